/*
 * Pins down how the rule records travel between JSON, table rows and memory. Writing has a fixed
 * key order, and reading is all or nothing: a bad value makes the reader return false and leaves
 * the record as it was. The meld rule has two forms, either row ids s1 to s4 or a resolved score
 * object, and toTableData moves it from the first to the second. Later tests turn default-rule
 * rows into records, and the last class covers how a rule's option number picks a time from a
 * list.
 */
using System.Text.Json.Nodes;
using Game.Core;
using Game.Model;

namespace Game.Tests.Model;

public class RuleRecordTests
{
    /// <summary>
    /// Each field holds a different number, so two swapped or misrouted keys change the expected
    /// text. The score is left null on purpose; tests that need it attach NumberedScore themselves.
    /// </summary>
    static BuracoRuleData NumberedBuraco() => new()
    {
        t = 1,
        d = 2,
        j = 3,
        c = 4,
        g = 5,
        s = 6,
        l = 7,
        b = 8,
        r = 9,
        f = 10,
        s1 = 11,
        s2 = 12,
        s3 = 13,
        s4 = 14,
        td = 15,
        to = 16,
        tg = 17,
    };

    /// <summary>
    /// The numbers continue from 21 so that they can't be confused with those of NumberedBuraco.
    /// The written order differs from the order here: s8k comes before s37, and sdc before scc.
    /// </summary>
    static BuracoRuleScoreData NumberedScore() => new()
    {
        s1 = 21,
        s2 = 22,
        s37 = 23,
        s8k = 24,
        sj = 25,
        scc = 26,
        sdc = 27,
        src = 28,
        ssc = 29,
        s2c = 30,
    };

    /// <summary>
    /// Each case holds a delegate, so the record is built and written inside the test. With a score
    /// present the meld rule writes the nested object at the end and drops s1 to s4. The last case
    /// shows that toJsonData follows the declared type: called through RuleInfoBase it gives null
    /// even for a TrucoRuleData, so callers need the concrete type.
    /// </summary>
    public static TheoryData<string, Func<JsonObject?>, string> Texts => new()
    {
        { "buraco without score", () => NumberedBuraco().toJsonData(),
            """{"t":1,"d":2,"j":3,"c":4,"g":5,"s":6,"l":7,"b":8,"r":9,"f":10,"s1":11,"s2":12,"s3":13,"s4":14,"td":15,"to":16,"tg":17}""" },
        { "buraco with score", () => { var x = NumberedBuraco(); x.score = NumberedScore(); return x.toJsonData(); },
            """{"t":1,"d":2,"j":3,"c":4,"g":5,"s":6,"l":7,"b":8,"r":9,"f":10,"td":15,"to":16,"tg":17,"score":{"s1":21,"s2":22,"s8k":24,"s37":23,"sj":25,"sdc":27,"scc":26,"ssc":29,"src":28,"s2c":30}}""" },
        { "truco new", () => new TrucoRuleData().toJsonData(), """{"t":1,"d":1,"l":0,"i":0,"to":0,"tt":0,"tg":0}""" },
        { "truco", () => new TrucoRuleData { t = 2, d = 2, l = 1, i = 1, to = 3, tt = 2, tg = 1 }.toJsonData(),
            """{"t":2,"d":2,"l":1,"i":1,"to":3,"tt":2,"tg":1}""" },
        { "cacheta", () => new CachetaRuleData { j = 1, w = 2, c = 3, d = 4, m = 5, td = 6, to = 7, tc = 8, tg = 9 }.toJsonData(),
            """{"j":1,"w":2,"c":3,"d":4,"m":5,"td":6,"to":7,"tc":8,"tg":9}""" },
        { "texas", () => new TexasRuleData { t = 1, bi = 2, mi = 3, ai = 4, b = 5, m = 6, a = 7, ta = 8, tg = 9 }.toJsonData(),
            """{"t":1,"bi":2,"mi":3,"ai":4,"b":5,"m":6,"a":7,"ta":8,"tg":9}""" },
        { "blackjack", () => new BlackJackRuleData { ta = 2, tg = 3 }.toJsonData(), """{"ta":2,"tg":3}""" },
        { "baccarat", () => new BaccaratRuleData { ta = 3, tg = 1 }.toJsonData(), """{"ta":3,"tg":1}""" },
        { "held as the base", () => ((RuleInfoBase)new TrucoRuleData()).toJsonData(), "null" },
    };

    /// <summary>
    /// The comparison is on raw text, so a changed key order fails even when the values are right.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void WritesKeysInOrder(string what, Func<JsonObject?> write, string json)
    {
        // The label only tells the cases apart in the test report; the discard marks the parameter
        // as used.
        _ = what;
        // A null result has no text of its own, so it is compared as the word null.
        Assert.Equal(json, write()?.ToJsonString() ?? "null");
    }

    [Fact]
    public void EveryRecordReadsBackWhatItWrites()
    {
        var buraco = NumberedBuraco();
        var copy = new BuracoRuleData();
        // The second argument becomes the record's id, which isn't part of the JSON and so has to
        // be checked separately.
        Assert.True(copy.initLocalJsonData(buraco.toJsonData(), 4));
        Assert.Equal(buraco.toJsonData().ToJsonString(), copy.toJsonData().ToJsonString());
        Assert.Equal(4, copy.id);
        var texas = new TexasRuleData { t = 2, bi = 3, mi = 4, ai = 5, b = 6, m = 7, a = 8, ta = 2, tg = 1 };
        var readTexas = new TexasRuleData();
        Assert.True(readTexas.initByTable(texas.toJsonData()));
        // The table reader doesn't take bi, mi and ai for this record: they were written as 3, 4
        // and 5 but stay at 0 after the read.
        Assert.Equal("""{"t":2,"bi":0,"mi":0,"ai":0,"b":6,"m":7,"a":8,"ta":2,"tg":1}""", readTexas.toJsonData().ToJsonString());
    }

    [Fact]
    public void NumbersAndNumericTextsBothRead()
    {
        var rule = new CachetaRuleData();
        // Text is parsed as an integer with leading spaces and a sign allowed, so " 3" gives 3 and
        // "-4" gives -4.
        Assert.True(rule.initByTable(JsonNode.Parse("""{"j":"1","w":2,"c":" 3","d":"-4","m":5,"td":"6","to":7,"tc":8,"tg":9}""")!.AsObject()));
        Assert.Equal((1, 2, 3, -4, 5, 6), (rule.j, rule.w, rule.c, rule.d, rule.m, rule.td));
    }

    [Fact]
    public void MissingOrNullKeyReadsAsZero()
    {
        // Starting l and to at 5 shows that a missing or null key overwrites the old value with 0.
        // The same goes for d, which ends at 0 although a new record starts with 1.
        var truco = new TrucoRuleData { l = 5, to = 5 };
        Assert.True(truco.initByTable(JsonNode.Parse("""{"t":2,"l":null,"tt":3}""")!.AsObject()));
        Assert.Equal((2, 0, 0, 0, 0, 3, 0), (truco.t, truco.d, truco.l, truco.i, truco.to, truco.tt, truco.tg));
    }

    /// <summary>
    /// The refused values are plain text, a fraction, a boolean, a number above int.MaxValue
    /// (2147483647), an array, an object and the text "7.0". In each case t is valid and comes
    /// first, so the test would catch a reader that stores values as it goes.
    /// </summary>
    [Theory]
    [InlineData("""{"t":2,"d":"x"}""")]
    [InlineData("""{"t":2,"d":1.5}""")]
    [InlineData("""{"t":2,"d":true}""")]
    [InlineData("""{"t":2,"d":3000000000}""")]
    [InlineData("""{"t":2,"d":[1]}""")]
    [InlineData("""{"t":2,"d":{"v":1}}""")]
    [InlineData("""{"t":2,"tg":"7.0"}""")]
    public void BadValueLeavesTheRecordUnchanged(string json)
    {
        var truco = new TrucoRuleData { l = 5, to = 3 };
        var before = truco.toJsonData().ToJsonString();
        Assert.False(truco.initByTable(JsonNode.Parse(json)!.AsObject()));
        Assert.False(truco.initLocalJsonData(JsonNode.Parse(json)!.AsObject(), 9));
        Assert.Equal(before, truco.toJsonData().ToJsonString());
        // The id passed to the failed read, 9, must not stick either.
        Assert.Equal(0, truco.id);
    }

    [Fact]
    public void BadValueInTheScoreLeavesTheMeldRuleUnchanged()
    {
        var rule = NumberedBuraco();
        rule.score = NumberedScore();
        var before = rule.toJsonData().ToJsonString();
        // The failure sits one level down, after a valid t of 2. The outer record must wait for
        // the nested score to parse before it changes anything.
        Assert.False(rule.initByTable(JsonNode.Parse("""{"t":2,"score":{"s1":"one"}}""")!.AsObject()));
        // A score that is present but isn't an object fails the read, unlike an absent one, which
        // is accepted.
        Assert.False(rule.initByTable(JsonNode.Parse("""{"t":2,"score":7}""")!.AsObject()));
        Assert.Equal(before, rule.toJsonData().ToJsonString());
    }

    [Fact]
    public void MeldRuleFromATableReadsTheNestedScoreAndNotTheRowIds()
    {
        var rule = new BuracoRuleData { s1 = 5 };
        // The table form carries resolved scores, so its s1 of 99 is ignored and the row id
        // already held, 5, stays. Inside the score, numeric text such as "20" is read like a
        // number.
        Assert.True(rule.initByTable(JsonNode.Parse("""{"t":1,"d":1,"j":1,"s1":99,"td":2,"score":{"s1":15,"s2":"20","s8k":10,"sj":50}}""")!.AsObject()));
        Assert.Equal((1, 1, 1, 5, 2), (rule.t, rule.d, rule.j, rule.s1, rule.td));
        Assert.Equal((15, 20, 10, 0, 50, 0), (rule.score!.s1, rule.score.s2, rule.score.s8k, rule.score.s37, rule.score.sj, rule.score.s2c));
    }

    [Fact]
    public void MeldRuleFromATableWithoutScoreHasNone()
    {
        // The old score must be cleared, not kept, when the new table has none; otherwise the rule
        // would mix new settings with old points.
        var rule = new BuracoRuleData { score = NumberedScore() };
        Assert.True(rule.initByTable(JsonNode.Parse("""{"t":2}""")!.AsObject()));
        Assert.Null(rule.score);
        Assert.Equal(2, rule.t);
    }

    [Fact]
    public void NullInputsChangeNothing()
    {
        // All three readers return false on null input and leave both the values and the id alone.
        var rule = NumberedBuraco();
        var before = rule.toJsonData().ToJsonString();
        Assert.False(rule.initByTable(null));
        Assert.False(rule.initLocalJsonData(null, 3));
        Assert.False(rule.initByID(null, 1, 2, 3));
        Assert.Equal(before, rule.toJsonData().ToJsonString());
        Assert.Equal(0, rule.id);
    }

    [Fact]
    public void SavedRuleSetsIdsAndName()
    {
        var rule = new BlackJackRuleData();
        // The three numbers become id, index and ruleId in that order.
        Assert.True(rule.initByID("""{"rule":{"ta":2,"tg":"3"},"name":"mine"}""", 7, 8, 9));
        Assert.Equal((7, 8, 9, "mine", 2, 3), (rule.id, rule.index, rule.ruleId, rule.name, rule.ta, rule.tg));
        // Reusing the record shows that a missing name resets the old one to empty text and
        // doesn't fail the read.
        Assert.True(rule.initByID("""{"rule":{"ta":1,"tg":1}}""", 1, 2, 3));
        Assert.Equal("", rule.name);
    }

    /// <summary>
    /// The cases fail at different depths: unparsable text, a root that isn't an object, a missing
    /// or non-object rule, a bad value inside the rule, and a name that isn't text. In the last
    /// case a key is repeated, which JsonNode.Parse can accept and report only once the object's
    /// properties are looked up, so the reader must guard the lookups as well as the parse.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"rule":{"ta":1}""")]
    [InlineData("[1,2]")]
    [InlineData("""{"name":"x"}""")]
    [InlineData("""{"rule":[1],"name":"x"}""")]
    [InlineData("""{"rule":{"ta":"x"},"name":"x"}""")]
    [InlineData("""{"rule":{"ta":1},"name":{"a":1}}""")]
    [InlineData("""{"rule":{"ta":1,"ta":2},"name":"x"}""")]
    public void MalformedSavedRuleChangesNothing(string text)
    {
        var rule = new BaccaratRuleData { ta = 3, name = "old" };
        Assert.False(rule.initByID(text, 1, 2, 3));
        // Ids, name and rule values are compared together, because a partial update of one group
        // would leave the record inconsistent.
        Assert.Equal((0, 0, 0, "old", 3, 0), (rule.id, rule.index, rule.ruleId, rule.name, rule.ta, rule.tg));
    }

    [Fact]
    public void CloneSharesTheScorePartOnly()
    {
        var source = NumberedBuraco();
        source.score = NumberedScore();
        var copy = source.Clone();
        // The clone is shallow: source and copy point at one score object, so 99 shows up in both,
        // while plain fields such as j are separate. Replace the score on a copy rather than
        // editing it.
        copy.score!.sj = 99;
        copy.j = 0;
        Assert.Equal(99, source.score.sj);
        Assert.Equal(3, source.j);
        // Clone keeps the runtime type when called through the base, unlike toJsonData.
        RuleInfoBase asBase = new TexasRuleData { ta = 2 };
        Assert.IsType<TexasRuleData>(asBase.Clone());
    }

    /// <summary>
    /// Each row fills only the columns that its slot supplies: s1 points at the card values, s2 at
    /// dirty and clean canastas, s3 at super and royal, s4 at the same-2 bonus. A value taken from
    /// the wrong row would therefore come out as 0.
    /// </summary>
    static Dictionary<int, GamecanastarulescoreDataAuto> ScoreRows() => new()
    {
        [1] = new() { itemID = 1, score_1 = 15, score_2 = 20, score_8_k = 10, score_3_7 = 5, score_joker = 50 },
        [2] = new() { itemID = 2, score_dirty_canasta = 100, score_clean_canasta = 200 },
        [3] = new() { itemID = 3, score_super_canasta = 500, score_royal_canasta = 1000 },
        [4] = new() { itemID = 4, score_same_2_canastra = 800 },
    };

    [Fact]
    public void ScoresComeFromTheRowsNamedByTheRule()
    {
        var rule = new BuracoRuleData();
        Assert.True(rule.initLocalJsonData(JsonNode.Parse("""{"t":1,"s1":1,"s2":2,"s3":3,"s4":4}""")!.AsObject(), 0));
        // Reading local JSON stores only the row ids; the score stays null until toTableData looks
        // the rows up.
        Assert.Null(rule.score);
        Assert.Contains("\"s1\":1", rule.toJsonData().ToJsonString(), StringComparison.Ordinal);
        Assert.True(rule.toTableData(ScoreRows()));
        Assert.Equal("""{"s1":15,"s2":20,"s8k":10,"s37":5,"sj":50,"sdc":100,"scc":200,"ssc":500,"src":1000,"s2c":800}""",
            rule.toJsonData()["score"]!.ToJsonString());
        // Once resolved, the ids are no longer written, so the saved text holds one form or the
        // other.
        Assert.DoesNotContain("\"s4\"", rule.toJsonData().ToJsonString(), StringComparison.Ordinal);
    }

    [Fact]
    public void MissingScoreRowKeepsTheOldScore()
    {
        // Row 9 doesn't exist, so the lookup fails after two rows were found. The old score must
        // remain the same object, not a half-filled replacement.
        var rule = new BuracoRuleData { s1 = 1, s2 = 2, s3 = 9, s4 = 4 };
        var old = NumberedScore();
        rule.score = old;
        Assert.False(rule.toTableData(ScoreRows()));
        Assert.Same(old, rule.score);
        // Here only the last of the four lookups fails, and the score must still stay null.
        var fresh = new BuracoRuleData { s1 = 1, s2 = 2, s3 = 3, s4 = 5 };
        Assert.False(fresh.toTableData(ScoreRows()));
        Assert.Null(fresh.score);
    }

    [Fact]
    public void DefaultRowsBecomeRuleRecords()
    {
        var meldRow = new GamecanastadefaultruleDataAuto();
        // Cells are set by column name, as text. The unknown column is ignored even though its
        // value isn't a number, and the name keeps its quotes and comma exactly as given.
        foreach (var (column, cell) in new[]
                 {
                     ("itemID", "7"), ("t", "2"), ("d", "1"), ("j", "0"), ("s", "1"), ("b", "1"), ("r", "1"), ("s1", "1"),
                     ("s2", "2"), ("s3", "3"), ("s4", "4"), ("td", "2"), ("name", "\"Tranca, classic\""), ("unknown", "x"),
                 })
            meldRow[column] = cell;
        // Meld rows need the score table as an argument because the conversion also resolves s1 to
        // s4; the other games convert without it.
        var meld = meldRow.toBuracoRuleData(ScoreRows());
        Assert.Equal((0, 0, 0, "\"Tranca, classic\""), (meld.id, meld.index, meld.ruleId, meld.name));
        Assert.Equal((2, 1, 0, 1, 1, 1, 3, 2), (meld.t, meld.d, meld.j, meld.s, meld.b, meld.r, meld.s3, meld.td));
        Assert.Equal(800, meld.score!.s2c);

        var truco = new GametrucodefaultruleDataAuto { t = 2, d = 2, l = 1, i = 1, to = 3, tt = 2, tg = 1, name = "T" }.toTrucoRuleData();
        Assert.Equal("""{"t":2,"d":2,"l":1,"i":1,"to":3,"tt":2,"tg":1}""", truco.toJsonData().ToJsonString());
        var cacheta = new GamecachetadefaultruleDataAuto { j = 1, w = 2, c = 3, d = 4, m = 5, td = 6, to = 7, tc = 8, tg = 9 }.toCachetaRuleData();
        Assert.Equal("""{"j":1,"w":2,"c":3,"d":4,"m":5,"td":6,"to":7,"tc":8,"tg":9}""", cacheta.toJsonData().ToJsonString());
        var texas = new GameholdemdefaultruleDataAuto { t = 2, bi = 3, mi = 4, ai = 5, ta = 2, tg = 1, name = "H" }.toTexasRuleData();
        // The row here sets no b, m or a, so the record has them at 0.
        Assert.Equal(("""{"t":2,"bi":3,"mi":4,"ai":5,"b":0,"m":0,"a":0,"ta":2,"tg":1}""", "H"), (texas.toJsonData().ToJsonString(), texas.name));
        Assert.Equal("""{"ta":2,"tg":3}""", new GameblackjackdefaultruleDataAuto { ta = 2, tg = 3 }.toBlackJackRuleData().toJsonData().ToJsonString());
        Assert.Equal("""{"ta":3,"tg":2}""", new GamebaccaratdefaultruleDataAuto { ta = 3, tg = 2 }.toBaccaratRuleData().toJsonData().ToJsonString());
    }

    [Fact]
    public void RowRefusesANonIntegerCell()
    {
        // Integer columns are parsed on assignment, so a bad cell throws at once instead of
        // turning into 0. This is stricter than the quiet false returned by the JSON readers.
        var row = new GamecanastarulescoreDataAuto();
        row["score_1"] = "-15";
        Assert.Equal(-15, row.score_1);
        Assert.Throws<FormatException>(() => row["score_2"] = "1.5");
    }
}

public class RuleTimeOptionTests
{
    /// <summary>
    /// Options count from 1, so 2 picks the second entry, 20. Values outside the list, here 0, 4
    /// and -1, fall back to the first entry, 10, rather than throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 30)]
    [InlineData(4, 10)]
    [InlineData(-1, 10)]
    public void OptionPicksOneBasedOrTheFirst(int option, int seconds) =>
        Assert.Equal(seconds, Consts.PickOption(Consts.Buraco_drawTimeList, option));

    /// <summary>
    /// With no first entry to fall back on, the result is 0.
    /// </summary>
    [Fact]
    public void EmptyListGivesZero() => Assert.Equal(0, Consts.PickOption([], 1));
}
