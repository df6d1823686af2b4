/*
 * Runs the guide hand of GameUI3D against a scripted adviser and a binding that only counts
 * requests. Each StartClickHand call looks at the phase, the adviser's suggestion and the cards
 * already selected, then sets the card to tap, the text and the hand's position. The tests
 * therefore alternate between Step and ClickMyPoker: a tap changes the selection, and the next
 * Step moves the guide on. The constructor builds a fresh table for each case, with the own seat
 * to move.
 */
using Engine;
using Engine.Timing;
using Game.Core;
using Game.Meld.Rules;
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Meld.Table;

/// <summary>The tutorial's pointing hand on the stepped clock: the draw step by turn, the walk through a scripted lay-down, the discard step.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldGuideHandTests : IDisposable
{
    /// <summary>
    /// Supplies the guide's advice directly, so no rule search decides the outcome. With LayDown
    /// left null the guide goes on to DiscardCard, which is what the discard test relies on.
    /// </summary>
    sealed class ScriptedTool : ToolByGameCheck
    {
        public TempData? LayDown;
        public int DiscardCard = -1;

        public override TempData? getOutCardByGuide() => LayDown;

        public override int getOutDiscardByGuide() => DiscardCard;
    }

    sealed class Binding : GameUIMsg
    {
        /// <summary>
        /// Counts strategy requests instead of sending them. It stands at 1 after one ignored and
        /// one accepted tap.
        /// </summary>
        public int Asks;

        public override void gameMeldStrategyReq(List<int>? cards) => Asks++;
    }

    readonly CoreState core = new();
    readonly World world = new(new ManualClock());
    readonly RecordingGameUI window;
    readonly GameUI3D table;
    readonly ScriptedTool tool = new();
    readonly Binding binding = new();

    public MeldGuideHandTests()
    {
        // The adviser is a static instance, so Dispose has to put a plain one back for the tests
        // that follow.
        ToolByGameCheck.Ins = tool;
        window = world.CreateObject(GameUI.WindowName).AddComponent<RecordingGameUI>();
        var root = world.CreateObject("GameUI3D");
        world.CreateObject("Cards", root);
        // The test never assigns clickHand or disCardTips_image on the table, so these children
        // have to carry exactly these names.
        world.CreateObject("clickHand", root);
        world.CreateObject("textK", root);
        world.CreateObject("disCardTips_image", root).Transform.LocalPosition = new System.Numerics.Vector3(0.3f, 0, 0.2f);
        var pile = world.CreateObject("DrawPile", root);
        pile.Transform.LocalPosition = new System.Numerics.Vector3(GameUI3D.DrawPileX, 0, GameUI3D.PileZ);
        table = root.AddComponent<GameUI3D>();
        // The same five codes as in myPokers below; every card of the hand needs its object in the
        // table's pool.
        foreach (var code in new[] { 2, 20, 21, 22, 9 })
        {
            var card = RigCards.Card(world, code);
            table.pokers[code] = card;
        }
        window.gameUI3D = table;
        window.gameUIMsg = binding;
        table.Init(window);
        var g = DataManager.Ins.game;
        g.isInGameByGuide = true;
        g.GameType = 101;
        g.isGaming = true;
        g.myIndex = 0;
        g.curIndex = 0;
        g.PlayerNum = 4;
        g.myPokers = [2, 20, 21, 22, 9];
        g.discard = [];
        g.melds = [[], []];
        // Comes last, once the hand, the melds and the window's links are in place to lay out
        // from.
        table.RefreshAll();
    }

    public void Dispose()
    {
        ToolByGameCheck.Ins = new ToolByGameCheck();
        core.Dispose();
    }

    void Step(float delay = 0)
    {
        table.StartClickHand(delay);
        // Steps just past the delay: 0.5 s gives 25 frames of 0.02 s plus one, and no delay gives
        // a single frame.
        world.Step(0.02, (int)Math.Ceiling(delay / 0.02) + 1);
    }

    bool Bright(int code) => table.getPoker(code)!.SceneObject.GetComponent<Game.Table.Common.GameUIPoker>()!.IsCardBright();

    /// <summary>
    /// TurnLeft alone picks the target here: 1 leads to the discard pile, 2 to the draw pile.
    /// </summary>
    [Theory]
    [InlineData(1, GameUI3D.TextTakePile, "disCardTips_image")]
    [InlineData(2, GameUI3D.TextDraw, "DrawPile")]
    public void TheDrawStepPointsAtThePileOfTheTurn(int turn, int text, string target)
    {
        DataManager.Ins.game.TurnLeft = turn;
        window.Operation = Operation.Draw;
        Step(0.5f);
        Assert.True(table.clickHand!.ActiveSelf);
        Assert.Equal(text, table.GuideTextId);
        var at = table.SceneObject.Find(target)!.Transform.Position;
        Assert.Equal(at.X, table.clickHand.Transform.Position.X, 4);
        Assert.False(table.outToDisByGuide);
    }

    [Fact]
    public void AThreeCardLayDownTakesThreeTapsThenEveryCardLightsUp()
    {
        window.Operation = Operation.Out;
        // A meldIndex of -1 asks for a new meld, and the cards are pointed at in the order listed,
        // so the wild 2 comes last.
        tool.LayDown = new TempData { meldIndex = -1, needCardNumSet = [20, 21, 2] };
        Step();
        Assert.Equal(20, table.tempCardByGuide);
        Assert.True(Bright(20));
        Assert.False(Bright(21));
        // A card other than the one pointed at is not taken.
        table.ClickMyPoker(table.getPoker(21)!, true);
        Assert.Empty(table.SelectCardsIndex);
        table.ClickMyPoker(table.getPoker(20)!, true);
        Assert.Equal([20], table.SelectCardsIndex);
        Assert.Equal(1, binding.Asks);
        Step();
        Assert.Equal((21, GameUI3D.TextLayCard), (table.tempCardByGuide, table.GuideTextId));
        table.ClickMyPoker(table.getPoker(21)!, true);
        Step();
        // The wild two has its own word.
        Assert.Equal((2, GameUI3D.TextWild), (table.tempCardByGuide, table.GuideTextId));
        table.ClickMyPoker(table.getPoker(2)!, true);
        Step();
        // Zero means that no card is left to point at; the dimming then ends for the whole hand,
        // including cards outside the meld.
        Assert.Equal(0, table.tempCardByGuide);
        Assert.Equal([20, 21, 2], table.SelectCardsIndex);
        Assert.All([2, 20, 21, 22, 9], c => Assert.True(Bright(c)));
    }

    /// <summary>
    /// The discard takes two steps: first the hand points at card 9, then, once that is selected,
    /// the card code falls to 0 and the hand moves over the discard pile.
    /// </summary>
    [Fact]
    public void TheDiscardStepPointsAtTheCardThenAtThePileAndOnlyThenAllowsTheDiscard()
    {
        window.Operation = Operation.Out;
        tool.DiscardCard = 9;
        Step();
        Assert.True(table.outToDisByGuide);
        Assert.Equal((9, GameUI3D.TextDiscardCard), (table.tempCardByGuide, table.GuideTextId));
        table.ClickMyPoker(table.getPoker(9)!, true);
        Step();
        Assert.Equal((0, GameUI3D.TextDiscardPile), (table.tempCardByGuide, table.GuideTextId));
        Assert.Equal(table.disCardTips_image!.Transform.Position.X, table.clickHand!.Transform.Position.X, 4);
    }
}
