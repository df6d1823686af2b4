/*
 * Tests the Lua manager and the environment beneath it: loading the main script, taking its global
 * functions as hooks, calling them during a frame, and passing commands, card queries, binary
 * bodies and HTTP requests between C# and Lua. Most tests give LuaTestScripts pairs of module name
 * and source, run Startup, then call the manager and read results or Lua globals back. Some also
 * count registry entries or allocated bytes, where what runs before the measurement matters.
 */
using System.Text;
using Game.Scripting;
using NLua;

namespace Game.Tests.Scripting;

[Collection(nameof(Core.CoreGlobals))]
public class LuaMgrTests
{
    /// <summary>
    /// Functions made by rec log how many arguments they got, so "OnDestroy(0)" means a call
    /// without any. OnBinaryReceived returns true just when the body's length equals cmd, and
    /// DoHttpReq answers through ok before it returns.
    /// </summary>
    const string RecordingMain = """
        calls = {}
        local function rec(name) return function(...) calls[#calls + 1] = name .. "(" .. select("#", ...) .. ")" end end
        Update = function(dt, udt, t) calls[#calls + 1] = string.format("Update(%.2f,%.2f,%.2f)", dt, udt, t) end
        LateUpdate = rec("LateUpdate")
        FixedUpdate = function(dt) calls[#calls + 1] = string.format("FixedUpdate(%.2f)", dt) end
        OnDestroy = rec("OnDestroy")
        OnApplicationFocus = function(f) calls[#calls + 1] = "OnApplicationFocus(" .. tostring(f) .. ")" end
        OnApplicationPause = function(p) calls[#calls + 1] = "OnApplicationPause(" .. tostring(p) .. ")" end
        OnApplicationQuit = rec("OnApplicationQuit")
        OnKeyEscape = rec("OnKeyEscape")
        OnKeyHome = rec("OnKeyHome")
        OnSceneLoaded = rec("OnSceneLoaded")
        OnSceneUnloaded = rec("OnSceneUnloaded")
        DoCommand = function(text) return "re:" .. text end
        OnDataCSToLua = function(text) return "data:" .. text end
        OnBinaryReceived = function(cmd, scmd, body) lastBody = body return #body == cmd end
        DoHttpReq = function(method, url, body, ok, fail) ok(200, method .. " " .. url) return true end
        return {}
        """;

    static string Calls(LuaTestScripts s) =>
        string.Join(" ", ((LuaTable)s.Env["calls"]!).Values.Cast<object>());

    [Fact]
    public void MainScriptFromTheLoaderGetsItsHooksInOrder()
    {
        var s = new LuaTestScripts(("main", RecordingMain));
        s.Manager.Startup();
        // Startup asks the loader for the main module and nothing else, under its full asset name.
        Assert.Equal(["scriptdata/main.lua.bytes"], s.Requested);

        // The key hooks run after Update within the same frame. The later frame passes escapeDown
        // as false, so it logs OnKeyHome alone.
        s.Manager.Frame(0.5f, 0.25f, 3f, escapeDown: true, homeDown: true);
        s.Manager.LateFrame();
        s.Manager.PhysicsStep(0.02f);
        s.Manager.Frame(0.5f, 0.25f, 3.5f, escapeDown: false, homeDown: true);
        s.Manager.OnApplicationPause(true);
        s.Manager.OnApplicationFocus(false);
        s.Manager.OnApplicationQuit();

        Assert.Equal("Update(0.50,0.25,3.00) OnKeyEscape(0) OnKeyHome(0) LateUpdate(0) FixedUpdate(0.02) "
            + "Update(0.50,0.25,3.50) OnKeyHome(0) OnApplicationPause(true) OnApplicationFocus(false) OnApplicationQuit(0)", Calls(s));
    }

    [Fact]
    public void OnTheBootObjectTheWorldDrivesTheHooks()
    {
        var world = new Engine.World();
        var boot = world.CreateObject("BIOS");
        // Without this the scene load below would take the boot object with it, and the manager
        // could not report the scene change.
        world.Scenes.KeepAcrossLoads(boot);
        var mgr = boot.AddComponent<LuaMgr>();
        mgr.SetLoader(LuaMgr.LoaderFrom(asset => asset == "scriptdata/main.lua.bytes" ? Encoding.UTF8.GetBytes(RecordingMain) : null));
        mgr.Startup();
        // A fixed step as long as the 0.1 s frame gives one FixedUpdate in the first step, ahead
        // of Update.
        world.Time.FixedDeltaTime = 0.1f;
        world.Input.SetKey(Engine.Input.Key.Escape, true);
        world.Step(0.1);
        world.Input.EndFrame();
        world.App.RaisePause(true);
        world.Scenes.Register("Lobby", _ => { });
        world.Scenes.Load("Lobby");
        world.DestroyImmediate(boot);
        // Steps once more after the boot object is destroyed to show that no hook runs after
        // OnDestroy.
        world.Step(0.1);

        var calls = string.Join(" ", ((LuaTable)mgr.luaenv!["calls"]!).Values.Cast<object>());
        // Update's third argument, the time, is left out of the comparison, so the text is checked
        // from both sides of it.
        Assert.StartsWith("FixedUpdate(0.10) Update(0.10,0.10,", calls);
        Assert.EndsWith(") OnKeyEscape(0) LateUpdate(0) OnApplicationPause(true) OnSceneUnloaded(1) OnSceneLoaded(1) OnDestroy(0)", calls);
    }

    [Fact]
    public void TeardownCallsOnDestroyOnceAndKeepsTheCallsIntoTheScript()
    {
        var s = new LuaTestScripts(("main", RecordingMain));
        s.Manager.Startup();
        s.Manager.TearDown();
        // The second teardown must not call OnDestroy again, and the frame and quit calls after it
        // must log nothing.
        s.Manager.TearDown();
        s.Manager.Frame(1, 1, 1, true, true);
        s.Manager.LateFrame();
        s.Manager.OnApplicationQuit();

        Assert.Equal("OnDestroy(0)", Calls(s));
        // Teardown drops the engine hooks but keeps these two, so code that still asks the script
        // during shutdown gets an answer.
        Assert.Equal("re:x", s.Manager.DoCommand("x"));
        Assert.Equal("data:y", s.Manager.ReqLuaData("y"));
    }

    [Fact]
    public void MainWithoutGlobalsGetsNoCallsAndGivesTheEmptyAnswers()
    {
        // The script defines none of the hook globals, so the manager has nothing to call and must
        // fall back to an empty text or false.
        var s = new LuaTestScripts(("main", "touched = 0"));
        s.Manager.Startup();
        s.Manager.Frame(1, 1, 1, true, true);
        s.Manager.LateFrame();
        s.Manager.PhysicsStep(1);
        s.Manager.TearDown();

        Assert.Equal("", s.Manager.DoCommand("{\"cmd\":\"GetPlayerLevel\"}"));
        Assert.Equal("", s.Manager.ReqLuaData("{}"));
        Assert.False(s.Manager.OnBinaryReceived(1, 2, [1, 2, 3]));
        Assert.False(s.Manager.DoHttpReq("get", "u", "", (_, _) => { }, (_, _) => { }));
        Assert.Equal(0d, Convert.ToDouble(s.Env["touched"]));
    }

    [Fact]
    public void ErrorInMainLeavesEveryHookEmptyAndNamesChunkAndLine()
    {
        var s = new LuaTestScripts(("main", "DoCommand = function() return 'x' end\nlocal t = nil\nprint(t.field)"));
        var e = Assert.Throws<LuaScriptError>(s.Manager.Startup);
        Assert.Contains("main:3:", e.Message);
        Assert.Contains("stack traceback", e.Message);
        Assert.Null(s.Manager.LuaDoCommand);
        Assert.Equal("", s.Manager.DoCommand("x"));
    }

    [Fact]
    public void ScriptErrorInAHookReachesTheCallerWithTraceback()
    {
        // Update calls inner as a statement, not as a tail call, so both frames stay on the stack
        // and the traceback can name inner.
        var s = new LuaTestScripts(("main", "local function inner() error('bad hook') end\nUpdate = function() inner() end"));
        s.Manager.Startup();
        // The manager lets a hook's error through to its caller, unlike a behaviour, whose Start
        // error goes to the log.
        var e = Assert.Throws<LuaScriptError>(() => s.Manager.Frame(1, 1, 1, false, false));
        Assert.Contains("main:1: bad hook", e.Message);
        Assert.Contains("in upvalue 'inner'", e.Message);
    }

    /// <summary>
    /// Dots become slashes and a trailing ".lua" is dropped, so both spellings lead to one asset.
    /// </summary>
    [Theory]
    [InlineData("a.b")]
    [InlineData("a.b.lua")]
    public void RequireReadsTheSlashFormAsset(string module)
    {
        var s = new LuaTestScripts(("a.b", "return { v = 7 }"));
        Assert.Equal(7L, s.Eval($"return require('{module}').v"));
        Assert.Equal(["scriptdata/a/b.lua.bytes"], s.Requested);
    }

    [Fact]
    public void EmptyModuleIsReportedAsNotFound()
    {
        // A source of zero length counts as missing, and the error names the module in slash form.
        var s = new LuaTestScripts(("a.b", ""));
        var e = Assert.Throws<LuaScriptError>(() => s.Eval("return require 'a.b'"));
        Assert.Contains("not find lua file:a/b", e.Message);
    }

    [Fact]
    public void PrintLogsUnderTheLuaTagAndTheTickReleasesDroppedReferences()
    {
        var s = new LuaTestScripts();
        using (var log = Engine.Log.Capture())
        {
            s.Eval("print('hello', 42, nil)");
            // The arguments are joined by tabs, and a trailing nil is printed too.
            Assert.Contains(log.Lines, l => l.Contains("[LUA] hello\t42\tnil", StringComparison.Ordinal));
        }
        for (var i = 0; i < 200; i++) _ = s.Env.DoString("return {}", "t");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        s.Env.Tick();
        // A simple evaluation shows that the state still works after many references were
        // released.
        Assert.Equal(3L, s.Eval("return 1 + 2"));
    }

    [Fact]
    public void TheTickReleasesTheReferencesFinalizersDroppedAndCostsNothingWhenNoneWait()
    {
        var s = new LuaTestScripts();
        // Clears references that were already waiting, so that the count taken next is a steady
        // base.
        s.Env.Tick();
        var before = RegistryTables(s.Env);
        DropTables(s.Env, 200);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Finalizers run on their own thread and may not touch the Lua state, so they only queue
        // the references. The tables therefore stay in the registry until Tick releases them.
        Assert.True(RegistryTables(s.Env) >= before + 200, "the dropped tables are still held until the tick");

        s.Env.Tick();

        Assert.Equal(before, RegistryTables(s.Env));
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        // With nothing queued, a thousand ticks must not allocate a single byte on this thread,
        // since Tick is meant to run all the time.
        for (var i = 0; i < 1000; i++) s.Env.Tick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    [Fact]
    public void AFrameWithEveryPerFrameHookAllocatesNothing()
    {
        var s = new LuaTestScripts(("main", "n = 0\nUpdate = function(dt, udt, t) n = n + dt end\nLateUpdate = function() n = n + 1 end\nFixedUpdate = function(dt) n = n + dt end"));
        s.Manager.Startup();
        void Frame()
        {
            s.Manager.PhysicsStep(0.5f);
            s.Manager.Frame(0.25f, 0.25f, 1, false, false);
            s.Manager.LateFrame();
        }
        // The first frames may allocate for one-time work such as compiling methods, so 50 run
        // before the measurement starts.
        for (var i = 0; i < 50; i++) Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        // Each frame adds 0.5 + 0.25 + 1 = 1.75, and 50 + 1000 frames give 1837.5. These values
        // are exact in binary, so a plain equality check works.
        Assert.Equal(1050 * 1.75, Convert.ToDouble(s.Env["n"]));
    }

    /// <summary>
    /// Kept out of line so that no local or register in the calling test still holds a table when
    /// the collector runs.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void DropTables(LuaEnv env, int count)
    {
        for (var i = 0; i < count; i++) _ = env.DoString("return {}", "t");
    }

    /// <summary>
    /// Counts the tables in the Lua registry, where a table held from C# keeps its reference, so
    /// the number shows how many are still held.
    /// </summary>
    static int RegistryTables(LuaEnv env)
    {
        var l = env.State;
        var count = 0;
        // A nil key starts the walk. Next replaces the key with the following key and value;
        // popping the value leaves the key for the next round, and at the end Next pops the key
        // too, so the stack is as it was.
        l.PushNil();
        while (l.Next((int)KeraLua.LuaRegistry.Index))
        {
            if (l.Type(-1) == KeraLua.LuaType.Table) count++;
            l.Pop(1);
        }
        return count;
    }

    [Fact]
    public void TextRoundTripsAsUtf8()
    {
        var s = new LuaTestScripts(("main", "DoCommand = function(t) return t .. '|' .. #t end"));
        s.Manager.Startup();
        // Lua's # counts bytes, not letters: the word has 11 letters, two of which take two bytes
        // in UTF-8, so the script must see 13.
        Assert.Equal("ATUALIZAÇÃO|" + Encoding.UTF8.GetByteCount("ATUALIZAÇÃO"), s.Manager.DoCommand("ATUALIZAÇÃO"));
        Assert.Equal("ATUALIZAÇÃO", s.Eval("return 'ATUALIZAÇÃO'"));
    }

    [Fact]
    public void BinaryBodyReachesTheScriptByteForByte()
    {
        var s = new LuaTestScripts(("main", RecordingMain));
        s.Manager.Startup();
        // The body holds all 256 byte values, including zero and sequences that are not valid
        // UTF-8, so any text conversion on the way would change it. Its length equals the command
        // number 256, which makes the script return true.
        var body = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
        Assert.True(s.Manager.OnBinaryReceived(256, 7, body));
        var bytes = (LuaTable)s.Env.DoString("local t = {} for i = 1, #lastBody do t[i] = lastBody:byte(i) end return t", "t")[0]!;
        Assert.Equal(body, bytes.Values.Cast<long>().Select(b => (byte)b).ToArray());
    }

    [Fact]
    public void HttpRequestGoesToTheScriptWithCallbacks()
    {
        var s = new LuaTestScripts(("main", RecordingMain));
        s.Manager.Startup();
        (int Code, string Text)? got = null;
        // The script calls ok during the request, so got is already set when DoHttpReq returns.
        Assert.True(s.Manager.DoHttpReq("post", "https://h/x", "{}", (c, t) => got = (c, t), (_, _) => Assert.Fail("failure")));
        Assert.Equal((200, "post https://h/x"), got);
    }

    [Fact]
    public void CardQuerySentTwiceIsAnsweredTwiceAndLeavesNothingOpen()
    {
        // The first query keeps its reqId and returns empty text, which means the answer follows
        // later; the next is answered at once. The queries sent below carry no reqId, so
        // DoReqLuaData has to add it.
        const string main = """
            local json = require 'rapidjson'
            later = {}
            OnDataCSToLua = function(text)
                local req = json.decode(text)
                if #later == 0 then later[1] = req.reqId return "" end
                return "now:" .. req.cmd
            end
            """;
        var s = new LuaTestScripts(("main", main));
        s.Manager.Startup();
        var answers = new List<string>();
        // The count is static and may include requests from elsewhere, so the test compares it
        // with its earlier value instead of zero.
        var before = LuaMgr.OpenRequests;
        s.Manager.DoReqLuaData("{\"cmd\":\"sort\"}", answers.Add);
        s.Manager.DoReqLuaData("{\"cmd\":\"sort\"}", answers.Add);
        Assert.Equal(["now:sort"], answers);
        var pending = (long)s.Eval("return later[1]")!;
        s.Eval($"LuaMgr.AnswerReqLuaData({pending}, 'later')");
        // The first answer closed this request, so a second one with the same id is ignored, as is
        // the unknown id -5.
        s.Eval($"LuaMgr.AnswerReqLuaData({pending}, 'again')");
        LuaMgr.AnswerReqLuaData(-5, "unknown");
        Assert.Equal(["now:sort", "later"], answers);
        Assert.Equal(before, LuaMgr.OpenRequests);
    }

    [Fact]
    public void CardQueryTheScriptFailsOnReachesTheCallerAndLeavesNothingOpen()
    {
        var s = new LuaTestScripts(("main", "OnDataCSToLua = function(text) error('no cards') end"));
        s.Manager.Startup();
        var before = LuaMgr.OpenRequests;
        // When the script raises, the error reaches the caller, the callback is not run and the
        // request is removed again.
        var e = Assert.Throws<LuaScriptError>(() => s.Manager.DoReqLuaData("{\"cmd\":\"sort\"}", _ => Assert.Fail("answered")));
        Assert.Contains("no cards", e.Message);
        Assert.Equal(before, LuaMgr.OpenRequests);
    }

    [Fact]
    public void DoRequireTakesTheChunksClassOrFallsBackToThePath()
    {
        var s = new LuaTestScripts(("ui.Panel", "Panel = { kind = 'global' }"), ("ui.Cell", "return { kind = 'module' }"));
        Assert.Equal("chunk", s.Manager.DoRequire("A", "return { kind = 'chunk' }"u8.ToArray(), null)!["kind"]);
        // A chunk that returns nil explicitly gives null even though the path names a loadable
        // class. The chunk for "D" returns nothing at all, and that is what makes DoRequire turn
        // to the path.
        Assert.Null(s.Manager.DoRequire("B", "return nil"u8.ToArray(), "ui/Cell"));
        // A returned value that is neither a table nor nil is an error, not a reason to try the
        // path.
        Assert.Throws<LuaScriptError>(() => s.Manager.DoRequire("C", "return 5"u8.ToArray(), null));
        Assert.Equal("module", s.Manager.DoRequire("D", "local x = 1"u8.ToArray(), "ui//Cell")!["kind"]);
        // The ui.Panel module returns no table but sets a global named Panel, so the class is
        // found under the last part of the path.
        Assert.Equal("global", s.Manager.DoRequire(null, null, "ui/Panel")!["kind"]);
        Assert.Null(s.Manager.DoRequire(null, null, ""));
    }

    [Fact]
    public void ScriptsMayReplaceAndClearHooks()
    {
        var s = new LuaTestScripts(("main", "DoCommand = function() return 'first' end"));
        s.Manager.Startup();
        // A script can assign its own function to the hook, and the next DoCommand uses it in
        // place of the one taken from main.
        s.Eval("LuaMgr.Inst.LuaDoCommand = function(t) return 'second:' .. t end");
        Assert.Equal("second:x", s.Manager.DoCommand("x"));
        Assert.True(s.Eval("return LuaMgr.Inst.LuaDoCommand ~= nil") is true);
        // Setting the hook to nil brings back the empty answer given when main defines no
        // DoCommand.
        s.Eval("LuaMgr.Inst.LuaDoCommand = nil");
        Assert.Equal("", s.Manager.DoCommand("x"));
    }
}
