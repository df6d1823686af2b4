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
    /// <summary>Invoked before the quads seen through <paramref name="camera"/>.</summary>
    void BeginWorld(Camera camera);

    void Draw(in WorldQuad quad);

    /// <summary>Invoked after the last quad seen through the camera.</summary>
    void EndWorld();
}

/// <summary>Something drawn in world space rather than on a canvas.</summary>
internal interface IWorldDrawable
{
    /// <summary>Where the drawable sorts: farther ones draw first.</summary>
    Vector3 SortPosition { get; }

    void DrawWorld(IWorldRenderer renderer);
}

/// <summary>The cameras of a world and the world-space renderers they draw, before the canvases.</summary>
public sealed class CameraSystem
{
    readonly List<Camera> cameras = [];
    readonly List<IWorldDrawable> drawables = [];
    readonly List<(float Depth, IWorldDrawable Drawable)> order = [];
    readonly List<(float Depth, int Index, Camera Camera)> active = [];

    internal CameraSystem()
    {
    }

    /// <summary>The active camera of lowest depth (the earliest enabled among equals), or null.</summary>
    public Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (var c in cameras)
                if (c.IsActiveAndEnabled && (main is null || c.Depth < main.Depth)) main = c;
            return main;
        }
    }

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

    /// <summary>Draws the world-space renderers through every active camera, lowest depth first, farthest renderer first.</summary>
    public void Render(IWorldRenderer renderer)
    {
        if (cameras.Count == 0) return;
        // Copied first: a drawable's hook may switch a camera while the pass runs.
        active.Clear();
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled) active.Add((cameras[i].Depth, i, cameras[i]));
        active.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Index.CompareTo(b.Index));
        foreach (var (_, _, camera) in active)
        {
            renderer.BeginWorld(camera);
            var view = camera.WorldToCameraMatrix;
            order.Clear();
            foreach (var d in drawables) order.Add((Vector3.Transform(d.SortPosition, view).Z, d));
            order.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
            foreach (var (_, d) in order)
            {
                try
                {
                    d.DrawWorld(renderer);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
            renderer.EndWorld();
        }
    }
}
