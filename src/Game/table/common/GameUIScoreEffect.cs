/*
 * Writes a score into two pairs of text fields, each pair holding a sign and an amount, then shows
 * only the pair whose style matches the side that scored.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;

namespace Game.Table.Common;

/// <summary>The floating score of the meld display: the own team's style, or red for the other team.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class GameUIScoreEffect : Component
{
    public Text? Score;
    public Text? Symbol;
    public Text? ScoreRed;
    public Text? SymbolRed;

    public void setScore(int score, bool isMyTeam)
    {
        var sign = score < 0 ? "-" : "+";
        // The sign has its own text, so -40 gives "-" and "40", and 0 gives "+" and "0". Widening
        // to long first keeps Math.Abs from throwing on int.MinValue.
        var amount = Math.Abs((long)score).ToString(CultureInfo.InvariantCulture);
        foreach (var t in (Text?[])[Symbol, SymbolRed])
            if (t != null) t.Content = sign;
        foreach (var t in (Text?[])[Score, ScoreRed])
            if (t != null) t.Content = amount;
        foreach (var t in (Text?[])[Score, Symbol]) t?.SceneObject.SetActive(isMyTeam);
        foreach (var t in (Text?[])[ScoreRed, SymbolRed]) t?.SceneObject.SetActive(!isMyTeam);
    }
}
#pragma warning restore IDE1006, CA1051
