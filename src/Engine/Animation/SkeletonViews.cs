using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation;

/// <summary>A skeleton animation on a canvas: its current frame is drawn over its rectangle, tinted by its material's "_Color".</summary>
public sealed class SkeletonUI : Graphic, ISkeletonView
{
    Assets.Sprite? shown;

    public SkeletonUI() => State = new SkeletonState(this);

    public SkeletonState State { get; }

    protected internal override void OnCreate() => State.Initialize();

    protected internal override void OnFirstFrame()
    {
        if (State.Current is null) State.Initialize();
    }

    protected internal override void OnFrame()
    {
        State.Step();
        if (State.Frame != shown) SetMeshDirty();
    }

    protected override void Populate(MeshBuilder builder, Rect rect, float canvasScale)
    {
        shown = State.Frame;
        if (shown is not { IsDrawable: true } sprite) return;
        var (tl, br) = sprite.Uv;
        builder.AddRect(sprite.Texture, rect, tl, br, State.TintMaterial.Color);
    }
}

/// <summary>A skeleton animation in the world: its current frame is drawn as a sprite would be, tinted by its material's "_Color".</summary>
public sealed class SkeletonWorld : Renderer, ISkeletonView
{
    public SkeletonWorld() => State = new SkeletonState(this);

    public SkeletonState State { get; }

    public override Bounds Bounds => new(Transform.Position, System.Numerics.Vector3.One * 0.5f * (Transform.LossyScale.Length() + 1));

    protected override bool HasSomethingToDraw => State.Current is not null;

    protected internal override void OnCreate() => State.Initialize();

    protected internal override void OnFirstFrame()
    {
        if (State.Current is null) State.Initialize();
    }

    protected internal override void OnFrame() => State.Step();

    protected override void Draw(IWorldRenderer renderer)
    {
        if (State.Frame is { IsDrawable: true } sprite) renderer.Draw(SpriteRenderer.SpriteQuad(sprite, Transform.LocalToWorld, ScreenQuad.Pack(State.TintMaterial.Color)));
    }
}
