using Raylib_cs;

namespace Engine.Platform;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The clipboard the application uses: the window's once one is open, an in-memory one before.</summary>
public static class Clipboard
{
    static IClipboard current = new MemoryClipboard();

    public static IClipboard Current
    {
        get => current;
        set => current = value ?? new MemoryClipboard();
    }

    public static string Text
    {
        get => current.Text;
        set => current.Text = value ?? "";
    }
}

/// <summary>A clipboard inside the process, for tests and runs without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}

/// <summary>The desktop clipboard through the window; window thread only.</summary>
internal sealed class WindowClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }
}
