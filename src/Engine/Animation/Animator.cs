using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>A component that takes the clip events of an <see cref="Animator"/> on the same object.</summary>
public interface IAnimatorEventReceiver
{
    /// <summary>Invoked when a playing clip reaches an event naming <paramref name="method"/>; true when this receiver has that method.</summary>
    bool ReceiveAnimatorEvent(string method, string text);
}

/// <summary>
/// Plays a state machine (<see cref="AnimatorController"/>): the current state's clip moves the
/// objects at its tracks' paths and raises its events, each naming a method of a component on this
/// object and carrying a text; transitions follow the bool and trigger parameters and exit times.
/// It steps after the frame hooks, and enabling it starts the default state again.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> values = new(StringComparer.Ordinal);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject> targets = new(StringComparer.Ordinal);
    AnimatorController? controller;
    AnimatorState? state;
    AnimationClipData? clip;
    float time;

    /// <summary>The state machine played; setting one starts its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            if (value is not null)
                foreach (var p in value.Parameters) values[p.Name] = !p.IsTrigger && p.Default;
            if (IsActiveAndEnabled) Restart();
        }
    }

    /// <summary>How fast every state plays; 0 holds the animation still.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state's name; empty without a controller.</summary>
    public string CurrentStateName => state?.Name ?? "";

    /// <summary>True when the current state is named <paramref name="name"/>.</summary>
    public bool IsName(string name) => state?.Name == name;

    /// <summary>Seconds the current state lasts: its clip's length over its speed (0 without a clip).</summary>
    public float CurrentStateLength => clip is null || state is null ? 0 : state.Speed > 0 ? clip.Length / state.Speed : clip.Length;

    /// <summary>Seconds into the current state's clip.</summary>
    public float CurrentStateTime => time;

    /// <summary>Time into the current clip as a fraction of its length; beyond 1 after loops.</summary>
    public float NormalizedTime => clip is { Length: > 0 } c ? time / c.Length : 1f;

    /// <summary>The length in seconds of the controller's clip named <paramref name="clipName"/>; false when there is none.</summary>
    public bool TryGetClipLength(string clipName, out float length)
    {
        length = 0;
        if (controller?.Clip(clipName) is not { } c) return false;
        length = c.Length;
        return true;
    }

    /// <summary>Switches to the state <paramref name="stateName"/> at a normalised time; an unknown name is logged once and the current state goes on.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        if (controller?.State(stateName) is not { } next)
        {
            if (warned.Add(stateName)) Log.Warning($"animator {SceneObject.Path}: no state '{stateName}'");
            return;
        }
        Enter(next, normalizedTime);
    }

    public void SetBool(string name, bool value) => SetParameter(name, value, trigger: false);

    public bool GetBool(string name) => values.GetValueOrDefault(name);

    /// <summary>Sets a trigger; the next transition that tests it consumes it.</summary>
    public void SetTrigger(string name) => SetParameter(name, true, trigger: true);

    public void ResetTrigger(string name) => SetParameter(name, false, trigger: true);

    void SetParameter(string name, bool value, bool trigger)
    {
        var p = controller?.Parameters.FirstOrDefault(x => x.Name == name);
        if (p is null || p.IsTrigger != trigger)
        {
            if (warned.Add("parameter " + name)) Log.Warning($"animator {SceneObject.Path}: no {(trigger ? "trigger" : "bool")} parameter '{name}'");
            return;
        }
        values[name] = value;
    }

    /// <summary>Raises a clip event: every receiver on this object with a method named <paramref name="method"/> gets <paramref name="text"/>.</summary>
    public int RaiseEvent(string method, string text)
    {
        var received = 0;
        var components = SceneObject.Components;
        // By index over the count at the start: a receiver may add components, and a copy would be garbage per event.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is IAnimatorEventReceiver receiver && !component.IsDestroyed && receiver.ReceiveAnimatorEvent(method, text)) received++;
        }
        return received;
    }

    protected internal override void OnActivate() => Restart();

    protected internal override void OnLateFrame() => Advance(World.Time.DeltaTime * Speed);

    void Restart()
    {
        if (controller?.State(controller.DefaultState) is { } first) Enter(first, 0);
        else state = null;
    }

    void Enter(AnimatorState next, float normalizedTime)
    {
        state = next;
        clip = controller?.Clip(next.Clip);
        time = clip is null ? 0 : Math.Max(0, normalizedTime) * clip.Length;
        Apply();
    }

    /// <summary>Moves the current state on by <paramref name="seconds"/>: events crossed fire, tracks follow, transitions are taken.</summary>
    internal void Advance(float seconds)
    {
        if (state is null || seconds <= 0 || !float.IsFinite(seconds)) return;
        var before = time;
        var length = clip?.Length ?? 0;
        var after = before + seconds * state.Speed;
        if (clip is not null && length > 0)
        {
            if (state.Loop)
            {
                // Every pass through the clip's end raises the events on both sides of it.
                var passes = 0;
                var from = before;
                while (after - passes * length >= length && passes < 1000)
                {
                    Fire(from, length, includeEnd: true);
                    passes++;
                    from = 0;
                }
                after -= passes * length;
                Fire(from, after, includeEnd: false, includeStart: passes > 0);
            }
            else
            {
                Fire(before, Math.Min(after, length), includeEnd: true);
            }
        }
        var wrapped = state.Loop && after < before;
        time = state.Loop || clip is null ? after : Math.Min(after, length);
        // Normalised time counts loops for exit times: a looped state has run one more length each wrap.
        var normalized = length > 0 ? (wrapped ? 1 + time / length : time / length) : 1f;
        Apply();
        Transition(normalized);
    }

    void Fire(float from, float to, bool includeEnd, bool includeStart = false)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var after = includeStart ? e.Time >= from : e.Time > from;
            var before = includeEnd ? e.Time <= to : e.Time < to;
            if (after && before) RaiseEvent(e.Function, e.Text);
        }
    }

    void Transition(float normalized)
    {
        if (controller is null || state is null) return;
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != "Any" && t.From != state.Name) continue;
            if (t.From == "Any" && t.To == state.Name) continue;
            if (t.ExitTime is { } exit && normalized < exit) continue;
            var holds = true;
            for (var k = 0; k < t.Conditions.Count; k++)
                if (values.GetValueOrDefault(t.Conditions[k].Parameter) != t.Conditions[k].Value) holds = false;
            if (!holds) continue;
            foreach (var c in t.Conditions)
                if (controller.Parameters.FirstOrDefault(p => p.Name == c.Parameter) is { IsTrigger: true }) values[c.Parameter] = false;
            if (controller.State(t.To) is { } next) Enter(next, 0);
            return;
        }
    }

    void Apply()
    {
        if (clip is null) return;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var tracks = clip.Tracks;
        for (var k = 0; k < tracks.Count; k++)
        {
            var track = tracks[k];
            // Looked up once: a path walk splits the path, every frame.
            if (!targets.TryGetValue(track.Path, out var target) || target.IsDestroyed)
            {
                var found = track.Path.Length == 0 ? SceneObject : SceneObject.Find(track.Path);
                if (found is null) continue;
                targets[track.Path] = target = found;
            }
            Sample(track, target);
        }
    }

    void Sample(AnimationTrack track, SceneObject target)
    {
        var keys = track.Keys;
        var i = 0;
        while (i + 1 < keys.Count && keys[i + 1].Time <= time) i++;
        var a = keys[i];
        var b = i + 1 < keys.Count ? keys[i + 1] : a;
        var t = b.Time > a.Time ? Math.Clamp((time - a.Time) / (b.Time - a.Time), 0, 1) : 0;
        float At(int k) => a.Values[k] + (b.Values[k] - a.Values[k]) * t;
        switch (track.Property)
        {
            case TrackProperty.Position:
                target.Transform.LocalPosition = new Vector3(At(0), At(1), At(2));
                break;
            case TrackProperty.Scale:
                target.Transform.LocalScale = new Vector3(At(0), At(1), At(2));
                break;
            case TrackProperty.Rotation:
                target.Transform.LocalEulerAngles = new Vector3(At(0), At(1), At(2));
                break;
            case TrackProperty.Active:
                target.SetActive(a.Values[0] >= 0.5f);
                break;
            case TrackProperty.Color:
                var colour = new Color(At(0), At(1), At(2), At(3));
                if (target.GetComponent<UI.Graphic>() is { } g) g.Color = colour;
                else if (target.GetComponent<Rendering.SpriteRenderer>() is { } r) r.Color = colour;
                break;
            case TrackProperty.Sprite:
                if (a.Sprite is not { } path) break;
                if (!sprites.TryGetValue(path, out var sprite))
                    sprites[path] = sprite = Bundles.AssetBundle.ResolveInOpenBundles(path, typeof(Sprite)) as Sprite;
                if (sprite is null) break;
                if (target.GetComponent<UI.Image>() is { } image) image.Sprite = sprite;
                else if (target.GetComponent<Rendering.SpriteRenderer>() is { } sr) sr.Sprite = sprite;
                break;
        }
    }
}
