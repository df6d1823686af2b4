using Engine.Assets;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>What the skeleton views share: the events callback and the running animation's name.</summary>
public interface ISkeletonView
{
    /// <summary>Invoked when the running animation reaches an event: the animation's name, the event's name and its text value.</summary>
    Action<string, string, string>? EventCallback { get; set; }

    /// <summary>The animation on track 0; empty when none. Setting it plays that animation with the current loop switch.</summary>
    string AnimationName { get; set; }
}

/// <summary>
/// The playing state of a skeleton view: the animation on track 0, its loop and time, the frame it
/// shows and the events it raises as time passes. Only track 0 exists.
/// </summary>
internal sealed class SkeletonPlayer(Component owner)
{
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite?> frames = new(StringComparer.Ordinal);

    public SkeletonData? Data { get; set; }

    public SkeletonAnimation? Current { get; private set; }

    public bool Loop { get; set; } = true;

    public float Time { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The animation set when initialised.</summary>
    public string StartingAnimation { get; set; } = "";

    public Action<string, string, string>? EventCallback { get; set; }

    public string Name => Current?.Name ?? "";

    public bool Set(int track, string name, bool loop)
    {
        if (track != 0)
        {
            Warn($"track {track}", "only track 0 plays");
            return false;
        }
        if (Data?.Find(name) is not { } animation)
        {
            Warn(name, $"no animation '{name}'; the current one goes on");
            return false;
        }
        Current = animation;
        Loop = loop;
        Time = 0;
        Raise(-1, 0);
        return true;
    }

    public void Clear()
    {
        Current = null;
        Time = 0;
    }

    /// <summary>Starts over from the first frame of the starting animation, as a freshly made view does.</summary>
    public void Initialize()
    {
        Clear();
        if (StartingAnimation.Length > 0 && Data?.Find(StartingAnimation) is not null) Set(0, StartingAnimation, Loop);
    }

    public void Advance(float seconds)
    {
        if (Current is not { } a || seconds <= 0 || !float.IsFinite(seconds)) return;
        var before = Time;
        var after = before + seconds * TimeScale;
        if (a.Duration <= 0)
        {
            Time = 0;
            return;
        }
        if (!Loop)
        {
            Time = Math.Min(after, a.Duration);
            Raise(before, Time);
            return;
        }
        var guard = 0;
        while (after >= a.Duration && guard++ < 1000)
        {
            Raise(before, a.Duration);
            after -= a.Duration;
            before = -1;
        }
        Time = after;
        Raise(before, after);
    }

    void Raise(float from, float to)
    {
        if (Current is not { } a) return;
        for (var i = 0; i < a.Events.Count; i++)
        {
            var e = a.Events[i];
            if (e.Time > from && e.Time <= to)
            {
                try
                {
                    EventCallback?.Invoke(a.Name, e.Name, e.Value);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex);
                }
            }
        }
    }

    /// <summary>The frame showing now, or null.</summary>
    public Sprite? Frame
    {
        get
        {
            if (Current is not { Frames.Count: > 0 } a) return null;
            var index = a.Duration > 0 ? Math.Clamp((int)(Time / a.Duration * a.Frames.Count), 0, a.Frames.Count - 1) : 0;
            var path = a.Frames[index];
            if (!frames.TryGetValue(path, out var sprite))
            {
                frames[path] = sprite = Bundles.AssetBundle.ResolveInOpenBundles(path, typeof(Sprite)) as Sprite;
                if (sprite is null) Warn(path, $"frame sprite '{path}' not found");
            }
            return sprite;
        }
    }

    /// <summary>Puts a frame sprite in place, as loading would (tests and code-made views).</summary>
    public void Provide(string path, Sprite sprite) => frames[path] = sprite;

    void Warn(string key, string text)
    {
        if (warned.Add(key)) Log.Warning($"skeleton {owner.SceneObject.Path}: {text}");
    }
}
