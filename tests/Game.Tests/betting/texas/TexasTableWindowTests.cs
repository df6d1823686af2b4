/*
 * Drives the Texas table window as a whole: opening, seats, deal, board, bets to the pot, chat
 * bubbles and the end of a hand. A test writes the game state into DataManager, opens the window
 * with Open, calls the refresh method a server message would lead to, then moves time with Step or
 * Frames and looks at the scene. Time passes only through those two, so a check in the middle of a
 * flight or a flip is repeatable. State lives in global singletons that the constructor sets and
 * Dispose puts back; card tests must call PoolCards first.
 */
using System.Numerics;
using Game.Betting;
using Game.Betting.Texas;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Games.Texas;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Net;
using Game.Tests.Support;
using Game.Tests.Table.Rig;
using Game.Tests.UI;

namespace Game.Tests.Betting.Texas;

/// <summary>The Texas table window from its built template, on a stepped clock: opening, seats, blinds and countdown.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class TexasTableWindowTests : IDisposable
{
    readonly NetState net = new();
    readonly WindowRig rig;
    /// <summary>
    /// The fake clock in seconds. DataManager.RealTime reads this field at each call, so changing
    /// it is enough to move the time.
    /// </summary>
    double now = 100;

    public TexasTableWindowTests()
    {
        rig = new WindowRig();
        rig.UseBuiltContent("gameprefab", "cardart");
        DataManager.RealTime = () => now;
        DataManager.Ins.ServerTime = 1_800_000_000_000;
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        var g = DataManager.Ins.game;
        // The big blind of 10,100 halves to 5,050, which tests how the blind text treats a
        // fraction.
        g.texasplayingData = new TexasRuleData { t = 1, b = 10100, m = 100000, a = 2000000, ta = 2 };
        g.players = [.. Enumerable.Range(0, 5).Select(i => new PlayerVO { userID = (11 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), UserName = "P" + i })];
        g.PlayerNum = 5;
        // Chair 2 of five is the own chair unless a test sets another.
        g.myIndex = 2;
        g.chairIndexStateMap = [3, 3, 3, 3, 3];
        g.autoStartGameTime = 10;
        g.autoStartGameCountdown = 10;
    }

    public void Dispose()
    {
        // The clock delegate is static and holds on to this test instance, so it has to be put
        // back for later tests.
        DataManager.RealTime = DataManager.ProcessRealTime;
        CsvDataManager.Reset();
        rig.Dispose();
        net.Dispose();
    }

    /// <summary>
    /// Evaluated at each use over the recorded frames, so a later call also sees newer requests.
    /// </summary>
    IEnumerable<RigRequest> Sent => net.Sent
        .Select(f => NetManager.TrySplit(f, out var cmd, out var scmd, out var id, out var body) ? new RigRequest(cmd, scmd, id, body.ToArray()) : null)
        .OfType<RigRequest>();

    /// <summary>
    /// Moves the fake clock and the scene by the same amount. The clock goes first, so that code
    /// running in the scene's step already reads the new time.
    /// </summary>
    void Step(double seconds)
    {
        now += seconds;
        rig.World.Step(seconds);
    }

    // Frame by frame, as a flight is played.
    void Frames(double seconds)
    {
        // The small margin absorbs rounding: 0.5 s is meant to be 30 steps, and the sum of thirty
        // sixtieths could otherwise fall just short and add another frame.
        for (var t = 0.0; t < seconds - 1e-6; t += 1.0 / 60) Step(1.0 / 60);
    }

    TexasHoldemGameUI Open() => Assert.IsType<TexasHoldemGameUI>(rig.Manager.open(TexasHoldemGameUI.WindowName));

    /// <summary>
    /// Opening into a running hand sends one request for the hand snapshot (104, 20). The
    /// auto-start fields are set by the constructor, so it is the running hand that keeps the
    /// countdown hidden.
    /// </summary>
    [Fact]
    public void OpeningMidHandAsksForTheHandAndStartsNoCountdown()
    {
        DataManager.Ins.game.isGaming = true;
        DataManager.Ins.game.game_id = "104_g1";
        var table = Open();
        Assert.Single(Sent, r => r is { Cmd: 104, Scmd: 20 });
        Step(1);
        Assert.False(table.Imagemiddletime!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheAutoStartCountdownShowsNineAt9Point3SecondsLeftAndNothingAt9Point4()
    {
        var table = Open();
        Assert.Empty(Sent);
        // The small blind of an odd big blind drops the fraction.
        Assert.EndsWith("0,5/1,01", table.Text_sbbbInfo!.Content, StringComparison.Ordinal);
        // Ten seconds less 0.6 and 1/30 leave about 9.37 s, which still counts as 10 and is too
        // high to show. The next 0.1 s brings it to about 9.27 s, which reads 9.
        Step(0.6);
        Step(1.0 / 30);
        Assert.False(table.Imagemiddletime!.SceneObject.ActiveSelf, "9.4 s left shows nothing");
        Step(0.1);
        // Called by hand so that the result does not hang on when the window's own timer next
        // runs.
        table.refreshTurnTimer();
        Assert.True(table.Imagemiddletime.SceneObject.ActiveSelf, "9.3 s left shows 9");
        Assert.Equal("9", BettingPartsText(table.Imagemiddletime.SceneObject));
        Assert.True(table.shuffingObj!.ActiveSelf);
    }

    static string BettingPartsText(Engine.Scenes.SceneObject obj) => Game.Betting.BettingParts.Find<Engine.UI.Text>(obj, "Text")!.Content;

    /// <summary>
    /// For the first row, chair 1 lies (1 - 5 + 7) % 7 = 3 places after the own chair, which is
    /// view 4 on a table of seven.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 1, 4)]
    [InlineData(5, 2, 2, 0)]
    [InlineData(5, 2, 0, 5)]
    [InlineData(9, 8, 0, 1)]
    [InlineData(6, 0, 5, 5)]
    public void EachChairSitsOnItsSeatViewRoundTheOwnSeat(int players, int myIndex, int chair, int view)
    {
        var table = Open();
        var g = DataManager.Ins.game;
        // Set after opening on purpose: getPlayer has to use the current player count and own
        // chair.
        g.PlayerNum = players;
        g.myIndex = myIndex;
        Assert.Same(table.seatViews[view], table.getPlayer(chair));
        Assert.Null(table.getPlayer(-1));
        // The window keeps nine views however many players there are.
        Assert.Equal(9, table.seatViews.Count);
    }

    /// <summary>
    /// Starts the end-of-hand sequence and closes the window in the middle of it. Nothing may run
    /// on afterwards: ten seconds later the 3, 5 request must not have been sent, and the message
    /// handler must have let go of the window.
    /// </summary>
    [Fact]
    public void ClosingStopsTheEndOfHandAndListensNoMore()
    {
        var table = Open();
        var g = DataManager.Ins.game;
        g.isGaming = true;
        g.chairIndexGameStateMap = [1, 1, 1, 1, 1];
        g.chairIndexCurrentRoundBetMap = [0, 0, 0, 0, 0];
        g.chairIndexCurrentRoundWhetherBetMap = [0, 0, 0, 0, 0];
        g.chairIndexHistoryBetMap = [100, 100, 100, 100, 100];
        g.chairIndexChipsMap = [1, 1, 1, 1, 1];
        // Works from the history bets, so it comes after that list is filled.
        g.setSplitHistoryBet();
        table.refreshByGameOver(new TexasGameEndRespData { chairIndexGameStateMap = [1, 1, 1, 1, 1], holeCardNumSet = [] });
        // Confirms that the sequence had really started; without this the check after closing
        // would prove nothing.
        Assert.True(table.EndRunning);
        rig.Manager.close(TexasHoldemGameUI.WindowName);
        Assert.False(table.EndRunning);
        Step(10);
        Assert.DoesNotContain(Sent, r => r is { Cmd: 3, Scmd: 5 });
        Assert.Null(table.gameUIMsg!.gameUI);
    }

    /// <summary>
    /// Follows one deal from the start to the landing, with a refresh in the middle. Chair 3 is
    /// seated but waits for the next hand, so it must get no back.
    /// </summary>
    [Fact]
    public void TheDealFliesABackToEverySeatInTheHandWhereTheCardsShowOnlyWhenItLands()
    {
        var home = rig.World.CreateObject("ObjectRoot");
        // Puts one hidden card object per code into the pool, keyed by the code as text, for the
        // window to take its faces from.
        foreach (var code in BIOS.ImageCodes())
        {
            var obj = global::Game.Scripting.ResLoadManager.LoadUIGameObject("gameprefab/pokerCardByImage", home)!;
            BIOS.DressImagePoker(obj.GetComponent<global::Game.Table.Common.GameUIPokerByImage>()!, code);
            obj.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerImagePool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), obj, home.Transform);
        }
        var table = Open();
        // The window is laid out before the hand starts.
        Step(1.0 / 60);
        var g = DataManager.Ins.game;
        g.isGaming = true;
        // With this flag set, onReconnectGame deals the cards in flight; with it cleared, as other
        // tests do, the cards are simply there.
        g.is_first_round = true;
        g.chairIndexStateMap = [3, 3, 3, 1, 3];
        g.chairIndexGameStateMap = [1, 1, 1, 0, 1];
        g.myPokers = [1, 2];
        // Only the own cards are known; other chairs in the hand hold zeros, and the chair outside
        // it an empty list.
        g.pokersAB = [[0, 0], [0, 0], [1, 2], [], [0, 0]];
        table.onReconnectGame();

        // Four chairs are in the hand: four backs leave the dealing point; no seat shows cards yet.
        Assert.Equal(4, table.flights.Count);
        var own = table.getPlayer(2)!;
        Assert.Empty(own.ShownCards);
        Assert.False(table.getPlayer(0)!.pokersbackObj!.ActiveSelf);
        var start = table.DealPos!.Transform.Position;
        Assert.All(table.flights.Copies, c => Assert.True(System.Numerics.Vector3.Distance(start, c.Transform.Position) < 1));
        // The flight is still on after 0.5 s and over by 1.05 s, so changing its length beyond
        // these limits breaks the checks here.
        Frames(0.5);
        Assert.Equal(4, table.flights.Count);
        Assert.Empty(own.ShownCards);
        // A refresh mid-deal does not show the cards early nor deal twice.
        table.RefreshPlayers();
        Assert.Empty(own.ShownCards);
        Assert.Equal(4, table.flights.Count);
        Frames(0.55);
        Assert.Equal(0, table.flights.Count);
        Assert.Equal([1, 2], own.ShownCards.Select(c => c.index));
        Assert.True(table.getPlayer(0)!.pokersbackObj!.ActiveSelf);
        Assert.False(table.getPlayer(3)!.pokersbackObj!.ActiveSelf);
        // Landing clears the first-round flag, so a later refresh does not deal again.
        Assert.False(g.is_first_round);
        Assert.False(table.Dealing);
    }

    /// <summary>
    /// Fills the card pool with one dressed, inactive object for each image code. Tests that show
    /// card faces call it before they open the window.
    /// </summary>
    void PoolCards()
    {
        var home = rig.World.CreateObject("ObjectRoot");
        foreach (var code in BIOS.ImageCodes())
        {
            var obj = global::Game.Scripting.ResLoadManager.LoadUIGameObject("gameprefab/pokerCardByImage", home)!;
            BIOS.DressImagePoker(obj.GetComponent<global::Game.Table.Common.GameUIPokerByImage>()!, code);
            obj.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerImagePool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), obj, home.Transform);
        }
    }

    /// <summary>
    /// Amounts show in units of 10,000, so 250,000 reads 25 and the least buy-in of 100,000 reads
    /// 10. The chips list has four entries for five chairs, so chair 4 also tests reading past its
    /// end.
    /// </summary>
    [Fact]
    public void AnAllInSeatReadsNoChipsWhileASeatWithoutAKnownAmountReadsTheLeastBuyIn()
    {
        var g = DataManager.Ins.game;
        var table = Open();
        g.isGaming = true;
        g.chairIndexChipsMap = [0, 250000, 0, 0];
        g.chairIndexGameStateMap = [1, 1, 1, 0, 1];
        table.RefreshPlayers();
        string Chips(int chair) => table.getPlayer(chair)!.Shared.num!.Content;
        // Chairs 0 and 2 are all in, chair 3 waits for the next hand, chair 4 has no amount in the list yet.
        Assert.Equal(["0", "25", "0", "10", "10"], Enumerable.Range(0, 5).Select(Chips));
    }

    /// <summary>
    /// Cards lie 50 apart. On views 6 and 7 the last card stays at 0 and the first goes left to
    /// -50; on the other views tried the first stays at 0.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { -50f, 0f }, -1)]
    [InlineData(7, new[] { -50f, 0f }, -1)]
    [InlineData(8, new[] { 0f, 50f }, 1)]
    [InlineData(1, new[] { 0f, 50f }, 1)]
    public void TheSeatsOnTheRightLayTurnedUpCardsLeftwards(int view, float[] xs, int side)
    {
        PoolCards();
        var g = DataManager.Ins.game;
        // With nine players and own chair 0, a chair's number is also its view number.
        g.PlayerNum = 9;
        g.myIndex = 0;
        g.players = [.. Enumerable.Range(0, 9).Select(i => new PlayerVO { userID = (11 + i).ToString(System.Globalization.CultureInfo.InvariantCulture) })];
        g.chairIndexStateMap = [.. Enumerable.Repeat(3, 9)];
        var table = Open();
        g.pokersAB = [.. Enumerable.Range(0, 9).Select(c => c == view ? new List<int> { 3, 20 } : [0, 0])];
        table.RefreshPlayers();
        var head = table.getPlayer(view)!;
        Assert.Equal(view, head.seatOffset);
        // Type 2 turns the cards face up, while type 1 shows the backs.
        head.showPokerView(2);
        Assert.Equal([3, 20], head.ShownCards.Select(c => c.index));
        Assert.Equal(xs, head.ShownCards.Select(X));
        // The group itself opens to the side the cards go.
        Assert.Equal(side, Math.Sign(head.pokersfrontObj!.Transform.LocalPosition.X));
    }

    [Fact]
    public void ATablePhraseShowsItsTextAndAnyLaterItemRestartsTheBubblesWait()
    {
        // The dev item table's Texas phrase, read through the dev text table.
        Assert.Equal("151", CsvDataManager.Ins.baseItemDic[151001].itemType);
        // The phrase's text comes from the text table, so that has to be loaded before the chat
        // message arrives.
        MultiTextManager.Ins.Init();
        // Adds an item of a type that shows nothing. The row goes away with the tables when
        // Dispose resets them.
        CsvDataManager.Ins.baseItemDic[999901] = new BaseitemDataAuto { itemID = 999901, name = "Other", itemType = "999" };
        var table = Open();
        table.RefreshPlayers();
        var head = table.getPlayer(1)!.Shared;
        table.recieveChat(new GameInteractMsgRespData { chairIndex = 1, propId = 151001 });
        Assert.True(head.BubbleShown);
        Assert.Equal("ALL IN!", head.BubbleText);
        Frames(3);
        // An item of another kind shows nothing new, yet the wait starts again.
        table.recieveChat(new GameInteractMsgRespData { chairIndex = 1, propId = 999901 });
        Assert.Equal("ALL IN!", head.BubbleText);
        Frames(3);
        // Six seconds after the phrase but only three after the second item: without the restart
        // the bubble would be gone by now.
        Assert.True(head.BubbleShown, "the later item restarted the wait");
        // Makes 3.6 s since the restart, just past the wait.
        Frames(0.6);
        Assert.False(head.BubbleShown);
    }

    [Fact]
    public void AnEmojiWithoutAnEffectShowsItsPictureInTheEmojiBubbleAndAPhraseTakesItsPlace()
    {
        // The dev item table's still emoji (no effect) and a Texas phrase.
        Assert.Equal(("113", ""), (CsvDataManager.Ins.baseItemDic[113002].itemType, CsvDataManager.Ins.baseItemDic[113002].icon2));
        var table = Open();
        table.RefreshPlayers();
        var head = table.getPlayer(1)!.Shared;
        Assert.False(head.EmojiShown);
        // A phrase comes first, so the emoji has something to replace; the second half of the test
        // sends them the other way round.
        table.recieveChat(new GameInteractMsgRespData { chairIndex = 1, propId = 151002 });
        table.recieveChat(new GameInteractMsgRespData { chairIndex = 1, propId = 113002 });
        Assert.True(head.EmojiShown);
        Assert.False(head.BubbleShown, "the emoji takes the text bubble's place");
        Assert.True(head.EmojiImage!.SceneObject.ActiveSelf);
        // Counts from the emoji's arrival, with a tenth of a second to spare.
        Frames(3.6);
        Assert.False(head.EmojiShown, "hidden 3.5 s after it came");

        table.recieveChat(new GameInteractMsgRespData { chairIndex = 1, propId = 113002 });
        table.recieveChat(new GameInteractMsgRespData { chairIndex = 1, propId = 151002 });
        Assert.False(head.EmojiShown);
        Assert.True(head.BubbleShown);
    }

    /// <summary>
    /// With two shown hands the cards turn up and the winner's mark waits for them. With one there
    /// is nothing to compare: the cards stay down and the mark comes at once.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void TheHandsEndTurnsCardsUpOnlyForTwoShownHandsAndMarksTheWinnerAfterThem(int shownHands, bool turned)
    {
        PoolCards();
        var table = Open();
        Step(1.0 / 60);
        var g = DataManager.Ins.game;
        g.isGaming = true;
        // Cleared so that the reconnect lays the cards at once and no deal is in the way of the
        // end of the hand.
        g.is_first_round = false;
        g.chairIndexGameStateMap = [1, 1, 1, 1, 1];
        g.myPokers = [1, 2];
        g.pokersAB = [[0, 0], [0, 0], [1, 2], [0, 0], [0, 0]];
        table.onReconnectGame();
        var data = new TexasGameEndRespData
        {
            score = [.. Enumerable.Range(0, shownHands).Select(c => new TexasGameEndScoreData { chairIndex = c, handCardNumSet = [3, 20] })],
            handCardGroup = [[3, 20], [4, 21], [1, 2], [5, 22], [6, 23]],
            teamRank = [1, 2, 3, 4, 5],
            userChangeProps = [new Game.Records.Games.UserChangePropsData { chairIndex = 0, props = [new Game.Records.Games.PropsData { propId = 30003, propNum = 0 }] }],
        };
        table.refreshByGameOver(data);
        Step(1.0 / 60);
        var winner = table.getPlayer(0)!;
        // handCardGroup holds cards for all five chairs in both rows, so only the number of score
        // entries decides whether they turn up.
        Assert.Equal(turned ? [3, 20] : [], winner.ShownCards.Select(c => c.index));
        // Two shown hands: the winner is marked once the cards have been up for 0.7 s; otherwise at once.
        Assert.Equal(!turned, winner.Shared.winStatusObj!.ActiveSelf);
        // Together with the single frame before, this passes the 0.7 s wait.
        Frames(0.75);
        Assert.True(winner.Shared.winStatusObj.ActiveSelf);
    }

    /// <summary>
    /// Samples a flip at its start, in the middle and after its end.
    /// </summary>
    [Fact]
    public void ATurnedUpCardStartsFaceDownAndTurnsFaceUpInHalfASecond()
    {
        PoolCards();
        var g = DataManager.Ins.game;
        g.chairIndexStateMap = [3, 3, 3, 3, 3];
        var table = Open();
        g.pokersAB = [[3, 20], [4, 21], [1, 2], [5, 22], [6, 23]];
        table.RefreshPlayers();
        var head = table.getPlayer(1)!;
        head.showPokerView(2);
        var card = head.ShownCards[0];
        Assert.True(card.IsFlip(), "laid face down");
        Assert.True(card.isRolling);
        Frames(0.25);
        // The size of the dot product is the cosine of half the angle: 1 for no turn, about 0.71
        // for a quarter turn, 0 for a half turn. The sign is dropped because a quaternion and its
        // negative are the same rotation.
        var turned = Quaternion.Dot(card.Transform.LocalRotation, Quaternion.Identity);
        Assert.True(card.isRolling, "still turning at 0.25 s");
        // The range excludes both ends, so the card must really be part of the way round.
        Assert.InRange(MathF.Abs(turned), 0.05f, 0.999f);
        Frames(0.3);
        Assert.False(card.isRolling);
        Assert.False(card.IsFlip(), "face up after 0.5 s");
        Assert.True(card.front!.SceneObject.ActiveSelf);
        Assert.False(card.back!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Places are 50 apart and the second board code is 0. Chair 1 puts places 0, 2 and 3 at 0, 100
    /// and 150; chair 6 counts back from the last place, giving -150, -50 and 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f, 100f, 150f })]
    [InlineData(6, new[] { -150f, -50f, 0f })]
    public void TheHandsEndLaysTheBoardBesideEachShownSeatWithoutTakingTheTablesBoard(int chair, float[] xs)
    {
        PoolCards();
        var g = DataManager.Ins.game;
        g.PlayerNum = 9;
        g.myIndex = 0;
        g.players = [.. Enumerable.Range(0, 9).Select(i => new PlayerVO { userID = (11 + i).ToString(System.Globalization.CultureInfo.InvariantCulture) })];
        g.chairIndexStateMap = [.. Enumerable.Repeat(3, 9)];
        var table = Open();
        Step(1.0 / 60);
        g.isGaming = true;
        g.is_first_round = false;
        g.chairIndexGameStateMap = [.. Enumerable.Repeat(1, 9)];
        g.myPokers = [1, 2];
        g.pokersAB = [.. Enumerable.Range(0, 9).Select(c => c == 0 ? new List<int> { 1, 2 } : [0, 0])];
        table.onReconnectGame();
        // Two score entries make the hands turn up. The filler hands use codes that occur nowhere
        // else in this hand, so no pooled card is wanted twice.
        var data = new TexasGameEndRespData
        {
            score = [new TexasGameEndScoreData { chairIndex = 0, handCardNumSet = [1, 2] }, new TexasGameEndScoreData { chairIndex = chair, handCardNumSet = [3, 20] }],
            handCardGroup = [.. Enumerable.Range(0, 9).Select(c => c == 0 ? new List<int> { 1, 2 } : c == chair ? [3, 20] : [7 + c, 24 + c])],
            holeCardNumSet = [5, 0, 22, 39],
            teamRank = [.. Enumerable.Range(1, 9)],
            userChangeProps = [new Game.Records.Games.UserChangePropsData { chairIndex = 0, props = [new Game.Records.Games.PropsData { propId = 30003, propNum = 0 }] }],
        };
        table.refreshByGameOver(data);
        // Leaves enough time for the hands and then the board to turn; the checks below need
        // finished flips.
        Frames(2.5);
        var head = table.getPlayer(chair)!;
        // A code of 0 is no card and leaves its place empty; the rest lie by board place, leftwards on the right-hand seats.
        Assert.Equal([5, 22, 39], head.BoardCards.Select(c => c.index));
        Assert.Equal(xs, head.BoardCards.Select(X));
        Assert.All(head.BoardCards, c => Assert.Same(head.middlePokersObj, c.SceneObject.Parent));
        Assert.All(head.BoardCards, c => Assert.False(c.IsFlip(), "turned face up"));
        // The table's own board keeps its views.
        Assert.All(head.BoardCards, c => Assert.DoesNotContain(c, table.getPlayer(0)!.BoardCards));
        // The seat's board cards are separate objects from the ones getPoker finds for the table,
        // so showing them takes nothing off the table.
        Assert.All(head.BoardCards, c => Assert.NotSame(table.getPoker(c.index), c));

        // The next hand's refresh puts them back in their pool.
        var shown = head.BoardCards.ToList();
        // Without end-of-hand data the next refresh treats the hand as over and clears the seats.
        // The cards were copied to a list before this because BoardCards is emptied.
        g.TexasGameOverData = null;
        table.RefreshPlayers();
        Assert.Empty(head.BoardCards);
        Assert.All(shown, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Chairs 1 and 2 are seated but not playing (state 1), and chair 2 is the own one. Both have
    /// cards in the data, so only the chair state can be what hides them.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void AChairNotPlayingTheHandShowsNoCardGroup(int chair, int type)
    {
        PoolCards();
        var g = DataManager.Ins.game;
        g.chairIndexStateMap = [3, 1, 1, 3, 3];
        var table = Open();
        g.myPokers = [1, 2];
        g.pokersAB = [[0, 0], [3, 20], [1, 2], [0, 0], [0, 0]];
        table.RefreshPlayers();
        var head = table.getPlayer(chair)!;
        head.showPokerView(type);
        Assert.Empty(head.ShownCards);
        Assert.All(new[] { head.pokersbackObj, head.pokersfrontObj, head.MyPokersObj, head.middlePokersObj }, o => Assert.False(o!.ActiveSelf));
        // Playing the next hand, the seat's cards show again.
        g.chairIndexStateMap[chair] = 3;
        head.showPokerView(type);
        // The own seat uses its own group for either type; other seats use the back group for type
        // 1 and the front group for type 2.
        Assert.True((head.isSelf ? head.MyPokersObj : type == 1 ? head.pokersbackObj : head.pokersfrontObj)!.ActiveSelf);
        // Backs do not count as shown cards, so another seat in type 1 lists none.
        Assert.Equal(head.isSelf || type == 2 ? 2 : 0, head.ShownCards.Count);
    }

    /// <summary>The world box round a rectangle, turned or not.</summary>
    static (float X0, float Y0, float X1, float Y1) Box(Engine.Scenes.SceneObject obj)
    {
        // Takes the smallest and largest of the four corners. For a turned card the box is larger
        // than the card itself, which makes the overlap check stricter.
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        obj.RectTransform!.GetWorldCorners(c);
        return (Math.Min(Math.Min(c[0].X, c[1].X), Math.Min(c[2].X, c[3].X)), Math.Min(Math.Min(c[0].Y, c[1].Y), Math.Min(c[2].Y, c[3].Y)),
            Math.Max(Math.Max(c[0].X, c[1].X), Math.Max(c[2].X, c[3].X)), Math.Max(Math.Max(c[0].Y, c[1].Y), Math.Max(c[2].Y, c[3].Y)));
    }

    /// <summary>
    /// Runs once with two hole cards and once with four, since the wider hand reaches closer to the
    /// badge.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2 })]
    [InlineData(2, new[] { 1, 2, 3, 4 })]
    public void TheOwnBetBadgeLeavesTheOwnHoleCardsClear(int variant, int[] cards)
    {
        PoolCards();
        var g = DataManager.Ins.game;
        // Set before opening, so the window starts out in the variant under test.
        g.texasplayingData!.t = variant;
        var table = Open();
        Step(1.0 / 60);
        g.isGaming = true;
        g.is_first_round = false;
        g.chairIndexGameStateMap = [1, 1, 1, 1, 1];
        g.myPokers = [.. cards];
        g.pokersAB = [[0, 0], [0, 0], [.. cards], [0, 0], [0, 0]];
        g.chairIndexCurrentRoundBetMap = [0, 0, 200000, 0, 0];
        table.onReconnectGame();
        var own = table.getPlayer(2)!;
        // Status 4 is one of those with a bet badge; the own bet of 200,000 is already in the
        // round list.
        own.showCallScore(4);
        Step(1.0 / 60);
        Assert.Equal(cards, own.ShownCards.Select(c => c.index));
        Assert.True(own.Image_call!.SceneObject.ActiveInHierarchy);
        var badge = Box(own.Image_call.SceneObject);
        foreach (var card in own.ShownCards)
        {
            var box = Box(card.SceneObject);
            // Two boxes are apart if one ends before the other begins on either axis; touching
            // edges count as apart.
            var apart = box.X1 <= badge.X0 || badge.X1 <= box.X0 || box.Y1 <= badge.Y0 || badge.Y1 <= box.Y0;
            Assert.True(apart, $"card {card.index} at {box} under the badge at {badge}");
        }
    }

    static float X(global::Game.Table.Common.GameUIPokerByImage card) => card.Transform.LocalPosition.X;

    /// <summary>
    /// Covers the three ways a board card can appear: the flop slides and then turns, the turn card
    /// turns in place, and a full refresh draws the cards at rest.
    /// </summary>
    [Fact]
    public void TheFlopSlidesFromTheFirstPlaceFaceDownThenTurnsTheTurnOnlyTurnsAndAReconnectedBoardDoesNotMove()
    {
        PoolCards();
        var table = Open();
        Step(1.0 / 60);
        var board = table.gameUI3D!;
        var g = DataManager.Ins.game;
        g.isGaming = true;
        g.holeCardNumSet = [3, 20, 37];
        board.RefreshMiddlePokersAni();
        var flop = board.pokerVos.ToList();
        Assert.Equal([3, 20, 37], flop.Select(c => c.index));
        Assert.All(flop, c => Assert.Equal(TexasHoldemGameUI3D.posX[0], X(c)));
        // A card counts as rolling during the slide too, so isRolling alone does not tell a slide
        // from a flip; the positions do.
        Assert.All(flop, c => Assert.True(c.isRolling && c.IsFlip(), "face down on its way"));
        // The slide and the flip run one after the other, and each wait goes a little past its
        // constant so that the last frame is included.
        Frames(TexasHoldemGameUI3D.SlideSeconds + 0.05);
        Assert.Equal(TexasHoldemGameUI3D.posX.Take(3), flop.Select(X));
        Assert.All(flop, c => Assert.True(c.isRolling, "turning once it arrived"));
        Frames(TexasHoldemGameUI3D.FlipSeconds + 0.05);
        Assert.All(flop, c => Assert.False(c.isRolling || c.IsFlip()));

        // The turn is laid at its own place and only turns.
        g.holeCardNumSet = [3, 20, 37, 9];
        board.RefreshMiddlePokersAni();
        // The call adds the fourth card behind the three already laid, so it is found at index 3.
        var turn = board.pokerVos[3];
        Assert.Equal(TexasHoldemGameUI3D.posX[3], X(turn));
        Assert.True(turn.isRolling && turn.IsFlip());
        Frames(0.25);
        // Checked in the middle of the flip: a slide would show as a different position here.
        Assert.Equal(TexasHoldemGameUI3D.posX[3], X(turn));
        Frames(TexasHoldemGameUI3D.FlipSeconds);
        Assert.False(turn.isRolling || turn.IsFlip());

        // After a reconnect the board is drawn where it lies, face up, with nothing moving.
        g.holeCardNumSet = [3, 20, 37, 9, 12];
        board.RefreshAll();
        Assert.Equal(TexasHoldemGameUI3D.posX, board.pokerVos.Select(X));
        // Also asks the tween system itself, since a tween that had only just started would not
        // yet have moved the card.
        Assert.All(board.pokerVos, c => Assert.False(c.isRolling || c.IsFlip() || Engine.Tweens.TransformTweens.Tweens(rig.World).IsTweening(c.Transform)));
    }

    /// <summary>
    /// Closes the window while the backs are in flight. Two seconds is longer than a flight takes,
    /// so a landing left over would have shown cards by then.
    /// </summary>
    [Fact]
    public void ClosingMidDealLandsNoBack()
    {
        var table = Open();
        var g = DataManager.Ins.game;
        g.isGaming = true;
        g.is_first_round = true;
        g.chairIndexGameStateMap = [1, 1, 1, 1, 1];
        table.Deal();
        rig.Manager.close(TexasHoldemGameUI.WindowName);
        Assert.False(table.Dealing);
        Frames(2);
        Assert.All(table.seatViews, h => Assert.Empty(h.ShownCards));
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(8, false)]
    public void ASeatOutOfTheHandIsDrawnInGreyScale(int status, bool grey)
    {
        var table = Open();
        var head = table.seatViews[1];
        // Greys the seat first, so the rows that expect no grey prove that a later status takes it
        // off again.
        head.showPlayerStatus(-1);
        head.showPlayerStatus(status);
        var card = head.Shared.userInfoObj!.GetComponent<Engine.UI.UIEffect>()!;
        Assert.Equal(grey ? 1 : 0, card.GrayScaleMode);
        Assert.Equal(grey, head.Shared.Greyed);
    }

    /// <summary>
    /// The server may start the next round while the last bets are still moving. The window must
    /// hold that message back until they arrive, or the new round's empty bets would wipe the badge
    /// in mid-flight.
    /// </summary>
    [Fact]
    public void AtARoundsEndTheBetsFlyToThePotAndALaterRoundWaitsForThem()
    {
        var table = Open();
        Step(1.0 / 60);
        var g = DataManager.Ins.game;
        g.isGaming = true;
        g.chairIndexGameStateMap = [1, 1, 1, 1, 1];
        g.chairIndexCurrentRoundBetMap = [0, 0, 20000, 0, 0];
        g.chairIndexCurrentRoundWhetherBetMap = [0, 0, 1, 0, 0];
        g.chairIndexHistoryBetMap = [0, 0, 0, 0, 0];
        g.chairIndexChipsMap = [100000, 100000, 100000, 100000, 100000];
        g.currentCall = 20000;
        table.RefreshPlayers();
        var badge = table.getPlayer(2)!.Image_call!;
        Assert.True(badge.SceneObject.ActiveSelf);
        // Taken before the flight begins, as the point the badge is measured from.
        var home = badge.Transform.Position;
        table.refreshByRoundEnd();
        Assert.True(table.ChipsToPot);
        // The next round's start waits while the bet is on its way.
        table.refreshByRoundStart(new TexasRoundStartRespData
        {
            round = 2,
            holeCardNumSet = [3, 20, 37],
            chairIndexCurrentRoundBetMap = [0, 0, 0, 0, 0],
            chairIndexCurrentRoundWhetherBetMap = [0, 0, 0, 0, 0],
            chairIndexHistoryBetMap = [0, 0, 20000, 0, 0],
            currentAction = new() { chairIndex = 2, ttl = 16 }
        });
        // The flop in the message has not reached the game data yet, so the start is held back as
        // a whole.
        Assert.Empty(g.holeCardNumSet);
        Frames(0.5);
        Assert.True(badge.SceneObject.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(home, badge.Transform.Position) > 10, "the badge is on its way");
        // The flight is over by 1.05 s; the held message is then applied without another call from
        // the test.
        Frames(0.55);
        Assert.False(badge.SceneObject.ActiveSelf);
        Assert.False(table.ChipsToPot);
        Assert.Equal([3, 20, 37], g.holeCardNumSet);
    }

    [Fact]
    public void TheChatButtonOpensTheSharedChatWindow()
    {
        var table = Open();
        // The chat window must not exist yet, so that the click alone explains its presence
        // afterwards.
        Assert.Null(rig.Manager.getUI(BettingParts.ChatWindow));
        BettingParts.Find<Engine.UI.Button>(table.SceneObject, "Button_chat")!.OnClick.Invoke();
        Assert.True(rig.Manager.getUI(BettingParts.ChatWindow) is { IsActiveAndEnabled: true });
    }
}
