using System.Numerics;
using Engine.Scenes;
using Game.Core;
using LuaExt;

namespace Game.Table.Common;

/// <summary>
/// Places card i of n in the local player's row so that the row fits its width: the spacing and the
/// scale shrink in turns until it does. Publishes the size of the card it placed last, which the touch
/// input hit-tests hand cards with.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA2211 // the scripts' and the template's names
public sealed class MyPokerLayout : Component
{
    public enum LayoutMode
    {
        Normal = 0,
        Room = 1,
    }

    /// <summary>Card width at scale 1.</summary>
    public const float CardWidth = 140f;
    public const float MinSpacing = -2.4f;
    public const float MinScale = 0.7f;

    /// <summary>Above this many cards the row is not fitted.</summary>
    public const int FixedLayoutCount = 50;

    const float HeightFactor = 3.9f;
    const float Step = 0.01f;
    const int CachetaGame = 103;

    /// <summary>Width, height and spacing of the card any row placed last.</summary>
    public static float CurrenCardWidht = 140f;
    public static float CurrenCardHight = 195f;
    public static float CurrenCardSpacing = -50f;

    public RectTransform? sizeRef;
    public LayoutMode layoutMode = LayoutMode.Normal;
    public float roomModeRightOffset = -120f;
    public Vector3 defaultAnchorPos;
    public bool useBigSpace;
    public int gameType;

    readonly Dictionary<int, (float Spacing, float Scale)> fits = [];
    RectTransform? own;
    float spacing = -1f;
    float unit = 50f;
    readonly float baseScale = 1f;

    protected override bool NeedsRectTransform => true;

    protected override void OnCreate()
    {
        if (useBigSpace) spacing = 0.2f;
        if (gameType == CachetaGame)
        {
            spacing = -0.3f;
            unit = 70f;
        }
        own = (RectTransform)Transform;
        fits.Clear();
        CurrenCardWidht = CardWidth;
        CurrenCardHight = unit * HeightFactor;
        CurrenCardSpacing = unit * spacing;
        defaultAnchorPos = new Vector3(own.AnchoredPosition, own.LocalPosition.Z);
    }

    float Width => (sizeRef ?? own ?? (RectTransform)Transform).Size.X;

    /// <summary>The width <paramref name="n"/> cards need at spacing factor <paramref name="c"/> and scale <paramref name="s"/>.</summary>
    float Needed(int n, float c, float s) => n * CardWidth * s + (n - 1) * c * unit * s;

    bool Fits(int n, float c, float s, float width) => Needed(n, c, s) <= width;

    /// <summary>Anchored position of card <paramref name="index"/> of a row of <paramref name="count"/>.</summary>
    public Vector3 Refresh(int index, int count)
    {
        if (count <= 0) return Vector3.Zero;
        if (index >= count)
        {
            Debug.LogError("弃牌堆排列索引过大，数组越界");
            return new Vector3(-99999, -99999, -99999);
        }
        var (c, s) = count > FixedLayoutCount ? (MinSpacing, baseScale) : Choose(count);
        var w = CardWidth * s;
        CurrenCardWidht = w;
        CurrenCardHight = unit * HeightFactor * s;
        CurrenCardSpacing = unit * c * s;
        var x = (w + unit * c * s) * index + w / 2 - Needed(count, c, s) / 2;
        return new Vector3(x, 0, -GameCardConfig.DeskCardOffset_Z * index);
    }

    /// <summary>The row's card scale, (unit × k, unit × k, 1); <paramref name="index"/> is not used.</summary>
    public Vector3 RefreshScale(int index, int count)
    {
        var (_, s) = Choose(count);
        return new Vector3(unit * s, unit * s, 1);
    }

    /// <summary>The row's scale factor for <paramref name="count"/> cards, for cards drawn at their own pixel size.</summary>
    public float CardScale(int count) => Choose(count).Scale;

    public void SetLayoutMode(LayoutMode mode)
    {
        layoutMode = mode;
        var rect = own ?? (RectTransform)Transform;
        var x = defaultAnchorPos.X + (mode == LayoutMode.Room ? roomModeRightOffset * 0.5f : 0);
        rect.AnchoredPosition = new Vector2(x, defaultAnchorPos.Y);
        fits.Clear();
        lastCount = -1;
    }

    public float getModeWidthOffset() => 0;

    // A row asks for every card in turn: the choice for the last count and width is kept, which gives the
    // same answers (the fit cache already holds fitted counts) without working them out card by card.
    int lastCount = -1;
    float lastWidth = float.NaN;
    (float Spacing, float Scale) lastChoice;

    (float Spacing, float Scale) Choose(int n)
    {
        var width = Width;
        if (n == lastCount && width == lastWidth) return lastChoice;
        var choice = Fits(n, spacing, baseScale, width) ? (spacing, baseScale)
            : fits.TryGetValue(n, out var cached) ? cached : Fit(n, width);
        (lastCount, lastWidth, lastChoice) = (n, width, choice);
        return choice;
    }

    /// <summary>Shrinks the spacing and the scale by turns, spacing first, until the row fits or both reach their minimum.</summary>
    (float Spacing, float Scale) Fit(int n, float width)
    {
        var (c, s) = (spacing, baseScale);
        for (var k = 0; ; k++)
        {
            if (unit * -c * s > CardWidth * s) return (0, 0);
            if (c <= MinSpacing && s <= MinScale) return (MinSpacing, MinScale);
            if (Fits(n, c, s, width))
            {
                fits.TryAdd(n, (c, s));
                Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "共计算{0}次获得结果：间隔：{1},缩放{2}", k + 1, c, s));
                return (c, s);
            }
            var spacingFirst = k % 2 == 0;
            if (spacingFirst && c - Step > MinSpacing) c -= Step;
            else if (s - Step > MinScale) s -= Step;
            else if (!spacingFirst && c - Step > MinSpacing) c -= Step;
            else return (MinSpacing, MinScale);
        }
    }
}
#pragma warning restore IDE1006, CA1051, CA2211
