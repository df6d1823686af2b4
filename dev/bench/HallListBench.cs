using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Lobby.Rooms.Desks;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;

namespace Bench;

/// <summary>
/// The hall list over 2,000 desks on its recycling grid of tiles, taking 100 change pushes a second (encoded,
/// through the real dispatch, some on shown tiles) against the same list at rest; at rest no allocation per frame.
/// </summary>
public sealed class HallListBench : IBenchCase
{
    const int Desks = 2000;
    const int Tiles = 20;
    const double Dt = 1.0 / 60;

    public string Name => "hall-list";

    public void Run(BenchReport report)
    {
        PublishedLobby.Run("hallbench", () =>
        {
            DataManager.Ins.init();
            for (var g = 0; g < 7; g++)
            {
                var game = 101 + Math.Min(g, 5);
                CsvDataManager.Ins.gameModeDic[9400 + g] = new GamemodeDataAuto
                {
                    itemID = 9400 + g,
                    modeId = 4,
                    gameType = game,
                    ruleId = g == 6 ? 3 : 1,
                    playerNum = 4,
                    tickets = "30003@10000",
                    joinLimitMin = "30003@10000",
                };
            }
            LocalData.HallTables_SelectKey = "105_1";
            LocalData.HallTables_BlackJack_Filter = "3_0";
            Measured(report);
        });
    }

    static Font? font;

    static T Part<T>(SceneObject parent, string name) where T : Component, new()
    {
        var part = new SceneObject(name, parent).AddComponent<T>();
        if (part is Text text)
        {
            text.Font = font;
            text.FontSize = 24;
            text.RaycastTarget = false;
        }
        return part;
    }

    /// <summary>A tile with the parts its template binds.</summary>
    static void Tile(SceneObject parent)
    {
        var root = new SceneObject("TableItemUI", parent);
        root.AddComponent<RectTransform>();
        var tile = root.AddComponent<TableItemUI>();
        tile.tableObj = new SceneObject("tableObj", root);
        tile.Text_index = Part<Text>(root, "Text_index");
        tile.Button_join = Part<Button>(root, "Button_join");
        Part<Text>(tile.Button_join.SceneObject, "Text");
        Part<Text>(tile.Button_join.SceneObject, "Text_gray");
        tile.Text_chipsNum = Part<Text>(root, "Text_chipsNum");
        tile.Text_chipsNum1 = Part<Text>(root, "Text_chipsNum1");
        tile.Text_manNum = Part<Text>(root, "Text_manNum");
        tile.Text_name = Part<Text>(root, "Text_name");
        tile.Image_icon = Part<Image>(root, "Image_icon");
        tile.Image_BG = Part<Image>(root, "Image_BG");
    }

    static string DeskId(int i) => "h:" + (9400 + i % 7).ToString(CultureInfo.InvariantCulture) + ":" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>A hall list shown in its own world on a grid of tiles, its list and counts received.</summary>
    static HallTablesUI List(World world)
    {
        world.Canvases.ScreenSize = new System.Numerics.Vector2(1920, 1080);
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var root = new SceneObject("HallTablesUI", canvas);
        root.AddComponent<RectTransform>();
        var view = new SceneObject("Viewport", root);
        view.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(1660, 860);
        var content = new SceneObject("Content", view);
        var rect = content.AddComponent<RectTransform>();
        rect.AnchorMin = new System.Numerics.Vector2(0, 1);
        rect.AnchorMax = new System.Numerics.Vector2(1, 1);
        rect.Pivot = new System.Numerics.Vector2(0.5f, 1);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new System.Numerics.Vector2(400, 230);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        for (var i = 0; i < Tiles; i++) Tile(content);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rect;
        var infinity = content.AddComponent<InfinityGridLayoutGroup>();
        infinity.worldRowRatio = 1;
        var hall = root.AddComponent<HallTablesUI>();
        hall.infinityGridLayoutGroup = infinity;
        hall.SetVisible();
        NetManager.DispatcherBytes(MsgHead.CMD_CLUB, MsgHead.HALL_TABLE_RESP, "",
            WireRegistry.Encode(new HallTableResp { code = 200, flowId = "f", data = [.. Enumerable.Range(0, Desks).Select(DeskId)] }));
        NetManager.DispatcherBytes(MsgHead.CMD_CLUB, MsgHead.TABLE_NOTICE, "",
            WireRegistry.Encode(new TableNotice { code = 200, flowId = "f", data = [.. Enumerable.Range(0, Desks).Select(i => i.ToString(CultureInfo.InvariantCulture) + ",1,0")] }));
        for (var i = 0; i < 5; i++) world.Step(Dt);
        return hall;
    }

    /// <summary>A frame: the world steps, then its canvas is drawn.</summary>
    static void Frame(World world, RecordingRenderer renderer)
    {
        world.Step(Dt);
        world.Canvases.Render(renderer);
    }

    static void Measured(BenchReport report)
    {
        font = SystemFonts.LoadDefault();
        var busyRenderer = new RecordingRenderer { Keep = false };
        var stillRenderer = new RecordingRenderer { Keep = false };
        var busyWorld = new World();
        var busy = List(busyWorld);
        // Pushes at desks across the lists, every third at a desk the grid shows.
        var shown = busy.shownTables.Take(Tiles).Select(t => t.deskId).ToArray();
        string[] events = [EnumType.DeskEvent.JoinDesk, EnumType.DeskEvent.QuitRoom, EnumType.DeskEvent.GameStart, EnumType.DeskEvent.GameOver];
        var pushes = Enumerable.Range(0, 600).Select(i => WireRegistry.Encode(new TableChangeInfoResp
        {
            code = 200,
            data = new TableChange
            {
                type = 2,
                eventName = events[i % events.Length],
                info = new TableInfo { deskId = i % 3 == 0 ? shown[i / 3 % shown.Length] : DeskId(i * 7 % Desks) },
            },
        })).ToArray();
        var sent = 0;
        var due = 0.0;
        void Busy()
        {
            // 100 a second at 60 frames a second: one or two a frame.
            due += 100 * Dt;
            for (; due >= 1; due--) NetManager.DispatcherBytes(MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.SUB_CMD_BROADCAST_NOTICE, "", pushes[sent++ % pushes.Length]);
            Frame(busyWorld, busyRenderer);
        }
        Busy();
        var tilesSet = busy.cells.Count(c => c.SceneObject.ActiveSelf);
        report.Check("hall list tiles shown", tilesSet > 0 && busy.shownTables.Count > 0, $"{busy.shownTables.Count} desks listed, {tilesSet} tiles shown");
        busy.Hide("reason");

        var stillWorld = new World();
        var still = List(stillWorld);
        void Still() => Frame(stillWorld, stillRenderer);

        // Both lists share the one listener table of the message layer: each is measured with only its own
        // listeners added, so the busy side's pushes reach the busy list alone. The two take turns, round by
        // round, each warmed for a while first: timed one after the other, the first side paid for code the
        // runtime had not yet recompiled and for whatever else the machine was doing then.
        still.Hide("reason");
        Side(busy, Busy, warm: true);
        Side(still, Still, warm: true);
        // On a loaded machine the runtime's recompilations land seconds late, and the busy side runs more code of
        // its own (decoding, the desk model, the tiles' texts): the two go on taking turns until nothing new compiles.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        var quietSince = clock.Elapsed;
        while (clock.Elapsed - quietSince < TimeSpan.FromMilliseconds(500) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Side(busy, Busy, warm: false);
            Side(still, Still, warm: false);
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now == compiled) continue;
            compiled = now;
            quietSince = clock.Elapsed;
        }
        const int Rounds = 21;
        var subjects = new double[Rounds];
        var references = new double[Rounds];
        var ratios = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            subjects[round] = Side(busy, Busy, warm: false);
            references[round] = Side(still, Still, warm: false);
            ratios[round] = subjects[round] / references[round];
        }
        Array.Sort(references);
        Array.Sort(ratios);
        // Each round's two sides run back to back and so meet about the same load: the middle of the rounds' own
        // ratios is the figure. The middles of the two sides taken apart could come from rounds the machine's load
        // treated differently. Printed as the reference's middle and that times the ratio.
        var reference = references[Rounds / 2];
        report.Ratio("hall list with 100 pushes a second vs at rest", reference * ratios[Rounds / 2], reference, 1.3);
        still.SetVisible();
        RefillLists(still);
        var bytes = Measure.BytesPerCall(Still, 600);
        report.Check("hall list at rest allocation", bytes < 1, bytes.ToString("0.0", CultureInfo.InvariantCulture) + " bytes per frame");
        still.Hide("reason");
    }

    /// <summary>
    /// Shows one list (the other hidden), fills it, runs it a moment, then times 600 of its frames;
    /// with <paramref name="warm"/> it first runs for a quarter second so its code is recompiled.
    /// </summary>
    static double Side(HallTablesUI hall, Action frame, bool warm)
    {
        hall.SetVisible();
        RefillLists(hall);
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency / 4;
        if (warm) while (System.Diagnostics.Stopwatch.GetTimestamp() < until) frame();
        for (var i = 0; i < 60; i++) frame();
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = 0; i < 600; i++) frame();
        var nanos = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalNanoseconds / 600;
        hall.Hide("reason");
        return nanos;
    }

    static void RefillLists(HallTablesUI hall)
    {
        NetManager.DispatcherBytes(MsgHead.CMD_CLUB, MsgHead.HALL_TABLE_RESP, "",
            WireRegistry.Encode(new HallTableResp { code = 200, flowId = "f", data = [.. Enumerable.Range(0, Desks).Select(DeskId)] }));
        NetManager.DispatcherBytes(MsgHead.CMD_CLUB, MsgHead.TABLE_NOTICE, "",
            WireRegistry.Encode(new TableNotice { code = 200, flowId = "f", data = [.. Enumerable.Range(0, Desks).Select(i => i.ToString(CultureInfo.InvariantCulture) + ",1,0")] }));
        for (var i = 0; i < 5; i++) hall.World.Step(Dt);
    }
}
