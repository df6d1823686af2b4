using LuaExt;

namespace Game.Platform;

/// <summary>The answer of an outside sign-in that does not run on this machine: one line, and nothing for the caller.</summary>
static class UnavailableSignIn
{
    public static void Answer(string service, Action<string?>? callback)
    {
        Debug.Log(service + " sign-in not available", "Core");
        callback?.Invoke(null);
    }
}
