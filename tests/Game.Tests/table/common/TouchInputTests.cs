/*
 * Feeds simulated presses, moves and timed holds to two input managers and checks which card
 * clicks and table moves come out. The first class tests InPutManagerPlus and leaves each test to
 * open its own table window; the second tests InputManager with a meld window opened in the
 * constructor. Cards are placed by screen pixel, their delegates append to clicks and
 * RecordingTable3D appends to Calls, so a test reads both lists after the gesture. Both classes
 * sit in one xUnit collection, which keeps them from running in parallel over shared global state.
 */
using System.Numerics;
using Engine.Physics;
using Engine.UI;
using Game.Cacheta;
using Game.Core;
using Game.Meld.Table;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using Game.Truco;

namespace Game.Tests.Table.Common;

[Collection(nameof(CoreGlobals))]
public sealed class TouchInputTests : IDisposable
{
    readonly TouchTable touch = new();
    readonly TableRig rig;
    readonly TableInput input;
    readonly RigWindows windows;
    readonly RecordingTable3D table;
    readonly InPutManagerPlus manager;
    readonly List<string> clicks = [];

    public TouchInputTests()
    {
        (rig, input, windows, table) = (touch.Rig, touch.Input, touch.Windows, touch.Table);
        manager = rig.World.CreateObject("boot").AddComponent<InPutManagerPlus>();
    }

    public void Dispose() => touch.Dispose();

    /// <summary>
    /// Left for each test to call, because the Truco test opens another window and one test needs
    /// no window at all.
    /// </summary>
    void MeldTable() => touch.OpenMeldTable();

    /// <summary>
    /// Registers the card under its code in the table's pokers and, when inHand is true, in the
    /// player's myPokers as well. A click on card 7 is logged as "7 True" or "7 False", a long
    /// press as "7 long".
    /// </summary>
    PokerVO Card(int code, float x, float y = 360, float z = 0, bool inHand = true)
    {
        var card = input.Card(code, new Vector2(x, y), z);
        card.clickDelegate = (c, isClick) => clicks.Add($"{c.Index} {isClick}");
        card.longPressDelegate = c => clicks.Add($"{c.Index} long");
        table.pokers[code] = card;
        if (inHand) rig.Game.myPokers.Add(code);
        return card;
    }

    [Fact]
    public void AQuickTapOnAHandCardClicksItOnceWhenTheFingerLifts()
    {
        MeldTable();
        Card(7, 640);
        input.Press(new Vector2(640, 360));
        Assert.Empty(clicks);
        input.Release(new Vector2(640, 360));
        input.Settle();
        Assert.Equal(["7 True"], clicks);
        Assert.Null(manager.pokerVO);
    }

    [Fact]
    public void OfTwoOverlappingCardsOffTheHandTheOneNearerInLocalZIsTapped()
    {
        MeldTable();
        // Cards reach 70 px to either side of their centre, so the tap at 650 lies on both (570 to
        // 710 and 590 to 730) and z has to decide.
        Card(7, 640, z: 0, inHand: false);
        Card(8, 660, z: -0.01f, inHand: false);
        input.Press(new Vector2(650, 360));
        input.Release(new Vector2(650, 360));
        // Checked before Settle: the click comes with the release itself, while the manager still
        // holds card 8 until settling clears it.
        Assert.Equal(["8 True"], clicks);
        Assert.Equal(8, manager.pokerVO?.Index);
        input.Settle();
        Assert.Null(manager.pokerVO);
    }

    [Fact]
    public void ACardUnderAPanelIsNeverPicked()
    {
        MeldTable();
        Card(7, 640);
        var canvas = rig.World.CreateObject("panel").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        var image = rig.World.CreateObject("cover", canvas.SceneObject).AddComponent<Image>();
        ((Engine.Scenes.RectTransform)image.Transform).SizeDelta = new Vector2(400, 400);
        input.Tap(new Vector2(640, 360));
        Assert.Empty(clicks);
        // An empty click list would also result from a tap that missed the card; the log line
        // shows that the UI guard stopped it.
        Assert.Contains(rig.LogLines, l => l.Contains("手机端防止穿透UI Android!", StringComparison.Ordinal));
    }

    [Fact]
    public void SlidingRightAndBackLeftOverThreeCardsTogglesEachTwice()
    {
        MeldTable();
        // Centres 90 px apart: each card but the last shows a 90 px strip, [c − 70, c + 20).
        Card(7, 400);
        Card(8, 490);
        Card(9, 580);
        input.Press(new Vector2(340, 360));
        // The pointer starts on card 7 (330 to 420), crosses card 8 (420 to 510) and stops at 620,
        // still on card 9 (510 to 650). Each card is toggled once on the way.
        for (var x = 360; x <= 620; x += 20) input.Move(new Vector2(x, 360));
        input.Settle();
        Assert.Equal(["7 False", "8 False", "9 False"], clicks);
        // The finger has not lifted, so this is the same stroke turning back; card 9 is toggled
        // again first and card 7 last.
        for (var x = 600; x >= 340; x -= 20) input.Move(new Vector2(x, 360));
        input.Release(new Vector2(340, 360));
        input.Settle();
        Assert.Equal(["7 False", "8 False", "9 False", "9 False", "8 False", "7 False"], clicks);
        // Six toggles in one stroke lead to a single strategy request, not one per card.
        Assert.Equal(["meldStartegyRequest"], table.Calls);
    }

    [Fact]
    public void ASwipeUpOfMoreThan150PixelsLaysDownOnceAndASecondWithinTheBlockDoesNothing()
    {
        MeldTable();
        // Exactly 150 px is still too short; the next drag covers 151 px and counts.
        input.Drag(new Vector2(640, 100), new Vector2(640, 250));
        Assert.DoesNotContain("ClickTable", table.Calls);
        input.Drag(new Vector2(640, 100), new Vector2(640, 251));
        Assert.Single(table.Calls, "ClickTable");
        Assert.False(manager.TableClicksAllowed);
        // At 200 px this swipe is long enough, so only the block left by the previous one can stop
        // it. After 0.7 s the same swipe works again.
        input.Drag(new Vector2(640, 100), new Vector2(640, 300));
        Assert.Single(table.Calls, "ClickTable");
        rig.Run(0.7);
        input.Drag(new Vector2(640, 100), new Vector2(640, 300));
        Assert.Equal(2, table.Calls.Count(c => c == "ClickTable"));
    }

    [Fact]
    public void ATableTapBlocksTableClicksForSevenTenthsAndTheDiscardPileNeedsThemAllowed()
    {
        MeldTable();
        var surface = rig.World.CreateObject("table");
        surface.Layer = 8;
        // World x is measured from the screen centre at 640 px, so −300 is hit by the tap at 340
        // and the pile's +300 by the tap at 940.
        surface.Transform.LocalPosition = new Vector3(-300, 0, 5);
        surface.AddComponent<BoxCollider>().Size = new Vector3(200, 200, 1);
        surface.AddComponent<GameTable>().gameUI3D = table;
        var pile = rig.World.CreateObject("pile");
        pile.Layer = 8;
        pile.Transform.LocalPosition = new Vector3(300, 0, 5);
        pile.AddComponent<BoxCollider>().Size = new Vector3(200, 200, 1);
        pile.AddComponent<Gamediscard>().gameUI3D = table;

        input.Tap(new Vector2(340, 360));
        // The first tap starts the block, so this tap on the pile and the next on the table are
        // both dropped. Once 0.7 s have passed the pile accepts a tap, which leaves one call of
        // each kind.
        input.Tap(new Vector2(940, 360));
        input.Tap(new Vector2(340, 360));
        rig.Run(0.7);
        input.Tap(new Vector2(940, 360));
        Assert.Equal(["ClickTable", "ClickDiscard"], table.Calls);
        Assert.Equal(["GameTable", "Gamediscard"], rig.Tracked);
    }

    [Fact]
    public void ALongPressOnAHandCardReachesItsLongPressAndTheMeldTutorialIgnoresIt()
    {
        MeldTable();
        Card(7, 640);
        input.Press(new Vector2(640, 360));
        rig.Run(0.6);
        input.Release(new Vector2(640, 360));
        input.Settle();
        Assert.Equal(["7 long"], clicks);

        clicks.Clear();
        // With the guide flag set and game type 101, the same 0.6 s hold ends as an ordinary click
        // on release.
        rig.Game.isInGameByGuide = true;
        rig.Game.GameType = 101;
        input.Press(new Vector2(640, 360));
        rig.Run(0.6);
        input.Release(new Vector2(640, 360));
        input.Settle();
        Assert.Equal(["7 True"], clicks);
        // Starts beside the card and rises 300 px, twice the swipe threshold, yet the tutorial
        // lets no table move through.
        input.Drag(new Vector2(500, 100), new Vector2(500, 400));
        Assert.Empty(table.Calls);
        input.Tap(new Vector2(640, 360));
        Assert.Equal(["7 True", "7 True"], clicks);
    }

    [Fact]
    public void AtTheTrucoTableASwipeNeitherSelectsNorLaysDownAndClicksThePressedCardOnce()
    {
        var truco3D = rig.World.CreateObject("truco3D").AddComponent<TrucoGameUI3D>();
        windows.Open<TrucoGameUI>(TrucoGameUI.WindowName, w => w.gameUI3D = truco3D);
        Card(7, 400);
        Card(8, 490);
        // The drag runs from card 7 across card 8, but only the pressed card is clicked, with True
        // where a meld slide gives False. The second drag is a 300 px upward swipe.
        input.Drag(new Vector2(400, 360), new Vector2(600, 360));
        input.Drag(new Vector2(640, 100), new Vector2(640, 400));
        Assert.Equal(["7 True"], clicks);
        Assert.Empty(table.Calls);
    }

    [Fact]
    public void WithoutATableNothingIsPicked()
    {
        Card(7, 640);
        // A 3D table object alone is not enough: no table window is open, so even a registered
        // hand card is not picked.
        _ = rig.World.CreateObject("cacheta3D").AddComponent<CachetaGameUI3D>();
        input.Tap(new Vector2(640, 360));
        Assert.Empty(clicks);
    }
}

[Collection(nameof(CoreGlobals))]
public sealed class OlderTouchInputTests : IDisposable
{
    readonly TouchTable touch = new();
    readonly TableRig rig;
    readonly TableInput input;
    readonly RecordingTable3D table;
    readonly List<string> clicks = [];

    public OlderTouchInputTests()
    {
        (rig, input, table) = (touch.Rig, touch.Input, touch.Table);
        touch.OpenMeldTable();
        rig.World.CreateObject("boot").AddComponent<InputManager>();
    }

    public void Dispose() => touch.Dispose();

    void Card(int code, float x)
    {
        var card = input.Card(code, new Vector2(x, 360));
        // Marks the card's left edge 70 to the left of its centre, so cards at 400, 490 and 580
        // have edges at 330, 420 and 510.
        rig.World.CreateObject("leftPiont", card.SceneObject).Transform.LocalPosition = new Vector3(-70, 0, 0);
        rig.World.CreateObject("topPoint", card.SceneObject).Transform.LocalPosition = new Vector3(0, 97, 0);
        card.clickDelegate = (c, isClick) => clicks.Add($"{c.Index} {isClick}");
        table.pokers[code] = card;
        rig.Game.myPokers.Add(code);
    }

    [Fact]
    public void SlidingRightTakesTheCardsWhoseLeftEdgesThePointerPassesAndASwipeUpLaysDown()
    {
        Card(7, 400);
        Card(8, 490);
        Card(9, 580);
        // Ten steps of 20 px go from left of all three cards to 500, past the edges at 330 and 420
        // but short of 510, so card 9 stays untouched.
        input.Drag(new Vector2(300, 360), new Vector2(500, 360), steps: 10);
        Assert.Equal(["7 True", "8 True"], clicks);
        input.Drag(new Vector2(640, 100), new Vector2(640, 260));
        Assert.Equal(["ClickTable"], table.Calls);
    }
}
