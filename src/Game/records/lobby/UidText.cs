using System.Globalization;

namespace Game.Records.Lobby;

/// <summary>User ids travel as decimal text in gestures; they match only as the exact same text.</summary>
public static class UidText
{
    public static bool Matches(string? toUidSet, string? userId) =>
        !string.IsNullOrEmpty(toUidSet) && string.Equals(toUidSet, userId, StringComparison.Ordinal);

    public static bool Matches(string? toUidSet, int uid) =>
        Matches(toUidSet, uid.ToString(CultureInfo.InvariantCulture));
}
