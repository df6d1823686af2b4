/*
 * Checks what a desk tile shows and does for hall and club desks, then the club's stake band
 * dialog. Tests write mode rows, build a DeskListModel from desk ids or club records, take an
 * entry from it with Listed and hand that to a tile. Two static hooks stand between tile and game:
 * Balance answers how much of an item the player holds, and PilaShop is called when the player is
 * short, which the shops list records. Two small theories cover the helpers for rule names and
 * stake values.
 */
using Game.Core;
using Game.Lobby.Rooms.Desks;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.Tests.Core;

namespace Game.Tests.Lobby.Rooms.Desks;

/// <summary>The desk tile and the club stake band dialog.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class TableTileTests : IDisposable
{
    readonly DeskListRig rig = new();
    readonly List<int> shops = [];

    public TableTileTests()
    {
        TableItemUI.PilaShop = shops.Add;
        DataManager.Ins.clubData.isMaster = false;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Searches the Buraco, Texas and Truco groups; First throws for an id in none of them, so a
    /// desk the model dropped fails the test here. Desks of other games need their group added.
    /// </summary>
    static DeskEntry Listed(DeskListModel model, string id) =>
        model.Desks(DeskGroup.Buraco).Concat(model.Desks(DeskGroup.Texas)).Concat(model.Desks(DeskGroup.Truco)).First(d => d.DeskId == id);

    static DeskListModel ClubModel(params ClubTableRespData[] desks)
    {
        var model = new DeskListModel(DeskListKind.Club, id => CsvDataManager.Ins.GameModeRowOf(id), _ => { });
        model.ApplyClubList("f", desks);
        return model;
    }

    /// <summary>
    /// The flow name "f" matters: a later ApplyNotice must carry the same one to be taken for this
    /// list.
    /// </summary>
    static DeskListModel HallModel(params string[] ids)
    {
        var model = new DeskListModel(DeskListKind.Hall, id => CsvDataManager.Ins.GameModeRowOf(id), _ => { });
        model.ApplyHallList("f", ids);
        return model;
    }

    /// <summary>
    /// The notice fills all three seats. The balance is set to the largest possible value so that
    /// the full table alone can be what stops the join.
    /// </summary>
    [Fact]
    public void AFullTableShowsTheGreyJoinAndJoiningDoesNothing()
    {
        DeskListRig.Mode(1, 102, players: 3);
        var model = HallModel("h:1:0");
        model.ApplyNotice("f", ["0,3,1"]);
        var tile = DeskListRig.Tile(rig.World);
        tile.initDataByHall(new HallTableData(Listed(model, "h:1:0")), 1);
        Assert.Equal("3 / 3", tile.Text_manNum!.Content);
        Assert.True(tile.Button_join!.SceneObject.FindChild("Text_gray")!.ActiveSelf);
        Assert.False(tile.Button_join.SceneObject.FindChild("Text")!.ActiveSelf);
        Assert.False(tile.Button_join.Interactable);
        TableItemUI.Balance = _ => long.MaxValue;
        tile.OnClickJoin();
        Assert.Equal(0, rig.Sent(MsgHead.CMD_MAIN, MsgHead.JOIN_CLUB_DESK_REQ));
    }

    /// <summary>
    /// The entry text is item@amount. A balance equal to the amount is enough: 5000 joins and 4999
    /// does not. A shortage of 30003 opens the shop, a shortage of 30001 does nothing, and 30009
    /// has no known balance, so neither happens.
    /// </summary>
    [Theory]
    [InlineData("30003@5000", 4999, 0, 1)]
    [InlineData("30003@5000", 5000, 1, 0)]
    [InlineData("30001@5000", 4999, 0, 0)]
    [InlineData("30009@5000", 999999, 0, 0)]
    public void JoiningPaysTheEntryOrSendsAShortPlayerToThePilaShop(string entry, long balance, int joins, int shopVisits)
    {
        DeskListRig.Mode(1, 102, players: 4, entry: entry);
        var model = HallModel("h:1:0");
        var tile = DeskListRig.Tile(rig.World);
        tile.initDataByHall(new HallTableData(Listed(model, "h:1:0")), 1);
        // Null means the item's balance is unknown, which differs from holding zero; the 999999
        // given for 30009 is therefore not used.
        TableItemUI.Balance = item => item is 30001 or 30002 or 30003 ? balance : null;
        tile.OnClickJoin();
        Assert.Equal(joins, rig.Sent(MsgHead.CMD_MAIN, MsgHead.JOIN_CLUB_DESK_REQ));
        Assert.Equal(shopVisits, shops.Count);
        if (joins > 0) Assert.Equal("h:1:0", rig.Table.LastRequest<JoinClubRoomByClubDeskIDReq>(MsgHead.CMD_MAIN, MsgHead.JOIN_CLUB_DESK_REQ).deskId);
    }

    /// <summary>
    /// The desk's own ruleId of 0 makes it custom, although its mode row names rule 1. The name
    /// appears as a text id.
    /// </summary>
    [Fact]
    public void ACustomClubDeskShowsTheCustomIconAndName()
    {
        DeskListRig.Mode(1, 101, rule: 1, modeId: 3);
        var model = ClubModel(new ClubTableRespData { deskId = "c", roomConfId = 1, ruleId = 0, rules = "{}" });
        var tile = DeskListRig.Tile(rig.World);
        tile.initData(Listed(model, "c"), 4, -1, 101);
        Assert.Equal(("6003034", "4", TableItemUI.TableNewOldEnum.Old), (tile.Text_name!.Content, tile.Text_index!.Content, tile.tileState));
        Assert.Equal(DeskIcons.Custom, DeskIcons.KeyFor(tile.gameType, 0));
        var placeholder = DeskListRig.Tile(rig.World);
        // With no desk the tile is a placeholder: it ignores the position 3, keeps index 0 and
        // holds the number of tables that can still be added.
        placeholder.initData(null, 3, 2, 101);
        Assert.Equal((TableItemUI.TableNewOldEnum.New, 0, 2), (placeholder.tileState, placeholder.index, placeholder.remainingTablesNum));
    }

    /// <summary>
    /// The preset points to a blind of 100, a minimum factor of 20 and a maximum factor of 5. The
    /// blinds are then 50/100, the minimum buy-in is 100 x 20 = 2000 and the maximum is 2000 x 5 =
    /// 10000. The stake amount equals the minimum buy-in.
    /// </summary>
    [Fact]
    public void ATexasHallTileShowsItsPresetsBlindsAndBuyIns()
    {
        var t = CsvDataManager.Ins;
        t.holdemDefaultRuleDic[3] = new GameholdemdefaultruleDataAuto { itemID = 3, t = 1, bi = 31, mi = 32, ai = 33 };
        t.holdemRuleBlindDic[31] = new GameholdemruleblindDataAuto { itemID = 31, num = 100 };
        t.holdemRuleBlindDic[32] = new GameholdemruleblindDataAuto { itemID = 32, num = 20 };
        t.holdemRuleBlindDic[33] = new GameholdemruleblindDataAuto { itemID = 33, num = 5 };
        DeskListRig.Mode(7, 104, rule: 3, players: 5);
        var model = HallModel("h:7:0");
        var tile = DeskListRig.Tile(rig.World);
        tile.initDataByHall(new HallTableData(Listed(model, "h:7:0")), 1);
        var p = DataManager.Ins.player;
        Assert.Equal(2000, tile.stakeAmount);
        Assert.Equal(p.transPila_number(50) + "/" + p.transPila_number(100), tile.Text_chipsNum!.Content);
        Assert.Equal(p.transPila_number(2000) + "/" + p.transPila_number(10000), tile.Text_chipsNum1!.Content);
        Assert.True(tile.Text_chipsNum1.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A rule may have several name ids, shown one per line, or none, which gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(102, 2, "5800123\n5000411")]
    [InlineData(104, 12, "7001045")]
    [InlineData(104, 8, "7001044")]
    [InlineData(101, 4, "")]
    public void RuleNamesByGameAndVariant(int game, int rule, string ids) =>
        Assert.Equal(ids, string.Join("\n", DeskTileStyles.NameIds(game, rule)));

    /// <summary>
    /// The amount is divided by 10000 and cut to two decimals toward zero. So 199 (0.0199) gives
    /// 0.01, where rounding would give 0.02, and -12345 gives -1.23, not -1.24.
    /// </summary>
    [Theory]
    [InlineData(5000, 0.5f)]
    [InlineData(199, 0.01f)]
    [InlineData(-12345, -1.23f)]
    public void StakeValues(long amount, float value) => Assert.Equal(value, DeskStakes.transPila(amount));

    /// <summary>
    /// Club and hall filters for the same game are separate settings. The hall's "1_2" is stored
    /// first so that a write to the wrong one would show.
    /// </summary>
    [Fact]
    public void TheTexasBandDialogHidesTheFourthGearAndAChoiceLeavesTheHallFilters()
    {
        LocalData.HallTables_Texas_Filter = "1_2";
        LocalData.ClubTables_Texas_Filter = "1";
        var root = rig.World.CreateObject(ClubTableSettingUI.Window);
        var dialog = root.AddComponent<ClubTableSettingUI>();
        dialog.gearBtns = [.. Enumerable.Range(0, 4).Select(i =>
        {
            var b = rig.World.CreateObject("gear" + i, root);
            rig.World.CreateObject("Image_sel", b);
            return b.AddComponent<Engine.UI.Button>();
        })];
        dialog.textList = [.. Enumerable.Range(0, 4).Select(i => rig.World.CreateObject("label" + i, root).AddComponent<Engine.UI.Text>())];
        var changes = 0;
        void Changed() => changes++;
        // The event centre is shared between tests, so the listener is removed in finally even
        // when an assertion fails.
        EventCenter.Ins.AddListener(ClubTablesUI.ChangedEvent, Changed);
        try
        {
            dialog.open("104_1");
            Assert.False(dialog.gearBtns[3].SceneObject.ActiveSelf);
            Assert.Equal(["0.1 - 0.5", "1+", "5450008"], dialog.textList.Take(3).Select(t => t.Content));
            Assert.Equal([false, true, false, false], dialog.gearBtns.Select(b => b.SceneObject.FindChild("Image_sel")!.ActiveSelf));
            dialog.OnClickGear(2);
            Assert.Equal(("2", "1_2", 1), (LocalData.ClubTables_Texas_Filter, LocalData.HallTables_Texas_Filter, changes));
            Assert.False(dialog.gearBtns[2].Interactable);
            Assert.True(dialog.gearBtns[1].Interactable);
            // The same dialog is opened again for another game, so the gear hidden for Texas has
            // to be shown again.
            dialog.open("101_2");
            Assert.True(dialog.gearBtns[3].SceneObject.ActiveSelf);
            Assert.Equal(3, dialog.gear);
        }
        finally
        {
            EventCenter.Ins.RemoveListener(ClubTablesUI.ChangedEvent, Changed);
        }
    }
}
