namespace Game;

/// <summary>
/// The window manager, in the least form the connection layer needs: windows open and close by
/// name and the open ones are known. Loading their templates comes with the window framework.
/// </summary>
public sealed class UIManager
{
    static UIManager? instance;
    readonly List<string> openWindows = [];

    public static UIManager Ins => instance ??= new UIManager();

    /// <summary>The version label of the loading screen.</summary>
    public string VerTxt { get; set; } = "";

    /// <summary>The names of the open windows, oldest first.</summary>
    public IReadOnlyList<string> OpenWindows => openWindows;

    public object? open(string name, object? argument = null)
    {
        openWindows.Remove(name);
        openWindows.Add(name);
        return null;
    }

    public void close(string name) => openWindows.Remove(name);

    public void closeTo(string name, bool inclusive)
    {
        var at = openWindows.LastIndexOf(name);
        if (at < 0) return;
        openWindows.RemoveRange(inclusive ? at : at + 1, openWindows.Count - (inclusive ? at : at + 1));
    }

    public bool isOpen(string name) => openWindows.Contains(name);

    /// <summary>Forgets the instance; for tests.</summary>
    internal static void Reset() => instance = null;
}
