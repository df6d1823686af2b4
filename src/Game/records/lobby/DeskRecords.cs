namespace Game;

#pragma warning disable CA1051, IDE1006 // wire records: members named as their keys

public sealed class SubscribeTableReg
{
    public int type { get; set; }
    public int param { get; set; }
}

/// <summary>One desk of a club's list; every member is a public field.</summary>
public sealed class ClubTableRespData
{
    public string? deskId;
    public int roomConfId;
    public string? rules;
    public int ruleId;
}

public sealed class TableChange
{
    public int type { get; set; }
    public int param { get; set; }
    public string? eventName { get; set; }
    public TableInfo? info { get; set; }
}

public sealed class TableInfo
{
    public string? deskId { get; set; }
    public int roomConfId { get; set; }
    public string? rules { get; set; }
    public int currentPlayerNum { get; set; }
    public bool isGaming { get; set; }
    public int ruleId { get; set; }
}

public sealed class CreateTableRespData
{
    // Travels under the key "deskId".
    public string? gameId;
}

public sealed class ClubDelTableReq
{
    public string? deskId { get; set; }
}

public sealed class ClubChangeReq
{
    public int type { get; set; }
    public int joinRule { get; set; }
    public string? link { get; set; }
}

public sealed class ClubPushInfo
{
    public int type { get; set; }
    public ClubPushInfoDesc? info { get; set; }
}

public sealed class ClubPushInfoDesc
{
    public int clubId { get; set; }
}
