using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Game.Scripting.Modules;
using KeraLua;
using NLua;
using KLua = KeraLua.Lua;
using KLuaFunction = KeraLua.LuaFunction;
using LuaFunction = NLua.LuaFunction;

namespace Game.Scripting;

/// <summary>
/// One sandboxed Lua 5.4 interpreter: UTF-8 texts, the native modules in
/// package.preload, a module searcher that reads through <see cref="Fetch"/>, a member
/// guard over every bound object, and calls into Lua that fail with the chunk name,
/// line and traceback. Main thread only.
/// </summary>
public sealed partial class LuaEnv : IDisposable
{
    /// <summary>Marker a raw module function returns, followed by its message, to report a failure.</summary>
    internal static readonly IntPtr ErrorMark = new(0x6c75614552);

    readonly NLua.Lua lua;
    readonly List<KLuaFunction> keepAlive = [];
    readonly int handlerRef;
    readonly int exposeRef;
    readonly int textLoadRef;
    bool disposed;

    /// <summary>Reads a module: given the name a script required, its text (null when there is none) and its chunk name.</summary>
    public Func<string, (byte[]? Text, string ChunkName)> Fetch { get; set; } = name => (null, LuaModulePath.FromModuleName(name));

    public LuaEnv()
    {
        lua = new NLua.Lua();
        State = lua.State;
        State.Encoding = Encoding.UTF8;
        boundObjects = BoundObjects(lua);
        finalizedReferences = FinalizedReferences(lua);
        var sandbox = LoadResource("sandbox.lua");
        CheckLoad(State.LoadBuffer(sandbox, "@sandbox", "t"));
        PushHostTable();
        Check(State.PCall(1, 1, 0));
        State.GetField(-1, "handler");
        handlerRef = State.Ref(LuaRegistry.Index);
        State.GetField(-1, "expose");
        exposeRef = State.Ref(LuaRegistry.Index);
        State.GetField(-1, "load");
        textLoadRef = State.Ref(LuaRegistry.Index);
        State.Pop(1);
    }

    /// <summary>The raw interpreter state.</summary>
    internal KLua State { get; }

    /// <summary>The object binding over the same state.</summary>
    internal NLua.Lua Binding => lua;

    /// <summary>Makes a type's public static members reachable from the scripts as the global <paramref name="global"/>.</summary>
    public void ExposeType(string global, Type type)
    {
        ScriptGuard.AllowAssembly(type.Assembly);
        PushHandler();
        var handler = State.GetTop();
        State.RawGetInteger(LuaRegistry.Index, exposeRef);
        State.PushString(global);
        State.PushString(type.Assembly.GetName().Name);
        State.PushString(type.FullName);
        State.PushString(type.AssemblyQualifiedName);
        CallAndPop(handler, 4, 0);
    }

    public object? this[string global]
    {
        get => lua[global];
        set => lua[global] = value;
    }

    /// <summary>Runs a text chunk and returns its results.</summary>
    public object?[] DoString(string text, string chunkName) => DoBytes(Encoding.UTF8.GetBytes(text), chunkName);

    /// <summary>Runs the bytes of a text chunk; a binary chunk is refused.</summary>
    public object?[] DoBytes(byte[] text, string chunkName)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var top = State.GetTop();
        PushHandler();
        State.RawGetInteger(LuaRegistry.Index, textLoadRef);
        State.PushBuffer(text);
        State.PushString("@" + chunkName);
        if (State.PCall(2, 2, top + 1) != LuaStatus.OK) throw PopError(top);
        if (State.IsNil(-2))
        {
            var message = State.ToString(-1, false) ?? "load failed";
            State.SetTop(top);
            throw new LuaScriptError(message);
        }
        State.Pop(1);
        if (State.PCall(0, -1, top + 1) != LuaStatus.OK) throw PopError(top);
        var results = new object?[State.GetTop() - top - 1];
        for (var i = results.Length - 1; i >= 0; i--) results[i] = lua.Pop();
        State.SetTop(top);
        return results;
    }

    /// <summary>Compiles a text chunk without running it; a syntax error or a binary chunk throws.</summary>
    public void Compile(byte[] text, string chunkName)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var top = State.GetTop();
        PushHandler();
        State.RawGetInteger(LuaRegistry.Index, textLoadRef);
        State.PushBuffer(text);
        State.PushString("@" + chunkName);
        if (State.PCall(2, 2, top + 1) != LuaStatus.OK) throw PopError(top);
        var failed = State.IsNil(-2);
        var message = failed ? State.ToString(-1, false) ?? "load failed" : "";
        State.SetTop(top);
        if (failed) throw new LuaScriptError(message);
    }

    /// <summary>Releases script references dropped by finalizers, on the calling (main) thread, and steps the collector.</summary>
    public void Tick()
    {
        if (disposed) return;
        // The binding queues references its finalizers drop and releases them whenever it
        // takes a function off the stack; taking one here does that on the main thread. Taking
        // one makes a function object, so it is only done when something waits to be released.
        if (finalizedReferences is not { IsEmpty: true })
        {
            State.RawGetInteger(LuaRegistry.Index, handlerRef);
            (lua.Pop() as IDisposable)?.Dispose();
        }
        State.GarbageCollector(LuaGC.Step, 0);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lua.Dispose();
    }

    internal void PushHandler() => State.RawGetInteger(LuaRegistry.Index, handlerRef);

    internal void Push(object? value) => lua.Push(value);

    internal object? Pop() => lua.Pop();

    /// <summary>Runs the function below <paramref name="nargs"/> arguments under the handler at <paramref name="handler"/>; throws on error.</summary>
    internal void CallAndPop(int handler, int nargs, int nresults)
    {
        if (State.PCall(nargs, nresults, handler) != LuaStatus.OK) throw PopError(handler - 1);
    }

    internal LuaScriptError PopError(int top)
    {
        var message = State.ToString(-1, false) ?? State.TypeName(State.Type(-1));
        State.SetTop(top);
        return new LuaScriptError(message);
    }

    /// <summary>Calls <paramref name="function"/> with the given arguments and returns its first result.</summary>
    public object? Call(LuaFunction function, params object?[] args)
    {
        var top = State.GetTop();
        PushHandler();
        lua.Push(function);
        foreach (var arg in args) lua.Push(arg);
        CallAndPop(top + 1, args.Length, 1);
        var result = lua.Pop();
        State.SetTop(top);
        return result;
    }

    static byte[] LoadResource(string name)
    {
        var assembly = typeof(LuaEnv).Assembly;
        // The project file names the built-in scripts after this namespace.
        using var stream = assembly.GetManifestResourceStream(typeof(LuaEnv).Namespace + ".lua." + name)
            ?? throw new InvalidOperationException("missing built-in script " + name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    void CheckLoad(LuaStatus status)
    {
        if (status != LuaStatus.OK) throw PopError(0);
    }

    void Check(LuaStatus status)
    {
        if (status != LuaStatus.OK) throw PopError(0);
    }

    void PushHostTable()
    {
        State.NewTable();
        SetFunction("allow", Allow);
        SetFunction("log", Log);
        SetFunction("fetch", FetchModule);
        SetFunction("fastmethod", FastMethod);
        SetFunction("item", ReadRow);
        lua.Push(new ScriptEventHandlers());
        State.SetField(-2, "events");
        State.PushLightUserData(ErrorMark);
        State.SetField(-2, "errmark");
        State.NewTable();
        LuaModules.RegisterJson(State, SetFunction);
        State.SetField(-2, "json");
        State.NewTable();
        LuaModules.RegisterMsgPack(SetFunction);
        State.SetField(-2, "msgpack");
        State.NewTable();
        LuaModules.RegisterPoker(SetFunction);
        State.SetField(-2, "poker");
    }

    void SetFunction(string name, KLuaFunction function)
    {
        keepAlive.Add(function);
        State.PushCFunction(function);
        State.SetField(-2, name);
    }

    int Allow(IntPtr state)
    {
        var l = KLua.FromIntPtr(state);
        var owner = l.ToString(1, false);
        var member = l.ToString(2, false);
        var isStatic = l.ToBoolean(3);
        l.PushBoolean(owner is not null && member is not null && ScriptGuard.IsAllowed(owner, member, isStatic));
        return 1;
    }

    int FastMethod(IntPtr state)
    {
        var l = KLua.FromIntPtr(state);
        var owner = l.ToString(1, false);
        var name = l.ToString(2, false);
        if (owner is null || name is null || ScriptGuard.Resolve(owner) is not { } type || FastMethods.For(type, name) is not { } fast)
        {
            l.PushNil();
            return 1;
        }
        var (invoker, arity) = fast;
        KLuaFunction call = p =>
        {
            // Calls from a coroutine come with the coroutine's own state.
            var s = p == State.Handle ? State : KLua.FromIntPtr(p);
            var target = TargetAt(s, 1);
            if (!type.IsInstanceOfType(target)) return LuaModules.Fail(s, s.GetTop(), $"calling '{name}' needs a {type.Name} before ':'");
            if (target is Engine.EngineObject { IsDestroyed: true }) return LuaModules.Fail(s, s.GetTop(), $"calling '{name}' on a destroyed {type.Name}");
            try
            {
                return invoker(target, s, lua);
            }
            catch (Exception e)
            {
                // The failure marker and message are the last two values, whatever was pushed before.
                return LuaModules.Fail(s, s.GetTop(), name + ": " + (e is TargetInvocationException { InnerException: { } inner } ? inner.Message : e.Message));
            }
        };
        keepAlive.Add(call);
        l.PushCFunction(call);
        // The parameter count lets the script side call through a wrapper of fixed arity.
        l.PushInteger(arity);
        return 2;
    }

    // The binding reads an array element unchecked inside its index callback, where a thrown
    // exception cannot reach the script and ends the process; a numeric index into a bound array
    // or list is read here instead, where one outside the rows is a script error like any other.
    int ReadRow(IntPtr state)
    {
        var l = state == State.Handle ? State : KLua.FromIntPtr(state);
        if (TargetAt(l, 1) is not IList list || !l.IsNumber(2))
        {
            l.PushBoolean(false);
            return 1;
        }
        var count = list.Count;
        var whole = l.IsInteger(2);
        var index = whole ? l.ToInteger(2) : 0;
        if (!whole || index < 0 || index >= count)
        {
            var shown = whole ? index.ToString(CultureInfo.InvariantCulture) : l.ToNumber(2).ToString(CultureInfo.InvariantCulture);
            return LuaModules.Fail(l, l.GetTop(), $"index {shown} is outside the {count} items");
        }
        object? value;
        try
        {
            value = list[(int)index];
        }
        catch (Exception e)
        {
            return LuaModules.Fail(l, l.GetTop(), $"index {index}: {e.Message}");
        }
        l.PushBoolean(true);
        // The binding pushes onto the main state; a read from a coroutine takes the value across.
        lua.Push(value);
        if (l != State) State.XMove(l, 1);
        return 2;
    }

    // The binding keeps each pushed object under an integer id stored in its userdata;
    // reading that id is the cheap way to the object (the binding's general conversion
    // tries every kind of value first). Falls back to it if the layout is not as expected.
    readonly Dictionary<int, object>? boundObjects;

    static Dictionary<int, object>? BoundObjects(NLua.Lua binding)
    {
        const BindingFlags flags = BindingFlags.NonPublic | BindingFlags.Instance;
        var translator = typeof(NLua.Lua).GetField("_translator", flags)?.GetValue(binding);
        return translator is null ? null : typeof(ObjectTranslator).GetField("_objects", flags)?.GetValue(translator) as Dictionary<int, object>;
    }

    // The queue of references the binding's finalizers dropped; none when the layout is not as
    // expected, and then every tick releases as if something were waiting.
    readonly ConcurrentQueue<int>? finalizedReferences;

    static ConcurrentQueue<int>? FinalizedReferences(NLua.Lua binding)
    {
        const BindingFlags flags = BindingFlags.NonPublic | BindingFlags.Instance;
        var translator = typeof(NLua.Lua).GetField("_translator", flags)?.GetValue(binding);
        return translator is null ? null : typeof(ObjectTranslator).GetField("finalizedReferences", flags)?.GetValue(translator) as ConcurrentQueue<int>;
    }

    object? TargetAt(KLua s, int index)
    {
        if (LuaNative.lua_type(s.Handle, index) != (int)LuaType.UserData) return null;
        if (boundObjects is not null)
        {
            var block = LuaNative.lua_touserdata(s.Handle, index);
            return block != IntPtr.Zero && boundObjects.TryGetValue(Marshal.ReadInt32(block), out var found) ? found : null;
        }
        s.PushCopy(index);
        return lua.Pop();
    }

    int Log(IntPtr state)
    {
        var l = KLua.FromIntPtr(state);
        LuaExt.Debug.Log(l.ToString(1, false), "LUA");
        return 0;
    }

    int FetchModule(IntPtr state)
    {
        var l = KLua.FromIntPtr(state);
        var name = l.ToString(1, false) ?? "";
        var (text, chunkName) = (default(byte[]), LuaModulePath.FromModuleName(name));
        try
        {
            (text, chunkName) = Fetch(name);
        }
        catch (Exception e)
        {
            LuaExt.Debug.LogError("reading " + chunkName + ": " + e.Message);
        }
        if (text is null || text.Length == 0) l.PushNil();
        else l.PushBuffer(text);
        l.PushString(chunkName);
        return 2;
    }
}
