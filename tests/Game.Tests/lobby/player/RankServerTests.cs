/*
 * Opens the leaderboard and its summary against the dev server, whose replies arrive from its own
 * threads. A test opens the window, calls Reply to wait until the window has taken in the nth
 * answer, then reads rankScrollView or a cell. Request counts run from the start of the test, so
 * each wait names the total so far. The row pool is stocked in the constructor, before a window
 * can open.
 */
using System.Text.Json.Nodes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The leaderboard window from its dev template, paging through the dev server's 250 ranks.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class RankServerTests : IDisposable
{
    const string Generic = "v1/rank/generic";
    readonly PlayerServerRig server = new(new() { [5000135] = "Friends" });

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The server field is initialised before this body runs, so the content and world that Stock
    /// needs already exist.
    /// </summary>
    public RankServerTests() => server.Stock(RankScrollView.PoolKey, "prefab/" + RankScrollView.RowTemplate, 8);

    /// <summary>
    /// The data picks the board: null opens the experience board, 12 a game board, and 13 no board
    /// at all.
    /// </summary>
    RankUI Open(object? data = null)
    {
        UIManager.Ins.open(RankUI.WindowName, data);
        return (RankUI)UIManager.Ins.getUI(RankUI.WindowName)!;
    }

    string LastPath() => server.Options.Endpoints[Generic].Headers.Count == 0 ? "" : Paths[^1];

    List<string> Paths { get; } = [];

    /// <summary>
    /// The server counts a request when it arrives, before the window has its answer, so the window
    /// must also have stopped requesting and hidden its loading mark. The count is the total since
    /// the server started.
    /// </summary>
    void Reply(RankUI w, int count)
    {
        server.Until(() => server.Options.Endpoints.RequestsTo(Generic) >= count && !w.isRequesting && !w.loading!.ActiveSelf, "rank reply " + count);
    }

    /// <summary>
    /// Entries count from 0 and ranks from 1, so entry 40 should hold rank 41.
    /// </summary>
    static string Row(RankUI w, int entry) => w.rankScrollView!.JsonDataLis[entry]!["_rank"]!.ToString();

    [Fact]
    public void OpeningShowsTheExperienceBoardAndPagesByHalfPagesBothWays()
    {
        var w = Open();
        Reply(w, 1);
        var list = w.rankScrollView!;
        Assert.Equal((RankUI.SelectEnum.Currency, RankUI.SelectTopEnumCurrency.Exp), (w.curSelect, w.curCurrency));
        // The first page holds 100 of the 250 ranks, and scrolling to 90 asks for the next.
        Assert.Equal((250, 100, true, 90), (w.total, list.JsonDataLis.Count, list.isPageFlag, list.maxIndexRequest));
        Assert.Equal("8589934592", RankBoards.Score(list.JsonDataLis[0]!["_score"]));
        // Each trigger asks for the page half a page before it; the triggers move with it.
        (int Trigger, int Start, int Count, int Min, int Max)[] steps =
        [
            (90, 41, 140, 51, 131), (131, 82, 181, 92, 172), (172, 123, 222, 133, 213), (213, 164, 250, 174, -1),
        ];
        var n = 1;
        foreach (var (trigger, start, count, min, max) in steps)
        {
            // Trigger 90 asks from 90 - 50 + 1 = 41, so the page covers ranks 41 to 140 and the
            // list grows to 140. The next triggers lie ten ranks inside that page, at 51 and 131.
            // The last page would run from 164 to 263 but stops at 250, and its downward trigger
            // becomes -1.
            w.onPageByScroll(trigger);
            Assert.Equal(start, w.startRank);
            Reply(w, ++n);
            Assert.Equal((count, min, max), (list.JsonDataLis.Count, list.minIndexRequest, list.maxIndexRequest));
            // Pages overlap by about half, so this checks that the new page was laid over the old
            // entries at the right place, not appended.
            Assert.Equal(start.ToString(System.Globalization.CultureInfo.InvariantCulture), Row(w, start - 1));
        }
        // Going up uses the same sum: trigger 174 asks from 174 - 50 + 1 = 125. Those ranks are
        // already held, so the list stays at 250.
        w.onPageByScroll(list.minIndexRequest);
        Assert.Equal(125, w.startRank);
        Reply(w, ++n);
        Assert.Equal(250, list.JsonDataLis.Count);
        Assert.Equal("1000", w.myItem!.my!.FindChild("Text_rank")!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void PagingIsOnOnlyWhenTheBoardIsLongerThanAPage(int total, bool paging)
    {
        // Set before the window opens, because opening sends the first request. 100 is exactly one
        // page and 101 the first length beyond it.
        server.Options.Lobby.Ranks.GlobalCount = total;
        var w = Open();
        Reply(w, 1);
        Assert.Equal(paging, w.rankScrollView!.isPageFlag);
    }

    [Fact]
    public void TheFriendsScopeReplacesTheWholeListAndNeverPages()
    {
        var w = Open(12);
        Reply(w, 1);
        Assert.Equal((RankUI.SelectEnum.Active, RankUI.SelectTopEnumGame.Cacheta), (w.curSelect, w.curGame));
        w.Drop_select(1);
        Reply(w, 2);
        // Twelve entries, not 100 with twelve laid over them: the reply for the new scope discards
        // the old list.
        Assert.Equal(12, w.rankScrollView!.JsonDataLis.Count);
        Assert.False(w.rankScrollView.isPageFlag);
        // The same category again sends nothing.
        w.clickBtnSwitch((int)RankUI.SelectEnum.Active);
        Assert.Equal(2, server.Options.Endpoints.RequestsTo(Generic));
    }

    [Fact]
    public void ABoardOutsideTheTableAsksForNothingAndAScopeChangeThenSendsNothing()
    {
        var w = Open(13);
        w.Drop_select(1);
        // Thirty frames give a request from either the opening or the scope change time to show up
        // in the count.
        server.Rig.Frames.Step(30);
        Assert.Equal(0, server.Options.Endpoints.RequestsTo(Generic));
    }

    [Fact]
    public void AReplyForABoardNoLongerShownIsDropped()
    {
        var w = Open();
        Reply(w, 1);
        // Raised by hand as a witness: a reply that is taken in hides the loading mark and would
        // replace the 100 entries with its empty list.
        w.loading!.SetActive(true);
        w.onRankResult(JsonNode.Parse("""{"code":200,"data":{"lists":[]}}"""), 200, "type=3&scope=1", 99);
        Assert.True(w.loading.ActiveSelf);
        Assert.Equal(100, w.rankScrollView!.JsonDataLis.Count);
    }

    [Theory]
    [InlineData(1000, "1000", false)]
    [InlineData(1001, "", true)]
    [InlineData(-1, "", true)]
    public void TheOwnRowShowsItsRankUpTo1000(int rank, string shown, bool notInList)
    {
        var w = Open();
        DataManager.Ins.player.m_userName = "Ana";
        // The name is set first because the row takes it from the player data during this call.
        w.myItem!.setMyInfo(rank, "8589934592.7");
        var my = w.myItem.my!;
        Assert.Equal(shown, my.FindChild("Text_rank")!.GetComponent<Text>()!.Content);
        Assert.Equal(notInList, my.FindChild("Image_notinlist")!.ActiveSelf);
        Assert.Equal("8589934592", my.FindChild("tmpInfo")!.GetComponent<Text>()!.Content);
        Assert.Equal("Ana", my.FindChild("tmpName")!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Ranks 1 to 3 have a background of their own at index rank - 1, and later ranks share index
    /// 3. There the number shrinks as it gets longer: 70 for one digit, 60 for three and 50 for
    /// four. A size of 0 skips the font check.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 2, 0)]
    [InlineData(4, 3, 70)]
    [InlineData(100, 3, 60)]
    [InlineData(1000, 3, 50)]
    public void ARowShowsItsRankBackgroundAndNumberSize(int rank, int background, int size)
    {
        var w = Open();
        // The first reply has to land before cells[0] can be used.
        Reply(w, 1);
        var cell = w.rankScrollView!.cells[0].GetComponent<RankItem>()!;
        cell.SetPlayerInfo(JsonNode.Parse($$"""{"_id":7,"_rank":{{rank}},"nickname":"Bo","_score":"12.9"}"""), 0, 0);
        // Compares all four backgrounds, so one left on from the cell's earlier use would fail.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == background), cell.bgList.Select(b => b!.ActiveSelf));
        if (size > 0) Assert.Equal(size, cell.bgList[3]!.FindChild("Text_rank")!.GetComponent<Text>()!.FontSize);
        Assert.Equal(("Bo", "12", "7"), (cell.textName!.Content, cell.textProgress!.Content, cell.userId));
    }

    [Fact]
    public void TheSummaryFillsItsThirteenCards()
    {
        UIManager.Ins.open(RankHomeUI.WindowName);
        var home = (RankHomeUI)UIManager.Ins.getUI(RankHomeUI.WindowName)!;
        Assert.Equal(13, home.items.Length);
        // The summary's script asks for the cards when it opens.
        server.Until(() => home.contentTra!.SceneObject.ActiveSelf, "the summary");
        var body = Assert.Single(server.Options.Endpoints["v1/rank/brief"].Bodies);
        Assert.Equal("""{"ranks":"[{\u0022type\u0022:7},{\u0022type\u0022:3},{\u0022type\u0022:2,\u0022propsType\u0022:2},{\u0022type\u0022:1,\u0022propsType\u0022:2},{\u0022type\u0022:6},{\u0022type\u0022:2,\u0022propsType\u0022:111},{\u0022type\u0022:1,\u0022propsType\u0022:1},{\u0022type\u0022:5,\u0022gameType\u0022:101},{\u0022type\u0022:5,\u0022gameType\u0022:102},{\u0022type\u0022:5,\u0022gameType\u0022:103},{\u0022type\u0022:4,\u0022gameType\u0022:101},{\u0022type\u0022:4,\u0022gameType\u0022:102},{\u0022type\u0022:4,\u0022gameType\u0022:103}]"}""", body);
        string Of(int card, string child) => home.items[card]!.FindChild(child)!.GetComponent<Text>()!.Content;
        Assert.Equal(("Leader 0", "8589934592", "1"), (Of(0, "Text_username"), Of(0, "Text_num"), Of(0, "Text_myrank")));
        // Card 3 has no list to show: the own rank is blank and the no-list mark is on.
        Assert.Equal("", Of(3, "Text_myrank"));
        Assert.True(home.items[3]!.FindChild("Text_nolist")!.ActiveSelf);
    }
}
