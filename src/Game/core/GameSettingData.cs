using LuaExt;

namespace Game.Core;

/// <summary>The two device switches of the settings window, kept in the preferences.</summary>
#pragma warning disable IDE1006 // the scripts' names
public class GameSettingData
{
    const string AutoFpsKey = "AutoFPSInGame";
    const string MicroMuteKey = "isMicroMute";

    bool autoFpsInGame;

    /// <summary>Reads the stored switch; absent counts as off.</summary>
    public void init()
    {
        // Stored inverted: 0 is on, 1 or nothing is off.
        autoFpsInGame = LocalData.GetInt(AutoFpsKey, 1) == 0;
        Debug.Log("m_autoFPSInGame:" + (autoFpsInGame ? "True" : "False"), "Core");
    }

    /// <summary>Automatic frame rate; writing stores it and raises "AutoFPSInGame" with the new value.</summary>
    public bool AutoFPSInGame
    {
        get => autoFpsInGame;
        set
        {
            autoFpsInGame = value;
            LocalData.SetInt(AutoFpsKey, value ? 0 : 1);
            EventCenter.Ins.Broadcast(AutoFpsKey, value);
        }
    }

    /// <summary>Microphone mute, read from and written to the preferences on every access.</summary>
    public bool isMicroMute
    {
        get => LocalData.GetInt(MicroMuteKey, 0) != 0;
        set => LocalData.SetInt(MicroMuteKey, value ? 1 : 0);
    }
}
#pragma warning restore IDE1006
