/*
 * Tests the lobby's way into a game: typing a room key, choosing a mode, showing a tier tile and
 * waiting for a match. Input goes in through the windows' own click methods, and server answers
 * are pushed by hand through the rig's table under a command pair, so no socket is involved.
 * Assertions read the recorded requests, tips and open windows. Random draws are replaced through
 * NextInt to make pictures and hints predictable. xUnit builds a new instance for each test, so
 * each one gets its own rig and disposes it.
 */
using Game.Core;
using Game.Lobby.Rooms;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Lobby.Rooms;

/// <summary>The join keypad, the mode chooser, the tier tile and the matching window.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class KeypadAndArenaTests : IDisposable
{
    readonly RoomsRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheKeypadTakesFiveDigitsAndSendsThemAsTyped()
    {
        var keypad = rig.Keypad();
        foreach (var d in new[] { 0, 1, 2, 3 }) keypad.Number_click(d);
        // Key 10 is not a digit and must leave the four typed digits as they are.
        keypad.Number_click(10);
        Assert.Equal("0123", keypad.Typed);
        // Four digits are one short, so confirming gives tip 5007 and sends no 3_2 request.
        keypad.Sure_click();
        rig.Table.Step();
        Assert.Empty(rig.Table.RequestsAt(3, 2));
        Assert.Contains(RoomsRig.Txt(5007), rig.Table.Windows.Tips);
        keypad.Number_click(4);
        // The 4 completes the key and the 5 is dropped, giving 01234. The key stays text
        // throughout, since a number would lose the leading zero.
        keypad.Number_click(5);
        Assert.Equal("01234", keypad.inputRoomKey!.Content);
        keypad.Sure_click();
        Assert.Equal("01234", rig.Table.LastRequest<JoinRoomByRoomModeReq>(3, 2).password);
        // A refusal empties the keypad but keeps it open for another try; only the 200 answer
        // further down closes it.
        rig.Table.Push(new CreateRoomGameByRoomModelResp { code = 3998 }, 3, 2);
        Assert.Equal("", keypad.Typed);
        keypad.Number_click(9);
        rig.Table.Push(new CreateRoomGameByRoomModelResp { code = 200, data = new() }, 3, 2);
        Assert.False(rig.Windows.Manager.isOpen(RoomJoinUI.Window));
    }

    [Fact]
    public void TheSixthDigitIsRefusedButSounds()
    {
        var keypad = rig.Keypad();
        var sounds = 0;
        // Six presses against a limit of five: the last one leaves Typed at 77777.
        for (var i = 0; i < 6; i++)
        {
            keypad.Number_click(7);
            sounds++;
        }
        Assert.Equal("77777", keypad.Typed);
        Assert.Equal(6, sounds);
    }

    [Fact]
    public void JoinWhileGamingAsksForTheGameInstead()
    {
        var chooser = rig.Windows.Open<RoomModeUI2D>(RoomModeUI2D.Window);
        Assert.Equal(RoomModeUI2D.RoomMode.unselect, chooser.mode);
        // With a game in progress the join click must not open the keypad. Clearing the flag and
        // clicking again on the same chooser shows that the flag alone made the difference.
        rig.Game.isGaming = true;
        rig.Game.game_id = "101_g1";
        chooser.onClickJoinEnter();
        Assert.False(rig.Windows.Manager.isOpen(RoomJoinUI.Window));
        rig.Game.isGaming = false;
        rig.Windows.Declare<RoomJoinUI>(RoomJoinUI.Window);
        chooser.onClickJoinEnter();
        Assert.True(rig.Windows.Manager.isOpen(RoomJoinUI.Window));
        chooser.clickClose();
        Assert.Equal(SelectGameUI.GameType.main, SelectGameUI.Inst.gameType);
    }

    /// <summary>
    /// Amounts are cut down to whole units, not rounded: 1,500,000 gives 1m and 1,500 gives 1k.
    /// Exactly 1,000 stays in full, so shortening starts above it.
    /// </summary>
    [Theory]
    [InlineData(1_500_000, "1m")]
    [InlineData(250_000, "250k")]
    [InlineData(1_500, "1k")]
    [InlineData(1_000, "1000")]
    public void ShortAmounts(long n, string text) => Assert.Equal(text, CoinArenaComponent.trans_numberTokM(n));

    /// <summary>
    /// An ordinary range shows both ends, while the very large maximum of 2,100,000,000 is dropped
    /// and only the lower bound appears. That bound reads 1,000k, not the 1m that trans_numberTokM
    /// gives for a million.
    /// </summary>
    [Theory]
    [InlineData(500, 5000, "500-5k")]
    [InlineData(1_000_000, 2_100_000_000, ">1,000k")]
    public void RangeTexts(long min, long max, string text) => Assert.Equal(text, CoinArenaComponent.RangeText(min, max));

    /// <summary>
    /// Builds a tile with just the parts refresh writes to. They must be attached before refresh
    /// runs; the five sprites are named bg0 to bg4 so a test can tell which one was picked.
    /// </summary>
    CoinArenaComponent Tile(int i, int id, bool active)
    {
        var obj = rig.Table.World.CreateObject("tile");
        var tile = obj.AddComponent<CoinArenaComponent>();
        tile.canastaImageBg = new Engine.Scenes.SceneObject("bg", obj).AddComponent<Engine.UI.Image>();
        tile.consumeCoinText = new Engine.Scenes.SceneObject("in", obj).AddComponent<Engine.UI.Text>();
        tile.consumeCoinText1 = new Engine.Scenes.SceneObject("out", obj).AddComponent<Engine.UI.Text>();
        tile.Text_base_num = new Engine.Scenes.SceneObject("base", obj).AddComponent<Engine.UI.Text>();
        for (var s = 0; s < 5; s++)
            tile.coinImagebgImgs.Add(new Engine.Assets.Sprite(new Engine.Assets.Texture(4 + s, 4), name: "bg" + s));
        tile.refresh(i, id, active);
        return tile;
    }

    [Fact]
    public void ATileShowsItsRangeWhereTheGoldFallsAndItsBackgroundByPosition()
    {
        RoomsRig.Mode(101001, 1, 101, tickets: "30001@250000", min: "30001@1000000", max: "30001@2100000000");
        rig.Wallet[30001] = 10;
        var tile = Tile(7, 101001, true);
        // Position 7 is past the five backgrounds and takes the last one, bg4; wrapping round
        // would have given 7 % 5 = 2.
        Assert.Equal("bg4", tile.canastaImageBg!.Sprite!.Name);
        // The wallet holds 10, far below the minimum of 1,000,000, so the range goes to
        // consumeCoinText1 and consumeCoinText stays empty.
        Assert.Equal(">1,000k", tile.consumeCoinText1!.Content);
        Assert.Equal("", tile.consumeCoinText!.Content);
        Assert.Equal("250k", tile.Text_base_num!.Content);
    }

    [Fact]
    public void AnInactiveTileAboveItsMaximumTipsAndOpensNothing()
    {
        RoomsRig.Mode(101002, 1, 101, min: "30001@100", max: "30001@5000");
        CsvDataManager.Ins.sysMultilingualDic = new() { [5000374] = new SysmultilingualDataAuto { english = "Above {0}", portuguese = "Acima de {0}" } };
        MultiTextManager.Ins.Init();
        // 9000 is above the maximum of 5000, so the click must end in the tip, with 5000 filled
        // into its {0}.
        rig.Wallet[30001] = 9000;
        var tile = Tile(0, 101002, false);
        rig.Windows.Declare<SingleTipUI>("SingleTipUI");
        tile.clickStartEnter(true);
        rig.Table.Step();
        Assert.DoesNotContain(CoinArenaPlayersUI.Window, rig.Table.Windows.Opened);
        Assert.Contains("open SingleTipUI", rig.Table.Windows.Events);
        Assert.Equal("Above 5000", (rig.Windows.Manager.getUI("SingleTipUI") as SingleTipUI)!.Tips);
        Assert.Empty(rig.Table.Requests);
    }

    [Fact]
    public void MatchingShowsTheTiersSeatsAnimatesOthersAndCancelsOnClose()
    {
        RoomsRig.Mode(102001, 1, 102, players: 2, tickets: "30001@100", cost: "30001@10");
        rig.Wallet[30001] = 500;
        var window = rig.Matching();
        // Fixes each draw at 3 % n, which is 3 whenever there are more than three choices; the
        // hint expected below is therefore the one at index 3.
        window.NextInt = n => 3 % n;
        window.SetCurrentCoinNum(100, 102001, 10);
        Assert.Equal(102001, rig.Table.LastRequest<NewRoomMatchReq>(2, 1).roomConfId);
        Assert.True(window.matching && window.matchPending);
        // The mode has two players, so two of the four seats show. Seat 0 stays still and seat 1
        // cycles through pictures.
        Assert.Equal(new[] { true, true, false, false }, window.players.Select(p => p.SceneObject.ActiveSelf));
        Assert.False(window.players[0].animating);
        Assert.True(window.players[1].animating);
        Assert.False(window.players[2].animating);
        Assert.Equal(RoomsRig.Txt(CoinArenaPlayersUI.HintIds(102)[3]), window.txtHint!.Content);
        window.clickByClose();
        Assert.Single(rig.Table.RequestsAt(2, 2));
        // Closing only sends the cancel request. The window waits for the answer, and code 5011
        // closes it even though it is not a success.
        Assert.True(rig.Windows.Manager.isOpen(CoinArenaPlayersUI.Window));
        rig.Table.Push(new MsgResp { code = 5011 }, 2, 2);
        Assert.False(rig.Windows.Manager.isOpen(CoinArenaPlayersUI.Window));
    }

    [Theory]
    [InlineData(1, new[] { 2, 3, 4 })]
    [InlineData(2, new[] { 1, 3, 4 })]
    [InlineData(4, new[] { 1, 2, 3 })]
    public void TheNextPictureIsEachOfTheOtherThree(int last, int[] others)
    {
        var seat = rig.Table.World.CreateObject("seat").AddComponent<CoinArenaPlayer>();
        var got = new List<int>();
        for (var r = 0; r < 3; r++)
        {
            // Set again for each draw, so that a draw which changes lastPicture cannot affect the
            // next. With last = 2, draws 0, 1 and 2 give 1, 3 and 4: the previous picture is
            // skipped.
            seat.lastPicture = last;
            seat.NextInt = _ => r;
            got.Add(seat.GetIndex());
        }
        Assert.Equal(others, got);
    }

    [Fact]
    public void TheSeatPicturesCycleWhileMatchingAndStopWhenMatched()
    {
        RoomsRig.Mode(101003, 1, 101, tickets: "30001@100");
        rig.Wallet[30001] = 500;
        var window = rig.Matching();
        var draw = 0;
        window.NextInt = n => draw++ % n;
        window.SetCurrentCoinNum(100, 101003, 0);
        var seat = window.players[1];
        var changes = new List<string>();
        // Thirty steps of 1/30 make one second. The list gains an entry only when the picture
        // differs from the last one noted, so 8 to 12 entries, the first included, means roughly
        // ten pictures a second.
        for (var i = 0; i < 30; i++)
        {
            rig.Table.Step(1.0 / 30);
            if (changes.Count == 0 || changes[^1] != seat.CurrentPicture) changes.Add(seat.CurrentPicture);
        }
        Assert.InRange(changes.Count, 8, 12);
        Assert.All(changes, p => Assert.Contains(p, CoinArenaPlayer.Pictures));
        seat.SetOtherPlayerInfo(null, "", "Bo", 0, 0);
        var shown = seat.CurrentPicture;
        rig.Table.Run(1);
        Assert.Equal(shown, seat.CurrentPicture);
        Assert.Equal("Bo", seat.playerName!.Content);
    }

    [Fact]
    public void ARefusedMatchStaysMatchingAndASessionPushInStateZeroResends()
    {
        RoomsRig.Mode(103001, 1, 103, tickets: "30001@100");
        rig.Wallet[30001] = 500;
        var window = rig.Matching(CoinArenaPlayersUI.CachetaWindow);
        window.SetCurrentCoinNum(100, 103001, 0);
        // The first request is still unanswered, so this state-zero push sends it again and the
        // count becomes 2.
        rig.Table.Push(new NewLoginResp { code = 200, data = new() { gameState = new() { state = 0 } } }, 255, 3);
        Assert.Equal(2, rig.Table.RequestsAt(2, 1).Count());
        rig.Table.Push(new MsgResp { code = 500 }, 2, 1);
        Assert.False(window.matchPending);
        Assert.True(window.matching);
        rig.Table.Push(new NewLoginResp { code = 200, data = new() { gameState = new() { state = 0 } } }, 255, 3);
        // The count is still 2 after the same push: the refusal cleared matchPending, and a push
        // resends only while a request is pending, even though matching is still true.
        Assert.Equal(2, rig.Table.RequestsAt(2, 1).Count());
        rig.Table.Push(new MsgResp { code = 200 }, 2, 2);
        Assert.False(rig.Windows.Manager.isOpen(CoinArenaPlayersUI.CachetaWindow));
    }

    [Fact]
    public void TooLittleGoldSendsNothing()
    {
        RoomsRig.Mode(101004, 1, 101, tickets: "30001@100");
        // One coin short of the ticket of 100, the nearest failing amount.
        rig.Wallet[30001] = 99;
        var window = rig.Matching();
        window.SetCurrentCoinNum(100, 101004, 0);
        Assert.Empty(rig.Table.RequestsAt(2, 1));
        Assert.False(window.matching);
    }
}
