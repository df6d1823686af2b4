using Game.Meld.Rules;
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Meld.Table;

/// <summary>
/// The tutorial's three bots at the window: their records built and applied by the binding 2 s apart,
/// the scripted lay-downs by turn counter, the discards from the resolver's list, nothing sent.
/// </summary>
[Collection(nameof(CoreGlobals))]
public class MeldTutorialBotTests
{
    static MeldBindingRig Tutorial()
    {
        var rig = new MeldBindingRig();
        rig.Table.gameUI = rig.UI;
        var g = rig.Game;
        g.isInGameByGuide = true;
        // The tutorial's room plays the first coin arena.
        Game.Tests.Model.ModelFixture.AddMode(1, 101, "30001@500", "30001@5000");
        Assert.True(g.setBuracoData(ToolByGameCheck.Ins.getStartGameRespByGuide()));
        rig.UI.Begin();
        return rig;
    }

    /// <summary>Chair 1 to draw at turn counter <paramref name="counter"/>.</summary>
    static void BotsFrom(MeldBindingRig rig, int counter)
    {
        rig.Game.curIndex = 1;
        rig.Game.TurnLeft = counter;
        rig.UI.Operation = Operation.Draw;
        rig.UI.UpdateByGuide(-1);
    }

    static int Melds(GameData g, int team) => g.melds[team]?.Count ?? 0;

    [Fact]
    public void ARoundOfTheBotsStepByStepTwoSecondsApart()
    {
        using var rig = Tutorial();
        var g = rig.Game;
        Assert.Equal((0, 10, 0), (g.myIndex, g.myPokers.Count, g.discard.Count));
        BotsFrom(rig, 1);
        var hands = g.pokersAB.Select(h => h.Count).ToArray();

        // Nothing before the 2 s; then chair 1 draws from the draw pile.
        rig.Run(1.9);
        Assert.Equal(hands[1], g.pokersAB[1].Count);
        rig.Run(0.1);
        Assert.Equal((hands[1] + 1, Operation.Out), (g.pokersAB[1].Count, rig.UI.Operation));

        // Counter 1: chair 1's script melds 83, 84, 85, then it discards the first of its three.
        rig.Run(2);
        Assert.Equal(1, Melds(g, 1));
        Assert.Equal([83, 84, 85], g.melds[1][0].Order());
        Assert.Equal(3, rig.UI.botDiscards.Count);
        var discards = rig.UI.botDiscards.ToArray();
        rig.Run(2);
        Assert.Equal((2, discards[0]), (g.curIndex, g.discard[^1]));

        // Chair 2 takes the pile (the list held more than one card), then discards.
        rig.Run(2);
        Assert.Empty(g.discard);
        rig.Run(2);
        Assert.Equal((3, discards[1]), (g.curIndex, g.discard[^1]));

        // Chair 3 draws; its entry at counter 1 is empty, so it discards at once; the player's turn.
        rig.Run(2);
        Assert.Equal(Operation.Out, rig.UI.Operation);
        rig.Run(2);
        Assert.Equal((0, discards[2], 1), (g.curIndex, g.discard[^1], Melds(g, 1)));
        // The player's turn waits for the player.
        var state = rig.Snapshot();
        rig.Run(6);
        Assert.Equal(state, rig.Snapshot());
        Assert.Empty(rig.TakeSent());
    }

    /// <summary>The player's tutorial turn as the pointing hand shows it: the draw, the scripted lay-downs, the discard.</summary>
    static void PlayerTurn(MeldBindingRig rig)
    {
        var g = rig.Game;
        var tool = ToolByGameCheck.Ins;
        rig.Binding.Draw(g.TurnLeft % 2 == 1 ? "discard_pile" : "draw_pile");
        for (var i = 0; i < 4 && tool.getOutCardByGuide() is { } td; i++) rig.Binding.OutCard(td.meldIndex, td.needCardNumSet);
        rig.Binding.Discard(tool.getOutDiscardByGuide());
    }

    [Fact]
    public void AtCounterTwoChairOneDiscardsAndChairThreeMelds()
    {
        using var rig = Tutorial();
        var g = rig.Game;
        BotsFrom(rig, 1);
        rig.Run(14);
        Assert.Equal(0, g.curIndex);
        PlayerTurn(rig);
        Assert.Equal((1, 2), (g.curIndex, g.TurnLeft));
        var melds = Melds(g, 1);
        rig.Run(4);
        // No lay-down: the discard passed the turn on.
        Assert.Equal((2, melds), (g.curIndex, Melds(g, 1)));
        rig.Run(6);
        Assert.Equal((3, Operation.Out), (g.curIndex, rig.UI.Operation));
        rig.Run(2);
        Assert.Equal([103, 104, 105], g.melds[1][^1].Order());
        rig.Run(2);
        Assert.Equal(0, g.curIndex);
        Assert.Empty(rig.TakeSent());
    }

    [Fact]
    public void ASecondLookAtTheSameCounterDiscardsInsteadOfLayingDownAgain()
    {
        using var rig = Tutorial();
        var g = rig.Game;
        BotsFrom(rig, 1);
        rig.Run(4);
        Assert.Equal(1, Melds(g, 1));
        // A call while the discard is pending adds nothing; the one discard passes the turn on.
        rig.UI.UpdateByGuide(-1);
        rig.Run(2);
        Assert.Equal((2, 1), (g.curIndex, Melds(g, 1)));
        Assert.Equal(1, rig.UI.lastScriptTurnChair1);
    }

    [Fact]
    public void AClearedTableStopsTheBotsPendingStep()
    {
        using var rig = Tutorial();
        var g = rig.Game;
        BotsFrom(rig, 1);
        var state = rig.Snapshot();
        rig.Run(1);
        rig.UI.ClearAll();
        rig.Run(6);
        Assert.Equal(state, rig.Snapshot());
    }

    [Fact]
    public void AnEmptyHandEndsTheTutorialWonBeforeAnyBotActs()
    {
        using var rig = Tutorial();
        var g = rig.Game;
        g.curIndex = 1;
        rig.UI.Operation = Operation.Draw;
        g.myPokers = [];
        rig.UI.Shown = false;
        rig.UI.UpdateByGuide(-1);
        Assert.Contains(nameof(GameUI.GameOver), rig.UI.Calls);
        Assert.False(g.isGaming);
        var hands = g.pokersAB.Select(h => h.Count).ToArray();
        rig.Run(4);
        Assert.Equal(hands, g.pokersAB.Select(h => h.Count).ToArray());
    }

    [Theory]
    [InlineData(new[] { 9 }, new[] { -1, -1, 9 })]
    [InlineData(new[] { 5, 6, 7, 8 }, new[] { 6, 7, 8 })]
    [InlineData(new int[0], new[] { -1, -1, -1 })]
    public void TheBotsDiscardTheLastThreeOfTheListAndLowRandomCardsWhereItIsShort(int[] source, int[] expected)
    {
        using var rig = Tutorial();
        ToolByGameCheck.Ins = new FixedGuideDiscards([.. source]);
        BotsFrom(rig, 1);
        var got = rig.UI.botDiscards;
        Assert.Equal(3, got.Count);
        for (var i = 0; i < 3; i++)
        {
            if (expected[i] >= 0) Assert.Equal(expected[i], got[i]);
            else Assert.InRange(got[i], 65, 76);
        }
    }

    sealed class FixedGuideDiscards(List<int> list) : ToolByGameCheck
    {
        public override List<int> getDiscardByGuide() => [.. list];
    }
}
