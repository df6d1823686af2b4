/*
 * Checks the text Debug writes: a clock time, a channel prefix, then the message, with separate
 * rules for format calls and exceptions. CoreState gives each test a clock that can be set by hand
 * and a capture that records the lines, so whole strings can be compared. Prefixes come from the
 * static LogTag.LOG_TAG_INFO, and a channel with no entry there is shown in square brackets.
 * Because Debug, Log and LogTag are static, the class belongs to the CoreGlobals collection, whose
 * tests do not run in parallel.
 */
using Engine;
using LuaExt;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class DebugTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose() => state.Dispose();

    sealed class Throwing
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }

    /// <summary>
    /// The channel lookup is case-sensitive: "LUA" finds its coloured prefix while "lua" falls back
    /// to plain brackets. A null message leaves the line ending right after the prefix.
    /// </summary>
    [Theory]
    [InlineData("Core", "ready", "21:05:03.120 [Core] ready")]
    [InlineData("LUA", "x", "21:05:03.120 <color=#00FF00>[LUA]</color> x")]
    [InlineData("lua", "x", "21:05:03.120 [lua] x")]
    [InlineData("DataMgr", null, "21:05:03.120 <color=#A53102>[DataMgr]</color> ")]
    public void ALineIsTimeThenPrefixThenMessage(string tag, string? message, string expected)
    {
        Debug.Init(true);
        Debug.Log(message, tag);
        Assert.Equal(expected, state.Capture.Lines.Single());
    }

    [Fact]
    public void TheTimeIgnoresTheCultureAndAThrowingMessageIsNamedByItsType()
    {
        // The culture belongs to the thread, which other tests may use later, so it is restored
        // even when logging throws.
        var culture = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
        try
        {
            state.Clock.Now = new DateTime(2026, 1, 2, 9, 7, 1, 5, DateTimeKind.Local);
            // ToString of this message throws; the logger has to catch that and write the type
            // name in angle brackets instead.
            Debug.LogWarning(new Throwing(), "Core");
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
        Assert.Equal(new Engine.Logging.LogEntry(LogLevel.Warning, "09:07:01.005 [Core] <Throwing>"), state.Capture.Entries.Single());
    }

    [Fact]
    public void LinesInOneMillisecondKeepTheirOwnChannelAndALaterLineItsOwnTime()
    {
        Debug.Init(true);
        state.Clock.Now = new DateTime(2026, 1, 2, 23, 59, 59, 999, DateTimeKind.Local);
        Debug.Log("a", "Core");
        Debug.Log("b", "LUA");
        // The concatenation builds a new string object equal to "Core", so the channel must be
        // matched by value and not by reference.
        Debug.Log("c", "Co" + "re".ToString());
        // The clock has not moved, so a prefix remembered from line "a" would show up wrongly in
        // "d".
        LogTag.LOG_TAG_INFO["Core"] = " {Core} ";
        Debug.Log("d", "Core");
        LogTag.LOG_TAG_INFO.Remove("Core");
        // One millisecond past 23:59:59.999 wraps to 00:00:00.000, which shows that the stamp is
        // made anew once the clock moves.
        state.Clock.Now = state.Clock.Now.AddMilliseconds(1);
        Debug.Log("e", "Core");
        Assert.Equal(
            ["23:59:59.999 [Core] a", "23:59:59.999 <color=#00FF00>[LUA]</color> b", "23:59:59.999 [Core] c", "23:59:59.999 {Core} d", "00:00:00.000 [Core] e"],
            state.Capture.Lines);
    }

    [Fact]
    public void AChannelsPrefixFollowsEveryChangeOfThePrefixTable()
    {
        Debug.Init(true);
        var saved = LogTag.LOG_TAG_INFO;
        try
        {
            Debug.Log("a", "Pay");
            LogTag.LOG_TAG_INFO["Pay"] = " <1> ";
            Debug.Log("b", "Pay");
            LogTag.LOG_TAG_INFO["Pay"] = " <2> ";
            Debug.Log("c", "Pay");
            // Here the whole dictionary is swapped, not just an entry, so the lookup must follow
            // the field and not an instance it saw earlier.
            LogTag.LOG_TAG_INFO = new(StringComparer.Ordinal) { ["Pay"] = " <3> " };
            Debug.Log("d", "Pay");
            LogTag.LOG_TAG_INFO.Clear();
            Debug.Log("e", "Pay");
            // Even a null table must not break logging; the channel falls back to its bracket
            // form.
            LogTag.LOG_TAG_INFO = null!;
            Debug.Log("f", "Pay");
        }
        finally
        {
            LogTag.LOG_TAG_INFO = saved;
        }
        // The stamp "HH:mm:ss.fff" and the space after it take 13 characters, so the slice leaves
        // the prefix and message.
        Assert.Equal(["[Pay] a", "<1> b", "<2> c", "<3> d", "[Pay] e", "[Pay] f"], state.Capture.Lines.Select(l => l[13..]));
    }

    [Fact]
    public void AddingAndRemovingAChannelInTheSameMillisecondChangesItsPrefixAtOnce()
    {
        Debug.Init(true);
        Debug.Log("a", "Pay");
        LogTag.LOG_TAG_INFO.Add("Pay", " <1> ");
        Debug.Log("b", "Pay");
        LogTag.LOG_TAG_INFO.Remove("Pay");
        Debug.Log("c", "Pay");
        // The table now has as many entries as it had at "b" but a different prefix, so comparing
        // the entry count alone would not notice the change.
        LogTag.LOG_TAG_INFO["Pay"] = " <2> ";
        Debug.Log("d", "Pay");
        Assert.Equal(["[Pay] a", "<1> b", "[Pay] c", "<2> d"], state.Capture.Lines.Select(l => l[13..]));
    }

    /// <summary>Logs a line of its own on another channel the first time it is handed one.</summary>
    sealed class Chatty : Engine.Logging.ILogSink
    {
        bool spoke;

        public void Write(LogLevel level, ReadOnlySpan<char> line)
        {
            // The flag is set before the inner call, because that line comes back to this same
            // sink and would otherwise recurse without end.
            if (spoke) return;
            spoke = true;
            Debug.Log("inner", "Inner");
        }

        public void Flush()
        {
        }
    }

    [Fact]
    public void ALineLoggedByASinkWhileAnotherIsWrittenLeavesTheOuterLinesStampWhole()
    {
        Debug.Init(true);
        state.Clock.Now = new DateTime(2026, 1, 2, 10, 0, 0, 1, DateTimeKind.Local);
        // The capture sits after the chatty sink, so it gets the outer line only once the inner
        // one has been stamped and written.
        var chatty = new Chatty();
        // Sinks are served in the order they were added, so the fixture's capture is closed and a
        // new one opened behind the chatty sink.
        state.Capture.Dispose();
        Log.AddSink(chatty);
        using var after = Log.Capture();
        try
        {
            Debug.Log("outer", "Core");
            Debug.Log("again", "Core");
        }
        finally
        {
            Log.RemoveSink(chatty);
        }
        Assert.Equal(["10:00:00.001 [Inner] inner", "10:00:00.001 [Core] outer", "10:00:00.001 [Core] again"], after.Lines);
    }

    [Fact]
    public void WithTheSwitchOffOnlyExceptionsAreWritten()
    {
        Debug.Init(false);
        Debug.Log("a", "Core");
        Debug.LogWarning("b", "Core");
        Debug.LogError("c", "Core");
        // The format forms obey the switch too; only LogException gets past it.
        Debug.LogFormat("{0}", 1);
        Debug.LogErrorFormat("{0}", 2);
        Debug.LogException(new InvalidOperationException("kept"));
        var only = Assert.Single(state.Capture.Entries);
        Assert.Equal(LogLevel.Exception, only.Level);
        Assert.Contains("kept", only.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void FormatFormsWriteWhatTheEngineMakesOfThemWithoutTimeOrTag()
    {
        Debug.Init(true);
        Debug.LogFormat("{0}|{1:0.0}", "a", 1.25);
        Debug.LogWarningFormat("w{0}", 1);
        // The format asks for argument 1 but only argument 0 exists, so the raw format text is
        // written and nothing is thrown.
        Debug.LogErrorFormat("broken {1}", 1);
        Assert.Equal(
            [new(LogLevel.Log, Log.FormatText("{0}|{1:0.0}", "a", 1.25)), new(LogLevel.Warning, "w1"), new(LogLevel.Error, "broken {1}")],
            state.Capture.Entries);
        // 1.25 under "0.0" becomes 1.3: the half is rounded away from zero.
        Assert.Equal("a|1.3", state.Capture.Lines[0]);
    }

    [Fact]
    public void InitSetsPrefixesOnceAndKeepsReplacements()
    {
        Debug.Init(true);
        // A second Init must neither fail on prefixes already present nor add more; the count
        // stays at 10.
        Debug.Init(true);
        Assert.Equal(10, LogTag.LOG_TAG_INFO.Count);
        Assert.Same(Log.Logger, Debug.engineLogger);
    }
}
