using System.Globalization;
using Game.Core;
using Game.Model;

namespace Game.Meld.Table;

/// <summary>
/// The in-game settings panel every card table opens: volumes, track, vibration, voice lines, the
/// voice messages' mute and the automatic frame rate. It keeps nothing of its own; the vibration,
/// voice-line and frame-rate toggles are "off" switches, the voice-message toggle a mute switch.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public partial class GameSettingsUI
{
    public const string WindowName = "GameSettingsUI";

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

    public virtual void ChangeMusicValue(float value) => Audio.musicVolume = music_Slider = value;

    public virtual void ChangeSoundValue(float value) => Audio.soundVolume = sound_Slider = value;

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
    public void refreshMusicIndex() =>
        txtMusicIndex = Audio.bgMusicIndex.ToString(CultureInfo.InvariantCulture) + "/" + Audio.musicCount.ToString(CultureInfo.InvariantCulture);
}
#pragma warning restore IDE1006, CA1051
