using System.Globalization;
using System.Text.Json.Nodes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.UI;

namespace Game.Table.Common;

/// <summary>The seat head's click: the in-game profile of the seat's player, once the lobby says whether they are friends.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class GameUIHead
{
    public const string ProfileWindow = "GameUserProfileInUI";
    const int RobotHasNoProfileText = 5010053;
    const int TopHead = 2;

    /// <summary>The head's view offset: its position, except the top head of a two-player table, which shows offset 1.</summary>
    public int ViewOffset => seatIndex == TopHead && (gameData ?? DataManager.Ins.game).PlayerNum == 2 ? 1 : seatIndex;

    /// <summary>Opens the profile of the seat's player; a common robot has none, and a friend-state answer is asked for once.</summary>
    public void ClickHeadBtn()
    {
        var player = vo ?? (gameData ?? DataManager.Ins.game).getPlayer(ViewOffset);
        if (player is null || string.IsNullOrEmpty(player.userID)) return;
        if (player.humanType == EnumType.HumanType.TYPE_ROBOT_COMMON)
        {
            Tool.showBubbleTip(RobotHasNoProfileText);
            return;
        }
        if (player.userID.StartsWith('-')) player.isUpdata = true;
        if (player.isUpdata)
        {
            OpenProfile();
            return;
        }
        HttpPost.GetSend("v1/social/friendState" + string.Format(CultureInfo.InvariantCulture, "?uid={0}", Uri.EscapeDataString(player.userID)),
            (reply, code, _) => onFriendState(player, reply, code), (code, _) => Tool.SendErrorCode(code));
    }

    void onFriendState(PlayerVO player, JsonNode? reply, int code)
    {
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        var data = reply?["data"];
        player.isFriend = Flag(data?["isFans"]) && Flag(data?["isFollow"]);
        OpenProfile();
        player.isUpdata = true;
    }

    // The lobby writes these as text or as JSON booleans.
    static bool Flag(JsonNode? node) => bool.TryParse(node?.ToString(), out var value) && value;

    void OpenProfile()
    {
        UIManager.Ins.open(ProfileWindow);
        UIManager.Ins.Logic<GameUserProfileInUI>(ProfileWindow)?.RefreshData_ByChairID(ViewOffset);
    }
}
#pragma warning restore IDE1006
