namespace Game;

#pragma warning disable IDE1006 // wire records: members named as their keys

public sealed class GameInteractReq
{
    public int propId { get; set; }
    public string? toUidSet { get; set; }
    public bool noticeToAll { get; set; }
    public string? extra { get; set; }
}

public sealed class GameInteractMsgRespData
{
    public int chairIndex { get; set; }
    public int propId { get; set; }
    public string? toUidSet { get; set; }
    public bool noticeToAll { get; set; }
    public string? extra { get; set; }
}

public sealed class NewVoiceReq
{
    public string? voiceUrl { get; set; }
}

public sealed class NewVoiceMsgRespData
{
    public string? voiceUrl { get; set; }
    public int chairIndex { get; set; }
}
