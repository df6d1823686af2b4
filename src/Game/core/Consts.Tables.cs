/*
 * Holds process-wide card-game settings, mostly three-entry time lists, and a helper that turns a
 * 1-based rule option into a list entry. The lists are mutable and their setters public, so a
 * change reaches all later readers. PickOption takes the list as an argument, so it depends on
 * none of these properties.
 */
namespace Game.Core;

public static partial class Consts
{
    public static List<int> Buraco_drawTimeList { get; set; } = [10, 20, 30];
    public static List<int> Buraco_outTimeList { get; set; } = [30, 60, 90];
    public static List<int> Buraco_allTimeList { get; set; } = [60, 75, 90];
    public static List<int> Truco_outTimeList { get; set; } = [6, 8, 12];
    public static List<int> Truco_thinkTimeList { get; set; } = [5, 7, 9];
    public static List<int> Truco_allTimeList { get; set; } = [60, 75, 90];
    public static List<int> Cacheta_drawTimeList { get; set; } = [8, 10, 15];
    public static List<int> Cacheta_outTimeList { get; set; } = [10, 15, 20];
    public static List<int> Cacheta_cattingTimeList { get; set; } = [6, 8, 10];
    public static List<int> Cacheta_allTimeList { get; set; } = [60, 75, 90];
    public static List<int> Texas_actionTimeList { get; set; } = [12, 16, 20];
    public static List<int> BlackJack_actionTimeList { get; set; } = [8, 12, 16];
    public static List<int> Baccarat_actionTimeList { get; set; } = [10, 15, 20];

    public static List<int> TRUCO_POINT_LEVEL1 { get; set; } = [1, 3, 6, 9, 12, 12];
    public static List<int> TRUCO_POINT_LEVEL2 { get; set; } = [2, 4, 6, 10, 12, 12];
    public static List<string> TRUCO_CARD_SORT_CLEAN { get; set; } = ["Q", "J", "K", "A", "2", "3"];
    /// <summary>
    /// Ends with the six ranks of TRUCO_CARD_SORT_CLEAN in the same order; keep the two aligned.
    /// </summary>
    public static List<string> TRUCO_CARD_SORT_DIRTY { get; set; } = ["4", "5", "6", "7", "Q", "J", "K", "A", "2", "3"];
    public static List<string> TRUCO_MINEIRO_TIAN_CARD { get; set; } = ["7", "A", "7", "4"];
    public static float TRUCO_ROUND_START_DELAY { get; set; } = 3.0f;
    /// <summary>
    /// Same order as TRUCO_CARD_SORT_DIRTY, with Q, J, K, A written as 12, 11, 13, 1.
    /// </summary>
    public static List<int> NORMAL_CARD_VALUE_SORT { get; set; } = [4, 5, 6, 7, 12, 11, 13, 1, 2, 3];
    public static List<int> TRUCO_GUIDE_CARDS_POOL { get; set; } =
        [1, 2, 3, 17, 18, 19, 33, 34, 35, 49, 50, 51, 11, 12, 13, 27, 28, 29, 43, 44, 45, 59, 60, 61];

    /// <summary>
    /// The entry a 1-based rule option picks from one of the time lists: option k from 1 to the
    /// list's length gives entry k, any other value the first entry (0 for an empty list).
    /// </summary>
    public static int PickOption(IReadOnlyList<int>? list, int option)
    {
        // Must come first: the fallback below reads list[0], which throws on an empty list.
        if (list is null || list.Count == 0) return 0;
        // With [6, 8, 12], option 2 reads index 1 and gives 8; options 0 and 4 both give 6.
        return option >= 1 && option <= list.Count ? list[option - 1] : list[0];
    }
}
