using Game.Core;

namespace Game.Lobby.Rooms.Desks;

/// <summary>A tile's game-coloured background and the font material of its texts.</summary>
public readonly record struct DeskTileStyle(string Background, string Font);

/// <summary>The tile's looks beside the rule icons: background and font by game, rule name texts by game and variant.</summary>
public static class DeskTileStyles
{
    public const string BackgroundFolder = "Texture/UI/club/";
    public const string IconFolder = "Texture/UI/room/";

    /// <summary>The name of a club desk with a custom rule set.</summary>
    public const int CustomRuleName = 6003034;

    static readonly Dictionary<int, DeskTileStyle> Styles = new()
    {
        [1011] = new("img_club_rules_buraco_bg", "TTF/Rubik-Bold/Rubik-Bold SDF yellow_board"),
        [1013] = new("img_club_rules_tranca_bg", "TTF/Rubik-Bold/Rubik-Bold SDF red_board"),
        [1021] = new("img_club_rules_truco_bg", "TTF/Rubik-Bold/Rubik-Bold SDF red1_board"),
        [1031] = new("img_club_rules_cacheta_bg", "TTF/Rubik-Bold/Rubik-Bold SDF purple_board"),
        [1041] = new("img_club_rules_poker_bg", "TTF/Rubik-Bold/Rubik-Bold SDF blue5_board"),
        [1051] = new("img_club_rules_blackjack_bg", "TTF/Rubik-Bold/Rubik-Bold SDF blue4_board"),
        [1061] = new("img_club_rules_baccarat_bg", "TTF/Rubik-Bold/Rubik-Bold SDF green2_board"),
    };

    // Text ids of a rule name; Truco names are the variant text, a line break and the deck text.
    static readonly Dictionary<(int Game, int RuleId), int[]> Names = new()
    {
        [(101, 1)] = [5520004],
        [(101, 2)] = [5520003],
        [(101, 3)] = [5520008],
        [(102, 1)] = [5800123, 5000412],
        [(102, 2)] = [5800123, 5000411],
        [(102, 3)] = [5800124, 5000412],
        [(102, 4)] = [5800124, 5000411],
        [(103, 1)] = [5800640],
        [(103, 2)] = [5800657],
    };

    /// <summary>The style of a key (game number followed by one digit); none for a key without one.</summary>
    public static DeskTileStyle? StyleOf(int key) => Styles.TryGetValue(key, out var style) ? style : null;

    /// <summary>The text ids of a rule name, empty when the pair has none.</summary>
    public static IReadOnlyList<int> NameIds(int game, int ruleId) => game switch
    {
        104 => [ruleId is >= 1 and <= 8 ? 7001044 : 7001045],
        105 => [7002001],
        106 => [7003001],
        _ => Names.TryGetValue((game, ruleId), out var ids) ? ids : [],
    };

    /// <summary>The rule name as shown, its parts joined by line breaks.</summary>
    public static string NameOf(int game, int ruleId) =>
        string.Join("\n", NameIds(game, ruleId).Select(MultiTextManager.GetTxt));
}
