using Engine.Assets;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>What the skeleton views share: their playing state, its events callback and the running animation's name.</summary>
public interface ISkeletonView
{
    /// <summary>The animations, the one playing and how.</summary>
    SkeletonState State { get; }

    /// <summary>Invoked when the running animation reaches an event: the animation's name, the event's name and its text value.</summary>
    Action<string, string, string>? EventCallback
    {
        get => State.EventCallback;
        set => State.EventCallback = value;
    }

    /// <summary>The animation on track 0; empty when none. Setting it plays that animation with the current loop switch.</summary>
    string AnimationName
    {
        get => State.Name;
        set => State.SetAnimation(0, value, State.Loop);
    }
}

/// <summary>
/// The playing state of a skeleton view: its data, the animation on track 0, its loop, speed and time,
/// the self-playing switch, the tint material ("_Color"), the frame it shows and the events it raises
/// as time passes. Only track 0 exists.
/// </summary>
public sealed class SkeletonState
{
    /// <summary>The tint shader the dimming code looks for on skeleton materials.</summary>
    public const string TintShader = "Skeleton/Tint";

    readonly Component owner;

    internal SkeletonState(Component owner) => this.owner = owner;

    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite?> frames = new(StringComparer.Ordinal);

    /// <summary>The animations played.</summary>
    public SkeletonData? Data { get; set; }

    /// <summary>The animation on track 0, or null.</summary>
    public SkeletonAnimation? Current { get; private set; }

    public bool Loop { get; set; } = true;

    /// <summary>Seconds into the animation on track 0.</summary>
    public float Time { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Whether the animation moves on by itself each frame.</summary>
    public bool SelfPlaying { get; set; } = true;

    /// <summary>The animation a fresh or re-initialised view starts with.</summary>
    public string StartingAnimation
    {
        get => field;
        set => field = value ?? "";
    } = "";

    /// <summary>The tint material ("_Color") the view draws with.</summary>
    public Material TintMaterial { get; } = new(TintShader, "skeleton") { Color = Color.White };

    public Action<string, string, string>? EventCallback { get; set; }

    /// <summary>The animation on track 0's name; empty when none.</summary>
    public string Name => Current?.Name ?? "";

    /// <summary>The duration in seconds of the animation named <paramref name="name"/>; 0 when there is none.</summary>
    public float GetDuration(string name) => Data?.Duration(name) ?? 0;

    /// <summary>Plays an animation on a track (only 0 exists); an unknown one is logged once and the current one goes on.</summary>
    public bool SetAnimation(int track, string name, bool loop)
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

    /// <summary>Stops every track; nothing is drawn.</summary>
    public void ClearTracks()
    {
        Current = null;
        Time = 0;
    }

    /// <summary>Runs the frame hook of a view: the self-playing animation moves on.</summary>
    internal void Step()
    {
        if (SelfPlaying) Advance(owner.World.Time.DeltaTime);
    }

    /// <summary>Starts over from the first frame of the starting animation, as a freshly made view does.</summary>
    public void Initialize()
    {
        ClearTracks();
        if (StartingAnimation.Length > 0 && Data?.Find(StartingAnimation) is not null) SetAnimation(0, StartingAnimation, Loop);
    }

    /// <summary>Moves the animation on by <paramref name="seconds"/>, raising the events passed.</summary>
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
    internal void Provide(string path, Sprite sprite) => frames[path] = sprite;

    void Warn(string key, string text)
    {
        if (warned.Add(key)) Log.Warning($"skeleton {owner.SceneObject.Path}: {text}");
    }
}
