using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;

namespace Game.UI;

/// <summary>Moves an object along a quadratic curve through a control point.</summary>
public static class BeizerTool
{
    /// <summary>Points of the path <see cref="DoAnim"/> follows.</summary>
    public const int PathPoints = 10;

    const float Seconds = 10f;

    /// <summary>Puts <paramref name="obj"/> at the start and moves it through ten curve points to the end over 10 s.</summary>
    public static PathTween? DoAnim(SceneObject obj, Vector3 start, Vector3 control, Vector3 end)
    {
        if (obj is null) return null;
        obj.Transform.LocalPosition = start;
        var points = new Vector3[PathPoints];
        for (var i = 1; i <= PathPoints; i++) points[i - 1] = Bezier2(start, control, end, i / (float)PathPoints);
        return obj.Transform.TweenPath(points, Seconds, local: true);
    }

    public static Vector3 Bezier2(Vector3 start, Vector3 control, Vector3 end, float t) =>
        (1 - t) * (1 - t) * start + 2 * t * (1 - t) * control + t * t * end;

    public static Vector3 Bezier3(Vector3 start, Vector3 control1, Vector3 control2, Vector3 end, float t) =>
        (1 - t) * (1 - t) * (1 - t) * start + 3 * t * (1 - t) * (1 - t) * control1 + 3 * t * t * (1 - t) * control2 + t * t * t * end;
}
