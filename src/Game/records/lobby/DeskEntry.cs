using Game.Core;

namespace Game.Records.Lobby;

/// <summary>Which list of a desk view a desk is filed under.</summary>
public enum DeskGroup
{
    Buraco,
    Tranca,
    Truco,
    Cacheta,
    Texas,
    BlackJack,
    Baccarat,
}

/// <summary>One listed club or hall desk with its live player count and running state.</summary>
public sealed class DeskEntry
{
    internal DeskEntry(string deskId, int roomConfId, string? rules, int ruleId, GameModeRow row, DeskGroup group)
    {
        DeskId = deskId;
        RoomConfId = roomConfId;
        Rules = rules;
        RuleId = ruleId;
        GameType = row.GameType;
        MaxPlayerNum = row.PlayerNum;
        Stake = ItemAmount.TryParse(row.Tickets, out var stake) ? stake : null;
        Group = group;
    }

    public string DeskId { get; }
    public int RoomConfId { get; }

    /// <summary>The desk's rule set as compact JSON; hall desks carry none.</summary>
    public string? Rules { get; }

    /// <summary>The desk's predefined variant (a club desk's own, a hall desk's row's); 0 or less is custom.</summary>
    public int RuleId { get; }

    public int GameType { get; }
    public int MaxPlayerNum { get; }

    /// <summary>The row's <c>tickets</c>: the stake the lists' filters compare; none when the row's text is malformed.</summary>
    public ItemAmount? Stake { get; }

    public DeskGroup Group { get; }
    public int CurrentPlayerNum { get; internal set; }
    public bool IsGaming { get; internal set; }

    public string? IconKey => DeskIcons.KeyFor(GameType, RuleId);
}
