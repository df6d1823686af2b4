using Engine.Assets;

namespace Engine.Animation;

/// <summary>A burst of a particle effect: at a time into each cycle, this many particles at once.</summary>
public sealed record ParticleBurst(float Time, int Count);

/// <summary>
/// The settings of a <see cref="ParticleSystem"/> (".particle", JSON): {"duration", "loop",
/// "playOnAwake", "rate", "bursts": [{"time", "count"}], "lifetime", "speed", "size", "startColor",
/// "endColor", "sprite", "maxParticles", "seed"}.
/// </summary>
public sealed class ParticleEffect : Asset
{
    public ParticleEffect(string name = "")
        : base(name)
    {
    }

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; init; } = 1f;

    public bool Loop { get; init; } = true;

    public bool PlayOnAwake { get; init; } = true;

    /// <summary>Particles per second, spread evenly over a cycle.</summary>
    public float Rate { get; init; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = [];

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; init; } = 1f;

    /// <summary>World units per second, in a direction drawn from the seeded generator.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>A particle's side in world units.</summary>
    public float Size { get; init; } = 0.1f;

    public Color StartColor { get; init; } = Color.White;

    /// <summary>The colour a particle fades to over its life.</summary>
    public Color EndColor { get; init; } = Color.White with { A = 0 };

    /// <summary>Asset path of the one sprite every particle shows; none draws plain squares.</summary>
    public string? SpritePath { get; init; }

    public int MaxParticles { get; init; } = 200;

    /// <summary>Seed of the generator, so the same effect moves the same way every run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Reads an effect.</summary>
    /// <exception cref="InvalidDataException">The text is not such an effect; the message says what is wrong.</exception>
    public static ParticleEffect Parse(string name, ReadOnlySpan<byte> json)
    {
        using var doc = AnimationJson.Open(json, "particle effect");
        var r = doc.RootElement;
        try
        {
            var duration = AnimationJson.Number(r, "duration", 1f, 0.001f);
            var effect = new ParticleEffect(name)
            {
                Duration = duration,
                Loop = AnimationJson.Flag(r, "loop", true),
                PlayOnAwake = AnimationJson.Flag(r, "playOnAwake", true),
                Rate = AnimationJson.Number(r, "rate", 10f, 0f),
                Bursts = [.. AnimationJson.Array(r, "bursts").Select(b => new ParticleBurst(AnimationJson.Number(b, "time", 0f, 0f), (int)AnimationJson.Number(b, "count", null, 0f)))],
                Lifetime = AnimationJson.Number(r, "lifetime", 1f, 0.001f),
                Speed = AnimationJson.Number(r, "speed", 1f, 0f),
                Size = AnimationJson.Number(r, "size", 0.1f, 0f),
                StartColor = AnimationJson.Colour(r, "startColor", Color.White),
                EndColor = AnimationJson.Colour(r, "endColor", Color.White with { A = 0 }),
                SpritePath = AnimationJson.Text(r, "sprite", "") is { Length: > 0 } s ? s : null,
                MaxParticles = (int)AnimationJson.Number(r, "maxParticles", 200f, 1f),
                Seed = (int)AnimationJson.Number(r, "seed", 1f),
            };
            if (effect.MaxParticles > 10_000) throw new InvalidDataException("'maxParticles' is above 10000");
            if (effect.Bursts.Any(b => b.Time > duration)) throw new InvalidDataException("a burst lies past the duration");
            return effect;
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
