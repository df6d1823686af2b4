using System.Text.Json.Nodes;

namespace Game.Lobby.Rooms.Rules;

/// <summary>Where a remembered rule of one kind is kept: the preference's getter and setter.</summary>
public sealed record RememberedRule(Func<string> Read, Action<string> Write);

/// <summary>
/// What tells one game's wizard from another: the game number, the category sent with the rule,
/// the record's own JSON operations (the base record's are empty on purpose), the remembered rule
/// of a kind and the starting record of a kind.
/// </summary>
public sealed record RuleWizardGame<TRule>(
    int GameType,
    Func<TRule, int> Category,
    Func<TRule, JsonObject> ToJson,
    Func<TRule, JsonObject, int, bool> ReadLocal,
    Func<int, RememberedRule?> Remembered,
    Func<int, TRule> Start);
