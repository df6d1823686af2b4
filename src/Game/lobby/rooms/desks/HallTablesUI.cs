/*
 * Shows the open desks of the chosen hall game and keeps them current. SetVisible clears old
 * entries, picks the stored game, asks for the tables and starts listening. OnList puts the reply
 * into Model, and updateView then filters Model into shownTables and sizes the grid, whose
 * callback FillTile draws each tile. OnTableChange applies a pushed change to Model and then to
 * the tile that holds the desk. Model keeps the loaded desks, shownTables only those that pass the
 * filter, and cells the tile components met so far.
 */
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
public sealed class HallTablesUI : DeskListView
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

    public readonly List<HallTableData> shownTables = [];
    public readonly List<TableItemUI> cells = [];

    public HallTablesUI()
        : base(DeskListKind.Hall, MsgHead.HALL_TABLE_RESP)
    {
    }

    protected override Button?[] GameButtons => [Button_canasta, Button_tranca, Button_truco, Button_cacheta, Button_texasholdem, Button_blackjack, Button_baccarat];

    protected override int TrancaType => 3;

    protected override string SelectKey
    {
        get => LocalData.HallTables_SelectKey;
        set => LocalData.HallTables_SelectKey = value;
    }

    protected override string SettingsChangedEvent => HallTableSettingUI.ChangedEvent;

    protected override int ListRequest => MsgHead.HALL_TABLE_REQ;

    protected override int SubscribeParam => 0;

    protected override (Button? Button, Action Click)[] OtherButtons => [(btnSettingObj?.GetComponent<Button>(), OnClickSetting)];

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

    public override void SetVisible()
    {
        base.SetVisible();
        Wire();
        BindGrid();
        ClearLists();
        var (game, type) = StoredGame;
        // A stored game of 100 is replaced by game 101 with type 0 before the switch.
        if (game == 100) (game, type) = (101, 0);
        clickBtnSwitch(game, type);
        requestClubTable();
        Listen();
    }

    public override void Hide(string? reason)
    {
        ClearLists();
        StopListening(reason);
        base.Hide(reason);
    }

    void ClearLists()
    {
        Model.Clear();
        shownTables.Clear();
    }

    protected override void OnGameChosen()
    {
        RoomParts.Show(btnSettingObj, true);
        RoomParts.Show(clubObj, true);
    }

    public void OnClickBlackjack() => clickBtnSwitch(105, 1);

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

    public override void updateView()
    {
        // Without a loaded list an empty result would look like a hall with no desks, so the
        // loading and empty signs stay as they are.
        if (!Model.Loaded) return;
        Filter();
        // Filter must come first: the count comes from shownTables, and FillTile reads that list
        // by index.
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
        // A missing gear is read as -1, which BandOf answers with the All band. For Truco, 1_5
        // gives the band 5 to 20, so an amount of 50000 (value 5) passes, and gameplay 5 asks for
        // bit 1 in both d and t of the preset.
        var band = DeskStakes.BandOf(group, DeskListParts.Int(parts, 0, missing: -1));
        var gameplay = DeskListParts.Int(parts, 1);
        foreach (var desk in Model.Desks(group))
        {
            if (DeskStakes.HallValue(desk) is not { } value)
            {
                Log.Warn("hall desk " + desk.DeskId + " has no readable stake");
                // Without a value no band can be tested, so the desk stays only when the band is
                // open at both ends; the gameplay test still applies.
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
        // Tiles are recycled, so the same component comes back with other indexes and is listed
        // once.
        if (!cells.Contains(item)) cells.Add(item);
        // An index past the list leaves the tile as it was; the shown place counts from 1.
        if (index < shownTables.Count) item.initDataByHall(shownTables[index], index + 1);
    }

    protected override void OnList(MsgResp msg, int key)
    {
        if (msg is not HallTableResp reply) return;
        Model.ApplyHallList(reply.flowId, reply.data);
        updateView();
    }

    protected override void OnTableChange(MsgResp msg, int key)
    {
        if (msg is not TableChangeInfoResp { data: { } change }) return;
        // A busy feed pushes many changes a second: the line is built only when it is written.
        if (Engine.Log.IsEnabled(Engine.LogLevel.Log)) LuaExt.Debug.Log("hall table change " + change.eventName + " " + change.info?.deskId, "Game");
        // The change reaches Model even when no tile holds the desk; this method does not run
        // Filter again.
        var applied = Model.ApplyChange(change, 0);
        if (TileOf(change.info?.deskId) is { } tile) ShowChange(tile, applied, change);
    }

    /// <summary>
    /// Each fill by initDataByHall rewrites deskID, so a desk whose tile has been reused for
    /// another finds none; a null id also finds none.
    /// </summary>
    TableItemUI? TileOf(string? deskId)
    {
        if (deskId is null) return null;
        foreach (var cell in cells)
        {
            if (string.Equals(cell.deskID, deskId, StringComparison.Ordinal)) return cell;
        }
        return null;
    }

    /// <summary>
    /// The dialog opened here has to match FilterOf, because it writes the text that Filter reads.
    /// Game 101 has two dialogs, and type 3, the value of TrancaType, picks the Tranca one.
    /// </summary>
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

    /// <summary>
    /// The integer division drops the last two digits first: 12345 becomes 123, then 1.23.
    /// </summary>
    public static float transPila(long amount) => DeskStakes.transPila(amount);
}
#pragma warning restore IDE1006, CA1051, CA1002
