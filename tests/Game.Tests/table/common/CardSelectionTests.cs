/*
 * Taps cards on a bare table holding a seven-card hand and checks which codes stay selected, what
 * the selection remembers of them, and which cards stand lifted. The constructor puts the same
 * codes into the shared game data and into the table's card map. Lifted works out a slot from a
 * code's index in Hand, so that list must match the order of the shared hand.
 */
using System.Numerics;
using Engine;
using Engine.Timing;
using Game.Core;
using Game.Meld.Table;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Table.Common;

[Collection(nameof(CoreGlobals))]
public sealed class CardSelectionTests : IDisposable
{
    // Codes: suit × 16 + rank; spades 0, hearts 1, clubs 2. 34 is the 2 of clubs, a wild card.
    const int S7 = 7, S8 = 8, S9 = 9, H7 = 23, H8 = 24, H9 = 25, Wild = 34;

    readonly CoreState core = new();
    readonly World world = new(new ManualClock());
    readonly GameUI3D table;

    static readonly List<int> Hand = [S7, S8, S9, H7, H8, H9, Wild];

    public CardSelectionTests()
    {
        table = world.CreateObject("table").AddComponent<GameUI3D>();
        Game.Model.DataManager.Ins.game.myPokers = [.. Hand];
        foreach (var code in Hand)
        {
            var card = RigCards.Card(world, code);
            // Cards start at x = code instead of a position from HandSlot, so Lifted depends on
            // the table having moved them.
            card.Transform.LocalPosition = new Vector3(code, 0, 0);
            table.pokers[code] = card;
        }
    }

    public void Dispose() => core.Dispose();

    void Select(params int[] codes)
    {
        foreach (var code in codes) table.AddSelect(code, false);
    }

    // A selected hand card stands at its slot's lifted place; an unselected one, once moved, at its slot.
    bool Lifted(int code) => table.getPoker(code)!.Transform.LocalPosition == GameUI3D.HandSlot(Hand.IndexOf(code), Hand.Count, selected: true);

    /// <summary>
    /// Each row holds the taps, the codes kept and the final SetMode. S7 S8 S9 is a run, so H9 fits
    /// neither way: the three are dropped, H9 stands alone and set mode is back. A wild card with
    /// one other card is still a set; S8 after them makes it a run.
    /// </summary>
    public static TheoryData<int[], int[], bool> Sequences => new()
    {
        { [S7, H7], [S7, H7], true },
        { [S7, S8], [S7, S8], false },
        { [S7, S8, S9], [S7, S8, S9], false },
        { [S7, S8, S9, H9], [H9], true },
        { [S7, H9], [H9], true },
        { [Wild, S7], [Wild, S7], true },
        { [Wild, S7, S8], [Wild, S7, S8], false },
        { [S7, H7, H8], [H8], true },
        { [S7, H9, Wild], [H9, Wild], true },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void TheSelectionKeepsASetOrARunAndDropsWhatFitsNeither(int[] taps, int[] kept, bool setMode)
    {
        Select(taps);
        Assert.Equal(kept, table.SelectCardsIndex);
        Assert.Equal(setMode, table.Selection.SetMode);
        foreach (var code in taps) Assert.Equal(kept.Contains(code), Lifted(code));
    }

    [Fact]
    public void TheFirstNonWildCardSetsSuitAndRank()
    {
        Select(Wild, H8);
        // H8 is 24 = 1 × 16 + 8, hence suit 1 and rank 8; the wild card tapped before it fixes
        // neither.
        Assert.Equal((1, 8), (table.Selection.Suit, table.Selection.RankFollowed));
    }

    [Fact]
    public void ClearAllAfterARunStartsAfresh()
    {
        Select(S7, S8);
        table.ClearAll();
        Assert.Empty(table.SelectCardsIndex);
        Assert.False(Lifted(S7));
        // -1 stands for no suit or rank yet. The two nines that follow are then kept as a new set.
        Assert.Equal((true, -1, -1), (table.Selection.SetMode, table.Selection.Suit, table.Selection.RankFollowed));
        Select(H9, S9);
        Assert.Equal([H9, S9], table.SelectCardsIndex);
    }

    [Fact]
    public void ClearResetsTheStateAndKeepsTheSelection()
    {
        Select(S7, S8);
        table.Selection.clear();
        // The codes outlive clear(), which resets the mode alone here; ClearSelect takes them out
        // and lowers the cards, in whatever order they are named.
        Assert.Equal([S7, S8], table.SelectCardsIndex);
        Assert.True(table.Selection.SetMode);
        table.ClearSelect([S8, S7]);
        Assert.Empty(table.SelectCardsIndex);
        Assert.False(Lifted(S8));
    }
}
