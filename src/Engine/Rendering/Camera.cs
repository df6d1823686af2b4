using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>A half-line in world space.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>What a camera clears its viewport to before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The background colour, and depth.</summary>
    SolidColor,

    /// <summary>Depth only: what earlier cameras drew stays.</summary>
    Depth,

    /// <summary>Nothing.</summary>
    Nothing,
}

/// <summary>Which depth texture a camera would keep for effects; stored only, nothing renders one.</summary>
public enum DepthTextureMode
{
    None,
    Depth,
}

/// <summary>
/// The eye world-space renderers are drawn through, placed by its object's transform: it looks
/// along its local +z with +y up (x to the right), in perspective or orthographically, into a
/// viewport rectangle of the screen. Screen points are pixels from the lower-left corner of the
/// screen, as pointer positions are.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    Rect rect = new(0, 0, 1, 1);

    /// <summary>The camera of the world the application host runs (see <see cref="CameraSystem.Main"/>).</summary>
    public static Camera? Main => World.Main?.Cameras.Main;

    /// <summary>The viewport as fractions of the screen (0 to 1 from the lower left); a letterbox or a shake moves it.</summary>
    public Rect Rect
    {
        get => rect;
        set => rect = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Width) && float.IsFinite(value.Height) ? value : rect;
    }

    /// <summary>The viewport in screen pixels from the lower-left corner.</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = World.Canvases.ScreenSize;
            return new Rect(rect.X * screen.X, rect.Y * screen.Y, rect.Width * screen.X, rect.Height * screen.Y);
        }
    }

    /// <summary>What the viewport is cleared to first.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The colour the viewport is cleared to.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The object layers drawn (see <see cref="LayerMask"/>).</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The depth texture asked for; kept for the code that sets it, not rendered.</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>
    /// Fits the viewport to <paramref name="aspect"/> (width over height) centred on the screen, with
    /// bars above and below or to the sides.
    /// </summary>
    public void Letterbox(float aspect)
    {
        var screen = World.Canvases.ScreenSize;
        if (aspect <= 0 || screen.X <= 0 || screen.Y <= 0 || !float.IsFinite(aspect)) return;
        var screenAspect = screen.X / screen.Y;
        Rect = screenAspect > aspect
            ? new Rect((1 - aspect / screenAspect) / 2, 0, aspect / screenAspect, 1)
            : new Rect(0, (1 - screenAspect / aspect) / 2, 1, screenAspect / aspect);
    }

    /// <summary>Vertical view angle in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the nearest plane drawn.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the farthest plane drawn.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Whether the view is orthographic rather than in perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The order among cameras; lower draws first, and the lowest is the main one.</summary>
    public float Depth { get; set; }

    /// <summary>The size of the viewport in pixels.</summary>
    public Vector2 PixelSize => PixelRect.Size;

    public float Aspect => PixelSize.Y > 0 ? PixelSize.X / PixelSize.Y : 1f;

    /// <summary>World space to camera space (x right, y up, z forward), for row vectors.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            // Scale is not part of a view: the eye is its position and rotation only.
            var eye = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(eye, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera space to clip space, for row vectors, in the GL convention: visible points have
    /// x, y and z within ±w, the near plane at z = −w and the far plane at z = +w.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var near = NearClipPlane;
            var far = Math.Max(FarClipPlane, near + 1e-3f);
            var depth = far - near;
            if (Orthographic)
            {
                var size = Math.Max(OrthographicSize, 1e-6f);
                return new Matrix4x4(
                    1f / (size * Aspect), 0, 0, 0,
                    0, 1f / size, 0, 0,
                    0, 0, 2f / depth, 0,
                    0, 0, -(far + near) / depth, 1);
            }
            var f = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1e-3f, 179f) * MathF.PI / 360f);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / depth, 1,
                0, 0, -2f * far * near / depth, 0);
        }
    }

    /// <summary>World space straight to clip space.</summary>
    public Matrix4x4 ViewProjection => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>
    /// The screen point of a world point: x and y in pixels from the lower-left corner, z its
    /// distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix);
        var w = Orthographic ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-12f) w = 1e-12f;
        var r = PixelRect;
        return new Vector3(r.X + (clip.X / w + 1) * 0.5f * r.Width, r.Y + (clip.Y / w + 1) * 0.5f * r.Height, view.Z);
    }

    /// <summary>The world point under a screen point (pixels from the lower-left corner) at <c>z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var along = Vector3.Dot(ray.Direction, forward);
        var fromNear = screen.Z - NearClipPlane;
        return ray.Origin + ray.Direction * (along > 1e-6f ? fromNear / along : fromNear);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the lower-left corner), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        var ndc = new Vector2(r.Width > 0 ? (screen.X - r.X) / r.Width * 2 - 1 : 0, r.Height > 0 ? (screen.Y - r.Y) / r.Height * 2 - 1 : 0);
        var rotation = Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var position = Transform.Position;
        if (Orthographic)
        {
            var half = new Vector2(OrthographicSize * Aspect, OrthographicSize);
            var origin = position + right * (ndc.X * half.X) + up * (ndc.Y * half.Y) + forward * NearClipPlane;
            return new Ray(origin, forward);
        }
        var tan = MathF.Tan(Math.Clamp(FieldOfView, 1e-3f, 179f) * MathF.PI / 360f);
        var direction = Vector3.Normalize(forward + right * (ndc.X * tan * Aspect) + up * (ndc.Y * tan));
        // The near plane lies at NearClipPlane along forward, farther along a slanted ray.
        var toNear = NearClipPlane / Vector3.Dot(direction, forward);
        return new Ray(position + direction * toNear, direction);
    }

    protected internal override void OnActivate() => World.Cameras.Add(this);

    protected internal override void OnDeactivate() => World.Cameras.Remove(this);
}
