namespace Game;

#pragma warning disable IDE1006 // wire records: members named as their keys

public sealed class RoomReadyReq
{
    public int type { get; set; }
}

public sealed class RoomReadyRespData
{
    public int type { get; set; }
}

public sealed class RoomReadyNoticeRespData
{
    public int chairIndex { get; set; }
    public int type { get; set; }
}
