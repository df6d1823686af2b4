/*
 * Exercises MultiTextManager's lookups: plain, styled, formatted and plural, each with its own
 * handling of quotes and escapes. The Init helper loads the table, stores English as the language
 * and then starts the manager; tests that need another starting point do these steps themselves.
 * Language, tables and the current culture are global, so the constructor sets known values and
 * Dispose puts them back. Missing ids are answered with text and a log line, while malformed keys,
 * counts and arguments throw.
 */
using System.Globalization;
using Game.Core;
using Game.Platform;

namespace Game.Tests.Core;

/// <summary>Text lookups over a small text table, in English unless a test switches.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class MultiTextManagerTests : IDisposable
{
    readonly CoreState state = new();
    /// <summary>
    /// Captured by the field initializer, which runs before the constructor body switches to the
    /// invariant culture, so Dispose can restore the real one.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public MultiTextManagerTests()
    {
        MultiTextManager.Reset();
        SDKManager.Reset();
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        MultiTextManager.Reset();
        SDKManager.Reset();
        CsvDataManager.Reset();
        state.Dispose();
    }

    static readonly (int Id, string En, string Pt)[] Texts =
    [
        (1, "plain", "simples"),
        (2, "say \"hi\"\\nnow", "diga \"oi\"\\nagora"),
        (3, "x\\u0022y", "x\\u0022y"),
        (4, "a\\\"nb", "a\\\"nb"),
        (5, "tab\\there \\\\ \\q end\\", "tab"),
        (6, "{0} and {1}", "{0} e {1}"),
        (7, "{0} card", "{0} carta"),
        (8, "{0} cards", "{0} cartas"),
        (9, "hELLO  wORLD ", "oLÁ  mUNDO"),
        (10, "\"ação\"", "\"AÇÃO\""),
        (11, "{0} {1} {2}", "{0}"),
    ];

    /// <summary>
    /// Table and stored language are set before Init, which reads the language from LocalData.
    /// </summary>
    static void Init()
    {
        CsvDataManager.Ins.sysMultilingualDic = Texts.ToDictionary(t => t.Id, t => new SysmultilingualDataAuto
        {
            multilingualID = t.Id.ToString(CultureInfo.InvariantCulture),
            english = t.En,
            portuguese = t.Pt,
        });
        LocalData.localLanguage = (int)EnumType.LanguageType.EN;
        MultiTextManager.Ins.Init();
    }

    // Each lookup has its own order of quote removal, quote-to-space and escapes.
    [Theory]
    [InlineData(2, "say hi\nnow", "say  hi \nnow", "say  hi \nnow")]
    [InlineData(3, "x\"y", "x\"y", "x y")]
    [InlineData(4, "a\nb", "a nb", "a nb")]
    [InlineData(5, "tab\there \\ \\q end\\", "tab\there \\ \\q end\\", "tab\there \\ \\q end\\")]
    public void EachLookupOrdersQuotesAndEscapesItsOwnWay(int id, string plain, string formatted, string plural)
    {
        Init();
        Assert.Equal(plain, MultiTextManager.GetTxt(id));
        Assert.Equal(formatted, MultiTextManager.GetTxtFormat(id, ["1"]));
        Assert.Equal(plural, MultiTextManager.GetTxtFormat(id, id, ["1"]));
    }

    [Fact]
    public void BeforeInitEveryLookupIsEmptyAndSilent()
    {
        // The manager has not been started and the table is empty, so lookups must give an empty
        // text instead of the id's digits, and add no log line.
        CsvDataManager.Ins.sysMultilingualDic = [];
        var before = state.Capture.Lines.Count;
        Assert.Equal("", MultiTextManager.GetTxt(99));
        Assert.Equal("", MultiTextManager.GetTxt(99, EnumType.TextStyle.Uppercase));
        Assert.Equal("", MultiTextManager.GetTxt("99"));
        Assert.Equal("", MultiTextManager.GetTxtFormat(99, ["a"]));
        Assert.Equal("", MultiTextManager.GetTxtFormatByOne(99, "a"));
        Assert.Equal("", MultiTextManager.GetTxtFormat(99, 98, ["1"]));
        Assert.Equal(before, state.Capture.Lines.Count);
    }

    /// <summary>
    /// The missing id's digits stand in for the text. In the plural calls the count picks which id
    /// is looked up: "1" takes the first id, 406, and "2" takes the second, 407, though the other
    /// id, 7, exists.
    /// </summary>
    [Fact]
    public void AMissingIdGivesItsDigitsAndALogLine()
    {
        Init();
        Assert.Equal("404", MultiTextManager.GetTxt(404));
        Assert.Equal("-5", MultiTextManager.GetTxt("-5"));
        Assert.Equal("405", MultiTextManager.GetTxtFormat(405, ["a"]));
        Assert.Equal("406", MultiTextManager.GetTxtFormat(406, 7, ["1"]));
        Assert.Equal("407", MultiTextManager.GetTxtFormat(7, 407, ["2"]));
        foreach (var id in new[] { 404, 405, 406, 407 })
            Assert.Contains(state.Capture.Lines, l => l.Contains("缺少多语言 id =" + id, StringComparison.Ordinal));
        // A missing id is logged as an error by the formatted lookup but at another level by
        // GetTxt.
        Assert.Contains(state.Capture.Entries, e => e.Level == Engine.LogLevel.Error && e.Text.Contains("id =405", StringComparison.Ordinal));
        Assert.DoesNotContain(state.Capture.Entries, e => e.Level == Engine.LogLevel.Error && e.Text.Contains("id =404", StringComparison.Ordinal));
    }

    // Repeated and trailing spaces stay where they are; each piece gets one leading capital.
    [Theory]
    [InlineData(EnumType.TextStyle.Default, "hELLO  wORLD ")]
    [InlineData(EnumType.TextStyle.Uppercase, "HELLO  WORLD ")]
    [InlineData(EnumType.TextStyle.Lowercase, "hello  world ")]
    [InlineData(EnumType.TextStyle.UpperFirst, "Hello  World ")]
    [InlineData((EnumType.TextStyle)9, "hELLO  wORLD ")]
    public void TheFourStyles(EnumType.TextStyle style, string expected)
    {
        // The last row passes a value outside the enum, which leaves the text unchanged, just as
        // Default does.
        Init();
        Assert.Equal(expected, MultiTextManager.GetTxt(9, style));
    }

    /// <summary>
    /// The English text is all lower case and the Portuguese one all upper case, so ç and ã are
    /// tested in both directions. The quotes around both are removed as in an unstyled lookup.
    /// </summary>
    [Fact]
    public void StylesCaseAccentedLetters()
    {
        Init();
        Assert.Equal("AÇÃO", MultiTextManager.GetTxt(10, EnumType.TextStyle.Uppercase));
        MultiTextManager.Ins.Change(EnumType.LanguageType.PT);
        Assert.Equal("Ação", MultiTextManager.GetTxt(10, EnumType.TextStyle.UpperFirst));
    }

    /// <summary>
    /// The count is compared as a number but inserted as the text it came in: "1.0" equals one and
    /// picks the singular, yet prints as "1.0 card".
    /// </summary>
    [Theory]
    [InlineData("1", "1 card")]
    [InlineData("0", "0 cards")]
    [InlineData("2", "2 cards")]
    [InlineData("1.5", "1.5 cards")]
    [InlineData("1.0", "1.0 card")]
    public void PluralChoosesBySingularOne(string count, string expected)
    {
        Init();
        Assert.Equal(expected, MultiTextManager.GetTxtFormat(7, 8, [count]));
    }

    [Fact]
    public void PluralReadsTheCountInTheCurrentCulture()
    {
        Init();
        CultureInfo.CurrentCulture = new CultureInfo("pt-BR");
        Assert.Equal("1,5 cards", MultiTextManager.GetTxtFormat(7, 8, ["1,5"]));
        Assert.Equal("1 card", MultiTextManager.GetTxtFormat(7, 8, ["1"]));
    }

    [Fact]
    public void FormatsWithTheirArguments()
    {
        Init();
        Assert.Equal("a and b", MultiTextManager.GetTxtFormat(6, ["a", "b"]));
        // Text 1 has no placeholder, so the extra argument is ignored and does not cause an error.
        Assert.Equal("plain", MultiTextManager.GetTxtFormatByOne(1, "x"));
    }

    /// <summary>
    /// The message names the text that was really being formatted: with count "2" the plural id 6
    /// is chosen, and it lacks a second argument. When the count itself is not a number no form can
    /// be chosen, and the first id, 7, is named.
    /// </summary>
    [Fact]
    public void BadKeysAndShortArgumentsThrowNamingTheId()
    {
        Init();
        Assert.Contains("\"12a\"", Assert.Throws<FormatException>(() => MultiTextManager.GetTxt("12a")).Message, StringComparison.Ordinal);
        Assert.Contains("text 11", Assert.Throws<FormatException>(() => MultiTextManager.GetTxtFormat(11, ["a"])).Message, StringComparison.Ordinal);
        Assert.Contains("text 6", Assert.Throws<FormatException>(() => MultiTextManager.GetTxtFormat(11, 6, ["2"])).Message, StringComparison.Ordinal);
        Assert.Contains("text 7", Assert.Throws<FormatException>(() => MultiTextManager.GetTxtFormat(7, 8, ["many"])).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// None and CN are tried while Portuguese is active, so the unchanged "simples" shows that they
    /// keep the current table and do not fall back to English.
    /// </summary>
    [Fact]
    public void ChangeSelectsTheTableAndOtherValuesKeepIt()
    {
        Init();
        Assert.Equal("plain", MultiTextManager.GetTxt(1));
        MultiTextManager.Ins.Change(EnumType.LanguageType.PT);
        Assert.Equal("simples", MultiTextManager.GetTxt(1));
        MultiTextManager.Ins.Change(EnumType.LanguageType.None);
        Assert.Equal("simples", MultiTextManager.GetTxt(1));
        MultiTextManager.Ins.Change(EnumType.LanguageType.CN);
        Assert.Equal("simples", MultiTextManager.GetTxt(1));
        MultiTextManager.Ins.Change(EnumType.LanguageType.EN);
        Assert.Equal("plain", MultiTextManager.GetTxt(1));
    }

    [Fact]
    public void InitTakesTheStoredLanguageAndThePlatformSetterSwitches()
    {
        // The Init helper is not used here because it would store English; Portuguese has to be
        // stored before the manager starts.
        LocalData.localLanguage = (int)EnumType.LanguageType.PT;
        CsvDataManager.Ins.sysMultilingualDic = new() { [1] = new SysmultilingualDataAuto { english = "plain", portuguese = "simples" } };
        MultiTextManager.Ins.Init();
        Assert.True(MultiTextManager.isInit);
        Assert.Equal("simples", MultiTextManager.GetTxt(1));
        // Setting the platform language switches the texts with no call to Change from the test.
        SDKManager.Instance.Language = (int)EnumType.LanguageType.EN;
        Assert.Equal("plain", MultiTextManager.GetTxt(1));
    }
}
