using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Model;
using Game.Table.Common;

namespace Game.Betting.Blackjack;

/// <summary>The side from which a hand place's row of cards grows.</summary>
public enum LayoutMode
{
    Left = 0,
    Center = 1,
    Right = 2,
}

/// <summary>
/// A hand place of the Blackjack table: lays out one hand in a row from its side, or two hands after a split with
/// two empty slots between them (each hand using at most five slots), puts a value badge at each hand's last card
/// and frames the hand on turn. It keeps nothing but what it shows; every drawing starts by emptying the place.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the table's and the template's names
public sealed partial class BlackJackPokerLayout : Component
{
    public const float cardScale = 0.4f, cardSpace = 150, cardWidth = 300;

    /// <summary>The distance between two card slots.</summary>
    public const float SlotStep = cardSpace * cardScale;

    const int HandSlots = 5;
    const float FrameHeight = 170;

    /// <summary>The parent of the cards and badges; card positions are local to it.</summary>
    public SceneObject? sizeRef;
    public LayoutMode layoutMode;
    public Image? selectImage;

    /// <summary>Hands out a card view for a code and takes it back.</summary>
    public Func<int, GameUIPokerByImage?>? takeCard;
    public Action<GameUIPokerByImage>? returnCard;
    /// <summary>The badge template's copy; the layout keeps the badges it made and reuses them.</summary>
    public Func<PokerNumByBlackJack?>? makeBadge;

    readonly List<GameUIPokerByImage> pokerList = [];
    readonly List<PokerNumByBlackJack> numList = [];
    readonly Stack<PokerNumByBlackJack> spareBadges = new();

    GameData gameData => DataManager.Ins.game;

    public IReadOnlyList<GameUIPokerByImage> Cards => pokerList;

    public IReadOnlyList<PokerNumByBlackJack> Badges => numList;

    /// <summary>
    /// The local position of card <paramref name="index"/> of <paramref name="count"/>; with <paramref name="split"/>
    /// the index runs over the first hand's <paramref name="firstCount"/> cards, then the second hand's.
    /// </summary>
    public static Vector3 getCardSlotPos(int index, int count, bool split, int firstCount, LayoutMode mode) =>
        new(Slot(index, count, split, firstCount, mode) * SlotStep, 0, 0);

    /// <summary>The slot of a card, in slot steps from the place's origin.</summary>
    public static float Slot(int index, int count, bool split, int firstCount, LayoutMode mode)
    {
        if (!split)
        {
            return mode switch
            {
                LayoutMode.Left => index + 1,
                LayoutMode.Center => index - ((count - 1) / 2f),
                LayoutMode.Right => index - count,
                _ => 0,
            };
        }
        var secondCount = count - firstCount;
        var second = index >= firstCount;
        var j = second ? index - firstCount : index;
        var k = second ? secondCount : firstCount;
        var g1 = Math.Min(firstCount, HandSlots);
        var g2 = Math.Min(Math.Max(secondCount, 0), HandSlots);
        // A hand of more than five cards piles its first ones on its first slot.
        var p = j == 0 ? 0 : Math.Max(j - Math.Max(k - HandSlots, 0), 0);
        if (second) p += g1;
        return mode switch
        {
            LayoutMode.Left => second ? p + 3 : p + 1,
            LayoutMode.Center => second ? p - g1 + 1.5f : p - g1 - 0.5f,
            LayoutMode.Right => second ? p - g1 - g2 : p - g1 - g2 - 2,
            _ => 0,
        };
    }

    /// <summary>
    /// The result code a badge shows for the hand at <paramref name="rowHand"/> of <paramref name="hands"/> in row
    /// order: a single hand, or the second in the row after a split, reads the tens digit of the end score; the first
    /// in the row after a split (the split-off hand) reads the units digit.
    /// </summary>
    public static int BadgeCode(int gameover, bool bust, int rowHand, int hands)
    {
        if (bust) return 5;
        if (gameover <= 0) return 0;
        return hands == 2 && rowHand == 0 ? gameover % 10 : gameover / 10;
    }

    /// <summary>Redraws a seat's one or two hands, given in row order; none only empties the place.</summary>
    public void showPokers(IReadOnlyList<List<int>?>? hands, bool isCardOver, int gameover)
    {
        ClearNum();
        ClearPoker();
        if (hands is null || hands.Count is not (1 or 2)) return;
        var split = hands.Count == 2;
        var firstCount = hands[0]?.Count ?? 0;
        var count = firstCount + (split ? hands[1]?.Count ?? 0 : 0);
        var index = 0;
        for (var h = 0; h < hands.Count; h++)
        {
            var hand = hands[h] ?? [];
            // After a split both totals are shown soft and hard, as the hands are still being judged.
            var value = gameData.getBlackJackCardsNum(hand, !split && isCardOver);
            var bust = gameData.isBustBlackJackCards(hand);
            for (var c = 0; c < hand.Count; c++, index++)
            {
                var card = Place(hand[c], getCardSlotPos(index, count, split, firstCount, layoutMode), Quaternion.Identity);
                if (card is null) continue;
                if (bust) card.DarkCard();
                if (c == hand.Count - 1) showCardNum(value, card, BadgeCode(gameover, bust, h, hands.Count));
            }
        }
    }

    /// <summary>Redraws the dealer's hand; a lone card gets its face-down companion beside it.</summary>
    public void showDealerPokers(List<int>? cards, bool isShowNum, bool isOver)
    {
        ClearNum();
        ClearPoker();
        if (cards is null) return;
        var value = gameData.getBlackJackCardsNum(cards, isOver);
        var bust = gameData.isBustBlackJackCards(cards);
        var codes = new List<int>(cards);
        var alone = codes.Count == 1;
        if (alone) codes.Add(codes[0] % 64);
        var back = gameData.getPokerBackID(gameData.myIndex);
        for (var i = 0; i < codes.Count; i++)
        {
            var faceDown = alone && i == 1;
            var card = Place(codes[i], getCardSlotPos(i, codes.Count, false, codes.Count, layoutMode),
                faceDown ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity);
            if (card is null) continue;
            card.setBackImg(back);
            if (bust && cards.Count > 1) card.DarkCard();
            card.Reset();
            if (isShowNum && i == codes.Count - 1) showCardNum(value, card, bust ? 5 : 0);
        }
    }

    /// <summary>Frames cards <paramref name="beginIndex"/> to <paramref name="endIndex"/>, or hides the frame.</summary>
    public void showSelectImage(bool flag, int beginIndex, int endIndex)
    {
        if (selectImage is null) return;
        if (!flag)
        {
            selectImage.SceneObject.SetActive(false);
            return;
        }
        if (beginIndex < 0 || beginIndex >= pokerList.Count || endIndex < 0 || endIndex >= pokerList.Count) return;
        var begin = pokerList[beginIndex].Transform.LocalPosition.X;
        var end = pokerList[endIndex].Transform.LocalPosition.X;
        selectImage.SceneObject.SetActive(true);
        selectImage.Transform.LocalPosition = new Vector3((begin + end) / 2, 0, 0);
        if (selectImage.Transform is RectTransform rect) rect.SizeDelta = new Vector2(end - begin + (cardWidth * cardScale), FrameHeight);
    }

    /// <summary>The world position of card <paramref name="index"/>; the zero vector past the end.</summary>
    public Vector3 getCardPosByIndex(int index) =>
        index >= 0 && index < pokerList.Count ? pokerList[index].Transform.Position : Vector3.Zero;

    /// <summary>
    /// The world point card <paramref name="index"/> takes once <paramref name="rowHands"/> (in row order) are laid,
    /// for a card flying there before the place is drawn again.
    /// </summary>
    public Vector3 SlotWorld(int index, IReadOnlyList<List<int>?> rowHands)
    {
        ArgumentNullException.ThrowIfNull(rowHands);
        var split = rowHands.Count == 2;
        var firstCount = rowHands.Count > 0 ? rowHands[0]?.Count ?? 0 : 0;
        var count = firstCount + (split ? rowHands[1]?.Count ?? 0 : 0);
        return (sizeRef ?? SceneObject).Transform.TransformPoint(getCardSlotPos(index, Math.Max(count, index + 1), split, firstCount, layoutMode));
    }

    /// <summary>The world point of the dealer's card <paramref name="index"/> of <paramref name="count"/> (a lone card lies beside its companion).</summary>
    public Vector3 DealerSlotWorld(int index, int count)
    {
        var n = Math.Max(Math.Max(count, 2), index + 1);
        return (sizeRef ?? SceneObject).Transform.TransformPoint(getCardSlotPos(index, n, false, n, layoutMode));
    }

    /// <summary>The world point a dealt card flies to: the middle of where the place's row starts.</summary>
    public Vector3 DealWorld() => (sizeRef ?? SceneObject).Transform.TransformPoint(getAniPos());

    /// <summary>The local scale a card view takes in this place, for a card flying in to end at the size it lands at.</summary>
    public static float LandedScale(GameUIPokerByImage card) => cardScale * cardWidth / CardViewWidth(card);

    public Vector3 getCardLocalPos(int index) =>
        index >= 0 && index < pokerList.Count ? pokerList[index].Transform.LocalPosition : Vector3.Zero;

    public Vector3 getAniPos() => layoutMode switch
    {
        LayoutMode.Left => new Vector3(90, 0, 0),
        LayoutMode.Right => new Vector3(-90, 0, 0),
        _ => Vector3.Zero,
    };

    GameUIPokerByImage? Place(int code, Vector3 position, Quaternion rotation)
    {
        if (takeCard?.Invoke(code) is not { } card) return null;
        var obj = card.SceneObject;
        obj.SetActive(true);
        obj.SetParent(sizeRef ?? SceneObject, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(cardScale * cardWidth / CardViewWidth(card), cardScale * cardWidth / CardViewWidth(card), 1);
        obj.Transform.LocalRotation = rotation;
        card.SetPokerCardBright();
        card.Reset();
        pokerList.Add(card);
        return card;
    }

    // Our card views may be drawn at another size than the table's 300-unit card; they are scaled to its width.
    static float CardViewWidth(GameUIPokerByImage card) =>
        card.Transform is RectTransform { SizeDelta.X: > 0 } rect ? rect.SizeDelta.X : cardWidth;

    /// <summary>Puts a badge with <paramref name="num"/> and result <paramref name="type"/> at a card's number anchor.</summary>
    void showCardNum(string num, GameUIPokerByImage card, int type)
    {
        if (getNumInfo() is not { } badge) return;
        var obj = badge.SceneObject;
        obj.SetParent(sizeRef ?? SceneObject, worldPositionStays: false);
        // A badge kept from an earlier redraw sits before the cards laid since; it goes last so they do not cover it.
        obj.SetAsLastSibling();
        obj.Transform.Position = (card.numPosObj ?? card.SceneObject).Transform.Position;
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        badge.setInfo(num, type);
        numList.Add(badge);
    }

    PokerNumByBlackJack? getNumInfo() => spareBadges.Count > 0 ? spareBadges.Pop() : makeBadge?.Invoke();

    public void ClearNum()
    {
        foreach (var badge in numList)
        {
            badge.SceneObject.SetActive(false);
            spareBadges.Push(badge);
        }
        numList.Clear();
    }

    public void ClearPoker()
    {
        foreach (var card in pokerList)
        {
            // A card leaving mid-flip or mid-sweep takes its tweens with it: none lands on a card back in the pool.
            card.Transform.KillTweens();
            card.ClearAll();
            if (returnCard is not null) returnCard(card);
            else card.SceneObject.SetActive(false);
        }
        pokerList.Clear();
    }

    /// <summary>Empties the place and stops what it still has under way.</summary>
    public void clearAll()
    {
        StopAnimations();
        ClearNum();
        ClearPoker();
    }
}
#pragma warning restore IDE1006, CA1051
