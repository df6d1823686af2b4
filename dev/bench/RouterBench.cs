using System.Text;
using Engine;
using Engine.Logging;
using Engine.Timing;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using Game.Scripting;

namespace Bench;

/// <summary>
/// The lobby router's hot paths against their references in the same run: an item count through
/// the script bridge against the bridge's own command call, a start push ignored at an open table
/// against the dispatch of the same frame to an empty listener, and a repeated bubble tip against
/// one text comparison. Run: ./dev/bench/run router
/// </summary>
public sealed class RouterBench : IBenchCase
{
    public string Name => "router";

    public void Run(BenchReport report)
    {
        Log.Filter = LogFilter.ExceptionsOnly;
        WireRegistry.Initialize();
        BuildData.Current = new BuildData { runMode = EnumType.RunMode.Publish };
        var savedMain = World.Main;
        World.Main = new World(new ManualClock());
        try
        {
            var mgr = new LuaMgr();
            mgr.luaenv!.DoString("function DoCommand(text) return \"8589934592\" end", "bench");
            mgr.LuaDoCommand = (NLua.LuaFunction)mgr.luaenv["DoCommand"]!;
            ItemCount(report, mgr);
            IgnoredPush(report);
            RepeatedTip(report);
        }
        finally
        {
            World.Main = savedMain;
            NetManager.ResetForTests();
            GlobalNewsListener.Reset();
        }
    }

    static void ItemCount(BenchReport report, LuaMgr mgr)
    {
        const string text = "{\"cmd\":\"GetPropNum\",\"propId\":30001}";
        var sink = 0L;
        var (s, r) = Measure.Pair(() => sink += Tool.LuaGetPropNum(30001), () => sink += mgr.DoCommand(text).Length, 200_000);
        report.Ratio("LuaGetPropNum through the bridge vs DoCommand of its text", s, r, 1.3);
        var subjectBytes = Measure.BytesPerCall(() => sink += Tool.LuaGetPropNum(30001), 20_000);
        var referenceBytes = Measure.BytesPerCall(() => sink += mgr.DoCommand(text).Length, 20_000);
        // The text itself is the one allocation the command may add: a string of its UTF-16 length.
        var textBytes = 22 + (2 * text.Length) + 8;
        report.Check("LuaGetPropNum allocation", subjectBytes <= referenceBytes + textBytes,
            $"{subjectBytes:0} B vs DoCommand's {referenceBytes:0} B + text {textBytes} B");
    }

    static void IgnoredPush(BenchReport report)
    {
        var body = WireRegistry.Encode(new StartGameResp
        {
            code = 200,
            time = 1798675200000,
            data = new StartGameDataResp { gameId = "101_1", roomData = new RoomDataInfo { roomConfId = 1011, chairIndexUidMap = [1, 2, 3, 4], gameId = "101_1" } },
        });
        NetCallBack empty = (_, _) => { };
        DataManager.Ins.game.InGameUI = true;
        void Router()
        {
            NetManager.ResetForTests();
            GlobalNewsListener.Reset();
            GlobalNewsListener.Ins.init();
        }
        void Empty()
        {
            NetManager.ResetForTests();
            NetManager.addListener(MsgHead.getKeyByCmd(101, 1), empty);
        }
        Action push = () => NetManager.DispatcherBytes(101, 1, "", body);
        const int rounds = 9, calls = 50_000;
        var s = new double[rounds];
        var r = new double[rounds];
        Router();
        Measure.NanosPerCall(push, calls / 10, 1);
        Empty();
        Measure.NanosPerCall(push, calls / 10, 1);
        for (var i = 0; i < rounds; i++)
        {
            Router();
            s[i] = Measure.NanosPerCall(push, calls, 1);
            Empty();
            r[i] = Measure.NanosPerCall(push, calls, 1);
        }
        Array.Sort(s);
        Array.Sort(r);
        report.Ratio("start push ignored at an open table vs the same frame to an empty listener", s[rounds / 2], r[rounds / 2], 1.1);
        DataManager.Ins.game.InGameUI = false;
    }

    static void RepeatedTip(BenchReport report)
    {
        var shown = "Room is full, try another one";
        Tool.showBubbleTip(shown);
        // A copy, so the check compares the characters as a tip built anew would.
        var again = new StringBuilder(shown).ToString();
        var held = DataManager.Ins.player.tipsInfo;
        var hits = 0;
        var (s, r) = Measure.Pair(() => Tool.showBubbleTip(again), () => hits += string.Equals(again, held, StringComparison.Ordinal) ? 1 : 0, 1_000_000);
        report.Ratio("bubble tip repeated within its second vs one text comparison", s, r, 4);
        var bytes = Measure.BytesPerCall(() => Tool.showBubbleTip(again), 100_000);
        report.Check("repeated bubble tip allocation", bytes == 0, $"{bytes:0.##} B per call");
    }
}
