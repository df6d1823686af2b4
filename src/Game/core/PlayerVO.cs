using System.Globalization;

namespace Game.Core;

#pragma warning disable IDE1006, CA1051, CA1002, CA2227 // the scripts' names and members

/// <summary>A player as shown at a seat, in a result window or in a profile.</summary>
public sealed class PlayerVO
{
    string userName = "";

    /// <summary>The stored name; reading gives it cut to <see cref="Consts.playerNameCount"/> characters and "..." for display.</summary>
    public string UserName
    {
        get => Shorten(userName, Consts.playerNameCount);
        set => userName = value ?? "";
    }

    public string userID = "";
    public int VIPLevel;
    public int game_level;
    public string avatar = "";
    public float win_rate;
    public int index;
    public int teamIndex;
    public EnumType.TeamRelationship trp;
    public Dictionary<EnumType.ItemType, int> outfitdic = [];
    public int play_time, total_game_count, adventure_stars, adventure_win_count, challenge_club_win_count,
        challenge_surprise_win_count, training_game_count, training_win_count, training_today_win_count,
        room_game_count, room_win_count, coin_game_count, coin_win_count, time_race_count, time_race_win_count;
    public bool isFriend, isUpdata, isRequestAddFriend;
    public EnumType.HumanType humanType;
    public int coinNum, diamondNum;
    public long pilaNum;

    /// <summary>
    /// The first <paramref name="count"/> characters and "...", counted in whole text elements so an
    /// emoji or an accented letter written as two code points is never cut in half.
    /// </summary>
    internal static string Shorten(string name, int count)
    {
        if (name.Length <= count) return name;
        var elements = new StringInfo(name);
        if (elements.LengthInTextElements <= count) return name;
        return elements.SubstringByTextElements(0, Math.Max(0, count)) + "...";
    }
}
#pragma warning restore IDE1006, CA1051, CA1002, CA2227
