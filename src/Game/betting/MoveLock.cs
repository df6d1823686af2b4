using Engine.Scenes;
using LuaExt;

namespace Game.Betting;

/// <summary>
/// The betting windows' move lock, kept for the table scripts: set for a number of seconds, a new lock replacing
/// the running one. Nothing in the game itself locks; a rebuild or a cleared table lets go at once.
/// </summary>
public sealed class MoveLock(Component owner, string logTag)
{
    const string ResetName = "moveReset";

    public bool IsMoving { get; private set; }

    public void Begin(float seconds)
    {
        Debug.Log("beginMove true", logTag);
        IsMoving = true;
        owner.CancelInvoke(ResetName);
        owner.Invoke(Reset, seconds, ResetName);
    }

    /// <summary>Lets go at once, with no reset left to run.</summary>
    public void Clear()
    {
        owner.CancelInvoke(ResetName);
        IsMoving = false;
    }

    void Reset()
    {
        Debug.Log("resetMove false", logTag);
        IsMoving = false;
    }
}
