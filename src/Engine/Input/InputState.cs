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
    readonly List<PointerTransition> transitions = [];
    bool pointerHeld;

    /// <summary>Pointer position in screen pixels from the lower-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>
    /// True while the pointer (left button or touch) is down. Setting it queues a press or
    /// release at the current <see cref="PointerPosition"/>.
    /// </summary>
    public bool PointerHeld
    {
        get => pointerHeld;
        set => QueuePointer(PointerPosition, value);
    }

    /// <summary>
    /// Presses and releases since the last frame, oldest first, each where it happened. A press
    /// and release between two frames, or a press, drag and release, are all kept, so the
    /// frame sees the click or drag rather than only the final state.
    /// </summary>
    public IReadOnlyList<PointerTransition> PointerTransitions => transitions;

    /// <summary>Moves the pointer to <paramref name="position"/> and sets it down or up there; no change queues nothing.</summary>
    public void QueuePointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (pointerHeld == down) return;
        pointerHeld = down;
        transitions.Add(new PointerTransition(position, down));
        if (down) PointerPressedThisFrame = true;
        else PointerReleasedThisFrame = true;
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
        transitions.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        Scroll = Vector2.Zero;
    }
}

/// <summary>The pointer going down (<paramref name="Down"/>) or up at a screen position.</summary>
public readonly record struct PointerTransition(Vector2 Position, bool Down);
