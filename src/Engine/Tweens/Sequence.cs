namespace Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to the
/// last placed one, or inserted at a time. The sequence has its own delay and loops; the
/// tweens in it are driven by it and no longer step on their own.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Item> items = [];
    double position = -1;
    double lastPlacedAt;

    internal Sequence(TweenSystem system)
        : base(system, 0)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Places <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(tween, Duration);

    /// <summary>Places <paramref name="tween"/> at the start time of the last placed tween, so the two run together.</summary>
    public Sequence Join(Tween tween) => Place(tween, lastPlacedAt);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween) => Place(tween, SafeTime(time));

    /// <summary>Lengthens the timeline by <paramref name="seconds"/> of nothing.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanPlace()) Duration += (float)SafeTime(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when playback reaches the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when playback reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (!CanPlace()) return this;
        var at = SafeTime(time);
        AddItem(new Item(null, callback, at, 0));
        return this;
    }

    Sequence Place(Tween tween, double at)
    {
        if (!CanPlace() || tween.Parent is not null || !tween.IsActive || tween.HasStarted || tween == this) return this;
        tween.Parent = this;
        var begin = at + tween.DelayLeft;
        tween.DelayLeft = 0;
        lastPlacedAt = at;
        AddItem(new Item(tween, null, begin, tween.FullDuration));
        return this;
    }

    void AddItem(Item item)
    {
        // Kept ordered by start so forward playback reaches them in time order; equal starts keep placement order.
        var index = items.Count;
        while (index > 0 && items[index - 1].Start > item.Start) index--;
        items.Insert(index, item);
        Duration = (float)Math.Max(Duration, item.Start + item.Length);
    }

    bool CanPlace() => IsActive && !HasStarted && Parent is null;

    static double SafeTime(float time) => float.IsFinite(time) ? Math.Max(0, time) : 0;

    internal override void MarkKilled()
    {
        base.MarkKilled();
        foreach (var item in items) item.Tween?.MarkKilled();
    }

    private protected override bool Begin() => true;

    private protected override void CrossedLoops(int from, int to)
    {
        // Finish the loop being left, then rewind for a restart.
        var leavingBackward = LoopType == LoopType.Yoyo && (from & 1) == 1;
        MoveTo(leavingBackward ? 0 : Duration);
        if (LoopType != LoopType.Restart || !IsActive) return;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var tween = items[i].Tween;
            if (tween is { HasStarted: true }) tween.SeekFromSequence(0);
        }
        position = -1;
    }

    private protected override void Apply(float time) => MoveTo(time);

    void MoveTo(double to)
    {
        var from = position;
        if (to == from) return;
        position = to;
        if (to > from)
        {
            for (var i = 0; i < items.Count && IsActive; i++)
            {
                var item = items[i];
                if (item.Start > to || item.Start + item.Length < from) continue;
                if (item.Tween is { } tween) tween.SeekFromSequence(Math.Min(to - item.Start, item.Length));
                else if (item.Start > from) System.Invoke(this, item.Callback);
            }
            return;
        }
        for (var i = items.Count - 1; i >= 0 && IsActive; i--)
        {
            var item = items[i];
            if (item.Start > from || item.Start + item.Length < to) continue;
            if (item.Tween is { } tween)
            {
                if (tween.HasStarted) tween.SeekFromSequence(Math.Max(0, to - item.Start));
            }
            else if (item.Start < from && item.Start >= to) System.Invoke(this, item.Callback);
        }
    }

    readonly record struct Item(Tween? Tween, Action? Callback, double Start, double Length);
}
