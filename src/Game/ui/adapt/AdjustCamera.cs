using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.UI;

/// <summary>Moves a 3D table camera back on screens narrower than 16:9 so the whole table stays in view.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class AdjustCamera : Component
{
    const float Wide = 16f / 9f;

    public Transform? offsetObject;
    public float offsetY;

    protected override void OnCreate()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var screen = World.Canvases.ScreenSize;
        Adjust(camera, screen.X, screen.Y);
    }

    public void Adjust(Camera camera, float width, float height)
    {
        LuaExt.Debug.Log(Wide);
        // At exactly 16:9 the tables were laid out as they stand, so nothing moves there either.
        if (height <= 0 || width / height >= Wide) return;
        LuaExt.Debug.Log(width / height - Wide);
        LuaExt.Debug.Log("fov:" + camera.FieldOfView);
        var vertical = camera.FieldOfView * MathF.PI / 180;
        var horizontal = 2 * MathF.Atan(MathF.Tan(vertical / 2) * camera.Aspect);
        var d = (width / (height / 1080) - 1920) / MathF.Tan(horizontal / 2);
        offsetY = d / -745;
        if (Transform.Parent is { } parent) parent.LocalPosition = parent.LocalPosition with { Y = d / -745 + 3.9f };
        if (offsetObject is { IsDestroyed: false } o)
        {
            var p = o.LocalPosition;
            o.LocalPosition = new Vector3(p.X, p.Y + d / 36, p.Z + offsetY * -428);
        }
    }
}
