using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Meld.Table;

/// <summary>The settings panel's controls over the stored settings.</summary>
[Collection(nameof(CoreGlobals))]
public class GameSettingsPanelTests
{
    [Fact]
    public void TheOffSwitchesShowTheOppositeOfTheirSettings()
    {
        using var rig = new MeldBindingRig();
        AudioManager.Ins.SetVibrate(true);
        AudioManager.Ins.PeopleVoiceState = true;
        var panel = new GameSettingsUI();
        panel.Fill();
        Assert.False(panel.toggle_Vibrate);
        Assert.False(panel.toggle_peoplevoice);
        panel.OnClick_Toggle_SetVibrate(true);
        Assert.False(AudioManager.Ins.GetVibrateState());
        panel.OnClick_Toggle_peoplevoice(true);
        Assert.False(AudioManager.Ins.PeopleVoiceState);
        panel.OnClick_Toggle_SetVoice(true);
        Assert.True(DataManager.Ins.GameSetting.isMicroMute);
    }

    [Fact]
    public void TheFrameRateSwitchBroadcastsTheNewValue()
    {
        using var rig = new MeldBindingRig();
        var heard = new List<bool>();
        CallBack<bool> listener = heard.Add;
        EventCenter.Ins.AddListener("AutoFPSInGame", listener);
        try
        {
            DataManager.Ins.GameSetting.AutoFPSInGame = true;
            heard.Clear();
            new GameSettingsUI().OnClick_Toggle_AutoFPS(true);
        }
        finally
        {
            EventCenter.Ins.RemoveListener("AutoFPSInGame", listener);
        }
        Assert.Equal([false], heard);
    }

    [Fact]
    public void SteppingPastTheLastTrackShowsTheFirst()
    {
        using var rig = new MeldBindingRig();
        AudioManager.Ins.musicCount = 3;
        AudioManager.Ins.bgMusicIndex = 3;
        var panel = new GameSettingsUI();
        panel.OnClick_MusicNext();
        Assert.Equal("1/3", panel.txtMusicIndex);
        panel.OnClick_MusicLast();
        Assert.Equal("3/3", panel.txtMusicIndex);
    }
}
