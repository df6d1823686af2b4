/*
 * Exercises the signed-in player's own profile window against a dev server account. Some values
 * come from the local player data (name, play counts) and others from the info reply (play time,
 * ability), so tests that read the latter first wait with server.Requests for the expected number
 * of calls. Button handlers such as OnClick_Restore or CopyUID are called directly, and their
 * outcome is read from the player's tipsInfo, the clipboard or the server's recorded requests.
 * DataManager and the other singletons are shared, so the rig is disposed after each test.
 */
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The own profile from its dev template against the dev server's account for the signed-in uid.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class UserProfileServerTests : IDisposable
{
    static readonly Dictionary<int, string> Texts = new()
    {
        [5000031] = "{0} hour",
        [5000156] = "{0} hours",
        [5000032] = "{0} game",
        [5000157] = "{0} games",
        [5010031] = "Restoring",
        [5010033] = "Restored",
        [5010034] = "Nothing to restore",
        [5800173] = "Copied",
        [5010032] = "Linked",
        [5010062] = "Link failed",
        [2059] = "Already linked elsewhere",
        [5010063] = "Please wait",
        [5000231] = "Remove?",
        [5000232] = "Really?",
        [5000233] = "Sure?",
        [5000234] = "For good",
    };

    readonly PlayerServerRig server = new(Texts);

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Returns as soon as the window is open, without waiting for the info reply. A test that
    /// depends on the reply has to wait for it.
    /// </summary>
    UserProfileUI Open()
    {
        UIManager.Ins.open(UserProfileUI.WindowName);
        return (UserProfileUI)UIManager.Ins.getUI(UserProfileUI.WindowName)!;
    }

    [Fact]
    public void OpeningShowsTheBuracoStatisticsOfTheAccountAndTheUnboundLink()
    {
        // The counts are filled in before opening because the window draws them from the local
        // statistics: 7 coin games plus 2 room games give the total of 9.
        var stats = DataManager.Ins.player.GetBatStatistics(UserProfileUI.Buraco);
        stats.coinModePlayCount = 7;
        stats.coinModeWinCount = 3;
        stats.roomModePlayCount = 2;
        stats.roomModeCreateCount = 1;
        DataManager.Ins.player.m_userName = "Ana";
        var w = Open();
        server.Requests("v1/user/game/info", 1);
        Assert.Equal([""], server.Options.Endpoints["v1/user/game/info"].Bodies);
        // 5400 s is 1.50 hours (plural); 1523.9 shows truncated.
        Assert.Equal("1.50 hours", w.play_time!.Content);
        Assert.Equal("9 games", w.total_game_count_text!.Content);
        Assert.Equal("1523", w.coin_ability_text!.Content);
        Assert.Equal(["7", "3", "2", "1"], new[] { w.coin_game_count_text, w.coin_win_count_text, w.room_game_count_text, w.room_creat_count_text }.Select(t => t!.Content));
        Assert.Equal("UID:" + Tool.UidToUuid(PlayerServerRig.Me.ToString(System.Globalization.CultureInfo.InvariantCulture)), w.PlayerUID!.Content);
        Assert.Equal("Ana", w.name_text!.Content);
        Assert.True(w.SocialLinkA!.ActiveSelf);
        Assert.False(w.SocialLinkB!.ActiveSelf);
        Assert.True(w.InfoMationPanel!.ActiveSelf);
        Assert.True(w.messagesUI!.isInited);
        Assert.False(w.messagesUI.polling);
    }

    [Fact]
    public void TheTrucoToggleAsksForTrucoAndShowsOneHourInTheSingular()
    {
        var w = Open();
        server.Requests("v1/user/game/info", 1);
        // Setting IsOn fires the toggle's handler, which sends the second request. The first was
        // awaited beforehand, so a count of 2 can only mean the Truco one.
        w.trucoToggle!.IsOn = true;
        server.Requests("v1/user/game/info", 2);
        Assert.Equal(UserProfileUI.Truco, w.selectedGameType);
        Assert.Equal("1.00 hour", w.play_time!.Content);
        Assert.Equal("99", w.coin_ability_text!.Content);
    }

    /// <summary>
    /// Type 0 shows link A, type 3 shows link B, and type 5 shows neither.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(3, false, true)]
    [InlineData(5, false, false)]
    public void TheLinksFollowTheBoundType(int tpi, bool a, bool b)
    {
        var w = Open();
        DataManager.Ins.tpi = tpi;
        // Changing tpi alone redraws nothing, so the refresh is called by hand.
        w.RefreshBindLinks();
        Assert.Equal((a, b), (w.SocialLinkA!.ActiveSelf, w.SocialLinkB!.ActiveSelf));
    }

    [Fact]
    public void ARestoreShowsItsResultOnlyAfterOneAndAHalfSecondsWithTheLastElementWinning()
    {
        var w = Open();
        server.Requests("v1/user/game/info", 1);
        w.OnClick_Restore();
        Assert.Equal("Restoring", DataManager.Ins.player.tipsInfo);
        // The delay is measured from the reply, so the reply is awaited before frames are counted.
        // After 40 further frames the result must still be held back, and after 48 it must be
        // visible.
        server.Until(() => w.restoreLeftInDate == 12, "the restore reply");
        server.Rig.Frames.Step(40);
        Assert.NotEqual("Restored", DataManager.Ins.player.tipsInfo);
        server.Rig.Frames.Step(8);
        Assert.Equal("Restored", DataManager.Ins.player.tipsInfo);
    }

    [Fact]
    public void TheCopiedIdIsTheDisplayId()
    {
        var w = Open();
        w.CopyUID();
        // The clipboard gets the converted id that the UID label shows, not the raw UserID.
        Assert.Equal(Tool.UidToUuid(DataManager.Ins.player.UserID), Engine.Platform.Clipboard.Text);
        Assert.Equal("Copied", DataManager.Ins.player.tipsInfo);
    }

    [Fact]
    public void RemovalClearsTheTokenRevokesItAtTheServerAndAsksToQuit()
    {
        var w = Open();
        server.Requests("v1/user/game/info", 1);
        // Kept now because the removal empties DataManager's token, and the old value is needed to
        // look it up in the server's token table.
        var token = DataManager.Ins.token;
        w.ConfirmRemoveAccount();
        var dialog = UIManager.Ins.Logic<SingleTipUI>("SingleTipUI")!;
        Assert.False(dialog.canClose);
        // The confirmation only opens a dialog that cannot be closed. The request is sent by this
        // call, made here in place of pressing through the dialog.
        w.SendRemoveAccount();
        server.Until(() => server.Rig.World.App.QuitRequested, "the quit request");
        Assert.Equal("", DataManager.Ins.token);
        Assert.False(server.Options.Lobby.Tokens.ContainsKey(token));
        Assert.Equal([""], server.Options.Endpoints["v1/user/removeAccount"].Bodies);
    }

    /// <summary>
    /// Type 3 is used because it would switch SocialLinkB on if the closed window were still
    /// listening, so the link staying off proves the listener is gone.
    /// </summary>
    [Fact]
    public void HidingStopsTheMailPollingAndTheBindListener()
    {
        var w = Open();
        UIManager.Ins.close(UserProfileUI.WindowName);
        Assert.False(w.messagesUI!.polling);
        // A binding now no longer redraws the hidden window's links.
        DataManager.Ins.tpi = 3;
        EventCenter.Ins.Broadcast(UserProfileUI.BindSuccessEvent);
        Assert.False(w.SocialLinkB!.ActiveSelf);
    }
}
