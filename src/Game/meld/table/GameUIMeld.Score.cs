using System.Globalization;
using Game.Records.Games.Meld;

namespace Game.Meld.Table;

/// <summary>
/// The score pop-ups' timing and texts and the tip preview's melds, worked out from the records alone:
/// the pop-ups and preview copies stand on these.
/// </summary>
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameUIMeld
{
    /// <summary>A new card's pop-up waits this long after its layout, plus a stagger per card.</summary>
    public const float CardScoreDelay = 0.5f, CardScoreStagger = 0.1f;

    /// <summary>How long a pop-up stands; the side's score text changes this long after it starts.</summary>
    public const float ScoreEffectLife = 1f;

    /// <summary>A new canastra's bonus pops this long after the lay-down.</summary>
    public const float MeldScoreDelay = 2.2f;

    /// <summary>A score with its sign: "+0", "+30", "-15".</summary>
    public static string ScoreText(int score) =>
        (score >= 0 ? "+" : "") + score.ToString(CultureInfo.InvariantCulture);

    /// <summary>Seconds after a layout at which its <paramref name="n"/>-th new card (from 1) pops.</summary>
    public static float CardScoreTime(int n) => CardScoreDelay + CardScoreStagger * n;

    /// <summary>The tip preview's card order: by rank (code mod 16).</summary>
    public static int sortCard(int a, int b) => a % 16 - b % 16;

    /// <summary>
    /// The own team's melds as the tip would show them: every candidate gets the whole selection,
    /// appended to its meld or, for -1, as a new meld at the end, with the candidate's kind.
    /// </summary>
    public static (List<List<int>> Melds, List<int> Kinds) PreviewMelds(IReadOnlyList<List<int>?> melds, IReadOnlyList<int> kinds, GameMeldStrategyTipsData tip)
    {
        var cards = new List<int>(tip.cards ?? []);
        cards.Sort(sortCard);
        var list = new List<List<int>>(melds.Count + 1);
        var types = new List<int>(melds.Count + 1);
        for (var m = 0; m < melds.Count; m++)
        {
            list.Add([.. melds[m] ?? []]);
            types.Add(m < kinds.Count ? kinds[m] : 0);
        }
        var candidates = tip.available_index ?? [];
        var cardTypes = tip.card_types ?? [];
        for (var k = 0; k < candidates.Count; k++)
        {
            var kind = k < cardTypes.Count ? cardTypes[k] : 0;
            var at = candidates[k];
            if (at == -1)
            {
                list.Add([.. cards]);
                types.Add(kind);
            }
            else if (at >= 0 && at < melds.Count)
            {
                list[at].AddRange(cards);
                types[at] = kind;
            }
        }
        return (list, types);
    }

    /// <summary>
    /// The score label of preview card <paramref name="j"/> of preview meld <paramref name="i"/>: the
    /// candidate's score, and whether it shows (only on the first added card of a candidate).
    /// </summary>
    public static (string Text, bool Shown) PreviewLabel(int i, int j, IReadOnlyList<List<int>?> realMelds, IReadOnlyList<int> posList, IReadOnlyList<int> scores)
    {
        var k = -1;
        for (var p = 0; p < posList.Count; p++)
        {
            if (posList[p] != i) continue;
            k = p;
            break;
        }
        if (k < 0) k = posList.Count - 1;
        var text = k >= 0 && k < scores.Count ? ScoreText(scores[k]) : "";
        var real = i < realMelds.Count ? realMelds[i]?.Count ?? 0 : -1;
        var shown = i < realMelds.Count ? j == real : j == 0 && i == realMelds.Count;
        return (text, shown);
    }
}
#pragma warning restore IDE1006, CA1002
