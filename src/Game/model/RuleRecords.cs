/*
 * Holds the integer settings of each card game's rules and moves them between JSON and fields.
 * Each record supplies a key table pairing a JSON name with a getter and a setter, and the
 * inherited read and write operations run over that table, so a field absent from it is neither
 * loaded nor sent. The meld rule alone adds a nested score, filled either from a received "score"
 * object or from score rows looked up by id. Reads go into temporary arrays first and reach the
 * record only once everything has parsed.
 */
using System.Text.Json.Nodes;
using Game.Core;
using LuaExt;

namespace Game.Model;

/// <summary>The rule set of the meld games (Buraco, Canasta, Tranca).</summary>
public class BuracoRuleData : KeyedRuleData<BuracoRuleData>
{
    /// <summary>
    /// Here s1 to s4 are ids of score rows, whereas the fields of the same names in the score
    /// record are point values.
    /// </summary>
    public int t, d, j, c, g, s, l, b, r, f, s1, s2, s3, s4, td, to, tg;
    /// <summary>
    /// Null until initByTable or toTableData succeeds. The inherited initByID and initLocalJsonData
    /// load only the row ids and leave this as it was, so toTableData has to follow them before the
    /// score matches the new ids.
    /// </summary>
    public BuracoRuleScoreData? score;

    /// <summary>
    /// Must stay above KeysWithoutRows: static initialisers run in textual order, and Select needs
    /// this table already built.
    /// </summary>
    internal static readonly IntFields<BuracoRuleData> Keys = new()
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
    };

    // With a score part the score-row ids are not sent: the nested "score" carries the values.
    static readonly IntFields<BuracoRuleData> KeysWithoutRows =
        Keys.Select("t", "d", "j", "c", "g", "s", "l", "b", "r", "f", "td", "to", "tg");

    /// <summary>
    /// Drives the inherited saved-text and preset reads, which therefore expect s1 to s4 and ignore
    /// any "score" object.
    /// </summary>
    private protected override IntFields<BuracoRuleData> PresetKeys => Keys;

    /// <summary>
    /// Hides the inherited method instead of overriding it, so the caller's static type decides:
    /// through KeyedRuleData the flat keys are written without a score, and through RuleInfoBase
    /// the result is null.
    /// </summary>
    public new JsonObject toJsonData()
    {
        // Without a score the row ids are the only link to the card values, so they are written in
        // its place.
        if (score is null) return RuleJson.Write(this, Keys);
        var json = RuleJson.Write(this, KeysWithoutRows);
        json["score"] = RuleJson.Write(score, BuracoRuleScoreData.Keys);
        return json;
    }

    /// <summary>
    /// Reads a room's or table list's rule with its nested "score". Without one, <see cref="score"/>
    /// becomes null (logged): zeros would silently give wrong points.
    /// </summary>
    public new bool initByTable(JsonObject? json)
    {
        // A null object is refused before anything is touched, and the current score survives.
        if (json is null) return false;
        var what = Describe(nameof(initByTable));
        var values = new int[KeysWithoutRows.Count];
        var missing = new List<string>();
        if (!RuleJson.TryRead(json, KeysWithoutRows, values, missing, what)) return false;
        BuracoRuleScoreData? newScore = null;
        // Read after TryRead, whose first lookup already turns a repeated key into a logged
        // failure. An absent "score" and a JSON null both arrive here as null.
        var scoreNode = json["score"];
        if (scoreNode is JsonObject scoreJson)
        {
            var scoreValues = new int[BuracoRuleScoreData.Keys.Count];
            var scoreMissing = new List<string>();
            if (!RuleJson.TryRead(scoreJson, BuracoRuleScoreData.Keys, scoreValues, scoreMissing, what + " score"))
                return false;
            // The prefix keeps the two levels apart in the log: a missing "sj" is listed as
            // "score.sj", while a missing "t" stays "t".
            foreach (var key in scoreMissing) missing.Add("score." + key);
            newScore = new BuracoRuleScoreData();
            RuleJson.Apply(newScore, BuracoRuleScoreData.Keys, scoreValues);
        }
        else if (scoreNode is not null)
        {
            Debug.LogError($"{what}: \"score\" is not an object; the record is unchanged", LogTag);
            return false;
        }
        // Reported only once both levels have parsed, so a rejected object logs its error without
        // a list of zeroed keys.
        RuleJson.ReportMissing(what, missing);
        if (newScore is null) Debug.LogWarning($"{what}: no \"score\" object; the rule has no card values", LogTag);
        // The first change to the record; every failure has returned by now. s1 to s4 are not in
        // this list and keep their earlier values.
        RuleJson.Apply(this, KeysWithoutRows, values);
        score = newScore;
        return true;
    }

    public new bool toTableData() => toTableData(CsvDataManager.Ins.canastaRuleScoreDic);

    /// <summary>
    /// Builds <see cref="score"/> from the score rows named by s1 to s4. The old score is kept
    /// when a row is missing (logged, false): a half-built score gives wrong card values.
    /// </summary>
    public bool toTableData(IReadOnlyDictionary<int, GamecanastarulescoreDataAuto> rows)
    {
        // All four rows are looked up before any is judged, so one log line can name every absent
        // id, for example "s2=7, s4=9".
        rows.TryGetValue(s1, out var cards);
        rows.TryGetValue(s2, out var canastas);
        rows.TryGetValue(s3, out var bigCanastas);
        rows.TryGetValue(s4, out var twos);
        if (cards is null || canastas is null || bigCanastas is null || twos is null)
        {
            var absent = new List<string>();
            if (cards is null) absent.Add($"s1={s1}");
            if (canastas is null) absent.Add($"s2={s2}");
            if (bigCanastas is null) absent.Add($"s3={s3}");
            if (twos is null) absent.Add($"s4={s4}");
            Debug.LogError($"{Describe(nameof(toTableData))}: no score row for {string.Join(", ", absent)}; the score is unchanged", LogTag);
            return false;
        }
        // A new object replaces the old one instead of being edited, because Clone shares the
        // score: a copy made earlier keeps its own values.
        score = new BuracoRuleScoreData
        {
            s1 = cards.score_1,
            s2 = cards.score_2,
            s8k = cards.score_8_k,
            s37 = cards.score_3_7,
            sj = cards.score_joker,
            sdc = canastas.score_dirty_canasta,
            scc = canastas.score_clean_canasta,
            ssc = bigCanastas.score_super_canasta,
            src = bigCanastas.score_royal_canasta,
            s2c = twos.score_same_2_canastra,
        };
        return true;
    }

}

/// <summary>Card values and canastra bonuses of a meld rule.</summary>
public class BuracoRuleScoreData
{
    public int s1, s2, s37, s8k, sj, scc, sdc, src, ssc, s2c;

    // The order these travel in on the wire, which differs from the field order.
    internal static readonly IntFields<BuracoRuleScoreData> Keys = new()
    {
        { "s1", x => x.s1, (x, v) => x.s1 = v },
        { "s2", x => x.s2, (x, v) => x.s2 = v },
        { "s8k", x => x.s8k, (x, v) => x.s8k = v },
        { "s37", x => x.s37, (x, v) => x.s37 = v },
        { "sj", x => x.sj, (x, v) => x.sj = v },
        { "sdc", x => x.sdc, (x, v) => x.sdc = v },
        { "scc", x => x.scc, (x, v) => x.scc = v },
        { "ssc", x => x.ssc, (x, v) => x.ssc = v },
        { "src", x => x.src, (x, v) => x.src = v },
        { "s2c", x => x.s2c, (x, v) => x.s2c = v },
    };
}

/// <summary>
/// Uses one key list for every direction, so what toJsonData writes can be read back by initByTable
/// or initLocalJsonData.
/// </summary>
public class TrucoRuleData : KeyedRuleData<TrucoRuleData>
{
    /// <summary>
    /// The defaults of 1 last only until a successful read: a key missing from the JSON is stored
    /// as 0, not left at 1.
    /// </summary>
    public int t = 1, d = 1, l, i, to, tt, tg;

    internal static readonly IntFields<TrucoRuleData> Keys = new()
    {
        { "t", x => x.t, (x, v) => x.t = v },
        { "d", x => x.d, (x, v) => x.d = v },
        { "l", x => x.l, (x, v) => x.l = v },
        { "i", x => x.i, (x, v) => x.i = v },
        { "to", x => x.to, (x, v) => x.to = v },
        { "tt", x => x.tt, (x, v) => x.tt = v },
        { "tg", x => x.tg, (x, v) => x.tg = v },
    };

    private protected override IntFields<TrucoRuleData> PresetKeys => Keys;
}

/// <summary>
/// All nine fields are in the key list, so a successful read overwrites the whole rule, with 0 for
/// each missing key.
/// </summary>
public class CachetaRuleData : KeyedRuleData<CachetaRuleData>
{
    public int j, w, c, d, m, td, to, tc, tg;

    internal static readonly IntFields<CachetaRuleData> Keys = new()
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
    };

    private protected override IntFields<CachetaRuleData> PresetKeys => Keys;
}

public class TexasRuleData : KeyedRuleData<TexasRuleData>
{
    public int t, bi, mi, ai, b, m, a, ta, tg;

    internal static readonly IntFields<TexasRuleData> Keys = new()
    {
        { "t", x => x.t, (x, v) => x.t = v },
        { "bi", x => x.bi, (x, v) => x.bi = v },
        { "mi", x => x.mi, (x, v) => x.mi = v },
        { "ai", x => x.ai, (x, v) => x.ai = v },
        { "b", x => x.b, (x, v) => x.b = v },
        { "m", x => x.m, (x, v) => x.m = v },
        { "a", x => x.a, (x, v) => x.a = v },
        { "ta", x => x.ta, (x, v) => x.ta = v },
        { "tg", x => x.tg, (x, v) => x.tg = v },
    };

    // Presets carry the blind-table row ids; a room's rule carries the amounts themselves.
    internal static readonly IntFields<TexasRuleData> PresetKeyList = Keys.Select("t", "bi", "mi", "ai", "ta", "tg");
    /// <summary>
    /// Reading a room's rule leaves bi, mi and ai untouched, just as a preset read leaves b, m and
    /// a. Like the preset list, this selects from Keys and must be declared after it.
    /// </summary>
    static readonly IntFields<TexasRuleData> TableKeyList = Keys.Select("t", "b", "m", "a", "ta", "tg");

    private protected override IntFields<TexasRuleData> PresetKeys => PresetKeyList;

    /// <summary>
    /// Writes ids and amounts together, so on a fresh record loaded from a preset b, m and a go out
    /// as 0.
    /// </summary>
    private protected override IntFields<TexasRuleData> WrittenKeys => Keys;

    private protected override IntFields<TexasRuleData> TableKeys => TableKeyList;
}

/// <summary>
/// Shares its two key names with the baccarat rule but needs its own table, since the getters and
/// setters are bound to the record type.
/// </summary>
public class BlackJackRuleData : KeyedRuleData<BlackJackRuleData>
{
    public int ta, tg;

    internal static readonly IntFields<BlackJackRuleData> Keys = new()
    {
        { "ta", x => x.ta, (x, v) => x.ta = v },
        { "tg", x => x.tg, (x, v) => x.tg = v },
    };

    private protected override IntFields<BlackJackRuleData> PresetKeys => Keys;
}

public class BaccaratRuleData : KeyedRuleData<BaccaratRuleData>
{
    public int ta, tg;

    internal static readonly IntFields<BaccaratRuleData> Keys = new()
    {
        { "ta", x => x.ta, (x, v) => x.ta = v },
        { "tg", x => x.tg, (x, v) => x.tg = v },
    };

    private protected override IntFields<BaccaratRuleData> PresetKeys => Keys;
}
