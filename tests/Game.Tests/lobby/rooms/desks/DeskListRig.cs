/*
 * Builds the hall and club desk lists in a TableRig world without loading their templates, and
 * plays the server's side towards them. Hall, ClubList and Tile create a bare object tree and
 * assign its parts to the component's fields, while Mode writes the game-mode rows that desks
 * refer to by roomConfId. The reply and push methods wrap their arguments in message records and
 * hand them to Table.Push. The constructor empties the shared mode table and tile pool, so rows
 * and tiles have to be added after it.
 */
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Lobby.Rooms.Desks;
using Game.Net;
using Game.Records.Lobby;
using Game.Tests.Table.Rig;

namespace Game.Tests.Lobby.Rooms.Desks;

/// <summary>
/// The table rig with the desk lists and tiles built in code from the parts their templates bind, game-mode
/// rows made to order, and the list answer, seat counts and change pushes sent through the real dispatch.
/// </summary>
public sealed class DeskListRig : IDisposable
{
    /// <summary>
    /// Both list replies carry this flow id; a seat notice names its flow through Notice's own
    /// parameter.
    /// </summary>
    public const string Flow = "flow-1";
    /// <summary>
    /// The constructor gives this id to the player and to the club data, so a push with this param
    /// concerns the shown club and one with another value, such as 1, is ignored.
    /// </summary>
    public const int Club = 4242;

    /// <summary>
    /// Table is created by its property initialiser before this body runs, so these settings come
    /// on top of the table rig's own set-up.
    /// </summary>
    public DeskListRig()
    {
        // Pooled tiles of another test's world would be handed to this one.
        ObjectPoolManager._ins = null;
        CsvDataManager.Ins.gameModeDic.Clear();
        DataManager.Ins.player.clubId = Club;
        DataManager.Ins.clubData.clubId = Club;
        MultiTextManager.Ins.Init();
    }

    public TableRig Table { get; } = new();

    public World World => Table.World;

    /// <summary>
    /// Balance and PilaShop are static and a test may replace them, so their defaults return here.
    /// The pool is dropped because its tiles belong to this rig's world, and Table, which holds
    /// that world, goes last.
    /// </summary>
    public void Dispose()
    {
        TableItemUI.Balance = TableItemUI.DefaultBalance;
        TableItemUI.PilaShop = TableItemUI.DefaultPilaShop;
        ObjectPoolManager._ins = null;
        Table.Dispose();
    }

    /// <summary>A game-mode row; <paramref name="pila"/> is the amount of its <c>tickets</c>.</summary>
    public static void Mode(int id, int game, int rule = 1, int players = 4, long pila = 10000, int modeId = 4, string entry = "30003@10000") =>
        CsvDataManager.Ins.gameModeDic[id] = new GamemodeDataAuto
        {
            itemID = id,
            modeId = modeId,
            gameType = game,
            ruleId = rule,
            playerNum = players,
            tickets = "30003@" + pila.ToString(System.Globalization.CultureInfo.InvariantCulture),
            joinLimitMin = entry,
            joinLimitMax = "30003@100000000",
            matchCost = "30003@0",
        };

    /// <summary>
    /// Returns the new child's component, so the caller can assign it to the field that a template
    /// would have bound.
    /// </summary>
    static T Part<T>(SceneObject parent, string name) where T : Component, new() => new SceneObject(name, parent).AddComponent<T>();

    /// <summary>
    /// The selectedImg child is required: the lists switch it on for the chosen game and off for
    /// the others.
    /// </summary>
    static Button GameButton(SceneObject parent, string name)
    {
        var button = Part<Button>(parent, name);
        new SceneObject("selectedImg", button.SceneObject);
        return button;
    }

    /// <summary>
    /// The list is returned before it is shown, so a test can still prepare it and then call
    /// SetVisible.
    /// </summary>
    public HallTablesUI Hall()
    {
        var root = new SceneObject(World, "HallTablesUI");
        var hall = root.AddComponent<HallTablesUI>();
        hall.Button_canasta = GameButton(root, "Button_canasta");
        hall.Button_tranca = GameButton(root, "Button_tranca");
        hall.Button_truco = GameButton(root, "Button_truco");
        hall.Button_cacheta = GameButton(root, "Button_cacheta");
        hall.Button_texasholdem = GameButton(root, "Button_texasholdem");
        hall.Button_blackjack = GameButton(root, "Button_blackjack");
        hall.Button_baccarat = GameButton(root, "Button_baccarat");
        hall.loading = new SceneObject("loading", root);
        hall.noitem = new SceneObject("noitem", root);
        hall.btnSettingObj = new SceneObject("setting", root);
        hall.clubObj = new SceneObject("club", root);
        return hall;
    }

    /// <summary>
    /// Besides the game buttons this list needs a content transform for its tiles, the create
    /// button and its info text. The last game button's field is spelled Button_Baccarat here but
    /// Button_baccarat in the hall.
    /// </summary>
    public ClubTablesUI ClubList()
    {
        var root = new SceneObject(World, "ClubTablesUI");
        var club = root.AddComponent<ClubTablesUI>();
        club.Button_canasta = GameButton(root, "Button_canasta");
        club.Button_tranca = GameButton(root, "Button_tranca");
        club.Button_truco = GameButton(root, "Button_truco");
        club.Button_cacheta = GameButton(root, "Button_cacheta");
        club.Button_texasholdem = GameButton(root, "Button_texasholdem");
        club.Button_blackjack = GameButton(root, "Button_blackjack");
        club.Button_Baccarat = GameButton(root, "Button_Baccarat");
        club.ScrollViewTrs = new SceneObject("content", root).AddComponent<RectTransform>();
        club.loading = new SceneObject("loading", root);
        club.noitem = new SceneObject("noitem", root);
        club.Button_create = Part<Button>(root, "Button_create");
        club.Text_add_info = Part<Text>(root, "Text_add_info");
        // One tile covers a test that lists a single desk; a test with more desks puts more tiles
        // in the pool itself.
        ObjectPoolManager.Ins.put(ClubTablesUI.TilePool, TileObject(World));
        return club;
    }

    /// <summary>A pooled tile made in code: the club list takes its tiles from the pool before the template.</summary>
    public static SceneObject TileObject(World world)
    {
        var tile = Tile(world);
        return tile.SceneObject;
    }

    /// <summary>
    /// The tile comes back active and without a desk, its parts assigned but not yet filled in.
    /// </summary>
    public static TableItemUI Tile(World world)
    {
        var root = new SceneObject(world, "TableItemUI");
        root.AddComponent<RectTransform>();
        var tile = root.AddComponent<TableItemUI>();
        tile.tableObj = new SceneObject("tableObj", root);
        tile.Text_index = Part<Text>(root, "Text_index");
        tile.Button_join = Part<Button>(root, "Button_join");
        // These two labels aren't assigned to fields, so they can be reached only by their names
        // under the join button.
        new SceneObject("Text", tile.Button_join.SceneObject);
        new SceneObject("Text_gray", tile.Button_join.SceneObject);
        tile.Text_chipsNum = Part<Text>(root, "Text_chipsNum");
        tile.Text_chipsNum1 = Part<Text>(root, "Text_chipsNum1");
        tile.Text_manNum = Part<Text>(root, "Text_manNum");
        tile.Text_name = Part<Text>(root, "Text_name");
        tile.Image_icon = Part<Image>(root, "Image_icon");
        tile.Image_BG = Part<Image>(root, "Image_BG");
        return tile;
    }

    /// <summary>The hall list answer: desk ids "h:roomConfId:n".</summary>
    public void HallList(params int[] roomConfIds) =>
        Table.Push(new HallTableResp { code = 200, flowId = Flow, data = [.. roomConfIds.Select((id, i) => HallId(id, i))] }, MsgHead.CMD_CLUB, MsgHead.HALL_TABLE_RESP);

    /// <summary>
    /// The position keeps ids apart when a mode is listed twice: modes 1 and 1 give h:1:0 and
    /// h:1:1.
    /// </summary>
    public static string HallId(int roomConfId, int i) => "h:" + roomConfId + ":" + i;

    /// <summary>
    /// The caller chooses the desk ids here, since later change pushes refer to them. A roomConfId
    /// without a Mode row is allowed: that desk is counted but gets no tile.
    /// </summary>
    public void ClubListReply(params (string DeskId, int RoomConfId, string? Rules, int RuleId)[] desks) =>
        Table.Push(new ClubTableResp
        {
            code = 200,
            flowId = Flow,
            data = [.. desks.Select(d => new ClubTableRespData { deskId = d.DeskId, roomConfId = d.RoomConfId, rules = d.Rules, ruleId = d.RuleId })],
        }, MsgHead.CMD_CLUB, MsgHead.CLUB_TABLE_RESP);

    /// <summary>
    /// Each entry is one comma-separated string: 0,3,1 sets a tile to 3 players with its game
    /// running. The list reply has to come first, as the notice updates desks already listed.
    /// </summary>
    public void Notice(string flow, params string[] entries) =>
        Table.Push(new TableNotice { code = 200, flowId = flow, data = [.. entries] }, MsgHead.CMD_CLUB, MsgHead.TABLE_NOTICE);

    /// <summary>
    /// Serves all desk events. A delete or quit needs only the desk id, while a create also needs
    /// roomConfId to place the desk under its game. The default param of 0 isn't Club, so a push
    /// meant for the club list has to pass it.
    /// </summary>
    public void Change(DeskListKind kind, string eventName, string deskId, int param = 0, int roomConfId = 0, int players = 0, string? rules = null, int ruleId = 1) =>
        Table.Push(new TableChangeInfoResp
        {
            code = 200,
            data = new TableChange
            {
                type = (int)kind,
                param = param,
                eventName = eventName,
                info = new TableInfo { deskId = deskId, roomConfId = roomConfId, currentPlayerNum = players, rules = rules, ruleId = ruleId },
            },
        }, MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.SUB_CMD_BROADCAST_NOTICE);

    /// <summary>
    /// Counts the requests recorded for one command pair, so a test can show that something was
    /// sent once or not at all.
    /// </summary>
    public int Sent(int cmd, int scmd) => Table.RequestsAt(cmd, scmd).Count();
}
