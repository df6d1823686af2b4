namespace Game.Meld.Rules;

/// <summary>The uniform integer source of the tutorial picks; tests give a seeded one.</summary>
public interface IMeldRandom
{
    /// <summary>An integer from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both included.</summary>
    int Range(int minInclusive, int maxInclusive);
}

/// <summary>The process's own random source.</summary>
public sealed class SystemMeldRandom(Random random) : IMeldRandom
{
    public static readonly SystemMeldRandom Shared = new(Random.Shared);

    public int Range(int minInclusive, int maxInclusive) =>
        maxInclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxInclusive + 1);
}
