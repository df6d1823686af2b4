using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Something drawn in world space through the cameras: its sorting layer and order place it among
/// the others of its camera's pass, and its bounds decide whether a camera sees it at all.
/// </summary>
public abstract class Renderer : Component, IWorldDrawable
{
    string sortingLayerName = UI.SortingLayers.Default;

    /// <summary>The sorting layer the renderer draws in ("Default", "Layer0", …, "UI").</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = string.IsNullOrEmpty(value) ? UI.SortingLayers.Default : value;
            SortingRank = UI.SortingLayers.Rank(sortingLayerName);
        }
    }

    /// <summary>The order inside its sorting layer; higher draws above.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The box in world space the renderer's drawing lies within.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True when this renderer draws.</summary>
    public bool IsVisible => IsActiveAndEnabled && HasSomethingToDraw;

    internal int SortingRank { get; private set; }

    /// <summary>True when there is anything to draw (a sprite, a mesh).</summary>
    protected abstract bool HasSomethingToDraw { get; }

    /// <summary>True when the renderer draws with depth before the blended ones.</summary>
    internal virtual bool Opaque => false;

    int IWorldDrawable.SortingRank => SortingRank;

    int IWorldDrawable.SortingOrder => SortingOrder;

    bool IWorldDrawable.Opaque => Opaque;

    Vector3 IWorldDrawable.SortPosition => Transform.Position;

    bool IWorldDrawable.TryGetBounds(out Bounds bounds)
    {
        bounds = Bounds;
        return true;
    }

    bool IWorldDrawable.Draws => IsVisible;

    void IWorldDrawable.DrawWorld(IWorldRenderer renderer) => Draw(renderer);

    /// <summary>Submits the renderer's quads in world space.</summary>
    protected abstract void Draw(IWorldRenderer renderer);

    protected internal override void OnActivate() => World.Cameras.Add(this);

    protected internal override void OnDeactivate() => World.Cameras.Remove(this);
}
