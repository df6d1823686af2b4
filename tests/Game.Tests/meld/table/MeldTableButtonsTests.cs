/*
 * Presses the table's buttons through their handlers and checks the outcome in the messages the
 * rig captured, the clipboard, the open windows or the stored preference. TakeSent hands over the
 * captured messages and empties the list, so a later call sees only newer ones. The leave tests
 * need no rig: they call ShowModeScreen on a bare GameUI and read the shared SelectGameUI.
 */
using Engine.Platform;
using Game.Core;
using Game.Meld.Table;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Meld.Table;

/// <summary>The ready button, the sort button's preference, the exit button and the room code copy.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldTableButtonsTests
{
    [Fact]
    public void ReadyAsksToBeReadyWhenSeatedAndToCancelWhenReady()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        g.myIndex = 0;
        // The own chair's state picks the request: 1 sends type 1 (get ready), 2 sends type 2
        // (cancel).
        g.chairIndexStateMap = [1, 0, 0, 0];
        rig.UI.OnClickReady();
        Assert.False(rig.UI.readyEnabled);
        var sent = Assert.Single(rig.TakeSent());
        Assert.Equal((3, 31, 1), (sent.Cmd, sent.Scmd, MeldBindingRig.Body<RoomReadyReq>(sent).type));
        // The click alone does not change the chair's state; the server's answer with type 1 moves
        // it from 1 to 2.
        rig.Push(3, 31, new RoomReadyResp { data = new RoomReadyRespData { type = 1 } });
        Assert.Equal(2, g.chairIndexStateMap[0]);
        rig.UI.OnClickReady();
        Assert.Equal(2, MeldBindingRig.Body<RoomReadyReq>(Assert.Single(rig.TakeSent())).type);
    }

    [Fact]
    public void SortingTwiceReturnsToTheFirstSortAndKeepsIt()
    {
        using var rig = new MeldBindingRig();
        // The rule text carries r=1, which is checked below before the sort button is used.
        rig.Start(MeldBindingRig.Hand(), rules: """{"t":2,"d":1,"j":1,"c":0,"g":0,"s":1,"l":1,"b":1,"r":1,"f":0,"td":2,"to":1,"tg":1,"score":{"s1":15,"s2":10,"s8k":10,"s37":5,"sj":20,"sdc":100,"scc":200,"ssc":500,"src":1000,"s2c":1000}}""");
        var g = rig.Game;
        Assert.True(g.isGaming);
        Assert.Equal(1, g.playingData?.r);
        rig.UI.checkBtnFlip();
        Assert.True(rig.UI.sortShown);
        var first = g.sortType;
        rig.UI.clickSortCard();
        Assert.NotEqual(first, g.sortType);
        // Each click also writes the new sort to LocalData, so the stored value has to follow the
        // game's on both clicks.
        Assert.Equal(g.sortType, LocalData.RULE_SORT_Type_rd);
        rig.UI.clickSortCard();
        Assert.Equal(first, g.sortType);
        Assert.Equal(first, LocalData.RULE_SORT_Type_rd);
    }

    [Fact]
    public void TheExitButtonOpensTheTipWhileAGameRunsElseLeavesTheRoom()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.UI.clickGameExitBtn();
        Assert.True(UIManager.Ins.isOpen(GameExitTipUI.WindowName));
        Assert.Empty(rig.TakeSent());
        rig.Game.isGaming = false;
        rig.UI.clickGameExitBtn();
        // The var pattern only names the single message so that its two numbers can be compared in
        // one expression.
        Assert.Equal((3, 41), Assert.Single(rig.TakeSent()) is var s ? (s.Cmd, s.Scmd) : default);
    }

    [Fact]
    public void TheCopiedInviteCarriesTheRoomCode()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.Game.token = "654321";
        rig.UI.OnClickCopy();
        Assert.EndsWith("?RoomID:654321", Clipboard.Text, StringComparison.Ordinal);
        Assert.Contains(" | 654321\n", Clipboard.Text, StringComparison.Ordinal);
        // The copy also shows the player one bubble.
        Assert.Single(rig.UI.Bubbles);
    }

    [Theory]
    // release build, mode type, whether the copy is told to the server at (3, 70)
    [InlineData(false, 2, true)]
    [InlineData(false, 1, false)]
    [InlineData(true, 2, false)]
    public void ATestBuildTellsTheServerOfAPrivateRoomsCopiedCode(bool release, int mode, bool told)
    {
        var saved = BuildData.Current;
        // The build data is global to the process, hence the restore in the finally block even
        // when an assertion fails.
        BuildData.Current = new BuildData { runMode = release ? EnumType.RunMode.Release : EnumType.RunMode.Debug };
        try
        {
            using var rig = new MeldBindingRig();
            rig.Start(MeldBindingRig.Hand());
            rig.Game.GameModeData = new GamemodeDataAuto { gameType = 101, modeId = mode };
            // Drops whatever starting the game sent, so that only the copy's own messages are
            // searched.
            rig.TakeSent();
            rig.UI.OnClickCopy();
            // Only the debug build in mode 2 sends (3, 70); changing either the build or the mode
            // silences it.
            Assert.Equal(told, rig.TakeSent().Any(s => (s.Cmd, s.Scmd) == (3, 70)));
        }
        finally
        {
            BuildData.Current = saved;
        }
    }
}

/// <summary>Leaving the table shows the lobby screen of its mode.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldTableLeaveTests
{
    [Theory]
    [InlineData(1, SelectGameUI.GameType.coinArea)]
    [InlineData(2, SelectGameUI.GameType.room)]
    [InlineData(3, SelectGameUI.GameType.club)]
    [InlineData(4, SelectGameUI.GameType.club)]
    [InlineData(9, SelectGameUI.GameType.main)]
    public void TheModesScreen(int modeType, SelectGameUI.GameType screen)
    {
        // The instance is shared between the rows, so it is put back to main; modes 1 to 4 must
        // then change it. Modes 3 and 4 share the club screen.
        SelectGameUI.Inst.gameType = SelectGameUI.GameType.main;
        new GameUI().ShowModeScreen(modeType);
        Assert.Equal(screen, SelectGameUI.Inst.gameType);
    }
}
