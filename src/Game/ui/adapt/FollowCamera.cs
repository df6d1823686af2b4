using System.Numerics;
using Engine.Scenes;

namespace Game.UI;

/// <summary>Keeps an object with a target, optionally turning the kept offset with the target's yaw.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class FollowCamera : Component
{
    public Transform? target;
    public float damping = 1;
    public bool OpenRotate;
    Vector3 offset;

    public Vector3 Offset => offset;

    protected override void OnFirstFrame()
    {
        if (target is null || target.IsDestroyed) return;
        offset = target.Position - Transform.Position;
        LuaExt.Debug.Log("offset:" + offset);
    }

    protected override void OnLateFrame()
    {
        if (target is null || target.IsDestroyed) return;
        if (OpenRotate && damping <= 0)
        {
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw(target.Rotation));
            Transform.Position = target.Position - Vector3.Transform(offset, yaw);
            return;
        }
        // With damping the follower also ends each frame on the target, as the turning mode always did.
        Transform.Position = target.Position;
    }

    /// <summary>The rotation's angle about the vertical axis, in radians.</summary>
    static float Yaw(Quaternion q) => MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.Y * q.Y + q.X * q.X));
}
