using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.Scripting;

namespace Game.Core;

/// <summary>Questions to the scripts, which own the wallet, the worn ornaments and the Cacheta hand analysis.</summary>
#pragma warning disable IDE1006, CA1002 // the scripts' names
public static partial class Tool
{
    /// <summary>The count of an item the player holds; 0 when the scripts answer no integer.</summary>
    public static long LuaGetPropNum(int propId)
    {
        var reply = DoCommand("{\"cmd\":\"GetPropNum\",\"propId\":" + propId.ToString(CultureInfo.InvariantCulture) + "}");
        return long.TryParse(reply.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>The item worn in an outfit slot; 0 when the scripts answer no integer.</summary>
    public static int LuaGetOrnamentByType(int type)
    {
        var reply = DoCommand("{\"cmd\":\"GetOrnamentByType\",\"type\":" + type.ToString(CultureInfo.InvariantCulture) + "}");
        return int.TryParse(reply.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public static string CSToLua(string cmd, List<int>? cardNumSet, List<int>? wildSet, Action<string>? action = null) =>
        CSToLua(cmd, cardNumSet, wildSet, 0, action);

    /// <summary>
    /// A card query to the script's "OnDataCSToLua": {"cmd", "data": {"cardNumSet", "wildSet", "extra"}},
    /// "extra" only when above 0. Without <paramref name="action"/> the script's reply comes back at once;
    /// with one the reply goes to it and the result is the empty text.
    /// </summary>
    public static string CSToLua(string cmd, List<int>? cardNumSet, List<int>? wildSet, int extra, Action<string>? action = null)
    {
        var text = CardQuery(cmd, cardNumSet, wildSet, extra);
        var lua = LuaMgr.Instance;
        if (action is not null)
        {
            if (lua is null) action("");
            else lua.DoReqLuaData(text, action);
            return "";
        }
        return lua?.ReqLuaData(text) ?? "";
    }

    static string CardQuery(string cmd, List<int>? cardNumSet, List<int>? wildSet, int extra)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("cmd", cmd ?? "");
            json.WriteStartObject("data");
            WriteInts(json, "cardNumSet", cardNumSet);
            WriteInts(json, "wildSet", wildSet);
            if (extra > 0) json.WriteNumber("extra", extra);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static void WriteInts(Utf8JsonWriter json, string name, List<int>? values)
    {
        json.WriteStartArray(name);
        foreach (var v in values ?? []) json.WriteNumberValue(v);
        json.WriteEndArray();
    }

    static string DoCommand(string text) => LuaMgr.Instance?.DoCommand(text) ?? "";
}
#pragma warning restore IDE1006, CA1002
