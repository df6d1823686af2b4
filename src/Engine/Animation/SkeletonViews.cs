using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// A skeleton animation on a canvas: plays <see cref="Data"/>'s animations on track 0 and draws the
/// current frame over its rectangle, tinted by its material's "_Color".
/// </summary>
public sealed class SkeletonUI : Graphic, ISkeletonView
{
    readonly SkeletonPlayer player;
    Sprite? shown;

    public SkeletonUI() => player = new SkeletonPlayer(this);

    /// <summary>The animations played.</summary>
    public SkeletonData? Data
    {
        get => player.Data;
        set => player.Data = value;
    }

    /// <summary>Whether the animation moves on by itself each frame.</summary>
    public bool SelfPlaying { get; set; } = true;

    public bool Loop
    {
        get => player.Loop;
        set => player.Loop = value;
    }

    public float TimeScale
    {
        get => player.TimeScale;
        set => player.TimeScale = value;
    }

    /// <summary>The animation a fresh or re-initialised view starts with.</summary>
    public string StartingAnimation
    {
        get => player.StartingAnimation;
        set => player.StartingAnimation = value ?? "";
    }

    /// <summary>The tint material ("_Color") the view draws with.</summary>
    public Material TintMaterial { get; } = SkeletonTint.NewMaterial();

    public Action<string, string, string>? EventCallback
    {
        get => player.EventCallback;
        set => player.EventCallback = value;
    }

    public string AnimationName
    {
        get => player.Name;
        set => player.Set(0, value, player.Loop);
    }

    /// <summary>Seconds into the animation on track 0.</summary>
    public float TrackTime => player.Time;

    /// <summary>Plays an animation on a track (only 0 exists); an unknown one is logged once and the current one goes on.</summary>
    public bool SetAnimation(int track, string name, bool loop) => player.Set(track, name, loop);

    public void ClearTracks() => player.Clear();

    /// <summary>The duration in seconds of the animation named <paramref name="name"/>; 0 when there is none.</summary>
    public float GetDuration(string name) => player.Data?.Duration(name) ?? 0;

    /// <summary>Starts over from the first frame of the starting animation.</summary>
    public void Initialize() => player.Initialize();

    internal void Provide(string path, Sprite sprite) => player.Provide(path, sprite);

    protected internal override void OnCreate() => player.Initialize();

    protected internal override void OnFirstFrame()
    {
        if (player.Current is null) player.Initialize();
    }

    protected internal override void OnFrame()
    {
        if (SelfPlaying) player.Advance(World.Time.DeltaTime);
        if (player.Frame != shown) SetMeshDirty();
    }

    protected override void Populate(MeshBuilder builder, Rect rect, float canvasScale)
    {
        shown = player.Frame;
        if (shown is not { IsDrawable: true } sprite) return;
        var (tl, br) = sprite.Uv;
        builder.AddRect(sprite.Texture, rect, tl, br, TintMaterial.Color);
    }
}

/// <summary>
/// A skeleton animation in the world: plays <see cref="Data"/>'s animations on track 0 and draws the
/// current frame as a sprite would, tinted by its material's "_Color".
/// </summary>
public sealed class SkeletonWorld : Renderer, ISkeletonView
{
    readonly SkeletonPlayer player;

    public SkeletonWorld() => player = new SkeletonPlayer(this);

    public SkeletonData? Data
    {
        get => player.Data;
        set => player.Data = value;
    }

    public bool SelfPlaying { get; set; } = true;

    public bool Loop
    {
        get => player.Loop;
        set => player.Loop = value;
    }

    public float TimeScale
    {
        get => player.TimeScale;
        set => player.TimeScale = value;
    }

    public string StartingAnimation
    {
        get => player.StartingAnimation;
        set => player.StartingAnimation = value ?? "";
    }

    public Material TintMaterial { get; } = SkeletonTint.NewMaterial();

    public Action<string, string, string>? EventCallback
    {
        get => player.EventCallback;
        set => player.EventCallback = value;
    }

    public string AnimationName
    {
        get => player.Name;
        set => player.Set(0, value, player.Loop);
    }

    public float TrackTime => player.Time;

    public bool SetAnimation(int track, string name, bool loop) => player.Set(track, name, loop);

    public void ClearTracks() => player.Clear();

    public float GetDuration(string name) => player.Data?.Duration(name) ?? 0;

    public void Initialize() => player.Initialize();

    /// <summary>The frame sprite drawn now, or null.</summary>
    public Sprite? CurrentFrame => player.Frame;

    internal void Provide(string path, Sprite sprite) => player.Provide(path, sprite);

    public override Bounds Bounds => new(Transform.Position, Vector3.One * 0.5f * (Transform.LossyScale.Length() + 1));

    protected override bool HasSomethingToDraw => player.Current is not null;

    protected internal override void OnCreate() => player.Initialize();

    protected internal override void OnFirstFrame()
    {
        if (player.Current is null) player.Initialize();
    }

    protected internal override void OnFrame()
    {
        if (SelfPlaying) player.Advance(World.Time.DeltaTime);
    }

    protected override void Draw(IWorldRenderer renderer)
    {
        if (player.Frame is { IsDrawable: true } sprite) renderer.Draw(SpriteRenderer.SpriteQuad(sprite, Transform.LocalToWorld, ScreenQuad.Pack(TintMaterial.Color)));
    }
}

internal static class SkeletonTint
{
    /// <summary>The tint shader the dimming code looks for on skeleton materials.</summary>
    public const string Shader = "Skeleton/Tint";

    public static Material NewMaterial() => new(Shader, "skeleton") { Color = Color.White };
}
