using Engine.Scenes;
using Game.Records.Lobby;

namespace Game.Lobby.Player;

/// <summary>The invitation toasts; this form keeps the invitations it was handed.</summary>
public sealed class FriendMessageUITip : Component
{
    readonly List<InviteJoinRoomByRoomModeNoticeRespData> tips = [];

    /// <summary>The invitations shown, oldest first.</summary>
    public IReadOnlyList<InviteJoinRoomByRoomModeNoticeRespData> Tips => tips;

    /// <summary>Adds one toast for an invitation: the inviting user, the room's configuration and its token.</summary>
    public void AddFriendTip(InviteJoinRoomByRoomModeNoticeRespData notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        tips.Add(notice);
    }
}
