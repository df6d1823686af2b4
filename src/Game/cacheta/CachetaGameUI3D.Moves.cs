using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Table.Common;
using static Game.Core.EnumType;

namespace Game.Cacheta;

/// <summary>
/// The card flights: the own draw into its slot, another seat's draw, every discard onto the pile and the deal.
/// The model is final before a flight starts; the layouts at the flights' ends put every card at rest.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class CachetaGameUI3D
{
    /// <summary>
    /// Template points per table unit: the flights' distances (the landing distance, a discard's dip, the
    /// length that times another seat's draw) are kept in points, as the table's layout is drawn; a card 0.18
    /// units wide is 54 points.
    /// </summary>
    public const float PointsPerUnit = 300f;

    public float moveToMyPokerDuration = 0.6f;
    public float moveToMyDiscardDuration = 0.4f;
    public float moveABPokerDuration = 0.1f;
    public float dealMyPokerDuration = 0.1f;

    /// <summary>Points from its target under which a flying card plays its landing sound.</summary>
    public float pokermoveendByDistance = 50f;

    /// <summary>The first leg of a discard: a short dip before it rises onto the pile.</summary>
    public const float DipSeconds = 0.15f;
    public const float DipPoints = 50f;

    /// <summary>A taken discard's flight into the taker's stack, and when its card goes back to the pool.</summary>
    public const float TakenSeconds = 1f;
    public const float TakenPoolAfter = 1.03f;

    /// <summary>The own drawn card overshoots its slot less than the cards making room for it.</summary>
    public const float MakeRoomOvershoot = 5f;

    /// <summary>A discard is drawn above every card until this much of its flight is left.</summary>
    public const float LandingLayerSeconds = 0.15f;

    /// <summary>Another seat's discard is turned face up when this much of its flight is left.</summary>
    public const float FaceUpSeconds = 0.1f;

    public const int HandLayer = 5000;
    public const int FlyingDiscardLayer = 9989;
    public const int PileLayer = 290;

    /// <summary>
    /// A face-down card lying on the table: the flat card half a turn about the upright, the turn a card view
    /// reads as face down; a card turning over passes through it, its view showing the back past the quarter turn.
    /// </summary>
    public static readonly Quaternion FaceDownOnTable = Quaternion.Concatenate(FlatOnTable, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));

    /// <summary>Lifts a flying card clear of the cards it passes.</summary>
    static readonly Vector3 FlightLift = new(0, 0.03f, 0);

    readonly List<Tween> flights = [];
    readonly List<SceneObject> flyingBacks = [];
    readonly Dictionary<int, Vector3> restingAt = [];
    SceneObject? pileUnder;

    /// <summary>Counts the table's flight sets: an end step of a set that a clearing stopped does nothing.</summary>
    int flightSet;

    /// <summary>Whether a card or back is in flight.</summary>
    public bool Moving
    {
        get
        {
            foreach (var f in flights)
                if (f.IsActive) return true;
            return false;
        }
    }

    /// <summary>Card backs in flight now.</summary>
    public int BacksInFlight
    {
        get
        {
            var n = 0;
            foreach (var b in flyingBacks)
                if (b.ActiveSelf) n++;
            return n;
        }
    }

    readonly List<Tween> dealt = [];

    /// <summary>Own cards of the deal on their way into the hand.</summary>
    public int HandCardsInFlight
    {
        get
        {
            var n = 0;
            foreach (var f in dealt)
                if (f.IsActive) n++;
            return n;
        }
    }

    /// <summary>The total time of a discard's flight.</summary>
    public float DiscardFlightSeconds => DipSeconds + moveToMyDiscardDuration;

    /// <summary>Where a card leaving the draw pile starts: on top of its stack.</summary>
    Vector3 PileTop => DrawPileAt + new Vector3(0, 0.003f * Math.Min(Game.DrawNum, MaxPileBacks), 0) + FlightLift;

    Vector3 PileRest => DiscardAt + new Vector3(0, 0.004f, 0);

    // ---- the own draw ----

    /// <summary>
    /// The own drawn card (already in the hand) flies from the pile it came from (1 the draw pile, turned face
    /// up in flight; 2 the discard pile, as it lay) to its slot while the other cards make room.
    /// </summary>
    public void addMyPoker(int card, int from, int index)
    {
        EnsureParts();
        restingAt.Clear();
        foreach (var (code, obj) in handCards) restingAt[code] = obj.Transform.LocalPosition;
        var start = PileTop;
        RefreshDiscard();
        if (from == 2 && TakeFromPile(card) is { } taken)
        {
            // The card keeps its object: it leaves the pile where it lies.
            start = taken.Transform.LocalPosition + FlightLift;
            taken.SetParent(handRoot!, worldPositionStays: false);
            if (handCards.Remove(card, out var twin) && twin != taken) Release(twin);
            handCards[card] = taken;
        }
        RefreshBacks();
        RefreshHand();
        var set = flightSet;
        foreach (var (code, obj) in handCards)
        {
            if (code == card || !restingAt.TryGetValue(code, out var was)) continue;
            var slot = obj.Transform.LocalPosition;
            obj.Transform.LocalPosition = was;
            Track(obj.Transform.TweenLocalPosition(slot, moveToMyPokerDuration).SetEase(Ease.OutBack, MakeRoomOvershoot));
        }
        if (from is 1 or 2 && handCards.TryGetValue(card, out var drawn)) moveToMyPoker(drawn, from == 1, start);
        StartRoutine(DelayRefreshMy(set, moveToMyPokerDuration));
    }

    void moveToMyPoker(SceneObject card, bool turning, Vector3 from)
    {
        var d = moveToMyPokerDuration;
        var t = card.Transform;
        var target = t.LocalPosition;
        var view = card.GetComponent<GameUIPoker>();
        t.LocalPosition = from;
        view?.changeDiscard(false);
        view?.SetPokerCardBright();
        if (turning)
        {
            if (view is not null) view.isRolling = true;
            Turn(t, FaceDownOnTable, FlatOnTable, d, Ease.InQuint);
        }
        AudioManager.Ins.PlaySound(AudioType.pokermovestart);
        var flight = new Landing(this, t, target);
        Track(t.TweenLocalPosition(target, d).SetEase(Ease.InOutQuad).OnUpdate(flight.Check));
    }

    System.Collections.IEnumerator DelayRefreshMy(int set, float seconds)
    {
        yield return WaitFor.Seconds(seconds);
        if (set != flightSet) yield break;
        foreach (var obj in handCards.Values)
            if (obj.GetComponent<GameUIPoker>() is { } view) view.isRolling = false;
        RefreshHand();
    }

    // ---- another seat's draw ----

    /// <summary>Another seat's draw: a back from the draw pile (1), or the taken discard face down (2), flies to its seat.</summary>
    public void addOtherPoker(int card, int from, int chair)
    {
        EnsureParts();
        RefreshDiscard();
        var taken = from == 2 ? TakeFromPile(card) : null;
        RefreshBacks();
        if (from == 1) moveABToABS(chair);
        else if (taken is not null) movePokerToABS(taken, chair);
    }

    void moveABToABS(int chair)
    {
        var back = FlyingBack(PileTop);
        var target = SeatOf(chair);
        var length = Vector2.Distance(new Vector2(back.Transform.LocalPosition.X, back.Transform.LocalPosition.Z), new Vector2(target.X, target.Z)) * PointsPerUnit;
        var d = OtherDrawSeconds(length);
        AudioManager.Ins.PlaySound(AudioType.pokermovestart);
        var flight = new Landing(this, back.Transform, target);
        Track(back.Transform.TweenLocalPosition(target, d).SetEase(Ease.OutExpo).SetDelay(0.06f).OnUpdate(flight.Check).OnComplete(() => back.SetActive(false)));
    }

    /// <summary>Another seat's draw from the pile flies longer the further the seat, from 0.5 s to 0.8 s.</summary>
    public static float OtherDrawSeconds(float points) => Math.Max(0.5f, Math.Min(0.8f, points / 1000f));

    void movePokerToABS(SceneObject card, int chair)
    {
        var t = card.Transform;
        var target = SeatOf(chair);
        var view = card.GetComponent<GameUIPoker>();
        if (view is not null)
        {
            SetBack(view, chair);
            view.isRolling = true;
            view.SetPokerCardBright();
            view.Layer = 500;
        }
        AudioManager.Ins.PlaySound(AudioType.pokermovestart);
        var flight = new Landing(this, t, target);
        Track(t.TweenLocalPosition(target, TakenSeconds).SetEase(Ease.OutExpo).OnUpdate(flight.Check).OnComplete(() => card.SetActive(false)));
        Turn(t, t.LocalRotation, FaceDownOnTable, TakenSeconds, Ease.Linear);
        StartRoutine(delayPokerToABS(card, flightSet));
    }

    System.Collections.IEnumerator delayPokerToABS(SceneObject card, int set)
    {
        yield return WaitFor.Seconds(TakenPoolAfter);
        // A card laid out elsewhere meanwhile (a resume) is left where it is.
        if (set != flightSet || handCards.ContainsValue(card) || ReferenceEquals(card, discardTop) || revealed.Contains(card)) yield break;
        if (card.GetComponent<GameUIPoker>() is { } view) view.isRolling = false;
        Release(card);
    }

    // ---- discards ----

    /// <summary>
    /// A discard (already the pile's last card) flies from its seat onto the pile: a short dip, then up onto the
    /// pile above every card, another seat's card turning face up just before it lands.
    /// </summary>
    public void addDiscard(int card, int chair)
    {
        EnsureParts();
        var own = chair == Game.myIndex;
        SceneObject obj;
        SceneObject? fromHand = null;
        if (own && !handCards.Remove(card, out fromHand) && leftHand is { } left && left.GetComponent<PokerVO>()?.Index == card) fromHand = left;
        if (leftHand is { } stale && !ReferenceEquals(stale, fromHand)) Release(stale);
        leftHand = null;
        if (fromHand is not null)
        {
            obj = fromHand;
            obj.SetParent(SceneObject, worldPositionStays: true);
        }
        else
        {
            obj = TakeCard(card, SceneObject);
            obj.Transform.LocalPosition = SeatOf(chair) + FlightLift;
            obj.Transform.LocalRotation = FaceDownOnTable;
            if (obj.GetComponent<GameUIPoker>() is { } back) SetBack(back, chair);
        }
        if (SelectedCard == card) SelectedCard = 0;
        Glow(obj, -1);
        Arrow(obj, false);
        var view = obj.GetComponent<GameUIPoker>();
        if (view is not null)
        {
            view.DefaultScale(view.pokerColor);
            view.SetPokerCardBright();
            view.isRolling = !own;
            view.Reset();
        }
        // The old top stays on the pile under the flying card until it lands.
        if (pileUnder is { } under) Release(under);
        pileUnder = discardTop;
        discardTop = obj;
        ShowFace(obj, own);
        AudioManager.Ins.PlaySound(AudioType.pokerDeal);
        AudioManager.Ins.PlaySound(AudioType.pokermovestart);
        var t = obj.Transform;
        var dip = t.LocalPosition - new Vector3(0, 0, DipPoints / PointsPerUnit);
        var set = flightSet;
        Track(t.TweenLocalPosition(dip, DipSeconds).OnComplete(() =>
        {
            if (set == flightSet) RefreshHand();
        }));
        // The second leg is made now and waits out the dip, so nothing is made while the card flies.
        moveToMyDiscard(obj, own, DipSeconds);
    }

    void moveToMyDiscard(SceneObject card, bool own, float delay)
    {
        var d = moveToMyDiscardDuration;
        var t = card.Transform;
        var view = card.GetComponent<GameUIPoker>();
        var pile = Game.discard.Count;
        var turn = own ? null : Turn(t, FaceDownOnTable, FlatOnTable, d, Ease.InOutQuad, delay);
        Track(t.TweenLocalScale(new Vector3(0.1f), d).SetDelay(delay));
        var target = PileRest;
        var flight = new Landing(this, t, target);
        var layered = false;
        var faced = own;
        Tweener<Vector3>? move = null;
        move = t.TweenLocalPosition(target, d).SetDelay(delay).SetEase(Ease.OutCubic).OnStart(() =>
        {
            if (view is not null) view.Layer = FlyingDiscardLayer + 10 * pile;
        }).OnUpdate(() =>
        {
            flight.Check();
            var left = move!.Remaining;
            if (!layered && left < LandingLayerSeconds)
            {
                layered = true;
                if (view is not null) view.Layer = PileLayer + 10 * pile;
            }
            if (!faced && left < FaceUpSeconds)
            {
                faced = true;
                turn?.Kill();
                t.LocalRotation = FlatOnTable;
                ShowFace(card, true);
            }
        }).OnComplete(() =>
        {
            if (view is not null) view.isRolling = false;
            t.LocalRotation = FlatOnTable;
            ShowFace(card, true);
            if (pileUnder is { } under && !ReferenceEquals(under, discardTop)) Release(under);
            pileUnder = null;
            RefreshDiscard();
            if (Game.curIndex == Game.myIndex) gameUI?.updateDiscardTip();
        });
        Track(move);
    }

    // ---- the deal ----

    /// <summary>Every card of the game's start in one frame: a back per other seat and one own card for each card of the hand.</summary>
    public void Deal()
    {
        if (gameUI is { isTest: true }) return;
        EnsureParts();
        // A second start of the same game deals afresh rather than twice over.
        KillFlights();
        var order = HandOrder();
        var n = order.Count;
        dealt.Clear();
        ShowSeatBacks(false);
        var seats = Math.Max(Game.PlayerNum, 1);
        for (var i = 0; i < n; i++)
        {
            for (var place = 1; place < seats; place++)
            {
                if (seats == 2 ? place != 1 : place > 3) continue;
                moveABPoker((Game.myIndex + place) % seats);
            }
            if (handCards.TryGetValue(order[i], out var card)) dealMyPoker(card, i, n);
        }
        StartRoutine(DODealEnd(flightSet));
    }

    void moveABPoker(int chair)
    {
        var back = FlyingBack(PileTop);
        var set = flightSet;
        Track(back.Transform.TweenLocalPosition(SeatOf(chair), moveABPokerDuration).SetEase(Ease.OutExpo).OnComplete(() =>
        {
            back.SetActive(false);
            if (set == flightSet) ShowSeatBacks(true);
        }));
    }

    void dealMyPoker(SceneObject card, int index, int n)
    {
        var t = card.Transform;
        var target = t.LocalPosition;
        t.LocalPosition = PileTop;
        t.LocalRotation = FaceDownOnTable;
        var view = card.GetComponent<GameUIPoker>();
        if (view is not null)
        {
            SetBack(view, Game.myIndex);
            view.Layer = HandLayer + 10 * index;
            view.changeDiscard(false);
            view.isRolling = true;
            view.SetPokerCardBright();
            view.SmallScale(view.pokerColor);
        }
        if (index == 0) AudioManager.Ins.PlaySound(AudioType.pokermovestart);
        // Of the whole hand only the last card sounds its landing.
        var flight = new Landing(this, t, target, silent: !(index == n - 1 && n > 1));
        var move = t.TweenLocalPosition(target, dealMyPokerDuration).SetEase(Ease.OutExpo).OnUpdate(flight.Check);
        Track(move);
        dealt.Add(move);
        Turn(t, FaceDownOnTable, FlatOnTable, dealMyPokerDuration, Ease.OutExpo);
    }

    System.Collections.IEnumerator DODealEnd(int set)
    {
        yield return WaitFor.Seconds(Math.Max(moveABPokerDuration, dealMyPokerDuration));
        if (set != flightSet) yield break;
        foreach (var obj in handCards.Values)
            if (obj.GetComponent<GameUIPoker>() is { } view) view.isRolling = false;
        ShowSeatBacks(true);
        RefreshHand();
    }

    // ---- shared ----

    /// <summary>The card just taken off the discard pile, still where it lay, for its flight to the taker.</summary>
    SceneObject? takenFromPile;

    /// <summary>The card that left the own hand for the pile, where it lay in the hand, until its flight takes it.</summary>
    SceneObject? leftHand;

    SceneObject? TakeFromPile(int card)
    {
        if (takenFromPile is not { } taken || taken.GetComponent<PokerVO>()?.Index != card) return null;
        takenFromPile = null;
        taken.Transform.KillTweens();
        return taken;
    }

    /// <summary>A card turning between two rotations, the view reading face or back as it goes.</summary>
    Tweener<float> Turn(Transform t, Quaternion from, Quaternion to, float seconds, Ease ease, float delay = 0)
    {
        t.LocalRotation = from;
        var tween = World.Tweens().Float(0, 1, seconds, v => t.LocalRotation = Quaternion.Slerp(from, to, v), t).SetEase(ease).SetDelay(delay);
        Track(tween);
        return tween;
    }

    /// <summary>A card's back in the seat's card-back item; a back with no art keeps the one the card has.</summary>
    static void SetBack(GameUIPoker view, int chair)
    {
        var id = Game.getPokerBackID(chair);
        if (!string.IsNullOrEmpty(Tool.getCardBackImgPath(id))) view.setBackImg(id);
    }

    /// <summary>A card back for a flight, one the table flew before when there is one.</summary>
    SceneObject FlyingBack(Vector3 at)
    {
        SceneObject? back = null;
        foreach (var b in flyingBacks)
        {
            if (b.ActiveSelf) continue;
            back = b;
            break;
        }
        if (back is null)
        {
            back = Back(at);
            back.SetParent(SceneObject, worldPositionStays: false);
            flyingBacks.Add(back);
        }
        back.Transform.LocalPosition = at;
        back.SetActive(true);
        return back;
    }

    void Track(Tween tween)
    {
        flights.RemoveAll(f => !f.IsActive);
        flights.Add(tween);
    }

    /// <summary>Where a seat's cards lie on the table, the own hand's centre for the own chair.</summary>
    public Vector3 SeatOf(int chair)
    {
        var seats = Math.Max(Game.PlayerNum, 1);
        var place = (chair - Game.myIndex + seats) % seats;
        return OtherSeats.TryGetValue((seats, place), out var seat) ? seat.At + seat.Step * 4 : HandCentre;
    }

    /// <summary>Where an own card lies now, or the hand's centre.</summary>
    public Vector3 SlotOf(int card) => handCards.TryGetValue(card, out var obj) ? obj.Transform.LocalPosition : HandCentre;

    /// <summary>Stops every flight where it is, without its end: a resume lays the table out anew.</summary>
    public void KillFlights()
    {
        flightSet++;
        foreach (var f in flights) f.Kill();
        flights.Clear();
        foreach (var b in flyingBacks) b.SetActive(false);
        dealt.Clear();
        if (pileUnder is { } under && !ReferenceEquals(under, discardTop)) Release(under);
        pileUnder = null;
    }

    /// <summary>
    /// The landing-sound rule of one flight: the first time the card comes within the landing distance of its
    /// target it plays the landing sound; a silent flight plays none.
    /// </summary>
    sealed class Landing(CachetaGameUI3D table, Transform card, Vector3 target, bool silent = false)
    {
        bool played = silent;

        public void Check()
        {
            if (played) return;
            var at = card.LocalPosition;
            var limit = table.pokermoveendByDistance / PointsPerUnit;
            if (MathF.Abs(at.X - target.X) >= limit || MathF.Abs(at.Z - target.Z) >= limit) return;
            played = true;
            AudioManager.Ins.PlaySound(AudioType.pokermoveend);
        }
    }
}
#pragma warning restore IDE1006, CA1051
