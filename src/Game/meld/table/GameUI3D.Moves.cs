using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Table.Common;

namespace Game.Meld.Table;

// The card moves: each lays the table out from the model, then flies the moved cards from where they
// came from to their new places, and answers how long that takes so the window's move lock matches.
// Flight times are measured in the meld display's units (a card 115 wide), at a fixed speed between a
// shortest and a longest flight; every tween targets its card's transform, so pooling a card kills them.
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class GameUI3D
{
    /// <summary>Flight time bounds in seconds and the speed in units per second.</summary>
    public float AniDurationMinTime = 0.6f, AniDurationMaxTime = 1.2f, AniDurationRate = 1800;

    /// <summary>How near its target, in units, a flight plays its landing sound.</summary>
    public float pokermoveendByDistance = 25;

    /// <summary>Set by the scripts when discards lie open; a discard flight in the air re-aims when it changes.</summary>
    public bool openDiscarded;

    /// <summary>The pending hand refresh after the last flight into the hand; none when no flight is pending.</summary>
    public Routine? DelayRefreshMyRoutine;

    /// <summary>How long a dealt card flies and how long a dropped discard falls before it flies.</summary>
    public const float DealFlight = 0.5f, DiscardDrop = 0.1f, DiscardDropUnits = 50, ReaimFlight = 0.3f;

    /// <summary>The sorting base of a card in the air: above the hand and the pile it crosses.</summary>
    public const int FlightLayer = 3000;

    /// <summary>The flight time between two points of the layout: their x-y distance at the table's speed, clamped.</summary>
    public float getAniTime(Vector3 pos1, Vector3 pos2)
    {
        var d = Vector2.Distance(new Vector2(pos1.X, pos1.Y), new Vector2(pos2.X, pos2.Y));
        return Math.Clamp(d / AniDurationRate, AniDurationMinTime, AniDurationMaxTime);
    }

    /// <summary>A table position in layout units: the felt's plane, across and along.</summary>
    public static Vector3 ToUnits(Vector3 table) => new(table.X / MeldUnit, table.Z / MeldUnit, 0);

    /// <summary>The flight time between two table positions.</summary>
    public float FlightTime(Vector3 from, Vector3 to) => getAniTime(ToUnits(from), ToUnits(to));

    bool Landed(Vector3 at, Vector3 target) => Vector2.Distance(new(at.X, at.Z), new(target.X, target.Z)) < pokermoveendByDistance * MeldUnit;

    /// <summary>The out-back ease with overshoot 5: the hand cards sliding aside for an arriving card.</summary>
    public static float AddCardEvaluate(float time, float duration, float overshootOrAmplitude, float period) =>
        Eases.Evaluate(Ease.OutBack, time, duration, 5, period);

    /// <summary>The out-back ease with overshoot 0.7: cards flying into a meld.</summary>
    public static float OutCarddEvaluate(float time, float duration, float overshootOrAmplitude, float period) =>
        Eases.Evaluate(Ease.OutBack, time, duration, 0.7f, period);

    /// <summary>The out-back ease with overshoot 1.</summary>
    public static float DiscardEvaluate(float time, float duration, float overshootOrAmplitude, float period) =>
        Eases.Evaluate(Ease.OutBack, time, duration, 1, period);

    static void PlaySound(EnumType.AudioType sound) => AudioManager.Ins.PlaySound(sound);

    static void GameEvent(EnumType.GameEvent e) => EventCenter.Ins.Broadcast(nameof(GameEvent), e);

    /// <summary>Where each of <paramref name="codes"/> lies now, for those on the table.</summary>
    Dictionary<int, Vector3> Where(IEnumerable<int> codes)
    {
        var at = new Dictionary<int, Vector3>();
        foreach (var code in codes)
            if (placed.Contains(code) && getPoker(code) is { } card) at[code] = card.Transform.LocalPosition;
        return at;
    }

    static GameUIPoker? ViewOf(PokerVO card) => card.SceneObject.GetComponent<GameUIPoker>();

    /// <summary>Turns a card lying flat from face down to face up (or back), over <paramref name="duration"/>.</summary>
    Tween Turn(PokerVO card, bool toFaceUp, float duration, Ease ease)
    {
        var t = card.Transform;
        var view = ViewOf(card);
        if (view is not null) view.isRolling = true;
        return World.Tweens().Float(toFaceUp ? 180 : 0, toFaceUp ? 0 : 180, duration, yaw => t.LocalEulerAngles = new Vector3(FlatPitch, yaw, 0), t)
            .SetEase(ease);
    }

    /// <summary>A tween that plays the landing sound once, when the card comes near its target.</summary>
    T Landing<T>(T tween, Transform t, Func<Vector3> target) where T : Tween
    {
        var due = true;
        return tween.OnUpdate(() =>
        {
            if (!due || !Landed(t.LocalPosition, target())) return;
            due = false;
            PlaySound(EnumType.AudioType.pokermoveend);
        });
    }

    // ---- Own cards into the hand ----

    /// <summary>Own cards into the hand: from the discard pile as they lay, from the draw pile or the dummy face down.</summary>
    public virtual void addMyPoker(List<int> pokers, string? pile_type, List<int> insertIndexs, bool isDummy)
    {
        var time = AniDurationMinTime;
        if (isDummy) GameEvent(EnumType.GameEvent.selfDUMMY);
        var from = Where(pokers);
        var handBefore = Where(gameData.myPokers ?? []);
        RefreshAll();
        var fromPile = pile_type == DiscardPileType;
        var fromDraw = pile_type == DrawPileType;
        if (fromPile || fromDraw)
        {
            var start = isDummy ? DummyPlace : DrawPilePlace;
            for (var k = 0; k < pokers.Count; k++)
            {
                if (getPoker(pokers[k]) is not { } card || !placed.Contains(pokers[k])) continue;
                var at = fromPile && from.TryGetValue(pokers[k], out var was) ? was : start;
                time = moveToMyPoker(card, rollOver: fromDraw, at, k == 0, k == pokers.Count - 1);
            }
        }
        if (!isDummy) DERefreshMyPokerOnAddCard(pokers, handBefore, time);
    }


    /// <summary>One card flies from <paramref name="from"/> to the hand slot the refresh gave it; answers the flight's time.</summary>
    public virtual float moveToMyPoker(PokerVO poker, bool rollOver, Vector3 from, bool isFirst, bool isEnd)
    {
        var t = poker.Transform;
        var target = t.LocalPosition;
        var scale = t.LocalScale;
        var duration = FlightTime(from, target);
        t.LocalPosition = from;
        t.LocalScale = new Vector3(TableScale);
        var view = ViewOf(poker);
        view?.changeDiscard(false);
        view?.SetPokerCardBright();
        if (view is not null) view.Layer = FlightLayer + (view.Layer - HandLayer);
        if (rollOver)
        {
            if (view is not null) view.setBackImg(gameData.getPokerBackID(gameData.myIndex));
            t.LocalEulerAngles = new Vector3(FlatPitch, 180, 0);
            view?.Reset();
            Turn(poker, toFaceUp: true, duration, Ease.InQuint);
        }
        t.TweenLocalScale(scale, duration).SetEase(Ease.OutExpo);
        if (isFirst) PlaySound(EnumType.AudioType.pokermovestart);
        var move = t.TweenLocalPosition(target, duration).SetEase(Ease.InOutQuad);
        if (isEnd) Landing(move, t, () => target);
        if (isEnd) DelayRefreshMyRoutine = StartRoutine(DelayRefreshMy(duration, poker));
        return duration;
    }

    /// <summary>The other hand cards slide from where they were to their new slots with the overshooting ease.</summary>
    public virtual void DERefreshMyPokerOnAddCard(List<int> willAddPoker, Dictionary<int, Vector3> before, float time)
    {
        foreach (var (code, was) in before)
        {
            if (willAddPoker.Contains(code) || getPoker(code) is not { } card || !placed.Contains(code)) continue;
            var t = card.Transform;
            var target = t.LocalPosition;
            t.LocalPosition = was;
            t.TweenLocalPosition(target, time).SetEase(AddCardEvaluate);
        }
    }

    /// <summary>After <paramref name="time"/> the card stops turning and the hand is laid out afresh.</summary>
    public IEnumerator DelayRefreshMy(float time, PokerVO? pokerLayer)
    {
        yield return WaitFor.Seconds(time);
        if (pokerLayer is not null && ViewOf(pokerLayer) is { } view)
        {
            view.isRolling = false;
            view.SetPokerCardBright();
        }
        DelayRefreshMyRoutine = null;
        HandRefreshes++;
        DERefreshMyPoker(true);
        if (gameData.isInGameByGuide) gameUI?.UpdateByGuide(0);
    }

    /// <summary>How many delayed hand refreshes ran, for the flights' probes.</summary>
    public int HandRefreshes { get; private set; }

    // ---- Discards ----

    /// <summary>The discard flight from the hand or a seat to the top of the pile; answers its duration.</summary>
    public virtual float addDiscard(int card, int overIndex, int chairID)
    {
        var own = chairID == gameData.myIndex;
        var from = Where([card]).TryGetValue(card, out var was) ? was : SeatSpot(chairID);
        Selection.removeSelect(card);
        RefreshAll();
        if (getPoker(card) is not { } poker || !placed.Contains(card)) return 0;
        GameEvent(own ? EnumType.GameEvent.selfDiscard : EnumType.GameEvent.opponentDiscard);
        var t = poker.Transform;
        t.LocalPosition = from;
        if (!own)
        {
            ViewOf(poker)?.setBackImg(gameData.getPokerBackID(chairID));
            t.LocalEulerAngles = new Vector3(FlatPitch, 180, 0);
            ViewOf(poker)?.Reset();
        }
        else t.LocalScale = new Vector3(HandScale);
        return moveToMyDiscard(poker, rollOver: !own);
    }

    /// <summary>
    /// The card drops a little, then flies to the top of the pile above everything it crosses, turning face up
    /// when it came face down; near the end it sinks among the pile. Answers the whole time.
    /// </summary>
    public virtual float moveToMyDiscard(PokerVO poker, bool rollOver)
    {
        PlaySound(EnumType.AudioType.pokerDeal);
        PlaySound(EnumType.AudioType.pokermovestart);
        var t = poker.Transform;
        var count = gameData.discard?.Count ?? 0;
        Vector3 Target() => DiscardSlot(Math.Max(0, count - 1), Math.Max(1, count));
        var target = Target();
        var duration = FlightTime(t.LocalPosition, target);
        var open = openDiscarded;
        var view = ViewOf(poker);
        var drop = t.LocalPosition with { Z = t.LocalPosition.Z - (DiscardDropUnits * MeldUnit) };
        t.TweenLocalPosition(drop, DiscardDrop).OnComplete(() =>
        {
            if (view is not null)
            {
                view.Layer = FlightLayer + 200;
                view.changeDiscard(true);
            }
            if (rollOver) Turn(poker, toFaceUp: true, duration, Ease.OutQuad);
            t.TweenLocalScale(TableScale, duration);
            var sunk = false;
            var reaimed = false;
            var landingDue = true;
            Tweener<Vector3>? move = null;
            move = t.TweenLocalPosition(target, duration).SetEase(Ease.OutCubic).OnUpdate(() =>
            {
                if (landingDue && Landed(t.LocalPosition, target))
                {
                    landingDue = false;
                    PlaySound(EnumType.AudioType.pokermoveend);
                }
                if (!reaimed && openDiscarded != open)
                {
                    reaimed = true;
                    target = Target();
                    move!.Kill();
                    t.TweenLocalPosition(target, ReaimFlight).OnComplete(() => DiscardLanded(poker));
                    return;
                }
                if (!sunk && move!.Remaining < 0.15f && view is not null)
                {
                    sunk = true;
                    view.Layer = PileLayer + (Math.Max(0, count - 1) * LayerStep);
                }
            }).OnComplete(() => DiscardLanded(poker));
        });
        return duration + 0.2f;
    }

    void DiscardLanded(PokerVO poker)
    {
        if (ViewOf(poker) is { } view) view.isRolling = false;
        RefreshPokerABS();
        RefreshDiscardAll();
    }

    // ---- Other seats ----

    /// <summary>Cards or one back to another seat's spot; the seat's count changes on its head.</summary>
    public virtual void addOtherPoker(List<int> pokers, List<int> abs, string? pile_type, List<int> insertIndexs, int chairID, bool isDummy)
    {
        if (isDummy) GameEvent(EnumType.GameEvent.opponentDUMMY);
        if (pile_type == DiscardPileType)
        {
            LuaExt.Debug.Log("addOtherPoker pile cards: " + pokers.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var taken = Where(pokers);
            RefreshAll();
            var k = 0;
            foreach (var code in pokers)
            {
                if (!taken.TryGetValue(code, out var at) || getPoker(code) is not { } card) continue;
                movePokerToABS(card, at, k++, chairID);
            }
            return;
        }
        RefreshAll();
        if (getABPoker(gameData.getPokerBackID(gameData.myIndex)) is { } back) moveABToABS(back, isDummy ? DummyPlace : DrawPilePlace, chairID);
    }

    /// <summary>A pile card flies from <paramref name="from"/> to a seat's spot face down, and leaves the table there.</summary>
    public virtual void movePokerToABS(PokerVO pokerVO, Vector3 from, int index, int chairID)
    {
        var t = pokerVO.Transform;
        var obj = pokerVO.SceneObject;
        var spot = SeatSpot(chairID);
        obj.SetActive(true);
        t.KillTweens();
        t.LocalPosition = from;
        var duration = FlightTime(from, spot);
        var view = ViewOf(pokerVO);
        view?.SetPokerCardBright();
        if (view is not null) view.Layer = FlightLayer + (index * LayerStep);
        if (index == 0) PlaySound(EnumType.AudioType.pokermovestart);
        var code = pokerVO.Index;
        var flight = ++leavingFlights;
        leaving[code] = flight;
        var move = t.TweenLocalPosition(spot, duration).SetEase(Ease.OutExpo).OnComplete(() =>
        {
            if (leaving.GetValueOrDefault(code) == flight) obj.SetActive(false);
            RefreshPokerABS();
        });
        if (index == 0) Landing(move, t, () => spot);
        t.TweenLocalScale(t.LocalScale * 0.45f, duration);
        Turn(pokerVO, toFaceUp: false, duration, Ease.OutQuad).OnComplete(() =>
        {
            if (view is not null) view.isRolling = false;
        });
        StartRoutine(delayPokerToABS(pokerVO, duration + 0.03f, chairID));
    }

    /// <summary>
    /// The pile cards on their way to a seat, by code, with the flight that took each: a card placed again
    /// (it came back to the table before or after landing) leaves this map and stays the table's.
    /// </summary>
    readonly Dictionary<int, int> leaving = [];
    int leavingFlights;

    /// <summary>Pile cards flying to a seat now, for probes.</summary>
    public IReadOnlyCollection<int> LeavingCards => leaving.Keys;

    /// <summary>
    /// Once a taken pile card has landed at its seat it goes back to the store, unless it came back to the table
    /// meanwhile; the seat's card list is refreshed either way.
    /// </summary>
    public IEnumerator delayPokerToABS(PokerVO pokerVO, float time, int chairID)
    {
        var code = pokerVO.Index;
        var flight = leaving.GetValueOrDefault(code);
        yield return WaitFor.Seconds(time);
        if (flight != 0 && leaving.GetValueOrDefault(code) == flight)
        {
            leaving.Remove(code);
            LetGo(code);
        }
        DERefreshPokerList(chairID);
    }

    /// <summary>A card the table no longer shows given back: through the window to the store, or hidden when it stands alone.</summary>
    void LetGo(int code)
    {
        if (gameUI is { } window && window.HoldsPoker(code))
        {
            window.ReturnPoker(code);
            return;
        }
        if (getPoker(code) is not { } card || card.IsDestroyed) return;
        card.Transform.KillTweens();
        if (ViewOf(card) is { } view) view.isRolling = false;
        card.SceneObject.SetActive(false);
    }

    /// <summary>A card back flies from <paramref name="from"/> to a seat's spot after a moment, and goes back to the pool there.</summary>
    public virtual void moveABToABS(SceneObject poker, Vector3 from, int chairID)
    {
        var t = poker.Transform;
        var spot = SeatSpot(chairID);
        flying.Add(poker);
        t.LocalPosition = from;
        var duration = FlightTime(from, spot);
        PlaySound(EnumType.AudioType.pokermovestart);
        Landing(t.TweenLocalPosition(spot, duration).SetDelay(0.06f).SetEase(Ease.OutExpo), t, () => spot).OnComplete(() =>
        {
            PutBack(poker);
            RefreshPokerABS();
        });
        t.TweenLocalScale(t.LocalScale * 0.6f, duration).SetDelay(0.06f);
    }

    // ---- Lay-downs ----

    /// <summary>
    /// The own team's meld after an own lay-down: the laid cards fly from the hand; a meld that became a
    /// canastra plays the centre show first. The labels follow once the cards have landed.
    /// </summary>
    public virtual void addMyPokerToMeld(List<int> outIndex, List<int> cards, int team, int meldIndex, int cardType, int moveCard)
    {
        PlaySound(EnumType.AudioType.getMeld);
        LayDown(cards, team, meldIndex, cardType, gameData.myIndex, faceDown: false, moveCard);
    }

    /// <summary>A meld after another seat's lay-down: the cards fly in from that seat, turning face up.</summary>
    public virtual void addOtherPokerToMeld(List<int> outIndex, List<int> cards, int team, int meldIndex, int chairID, int cardType, int discardCard, int moveCard)
    {
        PlaySound(EnumType.AudioType.getMeld);
        LayDown(cards, team, meldIndex, cardType, chairID, faceDown: true, moveCard);
        RefreshPokerABS();
    }

    void LayDown(List<int> cards, int team, int meldIndex, int cardType, int chairID, bool faceDown, int moveCard)
    {
        var meld = MeldOf(team, meldIndex);
        var from = Where(meld.Count > 0 ? meld.Concat(cards) : cards);
        var seat = SeatSpot(chairID);
        var display = gameUI?.gameUIMeld;
        labelDelay = (display?.refreshMeldTime ?? 0.6f) + 0.03f;
        RefreshAll();
        if (IsCanastra(cardType) && meld.Count > 0) showCenterMeld(team, meldIndex, from, seat, cards);
        // The pile's top card flies from the pile face up; a seat's own cards from its spot face down.
        else
        {
            FlyToMeld(cards, from, seat, faceDown, chairID, moveCard);
            display?.ShowLaidCardScores(cards, team);
        }
    }

    /// <summary>
    /// Each card flies from where it was (or the seat's spot) to its meld slot with the meld display's ease; only
    /// the card named by <paramref name="moveCard"/> sounds its start and its landing.
    /// </summary>
    void FlyToMeld(List<int> cards, Dictionary<int, Vector3> from, Vector3 seat, bool faceDown, int chairID, int moveCard)
    {
        foreach (var code in cards)
        {
            if (!placed.Contains(code) || getPoker(code) is not { } card) continue;
            var t = card.Transform;
            var to = t.LocalPosition;
            var known = from.TryGetValue(code, out var start);
            t.LocalPosition = known ? start : seat;
            var duration = FlightTime(t.LocalPosition, to);
            if (!known && faceDown)
            {
                ViewOf(card)?.setBackImg(gameData.getPokerBackID(chairID));
                t.LocalEulerAngles = new Vector3(FlatPitch, 180, 0);
                ViewOf(card)?.Reset();
                Turn(card, toFaceUp: true, duration, Ease.OutQuad).OnComplete(() =>
                {
                    if (ViewOf(card) is { } view) view.isRolling = false;
                });
            }
            var move = t.TweenLocalPosition(to, duration).SetEase(OutCarddEvaluate);
            if (code != moveCard) continue;
            PlaySound(EnumType.AudioType.pokermovestart);
            Landing(move, t, () => to);
        }
    }

    // ---- Dummy ----

    /// <summary>A dummy nobody took joins the draw pile: one back flies from the dummy stack.</summary>
    public virtual void moveDummyToDraw()
    {
        if (getABPoker(gameData.getPokerBackID(gameData.myIndex)) is not { } back)
        {
            RefreshDraw();
            return;
        }
        var t = back.Transform;
        flying.Add(back);
        t.LocalPosition = DummyPlace;
        t.TweenLocalPosition(DrawPilePlace, FlightTime(DummyPlace, DrawPilePlace)).SetEase(Ease.OutExpo).OnComplete(() =>
        {
            PutBack(back);
            RefreshDraw();
        });
    }

    public virtual void Test() => moveDummyToDraw();
}
#pragma warning restore IDE1006, CA1051, CA1002
