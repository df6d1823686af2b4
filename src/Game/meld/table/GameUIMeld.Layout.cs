using System.Numerics;
using Game.Core;
using LuaExt;

namespace Game.Meld.Table;

/// <summary>
/// Where one team's melds go: left-aligned rows, each meld's cards overlapping left to right. The
/// result is computed from the melds' card counts alone, in the units of a team's meld container
/// (<see cref="GameCardConfig"/>), so every case can be checked without a scene.
/// </summary>
/// <param name="Positions">The first card of each meld, in meld order.</param>
/// <param name="Rows">The meld indices of each row.</param>
/// <param name="PosX">Per row: the x at which a further meld would start.</param>
/// <param name="Factor">The scale factor the melds ended at.</param>
/// <param name="Spacing">The card-spacing factor after the re-expansion.</param>
/// <param name="RowLimit">The row limit the melds ended at.</param>
/// <param name="Overflowed">Some meld fitted nowhere even at the smallest scale and spacing, and stands past the last row's edge.</param>
public sealed record MeldRowLayout(List<Vector2> Positions, List<List<int>> Rows, List<float> PosX, float Factor, float Spacing, int RowLimit, bool Overflowed);

#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameUIMeld
{
    /// <summary>The smallest scale factor, at which four rows are allowed.</summary>
    public const float MinFactor = 0.5f;

    /// <summary>The scale factor at which a third row is allowed.</summary>
    public const float ThreeRowFactor = 0.667f;

    /// <summary>Each step of the card spacing.</summary>
    public const float SpacingStep = 0.03f;

    /// <summary>The spacing at four rows and the smallest scale below which a meld that fits nowhere overflows instead.</summary>
    public const float SpacingFloor = 0.1f;

    /// <summary>Vertical gap between rows, before scaling.</summary>
    public static float groupSpaceY = 20f;

    static bool overflowLogged;

    /// <summary>The x of the first card of the first meld of every row.</summary>
    public static float TableX => GameCardConfig.tablePaddingX + GameCardConfig.pokerWidth * 0.5f - GameCardConfig.tableWidth * 0.5f;

    /// <summary>The y of row <paramref name="index"/> at scale <paramref name="factor"/>.</summary>
    public static float getGroupPosY(int index, float factor) =>
        GameCardConfig.tablePaddingY + (GameCardConfig.tableHeight * 0.5f - GameCardConfig.pokerHeight * factor * 0.5f
            - GameCardConfig.pokerHeight * index * factor - groupSpaceY * factor * index);

    public static float getMeldWidth(int count, float factor, float spaceXFactor) =>
        GameCardConfig.pokerWidth * factor + GameCardConfig.pokerSpaceX * (count - 1) * spaceXFactor * factor;

    /// <summary>Card <paramref name="j"/> of a meld whose first card stands at <paramref name="first"/>.</summary>
    public static Vector2 CardPos(Vector2 first, int j, float factor, float spaceXFactor) =>
        new(first.X + GameCardConfig.pokerSpaceX * j * spaceXFactor * factor, first.Y);

    /// <summary>
    /// One team's layout. Starts at <paramref name="factor"/>, <paramref name="posXNum"/> rows and
    /// spacing <paramref name="spaceXFactor"/>; while a meld fits no row, first narrows the spacing of a
    /// single row, then scales down and allows more rows, then (at four rows and the smallest scale)
    /// narrows the spacing to a floor; a meld that still fits nowhere joins the last row past its edge.
    /// Then widens the spacing back as far as every row allows.
    /// </summary>
    public static MeldRowLayout Layout(IReadOnlyList<int> counts, float factor, int posXNum, float spaceXFactor)
    {
        var f = factor;
        var limit = posXNum;
        var s = spaceXFactor;
        var half = GameCardConfig.tableWidth * 0.5;
        while (true)
        {
            var posX = new List<float>();
            var positions = new List<Vector2>(counts.Count);
            var rows = new List<List<int>>();
            var retry = false;
            var overflowed = false;
            for (var i = 0; i < counts.Count && !retry; i++)
            {
                var w = getMeldWidth(Math.Max(counts[i], 0), f, s);
                var placedRow = -1;
                for (var r = 0; r < posX.Count; r++)
                {
                    if ((double)w + posX[r] - 0.5 * GameCardConfig.pokerWidth * f + GameCardConfig.tablePaddingX > half) continue;
                    placedRow = r;
                    break;
                }
                if (placedRow < 0)
                {
                    if (s >= 0.8f && posX.Count == 1)
                    {
                        s -= SpacingStep;
                        retry = true;
                        continue;
                    }
                    if (posX.Count >= limit)
                    {
                        if (limit == 2)
                        {
                            (f, limit) = f - 0.1f >= ThreeRowFactor ? (f - 0.1f, 2) : (ThreeRowFactor, 3);
                            s = 1;
                            retry = true;
                            continue;
                        }
                        if (limit == 3)
                        {
                            (f, limit) = f - 0.1f >= MinFactor ? (f - 0.1f, 3) : (MinFactor, 4);
                            s = 1;
                            retry = true;
                            continue;
                        }
                        if (s - SpacingStep >= SpacingFloor)
                        {
                            s -= SpacingStep;
                            retry = true;
                            continue;
                        }
                        // Nowhere left at the smallest scale and spacing: the meld stands past the last row's edge.
                        if (!overflowLogged)
                        {
                            overflowLogged = true;
                            Debug.LogWarning($"meld layout: {counts.Count} melds do not fit the table; the last row runs past its edge");
                        }
                        overflowed = true;
                        placedRow = posX.Count - 1;
                    }
                    else
                    {
                        posX.Add(TableX);
                        rows.Add([]);
                        placedRow = posX.Count - 1;
                    }
                }
                positions.Add(new Vector2(posX[placedRow], getGroupPosY(placedRow, f)));
                rows[placedRow].Add(i);
                posX[placedRow] = posX[placedRow] + GameCardConfig.groupSpaceX * f + w;
            }
            if (retry) continue;
            var expanded = getResizeFactor(positions, rows, counts, s, f);
            return new MeldRowLayout(positions, rows, posX, f, expanded, limit, overflowed);
        }
    }

    /// <summary>
    /// The widest spacing from 1 down (never below <paramref name="spaceXFactor"/>) at which every row
    /// fits; when wider than the layout's, every row's melds are moved to it.
    /// </summary>
    public static float getResizeFactor(List<Vector2> meldPos, List<List<int>> meldIndexLine, IReadOnlyList<int> melds, float spaceXFactor, float factor)
    {
        if (spaceXFactor >= 1f) return 1f;
        for (var c = 1f; c > spaceXFactor + 1e-4f; c -= SpacingStep)
        {
            if (!checkResize(meldIndexLine, melds, c, factor)) continue;
            foreach (var row in meldIndexLine)
            {
                var x = TableX;
                foreach (var i in row)
                {
                    meldPos[i] = new Vector2(x, meldPos[i].Y);
                    x += GameCardConfig.groupSpaceX * factor + getMeldWidth(melds[i], factor, c);
                }
            }
            return c;
        }
        return spaceXFactor;
    }

    /// <summary>Whether every row fits the table's half width at spacing <paramref name="spaceXFactor"/>.</summary>
    public static bool checkResize(List<List<int>> meldIndexLine, IReadOnlyList<int> melds, float spaceXFactor, float factor)
    {
        foreach (var row in meldIndexLine)
        {
            double x = TableX;
            for (var k = 0; k < row.Count; k++)
            {
                if (k > 0) x += GameCardConfig.groupSpaceX * factor;
                x += getMeldWidth(melds[row[k]], factor, spaceXFactor);
                if (x > GameCardConfig.tableWidth * 0.5) return false;
            }
        }
        return true;
    }

    /// <summary>The row-limit step as one operation: the next scale and the row limit it allows.</summary>
    public static (float Scale, int PosXNum) getScale(int count, float scale, int posXNum) => count switch
    {
        3 => scale - 0.1f >= MinFactor ? (scale - 0.1f, 3) : (MinFactor, 4),
        2 => scale - 0.1f >= ThreeRowFactor ? (scale - 0.1f, 2) : (ThreeRowFactor, 3),
        _ => (scale, 4),
    };
}
#pragma warning restore IDE1006, CA1002
