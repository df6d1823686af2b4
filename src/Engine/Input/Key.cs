/*
 * Names the keys that InputState tracks as held, pressed or released through SetKey and its
 * getters.
 */
namespace Engine.Input;

/// <summary>The keys the application reads.</summary>
public enum Key
{
    None,
    Escape,
    Home,
    Enter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    End,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    A,
    C,
    V,
    X,
    F1,
    F12,
}
