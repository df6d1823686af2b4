/*
 * Times two lobby windows built by hand as scene objects, and reports each as a ratio to a cheaper
 * reference measured in the same rounds. The set-up puts a known player and a stubbed wallet into
 * static state, then runs the matching window and the room lobby one after the other. The first
 * compares two worlds stepped separately; the second keeps one world and swaps which listeners
 * receive the same encoded frames. Checks around the timings confirm that the windows really did
 * the work, since an idle subject would also give a good ratio.
 */
using System.Globalization;
using Engine;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Core;
using Game.Lobby.Rooms;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.Tests.Model;

namespace Bench;

/// <summary>
/// The matching window with three seats cycling their pictures against the same window at rest, per frame and
/// allocating nothing; and a four-seat room lobby taking a join, a ready and a leave frame each frame against the
/// dispatch of the same frames to listeners that do nothing.
/// </summary>
public sealed class RoomsBench : IBenchCase
{
    public string Name => "rooms";

    public void Run(BenchReport report)
    {
        // The wallet stub is static, so the inner finally resets it even when a check or a window
        // throws; later cases in the same process would otherwise see it.
        PublishedLobby.Run("roomsbench", () =>
        {
            try
            {
                DataManager.Ins.init();
                // The same id sits in the first chair of the room that Lobby builds, so the local
                // player is one of those seated.
                DataManager.Ins.player.UserID = TableRecords.Me.ToString(CultureInfo.InvariantCulture);
                DataManager.Ins.player.UserName = "Me";
                // Any item count reads as 1,000,000, well above the 100 in Matching's tickets and
                // the 1 in Lobby's joinLimitMin.
                RoomWallet.Count = _ => 1_000_000;
                Matching(report);
                Lobby(report);
            }
            finally
            {
                RoomWallet.Reset();
            }
        });
    }

    /// <summary>
    /// Builds four seats with the child objects assigned by hand, and fills the players list before
    /// open is called. The window is returned open and at rest.
    /// </summary>
    static CoinArenaPlayersUI Window(World world)
    {
        var root = new SceneObject(world, CoinArenaPlayersUI.Window);
        var window = root.AddComponent<CoinArenaPlayersUI>();
        for (var i = 0; i < 4; i++)
        {
            var seat = new SceneObject("seat" + i, root).AddComponent<CoinArenaPlayer>();
            seat.objHead = new SceneObject("head", seat.SceneObject);
            seat.objHead_UnMatched = new SceneObject("unmatched", seat.SceneObject);
            seat.playerName = new SceneObject("name", seat.SceneObject).AddComponent<Text>();
            seat.matchAni = new SceneObject("ani", seat.SceneObject);
            window.players.Add(seat);
        }
        window.open(null);
        return window;
    }

    static void Matching(BenchReport report)
    {
        CsvDataManager.Ins.gameModeDic[9101] = new GamemodeDataAuto { itemID = 9101, modeId = 1, gameType = 101, playerNum = 4, tickets = "30001@100" };
        var animated = new World();
        var busy = Window(animated);
        // This call is all that sets the two windows apart; its 9101 is the key of the row added
        // above, whose playerNum matches the four seats.
        busy.SetCurrentCoinNum(100, 9101, 10);
        var still = new World();
        Window(still);
        const double Dt = 1.0 / 60;
        void Subject() => animated.Step(Dt);
        void Reference() => still.Step(Dt);
        // Seat 0 is skipped: the other three must be animating, or the ratio would compare two
        // resting windows.
        report.Check("rooms matching seats animating", busy.players.Skip(1).All(p => p.animating), "three seats cycle their pictures");
        // A frame costs a few hundred nanoseconds: rounds of a few milliseconds each, so one preemption on a loaded
        // machine does not decide a round.
        var (subject, reference) = Measure.Pair(Subject, Reference, callsPerRound: 6000, rounds: 21);
        report.Ratio("rooms matching window, three seats animating vs at rest", subject, reference, 1.2);
        var bytes = Measure.BytesPerCall(Subject, 600);
        report.Check("rooms matching window allocation", bytes < 1, bytes.ToString("0.0", CultureInfo.InvariantCulture) + " bytes per frame");
        busy.close();
    }

    static void Lobby(BenchReport report)
    {
        CsvDataManager.Ins.gameModeDic[9201] = new GamemodeDataAuto { itemID = 9201, modeId = 2, gameType = 101, playerNum = 4, joinLimitMin = "30002@1" };
        var world = new World();
        var root = new SceneObject(world, RoomCreateUI.Window);
        var lobby = root.AddComponent<RoomCreateUI>();
        for (var i = 0; i < 4; i++)
        {
            var cell = new SceneObject("seat" + i, root).AddComponent<ItemCreateSmall>();
            cell.UserName = new SceneObject("name", cell.SceneObject).AddComponent<Text>();
            cell.NoPerson = new SceneObject("none", cell.SceneObject);
            cell.ready = new SceneObject("ready", cell.SceneObject);
            lobby.objPlayers.Add(cell);
        }
        lobby.InviteListGet = (_, _, _) => true;
        lobby.open(null);
        // Chairs 0 to 2 are taken and chair 3 is empty, which is the chair the three frames below
        // fill, ready and vacate. The room's roomConfId must match the key of the row added above.
        var room = TableRecords.Room(101, TableRecords.Me, 2002, 2003, 0);
        room.roomConfId = 9201;
        room.chairIndexStateMap = [1, 1, 1, 0];
        lobby.RefreshUI(room);

        (int Scmd, byte[] Body)[] frames =
        [
            (MsgHead.JOIN_ROOM_NOTICE, WireRegistry.Encode(new JoinRoomGameNoticeByRoomModelResp { code = 200, data = new() { chairIndex = 3, joinUser = new RoomUsersData { uid = 2004, nickname = "Me" } } })),
            (MsgHead.ROOM_READY_NOTICE, WireRegistry.Encode(new RoomReadyNoticeResp { code = 200, data = new() { chairIndex = 3, type = 1 } })),
            (MsgHead.QUIT_ROOM_NOTICE, WireRegistry.Encode(new QuitRoomNoticeResp { code = 200, data = new() { chairIndex = 3 } })),
        ];
        // One call sends all three frames in order, taking the count from 3 to 4 and back to 3, so
        // it can be repeated without end. The bodies are encoded beforehand, which keeps encoding
        // out of the timing.
        void Dispatch()
        {
            foreach (var (scmd, body) in frames) NetManager.DispatcherBytes(MsgHead.CMD_MAIN, scmd, "", body);
        }
        Dispatch();
        // A count of 3 would also hold if no frame had arrived; the ready flag on chair 3,
        // expected to outlast the leave, shows that one was applied.
        report.Check("rooms lobby join, ready and leave applied", lobby.userCount == 3 && lobby.objPlayers[3].IsReady, $"{lobby.userCount} seated");
        // Kept in one variable so that removal is handed the same delegate that was added.
        NetCallBack nothing = (_, _) => { };
        var lobbyOpen = true;
        // The lobby listens to the frames, or, with it closed, listeners that do nothing; the rounds alternate.
        void EnterLobby()
        {
            // Makes a repeated call harmless; lobbyOpen has to follow the real state, or listeners
            // would be added or removed twice.
            if (lobbyOpen) return;
            foreach (var (scmd, _) in frames) NetManager.RemoveListener(MsgHead.getKeyByCmd(MsgHead.CMD_MAIN, scmd), nothing);
            lobby.open(null);
            lobby.RefreshUI(room);
            lobbyOpen = true;
        }
        void EnterEmpty()
        {
            if (!lobbyOpen) return;
            lobby.close();
            foreach (var (scmd, _) in frames) NetManager.addListener(MsgHead.getKeyByCmd(MsgHead.CMD_MAIN, scmd), nothing);
            lobbyOpen = false;
        }
        // Both sides time the same Dispatch, so the ratio reflects what the listeners cost on top
        // of it. A round is 2000 calls, or 6000 frames.
        var (subject, reference) = Measure.Pair(Dispatch, EnterLobby, Dispatch, EnterEmpty, callsPerRound: 2000, rounds: 15);
        // Whichever side the rounds ended on, the lobby is listening again before the last check.
        EnterLobby();
        Dispatch();
        report.Check("rooms lobby still applies the frames after the rounds", lobby.userCount == 3 && lobby.objPlayers[3].IsReady, $"{lobby.userCount} seated");
        lobby.close();
        report.Ratio("rooms lobby join, ready and leave vs the dispatch to empty listeners", subject, reference, 1.5);
    }
}
