using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The world-space twin of <see cref="StyledTextUI"/>: the same markup, links, typewriter and
/// material effects, laid out in its transform's x-y plane (one unit per pixel of font size,
/// scaled by the transform) and drawn through the cameras before the canvases.
/// </summary>
public class StyledText : StyledTextUI, IWorldDrawable
{
    public StyledText() => FontSize = 36;

    /// <summary>The words without their tags (bad tags stay as written).</summary>
    public string PlainText
    {
        get
        {
            if (!SupportRichText) return Content;
            var runs = RichText.Parse(MarkLinks(Content).Marked, FontSize, false, false, true);
            return string.Concat(runs.Select(r => r.Text)).Replace(LinkOpen.ToString(), "", StringComparison.Ordinal)
                .Replace(LinkClose.ToString(), "", StringComparison.Ordinal);
        }
    }

    /// <summary>The link ids in the order they open.</summary>
    public IReadOnlyList<string> LinkIds => SupportRichText ? MarkLinks(Content).Ids : [];

    /// <summary>The link under a screen point (pixels, y upward) seen through the world's main camera.</summary>
    public override bool TryGetLinkAt(Vector2 screen, out string id, out string text) =>
        TryGetLinkAt(screen, World.Cameras.Main, out id, out text);

    /// <summary>The link under a screen point (pixels, y upward) seen through <paramref name="camera"/>: its id and words.</summary>
    public bool TryGetLinkAt(Vector2 screen, Camera? camera, out string id, out string text)
    {
        id = text = "";
        return camera is not null && TryGetPlanePoint(camera.ScreenPointToRay(screen), out var local) && TryGetLinkAtLocal(local, out id, out text);
    }

    /// <summary>Where a ray meets the text's plane, in local units; false when it runs alongside or the plane lies behind its start.</summary>
    public bool TryGetPlanePoint(Ray ray, out Vector2 local)
    {
        local = default;
        var m = Transform.LocalToWorld;
        var normal = new Vector3(m.M31, m.M32, m.M33);
        var along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < 1e-9f) return false;
        var distance = Vector3.Dot(m.Translation - ray.Origin, normal) / along;
        if (distance < 0 || !float.IsFinite(distance)) return false;
        var p = Transform.InverseTransformPoint(ray.GetPoint(distance));
        local = new Vector2(p.X, p.Y);
        return true;
    }

    Vector3 IWorldDrawable.SortPosition => Transform.Position;

    void IWorldDrawable.DrawWorld(IWorldRenderer renderer)
    {
        if (!IsActiveAndEnabled) return;
        // Laid out at one pixel per unit, as off a canvas; the transform's scale sizes it.
        CanvasSystem.EmitWorld(renderer, this, GetMesh(1f), 1f);
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        World.Cameras.Add(this);
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        World.Cameras.Remove(this);
    }
}
