/*
 * Calls the table's hand moves directly and compares the resulting cards with the places, scales
 * and layers the hand layout computes. Each test opens a seeded table and, where it needs dealt
 * cards, runs 3.2 s so that the deal is over. It then puts cards into a deliberately wrong state,
 * calls one move and steps the clock past its duration. Expected places come from the layout's own
 * Refresh and RefreshScale, so a change of spacing does not break these tests.
 */
using System.Numerics;
using Game.Table.Common;

namespace Game.Tests.Guide.Truco;

/// <summary>The tutorial table's hand moves the scripts may call, the two-seat deal and the teams' score pops.</summary>
public sealed partial class TrucoTutorialTableTests
{
    /// <summary>
    /// Half a turn about the vertical axis, which IsFaceDown reads as face down.
    /// </summary>
    static readonly Quaternion Down = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    [Fact]
    public void AtTwoSeatsTheDealFliesBacksOnlyToTheOppositeSeat()
    {
        var ui = Open(5, players: 2);
        var table = ui.gameUI3D!;
        Run(3.2);
        // Three backs lie in the opposite seat's list alone; the lists of the two side seats stay
        // empty.
        Assert.Equal(3, table.PokerList2.Count);
        Assert.Empty(table.PokerList1);
        Assert.Empty(table.PokerList3);
        // The opponent's chair is the opposite seat's slot, its row running left.
        Assert.Equal((2, -1), (table.SeatSlot(1), table.getPokerCenter(1)));
        Assert.All(Game.myPokers, c => Assert.Same(table.MyPoker, ui.PokerPool[c].SceneObject.Parent));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void MoveToMyPokerFliesTheCardToItsHandPlaceTurningItOnlyWhenAsked(bool rollOver, bool alreadyUp)
    {
        var ui = Open(19);
        var table = ui.gameUI3D!;
        Run(3.2);
        // Codes 49 to 61 are one suit's thirteen cards. The hand and the turned card exclude at
        // most four of them, so First finds a free one.
        var code = Enumerable.Range(1, 13).Select(r => r + 48).First(c => !Game.myPokers.Contains(c) && c != Game.holeCardNum);
        var card = ui.PokerPool[code];
        card.SceneObject.SetParent(table.MyPoker!, worldPositionStays: false);
        card.SceneObject.SetActive(false);
        card.Transform.LocalPosition = new Vector3(400, 300, 0);
        card.Transform.LocalRotation = alreadyUp ? Quaternion.Identity : Down;
        // The card is not added to myPokers, so the hand size stays n and the target is place 1 of
        // n.
        var n = Game.myPokers.Count;
        table.moveToMyPoker(card, rollOver, 1, isFirst: false);
        Assert.True(card.SceneObject.ActiveSelf);
        var view = card.SceneObject.GetComponent<GameUIPoker>()!;
        // The rolling flag follows the request alone, even for a card that is already face up.
        Assert.Equal(rollOver, view.isRolling);
        Run(table.moveToMyPokerDuration + 0.1);
        Assert.False(view.isRolling);
        var place = table.mypoker!.Refresh(1, n);
        Assert.True(Vector3.Distance(place, card.Transform.LocalPosition) < 0.5f, $"at {card.Transform.LocalPosition}, place {place}");
        Assert.True(Vector3.Distance(table.mypoker.RefreshScale(1, n), card.Transform.LocalScale) < 0.01f);
        // Without the turn a face-down card stays face down.
        Assert.Equal(!rollOver && !alreadyUp, GameUIPoker.IsFaceDown(card.Transform.LocalRotation));
    }

    [Fact]
    public void TheHandClosesAroundCardsStillArrivingWhichKeepTheirPlaceAndTurn()
    {
        var ui = Open(23);
        var table = ui.gameUI3D!;
        Run(3.2);
        var codes = Game.myPokers.ToList();
        Assert.Equal(3, codes.Count);
        var far = new Vector3(-600, 200, 0);
        foreach (var c in codes)
        {
            var card = ui.PokerPool[c];
            // Click handler, position, turn and layer are all spoiled, so each check below shows
            // that the move restored them.
            card.clickDelegate = null;
            card.Transform.LocalPosition = far;
            card.Transform.LocalRotation = Down;
            card.SceneObject.GetComponent<GameUIPoker>()!.Layer = 0;
        }
        var arriving = codes[2];
        // Kept as a world position, so the comparison does not depend on the card's parent.
        var arrivingAt = ui.PokerPool[arriving].Transform.Position;
        // The listed card is the one still arriving: it gets its parent, handler, layer and scale
        // like the others, but no move and no turn.
        table.DERefreshMyPokerOnAddCard([arriving]);
        Run(table.moveToMyPokerDuration + 0.1);
        for (var i = 0; i < 3; i++)
        {
            var card = ui.PokerPool[codes[i]];
            Assert.Same(table.MyPoker, card.SceneObject.Parent);
            Assert.NotNull(card.clickDelegate);
            // Layers rise by 4 a card, giving 5000, 5004 and 5008 from left to right.
            Assert.Equal(5000 + (4 * i), card.SceneObject.GetComponent<GameUIPoker>()!.Layer);
            Assert.True(Vector3.Distance(table.mypoker!.RefreshScale(i, 3), card.Transform.LocalScale) < 0.01f);
        }
        for (var i = 0; i < 2; i++)
        {
            var t = ui.PokerPool[codes[i]].Transform;
            Assert.True(Vector3.Distance(table.mypoker!.Refresh(i, 3), t.LocalPosition) < 0.5f, $"card {i} at {t.LocalPosition}");
            Assert.False(GameUIPoker.IsFaceDown(t.LocalRotation));
        }
        // The arriving card is left where it is, face down, for its own flight to turn and place it.
        var still = ui.PokerPool[arriving].Transform;
        Assert.True(Vector3.Distance(arrivingAt, still.Position) < 0.01f);
        Assert.True(GameUIPoker.IsFaceDown(still.LocalRotation));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATeamsScorePopsToTwiceItsSizeWithItsHighlightAndSettles(bool isSelf)
    {
        var ui = Open(29);
        var table = ui.gameUI3D!;
        // The tuple swaps the roles for each case, so the same checks cover the popping team and
        // the highlight that must stay dark.
        var (text, effect, other) = isSelf ? (table.score1!, table.score1Effect, table.score2Effect) : (table.score2!, table.score2Effect, table.score1Effect);
        Assert.NotNull(effect);
        effect!.SetActive(false);
        other?.SetActive(false);
        ui.myScore = 3;
        ui.otherScore = 6;
        ui.RefreshScores(isSelf);
        Assert.True(effect.ActiveSelf);
        // A template without the other team's highlight counts as not lit.
        Assert.False(other?.ActiveSelf ?? false);
        Assert.Equal(isSelf ? "3" : "6", text.Content);
        // At 0.3 s the text is at its peak with the highlight on; 0.6 s later both are back to
        // rest.
        Run(0.3);
        Assert.Equal(2f, text.Transform.LocalScale.X, 0.05f);
        Assert.True(effect.ActiveSelf);
        Run(0.6);
        Assert.Equal(1f, text.Transform.LocalScale.X, 0.05f);
        Assert.False(effect.ActiveSelf);
    }
}
