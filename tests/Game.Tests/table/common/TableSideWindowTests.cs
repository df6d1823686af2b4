/*
 * Builds each window's parts by hand on a seated table, opens it through UIManager and checks what
 * it shows, sends or calls. The chat tests fill the item table with ChatItems before Chat opens
 * the panel, then read its rows, cells and the requests the rig recorded. The help and hit window
 * tests put a PausingTable under the table window's name first, since those windows work on the
 * table they find there. A test that needs another game or seat count calls Reseat before anything
 * else.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Meld.Table;
using Game.Net;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Table.Common;

/// <summary>The chat panel, the help pages and the window naming who went out.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class TableSideWindowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Reseat replaces it; helpers must read the field afresh and not keep an
    /// old table.
    /// </summary>
    SeatedTable table = new();
    readonly List<GameInteractMsgResp> shown = [];

    public TableSideWindowTests() => Listen();

    /// <summary>
    /// Collects the (3, 52) records that the panel's own clicks cause, which is how a test sees
    /// what the own seat shows.
    /// </summary>
    void Listen() => NetManager.addListener(MsgHead.getKeyByCmd(3, 52), (record, _) => shown.Add((GameInteractMsgResp)record));

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Disposes the old table before building the new one, then listens again for the new one.
    /// Items and windows declared earlier belong to the old table, so call this first.
    /// </summary>
    void Reseat(int game, params int[] chairs)
    {
        table.Dispose();
        table = new SeatedTable(game, chairs);
        Listen();
    }

    /// <summary>
    /// Declares the panel with its templates, boxes and scrolls, then opens it. The items must be
    /// in place before this call, as the tests read the rows and cells straight after it.
    /// </summary>
    GameUIChat Chat(string name = "GameChatUI", bool tabs = true)
    {
        table.Windows.Declare<GameUIChat>(name, w =>
        {
            if (tabs) w.btnSwitchs = [.. Enumerable.Range(0, 3).Select(i => Tab(w.SceneObject, i))];
            foreach (var (item, content, part) in new[] { ("word", "words", "Text_info"), ("emoji", "emojis", "Image_info"), ("secret", "secrets", "bg/Image_info") })
            {
                var template = table.Child(w.SceneObject, item);
                template.AddComponent<Button>();
                // A part may sit one level down: "bg/Image_info" gives holder "bg" and part
                // "Image_info". Without a slash the index is -1, so the holder is the template and
                // the name starts at 0.
                var slash = part.IndexOf('/', StringComparison.Ordinal);
                var holder = slash < 0 ? template : table.Child(template, part[..slash]);
                if (part.EndsWith("Text_info", StringComparison.Ordinal)) table.Part<Text>(holder, part[(slash + 1)..]);
                else table.Part<Image>(holder, part[(slash + 1)..]);
                // The template itself stays hidden, and it sits outside the box, so Cells counts
                // only what the panel adds.
                template.SetActive(false);
                var box = table.Child(w.SceneObject, content).Transform;
                switch (item)
                {
                    case "word": (w.itemWord, w.contentWord) = (template, box); break;
                    case "emoji": (w.itemEmoji, w.contentEmoji) = (template, box); break;
                    default: (w.itemSecret, w.contentSecret) = (template, box); break;
                }
            }
            w.WordScroll = table.Child(w.SceneObject, "wordScroll");
            w.EmojiScroll = table.Child(w.SceneObject, "emojiScroll");
            w.SecretScroll = table.Child(w.SceneObject, "secretScroll");
        });
        return (GameUIChat)UIManager.Ins.open(name)!;
    }

    Button Tab(SceneObject parent, int i)
    {
        var tab = table.Button(parent, "tab" + i);
        table.Child(tab.SceneObject, "selectedImg");
        return tab;
    }

    /// <summary>
    /// Three items are held: 126001, 136001 and 113001. The phrase 126002 and the emoji 113002 are
    /// not, so they must drop out of the rows, while the secret 137001 is listed without being
    /// held.
    /// </summary>
    void ChatItems()
    {
        table.Item(126001, "126", name: "1");
        table.Item(136001, "136", name: "2");
        table.Item(126002, "126", name: "3");
        table.Item(113001, "113", icon: "emoji/a");
        table.Item(113002, "113", icon: "emoji/b");
        table.Item(137001, "137", icon: "secret/a");
        table.Scripts.Holds(126001, 1);
        table.Scripts.Holds(136001, 1);
        table.Scripts.Holds(113001, 3);
    }

    static int Cells(Transform? content) => content!.SceneObject.Children.Count;

    [Theory]
    [InlineData(101, 1)]
    [InlineData(102, 1)]
    [InlineData(103, 0)]
    public void APhraseIsOfferedOnlyWhenHeldAndOnlyAtItsOwnGame(int game, int phrases)
    {
        Reseat(game);
        ChatItems();
        var chat = Chat();
        // Both held phrases become rows in every game; the game decides only how many of them get
        // a cell, which is one at 101 and 102 and none at 103.
        Assert.Equal([126001, 136001], chat.wordRows.Select(r => r.itemID));
        Assert.Equal([113001], chat.emojiRows.Select(r => r.itemID));
        Assert.Equal([137001], chat.secretRows.Select(r => r.itemID));
        Assert.Equal((phrases, 1, 0), (Cells(chat.contentWord), Cells(chat.contentEmoji), Cells(chat.contentSecret)));
        Assert.Equal(GameUIChat.SelectEnum.Emoji, chat.selectedTab);
        Assert.True(chat.EmojiScroll!.ActiveSelf);
        Assert.False(chat.WordScroll!.ActiveSelf);
        // The emoji tab is button 1, and the selected tab's button cannot be pressed.
        Assert.False(chat.btnSwitchs[1].Interactable);
    }

    [Fact]
    public void ChoosingTheSelectedTabAgainChangesNothing()
    {
        ChatItems();
        var chat = Chat();
        // Turned on by hand as a probe: if choosing the emoji tab again did any work, it would
        // hide this scroll.
        chat.WordScroll!.SetActive(true);
        chat.OnClickEmoji();
        Assert.True(chat.WordScroll.ActiveSelf);
        chat.OnClickWord();
        Assert.Equal((false, true), (chat.EmojiScroll!.ActiveSelf, chat.WordScroll.ActiveSelf));
        Assert.True(chat.btnSwitchs[2].SceneObject.Find("selectedImg")!.ActiveSelf);
    }

    [Fact]
    public void APhraseGoesToEverySeatShowsOnTheOwnSeatAndClosesThePanel()
    {
        ChatItems();
        var chat = Chat();
        chat.contentWord!.SceneObject.Children[0].GetComponent<Button>()!.OnClick.Invoke();
        var sent = table.Rig.LastRequest<GameInteractReq>(3, 51);
        Assert.Equal((126001, true, (string?)null), (sent.propId, sent.noticeToAll, sent.toUidSet));
        // The own seat, chair 0, gets its record from the click itself, and exactly one.
        Assert.Equal((0, 126001), (shown.Single().data!.chairIndex, shown.Single().data!.propId));
        Assert.False(UIManager.Ins.isOpen("GameChatUI"));
        // Closing also empties the box, so cells do not pile up when the panel is opened again.
        Assert.Equal(0, Cells(chat.contentWord));
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(2, 0)]
    public void ASecretSignalGoesToThePartnerOnlyAndAtTwoSeatsNowhere(int seats, int requests)
    {
        if (seats == 4) Reseat(102);
        else Reseat(102, TableRig.Me, 2);
        ChatItems();
        var chat = Chat("TrucoGameChatUI", tabs: false);
        Assert.True(chat.secretOnly);
        // This panel fills only the secret box; in the tabbed panel the same item made a row but
        // no cell.
        Assert.Equal((0, 1), (Cells(chat.contentEmoji), Cells(chat.contentSecret)));
        chat.contentSecret!.SceneObject.Children[0].GetComponent<Button>()!.OnClick.Invoke();
        var sent = table.Rig.RequestsAt(3, 51).ToList();
        Assert.Equal(requests, sent.Count);
        if (requests == 1) Assert.Equal(("3", false), (sent[0].Record<GameInteractReq>().toUidSet, sent[0].Record<GameInteractReq>().noticeToAll));
        // The own seat shows the signal in both cases, even when no request was sent.
        Assert.Equal(137001, shown.Single().data!.propId);
    }

    /// <summary>
    /// Opens the help pages, with a table beneath them on request. The table has to be opened
    /// first, because the help window pauses it while opening.
    /// </summary>
    StaticGuideUI Help(bool withTable)
    {
        if (withTable) table.Windows.Open<PausingTable>(GameUI.WindowName);
        table.Windows.Declare<StaticGuideUI>(StaticGuideUI.WindowName, w =>
        {
            w.arrowleft = table.Child(w.SceneObject, "left");
            w.arrowright = table.Child(w.SceneObject, "right");
            w.pageDotRoot = table.Child(w.SceneObject, "dots").Transform;
            // Dots stand 30 apart along x, so page i has its dot at 30 * i.
            for (var i = 0; i < StaticGuideUI.Pages; i++) table.Child(w.pageDotRoot.SceneObject, "dot" + i).Transform.LocalPosition = new Vector3(30 * i, 0, 0);
            w.CurDot = table.Child(w.SceneObject, "cur").Transform;
            // Y and z differ from the dots' zeros, so the test can tell that the marker follows a
            // dot in x alone.
            w.CurDot.LocalPosition = new Vector3(0, 5, 1);
            w.scrollViewListener = table.Child(w.SceneObject, "pages").AddComponent<ScrollViewListener>();
            w.scrollViewListener.singleitemwidth = 1920;
            w.scrollViewListener.content = table.Child(w.scrollViewListener.SceneObject, "content").Transform;
            w.SwipHand = table.Child(w.SceneObject, "hand");
        });
        return (StaticGuideUI)UIManager.Ins.open(StaticGuideUI.WindowName)!;
    }

    [Fact]
    public void TheArrowsShowWhereThereIsAPageAndTheMarkerFollowsTheDot()
    {
        var help = Help(withTable: true);
        Assert.Equal(["Pause"], ((PausingTable)UIManager.Ins.getUI(GameUI.WindowName)!).Calls);
        Assert.False(help.SwipHand!.ActiveSelf);
        help.OnArrowRight();
        help.OnArrowLeft();
        Assert.Equal((false, true), (help.arrowleft!.ActiveSelf, help.arrowright!.ActiveSelf));
        // Nine presses from page 0 are more than there are pages; the index must stop at 7, where
        // the marker's x is 7 * 30 = 210.
        for (var i = 0; i < 9; i++) help.OnArrowRight();
        Assert.Equal(7, help.scrollViewListener!.GetCurindex());
        Assert.Equal((true, false), (help.arrowleft.ActiveSelf, help.arrowright.ActiveSelf));
        Assert.Equal(new Vector3(210, 5, 1), help.CurDot!.LocalPosition);
        help.close();
        Assert.Equal(["Pause", "Resume"], ((PausingTable)UIManager.Ins.getUI(GameUI.WindowName)!).Calls);
    }

    /// <summary>
    /// Passing means that opening, turning a page and closing all work without a table to pause or
    /// resume.
    /// </summary>
    [Fact]
    public void WithNoMeldTableTheHelpPagesPauseNothing()
    {
        var help = Help(withTable: false);
        help.OnArrowRight();
        Assert.Equal(1, help.scrollViewListener!.GetCurindex());
        help.close();
    }

    /// <summary>
    /// Operation 2 names the current seat itself, while operation 1 with current seat 0 names seat
    /// 3. The suffix follows the named seat's relationship: one for the opponent at seat 3, another
    /// for the teammate at seat 2, and none for the own seat 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, " 5000384")]
    [InlineData(2, 2, 2, " 5000385")]
    [InlineData(2, 0, 0, "")]
    public void TheHitWindowNamesTheSeatThatWentOut(int operation, int current, int named, string relation)
    {
        // The operation, the current seat and the relationships are all set before the hit window
        // opens, since the name is checked right after opening.
        table.Windows.Open<PausingTable>(GameUI.WindowName).operation = operation;
        table.Rig.Game.curIndex = current;
        table.Rig.Game.players[2].trp = EnumType.TeamRelationship.Teammate;
        table.Rig.Game.players[3].trp = EnumType.TeamRelationship.Opponent;
        table.Windows.Declare<HitUI>(HitUI.WindowName, w => w.PlayerName = table.Part<Text>(w.SceneObject, "name"));
        var hit = (HitUI)UIManager.Ins.open(HitUI.WindowName)!;
        Assert.Equal(table.Rig.Game.players[named].UserName + relation, hit.PlayerName!.Content);
    }

    /// <summary>
    /// Stands in for the table window and records the pause and resume calls in order, so a test
    /// can check both their number and their sequence.
    /// </summary>
    public sealed class PausingTable : GameUI
    {
        public List<string> Calls { get; } = [];

        public override void Pause() => Calls.Add("Pause");

        public override void Resume() => Calls.Add("Resume");

        /// <summary>
        /// Left empty so that the base window's opening work, which would need a full table, does
        /// not run.
        /// </summary>
        public override void open(object? data)
        {
        }
    }
}
