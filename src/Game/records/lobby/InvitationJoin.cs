using Game.Net;

namespace Game.Records.Lobby;

/// <summary>The request that joins a room: a body and the pair it is sent at.</summary>
public readonly record struct RoomJoinRequest(int Cmd, int Scmd, object Body);

/// <summary>How an accepted invitation joins the inviter's room.</summary>
public static class InvitationJoin
{
    /// <summary>
    /// Picks the join by the mode of the invitation's <c>roomConfId</c> row (none without a row): private rooms
    /// by code, club and pila tables by desk id; other modes, or an invitation without a token, join nothing.
    /// </summary>
    public static RoomJoinRequest? For(int? modeId, string? token)
    {
        if (string.IsNullOrEmpty(token))
            return null;
        return modeId switch
        {
            2 => new RoomJoinRequest(MsgHead.CMD_MAIN, MsgHead.JOIN_ROOM_REQ, new JoinRoomByRoomModeReq { password = token }),
            3 or 4 => new RoomJoinRequest(MsgHead.CMD_MAIN, MsgHead.JOIN_CLUB_DESK_REQ, new JoinClubRoomByClubDeskIDReq { deskId = token }),
            _ => null,
        };
    }
}
