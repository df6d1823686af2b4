/*
 * Ties the field names used in templates to properties of live cameras, renderers, mesh filters
 * and colliders. RegisterAll opens one kind per component type through TemplateKinds.Register and
 * chains a getter and a setter for each field. The renderer kinds pass through Sorting first,
 * which adds the fields they share and hands the builder back for their own.
 */
using Engine.Rendering;

namespace Engine.Templates;

/// <summary>The field tables of the cameras, world renderers and colliders.</summary>
internal static class RenderingKinds
{
    internal static void RegisterAll()
    {
        // The quoted names belong to the template format: Template.Bind throws for a field its
        // kind does not declare, so renaming one here stops templates that still use it from
        // loading. Renaming only the C# property does not.
        TemplateKinds.Register<Camera>("Camera")
            .Field("fieldOfView", c => c.FieldOfView, (c, v) => c.FieldOfView = v)
            .Field("nearClipPlane", c => c.NearClipPlane, (c, v) => c.NearClipPlane = v)
            .Field("farClipPlane", c => c.FarClipPlane, (c, v) => c.FarClipPlane = v)
            .Field("orthographic", c => c.Orthographic, (c, v) => c.Orthographic = v)
            .Field("orthographicSize", c => c.OrthographicSize, (c, v) => c.OrthographicSize = v)
            .Field("depth", c => c.Depth, (c, v) => c.Depth = v)
            .Field("rect", c => c.Rect, (c, v) => c.Rect = v)
            .Field("clearFlags", c => c.ClearFlags, (c, v) => c.ClearFlags = v)
            .Field("backgroundColor", c => c.BackgroundColor, (c, v) => c.BackgroundColor = v)
            .Field("cullingMask", c => c.CullingMask, (c, v) => c.CullingMask = v)
            .Field("depthTextureMode", c => c.DepthTextureMode, (c, v) => c.DepthTextureMode = v);
        Sorting(TemplateKinds.Register<SpriteRenderer>("SpriteRenderer"))
            .Field("sprite", r => r.Sprite, (r, v) => r.Sprite = v)
            .Field("color", r => r.Color, (r, v) => r.Color = v);
        Sorting(TemplateKinds.Register<MeshRenderer>("MeshRenderer"))
            .Field("material", r => r.Material, (r, v) => r.Material = v);
        TemplateKinds.Register<MeshFilter>("MeshFilter")
            .Field("mesh", f => f.Builtin, (f, v) => f.Builtin = v);
        TemplateKinds.Register<Physics.BoxCollider>("BoxCollider")
            .Field("enabled", c => c.Enabled, (c, v) => c.Enabled = v)
            .Field("center", c => c.Center, (c, v) => c.Center = v)
            .Field("size", c => c.Size, (c, v) => c.Size = v);
        TemplateKinds.Register<Physics.BoxCollider2D>("BoxCollider2D")
            .Field("enabled", c => c.Enabled, (c, v) => c.Enabled = v)
            .Field("offset", c => c.Offset, (c, v) => c.Offset = v)
            .Field("size", c => c.Size, (c, v) => c.Size = v);
        // A null list of points is stored as an empty one, so the collider is not handed null.
        TemplateKinds.Register<Physics.PolygonCollider2D>("PolygonCollider2D")
            .Field("enabled", c => c.Enabled, (c, v) => c.Enabled = v)
            .Field("offset", c => c.Offset, (c, v) => c.Offset = v)
            .Field("points", c => c.Points, (c, v) => c.Points = v ?? []);
    }

    /// <summary>
    /// Generic over the concrete renderer, so the returned builder still accepts fields such as
    /// "sprite". A null layer name becomes "Default".
    /// </summary>
    static KindBuilder<T> Sorting<T>(KindBuilder<T> kind)
        where T : Renderer => kind
        .Field("enabled", r => r.Enabled, (r, v) => r.Enabled = v)
        .Field("sortingLayerName", r => r.SortingLayerName, (r, v) => r.SortingLayerName = v ?? "Default")
        .Field("sortingOrder", r => r.SortingOrder, (r, v) => r.SortingOrder = v);
}
