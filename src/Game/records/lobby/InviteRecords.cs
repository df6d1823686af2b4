namespace Game;

#pragma warning disable CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class InviteInfoReq
{
    public int uid { get; set; }
}

public sealed class InviteJoinRoomByRoomModeRespData
{
    public Dictionary<string, int>? count { get; set; }
}

public sealed class InviteJoinRoomByRoomModeNoticeRespData
{
    public RoomUsersData? user { get; set; }
    public int roomConfId { get; set; }
    public string? token { get; set; }
}
