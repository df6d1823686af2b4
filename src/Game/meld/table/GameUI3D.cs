using System.Numerics;
using Engine.Scenes;
using Game.Core;
using Game.Table.Common;

namespace Game.Meld.Table;

/// <summary>
/// The meld window's 3D table, in the form the card table common parts need: the selection list and
/// its keeper, the card objects by code, lifting and lowering a hand card, and the table's moves,
/// which the meld table fills in. A selected card stands <see cref="GameCardConfig.DeskCardOnSelectOffset"/> higher.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class GameUI3D : Component
{
    /// <summary>The selected hand cards' codes, in selection order; changed only through <see cref="Selection"/>.</summary>
    public List<int> SelectCardsIndex = [];

    /// <summary>The local player's hand row; the touch input measures hand cards on screen by it.</summary>
    public MyPokerLayout? myPokerLayout;

    /// <summary>The card objects the table holds, by code.</summary>
    public readonly Dictionary<int, PokerVO> pokers = [];

    readonly Dictionary<int, Vector3> resting = [];
    GameUISelectCards? selection;

    public GameUISelectCards Selection => selection ??= new GameUISelectCards(this);

    protected override void OnCreate() => selection ??= new GameUISelectCards(this);

    public virtual PokerVO? getPoker(int code) => pokers.GetValueOrDefault(code);

    /// <summary>Lifts a selected hand card above its resting place.</summary>
    public virtual void moveUPSelectCard(int code, bool isSwipe)
    {
        if (getPoker(code) is not { } card || resting.ContainsKey(code)) return;
        var at = card.Transform.LocalPosition;
        resting[code] = at;
        card.Transform.LocalPosition = at + new Vector3(0, GameCardConfig.DeskCardOnSelectOffset, 0);
    }

    /// <summary>Puts a hand card back at its resting place.</summary>
    public virtual void moveDownSelectCard(int code, bool isSwipe)
    {
        if (!resting.Remove(code, out var at) || getPoker(code) is not { } card) return;
        card.Transform.LocalPosition = at;
    }

    public virtual void AddSelect(int code, bool isSwipe) => Selection.addSelectCard(code, isSwipe);

    public virtual void RemoveSelect(int code) => Selection.removeSelect(code);

    public virtual void ClearSelect(List<int> codes) => Selection.clearSelect(codes);

    public virtual void ClearAll() => Selection.clearAll();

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
#pragma warning restore IDE1006, CA1051
