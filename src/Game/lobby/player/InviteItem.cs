/*
 * Draws one invited friend from a JSON record and follows that friend on request. SetPlayerInfo
 * keeps the uid in friendUid, which both RefreshHead and ClickAddFriend use afterwards, so it has
 * to run before either. SetHead is a separate way to redraw the head from ornament text and leaves
 * friendUid as it was.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Net;
using Game.Scripting;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>An invited friend's row: head, name and a progress the script may set afterwards; a follow button.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class InviteItem : LuaBehaviour
{
    public Text? textName, textID, textProgress;
    public Slider? slider;
    public HeadComp? headComp;
    public PromoterScrollView? promoterScrollView;
    public Engine.Scenes.SceneObject? Button_receive, receiveObj, overObj;
    public int listIndex;
    public string friendUid = "";

    readonly Dictionary<EnumType.ItemType, int> outfit = [];

    public void SetPlayerInfo(JsonNode? json, int id, int test)
    {
        // Set before RefreshHead, which passes friendUid on to the head.
        friendUid = Text(json?["uid"]);
        listIndex = test;
        RefreshHead(json?["ornament"] as JsonObject, Text(json?["avatar"]));
        if (textName is not null) textName.Content = Tool.getUserNameByLimit(Text(json?["nickname"]));
        // The row starts at 0 of 3, on the text and on the slider alike.
        if (textProgress is not null) textProgress.Content = "0" + " / 3";
        if (slider is not null)
        {
            slider.MaxValue = 3;
            slider.Value = 0;
        }
        // Read as the list's contract demands; the row shows neither.
        if (!IsBool(json?["isFans"]) || !IsBool(json?["isFollow"])) Debug.LogWarning("InviteItem: isFans or isFollow is not a boolean");
    }

    /// <summary>
    /// Accepts a JSON boolean and also text that parses as one: true and "true" pass, while 1, "1"
    /// and a missing field do not.
    /// </summary>
    static bool IsBool(JsonNode? node) => node is JsonValue v && (v.TryGetValue(out bool _) || bool.TryParse(v.ToString(), out _));

    /// <summary>
    /// Text comes back without its quotes, a missing field as "", and other values as their JSON:
    /// the uid 123 and the uid "123" both give "123".
    /// </summary>
    static string Text(JsonNode? node) => node switch
    {
        JsonValue v when v.TryGetValue(out string? s) => s,
        null => "",
        _ => node.ToJsonString(),
    };

    public void RefreshHead(JsonObject? ornament, string? avatar)
    {
        outfit.Clear();
        Tool.tranfOutFit(outfit, ornament);
        headComp?.RefreshOtherHead(outfit, avatar, friendUid);
    }

    public void SetHead(string jsonstr, string avatar, string uid)
    {
        JsonObject? ornament = null;
        try
        {
            // Null or empty text fails to parse and lands in the catch below. Valid JSON that is
            // not an object gives a null ornament with no warning.
            ornament = JsonNode.Parse(jsonstr ?? "") as JsonObject;
        }
        catch (JsonException)
        {
            Debug.LogWarning("InviteItem: ornaments are not JSON");
        }
        // Cleared even after a failed parse, so the head does not keep the items of an earlier
        // draw.
        outfit.Clear();
        Tool.tranfOutFit(outfit, ornament);
        headComp?.RefreshOtherHead(outfit, avatar, uid);
    }

    public void ClickAddFriend()
    {
        Debug.Log("加好友");
        Debug.Log("uid:" + friendUid);
        HttpPost.Send("v1/social/follow", new Dictionary<string, string> { ["uid"] = friendUid }, (_, code, _) =>
        {
            if (code != 200) Tool.SendErrorCode(code);
        }, null);
    }
}
#pragma warning restore IDE1006, CA1051
