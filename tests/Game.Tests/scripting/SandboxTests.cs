/*
 * Checks what Lua scripts may reach, and how calls behave between Lua and C# in both directions.
 * Tests put C# objects into Lua globals through Env, run chunks with Eval and look at the result
 * or the LuaScriptError. Types declared here are usable from scripts once
 * ScriptGuard.AllowAssembly has been called for their assembly. Eval names its chunk "test", so
 * expected messages carry "test:" and a line number. Many tests run another chunk after an error
 * to show that the environment still works.
 */
using Game.Scripting;

namespace Game.Tests.Scripting;

[Collection(nameof(Core.CoreGlobals))]
public class SandboxTests
{
    // Each chunk tries one way out; refused means it raised an error or reached nothing.
    [Theory]
    [InlineData("return io.open('/etc/hostname')")]
    [InlineData("return os.execute('true')")]
    [InlineData("return os.getenv('HOME')")]
    [InlineData("return debug.getregistry()")]
    [InlineData("return luanet.import_type('System.IO.File')")]
    [InlineData("return import('System')")]
    [InlineData("return package.loadlib('libc.so.6', 'system')")]
    [InlineData("return require('io')")]
    [InlineData("return require('debug')")]
    [InlineData("return require('os').execute")]
    [InlineData("return string.dump(function() end)")]
    [InlineData("return load('\\27Lua\\84\\0\\25\\147\\13\\10\\26\\10')()")]
    [InlineData("return load(coroutine.wrap(function() coroutine.yield('\\27Lua\\84\\0') end))()")]
    [InlineData("return package.searchers[3]")]
    [InlineData("return LuaMgr.Inst:GetType()")]
    [InlineData("return LuaMgr.Inst.GetType")]
    [InlineData("return LuaMgr.GetType")]
    [InlineData("return LuaMgr.Inst.luaenv")]
    [InlineData("return LuaMgr.ReqDict")]
    [InlineData("return LuaMgr.Inst:Frame(1, 1, 1, false, false) or 'ran'")]
    [InlineData("return LuaMgr.Inst.LuaDoHttpReq and LuaMgr.Inst.LuaDoHttpReq:GetType()")]
    [InlineData("return rawget(getmetatable(LuaMgr.Inst), '__index')")]
    [InlineData("return getmetatable(LuaMgr).__index")]
    [InlineData("setmetatable(LuaMgr.Inst, {}) return 'replaced'")]
    [InlineData("return Debug.Log.Method")]
    [InlineData("return LuaMgr.Instance.OnBinaryReceived.Method")]
    public void EscapeIsRefused(string chunk)
    {
        var s = new LuaTestScripts();
        object? reached;
        try
        {
            reached = s.Eval(chunk);
        }
        catch (LuaScriptError)
        {
            // A script error counts as refused. Any other exception type passes through and fails
            // the test.
            reached = null;
        }
        // Nil and false both mean that nothing was reached. Chunks whose success would give nil
        // therefore return a marker: Frame adds "or 'ran'", and the setmetatable chunk returns
        // 'replaced'.
        Assert.True(reached is null or false, $"{chunk} reached {reached}");
    }

    // Calling these with a missing file fails whether they exist or not, so their absence is
    // what is checked.
    [Theory]
    [InlineData("os.remove")]
    [InlineData("os.rename")]
    [InlineData("os.tmpname")]
    [InlineData("os.exit")]
    [InlineData("os.execute")]
    [InlineData("os.getenv")]
    [InlineData("dofile")]
    [InlineData("loadfile")]
    [InlineData("io")]
    [InlineData("package.loadlib")]
    public void FileAndProcessFunctionsAreAbsent(string name)
    {
        var s = new LuaTestScripts();
        // A dotted name needs its table to exist: if os itself were nil, indexing it would raise
        // an error instead of answering "nil". So this also relies on os and package being kept.
        Assert.Equal("nil", s.Eval("return type(" + name + ")"));
    }

    [Fact]
    public void RefusedMemberGivesAClearErrorAndTheHostGoesOn()
    {
        var s = new LuaTestScripts();
        var e = Assert.Throws<LuaScriptError>(() => s.Eval("local m = LuaMgr.Inst\nlocal t = m:GetType()\nreturn t"));
        Assert.Contains("test:2: member 'GetType' is not accessible", e.Message);
        // The refused call must leave both the environment and the LuaMgr global usable.
        Assert.Equal("ok", s.Eval("return (LuaMgr.Inst and 'ok')"));
    }

    [Fact]
    public void KeptLibrariesStillWork()
    {
        var s = new LuaTestScripts();
        Assert.Equal(true, s.Eval("return type(os.time()) == 'number' and type(os.clock()) == 'number' and type(os.date('%Y')) == 'string'"));
        // load still compiles source text, and the sum comes back as a long because Lua integers
        // have 64 bits.
        Assert.Equal(3L, s.Eval("return load('return 1 + 2')()"));
        Assert.Equal("a,b", s.Eval("return table.concat({'a','b'}, ',')"));
    }
}

[Collection(nameof(Core.CoreGlobals))]
public class BoundCallTests
{
    [Fact]
    public void CallOnADestroyedObjectIsAClearLuaError()
    {
        var s = new LuaTestScripts();
        var world = new Engine.World();
        var obj = world.CreateObject("Gone");
        s.Env["obj"] = obj;
        // The same call works while the object lives, so the later error can only come from its
        // destruction.
        s.Eval("obj:SetActive(false)");
        Assert.False(obj.ActiveSelf);
        world.DestroyImmediate(obj);
        var e = Assert.Throws<LuaScriptError>(() => s.Eval("obj:SetActive(true)\nreturn 1"));
        Assert.Contains("test:1: calling 'SetActive' on a destroyed SceneObject", e.Message);
        // Only the method call is refused after destruction; reading Name still answers.
        Assert.Equal("Gone", s.Eval("return obj.Name"));
    }

    [Fact]
    public void WrongArgumentsAreLuaErrors()
    {
        var s = new LuaTestScripts();
        var world = new Engine.World();
        s.Env["obj"] = world.CreateObject("X");
        // A dot instead of a colon passes true where the object belongs, so the call has no valid
        // receiver.
        Assert.Contains("needs a SceneObject", Assert.Throws<LuaScriptError>(() => s.Eval("obj.SetActive(true)\nreturn 1")).Message);
    }
}

/// <summary>A bound object whose plain methods the scripts call through the compiled path.</summary>
public sealed class FastTarget
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The int reaches Lua as an integer and returns from Eval as a long, hence 7L in the tests.
    /// </summary>
    public int Zero() => 7;

    public double One(double x) => x * 2;

    /// <summary>
    /// A missing second argument arrives as null and adds nothing, so Two(3) gives "3:".
    /// </summary>
    public string Two(int a, string? b) => a + ":" + b;

    /// <summary>
    /// The sum is compared before the "and": with 1.5, true and 2 it is 3.5 &gt; 0, so the answer
    /// is true. When b is false the numbers do not matter.
    /// </summary>
    public bool Three(float a, bool b, long c) => b && a + c > 0;
}

[Collection(nameof(Core.CoreGlobals))]
public class FastCallTests
{
    [Theory]
    [InlineData("return t:Zero()", 7L)]
    [InlineData("return t:One(1.25)", 2.5)]
    [InlineData("return t:One('4')", 8.0)]
    [InlineData("return t:Two(3, 'x')", "3:x")]
    [InlineData("return t:Two(3)", "3:")]
    [InlineData("return t:Three(1.5, true, 2)", true)]
    [InlineData("return t:Three(1.5, false, 2, 'extra')", false)]
    public void PlainMethodsOfEveryArityTakeTheirArgumentsAndAnswer(string chunk, object expected)
    {
        var s = new LuaTestScripts();
        // This has to come before the chunk runs, as the chunk calls into a type from this
        // assembly.
        ScriptGuard.AllowAssembly(typeof(FastTarget).Assembly);
        s.Env["t"] = new FastTarget();
        // The string '4' is converted to a number, giving 8.0, and a surplus argument is ignored.
        Assert.Equal(expected, s.Eval(chunk));
    }

    [Theory]
    [InlineData("local r = t:One({}) return r", "One: bad argument #1 (number expected, got table)")]
    [InlineData("local r = t:Two('a', 'b') return r", "Two: bad argument #1 (number expected, got string)")]
    [InlineData("local r = t.Zero(1) return r", "calling 'Zero' needs a FastTarget before ':'")]
    public void AWrongArgumentIsAScriptErrorAtTheCallingLine(string chunk, string message)
    {
        var s = new LuaTestScripts();
        ScriptGuard.AllowAssembly(typeof(FastTarget).Assembly);
        s.Env["t"] = new FastTarget();
        var e = Assert.Throws<LuaScriptError>(() => s.Eval(chunk));
        // Argument numbers leave out the receiver, so #1 is the first value after the colon. In
        // t.Zero(1) the 1 itself lands in the receiver's place.
        Assert.Contains("test:1: " + message, e.Message);
    }

    [Fact]
    public void AFailingFrameCallLeavesTheStackAsItWasAndTheNextCallRuns()
    {
        var s = new LuaTestScripts();
        // Update raises its error before it adds to ticks, so a failed call leaves the total
        // untouched.
        s.Eval("""
            ticks = 0
            function Update(dt, udt, t) if t < 0 then error("below zero") end ticks = ticks + dt end
            function Reply(text) return text .. "!" end
            """);
        var update = (NLua.LuaFunction)s.Env["Update"]!;
        var reply = (NLua.LuaFunction)s.Env["Reply"]!;
        // Measured after both functions are fetched, so any difference later comes from the calls
        // themselves.
        var top = s.Env.State.GetTop();
        // The -1 becomes t and triggers the error. Even then the stack must return to its earlier
        // height, or repeated failures would pile up values.
        var e = Assert.Throws<LuaScriptError>(() => s.Env.CallFrame(update, 1, 1, -1));
        Assert.Contains("below zero", e.Message);
        Assert.Equal(top, s.Env.State.GetTop());
        s.Env.CallFrame(update, 0.5f, 0.5f, 1);
        Assert.Equal("a!", s.Env.CallText(reply, "a"));
        Assert.Equal(top, s.Env.State.GetTop());
        // Only the second call counted: 0 + 0.5. The value 0.5 is exact in binary, so plain
        // equality works.
        Assert.Equal(0.5, s.Eval("return ticks"));
    }

    [Fact]
    public void EveryTypedCallLeavesTheStackAsItWasManyTimesOver()
    {
        var s = new LuaTestScripts();
        s.Eval("""
            seen = 0
            function Tick(a) seen = seen + 1 end
            function Frame(a, b, c) seen = seen + 1 end
            function OnSelf(self) seen = seen + 1 end
            function OnText(self, text) seen = seen + #text end
            function OnBytes(cmd, scmd, body) return #body == cmd + scmd end
            """);
        NLua.LuaFunction F(string name) => (NLua.LuaFunction)s.Env[name]!;
        var (tick, frame, onSelf, onText, onBytes) = (F("Tick"), F("Frame"), F("OnSelf"), F("OnText"), F("OnBytes"));
        var self = (NLua.LuaTable)s.Eval("return {}")!;
        // Taken once the functions and the self table are in hand, so the loop alone is measured.
        var top = s.Env.State.GetTop();
        // Repetition makes a small leak visible: one value left behind per call would add 2500 by
        // the end.
        for (var i = 0; i < 500; i++)
        {
            s.Env.CallFrame(tick, 1);
            s.Env.CallFrame(frame, 1, 2, 3);
            s.Env.CallSelf(onSelf, self);
            s.Env.CallSelf(onText, self, "ab");
            // The body has 3 bytes and cmd + scmd is 1 + 2, so the script answers true only if all
            // the arguments arrive intact.
            Assert.True(s.Env.CallBinary(onBytes, 1, 2, [1, 2, 3]));
        }
        Assert.Equal(top, s.Env.State.GetTop());
        // Each round adds 1 for Tick, 1 for Frame, 1 for OnSelf and 2 for the text "ab", so 5 ×
        // 500 = 2500. OnBytes does not touch seen.
        Assert.Equal(2500L, s.Eval("return seen"));
    }
}

/// <summary>A row of ours handed to the scripts in arrays and lists.</summary>
public sealed class ScriptRow(string name)
{
    public string Name { get; } = name;
}

[Collection(nameof(Core.CoreGlobals))]
public class BoundIndexTests
{
    /// <summary>
    /// Sets up an array of objects, a List and an array of plain ints, so the tests cover both
    /// collection kinds and both reference and value elements.
    /// </summary>
    static LuaTestScripts WithRows()
    {
        var s = new LuaTestScripts();
        ScriptGuard.AllowAssembly(typeof(ScriptRow).Assembly);
        s.Env["rows"] = new[] { new ScriptRow("a"), new ScriptRow("b"), new ScriptRow("c") };
        s.Env["list"] = new List<ScriptRow> { new("a"), new("b") };
        s.Env["counts"] = new[] { 4, 5 };
        return s;
    }

    // Reading past either end of a bound array or list is a script error at the reading line,
    // with the script's traceback, and the interpreter goes on.
    [Theory]
    [InlineData("return rows[3].Name", "index 3 is outside the 3 items")]
    [InlineData("return rows[-2]", "index -2 is outside the 3 items")]
    [InlineData("return rows[1.5]", "index 1.5 is outside the 3 items")]
    [InlineData("return counts[2]", "index 2 is outside the 2 items")]
    [InlineData("return list[2].Name", "index 2 is outside the 2 items")]
    [InlineData("return list[-1]", "index -1 is outside the 2 items")]
    public void AnIndexPastTheEndIsAScriptErrorAndTheScriptsGoOn(string chunk, string message)
    {
        var s = WithRows();
        var e = Assert.Throws<LuaScriptError>(() => s.Eval("local function read()\n" + chunk + "\nend\nlocal v = read()\nreturn v"));
        Assert.Contains("test:2: " + message, e.Message);
        Assert.Contains("stack traceback", e.Message);
        Assert.Contains("test:4: in ", e.Message);
        // Indexes start at 0 as in C#, not at 1 as in Lua tables, so the last valid index is the
        // length minus one.
        Assert.Equal("a b c 5 b", s.Eval("return rows[0].Name .. ' ' .. rows[1].Name .. ' ' .. rows[2].Name .. ' ' .. counts[1] .. ' ' .. list[1].Name"));
        Assert.Equal(3L, s.Eval("return rows.Length"));
    }

    [Theory]
    [InlineData("counts[2] = 1")]
    [InlineData("counts[-1] = 1")]
    [InlineData("list[2] = list[0]")]
    public void AWritePastTheEndIsAScriptError(string chunk)
    {
        var s = WithRows();
        // In the list case list[0] is a valid read, so the error comes from the write to index 2.
        Assert.Throws<LuaScriptError>(() => s.Eval(chunk + "\nreturn 1"));
        Assert.Equal(5L, s.Eval("counts[1] = 5 return counts[1]"));
    }

    [Fact]
    public void RowsReadFromACoroutineComeBackInIt()
    {
        var s = WithRows();
        // The first co() yields "b". The second resumes, pcall catches the error for index 9, and
        // rows[2] gives "c"; had that read succeeded, the result would be "b:read". A coroutine
        // has a Lua stack of its own, so values and errors must arrive on that one, not on the
        // main stack.
        Assert.Equal("b:c", s.Eval("""
            local co = coroutine.wrap(function()
                coroutine.yield(rows[1].Name)
                local ok, err = pcall(function() return rows[9] end)
                return ok and "read" or rows[2].Name
            end)
            return co() .. ":" .. co()
            """));
    }
}
