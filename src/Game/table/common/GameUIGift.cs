using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Model;
using LuaExt;

namespace Game.Table.Common;

/// <summary>A sender and a receiver seat, each as its view offset from the own seat.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public readonly record struct DirectionStruct(EnumType.GameUiHeadDirection form_direction, EnumType.GameUiHeadDirection to_direction);

/// <summary>A stored path and whether it is flown backwards.</summary>
public readonly record struct PathPointStruct(Vector3[] transArry, bool reverse);

/// <summary>
/// A table's gift flights: the gift's effect shows at the sender, flies along a path to the receiver and goes
/// back to the pool when the flight time is over. Flights overlap freely; closing the table ends them all.
/// </summary>
public sealed class GameUIGift : Component
{
    public float duration = 1.2f;
    public Vector3[] PlayerToLeftRival = [];
    public Vector3[] PlayerToPartner = [];
    public Vector3[] PlayerToRightRival = [];
    public Vector3[] LeftRivalToPartner = [];
    public Vector3[] LeftRivalToRight = [];
    public Vector3[] PartnerToRightRival = [];
    public Transform? giftParent;

    public Vector3[] pathPoints = [];
    public DirectionStruct flightDirection;

    /// <summary>The objects in flight and their gift ids.</summary>
    public readonly Dictionary<SceneObject, int> liveGifts = [];

    Dictionary<DirectionStruct, PathPointStruct> paths = [];

    /// <summary>The effect object of a gift under a parent, on the "UI" layer, from the effect pool.</summary>
    public static Func<int, Transform, SceneObject?> TakeEffect { get; set; } = (id, parent) => Tool.GetEffectGameObjectByID(id, parent, "UI");

    /// <summary>Hides an effect object and gives it back to the pool.</summary>
    public static Action<SceneObject> ReturnEffect { get; set; } = Tool.HideEffectGameObject;

    GameData gameData => DataManager.Ins.game;

    protected override void OnCreate() => BuildPaths();

    /// <summary>The twelve seat pairs: each stored path flown forwards from its first seat, backwards from its second.</summary>
    public void BuildPaths()
    {
        static DirectionStruct D(int from, int to) => new((EnumType.GameUiHeadDirection)from, (EnumType.GameUiHeadDirection)to);
        paths = new Dictionary<DirectionStruct, PathPointStruct>
        {
            [D(0, 1)] = new(PlayerToLeftRival, false),
            [D(0, 2)] = new(PlayerToPartner, false),
            [D(0, 3)] = new(PlayerToRightRival, false),
            [D(1, 2)] = new(LeftRivalToPartner, false),
            [D(1, 3)] = new(LeftRivalToRight, false),
            [D(1, 0)] = new(PlayerToLeftRival, true),
            [D(2, 3)] = new(PartnerToRightRival, false),
            [D(2, 0)] = new(PlayerToPartner, true),
            [D(2, 1)] = new(LeftRivalToPartner, true),
            [D(3, 0)] = new(PlayerToRightRival, true),
            [D(3, 1)] = new(LeftRivalToRight, true),
            [D(3, 2)] = new(PartnerToRightRival, true),
        };
    }

    /// <summary>A flight through the given points, as the tables throw a gift from one head's gift point to another's.</summary>
    public void SendGift(int giftid, List<Vector3> PosList) => Fly(giftid, [.. PosList], reverse: false);

    /// <summary>A flight between the seats of two players along the stored path of their seat pair; nothing for a pair without one.</summary>
    public void SendGift(int giftid, int fromid, int toid)
    {
        if (Route(fromid, toid) is not { } route) return;
        flightDirection = route.Direction;
        pathPoints = route.Path.transArry;
        Fly(giftid, pathPoints, route.Path.reverse);
    }

    /// <summary>The seat pair of two players and its stored path, by the table model's seats.</summary>
    public (DirectionStruct Direction, PathPointStruct Path)? Route(int fromid, int toid)
    {
        var players = gameData.players;
        int from = -1, to = -1;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i]?.userID == fromid.ToString(System.Globalization.CultureInfo.InvariantCulture)) from = i;
            if (players[i]?.userID == toid.ToString(System.Globalization.CultureInfo.InvariantCulture)) to = i;
        }
        var n = gameData.PlayerNum;
        if (n == 2)
        {
            if (from == 1) from = 2;
            else if (to == 1) to = 2;
        }
        var direction = new DirectionStruct(DirectionOf(from, n), DirectionOf(to, n));
        return paths.TryGetValue(direction, out var path) ? (direction, path) : null;
    }

    EnumType.GameUiHeadDirection DirectionOf(int index, int n)
    {
        var me = gameData.myIndex;
        if (n == 4) return (EnumType.GameUiHeadDirection)(((index - me) % 4 + 4) % 4);
        if (n == 2) return (EnumType.GameUiHeadDirection)(index == (me == 0 ? 0 : 2) ? 0 : 2);
        return EnumType.GameUiHeadDirection.Down;
    }

    void Fly(int giftid, Vector3[] points, bool reverse)
    {
        if (points.Length == 0 || giftParent is null) return;
        if (TakeEffect(giftid, giftParent) is not { } effect) return;
        var route = reverse ? [.. points.Reverse()] : points;
        SET_OBJECT(effect, giftid);
        effect.Transform.Position = route[0];
        effect.SetActive(true);
        if (effect.GetComponentInChildren<ISkeletonView>() is { } skeleton) skeleton.State.SetAnimation(0, "idle", false);
        else if (effect.GetComponentInChildren<Animator>() is { } animator) animator.SetBool("IsLoop", false);
        effect.Transform.TweenPath(route, duration).SetEase(Ease.OutExpo);
        StartRoutine(Land(effect));
    }

    IEnumerator Land(SceneObject effect)
    {
        yield return WaitFor.Seconds(duration);
        // Cleared by the table's close meanwhile: nothing left to do.
        if (!liveGifts.Remove(effect)) yield break;
        effect.SetActive(false);
        ReturnEffect(effect);
    }

    /// <summary>Ends every flight: each object in flight is hidden and pooled.</summary>
    public void clearAllAni()
    {
        foreach (var effect in liveGifts.Keys.ToList())
        {
            effect.Transform.KillTweens();
            effect.SetActive(false);
            ReturnEffect(effect);
        }
        liveGifts.Clear();
        Debug.Log("GameUIGift clearAllAni : clear all giftani");
    }

    public void SET_OBJECT(SceneObject doObj, int giftID) => liveGifts[doObj] = giftID;

    /// <summary>The path of the next seat-pair flight, from positions or from scene objects' world positions.</summary>
    public void SET_PATH_VECTORS(IEnumerable<object> points) =>
        pathPoints = [.. points.Select(p => p switch
        {
            Vector3 v => v,
            Vector2 v => new Vector3(v, 0),
            SceneObject o => o.Transform.Position,
            Transform t => t.Position,
            _ => Vector3.Zero,
        })];
}
#pragma warning restore IDE1006, CA1051
