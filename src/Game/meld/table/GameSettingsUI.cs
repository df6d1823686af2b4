using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Meld.Table;

/// <summary>
/// The in-game settings panel every card table opens: volumes, track, vibration, voice lines, the
/// voice messages' mute and the automatic frame rate. It keeps nothing of its own; the vibration,
/// voice-line and frame-rate toggles are "off" switches, the voice-message toggle a mute switch.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public partial class GameSettingsUI : BaseUI
{
    public const string WindowName = "GameSettingsUI";

    /// <summary>How far one tap on a volume's step buttons moves it.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>The template's controls: the four switches, the track's name and place, and the two volumes shown.</summary>
    public Toggle? vibrateToggle, autoVoiceToggle, autoFPSToggle, peopleVoiceToggle;

    public Text? musicNameText, musicIndexText, musicValueText, soundValueText;

    readonly CallBack closeSelf;

    public GameSettingsUI() => closeSelf = CloseSelf;

    /// <summary>Closes the panel through the window manager, with or without a window script.</summary>
    void CloseSelf() => UIManager.Ins.close(WindowName);

    /// <summary>The buttons found by name in the template, with what each does.</summary>
    (string Name, Action Click)[] ButtonTable() =>
    [
        ("MusicLast", OnClick_MusicLast),
        ("MusicNext", OnClick_MusicNext),
        ("MusicDown", () => ChangeMusicValue(Step(music_Slider, -VolumeStep))),
        ("MusicUp", () => ChangeMusicValue(Step(music_Slider, VolumeStep))),
        ("SoundDown", () => ChangeSoundValue(Step(sound_Slider, -VolumeStep))),
        ("SoundUp", () => ChangeSoundValue(Step(sound_Slider, VolumeStep))),
        ("CloseBtn", CloseSelf),
    ];

    static float Step(float value, float by) => Math.Clamp(MathF.Round((value + by) * 10f) / 10f, 0f, 1f);

    public override void init(string path)
    {
        base.init(path);
        foreach (var (name, click) in ButtonTable())
            Transform.Find(name)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => click());
        vibrateToggle?.OnValueChanged.AddListener(OnClick_Toggle_SetVibrate);
        autoVoiceToggle?.OnValueChanged.AddListener(OnClick_Toggle_SetVoice);
        autoFPSToggle?.OnValueChanged.AddListener(OnClick_Toggle_AutoFPS);
        peopleVoiceToggle?.OnValueChanged.AddListener(OnClick_Toggle_peoplevoice);
    }

    /// <summary>Every control set from its setting; the panel goes away when the result view opens or auto-play starts.</summary>
    public override void open(object? data)
    {
        base.open(null);
        Fill();
        EventCenter.Ins.AddListener(GameExitTipUI.ResultShownEvent, closeSelf);
        EventCenter.Ins.AddListener(GameExitTipUI.AutoPlayEvent, closeSelf);
    }

    public override void close()
    {
        base.close();
        EventCenter.Ins.RemoveListener(GameExitTipUI.ResultShownEvent, closeSelf);
        EventCenter.Ins.RemoveListener(GameExitTipUI.AutoPlayEvent, closeSelf);
    }

    /// <summary>The template's controls shown from the panel's values, without calling their handlers back.</summary>
    void ShowControls()
    {
        vibrateToggle?.SetIsOnWithoutNotify(toggle_Vibrate);
        autoVoiceToggle?.SetIsOnWithoutNotify(toggle_autoVoice);
        autoFPSToggle?.SetIsOnWithoutNotify(toggle_autoFPS);
        peopleVoiceToggle?.SetIsOnWithoutNotify(toggle_peoplevoice);
        if (musicNameText is not null) musicNameText.Content = txtMusicName;
        if (musicIndexText is not null) musicIndexText.Content = txtMusicIndex;
        if (musicValueText is not null) musicValueText.Content = Percent(music_Slider);
        if (soundValueText is not null) soundValueText.Content = Percent(sound_Slider);
    }

    static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    public float music_Slider, sound_Slider;
    public bool toggle_Vibrate, toggle_autoVoice, toggle_autoFPS, toggle_peoplevoice;
    public string txtMusicName = "", txtMusicIndex = "";

    static AudioManager Audio => AudioManager.Ins;

    static GameSettingData Settings => DataManager.Ins.GameSetting;

    /// <summary>Every control set from its setting.</summary>
    public virtual void Fill()
    {
        music_Slider = Audio.musicVolume;
        sound_Slider = Audio.soundVolume;
        toggle_Vibrate = !Audio.GetVibrateState();
        toggle_peoplevoice = !Audio.PeopleVoiceState;
        toggle_autoFPS = !Settings.AutoFPSInGame;
        toggle_autoVoice = Settings.isMicroMute;
        refreshMusicName();
    }

    public virtual void ChangeMusicValue(float value)
    {
        Audio.musicVolume = music_Slider = value;
        ShowControls();
    }

    public virtual void ChangeSoundValue(float value)
    {
        Audio.soundVolume = sound_Slider = value;
        ShowControls();
    }

    public virtual void OnClick_Toggle_SetVibrate(bool on)
    {
        toggle_Vibrate = on;
        Audio.SetVibrate(!on);
    }

    public virtual void OnClick_Toggle_peoplevoice(bool on)
    {
        toggle_peoplevoice = on;
        Audio.PeopleVoiceState = !on;
    }

    public virtual void OnClick_Toggle_AutoFPS(bool on)
    {
        toggle_autoFPS = on;
        Settings.AutoFPSInGame = !on;
    }

    public virtual void OnClick_Toggle_SetVoice(bool on)
    {
        toggle_autoVoice = on;
        Settings.isMicroMute = on;
    }

    public virtual void OnClick_MusicLast()
    {
        Audio.SetLastBgMusic();
        refreshMusicName();
    }

    public virtual void OnClick_MusicNext()
    {
        Audio.SetNextBgMusic();
        refreshMusicName();
    }

    void refreshMusicName()
    {
        txtMusicName = Audio.musicName;
        refreshMusicIndex();
    }

    /// <summary>The track's place and the number of tracks, as "2/5".</summary>
    public void refreshMusicIndex()
    {
        txtMusicIndex = Audio.bgMusicIndex.ToString(CultureInfo.InvariantCulture) + "/" + Audio.musicCount.ToString(CultureInfo.InvariantCulture);
        ShowControls();
    }
}
#pragma warning restore IDE1006, CA1051
