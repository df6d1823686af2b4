using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Where a root canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over the screen, after every camera.</summary>
    ScreenSpaceOverlay,

    /// <summary>In the world, placed by its transform and drawn through the cameras among the world's renderers.</summary>
    WorldSpace,
}

/// <summary>
/// A surface of user-interface graphics drawn over the screen or placed in the world. A root canvas covers the
/// screen; a nested one with <see cref="OverrideSorting"/> draws on its own layer and order.
/// </summary>
public sealed class Canvas : Component
{
    string sortingLayerName = SortingLayers.Default;

    /// <summary>The sorting layer ("Default", "Layer0", "Layer1", …).</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    /// <summary>Order within the sorting layer; higher draws above.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether a root canvas covers the screen or stands in the world.</summary>
    public RenderMode RenderMode { get; set; }

    /// <summary>The camera pointer hits on a world canvas are seen through; the main camera when none.</summary>
    public Rendering.Camera? WorldCamera { get; set; }

    /// <summary>True when this canvas's root stands in the world.</summary>
    public bool IsWorldSpace => RootCanvas.RenderMode == RenderMode.WorldSpace;

    /// <summary>Whether a nested canvas uses its own layer and order instead of its parent canvas's.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit of a root canvas (a <see cref="CanvasScaler"/> sets it).</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    protected internal override bool NeedsRectTransform => true;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The topmost canvas this one belongs to.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    Canvas? ParentCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Whether this canvas begins a draw batch of its own.</summary>
    internal bool SortsItself => IsRootCanvas || OverrideSorting;

    internal int ActivationOrder { get; private set; }

    static int activations;

    protected internal override void OnActivate()
    {
        ActivationOrder = Interlocked.Increment(ref activations);
        World.Canvases.Add(this);
    }

    protected internal override void OnDeactivate() => World.Canvases.Remove(this);

    /// <summary>
    /// The scale this root canvas draws at over a screen of <paramref name="size"/> pixels: its scaler's on the
    /// screen, else its own factor.
    /// </summary>
    internal float ScaleOver(Vector2 size)
    {
        var scaler = SceneObject.GetComponent<CanvasScaler>();
        return RenderMode != RenderMode.WorldSpace && scaler is { Enabled: true } ? scaler.ScaleFor(size) : ScaleFactor;
    }

    /// <summary>Places a root canvas over a screen of <paramref name="size"/> pixels.</summary>
    internal void FitScreen(Vector2 size)
    {
        ScaleFactor = ScaleOver(size);
        var rect = SceneObject.EnsureRectTransform();
        var scale = Math.Max(ScaleFactor, 1e-4f);
        var sizeDelta = size / scale;
        if (rect.SizeDelta != sizeDelta) rect.SizeDelta = sizeDelta;
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.Zero)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
        }
        if (rect.Pivot != new Vector2(0.5f, 0.5f)) rect.Pivot = new Vector2(0.5f, 0.5f);
        var scale3 = new Vector3(scale, scale, 1);
        if (rect.LocalScale != scale3) rect.LocalScale = scale3;
        if (rect.LocalRotation != Quaternion.Identity) rect.LocalRotation = Quaternion.Identity;
        var centre = new Vector3(size / 2, 0);
        if (rect.Position != centre) rect.Position = centre;
    }
}

/// <summary>Lets the graphics of its canvas receive pointer hits.</summary>
public sealed class GraphicRaycaster : Component
{
}
