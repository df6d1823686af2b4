/*
 * Runs the hall list over a real socket against the dev server, whose desks come from a small JSON
 * fixture. InitializeAsync points the network layer at the socket, installs the fixture, loads
 * matching mode rows and waits until the socket is open. The one test first joins a desk through a
 * tile, then shows the hall and follows list, subscription and live feed until the hall is hidden.
 * Much of this state is static, so DisposeAsync puts the fixture, the balance lookup and the pool
 * back. Replies arrive asynchronously, which is why each step waits with Settle before it asserts.
 */
using DevServer;
using Engine.Scenes;
using Game.Core;
using Game.Lobby.Rooms.Desks;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Lobby.Rooms.Desks;

/// <summary>The hall list against the dev server's desks: the list, its counts, the subscribed feed, a join.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class HallTablesServerTests : TableServerRig
{
    /// <summary>
    /// Mode 61 yields three two-seat desks with one player each, mode 62 two empty five-seat desks;
    /// the counts asserted below come from these numbers.
    /// </summary>
    const string Fixture = """
        { "rate": 200, "seed": 5, "hall": [
            { "roomConfId": 61, "game": 101, "seats": 2, "ruleId": 1, "count": 3, "players": 1 },
            { "roomConfId": 62, "game": 105, "seats": 5, "ruleId": 1, "count": 2, "players": 0 } ] }
        """;

    WebSocketManager socket = null!;
    readonly List<MsgResp> joins = [];

    public override async Task InitializeAsync()
    {
        // Both delegates look up WebSocketManager.Ins at each call, so they can be set before the
        // socket exists and simply report false until then.
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        DeskArea.FixtureText = () => Fixture;
        DeskArea.Reset();
        await base.InitializeAsync();
        ObjectPoolManager._ins = null;
        CsvDataManager.Ins.gameModeDic.Clear();
        DeskListRig.Mode(61, 101, rule: 1, players: 2, pila: 10000, entry: "30003@1000");
        DeskListRig.Mode(62, 105, players: 5, pila: 10000);
        LocalData.HallTables_SelectKey = "101_1";
        // Gameplay 8 lets rule 1 through, so the three desks of mode 61 pass the filter.
        LocalData.HallTables_Buraco_Filter = "3_8";
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        // The token has to be in place before Init starts the connection.
        DataManager.Ins.token = Token;
        socket.Init();
        await Settle(() => socket.OpenTaken);
        NetManager.addListener(MsgHead.getKeyByCmd(MsgHead.CMD_MAIN, MsgHead.JOIN_CLUB_DESK_RESP), Joined);
    }

    void Joined(MsgResp msg, int key) => joins.Add(msg);

    public override async Task DisposeAsync()
    {
        NetManager.RemoveListener(MsgHead.getKeyByCmd(MsgHead.CMD_MAIN, MsgHead.JOIN_CLUB_DESK_RESP), Joined);
        TableItemUI.Balance = TableItemUI.DefaultBalance;
        World.DestroyImmediate(socket.SceneObject);
        await base.DisposeAsync();
        DeskArea.FixtureText = () => LobbyArea.FixtureText(DeskArea.Fixture);
        DeskArea.Reset();
        ObjectPoolManager._ins = null;
    }

    HallTablesUI Hall()
    {
        var root = new SceneObject(World, "HallTablesUI");
        var hall = root.AddComponent<HallTablesUI>();
        foreach (var name in new[] { "canasta", "tranca", "truco", "cacheta", "texasholdem", "blackjack", "baccarat" })
        {
            // The hall's fields carry the same names as the buttons, so reflection fills all
            // seven; a name with no field would fail here.
            var button = new SceneObject("Button_" + name, root).AddComponent<Engine.UI.Button>();
            new SceneObject("selectedImg", button.SceneObject);
            typeof(HallTablesUI).GetField("Button_" + name)!.SetValue(hall, button);
        }
        hall.noitem = new SceneObject("noitem", root);
        return hall;
    }

    [Fact]
    public async Task TheListItsCountsAndTheFeedStayWithinTheSeatsAndAJoinIsAnswered()
    {
        // A seat at a Buraco desk with room: the server seats the player and answers with the room.
        var seat = new DeskListModel(DeskListKind.Hall, id => CsvDataManager.Ins.GameModeRowOf(id), _ => { });
        seat.ApplyHallList("f", ["h:61:0"]);
        var open = DeskListRig.Tile(World);
        open.initDataByHall(new HallTableData(seat.Desks(DeskGroup.Buraco)[0]), 1);
        // The balance must cover the entry of 1000 set for mode 61, or the tile would not send the
        // join.
        TableItemUI.Balance = _ => 1_000_000;
        open.OnClickJoin();
        await Settle(() => joins.Count > 0);
        Assert.Equal(200, joins[0].code);

        var hall = Hall();
        hall.SetVisible();
        await Settle(() => SentPairs.Contains("1_10"));
        // The list is requested before the subscription, and each request goes out once.
        Assert.Equal(["30_4", "1_10"], SentPairs.Where(p => p is "30_4" or "1_10"));
        var buraco = hall.Desks.Desks(DeskGroup.Buraco);
        Assert.Equal(3, buraco.Count);
        Assert.Equal(3, hall.shownTables.Count);
        Assert.Equal([1, 1, 1], buraco.Select(d => d.CurrentPlayerNum));
        var tile = DeskListRig.Tile(World);
        // Binds the tile to the first shown desk, so that feed changes to that desk reach it.
        hall.FillTile(0, tile.SceneObject);

        // The feed changes desks many times a second; every count stays within its seats.
        var all = buraco.Concat(hall.Desks.Desks(DeskGroup.BlackJack)).ToList();
        var start = all.Select(d => (d.CurrentPlayerNum, d.IsGaming)).ToList();
        // Waits until at least three of the five desks differ from the snapshot, so the range
        // check below runs on counts the feed has really moved.
        await Settle(() => all.Select(d => (d.CurrentPlayerNum, d.IsGaming)).Where((s, i) => s != start[i]).Count() >= 3);
        Assert.All(all, d => Assert.InRange(d.CurrentPlayerNum, 0, d.MaxPlayerNum));
        Assert.Equal(buraco[0].CurrentPlayerNum, tile.currPeopleNum);

        // An empty reason makes the hall unsubscribe; a reason such as "game" would not.
        hall.Hide("");
        await Settle(() => SentPairs.Contains("1_11"));
    }
}
