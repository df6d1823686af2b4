using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Scripting;
using LuaExt;

namespace Game.UI;

/// <summary>
/// The window manager: every screen, popup and table panel is a window opened by name, loaded
/// once from its template under "UIRoot" and kept. Stacked windows sit on the window stack with
/// their sorting layers and the popup visibility rule; overlays live beside it. The manager calls
/// the windows' life-cycle operations in a fixed order and never hides or destroys a window
/// itself: the window's close and destroy hooks do. Without a scene object (tests of the
/// connection layer) windows are only recorded by name.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class UIManager : Component
{
    const string RootName = "UIRoot";
    const string VersionLabelPath = "UIRoot/LoadingUI/VerTxt";
    const string LogTag = "UIMgr";

    /// <summary>How many opens <see cref="Opened"/> keeps, so a long session's record stays small.</summary>
    public const int OpenedKept = 512;

    static UIManager? instance;

    /// <summary>The stacked windows by name, bottom first.</summary>
    public readonly List<string> windowStack = [];

    readonly Dictionary<string, BaseUI> windows = new(StringComparer.Ordinal);

    // Names opened and not closed since, oldest first; the only record a detached manager keeps.
    readonly List<string> openOrder = [];
    readonly List<(string Name, object? Argument)> opened = [];
    readonly Dictionary<string, Component> detachedLogic = new(StringComparer.Ordinal);
    string verTxt = "";
    bool created;

    /// <summary>The user-interface camera (a template value).</summary>
    public Camera? UIcamera;

    /// <summary>The window of the last stack entry after the last stacked open or close.</summary>
    public BaseUI? topWindow { get; private set; }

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

    /// <summary>The names of the open windows, stacked and overlays, in the order they were opened.</summary>
    [NoScript]
    public IReadOnlyList<string> OpenWindows => openOrder;

    /// <summary>The node every window is placed under.</summary>
    [NoScript]
    public SceneObject? UIRoot => Attached ? SceneObject.FindChild(RootName) ?? SceneObject : null;

    /// <summary>The calls of <see cref="open"/> with their arguments, oldest first; the latest <see cref="OpenedKept"/> of them.</summary>
    public IReadOnlyList<(string Name, object? Argument)> Opened => opened;

    bool Attached => created && !IsDestroyed;

    protected override void OnCreate()
    {
        if (instance is { } detached && detached != this)
        {
            openOrder.AddRange(detached.openOrder);
            opened.AddRange(detached.opened);
        }
        instance = this;
        created = true;
        SceneObject.FindChild(RootName)?.SetActive(true);
        var cameras = SceneObject.GetOrAddComponent<CameraManager>();
        cameras.setUICamera(UIcamera);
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
    /// Shows the window of <paramref name="name"/>, loading it on first use, as an overlay or on
    /// top of the stack, and hands it <paramref name="data"/>; none when it has no template.
    /// </summary>
    public BaseUI? open(string name, object? data = null)
    {
        if (opened.Count == OpenedKept) opened.RemoveAt(0);
        opened.Add((name, data));
        if (!Attached)
        {
            Note(name);
            return null;
        }
        var window = getUI(name) ?? loadWindow(name);
        if (window is null) return null;
        Note("UIManager open ", name);
        window.closed = false;
        Note(name);
        if (window.uILayer == BaseUI.UILayer.Custom)
        {
            window.SceneObject.SetActive(true);
            window.SceneObject.SetAsLastSibling();
            Hook(window, data, static (w, d) => w.open(d));
            return window;
        }
        windowStack.Remove(name);
        windowStack.Add(name);
        for (var i = 0; i < windowStack.Count; i++)
        {
            if (getUI(windowStack[i]) is { closed: false } stacked) stacked.index = i;
        }
        if (topWindow is { } previous) Hook(previous, window.SceneObject.Name, static (w, reason) => w.back(reason));
        topWindow = window;
        refreshVisibility();
        Hook(window, data, static (w, d) => w.open(d));
        if (window.uILayer == BaseUI.UILayer.Auto && topWindow is { } top) Hook(top, "", static (w, reason) => w.front(reason));
        return window;
    }

    /// <summary>Closes a loaded, open window; nothing otherwise.</summary>
    public void close(string name)
    {
        if (!Attached)
        {
            openOrder.Remove(name);
            return;
        }
        if (getUI(name) is not { closed: false } window) return;
        Note("UIManager close ", name);
        window.closed = true;
        openOrder.Remove(name);
        if (window.uILayer == BaseUI.UILayer.Auto) Hook(window, "", static (w, reason) => w.back(reason));
        Hook(window, static w => w.close());
        // Read after the hook: a script may have turned the window into an overlay.
        if (window.uILayer == BaseUI.UILayer.Custom) return;
        windowStack.Remove(name);
        if (windowStack.Count > 0 && getUI(windowStack[^1]) is { } top)
        {
            topWindow = top;
            var closedName = window.IsDestroyed ? name : window.SceneObject.Name;
            Hook(top, closedName, static (w, reason) => w.front(reason));
        }
        else
        {
            topWindow = null;
        }
        refreshVisibility();
    }

    /// <summary>Closes the stacked windows above <paramref name="name"/>, and that one too when <paramref name="inclusive"/>; never the bottom window.</summary>
    public void closeTo(string name, bool inclusive)
    {
        if (!Attached)
        {
            var at = openOrder.LastIndexOf(name);
            var from = at < 0 ? 1 : inclusive ? Math.Max(at, 1) : at + 1;
            foreach (var above in openOrder.Skip(from).Reverse().ToList()) close(above);
            return;
        }
        var taken = new List<string>();
        for (var i = windowStack.Count - 1; i >= 1; i--)
        {
            var entry = windowStack[i];
            var isNamed = string.Equals(entry, name, StringComparison.Ordinal);
            if (isNamed && !inclusive) break;
            taken.Add(entry);
            if (isNamed) break;
        }
        foreach (var entry in taken) close(entry);
    }

    /// <summary>Closes the window, forgets it and runs its destroy hook; the next open loads it again.</summary>
    public void unload(string name)
    {
        if (getUI(name) is not { } window) return;
        close(name);
        windows.Remove(name);
        windowStack.Remove(name);
        if (topWindow == window) topWindow = windowStack.Count > 0 ? getUI(windowStack[^1]) : null;
        Hook(window, static w => w.destroy());
        Note("UIManager unload ", name);
    }

    /// <summary>The loaded window of that name, open or closed; it never loads.</summary>
    public BaseUI? getUI(string name) => windows.TryGetValue(name, out var w) && !w.IsDestroyed ? w : null;

    /// <summary>Whether the window is loaded and not closed.</summary>
    public bool isOpen(string name) => Attached ? getUI(name) is { closed: false } : openOrder.Contains(name);

    /// <summary>Closes every stacked window not named in <paramref name="keep"/>, bottom first.</summary>
    public void ColosAllOpendUI(IList<string>? keep)
    {
        var names = windowStack.Where(n => keep is null || !keep.Contains(n)).ToList();
        foreach (var name in names)
        {
            if (isOpen(name)) close(name);
        }
    }

    /// <summary>The back key: sends escape to the topmost open window that allows it.</summary>
    public void onEscape()
    {
        for (var i = windowStack.Count - 1; i >= 0; i--)
        {
            if (i >= windowStack.Count) continue;
            var window = getUI(windowStack[i]);
            if (window is null) continue;
            if (window.closed)
            {
                windowStack.RemoveAt(i);
                continue;
            }
            if (!window.canEscape) continue;
            Hook(window, static w => w.escape());
            return;
        }
    }

    /// <summary>
    /// The logic class of a loaded window: the window itself when it is of that class, else added to
    /// its object. A manager without a scene keeps one per name, so callers work the same and what
    /// they asked can be read back.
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
        if (getUI(name) is not { } window) return null;
        return window as TLogic ?? window.SceneObject.GetOrAddComponent<TLogic>();
    }

    BaseUI? loadWindow(string name)
    {
        var path = name.StartsWith("Modules", StringComparison.Ordinal) || name.StartsWith("MiniGame", StringComparison.Ordinal) ? name : "prefab/" + name;
        var obj = ResLoadManager.LoadUIGameObject(path);
        if (obj is null) return null;
        Note("UIManager load ", name);
        var window = obj.GetComponent<BaseUI>();
        if (window is null)
        {
            // A content fault: the window still works, without flags or script hooks of its own.
            Debug.LogError("window template without a BaseUI root: " + path, LogTag);
            window = obj.AddComponent<BaseUI>();
        }
        obj.SetParent(UIRoot, worldPositionStays: false);
        Hook(window, name, static (w, path) => w.init(path));
        windows[name] = window;
        return window;
    }

    void refreshVisibility()
    {
        if (topWindow is not { IsDestroyed: false } top) return;
        top.SceneObject.SetActive(true);
        top.SceneObject.SetAsLastSibling();
        for (var i = windowStack.Count - 2; i >= 0; i--)
        {
            if (getUI(windowStack[i]) is not { } below) return;
            if (!top.IsPopup)
            {
                below.SceneObject.SetActive(false);
                continue;
            }
            if (!below.IsPopup)
            {
                below.SceneObject.SetActive(true);
                return;
            }
            if (i == 0) return;
            below.SceneObject.SetActive(false);
        }
    }

    // The line is only built when warnings are written.
    static void Note(string what, string name)
    {
        if (Engine.Log.IsEnabled(Engine.LogLevel.Warning)) Debug.LogWarning(what + name, LogTag);
    }

    void Note(string name)
    {
        openOrder.Remove(name);
        openOrder.Add(name);
    }

    // A hook that throws is the window's fault; the stack has already been brought to its new
    // state, so the error is logged and the manager goes on. The calls are static lambdas so a
    // stacked open allocates nothing for them.
    static void Hook(BaseUI window, Action<BaseUI> call)
    {
        try
        {
            call(window);
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    static void Hook<T>(BaseUI window, T argument, Action<BaseUI, T> call)
    {
        try
        {
            call(window, argument);
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    static void Failed(Exception e) => Debug.LogError("window hook failed: " + e.Message, LogTag);

    /// <summary>Forgets the instance; for tests.</summary>
    internal static void Reset() => instance = null;
}
#pragma warning restore IDE1006, CA1051
