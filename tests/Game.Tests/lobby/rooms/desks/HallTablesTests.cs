/*
 * Feeds the hall window lists, notices and desk events through the rig and checks which desks it
 * shows and what their tiles say. Tests first write mode rows and stored settings, then call
 * Shown, then push a list, since the window takes its game and type from the stored key when it
 * becomes visible. Filters are checked by comparing the ids of the shown desks, in order. The
 * later tests follow one desk through joins, quits and a game start, and check when the window
 * asks the server, subscribes, unsubscribes and stops listening.
 */
using Engine.Scenes;
using Game.Core;
using Game.Lobby.Rooms.Desks;
using Game.Net;
using Game.Records.Lobby;
using Game.Tests.Core;

namespace Game.Tests.Lobby.Rooms.Desks;

/// <summary>The hall list over the real dispatch: filters by band and gameplay, seat counts, pushes.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class HallTablesTests : IDisposable
{
    readonly DeskListRig rig = new();

    public void Dispose() => rig.Dispose();

    static void TrucoPreset(int rule, int t, int d) =>
        CsvDataManager.Ins.trucoDefaultRuleDic[rule] = new GametrucodefaultruleDataAuto { itemID = rule, t = t, d = d };

    /// <summary>
    /// A preset does not hold its amounts but points to three blind rows, one for each type. The
    /// ids are offset by 900, 800 and 700 so that presets with different rule numbers do not share
    /// a row.
    /// </summary>
    static void TexasPreset(int rule, int t, int blind, int min = 2, int max = 3)
    {
        var tables = CsvDataManager.Ins;
        tables.holdemDefaultRuleDic[rule] = new GameholdemdefaultruleDataAuto { itemID = rule, t = t, bi = 900 + rule, mi = 800 + rule, ai = 700 + rule };
        tables.holdemRuleBlindDic[900 + rule] = new GameholdemruleblindDataAuto { itemID = 900 + rule, type = 1, num = blind };
        tables.holdemRuleBlindDic[800 + rule] = new GameholdemruleblindDataAuto { itemID = 800 + rule, type = 2, num = min };
        tables.holdemRuleBlindDic[700 + rule] = new GameholdemruleblindDataAuto { itemID = 700 + rule, type = 3, num = max };
    }

    /// <summary>
    /// The key must be stored before SetVisible, which reads it to choose the game and type.
    /// </summary>
    HallTablesUI Shown(string selectKey)
    {
        LocalData.HallTables_SelectKey = selectKey;
        var hall = rig.Hall();
        hall.SetVisible();
        return hall;
    }

    static string[] Ids(HallTablesUI hall) => [.. hall.shownTables.Select(t => t.deskId)];

    /// <summary>
    /// Game 100 and type 5 are not kept: the hall opens on 101 with type 0, writes that pair back
    /// at once, and still asks for the list once.
    /// </summary>
    [Fact]
    public void AStoredGame100MarksCanastaAndIsStoredBackAs101()
    {
        var hall = Shown("100_5");
        Assert.Equal((101, 0), (hall.selectedGame, hall.selectedType));
        Assert.Equal("101_0", LocalData.HallTables_SelectKey);
        Assert.True(hall.Button_canasta!.SceneObject.FindChild("selectedImg")!.ActiveSelf);
        Assert.False(hall.Button_canasta.Interactable);
        Assert.False(hall.Button_tranca!.SceneObject.FindChild("selectedImg")!.ActiveSelf);
        Assert.Equal(1, rig.Sent(MsgHead.CMD_CLUB, MsgHead.HALL_TABLE_REQ));
    }

    /// <summary>
    /// Each row gives the select key (game_type), the filter text (gear_gameplay) and the mode ids
    /// expected to remain. Stakes are in units of 1/10000, so 150000 is 15 and 200000 is 20.
    /// </summary>
    public static TheoryData<string, string, int[]> Filters => new()
    {
        // Truco: bits 2 (clean, d 2) and 4 (Paulista, t 1).
        { "102_1", "3_6", [1] },
        // Cacheta: bit 1 (rule 1) and bit 4 (two seats).
        { "103_1", "3_5", [10] },
        // A Buraco gameplay other than 1, 2 or 8 lists nothing.
        { "101_1", "3_5", [] },
        { "101_1", "3_8", [20, 21] },
        { "101_1", "3_2", [21] },
        // Texas gear 2 lists every table; Blackjack gear 2 only 20 and more.
        { "104_1", "2_3", [30, 31] },
        { "105_1", "2_0", [41] },
        // 199 is 0.01: only the "all" gear keeps it.
        { "106_1", "0_0", [] },
        { "106_1", "3_0", [50] },
        // 0.1 read back as a float passes the double-precision lower bound.
        { "105_1", "0_0", [42] },
    };

    /// <summary>
    /// One set of fourteen desks serves all rows, so each row also proves that desks of the other
    /// games are left out. Near misses sit beside each match: mode 11 has the rule of mode 10 but
    /// four seats, and mode 12 has the seats but another rule.
    /// </summary>
    [Theory]
    [MemberData(nameof(Filters))]
    public void FiltersKeepTheDesksOfTheirBandAndGameplay(string selectKey, string filter, int[] expected)
    {
        TrucoPreset(1, t: 1, d: 2);
        TrucoPreset(2, t: 1, d: 1);
        TexasPreset(1, t: 1, blind: 100);
        TexasPreset(9, t: 2, blind: 1_000_000);
        DeskListRig.Mode(1, 102, rule: 1);
        DeskListRig.Mode(2, 102, rule: 2);
        DeskListRig.Mode(10, 103, rule: 1, players: 2);
        DeskListRig.Mode(11, 103, rule: 1, players: 4);
        DeskListRig.Mode(12, 103, rule: 2, players: 2);
        DeskListRig.Mode(20, 101, rule: 1);
        DeskListRig.Mode(21, 101, rule: 2);
        DeskListRig.Mode(22, 101, rule: 3);
        DeskListRig.Mode(30, 104, rule: 1);
        DeskListRig.Mode(31, 104, rule: 9);
        DeskListRig.Mode(40, 105, pila: 150000);
        DeskListRig.Mode(41, 105, pila: 200000);
        DeskListRig.Mode(42, 105, pila: 1000);
        DeskListRig.Mode(50, 106, pila: 199);
        // Each game keeps its filter under its own setting, so the text must go to the one that
        // belongs to the chosen game.
        switch (selectKey)
        {
            case "102_1": LocalData.HallTables_Truco_Filter = filter; break;
            case "103_1": LocalData.HallTables_Cacheta_Filter = filter; break;
            case "101_1": LocalData.HallTables_Buraco_Filter = filter; break;
            case "104_1": LocalData.HallTables_Texas_Filter = filter; break;
            case "105_1": LocalData.HallTables_BlackJack_Filter = filter; break;
            case "106_1": LocalData.HallTables_Baccarat_Filter = filter; break;
        }
        var hall = Shown(selectKey);
        int[] all = [1, 2, 10, 11, 12, 20, 21, 22, 30, 31, 40, 41, 42, 50];
        rig.HallList(all);
        // A desk id combines the mode id with the desk's place in the pushed list, not in the
        // filtered one. Mode 41 is at index 11, so it is expected as HallId(41, 11).
        Assert.Equal([.. expected.Select(id => DeskListRig.HallId(id, Array.IndexOf(all, id)))], Ids(hall));
        // The empty-list sign shows exactly when the filter leaves nothing.
        Assert.Equal(expected.Length == 0, hall.noitem!.ActiveSelf);
        Assert.False(hall.loading!.ActiveSelf);
    }

    /// <summary>
    /// Walks one three-seat desk through its counts: the notice sets 2, joins stop at 3 and quits
    /// stop at 0. The tile is bound once, so its text must follow the model by itself.
    /// </summary>
    [Fact]
    public void SeatCountsOfTheListsFlowSubscribeAndPushesStopAtTheBounds()
    {
        DeskListRig.Mode(1, 105, players: 3, pila: 500000);
        var hall = Shown("105_1");
        rig.HallList(1, 1);
        var tile = DeskListRig.Tile(rig.World);
        hall.FillTile(0, tile.SceneObject);
        Assert.Equal("0 / 3", tile.Text_manNum!.Content);

        // A notice of another flow does not belong to the list on show, so it neither changes
        // counts nor triggers the subscription.
        rig.Notice("another", "0,2,0");
        Assert.Equal(0, rig.Sent(MsgHead.CMD_SYS, MsgHead.SUBSCRIBE_TABLE_REQ));
        // The first field is the desk's index in the list and the second its player count. Index 7
        // lies beyond the two desks and "x" does not parse; both are skipped without losing the
        // valid entry.
        rig.Notice(DeskListRig.Flow, "0,2,0", "7,1,1", "x");
        var subscribe = rig.Table.LastRequest<SubscribeTableReg>(MsgHead.CMD_SYS, MsgHead.SUBSCRIBE_TABLE_REQ);
        Assert.Equal((2, 0), (subscribe.type, subscribe.param));
        Assert.Equal(2, hall.shownTables[0].currentPlayerNum);

        var id = DeskListRig.HallId(1, 0);
        rig.Change(DeskListKind.Hall, EnumType.DeskEvent.JoinDesk, id);
        // The second join would make 4 of 3 seats, so the count stays at 3 and the tile greys its
        // join button.
        rig.Change(DeskListKind.Hall, EnumType.DeskEvent.JoinDesk, id);
        Assert.Equal((3, "3 / 3"), (hall.shownTables[0].currentPlayerNum, tile.Text_manNum.Content));
        Assert.True(tile.Button_join!.SceneObject.FindChild("Text_gray")!.ActiveSelf);
        // This event leaves the count alone; the four QuitRoom events after it take 3 down to 0,
        // and the last has no effect.
        rig.Change(DeskListKind.Hall, EnumType.DeskEvent.ForceGameQuitEvent, id);
        Assert.Equal(3, tile.currPeopleNum);
        foreach (var _ in Enumerable.Range(0, 4)) rig.Change(DeskListKind.Hall, EnumType.DeskEvent.QuitRoom, id);
        Assert.Equal(0, tile.currPeopleNum);
        rig.Change(DeskListKind.Hall, EnumType.DeskEvent.GameStart, id);
        Assert.True(tile.isGaming && hall.shownTables[0].isGaming);
        // A club push, and created or deleted desks, leave the hall list as it is.
        rig.Change(DeskListKind.Club, EnumType.DeskEvent.GameOver, id, param: DeskListRig.Club);
        rig.Change(DeskListKind.Hall, EnumType.DeskEvent.CreateDesk, "h:1:9", roomConfId: 1);
        rig.Change(DeskListKind.Hall, EnumType.DeskEvent.DeleteDesk, id);
        Assert.True(tile.isGaming);
        Assert.Equal(2, hall.Desks.Desks(DeskGroup.BlackJack).Count);
    }

    /// <summary>
    /// The received list covers all games, so a switch filters it again and sends no new request.
    /// Hiding with a reason keeps the subscription yet still clears listReceived, so the hall has
    /// to receive a list again after it is next shown.
    /// </summary>
    [Fact]
    public void SwitchingGamesFiltersAgainWithoutAskingAndHidingUnsubscribesOnlyWithoutAReason()
    {
        DeskListRig.Mode(1, 105, pila: 500000);
        DeskListRig.Mode(2, 106, pila: 500000);
        var hall = Shown("105_1");
        rig.HallList(1, 2);
        hall.OnClickBaccarat();
        Assert.Equal([DeskListRig.HallId(2, 1)], Ids(hall));
        Assert.Equal("106_1", LocalData.HallTables_SelectKey);
        Assert.Equal(1, rig.Sent(MsgHead.CMD_CLUB, MsgHead.HALL_TABLE_REQ));
        hall.Hide("game");
        Assert.Equal(0, rig.Sent(MsgHead.CMD_SYS, MsgHead.UNSUBSCRIBE_TABLE_REQ));
        Assert.False(hall.listReceived);
        hall.SetVisible();
        hall.Hide("");
        Assert.Equal(1, rig.Sent(MsgHead.CMD_SYS, MsgHead.UNSUBSCRIBE_TABLE_REQ));
        // Hidden, it no longer listens.
        rig.HallList(1, 2);
        Assert.False(hall.listReceived);
    }

    /// <summary>
    /// The tile carries an id the model does not know. A join for it must not add to the 2 already
    /// on the tile; with no desk to read a count from, it falls to 0.
    /// </summary>
    [Fact]
    public void AJoinForADeskInNoListSetsItsTileToZero()
    {
        DeskListRig.Mode(1, 105, pila: 500000);
        var hall = Shown("105_1");
        rig.HallList(1);
        var tile = DeskListRig.Tile(rig.World);
        hall.FillTile(0, tile.SceneObject);
        tile.currPeopleNum = 2;
        tile.deskID = "gone";
        rig.Change(DeskListKind.Hall, EnumType.DeskEvent.JoinDesk, "gone");
        Assert.Equal(0, tile.currPeopleNum);
    }
}
