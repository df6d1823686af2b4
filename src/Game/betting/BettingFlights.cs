using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Game.Table.Common;

namespace Game.Betting;

/// <summary>
/// The objects flying across one betting table: cards from the shoe to a place, chips between the seats, the
/// stakes and the bank. A flying object moves in its parent's terms to a world point, so the window's parts and
/// the table layer's share one space. Each flight's object is its own (a copy) and goes when it lands; stopping
/// the table takes every flight with it, so no landing of an old round redraws a newer one.
/// </summary>
public sealed class BettingFlights
{
    readonly List<SceneObject> flying = [];
    // Objects the table keeps after they land (a dealt card staying in its slot): stopped, never destroyed here.
    readonly List<SceneObject> moving = [];

    /// <summary>How many objects are in the air.</summary>
    public int Count => flying.Count + moving.Count;

    /// <summary>The copies in the air, in the order they left.</summary>
    public IReadOnlyList<SceneObject> Copies => flying;

    /// <summary>
    /// Flies <paramref name="obj"/>, already under its parent and at its start pose, to <paramref name="worldTarget"/>
    /// in <paramref name="seconds"/>, scaling to <paramref name="endScale"/> and turning to <paramref name="endEuler"/>
    /// (degrees) when given; on landing the object is destroyed, then <paramref name="landed"/> runs.
    /// </summary>
    public void Fly(SceneObject obj, Vector3 worldTarget, float seconds, Vector3? endScale, Vector3? endEuler, Action? landed, Action? everyFrame = null) =>
        Start(obj, worldTarget, seconds, endScale, endEuler, landed, everyFrame, destroy: true);

    /// <summary>As <see cref="Fly"/>, for an object the table keeps: it stays where it lands.</summary>
    public void Move(SceneObject obj, Vector3 worldTarget, float seconds, Vector3? endScale, Vector3? endEuler, Action? landed, Action? everyFrame = null) =>
        Start(obj, worldTarget, seconds, endScale, endEuler, landed, everyFrame, destroy: false);

    void Start(SceneObject obj, Vector3 worldTarget, float seconds, Vector3? endScale, Vector3? endEuler, Action? landed, Action? everyFrame, bool destroy)
    {
        ArgumentNullException.ThrowIfNull(obj);
        (destroy ? flying : moving).Add(obj);
        var t = obj.Transform;
        var target = obj.Parent is { } parent ? parent.Transform.InverseTransformPoint(worldTarget) with { Z = 0 } : worldTarget;
        if (endScale is { } scale) t.TweenLocalScale(scale, seconds);
        if (endEuler is { } euler)
        {
            var turn = t.TweenLocalRotation(euler, seconds);
            if (everyFrame is not null) turn.OnUpdate(everyFrame);
        }
        t.TweenLocalPosition(target, seconds).OnComplete(() =>
        {
            t.KillTweens();
            if (destroy)
            {
                flying.Remove(obj);
                obj.Destroy();
            }
            else
            {
                moving.Remove(obj);
                t.LocalPosition = target;
                if (endScale is { } s) t.LocalScale = s;
                if (endEuler is { } e) t.LocalEulerAngles = e;
            }
            landed?.Invoke();
        });
    }

    /// <summary>Every flight stops where it is: its object goes and its landing never runs.</summary>
    public void StopAll()
    {
        foreach (var obj in flying)
        {
            if (obj.IsDestroyed) continue;
            obj.Transform.KillTweens();
            obj.Destroy();
        }
        flying.Clear();
        foreach (var obj in moving)
        {
            if (!obj.IsDestroyed) obj.Transform.KillTweens();
        }
        moving.Clear();
    }

    /// <summary>
    /// A face-down card for a flight: a copy of a card view showing only the back of <paramref name="backId"/>,
    /// under <paramref name="parent"/> at the world point <paramref name="worldStart"/>.
    /// </summary>
    public static SceneObject? CardBack(GameUIPokerByImage? view, SceneObject parent, Vector3 worldStart, int backId, float scale, Vector3 euler)
    {
        if (view is null) return null;
        ArgumentNullException.ThrowIfNull(parent);
        var obj = view.SceneObject.Instantiate(parent);
        var card = obj.GetComponent<GameUIPokerByImage>()!;
        card.ClearAll();
        card.setBackImg(backId);
        // Only the back shows whichever way the card turns on its way.
        card.back?.SceneObject.SetActive(true);
        card.front?.SceneObject.SetActive(false);
        obj.SetActive(true);
        Place(obj, worldStart, scale, euler);
        return obj;
    }

    /// <summary>Puts a flying object at a world point with a scale and a turn (degrees).</summary>
    public static void Place(SceneObject obj, Vector3 worldStart, float scale, Vector3 euler)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var t = obj.Transform;
        t.Position = worldStart;
        t.LocalPosition = t.LocalPosition with { Z = 0 };
        t.LocalScale = new Vector3(scale, scale, 1);
        t.LocalEulerAngles = euler;
    }
}
