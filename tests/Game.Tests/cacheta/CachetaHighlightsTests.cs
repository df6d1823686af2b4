/*
 * Each test writes turn, step or hints straight into the rig's game model, taps through the window
 * or 3D table by method call, and reads back what is shown. xUnit builds a new instance per test,
 * so no rig is shared, and the collection keeps the classes in it from running in parallel over
 * global state. Tests that need the opening deal finished run the clock for a second before
 * touching the model.
 */
using Game.Cacheta;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Cacheta;

/// <summary>The one-card selection with its pulse and winning-card panel, the tips of a wrong tap, and the marks on the discard pile.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaHighlightsTests : IDisposable
{
    readonly CachetaWindowRig rig = new();

    GameData Game => rig.Lobby.Game;

    CachetaGameUI Window => rig.Window;

    CachetaGameUI3D Table => rig.Table;

    /// <summary>
    /// The clock runs first so that the opening deal's flights are over; only then are the turn and
    /// the Over step set, in which a tapped hand card lifts.
    /// </summary>
    void OwnDiscardStep()
    {
        rig.Run(1);
        Game.curIndex = Game.myIndex;
        Window.Operation = CachetaOperation.Over;
    }

    /// <summary>
    /// Width grows by 45 per card past six: seven cards give 650 + 45 = 695, fourteen give 650 + 8
    /// * 45 = 1010. From fifteen, eight cards go to the upper row, so the width is that of eight
    /// cards, 740, and the height gains 150.
    /// </summary>
    [Theory]
    [InlineData(1, 650, 315, 0)]
    [InlineData(6, 650, 315, 0)]
    [InlineData(7, 695, 315, 0)]
    [InlineData(14, 1010, 315, 0)]
    [InlineData(15, 740, 465, 8)]
    [InlineData(16, 740, 465, 8)]
    public void TheWinningCardPanelGrowsWithItsCardsAndTakesTwoRowsFromFifteen(int n, float width, float height, int upper) =>
        Assert.Equal((width, height, upper), CachetaGameUI.TingPanelSize(n));

    [Fact]
    public void ASecondCardLiftsInsteadOfTheFirstAndTheLiftedCardTappedAgainIsLowered()
    {
        OwnDiscardStep();
        Table.ClickHandCard(5);
        Assert.Equal(5, Table.SelectedCard);
        Assert.True(Table.PulseShown);
        Table.ClickHandCard(17);
        Assert.Equal(17, Table.SelectedCard);
        Assert.True(Table.PulseShown);
        Table.ClickHandCard(17);
        Assert.Equal(0, Table.SelectedCard);
        Assert.False(Table.PulseShown);
        Assert.False(Window.TingPanelShown);
        // Lifting and lowering stay local: no message may leave before the pile is tapped.
        Assert.Empty(rig.Lobby.Sent);
    }

    [Fact]
    public void ACardTappedInTheDrawStepTipsDrawFirstAndLiftsNothing()
    {
        rig.Run(1);
        Game.curIndex = Game.myIndex;
        Window.Operation = CachetaOperation.Draw;
        Table.ClickHandCard(5);
        Assert.Equal(0, Table.SelectedCard);
        Assert.Equal(CachetaGameUI.TipDrawFirst, Window.LastTip);
    }

    [Fact]
    public void ATapOnThePileWithNoCardLiftedTipsAndSendsNothing()
    {
        OwnDiscardStep();
        Window.ClickDiscard();
        Assert.Equal(CachetaGameUI.TipNoCardSelected, Window.LastTip);
        Assert.Empty(rig.Lobby.Sent);
    }

    [Fact]
    public void AnotherChairsTurnLowersTheLiftedCardAndTakesThePulse()
    {
        OwnDiscardStep();
        Table.ClickHandCard(5);
        Game.curIndex = 1;
        Window.RefreshCurIndexPre();
        Assert.Equal(0, Table.SelectedCard);
        Assert.False(Table.PulseShown);
    }

    [Fact]
    public void ALiftedForOneCardShowsTheCardsThatWouldWinAndAnOrdinaryCardHidesThem()
    {
        OwnDiscardStep();
        // Keys are the cards to discard, values the cards that would then win; card 6 has no
        // entry, so lifting it empties the panel.
        Game.tingInfo[5] = [33, 49];
        Table.ClickHandCard(5);
        Assert.True(Window.TingPanelShown);
        Assert.Equal([33, 49], Window.TingShown);
        Table.ClickHandCard(6);
        Assert.False(Window.TingPanelShown);
        Assert.Empty(Window.TingShown);
    }

    [Fact]
    public void TheTakenTopDiscardIsBorderedAndAnEmptyPileKeepsTheFlag()
    {
        rig.Run(1);
        var top = Game.discard[^1];
        Window.selectDiscard = true;
        Assert.True(Table.BorderShown(top));
        Window.selectDiscard = false;
        Assert.False(Table.BorderShown(top));
        // With no top card to border, setting the flag to true does not take, and it reads back as
        // false.
        Game.discard.Clear();
        Window.selectDiscard = true;
        Assert.False(Window.selectDiscard);
    }

    [Fact]
    public void ThePilesFrameFollowsTheModelsTip()
    {
        rig.Run(1);
        Game.discardTip = true;
        Table.updateDiscardTip();
        Assert.True(Table.DiscardFrameShown);
        Game.discardTip = false;
        Table.updateDiscardTip();
        Assert.False(Table.DiscardFrameShown);
    }

    public void Dispose() => rig.Dispose();
}
