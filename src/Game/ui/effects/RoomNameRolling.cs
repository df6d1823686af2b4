using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>A room name that scrolls left and starts over when it is longer than fits.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class RoomNameRolling : Component
{
    public const int MaxChars = 23;
    public const float CharWidth = 28.5f;
    public const float Speed = 30f;
    static readonly Vector3 RestartAt = new(-45, -10, 0);

    public StyledTextUI? text;
    bool rolling;
    int overflow;

    public bool Rolling => rolling;

    /// <summary>Called after the text is set: centres a short name, or starts a long one rolling.</summary>
    public void StartRolling()
    {
        if (text is null || text.IsDestroyed) return;
        var length = text.Content.Length;
        if (length <= MaxChars)
        {
            rolling = false;
            text.Alignment = TextAnchor.MiddleCenter;
            return;
        }
        text.Alignment = TextAnchor.MiddleLeft;
        LuaExt.Debug.Log("需要滚动" + length);
        rolling = true;
        overflow = length - MaxChars;
    }

    protected override void OnFrame()
    {
        if (!rolling || text is null || text.IsDestroyed) return;
        var t = text.Transform;
        if (t.LocalPosition.X < -CharWidth * overflow) t.LocalPosition = RestartAt;
        var p = t.LocalPosition;
        t.LocalPosition = p with { X = p.X - World.Time.DeltaTime * Speed };
    }
}
