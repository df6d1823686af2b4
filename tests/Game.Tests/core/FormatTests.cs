/*
 * Checks the text and conversion helpers of Tool: short amounts, clock texts, time stamps, name
 * cutting, tag removal, price splitting, taxpayer numbers and screen density. Most tests pass an
 * input and compare the exact result. Results that depend on culture run through Under, which
 * switches the thread's culture for one call. Others depend on the static WallClock.Current,
 * Consts.playerNameCount or Device.Screen. Those tests save the value, replace it and restore it
 * in a finally block, so a failed assertion does not leak into the next test.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Timing;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>
/// Classes in one collection do not run in parallel with each other, which the replaced static
/// values require.
/// </summary>
[Collection(nameof(CoreGlobals))]
public class FormatTests
{
    /// <summary>
    /// Runs the function under the named culture and hands back its result. The old culture returns
    /// even when the function throws.
    /// </summary>
    static T Under<T>(string culture, Func<T> run)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            return run();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Digits past the first decimal are cut, not rounded: 1999999999 gives 1.9b rather than 2.0b.
    /// Shortening starts at 10000, and -50000 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999", "9999")]
    [InlineData(10000, "10k", "10k")]
    [InlineData(12345, "12.3k", "12,3k")]
    [InlineData(1234567, "1.2m", "1,2m")]
    [InlineData(1999999999, "1.9b", "1,9b")]
    [InlineData(-50000, "-50000", "-50000")]
    public void ShortAmountsCutToOneDecimalInTheDevicesCulture(int input, string english, string portuguese)
    {
        Assert.Equal(english, Under("en-US", () => Tool.trans_number(input)));
        Assert.Equal(portuguese, Under("pt-BR", () => Tool.trans_number(input)));
        // The overload taking text must agree with the one taking a number.
        Assert.Equal(english, Under("en-US", () => Tool.trans_number(input.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// For TokM the limits themselves are not shortened: 1000 stays and 1001 becomes 1k, while
    /// 1000000 is still written in thousands as 1,000k. It cuts towards zero, so -2500 gives -2k.
    /// TokM1 rounds to one decimal, turning 1260 into 1.3k. The int.MinValue row matters because
    /// its positive counterpart does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("trans_number2", 1500, "1.5k")]
    [InlineData("trans_number2", 999, "999")]
    [InlineData("TokM", 1000, "1000")]
    [InlineData("TokM", 1001, "1k")]
    [InlineData("TokM", 100001, "100k")]
    [InlineData("TokM", 1000000, "1,000k")]
    [InlineData("TokM", 1000001, "1m")]
    [InlineData("TokM", -2500, "-2k")]
    [InlineData("TokM", int.MinValue, "-2147m")]
    [InlineData("TokM1", 1260, "1.3k")]
    [InlineData("TokM1", 1000, "1000")]
    [InlineData("TokM1", 2000000, "2m")]
    public void OtherAmountForms(string form, int input, string expected)
    {
        var text = Under("en-US", () => form switch
        {
            "trans_number2" => Tool.trans_number2(input),
            "TokM" => Tool.trans_numberTokM(input),
            _ => Tool.trans_numberTokM1(input),
        });
        Assert.Equal(expected, text);
    }

    [Fact]
    public void ClockTextsAndStamps()
    {
        // 3725.9 seconds are 1 hour, 2 minutes and 5 seconds, with the fraction dropped.
        Assert.Equal("01:02:05", Tool.getTimeHHMMSS(3725.9f));
        // Hours do not wrap at 24: 360000 / 3600 is 100. Minutes likewise run past 60 in the
        // shorter form.
        Assert.Equal("100:00:00", Tool.getTimeHHMMSS(360000f));
        Assert.Equal("00:59", Tool.getTimeMMSS(59.99f));
        Assert.Equal("120:00", Tool.getTimeMMSS(7200f));
        // NaN and negative times come out as zero.
        Assert.Equal("00:00:00", Tool.getTimeHHMMSS(float.NaN));
        Assert.Equal("00:00", Tool.getTimeMMSS(-5f));

        // Converted to local time, since the expected results below are built from it.
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        // The last three digits are milliseconds and are dropped. Text that is no number gives the
        // epoch.
        Assert.Equal(epoch.AddSeconds(1_700_000_000), Tool.GetTime("1700000000123"));
        Assert.Equal(epoch, Tool.GetTime("soon"));
        Assert.Equal(epoch.AddMilliseconds(1500), Tool.StampToDatetime(1500, true));
        Assert.Equal(epoch.AddSeconds(1500), Tool.StampToDatetime(1500, false));
        // A stamp beyond the range of DateTime gives the epoch instead of an exception.
        Assert.Equal(epoch, Tool.StampToDatetime(long.MaxValue, false));

        var saved = WallClock.Current;
        // The extra 0.75 second tells the two stamps apart: whole seconds drop it, milliseconds
        // keep it as 750.
        WallClock.Current = new FixedClock(epoch.AddSeconds(86_400.75));
        try
        {
            Assert.Equal(86_400d, Tool.GetTimeStampS());
            Assert.Equal(86_400_750d, Tool.GetTimeStampMS());
        }
        finally
        {
            WallClock.Current = saved;
        }
    }

    sealed class FixedClock(DateTime now) : IWallClock
    {
        public DateTime Now => now;
    }

    [Fact]
    public void NamesAreCutByWhatAReaderSeesAsCharacters()
    {
        var saved = Consts.playerNameCount;
        Consts.playerNameCount = 5;
        try
        {
            // A limit of 6 keeps four characters before the dots. A name that fits stays whole,
            // and -1 cuts at five without dots.
            Assert.Equal("abcd...", Tool.GetShortName("abcdefgh", 6));
            Assert.Equal("abcdefgh", Tool.GetShortName("abcdefgh", 8));
            Assert.Equal("abcde", Tool.GetShortName("abcdefgh", -1));
            Assert.Equal("ab", Tool.GetShortName("ab", -1));
            Assert.Equal("Joãoz…", Tool.getUserNameByLimit("Joãozinho"));
            // "👍🏽" is one element of two emoji code points: it is never split.
            Assert.Equal("a👍🏽bcd…", Tool.getUserNameByLimit("a👍🏽bcdef"));
            Assert.Equal("", Tool.getUserNameByLimit(null));
            Assert.Equal("Ana", Tool.FirstUpper("ana"));
            Assert.Equal("", Tool.FirstUpper(""));
        }
        finally
        {
            Consts.playerNameCount = saved;
        }
    }

    /// <summary>
    /// A tag runs from a "&lt;" to the next "&gt;". In "&lt;&lt;b&gt;&gt;x" that takes
    /// "&lt;&lt;b&gt;" and leaves "&gt;x", which is not searched again.
    /// </summary>
    [Theory]
    [InlineData("<color=#fff>Gold</color> x<b>2</b>", "Gold x2")]
    [InlineData("a > b <i>c</i>", "a > b c")]
    [InlineData("open <unclosed", "open <unclosed")]
    [InlineData("<<b>>x", ">x")]
    [InlineData("", "")]
    public void MarkupIsRemovedInOnePass(string input, string expected) => Assert.Equal(expected, Tool.RemoveTags(input));

    [Theory]
    [InlineData("pt-BR", "R$ 4,99", true, "4,99", "R$ ")]
    [InlineData("en-US", "US$ 1,299.00", true, "1,299.00", "US$ ")]
    [InlineData("en-US", "free", false, "", "")]
    [InlineData("en-US", "", false, "", "")]
    public void PriceTextsSplitIntoNumberAndSymbol(string culture, string price, bool ok, string number, string symbol)
    {
        // Both calls run inside one function so that they see the same culture, and their out
        // values travel back in a tuple.
        var (numOk, num, symOk, sym) = Under(culture, () =>
        {
            var a = Tool.TryGetMoneyNum(price, out var n);
            var b = Tool.TryGetMoneySymbol(price, out var s);
            return (a, n, b, s);
        });
        Assert.Equal((ok, number), (numOk, num));
        Assert.Equal((ok, symbol), (symOk, sym));
    }

    /// <summary>
    /// The last two digits are computed from those before. For the valid number the first nine,
    /// weighted 10 down to 2, sum to 295; 295 mod 11 is 9, and 11 - 9 gives the 2.
    /// </summary>
    [Theory]
    [InlineData("529.982.247-25", true)]
    [InlineData("52998224725", true)]
    [InlineData(" 529.982.247-25 ", true)]
    [InlineData("529.982.247-24", false)]
    [InlineData("5299822472", false)]
    [InlineData("5299822472a", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void TaxpayerNumbersCarryTheirCheckDigits(string? cpf, bool valid) => Assert.Equal(valid, Tool.IsValidCpf(cpf));

    [Fact]
    public void DensityUnitsFollowTheScreen()
    {
        var saved = Device.Screen;
        try
        {
            // 480 dots per inch against the base of 160 is a scale of 3, so 10.2 becomes 30.6 and
            // rounds to 31.
            Device.Screen = (1920, 1080, 480f);
            Assert.Equal(31, Tool.DpToPixel(10.2f));
            Assert.Equal(30, Tool.DpToPixel(10));
            Assert.Equal(2, Tool.PixelToDp(9));
            Assert.Equal(new Engine.Rect(3, 6, 30, 60), Tool.DpToPixel(new Engine.Rect(1, 2, 10, 20)));
            // A density of zero counts as a scale of 1.
            Device.Screen = (1920, 1080, 0f);
            Assert.Equal(10, Tool.DpToPixel(10));
            Assert.Equal(9, Tool.PixelToDp(10));
        }
        finally
        {
            Device.Screen = saved;
        }
    }
}
