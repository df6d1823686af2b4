namespace Game;

#pragma warning disable CA1707, IDE1006 // wire records: members named as their keys

public sealed class AssetsUpdateData
{
    public int propId { get; set; }
    public long changeNum { get; set; }
    public long newNum { get; set; }
    public float lefttime { get; set; }
    public int changeType { get; set; }
}

public sealed class RedDotData
{
    public int type { get; set; }
    public RedDotDataActivityInfo? info { get; set; }
}

public sealed class RedDotDataActivityInfo
{
    public int activityId { get; set; }
    public int activityTypeId { get; set; }
}

public sealed class GlobalNoticeDataResp
{
    public string? pt { get; set; }
    public string? en { get; set; }
}
