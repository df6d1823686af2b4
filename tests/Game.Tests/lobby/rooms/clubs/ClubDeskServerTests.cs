/*
 * Runs a club desk's life against the development server: a desk started over HTTP from the rule
 * list has to appear in the club's desk list by a push over the socket. InitializeAsync replaces
 * the fixtures, starts the server through the base class, points the HTTP and socket clients at it
 * and signs in. The test then opens both windows, built in code, and waits with Settle for each
 * server answer. Most of the setup is static state, which DisposeAsync puts back.
 */
using DevServer;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Lobby.Rooms.Clubs;
using Game.Lobby.Rooms.Desks;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Lobby.Rooms.Desks;
using Game.Tests.Table.Rig;

namespace Game.Tests.Lobby.Rooms.Clubs;

/// <summary>A club desk started from the club rule list arrives in the club's subscribed desk list by push.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ClubDeskServerTests : TableServerRig
{
    const int ClubId = 4242;
    /// <summary>
    /// One desk already exists, for mode 10571 in game 105. Its rules value is JSON held in a
    /// string, hence the escaped quotes.
    /// </summary>
    const string Desks = """{ "clubId": 4242, "club": [ { "roomConfId": 10571, "game": 105, "seats": 3, "ruleId": 1, "count": 1, "rules": "{\"ta\":1,\"tg\":1}" } ] }""";
    /// <summary>
    /// The key joins game 105 and rule 1, the same pair that ClubTables_SelectKey and setGameType
    /// use below.
    /// </summary>
    const string Defaults = """{ "105_1": [ { "name": "Blackjack", "seats": 3, "rule": { "ta": 1, "tg": 1 } } ] }""";

    /// <summary>
    /// An empty component that gives HttpPost.Host an object in the test world.
    /// </summary>
    sealed class Host : Component;

    WebSocketManager socket = null!;
    readonly string savedBase = Consts.URLBase;
    /// <summary>
    /// Saved when the instance is created, before InitializeAsync replaces the delegate, so it can
    /// serve other fixture names and be restored at the end.
    /// </summary>
    readonly Func<string, string?> savedFixtures = LobbyArea.FixtureText;

    public override async Task InitializeAsync()
    {
        // Looks the socket up on each send, as it does not exist yet at this point; until it does,
        // sending reports false.
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        // The fixtures go in before the base class runs, and Reset makes the desk area start from
        // them.
        DeskArea.FixtureText = () => Desks;
        DeskArea.Reset();
        // Other names go to the saved delegate. Calling LobbyArea.FixtureText here instead would
        // call this lambda again without end.
        LobbyArea.FixtureText = name => name == "default-rules.json" ? Defaults : savedFixtures(name);
        await base.InitializeAsync();
        // Server has an address only after the base initialisation, so this cannot move above it.
        Consts.URLBase = Server.BaseAddress.ToString();
        HttpPost.Host = World.CreateObject("HttpHost").AddComponent<Host>();
        // Drops a pool left by an earlier test, so its tiles are not mixed with the four put in
        // below.
        ObjectPoolManager._ins = null;
        CsvDataManager.Ins.gameModeDic.Clear();
        DeskListRig.Mode(10571, 105, players: 3, modeId: 3, entry: "30003@10000");
        var permissions = CsvDataManager.Ins.permissionsDic;
        permissions.Clear();
        // The desk limit of 5 and the one desk in the fixture give the 4 remaining tables the test
        // expects at first. The mode must be listed in roomConfIdSet to match the desk's id.
        permissions[0] = new PermissionsDataAuto { itemID = 0, customizeGameRuleLimit = 5, clubDeskUpperLimit = 5, roomConfIdSet = "10571" };
        DataManager.Ins.player.clubId = ClubId;
        DataManager.Ins.clubData.clubId = ClubId;
        DataManager.Ins.clubData.isMaster = true;
        LocalData.ClubTables_SelectKey = "105_1";
        for (var i = 0; i < 4; i++) ObjectPoolManager.Ins.put(ClubTablesUI.TilePool, DeskListRig.TileObject(World));
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        // The token has to be set before Init, which starts the sign-in.
        DataManager.Ins.token = Token;
        socket.Init();
        await Settle(() => socket.OpenTaken);
        // The lobby's header carries a plain token; the socket signed in with the rig's own.
        DataManager.Ins.token = Options.Lobby.Issue(TokenUid);
    }

    public override async Task DisposeAsync()
    {
        // The socket is destroyed while the server is still up, before the base class takes that
        // down.
        World.DestroyImmediate(socket.SceneObject);
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        await base.DisposeAsync();
        LobbyArea.FixtureText = savedFixtures;
        // Reads LobbyArea.FixtureText at call time, so it follows the delegate restored just
        // above; Reset then drops the test's desks.
        DeskArea.FixtureText = () => LobbyArea.FixtureText(DeskArea.Fixture);
        DeskArea.Reset();
        DataManager.Ins.clubData.isMaster = false;
        ObjectPoolManager._ins = null;
    }

    ClubTablesUI ClubList()
    {
        var root = new SceneObject(World, "ClubTablesUI");
        var club = root.AddComponent<ClubTablesUI>();
        club.Button_blackjack = new SceneObject("Button_blackjack", root).AddComponent<Button>();
        club.ScrollViewTrs = new SceneObject("content", root).AddComponent<RectTransform>();
        club.noitem = new SceneObject("noitem", root);
        club.Text_add_info = new SceneObject("Text_add_info", root).AddComponent<Text>();
        return club;
    }

    ClubRuleListUI RuleList()
    {
        var root = new SceneObject(World, ClubRuleListUI.Window);
        var w = root.AddComponent<ClubRuleListUI>();
        var item = new SceneObject("item", root);
        new SceneObject("Button_item", item).AddComponent<Button>();
        w.item = item;
        w.scorllContent = new SceneObject("content", root).AddComponent<RectTransform>();
        w.textNum = new SceneObject("num", root).AddComponent<Text>();
        w.slider = new SceneObject("slider", root).AddComponent<Slider>();
        // Delayed work is discarded, so nothing the window puts off runs during the test.
        w.Later = (_, _) => { };
        // The lobby scripts' part: the core's sender, the reply's code read from its body.
        w.Get = (url, ok, fail) => HttpPost.DoGet(url, (result, text) => Answer(result, text, ok, fail));
        w.Post = (url, form, ok, fail) => HttpPost.DoPost(url, new Dictionary<string, string>(form), (result, text) => Answer(result, text, ok, fail), null);
        w.init("");
        w.open(null);
        return w;
    }

    /// <summary>
    /// A nonzero transport result goes to fail with the raw text. Otherwise the body is parsed and
    /// its own code passed on: {"code":200} gives ok with 200, and a body without a code gives -1,
    /// so the window can tell a refused request from a lost one.
    /// </summary>
    static void Answer(int result, string text, Action<System.Text.Json.Nodes.JsonNode?, int, string> ok, Action<int, string> fail)
    {
        if (result != 0)
        {
            fail(result, text);
            return;
        }
        var json = System.Text.Json.Nodes.JsonNode.Parse(text);
        ok(json, json?["code"]?.GetValue<int>() ?? -1, text);
    }

    [Fact]
    public async Task ADeskStartedFromTheRuleListArrivesByPush()
    {
        var club = ClubList();
        club.SetVisible();
        // The list is read only after the 1_10 frame has gone out, since showing the window
        // returns before the server has answered.
        await Settle(() => SentPairs.Contains("1_10"));
        Assert.Equal(["c:10571:0"], club.cells.Keys);
        Assert.Equal(4, club.remainingTablesNum);

        var rules = RuleList();
        rules.setGameType(105, 1);
        // The rules come over HTTP, so starting a desk before ruleTotal is 1 would find no rule to
        // start.
        await Settle(() => rules.ruleTotal == 1);
        Assert.Equal(("Blackjack", 0), (rules.rules[0].name, rules.modeIndex));
        rules.OnClickStart();
        // Nothing here asks the list to reload, so the second cell can only come from the server's
        // push.
        await Settle(() => club.cells.Count == 2);
        var created = club.Desks.Desks(DeskGroup.BlackJack)[1];
        // Mode 10571, rule 1 and three seats match the default rule chosen, and the limit of 5 now
        // leaves 3 tables for two desks.
        Assert.Equal((10571, 1, 3), (created.RoomConfId, created.RuleId, created.MaxPlayerNum));
        Assert.Equal(3, club.remainingTablesNum);
    }
}
