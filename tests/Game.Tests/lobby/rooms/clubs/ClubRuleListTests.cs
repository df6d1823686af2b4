/*
 * Checks the club rule list window with its requests, confirmation and delays replaced by
 * delegates on the window itself. The constructor seeds one permission record and three game
 * modes; Window builds the widgets, wires the delegates and opens the window, after which
 * setGameType requests the rule list. A GET answers at once with whatever listReply holds, while a
 * POST just stores its callback in lastPost, so a test decides when it completes and with which
 * code. Tests that depend on a remembered choice write the LocalData key first.
 */
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Lobby.Rooms.Clubs;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Lobby.Rooms.Desks;

namespace Game.Tests.Lobby.Rooms.Clubs;

/// <summary>The club rule list over answers handed in: the key, the cells, the stake, delete and start.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ClubRuleListTests : IDisposable
{
    readonly DeskListRig rig = new();
    readonly List<string> gets = [];
    readonly List<(string Url, IDictionary<string, string> Form)> posts = [];
    /// <summary>
    /// Delayed actions are collected and not run, so a test can count them without waiting.
    /// </summary>
    readonly List<Action> later = [];
    Action<JsonNode?, int, string>? lastPost;
    /// <summary>
    /// Read when the request is made, so replacing it before another setGameType changes the next
    /// list.
    /// </summary>
    JsonNode? listReply;

    public ClubRuleListTests()
    {
        var p = CsvDataManager.Ins.permissionsDic;
        p.Clear();
        // The limit of 5 is the total in "3/5". The set names 9051 and 9052 and leaves out 9053,
        // which is otherwise a matching mode, so the filter by permission can be seen.
        p[0] = new PermissionsDataAuto { itemID = 0, customizeGameRuleLimit = 5, roomConfIdSet = "9051|9052" };
        // The number after @ in entry is the stake that the slider text shows.
        DeskListRig.Mode(9051, 105, players: 3, modeId: 3, entry: "30003@50000");
        DeskListRig.Mode(9052, 105, players: 3, modeId: 3, entry: "30003@200000");
        DeskListRig.Mode(9053, 105, players: 3, modeId: 3, entry: "30003@900000");
    }

    public void Dispose() => rig.Dispose();

    static string Rule(string name) => "{\"name\":\"" + name + "\",\"rule\":{\"ta\":1,\"tg\":1}}";

    /// <summary>
    /// Default rules are named d0, d1 and so on, custom ones c0, c1, so a test can tell from the
    /// names how the two lists were joined.
    /// </summary>
    static JsonNode Reply(int defaults, int customs) => new JsonObject
    {
        ["default"] = new JsonArray([.. Enumerable.Range(0, defaults).Select(i => JsonNode.Parse(Rule("d" + i)))]),
        ["customize"] = new JsonArray([.. Enumerable.Range(0, customs).Select(i => JsonNode.Parse(Rule("c" + i)))]),
    };

    ClubRuleListUI Window(JsonNode reply)
    {
        listReply = reply;
        var root = rig.World.CreateObject(ClubRuleListUI.Window);
        var w = root.AddComponent<ClubRuleListUI>();
        // The template cell. Its children are looked up by name, so these names must match what
        // the window and the tests search for.
        var item = rig.World.CreateObject("item", root);
        var button = rig.World.CreateObject("Button_item", item);
        button.AddComponent<Button>();
        rig.World.CreateObject("Text_name", button).AddComponent<Text>();
        rig.World.CreateObject("Text_type", button).AddComponent<Text>();
        foreach (var image in ClubRuleGame.Images) rig.World.CreateObject(image, button);
        rig.World.CreateObject("Button_add", item).AddComponent<Button>();
        rig.World.CreateObject("Image_select", item);
        w.item = item;
        w.scorllContent = rig.World.CreateObject("content", root).AddComponent<RectTransform>();
        w.textNum = rig.World.CreateObject("num", root).AddComponent<Text>();
        w.textSliderNum = rig.World.CreateObject("stake", root).AddComponent<Text>();
        w.btnDel = rig.World.CreateObject("del", root);
        w.btnEdit = rig.World.CreateObject("edit", root);
        w.slider = rig.World.CreateObject("slider", root).AddComponent<Slider>();
        w.texasPeopleObj = rig.World.CreateObject("texas", root);
        foreach (var n in new[] { 5, 7, 9 })
        {
            var b = rig.World.CreateObject("Button_texas_" + n, w.texasPeopleObj).AddComponent<Button>();
            rig.World.CreateObject("select", b.SceneObject);
            // Fills the public fields Button_texas_5, 7 and 9 by name. Renaming one makes GetField
            // return null, which fails here at run time and not at compile time.
            typeof(ClubRuleListUI).GetField("Button_texas_" + n)!.SetValue(w, b);
        }
        w.Get = (url, ok, fail) =>
        {
            gets.Add(url);
            ok(listReply, 200, "");
            return true;
        };
        w.Post = (url, form, ok, fail) =>
        {
            posts.Add((url, form));
            // Nothing is answered yet; the request stays pending until the test calls lastPost.
            lastPost = ok;
            return true;
        };
        w.Confirm = yes => yes();
        w.Later = (action, _) => later.Add(action);
        w.init("");
        w.open(null);
        return w;
    }

    /// <summary>
    /// The full key has five parts: game type, category, players, rule index and mode index. With
    /// three parts the whole remembered choice is dropped, so the 7 is ignored and 5 players are
    /// used. No mode is seeded for game 104, hence mode index -1, which is written back as 0.
    /// </summary>
    [Fact]
    public void AThreePartTexasKeyReadsAsTheDefault()
    {
        LocalData.ClubTables_Rule_TexasKey = "104_1_7";
        var w = Window(Reply(1, 0));
        w.setGameType(104, 1);
        Assert.Equal((104, 1, 5, 0, -1), (w.gameType, w.category, w.playerNum, w.ruleIndex, w.modeIndex));
        Assert.True(w.Button_texas_5!.SceneObject.FindChild("select")!.ActiveSelf);
        Assert.False(w.Button_texas_5.Interactable);
        Assert.True(w.Button_texas_7!.Interactable);
        Assert.Equal("104_1_5_0_0", LocalData.ClubTables_Rule_TexasKey);
        Assert.Equal("v1/user/game/customizeRuleList?gameType=104&gameRuleCategoryId=1", gets.Single());
    }

    [Fact]
    public void TwoDefaultsAndOneOwnRuleUnderALimitOfFiveShowThreeCellsAndTheAddCell()
    {
        // Remembers 3 players, rule 2 and mode 1, so the third rule and the second stake must come
        // up selected.
        LocalData.ClubTables_Rule_BlackjackKey = "105_1_3_2_1";
        var w = Window(Reply(2, 1));
        w.setGameType(105, 1);
        Assert.Equal("3/5", w.textNum!.Content);
        // Three rule cells, then the add cell, since 3 is below the limit of 5. The fifth cell
        // exists but stays off.
        Assert.Equal([true, true, true, true, false], w.cells.Take(5).Select(c => c.ActiveSelf));
        Assert.Equal(["d0", "d1", "c0"], w.rules.Select(r => r.name));
        // id is the position in the joined list; index is the position among the player's own
        // rules, or -1 for a default. So c0 is id 2, index 0.
        Assert.Equal([(0, -1), (1, -1), (2, 0)], w.rules.Select(r => (r.id, r.index)));
        Assert.True(w.cells[3].FindChild("Button_add")!.ActiveSelf);
        Assert.False(w.cells[3].FindChild("Button_item")!.ActiveSelf);
        Assert.True(w.cells[2].FindChild("Image_select")!.ActiveSelf);
        Assert.True(w.cells[2].FindChild("Button_item")!.FindChild("Image_blackjack")!.ActiveSelf);
        Assert.True(w.btnDel!.ActiveSelf);
        // The stake: the second allowed club mode of three seats; the third mode is not allowed.
        Assert.Equal((2, 1, 1f), (w.modes.Count, w.modeIndex, w.slider!.MaxValue));
        Assert.Equal(DataManager.Ins.player.transPila_number(200000), w.textSliderNum!.Content);
        w.Select(0);
        // Default rules cannot be deleted, so selecting one hides the delete button.
        Assert.False(w.btnDel.ActiveSelf);
        Assert.Equal("105_1_3_0_1", LocalData.ClubTables_Rule_BlackjackKey);
    }

    /// <summary>
    /// The first four cells need no scrolling. Cell 4 moves the content by 400 and cell 6 by 1400,
    /// always to the left.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0f)]
    [InlineData(4, -400f)]
    [InlineData(6, -1400f)]
    public void TheListScrollsToTheSelectedCell(int selected, float x) => Assert.Equal(x, ClubRuleListUI.ScrollX(selected));

    [Fact]
    public void DeletingNeedsTwoRulesAndAFailedDeleteDoesNotBlockTheWindow()
    {
        var w = Window(Reply(1, 0));
        w.setGameType(105, 1);
        w.OnClickDelete();
        // With a single rule left, delete sends nothing.
        Assert.Empty(posts);

        listReply = Reply(1, 2);
        w.setGameType(105, 1);
        w.Select(2);
        w.OnClickDelete();
        Assert.True(w.deletePending);
        // Rule 2 is c1, whose own index is 1, yet the form says "2": the server is given the
        // position in the joined list.
        Assert.Equal(("v1/user/game/deleteCustomizeRule", "2", "105"), (posts[0].Url, posts[0].Form["index"], posts[0].Form["gameType"]));
        // A failure must clear deletePending and keep all three rules, otherwise the second delete
        // below could not be sent.
        lastPost!(null, 500, "");
        Assert.False(w.deletePending);
        Assert.Equal(3, w.ruleTotal);
        w.OnClickDelete();
        lastPost!(null, 200, "");
        // After deleting the last rule the selection moves to the new last one, and the ids are
        // numbered again without gaps.
        Assert.Equal((2, 1), (w.ruleTotal, w.ruleIndex));
        Assert.Equal([0, 1], w.rules.Select(r => r.id));
        Assert.Equal("2/5", w.textNum!.Content);
    }

    [Fact]
    public void ASavedNewRuleIsAppendedAndStartSendsTheChosenModeAndRule()
    {
        var w = Window(Reply(2, 0));
        w.setGameType(105, 1);
        // An id of -1 marks a new rule. It is appended after the two defaults and gets id 2 and
        // own index 0.
        w.OnCreateOrEditRuleByRoom(new BlackJackRuleData { id = -1, name = "mine" });
        Assert.Equal((3, 1), (w.ruleTotal, w.customCount));
        Assert.Equal((2, 0), (w.rules[2].id, w.rules[2].index));
        Assert.Equal("mine", w.cells[2].FindChild("Button_item")!.FindChild("Text_name")!.GetComponent<Text>()!.Content);
        w.Select(2);
        // Slider position 1 picks the second allowed mode, which is why the request carries room
        // 9052.
        w.slider!.Value = 1;
        w.OnValueChangeByslider();
        w.OnClickStart();
        var (url, form) = posts.Single();
        Assert.Equal(("v1/club/createDesk", "9052", "1", "2"), (url, form["roomConfId"], form["gameRuleCategoryId"], form["ruleIndex"]));
        Assert.Single(later);
    }
}
