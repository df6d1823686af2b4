/*
 * Drives the profile's inbox against a server rig and checks what the mail rows, the popup and the
 * red dot show and which requests go out. xUnit builds a new instance for each case, so the
 * constructor loads the tables and stocks the pools before OpenInbox waits for four mails, and
 * Dispose releases the rig. The windows live in singletons such as UIManager.Ins, so the class
 * joins a shared collection whose tests do not run side by side. The theories at the end check
 * text rules without opening a window.
 */
using System.Text.Json.Nodes;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The inbox of the own profile against the dev account's four mails, in its dev templates.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class MailServerTests : IDisposable
{
    const string List = "v1/message/mailList";
    readonly PlayerServerRig server = new();

    public MailServerTests()
    {
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        MultiTextManager.Ins.Init();
        server.Stock(MailUI.PoolKey, MailUI.Template, 6);
        server.Stock(MailUI.RewardKey, MailUI.RewardTemplate, 12);
        DataManager.Ins.player.m_userName = "Ana";
        DataManager.Ins.ServerTime = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }

    public void Dispose() => server.Dispose();

    MessagensUI OpenInbox()
    {
        UIManager.Ins.open(UserProfileUI.WindowName);
        var box = UIManager.Ins.Logic<UserProfileUI>(UserProfileUI.WindowName)!.messagesUI!;
        server.Until(() => box.MaillUIs.Count == 4, "the mail list");
        return box;
    }

    MailUI Mail(MessagensUI box, int id) => box.MaillsDic[id];

    [Fact]
    public void TheListShowsTimesTextsAndTheRedDot()
    {
        var box = OpenInbox();
        Assert.Equal(["59min", "2d 3h", "0d 1h", ""], box.MaillUIs.Select(m => m.expirationDate));
        Assert.Equal(["Welcome", "Weekly prize", "Gift", "Configuration"], box.MaillUIs.Select(m => m.title));
        Assert.Equal("You won 100 coins in 7 games", Mail(box, 2).contentData);
        Assert.Equal("Shuffle the cards", Mail(box, 4).contentData);
        Assert.Equal(("Dear Ana", "The tables team"), (Mail(box, 1).addressee, Mail(box, 1).sender));
        Assert.Equal(["30001@1000"], Mail(box, 2).rewardArray);
        Assert.True(box.inboxRedDot!.ActiveSelf);
        Assert.True(Mail(box, 3).noRewardImage!.ActiveSelf);
    }

    [Fact]
    public void PortugueseReadsTheOwnTextsInPortuguese()
    {
        Game.Platform.SDKManager.Instance.Language = 1;
        var box = OpenInbox();
        Assert.Equal("Bem-vindo", Mail(box, 1).title);
    }

    [Fact]
    public void AWaitingMailOffersCollectThenDeleteAndTheRedDotFollowsCollectAndDelete()
    {
        var box = OpenInbox();
        Mail(box, 2).OnMailClick();
        var popup = UIManager.Ins.Logic<MailPopupUI>(MailPopupUI.WindowName)!;
        Assert.True(popup.extrato_Btn!.Interactable);
        Assert.False(popup.deleteBtn!.Interactable);
        Assert.Equal([true, false, false, false], popup.rewardUIs.Select(c => c!.SceneObject.ActiveSelf));
        popup.GetMailReward();
        server.Until(() => Mail(box, 2).isExtracted == 2, "the collect");
        Assert.Equal(["""{"mailId":"2"}"""], server.Options.Endpoints["v1/message/mailRead"].Bodies);
        Assert.True(popup.deleteBtn.Interactable);
        Assert.True(UIManager.Ins.isOpen("MultiRewardUI"));
        // Mail 1 is read by opening it; mail 4 stays unread, so the dot stays until it is deleted.
        Mail(box, 1).OnMailClick();
        server.Until(() => Mail(box, 1).isExtracted == 2, "mail 1 read on opening");
        Assert.True(box.inboxRedDot!.ActiveSelf);
        Mail(box, 4).OnMailClick();
        server.Until(() => Mail(box, 4).isExtracted == 2, "mail 4 read");
        Assert.False(box.inboxRedDot.ActiveSelf);
    }

    [Fact]
    public void DeletingTheLastUnreadMailTurnsTheRedDotOff()
    {
        var box = OpenInbox();
        // Read mail 1 and collect 2 at the server directly, then list again: only mail 4 is unread.
        Mail(box, 2).isExtracted = 2;
        Mail(box, 1).isExtracted = 2;
        UIManager.Ins.open(MailPopupUI.WindowName);
        var popup = UIManager.Ins.Logic<MailPopupUI>(MailPopupUI.WindowName)!;
        // The mail is handed to the popup directly, since OnMailClick would mark mail 4 read, and
        // this case needs it deleted while unread.
        popup.mailUI = Mail(box, 4);
        popup.DeleteMail();
        // The condition looks mail 4 up in MaillsDic on each try, so it relies on that entry
        // outliving the row's removal from MaillUIs.
        server.Until(() => !box.MaillUIs.Contains(Mail(box, 4)), "the delete");
        Assert.False(box.inboxRedDot!.ActiveSelf);
        Assert.Equal(["""{"mailId":"4"}"""], server.Options.Endpoints["v1/message/mailDelete"].Bodies);
    }

    [Fact]
    public void CollectAllSendsAnEmptyBodyAndListsAgain()
    {
        var box = OpenInbox();
        // Four rows are already listed, so the row count alone would pass at once; the earlier
        // request count shows when a new list was asked for.
        var lists = server.Options.Endpoints.RequestsTo(List);
        box.GetAllMailReward();
        server.Until(() => server.Options.Endpoints.RequestsTo(List) > lists && box.MaillUIs.Count == 4, "the list after collect-all");
        Assert.Equal([""], server.Options.Endpoints["v1/message/mailRead"].Bodies);
        Assert.All(box.MaillUIs, m => Assert.Equal(2, m.isExtracted));
        Assert.False(box.inboxRedDot!.ActiveSelf);
    }

    [Fact]
    public void TheShownInboxPollsEvery30SecondsUntilTheProfileCloses()
    {
        var box = OpenInbox();
        var profile = UIManager.Ins.Logic<UserProfileUI>(UserProfileUI.WindowName)!;
        profile.inboxToggle!.IsOn = true;
        server.Requests(List, 2);
        var start = server.Options.Endpoints.RequestsTo(List);
        // 295 steps of 0.1 s reach 29.5 s, just short of a poll; the next 10 reach 30.5 s and pass
        // it. 300 more bring the second poll.
        server.Rig.Frames.Step(295, 0.1);
        Assert.Equal(start, server.Options.Endpoints.RequestsTo(List));
        server.Rig.Frames.Step(10, 0.1);
        server.Requests(List, start + 1);
        server.Rig.Frames.Step(300, 0.1);
        server.Requests(List, start + 2);
        UIManager.Ins.close(UserProfileUI.WindowName);
        Assert.False(box.polling);
        // 70 s would hold two more polls if closing the profile had left the timer running.
        server.Rig.Frames.Step(700, 0.1);
        Assert.Equal(start + 2, server.Options.Endpoints.RequestsTo(List));
    }

    /// <summary>
    /// Below one hour whole minutes are shown, above it days and hours with the minutes dropped: 90
    /// min gives 0d 1h. Thirty seconds has no whole minute and gives 0d 0h, not 0min; a negative
    /// span gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(59 * 60, "59min")]
    [InlineData(90 * 60, "0d 1h")]
    [InlineData((2 * 24 * 60 + 3 * 60 + 5) * 60, "2d 3h")]
    [InlineData(30, "0d 0h")]
    [InlineData(-1, "")]
    public void TheTimeLeft(int seconds, string shown) => Assert.Equal(shown, MailUI.Remaining(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The first entry decides for the whole text: a count of 0 there drops the 5 of 30002 too,
    /// while a 0 in second place still counts as an entry.
    /// </summary>
    [Theory]
    [InlineData("30001@0|30002@5", 0)]
    [InlineData("30002@5|30001@0", 2)]
    [InlineData("", 0)]
    [InlineData("junk", 0)]
    public void TheRewardTextRule(string text, int count) => Assert.Equal(count, MailUI.Rewards(text).Length);

    /// <summary>
    /// Nulls are skipped before the placeholders are filled, so 7 lands in {1} in the second case.
    /// In the third, one value is left for two placeholders and the template comes back unfilled,
    /// as it does for a value that is not an array.
    /// </summary>
    [Theory]
    [InlineData("""[]""", "You won {0} coins in {1} games")]
    [InlineData("""["100",null,"7"]""", "You won 100 coins in 7 games")]
    [InlineData("""[null,"7"]""", "You won {0} coins in {1} games")]
    [InlineData("""{"a":1}""", "You won {0} coins in {1} games")]
    public void TheTemplateVariables(string variables, string body) =>
        Assert.Equal(body, MessagensUI.Body("5800384", JsonNode.Parse(variables)));
}
