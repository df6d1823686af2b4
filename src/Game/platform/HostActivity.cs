using LuaExt;

namespace Game.Platform;

/// <summary>
/// The host activity around the application: named method calls, the image bytes it prepared,
/// the system share sheet. It answers by host messages to the scene object carrying the
/// platform-services manager ("OnJavaVal").
/// </summary>
public interface IHostActivity
{
    /// <summary>Opens the share sheet for <paramref name="text"/>.</summary>
    void Share(string text);

    /// <summary>Calls the activity's method <paramref name="method"/> with <paramref name="arguments"/> in their order.</summary>
    void Call(string method, params object[] arguments);

    /// <summary>The bytes of the image the activity prepared; null when it has none.</summary>
    byte[]? GetBitmapBytes();
}

/// <summary>The current host activity: on the desktop there is none, so a stand-in logs and keeps what it is asked.</summary>
public static class HostActivity
{
    static IHostActivity current = new DesktopHostActivity();

    public static IHostActivity Current
    {
        get => current;
        set => current = value ?? new DesktopHostActivity();
    }
}

/// <summary>The desktop has no share sheet nor host methods: each text and call is logged and kept, newest last.</summary>
public sealed class DesktopHostActivity : IHostActivity
{
    readonly List<string> shared = [];

    public IReadOnlyList<string> Shared => shared;

    public List<(string Method, object[] Arguments)> Calls { get; } = [];

    /// <summary>The image bytes a test or the dev panel prepared; none by default.</summary>
    public byte[]? Bitmap { get; set; }

    public void Share(string text)
    {
        shared.Add(text);
        Debug.Log("Share " + text, "Core");
    }

    public void Call(string method, params object[] arguments)
    {
        Calls.Add((method, arguments));
        Debug.Log("host call " + method, "Core");
    }

    public byte[]? GetBitmapBytes() => Bitmap;
}
