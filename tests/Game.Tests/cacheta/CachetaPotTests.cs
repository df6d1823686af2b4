using Game.Records.Games.Cacheta;

namespace Game.Tests.Cacheta;

/// <summary>The pot by table mode, and the entry read from a tickets cell.</summary>
public sealed class CachetaPotTests
{
    [Theory]
    // Coin arena, entry 500, four seats: a raise count of 2 counts as 1.
    [InlineData(true, true, false, 1, 4, 1, true, 2000, false)]
    [InlineData(true, true, false, 1, 4, 2, true, 2000, false)]
    [InlineData(true, true, false, 1, 4, 3, true, 6000, false)]
    [InlineData(true, true, false, 1, 4, 4, true, 8000, false)]
    // Pila tables, two seats: whatever the raise count.
    [InlineData(true, true, false, 3, 2, 3, true, 1000, true)]
    [InlineData(true, true, false, 4, 2, 1, true, 1000, true)]
    // Setting up: shown empty; a private room or no game: hidden; the tutorial: 1500.
    [InlineData(true, false, false, 1, 4, 3, true, 0, false)]
    [InlineData(true, false, false, 4, 4, 3, true, 0, true)]
    [InlineData(true, true, false, 2, 4, 3, false, 0, false)]
    [InlineData(false, true, false, 1, 4, 3, false, 0, false)]
    [InlineData(true, true, true, -1, 4, 3, true, 1500, false)]
    public void ThePotByMode(bool game, bool running, bool tutorial, int mode, int players, int raise, bool shown, long pot, bool pila) =>
        Assert.Equal(new CachetaPotView(shown, pot, pila), CachetaPot.Of(game, running, tutorial, mode, 500, players, raise));

    [Theory]
    [InlineData("30001@500", true, 500)]
    [InlineData("30003@1500@2", false, 0)]
    [InlineData("30001@", false, 0)]
    [InlineData("30001", false, 0)]
    [InlineData("30001@x", false, 0)]
    [InlineData(null, false, 0)]
    public void TheEntryIsTheAmountAfterTheFirstAt(string? tickets, bool read, long entry)
    {
        Assert.Equal(read, CachetaPot.TryEntry(tickets, out var got));
        Assert.Equal(entry, got);
    }
}
