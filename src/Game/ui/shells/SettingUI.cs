using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Model;
using Game.Platform;
using LuaExt;

namespace Game.UI;

/// <summary>
/// The settings window. It keeps nothing itself: each control shows and writes the owner of its
/// setting. The vibration and voice-line toggles are "off" switches (on while the setting is off),
/// the microphone toggle a mute switch.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class SettingUI : BaseUI
{
    public const string WindowName = "SettingUI";
    public const string LanguageEvent = "ChangeLanguage";

    public Slider? music_Slider, sound_Slider;
    public Toggle? toggle_Vibrate, toggle_autoVoice, toggle_peoplevoice;
    public MultiCurrencyUI? currencyUI;
    public Toggle? generalToggle;
    public SceneObject? generalPanel;

    /// <summary>The language: entry 0 English, entry 1 Portuguese.</summary>
    public Dropdown? dropdown;

    /// <summary>The build record the version comes from; the running build's when not set.</summary>
    public BuildData? buildData;

    public Text? versionText;

    static AudioManager Audio => AudioManager.Ins;

    static GameSettingData Settings => DataManager.Ins.GameSetting;

    // Each toggle: its part, what it shows read from the setting's owner, and how a change writes back.
    static readonly (Func<SettingUI, Toggle?> Part, Func<bool> Shows, Action<bool> Write)[] Toggles =
    [
        (w => w.toggle_Vibrate, () => !Audio.GetVibrateState(), on => Audio.SetVibrate(!on)),
        (w => w.toggle_peoplevoice, () => !Audio.PeopleVoiceState, on => Audio.PeopleVoiceState = !on),
        (w => w.toggle_autoVoice, () => Settings.isMicroMute, on => Settings.isMicroMute = on),
    ];

    // The language of each dropdown entry, with the name logged when it is chosen.
    static readonly (EnumType.LanguageType Language, string Name)[] Languages =
    [
        (EnumType.LanguageType.EN, "English"),
        (EnumType.LanguageType.PT, "Portuguese"),
    ];

    bool wired;

    public override void open(object? data)
    {
        base.open(null);
        Wire();
        music_Slider?.SetValueWithoutNotify(Audio.musicVolume);
        sound_Slider?.SetValueWithoutNotify(Audio.soundVolume);
        foreach (var (part, shows, _) in Toggles) part(this)?.SetIsOnWithoutNotify(shows());
        dropdown?.SetValueWithoutNotify(SDKManager.Instance.Language == (int)EnumType.LanguageType.EN ? 0 : 1);
        currencyUI?.AddType([MultiCurrencyUI.CurrencyType.GoldCoin, MultiCurrencyUI.CurrencyType.Diamond]);
        if (generalToggle != null)
        {
            generalToggle.IsOn = true;
            OnToggleGeneral(generalToggle);
        }
        if (versionText != null) versionText.Content = (buildData ?? BuildData.Current)?.ver_name ?? "";
    }

    // The controls call their handlers as the template's bindings would, once per window.
    void Wire()
    {
        if (wired) return;
        wired = true;
        music_Slider?.OnValueChanged.AddListener(_ => ChangeMusicValue(music_Slider));
        sound_Slider?.OnValueChanged.AddListener(_ => ChangeSoundValue(sound_Slider));
        toggle_Vibrate?.OnValueChanged.AddListener(_ => OnClick_Toggle_SetVibrate(toggle_Vibrate));
        toggle_peoplevoice?.OnValueChanged.AddListener(_ => OnClick_Toggle_peoplevoice(toggle_peoplevoice));
        toggle_autoVoice?.OnValueChanged.AddListener(_ => OnClick_Toggle_SetVoice(toggle_autoVoice));
        generalToggle?.OnValueChanged.AddListener(_ => OnToggleGeneral(generalToggle));
        dropdown?.OnValueChanged.AddListener(_ => Drop_select(dropdown));
    }

    public void ChangeMusicValue(Slider slider) => Audio.musicVolume = slider.Value;

    public void ChangeSoundValue(Slider slider) => Audio.soundVolume = slider.Value;

    public void OnClick_Toggle_SetVibrate(Toggle toggle) => Toggles[0].Write(toggle.IsOn);

    public void OnClick_Toggle_peoplevoice(Toggle toggle) => Toggles[1].Write(toggle.IsOn);

    public void OnClick_Toggle_SetVoice(Toggle toggle) => Toggles[2].Write(toggle.IsOn);

    public void OnToggleGeneral(Toggle toggle) => generalPanel?.SetActive(toggle.IsOn);

    /// <summary>Sets the language of the chosen entry and tells the scripts, even when the language stays.</summary>
    public void Drop_select(Dropdown choice)
    {
        var entry = choice.Value;
        var caption = entry >= 0 && entry < choice.Options.Count ? choice.Options[entry].Text : "";
        Debug.Log("选择了:" + caption + ",value = " + entry);
        if (entry is 0 or 1)
        {
            var (language, name) = Languages[entry];
            SDKManager.Instance.Language = (int)language;
            Debug.Log(name);
        }
        EventCenter.Ins.Broadcast(LanguageEvent);
    }

    public void OnClickBuracoGuide() => UIManager.Ins.open("StaticGuideUI");

    public void OnClickRoomModeGuide() => UIManager.Ins.open("staticRoomModeGuideUI");
}
#pragma warning restore IDE1006, CA1051
