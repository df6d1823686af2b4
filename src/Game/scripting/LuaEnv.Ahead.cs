namespace Game.Scripting;

// An interpreter made ahead of the script manager: start-up builds it on a worker while the
// window opens, and the manager created by the boot object takes it instead of building one.
public sealed partial class LuaEnv
{
    static Task<LuaEnv>? ahead;

    /// <summary>Starts building an interpreter with every script type exposed, for the next script manager to take.</summary>
    public static void PrepareAhead() =>
        Interlocked.CompareExchange(ref ahead, Task.Run(() =>
        {
            var env = new LuaEnv();
            ScriptTypes.ExposeAll(env);
            return env;
        }), null);

    /// <summary>The interpreter built ahead, waiting for it if need be; none when none was started. A failure there throws here.</summary>
    internal static LuaEnv? TakeAhead() => Interlocked.Exchange(ref ahead, null)?.GetAwaiter().GetResult();
}
