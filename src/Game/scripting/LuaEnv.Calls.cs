using KeraLua;
using static Game.Scripting.LuaNative;
using LuaFunction = NLua.LuaFunction;

namespace Game.Scripting;

// Typed calls into Lua for the paths taken every frame or message: the function is pushed from
// its registry reference and the arguments go on the stack directly, instead of through the
// binding's general conversion. Each call runs under the traceback handler pushed below it.
public sealed partial class LuaEnv
{
    internal void CallFrame(LuaFunction function)
    {
        Begin(function);
        Run(0, 0);
        State.Pop(1);
    }

    internal void CallFrame(LuaFunction function, float a)
    {
        var l = Begin(function);
        lua_pushnumber(l, a);
        Run(1, 0);
        PopOwn(l, 1);
    }

    internal void CallFrame(LuaFunction function, float a, float b, float c)
    {
        var l = Begin(function);
        lua_pushnumber(l, a);
        lua_pushnumber(l, b);
        lua_pushnumber(l, c);
        Run(3, 0);
        PopOwn(l, 1);
    }

    /// <summary>Calls a method-style function with its script instance.</summary>
    internal void CallSelf(LuaFunction function, NLua.LuaTable self)
    {
        var l = Begin(function);
        lua.Push(self);
        Run(1, 0);
        PopOwn(l, 1);
    }

    /// <summary>Calls a method-style function with its script instance and a text.</summary>
    internal void CallSelf(LuaFunction function, NLua.LuaTable self, string text)
    {
        var l = Begin(function);
        lua.Push(self);
        State.PushString(text);
        Run(2, 0);
        PopOwn(l, 1);
    }

    /// <summary>Calls with one text and reads the reply as text; nil reads as the empty text.</summary>
    internal string CallText(LuaFunction function, string text)
    {
        Begin(function);
        State.PushString(text);
        Run(1, 1);
        var reply = State.Type(-1) is LuaType.String or LuaType.Number ? State.ToString(-1, false) ?? "" : "";
        State.Pop(2);
        return reply;
    }

    /// <summary>Calls with two integers and a byte string (byte for byte) and reads a boolean reply.</summary>
    internal bool CallBinary(LuaFunction function, int cmd, int scmd, byte[] body)
    {
        var l = Begin(function);
        lua_pushinteger(l, cmd);
        lua_pushinteger(l, scmd);
        State.PushBuffer(body);
        Run(3, 1);
        var reply = lua_toboolean(l, -1) != 0;
        PopOwn(l, 2);
        return reply;
    }

    /// <summary>Runs the interpreter's require with <paramref name="module"/> as a value and returns its results.</summary>
    internal object?[] Require(string module)
    {
        var top = State.GetTop();
        PushHandler();
        State.GetGlobal("require");
        State.PushString(module);
        CallAndPop(top + 1, 1, -1);
        var results = new object?[State.GetTop() - top - 1];
        for (var i = results.Length - 1; i >= 0; i--) results[i] = lua.Pop();
        State.SetTop(top);
        return results;
    }

    /// <summary>Pushes the handler and then the function; returns the raw state for the arguments.</summary>
    IntPtr Begin(LuaFunction function)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var l = State.Handle;
        lua_rawgeti(l, RegistryIndex, handlerRef);
        if (ReferenceOf(function) is { } reference) lua_rawgeti(l, RegistryIndex, reference);
        else lua.Push(function);
        return l;
    }

    /// <summary>
    /// Runs the function below <paramref name="nargs"/> arguments, the handler below it; on
    /// success the results are left above the handler, on failure the handler goes too and the
    /// error is thrown.
    /// </summary>
    void Run(int nargs, int nresults)
    {
        if (State.PCall(nargs, nresults, -(nargs + 2)) == LuaStatus.OK) return;
        var message = State.ToString(-1, false) ?? State.TypeName(State.Type(-1));
        State.Pop(2);
        throw new LuaScriptError(message);
    }
}
