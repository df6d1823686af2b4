using System.Globalization;
using Game.Net;

namespace Game.Records.Games;

/// <summary>The pair a game's resynchronisation request goes to.</summary>
public readonly record struct ResyncTarget(int Cmd, int Scmd);

/// <summary>
/// Which pair asks for a running game again, chosen by the game number in front of the game id's first "_".
/// </summary>
public static class ResyncRoute
{
    /// <summary><c>ReconnectGameReg</c> <c>type</c> of a meld, Truco or Cacheta table asking while open.</summary>
    public const int TableType = 1;

    /// <summary><c>ReconnectGameReg</c> <c>type</c> of the betting tables and of the lobby.</summary>
    public const int LobbyType = 2;

    /// <summary>The game number before the first "_" (the whole id when there is none).</summary>
    public static bool TryGetGameNumber(string? gameId, out int game)
    {
        game = 0;
        if (string.IsNullOrEmpty(gameId))
            return false;
        var cut = gameId.IndexOf('_', StringComparison.Ordinal);
        var head = cut < 0 ? gameId.AsSpan() : gameId.AsSpan(0, cut);
        return int.TryParse(head, NumberStyles.None, CultureInfo.InvariantCulture, out game);
    }

    /// <summary>The resync pair of games 101 to 106; none for any other number.</summary>
    public static ResyncTarget? ForGame(int game) => game switch
    {
        101 => new(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_RECONNECT_REQ),
        102 => new(MsgHead.CMD_TRUCO, MsgHead.TRUCO_RECONNECT_REQ),
        103 => new(MsgHead.CMD_CACHETA, MsgHead.CACHETA_RECONNECT_REQ),
        104 => new(MsgHead.CMD_TEXAS, MsgHead.TEXAS_RECONNECT_REQ),
        105 => new(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_RECONNECT_REQ),
        106 => new(MsgHead.CMD_BACCARAT, MsgHead.BACCARAT_RECONNECT_REQ),
        _ => null,
    };

    /// <summary>The lobby's route; none means the game is to be forgotten (empty game id, not in game).</summary>
    public static ResyncTarget? ForLobby(string? gameId) =>
        TryGetGameNumber(gameId, out var game) ? ForGame(game) : null;

    /// <summary>The meld, Truco and Cacheta bindings resync only games 101 to 103.</summary>
    public static ResyncTarget? ForTableBinding(string? gameId) =>
        TryGetGameNumber(gameId, out var game) && game is >= 101 and <= 103 ? ForGame(game) : null;

    /// <summary>A betting table resyncs only its own game.</summary>
    public static ResyncTarget? ForBettingTable(string? gameId, int ownGame) =>
        TryGetGameNumber(gameId, out var game) && game == ownGame ? ForGame(game) : null;

    public static ReconnectGameReg Request(int type, string? gameId) => new() { type = type, gameId = gameId };
}
