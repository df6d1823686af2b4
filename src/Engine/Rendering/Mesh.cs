using System.Numerics;

namespace Engine.Rendering;

/// <summary>The shapes a <see cref="MeshFilter"/> can hold without content of their own.</summary>
public enum BuiltinMesh
{
    /// <summary>No shape.</summary>
    None,

    /// <summary>A 1 × 1 square in the x-y plane centred on the origin, facing −z.</summary>
    Quad,

    /// <summary>A 10 × 10 square in the x-z plane centred on the origin, facing +y.</summary>
    Plane,
}

/// <summary>
/// A shape as a list of quads in local space, four corners each (lower-left, upper-left, upper-right,
/// lower-right of the texture), with texture coordinates (v downward).
/// </summary>
public sealed class Mesh
{
    Mesh(string name, Vector3[] vertices, Vector2[] uv)
    {
        Name = name;
        Vertices = vertices;
        Uv = uv;
        LocalBounds = Bounds.Around(vertices);
    }

    public string Name { get; }

    /// <summary>Four corners per quad.</summary>
    public IReadOnlyList<Vector3> Vertices { get; }

    /// <summary>A texture coordinate per corner.</summary>
    public IReadOnlyList<Vector2> Uv { get; }

    public int QuadCount => Vertices.Count / 4;

    public Bounds LocalBounds { get; }

    static readonly Vector2[] QuadUv = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];

    static readonly Mesh QuadMesh = new("Quad", [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)], QuadUv);

    static readonly Mesh PlaneMesh = new("Plane", [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)], QuadUv);

    /// <summary>The shared built-in shape, or null for <see cref="BuiltinMesh.None"/>.</summary>
    public static Mesh? Builtin(BuiltinMesh kind) => kind switch
    {
        BuiltinMesh.Quad => QuadMesh,
        BuiltinMesh.Plane => PlaneMesh,
        _ => null,
    };
}

/// <summary>Holds the shape the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Scenes.Component
{
    /// <summary>The built-in shape held.</summary>
    public BuiltinMesh Builtin { get; set; } = BuiltinMesh.Quad;

    /// <summary>The shape held.</summary>
    public Mesh? Mesh => Rendering.Mesh.Builtin(Builtin);
}
