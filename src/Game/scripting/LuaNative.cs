using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KeraLua;

namespace Game.Scripting;

/// <summary>
/// The interpreter's few stack functions the bridge calls on every crossing, imported without the
/// runtime's transition to native code. Only functions that neither allocate nor raise errors nor
/// run script code are here: none of them can collect garbage, run a finaliser or call back into
/// managed code, which is what makes skipping the transition sound. Everything else goes through
/// the binding library as before.
/// </summary>
internal static class LuaNative
{
    const string Library = "lua54";

    internal const int RegistryIndex = (int)LuaRegistry.Index;

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    internal static extern int lua_type(IntPtr state, int index);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    internal static extern IntPtr lua_touserdata(IntPtr state, int index);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    internal static extern double lua_tonumberx(IntPtr state, int index, IntPtr isNumber);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    internal static extern int lua_toboolean(IntPtr state, int index);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    internal static extern void lua_pushnumber(IntPtr state, double value);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    internal static extern void lua_pushinteger(IntPtr state, long value);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    internal static extern int lua_rawgeti(IntPtr state, int index, long key);

    // Shrinking the stack runs code only when a slot marked to be closed goes; the bridge pops
    // only values it pushed itself (handlers, functions, results), none of them so marked.
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    static extern void lua_settop(IntPtr state, int index);

    /// <summary>Pops <paramref name="count"/> values the bridge pushed itself.</summary>
    internal static void PopOwn(IntPtr state, int count) => lua_settop(state, -count - 1);

    /// <summary>The number at <paramref name="index"/> when it holds a number proper (not a numeric text).</summary>
    internal static bool TryNumber(IntPtr state, int index, out double value)
    {
        if (lua_type(state, index) == (int)LuaType.Number)
        {
            value = lua_tonumberx(state, index, IntPtr.Zero);
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>
    /// The registry reference under which the binding keeps a script function it handed out, so the
    /// function can be pushed with one registry read; none when the binding's layout is not the
    /// expected one or the function was released.
    /// </summary>
    internal static int? ReferenceOf(NLua.LuaFunction function)
    {
        if (!layoutKnown) return null;
        try
        {
            return Disposed(function) ? null : Reference(function);
        }
        catch (MissingFieldException)
        {
            layoutKnown = false;
            return null;
        }
    }

    static bool layoutKnown = true;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_Reference")]
    static extern ref int Reference(NLua.LuaBase value);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_disposed")]
    static extern ref bool Disposed(NLua.LuaBase value);
}
