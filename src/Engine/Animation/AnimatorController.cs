using System.Text.Json;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>A parameter of a state machine: a bool, or a trigger that a transition consumes.</summary>
public sealed record AnimatorParameter(string Name, bool IsTrigger, bool Default);

/// <summary>A state: the clip it plays, how fast and whether it loops.</summary>
public sealed record AnimatorState(string Name, string Clip, float Speed, bool Loop);

/// <summary>A condition of a transition: a bool parameter at a value, or a trigger set.</summary>
public sealed record AnimatorCondition(string Parameter, bool Value);

/// <summary>
/// A way from one state (or from any, "Any") to another: when all its conditions hold and, with an
/// exit time, once the state's normalised time reached it.
/// </summary>
public sealed record AnimatorTransition(string From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime);

/// <summary>A clip event: at a time, the method of a component on the animator's object it calls, with a text.</summary>
public sealed record AnimationEvent(float Time, string Function, string Text);

/// <summary>One key of a track: its time and its values (3 for vectors, 4 for colours, 1 for flags) or a sprite's asset path.</summary>
public sealed record AnimationKey(float Time, float[] Values, string? Sprite);

/// <summary>What a track drives on the object at its path.</summary>
public enum TrackProperty
{
    Position,
    Scale,
    Rotation,
    Active,
    Color,
    Sprite,
}

/// <summary>A track: the child path ("" for the animator's own object), the property and its keys in time order.</summary>
public sealed record AnimationTrack(string Path, TrackProperty Property, IReadOnlyList<AnimationKey> Keys);

/// <summary>A clip: its name and length, its tracks and its events.</summary>
public sealed record AnimationClipData(string Name, float Length, IReadOnlyList<AnimationTrack> Tracks, IReadOnlyList<AnimationEvent> Events);

/// <summary>
/// A state machine for an <see cref="Animator"/> (".controller", JSON): parameters, states over clips,
/// transitions and a default state. Sprite keys hold asset paths, resolved when drawn.
/// </summary>
public sealed class AnimatorController : Asset
{
    AnimatorController(string name)
        : base(name)
    {
    }

    public IReadOnlyList<AnimatorParameter> Parameters { get; private set; } = [];

    public IReadOnlyList<AnimatorState> States { get; private set; } = [];

    public IReadOnlyList<AnimatorTransition> Transitions { get; private set; } = [];

    public IReadOnlyList<AnimationClipData> Clips { get; private set; } = [];

    public string DefaultState { get; private set; } = "";

    public AnimatorState? State(string name) => States.FirstOrDefault(s => s.Name == name);

    public AnimationClipData? Clip(string name) => Clips.FirstOrDefault(c => c.Name == name);

    /// <summary>The asset paths the sprite keys name.</summary>
    public IEnumerable<string> SpritePaths => Clips.SelectMany(c => c.Tracks).SelectMany(t => t.Keys).Select(k => k.Sprite).OfType<string>().Distinct();

    /// <summary>
    /// Reads a controller: {"parameters": [{"name", "type": "bool"|"trigger", "default"}], "defaultState",
    /// "states": [{"name", "clip", "speed", "loop"}], "transitions": [{"from", "to", "conditions":
    /// [{"parameter", "value"}], "exitTime"}], "clips": [{"name", "length", "events": [{"time", "function",
    /// "text"}], "tracks": [{"path", "property", "keys": [[time, values…] or {"time", "sprite"}]}]}]}.
    /// </summary>
    /// <exception cref="InvalidDataException">The text is not such a controller; the message says what is wrong.</exception>
    public static AnimatorController Parse(string name, ReadOnlySpan<byte> json)
    {
        using var doc = AnimationJson.Open(json, "animator controller");
        var root = doc.RootElement;
        var c = new AnimatorController(name);
        try
        {
            c.Parameters = [.. AnimationJson.Array(root, "parameters").Select(p => new AnimatorParameter(
                AnimationJson.Text(p, "name"),
                AnimationJson.Text(p, "type", "bool") switch
                {
                    "bool" => false,
                    "trigger" => true,
                    var t => throw new InvalidDataException($"parameter type '{t}' is neither bool nor trigger"),
                },
                AnimationJson.Flag(p, "default", false)))];
            c.Clips = [.. AnimationJson.Array(root, "clips").Select(ParseClip)];
            c.States = [.. AnimationJson.Array(root, "states").Select(s => new AnimatorState(
                AnimationJson.Text(s, "name"), AnimationJson.Text(s, "clip", ""), AnimationJson.Number(s, "speed", 1f, 0f), AnimationJson.Flag(s, "loop", false)))];
            c.Transitions = [.. AnimationJson.Array(root, "transitions").Select(t => new AnimatorTransition(
                AnimationJson.Text(t, "from", "Any"), AnimationJson.Text(t, "to"),
                [.. AnimationJson.Array(t, "conditions").Select(k => new AnimatorCondition(AnimationJson.Text(k, "parameter"), AnimationJson.Flag(k, "value", true)))],
                t.TryGetProperty("exitTime", out _) ? AnimationJson.Number(t, "exitTime", null, 0f) : null))];
            c.DefaultState = AnimationJson.Text(root, "defaultState", c.States.Count > 0 ? c.States[0].Name : "");
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
        c.Validate();
        return c;
    }

    void Validate()
    {
        var stateNames = States.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        var parameters = Parameters.ToDictionary(p => p.Name, StringComparer.Ordinal);
        if (stateNames.Count != States.Count) throw new InvalidDataException("two states share a name");
        if (Parameters.Count != parameters.Count) throw new InvalidDataException("two parameters share a name");
        if (States.Count > 0 && !stateNames.Contains(DefaultState)) throw new InvalidDataException($"default state '{DefaultState}' is not a state");
        foreach (var s in States)
            if (s.Clip.Length > 0 && Clip(s.Clip) is null) throw new InvalidDataException($"state '{s.Name}' plays the missing clip '{s.Clip}'");
        foreach (var t in Transitions)
        {
            if (t.From != "Any" && !stateNames.Contains(t.From)) throw new InvalidDataException($"a transition leaves the missing state '{t.From}'");
            if (!stateNames.Contains(t.To)) throw new InvalidDataException($"a transition enters the missing state '{t.To}'");
            if (t.Conditions.Count == 0 && t.ExitTime is null) throw new InvalidDataException($"the transition {t.From} -> {t.To} has neither a condition nor an exit time");
            foreach (var k in t.Conditions)
                if (!parameters.ContainsKey(k.Parameter)) throw new InvalidDataException($"a transition tests the missing parameter '{k.Parameter}'");
        }
    }

    static AnimationClipData ParseClip(JsonElement c)
    {
        var name = AnimationJson.Text(c, "name");
        var length = AnimationJson.Number(c, "length", null, 0f);
        var events = AnimationJson.Array(c, "events").Select(e => new AnimationEvent(
            AnimationJson.Number(e, "time", null, 0f), AnimationJson.Text(e, "function"), e.TryGetProperty("text", out var t) ? t.GetString() ?? "" : "")).OrderBy(e => e.Time).ToList();
        var tracks = AnimationJson.Array(c, "tracks").Select(t =>
        {
            var property = AnimationJson.Text(t, "property") switch
            {
                "position" => TrackProperty.Position,
                "scale" => TrackProperty.Scale,
                "rotation" => TrackProperty.Rotation,
                "active" => TrackProperty.Active,
                "color" => TrackProperty.Color,
                "sprite" => TrackProperty.Sprite,
                var other => throw new InvalidDataException($"clip '{name}': unknown track property '{other}'"),
            };
            var width = property switch
            {
                TrackProperty.Active => 1,
                TrackProperty.Color => 4,
                TrackProperty.Sprite => 0,
                _ => 3,
            };
            var keys = AnimationJson.Array(t, "keys").Select(k =>
            {
                if (property == TrackProperty.Sprite)
                    return new AnimationKey(AnimationJson.Number(k, "time", null, 0f), [], AnimationJson.Text(k, "sprite"));
                var v = AnimationJson.Numbers(k);
                if (v.Length != width + 1) throw new InvalidDataException($"clip '{name}': a {property} key needs a time and {width} values");
                return new AnimationKey(v[0], v[1..], null);
            }).OrderBy(k => k.Time).ToList();
            if (keys.Count == 0) throw new InvalidDataException($"clip '{name}': a track has no keys");
            return new AnimationTrack(t.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "", property, keys);
        }).ToList();
        return new AnimationClipData(name, length, tracks, events);
    }
}
