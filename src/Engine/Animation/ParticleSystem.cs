using System.Numerics;
using Engine.Assets;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Emits particles by an <see cref="ParticleEffect"/>: a steady rate and bursts each cycle, each
/// particle flying from the object at the effect's speed, fading from its start to its end colour,
/// drawn as squares of one sprite facing the camera, farthest first. The generator is seeded, so
/// an effect plays the same every time.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
    }

    readonly List<Particle> particles = [];
    readonly List<(float Depth, int Index)> order = [];
    ParticleEffect? effect;
    Random random = new(1);
    Sprite? sprite;
    bool spriteLooked;
    float cycleTime;
    float emitDebt;
    bool playing;

    /// <summary>The settings played.</summary>
    public ParticleEffect? Effect
    {
        get => effect;
        set
        {
            effect = value;
            spriteLooked = false;
            Clear();
        }
    }

    /// <summary>True while emitting (live particles may remain after a stop).</summary>
    public bool IsPlaying => playing;

    /// <summary>The live particles.</summary>
    public int ParticleCount => particles.Count;

    /// <summary>Starts emitting from the start of a cycle, the generator seeded afresh.</summary>
    public void Play()
    {
        if (effect is null) return;
        random = new Random(effect.Seed);
        cycleTime = 0;
        emitDebt = 0;
        playing = true;
        Bursts(-1, 0);
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Puts the sprite in place, as loading would (tests and code-made effects).</summary>
    internal void Provide(Sprite value)
    {
        sprite = value;
        spriteLooked = true;
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        if (effect is { PlayOnAwake: true }) Play();
    }

    protected internal override void OnFrame() => Simulate(World.Time.DeltaTime);

    internal void Simulate(float seconds)
    {
        if (effect is not { } e || seconds <= 0 || !float.IsFinite(seconds)) return;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += seconds;
            if (p.Age >= e.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Position += p.Velocity * seconds;
            particles[i] = p;
        }
        if (!playing) return;
        var before = cycleTime;
        var after = before + seconds;
        emitDebt += seconds * e.Rate;
        while (emitDebt >= 1)
        {
            emitDebt -= 1;
            Emit(e);
        }
        if (after >= e.Duration)
        {
            Bursts(before, e.Duration);
            if (!e.Loop)
            {
                playing = false;
                return;
            }
            after -= e.Duration;
            before = -1;
        }
        Bursts(before, after);
        cycleTime = after;
    }

    void Bursts(float from, float to)
    {
        if (effect is not { } e) return;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (var k = 0; k < e.Bursts.Count; k++)
        {
            var b = e.Bursts[k];
            if (b.Time > from && b.Time <= to)
                for (var i = 0; i < b.Count; i++) Emit(e);
        }
    }

    void Emit(ParticleEffect e)
    {
        if (particles.Count >= e.MaxParticles) return;
        // A direction evenly over the sphere, turned with the object.
        var z = (float)(random.NextDouble() * 2 - 1);
        var angle = (float)(random.NextDouble() * Math.PI * 2);
        var r = MathF.Sqrt(1 - z * z);
        var direction = Vector3.TransformNormal(new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z), Transform.LocalToWorld);
        if (direction != Vector3.Zero) direction = Vector3.Normalize(direction);
        particles.Add(new Particle { Position = Transform.Position, Velocity = direction * e.Speed });
    }

    public override Bounds Bounds
    {
        get
        {
            var reach = effect is null ? 0 : effect.Speed * effect.Lifetime + effect.Size;
            return new Bounds(Transform.Position, new Vector3(reach));
        }
    }

    protected override bool HasSomethingToDraw => particles.Count > 0;

    protected override void Draw(IWorldRenderer renderer)
    {
        if (effect is not { } e || World.Cameras.Current is not { } camera) return;
        if (!spriteLooked)
        {
            spriteLooked = true;
            sprite = e.SpritePath is { } path ? Bundles.AssetBundle.ResolveInOpenBundles(path, typeof(Sprite)) as Sprite : null;
        }
        var rotation = camera.Transform.Rotation;
        var half = e.Size / 2;
        var right = Vector3.Transform(Vector3.UnitX, rotation) * half;
        var up = Vector3.Transform(Vector3.UnitY, rotation) * half;
        var view = camera.WorldToCameraMatrix;
        order.Clear();
        for (var i = 0; i < particles.Count; i++) order.Add((Vector3.Transform(particles[i].Position, view).Z, i));
        order.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        var (tl, br) = sprite is { IsDrawable: true } s ? s.Uv : (Vector2.Zero, Vector2.One);
        var texture = sprite is { IsDrawable: true } ? sprite.Texture : null;
        foreach (var (_, index) in order)
        {
            var p = particles[index];
            var colour = Color.Lerp(e.StartColor, e.EndColor, Math.Clamp(p.Age / e.Lifetime, 0, 1));
            renderer.Draw(new WorldQuad
            {
                Texture = texture,
                P0 = p.Position - right - up,
                P1 = p.Position - right + up,
                P2 = p.Position + right + up,
                P3 = p.Position + right - up,
                T0 = new Vector2(tl.X, br.Y),
                T1 = tl,
                T2 = new Vector2(br.X, tl.Y),
                T3 = br,
                Rgba = ScreenQuad.Pack(colour),
            });
        }
    }
}
