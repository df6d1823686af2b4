using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Table.Common;
using Game.Truco;

namespace Game.Guide.Truco;

/// <summary>
/// The tutorial table's deal: the turned card, a back per card flying to every other seat's fan and the own cards
/// flying from the pile and turning face up, the scripts told of each own card half a second after it leaves;
/// the long press that turns an own card; the moves the scripts may call when a card joins a hand.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class TrucoGameUI3DByGuide
{
    /// <summary>The event the scripts hear for each own card dealt, with {0, 0, code}.</summary>
    public const string DealEvent = "MODLE_GUIDE";

    const float TurnSeconds = 0.5f, ScriptsToldAfter = 0.5f;

    Routine? dealRoutine;

    /// <summary>The own codes of this deal the scripts have been told of, in order.</summary>
    public readonly List<int> dealTold = [];

    /// <summary>Starts the deal of the hand; one card to every seat per frame.</summary>
    public void Deal()
    {
        StopDeal();
        dealTold.Clear();
        dealRoutine = StartRoutine(DODeal(), "truco tutorial deal");
    }

    void StopDeal()
    {
        dealRoutine?.Stop();
        dealRoutine = null;
    }

    IEnumerator DODeal()
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.pokerDeal);
        var codes = gameData.myPokers.ToList();
        var n = codes.Count;
        RefreshHoleCard();
        for (var i = 0; i < n; i++)
        {
            foreach (var (_, anchor, list) in Seats())
            {
                if (anchor is not null) getABPoker(0, anchor, list, i, n);
            }
            dealMyPoker(codes[i], i, n);
            yield return null;
        }
        dealRoutine = null;
    }

    /// <summary>The other seats in deal order with their anchors and fans: the opposite one at two seats, offsets 1 to 3 at four.</summary>
    IEnumerable<(int Offset, SceneObject? Anchor, List<SceneObject> List)> Seats()
    {
        if (gameData.PlayerNum == 2)
        {
            yield return (1, Poker2, PokerList2);
            yield break;
        }
        yield return (1, Poker1, PokerList1);
        yield return (2, Poker2, PokerList2);
        yield return (3, Poker3, PokerList3);
    }

    Vector3 PilePosition => DrawPile?.Transform.Position ?? Vector3.Zero;

    /// <summary>One back of a fan of <paramref name="n"/> leaves the pile for slot <paramref name="i"/> of a seat.</summary>
    public SceneObject? getABPoker(int type, SceneObject parent, List<SceneObject> list, int i, int n)
    {
        if (getABPoker(type) is not { } back) return null;
        back.SetParent(parent, worldPositionStays: true);
        back.SetActive(true);
        list.Add(back);
        var t = back.Transform;
        t.Position = PilePosition;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        moveABPoker(back, parent, n, i);
        return back;
    }

    public void moveABPoker(SceneObject ab, SceneObject? pokerTransform, int count, int i)
    {
        var t = ab.Transform;
        t.TweenLocalRotation(new Vector3(0, 0, TrucoGameUI3D.FanAngle(i, count)), moveABPokerDuration).SetEase(Ease.OutExpo);
        t.TweenLocalPosition(new Vector3(getPosX(TrucoGameUI3D.FanSpacing, count, i), 0, 0), moveABPokerDuration).SetEase(Ease.OutExpo);
    }

    /// <summary>Own card <paramref name="i"/> of <paramref name="n"/> flies face down from the pile to its slot, turning face up.</summary>
    public void dealMyPoker(int code, int i, int n)
    {
        if (MyPoker is not { } parent || mypoker is not { } layout || getPoker(code) is not { } card) return;
        var obj = card.SceneObject;
        obj.SetParent(parent, worldPositionStays: true);
        obj.SetActive(true);
        var t = obj.Transform;
        t.KillTweens();
        t.Position = PilePosition;
        t.LocalScale = new Vector3(GameCardConfig.DeskFator * 50, GameCardConfig.DeskFator * 50, 1);
        t.LocalRotation = FaceDown;
        Tool.DelayDo(() =>
        {
            dealTold.Add(code);
            EventCenter.Ins.BroadcastPlus(DealEvent, new[] { 0, 0, code });
        }, ScriptsToldAfter, World);
        Handlers(card);
        var view = ViewOf(card);
        if (view is not null)
        {
            view.Layer = HandLayer + 4 * i;
            view.changeFront(false);
            view.changeDiscard(false);
        }
        t.TweenLocalPosition(layout.Refresh(i, n), dealMyPokerDuration).SetEase(Ease.OutExpo);
        t.TweenLocalRotation(Vector3.Zero, dealMyPokerDuration).SetEase(Ease.OutExpo).OnUpdate(() => view?.Reset());
        if (view is null) return;
        view.isRolling = true;
        view.SetPokerCardBright();
        World.Tweens().Float(0, 1, dealMyPokerDuration, _ => { }, this).OnComplete(() =>
        {
            view.isRolling = false;
            view.Reset();
        });
    }

    static Quaternion FaceDown => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>A long press turns an own card over, once the hand holds two cards or fewer; the face goes with the next tap.</summary>
    public void LongPressMyPoker(PokerVO pokerVO)
    {
        ArgumentNullException.ThrowIfNull(pokerVO);
        if (gameData.myPokers.Count > 2) return;
        var view = ViewOf(pokerVO);
        if (view is not null) view.isRolling = true;
        var faceDown = GameUIPoker.IsFaceDown(pokerVO.Transform.LocalRotation);
        pokerVO.Transform.TweenLocalRotation(new Vector3(0, faceDown ? 0 : 180, 0), TurnSeconds).SetEase(Ease.InOutQuad)
            .OnUpdate(() => view?.Reset())
            .OnComplete(() =>
            {
                if (view is null) return;
                view.isRolling = false;
                view.Reset();
            });
    }

    // ---- Moves the scripts may call ----

    public void moveToMyPoker(PokerVO poker, bool rollOver, int index, bool isFirst) =>
        MoveToHand(poker, rollOver, index, isFirst, mypoker, gameData.myPokers.Count, RefreshMyPoker);

    public void moveToTeammatePoker(PokerVO poker, bool rollOver, int index, bool isFirst) =>
        MoveToHand(poker, rollOver, index, isFirst, teammatepoker, gameData.teammatePokers.Count, RefreshTeammatePoker);

    void MoveToHand(PokerVO poker, bool rollOver, int index, bool isFirst, MyPokerLayout? layout, int count, Action relayout)
    {
        ArgumentNullException.ThrowIfNull(poker);
        if (layout is null) return;
        var d = moveToMyPokerDuration;
        var view = ViewOf(poker);
        view?.changeFront(false);
        view?.changeDiscard(false);
        view?.SetPokerCardBright();
        var t = poker.Transform;
        if (rollOver)
        {
            if (view is not null) view.isRolling = true;
            view?.Reset();
            t.TweenLocalRotation(Vector3.Zero, d).SetEase(Ease.InQuint).OnUpdate(() => view?.Reset());
        }
        t.TweenLocalScale(layout.RefreshScale(index, count), d).SetEase(Ease.OutExpo);
        t.TweenLocalPosition(layout.Refresh(index, count), d).SetEase(Ease.InOutQuad);
        poker.SceneObject.SetActive(true);
        World.Tweens().Float(0, 1, d, _ => { }, this).OnComplete(() =>
        {
            if (view is not null)
            {
                view.isRolling = false;
                view.SetPokerCardBright();
            }
            if (isFirst) relayout();
        });
    }

    /// <summary>The own hand closes around cards still arriving; those keep their place and turn for their own flight.</summary>
    public void DERefreshMyPokerOnAddCard(IReadOnlyCollection<int> willAddPoker)
    {
        ArgumentNullException.ThrowIfNull(willAddPoker);
        if (mypoker is not { } layout || MyPoker is not { } parent) return;
        var codes = gameData.myPokers;
        var n = codes.Count;
        for (var i = 0; i < n; i++)
        {
            if (getPoker(codes[i]) is not { } card) continue;
            card.SceneObject.SetParent(parent, worldPositionStays: true);
            card.clickDelegate = ClickMyPoker;
            var t = card.Transform;
            t.LocalScale = layout.RefreshScale(i, n);
            if (!willAddPoker.Contains(codes[i]))
            {
                t.LocalRotation = Quaternion.Identity;
                t.TweenLocalPosition(layout.Refresh(i, n), moveToMyPokerDuration).SetEase(Ease.OutBack, 5);
                card.SceneObject.SetActive(true);
            }
            if (ViewOf(card) is { } view) view.Layer = HandLayer + 4 * i;
        }
    }

    /// <summary>Truco has no melds: the own hand is laid out again.</summary>
    public void addMyPokerToMeld(int outIndex, List<int> cards, int team, int meldIndex, int cardType, bool excele)
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.getMeld);
        DERefreshMyPoker(false, false);
    }

    /// <summary>Another seat's cards laid face down on its anchor, the discard left face up; its fan is rebuilt.</summary>
    public void addOtherPokerToMeld(int outIndex, List<int> cards, int team, int meldIndex, int chairID, int cardType, int discardCard)
    {
        ArgumentNullException.ThrowIfNull(cards);
        AudioManager.Ins.PlaySound(EnumType.AudioType.getMeld);
        var anchor = getPokerTransform(chairID);
        foreach (var c in cards)
        {
            if (anchor is null || getPoker(c) is not { } card) continue;
            card.SceneObject.SetParent(anchor, worldPositionStays: true);
            ViewOf(card)?.SetPokerCardBright();
            var t = card.Transform;
            if (c != discardCard)
            {
                t.LocalPosition = (anchor.Find("Image")?.Transform.LocalPosition ?? Vector3.Zero) + new Vector3(0, 5, 0);
                t.LocalRotation = FaceDown;
            }
            t.LocalScale = new Vector3(GameCardConfig.DeskFator * 45, GameCardConfig.DeskFator * 45, 1);
        }
        DERefreshPokerList(chairID);
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
