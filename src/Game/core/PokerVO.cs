using System.Globalization;
using System.Text;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Game.Platform;
using Game.Table.Common;
using LuaExt;

namespace Game.Core;

/// <summary>A card's colour class: the four suits, then the small and the big joker.</summary>
#pragma warning disable CA1707 // the scripts' names
public enum PokerColor
{
    NONE = -1,
    HEITAO = 0,
    HONGTAO = 1,
    MEIHUA = 2,
    FANGKUAI = 3,
    XIAOWANG = 4,
    DAWANG = 5,
}
#pragma warning restore CA1707

/// <summary>
/// The identity of a card object: its code and what follows from it, the flags the tables set on it, and
/// the tap and long-press entry points forwarded to the table. A code is deck × 64 + suit × 16 + rank;
/// 63 and 127 are the small jokers, 64 and 128 the big ones.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class PokerVO : Component
{
    /// <summary>The face tint of a yellow card.</summary>
    public static readonly Color YellowTint = new(1, 1, 150 / 255f, 1);

    /// <summary>The plain face colour.</summary>
    public static readonly Color PlainTint = new(1, 1, 1, 1);

    public delegate void MyDelegate(PokerVO card, bool isClick);

    public delegate void LongPressDelegate(PokerVO card);

    public int Index;
    public int Rank;
    public PokerColor Color = PokerColor.NONE;
    public int Deck;
    public int Team;
    public int MeldIndex;
    public bool isWild;
    public MyDelegate? clickDelegate;
    public LongPressDelegate? longPressDelegate;
    public bool isYellowCard;
    public Transform? MeldTypeTransform;
    public string cardName = "";

    /// <summary>The colour class of a code.</summary>
    public static PokerColor getColor(int index) => index switch
    {
        63 or 127 => PokerColor.XIAOWANG,
        64 or 128 => PokerColor.DAWANG,
        _ => (PokerColor)(index % 64 / 16),
    };

    /// <summary>The rank of a code: 15 for the small jokers, 0 for the big ones.</summary>
    public static int getRank(int index) => index % 16;

    /// <summary>The deck of a code (128 gives 2).</summary>
    public static int getDeck(int index) => index / 64;

    static readonly string[] SuitWords = ["黑桃", "红桃", "梅花", "方块"];

    /// <summary>The card's name for logs: the suit word and the rank, or the joker's name.</summary>
    public static string getName(int index)
    {
        switch (index)
        {
            case 63 or 127:
                return "小王";
            case 64 or 128:
                return "大王";
        }
        var suit = index % 64 / 16;
        var word = suit is >= 0 and < 4 ? SuitWords[suit] : "未知花色";
        return word + getRank(index).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The names of the codes in order, each followed by ",".</summary>
    public static string getName(List<int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var names = new StringBuilder();
        foreach (var code in list) names.Append(getName(code)).Append(',');
        return names.ToString();
    }

    /// <summary>Takes the card's identity from its code; a wild card (joker or two) turns yellow at once.</summary>
    public void Init(int index)
    {
        Index = index;
        Rank = getRank(index);
        Deck = getDeck(index);
        Color = getColor(index);
        cardName = getName(index);
        if (View is not { } view) return;
        if (Rank is 0 or 2 or 15)
        {
            isWild = true;
            Tint(view, true);
            isYellowCard = true;
        }
    }

    GameUIPoker? View => SceneObject.GetComponent<GameUIPoker>();

    static void Tint(GameUIPoker view, bool yellow)
    {
        if (view.front is { } face) face.Color = yellow ? YellowTint : PlainTint;
    }

    protected override void OnActivate()
    {
        if (View is not { } view) return;
        Tint(view, isYellowCard);
        view.isYellow = isYellowCard;
    }

    /// <summary>Decides the yellow flag for the game; the tint follows the next time the card becomes active.</summary>
    public void CheckYellowColor(int gametype, bool isTianCard)
    {
        if (View is not { } view) return;
        view.setPokerWild(false);
        switch (gametype)
        {
            case 101:
                isYellowCard = Rank is 0 or 2 or 15;
                break;
            case 102:
                if (isTianCard && !isYellowCard) Debug.Log("$$ SetYEllowColor tiancard = " + Index, "Core");
                isYellowCard = isTianCard;
                break;
            case 103:
                isYellowCard = false;
                view.setPokerWild(isTianCard);
                break;
            case 104 or 105:
                isYellowCard = false;
                break;
        }
    }

    bool Touchable => SceneObject.GetComponent<ColliderBase>() is { Enabled: true };

    /// <summary>A tap (<paramref name="isClick"/>) or a release on the card: a tap plays the press animation and is reported.</summary>
    public void onClick(bool isClick)
    {
        if (View is not { } view || clickDelegate is null || !Touchable) return;
        if (isClick)
        {
            Debug.Log("clickAnim " + cardName, "Core");
            view.clickAnim();
            SDKManager.Instance.TrackGameClick(Transform, "PokerVO");
        }
        clickDelegate(this, isClick);
    }

    /// <summary>A long press on the card, passed to the table when the card can be touched.</summary>
    public void OnLongPress()
    {
        if (longPressDelegate is null || !Touchable) return;
        longPressDelegate(this);
    }
}
#pragma warning restore IDE1006, CA1051
