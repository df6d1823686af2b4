using Engine;
using Engine.Platform;
using Engine.Timing;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Platform;
using Game.Scripting;
using Game.Tests.Net;
using Game.Tests.Scripting;
using Game.UI;
using NLua;

namespace Game.Tests.Support;

/// <summary>
/// The lobby as the router and the <see cref="Tool"/> families meet it: the real message dispatch
/// with sent frames captured, a Lua runtime whose main script records every command and card query
/// and answers from a table, a detached window manager that records opens, and a world on a manual
/// clock for the delayed calls. Tests using it run in the core-globals collection.
/// </summary>
public sealed class LobbyRig : IDisposable
{
    const string RecordingMain = """
        commands, queries, http, replies = {}, {}, {}, {}
        local function answer(text)
          local cmd = text:match('"cmd":"([^"]*)"') or ""
          local id = text:match('"propId":(%-?%d+)')
          if id and replies[cmd .. ":" .. id] then return replies[cmd .. ":" .. id] end
          local kind = text:match('"type":(%-?%d+)')
          if kind and replies[cmd .. ":" .. kind] then return replies[cmd .. ":" .. kind] end
          return replies[cmd] or ""
        end
        function DoCommand(text) commands[#commands + 1] = text return answer(text) end
        function OnDataCSToLua(text) queries[#queries + 1] = text return answer(text) end
        function DoHttpReq(method, url, body, ok, fail) http[#http + 1] = method .. " " .. url .. " " .. tostring(body) return true end
        return {}
        """;

    /// <summary>The signed-in player's uid, the one the table fixtures seat.</summary>
    public const int Me = Model.TableRecords.Me;

    readonly World? savedMain = World.Main;
    readonly IClipboard savedClipboard = Clipboard.Current;
    readonly bool ownsNet;

    /// <summary>A rig of its own, or over the state and world of a dev-server rig (which keeps owning them).</summary>
    public LobbyRig(bool withScripts = true, NetState? net = null, World? world = null)
    {
        ownsNet = net is null;
        Net = net ?? new NetState();
        World = world ?? new World(new ManualClock());
        World.Main = World;
        Clipboard.Current = new MemoryClipboard();
        GlobalNewsListener.Reset();
        SelectGameUI.Reset();
        MultiTextManager.Reset();
        CsvDataManager.Reset();
        // Texts loaded from an empty table in English; each test adds the texts it shows.
        LocalData.localLanguage = (int)EnumType.LanguageType.EN;
        MultiTextManager.Ins.Init();
        AdManager.Requested.Clear();
        Tool.ResetOnceWarnings();
        Host = new DesktopHostActivity();
        HostActivity.Current = Host;
        DataManager.Ins.init();
        DataManager.Ins.player.UserID = Me.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LuaMgr.ForgetInstance();
        if (withScripts)
        {
            Scripts = new LuaTestScripts(("main", RecordingMain));
            Scripts.Manager.Startup();
        }
    }

    public NetState Net { get; }

    public World World { get; }

    internal LuaTestScripts? Scripts { get; }

    public DesktopHostActivity Host { get; }

    public UIManager UI => UIManager.Ins;

    public GameData Game => DataManager.Ins.game;

    public IReadOnlyList<string> Log => Net.Core.Capture.Lines;

    /// <summary>Every "DoCommand" text, oldest first.</summary>
    public IReadOnlyList<string> Commands => ScriptList("commands");

    /// <summary>Every "OnDataCSToLua" text, oldest first.</summary>
    public IReadOnlyList<string> Queries => ScriptList("queries");

    /// <summary>Every HTTP request the scripts were handed: method, path and body.</summary>
    public IReadOnlyList<string> Http => ScriptList("http");

    /// <summary>What the script answers to a command, or to a command about one item or item type ("GetPropNum:30003", "GetOrnamentByType:114").</summary>
    public void Reply(string key, string text) => ((LuaTable)Scripts!.Env["replies"]!)[key] = text;

    /// <summary>The Cacheta model asks the scripts to sort every hand it is given; this answers with one meld.</summary>
    public void AnswerCachetaSorts() =>
        Reply("sort", """{"data":{"melds":[[1,2,3]],"others":[[4,5,6,17,18,19],[4,5,6,17,18,19]],"tings":[]}}""");

    public void Wallet(long gold = 0, long diamond = 0, long pila = 0)
    {
        Reply("GetPropNum:30001", gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Reply("GetPropNum:30002", diamond.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Reply("GetPropNum:30003", pila.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Text(int id, string text) => MultiTextManager.Ins.curMultilingualData[id] = text;

    public void Mode(int roomConfId, int modeId, int gameType, string matchCost = "30003@100") =>
        CsvDataManager.Ins.gameModeDic[roomConfId] = new GamemodeDataAuto
        {
            itemID = roomConfId,
            modeId = modeId,
            gameType = gameType,
            playerNum = 4,
            matchCost = matchCost,
            joinLimitMin = "30001@500",
            joinLimitMax = "30001@5000",
        };

    public void Item(int itemId, string price) => CsvDataManager.Ins.baseItemDic[itemId] = new BaseitemDataAuto { itemID = itemId, price = price };

    /// <summary>Hands a frame to the real dispatch as the socket would.</summary>
    public void Receive<T>(int cmd, int scmd, T record) where T : class, new() =>
        NetManager.DispatcherBytes(cmd, scmd, "", WireRegistry.Encode(record));

    /// <summary>The frames sent, each as its pair and its body as JSON.</summary>
    public IReadOnlyList<(int Cmd, int Scmd, string Body)> Sent => [.. Net.Sent.Select(f =>
    {
        Assert.True(NetManager.TrySplit(f, out var cmd, out var scmd, out _, out var body));
        return (cmd, scmd, WireJson.ToJson(body));
    })];

    /// <summary>The bodies sent at one pair, decoded; the JSON view masks secrets such as a room password.</summary>
    public IReadOnlyList<T> SentAt<T>(int cmd, int scmd) where T : class, new() => [.. Net.Sent.Select(f =>
    {
        Assert.True(NetManager.TrySplit(f, out var c, out var s, out _, out var body));
        return (c, s, body);
    }).Where(f => f.c == cmd && f.s == scmd).Select(f => WireRegistry.Decode<T>(f.body)!)];

    /// <summary>The windows opened, each with its argument, oldest first.</summary>
    public IReadOnlyList<(string Name, object? Argument)> Opened => UI.Opened;

    public T Window<T>(string name) where T : Engine.Scenes.Component, new() => UI.Logic<T>(name)!;

    public FriendMessageUITip Invitations => Window<FriendMessageUITip>("FriendMessageUITip");

    public IReadOnlyList<string> Tips => Window<TipWindowUI>("TipWindowUI").Shown;

    /// <summary>Frames of <paramref name="dt"/> seconds on the manual clock.</summary>
    public void Step(double dt, int frames = 1) => World.Step(dt, frames);

    IReadOnlyList<string> ScriptList(string name) =>
        Scripts is null ? [] : [.. ((LuaTable)Scripts.Env[name]!).Values.Cast<object>().Select(v => (string)v)];

    public void Dispose()
    {
        LuaMgr.ForgetInstance();
        GlobalNewsListener.Reset();
        SelectGameUI.Reset();
        MultiTextManager.Reset();
        CsvDataManager.Reset();
        HostActivity.Current = new DesktopHostActivity();
        Clipboard.Current = savedClipboard;
        World.Main = savedMain;
        if (ownsNet) Net.Dispose();
    }
}
