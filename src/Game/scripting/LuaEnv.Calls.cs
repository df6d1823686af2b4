using KeraLua;
using LuaFunction = NLua.LuaFunction;

namespace Game.Scripting;

// Typed calls into Lua for the paths taken every frame or message: arguments go on
// the stack directly instead of through the binding's boxing.
public sealed partial class LuaEnv
{
    internal void CallFrame(LuaFunction function, float a)
    {
        var top = Begin(function);
        State.PushNumber(a);
        CallAndPop(top + 1, 1, 0);
        State.SetTop(top);
    }

    internal void CallFrame(LuaFunction function, float a, float b, float c)
    {
        var top = Begin(function);
        State.PushNumber(a);
        State.PushNumber(b);
        State.PushNumber(c);
        CallAndPop(top + 1, 3, 0);
        State.SetTop(top);
    }

    /// <summary>Calls a method-style function with its script instance.</summary>
    internal void CallSelf(LuaFunction function, NLua.LuaTable self)
    {
        var top = Begin(function);
        lua.Push(self);
        CallAndPop(top + 1, 1, 0);
        State.SetTop(top);
    }

    /// <summary>Calls a method-style function with its script instance and a text.</summary>
    internal void CallSelf(LuaFunction function, NLua.LuaTable self, string text)
    {
        var top = Begin(function);
        lua.Push(self);
        State.PushString(text);
        CallAndPop(top + 1, 2, 0);
        State.SetTop(top);
    }

    /// <summary>Calls with one text and reads the reply as text; nil reads as the empty text.</summary>
    internal string CallText(LuaFunction function, string text)
    {
        var top = Begin(function);
        State.PushString(text);
        CallAndPop(top + 1, 1, 1);
        var reply = State.Type(-1) is LuaType.String or LuaType.Number ? State.ToString(-1, false) ?? "" : "";
        State.SetTop(top);
        return reply;
    }

    /// <summary>Calls with two integers and a byte string (byte for byte) and reads a boolean reply.</summary>
    internal bool CallBinary(LuaFunction function, int cmd, int scmd, byte[] body)
    {
        var top = Begin(function);
        State.PushInteger(cmd);
        State.PushInteger(scmd);
        State.PushBuffer(body);
        CallAndPop(top + 1, 3, 1);
        var reply = State.ToBoolean(-1);
        State.SetTop(top);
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

    int Begin(LuaFunction function)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var top = State.GetTop();
        PushHandler();
        lua.Push(function);
        return top;
    }
}
