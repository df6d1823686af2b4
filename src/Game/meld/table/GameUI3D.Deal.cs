using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Table.Common;

namespace Game.Meld.Table;

// The opening deal, the other seats' areas and the card backs that fly to them.
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public partial class GameUI3D
{
    /// <summary>The pool of the card backs that fly to and from the other seats.</summary>
    public const string BackPool = "Game_BluePoker";

    /// <summary>The other seats' areas by view offset 1 to 3; each has a child "Image", the spot its cards fly to and from.</summary>
    public SceneObject? Poker1, Poker2, Poker3;

    /// <summary>The backs in the air to each area.</summary>
    public readonly List<SceneObject> PokerList1 = [], PokerList2 = [], PokerList3 = [];

    /// <summary>The two dummy stacks, where a dummy's cards fly from.</summary>
    public SceneObject? dummy1, dummy2;

    /// <summary>The back the draw pile shows, copied for every back in the air.</summary>
    SceneObject? backTemplate;

    /// <summary>Finds the seat areas (made at the table's edge on each side when the template has none) and the backs' look.</summary>
    void InitSeats()
    {
        Poker1 ??= Area("Poker1", 1);
        Poker2 ??= Area("Poker2", 2);
        Poker3 ??= Area("Poker3", 3);
        dummy1 ??= SceneObject.Find("dummy1");
        dummy2 ??= SceneObject.Find("dummy2");
        backTemplate = drawPile?.Find("Back");
    }

    SceneObject Area(string name, int offset)
    {
        if (SceneObject.Find(name) is { } found) return found;
        var area = World.CreateObject(name, cardsRoot?.SceneObject ?? SceneObject);
        area.Transform.LocalPosition = SeatEdge(offset);
        World.CreateObject("Image", area);
        return area;
    }

    /// <summary>Where another seat's cards come from and go to: the table's edge on its side.</summary>
    public static Vector3 SeatEdge(int viewSlot) => viewSlot switch
    {
        1 => new Vector3(2.4f, 0.3f, 0.2f),
        2 => new Vector3(0, 0.3f, 1.9f),
        3 => new Vector3(-2.4f, 0.3f, 0.2f),
        _ => new Vector3(0, 0.3f, HandZ),
    };

    /// <summary>A chair's view offset, never negative.</summary>
    public int ViewOffset(int chairID)
    {
        var n = Math.Max(1, gameData.PlayerNum);
        return (((chairID - gameData.myIndex) % n) + n) % n;
    }

    /// <summary>The area of a chair: offsets 1 to 3 at four seats, area 2 for the only other seat of two; none for the own chair.</summary>
    public SceneObject? getPokerTransform(int chairID)
    {
        var offset = ViewOffset(chairID);
        if (offset == 0) return null;
        if (gameData.PlayerNum == 2) return Poker2;
        return offset switch { 1 => Poker1, 2 => Poker2, 3 => Poker3, _ => null };
    }

    /// <summary>Another seat's count on its head again; the own chair has no area and nothing to do.</summary>
    public virtual void DERefreshPokerList(int chairID)
    {
        if (chairID != gameData.myIndex) RefreshPokerABS();
    }

    /// <summary>Opponents' hands are not laid out card by card, so a list changes nothing.</summary>
    public virtual void DERefreshPokerList(int chairID, List<int>? list)
    {
    }

    public List<SceneObject>? getPokerList(int chairID)
    {
        var area = getPokerTransform(chairID);
        return area == Poker1 ? PokerList1 : area == Poker2 ? PokerList2 : area == Poker3 ? PokerList3 : null;
    }

    /// <summary>Which way a seat's arc turns: -1 for the seats left, across and (at two) the opponent, 1 otherwise.</summary>
    public int getPokerCenter(int chairID)
    {
        var offset = ViewOffset(chairID);
        if (gameData.PlayerNum == 2) return offset == 1 ? -1 : 1;
        return offset is 1 or 2 ? -1 : 1;
    }

    /// <summary>A chair's spot in table coordinates: its area's "Image", the own seat's the hand's middle.</summary>
    public Vector3 SeatSpot(int chairID)
    {
        if (getPokerTransform(chairID) is not { } area) return SeatEdge(0);
        var image = area.Find("Image") ?? area;
        return cardsRoot is { } root ? root.InverseTransformPoint(image.Transform.Position) : image.Transform.Position;
    }

    Vector3 DrawPilePlace => new(DrawPileX, CardY, PileZ);

    /// <summary>The visible dummy stack's place; beside the draw pile when the template has none.</summary>
    Vector3 DummyPlace
    {
        get
        {
            var stack = dummy1 is { ActiveInHierarchy: true } ? dummy1 : dummy2;
            if (stack is null) return new Vector3(DrawPileX - 0.3f, CardY, PileZ);
            return cardsRoot is { } root ? root.InverseTransformPoint(stack.Transform.Position) : stack.Transform.Position;
        }
    }

    /// <summary>A card back of item <paramref name="type"/>: from the pool, else a copy of the draw pile's back.</summary>
    public SceneObject? getABPoker(int type)
    {
        var parent = cardsRoot?.SceneObject ?? SceneObject;
        var obj = ObjectPoolManager.Ins.get(BackPool);
        // A back pooled by a table of another world (a closed one) cannot join this one.
        while (obj is not null && (obj.IsDestroyed || obj.World != World)) obj = ObjectPoolManager.Ins.get(BackPool);
        if (obj is null)
        {
            obj = backTemplate?.Instantiate(parent) ?? World.CreateObject(BackPool, parent);
            obj.Name = BackPool;
        }
        else obj.SetParent(parent, worldPositionStays: false);
        var bg = obj.GetOrAddComponent<GameUIPokerBG>();
        bg.Color = BackPool;
        bg.setBackImg(type);
        obj.Transform.KillTweens();
        obj.Transform.LocalScale = new Vector3(TableScale);
        obj.Transform.LocalEulerAngles = new Vector3(FlatPitch, 0, 0);
        obj.SetActive(true);
        BacksTaken++;
        return obj;
    }

    /// <summary>How many backs were taken for flights, for the deal's probes.</summary>
    public int BacksTaken { get; private set; }

    /// <summary>A back into <paramref name="list"/> at <paramref name="postion"/> (table coordinates).</summary>
    public SceneObject? getABPoker(int type, List<SceneObject>? list, Vector3 postion)
    {
        if (getABPoker(type) is not { } back) return null;
        back.Transform.LocalPosition = postion;
        list?.Add(back);
        return back;
    }

    /// <summary>A back leaves every list and goes back to the pool, hidden.</summary>
    void PutBack(SceneObject back)
    {
        back.Transform.KillTweens();
        PokerList1.Remove(back);
        PokerList2.Remove(back);
        PokerList3.Remove(back);
        flying.Remove(back);
        back.SetActive(false);
        ObjectPoolManager.Ins.put(BackPool, back);
    }

    /// <summary>Every back in the air stopped and returned to the pool.</summary>
    public void ClearPokerBG()
    {
        foreach (var list in (List<SceneObject>[])[PokerList1, PokerList2, PokerList3])
        {
            foreach (var back in list.ToList()) PutBack(back);
            list.Clear();
        }
        foreach (var back in flying.ToList()) PutBack(back);
        flying.Clear();
    }

    readonly List<SceneObject> flying = [];

    // ---- The deal ----

    /// <summary>The opening deal: every own card and one back per other seat leave the draw pile together.</summary>
    public virtual void Deal() => DODeal();

    public virtual void DODeal()
    {
        var hand = gameData.myPokers ?? [];
        var n = hand.Count;
        if (n <= 0) return;
        RefreshAll();
        var areas = gameData.PlayerNum == 2 ? [(Poker2, PokerList2)] : new[] { (Poker1, PokerList1), (Poker2, PokerList2), (Poker3, PokerList3) };
        var backId = gameData.getPokerBackID(gameData.myIndex);
        for (var i = 0; i < n; i++)
        {
            foreach (var (area, list) in areas)
                if (area is not null && getABPoker(backId, list, DrawPilePlace) is { } back) moveABPoker(back, area);
            dealMyPoker(i, n);
        }
    }

    /// <summary>A dealt back flies to the area's spot and goes back to the pool there.</summary>
    public virtual void moveABPoker(SceneObject ab, SceneObject pokerTransform)
    {
        var image = pokerTransform.Find("Image") ?? pokerTransform;
        var spot = cardsRoot is { } root ? root.InverseTransformPoint(image.Transform.Position) : image.Transform.Position;
        ab.Transform.TweenLocalPosition(spot, DealFlight).SetEase(Ease.OutExpo).OnComplete(() =>
        {
            PutBack(ab);
            RefreshPokerABS();
        });
    }

    /// <summary>Own card <paramref name="index"/> of <paramref name="count"/> flies face down from the draw pile to its slot, turning face up.</summary>
    public virtual void dealMyPoker(int index, int count)
    {
        var hand = gameData.myPokers ?? [];
        if (index < 0 || index >= hand.Count || getPoker(hand[index]) is not { } card || !placed.Contains(hand[index])) return;
        var t = card.Transform;
        var target = t.LocalPosition;
        t.LocalPosition = DrawPilePlace;
        t.LocalScale = new Vector3(HandScale * GameCardConfig.DeskFator);
        var view = ViewOf(card);
        if (view is not null)
        {
            view.setBackImg(gameData.getPokerBackID(gameData.myIndex));
            view.changeDiscard(false);
            view.Layer = HandLayer + (index * LayerStep);
            view.SetPokerCardBright();
        }
        t.LocalEulerAngles = new Vector3(FlatPitch, 180, 0);
        view?.Reset();
        if (index == 0) PlaySound(EnumType.AudioType.pokermovestart);
        var move = t.TweenLocalPosition(target, DealFlight).SetEase(Ease.OutExpo);
        var last = index == count - 1;
        if (last && count > 1) Landing(move, t, () => target);
        Turn(card, toFaceUp: true, DealFlight, Ease.OutExpo);
        if (!last) StartRoutine(DODealEnd(DealFlight, card));
        else DelayRefreshMyRoutine = StartRoutine(DelayRefreshMy(DealFlight, card));
        ScalePokerVo(card);
    }

    /// <summary>After the flight the dealt card stops turning.</summary>
    public IEnumerator DODealEnd(float time, PokerVO poker)
    {
        yield return WaitFor.Seconds(time);
        if (ViewOf(poker) is { } view) view.isRolling = false;
    }

    /// <summary>Whether a deal or a flight into the hand is still to land.</summary>
    public bool Dealing => DelayRefreshMyRoutine is not null;
}
#pragma warning restore IDE1006, CA1051, CA1002
