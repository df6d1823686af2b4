namespace LuaExt;

/// <summary>
/// The tagged logger that the core and the scripts write through.
/// </summary>
public static class Debug
{
    public static void Log(object? message, string tag = "Core") =>
        Engine.Log.Info($"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}");

    public static void LogWarning(object? message, string tag = "Core") =>
        Engine.Log.Warning($"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}");

    public static void LogError(object? message, string tag = "Core") =>
        Engine.Log.Error($"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}");
}
