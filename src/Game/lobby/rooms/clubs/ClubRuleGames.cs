/*
 * Maps a game number and category to one record of delegates and constants, so the club rule list
 * can parse rules, open wizards and pick cell images without a branch for each game. Of is the way
 * in: it returns a prebuilt record or null. The caller then loads and stores its key through
 * ReadKey and WriteKey, turns JSON entries into rules with Read, and passes those rules to Look or
 * OpenWizard. The records hold no changing state, since the keys themselves live in LocalData.
 */
using Game.Core;
using Game.Lobby.Rooms.Rules;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>What the club rule list does per game: where its key is kept, the wizard, the cell's look, the list's records.</summary>
public sealed record ClubRuleGame(
    int Game,
    string Wizard,
    Func<string> ReadKey,
    Action<string> WriteKey,
    Func<string, int, int, RuleInfoBase?> Read,
    Action<BaseUI, RuleInfoBase?, int> OpenWizard,
    Func<RuleInfoBase, (int Text, string Image)> Look)
{
    /// <summary>The cell images a rule cell may show; all but its own are hidden.</summary>
    public static readonly string[] Images =
    [
        "Image_buraco", "Image_tranca", "Image_cacheta", "Image_truco_p_c", "Image_truco_p_d", "Image_truco_m_c", "Image_truco_m_d",
        "Image_texas", "Image_blackjack", "Image_baccarat",
    ];

    /// <summary>
    /// Turns the true or false of a rule's own reader into the filled rule or null, so a half-read
    /// rule never reaches the list.
    /// </summary>
    static T? Saved<T>(T rule, Func<T, bool> read) where T : RuleInfoBase => read(rule) ? rule : null;

    /// <summary>
    /// Does nothing when the window is not the expected wizard. A null rule, or one of another
    /// type, reaches initData as null because of the "as" cast.
    /// </summary>
    static void Open<TWizard, TRule>(BaseUI window, RuleInfoBase? rule, int type)
        where TWizard : RuleWizardUI<TRule> where TRule : RuleInfoBase
    {
        if (window is TWizard wizard) wizard.initData(rule as TRule, type);
    }

    /// <summary>
    /// Picks the image by the pair (t, d). The last arm takes (2, 1) and also any pair not named,
    /// so a cell still gets an image for odd values.
    /// </summary>
    static string TrucoImage(TrucoRuleData r) => (r.t, r.d) switch
    {
        (1, 2) => "Image_truco_p_c",
        (1, 1) => "Image_truco_p_d",
        (2, 2) => "Image_truco_m_c",
        _ => "Image_truco_m_d",
    };

    /// <summary>
    /// Canasta and Tranca share number 101, so they cannot both sit in Others, which is keyed by
    /// game number alone.
    /// </summary>
    static readonly ClubRuleGame Canasta = Meld(1, () => LocalData.ClubTables_Rule_CanastaKey, v => LocalData.ClubTables_Rule_CanastaKey = v);
    static readonly ClubRuleGame Tranca = Meld(2, () => LocalData.ClubTables_Rule_TrancaKey, v => LocalData.ClubTables_Rule_TrancaKey = v);

    /// <summary>
    /// Builds a record for game 101. Look goes by the rule's own t: 1 gives the Buraco image, and
    /// any other value or rule type gives the Tranca one.
    /// </summary>
    static ClubRuleGame Meld(int category, Func<string> read, Action<string> write) => new(101, RuleEditUI.WindowName, read, write,
        (s, id, index) => Saved(new BuracoRuleData(), r => r.initByID(s, id, index, 0)),
        Open<RuleEditUI, BuracoRuleData>,
        r => (r as BuracoRuleData)?.t == 1 ? (5800001, "Image_buraco") : (5800014, "Image_tranca"));

    /// <summary>
    /// Each dictionary key must equal the Game number inside its record. A new game also needs its
    /// image name in Images, because a cell switches on only the images listed there.
    /// </summary>
    static readonly Dictionary<int, ClubRuleGame> Others = new()
    {
        [102] = new(102, TrucoRuleEditUI.WindowName, () => LocalData.ClubTables_Rule_TrucoKey, v => LocalData.ClubTables_Rule_TrucoKey = v,
            (s, id, index) => Saved(new TrucoRuleData(), r => r.initByID(s, id, index, 0)), Open<TrucoRuleEditUI, TrucoRuleData>,
            r => (5800122, r is TrucoRuleData t ? TrucoImage(t) : "Image_truco_m_d")),
        [103] = new(103, CachetaRuleEditUI.WindowName, () => LocalData.ClubTables_Rule_CachetaKey, v => LocalData.ClubTables_Rule_CachetaKey = v,
            (s, id, index) => Saved(new CachetaRuleData(), r => r.initByID(s, id, index, 0)), Open<CachetaRuleEditUI, CachetaRuleData>,
            _ => (5800640, "Image_cacheta")),
        [104] = new(104, TexasRuleEditUI.WindowName, () => LocalData.ClubTables_Rule_TexasKey, v => LocalData.ClubTables_Rule_TexasKey = v,
            (s, id, index) => Saved(new TexasRuleData(), r => r.initByID(s, id, index, 0)), Open<TexasRuleEditUI, TexasRuleData>,
            _ => (7001031, "Image_texas")),
        [105] = new(105, BlackJackRuleEditUI.WindowName, () => LocalData.ClubTables_Rule_BlackjackKey, v => LocalData.ClubTables_Rule_BlackjackKey = v,
            (s, id, index) => Saved(new BlackJackRuleData(), r => r.initByID(s, id, index, 0)), Open<BlackJackRuleEditUI, BlackJackRuleData>,
            _ => (7002001, "Image_blackjack")),
        [106] = new(106, BaccaratRuleEditUI.WindowName, () => LocalData.ClubTables_Rule_BaccaratKey, v => LocalData.ClubTables_Rule_BaccaratKey = v,
            (s, id, index) => Saved(new BaccaratRuleData(), r => r.initByID(s, id, index, 0)), Open<BaccaratRuleEditUI, BaccaratRuleData>,
            _ => (7003001, "Image_baccarat")),
    };

    /// <summary>The game of (game number, category); game 101 has a key only for categories 1 (Canasta) and 2 (Tranca).</summary>
    public static ClubRuleGame? Of(int game, int category) => game switch
    {
        101 => category switch
        {
            1 => Canasta,
            2 => Tranca,
            _ => null,
        },
        _ => Others.GetValueOrDefault(game),
    };
}
