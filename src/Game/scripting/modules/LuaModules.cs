using KeraLua;
using KLua = KeraLua.Lua;
using KLuaFunction = KeraLua.LuaFunction;

namespace Game.Scripting.Modules;

/// <summary>
/// The native modules "rapidjson", "cmsgpack", "cmsgpack.safe" and "poker". Each raw
/// function returns normally: a failure comes back as the error marker and a message,
/// and the Lua side of the module raises it or returns nil and the message, so no Lua
/// error ever unwinds through managed frames.
/// </summary>
internal static class LuaModules
{
    /// <summary>Deepest nesting either codec reads or writes.</summary>
    public const int MaxDepth = 100;

    internal static readonly IntPtr JsonNull = new(0x6e756c6c);

    /// <summary>How many keys the table at <paramref name="index"/> holds, whatever their kind.</summary>
    internal static int CountKeys(KLua l, int index)
    {
        var n = 0;
        l.PushNil();
        while (l.Next(index))
        {
            n++;
            l.Pop(1);
        }
        return n;
    }

    static readonly KLuaFunction JsonEncode = LuaJson.Encode;
    static readonly KLuaFunction JsonDecode = LuaJson.Decode;
    static readonly KLuaFunction JsonSetMarks = LuaJson.SetMarks;
    static readonly KLuaFunction MsgPack = LuaMsgPack.Pack;
    static readonly KLuaFunction MsgUnpack = LuaMsgPack.Unpack;
    static readonly KLuaFunction MsgUnpackOne = LuaMsgPack.UnpackOne;
    static readonly KLuaFunction MsgUnpackLimit = LuaMsgPack.UnpackLimit;
    static readonly KLuaFunction PokerDecode = LuaPoker.Decode;
    static readonly KLuaFunction PokerSort = LuaPoker.Sort;
    static readonly KLuaFunction PokerCheckForOne = LuaPoker.CheckForOne;

    public static void RegisterJson(KLua state, Action<string, KLuaFunction> set)
    {
        set("encode", JsonEncode);
        set("decode", JsonDecode);
        set("setmarks", JsonSetMarks);
        state.PushLightUserData(JsonNull);
        state.SetField(-2, "null");
    }

    public static void RegisterMsgPack(Action<string, KLuaFunction> set)
    {
        set("pack", MsgPack);
        set("unpack", MsgUnpack);
        set("unpack_one", MsgUnpackOne);
        set("unpack_limit", MsgUnpackLimit);
    }

    public static void RegisterPoker(Action<string, KLuaFunction> set)
    {
        set("decode", PokerDecode);
        set("sort", PokerSort);
        set("checkForOne", PokerCheckForOne);
    }

    /// <summary>Drops whatever a failed call left above <paramref name="top"/> and reports <paramref name="message"/>.</summary>
    public static int Fail(KLua state, int top, string message)
    {
        state.SetTop(top);
        state.PushLightUserData(LuaEnv.ErrorMark);
        state.PushString(message);
        return 2;
    }

    /// <summary>Reads a Lua list of card codes (numbers or numeric texts) at <paramref name="index"/>.</summary>
    public static List<int> ReadIntList(KLua state, int index)
    {
        var list = new List<int>();
        if (state.Type(index) != LuaType.Table) return list;
        var n = (int)state.RawLen(index);
        for (var i = 1; i <= n; i++)
        {
            state.RawGetInteger(index, i);
            if (state.IsNumber(-1) || state.IsString(-1)) list.Add((int)state.ToNumber(-1));
            state.Pop(1);
        }
        return list;
    }

    public static void PushIntList(KLua state, IReadOnlyList<int> values)
    {
        state.CreateTable(values.Count, 0);
        for (var i = 0; i < values.Count; i++)
        {
            state.PushInteger(values[i]);
            state.RawSetInteger(-2, i + 1);
        }
    }
}

/// <summary>Raised inside a codec; turned into the module's error reply at the boundary.</summary>
internal sealed class LuaModuleError(string message) : Exception(message);
