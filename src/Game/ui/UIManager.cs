using Engine.Scenes;
using Engine.UI;
using Game.Scripting;

namespace Game.UI;

/// <summary>
/// The window manager, in its least form: windows open, close and stack by name, each loaded
/// once from its template under "UIRoot". Without a scene object (tests of the connection layer)
/// windows are only recorded by name.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class UIManager : Component
{
    const string RootName = "UIRoot";
    const string VersionLabelPath = "UIRoot/LoadingUI/VerTxt";

    /// <summary>How many opens <see cref="Opened"/> keeps, so a long session's record stays small.</summary>
    public const int OpenedKept = 512;

    static UIManager? instance;
    readonly List<string> openWindows = [];
    readonly Dictionary<string, SceneObject> windows = new(StringComparer.Ordinal);
    readonly List<(string Name, object? Argument)> opened = [];
    readonly Dictionary<string, Component> detachedLogic = new(StringComparer.Ordinal);
    string verTxt = "";
    bool created;

    /// <summary>The manager of the boot scene once it is created; before that a detached one that only records names.</summary>
    public static UIManager Ins => instance is { IsDestroyed: false } live ? live : instance = new UIManager();

    /// <summary>The version label of the loading screen; written to its text when the scene has one.</summary>
    public string VerTxt
    {
        get => verTxt;
        set
        {
            verTxt = value ?? "";
            if (FindUnderRoot(VersionLabelPath)?.GetComponent<Text>() is { } label) label.Content = verTxt;
        }
    }

    /// <summary>The names of the open windows, oldest first.</summary>
    public IReadOnlyList<string> OpenWindows => openWindows;

    /// <summary>The calls of <see cref="open"/> with their arguments, oldest first; the latest <see cref="OpenedKept"/> of them.</summary>
    public IReadOnlyList<(string Name, object? Argument)> Opened => opened;

    bool Attached => created && !IsDestroyed;

    protected override void OnCreate()
    {
        if (instance is { } detached && detached != this)
        {
            openWindows.AddRange(detached.openWindows);
            opened.AddRange(detached.opened);
        }
        instance = this;
        created = true;
        SceneObject.FindChild(RootName)?.SetActive(true);
    }

    protected override void OnTeardown()
    {
        if (instance == this) instance = null;
    }

    /// <summary>An object at a path under the manager's own object, inactive ones included.</summary>
    public SceneObject? FindUnderRoot(string path)
    {
        if (!Attached) return null;
        // The manager may sit on "UIRoot" itself, which the scene also finds as a root of that name.
        var own = SceneObject.Name + "/";
        return path.StartsWith(own, StringComparison.Ordinal) ? SceneObject.Find(path[own.Length..]) : SceneObject.Find(path);
    }

    /// <summary>
    /// Opens the window, loading its template once ("prefab/" + name, except names under
    /// "Modules" and "MiniGame"), or raises it when open; none when its template is missing.
    /// </summary>
    public SceneObject? open(string name, object? argument = null)
    {
        if (opened.Count == OpenedKept) opened.RemoveAt(0);
        opened.Add((name, argument));
        SceneObject? window = null;
        if (Attached)
        {
            window = Load(name);
            if (window == null) return null;
            window.SetActive(true);
            window.SetAsLastSibling();
        }
        openWindows.Remove(name);
        openWindows.Add(name);
        return window;
    }

    public void close(string name)
    {
        if (!openWindows.Remove(name)) return;
        if (windows.TryGetValue(name, out var window) && !window.IsDestroyed) window.SetActive(false);
    }

    /// <summary>Closes the windows above <paramref name="name"/>, and that one too when <paramref name="inclusive"/>.</summary>
    public void closeTo(string name, bool inclusive)
    {
        var at = openWindows.LastIndexOf(name);
        if (at < 0) return;
        var from = inclusive ? at : at + 1;
        foreach (var above in openWindows.Skip(from).Reverse().ToList()) close(above);
    }

    public bool isOpen(string name) => openWindows.Contains(name);

    /// <summary>The loaded window of that name, or none.</summary>
    public SceneObject? getUI(string name) => windows.TryGetValue(name, out var w) && !w.IsDestroyed ? w : null;

    /// <summary>
    /// The logic class of a loaded window, added when its template carries none. A manager without a
    /// scene keeps one per name, so callers work the same and what they asked can be read back.
    /// </summary>
    public TLogic? Logic<TLogic>(string name) where TLogic : Component, new()
    {
        if (!Attached)
        {
            if (detachedLogic.TryGetValue(name, out var kept) && kept is TLogic same) return same;
            var made = new TLogic();
            detachedLogic[name] = made;
            return made;
        }
        return getUI(name)?.GetOrAddComponent<TLogic>();
    }

    SceneObject? Load(string name)
    {
        if (getUI(name) is { } loaded) return loaded;
        var path = name.StartsWith("Modules", StringComparison.Ordinal) || name.StartsWith("MiniGame", StringComparison.Ordinal) ? name : "prefab/" + name;
        var window = ResLoadManager.LoadUIGameObject(path);
        if (window == null) return null;
        window.SetParent(SceneObject.FindChild(RootName) ?? SceneObject, worldPositionStays: false);
        windows[name] = window;
        return window;
    }

    /// <summary>Forgets the instance; for tests.</summary>
    internal static void Reset() => instance = null;
}
#pragma warning restore IDE1006
