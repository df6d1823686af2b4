namespace Engine.Tweens;

/// <summary>
/// The running tweens of one world, stepped once per frame after the frame hooks and before
/// the late-frame hooks. A tween made while tweens step (in a callback) first moves on the
/// next frame.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    readonly World world;
    readonly List<Tween> running = new(256);
    readonly List<Tween> joining = new(64);

    // The tweens stepped on their own by target, so that killing or asking after one object's tweens
    // looks at those alone rather than at every live tween. A tween leaves it when it leaves the running list.
    readonly Dictionary<object, List<Tween>> byTarget = [];
    readonly Stack<List<Tween>> spareLists = new();
    readonly List<Tween> killing = new(16);
    bool stepping;
    bool refusalLogged;

    TweenSystem(World world) => this.world = world;

    /// <summary>The tween system of <paramref name="world"/>, made on first use.</summary>
    public static TweenSystem Of(World world)
    {
        if (world.GetSystem<TweenSystem>() is { } existing) return existing;
        var system = new TweenSystem(world);
        world.AddSystem(system);
        return system;
    }

    /// <inheritdoc />
    public int Order => 0;

    /// <summary>Tweens refused for a non-finite time or value since the world started.</summary>
    public int RefusedCount { get; private set; }

    /// <summary>Active tweens stepped on their own (sequences count once).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in running)
                if (t.IsActive && t.Parent is null) n++;
            foreach (var t in joining)
                if (t.IsActive && t.Parent is null) n++;
            return n;
        }
    }

    /// <summary>A tween of any value through <paramref name="getter"/> and <paramref name="setter"/>.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, object? target = null, Func<T, T, T>? aimEnd = null)
        where T : struct
    {
        var tween = new Tweener<T>(this, getter, setter, end, CleanDuration(duration, out var badDuration), aimEnd) { Target = target };
        Add(tween);
        if (badDuration) Refuse(tween, "duration is not a finite number");
        else if (!TweenValues<T>.IsFinite(end)) Refuse(tween, "end value is not a finite number");
        return tween;
    }

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> at every step.</summary>
    public Tweener<float> Float(float from, float to, float duration, Action<float> onValue, object? target = null)
    {
        var value = from;
        var tween = To(() => value, v =>
        {
            value = v;
            onValue(v);
        }, to, duration, target);
        if (tween.IsActive && !float.IsFinite(from)) Refuse(tween, "start value is not a finite number");
        return tween;
    }

    /// <summary>An empty sequence to fill before its first step.</summary>
    public Sequence Sequence()
    {
        var sequence = new Sequence(this);
        Add(sequence);
        return sequence;
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (!byTarget.TryGetValue(target, out var list)) return 0;
        // Completing runs callbacks that may add or retarget tweens: the ones to kill are taken first, in the order they were made.
        var start = killing.Count;
        foreach (var t in list)
            if (t.IsActive && t.Parent is null) killing.Add(t);
        var n = 0;
        for (var i = start; i < killing.Count; i++)
        {
            var t = killing[i];
            if (!t.IsActive || t.Parent is not null || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        killing.RemoveRange(start, killing.Count - start);
        return n;
    }

    /// <summary>Kills the tweens whose id equals <paramref name="id"/>; returns how many.</summary>
    public int KillById(object id, bool complete = false) => KillWhere(id, byId: true, complete);

    /// <summary>Kills every tween.</summary>
    public void KillAll()
    {
        foreach (var t in running) t.MarkKilled();
        foreach (var t in joining) t.MarkKilled();
    }

    /// <summary>True when an active tween animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        if (!byTarget.TryGetValue(target, out var list)) return false;
        foreach (var t in list)
            if (t.IsActive && t.Parent is null) return true;
        return false;
    }

    /// <inheritdoc />
    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeLateFrame) return;
        var scaled = world.Time.FrameDelta;
        var unscaled = world.Time.UnscaledDeltaTime;
        if (joining.Count > 0)
        {
            running.AddRange(joining);
            joining.Clear();
        }
        stepping = true;
        var gone = 0;
        try
        {
            var count = running.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = running[i];
                if (tween.IsActive && tween.Parent is null)
                {
                    try
                    {
                        tween.Advance(tween.IgnoreTimeScale ? unscaled : scaled);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e);
                        tween.MarkKilled();
                    }
                }
                if (!tween.IsActive || tween.Parent is not null) gone++;
            }
        }
        finally
        {
            stepping = false;
        }
        if (gone > 0) RemoveGone();
    }

    // Drops the finished and the sequenced tweens from the running list and the target index, keeping the order.
    void RemoveGone()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.IsActive && t.Parent is null)
            {
                running[kept++] = t;
                continue;
            }
            Unindex(t, t.Target);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    internal void Add(Tween tween)
    {
        if (stepping) joining.Add(tween);
        else running.Add(tween);
    }

    /// <summary>Moves <paramref name="tween"/> in the target index from <paramref name="old"/> to its present target.</summary>
    internal void Retarget(Tween tween, object? old)
    {
        Unindex(tween, old);
        if (tween.Target is not { } target || !tween.IsActive || tween.Parent is not null) return;
        if (!byTarget.TryGetValue(target, out var list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : new List<Tween>(4);
            byTarget[target] = list;
        }
        list.Add(tween);
    }

    void Unindex(Tween tween, object? target)
    {
        if (target is null || !byTarget.TryGetValue(target, out var list)) return;
        if (!list.Remove(tween) || list.Count > 0) return;
        byTarget.Remove(target);
        spareLists.Push(list);
    }

    /// <summary>Runs a callback of <paramref name="tween"/>; one that throws is logged and its tween killed.</summary>
    internal void Invoke(Tween tween, Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            tween.MarkKilled();
            for (var parent = tween.Parent; parent is not null; parent = parent.Parent) parent.MarkKilled();
        }
    }

    internal bool TargetGone(Tween tween) => tween.Target is EngineObject { IsDestroyed: true };

    internal void Refuse(Tween tween, string why)
    {
        tween.MarkKilled();
        RefusedCount++;
        if (refusalLogged) return;
        refusalLogged = true;
        Log.Warning("tween refused: " + why + " (further refusals are counted, not logged)");
    }

    static float CleanDuration(float duration, out bool bad)
    {
        bad = !float.IsFinite(duration);
        return bad ? 0 : Math.Max(0, duration);
    }

    int KillWhere(object key, bool byId, bool complete)
    {
        var n = 0;
        n += KillIn(running, key, byId, complete);
        n += KillIn(joining, key, byId, complete);
        return n;
    }

    static int KillIn(List<Tween> list, object key, bool byId, bool complete)
    {
        var n = 0;
        // Completing runs callbacks that may add tweens, so walk by index over the count at entry.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive || t.Parent is not null || !Equals(byId ? t.Id : t.Target, key)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }
}
