using Game.Core;
using Game.Model;
using Game.Records.Games.Truco;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Truco;

/// <summary>The table's stake from its game-mode row: the entry after "@" in <c>tickets</c>, by mode type.</summary>
public static class TrucoStake
{
    static int loggedMode = int.MinValue;

    /// <summary>The entry stake per player; none (logged once per mode) without a mode row or a readable amount.</summary>
    public static long? Entry(GameData game)
    {
        if (game.GameModeData is { } row && ItemAmount.TryParse(row.tickets, out var amount)) return amount.Amount;
        if (loggedMode != game.GameMode) Debug.LogWarning("Truco stake: no entry amount for game mode " + game.GameMode, "Truco");
        loggedMode = game.GameMode;
        return null;
    }

    /// <summary>Club tables (mode types 3 and 4) are played for pila.</summary>
    public static bool IsPila(GameData game) => game.GetGameModeType() is 3 or 4;

    /// <summary>The amount the table shows; none for modes that keep the text drawn, or without an entry.</summary>
    public static long? Shown(GameData game)
    {
        if (game.GetGameModeType() is not (1 or 3 or 4)) return null;
        return Entry(game) is { } entry ? TrucoRules.ShownStake(game.GetGameModeType(), entry, game.raiseCount, game.PlayerNum) : null;
    }
}
