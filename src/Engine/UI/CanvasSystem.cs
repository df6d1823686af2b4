using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>One graphic found under a screen point.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Vector2 ScreenPosition, int SortingLayerRank, int SortingOrder, int Depth)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}

/// <summary>
/// The canvases of a world: fits root canvases to the screen, orders graphics by sorting
/// layer, sorting order and hierarchy, submits their quads to a renderer and answers which
/// graphics lie under a screen point, topmost first.
/// </summary>
public sealed partial class CanvasSystem
{
    sealed class Batch
    {
        public Canvas Canvas = null!;
        public int Rank;
        public int Order;
        public int Sequence;
        public bool World;
        public readonly List<Item> Items = [];
    }

    readonly record struct Item(Graphic Graphic, Rect? Clip, float Alpha, bool Hittable);

    readonly List<Canvas> canvases = [];
    readonly List<Batch> batches = [];
    readonly Stack<Batch> spare = new();
    readonly List<RaycastResult> hits = [];
    int worldCount;

    internal CanvasSystem()
    {
    }

    /// <summary>Screen size in pixels; the host sets it every frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Draws every active canvas, lowest layer first.</summary>
    public void Render(IRenderer renderer)
    {
        Build();
        var height = ScreenSize.Y;
        renderer.Begin((int)ScreenSize.X, (int)ScreenSize.Y);
        Rect? currentClip = null;
        for (var b = worldCount; b < batches.Count; b++)
        {
            var batch = batches[b];
            var scale = batch.Canvas.RootCanvas.ScaleFactor;
            foreach (var item in batch.Items)
            {
                if (item.Alpha <= 0f || item.Graphic.IsDestroyed) continue;
                if (item.Clip is { } c && (c.Width <= 0 || c.Height <= 0)) continue;
                var mesh = item.Graphic.GetMesh(scale);
                if (mesh.Count == 0) continue;
                if (item.Clip != currentClip)
                {
                    currentClip = item.Clip;
                    renderer.SetClip(currentClip is { } k ? new Rect(k.X, height - k.YMax, k.Width, k.Height) : null);
                }
                Emit(renderer, item, mesh, height);
            }
        }
        if (currentClip is not null) renderer.SetClip(null);
        renderer.End();
    }

    static void Emit(IRenderer renderer, in Item item, List<LocalQuad> mesh, float height)
    {
        var g = item.Graphic;
        var m = g.Transform.LocalToWorld;
        var tint = TintOf(g, item.Alpha);
        var grey = g.GreyScale;
        // The glyphs of a text share one colour: it is tinted and packed once for a run of equal
        // colours rather than for every quad, and the quads are read in place, not copied.
        var known = false;
        var lastColor = default(Color);
        var lastOwn = false;
        var hidden = false;
        var rgba = 0u;
        foreach (ref readonly var q in CollectionsMarshal.AsSpan(mesh))
        {
            if (!known || q.OwnColor != lastOwn || q.Color != lastColor)
            {
                known = true;
                lastColor = q.Color;
                lastOwn = q.OwnColor;
                var color = q.Under(tint);
                hidden = color.A <= 0f;
                if (grey) color = Graphic.Grey(color);
                rgba = ScreenQuad.Pack(color);
            }
            if (hidden) continue;
            var quad = new ScreenQuad
            {
                Texture = q.Texture,
                BottomLeft = ToScreen(q.P0, m, height),
                TopLeft = ToScreen(q.P1, m, height),
                TopRight = ToScreen(q.P2, m, height),
                BottomRight = ToScreen(q.P3, m, height),
                UvBottomLeft = q.T0,
                UvTopLeft = q.T1,
                UvTopRight = q.T2,
                UvBottomRight = q.T3,
                Rgba = rgba,
            };
            renderer.Draw(quad);
        }
    }

    /// <summary>Builds the draw batches for the cameras' pass; the world canvases' batches come first.</summary>
    internal void BuildWorld() => Build();

    /// <summary>The number of batches of world canvases the last build made.</summary>
    internal int WorldBatchCount => worldCount;

    /// <summary>A world canvas batch's canvas, sorting-layer rank and order.</summary>
    internal (Canvas Canvas, int Rank, int Order) WorldBatch(int index)
    {
        var b = batches[index];
        return (b.Canvas, b.Rank, b.Order);
    }

    /// <summary>Submits one world canvas batch's graphics in world space.</summary>
    internal void DrawWorldBatch(int index, IWorldRenderer renderer)
    {
        var batch = batches[index];
        var scale = batch.Canvas.RootCanvas.ScaleFactor;
        foreach (var item in batch.Items)
        {
            if (item.Alpha <= 0f || item.Graphic.IsDestroyed) continue;
            EmitWorld(renderer, item.Graphic, item.Graphic.GetMesh(scale), item.Alpha);
        }
    }

    /// <summary>A graphic's colour as drawn: its own, its transition tint, and the fades over it.</summary>
    static Color TintOf(Graphic g, float alpha)
    {
        var tint = g.Color * g.TransitionTint;
        return tint with { A = tint.A * alpha * g.FadeAlpha };
    }

    /// <summary>Submits a graphic's mesh in world space, placed by its transform.</summary>
    internal static void EmitWorld(IWorldRenderer renderer, Graphic g, List<LocalQuad> mesh, float alpha)
    {
        var m = g.Transform.LocalToWorld;
        var tint = TintOf(g, alpha);
        foreach (var q in mesh)
        {
            var color = q.Under(tint);
            if (color.A <= 0f) continue;
            if (g.GreyScale) color = Graphic.Grey(color);
            renderer.Draw(new WorldQuad
            {
                Texture = q.Texture,
                P0 = Vector3.Transform(new Vector3(q.P0, 0), m),
                P1 = Vector3.Transform(new Vector3(q.P1, 0), m),
                P2 = Vector3.Transform(new Vector3(q.P2, 0), m),
                P3 = Vector3.Transform(new Vector3(q.P3, 0), m),
                T0 = q.T0,
                T1 = q.T1,
                T2 = q.T2,
                T3 = q.T3,
                Rgba = ScreenQuad.Pack(color),
            });
        }
    }

    static Vector2 ToScreen(Vector2 local, in Matrix4x4 m, float height)
    {
        var x = local.X * m.M11 + local.Y * m.M21 + m.M41;
        var y = local.X * m.M12 + local.Y * m.M22 + m.M42;
        return new Vector2(x, height - y);
    }

    /// <summary>The topmost graphic catching pointer hits at <paramref name="screen"/> (pixels, y upward), or null.</summary>
    public RaycastResult? Raycast(Vector2 screen)
    {
        var all = RaycastAll(screen);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every graphic catching pointer hits at <paramref name="screen"/> (pixels, y upward), topmost first.</summary>
    public IReadOnlyList<RaycastResult> RaycastAll(Vector2 screen)
    {
        Build();
        hits.Clear();
        for (var b = batches.Count - 1; b >= 0; b--)
        {
            var batch = batches[b];
            for (var i = batch.Items.Count - 1; i >= 0; i--)
            {
                var item = batch.Items[i];
                var g = item.Graphic;
                if (!item.Hittable || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
                if (item.Clip is { } clip && !clip.Contains(screen)) continue;
                var rect = g.RectTransform;
                var eye = batch.World ? batch.Canvas.RootCanvas.WorldCamera ?? batch.Canvas.World.Cameras.Main : null;
                if (batch.World && eye is null) continue;
                if (!rect.ScreenPointToLocalPoint(screen, eye, out var local) || !rect.Rect.Contains(local)) continue;
                if (!g.IsRaycastHit(local)) continue;
                hits.Add(new RaycastResult(g, screen, batch.Rank, batch.Order, i));
            }
        }
        return hits;
    }

    // Walked afresh for every draw and hit test: a few hundred objects cost microseconds, and
    // no change of activity, group or mask can be missed.
    void Build()
    {
        foreach (var b in batches)
        {
            b.Items.Clear();
            spare.Push(b);
        }
        batches.Clear();
        var sequence = 0;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            if (canvas.RenderMode != RenderMode.WorldSpace) canvas.FitScreen(ScreenSize);
            var batch = NewBatch(canvas, ref sequence);
            Walk(canvas.SceneObject, batch, null, 1f, true, false, ref sequence);
        }
        // World canvases draw in the cameras' pass, under every overlay; their batches lead the list.
        worldCount = 0;
        foreach (var b in batches)
            if (b.World) worldCount++;
        batches.Sort(static (a, b) =>
            a.World != b.World ? (a.World ? -1 : 1)
            : a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order)
            : a.Sequence.CompareTo(b.Sequence));
    }

    Batch NewBatch(Canvas canvas, ref int sequence)
    {
        var batch = spare.Count > 0 ? spare.Pop() : new Batch();
        batch.Canvas = canvas;
        batch.Rank = SortingLayers.Rank(canvas.SortingLayerName);
        batch.Order = canvas.SortingOrder;
        batch.Sequence = sequence++;
        batch.World = canvas.IsWorldSpace;
        batches.Add(batch);
        return batch;
    }

    // Graphics wholly outside their mask (the rows of a long scrolled list) are neither drawn nor hit.
    static bool Overlaps(RectTransform rect, Rect clip)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = Math.Min(minX, c.X);
            minY = Math.Min(minY, c.Y);
            maxX = Math.Max(maxX, c.X);
            maxY = Math.Max(maxY, c.Y);
        }
        return maxX > clip.X && minX < clip.XMax && maxY > clip.Y && minY < clip.YMax;
    }

    void Walk(SceneObject obj, Batch batch, Rect? clip, float alpha, bool blocks, bool hittable, ref int sequence)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        RectMask? mask = null;
        foreach (var component in obj.Components)
        {
            if (!component.Enabled || component.IsDestroyed) continue;
            switch (component)
            {
                case Canvas canvas when canvas != batch.Canvas && canvas.OverrideSorting:
                    batch = NewBatch(canvas, ref sequence);
                    break;
                case GraphicRaycaster:
                    hittable = true;
                    break;
                case CanvasGroup group when group.IgnoreParentGroups:
                    alpha = group.Alpha;
                    blocks = group.BlocksRaycasts;
                    break;
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                // A mask clips to a screen rectangle, which a canvas standing in the world has none of.
                case RectMask m when !batch.World:
                    mask = m;
                    break;
            }
        }
        foreach (var component in obj.Components)
        {
            if (component is Graphic g && g.Enabled && !g.IsDestroyed)
            {
                if (mask is Mask { ShowMaskGraphic: false }) continue;
                if (clip is { } visible && !Overlaps(g.RectTransform, visible)) continue;
                batch.Items.Add(new Item(g, clip, alpha, blocks && hittable));
            }
        }
        if (mask is not null)
        {
            var r = mask.ScreenRect;
            clip = clip is { } c ? c.Intersect(r) : r;
        }
        var children = obj.ChildList;
        if (clip is { } shown && CullsChildren(obj, shown, out var within, out var rects))
        {
            for (var i = 0; i < children.Count; i++)
                if (!OutsideOf(rects, i, within)) Walk(children[i], batch, clip, alpha, blocks, hittable, ref sequence);
            return;
        }
        foreach (var child in children) Walk(child, batch, clip, alpha, blocks, hittable, ref sequence);
    }
}
