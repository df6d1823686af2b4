using Game.Records.Lobby;

namespace Game.Lobby.Rooms.Desks;

/// <summary>
/// A hall desk as the hall list and its tiles read it: a view of the list's own entry, so a change
/// applied to the list is what the tile shows.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class HallTableData(DeskEntry entry)
{
    public DeskEntry Entry { get; } = entry;

    public string deskId => Entry.DeskId;

    public int roomConfId => Entry.RoomConfId;

    public int currentPlayerNum => Entry.CurrentPlayerNum;

    public bool isGaming => Entry.IsGaming;

    /// <summary>The amount of the row's <c>tickets</c>; 0 when it does not read.</summary>
    public int pila => Entry.Stake is { } stake ? (int)Math.Clamp(stake.Amount, int.MinValue, int.MaxValue) : 0;

    public int ruleID => Entry.RuleId;

    public int maxPlayerNum => Entry.MaxPlayerNum;
}
#pragma warning restore IDE1006
