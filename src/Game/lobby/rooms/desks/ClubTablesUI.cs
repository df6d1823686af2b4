using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Rooms.Clubs;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Lobby.Rooms.Desks;

/// <summary>
/// The desks of the player's club for one game: the server's list, its seat counts, then every pushed
/// change, narrowed by the game's club stake band. The master also starts desks while the limit allows.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ClubTablesUI : BaseClubView
{
    public const string TilePool = "TableItem";
    public const string TileTemplate = "prefab/TableItemUI";
    public const string ChangedEvent = "ChangeClubTableGamePlaySetting";

    /// <summary>Text with the number of desks the club may still start.</summary>
    public const int RemainingText = 5800487;

    public Button? Button_canasta;
    public Button? Button_tranca;
    public Button? Button_truco;
    public Button? Button_cacheta;
    public Button? Button_texasholdem;
    public Button? Button_blackjack;
    public Button? Button_Baccarat;
    public Transform? ScrollViewTrs;
    public SceneObject? loading;
    public SceneObject? noitem;
    public SceneObject? girdLayoutGroup;
    public Button? Button_create;
    public Text? Text_add_info;

    /// <summary>Opens the club stake band of the selected game.</summary>
    public Button? Button_setting;

    public int selectedGame;
    public int selectedType;
    public int deskLimit;
    public readonly Dictionary<string, TableItemUI> cells = new(StringComparer.Ordinal);

    readonly DeskListModel model;
    readonly ListenerTable listeners;
    readonly OnceLog log = new("Game");
    bool eventAdded;
    bool wired;
    int remaining;

    public ClubTablesUI()
    {
        model = new DeskListModel(DeskListKind.Club, id => CsvDataManager.Ins.GameModeRowOf(id));
        listeners = new(
        [
            (MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.SUB_CMD_BROADCAST_NOTICE, OnTableChange),
            (MsgHead.CMD_CLUB, MsgHead.CLUB_TABLE_RESP, OnClubList),
            (MsgHead.CMD_CLUB, MsgHead.TABLE_NOTICE, OnTableNotice),
        ]);
    }

    public DeskListModel Desks => model;

    public bool listReceived => model.Loaded;

    public int deskCount => model.DeskCount;

    public IEnumerable<(int Cmd, int Scmd)> ListenedPairs => listeners.Pairs;

    public int remainingTablesNum
    {
        get => remaining;
        set
        {
            remaining = value;
            RoomParts.SetText(Text_add_info, MultiTextManager.GetTxtFormatByOne(RemainingText, value.ToString(CultureInfo.InvariantCulture)));
        }
    }

    Button?[] GameButtons => [Button_canasta, Button_tranca, Button_truco, Button_cacheta, Button_texasholdem, Button_blackjack, Button_Baccarat];

    static ClubData Club => DataManager.Ins.clubData;

    /// <summary>The club's desk limit: the master promoter's level row of the permissions, else row 0.</summary>
    public static int DeskLimitOf(ClubData club, PlayerData player)
    {
        var key = club.isMaster && player.promoterState == 2 ? player.promoterLevel : 0;
        var rows = CsvDataManager.Ins.permissionsDic;
        if (rows.TryGetValue(key, out var row) || rows.TryGetValue(0, out row)) return row.clubDeskUpperLimit;
        return 0;
    }

    /// <summary>The game, create and setting buttons call their handlers; done once, on the first show.</summary>
    void Wire()
    {
        if (wired) return;
        wired = true;
        (Button? Button, Action Click)[] table =
        [
            (Button_canasta, OnClickCanasta), (Button_tranca, OnClickTranca), (Button_truco, OnClickTuco), (Button_cacheta, OnClickCacheta),
            (Button_texasholdem, OnClickTexasHoldem), (Button_blackjack, OnClickBlackJack), (Button_Baccarat, OnClickBaccarat),
            (Button_create, OnClickCreateTable), (Button_setting, OnClickSetting),
        ];
        foreach (var (button, click) in table) button?.OnClick.AddListener(() => click());
    }

    public override void SetVisible()
    {
        base.SetVisible();
        Wire();
        deskLimit = DeskLimitOf(Club, DataManager.Ins.player);
        ClearLists();
        RoomParts.Show(Button_create, Club.isMaster);
        var (game, type) = DeskListParts.ReadKey(LocalData.ClubTables_SelectKey);
        clickBtnSwitch(game, type);
        requestClubTable();
        listeners.Add();
        if (!eventAdded)
        {
            EventCenter.Ins.AddListener(ChangedEvent, updateView);
            eventAdded = true;
        }
    }

    public override void Hide(string? reason)
    {
        base.Hide(reason);
        ClearLists();
        listeners.Remove();
        if (eventAdded)
        {
            EventCenter.Ins.RemoveListener(ChangedEvent, updateView);
            eventAdded = false;
        }
        if (string.IsNullOrEmpty(reason)) requestUnsubscribeClubTable();
    }

    void ClearLists()
    {
        model.Clear();
        ReturnTiles();
        if (ScrollViewTrs is { } content) content.LocalPosition = default;
    }

    void ReturnTiles()
    {
        foreach (var tile in cells.Values) PutBack(tile);
        cells.Clear();
    }

    static void PutBack(TableItemUI tile)
    {
        if (tile.IsDestroyed) return;
        tile.SceneObject.SetActive(false);
        ObjectPoolManager.Ins.put(TilePool, tile.SceneObject);
    }

    public void clickBtnSwitch(int game, int type)
    {
        selectedGame = game;
        selectedType = type;
        Button? chosen = game switch
        {
            101 => type == 2 ? Button_tranca : Button_canasta,
            102 => Button_truco,
            103 => Button_cacheta,
            104 => Button_texasholdem,
            105 => Button_blackjack,
            106 => Button_Baccarat,
            _ => null,
        };
        DeskListParts.MarkGame(GameButtons, chosen);
        LocalData.ClubTables_SelectKey = DeskListParts.Key(game, type);
        updateView();
    }

    public void OnClickCanasta() => clickBtnSwitch(101, 1);

    public void OnClickTranca() => clickBtnSwitch(101, 2);

    public void OnClickTuco() => clickBtnSwitch(102, 1);

    public void OnClickCacheta() => clickBtnSwitch(103, 1);

    public void OnClickTexasHoldem() => clickBtnSwitch(104, 1);

    public void OnClickBlackJack() => clickBtnSwitch(105, 1);

    public void OnClickBaccarat() => clickBtnSwitch(106, 1);

    public void requestClubTable() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_CLUB, MsgHead.CLUB_TABLE_REQ);

    public void requestSubscribeClubTable() => DeskListParts.Subscribe(DeskListKind.Club, Club.clubId);

    public void requestUnsubscribeClubTable() => DeskListParts.Unsubscribe();

    DeskGroup? SelectedGroup => DeskListModel.GroupOf(selectedGame, selectedType == 2);

    /// <summary>The stored club stake band of a list group (the gear as decimal text).</summary>
    public static string FilterOf(DeskGroup group) => group switch
    {
        DeskGroup.Buraco => LocalData.ClubTables_Buraco_Filter,
        DeskGroup.Tranca => LocalData.ClubTables_Tranca_Filter,
        DeskGroup.Truco => LocalData.ClubTables_Truco_Filter,
        DeskGroup.Cacheta => LocalData.ClubTables_Cacheta_Filter,
        DeskGroup.Texas => LocalData.ClubTables_Texas_Filter,
        DeskGroup.BlackJack => LocalData.ClubTables_BlackJack_Filter,
        _ => LocalData.ClubTables_Baccarat_Filter,
    };

    /// <summary>The selected game's desks within its club stake band, in list order.</summary>
    public List<DeskEntry> Shown()
    {
        var shown = new List<DeskEntry>();
        if (!model.Loaded || SelectedGroup is not { } group) return shown;
        var band = DeskStakes.BandOf(group, DeskListParts.Int([FilterOf(group)], 0, missing: -1));
        foreach (var desk in model.Desks(group))
        {
            if (DeskStakes.ClubValue(desk) is { } value)
            {
                if (band.Passes(value)) shown.Add(desk);
            }
            else
            {
                log.Warn("club desk " + desk.DeskId + " has no readable stake");
                if (band == StakeBand.All) shown.Add(desk);
            }
        }
        return shown;
    }

    public void updateView()
    {
        ReturnTiles();
        if (ScrollViewTrs is { } content)
        {
            Tool.InstHttp(content, TilePool, TileTemplate, Shown().ToArray(), (desks, tile, i) =>
            {
                if (tile.GetComponent<TableItemUI>() is not { } item) return;
                cells[desks[i].DeskId] = item;
                item.initData(desks[i], i + 1, -1, 101);
            }, resetRect: true);
        }
        RoomParts.Show(loading, false);
        ShowEmpty();
        remainingTablesNum = deskLimit - deskCount;
    }

    void ShowEmpty() => RoomParts.Show(noitem, ScrollViewTrs is null || ActiveChildren(ScrollViewTrs) == 0);

    static int ActiveChildren(Transform parent)
    {
        var n = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.ActiveSelf) n++;
        }
        return n;
    }

    void OnClubList(MsgResp msg, int key)
    {
        if (msg is not ClubTableResp reply) return;
        model.ApplyClubList(reply.flowId, reply.data);
        updateView();
    }

    void OnTableNotice(MsgResp msg, int key)
    {
        if (msg is not TableNotice notice || !model.ApplyNotice(notice.flowId, notice.data)) return;
        updateView();
        requestSubscribeClubTable();
    }

    void OnTableChange(MsgResp msg, int key)
    {
        if (msg is not TableChangeInfoResp { data: { } change }) return;
        // A busy feed pushes many changes a second: the line is built only when it is written.
        if (Engine.Log.IsEnabled(Engine.LogLevel.Log)) LuaExt.Debug.Log("club table change " + change.eventName + " " + change.info?.deskId, "Game");
        if (change.type != (int)DeskListKind.Club || change.param != DataManager.Ins.player.clubId) return;
        switch (change.eventName)
        {
            case EnumType.DeskEvent.CreateDesk:
                CreateDesk(change);
                return;
            case EnumType.DeskEvent.DeleteDesk:
                DeleteDesk(change);
                return;
        }
        var applied = model.ApplyChange(change, DataManager.Ins.player.clubId);
        var id = change.info?.deskId;
        var tile = id is not null && cells.TryGetValue(id, out var t) ? t : null;
        if (tile is null) return;
        switch (applied.Kind)
        {
            case DeskChangeKind.Players:
                tile.currPeopleNum = applied.Entry!.CurrentPlayerNum;
                break;
            case DeskChangeKind.Running:
                tile.isGaming = applied.Entry!.IsGaming;
                break;
            case DeskChangeKind.None when DeskListParts.IsSeatEvent(DeskListKind.Club, change.eventName):
                tile.currPeopleNum = 0;
                break;
        }
    }

    /// <summary>A desk the club started: listed under its game, drawn only when that game is shown.</summary>
    public void CreateDesk(TableChange change)
    {
        var applied = model.ApplyChange(change, DataManager.Ins.player.clubId);
        if (applied is { Kind: DeskChangeKind.Added, Entry: { } desk } && desk.Group == SelectedGroup) updateView();
        remainingTablesNum = deskLimit - deskCount;
        ShowEmpty();
    }

    /// <summary>A desk the club removed: its tile goes back to the pool and the tiles after it move up one.</summary>
    public void DeleteDesk(TableChange change)
    {
        var id = change.info?.deskId;
        model.ApplyChange(change, DataManager.Ins.player.clubId);
        if (id is not null && cells.Remove(id, out var tile))
        {
            var k = tile.index;
            PutBack(tile);
            foreach (var other in cells.Values)
            {
                if (other.index > k) other.index--;
            }
        }
        remainingTablesNum = deskLimit - deskCount;
        ShowEmpty();
    }

    public void OnClickCreateTable()
    {
        if (remainingTablesNum > 0) UIManager.Ins.open("Modules/RuleList/RuleListUI", 2);
    }

    public void OnClickSetting() => UIManager.Ins.open(ClubTableSettingUI.Window, DeskListParts.Key(selectedGame, selectedType));

    public static float transPila(long amount) => DeskStakes.transPila(amount);
}
#pragma warning restore IDE1006, CA1051
