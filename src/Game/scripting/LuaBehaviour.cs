/*
 * Binds a scene object to a table made by its Lua class and forwards engine and widget events to
 * functions found in that table. LoadScriptClass does the binding, reached from OnCreate, a read
 * of Self or template instantiation, whichever comes first. It keeps the table in _self and sets
 * delegates over its functions, which the life-cycle hooks and public On methods then call. A
 * missing function is skipped silently, except Awake, whose absence is logged. OnTeardown raises
 * the destroy event before dropping the delegates.
 */
using Engine.Assets;
using Engine.Scenes;
using Game.BundleKit;
using NLua;
using LuaFunction = NLua.LuaFunction;

namespace Game.Scripting;

/// <summary>
/// Gives one scene object its own script instance: loads the script class, creates an
/// instance for this object with the named parts as fields, and routes the life-cycle,
/// click, toggle and pointer events to the instance's functions.
/// </summary>
public partial class LuaBehaviour : Component
{
    public TextAsset? luaScript;
    public List<Comp> comps = [];
    public UAsset? asset;
    public bool awaked;
    public bool started;
    public int cuid;
    public int guid;
    /// <summary>
    /// Null until binding succeeds; the event methods test this field instead of Self, so an event
    /// never triggers a bind.
    /// </summary>
    LuaTable? _self;

    public event Action<LuaTable>? LuaAwake;
    public event Action<LuaTable>? LuaStart;
    public event Action<LuaTable>? LuaOnEnable;
    public event Action<LuaTable>? LuaOnDisable;
    public event Action<LuaTable>? LuaOnDestroy;
    /// <summary>
    /// Binding sets no handler for the three per-frame events, nor for LuaOnEvent and
    /// LuaOnAniEvent; they reach only what is subscribed, for example from OnLuaLoad.
    /// </summary>
    public event Action<LuaTable>? LuaUpdate;
    public event Action<LuaTable>? LuaLateUpdate;
    public event Action<LuaTable>? LuaFixedUpdate;
    public event Action<LuaTable, string>? LuaClick;
    public event Action<LuaTable, string, bool>? LuaToggle;
    public event Action<LuaTable, object?>? LuaOnPointerDown;
    public event Action<LuaTable, object?>? LuaOnPointerUp;
    public event Action<LuaTable, object?>? LuaOnPointerClick;
    public event Action<LuaTable, string, object?>? LuaOnEvent;
    public event Action<LuaTable, object?, string>? LuaOnAniEvent;

    /// <summary>The script instance; the first read binds the script when it is not bound yet.</summary>
    public LuaTable? Self
    {
        get
        {
            // A failed bind leaves the field null, so the next read tries again.
            if (_self is null) LoadScriptClass();
            return _self;
        }
        set => _self = value;
    }

    /// <summary>Whether the script instance is bound, without trying to bind it.</summary>
    [NoScript]
    public bool IsBound => _self is not null;

    /// <summary>Invoked once the script instance is bound; derived classes take further functions from it here.</summary>
    protected virtual void OnLuaLoad() { }

    protected override void OnCreate()
    {
        // The flags say the hook ran, even when the script's function raised.
        try
        {
            if (_self is null) LoadScriptClass();
            if (_self is not null)
            {
                if (LuaAwake is { } awake) awake(_self);
                else LuaExt.Debug.LogError("---LuaAwake is null----");
            }
        }
        finally
        {
            awaked = true;
        }
    }

    protected override void OnFirstFrame()
    {
        try
        {
            Raise(LuaStart);
        }
        finally
        {
            started = true;
        }
    }

    protected override void OnFrame() => Raise(LuaUpdate);

    protected override void OnPhysicsStep() => Raise(LuaFixedUpdate);

    protected override void OnLateFrame() => Raise(LuaLateUpdate);

    protected override void OnActivate() => Raise(LuaOnEnable);

    protected override void OnDeactivate() => Raise(LuaOnDisable);

    protected override void OnTeardown()
    {
        // Must come before the handlers are cleared, or the script's OnDestroy would not run.
        // Widget listeners added by WirePart stay attached, but find LuaClick and the others null
        // afterwards and do nothing.
        Raise(LuaOnDestroy);
        LuaAwake = null;
        LuaStart = null;
        LuaOnEnable = null;
        LuaOnDisable = null;
        LuaOnDestroy = null;
        LuaUpdate = null;
        LuaLateUpdate = null;
        LuaFixedUpdate = null;
        LuaClick = null;
        LuaToggle = null;
        LuaOnPointerDown = null;
        LuaOnPointerUp = null;
        LuaOnPointerClick = null;
        LuaOnEvent = null;
        LuaOnAniEvent = null;
        asset = null;
    }

    public virtual void OnClick(Comp comp)
    {
        // The script gets the part's field name, the key the part was stored under: a part without
        // a name on an object "BtnOk" arrives as "BtnOk".
        if (_self is not null && LuaClick is { } click) click(_self, comp.FieldName);
    }

    public virtual void OnValueChanged(Comp comp, bool isOn)
    {
        if (_self is not null && LuaToggle is { } toggle) toggle(_self, comp.FieldName, isOn);
    }

    public virtual void OnPointerDown(object? data) => Raise(LuaOnPointerDown, data);

    public virtual void OnPointerUp(object? data) => Raise(LuaOnPointerUp, data);

    public virtual void OnPointerClick(object? data) => Raise(LuaOnPointerClick, data);

    public virtual void OnEvent(string name, object? obj)
    {
        if (_self is not null && LuaOnEvent is { } handler) handler(_self, name, obj);
    }

    public virtual void OnAniEvent(object? animator, string text)
    {
        if (_self is not null && LuaOnAniEvent is { } handler) handler(_self, animator, text);
    }

    void Raise(Action<LuaTable>? handler)
    {
        if (_self is not null && handler is not null) handler(_self);
    }

    void Raise(Action<LuaTable, object?>? handler, object? data)
    {
        if (_self is not null && handler is not null) handler(_self, data);
    }

    /// <summary>Binds the script class named by <see cref="luaScript"/>; at most once with success.</summary>
    void LoadScriptClass()
    {
        if (_self is not null || LuaMgr.Instance is not { luaenv: { } env } mgr || luaScript is null) return;
        var cls = mgr.DoRequire(luaScript, null);
        if (cls is null) return;
        if (cls["new"] is not LuaFunction create)
        {
            LuaExt.Debug.Log("not find new func!!!");
            return;
        }
        // The class goes first, as in cls:new(object). An error raised in it leaves here before
        // _self is set, so the object stays unbound.
        if (env.Call(create, cls, SceneObject) is not LuaTable instance) return;
        var obj = SceneObject;
        // Renamed before the name is copied into the instance, so the script sees "Cell" for
        // "Cell(Clone)".
        obj.Name = StripClone(obj.Name);
        guid = obj.InstanceId;
        cuid = InstanceId;
        instance["tag"] = obj.Tag;
        instance["name"] = obj.Name;
        instance["guid"] = guid;
        instance["cuid"] = cuid;
        instance["this"] = this;
        instance["gameObject"] = obj;
        instance["transform"] = obj.Transform;
        // Parts come after the built-in fields, in list order: one named "tag" replaces the tag,
        // and of two with the same name the later wins.
        foreach (var comp in comps) instance[comp.FieldName] = comp.obj;
        _self = instance;
        // Plain assignment replaces handlers subscribed before binding, so subscribe to these
        // events from OnLuaLoad or later.
        LuaAwake = Handler(env, instance, "Awake");
        LuaStart = Handler(env, instance, "Start");
        LuaOnEnable = Handler(env, instance, "OnEnable");
        LuaOnDisable = Handler(env, instance, "OnDisable");
        LuaOnDestroy = Handler(env, instance, "OnDestroy");
        LuaClick = instance["click"] is LuaFunction click ? (self, part) => env.CallSelf(click, self, part) : null;
        LuaToggle = instance["toggle"] is LuaFunction toggle ? (self, part, on) => env.Call(toggle, self, part, on) : null;
        LuaOnPointerDown = PointerHandler(env, instance, "OnPointerDown");
        LuaOnPointerUp = PointerHandler(env, instance, "OnPointerUp");
        LuaOnPointerClick = PointerHandler(env, instance, "OnPointerClick");
        // Needs _self, LuaClick and LuaToggle already set: WirePart skips buttons and toggles
        // without a handler, and AddPointerEvent returns while _self is null.
        foreach (var comp in comps) WirePart(comp);
        OnLuaLoad();
    }

    /// <summary>Connects a part's widget events to this object; see the widget binding.</summary>
    partial void WirePart(Comp comp);

    /// <summary>
    /// The function is looked up once, at binding; a script that later assigns another function to
    /// the field does not change what is called.
    /// </summary>
    static Action<LuaTable>? Handler(LuaEnv env, LuaTable instance, string name) =>
        instance[name] is LuaFunction f ? self => env.CallSelf(f, self) : null;

    /// <summary>
    /// Uses the general Call because the event data can be any object; the function's result is
    /// dropped.
    /// </summary>
    static Action<LuaTable, object?>? PointerHandler(LuaEnv env, LuaTable instance, string name) =>
        instance[name] is LuaFunction f ? (self, data) => env.Call(f, self, data) : null;

    /// <summary>
    /// Removes each occurrence, wherever it stands: "Cell(Clone)(Clone)" becomes "Cell".
    /// </summary>
    internal static string StripClone(string name) => name.Replace("(Clone)", "", StringComparison.Ordinal);
}
