/*
 * Turns one JSON row into a visible invite row. RefreshUI stores the row and uid, decides
 * canInvite from the online and game state, and leaves the button hidden. SetBtnNormalOrGray,
 * which RoomFriendScrollView calls for its shown rows, then reveals the button and combines its
 * own argument with canInvite, so it has to run after RefreshUI. A click sends the invite for the
 * stored uid and grays the button.
 */
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>One row of the invite list: a friend or club member, online or when last seen, and the invite button.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ItemFriend : Component
{
    public Text? UserName;
    public int uid;
    public Button? btnInvite;
    public HeadComp? comp;
    public Text? stateText;
    public SceneObject? onLineLight;

    public bool canInvite;
    public JsonNode? json;

    public void RefreshUI(JsonNode? row, int ID, int index)
    {
        json = row;
        uid = Int(row?["uid"]);
        RoomParts.SetText(UserName, Tool.GetShortName(Str(row?["nickname"]), 12));
        if (comp is not null)
        {
            var outfit = new Dictionary<EnumType.ItemType, int>();
            Tool.tranfOutFit(outfit, row?["ornament"] as JsonObject);
            comp.RefreshOtherHead(outfit, Str(row?["avatar"]), uid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // Starts from true because the cases below only ever turn it off; without the reset a
        // refilled row would keep the previous player's false.
        canInvite = true;
        var state = row?["state"];
        // Missing nodes read as 0, so a row without any state counts as online and "Free".
        if (Int(state?["onlineState"]?["offLineTime"]) != 0)
        {
            RoomParts.Show(onLineLight, false);
            RoomParts.SetText(stateText, MultiTextManager.GetTxt(5000131));
            canInvite = false;
        }
        else
        {
            RoomParts.Show(onLineLight, true);
            SetOnlineStateText(Int(state?["gameState"]?["state"]));
        }
        RoomParts.Show(btnInvite, false);
    }

    /// <summary>2 and 3 are in a game, 0 free; any other state leaves the text as it was and the row invitable.</summary>
    public void SetOnlineStateText(int state)
    {
        switch (state)
        {
            case 2 or 3:
                RoomParts.SetText(stateText, "Busy");
                canInvite = false;
                break;
            case 0:
                RoomParts.SetText(stateText, "Free");
                break;
        }
    }

    public void SetOfflineText(long time) => GetTimeFromat(time);

    /// <summary>
    /// Leaves canInvite alone. With time 1000 and a server clock of 1090000 ms the gap is 90 s,
    /// shown as 1 minute 30 seconds.
    /// </summary>
    public void GetTimeFromat(long time)
    {
        var seen = LastSeen.Of(time, DataManager.Ins.ServerTime);
        RoomParts.Show(onLineLight, seen.Online);
        RoomParts.SetText(stateText, seen.Format());
    }

    public void SetBtnNormalOrGray(bool isClick)
    {
        RoomParts.Show(btnInvite, true);
        RoomParts.Interactable(btnInvite, isClick && canInvite);
    }

    public void Btn_InviteClick()
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.btnDefault);
        NetManager.SendMsg(new InviteInfoReq { uid = uid }, MsgHead.CMD_MAIN, MsgHead.INVITE_REQ);
        SetBtnNormalOrGray(false);
    }

    /// <summary>
    /// Tries int first, then truncates a double within int range (3.7 gives 3); text, null and
    /// anything larger give 0.
    /// </summary>
    static int Int(JsonNode? node) =>
        node is JsonValue v && v.TryGetValue<int>(out var i) ? i
        : node is JsonValue d && d.TryGetValue<double>(out var f) && f is >= int.MinValue and <= int.MaxValue ? (int)f
        : 0;

    static string Str(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";
}
#pragma warning restore IDE1006, CA1051
