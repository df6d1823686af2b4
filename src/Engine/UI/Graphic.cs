using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A quad of the user-interface mesh in the graphic's local space (y upward): corners
/// bottom-left, top-left, top-right, bottom-right with texture coordinates (v downward).
/// </summary>
public struct LocalQuad
{
    public Texture? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;
    public Color Color;

    /// <summary>
    /// The quad's colour stands as it is, only faded with the graphic: a text's outline and
    /// underlay keep the material's colour whatever colour the text itself has.
    /// </summary>
    public bool OwnColor;

    /// <summary>For a text's glyph: the line of the source text (split at line breaks) it belongs to.</summary>
    public int Line;

    /// <summary>
    /// For a text's glyph: its character index within its source line, counting the spaces and the
    /// characters that draw no quad, so modifiers can place glyphs by their position in the text.
    /// </summary>
    public int Char;

    /// <summary>The colour this quad is drawn with under a graphic's <paramref name="tint"/>.</summary>
    public readonly Color Under(Color tint) => OwnColor ? Color with { A = Color.A * tint.A } : Color * tint;
}

/// <summary>Collects the quads a graphic draws.</summary>
public readonly struct MeshBuilder
{
    readonly List<LocalQuad> quads;

    internal MeshBuilder(List<LocalQuad> quads) => this.quads = quads;

    /// <summary>An axis-aligned rectangle showing the texture region from <paramref name="uvTopLeft"/> to <paramref name="uvBottomRight"/>.</summary>
    public void AddRect(Texture? texture, Rect rect, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color, int line = 0, int character = 0) =>
        quads.Add(new LocalQuad
        {
            Texture = texture,
            P0 = new(rect.X, rect.Y),
            P1 = new(rect.X, rect.YMax),
            P2 = new(rect.XMax, rect.YMax),
            P3 = new(rect.XMax, rect.Y),
            T0 = new(uvTopLeft.X, uvBottomRight.Y),
            T1 = uvTopLeft,
            T2 = new(uvBottomRight.X, uvTopLeft.Y),
            T3 = uvBottomRight,
            Color = color,
            Line = line,
            Char = character,
        });

    public void Add(in LocalQuad quad) => quads.Add(quad);

    public int Count => quads.Count;
}

/// <summary>
/// Base of everything drawn on a canvas: a colour, whether it catches pointer hits, and a
/// mesh rebuilt only when its content or its rectangle's size changed.
/// </summary>
public abstract partial class Graphic : Component
{
    readonly List<LocalQuad> mesh = [];
    bool meshDirty = true;
    Rect meshRect;
    float meshScale;
    bool missingReported;

    /// <summary>Tint multiplied into every quad.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches pointer hits on its rectangle.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>(includeInactive: true);

    protected internal override bool NeedsRectTransform => true;

    /// <summary>Colour set by selectable transitions, multiplied on top of <see cref="Color"/>.</summary>
    internal Color TransitionTint { get; set; } = Color.White;

    /// <summary>Opacity set by controls showing or hiding a part (a toggle's mark), on top of <see cref="Color"/>.</summary>
    internal float FadeAlpha { get; set; } = 1f;

    /// <summary>Marks the mesh for rebuilding before the next draw.</summary>
    protected void SetMeshDirty() => meshDirty = true;

    /// <summary>Invoked when the mesh must be rebuilt; adds quads in local space.</summary>
    protected abstract void Populate(MeshBuilder builder, Rect rect, float canvasScale);

    /// <summary>True when a pointer at <paramref name="local"/> (inside the rectangle) hits the graphic.</summary>
    public virtual bool IsRaycastHit(Vector2 local) => true;

    /// <summary>Logs once per graphic that something it needs is missing; it then draws nothing.</summary>
    protected void ReportMissing(string what)
    {
        if (missingReported) return;
        missingReported = true;
        Log.Warning($"{SceneObject.Path}: {what} missing, nothing drawn");
    }

    /// <summary>The quads this graphic draws now, in local space, after the modifiers (rebuilt when needed).</summary>
    public IReadOnlyList<LocalQuad> Quads(float canvasScale = 1) => GetMesh(canvasScale);

    internal List<LocalQuad> GetMesh(float canvasScale)
    {
        var rect = RectTransform.Rect;
        if (meshDirty || rect != meshRect || canvasScale != meshScale)
        {
            mesh.Clear();
            meshRect = rect;
            meshScale = canvasScale;
            meshDirty = false;
            try
            {
                Populate(new MeshBuilder(mesh), rect, canvasScale);
                ApplyMeshModifiers(mesh);
            }
            catch (Exception e)
            {
                mesh.Clear();
                Log.Exception(e);
            }
        }
        return mesh;
    }

    /// <summary>Sets a property and marks the mesh when it changed.</summary>
    protected void SetField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        meshDirty = true;
    }
}
