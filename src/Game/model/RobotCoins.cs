using System.Globalization;
using Game.Core;
using Game.Records.Lobby;

namespace Game.Model;

/// <summary>
/// Robot seats' coins: drawn once per game between the mode row's join limits and remembered in a
/// preference, so the same game's snapshot shows the same amounts and the next game new ones.
/// </summary>
internal sealed class RobotCoins(GameData game, bool active, GamemodeDataAuto row, string gameId)
{
    /// <summary>The maximum that stands for "no upper limit".</summary>
    public const long NoLimit = 2100000000;

    long min;
    long? max;
    string[] remembered = [];

    /// <summary>Reads the lower limit, which every snapshot of these games must carry.</summary>
    public bool ReadMinimum(string what)
    {
        if (!active) return true;
        if (!ItemAmount.TryParseSecondField(row.joinLimitMin, out min))
            return GameData.Fail(what, "the mode row's joinLimitMin has no amount after \"@\"");
        remembered = LocalData.GameTableUser_coin.Split('-');
        return true;
    }

    /// <summary>The chair's remembered amount for this game, or a fresh draw.</summary>
    public bool Take(int chair, string what, out int amount)
    {
        amount = 0;
        if (remembered.Length > 0 && remembered[0] == gameId && chair < remembered.Length - 1
            && int.TryParse(remembered[chair + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out amount))
            return true;
        if (max is null)
        {
            if (!ItemAmount.TryParseSecondField(row.joinLimitMax, out var m))
                return GameData.Fail(what, "the mode row's joinLimitMax has no amount after \"@\"");
            max = m;
        }
        amount = Draw(game.Draws, min, max.Value);
        return true;
    }

    /// <summary>
    /// A uniform draw from min (inclusive) to max (exclusive) in 64 bits. "No upper limit" means ten times
    /// the minimum, clamped to the int range; a maximum at or below the minimum gives the minimum.
    /// </summary>
    public static int Draw(Random random, long min, long max)
    {
        min = Math.Clamp(min, int.MinValue, int.MaxValue);
        var high = max == NoLimit ? Math.Clamp(min * 10, int.MinValue, int.MaxValue) : max;
        if (high <= min) return (int)min;
        return (int)Math.Clamp(random.NextInt64(min, high), int.MinValue, int.MaxValue);
    }

    /// <summary>The remembered amounts: the game id, then "-" and every chair's coins in order (0 for an empty chair).</summary>
    public static string Preference(string gameId, List<PlayerVO> seats)
    {
        var text = new System.Text.StringBuilder(gameId);
        foreach (var seat in seats) text.Append('-').Append(seat.coinNum.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }
}
