/*
 * Tests the invitation window: the promoter header and benefit pages are computed from player
 * fields and a small level table, while the friend list comes from the dev server through the
 * window's script. Open replaces the window's link maker with one that answers at once and records
 * what was asked. Header tests set the player's state with Promoter and then call
 * updatePromoterView themselves. Sharing goes to a desktop host and copying to an in-memory
 * clipboard, both static hooks installed by the constructor. Friend tests must first wait for
 * three cells.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Platform;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Platform;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The invitation window from its dev template: the promoter header, the benefit pages, the invite link and the invited friends.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class InviteServerTests : IDisposable
{
    static readonly Dictionary<int, string> Texts = new()
    {
        [5800172] = "Play with me! ID {0}",
        [5800173] = "Copied",
        [5800319] = "Top level",
        [5800490] = "L{0} newcomers {1}",
        [5800491] = "L{0} rules {1}",
        [5800492] = "L{0} members {1}",
        [5800493] = "L{0} desks {1}",
        [5800494] = "L{0} friends {1}",
        [5800495] = "Support",
        [5800496] = "{0} to level {1}",
        [5800498] = "Become one",
        [5800499] = "Under review",
        [5800500] = "Suspended",
        [5800501] = "Invite",
        [5010062] = "Something went wrong",
    };

    readonly PlayerServerRig server = new(Texts);
    readonly IHostActivity savedHost = HostActivity.Current;
    readonly DesktopHostActivity host = new();
    /// <summary>
    /// What the window asked a link for, in order; it stays empty when an action stops before
    /// needing a link.
    /// </summary>
    readonly List<(string Key, string Value)> asked = [];

    public InviteServerTests()
    {
        server.Stock("InviteItem", "prefab/InviteItem", 6);
        HostActivity.Current = host;
        Clipboard.Current = new MemoryClipboard();
        // Five levels: 0 (no promoter) and 1 to 4 needing 10000, 20000, 40000 and 80000 more.
        CsvDataManager.Ins.permissionsDic = Enumerable.Range(0, 5).ToDictionary(i => i, i => new PermissionsDataAuto
        {
            itemID = i,
            exp = i == 0 ? 0 : 10000L << (i - 1),
            inviteNewcomerAwardMaxNum = 10 * i,
            customizeGameRuleLimit = i + 1,
            clubMemberUpperLimit = 100 * i,
            clubDeskUpperLimit = 5 * i,
            friendUpperLimit = 50 * i,
        });
    }

    public void Dispose()
    {
        HostActivity.Current = savedHost;
        // The clipboard is static and new player data reads the inviter from it, so a copied
        // invitation must not reach later tests.
        Clipboard.Current = new MemoryClipboard();
        CsvDataManager.Ins.permissionsDic = [];
        server.Dispose();
    }

    InviteUI Open()
    {
        UIManager.Ins.open(InviteUI.WindowName);
        var w = (InviteUI)UIManager.Ins.getUI(InviteUI.WindowName)!;
        // Calls done before returning, so copy and share finish within the click and need no
        // waiting.
        w.ShareLink = (done, key, value) =>
        {
            asked.Add((key, value));
            done("https://dev.invalid/i/" + value);
        };
        return w;
    }

    static void Promoter(int state, int level, long exp) =>
        (DataManager.Ins.player.promoterState, DataManager.Ins.player.promoterLevel, DataManager.Ins.player.promoterExp) = (state, level, exp);

    static string Benefit(InviteUI w, int row) => w.baseTextInfoList[row]!.FindChild("Text")!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Of 25000, level 1 used up 10000, leaving 15000 towards the 20000 of level 2. In units of
    /// 10000 that is "1,5/2", a slider at 0.75 and "0,5" still to go. The benefit page shows the
    /// next level, not the current one.
    /// </summary>
    [Fact]
    public void ALevelOnePromoterSeesWhatIsLeftOfTheAmountAfterTheLevelsPassed()
    {
        var w = Open();
        Promoter(2, 1, 25000);
        w.updatePromoterView();
        Assert.Equal("1,5/2", w.promoterpoint!.Content);
        Assert.Equal(0.75f, w.promoterSlider!.progress, 3);
        Assert.Equal("0,5 to level 2", w.promoterlevel!.Content);
        Assert.False(w.zerolevel!.SceneObject.ActiveSelf);
        Assert.Equal((2, "L2 newcomers 20", "L2 rules 3", "L2 friends 100", "Support"), (w.benefitLevel, Benefit(w, 0), Benefit(w, 1), Benefit(w, 4), Benefit(w, 5)));
        Assert.Equal("Invite", w.inviteButton!.FindChild("Text")!.GetComponent<Text>()!.Content);
        // Each benefit row is as tall as its text and 40 more.
        var row = w.baseTextInfoList[0]!;
        Assert.Equal(row.FindChild("Text")!.GetComponent<Text>()!.PreferredHeight + 40, row.RectTransform!.SizeDelta.Y, 1);
    }

    /// <summary>
    /// The page is the level plus one, held between 1 and 4: level 3 opens page 4, level 4 stays
    /// there, and the negative levels open page 1. A negative level also hides the invite button
    /// and gives its reason. State 1 shows the zero-level view even at level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true, 4, "", true)]
    [InlineData(1, -1, true, 1, "Under review", false)]
    [InlineData(0, -2, true, 1, "Suspended", false)]
    [InlineData(2, 0, true, 1, "", true)]
    [InlineData(2, 4, false, 4, "", true)]
    public void TheHeaderFollowsTheStateAndLevel(int state, int level, bool zero, int page, string other, bool invite)
    {
        var w = Open();
        Promoter(state, level, 0);
        w.updatePromoterView();
        Assert.Equal((zero, page, other, invite), (w.zerolevel!.SceneObject.ActiveSelf, w.benefitLevel, w.otherInfo!.Content, w.inviteButton!.ActiveSelf));
        if (level == 0) Assert.Equal("Become one", w.inviteButton.FindChild("Text")!.GetComponent<Text>()!.Content);
        // At the top level the amount is shown as full, 80000 of 80000 in units of 10000, although
        // the promoter's own amount is 0 here.
        if (level == 4) Assert.Equal(("Top level", "8/8"), (w.promoterlevel!.Content, w.promoterpoint!.Content));
    }

    /// <summary>
    /// Level 2 opens page 3. One step on hides the right arrow, and a further step leaves the page
    /// at 4, where desks are 5 times 4. Five steps back from there stop at page 1 with the left
    /// arrow hidden.
    /// </summary>
    [Fact]
    public void ThePagerStopsAtTheFirstAndTheLastPageTheWindowUses()
    {
        var w = Open();
        Promoter(2, 2, 0);
        w.updatePromoterView();
        Assert.Equal(3, w.benefitLevel);
        w.OnClickByNext();
        Assert.Equal((4, false, true), (w.benefitLevel, w.rightButton!.ActiveSelf, w.leftButton!.ActiveSelf));
        w.OnClickByNext();
        Assert.Equal(("L4 desks 20", 4), (Benefit(w, 3), w.benefitLevel));
        for (var i = 0; i < 5; i++) w.OnClickByLast();
        Assert.Equal((1, false, true), (w.benefitLevel, w.leftButton.ActiveSelf, w.rightButton.ActiveSelf));
    }

    [Fact]
    public void CopyPutsTheInvitationOnTheClipboardThatANewInstallationReadsTheInviterFrom()
    {
        var w = Open();
        DataManager.Ins.tpi = 3;
        w.OnClickCopy();
        var id = Tool.UidToUuid(PlayerServerRig.Me.ToString(CultureInfo.InvariantCulture));
        Assert.Equal([("uuid", id)], asked);
        // The link is followed by a UserID mark holding the encoded id, which the plain share text
        // does not carry.
        Assert.Equal("Play with me! ID " + id + "\nhttps://dev.invalid/i/" + id + "?UserID:" + id, Clipboard.Text);
        Assert.Equal("Copied", DataManager.Ins.player.tipsInfo);
        // Resetting the player data makes it read the clipboard as a new installation would,
        // turning the encoded id back into the inviter's uid.
        DataManager.Reset();
        Assert.Equal(PlayerServerRig.Me.ToString(CultureInfo.InvariantCulture), DataManager.Ins.inviteUid);
    }

    [Fact]
    public void ShareHandsTheInvitationToTheHost()
    {
        var w = Open();
        DataManager.Ins.tpi = 1;
        w.OnClickShare();
        var id = Tool.UidToUuid(PlayerServerRig.Me.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(["Play with me! ID " + id + "\nhttps://dev.invalid/i/" + id], host.Shared);
    }

    /// <summary>
    /// A tpi of 0 stops both actions before a link is asked for, so neither the host nor the
    /// clipboard receives anything.
    /// </summary>
    [Fact]
    public void WithoutABoundAccountShareAndCopyOpenTheBindingPanelInstead()
    {
        var w = Open();
        DataManager.Ins.tpi = 0;
        w.OnClickShare();
        w.OnClickCopy();
        Assert.Empty(asked);
        Assert.Empty(host.Shared);
        Assert.Equal("", Clipboard.Text);
        Assert.True(UIManager.Ins.getUI(objLoginPlatformUI.WindowName)?.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheScriptShowsTheDevAccountsPromoterStateAndInvitedFriends()
    {
        var w = Open();
        server.Until(() => w.peopleScrollView!.cells.Count == 3, "the invited friends");
        Assert.Equal((2, 1, 2500L), (DataManager.Ins.player.promoterState, DataManager.Ins.player.promoterLevel, DataManager.Ins.player.promoterExp));
        var first = w.peopleScrollView!.cells[0].GetComponent<InviteItem>()!;
        Assert.Equal(("Elisa New", "0 / 3", "200201", 3f), (first.textName!.Content, first.textProgress!.Content, first.friendUid, first.slider!.MaxValue));
        // The cell keeps a reference to the list that owns it.
        Assert.Same(w.peopleScrollView, first.promoterScrollView);
        Assert.False(w.noItem!.ActiveSelf);
    }

    [Fact]
    public void RemovingAndInsertingNextMovesTheHeldElement()
    {
        var w = Open();
        server.Until(() => w.peopleScrollView!.cells.Count == 3, "the invited friends");
        var list = w.peopleScrollView!;
        // Replaces the server's friends with five one-letter uids, so the order can be read as a
        // word.
        list.JsonDataLis = [.. "abcde".Select(c => (JsonNode?)new JsonObject { ["uid"] = c.ToString(), ["isFans"] = false, ["isFollow"] = false })];
        list.Init(false, -1, -1);
        // Removing index 2 holds c and leaves abde; inserting next to index 0 puts it at index 1,
        // giving acbde.
        list.RemoveCurrentItem(2);
        list.InSertNextItem(0);
        Assert.Equal("acbde", string.Concat(list.JsonDataLis.Select(e => e!["uid"]!.ToString())));
        // The elements were built without a vipLevel, so the 6 on the moved one was written during
        // the move.
        Assert.Equal(6, list.JsonDataLis[1]!["vipLevel"]!.GetValue<int>());
        Assert.Equal(5, list.totalCount);
        // Cells are named by position, so the names must run from 0 to 4 again after the move.
        Assert.Equal(["0", "1", "2", "3", "4"], list.cells.Select(c => c.Name));
    }

    [Fact]
    public void ARefusedFollowOfAnInvitedFriendShowsTheErrorTip()
    {
        var w = Open();
        server.Until(() => w.peopleScrollView!.cells.Count == 3, "the invited friends");
        server.Options.Endpoints["v1/social/follow"].Status = 500;
        var item = w.peopleScrollView!.cells[0].GetComponent<InviteItem>()!;
        // Cleared so that the wait below can end only on a tip raised by this request.
        DataManager.Ins.player.tipsInfo = "";
        item.ClickAddFriend();
        server.Until(() => DataManager.Ins.player.tipsInfo.Length > 0, "the refusal");
        // A refused request is tried once more by the request layer; each attempt names the friend.
        Assert.All(server.Options.Endpoints["v1/social/follow"].Bodies, b => Assert.Equal("""{"uid":"200201"}""", b));
        Assert.Equal("Something went wrong", DataManager.Ins.player.tipsInfo);
    }
}
