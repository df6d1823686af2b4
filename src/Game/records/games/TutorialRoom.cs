using Game.Records.Lobby;

namespace Game.Records.Games;

/// <summary>The four-seat room the tutorials play in: the player at chair 0 against robots −1, −2 and −3.</summary>
public static class TutorialRoom
{
    /// <summary>The computer players' names at chairs 1 to 3 of every tutorial table.</summary>
    public static readonly IReadOnlyList<string> RobotNames = ["Ana", "Bia", "Caio"];

    // Worn by every tutorial robot besides its own portrait; no card back, so the default one shows.
    private static readonly (int Type, int Item)[] RobotOutfit =
    [
        (102, 32001), (114, 34201), (121, 34301), (122, 34401), (123, 34501), (124, 34601), (125, 34701),
        (131, 34901), (132, 35001), (133, 35101), (134, 35201), (135, 35301), (142, 35601), (143, 35701),
    ];

    /// <summary>
    /// The room; <paramref name="robots"/> gives the ornament maps of chairs 1, 2 and 3 (by default
    /// <see cref="Robots"/>). Each robot gets its own copy of its map.
    /// </summary>
    public static RoomDataInfo Build(int uid, string? nickname, Dictionary<int, int>? ornament, int roomConfId, string rules,
        IReadOnlyList<Dictionary<int, int>>? robots = null)
    {
        robots ??= Robots();
        var users = new Dictionary<int, RoomUsersData>
        {
            [uid] = new RoomUsersData { uid = uid, nickname = nickname, ornament = ornament },
        };
        for (var i = 1; i <= 3; i++)
        {
            var outfit = i - 1 < robots.Count && robots[i - 1] is { } worn ? new Dictionary<int, int>(worn) : [];
            users[-i] = new RoomUsersData { uid = -i, nickname = RobotNames[i - 1], ornament = outfit };
        }
        return new RoomDataInfo
        {
            users = users,
            chairIndexStateMap = [0, 0, 0, 0],
            gameResultList = [],
            roomConfId = roomConfId,
            rules = rules,
            chairIndexUidMap = [uid, -1, -2, -3],
            isGaming = true,
        };
    }

    /// <summary>The tutorial robots' ornament maps for chairs 1, 2 and 3: portraits 31009 to 31011 and the shared outfit.</summary>
    public static List<Dictionary<int, int>> Robots()
    {
        var robots = new List<Dictionary<int, int>>(3);
        for (var i = 1; i <= 3; i++)
        {
            var outfit = RobotOutfit.ToDictionary(o => o.Type, o => o.Item);
            outfit[101] = 31008 + i;
            robots.Add(outfit);
        }
        return robots;
    }

    /// <summary>The end prize every tutorial pays: 1500 gold to the player's chair.</summary>
    public static List<UserChangePropsData> Prize() =>
        [new UserChangePropsData { chairIndex = 0, props = [new PropsData { propId = 30001, propNum = 1500 }] }];

    public static List<RenewUserAbilityData> NoRatingChange() => [.. Enumerable.Range(0, 4).Select(_ => new RenewUserAbilityData())];
}
