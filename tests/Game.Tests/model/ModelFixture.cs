/*
 * Sets up the static client state that a model test needs and takes it down again, and offers two
 * helpers for such tests. ModelFixture replaces the clocks, fills the mode rows, initialises
 * DataManager and exposes its game. ScriptAnswers starts a small Lua script that logs requests and
 * gives canned answers. ModelSnapshot writes an object graph as text, so that two states can be
 * compared as strings.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using Engine.Platform;
using Game.Core;
using Game.Model;
using Game.Records.Lobby;
using Game.Scripting;
using Game.Tests.Core;

namespace Game.Tests.Model;

/// <summary>
/// Fresh client data for one model test: the signed-in player 1001, one game-mode row per game, the server
/// clock on a stepped real time, a seeded random source, and no script manager unless a test starts one.
/// </summary>
public sealed class ModelFixture : IDisposable
{
    public const int Me = TableRecords.Me;
    public const long Now = 1_700_000_000_000;

    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the delegates that
    /// were in place before the fixture replaced them. Dispose puts them back.
    /// </summary>
    readonly Func<double> realTime = DataManager.RealTime;
    readonly Func<long> deviceTime = DataManager.DeviceUtcMilliseconds;

    readonly bool ownsCore;

    /// <summary>With <paramref name="core"/> the fixture sets the model up on that state and leaves its disposal to the caller.</summary>
    public ModelFixture(int seed = 7, CoreState? core = null)
    {
        ownsCore = core is null;
        Core = core ?? new CoreState();
        Clipboard.Current = new MemoryClipboard();
        // The lambda reads RealSeconds on each call, so a test moves time by setting the property.
        // The device clock stays fixed at Now.
        DataManager.RealTime = () => RealSeconds;
        DataManager.DeviceUtcMilliseconds = () => Now;
        CsvDataManager.Ins.gameModeDic = [];
        foreach (var game in new[] { 101, 102, 103, 104, 105, 106 })
            AddMode(TableRecords.ModeOf(game), game, "30001@500", "30001@5000");
        DataManager.Ins.init();
        // The server time is set after the clock was replaced, so it is anchored to the stepped
        // time and not to the machine's.
        DataManager.Ins.ServerTime = Now;
        DataManager.Ins.player.UserID = Me.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DataManager.Ins.player.UserName = "Me";
        Game.Draws = new Random(seed);
    }

    public CoreState Core { get; }

    public double RealSeconds { get; set; }

    public GameData Game => DataManager.Ins.game;

    /// <summary>
    /// Writes by index, so an existing row with the same id is replaced. Tests use this to change
    /// the coin limits, given as text with an @ before the amount.
    /// </summary>
    public static void AddMode(int id, int gameType, string min, string max) =>
        CsvDataManager.Ins.gameModeDic[id] = new GamemodeDataAuto
        {
            itemID = id,
            modeId = 1,
            gameType = gameType,
            playerNum = 4,
            joinLimitMin = min,
            joinLimitMax = max,
        };

    /// <summary>A script manager whose main script answers "OnDataCSToLua" and "DoCommand" from <paramref name="answers"/> and records every request.</summary>
    public static ScriptAnswers StartScripts(Dictionary<string, string>? answers = null) => new(answers ?? []);

    public void Dispose()
    {
        DataManager.RealTime = realTime;
        DataManager.DeviceUtcMilliseconds = deviceTime;
        // Drops the rows together with any that a test replaced, so they do not reach the next
        // test.
        CsvDataManager.Ins.gameModeDic = [];
        // Only a test that called StartScripts has a manager to tear down, and this happens before
        // the core state goes.
        LuaMgr.Instance?.TearDown();
        if (ownsCore) Core.Dispose();
    }
}

/// <summary>A main script that records each card query and command and answers by its "cmd".</summary>
public sealed class ScriptAnswers
{
    /// <summary>
    /// Both tables are Lua globals so that C# can reach them by name. The pattern expects no space
    /// after the colon: {"cmd":"x"} finds x. Text without a match looks up nil, which Lua reads as
    /// nil, and so gets the empty answer.
    /// </summary>
    const string Main = """
        requests = {}
        answers = {}
        local function answer(text)
            requests[#requests + 1] = text
            local cmd = string.match(text, '"cmd":"([^"]*)"')
            return answers[cmd] or ""
        end
        function OnDataCSToLua(text) return answer(text) end
        function DoCommand(text) return answer(text) end
        """;

    public ScriptAnswers(Dictionary<string, string> answers)
    {
        Manager = new LuaMgr();
        // Only the main script is served; any other asset gets null.
        Manager.SetLoader(LuaMgr.LoaderFrom(asset => asset == "scriptdata/main.lua.bytes" ? Encoding.UTF8.GetBytes(Main) : null));
        Manager.Startup();
        // Answers can be stored only after Startup, because the table exists once the script has
        // run.
        foreach (var (cmd, text) in answers) Answer(cmd, text);
    }

    public LuaMgr Manager { get; }

    public void Answer(string cmd, string text)
    {
        var table = (NLua.LuaTable)Manager.luaenv!["answers"]!;
        table[cmd] = text;
    }

    /// <summary>Every text sent to the script so far.</summary>
    public List<string> Requests
    {
        get
        {
            var table = (NLua.LuaTable)Manager.luaenv!["requests"]!;
            var list = new List<string>();
            // Lua lists start at 1, and the first index without a string marks the end. Each read
            // builds a new list, so one held by a test does not grow.
            for (var i = 1; table[i] is string text; i++) list.Add(text);
            return list;
        }
    }
}

/// <summary>A deep picture of an object's public fields, to show that a refused update changed nothing.</summary>
public static class ModelSnapshot
{
    public static string Of(object? value)
    {
        var text = new StringBuilder();
        Write(text, value, 0);
        return text.ToString();
    }

    static void Write(StringBuilder text, object? value, int depth)
    {
        // Stops endless recursion when objects refer to each other. Differences below this depth
        // do not show in the text.
        if (depth > 12)
        {
            text.Append('…');
            return;
        }
        // The order of the cases matters: strings and dictionaries are also IEnumerable and would
        // otherwise be written as plain lists.
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case string s:
                text.Append('"').Append(s).Append('"');
                return;
            // Writes a fixed word, so drawing numbers does not count as a change.
            case Random:
                text.Append("random");
                return;
            case IDictionary map:
                text.Append('{');
                // Entries appear in the map's own order, so equal content in another order gives a
                // different text.
                foreach (DictionaryEntry e in map)
                {
                    Write(text, e.Key, depth + 1);
                    text.Append(':');
                    Write(text, e.Value, depth + 1);
                    text.Append(',');
                }
                text.Append('}');
                return;
            case IEnumerable list:
                text.Append('[');
                foreach (var item in list)
                {
                    Write(text, item, depth + 1);
                    text.Append(',');
                }
                text.Append(']');
                return;
        }
        var type = value.GetType();
        // Simple values end the recursion here; anything else is opened up member by member.
        if (type.IsPrimitive || type.IsEnum || value is decimal)
        {
            text.Append(value);
            return;
        }
        text.Append(type.Name).Append('(');
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            text.Append(field.Name).Append('=');
            Write(text, field.GetValue(value), depth + 1);
            text.Append(';');
        }
        foreach (var prop in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Skips indexers, which need arguments, and properties without a setter. CanWrite is
            // also true for a private setter, so those properties are included.
            if (prop.GetIndexParameters().Length > 0 || !prop.CanWrite || prop.PropertyType == typeof(Random)) continue;
            text.Append(prop.Name).Append('=');
            Write(text, prop.GetValue(value), depth + 1);
            text.Append(';');
        }
        text.Append(')');
    }
}
