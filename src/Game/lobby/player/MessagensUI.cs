using Game.Scripting;

namespace Game.Lobby.Player;

/// <summary>
/// The inbox panel of the own profile. This form holds the two calls the profile makes: the list is asked
/// for on the first open only, and the polling stops when the profile hides.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class MessagensUI : LuaBehaviour
{
    public bool initialised { get; private set; }

    public bool polling { get; private set; }

    public void init()
    {
        polling = true;
        initialised = true;
    }

    public void closeInvoke() => polling = false;
}
#pragma warning restore IDE1006
