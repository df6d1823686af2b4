using System.Globalization;
using Engine.UI;
using Engine.Widgets;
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

    /// <summary>The template's controls: the two volumes, the four switches and the track's name and place.</summary>
    public Slider? music_Slider, sound_Slider;

    public Toggle? toggle_Vibrate, toggle_autoVoice, toggle_autoFPS, toggle_peoplevoice;

    public Text? txtMusicName, txtMusicIndex;

    readonly CallBack closeSelf;

    public GameSettingsUI() => closeSelf = CloseSelf;

    /// <summary>Closes the panel through the window manager, with or without a window script.</summary>
    void CloseSelf() => UIManager.Ins.close(WindowName);

    /// <summary>The buttons found by name in the template, with what each does.</summary>
    (string Name, Action Click)[] ButtonTable() =>
    [
        ("MusicLast", OnClick_MusicLast),
        ("MusicNext", OnClick_MusicNext),
        ("CloseBtn", CloseSelf),
    ];

    public override void init(string path)
    {
        base.init(path);
        foreach (var (name, click) in ButtonTable())
            Transform.Find(name)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => click());
        music_Slider?.OnValueChanged.AddListener(ChangeMusicValue);
        sound_Slider?.OnValueChanged.AddListener(ChangeSoundValue);
        toggle_Vibrate?.OnValueChanged.AddListener(OnClick_Toggle_SetVibrate);
        toggle_autoVoice?.OnValueChanged.AddListener(OnClick_Toggle_SetVoice);
        toggle_autoFPS?.OnValueChanged.AddListener(OnClick_Toggle_AutoFPS);
        toggle_peoplevoice?.OnValueChanged.AddListener(OnClick_Toggle_peoplevoice);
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

    static AudioManager Audio => AudioManager.Ins;

    static GameSettingData Settings => DataManager.Ins.GameSetting;

    /// <summary>Every control set from its setting, without calling its handler back.</summary>
    public virtual void Fill()
    {
        music_Slider?.SetValueWithoutNotify(Audio.musicVolume);
        sound_Slider?.SetValueWithoutNotify(Audio.soundVolume);
        toggle_Vibrate?.SetIsOnWithoutNotify(!Audio.GetVibrateState());
        toggle_peoplevoice?.SetIsOnWithoutNotify(!Audio.PeopleVoiceState);
        toggle_autoFPS?.SetIsOnWithoutNotify(!Settings.AutoFPSInGame);
        toggle_autoVoice?.SetIsOnWithoutNotify(Settings.isMicroMute);
        refreshMusicName();
    }

    public virtual void ChangeMusicValue(float value) => Audio.musicVolume = value;

    public virtual void ChangeSoundValue(float value) => Audio.soundVolume = value;

    /// <summary>The switch is on when vibration is off.</summary>
    public virtual void OnClick_Toggle_SetVibrate(bool on) => Audio.SetVibrate(!on);

    /// <summary>The switch is on when the voice lines are off.</summary>
    public virtual void OnClick_Toggle_peoplevoice(bool on) => Audio.PeopleVoiceState = !on;

    /// <summary>The switch is on when the automatic frame rate is off.</summary>
    public virtual void OnClick_Toggle_AutoFPS(bool on) => Settings.AutoFPSInGame = !on;

    /// <summary>The switch mutes the voice messages.</summary>
    public virtual void OnClick_Toggle_SetVoice(bool on) => Settings.isMicroMute = on;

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
        if (txtMusicName is not null) txtMusicName.Content = Audio.musicName;
        refreshMusicIndex();
    }

    /// <summary>The track's place and the number of tracks, as "2/5".</summary>
    public static string MusicIndexText(int index, int count) =>
        index.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);

    public void refreshMusicIndex()
    {
        if (txtMusicIndex is not null) txtMusicIndex.Content = MusicIndexText(Audio.bgMusicIndex, Audio.musicCount);
    }
}
#pragma warning restore IDE1006, CA1051
