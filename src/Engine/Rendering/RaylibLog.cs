using Raylib_cs;

namespace Engine.Rendering;

/// <summary>Keeps raylib's own console lines to warnings and errors.</summary>
internal static class RaylibLog
{
    static int set;

    internal static void Quiet()
    {
        if (Interlocked.Exchange(ref set, 1) == 0) Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
