using System.Numerics;
using Engine.Tweens;

namespace Game.Meld.Table;

// The card moves: each refreshes the table from the model, then flies the moved cards from where they
// came from to their new places, and answers how long that takes so the window's move lock matches.
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class GameUI3D
{
    /// <summary>Flight times: a draw, a lay-down and the discard.</summary>
    public const float DrawFlight = 0.6f, MeldFlight = 0.8f, DiscardFlight = 0.6f;

    /// <summary>Where another seat's cards come from and go to: the table's edge on its side.</summary>
    public static Vector3 SeatEdge(int viewSlot) => viewSlot switch
    {
        1 => new Vector3(2.4f, 0.3f, 0.2f),
        2 => new Vector3(0, 0.3f, 1.9f),
        3 => new Vector3(-2.4f, 0.3f, 0.2f),
        _ => new Vector3(0, 0.3f, HandZ),
    };

    static Vector3 DrawPilePlace => new(DrawPileX, CardY, PileZ);

    Vector3 SeatOf(int chair) => SeatEdge(gameUI?.ViewSlot(chair) ?? 0);

    /// <summary>Where each of <paramref name="codes"/> lies now, for those on the table.</summary>
    Dictionary<int, Vector3> Where(IEnumerable<int> codes)
    {
        var at = new Dictionary<int, Vector3>();
        foreach (var code in codes)
            if (placed.Contains(code) && getPoker(code) is { } card) at[code] = card.Transform.LocalPosition;
        return at;
    }

    /// <summary>Flies the cards from their earlier place (or <paramref name="fallback"/>) to where the refresh put them.</summary>
    void Fly(IEnumerable<int> codes, Dictionary<int, Vector3> from, Vector3 fallback, float duration, Ease ease)
    {
        foreach (var code in codes)
        {
            if (!placed.Contains(code) || getPoker(code) is not { } card) continue;
            var to = card.Transform.LocalPosition;
            card.Transform.LocalPosition = from.TryGetValue(code, out var start) ? start : fallback;
            card.Transform.TweenLocalPosition(to, duration).SetEase(ease);
        }
    }

    /// <summary>Own cards into the hand: from the draw pile, the discard pile or the dummy.</summary>
    public virtual void addMyPoker(List<int> pokers, string? pile_type, List<int> insertIndexs, bool isDummy)
    {
        var from = Where(pokers);
        RefreshAll();
        Fly(pokers, from, isDummy ? SeatEdge(0) : DrawPilePlace, DrawFlight, Ease.OutBack);
    }

    /// <summary>Cards or backs to another seat's area; the seat's count changes on its head.</summary>
    public virtual void addOtherPoker(List<int> pokers, List<int> abs, string? pile_type, List<int> insertIndexs, int chairID, bool isDummy)
    {
        var edge = SeatOf(chairID);
        var taken = Where(pokers);
        RefreshAll();
        foreach (var (code, start) in taken)
        {
            if (getPoker(code) is not { } card) continue;
            // A taken pile card leaves the table: it is shown flying to the seat, then hidden.
            card.SceneObject.SetActive(true);
            card.Transform.LocalPosition = start;
            card.Transform.TweenLocalPosition(edge, DrawFlight).SetEase(Ease.InQuad).OnComplete(() => card.SceneObject.SetActive(placed.Contains(code)));
        }
    }

    /// <summary>The own team's meld after an own lay-down: the laid cards fly from the hand.</summary>
    public virtual void addMyPokerToMeld(List<int> outIndex, List<int> cards, int team, int meldIndex, int cardType, int moveCard)
    {
        var from = Where(cards);
        RefreshAll();
        Fly(cards, from, SeatEdge(0), MeldFlight, Ease.OutQuad);
    }

    /// <summary>A meld after another seat's lay-down: the cards fly in from that seat.</summary>
    public virtual void addOtherPokerToMeld(List<int> outIndex, List<int> cards, int team, int meldIndex, int chairID, int cardType, int discardCard, int moveCard)
    {
        var from = Where(cards);
        RefreshAll();
        Fly(cards, from, SeatOf(chairID), MeldFlight, Ease.OutQuad);
    }

    /// <summary>The discard flight from the hand or a seat to the top of the pile; answers its duration.</summary>
    public virtual float addDiscard(int card, int overIndex, int chairID)
    {
        var from = Where([card]);
        RefreshAll();
        Fly([card], from, SeatOf(chairID), DiscardFlight, Ease.OutQuad);
        return DiscardFlight;
    }

    /// <summary>A dummy nobody took joins the draw pile.</summary>
    public virtual void moveDummyToDraw() => RefreshDraw();
}
#pragma warning restore IDE1006, CA1051, CA1002
