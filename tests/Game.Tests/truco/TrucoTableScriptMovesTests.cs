/*
 * Calls the 3D table's layout methods directly and compares the card views with the slots the
 * table computes through getMyPos_2D. Each test starts the rig first, deals when it needs a hand,
 * and runs it for a fraction of a second before checking where a moved card landed. Expected slots
 * come from the same table, so they follow a change in its spacing.
 */
using System.Numerics;
using Game.Core;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Truco;

namespace Game.Tests.Truco;

/// <summary>The 3D table's moves that only the scripts call, on the dev template with the pooled card views.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class TrucoTableScriptMovesTests : IDisposable
{
    readonly TrucoWindowRig rig = new();

    TrucoGameUI3D Table => rig.Table;

    public void Dispose() => rig.Dispose();

    GameUIPoker View(int code) => Table.getPoker(code)!.SceneObject.GetComponent<GameUIPoker>()!;

    /// <summary>
    /// The side depends on the seat's offset from the player's own: at four seats offsets 0 to 3
    /// give 1, -1, -1, 1. With me = 2, seat 3 is offset 1 and seat 0 is offset 2, so both get -1.
    /// </summary>
    [Theory]
    [InlineData(4, 0, new[] { 1, -1, -1, 1 })]
    [InlineData(4, 2, new[] { -1, 1, 1, -1 })]
    [InlineData(2, 0, new[] { 1, -1 })]
    [InlineData(2, 1, new[] { -1, 1 })]
    public void EachSeatsFanRunsToItsSide(int players, int me, int[] sides)
    {
        rig.Start(players, me);
        Assert.Equal(sides, Enumerable.Range(0, players).Select(Table.getPokerCenter));
    }

    [Fact]
    public void TheBannerTakesTheHeightItIsGivenAndKeepsItsWidth()
    {
        rig.Start();
        var banner = rig.World.CreateObject("banner", rig.Window.SceneObject);
        banner.AddComponent<Engine.UI.Image>();
        var rect = banner.RectTransform!;
        rect.SizeDelta = new Vector2(300, 50);
        Table.bannerTr = rect;
        Table.updateBannerView(80);
        Assert.Equal(new Vector2(300, 80), rect.SizeDelta);
    }

    [Fact]
    public void ACardMovedIntoTheHandTurnsFaceUpAtItsSlotAndTheFirstReLaysTheHand()
    {
        rig.Start();
        rig.Deal();
        var card = Table.getPoker(44)!.Transform;
        // Half a turn about Y and a place away from the slot give both the roll and the travel
        // something to undo.
        card.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        card.LocalPosition = new Vector3(300, 200, 0);
        Table.moveToMyPoker(card, rollOver: true, index: 2, isFirst: true);
        Assert.True(View(44).isRolling);
        rig.Run(0.3);
        // At 0.3 s the card must still be under way, which shows the move is animated; by 0.7 s in
        // all it has landed and stopped rolling.
        Assert.NotEqual(Table.getMyPos_2D(2, 3), card.LocalPosition);
        rig.Run(0.4);
        Assert.False(View(44).isRolling);
        Assert.False(View(44).IsFlip());
        Assert.Equal(Table.getMyPos_2D(2, 3).X, card.LocalPosition.X, 0.5f);
        Assert.Equal([3, 29, 44], rig.HandShown);
    }

    [Fact]
    public void AHandReLaidAroundAddedCardsLeavesTheAddedWhereTheyAreAndTakesTheirLongPress()
    {
        rig.Start();
        rig.Deal();
        var added = Table.getPoker(29)!.Transform;
        added.LocalPosition = new Vector3(0, 120, 0);
        // Card 29 counts as added, so it keeps its place, yet the hand is still spaced for three:
        // card 3 goes to slot 0 of 3.
        Table.DERefreshMyPokerOnAddCard([29]);
        rig.Run(0.7);
        Assert.Equal(new Vector3(0, 120, 0), added.LocalPosition);
        Assert.Equal(Table.getMyPos_2D(0, 3).X, Table.getPoker(3)!.Transform.LocalPosition.X, 0.5f);
        Assert.Null(Table.getPoker(3)!.longPressDelegate);
        Assert.Equal(Table.getMyPos_2D(1, 3) + new Vector3(0, 25, 0), Table.getSelectPos_2D(1, true));
    }
}
