/*
 * Plays the tutorial table on a simulated clock and samples it at chosen moments of the deal, the
 * tricks, the score trails and the pot. The constructor fills the shared object pool with 52
 * cards, 12 card backs and 4 trails before a window opens, because the table takes its objects
 * from there. Open then seeds the draws, sets the tutorial's data and opens the panel, and Run
 * advances time frame by frame. Many checks rest on when they sample, so a changed delay or
 * duration in the table calls for changed Run times here. Dispose clears the static pool again, so
 * no later test meets objects of this world.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Guide.Truco;
using Game.Model;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Support;
using Game.Tests.Table.Rig;
using Game.Truco;
using Game.UI;

namespace Game.Tests.Guide.Truco;

/// <summary>
/// The tutorial's 3D table from its dev template over the Truco table's template, on the stepped clock: the deal and
/// what it tells the scripts, the long press, the plays, the trick's winners with their score trails, the markers
/// and the stake's count-up. The cards stand in for the pre-loaded pool.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed partial class TrucoTutorialTableTests : IDisposable
{
    // With scripts: the player's worn ornaments are the script's answers.
    readonly LobbyRig lobby = new();
    /// <summary>
    /// Built over the lobby's world, so Dispose releases it before the lobby.
    /// </summary>
    readonly RigWindows windows;

    public TrucoTutorialTableTests()
    {
        // A fixed screen size keeps the camera's projection the same on each run, which the
        // simulated taps depend on.
        lobby.World.Canvases.ScreenSize = new Vector2(1920, 1080);
        GameKinds.RegisterAll();
        windows = new RigWindows(lobby.World);
        windows.Declare<BaseUI>(TrucoGameUIByGuide.ResultWindow);
        windows.DeclareDevTemplate("TrucoGameUI3DByGuide");
        windows.DeclareDevTemplate(TrucoGameUI3D.TemplateName);
        lobby.Text(5800122, "Truco");
        lobby.Text(5800138, "Points");
        // The pool manager is a static shared by tests, so dropping the instance makes the next
        // use of Ins start with an empty pool. It must come before the puts below.
        ObjectPoolManager._ins = null;
        for (var rank = 1; rank <= 13; rank++)
        {
            foreach (var suit in new[] { 0, 16, 32, 48 })
            {
                // A code is the rank plus a suit offset in steps of 16: rank 11 gives 11, 27, 43
                // and 59. Equal ranks therefore differ by multiples of 16.
                var code = rank + suit;
                var obj = lobby.World.CreateObject("card" + code);
                obj.AddComponent<GameUIPoker>().index = code;
                obj.AddComponent<PokerVO>().Init(code);
                // As the card template: layer "poker", a collider of the card's face.
                obj.Layer = 8;
                obj.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(1.8f, 2.52f, 0.05f);
                // The card pool is keyed by the code as text, in the invariant culture.
                ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), obj);
            }
        }
        for (var i = 0; i < 12; i++) ObjectPoolManager.Ins.put(TrucoGameUI3D.BackPool, lobby.World.CreateObject("back" + i));
        for (var i = 0; i < 4; i++) ObjectPoolManager.Ins.put(TrucoGameUI3DByGuide.ScoreEffectPool, lobby.World.CreateObject("trail" + i));
    }

    public void Dispose()
    {
        ObjectPoolManager._ins = null;
        windows.Dispose();
        lobby.Dispose();
    }

    GameData Game => lobby.Game;

    /// <summary>
    /// Time advances in frames of 1/30 s and a part frame is rounded up: Run(0.35) asks for 10.5
    /// frames and steps 11, about 0.37 s. Samples taken close to a deadline have to allow for that.
    /// </summary>
    void Run(double seconds) => lobby.Step(1.0 / 30, (int)Math.Ceiling(seconds * 30));

    TrucoGameUIByGuide Open(int seed, int players = 4)
    {
        // The seed comes first, so that whatever the setup and the opening draw is repeatable for
        // a test. Another seed means other hands and other robot plays.
        Game.Draws = new Random(seed);
        Game.isInGameByGuide = true;
        Game.SetTrucoDataByGuide();
        // Set after the tutorial's data, so the test's own number of seats is the one that holds
        // when the window opens.
        Game.PlayerNum = players;
        return windows.Open<TrucoGameUIByGuide>(TrucoGameUIByGuide.WindowName, w =>
        {
            // The panel's children are built by hand under the names "Buttons", "guideText1" and
            // "Players", with one head for each of the four chairs. The heads are made even for a
            // two-seat table.
            var buttons = new SceneObject("Buttons", w.SceneObject);
            foreach (var name in new[] { "trucoBtn", "acceptBtn", "correrBtn" })
            {
                var b = new SceneObject(name, buttons);
                b.AddComponent<Button>();
                new SceneObject("Text", b).AddComponent<Text>();
            }
            var hint = new SceneObject("guideText1", w.SceneObject);
            new SceneObject("Text", hint).AddComponent<Text>();
            var players = new SceneObject("Players", w.SceneObject);
            for (var chair = 0; chair < 4; chair++)
            {
                var head = new SceneObject("head" + chair, players).AddComponent<GameUIHead>();
                head.Icon = new SceneObject("Icon", head.SceneObject).AddComponent<Image>();
            }
        });
    }

    /// <summary>
    /// Reduces a rotation to what the checks need: y is 0 or 180 by the face, z is the tilt in
    /// whole degrees, x is left at 0. For a pure tilt of 10 degrees, w is cos 5 and z is sin 5, so
    /// atan2 gets sin 10 and cos 10 and returns 10.
    /// </summary>
    static Vector3 Euler(Quaternion q) => new(0, GameUIPoker.IsFaceDown(q) ? 180 : 0, MathF.Round(MathF.Atan2(2 * q.W * q.Z, 1 - 2 * q.Z * q.Z) * 180 / MathF.PI));

    [Fact]
    public void TheTableUsesTheTrucoTablesPartsAndItsOwnCues()
    {
        var ui = Open(3);
        var table = ui.gameUI3D!;
        Assert.NotNull(table.table);
        // The tutorial draws its own trick markers, beside the scores.
        Assert.NotSame(table.table!.roundResult1, table.roundResult1);
        Assert.NotNull(table.roundResult1!.Find("win"));
        Assert.NotNull(table.MyPoker);
        Assert.NotNull(table.DrawPile);
        Assert.NotNull(table.gameCamera);
        Assert.Equal(4, table.effPosList.Count);
        Assert.All(new object?[] { table.score1, table.score2, table.trucoPoint, table.clickHand, table.guideText1, table.betIcon, table.score1Effect }, Assert.NotNull);
        // Thirteen ranks in four suits, the whole deck filled into the pool by the constructor.
        Assert.Equal(52, ui.PokerPool.Count);
        // Three own cards lie a card's width less the overlap apart, not squeezed together.
        var step = table.mypoker!.Refresh(1, 3).X - table.mypoker.Refresh(0, 3).X;
        Assert.True(step == 90, $"step {step}, row {table.MyPoker!.RectTransform?.SizeDelta} size {table.MyPoker.RectTransform?.Size}");
        // The guide text pulses towards 1.8 over 2 s and back.
        Run(1.0);
        var pulse = table.guideText1!.Transform.LocalScale.X;
        Assert.InRange(pulse, 1.2f, 1.7f);
        Run(1.0);
        Assert.InRange(table.guideText1.Transform.LocalScale.X, 1.75f, 1.8f);
    }

    [Fact]
    public void TheDealFliesACardAFrameTellsTheScriptsAndLandsFaceUpInItsFans()
    {
        var ui = Open(5);
        var table = ui.gameUI3D!;
        // The hand is known as soon as the window is open, before any card flies, so it can be
        // kept here as the expected order.
        var own = Game.myPokers.ToList();
        // The hand starts 1.8 s after the opening; the first card of every seat leaves in that frame.
        var counts = new List<int>();
        // Steps one frame at a time and stops in the frame where the first back appears; 60 frames
        // give 2 s, enough for the start at 1.8 s.
        for (var frame = 0; frame < 60 && table.PokerList1.Count == 0; frame++) Run(1.0 / 30);
        counts.Add(table.PokerList1.Count);
        for (var frame = 0; frame < 3; frame++)
        {
            Run(1.0 / 30);
            counts.Add(table.PokerList1.Count);
        }
        // One card more in each frame up to three, and the fourth sample shows that the deal stops
        // there.
        Assert.Equal([1, 2, 3, 3], counts);
        Assert.Equal((3, 3), (table.PokerList2.Count, table.PokerList3.Count));
        // The scripts are told only later: the list is still empty while the cards fly and holds
        // the whole hand, in order, half a second on.
        Assert.Empty(table.dealTold);
        Run(0.5);
        Assert.Equal(own, table.dealTold);
        Run(1.0);
        var cards = own.Select(c => ui.PokerPool[c]).ToList();
        Assert.All(cards, c => Assert.False(GameUIPoker.IsFaceDown(c.Transform.LocalRotation)));
        Assert.All(cards, c => Assert.Same(table.MyPoker, c.SceneObject.Parent));
        Assert.Equal([5000, 5004, 5008], cards.Select(c => c.SceneObject.GetComponent<GameUIPoker>()!.Layer));
        Assert.All(cards, c => Assert.Equal(new Vector3(50, 50, 1), c.Transform.LocalScale));
        Assert.All(cards, c => Assert.False(c.SceneObject.GetComponent<GameUIPoker>()!.isRolling));
        var xs = table.PokerList1.Select(b => b.Transform.LocalPosition.X).ToList();
        // The three backs fan out around the middle one, 25 units apart and tilted by 10 degrees
        // each way.
        Assert.Equal([-25f, 0f, 25f], xs);
        Assert.Equal([10f, 0f, -10f], table.PokerList1.Select(b => Euler(b.Transform.LocalRotation).Z));
        var hole = ui.PokerPool[Game.holeCardNum];
        // The turned card lies at its own anchor on layer 1000, below the hand's 5000 and up.
        Assert.Same(table.TianPos, hole.SceneObject.Parent);
        Assert.Equal(1000, hole.SceneObject.GetComponent<GameUIPoker>()!.Layer);
    }

    [Fact]
    public void ALongPressTurnsACardOnlyWithTwoCardsOrFewer()
    {
        var ui = Open(7);
        var table = ui.gameUI3D!;
        Run(3.2);
        var card = ui.PokerPool[Game.myPokers[0]];
        // With three cards in hand the press has no lasting effect: after 0.6 s, enough for a
        // turn, the card is still face up.
        card.OnLongPress();
        Run(0.6);
        Assert.False(GameUIPoker.IsFaceDown(card.Transform.LocalRotation));
        // Taking an entry out of the hand's data is enough to allow the turn; the card's object
        // stays on the table.
        Game.myPokers.RemoveAt(2);
        card.OnLongPress();
        // The turn starts within the call itself, before another frame is run.
        Assert.True(card.SceneObject.GetComponent<GameUIPoker>()!.isRolling);
        Run(0.6);
        Assert.True(GameUIPoker.IsFaceDown(card.Transform.LocalRotation));
        Assert.False(card.SceneObject.GetComponent<GameUIPoker>()!.isRolling);
        card.OnLongPress();
        Run(0.6);
        Assert.False(GameUIPoker.IsFaceDown(card.Transform.LocalRotation));
        Assert.NotNull(table);
    }

    [Fact]
    public void APlayedTrickLiesAtTheShowPlacesItsWinnerGrowsAndTheMarkerLights()
    {
        var ui = Open(11);
        var table = ui.gameUI3D!;
        Run(3.2);
        // The pointing hand shows on the player's play turn only while the truco button is not offered.
        Assert.True(ui.TrucoButtonShown);
        Assert.False(table.clickHand!.ActiveSelf);
        var mine = Game.myPokers[0];
        ui.PokerPool[mine].onClick(true);
        // The play takes effect at once: the card is listed, moved under its show place and gone
        // from the hand with no frame run in between.
        Assert.Equal([mine], ui.showCards);
        Assert.Same(table.table!.showCardPosList[0], ui.PokerPool[mine].SceneObject.Parent);
        Assert.Equal(2, Game.myPokers.Count);
        // The robots play one after the other, 2 s apart; each card leaves its seat's fan for its show place.
        // The partner's truco call waits for the player's answer.
        for (var frame = 0; frame < 30 * 40 && ui.showCards.Count < 4; frame++)
        {
            // Single frames let the loop answer a call as soon as the button shows and stop when
            // the fourth card is down. The limit is 40 s of simulated time, after which the
            // assertion reports the state reached.
            Run(1.0 / 30);
            if (ui.AcceptButtonShown) ui.acceptBtn!.OnClick.Invoke();
        }
        Assert.True(ui.showCards.Count == 4, $"state {Game.trucoCurrentAction.state} chair {Game.trucoCurrentAction.chairIndex} shown {ui.showCards.Count}");
        for (var chair = 1; chair < 4; chair++)
        {
            // Entries of showCards may carry a sign, while the pool is keyed by positive codes, so
            // the sign is dropped for the lookup.
            var card = ui.PokerPool[Math.Abs(ui.showCards[chair])];
            Assert.Same(table.table.showCardPosList[chair], card.SceneObject.Parent);
        }
        // One of the three backs has left the fan along with the played card.
        Assert.Equal(2, table.PokerList1.Count);
        Run(0.4);
        Assert.All(ui.showCards, c => Assert.Equal(50, ui.PokerPool[Math.Abs(c)].Transform.LocalScale.X, 0.01f));
        for (var chair = 0; chair < 4; chair++)
        {
            var card = ui.PokerPool[Math.Abs(ui.showCards[chair])].SceneObject;
            Assert.True(card.ActiveInHierarchy, "played card " + chair + " shown");
            Assert.Equal(table.table.showCardPosList[chair]!.Transform.Position, card.Transform.Position);
        }
        var winners = ui.GetShowCardsCompareResult();
        Assert.NotEmpty(winners);
        // The hand goes on: the winners grow 1 s after the trick, the markers a second later.
        Run(1.4);
        // The winners grow from 50 to 65, which is 1.3 times. This sample, about 1.8 s after the
        // trick, falls between the growth and the markers, so one trail for each winner is still
        // in flight.
        Assert.All(winners, w => Assert.Equal(65, ui.PokerPool[Math.Abs(w)].Transform.LocalScale.X, 0.5f));
        Assert.Equal(winners.Count, table.uiScoreEffectObjects.Count);
        Run(1.0);
        Assert.Empty(table.uiScoreEffectObjects);
        Assert.True(table.roundResult1!.ActiveSelf);
        Assert.True(table.roundResult1.Find("win")!.ActiveSelf);
        Assert.False(table.roundResult2!.ActiveSelf);
    }

    [Fact]
    public void TiedWinnersSendTwoTrailsToTheSameMarkerBothPooledAfterTheirFlight()
    {
        var ui = Open(13);
        var table = ui.gameUI3D!;
        Run(3.2);
        // Two jacks tie for the trick (the trumps are twos or threes).
        ui.showCards = [11, 27, 12, 28];
        foreach (var c in ui.showCards) table.ShowOutCardDirect(c, 0);
        var winners = ui.GetShowCardsCompareResult();
        Assert.Equal(2, winners.Count);
        // The trick is entered by hand as 2, which the marker shows as a draw.
        Game.roundWinTeam = [2];
        // Sampled at about 0.35 s with both trails in flight, 0.8 s later with both gone, and 0.2
        // s after that for the lit marker.
        table.RoundFinishAni();
        Run(0.35);
        Assert.Equal(2, table.uiScoreEffectObjects.Count);
        Run(0.8);
        Assert.Empty(table.uiScoreEffectObjects);
        Assert.NotNull(ObjectPoolManager.Ins.get(TrucoGameUI3DByGuide.ScoreEffectPool));
        Run(0.2);
        Assert.True(table.roundResult1!.Find("draw")!.ActiveSelf);
    }

    [Fact]
    public void TheMarkersShowTheTricksForTheOwnTeam()
    {
        var ui = Open(17);
        var table = ui.gameUI3D!;
        // One entry for each finished trick: 0 lights "win" on the first marker and 2 lights
        // "draw" on the second. The third trick has no entry, so its marker stays hidden.
        Game.roundWinTeam = [0, 2];
        table.RefreshRoundResultDirect();
        Assert.Equal((true, false, false), (table.roundResult1!.Find("win")!.ActiveSelf, table.roundResult1.Find("lose")!.ActiveSelf, table.roundResult1.Find("draw")!.ActiveSelf));
        Assert.Equal((false, false, true), (table.roundResult2!.Find("win")!.ActiveSelf, table.roundResult2.Find("lose")!.ActiveSelf, table.roundResult2.Find("draw")!.ActiveSelf));
        Assert.False(table.roundResult3!.ActiveSelf);
        // The markers are counted from 0 to 2, and an index past them gives null.
        Assert.Null(table.GetRoundResultUI(3));
    }

    [Fact]
    public void TheStakeCountsUpTo1500InItsShortForm()
    {
        var ui = Open(19);
        var table = ui.gameUI3D!;
        // Started directly, long before the opening's own count-up is due, so the 1 s run below
        // sees this one alone.
        table.PlayBetRaise();
        Run(0.3);
        var midway = table.bet!.Content;
        Run(0.7);
        Assert.NotEqual(midway, table.bet.Content);
        Assert.Equal(Tool.trans_number(1500), table.bet.Content);
    }

    // A press and release at the screen point where the table's camera shows a card.
    void Tap(PokerVO card, Engine.Rendering.Camera camera)
    {
        // Projected afresh for each tap, so the point follows the card wherever the hand layout
        // has put it.
        var p = camera.WorldToScreenPoint(card.Transform.Position);
        var at = new Vector2(p.X, p.Y);
        lobby.World.Input.QueuePointer(at, true);
        // Press and release each get a frame of their own, so the input handler sees two separate
        // changes.
        Run(1.0 / 30);
        lobby.World.Input.QueuePointer(at, false);
        Run(1.0 / 30);
    }

    [Fact]
    public void ThePlayerPlaysTheTutorialByMouseOnTheTableToTwelveToNothing()
    {
        var ui = Open(23);
        var table = ui.gameUI3D!;
        var camera = table.gameCamera!;
        Run(3.2);
        var taps = 0;
        // Counts the frames in a row on which the player may play; it falls back to 0 as soon as
        // the turn is not the player's.
        var mine = 0;
        // Runs until the result window opens, or for at most 90 s of simulated time.
        for (var frame = 0; frame < 30 * 90 && !UIManager.Ins.isOpen(TrucoGameUIByGuide.ResultWindow); frame++)
        {
            Run(1.0 / 30);
            if (ui.AcceptButtonShown)
            {
                ui.acceptBtn!.OnClick.Invoke();
                continue;
            }
            var a = Game.trucoCurrentAction;
            // The player may play only on chair 0, in state 2 or 7, and with a card in hand.
            if (a.chairIndex != 0 || a.state is not (2 or 7) || Game.myPokers.Count == 0)
            {
                mine = 0;
                continue;
            }
            // The card is tapped where it lies once the hand has settled.
            if (++mine < 15) continue;
            var card = ui.PokerPool[Game.myPokers[0]];
            var before = ui.showCards.Count;
            Tap(card, camera);
            // Either the card was added to the trick, or the trick was already cleared within the
            // frames of the tap and the list is empty.
            Assert.True(ui.showCards.Count == before + 1 || ui.showCards.Count == 0, "a tap on the own turn plays the card");
            taps++;
        }
        Assert.True(UIManager.Ins.isOpen(TrucoGameUIByGuide.ResultWindow), "the result window opened");
        // Two taps win the first two tricks, both entered as 0, so the hand ends at 12 to 0 with
        // one of the three cards unplayed.
        Assert.Equal(2, taps);
        Assert.Equal([12, 0], Game.teamScore);
        Assert.Equal(12, Game.portionBaseScore);
        Assert.Equal([0, 0], Game.roundWinTeam);
        Assert.Single(Game.myPokers);
    }

    [Fact]
    public void ThePotCountsUpToTheTutorialsStakeOnceTheOpeningsCoinsHaveFlown()
    {
        var ui = Open(29);
        var table = ui.gameUI3D!;
        // The flights leave 1.5 s after the opening; the pot counts up 2.1 s after them, in 0.86 s.
        Run(3.4);
        Assert.Equal("", table.bet!.Content);
        Run(0.5);
        Assert.NotEqual("", table.bet.Content);
        Assert.NotEqual(Tool.trans_number(1500), table.bet.Content);
        Run(0.8);
        Assert.Equal(Tool.trans_number(1500), table.bet.Content);
    }
}
