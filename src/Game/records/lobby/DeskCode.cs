using System.Globalization;
using Game.Core;

namespace Game.Records.Lobby;

/// <summary>What a room code taken from outside the app (deep link, clipboard) names.</summary>
public enum RoomCodeKind
{
    /// <summary>Neither a room code nor a desk of a known mode: drop it.</summary>
    None,
    /// <summary>A private room's five-digit code, sent as the join password.</summary>
    RoomCode,
    /// <summary>A club or hall desk id whose middle part names a game-mode row.</summary>
    DeskId,
}

/// <summary>Room codes and desk ids: server and outside input, read without throwing.</summary>
public static class DeskCode
{
    public const int RoomCodeLength = 5;

    /// <summary>Reads the <c>roomConfId</c> of a desk id: exactly three ":" parts, the middle one decimal.</summary>
    public static bool TryGetRoomConfId(string? deskId, out int roomConfId)
    {
        roomConfId = 0;
        if (string.IsNullOrEmpty(deskId))
            return false;
        var first = deskId.IndexOf(':', StringComparison.Ordinal);
        if (first < 0)
            return false;
        var second = deskId.IndexOf(':', first + 1);
        if (second < 0 || deskId.IndexOf(':', second + 1) >= 0)
            return false;
        return int.TryParse(deskId.AsSpan(first + 1, second - first - 1), NumberStyles.None, CultureInfo.InvariantCulture, out roomConfId);
    }

    /// <summary>True for exactly five ASCII digits, the private-room keypad's code.</summary>
    public static bool IsRoomCode(string? text)
    {
        if (text is null || text.Length != RoomCodeLength)
            return false;
        foreach (var c in text)
        {
            if (!char.IsAsciiDigit(c))
                return false;
        }
        return true;
    }

    /// <summary>Sorts a code that arrived from outside against the loaded gameMode table.</summary>
    public static RoomCodeKind Classify(string? text, out int roomConfId) =>
        Classify(text, id => CsvDataManager.Ins.GameModeRowOf(id) is not null, out roomConfId);

    /// <summary>
    /// Sorts a code that arrived from outside. Anything else than a room code or a desk id of a known
    /// mode is dropped rather than sent as a password, since the text may be anything a link carries.
    /// </summary>
    public static RoomCodeKind Classify(string? text, Func<int, bool> hasModeRow, out int roomConfId)
    {
        ArgumentNullException.ThrowIfNull(hasModeRow);
        if (TryGetRoomConfId(text, out roomConfId) && hasModeRow(roomConfId))
            return RoomCodeKind.DeskId;
        roomConfId = 0;
        return IsRoomCode(text) ? RoomCodeKind.RoomCode : RoomCodeKind.None;
    }
}
