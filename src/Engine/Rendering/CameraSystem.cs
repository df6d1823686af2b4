using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// A textured quad in world space: corners bottom-left, top-left, top-right, bottom-right with
/// texture coordinates (v downward); a null texture draws plain colour.
/// </summary>
public struct WorldQuad
{
    public Texture? Texture;
    public Vector3 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;
    public uint Rgba;
}

/// <summary>What the world pass submits to: the window's GPU in 3D mode, or a recorder in tests.</summary>
public interface IWorldRenderer
{
    /// <summary>Invoked before the quads seen through <paramref name="camera"/>: the viewport is set and cleared as the camera asks.</summary>
    void BeginWorld(Camera camera);

    /// <summary>
    /// Switches between opaque drawing (depth tested and written) and blended drawing (depth tested
    /// only); each pass starts opaque.
    /// </summary>
    void SetOpaque(bool opaque)
    {
    }

    void Draw(in WorldQuad quad);

    /// <summary>Invoked after the last quad seen through the camera.</summary>
    void EndWorld();
}

/// <summary>Something drawn in world space rather than on a canvas.</summary>
internal interface IWorldDrawable
{
    /// <summary>The object whose layer a camera's culling mask is checked against.</summary>
    Scenes.SceneObject SceneObject { get; }

    /// <summary>The rank of the sorting layer (see <see cref="UI.SortingLayers.Rank"/>).</summary>
    int SortingRank => 0;

    int SortingOrder => 0;

    /// <summary>True when drawn first, with depth, rather than blended in sorted order.</summary>
    bool Opaque => false;

    /// <summary>False when there is nothing to draw now.</summary>
    bool Draws => true;

    /// <summary>Where the drawable sorts among equals of layer and order: farther ones draw first.</summary>
    Vector3 SortPosition { get; }

    /// <summary>The box a camera's view is checked against; false when the drawable is never culled by view.</summary>
    bool TryGetBounds(out Bounds bounds)
    {
        bounds = default;
        return false;
    }

    void DrawWorld(IWorldRenderer renderer);
}

/// <summary>
/// The cameras of a world and the world-space renderers they draw, before the overlay canvases.
/// Each camera draws, in its viewport, the opaque meshes with depth, then the rest (sprites, world
/// texts, world canvases) back to front by sorting layer, order and distance, blended; what its
/// culling mask or its view leaves out is not drawn.
/// </summary>
public sealed class CameraSystem
{
    struct Entry
    {
        public int Rank;
        public int Order;
        public float Depth;
        public bool Opaque;
        public int Index;
        public bool Canvas;
    }

    readonly List<Camera> cameras = [];
    readonly List<IWorldDrawable> drawables = [];
    readonly List<Entry> order = [];
    readonly List<(float Depth, int Index, Camera Camera)> active = [];
    readonly HashSet<Scenes.SceneObject> warnedBad = [];
    readonly UI.CanvasSystem canvases;
    readonly Counter counter = new();

    internal CameraSystem(UI.CanvasSystem canvases) => this.canvases = canvases;

    /// <summary>
    /// The active camera tagged "MainCamera" of lowest depth, else the active camera of lowest depth
    /// (the earliest enabled among equals), or null.
    /// </summary>
    public Camera? Main
    {
        get
        {
            Camera? main = null, tagged = null;
            foreach (var c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (main is null || c.Depth < main.Depth) main = c;
                if (c.Tag == Camera.MainCameraTag && (tagged is null || c.Depth < tagged.Depth)) tagged = c;
            }
            return tagged ?? main;
        }
    }

    /// <summary>The active cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> All => cameras;

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(IWorldDrawable drawable)
    {
        if (!drawables.Contains(drawable)) drawables.Add(drawable);
    }

    internal void Remove(IWorldDrawable drawable) => drawables.Remove(drawable);

    /// <summary>The camera whose pass is drawing now (billboards face it); null outside the pass.</summary>
    internal Camera? Current { get; private set; }

    /// <summary>The quads the last <see cref="Render"/> submitted, over all cameras.</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>Draws the world-space renderers through every active camera, lowest depth first.</summary>
    public void Render(IWorldRenderer renderer)
    {
        LastQuadCount = 0;
        if (cameras.Count == 0) return;
        // Copied first: a drawable's hook may switch a camera while the pass runs.
        active.Clear();
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled) active.Add((cameras[i].Depth, i, cameras[i]));
        active.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Index.CompareTo(b.Index));
        canvases.BuildWorld();
        counter.Inner = renderer;
        counter.Count = 0;
        foreach (var (_, _, camera) in active)
        {
            renderer.BeginWorld(camera);
            Current = camera;
            Collect(camera);
            var opaque = true;
            renderer.SetOpaque(true);
            foreach (var e in order)
            {
                if (opaque && !e.Opaque)
                {
                    opaque = false;
                    renderer.SetOpaque(false);
                }
                try
                {
                    if (e.Canvas) canvases.DrawWorldBatch(e.Index, counter);
                    else drawables[e.Index].DrawWorld(counter);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex);
                }
            }
            renderer.EndWorld();
        }
        Current = null;
        LastQuadCount = counter.Count;
    }

    /// <summary>Counts the quads passed on to the window or recorder.</summary>
    sealed class Counter : IWorldRenderer
    {
        public IWorldRenderer Inner = null!;
        public int Count;

        public void BeginWorld(Camera camera) => Inner.BeginWorld(camera);

        public void SetOpaque(bool opaque) => Inner.SetOpaque(opaque);

        public void Draw(in WorldQuad quad)
        {
            Count++;
            Inner.Draw(quad);
        }

        public void EndWorld() => Inner.EndWorld();
    }

    /// <summary>The drawables and world canvases <paramref name="camera"/> sees, in drawing order.</summary>
    void Collect(Camera camera)
    {
        order.Clear();
        var view = camera.WorldToCameraMatrix;
        var viewProjection = camera.ViewProjection;
        var mask = camera.CullingMask;
        for (var i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if (!d.Draws) continue;
            var obj = d.SceneObject;
            if (!Scenes.LayerMask.Contains(mask, obj.Layer)) continue;
            var position = d.SortPosition;
            if (!IsFinite(position))
            {
                if (warnedBad.Add(obj)) Log.Warning($"object {obj.Path} has a transform that is not a number; not drawn");
                continue;
            }
            if (d.TryGetBounds(out var bounds) && !InView(bounds, viewProjection)) continue;
            order.Add(new Entry
            {
                Rank = d.SortingRank,
                Order = d.SortingOrder,
                Depth = Vector3.Transform(position, view).Z,
                Opaque = d.Opaque,
                Index = i,
            });
        }
        for (var b = 0; b < canvases.WorldBatchCount; b++)
        {
            var (canvas, rank, sortingOrder) = canvases.WorldBatch(b);
            if (!Scenes.LayerMask.Contains(mask, canvas.SceneObject.Layer)) continue;
            var position = canvas.Transform.Position;
            if (!IsFinite(position)) continue;
            order.Add(new Entry { Rank = rank, Order = sortingOrder, Depth = Vector3.Transform(position, view).Z, Index = b, Canvas = true });
        }
        order.Sort(static (a, b) =>
        {
            if (a.Opaque != b.Opaque) return a.Opaque ? -1 : 1;
            // Opaque meshes go front to back, so depth hides what lies behind early.
            if (a.Opaque) return a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Index.CompareTo(b.Index);
            if (a.Rank != b.Rank) return a.Rank.CompareTo(b.Rank);
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
            if (a.Canvas != b.Canvas) return a.Canvas ? 1 : -1;
            return a.Index.CompareTo(b.Index);
        });
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>False when all eight corners of the box lie beyond one side of the view.</summary>
    static bool InView(Bounds bounds, Matrix4x4 viewProjection)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        int left = 0, right = 0, below = 0, above = 0, near = 0, far = 0;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var c = Vector4.Transform(new Vector4(corner, 1), viewProjection);
            if (c.X < -c.W) left++;
            if (c.X > c.W) right++;
            if (c.Y < -c.W) below++;
            if (c.Y > c.W) above++;
            if (c.Z < -c.W) near++;
            if (c.Z > c.W) far++;
        }
        return left < 8 && right < 8 && below < 8 && above < 8 && near < 8 && far < 8;
    }
}
