using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// Draws the shape of the <see cref="MeshFilter"/> on its object with a material's main texture and
/// colour. An opaque material's meshes draw first, with depth, before every blended renderer.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The material drawn with; none draws white.</summary>
    public Material? Material { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (SceneObject.GetComponent<MeshFilter>()?.Mesh is not { } mesh) return new Bounds(Transform.Position, Vector3.Zero);
            var local = mesh.LocalBounds;
            Span<Vector3> corners = stackalloc Vector3[8];
            var m = Transform.LocalToWorld;
            for (var i = 0; i < 8; i++)
            {
                var corner = local.Center + local.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                corners[i] = Vector3.Transform(corner, m);
            }
            return Bounds.Around(corners);
        }
    }

    protected override bool HasSomethingToDraw => SceneObject.GetComponent<MeshFilter>()?.Mesh is not null;

    // A material is blended when its colour is see-through or its shader says so.
    internal override bool Opaque =>
        Material is not { } m || (m.Color.A >= 1f && !m.Shader.Contains("Transparent", StringComparison.OrdinalIgnoreCase));

    protected override void Draw(IWorldRenderer renderer)
    {
        if (SceneObject.GetComponent<MeshFilter>()?.Mesh is not { } mesh) return;
        var texture = Material?.MainTexture is { IsDestroyed: false } t ? t : null;
        var rgba = ScreenQuad.Pack(Material?.Color ?? Color.White);
        var m = Transform.LocalToWorld;
        var v = mesh.Vertices;
        var uv = mesh.Uv;
        for (var q = 0; q + 3 < v.Count; q += 4)
        {
            renderer.Draw(new WorldQuad
            {
                Texture = texture,
                P0 = Vector3.Transform(v[q], m),
                P1 = Vector3.Transform(v[q + 1], m),
                P2 = Vector3.Transform(v[q + 2], m),
                P3 = Vector3.Transform(v[q + 3], m),
                T0 = uv[q],
                T1 = uv[q + 1],
                T2 = uv[q + 2],
                T3 = uv[q + 3],
                Rgba = rgba,
            });
        }
    }
}
