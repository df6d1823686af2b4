/*
 * Covers the result windows shown after a Meld, Truco or Cacheta game, including what Continue,
 * End and Share do. A test seats the players with Seat, sets the outcome and the game-over record
 * on the shared game object, and only then opens the window, which fills itself from that state.
 * Later server answers are pushed through the rig's table, and the checks read window fields,
 * recorded requests, tips and log lines. The mode rows registered in the constructor decide what
 * Continue costs and where End leads.
 */
using Game.Cacheta;
using Game.Core;
using Game.Lobby.Rooms;
using Game.Meld.Table;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;
using Game.Records.Games.Truco;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Truco;
using Game.UI;

namespace Game.Tests.Lobby.Rooms;

/// <summary>The three result windows: heads, breakdown, coin and rating changes, pots, Continue, End and the room answers.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ResultWindowTests : IDisposable
{
    const int Me = TableRecords.Me;
    readonly RoomsRig rig = new();

    public ResultWindowTests()
    {
        // The second argument sets the kind of table: 1 is the coin arena, 2 a private room and 3
        // a club desk. The third is the game type, 101 to 103, and the tests pick a row by its id.
        RoomsRig.Mode(3101, 1, 101, min: "30001@100", max: "30001@1000");
        RoomsRig.Mode(3102, 2, 101, tickets: "30002@20");
        RoomsRig.Mode(3103, 3, 101, min: "30003@500");
        RoomsRig.Mode(3201, 1, 102, tickets: "30001@100");
        RoomsRig.Mode(3203, 3, 102, tickets: "30003@100");
        RoomsRig.Mode(3301, 1, 103, tickets: "30001@100");
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Puts Me in chair me and 3000 + c in each other chair c; for four players and me = 1 the
    /// chairs are 3000, Me, 3002 and 3003. Teams alternate by chair, so that player is on team 1.
    /// The mode must already be registered, because its row is looked up by id at the end.
    /// </summary>
    void Seat(int players, int me, int mode)
    {
        var g = rig.Game;
        var chairs = Enumerable.Range(0, players).Select(c => c == me ? Me : 3000 + c).ToArray();
        var room = TableRecords.Room(101, chairs);
        room.roomConfId = mode;
        g.setBuracoRoomData(room, true);
        g.myIndex = me;
        g.teamIndex = me % 2;
        g.PlayerNum = players;
        g.GameMode = mode;
        g.GameModeData = CsvDataManager.Ins.gameModeDic[mode];
    }

    /// <summary>
    /// Makes a team score whose parts are fixed apart from red threes, same2 and outAll. The total
    /// is passed in and not summed from the parts, so the totals and the breakdown are checked
    /// independently.
    /// </summary>
    static NewGameOverTeamScoreData Team(int total, int red = 0, int same2 = 0, int outAll = 0) => new()
    {
        total = total,
        hitAward = 5,
        handCardDeduct = -20,
        dontGetDummyDeduct = -100,
        gameOverWithFirstOutCardAward = outAll,
        options = new() { normalMeld = 30, cleanCanastraAward = 200, superCanastraAward = 500, dirtyCanastraAward = 100, threeRed = red, same2CanastraAward = same2 },
    };

    static UserChangePropsData Change(int chair, int item, int n) => new() { chairIndex = chair, props = [new PropsData { propId = item, propNum = n }] };

    RoomWinUI OpenMeld(object? panel = null) => rig.OpenResult<RoomWinUI>(RoomWinUI.Window, panel);

    [Fact]
    public void TheBreakdownAddsSetRowsOnlyAndCountsTheTotalsUp()
    {
        // Chair 1 puts the player on team 1, so in each expected line the first number belongs to
        // score[1] and the second to score[0]; the red-three row reads 100,0 for that reason.
        Seat(4, 1, 3101);
        rig.Game.Victory = 1;
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(900), Team(1350, red: 100)] };
        var win = OpenMeld();
        // The 700 is cleanCanastraAward 200 plus superCanastraAward 500. The same2 and outAll
        // awards are zero for both teams and get no row, while red threes get one because a single
        // team has them.
        Assert.Equal(
        [
            RoomsRig.Txt(5000154) + ",30,30",
            RoomsRig.Txt(5000068) + ",700,700",
            RoomsRig.Txt(5000069) + ",100,100",
            "Red 3,100,0",
            RoomsRig.Txt(5000070) + ",5,5",
            RoomsRig.Txt(5000071) + ",-100,-100",
            RoomsRig.Txt(5000072) + ",-20,-20",
        ], win.DetailLines);
        // The totals count up over time, so the clock is run past the end of the count before they
        // are read.
        rig.Table.Run(2.1);
        Assert.Equal("1350", win.Score1!.Content);
        Assert.Equal("900", win.Score2!.Content);
        Assert.True(win.winTitleText!.ActiveSelf);
        Assert.True(win.shareBtn!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Entry h is the chair expected at head h, and -1 means the head is hidden. With four players
    /// the order is me, me + 2, me + 1, me + 3, modulo 4: for me = 3 that gives 3, 1, 0, 2. With
    /// two players the opponent takes head 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new[] { 0, -1, 1, -1 })]
    [InlineData(4, 1, new[] { 1, 3, 2, 0 })]
    [InlineData(4, 3, new[] { 3, 1, 0, 2 })]
    public void TeamHeadsTakeTheOwnSeatThePartnerThenTheOthers(int players, int me, int[] chairs)
    {
        Seat(players, me, 3101);
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(1), Team(2)] };
        var win = OpenMeld();
        for (var h = 0; h < 4; h++)
        {
            Assert.Equal(chairs[h] >= 0, win.Heads[h].SceneObject.ActiveSelf);
            if (chairs[h] >= 0) Assert.Equal(h, win.ChairToHead[chairs[h]]);
        }
        Assert.True(win.Heads[0].Image_my!.ActiveSelf);
    }

    [Fact]
    public void CoinAndRatingChangesGoToTheirHeadsWithTheirSigns()
    {
        // From chair 0 the heads hold chairs 0, 2, 1 and 3, so chair 1's loss is read at head 2
        // and chair 2's gain at head 1.
        Seat(4, 0, 3101);
        rig.Game.Victory = 0;
        rig.Game.gameOverData = new NewGameOverRespData
        {
            score = [Team(1), Team(2)],
            userChangeProps = [Change(0, 30001, 300), Change(1, 30001, -300), Change(2, 30003, 1250), Change(9, 30001, 5), new() { chairIndex = 3 }],
            renewUserAbility = [.. Enumerable.Range(0, 4).Select(c => new RenewUserAbilityData { chairIndex = c, oldAbilityScore = 10, newAbilityScore = 10 + (c == 0 ? 3.7f : -2) })],
        };
        var win = OpenMeld();
        Assert.Equal("+300", win.Heads[0].coinText!.Content);
        Assert.Equal("-300", win.Heads[2].coinText!.Content);
        Assert.StartsWith("+", win.Heads[1].coinText!.Content, StringComparison.Ordinal);
        // The rating goes from 10 to 13.7, and the difference of 3.7 is cut to +3, not rounded to
        // +4.
        Assert.Equal("+3", win.Heads[0].scoreText!.Content);
        Assert.Equal("-2", win.Heads[2].scoreText!.Content);
        Assert.Contains(rig.Table.LogLines, l => l.Contains("head 9 outside the heads", StringComparison.Ordinal));
        Assert.True(win.Heads[0].coinObject!.ActiveSelf);
        Assert.False(win.Heads[2].coinObject!.ActiveSelf);
    }

    /// <summary>
    /// Mode 3102 costs 20 diamonds, item 30002, or one room card, item 30004. Ten diamonds are too
    /// few for the host and 20 are exactly enough.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true, false)]   // host, no card, too few diamonds: the shop
    [InlineData(1, 0, true, true)]     // a room card
    [InlineData(0, 20, true, true)]
    [InlineData(0, 0, false, true)]    // a guest never pays
    public void ContinueInAPrivateRoom(int cards, int diamonds, bool host, bool sent)
    {
        Seat(4, 0, 3102);
        rig.Game.masterUid = host ? Me : 3001;
        rig.Wallet[30004] = cards;
        rig.Wallet[30002] = diamonds;
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(1), Team(2)] };
        OpenMeld().clickContinue();
        Assert.Equal(sent, rig.Table.RequestsAt(3, 5).Any());
    }

    [Fact]
    public void ContinueAtAClubDeskNeedsThePila()
    {
        Seat(4, 0, 3103);
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(1), Team(2)] };
        var win = OpenMeld();
        // 499 is one below the desk's minimum of 500: a tip and no request. The window stays
        // usable, so a second click with 500 goes through.
        rig.Wallet[30003] = 499;
        win.clickContinue();
        rig.Table.Step();
        Assert.Empty(rig.Table.RequestsAt(3, 5));
        Assert.Contains(RoomsRig.Txt(5800670), rig.Table.Windows.Tips);
        rig.Wallet[30003] = 500;
        win.clickContinue();
        Assert.Single(rig.Table.RequestsAt(3, 5));
    }

    /// <summary>
    /// The current tier is rows[2], item 13, with a minimum of 500. Gold 700 fits 12 and 13, and 13
    /// is the first not below the current one. Gold 150 fits only 12, so the walk falls back to it.
    /// Gold 50 and 9000 fit no tier of the same rule and give 0; row 15 would admit both but has
    /// another ruleId.
    /// </summary>
    [Theory]
    [InlineData(50, 0)]
    [InlineData(150, 12)]
    [InlineData(700, 13)]
    [InlineData(5000, 14)]
    [InlineData(9000, 0)]
    public void TheQuickContinueWalkTakesTheFirstTierNotBelowTheCurrentElseTheLast(long gold, int expected)
    {
        var rows = new[]
        {
            new GamemodeDataAuto { itemID = 11, gameType = 101, ruleId = 1, playerNum = 4, joinLimitMin = "30001@0", joinLimitMax = "30001@40" },
            new GamemodeDataAuto { itemID = 12, gameType = 101, ruleId = 1, playerNum = 4, joinLimitMin = "30001@100", joinLimitMax = "30001@1000" },
            new GamemodeDataAuto { itemID = 13, gameType = 101, ruleId = 1, playerNum = 4, joinLimitMin = "30001@500", joinLimitMax = "30001@4000" },
            new GamemodeDataAuto { itemID = 14, gameType = 101, ruleId = 1, playerNum = 4, joinLimitMin = "30001@4000", joinLimitMax = "30001@8000" },
            new GamemodeDataAuto { itemID = 15, gameType = 101, ruleId = 2, playerNum = 4, joinLimitMin = "30001@0", joinLimitMax = "30001@99999" },
        };
        Assert.Equal(expected, RoomResultWindow.QuickContinueStage(rows, rows[2], gold));
    }

    [Fact]
    public void ContinueInTheArenaPicksTheStageAndOpensTheArena()
    {
        Seat(4, 0, 3101);
        // 200 gold lies within the 100 to 1000 range of mode 3101, so that stage is stored and the
        // arena opens without a request.
        rig.Wallet[30001] = 200;
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(1), Team(2)] };
        OpenMeld().clickContinue();
        Assert.Equal(3101, DataManager.Ins.coinLastStageId);
        Assert.True(DataManager.Ins.quickContinueFlag);
        Assert.Equal(SelectGameUI.GameType.coinArea, SelectGameUI.Inst.gameType);
        Assert.Empty(rig.Table.Requests);
    }

    /// <summary>
    /// The text logged at the end keeps the part of the guide name after the underscore:
    /// coin_buraco becomes buraco.
    /// </summary>
    [Theory]
    [InlineData("coin_buraco", "true|buraco")]
    [InlineData("rurav_tranca", "true|tranca")]
    public void TheTutorialsEndTellsTheHomeWindow(string guide, string text)
    {
        Seat(4, 0, 3101);
        rig.Game.isInGameByGuide = true;
        DataManager.Ins.GameNameByGuide = guide;
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(1), Team(2)] };
        var win = OpenMeld();
        Assert.False(win.continueBtn!.SceneObject.ActiveSelf);
        // No rating records were supplied, and the head shows +0 instead of staying blank.
        Assert.Equal("+0", win.Heads[0].scoreText!.Content);
        win.ClickEnd();
        Assert.False(rig.Game.isInGameByGuide);
        Assert.Empty(rig.Table.Requests);
        Assert.Contains(rig.Table.LogLines, l => l.Contains("tutorial finished: " + text, StringComparison.Ordinal));
    }

    [Fact]
    public void ADisbandGreysContinueAndAPlayAgainRestartsOnlyItsOwnTable()
    {
        Seat(4, 0, 3102);
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(1), Team(2)] };
        var win = OpenMeld(null);
        // The disband notice turns off Continue and shows its dis overlay, but does not close the
        // window.
        rig.Table.Push(new QuitRoomNoticeResp { code = 200, data = new() { isDisband = true } }, 3, 42);
        Assert.False(win.continueBtn!.Interactable);
        Assert.True(win.continueBtn.SceneObject.FindChild("dis")!.ActiveSelf);
        var room = TableRecords.Room(101, Me, 3001, 3002, 3003);
        room.roomConfId = 3102;
        // A successful play-again answer that cannot be taken is logged and leaves the result
        // window open.
        rig.Table.Push(new CreateRoomGameByRoomModelResp { code = 200, data = new() { roomData = room } }, 3, 5);
        Assert.True(rig.Windows.Manager.isOpen(RoomWinUI.Window));
        Assert.Contains(rig.Table.LogLines, l => l.Contains("cannot take", StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusedPlayAgainLeavesTheRoom()
    {
        Seat(4, 0, 3102);
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(1), Team(2)] };
        OpenMeld();
        // Refusal code 5003 makes the window leave by itself: one 3_41 request and tip 5006, with
        // no click from the player.
        rig.Table.Push(new CreateRoomGameByRoomModelResp { code = 5003 }, 3, 5);
        Assert.Single(rig.Table.RequestsAt(3, 41));
        Assert.Contains(RoomsRig.Txt(5006), rig.Table.Windows.Tips);
    }

    [Fact]
    public void EndByModeLeavesAndReturnsToTheModesList()
    {
        Seat(4, 0, 3103);
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(1), Team(2)] };
        OpenMeld().ClickEnd();
        Assert.Single(rig.Table.RequestsAt(3, 41));
        // Mode 3103 is a club desk, so End goes back to the club list.
        Assert.Equal(SelectGameUI.GameType.club, SelectGameUI.Inst.gameType);
    }

    /// <summary>
    /// The pot works out as amount times players times raises plus one: 100 * 4 * 3 = 1200, and
    /// with no raises 100 * 2 * 1 = 200.
    /// </summary>
    [Theory]
    [InlineData(30001, 100, 2, 4, "1200")]
    [InlineData(30001, 100, 0, 2, "200")]
    public void TrucoPots(int item, long amount, int raises, int players, string text) =>
        Assert.Equal(text, TrucoRoomWinUI.PotText(item, amount, raises, players));

    [Fact]
    public void ATrucoPilaPotIgnoresTheRaises() =>
        Assert.Equal(TrucoRoomWinUI.PotText(30003, 100, 0, 4), TrucoRoomWinUI.PotText(30003, 100, 3, 4));

    /// <summary>
    /// For three players at 100 each, raise counts 0, 2 and 3 multiply the 300 by 0, 1 and 3.
    /// Unlike Truco, a count of zero gives an empty pot.
    /// </summary>
    [Theory]
    [InlineData(2, "300")]
    [InlineData(3, "900")]
    [InlineData(0, "0")]
    public void CachetaPots(int raises, string text) => Assert.Equal(text, CachetaRoomWinUI.PotText(30001, 100, raises, 3));

    [Fact]
    public void TheTrucoWindowShowsScoresAtOnceAndHidesThePotInAPrivateRoom()
    {
        Seat(4, 0, 3201);
        rig.Game.raiseCount = 2;
        rig.Game.Victory = 0;
        rig.Game.trucoGameOverData = new TrucoGameEndRespData { score = [12, 7], userChangeProps = [Change(0, 30001, 50)] };
        var win = rig.OpenResult<TrucoRoomWinUI>(TrucoRoomWinUI.Window, null);
        // No time is run before this check, because Truco scores appear at once instead of
        // counting up as the Meld totals do.
        Assert.Equal(("12", "7"), (win.Score1!.Content, win.Score2!.Content));
        // Ticket 100, four players and two raises: 100 * 4 * 3.
        Assert.Equal("1200", win.betText!.Content);
        Assert.True(win.Heads[0].coinObject!.ActiveSelf);
        Assert.False(win.Heads[3].coinObject!.ActiveSelf);
        Assert.Equal("+50", win.Heads[0].coinText!.Content);
        rig.Windows.Manager.close(TrucoRoomWinUI.Window);
        RoomsRig.Mode(3202, 2, 102);
        // Only the mode row changes to a private one before the window is opened again, so the
        // hidden pot follows from GameModeData and not from the result.
        rig.Game.GameModeData = CsvDataManager.Ins.gameModeDic[3202];
        rig.Windows.Manager.open(TrucoRoomWinUI.Window, null);
        Assert.False(win.bet!.ActiveSelf);
    }

    /// <summary>
    /// The last value lists chairs in head order. With winner 2 and player 0 the rest follow by
    /// number: 2, 0, 1, 3. When the player is the winner, that chair is not repeated.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 2, new[] { 2, 0, 1, 3 })] // another chair won: the winner, the player, then the others
    [InlineData(4, 0, 0, new[] { 0, 1, 2, 3 })]
    [InlineData(2, 1, -1, new[] { 1, 0 })]      // nobody won: the player first
    [InlineData(2, 1, 0, new[] { 0, 1 })]
    public void CachetaHeadsPutTheWinnerFirst(int players, int me, int winner, int[] chairs)
    {
        Seat(players, me, 3301);
        rig.Game.Victory = winner;
        Assert.Equal(chairs, CachetaRoomWinUI.HeadChairs(rig.Game));
    }

    [Fact]
    public void TheCachetaWindowFillsHeadsByChairAndShowsCoinOnTheFirstOnly()
    {
        Seat(4, 0, 3301);
        // Chair 2 wins, so head 0 is chair 2 and head 1 is the player's chair 0. The change and
        // rating records are matched by chair number, whatever their position in the list.
        rig.Game.Victory = 2;
        rig.Game.raiseCount = 3;
        rig.Game.cachetaGameOverData = new CachetaOverRespData
        {
            userChangeProps = [Change(2, 30001, 400), Change(0, 30001, -100)],
            renewUserAbility = [.. Enumerable.Range(0, 4).Select(c => new RenewUserAbilityData { chairIndex = c, oldAbilityScore = 0, newAbilityScore = c })],
        };
        var win = rig.OpenResult<CachetaRoomWinUI>(CachetaRoomWinUI.Window, null);
        Assert.Equal("+400", win.Heads[0].coinText!.Content);
        Assert.Equal("-100", win.Heads[1].coinText!.Content);
        Assert.Equal("+2", win.Heads[0].scoreText!.Content);
        Assert.True(win.Heads[0].coinObject!.ActiveSelf);
        Assert.False(win.Heads[1].coinObject!.ActiveSelf);
        // Ticket 100, four players and a raise count of 3, whose multiplier is 3.
        Assert.Equal("1200", win.betText!.Content);
        // Chair 0 did not win, so the lose title shows and Share is hidden.
        Assert.True(win.loseTitleText!.ActiveSelf);
        Assert.False(win.shareBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ShareSendsTheWinTextWithTheLink()
    {
        Seat(4, 0, 3101);
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(1), Team(2)] };
        var asked = new List<(string, string)>();
        var win = OpenMeld();
        // Replaces the link request with one that notes its key and value and answers immediately,
        // so the share has run its course when clickShare returns.
        win.ShareLink = (cb, k, v) => { asked.Add((k, v)); cb(RoomsRig.Link); };
        win.clickShare();
        Assert.Equal([("GameWin", "1")], asked);
    }

    [Fact]
    public void ClosingRemovesTheThreeListeners()
    {
        Seat(4, 0, 3102);
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(1), Team(2)] };
        var win = OpenMeld();
        Assert.Equal([(3, 42), (3, 5), (3, 1001)], win.ListenedPairs);
        rig.Windows.Manager.close(RoomWinUI.Window);
        // The same disband notice greys Continue while the window is open. Here it arrives after
        // closing, so a button that is still interactable shows the listener has gone.
        rig.Table.Push(new QuitRoomNoticeResp { code = 200, data = new() { isDisband = true } }, 3, 42);
        Assert.True(win.continueBtn!.Interactable);
    }

    /// <summary>
    /// Language 3 selects the _pu variants and 2 the plain ones. The player sits in chair 0 on team
    /// 0, so victory 0 is a win and 1 a loss.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "spineWin")]
    [InlineData(3, 0, "spineWin_pu")]
    [InlineData(3, 1, "spineLose_pu")]
    [InlineData(2, 1, "spineLose")]
    public void TheAnimationFollowsTheLanguageAndTheOutcome(int language, int victory, string shown)
    {
        Seat(4, 0, 3101);
        rig.Game.Victory = victory;
        rig.Game.gameOverData = new NewGameOverRespData { score = [Team(1), Team(2)] };
        Game.Platform.SDKManager.Instance.Language = language;
        // The four skeletons are attached while the window is being declared, because it chooses
        // which one to show when it opens.
        rig.Windows.Declare<RoomWinUI>(RoomWinUI.Window, w =>
        {
            foreach (var name in new[] { "spineWin", "spineWin_pu", "spineLose", "spineLose_pu" })
            {
                var spine = new Engine.Scenes.SceneObject(name, w.SceneObject).AddComponent<Engine.Animation.SkeletonUI>();
                switch (name)
                {
                    case "spineWin": w.spineWin = spine; break;
                    case "spineWin_pu": w.spineWin_pu = spine; break;
                    case "spineLose": w.spineLose = spine; break;
                    default: w.spineLose_pu = spine; break;
                }
            }
        });
        var win = (RoomWinUI)rig.Windows.Manager.open(RoomWinUI.Window, null)!;
        var spines = new[] { win.spineWin!, win.spineWin_pu!, win.spineLose!, win.spineLose_pu! };
        // Compares the whole list of active skeletons, so a second one left showing would fail as
        // well as a wrong one.
        Assert.Equal([shown], spines.Where(x => x.SceneObject.ActiveSelf).Select(x => x.SceneObject.Name));
    }
}
