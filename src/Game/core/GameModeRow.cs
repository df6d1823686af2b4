namespace Game.Core;

/// <summary>
/// The columns of a game-mode row (keyed by <c>roomConfId</c>) that the lobby records' readers use;
/// callers adapt the configuration table's row into it.
/// </summary>
public readonly record struct GameModeRow(int ModeId, int GameType, int RuleId, int PlayerNum, string? Tickets, string? MatchCost, string? JoinLimitMin);
