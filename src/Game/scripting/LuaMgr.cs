using Engine.Timing;
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Assets;
using Engine.Input;
using Engine.Scenes;
using Game.BundleKit;
using NLua;
using LuaFunction = NLua.LuaFunction;

namespace Game.Scripting;

/// <summary>Reads a module's text for <c>require</c>; may rewrite <paramref name="name"/> into the chunk name used in messages.</summary>
public delegate byte[]? CustomLoader(ref string name);

/// <summary>
/// The single owner of the Lua interpreter and the contract with the downloaded main
/// script: up to fifteen global functions of the script, the frame, key and
/// application hooks, and the synchronous calls into the script. A component of the
/// boot object; usable unattached (tests, tools), driven through <see cref="Frame"/>.
/// </summary>
public sealed class LuaMgr : Component
{
    static long nextReqId;
    static readonly Dictionary<long, Action<string>> ReqDict = [];

    readonly List<CustomLoader> loaders = [];
    readonly ConcurrentQueue<(long Id, string Text)> pendingRequests = new();
    readonly int mainThread = Environment.CurrentManagedThreadId;
    World? world;
    bool sceneLoadedWired;
    bool sceneUnloadedWired;

    /// <summary>The manager most recently created.</summary>
    public static LuaMgr? Instance { get; private set; }

    /// <summary>Forgets the current manager, as before the boot object made one; for tests.</summary>
    internal static void ForgetInstance() => Instance = null;

    /// <summary>The same as <see cref="Instance"/>.</summary>
    public static LuaMgr? Inst => Instance;

    /// <summary>Where the built-in module loader reads a script asset ("scriptdata/a/b.lua.bytes"); the content store once it is open.</summary>
    [NoScript]
    public static Func<string, byte[]?> ScriptSource { get; set; } = ResLoadManager.LoadLuaText;

    internal LuaEnv? luaenv;

    public LuaFunction? LuaUpdate;
    public LuaFunction? LuaLateUpdate;
    public LuaFunction? LuaFixedUpdate;
    public LuaFunction? LuaOnDestroy;
    public LuaFunction? LuaOnApplicationFocus;
    public LuaFunction? LuaOnApplicationPause;
    public LuaFunction? LuaOnApplicationQuit;
    public LuaFunction? LuaOnKeyEscape;
    public LuaFunction? LuaOnKeyHome;
    public LuaFunction? LuaOnSceneLoaded;
    public LuaFunction? LuaOnSceneUnloaded;
    public LuaFunction? LuaDoCommand;
    public LuaFunction? LuaOnBinaryReceived;
    public LuaFunction? LuaDoHttpReq;
    public LuaFunction? LuaOnDataCSToLua;

    static LuaMgr() => LuaBehaviour.InstallTemplateBinding();

    /// <summary>Creates the manager with its interpreter and native modules; nothing runs yet.</summary>
    [NoScript]
    public LuaMgr()
    {
        Instance = this;
        var ahead = LuaEnv.TakeAhead();
        luaenv = ahead ?? new LuaEnv();
        luaenv.Fetch = FetchModule;
        if (ahead is null) ScriptTypes.ExposeAll(luaenv);
    }

    protected override void OnCreate()
    {
        world = World;
        world.App.FocusChanged += OnApplicationFocus;
        world.App.PauseChanged += OnApplicationPause;
        world.App.Quitting += OnApplicationQuit;
    }

    protected override void OnFrame()
    {
        var time = World.Time;
        Frame(time.DeltaTime, time.UnscaledDeltaTime, time.RealTimeSinceStartup, World.Input.GetKeyDown(Key.Escape), World.Input.GetKeyDown(Key.Home));
    }

    protected override void OnLateFrame() => LateFrame();

    protected override void OnPhysicsStep() => PhysicsStep(World.Time.FixedDeltaTime);

    protected override void OnTeardown()
    {
        if (world is not null)
        {
            world.App.FocusChanged -= OnApplicationFocus;
            world.App.PauseChanged -= OnApplicationPause;
            world.App.Quitting -= OnApplicationQuit;
        }
        TearDown();
    }

    /// <summary>The built-in module loader: a.b and a.b.lua read scriptdata/a/b.lua.bytes through <see cref="ScriptSource"/>.</summary>
    [NoScript]
    public static byte[]? ContentLoader(ref string name) => LoadFrom(ScriptSource, ref name);

    /// <summary>A module loader reading script assets through <paramref name="source"/>.</summary>
    [NoScript]
    public static CustomLoader LoaderFrom(Func<string, byte[]?> source) => (ref string name) => LoadFrom(source, ref name);

    static byte[]? LoadFrom(Func<string, byte[]?> source, ref string name)
    {
        name = LuaModulePath.FromModuleName(name);
        var text = source(LuaModulePath.AssetName(name));
        if (text is null || text.Length == 0)
        {
            LuaExt.Debug.LogError("not find lua file:" + name);
            return null;
        }
        return text;
    }

    public void SetLoader(CustomLoader? loader)
    {
        if (loader is not null) loaders.Add(loader);
    }

    /// <summary>Runs the main module and binds the script's global functions.</summary>
    public void Startup()
    {
        if (luaenv is not { } env) return;
        env.DoString("require 'main'", "main");
        StartupTrace.Mark("main script run");
        LuaUpdate = Global("Update");
        LuaLateUpdate = Global("LateUpdate");
        LuaFixedUpdate = Global("FixedUpdate");
        LuaOnDestroy = Global("OnDestroy");
        LuaOnApplicationFocus = Global("OnApplicationFocus");
        LuaOnApplicationPause = Global("OnApplicationPause");
        LuaOnApplicationQuit = Global("OnApplicationQuit");
        LuaOnKeyEscape = Global("OnKeyEscape");
        LuaOnKeyHome = Global("OnKeyHome");
        LuaOnSceneLoaded = Global("OnSceneLoaded");
        LuaOnSceneUnloaded = Global("OnSceneUnloaded");
        LuaDoCommand = Global("DoCommand");
        LuaOnBinaryReceived = Global("OnBinaryReceived");
        LuaDoHttpReq = Global("DoHttpReq");
        LuaOnDataCSToLua = Global("OnDataCSToLua");
        // Made once and never removed: a script that clears the hook later simply gets no call.
        if (world is not null && LuaOnSceneLoaded is not null && !sceneLoadedWired)
        {
            sceneLoadedWired = true;
            world.Scenes.Loaded += OnSceneLoaded;
        }
        if (world is not null && LuaOnSceneUnloaded is not null && !sceneUnloadedWired)
        {
            sceneUnloadedWired = true;
            world.Scenes.Unloaded += OnSceneUnloaded;
        }
        WarmUp?.Invoke();
    }

    /// <summary>Loads every script of the scripts bundle once after start-up; skipped when the content store has no such bundle.</summary>
    [NoScript]
    public static Action? WarmUp { get; set; } = WarmUpScripts;

    static void WarmUpScripts()
    {
        if (AssetProvider.Ins?.GetBundle("scriptdata") is not AssetProvider.UAssetBundleBundle bundle || bundle.GetAssetBundle() is not { } opened) return;
        foreach (var name in opened.AssetNames) opened.Load(name, typeof(TextAsset));
    }

    public string DoCommand(string text) =>
        LuaDoCommand is { } f && luaenv is { } env ? env.CallText(f, text) : "";

    public string ReqLuaData(string jsonText) =>
        LuaOnDataCSToLua is { } f && luaenv is { } env ? env.CallText(f, jsonText) : "";

    /// <summary>
    /// Sends a card query that the script may answer later: the text gets a fresh
    /// "reqId" member and goes to "OnDataCSToLua" on the main thread; a non-empty reply
    /// answers at once, otherwise the script answers through <see cref="AnswerReqLuaData"/>.
    /// </summary>
    public void DoReqLuaData(string jsonText, Action<string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (JsonNode.Parse(jsonText) is not JsonObject request)
            throw new ArgumentException("a card query is a JSON object", nameof(jsonText));
        var id = Interlocked.Increment(ref nextReqId);
        request["reqId"] = id;
        lock (ReqDict) ReqDict[id] = callback;
        var text = request.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
        if (Environment.CurrentManagedThreadId == mainThread) SendRequest(id, text);
        else pendingRequests.Enqueue((id, text));
    }

    /// <summary>Answers a query sent with <see cref="DoReqLuaData"/>; a second answer or an unknown id is logged and ignored.</summary>
    public static void AnswerReqLuaData(long reqId, string text)
    {
        Action<string>? callback;
        lock (ReqDict)
        {
            if (ReqDict.Remove(reqId, out callback) is false)
            {
                LuaExt.Debug.LogWarning("AnswerReqLuaData: no open request " + reqId);
                return;
            }
        }
        callback(text ?? "");
    }

    internal static int OpenRequests
    {
        get { lock (ReqDict) return ReqDict.Count; }
    }

    void SendRequest(long id, string text)
    {
        string reply;
        try
        {
            reply = ReqLuaData(text);
        }
        catch
        {
            // A script that failed on the query will never answer it.
            lock (ReqDict) ReqDict.Remove(id);
            throw;
        }
        if (reply.Length > 0) AnswerReqLuaData(id, reply);
    }

    /// <summary>Hands a received game-socket body to the script, byte for byte, as a Lua string.</summary>
    public bool OnBinaryReceived(int cmd, int scmd, byte[] body) =>
        LuaOnBinaryReceived is { } f && luaenv is { } env && env.CallBinary(f, cmd, scmd, body);

    /// <summary>Hands an HTTP request to the script, which performs it and calls one of the callbacks with a code and the reply text.</summary>
    public bool DoHttpReq(string method, string url, string body, Action<int, string> onSuccess, Action<int, string> onFailure)
    {
        if (LuaDoHttpReq is not { } f || luaenv is not { } env) return false;
        return env.Call(f, method, url, body, onSuccess, onFailure) is true;
    }

    public void OnApplicationFocus(bool hasFocus) => CallHook(LuaOnApplicationFocus, hasFocus);

    public void OnApplicationPause(bool paused) => CallHook(LuaOnApplicationPause, paused);

    public void OnApplicationQuit() => CallHook(LuaOnApplicationQuit);

    /// <summary>Invoked when the engine has loaded a scene.</summary>
    [NoScript]
    public void OnSceneLoaded(Scene scene) => CallHook(LuaOnSceneLoaded, scene);

    /// <summary>Invoked when the engine has unloaded a scene.</summary>
    [NoScript]
    public void OnSceneUnloaded(Scene scene) => CallHook(LuaOnSceneUnloaded, scene);

    /// <summary>
    /// One frame: "Update", the interpreter's tick, then "OnKeyEscape" and "OnKeyHome"
    /// for keys that went down this frame, in that order.
    /// </summary>
    [NoScript]
    public void Frame(float deltaTime, float unscaledDeltaTime, float realtimeSinceStartup, bool escapeDown, bool homeDown)
    {
        while (pendingRequests.TryDequeue(out var request)) SendRequest(request.Id, request.Text);
        if (LuaUpdate is { } update) luaenv?.CallFrame(update, deltaTime, unscaledDeltaTime, realtimeSinceStartup);
        luaenv?.Tick();
        if (escapeDown) CallHook(LuaOnKeyEscape);
        if (homeDown) CallHook(LuaOnKeyHome);
    }

    /// <summary>After all of a frame's updates.</summary>
    [NoScript]
    public void LateFrame()
    {
        if (LuaLateUpdate is { } late) luaenv?.CallFrame(late);
    }

    /// <summary>One physics step.</summary>
    [NoScript]
    public void PhysicsStep(float fixedDeltaTime)
    {
        if (LuaFixedUpdate is { } f) luaenv?.CallFrame(f, fixedDeltaTime);
    }

    /// <summary>
    /// Clears the per-frame and application hooks and calls "OnDestroy" once; the four
    /// calls into the script keep working while the interpreter lives.
    /// </summary>
    [NoScript]
    public void TearDown()
    {
        LuaUpdate = null;
        LuaLateUpdate = null;
        LuaFixedUpdate = null;
        LuaOnApplicationFocus = null;
        LuaOnApplicationPause = null;
        LuaOnSceneLoaded = null;
        LuaOnSceneUnloaded = null;
        LuaOnApplicationQuit = null;
        LuaOnKeyEscape = null;
        LuaOnKeyHome = null;
        var onDestroy = LuaOnDestroy;
        LuaOnDestroy = null;
        CallHook(onDestroy);
    }

    /// <summary>Loads a script class from a text asset, else from the module at <paramref name="path"/>.</summary>
    public LuaTable? DoRequire(TextAsset? luaAsset, string? path) => DoRequire(luaAsset?.Name, luaAsset?.Bytes, path);

    /// <summary>
    /// Loads a script class: the chunk's first result when it returns one (a table, or
    /// nothing for nil), else the module at <paramref name="path"/>, else the global of the
    /// path's file name.
    /// </summary>
    internal LuaTable? DoRequire(string? assetName, byte[]? text, string? path)
    {
        if (luaenv is not { } env) return null;
        if (text is not null)
        {
            var results = env.DoBytes(text, assetName ?? "chunk");
            if (results.Length > 0) return AsClass(results[0], assetName);
        }
        if (string.IsNullOrEmpty(path)) return null;
        path = path.Replace("//", "/");
        var chunkName = Path.GetFileNameWithoutExtension(path);
        // The path goes to require as a value, never into the chunk's text.
        if (env.Require(path).FirstOrDefault() is LuaTable required) return required;
        if (env[chunkName] is LuaTable global) return global;
        LuaExt.Debug.Log("====return null path:" + path);
        return null;
    }

    static LuaTable? AsClass(object? value, string? name) => value switch
    {
        null => null,
        LuaTable table => table,
        _ => throw new LuaScriptError((name ?? "chunk") + ": a script class chunk returned a " + value.GetType().Name + ", not a table"),
    };

    void CallHook(LuaFunction? function, params object?[] args)
    {
        if (function is not null) luaenv?.Call(function, args);
    }

    LuaFunction? Global(string name) => luaenv?[name] as LuaFunction;

    (byte[]? Text, string ChunkName) FetchModule(string name)
    {
        var chunkName = LuaModulePath.FromModuleName(name);
        foreach (var loader in loaders)
        {
            var rewritten = name;
            var text = loader(ref rewritten);
            if (text is { Length: > 0 }) return (text, rewritten);
            chunkName = rewritten;
        }
        return (null, chunkName);
    }
}
