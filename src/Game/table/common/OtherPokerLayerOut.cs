/*
 * Spreads a row of cards around x = 0, overlapping and shrinking them until they fit the object's
 * width. Callers ask card by card: Refresh gives a position and RefreshScale a scale, both drawing
 * on Choose, which tries the base layout, then the cached fit, then a new search.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Core;
using LuaExt;

namespace Game.Table.Common;

/// <summary>Places card i of n in another player's row so that the row fits its width.</summary>
public sealed class OtherPokerLayerOut : Component
{
    public const float CardWidth = 96f;
    public const float BaseSpacing = -30f;
    public const float MinSpacing = -75f;
    public const float MinScale = 0.7f;

    /// <summary>Rows of this many cards or more are placed at the minimum without fitting.</summary>
    public const int CrowdedCount = 24;

    const float ScaleStep = 0.01f;

    /// <summary>
    /// Keyed by card count alone and emptied in OnCreate; only a search that ends in a fit adds an
    /// entry.
    /// </summary>
    readonly Dictionary<int, (float Spacing, float Scale)> fits = [];
    RectTransform? own;

    protected override bool NeedsRectTransform => true;

    protected override void OnCreate()
    {
        own = (RectTransform)Transform;
        fits.Clear();
    }

    float Width => (own ?? (RectTransform)Transform).Size.X;

    /// <summary>
    /// A negative c is overlap, and n cards have n - 1 gaps: 5 cards at -30 and scale 1 need 480 -
    /// 120 = 360.
    /// </summary>
    static float Needed(int n, float c, float s) => n * CardWidth * s + (n - 1) * c * s;

    public Vector3 Refresh(int index, int count)
    {
        if (count <= 0) return Vector3.Zero;
        if (index >= count)
        {
            Debug.LogError("弃牌堆排列索引过大，数组越界");
            return new Vector3(-99999, -99999, -99999);
        }
        var (c, s) = count >= CrowdedCount ? (MinSpacing, MinScale) : Choose(count);
        var h = (count - 1) / 2;
        // The first term is the overlap counted from the middle card, the second the cards' own
        // widths; 3 cards at -30 and scale 1 land at -66, 0 and 66.
        var x = (index - h) * c * s + (index + 0.5f - count / 2f) * CardWidth * s;
        return new Vector3(x, 0, -GameCardConfig.DeskCardOffset_Z * index);
    }

    /// <summary>(k, k, 1) for the row's scale k; <paramref name="index"/> is not used.</summary>
    public Vector3 RefreshScale(int index, int count)
    {
        var (_, s) = Choose(count);
        return new Vector3(s, s, 1);
    }

    (float Spacing, float Scale) Choose(int n)
    {
        if (Needed(n, BaseSpacing, 1) <= Width) return (BaseSpacing, 1);
        return fits.TryGetValue(n, out var cached) ? cached : Fit(n);
    }

    (float Spacing, float Scale) Fit(int n)
    {
        var (c, s) = (BaseSpacing, 1f);
        for (var k = 0; ; k++)
        {
            if (-c * s > CardWidth * s) return (0, 0);
            if (c <= MinSpacing && s <= MinScale) return (MinSpacing, MinScale);
            // For 5 cards in a width of 350 the needs run 360, 356, 352.44, then 348.48, giving
            // (-32, 0.99).
            if (Needed(n, c, s) <= Width)
            {
                fits.TryAdd(n, (c, s));
                Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "共计算{0}次获得结果：间隔：{1},缩放{2}", k + 1, c, s));
                return (c, s);
            }
            var spacingFirst = k % 2 == 0;
            // Even rounds try the spacing first, odd ones the scale; whole steps from -30 let the
            // spacing land exactly on -75.
            if (spacingFirst && c - 0.01f > MinSpacing) c -= 1;
            else if (s - ScaleStep > MinScale) s -= ScaleStep;
            else if (!spacingFirst && c - 0.01f > MinSpacing) c -= 1;
            else return (MinSpacing, MinScale);
        }
    }
}
