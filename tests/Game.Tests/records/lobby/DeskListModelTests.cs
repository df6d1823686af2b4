/*
 * Drives a DeskListModel through list answers, count notices and single desk changes, then checks
 * its desks, its count and the results it returns. The club tests mostly start from LoadedClub,
 * which files five desks under flow "f1"; the hall tests build their own list under "h". A list
 * has to be applied first, because a notice is matched by flow id and names desks by their
 * position in that list's answer. NewModel hands the model its row lookup and its log sink, so the
 * shared logged list shows how often the model reported something. xUnit creates a new instance
 * per test case, so that list starts empty each time.
 */
using Game.Core;
using Game.Records.Lobby;

namespace Game.Tests.Records.Lobby;

public class DeskListModelTests
{
    /// <summary>
    /// Serves both as the default param of a change and as the club id passed to ApplyChange; a
    /// club list acts on a change only when the two agree.
    /// </summary>
    private const int ClubId = 77;

    // roomConfId → row: 1 Buraco, 2 Tranca (ruleId 3), 3 Truco 2 seats, 9 a game outside the six.
    private static readonly Dictionary<int, GameModeRow> Rows = new()
    {
        [1] = new GameModeRow(3, 101, 1, 4, "30003@5000", null, null),
        [2] = new GameModeRow(3, 101, 3, 4, "30003@20000", null, null),
        [3] = new GameModeRow(4, 102, 2, 2, "bad", null, null),
        [9] = new GameModeRow(3, 151, 1, 2, "30003@1", null, null),
    };

    private readonly List<string> logged = [];

    /// <summary>
    /// An id missing from Rows yields null, which makes conf 4 a desk without a row in these tests.
    /// </summary>
    private DeskListModel NewModel(DeskListKind kind) =>
        new(kind, id => Rows.TryGetValue(id, out var row) ? row : null, logged.Add);

    /// <summary>
    /// A club answer carries roomConfId and ruleId as fields of their own, so conf need not be
    /// parsed out of the id text as it is for a hall list.
    /// </summary>
    private static ClubTableRespData Desk(string id, int conf, int ruleId = 1) =>
        new() { deskId = id, roomConfId = conf, rules = "{\"b\":200}", ruleId = ruleId };

    /// <summary>
    /// The defaults make a change for this club (type 1, param ClubId). When info is passed, deskId
    /// is not used, so callers must repeat the id inside info.
    /// </summary>
    private static TableChange Change(string eventName, string deskId, int type = 1, int param = ClubId, TableInfo? info = null) =>
        new() { type = type, param = param, eventName = eventName, info = info ?? new TableInfo { deskId = deskId } };

    private DeskListModel LoadedClub()
    {
        // The order of the desks matters, since notices address them by position: 0 Buraco, 1
        // Tranca with rule 0, 2 Truco, 3 a desk without a row, 4 a desk whose game belongs to no
        // group.
        var model = NewModel(DeskListKind.Club);
        model.ApplyClubList("f1", [Desk("a:1:0", 1), Desk("a:2:0", 2, 0), Desk("a:3:0", 3), Desk("a:4:0", 4), Desk("a:9:0", 9)]);
        return model;
    }

    [Fact]
    public void ClubListFilesDesksByGameAndCountsEveryDesk()
    {
        var model = LoadedClub();
        Assert.True(model.Loaded);
        // The desks with conf 4 and 9 appear in no group but still count, so three listed desks
        // give a count of 5.
        Assert.Equal(5, model.DeskCount);
        Assert.Equal(["a:1:0"], model.Desks(DeskGroup.Buraco).Select(d => d.DeskId));
        var tranca = Assert.Single(model.Desks(DeskGroup.Tranca));
        // The desk's own rule 0 is kept instead of the row's 3, and it selects the custom icon.
        // The stake is the number after the @ in "30003@20000".
        Assert.Equal((0, "icon_rules_custom", 20000L), (tranca.RuleId, tranca.IconKey, tranca.Stake?.Amount));
        var truco = Assert.Single(model.Desks(DeskGroup.Truco));
        // The row's cost text "bad" cannot be parsed, which costs the desk its stake but not its
        // place in the list.
        Assert.Null(truco.Stake);
        Assert.Equal("icon_rules_truco_paulistaDirty", truco.IconKey);
        // Two desks could not be filed, yet only one message is written.
        Assert.Single(logged);
    }

    [Fact]
    public void HallListParsesDeskIdsAndDropsDesksWithoutARowOrGame()
    {
        var model = NewModel(DeskListKind.Hall);
        model.ApplyHallList("h", ["x:1:1", "x:2:1", "x:3:1", "x:4:1", "x:9:1", "bad", null]);
        Assert.Equal(["x:1:1"], model.Desks(DeskGroup.Buraco).Select(d => d.DeskId));
        var tranca = Assert.Single(model.Desks(DeskGroup.Tranca));
        // A hall entry is only an id text, so the rule and the seats come from row 2 (variant 3, 4
        // seats), and players and running state stay at 0 and false until a notice brings them.
        Assert.Equal((3, 4, 0, false), (tranca.RuleId, tranca.MaxPlayerNum, tranca.CurrentPlayerNum, tranca.IsGaming));
        Assert.Single(model.Desks(DeskGroup.Truco));
        Assert.Single(logged);
    }

    [Fact]
    public void NoticeOfAnotherFlowOrBeforeTheListIsIgnoredAndAsksForNoSubscription()
    {
        var model = NewModel(DeskListKind.Club);
        // No list has been applied yet, so there is no flow to match and the answer is false.
        Assert.False(model.ApplyNotice("f1", ["0,3,1"]));
        model.ApplyClubList("f1", [Desk("a:1:0", 1)]);
        Assert.False(model.ApplyNotice("other", ["0,3,1"]));
        Assert.False(model.ApplyNotice(null, ["0,3,1"]));
        // The refused notices said 3 players; a count still at 0 shows that they left no trace.
        Assert.Equal(0, model.Desks(DeskGroup.Buraco)[0].CurrentPlayerNum);

        // The running field is 2 here, and any value other than 0 reads as running.
        Assert.True(model.ApplyNotice("f1", ["0,3,2"]));
        Assert.Equal((3, true), (model.Desks(DeskGroup.Buraco)[0].CurrentPlayerNum, model.Desks(DeskGroup.Buraco)[0].IsGaming));
    }

    [Fact]
    public void MatchingNoticeAppliesByReplyIndexSkipsBadEntriesAndLogsOnce()
    {
        var model = LoadedClub();
        logged.Clear();
        // Index 2 is Truco, 0 Buraco and 1 Tranca. "junk" does not parse, 9 lies past the five
        // desks and 3 is the desk without a row; these are skipped, and the entries after them
        // must still apply.
        Assert.True(model.ApplyNotice("f1", ["2,1,0", "junk", "9,1,1", "3,2,1", "0,4,1", "1,2,0"]));
        Assert.Equal(1, model.Desks(DeskGroup.Truco)[0].CurrentPlayerNum);
        Assert.Equal((4, true), (model.Desks(DeskGroup.Buraco)[0].CurrentPlayerNum, model.Desks(DeskGroup.Buraco)[0].IsGaming));
        Assert.Equal(2, model.Desks(DeskGroup.Tranca)[0].CurrentPlayerNum);
        Assert.Single(logged);

        // The return value tells whether the flow matched, not whether a desk changed, so an empty
        // or null list of entries still gives true.
        Assert.True(model.ApplyNotice("f1", []));
        Assert.True(model.ApplyNotice("f1", null));
        Assert.Single(logged);
    }

    /// <summary>
    /// Each row holds the event, the count before and the count after, for the two-seat Truco desk.
    /// A join at 2 or 3 ends at 2 and a quit at 0 stays at 0; DeskRemoveRoomId drops 2 straight to
    /// 0, while a forced quit takes off one.
    /// </summary>
    public static TheoryData<string, int, int> CountEvents => new()
    {
        { EnumType.DeskEvent.JoinDesk, 1, 2 },
        { EnumType.DeskEvent.JoinDesk, 2, 2 },
        { EnumType.DeskEvent.JoinDesk, 3, 2 },
        { EnumType.DeskEvent.QuitRoom, 1, 0 },
        { EnumType.DeskEvent.QuitRoom, 0, 0 },
        { EnumType.DeskEvent.ForceGameQuitEvent, 2, 1 },
        { EnumType.DeskEvent.DeskRemoveRoomId, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(CountEvents))]
    public void ClubCountChangesAreClampedToTheSeats(string eventName, int before, int after)
    {
        var model = LoadedClub();
        // Desk sets no player count, so a notice for index 2 supplies the starting one.
        model.ApplyNotice("f1", [$"2,{before},0"]);
        var change = model.ApplyChange(Change(eventName, "a:3:0"), ClubId);
        // The kind is Players even where clamping leaves the number as it was, such as a join at
        // 2.
        Assert.Equal(DeskChangeKind.Players, change.Kind);
        Assert.Equal(after, change.Entry!.CurrentPlayerNum);
    }

    /// <summary>
    /// A delta of 0 marks the events a hall list must turn down, for which the test expects None
    /// and an unchanged count of 2.
    /// </summary>
    [Theory]
    [InlineData(EnumType.DeskEvent.JoinDesk, 1)]
    [InlineData(EnumType.DeskEvent.QuitRoom, -1)]
    [InlineData(EnumType.DeskEvent.ForceGameQuitEvent, 0)]
    [InlineData(EnumType.DeskEvent.CreateDesk, 0)]
    [InlineData(EnumType.DeskEvent.DeleteDesk, 0)]
    public void HallTakesCountChangesButNotForcedQuitsCreatesOrDeletes(string eventName, int delta)
    {
        var model = NewModel(DeskListKind.Hall);
        model.ApplyHallList("h", ["x:1:1"]);
        model.ApplyNotice("h", ["0,2,0"]);
        // Param 0 differs from ClubId, so an accepted join shows that a hall list does not compare
        // clubs. Conf 1 is in Rows, so a create is not turned down for want of a row.
        var change = model.ApplyChange(Change(eventName, "x:1:1", type: 2, param: 0, info: new TableInfo { deskId = "x:1:1", roomConfId = 1 }), ClubId);
        Assert.Equal(delta == 0 ? DeskChangeKind.None : DeskChangeKind.Players, change.Kind);
        Assert.Equal(2 + delta, model.Desks(DeskGroup.Buraco)[0].CurrentPlayerNum);
        Assert.Single(model.Desks(DeskGroup.Buraco));
    }

    [Fact]
    public void GameStartAndOverSetTheRunningState()
    {
        var model = LoadedClub();
        // The start comes first so that the later GameOver has a running state to switch off.
        Assert.True(model.ApplyChange(Change(EnumType.DeskEvent.GameStart, "a:1:0"), ClubId).Entry!.IsGaming);
        var over = model.ApplyChange(Change(EnumType.DeskEvent.GameOver, "a:1:0"), ClubId);
        Assert.Equal(DeskChangeKind.Running, over.Kind);
        Assert.False(over.Entry!.IsGaming);
    }

    /// <summary>
    /// The first case has the right club id but the hall's type 2; the second has the club type but
    /// another club's id. Either mismatch is enough to ignore the change.
    /// </summary>
    [Theory]
    [InlineData(2, ClubId)]
    [InlineData(1, ClubId + 1)]
    public void ClubIgnoresHallChangesAndOtherClubs(int type, int param)
    {
        var model = LoadedClub();
        Assert.Equal(DeskChangeKind.None, model.ApplyChange(Change(EnumType.DeskEvent.JoinDesk, "a:1:0", type, param), ClubId).Kind);
        Assert.Equal(0, model.Desks(DeskGroup.Buraco)[0].CurrentPlayerNum);
    }

    [Fact]
    public void UnknownDesksAndEventsChangeNothingAndAreLoggedOncePerListAnswer()
    {
        var model = LoadedClub();
        // LoadedClub has already logged its unfiled desks; without this the count below would
        // include that message.
        logged.Clear();
        Assert.Equal(DeskChangeKind.None, model.ApplyChange(Change(EnumType.DeskEvent.JoinDesk, "a:5:0"), ClubId).Kind);
        Assert.Equal(DeskChangeKind.None, model.ApplyChange(Change(EnumType.DeskEvent.QuitRoom, "a:6:0"), ClubId).Kind);
        Assert.Equal(DeskChangeKind.None, model.ApplyChange(Change("SomethingNew", "a:1:0"), ClubId).Kind);
        Assert.Equal(DeskChangeKind.None, model.ApplyChange(null, ClubId).Kind);
        // Two unknown desks, one unknown event and a null change share a single message.
        Assert.Single(logged);

        // A new list answer lets the model log again. Its only desk files normally, so the second
        // message comes from the unknown desk a:5:0.
        model.ApplyClubList("f2", [Desk("a:1:0", 1)]);
        model.ApplyChange(Change(EnumType.DeskEvent.JoinDesk, "a:5:0"), ClubId);
        Assert.Equal(2, logged.Count);
    }

    [Fact]
    public void ClubCreateAndDeleteKeepTheListsAndTheDeskCount()
    {
        var model = LoadedClub();
        var info = new TableInfo { deskId = "a:10:0", roomConfId = 2, rules = "{}", currentPlayerNum = 3, isGaming = true, ruleId = 3 };
        var added = model.ApplyChange(Change(EnumType.DeskEvent.CreateDesk, "a:10:0", info: info), ClubId);
        Assert.Equal(DeskChangeKind.Added, added.Kind);
        // The new desk goes behind a:2:0, hence index 1, and takes its players and running state
        // from the change itself.
        Assert.Equal((DeskGroup.Tranca, 1, 3, true), (added.Entry!.Group, added.Index, added.Entry.CurrentPlayerNum, added.Entry.IsGaming));
        Assert.Equal(6, model.DeskCount);
        // A create repeated for an id already held is ignored, so the count stays at 6.
        Assert.Equal(DeskChangeKind.None, model.ApplyChange(Change(EnumType.DeskEvent.CreateDesk, "a:10:0", info: info), ClubId).Kind);

        var noRow = new TableInfo { deskId = "a:11:0", roomConfId = 42 };
        // Conf 42 has no row, so no group can show the desk, but it still raises the count;
        // Counted reports exactly that.
        Assert.Equal(DeskChangeKind.Counted, model.ApplyChange(Change(EnumType.DeskEvent.CreateDesk, "a:11:0", info: noRow), ClubId).Kind);
        Assert.Equal(7, model.DeskCount);

        var removed = model.ApplyChange(Change(EnumType.DeskEvent.DeleteDesk, "a:2:0"), ClubId);
        // Index is the place the desk had before removal; a:10:0 then moves up to be the only
        // Tranca desk.
        Assert.Equal((DeskChangeKind.Removed, 0), (removed.Kind, removed.Index));
        Assert.Equal(["a:10:0"], model.Desks(DeskGroup.Tranca).Select(d => d.DeskId));
        // a:4:0 was never shown but is still known by id, so deleting it lowers the count. The
        // unknown a:99:0 does not, which gives 7 - 2 = 5.
        Assert.Equal(DeskChangeKind.Counted, model.ApplyChange(Change(EnumType.DeskEvent.DeleteDesk, "a:4:0"), ClubId).Kind);
        Assert.Equal(DeskChangeKind.None, model.ApplyChange(Change(EnumType.DeskEvent.DeleteDesk, "a:99:0"), ClubId).Kind);
        Assert.Equal(5, model.DeskCount);
    }

    [Fact]
    public void ANewListAnswerReplacesTheOldAndClearForgetsTheFlow()
    {
        var model = LoadedClub();
        model.ApplyClubList("f2", [Desk("b:1:0", 1)]);
        Assert.Equal(["b:1:0"], model.Desks(DeskGroup.Buraco).Select(d => d.DeskId));
        Assert.Empty(model.Desks(DeskGroup.Tranca));
        // The second answer replaced flow "f1" with "f2", so notices of the old flow no longer
        // match.
        Assert.False(model.ApplyNotice("f1", ["0,1,0"]));

        model.Clear();
        Assert.False(model.Loaded);
        Assert.Equal(0, model.DeskCount);
        Assert.False(model.ApplyNotice("f2", ["0,1,0"]));
    }
}
