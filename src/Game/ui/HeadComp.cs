using System.Text;
using System.Text.Json;
using Engine.UI;
using Game.Core;
using Game.Scripting;
using NLua;
using LuaFunction = NLua.LuaFunction;

namespace Game.UI;

/// <summary>
/// The player picture shown wherever a player is: a portrait item or the downloaded avatar inside a
/// frame item. The script draws it; this side hands the script one compact JSON text per player.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class HeadComp : LuaBehaviour
{
    public Image? HeadIcon;
    public Image? HeadFrame;

    /// <summary>Marks the signed-in player's head; read by the script.</summary>
    public bool self = true;

    public Button? headBtn;

    /// <summary>Whether a touch does anything; read by the script.</summary>
    public bool canClick;

    Action<LuaTable>? resetHead;
    Action<LuaTable, string>? refreshOther;

    /// <summary>Greys the head out or back; the script's "SetTranslucid" is bound here.</summary>
    public event Action<LuaTable, bool>? LuaSetTranslucid;

    protected override void OnLuaLoad()
    {
        base.OnLuaLoad();
        if (Self is not { } table || LuaMgr.Instance?.luaenv is not { } env) return;
        resetHead = table["resetHeadImage"] is LuaFunction reset ? s => env.CallSelf(reset, s) : null;
        refreshOther = table["RefreshOtherHeadByJson"] is LuaFunction other ? (s, json) => env.CallSelf(other, s, json) : null;
        LuaSetTranslucid = table["SetTranslucid"] is LuaFunction translucid ? (s, flag) => env.Call(translucid, s, flag) : null;
    }

    /// <summary>Redraws the signed-in player's avatar and frame.</summary>
    public void resetHeadImage()
    {
        if (Self is { } table && resetHead is { } f) f(table);
    }

    /// <summary>Draws another player: the portrait and frame of <paramref name="ornament"/>, the avatar text and user id.</summary>
    public void RefreshOtherHead(Dictionary<EnumType.ItemType, int>? ornament, string? avatar, string? userid)
    {
        if (ornament is null || !ornament.TryGetValue(EnumType.ItemType.basePortrait, out var head))
        {
            LuaExt.Debug.LogError("没有外显数据！");
            return;
        }
        // A map without a frame draws the portrait with the plain frame (item 0) rather than nothing.
        ornament.TryGetValue(EnumType.ItemType.basePortraitFrame, out var frame);
        var json = HeadJson(head, frame, avatar ?? "", userid ?? "");
        if (Self is { } table && refreshOther is { } f) f(table, json);
    }

    /// <summary>The compact text the script reads: headID, frameID, avatar and userid, in that order.</summary>
    public static string HeadJson(int headId, int frameId, string avatar, string userid)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("headID", headId);
            w.WriteNumber("frameID", frameId);
            w.WriteString("avatar", avatar);
            w.WriteString("userid", userid);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void setTranslucid(bool flag)
    {
        if (Self is { } table && LuaSetTranslucid is { } f) f(table, flag);
    }

    /// <summary>Bound in the template; the script decides what a touch does.</summary>
    public void OnHeadClick() { }
}
