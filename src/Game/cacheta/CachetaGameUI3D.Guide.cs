using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Table.Common;

namespace Game.Cacheta;

/// <summary>The tutorial's pointing hand and guide text on the table, and which pile or card it lets through.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class CachetaGameUI3D
{
    public const int DrawPileText = 5800836;
    public const int DiscardFirstText = 5800838;
    public const int DiscardOnPileText = 5800839;
    public const int TakeDiscardText = 5800840;
    public const int DiscardSecondText = 5800841;

    /// <summary>How high over its target the pointing hand hovers.</summary>
    static readonly Vector3 HandAbove = new(0, 0.05f, 0.05f);
    static readonly Vector3 GuideTextAbove = new(0, 0, 0.3f);

    public SceneObject? clickHand;

    /// <summary>The extra hint beside the first discard guidance; it stays until the table is cleared.</summary>
    public SceneObject? wildGuideObj;

    /// <summary>The guide text's frame, over the hand's target, and its text.</summary>
    public SceneObject? textK;
    public Text? textGuideInfo;

    /// <summary>0: only the draw pile reacts; 1: only the discard pile reacts.</summary>
    public int selectDrawOrDisByGuide;

    /// <summary>The card the tutorial asks to discard, 0 when none.</summary>
    public int tempCardByGuide;

    /// <summary>The guide text shown beside the hand.</summary>
    public string GuideText { get; private set; } = "";

    public bool GuideShown => clickHand is { ActiveSelf: true };

    /// <summary>Where the hand points, on the table.</summary>
    public Vector3 GuidePoint { get; private set; }

    bool loggedNoWildGuide;

    /// <summary>The wild-card hint of the template; a template without it shows none, logged once.</summary>
    void ShowWildGuide()
    {
        if (wildGuideObj is not null)
        {
            wildGuideObj.SetActive(true);
            return;
        }
        if (loggedNoWildGuide) return;
        loggedNoWildGuide = true;
        LuaExt.Debug.LogWarning("the table template has no wildGuideObj: the tutorial shows no wild-card hint", "Cacheta");
    }

    public void HideGuide()
    {
        clickHand?.SetActive(false);
        textK?.SetActive(false);
    }

    /// <summary>Points the hand for the window's step: a card or the discard pile to discard, else the pile to draw from.</summary>
    public void showClickHand(CachetaOperation operation, int turnLeft)
    {
        if (operation == CachetaOperation.Over)
        {
            selectDrawOrDisByGuide = 1;
            clickHandMoverToDis(CachetaContralByGuide.Ins.getDisCardIndex(turnLeft), turnLeft);
            return;
        }
        if (operation != CachetaOperation.Draw) return;
        var even = turnLeft % 2 == 0;
        selectDrawOrDisByGuide = even ? 0 : 1;
        PointAt(even ? DrawPileAt : DiscardAt, even ? DrawPileText : TakeDiscardText);
    }

    /// <summary>The hand on the card to discard or, once that card is lifted, on the discard pile.</summary>
    public void clickHandMoverToDis(int code, int turnLeft)
    {
        if (code == tempCardByGuide || code == SelectedCard)
        {
            tempCardByGuide = 0;
            PointAt(DiscardAt, DiscardOnPileText);
            foreach (var obj in handCards.Values) obj.GetComponent<GameUIPoker>()?.SetPokerCardBright();
            return;
        }
        tempCardByGuide = code;
        PointAt(handCards.TryGetValue(code, out var card) ? card.Transform.LocalPosition : DiscardAt, turnLeft == 1 ? DiscardSecondText : DiscardFirstText);
        if (turnLeft != 1) ShowWildGuide();
        // The guided card stands out among the loose cards: those outside the sorted melds are darkened.
        var order = HandOrder();
        var melded = Game.cachetaWeldInfo.Count;
        for (var i = 0; i < order.Count; i++)
        {
            if (!handCards.TryGetValue(order[i], out var obj) || obj.GetComponent<GameUIPoker>() is not { } view) continue;
            if (order[i] == code) view.SetPokerCardBright();
            else if (i >= melded) view.DarkCard();
        }
    }

    /// <summary>Whether an own card shows darkened (for tests and probes).</summary>
    public bool IsDark(int code) => handCards.TryGetValue(code, out var obj) && obj.GetComponent<GameUIPoker>() is { } view && !view.IsCardBright();

    void PointAt(Vector3 at, int text)
    {
        GuidePoint = at;
        GuideText = MultiTextManager.GetTxt(text);
        clickHand ??= GuideHand();
        clickHand.Transform.LocalPosition = at + HandAbove;
        clickHand.SetActive(true);
        if (textK is null) return;
        textK.Transform.LocalPosition = at + HandAbove + GuideTextAbove;
        textK.SetActive(true);
        if (textGuideInfo is not null) textGuideInfo.Content = GuideText;
    }

    SceneObject GuideHand()
    {
        var hand = TablePart("clickHand");
        hand.Transform.LocalRotation = FlatOnTable;
        return hand;
    }

    /// <summary>Whether the tutorial lets a tap on the draw pile (1) or the discard pile (2) through.</summary>
    public bool GuideAllowsPile(int from) => !Game.isInGameByGuide || selectDrawOrDisByGuide == (from == 1 ? 0 : 1);

    /// <summary>Whether the tutorial lets a tap on an own card through.</summary>
    public bool GuideAllowsCard(int code) => !Game.isInGameByGuide || code == tempCardByGuide;
}
#pragma warning restore IDE1006, CA1051
