using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Cacheta;

/// <summary>
/// The winning-card panel: when the lifted card is one whose discard leaves the hand one card from winning,
/// the cards that would then win, one row up to fourteen and two rows from fifteen.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class CachetaGameUI
{
    public SceneObject? TingInfoObj;
    public RectTransform? tingInfoTr;
    public RectTransform? tingInfoTr1;

    /// <summary>The hidden tile a shown card is copied from: an image with the card's label.</summary>
    public SceneObject? tingCardTemplate;

    /// <summary>The tiles shown now, in the order of the cards.</summary>
    public readonly List<SceneObject> tingCards = [];

    readonly List<SceneObject> spareTingCards = [];
    readonly List<int> tingShown = [];

    public const float TingCardStep = 45f;
    public const float TingPanelBase = 380f;
    public const float TingPanelHeight = 315f;
    public const float TingPanelTwoRows = 465f;

    /// <summary>The cards the panel shows (for tests and probes).</summary>
    public IReadOnlyList<int> TingShown => tingShown;

    public bool TingPanelShown { get; private set; }

    /// <summary>The panel's size for <paramref name="n"/> cards and how many of them go in the upper row (0: one row).</summary>
    public static (float Width, float Height, int UpperRow) TingPanelSize(int n) => n switch
    {
        <= 6 => (650, TingPanelHeight, 0),
        <= 14 => (n * TingCardStep + TingPanelBase, TingPanelHeight, 0),
        _ => ((n + 1) / 2 * TingCardStep + TingPanelBase, TingPanelTwoRows, (n + 1) / 2),
    };

    /// <summary>Shows the cards that win after the lifted card's discard, or hides the panel.</summary>
    public void showTingInfoView(bool flag, List<int>? cards)
    {
        foreach (var tile in tingCards)
        {
            tile.SetActive(false);
            spareTingCards.Add(tile);
        }
        tingCards.Clear();
        tingShown.Clear();
        TingPanelShown = flag;
        TingInfoObj?.SetActive(flag);
        if (!flag || cards is null) return;
        var (width, height, upper) = TingPanelSize(cards.Count);
        if (TingInfoObj?.RectTransform is { } panel) panel.SizeDelta = new Vector2(width, height);
        tingInfoTr1?.SceneObject.SetActive(upper > 0);
        for (var i = 0; i < cards.Count; i++)
        {
            var code = cards[i];
            tingShown.Add(code);
            var row = upper > 0 && i < upper ? tingInfoTr1 : tingInfoTr;
            var inRow = upper > 0 && i >= upper ? i - upper : i;
            var count = upper > 0 ? (i < upper ? upper : cards.Count - upper) : cards.Count;
            if (row is null || TingTile(row) is not { } tile) continue;
            tile.RectTransform!.AnchoredPosition = new Vector2((inRow - (count - 1) / 2f) * (TingCardStep + 15), 0);
            if (tile.GetComponentInChildren<Text>() is { } label)
            {
                label.Content = CachetaGameUI3D.CardLabel(code);
                label.Color = code % 64 / 16 is 1 or 3 && code < 128 ? Engine.Color.FromBytes(0xC8, 0x10, 0x20) : Engine.Color.FromBytes(0x10, 0x10, 0x10);
            }
            tingCards.Add(tile);
        }
    }

    SceneObject? TingTile(RectTransform row)
    {
        SceneObject? tile = null;
        if (spareTingCards.Count > 0)
        {
            tile = spareTingCards[^1];
            spareTingCards.RemoveAt(spareTingCards.Count - 1);
        }
        else if (tingCardTemplate is not null)
        {
            tile = tingCardTemplate.Instantiate(row.SceneObject);
        }
        if (tile is null) return null;
        tile.SetParent(row.SceneObject, worldPositionStays: false);
        tile.SetActive(true);
        return tile;
    }
}
#pragma warning restore IDE1006, CA1051
