namespace Game.Platform;

/// <summary>
/// The platform's deep-link activation: the address the application was opened with, and every
/// later activation while it runs. Raised on the main thread.
/// </summary>
public static class DeepLinks
{
    /// <summary>The address the application was opened by; empty when none.</summary>
    public static string LaunchUrl { get; set; } = "";

    public static event Action<string>? Activated;

    /// <summary>An activation by <paramref name="url"/> (the platform, or the dev panel).</summary>
    public static void Activate(string url) => Activated?.Invoke(url);

    internal static void Reset()
    {
        LaunchUrl = "";
        Activated = null;
    }
}
