using Engine.Scenes;
using Game.Core;

namespace Game.Meld.Table;

/// <summary>
/// The meld window's 3D table in the form its message binding needs: the selection, the card objects
/// by code, and the refreshes and card moves called after every applied move. These bodies put the
/// model's cards where they end up at once and answer the moves' durations, so the window's move
/// clock runs as it will with the flights.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public class GameUI3D : Component
{
    /// <summary>The shortest card flight, in seconds.</summary>
    public const float AniDurationMinTime = 0.6f;

    /// <summary>The longest card flight, in seconds.</summary>
    public const float AniDurationMaxTime = 1.2f;

    /// <summary>The selected hand cards' codes, in selection order.</summary>
    public List<int> SelectCardsIndex = [];

    /// <summary>The card objects the table holds, by code.</summary>
    public readonly Dictionary<int, PokerVO> pokers = [];

    public virtual PokerVO? getPoker(int code) => pokers.GetValueOrDefault(code);

    public virtual void ClearSelect(List<int> codes) => Selection.clearSelect(codes);

    public virtual void ClearAll() => Selection.clearAll();

    public virtual void RefreshPokerABS()
    {
    }

    public virtual void RefreshDraw()
    {
    }

    public virtual void RefreshDiscardAll()
    {
    }

    public virtual void RefreshDummy()
    {
    }

    public virtual void HideHuxiDeng()
    {
    }

    public virtual void updateDiscardHuxiDeng(bool flag)
    {
    }

    public virtual void showBorderEffect(List<int> list, (float R, float G, float B, float A) color)
    {
    }

    public virtual void showBorderEffect_2(List<int> list)
    {
    }

    public virtual void clearBorderEffect()
    {
    }

    /// <summary>The drawn cards that continue a run in the hand; none are marked.</summary>
    public virtual List<int>? CheakPokerSContinuou() => null;

    public virtual void DERefreshMyPoker(bool flag)
    {
    }

    /// <summary>Own cards into the hand.</summary>
    public virtual void addMyPoker(List<int> pokers, string? pile_type, List<int> insertIndexs, bool isDummy)
    {
    }

    /// <summary>Cards or backs to another seat's area.</summary>
    public virtual void addOtherPoker(List<int> pokers, List<int> abs, string? pile_type, List<int> insertIndexs, int chairID, bool isDummy)
    {
    }

    /// <summary>The own team's meld refreshed after an own lay-down.</summary>
    public virtual void addMyPokerToMeld(List<int> outIndex, List<int> cards, int team, int meldIndex, int cardType, int moveCard)
    {
    }

    /// <summary>A meld refreshed after another seat's lay-down.</summary>
    public virtual void addOtherPokerToMeld(List<int> outIndex, List<int> cards, int team, int meldIndex, int chairID, int cardType, int discardCard, int moveCard)
    {
    }

    /// <summary>The discard flight; answers its duration.</summary>
    public virtual float addDiscard(int card, int overIndex, int chairID) => AniDurationMinTime;

    public virtual void moveDummyToDraw()
    {
    }

    /// <summary>The draw-pile hint on the own turn.</summary>
    public virtual void ShowHand()
    {
    }

    /// <summary>The give-up hint of the own turn's last seconds.</summary>
    public virtual void ShowGiveUpTxtTip()
    {
    }

    /// <summary>Discards the single selected card as the own out time runs out.</summary>
    public virtual void AutoDiscard()
    {
    }

    /// <summary>The local player's hand row; the touch input measures hand cards on screen by it.</summary>
    public Game.Table.Common.MyPokerLayout? myPokerLayout;

    readonly Dictionary<int, System.Numerics.Vector3> resting = [];
    Game.Table.Common.GameUISelectCards? selection;

    /// <summary>The keeper of the selection: every change of <see cref="SelectCardsIndex"/> goes through it.</summary>
    public Game.Table.Common.GameUISelectCards Selection => selection ??= new Game.Table.Common.GameUISelectCards(this);

    /// <summary>Lifts a selected hand card <see cref="GameCardConfig.DeskCardOnSelectOffset"/> above its resting place.</summary>
    public virtual void moveUPSelectCard(int code, bool isSwipe)
    {
        if (getPoker(code) is not { } card || resting.ContainsKey(code)) return;
        var at = card.Transform.LocalPosition;
        resting[code] = at;
        card.Transform.LocalPosition = at + new System.Numerics.Vector3(0, GameCardConfig.DeskCardOnSelectOffset, 0);
    }

    /// <summary>Puts a hand card back at its resting place.</summary>
    public virtual void moveDownSelectCard(int code, bool isSwipe)
    {
        if (!resting.Remove(code, out var at) || getPoker(code) is not { } card) return;
        card.Transform.LocalPosition = at;
    }

    public virtual void AddSelect(int code, bool isSwipe) => Selection.addSelectCard(code, isSwipe);

    public virtual void RemoveSelect(int code) => Selection.removeSelect(code);

    /// <summary>Lays the selection down as a new meld; the meld table decides.</summary>
    public virtual void ClickTable()
    {
    }

    /// <summary>Discards the single selected card; the meld table decides.</summary>
    public virtual void ClickDiscard()
    {
    }

    /// <summary>Asks for meld tips for the selection; the meld table decides.</summary>
    public virtual void meldStartegyRequest()
    {
    }
}

#pragma warning restore IDE1006, CA1051, CA1002
