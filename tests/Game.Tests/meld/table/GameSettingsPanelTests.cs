/*
 * Checks that the settings panel shows the stored settings when it opens and writes back each
 * change of a control. The constructor registers the game kinds and declares the panel's template,
 * which must happen before Open asks the UIManager for the window. The settings live in shared
 * singletons, so each test sets the values it depends on first, and only then opens the panel.
 */
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Meld.Table;

/// <summary>The settings panel's controls over the stored settings, the panel made from its development template.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class GameSettingsPanelTests : IDisposable
{
    readonly MeldBindingRig rig = new();
    readonly RigWindows windows;

    public GameSettingsPanelTests()
    {
        GameKinds.RegisterAll();
        windows = new RigWindows(rig.World);
        windows.DeclareDevTemplate(GameSettingsUI.WindowName);
    }

    public void Dispose()
    {
        // The windows are built on the rig's world, so they go first.
        windows.Dispose();
        rig.Dispose();
    }

    static GameSettingsUI Open() => (GameSettingsUI)UIManager.Ins.open(GameSettingsUI.WindowName)!;

    [Fact]
    public void TheOffSwitchesShowTheOppositeOfTheirSettings()
    {
        AudioManager.Ins.SetVibrate(true);
        AudioManager.Ins.PeopleVoiceState = true;
        DataManager.Ins.GameSetting.isMicroMute = false;
        var panel = Open();
        Assert.False(panel.toggle_Vibrate!.IsOn);
        Assert.False(panel.toggle_peoplevoice!.IsOn);
        panel.toggle_Vibrate.IsOn = true;
        Assert.False(AudioManager.Ins.GetVibrateState());
        panel.toggle_peoplevoice.IsOn = true;
        Assert.False(AudioManager.Ins.PeopleVoiceState);
        // Here switch and setting agree, because the setting is itself a mute: on means muted.
        panel.toggle_autoVoice!.IsOn = true;
        Assert.True(DataManager.Ins.GameSetting.isMicroMute);
    }

    [Fact]
    public void TheFrameRateSwitchBroadcastsTheNewValue()
    {
        var heard = new List<bool>();
        // Kept in a variable so that the same delegate is added and later removed.
        CallBack<bool> listener = heard.Add;
        DataManager.Ins.GameSetting.AutoFPSInGame = true;
        var panel = Open();
        // This switch is inverted too: a stored true shows as off, and switching it on broadcasts
        // false.
        Assert.False(panel.toggle_autoFPS!.IsOn);
        EventCenter.Ins.AddListener("AutoFPSInGame", listener);
        try
        {
            heard.Clear();
            panel.toggle_autoFPS.IsOn = true;
        }
        finally
        {
            // The event centre is shared, so the listener must go even when the panel throws, or
            // later tests would still call it.
            EventCenter.Ins.RemoveListener("AutoFPSInGame", listener);
        }
        Assert.Equal([false], heard);
    }

    [Fact]
    public void SteppingPastTheLastTrackShowsTheFirst()
    {
        AudioManager.Ins.musicCount = 3;
        // The index counts from 1, so 3 of 3 is the last track. Next wraps to 1, and
        // OnClick_MusicLast steps back, wrapping from 1 to 3.
        AudioManager.Ins.bgMusicIndex = 3;
        var panel = Open();
        Assert.Equal("3/3", panel.txtMusicIndex!.Content);
        panel.OnClick_MusicNext();
        Assert.Equal("1/3", panel.txtMusicIndex.Content);
        panel.OnClick_MusicLast();
        Assert.Equal("3/3", panel.txtMusicIndex.Content);
    }
}
