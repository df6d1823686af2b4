using LuaExt;

namespace Game.Platform;

/// <summary>The host activity's methods the core calls: here only the system share sheet.</summary>
public interface IHostActivity
{
    /// <summary>Opens the share sheet for <paramref name="text"/>.</summary>
    void Share(string text);
}

/// <summary>The current host activity: on the desktop there is none, so a stand-in logs what would be shared.</summary>
public static class HostActivity
{
    static IHostActivity current = new DesktopHostActivity();

    public static IHostActivity Current
    {
        get => current;
        set => current = value ?? new DesktopHostActivity();
    }
}

/// <summary>The desktop has no share sheet: each text is logged and kept, newest last.</summary>
public sealed class DesktopHostActivity : IHostActivity
{
    readonly List<string> shared = [];

    public IReadOnlyList<string> Shared => shared;

    public void Share(string text)
    {
        shared.Add(text);
        Debug.Log("Share " + text, "Core");
    }
}
