using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Pointer and keyboard state of the current frame. The host fills it from the window
/// before each frame; tests set it directly. The mouse acts as a single touch.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> pressed = [];
    readonly HashSet<Key> released = [];
    readonly List<char> typed = [];
    bool pointerHeld;

    /// <summary>Pointer position in screen pixels from the lower-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the pointer (left button or touch) is down.</summary>
    public bool PointerHeld
    {
        get => pointerHeld;
        set
        {
            if (pointerHeld == value) return;
            pointerHeld = value;
            if (value) PointerPressedThisFrame = true;
            else PointerReleasedThisFrame = true;
        }
    }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressedThisFrame { get; private set; }

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Wheel movement this frame.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => pressed.Contains(key);

    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => released.Contains(key);

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (held.Add(key)) pressed.Add(key);
        }
        else if (held.Remove(key))
        {
            released.Add(key);
        }
    }

    public void Type(char c) => typed.Add(c);

    /// <summary>Clears what lasts one frame; the host calls it after each frame.</summary>
    public void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        typed.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        Scroll = Vector2.Zero;
    }
}
