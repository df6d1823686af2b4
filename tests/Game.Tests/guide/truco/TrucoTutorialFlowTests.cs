/*
 * Plays the offline Truco tutorial from deal to result and checks the pieces it is built from.
 * Open seeds the draws, prepares the guide's game data and opens the panel; Run steps the clock at
 * 30 frames a second; Play acts for the human seat until the result window opens and returns the
 * stakes it saw. The other tests look at one turn, the deal, card comparison or the table's
 * layout. xUnit creates the class anew for each case, so the constructor and Dispose wrap a single
 * game.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Guide.Truco;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Support;
using Game.Tests.Table.Rig;
using Game.UI;
using static Game.Core.EnumType;

namespace Game.Tests.Guide.Truco;

/// <summary>
/// The offline Truco tutorial played on the stepped clock: the panel's own handler plays the server's part and the
/// robots follow their script, so whatever the player answers the stake climbs to 12 and the game ends 12 to 0
/// with nothing written to the socket.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class TrucoTutorialFlowTests : IDisposable
{
    readonly LobbyRig lobby = new(withScripts: false);
    readonly RigWindows windows;

    public TrucoTutorialFlowTests()
    {
        lobby.World.Canvases.ScreenSize = new Vector2(1920, 1080);
        windows = new RigWindows(lobby.World);
        // A bare BaseUI is enough, as the tests ask whether the result window is open and not what
        // it shows.
        windows.Declare<BaseUI>(TrucoGameUIByGuide.ResultWindow);
        windows.Declare<TrucoGameUI3DByGuide>("TrucoGameUI3DByGuide", t =>
        {
            t.score1 = new SceneObject("score1", t.SceneObject).AddComponent<Text>();
            t.trucoPoint = new SceneObject("trucoPoint", t.SceneObject).AddComponent<Text>();
            t.betPoint = new SceneObject("betPoint", t.SceneObject).AddComponent<Text>();
            t.tianCardText = new SceneObject("tianCardText", t.SceneObject).AddComponent<Text>();
            t.cardSortText = new SceneObject("cardSortText", t.SceneObject).AddComponent<Text>();
        });
        // These two texts turn up in the expected labels, such as "Truco  9" and "Points 12".
        lobby.Text(5800122, "Truco");
        lobby.Text(5800138, "Points");
    }

    /// <summary>
    /// Inside this class the property hides the namespace of the same name, which is why some types
    /// below are written with global::.
    /// </summary>
    GameData Game => lobby.Game;

    /// <summary>
    /// Rounds up to whole frames: 2.05 seconds is 61.5 frames and runs as 62. The odd 0.05 in the
    /// waits carries them just past a scheduled move.
    /// </summary>
    void Run(double seconds) => lobby.Step(1.0 / 30, (int)Math.Ceiling(seconds * 30));

    TrucoGameUIByGuide Open(int seed)
    {
        // Seeded before the data is set up, because the deal takes its cards from these draws; the
        // same seed repeats the same deal.
        Game.Draws = new Random(seed);
        Game.trucoPlayType = 2;
        Game.trucoCorrerNeedAsk = false;
        Game.isInGameByGuide = true;
        Game.SetTrucoDataByGuide();
        return windows.Open<TrucoGameUIByGuide>(TrucoGameUIByGuide.WindowName, Shape);
    }

    /// <summary>The window template's buttons and hints, as the dev template lays them out.</summary>
    static void Shape(TrucoGameUIByGuide w)
    {
        var root = w.SceneObject;
        var buttons = new SceneObject("Buttons", root);
        // The panel's buttons and hints are children with these names, and each button has a child
        // called Text for its label.
        foreach (var name in new[] { "trucoBtn", "acceptBtn", "correrBtn" })
        {
            var b = new SceneObject(name, buttons);
            b.AddComponent<Button>();
            new SceneObject("Text", b).AddComponent<Text>();
        }
        var hint = new SceneObject("guideText1", root);
        new SceneObject("Text", hint).AddComponent<Text>();
        new SceneObject("guideText2", root);
        new SceneObject("userName", root).AddComponent<Text>();
    }

    public enum First { Truco, Play, Run }

    public enum Answer { Truco, Accept, Run }

    /// <summary>
    /// The full cross of first moves and answers, 3 × 3 = 9 games.
    /// </summary>
    public static TheoryData<First, Answer> Moves()
    {
        var data = new TheoryData<First, Answer>();
        foreach (var f in Enum.GetValues<First>())
            foreach (var a in Enum.GetValues<Answer>()) data.Add(f, a);
        return data;
    }

    /// <summary>Plays the hand as a person would: the first move, then the given answer whenever answer buttons show, else the first card.</summary>
    List<int> Play(TrucoGameUIByGuide ui, First first, Answer answer)
    {
        // Starts with the opening stake and grows when the value differs from the last one seen.
        // It is sampled once a frame, so two raises within one frame would show as one.
        var stakes = new List<int> { Game.portionBaseScore };
        var firstDone = false;
        // The first turn is shown once the deal has flown.
        Run(3.1);
        // Ends when the result window opens, or after 3600 frames, two minutes of game time.
        // Running out is not reported here; the stakes come back as they are, and callers find out
        // through their own asserts.
        for (var frame = 0; frame < 30 * 120 && !UIManager.Ins.isOpen(TrucoGameUIByGuide.ResultWindow); frame++)
        {
            Run(1.0 / 30);
            if (stakes[^1] != Game.portionBaseScore) stakes.Add(Game.portionBaseScore);
            var a = Game.trucoCurrentAction;
            if (ui.AcceptButtonShown)
            {
                // A Truco answer becomes an accept once the truco button is no longer offered, as
                // happens at a stake of 9.
                if (answer == Answer.Truco && ui.TrucoButtonShown) ui.trucoBtn!.OnClick.Invoke();
                else if (answer == Answer.Run) ui.correrBtn!.OnClick.Invoke();
                else ui.acceptBtn!.OnClick.Invoke();
                continue;
            }
            // Seat 0 is the player's, and a card can be played in states 2 and 7; on other frames
            // there is nothing to do.
            if (a.chairIndex != 0 || a.state is not (2 or 7)) continue;
            if (!firstDone && first == First.Truco)
            {
                Assert.True(ui.TrucoButtonShown);
                ui.trucoBtn!.OnClick.Invoke();
            }
            else if (!firstDone && first == First.Run)
            {
                Assert.True(ui.CorrerButtonShown);
                ui.correrBtn!.OnClick.Invoke();
            }
            else
            {
                ui.gameUIMsg!.OnMyOutCard(Game.myPokers[0]);
            }
            // Set after the first own turn whatever was done there, so a truco or a run is tried
            // once and later turns play a card.
            firstDone = true;
        }
        return stakes;
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void EveryFirstMoveAndAnswerClimbsTo12AndEnds12To0WithNothingSent(First first, Answer answer)
    {
        var ui = Open(17);
        var stakes = Play(ui, first, answer);
        Assert.True(UIManager.Ins.isOpen(TrucoGameUIByGuide.ResultWindow), "the result window opened");
        // Four raises on top of the opening stake of 1, which is also why raiseCount is 4 and the
        // bet label reads x5 below.
        Assert.Equal([1, 3, 6, 9, 12], stakes);
        // Reads 1 after an opening truco and 2 after a card or a run; before a move it is -1.
        Assert.Equal(first == First.Truco ? 1 : 2, ui.OpeningMove);
        Assert.Equal([12, 0], Game.teamScore);
        // Two rounds, both won by team 0, the player's side.
        Assert.Equal([0, 0], Game.roundWinTeam);
        Assert.Equal(1, Game.trucoPlayType);
        Assert.Equal(4, Game.raiseCount);
        Assert.Equal("x5", ui.betPointText);
        Assert.Equal("Points 12", ui.trucoPointText);
        var end = Game.trucoGameOverData!;
        Assert.Equal([12, 0], end.score);
        Assert.Equal([1, 2], end.teamRank);
        Assert.Equal(4, end.renewUserAbility!.Count);
        var prize = Assert.Single(end.userChangeProps!);
        Assert.Equal(0, prize.chairIndex);
        Assert.Equal((30001, 1500L), (prize.props![0].propId, (long)prize.props![0].propNum));
        Assert.False(Game.isGaming);
        Assert.True(Game.InResultUI);
        Assert.Equal(0, Game.Victory);
        // The panel stands in for the server, so a complete game leaves the socket's log empty.
        Assert.Empty(lobby.Net.Sent);
    }

    [Fact]
    public void TheGameOverAdvancesTheGuideBeforeTheResultOpens()
    {
        var steps = lobby.World.CreateObject("guide").AddComponent<global::Game.Guide.GuideFunctions>();
        global::Game.Guide.GuideFunctions.ins = steps;
        // The step named by nextCondition needs a row of its own in the table before the guide can
        // move to it.
        CsvDataManager.Ins.comGuideDic[8999999] = new ComguideDataAuto { guideID = 8999999 };
        steps.currenGuideStep = new ComguideDataAuto { guideID = 8200001, nextCondition = "0|8999999" };
        try
        {
            var ui = Open(13);
            Play(ui, First.Play, Answer.Truco);
            // Play runs no further frame once it sees the result window open, so the step must
            // have moved by then and cannot rely on a later frame.
            Assert.Equal(8999999, steps.CurrentStepId);
            Assert.True(UIManager.Ins.isOpen(TrucoGameUIByGuide.ResultWindow));
        }
        finally
        {
            // Both entries are process-wide, so they are removed even when an assertion fails.
            global::Game.Guide.GuideFunctions.ins = null;
            CsvDataManager.Ins.comGuideDic.Remove(8999999);
        }
    }

    [Fact]
    public void TheFirstTurnsButtonsLabelsAndHintsFollowTheStake()
    {
        var ui = Open(3);
        Run(3.1);
        Assert.Equal((0, 2), (Game.trucoCurrentAction.chairIndex, Game.trucoCurrentAction.state));
        Assert.True(ui.TrucoButtonShown);
        Assert.Equal("Truco", ui.trucoBtnText!.Content);
        Assert.Equal("5800450", ui.guideHintId);
        Assert.False(ui.AcceptButtonShown);
        Assert.True(ui.CorrerButtonShown);
        Assert.False(ui.clickHandShown);
        // From here each wait covers one scheduled move, and the stake climbs 3, 6, 9, 12 along
        // the way.
        ui.trucoBtn!.OnClick.Invoke();
        Assert.Equal(TRUCO_HANDLE_RESULT.TRUCO, ui.marks[0]);
        Run(2.05);
        // The opponents raised to 3: the button asks 9 and the hint says so.
        Assert.Equal(3, Game.portionBaseScore);
        // Seat 1 already asks for 6 while the stake is 3, so the player's button offers the next
        // value up, 9.
        Assert.Equal((TRUCO_HANDLE_RESULT.TRUCO, 6), (ui.marks[1], ui.markNumbers[1]));
        Assert.True(ui.TrucoButtonShown && ui.AcceptButtonShown && ui.CorrerButtonShown);
        Assert.Equal("Truco  9", ui.trucoBtnText.Content);
        Assert.Equal("5800832", ui.guideHintId);
        Assert.False(ui.guideText2!.ActiveSelf);
        ui.trucoBtn.OnClick.Invoke();
        Assert.Equal((TRUCO_HANDLE_RESULT.TRUCO, 9), (ui.marks[0], ui.markNumbers[0]));
        Run(1.05);
        // The raise to 9 first settles the 6 that was asked; the opponents' answer then brings the
        // stake to 9 and asks for 12.
        Assert.Equal(6, Game.portionBaseScore);
        Run(2.05);
        // At 9 the truco button is no longer offered.
        Assert.Equal(9, Game.portionBaseScore);
        Assert.Equal(12, ui.markNumbers[1]);
        Assert.False(ui.TrucoButtonShown);
        Assert.True(ui.AcceptButtonShown && ui.CorrerButtonShown);
        Assert.True(ui.guideText2.ActiveSelf);
        ui.acceptBtn!.OnClick.Invoke();
        // A second click straight after the first must have no effect: the stake ends at 12 and
        // play goes on in state 7.
        ui.acceptBtn.OnClick.Invoke();
        Run(1.05);
        Assert.Equal(12, Game.portionBaseScore);
        Assert.Equal(7, Game.trucoCurrentAction.state);
        Assert.True(ui.clickHandShown);
        Run(2.05);
        Assert.All(ui.marks, m => Assert.Equal(TRUCO_HANDLE_RESULT.NONE, m));
    }

    [Fact]
    public void AClosedPanelsScheduledMovesDoNothing()
    {
        var ui = Open(5);
        Run(3.1);
        ui.gameUIMsg!.OnMyOutCard(Game.myPokers[0]);
        // It is now seat 1's turn, so its scripted move is pending when the panel closes.
        Assert.Equal(1, Game.trucoCurrentAction.chairIndex);
        UIManager.Ins.close(TrucoGameUIByGuide.WindowName);
        Run(30);
        // The player's card remains alone on the table after 30 seconds, so the pending move did
        // not play.
        Assert.Single(ui.showCards);
        Assert.False(UIManager.Ins.isOpen(TrucoGameUIByGuide.ResultWindow));
        Assert.Empty(lobby.Net.Sent);
    }

    [Fact]
    public void TheRobotsDealGivesOpponentsOnlyFacesAndTwelveDistinctCards()
    {
        // No window is opened: the dealing methods are called directly on a bare panel, which
        // needs gameData set first.
        var ui = new TrucoGameUIByGuide();
        for (var seed = 0; seed < 10_000; seed++)
        {
            var game = Game;
            game.Draws = new Random(seed);
            game.SetTrucoDataByGuide();
            ui.gameData = game;
            // Hands come before the map, which records the seat that holds each dealt card.
            ui.InitOtherPlayerHandCards();
            ui.InitCardChairMap();
            var opponents = ui.RobotHand(1)!.Concat(ui.RobotHand(3)!).ToList();
            // The remainder by 16 is the rank, and the opponents in seats 1 and 3 hold just 11, 12
            // and 13. Seat 2 is the partner.
            Assert.All(opponents, c => Assert.Contains(c % 16, new[] { 11, 12, 13 }));
            var all = game.myPokers.Concat(opponents).Concat(ui.RobotHand(2)!).ToList();
            // Four hands of three cards without a repeat; the turned-up holeCardNum must not be
            // among them either.
            Assert.Equal(12, all.Distinct().Count());
            Assert.DoesNotContain(game.holeCardNum, all);
            Assert.All(all, c => Assert.True(ui.GetCardChairindex(c) >= 0));
        }
    }

    [Fact]
    public void TiedStrongestCardsComeBackAsCodesInPlayingOrder()
    {
        // These four codes share rank 2, since each leaves 2 when divided by 16; a higher multiple
        // of 16 is another suit.
        var ui = new TrucoGameUIByGuide { tianCards = [2, 18, 34, 50] };
        ui.showCards = [-5, 3, 19, 12];
        // 3 and 19 are both rank 3 and beat the face-down 5 and the 12, so both come back, in the
        // order they were played.
        Assert.Equal([3, 19], ui.GetShowCardsCompareResult());
        // Pins the sign: positive when the second card is the stronger, negative when the first
        // is. 50 and 34 are both of the tianCards rank, so the suit decides between them.
        Assert.True(ui.CompareCard(-5, 12) > 0);
        Assert.True(ui.CompareCard(50, 34) < 0);
        ui.showCards = [];
        Assert.Empty(ui.GetShowCardsCompareResult());
    }

    [Fact]
    public void TheTableShowsTheStakeScoresAndTheHandsCardOrder()
    {
        var ui = Open(9);
        Game.trucoDeskType = 1;
        Run(2.0);
        var table = ui.gameUI3D!;
        var trump = TrucoRulesLabel(Game.trumpCardNumSet[0] % 16);
        // The trump rank's label appears four times, once for each suit, and is left out of the
        // ordinary card order.
        Assert.Equal(string.Concat(Enumerable.Repeat(trump, 4)), table.tianCardText!.Content);
        Assert.DoesNotContain(trump, table.cardSortText!.Content, StringComparison.Ordinal);
        Assert.Equal(("0", "x1", "Points 1"), (table.score1!.Content, table.betPoint!.Content, table.trucoPoint!.Content));
        Play(ui, First.Play, Answer.Accept);
        Assert.Equal(("12", "x5", "Points 12"), (table.score1.Content, table.betPoint.Content, table.trucoPoint.Content));
    }

    static string TrucoRulesLabel(int rank) => global::Game.Records.Games.Truco.TrucoRules.CardValueToString(rank);

    /// <summary>
    /// States 2 and 7 on seat 0 let the tap through, the same test Play uses. The other rows change
    /// the state or the seat, and the card must then stay in the hand.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, true)]
    [InlineData(0, 7, true, true)]
    [InlineData(0, 0, false, false)]
    [InlineData(0, 4, false, false)]
    [InlineData(0, 5, false, false)]
    [InlineData(1, 2, false, false)]
    [InlineData(2, 7, false, false)]
    public void AnOwnCardTapPlaysOnlyOnTheOwnCardTurnFaceDownAsANegativeCode(int chair, int state, bool faceDown, bool plays)
    {
        var ui = Open(11);
        Run(3.1);
        var card = lobby.World.CreateObject("card").AddComponent<PokerVO>();
        var code = Game.myPokers[0];
        card.Index = code;
        // Half a turn about the vertical axis puts the card's back to the viewer, which the tap
        // handler turns into a negative code.
        if (faceDown) card.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
        // Overrides the live turn after the deal, so the row's seat and state are what the tap
        // meets.
        Game.trucoCurrentAction.chairIndex = chair;
        Game.trucoCurrentAction.state = state;
        ui.gameUI3D!.ClickMyPoker(card, true);
        Assert.Equal(plays ? [faceDown ? -code : code] : Array.Empty<int>(), ui.showCards);
        // The hand loses the positive code even when the card goes to the table as a negative one.
        Assert.Equal(plays, !Game.myPokers.Contains(code));
    }

    /// <summary>
    /// The result is (index - (count - 1) / 2) × width: card 0 of 4 at width 10 lies at -1.5 × 10 =
    /// -15, and a single card lies at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 0, -10)]
    [InlineData(10, 4, 0, -15)]
    [InlineData(10, 1, 0, 0)]
    [InlineData(10, 2, 1, 5)]
    [InlineData(10, 3, 2, 10)]
    public void RowsAreCentred(float width, int count, int index, float x) => Assert.Equal(x, TrucoGameUI3DByGuide.getPosX(width, count, index));

    /// <summary>
    /// A slot is the seat counted from the viewer, wrapping round: with 4 players and me 1, seat 0
    /// gives 3. Two players use slots 0 and 2. The direction is 1 for slots 0 and 3 and -1 for
    /// slots 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(4, 0, new[] { 0, 1, 2, 3 }, new[] { 1, -1, -1, 1 })]
    [InlineData(4, 1, new[] { 3, 0, 1, 2 }, new[] { 1, 1, -1, -1 })]
    [InlineData(2, 0, new[] { 0, 2 }, new[] { 1, -1 })]
    [InlineData(2, 1, new[] { 2, 0 }, new[] { -1, 1 })]
    public void SeatSlotsAndRowDirectionsFollowTheViewOffset(int players, int me, int[] slots, int[] directions)
    {
        var table = new TrucoGameUI3DByGuide { gameData = new GameData { PlayerNum = players, myIndex = me } };
        Assert.Equal(slots, Enumerable.Range(0, players).Select(table.SeatSlot));
        Assert.Equal(directions, Enumerable.Range(0, players).Select(table.getPokerCenter));
    }

    [Fact]
    public void APanelOpenedAgainDealsNoDuplicate()
    {
        var ui = Open(21);
        Run(3.1);
        UIManager.Ins.close(TrucoGameUIByGuide.WindowName);
        // Fresh game data goes in before the panel opens again, just as Open does it the first
        // time.
        Game.SetTrucoDataByGuide();
        UIManager.Ins.open(TrucoGameUIByGuide.WindowName);
        // The same panel object is used again, so -1 shows that the reopened panel has forgotten
        // its former state.
        Assert.Equal(-1, ui.OpeningMove);
        var dealt = Game.myPokers.Concat(new[] { 1, 2, 3 }.SelectMany(c => ui.RobotHand(c)!)).ToList();
        Assert.Equal(12, dealt.Distinct().Count());
        var stakes = Play(ui, First.Run, Answer.Run);
        Assert.Equal([1, 3, 6, 9, 12], stakes);
        Assert.Equal([12, 0], Game.teamScore);
        Assert.Empty(lobby.Net.Sent);
    }

    public void Dispose()
    {
        windows.Dispose();
        // Game is reached through the lobby, so the flag is cleared before the lobby goes.
        Game.isInGameByGuide = false;
        lobby.Dispose();
    }
}
