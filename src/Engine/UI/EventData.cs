using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>What every user-interface event carries.</summary>
public class BaseEventData
{
    /// <summary>Set by a handler to mark the event as dealt with.</summary>
    public bool Used { get; set; }

    /// <summary>The selected object when the event was sent.</summary>
    public SceneObject? SelectedObject { get; internal set; }

    public void Use() => Used = true;
}

/// <summary>The state of one pointer (the mouse acts as touch 0), passed to pointer handlers.</summary>
public sealed class PointerEventData : BaseEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Position in screen pixels from the lower-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object first hit by the press, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object receiving drag events, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public RaycastResult? PointerCurrentRaycast { get; internal set; }

    public RaycastResult? PointerPressRaycast { get; internal set; }

    /// <summary>The objects the pointer is over, innermost first.</summary>
    public List<SceneObject> Hovered { get; } = [];

    public bool EligibleForClick { get; set; }

    public bool Dragging { get; internal set; }

    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Clicks in quick succession at about the same place.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>True while the pointer is down.</summary>
    public bool IsPressed { get; internal set; }
}
