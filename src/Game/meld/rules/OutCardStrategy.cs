namespace Game.Meld.Rules;

/// <summary>One evaluated lay-down proposal and the change it makes to the team's meld score.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class OutCardStrategy
{
    /// <summary>The team meld extended; −1 for a new meld.</summary>
    public int meldIndex;
    public CardMeld afterCardMeld;
    public int beforeScore;
    public int afterScore;
    public List<int> outCardNumSet;

    /// <summary>The level (0-4) of the meld after the move.</summary>
    public int afterType;

    public OutCardStrategy(int meldIndexT, CardMeld afterCardMeldT, int beforeScoreT, int afterScoreT, List<int> outCardNumSetT, int afterTypeT)
    {
        meldIndex = meldIndexT;
        afterCardMeld = afterCardMeldT;
        beforeScore = beforeScoreT;
        afterScore = afterScoreT;
        outCardNumSet = outCardNumSetT;
        afterType = afterTypeT;
    }

    public int score() => afterScore - beforeScore;

    public bool isNewMeld() => meldIndex < 0;

    public int getMeldIndex() => meldIndex;

    public List<int> getOutCardNumSet() => outCardNumSet;

    public CardMeld getAfterCardMeld() => afterCardMeld;

    /// <summary>The given team melds with the proposal applied; the list is changed and returned.</summary>
    public List<List<int>> getNewMelds(List<List<int>> melds)
    {
        var sorted = ArrayTool.Clone(afterCardMeld).sort();
        if (isNewMeld() || meldIndex >= melds.Count) melds.Add(sorted);
        else melds[meldIndex] = sorted;
        return melds;
    }

    public List<int> getNewHandCards(List<int> handCards) => ArrayTool.array_diff(handCards, outCardNumSet);
}
#pragma warning restore IDE1006, CA1051
