using System.Numerics;
using Engine.Scenes;
using LuaExt;

namespace Game.Meld.Table;

/// <summary>
/// Where each card of the discard pile lies, in the pile area's units, so that the whole pile always
/// fits: cards overlap at the style's spacing, and a pile too long for that is squeezed one unit at a
/// time until it fits. A fitted spacing is kept per card count for the component's life.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public class DiscardPokerLayout : Component
{
    public enum DiscardPileStyle
    {
        nul = 0,
        classics = 1,
        special = 2,
    }

    /// <summary>Default spacing of each style: negative, the cards overlap.</summary>
    public const float ClassicsSpacing = -95f, SpecialSpacing = -160f;

    /// <summary>The position of a slot past the pile's count: far off the table.</summary>
    public static readonly Vector3 OutOfRange = new(-99999, -99999, -99999);

    public GameUI3D? gameui3d;

    /// <summary>The pile area's rectangle; the pile runs along its height.</summary>
    public float selfWidth = 1000f, selfHeight = 1000f;

    /// <summary>A card's extent along the pile.</summary>
    public float cardHeight = 175.5f;

    public readonly Dictionary<int, float> classicsSpacing = [];
    public readonly Dictionary<int, float> specialSpacing = [];

    /// <summary>The pile area's size is its rectangle's, when it has one.</summary>
    protected override void OnFirstFrame()
    {
        if (Transform is not RectTransform rect) return;
        selfWidth = rect.Size.X;
        selfHeight = rect.Size.Y;
    }

    /// <summary>The style set by the table's rule: the pile taken only by melding its top card overlaps more.</summary>
    public DiscardPileStyle Style => gameui3d?.PileNeedsMeld == true ? DiscardPileStyle.special : DiscardPileStyle.classics;

    public Vector3 GetDiscardPosition(int cardSiblingIndex, int discardCount) => GetDiscardPosition(cardSiblingIndex, discardCount, Style);

    /// <summary>Slot <paramref name="cardSiblingIndex"/> (0 at the pile's base) of a pile of <paramref name="discardCount"/> cards.</summary>
    public Vector3 GetDiscardPosition(int cardSiblingIndex, int discardCount, DiscardPileStyle style)
    {
        if (cardSiblingIndex >= discardCount || cardSiblingIndex < 0)
        {
            Debug.LogError($"discard pile: slot {cardSiblingIndex} of {discardCount} cards");
            return OutOfRange;
        }
        var h = cardHeight;
        var spacing = Spacing(discardCount, style);
        return new Vector3(0, (cardSiblingIndex + 0.5f) * h + spacing * cardSiblingIndex, 0.01f * cardSiblingIndex);
    }

    /// <summary>The spacing of a pile of <paramref name="count"/> cards: the default while it fits, else the fitted one.</summary>
    public float Spacing(int count, DiscardPileStyle style)
    {
        var h = cardHeight;
        var big = selfHeight;
        var a = style == DiscardPileStyle.special ? SpecialSpacing : ClassicsSpacing;
        var capacity = MathF.Floor((float)((double)big - h * 0.5 + a) / (h + a));
        if (count <= capacity) return a;
        var fitted = style == DiscardPileStyle.special ? specialSpacing : classicsSpacing;
        if (fitted.TryGetValue(count, out var known)) return known;
        var spacing = a;
        while (h * 0.5f + h * count + spacing * (count - 1) > big)
        {
            spacing -= 1;
            if (spacing < -h)
            {
                spacing = 0;
                break;
            }
        }
        fitted[count] = spacing;
        return spacing;
    }
}
#pragma warning restore IDE1006, CA1051
