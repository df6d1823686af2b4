/*
 * Shows a club's desks for the selected game as pooled tiles and keeps them in step with the
 * server. SetVisible clears the old state, restores the stored game, asks for the list and starts
 * listening; OnList fills the model, and the base class's seat-count notice then redraws and
 * subscribes to live changes, which arrive in OnTableChange. The model holds the desks, while
 * cells maps desk ids to the tiles now drawn, so a change can apply to the model and touch no
 * tile. Hide returns the tiles and stops listening.
 */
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
public sealed class ClubTablesUI : DeskListView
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

    public int deskLimit;
    /// <summary>
    /// Filled by the draw callback in updateView and emptied by ReturnTiles, so a desk outside the
    /// selected game or band has no entry.
    /// </summary>
    public readonly Dictionary<string, TableItemUI> cells = new(StringComparer.Ordinal);

    int remaining;

    public ClubTablesUI()
        : base(DeskListKind.Club, MsgHead.CLUB_TABLE_RESP)
    {
    }

    public int deskCount => Model.DeskCount;

    /// <summary>
    /// Setting it also rewrites the label. More desks than the limit give a negative number, for
    /// example 3 - 5 = -2, and OnClickCreateTable then opens nothing.
    /// </summary>
    public int remainingTablesNum
    {
        get => remaining;
        set
        {
            remaining = value;
            RoomParts.SetText(Text_add_info, MultiTextManager.GetTxtFormatByOne(RemainingText, value.ToString(CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>
    /// The order matters: Wire pairs position i with ButtonGames[i], and ButtonOf takes game - 100
    /// as the position from 102 up, so 104 must find Button_texasholdem at index 4. Tranca sits at
    /// 1 because it shares game 101.
    /// </summary>
    protected override Button?[] GameButtons => [Button_canasta, Button_tranca, Button_truco, Button_cacheta, Button_texasholdem, Button_blackjack, Button_Baccarat];

    /// <summary>
    /// With game 101 this gives the key "101_2", under which ClubTableSettingUI keeps the Tranca
    /// filter.
    /// </summary>
    protected override int TrancaType => 2;

    protected override string SelectKey
    {
        get => LocalData.ClubTables_SelectKey;
        set => LocalData.ClubTables_SelectKey = value;
    }

    protected override string SettingsChangedEvent => ChangedEvent;

    protected override int ListRequest => MsgHead.CLUB_TABLE_REQ;

    protected override int SubscribeParam => Club.clubId;

    protected override (Button? Button, Action Click)[] OtherButtons => [(Button_create, OnClickCreateTable), (Button_setting, OnClickSetting)];

    static ClubData Club => DataManager.Ins.clubData;

    /// <summary>The club's desk limit: the master promoter's level row of the permissions, else row 0.</summary>
    public static int DeskLimitOf(ClubData club, PlayerData player)
    {
        // A master in promoter state 2 at level 3 uses row 3, or row 0 when that row is absent.
        // With neither row the limit is 0, and OnClickCreateTable opens nothing.
        var key = club.isMaster && player.promoterState == 2 ? player.promoterLevel : 0;
        var rows = CsvDataManager.Ins.permissionsDic;
        if (rows.TryGetValue(key, out var row) || rows.TryGetValue(0, out row)) return row.clubDeskUpperLimit;
        return 0;
    }

    public override void SetVisible()
    {
        base.SetVisible();
        Wire();
        deskLimit = DeskLimitOf(Club, DataManager.Ins.player);
        ClearLists();
        RoomParts.Show(Button_create, Club.isMaster);
        // An unreadable stored key gives game 0, for which no button is marked and no desk is
        // listed. clickBtnSwitch also writes the key back and draws once before the list is
        // requested.
        var (game, type) = StoredGame;
        clickBtnSwitch(game, type);
        requestClubTable();
        Listen();
    }

    public override void Hide(string? reason)
    {
        base.Hide(reason);
        ClearLists();
        StopListening(reason);
    }

    void ClearLists()
    {
        Model.Clear();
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
        // A destroyed tile must not enter the pool. Others are switched off first, since
        // ActiveChildren would count an active one still under the content.
        if (tile.IsDestroyed) return;
        tile.SceneObject.SetActive(false);
        ObjectPoolManager.Ins.put(TilePool, tile.SceneObject);
    }

    public void OnClickBlackJack() => clickBtnSwitch(105, 1);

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
        if (!Model.Loaded || SelectedGroup is not { } group) return shown;
        // The stored gear is decimal text; an unreadable one reaches BandOf as -1, because 0 is a
        // real gear.
        var band = DeskStakes.BandOf(group, DeskListParts.Int([FilterOf(group)], 0, missing: -1));
        foreach (var desk in Model.Desks(group))
        {
            if (DeskStakes.ClubValue(desk) is { } value)
            {
                if (band.Passes(value)) shown.Add(desk);
            }
            else
            {
                Log.Warn("club desk " + desk.DeskId + " has no readable stake");
                // Without a value no band can be tested, so the desk is listed when the band is
                // All and left out otherwise.
                if (band == StakeBand.All) shown.Add(desk);
            }
        }
        return shown;
    }

    public override void updateView()
    {
        // Old tiles go back before new ones are asked for, so cells ends up holding this draw's
        // tiles.
        ReturnTiles();
        if (ScrollViewTrs is { } content)
        {
            Tool.InstHttp(content, TilePool, TileTemplate, Shown().ToArray(), (desks, tile, i) =>
            {
                if (tile.GetComponent<TableItemUI>() is not { } item) return;
                // Later pushes find the tile by this id; the position passed below counts from 1.
                cells[desks[i].DeskId] = item;
                item.initData(desks[i], i + 1, -1, 101);
            }, resetRect: true);
        }
        RoomParts.Show(loading, false);
        ShowEmpty();
        remainingTablesNum = deskLimit - deskCount;
    }

    /// <summary>
    /// A list without a content transform counts as empty.
    /// </summary>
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

    protected override void OnList(MsgResp msg, int key)
    {
        if (msg is not ClubTableResp reply) return;
        Model.ApplyClubList(reply.flowId, reply.data);
        updateView();
    }

    protected override void OnTableChange(MsgResp msg, int key)
    {
        if (msg is not TableChangeInfoResp { data: { } change }) return;
        // A busy feed pushes many changes a second: the line is built only when it is written.
        if (Engine.Log.IsEnabled(Engine.LogLevel.Log)) LuaExt.Debug.Log("club table change " + change.eventName + " " + change.info?.deskId, "Game");
        // Pushes for another list kind or another club are dropped before they reach the model.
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
        var applied = Model.ApplyChange(change, DataManager.Ins.player.clubId);
        // The model has the change by now; a desk with no tile on screen needs nothing more.
        if (change.info?.deskId is { } id && cells.TryGetValue(id, out var tile)) ShowChange(tile, applied, change);
    }

    /// <summary>A desk the club started: listed under its game, drawn only when that game is shown.</summary>
    public void CreateDesk(TableChange change)
    {
        var applied = Model.ApplyChange(change, DataManager.Ins.player.clubId);
        // A full redraw and not one added tile, because the band may hide the desk and the list
        // order sets its position.
        if (applied is { Kind: DeskChangeKind.Added, Entry: { } desk } && desk.Group == SelectedGroup) updateView();
        remainingTablesNum = deskLimit - deskCount;
        ShowEmpty();
    }

    /// <summary>A desk the club removed: its tile goes back to the pool and the tiles after it move up one.</summary>
    public void DeleteDesk(TableChange change)
    {
        var id = change.info?.deskId;
        Model.ApplyChange(change, DataManager.Ins.player.clubId);
        if (id is not null && cells.Remove(id, out var tile))
        {
            // Read before the tile is pooled. Removing tile 2 of 4 turns indexes 3 and 4 into 2
            // and 3, and tile 1 stays.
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

    /// <summary>
    /// Game 101 with type 1 passes "101_1", the key format that indexes the dialog's Games table.
    /// </summary>
    public void OnClickSetting() => UIManager.Ins.open(ClubTableSettingUI.Window, DeskListParts.Key(selectedGame, selectedType));

    public static float transPila(long amount) => DeskStakes.transPila(amount);
}
#pragma warning restore IDE1006, CA1051
