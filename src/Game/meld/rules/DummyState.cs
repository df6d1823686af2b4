namespace Game.Meld.Rules;

/// <summary>The dummy (second hand) facts that going out depends on.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class DummyState
{
    /// <summary>Dummy hands still on the table.</summary>
    public int dummies;

    /// <summary>The local player's team.</summary>
    public int myTeam;

    /// <summary>The teams that have taken their dummy; kept as given.</summary>
    public List<int> teamDummyData;

    public DummyState(int dummiesT, int myTeamT, List<int>? teamDummyDataT)
    {
        dummies = dummiesT;
        myTeam = myTeamT;
        teamDummyData = teamDummyDataT ?? [];
    }

    public bool dummyIsEmpty() => dummies == 0;

    public bool hasGetDummy() => teamDummyData.Contains(myTeam);

    /// <summary>Emptying the hand ends the round: no dummy left, or the team has taken its own already.</summary>
    public bool gameShouldOver() => dummies == 0 || hasGetDummy();

    public Dictionary<string, bool> toArray() => new(StringComparer.Ordinal)
    {
        ["dummyIsEmpty"] = dummyIsEmpty(),
        ["hasGetDummy"] = hasGetDummy(),
    };
}
#pragma warning restore IDE1006, CA1051
