using System.Globalization;
using System.Text;
using Engine.Platform;
using Engine.Timing;
using Engine.UI;
using LuaExt;

namespace Game.Core;

/// <summary>
/// Short amount texts, clock texts and time stamps, shortened names, price texts, the taxpayer
/// number check and density-independent units. Texts built from floating-point values use the
/// device's culture; the integer parts are culture-free.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    /// <summary>The character codes a price number is made of: ",", "." and the ten digits.</summary>
    public static int[] asciiArry = [44, 46, 48, 49, 50, 51, 52, 53, 54, 55, 56, 57];

    /// <summary>Midnight of 1 January 1970 UTC in the device's local time.</summary>
    static DateTime LocalEpoch => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    static CultureInfo DeviceCulture => CultureInfo.CurrentCulture;

    /// <summary>"12.3k", "1.2m", "1.9b": one decimal at most, cut rather than rounded.</summary>
    public static string trans_number(int input) => ShortAmount(input, 10_000);

    /// <summary><see cref="trans_number(int)"/> of a decimal text; a text that is not a number is shown as it stands.</summary>
    public static string trans_number(string input) =>
        int.TryParse(input, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? trans_number(value) : input ?? "";

    /// <summary>As <see cref="trans_number(int)"/> with thousands shortened from 1,000 on.</summary>
    public static string trans_number2(int input) => ShortAmount(input, 1_000);

    static string ShortAmount(int input, int thousands)
    {
        if (input >= 1_000_000_000) return Tenths(input / 100_000_000, "b");
        if (input >= 1_000_000) return Tenths(input / 100_000, "m");
        if (input >= thousands) return Tenths(input / 100, "k");
        return input.ToString(CultureInfo.InvariantCulture);
    }

    // Tenths written in their shortest form: 120 gives "12", 123 gives "12.3", with the device's decimal
    // separator. Written straight into the result, its only allocation.
    static string Tenths(int tenths, string unit)
    {
        var whole = tenths / 10;
        var digit = tenths % 10;
        var separator = digit == 0 ? "" : DeviceCulture.NumberFormat.NumberDecimalSeparator;
        var length = DigitCount(whole) + (digit == 0 ? 0 : separator.Length + 1) + unit.Length;
        return string.Create(length, (whole, digit, separator, unit), static (text, p) =>
        {
            var n = Digits(p.whole, text, 1);
            if (p.digit != 0)
            {
                p.separator.AsSpan().CopyTo(text[n..]);
                n += p.separator.Length;
                text[n++] = (char)('0' + p.digit);
            }
            p.unit.AsSpan().CopyTo(text[n..]);
        });
    }

    /// <summary>"1k", "100k", "1,000k", "1m" of the magnitude, with "-" before a negative amount.</summary>
    public static string trans_numberTokM(int inputIntOld)
    {
        // The magnitude of int.MinValue still fits an unsigned int.
        var m = inputIntOld < 0 ? (uint)-(long)inputIntOld : (uint)inputIntOld;
        var (head, unit) = m > 1_000_000 ? (m / 1_000_000, 'm') : m > 1_000 ? (m / 1_000, 'k') : (m, '\0');
        // Only exactly a million reaches a thousand thousands, written "1,000k".
        var grouped = unit == 'k' && head >= 1_000;
        var digits = grouped ? 5 : DigitCount(head);
        var length = (inputIntOld < 0 ? 1 : 0) + digits + (unit == '\0' ? 0 : 1);
        // Written straight into the result, its only allocation.
        return string.Create(length, (head, unit, grouped, negative: inputIntOld < 0), static (text, p) =>
        {
            var n = 0;
            if (p.negative) text[n++] = '-';
            if (p.grouped)
            {
                text[n++] = (char)('0' + p.head / 1_000);
                text[n++] = ',';
                n += Digits(p.head % 1_000, text[n..], 3);
            }
            else
            {
                n += Digits(p.head, text[n..], 1);
            }
            if (p.unit != '\0') text[n] = p.unit;
        });
    }

    // How many decimal digits a value that is not negative has.
    static int DigitCount(long value)
    {
        var count = 1;
        for (var rest = value / 10; rest > 0; rest /= 10) count++;
        return count;
    }

    // "00" to "99" one after the other: a clock field is one two-character copy.
    static readonly string DigitPairs = string.Concat(Enumerable.Range(0, 100).Select(i => i.ToString("D2", CultureInfo.InvariantCulture)));

    static void TwoDigits(Span<char> into, int value) => DigitPairs.AsSpan(value * 2, 2).CopyTo(into);

    // The decimal digits of a value that is not negative, at least <paramref name="width"/> of them (zeros in front).
    static int Digits(long value, Span<char> into, int width)
    {
        var count = Math.Max(DigitCount(value), width);
        for (var i = count - 1; i >= 0; i--, value /= 10) into[i] = (char)('0' + value % 10);
        return count;
    }

    /// <summary>"1.3k", "2m": one decimal, rounded, a zero decimal dropped.</summary>
    public static string trans_numberTokM1(int inputInt)
    {
        if (inputInt > 1_000_000) return (inputInt / 1_000_000f).ToString("0.#", DeviceCulture) + "m";
        if (inputInt > 1_000) return (inputInt / 1_000f).ToString("0.#", DeviceCulture) + "k";
        return inputInt.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"HH:MM:SS" of whole seconds; the hours may run past two digits.</summary>
    public static string getTimeHHMMSS(float time)
    {
        var s = WholeSeconds(time);
        // Under a hundred hours, the common case, the text has its fixed eight characters.
        if (s < 360_000)
        {
            return string.Create(8, (int)s, static (clock, v) =>
            {
                TwoDigits(clock, v / 3600);
                clock[2] = ':';
                TwoDigits(clock[3..], v % 3600 / 60);
                clock[5] = ':';
                TwoDigits(clock[6..], v % 60);
            });
        }
        return LongClock(s);
    }

    static string LongClock(long s)
    {
        Span<char> text = stackalloc char[32];
        var n = Digits(s / 3600, text, 2);
        text[n++] = ':';
        n += Digits(s % 3600 / 60, text[n..], 2);
        text[n++] = ':';
        n += Digits(s % 60, text[n..], 2);
        return new string(text[..n]);
    }

    /// <summary>"MM:SS" of whole seconds; the minutes may run past two digits.</summary>
    public static string getTimeMMSS(float time)
    {
        var s = WholeSeconds(time);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60:D2}:{s % 60:D2}");
    }

    // A timer fed a negative, infinite or NaN time shows zero rather than garbage.
    static long WholeSeconds(float time) => float.IsFinite(time) && time >= 1 ? (long)time : 0;

    /// <summary>Whole seconds from the local epoch to now.</summary>
    public static double GetTimeStampS() => GetTimeStampS(WallClock.Current.Now);

    /// <summary>Whole seconds from the local epoch to <paramref name="dateTime"/>.</summary>
    public static double GetTimeStampS(DateTime dateTime) => Math.Floor((dateTime - LocalEpoch).TotalSeconds);

    /// <summary>Whole milliseconds from the local epoch to now.</summary>
    public static double GetTimeStampMS() => GetTimeStampMS(WallClock.Current.Now);

    /// <summary>Whole milliseconds from the local epoch to <paramref name="dateTime"/>.</summary>
    public static double GetTimeStampMS(DateTime dateTime) => Math.Floor((dateTime - LocalEpoch).TotalMilliseconds);

    /// <summary>
    /// The local time of a Unix time stamp in seconds; a longer text is cut to its first ten characters,
    /// so a millisecond stamp reads as seconds. A text that is not a number gives the epoch.
    /// </summary>
    public static DateTime GetTime(string timeStamp)
    {
        var text = timeStamp ?? "";
        if (text.Length > 10) text = text[..10];
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
        {
            Debug.LogError("GetTime: not a time stamp: " + text, "Core");
            seconds = 0;
        }
        return LocalEpoch.AddSeconds(seconds);
    }

    /// <summary>The local time of a stamp in milliseconds (<paramref name="isMinSeconds"/>) or seconds.</summary>
    public static DateTime StampToDatetime(long TimeStamp, bool isMinSeconds)
    {
        try
        {
            return isMinSeconds ? LocalEpoch.AddMilliseconds(TimeStamp) : LocalEpoch.AddSeconds(TimeStamp);
        }
        catch (ArgumentOutOfRangeException)
        {
            Debug.LogError("StampToDatetime: out of range: " + TimeStamp, "Core");
            return LocalEpoch;
        }
    }

    /// <summary>
    /// With <paramref name="targetlength"/> −1, a name longer than <see cref="Consts.playerNameCount"/> is
    /// cut to it; with another length shorter than the name, cut to two less and "..." added.
    /// </summary>
    public static string GetShortName(string str, int targetlength)
    {
        if (string.IsNullOrEmpty(str)) return "";
        var length = new StringInfo(str).LengthInTextElements;
        if (targetlength == -1) return length > Consts.playerNameCount ? Elements(str, Consts.playerNameCount) : str;
        if (targetlength < length) return Elements(str, Math.Max(0, targetlength - 2)) + "...";
        return str;
    }

    /// <summary>A name longer than <see cref="Consts.playerNameCount"/> cut to it with "…".</summary>
    public static string getUserNameByLimit(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        return new StringInfo(name).LengthInTextElements > Consts.playerNameCount ? Elements(name, Consts.playerNameCount) + "…" : name;
    }

    // Cuts by what a reader sees as characters, so an emoji or an accent is never split.
    static string Elements(string text, int count) => new StringInfo(text).SubstringByTextElements(0, count);

    /// <summary>The first character upper-cased, the rest as it stands.</summary>
    public static string FirstUpper(string input) =>
        string.IsNullOrEmpty(input) ? input ?? "" : char.ToUpper(input[0], DeviceCulture) + input[1..];

    /// <summary>
    /// Removes every markup tag from the widget's text in one pass: each "&lt;" up to the next "&gt;".
    /// A stray "&gt;" or an unclosed "&lt;" stays as written.
    /// </summary>
    public static void RemoveStr(Text text)
    {
        if (text is null) return;
        text.Content = RemoveTags(text.Content ?? "");
    }

    internal static string RemoveTags(string input)
    {
        var result = new StringBuilder(input.Length);
        var i = 0;
        while (i < input.Length)
        {
            var open = input.IndexOf('<', i);
            var close = open < 0 ? -1 : input.IndexOf('>', open + 1);
            if (close < 0)
            {
                result.Append(input, i, input.Length - i);
                break;
            }
            result.Append(input, i, open - i);
            i = close + 1;
        }
        return result.ToString();
    }

    /// <summary>The number of a store price text ("R$ 4,99" gives "4,99"); false when none reads as a number.</summary>
    public static bool TryGetMoneyNum(string str, out string resultValue)
    {
        var number = new StringBuilder();
        foreach (var c in str ?? "")
        {
            if (Array.IndexOf(asciiArry, c) < 0) continue;
            Debug.Log("TryGetMoneyNum " + c, "Core");
            number.Append(c);
        }
        resultValue = number.ToString();
        if (resultValue.Length == 0)
        {
            Debug.Log("请求价格为空", "Core");
            return false;
        }
        return double.TryParse(resultValue, NumberStyles.Float | NumberStyles.AllowThousands, DeviceCulture, out _);
    }

    /// <summary>The currency symbol of a store price text, with its spaces ("R$ 4,99" gives "R$ ").</summary>
    public static bool TryGetMoneySymbol(string str, out string resultValue)
    {
        resultValue = "";
        if (!TryGetMoneyNum(str, out var number)) return false;
        resultValue = str.Replace(number, "", StringComparison.Ordinal);
        return resultValue.Length > 0;
    }

    /// <summary>Whether a Brazilian taxpayer number (with or without "." and "-") carries its two check digits.</summary>
    public static bool IsValidCpf(string? cpf)
    {
        if (string.IsNullOrEmpty(cpf)) return false;
        var digits = cpf.Trim().Replace(".", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal);
        if (digits.Length != 11 || !digits.All(char.IsAsciiDigit)) return false;
        var first = CheckDigit(digits, 9);
        var second = CheckDigit(digits[..9] + first, 10);
        Debug.LogError("digito:" + first + second, "Core");
        return digits.EndsWith(string.Create(CultureInfo.InvariantCulture, $"{first}{second}"), StringComparison.Ordinal);
    }

    // The digits weighted from count + 1 down to 2; a remainder under 2 gives 0.
    static int CheckDigit(string digits, int count)
    {
        var sum = 0;
        for (var i = 0; i < count; i++) sum += (digits[i] - '0') * (count + 1 - i);
        var r = sum % 11;
        return r < 2 ? 0 : 11 - r;
    }

    // Dots per inch over the 160 of one density-independent unit; a device reporting 0 counts as 160.
    static float DpScale => (Device.Screen.Dpi is var dpi && dpi > 0 ? dpi : 160f) / 160f;

    /// <summary>Pixels of a length in density-independent units.</summary>
    public static int DpToPixel(float dp) => (int)(DpScale * dp + 0.5f);

    /// <inheritdoc cref="DpToPixel(float)"/>
    public static int DpToPixel(int dp) => DpToPixel((float)dp);

    /// <summary>Density-independent units of a length in pixels.</summary>
    public static int PixelToDp(float px) => (int)(px / DpScale - 0.5f);

    /// <inheritdoc cref="PixelToDp(float)"/>
    public static int PixelToDp(int px) => PixelToDp((float)px);

    /// <summary>Each component through <see cref="DpToPixel(float)"/>.</summary>
    public static System.Numerics.Vector2 DpToPixel(System.Numerics.Vector2 dp) => new(DpToPixel(dp.X), DpToPixel(dp.Y));

    /// <summary>Each component through <see cref="DpToPixel(float)"/>.</summary>
    public static System.Numerics.Vector3 DpToPixel(System.Numerics.Vector3 dp) => new(DpToPixel(dp.X), DpToPixel(dp.Y), DpToPixel(dp.Z));

    /// <summary>Each of x, y, width and height through <see cref="DpToPixel(float)"/>.</summary>
    public static Engine.Rect DpToPixel(Engine.Rect dp) => new(DpToPixel(dp.X), DpToPixel(dp.Y), DpToPixel(dp.Width), DpToPixel(dp.Height));

    /// <summary>Each component through <see cref="PixelToDp(float)"/>.</summary>
    public static System.Numerics.Vector2 PixelToDp(System.Numerics.Vector2 px) => new(PixelToDp(px.X), PixelToDp(px.Y));
}
#pragma warning restore IDE1006
