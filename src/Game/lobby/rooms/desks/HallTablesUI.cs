using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Rooms.Clubs;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Lobby.Rooms.Desks;

/// <summary>
/// The open hall tables of one game: the server's list, then its seat counts, then every pushed change,
/// narrowed by the game's hall filter and drawn on a recycling grid of tiles.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class HallTablesUI : BaseClubView
{
    public const string TilePool = "TableItem";

    public Button? Button_canasta;
    public Button? Button_tranca;
    public Button? Button_truco;
    public Button? Button_cacheta;
    public Button? Button_texasholdem;
    public Button? Button_blackjack;
    public Button? Button_baccarat;
    public SceneObject? loading;
    public SceneObject? noitem;
    public SceneObject? btnSettingObj;
    public SceneObject? clubObj;
    public InfinityGridLayoutGroup? infinityGridLayoutGroup;

    public int selectedGame;
    public int selectedType;
    public readonly List<HallTableData> shownTables = [];
    public readonly List<TableItemUI> cells = [];

    readonly DeskListModel model;
    readonly ListenerTable listeners;
    readonly OnceLog log = new("Game");
    bool eventAdded;
    bool wired;

    public HallTablesUI()
    {
        model = new DeskListModel(DeskListKind.Hall, id => CsvDataManager.Ins.GameModeRowOf(id));
        listeners = new(
        [
            (MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.SUB_CMD_BROADCAST_NOTICE, OnTableChange),
            (MsgHead.CMD_CLUB, MsgHead.HALL_TABLE_RESP, OnHallList),
            (MsgHead.CMD_CLUB, MsgHead.TABLE_NOTICE, OnTableNotice),
        ]);
    }

    /// <summary>The desks as received, by list.</summary>
    public DeskListModel Desks => model;

    public bool listReceived => model.Loaded;

    public IEnumerable<(int Cmd, int Scmd)> ListenedPairs => listeners.Pairs;

    Button?[] GameButtons => [Button_canasta, Button_tranca, Button_truco, Button_cacheta, Button_texasholdem, Button_blackjack, Button_baccarat];

    protected override void OnCreate()
    {
        base.OnCreate();
        if (infinityGridLayoutGroup is not null) infinityGridLayoutGroup.updateChildrenCallback = FillTile;
    }

    /// <summary>The grid handed to the panel after it was made (templates bind fields after creation).</summary>
    public void BindGrid()
    {
        if (infinityGridLayoutGroup is not null) infinityGridLayoutGroup.updateChildrenCallback = FillTile;
    }

    /// <summary>The game buttons call their handlers; done once, on the first show.</summary>
    void Wire()
    {
        if (wired) return;
        wired = true;
        (Button? Button, Action Click)[] table =
        [
            (Button_canasta, OnClickCanasta), (Button_tranca, OnClickTranca), (Button_truco, OnClickTuco), (Button_cacheta, OnClickCacheta),
            (Button_texasholdem, OnClickTexasHoldem), (Button_blackjack, OnClickBlackjack), (Button_baccarat, OnClickBaccarat),
            (btnSettingObj?.GetComponent<Button>(), OnClickSetting),
        ];
        foreach (var (button, click) in table) button?.OnClick.AddListener(() => click());
    }

    public override void SetVisible()
    {
        base.SetVisible();
        Wire();
        BindGrid();
        ClearLists();
        var (game, type) = DeskListParts.ReadKey(LocalData.HallTables_SelectKey);
        if (game == 100) (game, type) = (101, 0);
        clickBtnSwitch(game, type);
        requestClubTable();
        listeners.Add();
        if (!eventAdded)
        {
            EventCenter.Ins.AddListener(HallTableSettingUI.ChangedEvent, updateView);
            eventAdded = true;
        }
    }

    public override void Hide(string? reason)
    {
        ClearLists();
        listeners.Remove();
        if (eventAdded)
        {
            EventCenter.Ins.RemoveListener(HallTableSettingUI.ChangedEvent, updateView);
            eventAdded = false;
        }
        if (string.IsNullOrEmpty(reason)) requestUnsubscribeClubTable();
        base.Hide(reason);
    }

    void ClearLists()
    {
        model.Clear();
        shownTables.Clear();
    }

    public void clickBtnSwitch(int game, int type)
    {
        selectedGame = game;
        selectedType = type;
        RoomParts.Show(btnSettingObj, true);
        RoomParts.Show(clubObj, true);
        Button? chosen = game switch
        {
            101 => type == 3 ? Button_tranca : Button_canasta,
            102 => Button_truco,
            103 => Button_cacheta,
            104 => Button_texasholdem,
            105 => Button_blackjack,
            106 => Button_baccarat,
            _ => null,
        };
        DeskListParts.MarkGame(GameButtons, chosen);
        LocalData.HallTables_SelectKey = DeskListParts.Key(game, type);
        updateView();
    }

    public void OnClickCanasta() => clickBtnSwitch(101, 1);

    public void OnClickTranca() => clickBtnSwitch(101, 3);

    public void OnClickTuco() => clickBtnSwitch(102, 1);

    public void OnClickCacheta() => clickBtnSwitch(103, 1);

    public void OnClickTexasHoldem() => clickBtnSwitch(104, 1);

    public void OnClickBlackjack() => clickBtnSwitch(105, 1);

    public void OnClickBaccarat() => clickBtnSwitch(106, 1);

    public void requestClubTable() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_CLUB, MsgHead.HALL_TABLE_REQ);

    public void requestSubscribeClubTable() => DeskListParts.Subscribe(DeskListKind.Hall, 0);

    public void requestUnsubscribeClubTable() => DeskListParts.Unsubscribe();

    /// <summary>The selected game's list; none for a game number outside the lists.</summary>
    DeskGroup? SelectedGroup => DeskListModel.GroupOf(selectedGame, selectedType == 3);

    static HallFilterKind FilterOf(DeskGroup group) => group switch
    {
        DeskGroup.Buraco => HallFilterKind.Buraco,
        DeskGroup.Tranca => HallFilterKind.Tranca,
        DeskGroup.Truco => HallFilterKind.Truco,
        DeskGroup.Cacheta => HallFilterKind.Cacheta,
        DeskGroup.Texas => HallFilterKind.Texas,
        DeskGroup.BlackJack => HallFilterKind.BlackJack,
        _ => HallFilterKind.Baccarat,
    };

    public void updateView()
    {
        if (!model.Loaded) return;
        Filter();
        infinityGridLayoutGroup?.InitSetAmount(shownTables.Count);
        RoomParts.Show(loading, false);
        RoomParts.Show(noitem, shownTables.Count == 0);
    }

    void Filter()
    {
        shownTables.Clear();
        if (SelectedGroup is not { } group) return;
        var kind = FilterOf(group);
        var parts = kind.Read().Split('_');
        var band = DeskStakes.BandOf(group, DeskListParts.Int(parts, 0, missing: -1));
        var gameplay = DeskListParts.Int(parts, 1);
        foreach (var desk in model.Desks(group))
        {
            if (DeskStakes.HallValue(desk) is not { } value)
            {
                log.Warn("hall desk " + desk.DeskId + " has no readable stake");
                if (band != StakeBand.All) continue;
            }
            else if (!band.Passes(value))
            {
                continue;
            }
            if (HallGameplay.Passes(group, gameplay, desk)) shownTables.Add(new HallTableData(desk));
        }
    }

    /// <summary>The grid's fill of the tile at a place of the shown list.</summary>
    public void FillTile(int index, SceneObject tile)
    {
        if (tile.GetComponent<TableItemUI>() is not { } item) return;
        if (!cells.Contains(item)) cells.Add(item);
        if (index < shownTables.Count) item.initDataByHall(shownTables[index], index + 1);
    }

    void OnHallList(MsgResp msg, int key)
    {
        if (msg is not HallTableResp reply) return;
        model.ApplyHallList(reply.flowId, reply.data);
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
        if (Engine.Log.IsEnabled(Engine.LogLevel.Log)) LuaExt.Debug.Log("hall table change " + change.eventName + " " + change.info?.deskId, "Game");
        var applied = model.ApplyChange(change, 0);
        var tile = TileOf(change.info?.deskId);
        if (tile is null) return;
        switch (applied.Kind)
        {
            case DeskChangeKind.Players:
                tile.currPeopleNum = applied.Entry!.CurrentPlayerNum;
                break;
            case DeskChangeKind.Running:
                tile.isGaming = applied.Entry!.IsGaming;
                break;
            case DeskChangeKind.None when change.type == (int)DeskListKind.Hall && DeskListParts.IsSeatEvent(DeskListKind.Hall, change.eventName):
                tile.currPeopleNum = 0;
                break;
        }
    }

    TableItemUI? TileOf(string? deskId)
    {
        if (deskId is null) return null;
        foreach (var cell in cells)
        {
            if (string.Equals(cell.deskID, deskId, StringComparison.Ordinal)) return cell;
        }
        return null;
    }

    public void OnClickSetting()
    {
        string? name = selectedGame switch
        {
            101 => selectedType == 3 ? "HallTableTrancaSettingUI" : "HallTableBuracoSettingUI",
            102 => "HallTableTrucoSettingUI",
            103 => "HallTableCachetaSettingUI",
            104 => "HallTableTexasSettingUI",
            105 => "HallTableBlackJackSettingUI",
            106 => "HallTableBaccaratSettingUI",
            _ => null,
        };
        if (name is not null) UIManager.Ins.open(name);
    }

    /// <summary>The hall list shows created and deleted desks only when it asks for the list again.</summary>
    public void CreateDesk(object? data)
    {
    }

    public void DeleteDesk(TableChange? change)
    {
    }

    public static float transPila(long amount) => DeskStakes.transPila(amount);
}
#pragma warning restore IDE1006, CA1051, CA1002
