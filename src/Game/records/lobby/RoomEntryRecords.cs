namespace Game;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class NewRoomMatchReq
{
    public int roomConfId { get; set; }
}

/// <summary>Room creation body; the scripts build it, the core only fixes its layout.</summary>
public sealed class CreateRoomByRoomModeReq
{
    public int ruleIndex { get; set; }
    public int gameRuleCategoryId { get; set; }
    public int roomConfId { get; set; }
}

public sealed class CreateRoomGameByRoomModelDataResp
{
    public RoomDataInfo? roomData { get; set; }
}

public sealed class JoinRoomByRoomModeReq
{
    public string? password { get; set; }
}

public sealed class JoinClubRoomByClubDeskIDReq
{
    public string? deskId { get; set; }
}

public sealed class JoinRoomGameNoticeByRoomModelDataResp
{
    public RoomUsersData? joinUser { get; set; }
    public int chairIndex { get; set; }
}

public sealed class QuitRoomNoticeDataResp
{
    public bool isDisband { get; set; }
    public int chairIndex { get; set; }
}

public sealed class GameStartErrorData
{
    public string? gameId { get; set; }
}

public sealed class ForceGameOverReg
{
    public int type { get; set; }
}
