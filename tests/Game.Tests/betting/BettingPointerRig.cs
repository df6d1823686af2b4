/*
 * Plays betting windows against an in-process server by feeding pointer input to the scene, for
 * scenario tests that derive from it. InitializeAsync wires the static network and clock hooks,
 * loads the content and tables, then opens the socket. Tests wait with Until or Frames, which
 * advance the clock, the world and the network together, and act with Tap and Drag. Sent reads
 * back what the server logged.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using DevServer;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Tests.Support;
using Game.Tests.Table.Rig;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Betting;

/// <summary>
/// A betting table scenario of the dev server in-process, played on windows built from their templates by
/// pointer input: the real socket and dispatch, the world and real-time clock stepped together, taps and
/// drags fed to the real input at the parts' screen points.
/// </summary>
public abstract class BettingPointerRig : TableServerRig
{
    private protected WindowRig windows = null!;
    WebSocketManager socket = null!;
    double now;

    public override async Task InitializeAsync()
    {
        // Both hooks look the socket up on every call, so they can be set before it exists; until
        // then sending and the open check answer false.
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        await base.InitializeAsync();
        windows = new WindowRig();
        windows.UseBuiltContent("gameprefab", "cardart", "effects");
        PoolCards();
        windows.World.Canvases.ScreenSize = new Vector2(1920, 1080);
        // Real time is the rig's own counter, which moves only in Until and Frames, so waits in
        // the game follow the stepped frames and not the machine's speed.
        DataManager.RealTime = () => now;
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        GlobalNewsListener.Ins.init();
        socket = windows.World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        // The token is in place before Init starts the connection, and the wait below pumps frames
        // until the socket counts as open.
        DataManager.Ins.token = Token;
        socket.Init();
        await Until(() => socket.OpenTaken);
    }

    /// <summary>The screen-space card views the tables borrow, one per code of a deck, as the boot pre-load makes them.</summary>
    void PoolCards()
    {
        var template = (Engine.Templates.Template)global::Game.Scripting.ResLoadManager.BuiltIn!.Load("gameprefab/pokerCardByImage", typeof(Engine.Templates.Template))!;
        var home = windows.World.CreateObject("ObjectRoot");
        foreach (var code in BIOS.ImageCodes())
        {
            var obj = windows.World.Instantiate(template, home)!;
            obj.GetComponent<global::Game.Table.Common.GameUIPokerByImage>()!.index = code;
            obj.GetOrAddComponent<PokerVO>().Init(code);
            obj.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerImagePool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), obj, home.Transform);
        }
    }

    public override async Task DisposeAsync()
    {
        // The socket object goes first, while its world is still there; the base rig is torn down
        // last.
        windows.World.DestroyImmediate(socket.SceneObject);
        windows.Dispose();
        CsvDataManager.Reset();
        GlobalNewsListener.Reset();
        await base.DisposeAsync();
    }

    protected GameData Game => DataManager.Ins.game;

    protected async Task Until(Func<bool> condition, string what = "")
    {
        // The limit is 40 s of wall time, while the game's clock gains 1/30 s a pass, so game time
        // and the limit are unrelated.
        var deadline = DateTime.UtcNow.AddSeconds(40);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"not reached in time: {what} (game {Game.game_id}, turn {Game.curIndex}, round {Game.TurnLeft}, "
                + $"gaming {Game.isGaming}, windows {string.Join(",", windows.Manager.windowStack)}, sent {string.Join(" ", SentPairs)})");
            now += 1.0 / 30;
            windows.World.Step(1.0 / 30);
            NetManager.Update();
            // Yields to the server and socket tasks, which run in real time beside the stepped
            // frames.
            await Task.Delay(1);
        }
    }

    protected async Task Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            now += 1.0 / 30;
            windows.World.Step(1.0 / 30);
            NetManager.Update();
            await Task.Delay(1);
        }
    }

    /// <summary>The screen point of a part's centre: the window's canvas is the screen in pixels from the bottom left, y up.</summary>
    protected static Vector2 ScreenOf(SceneObject part)
    {
        var p = part.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    async Task Press(Vector2 at, bool held)
    {
        // The pointer state is only queued; the frame that follows delivers it, so a press and its
        // release need one frame each.
        windows.World.Input.QueuePointer(at, held);
        await Frames(1);
    }

    protected async Task Tap(SceneObject part)
    {
        var at = ScreenOf(part);
        // The topmost hit must be the part or something inside it, so a part covered by another
        // window fails here instead of the tap landing elsewhere.
        var hit = windows.World.Canvases.Raycast(at);
        Assert.True(hit is { } h && Within(h.SceneObject, part), $"{part.Name} is not under the pointer at {at}: {hit?.SceneObject.Name}");
        await Press(at, true);
        await Press(at, false);
        await Frames(3);
    }

    static bool Within(SceneObject? obj, SceneObject part)
    {
        for (var at = obj; at is not null; at = at.Parent)
        {
            if (at == part) return true;
        }
        return false;
    }

    protected async Task Drag(Vector2 from, Vector2 to)
    {
        await Press(from, true);
        // Moves in six equal steps with the pointer held: from x 100 to x 160 it visits 110, 120
        // and so on up to 160, then releases there.
        for (var i = 1; i <= 6; i++) await Press(Vector2.Lerp(from, to, i / 6f), true);
        await Press(to, false);
        await Frames(3);
    }

    /// <summary>
    /// Evaluated anew on each enumeration, so a kept result also sees later frames; a body that is
    /// not a JSON object comes back as an empty one.
    /// </summary>
    protected IEnumerable<JsonObject> Sent(int cmd, int scmd) =>
        Options.Game.Log.Frames.Where(f => f.Frame.Cmd == cmd && f.Frame.Scmd == scmd).Select(f => JsonPack.ToJson(f.Frame.Body) as JsonObject ?? []);

    protected static long Int(JsonObject body, string key) => body[key]!.GetValue<long>();

}
