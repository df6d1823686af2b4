namespace Game.Core;

/// <summary>A player as a seat, a result window or a profile shows them.</summary>
#pragma warning disable IDE1006, CA1051, CA1707, CA2227 // the scripts' names
public class PlayerVO
{
    string name = "";

    /// <summary>The stored name; reading gives it cut to the shown length with "..." after it.</summary>
    public string UserName
    {
        get => name.Length > Consts.playerNameCount ? name[..Consts.playerNameCount] + "..." : name;
        set => name = value ?? "";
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
    public int play_time;
    public int total_game_count;
    public int adventure_stars;
    public int adventure_win_count;
    public int challenge_club_win_count;
    public int challenge_surprise_win_count;
    public int training_game_count;
    public int training_win_count;
    public int training_today_win_count;
    public int room_game_count;
    public int room_win_count;
    public int coin_game_count;
    public int coin_win_count;
    public int time_race_count;
    public int time_race_win_count;
    public bool isFriend;
    public bool isUpdata;
    public bool isRequestAddFriend;
    public EnumType.HumanType humanType;
    public int coinNum;
    public int diamondNum;
    public long pilaNum;
}
#pragma warning restore IDE1006, CA1051, CA1707, CA2227
