/*
 * Tests ClubTablesUI against server messages that DeskListRig sends through the dispatch. The
 * constructor supplies permission rows, game modes and pooled tiles; a test then shows the list
 * for one game, pushes a list reply, and often follows it with change pushes. The results are read
 * from cells, which holds the tiles of the selected game, and from deskCount and Desks, which also
 * cover the club's other games. The tables and filters are shared, so the class runs in the
 * CoreGlobals collection.
 */
using Game.Core;
using Game.Model;
using Game.Lobby.Rooms.Desks;
using Game.Net;
using Game.Records.Lobby;
using Game.Tests.Core;

namespace Game.Tests.Lobby.Rooms.Desks;

/// <summary>The club list over the real dispatch: the desk limit, create and delete pushes, seat pushes, the club band.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ClubTablesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the rig has already emptied
    /// gameModeDic and dropped the old pool when the rows and tiles are added below.
    /// </summary>
    readonly DeskListRig rig = new();

    public ClubTablesTests()
    {
        CsvDataManager.Ins.permissionsDic.Clear();
        // Row 0 is the fallback. Its limit of 5 differs from level 3's 9, so the result tells
        // which row was used.
        CsvDataManager.Ins.permissionsDic[0] = new PermissionsDataAuto { itemID = 0, clubDeskUpperLimit = 5 };
        CsvDataManager.Ins.permissionsDic[3] = new PermissionsDataAuto { itemID = 3, clubDeskUpperLimit = 9 };
        // Desks refer to these rows by id: 1 and 2 are game 101 under different rules, and 3 is
        // game 102 for two players.
        DeskListRig.Mode(1, 101, rule: 1, modeId: 3);
        DeskListRig.Mode(2, 101, rule: 3, modeId: 3);
        DeskListRig.Mode(3, 102, rule: 1, players: 2, modeId: 3);
        // Well above the four tiles a test here shows at most; ClubList adds one more.
        for (var i = 0; i < 12; i++) ObjectPoolManager.Ins.put(ClubTablesUI.TilePool, DeskListRig.TileObject(rig.World));
    }

    public void Dispose()
    {
        // One test makes the player a master in the shared club data, so the flag is lowered here
        // before other tests run.
        DataManager.Ins.clubData.isMaster = false;
        rig.Dispose();
    }

    /// <summary>
    /// The key is stored before the list is built and shown, so that it opens on that game: 101_1
    /// is game 101, type 1.
    /// </summary>
    ClubTablesUI Shown(string key = "101_1")
    {
        LocalData.ClubTables_SelectKey = key;
        var club = rig.ClubList();
        club.SetVisible();
        return club;
    }

    /// <summary>
    /// The third item, the rules text, stays null; the Texas test writes its tuples by hand because
    /// it needs one.
    /// </summary>
    static (string, int, string?, int) Desk(string id, int conf, int rule = 1) => (id, conf, null, rule);

    /// <summary>
    /// The level's own row counts only for a master in promoterState 2. Level 3 then gives 9, but 5
    /// in state 1 or for a player who isn't master.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 3, 9)]
    [InlineData(true, 2, 7, 5)] // a level the permissions lack: row 0
    [InlineData(true, 1, 3, 5)]
    [InlineData(false, 2, 3, 5)]
    public void TheDeskLimitIsTheMasterPromotersLevelRow(bool master, int state, int level, int limit)
    {
        var club = new ClubData { isMaster = master };
        var player = new PlayerData { promoterState = state, promoterLevel = level };
        Assert.Equal(limit, ClubTablesUI.DeskLimitOf(club, player));
    }

    [Fact]
    public void AtTheLimitCreatingDoesNothingAndTheRemainingCountReadsZero()
    {
        DataManager.Ins.clubData.isMaster = true;
        var club = Shown();
        Assert.True(club.Button_create!.SceneObject.ActiveSelf);
        // Five desks against a limit of 5 leave none to create. Desk c shares game 101 with a and
        // b, but its rule 3 puts it outside the 101_1 list.
        rig.ClubListReply(Desk("a", 1), Desk("b", 1), Desk("c", 2), Desk("d", 3), Desk("e", 99));
        Assert.Equal((5, 0), (club.deskCount, club.remainingTablesNum));
        club.OnClickCreateTable();
        Assert.False(Game.UI.UIManager.Ins.isOpen("Modules/RuleList/RuleListUI"));
        // Only the Buraco desks are tiles; the unknown mode is counted, not listed.
        Assert.Equal(["a", "b"], club.cells.Keys.Order());
        Assert.Equal([1, 2], club.cells.Values.Select(t => t.index).Order());
    }

    /// <summary>
    /// A create push is filed under its own game even while another is showing: the count goes from
    /// 1 to 2, leaving 5 - 2 = 3, and the Buraco tile stays the same object.
    /// </summary>
    [Fact]
    public void ATrucoCreatePushUnderBuracoListsItWithoutRedrawing()
    {
        var club = Shown();
        rig.ClubListReply(Desk("a", 1));
        var shownTile = club.cells["a"];
        rig.Change(DeskListKind.Club, EnumType.DeskEvent.CreateDesk, "t1", param: DeskListRig.Club, roomConfId: 3, players: 1);
        Assert.Equal(["t1"], club.Desks.Desks(DeskGroup.Truco).Select(d => d.DeskId));
        Assert.Equal((2, 3), (club.deskCount, club.remainingTablesNum));
        Assert.Same(shownTile, club.cells["a"]);
        Assert.Single(club.cells);
        // Another club's push changes nothing.
        rig.Change(DeskListKind.Club, EnumType.DeskEvent.CreateDesk, "t2", param: 1, roomConfId: 3);
        Assert.Equal(2, club.deskCount);
        club.OnClickTuco();
        Assert.Equal(["t1"], club.cells.Keys);
        // The 1 comes from the push's player count, the 2 from playerNum of mode 3.
        Assert.Equal("1 / 2", club.cells["t1"].Text_manNum!.Content);
    }

    /// <summary>
    /// Indexes start at 1 and close up after a deletion: with b gone, c goes from 3 to 2 and d from
    /// 4 to 3, and the number on the tile follows.
    /// </summary>
    [Fact]
    public void DeletingTheSecondOfFourMovesTheLaterTilesUp()
    {
        var club = Shown();
        rig.ClubListReply(Desk("a", 1), Desk("b", 1), Desk("c", 1), Desk("d", 1));
        rig.Change(DeskListKind.Club, EnumType.DeskEvent.DeleteDesk, "b", param: DeskListRig.Club);
        Assert.Equal(["a", "c", "d"], club.cells.Keys.Order());
        Assert.Equal((1, 2, 3), (club.cells["a"].index, club.cells["c"].index, club.cells["d"].index));
        Assert.Equal("2", club.cells["c"].Text_index!.Content);
        Assert.Equal(3, club.deskCount);
        Assert.Equal(["a", "c", "d"], club.Desks.Desks(DeskGroup.Buraco).Select(d => d.DeskId));
    }

    /// <summary>
    /// The notice gives the tile 3 players and a running game. The forced quit and the plain quit
    /// each take one off, 3 - 2 = 1, and GameOver then clears isGaming.
    /// </summary>
    [Fact]
    public void ForceQuitLowersTheCountLikeAQuit()
    {
        var club = Shown();
        rig.ClubListReply(Desk("a", 1));
        rig.Notice(DeskListRig.Flow, "0,3,1");
        var subscribe = rig.Table.LastRequest<SubscribeTableReg>(MsgHead.CMD_SYS, MsgHead.SUBSCRIBE_TABLE_REQ);
        Assert.Equal((1, DeskListRig.Club), (subscribe.type, subscribe.param));
        var tile = club.cells["a"];
        Assert.Equal((3, true), (tile.currPeopleNum, tile.isGaming));
        rig.Change(DeskListKind.Club, EnumType.DeskEvent.ForceGameQuitEvent, "a", param: DeskListRig.Club);
        rig.Change(DeskListKind.Club, EnumType.DeskEvent.QuitRoom, "a", param: DeskListRig.Club);
        Assert.Equal(1, club.cells["a"].currPeopleNum);
        rig.Change(DeskListKind.Club, EnumType.DeskEvent.GameOver, "a", param: DeskListRig.Club);
        Assert.False(club.cells["a"].isGaming);
    }

    /// <summary>
    /// Gear 0 keeps only the 5000 desk and gear 2 only the 300000 one; gear 3 keeps all three, and
    /// so does a value that isn't a number.
    /// </summary>
    [Theory]
    [InlineData("3", new[] { "low", "mid", "high" })]
    [InlineData("0", new[] { "low" })]
    [InlineData("2", new[] { "high" })]
    [InlineData("x", new[] { "low", "mid", "high" })]
    public void TheClubBandOfTheGameNarrowsTheTiles(string gear, string[] expected)
    {
        DeskListRig.Mode(11, 105, pila: 5000, modeId: 3);
        DeskListRig.Mode(12, 105, pila: 50000, modeId: 3);
        DeskListRig.Mode(13, 105, pila: 300000, modeId: 3);
        LocalData.ClubTables_BlackJack_Filter = gear;
        var club = Shown("105_1");
        rig.ClubListReply(Desk("low", 11), Desk("mid", 12), Desk("high", 13));
        Assert.Equal(expected.Order(), club.cells.Keys.Order());
    }

    /// <summary>
    /// All three desks share mode 20, so only b in their rules text tells them apart: 2000 passes
    /// filter 0, while 200000 and a missing b don't. Filter 2 shows everything here, unlike
    /// Blackjack, where that is 3.
    /// </summary>
    [Fact]
    public void ATexasDeskIsBandedByItsOwnBigBlindAndOneWithoutItOnlyUnderAll()
    {
        DeskListRig.Mode(20, 104, modeId: 3);
        LocalData.ClubTables_Texas_Filter = "0";
        var club = Shown("104_1");
        rig.ClubListReply(("cheap", 20, "{\"b\":2000,\"m\":20,\"a\":100}", 0), ("dear", 20, "{\"b\":200000}", 0), ("odd", 20, "{\"m\":1}", 0));
        Assert.Equal(["cheap"], club.cells.Keys);
        LocalData.ClubTables_Texas_Filter = "2";
        // The filter was written straight to LocalData, so the open list has to be refreshed by
        // hand.
        club.updateView();
        Assert.Equal(["cheap", "dear", "odd"], club.cells.Keys.Order());
    }
}
