using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>A half-line in world space.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// The eye world-space renderers are drawn through, placed by its object's transform: it looks
/// along its local +z with +y up (x to the right), in perspective or orthographically. Screen
/// points are pixels from the lower-left corner of the screen, as pointer positions are.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The camera of the world the application host runs (see <see cref="CameraSystem.Main"/>).</summary>
    public static Camera? Main => World.Main?.Cameras.Main;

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

    /// <summary>The screen drawn on, in pixels: the world's screen size.</summary>
    public Vector2 PixelSize => World.Canvases.ScreenSize;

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
        var size = PixelSize;
        return new Vector3((clip.X / w + 1) * 0.5f * size.X, (clip.Y / w + 1) * 0.5f * size.Y, view.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the lower-left corner), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = PixelSize;
        var ndc = new Vector2(size.X > 0 ? screen.X / size.X * 2 - 1 : 0, size.Y > 0 ? screen.Y / size.Y * 2 - 1 : 0);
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
