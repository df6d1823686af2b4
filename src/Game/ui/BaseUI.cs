using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Scripting;
using NLua;
using LuaFunction = NLua.LuaFunction;

namespace Game.UI;

/// <summary>
/// The base of every window: the flags the window manager reads, the stack position with the
/// sorting layer that follows from it, and the life-cycle operations, each forwarding to the
/// script function of the same name. With no script function an operation does nothing at all:
/// hiding, destroying and closing are the script's work.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1044 // the scripts' names; index is write-only for them
public class BaseUI : LuaBehaviour
{
    /// <summary>Where the window manager puts the window.</summary>
    public enum UILayer
    {
        /// <summary>On the window stack.</summary>
        Auto = 0,

        /// <summary>An overlay beside the stack.</summary>
        Custom = 1,
    }

    int stackIndex = -1;
    string sortingLayerName = SortingLayers.Default;

    public UILayer uILayer = UILayer.Auto;

    /// <summary>For the scripts; the core never reads it.</summary>
    public bool AudioSwitch = true;

    /// <summary>Whether the back key may reach this window.</summary>
    public bool canEscape = true;

    /// <summary>A popup keeps the stacked windows below it visible down to the first that is not one.</summary>
    public bool IsPopup;

    /// <summary>Set by the window manager on close, cleared on open.</summary>
    public bool closed;

    public event Action<LuaTable, string>? LuaInit;
    public event Action<LuaTable, object?>? LuaOpen;
    public event Action<LuaTable, string>? LuaFront;
    public event Action<LuaTable, string>? LuaBack;
    public event Action<LuaTable>? LuaClose;
    public event Action<LuaTable>? LuaDestroy;
    public event Action<LuaTable>? LuaEscape;
    public event Action<LuaTable, int>? LuaCloseMe;

    /// <summary>The sorting layer last applied to the window.</summary>
    public string SortingLayerName => sortingLayerName;

    /// <summary>
    /// The stack position. Writing a new value puts "Layer" + position on every canvas and
    /// renderer below the window, inactive ones too, gives the root its own sorting canvas and a
    /// raycaster; writing the value it has touches nothing.
    /// </summary>
    public int index
    {
        set
        {
            if (value == stackIndex) return;
            stackIndex = value;
            ApplyLayer(LayerName(value));
        }
    }

    static readonly string[] LayerNames = new string[64];

    // The names of the usual depths are made once.
    static string LayerName(int position)
    {
        if ((uint)position >= (uint)LayerNames.Length) return SortingLayers.ForStackPosition(position);
        return LayerNames[position] ??= SortingLayers.ForStackPosition(position);
    }

    /// <summary>The position last written; -1 before the first stacked open.</summary>
    [NoScript]
    public int StackIndex => stackIndex;

    // The canvases and renderers below the window, inactive ones included, collected again only
    // when the world's objects or components changed since: a stacked open runs the layer pass for
    // every window whose position changed.
    readonly List<Canvas> canvases = [];
    readonly List<Renderer> renderers = [];
    int partsVersion = -1;

    void ApplyLayer(string layer)
    {
        var root = SceneObject;
        var own = root.GetOrAddComponent<Canvas>();
        if (partsVersion != World.StructureVersion)
        {
            canvases.Clear();
            renderers.Clear();
            Collect(root);
            partsVersion = World.StructureVersion;
        }
        foreach (var canvas in canvases)
        {
            if (!canvas.IsDestroyed) canvas.SortingLayerName = layer;
        }
        foreach (var renderer in renderers)
        {
            if (!renderer.IsDestroyed) renderer.SortingLayerName = layer;
        }
        own.OverrideSorting = true;
        own.SortingLayerName = layer;
        if (root.GetComponent<GraphicRaycaster>() is null)
        {
            root.AddComponent<GraphicRaycaster>();
            partsVersion = World.StructureVersion;
        }
        sortingLayerName = layer;
    }

    void Collect(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { IsDestroyed: false } canvas:
                    canvases.Add(canvas);
                    break;
                case Renderer { IsDestroyed: false } renderer:
                    renderers.Add(renderer);
                    break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].IsDestroyed) Collect(children[i]);
        }
    }

    protected override void OnLuaLoad()
    {
        base.OnLuaLoad();
        if (Self is not { } self || LuaMgr.Instance?.luaenv is not { } env) return;
        LuaInit = TextHook(env, self, "init");
        LuaOpen = self["open"] is LuaFunction open ? (s, data) => env.Call(open, s, data) : null;
        LuaFront = TextHook(env, self, "front");
        LuaBack = TextHook(env, self, "back");
        LuaClose = PlainHook(env, self, "close");
        LuaDestroy = PlainHook(env, self, "destroy");
        LuaEscape = PlainHook(env, self, "escape");
        LuaCloseMe = self["closeMe"] is LuaFunction closeMe ? (s, from) => env.Call(closeMe, s, from) : null;
    }

    static Action<LuaTable, string>? TextHook(LuaEnv env, LuaTable self, string name) =>
        self[name] is LuaFunction f ? (s, text) => env.CallSelf(f, s, text) : null;

    static Action<LuaTable>? PlainHook(LuaEnv env, LuaTable self, string name) =>
        self[name] is LuaFunction f ? s => env.CallSelf(f, s) : null;

    /// <summary>Invoked once after the window was loaded, with the name it was loaded under.</summary>
    public virtual void init(string path)
    {
        if (IsBound && LuaInit is { } hook) hook(Self!, path ?? "");
    }

    /// <summary>Invoked on every open with the opener's data.</summary>
    public virtual void open(object? data)
    {
        if (IsBound && LuaOpen is { } hook) hook(Self!, data);
    }

    /// <summary>Invoked when this window becomes the top: "" after its own open, else the name of the window closed above it.</summary>
    public virtual void front(string reason)
    {
        if (IsBound && LuaFront is { } hook) hook(Self!, reason ?? "");
    }

    /// <summary>Invoked when a window opens above this one (its name), or "" on this window's own close.</summary>
    public virtual void back(string reason)
    {
        if (IsBound && LuaBack is { } hook) hook(Self!, reason ?? "");
    }

    public virtual void close()
    {
        if (IsBound && LuaClose is { } hook) hook(Self!);
    }

    public virtual void destroy()
    {
        if (IsBound && LuaDestroy is { } hook) hook(Self!);
    }

    public virtual void escape()
    {
        if (IsBound && LuaEscape is { } hook) hook(Self!);
    }

    /// <summary>The close button's action: asks the script to close the window.</summary>
    public virtual void clickClose() => closeMe(1);

    /// <summary>Asks the script to close the window (1 the close button, 0 a button of the window's own); without a script it stays open.</summary>
    [NoScript]
    public void closeMe(int from)
    {
        if (IsBound && LuaCloseMe is { } hook) hook(Self!, from);
    }
}
#pragma warning restore IDE1006, CA1051, CA1044
