using Engine.Assets;

namespace Engine.Animation;

/// <summary>An event of a skeleton animation: at a time, a name and a text value.</summary>
public sealed record SkeletonEvent(float Time, string Name, string Value);

/// <summary>A skeleton animation: its duration, its frames (sprite asset paths, evenly over the duration) and its events.</summary>
public sealed record SkeletonAnimation(string Name, float Duration, IReadOnlyList<string> Frames, IReadOnlyList<SkeletonEvent> Events);

/// <summary>
/// The animations a skeleton view plays (".skeleton", JSON): {"animations": [{"name", "duration",
/// "frames": ["sprite path", …], "events": [{"time", "name", "value"}]}]}. Frames are drawn, not bones.
/// </summary>
public sealed class SkeletonData : Asset
{
    SkeletonData(string name, IReadOnlyList<SkeletonAnimation> animations)
        : base(name) => Animations = animations;

    public IReadOnlyList<SkeletonAnimation> Animations { get; }

    public SkeletonAnimation? Find(string name) => Animations.FirstOrDefault(a => a.Name == name);

    /// <summary>The duration of the animation named <paramref name="name"/>; 0 when there is none.</summary>
    public float Duration(string name) => Find(name)?.Duration ?? 0;

    /// <summary>The asset paths the frames name.</summary>
    public IEnumerable<string> SpritePaths => Animations.SelectMany(a => a.Frames).Distinct();

    /// <summary>Reads skeleton data.</summary>
    /// <exception cref="InvalidDataException">The text is not such data; the message says what is wrong.</exception>
    public static SkeletonData Parse(string name, ReadOnlySpan<byte> json)
    {
        using var doc = AnimationJson.Open(json, "skeleton data");
        try
        {
            var animations = AnimationJson.Array(doc.RootElement, "animations").Select(a =>
            {
                var n = AnimationJson.Text(a, "name");
                var duration = AnimationJson.Number(a, "duration", null, 0f);
                var frames = AnimationJson.Array(a, "frames").Select(f => f.GetString() is { Length: > 0 } s ? s : throw new InvalidDataException($"animation '{n}': a frame is not a sprite path")).ToList();
                var events = AnimationJson.Array(a, "events").Select(e => new SkeletonEvent(
                    AnimationJson.Number(e, "time", null, 0f), AnimationJson.Text(e, "name"), e.TryGetProperty("value", out var v) ? v.GetString() ?? "" : "")).OrderBy(e => e.Time).ToList();
                if (events.Any(e => e.Time > duration)) throw new InvalidDataException($"animation '{n}': an event lies past its duration");
                return new SkeletonAnimation(n, duration, frames, events);
            }).ToList();
            if (animations.Select(a => a.Name).Distinct(StringComparer.Ordinal).Count() != animations.Count) throw new InvalidDataException("two animations share a name");
            return new SkeletonData(name, animations);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
