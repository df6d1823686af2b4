/*
 * Turns rows of the rule tables into rule records for the card games. Each row type lists its
 * columns once in a static ColumnList, which TableRow uses through Columns to store cells in the
 * fields. The preset rows then go the other way: a to...RuleData method makes an empty record,
 * CopyInto fills the keys that have a column of the same name, and toTableData runs on the filled
 * record. The canasta score rows have no such conversion; they are handed to toTableData as a
 * lookup while a meld rule is built. Cells must therefore be loaded before a conversion is called.
 */
using Game.Model;

namespace Game.Core;

/// <summary>A row of the rule tables, keyed by its itemID column.</summary>
public abstract class RuleTableRow<TSelf> : TableRow<TSelf> where TSelf : RuleTableRow<TSelf>
{
    /// <summary>
    /// Declared here rather than in each row, so code that handles rule rows can read the id
    /// without knowing the game. It stays 0 when the table gives no itemID.
    /// </summary>
    public int itemID;

    /// <summary>
    /// Joins the shared itemID column to the row's own ones. Callers pass only the columns they
    /// declare themselves, because itemID is supplied here. The accessors work on TSelf, so the
    /// result fits the concrete row type although the field lives in this base class.
    /// </summary>
    private protected static IntFields<TSelf> WithItemId(IntFields<TSelf> rest) =>
        new IntFields<TSelf> { { "itemID", x => x.itemID, (x, v) => x.itemID = v } }.Then(rest);
}

/// <summary>A row of ready-made rules: its rule columns and the preset's name turn into a rule record.</summary>
public abstract class PresetRuleRow<TSelf> : RuleTableRow<TSelf> where TSelf : PresetRuleRow<TSelf>
{
    /// <summary>
    /// Starts empty, so a preset whose table lacks a name column gives its rule an empty name.
    /// </summary>
    public string name = "";

    /// <summary>The item id, the rule columns and the name.</summary>
    private protected static IntFields<TSelf> PresetColumns(IntFields<TSelf> rules) =>
        WithItemId(rules).Then(new IntFields<TSelf> { { "name", x => x.name, (x, v) => x.name = v } });

    /// <summary>Copies the row's columns into the rule record's keys of the same names, and the name.</summary>
    private protected TRule CopyInto<TRule>(TRule rule, IntFields<TRule> keys) where TRule : RuleInfoBase
    {
        // The rule's keys drive the copy, not the row's columns. A key without a column keeps the
        // value the new record started with, and a column without a key is passed over, both
        // silently. With tg = 2 in the row, a key named "tg" is set to 2. A misspelt name on
        // either side thus shows up only as an uncopied value. The cast holds because each row
        // type names itself as TSelf.
        foreach (var key in keys)
            if (Columns.TryGet(key.Name, out var column)) key.Set(rule, column.Get((TSelf)this));
        // Set after the loop and outside the key list, so the name arrives whether or not the keys
        // mention it.
        rule.name = name;
        return rule;
    }
}

/// <summary>Row of gameCanastaRuleScore: card values and canastra bonuses, chosen by the meld rule's s1 to s4.</summary>
public sealed class GamecanastarulescoreDataAuto : RuleTableRow<GamecanastarulescoreDataAuto>
{
    /// <summary>
    /// This type derives from RuleTableRow directly, so it has no name field, and a "name" cell set
    /// through the indexer is ignored. Fields left out of the table stay 0, which can't be told
    /// from a score of 0.
    /// </summary>
    public int type, filterModel, filterSwitch, score_joker, score_1, score_2, score_8_k, score_3_7,
        score_dirty_canasta, score_clean_canasta, score_super_canasta, score_royal_canasta, score_same_2_canastra;

    /// <summary>
    /// A new score column needs both a field above and an entry here; with the field alone, its
    /// cells would be dropped as unknown.
    /// </summary>
    static readonly IntFields<GamecanastarulescoreDataAuto> ColumnList = WithItemId(new()
    {
        { "type", x => x.type, (x, v) => x.type = v },
        { "filterModel", x => x.filterModel, (x, v) => x.filterModel = v },
        { "filterSwitch", x => x.filterSwitch, (x, v) => x.filterSwitch = v },
        { "score_joker", x => x.score_joker, (x, v) => x.score_joker = v },
        { "score_1", x => x.score_1, (x, v) => x.score_1 = v },
        { "score_2", x => x.score_2, (x, v) => x.score_2 = v },
        { "score_8_k", x => x.score_8_k, (x, v) => x.score_8_k = v },
        { "score_3_7", x => x.score_3_7, (x, v) => x.score_3_7 = v },
        { "score_dirty_canasta", x => x.score_dirty_canasta, (x, v) => x.score_dirty_canasta = v },
        { "score_clean_canasta", x => x.score_clean_canasta, (x, v) => x.score_clean_canasta = v },
        { "score_super_canasta", x => x.score_super_canasta, (x, v) => x.score_super_canasta = v },
        { "score_royal_canasta", x => x.score_royal_canasta, (x, v) => x.score_royal_canasta = v },
        { "score_same_2_canastra", x => x.score_same_2_canastra, (x, v) => x.score_same_2_canastra = v },
    });

    /// <summary>
    /// Returns the one shared list, so reading Columns for each cell builds nothing.
    /// </summary>
    private protected override IntFields<GamecanastarulescoreDataAuto> Columns => ColumnList;
}

/// <summary>Row of gameCanastaDefaultRule: a ready-made meld rule.</summary>
public sealed class GamecanastadefaultruleDataAuto : PresetRuleRow<GamecanastadefaultruleDataAuto>
{
    public int t, d, j, c, g, s, l, b, r, f, s1, s2, s3, s4, td, to, tg;

    /// <summary>
    /// PresetColumns adds itemID and name, so only the rule columns are listed. The names do double
    /// duty: they match the table's header and the keys CopyInto looks for in the rule record.
    /// </summary>
    static readonly IntFields<GamecanastadefaultruleDataAuto> ColumnList = PresetColumns(new()
    {
        { "t", x => x.t, (x, v) => x.t = v },
        { "d", x => x.d, (x, v) => x.d = v },
        { "j", x => x.j, (x, v) => x.j = v },
        { "c", x => x.c, (x, v) => x.c = v },
        { "g", x => x.g, (x, v) => x.g = v },
        { "s", x => x.s, (x, v) => x.s = v },
        { "l", x => x.l, (x, v) => x.l = v },
        { "b", x => x.b, (x, v) => x.b = v },
        { "r", x => x.r, (x, v) => x.r = v },
        { "f", x => x.f, (x, v) => x.f = v },
        { "s1", x => x.s1, (x, v) => x.s1 = v },
        { "s2", x => x.s2, (x, v) => x.s2 = v },
        { "s3", x => x.s3, (x, v) => x.s3 = v },
        { "s4", x => x.s4, (x, v) => x.s4 = v },
        { "td", x => x.td, (x, v) => x.td = v },
        { "to", x => x.to, (x, v) => x.to = v },
        { "tg", x => x.tg, (x, v) => x.tg = v },
    });

    private protected override IntFields<GamecanastadefaultruleDataAuto> Columns => ColumnList;

    /// <summary>A new meld rule with this row's keys and name, its score built from the score table.</summary>
    public BuracoRuleData toBuracoRuleData() => toBuracoRuleData(CsvDataManager.Ins.canastaRuleScoreDic);

    /// <summary>
    /// Takes the score rows as an argument, so a rule can be built from another set than the global
    /// one. The overload without arguments reads CsvDataManager's dictionary at the moment it is
    /// called.
    /// </summary>
    public BuracoRuleData toBuracoRuleData(IReadOnlyDictionary<int, GamecanastarulescoreDataAuto> scoreRows)
    {
        var rule = CopyInto(new BuracoRuleData(), BuracoRuleData.Keys);
        // Must follow the copy: the score rows are chosen by s1 to s4, which hold the row's values
        // only from then on.
        rule.toTableData(scoreRows);
        return rule;
    }
}

/// <summary>Row of gameTrucoDefaultRule: a ready-made Truco rule.</summary>
public sealed class GametrucodefaultruleDataAuto : PresetRuleRow<GametrucodefaultruleDataAuto>
{
    public int t, d, l, i, to, tt, tg;

    static readonly IntFields<GametrucodefaultruleDataAuto> ColumnList = PresetColumns(new()
    {
        { "t", x => x.t, (x, v) => x.t = v },
        { "d", x => x.d, (x, v) => x.d = v },
        { "l", x => x.l, (x, v) => x.l = v },
        { "i", x => x.i, (x, v) => x.i = v },
        { "to", x => x.to, (x, v) => x.to = v },
        { "tt", x => x.tt, (x, v) => x.tt = v },
        { "tg", x => x.tg, (x, v) => x.tg = v },
    });

    private protected override IntFields<GametrucodefaultruleDataAuto> Columns => ColumnList;

    /// <summary>
    /// Builds a new record on each call and only reads the row, so a caller may change the result
    /// without altering the preset.
    /// </summary>
    public TrucoRuleData toTrucoRuleData()
    {
        var rule = CopyInto(new TrucoRuleData(), TrucoRuleData.Keys);
        rule.toTableData();
        return rule;
    }
}

/// <summary>Row of gameCachetaDefaultRule: a ready-made Cacheta rule.</summary>
public sealed class GamecachetadefaultruleDataAuto : PresetRuleRow<GamecachetadefaultruleDataAuto>
{
    public int j, w, c, d, m, td, to, tc, tg;

    /// <summary>
    /// Each entry's getter serves CopyInto and its setter serves loading; both must name the same
    /// field, or a cell would be loaded into one and copied from another.
    /// </summary>
    static readonly IntFields<GamecachetadefaultruleDataAuto> ColumnList = PresetColumns(new()
    {
        { "j", x => x.j, (x, v) => x.j = v },
        { "w", x => x.w, (x, v) => x.w = v },
        { "c", x => x.c, (x, v) => x.c = v },
        { "d", x => x.d, (x, v) => x.d = v },
        { "m", x => x.m, (x, v) => x.m = v },
        { "td", x => x.td, (x, v) => x.td = v },
        { "to", x => x.to, (x, v) => x.to = v },
        { "tc", x => x.tc, (x, v) => x.tc = v },
        { "tg", x => x.tg, (x, v) => x.tg = v },
    });

    private protected override IntFields<GamecachetadefaultruleDataAuto> Columns => ColumnList;

    public CachetaRuleData toCachetaRuleData()
    {
        var rule = CopyInto(new CachetaRuleData(), CachetaRuleData.Keys);
        // Called once the keys and the name are in place, since it takes no row and can work only
        // from the record itself.
        rule.toTableData();
        return rule;
    }
}

/// <summary>Row of gameHoldemDefaultRule: a ready-made Texas Hold'em rule (blind-table row ids, not amounts).</summary>
public sealed class GameholdemdefaultruleDataAuto : PresetRuleRow<GameholdemdefaultruleDataAuto>
{
    public int t, bi, mi, ai, ta, tg;

    static readonly IntFields<GameholdemdefaultruleDataAuto> ColumnList = PresetColumns(new()
    {
        { "t", x => x.t, (x, v) => x.t = v },
        { "bi", x => x.bi, (x, v) => x.bi = v },
        { "mi", x => x.mi, (x, v) => x.mi = v },
        { "ai", x => x.ai, (x, v) => x.ai = v },
        { "ta", x => x.ta, (x, v) => x.ta = v },
        { "tg", x => x.tg, (x, v) => x.tg = v },
    });

    private protected override IntFields<GameholdemdefaultruleDataAuto> Columns => ColumnList;

    public TexasRuleData toTexasRuleData()
    {
        // Passes PresetKeyList where the other conversions pass Keys, so only the keys on that
        // list are taken from the row. A new preset column must be on it to reach the rule.
        var rule = CopyInto(new TexasRuleData(), TexasRuleData.PresetKeyList);
        rule.toTableData();
        return rule;
    }
}

/// <summary>Row of gameBlackjackDefaultRule.</summary>
public sealed class GameblackjackdefaultruleDataAuto : PresetRuleRow<GameblackjackdefaultruleDataAuto>
{
    public int ta, tg;

    static readonly IntFields<GameblackjackdefaultruleDataAuto> ColumnList = PresetColumns(new()
    {
        { "ta", x => x.ta, (x, v) => x.ta = v },
        { "tg", x => x.tg, (x, v) => x.tg = v },
    });

    private protected override IntFields<GameblackjackdefaultruleDataAuto> Columns => ColumnList;

    public BlackJackRuleData toBlackJackRuleData()
    {
        // With two rule columns, at most ta and tg can be filled from the table, besides itemID
        // and the name; other keys keep their initial values.
        var rule = CopyInto(new BlackJackRuleData(), BlackJackRuleData.Keys);
        rule.toTableData();
        return rule;
    }
}

/// <summary>Row of gameBaccaratDefaultRule.</summary>
public sealed class GamebaccaratdefaultruleDataAuto : PresetRuleRow<GamebaccaratdefaultruleDataAuto>
{
    public int ta, tg;

    static readonly IntFields<GamebaccaratdefaultruleDataAuto> ColumnList = PresetColumns(new()
    {
        { "ta", x => x.ta, (x, v) => x.ta = v },
        { "tg", x => x.tg, (x, v) => x.tg = v },
    });

    private protected override IntFields<GamebaccaratdefaultruleDataAuto> Columns => ColumnList;

    /// <summary>
    /// The table must be loaded first: a row that is still blank converts without complaint here,
    /// into a rule with zeros and an empty name.
    /// </summary>
    public BaccaratRuleData toBaccaratRuleData()
    {
        var rule = CopyInto(new BaccaratRuleData(), BaccaratRuleData.Keys);
        rule.toTableData();
        return rule;
    }
}
