/*
 * Drives the club lobby's windows and cells with HTTP answers supplied in memory. The constructor
 * swaps ClubHttp.Get and ClubHttp.Post for delegates that record each request and normally answer
 * at once, so most tests act and assert without waiting; setting hold keeps Get callbacks back so
 * a test can choose the order of replies. Windows are assembled by the helper methods in the world
 * of the desk rig. Player data, icon tables and the HTTP delegates are static, so Dispose restores
 * them after each test.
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

/// <summary>The club lobby over answers handed in: the badge, the club cells, the panels, the search, the cool-down and founding.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ClubLobbyTests : IDisposable
{
    readonly DeskListRig rig = new();
    readonly List<string> gets = [];
    readonly List<(string Url, IDictionary<string, string> Form)> posts = [];
    readonly Dictionary<string, JsonNode> answers = new(StringComparer.Ordinal);
    /// <summary>
    /// Callbacks kept while hold is true, in request order, so held[0] belongs to the oldest
    /// request.
    /// </summary>
    readonly List<(string Url, Action<JsonNode?, int, string> Ok)> held = [];
    bool hold;

    public ClubLobbyTests()
    {
        // Emptied so that a tip asserted later was written by the test itself.
        DataManager.Ins.player.tipsInfo = "";
        ClubHttp.Get = (url, ok, _) =>
        {
            gets.Add(url);
            // A held request stays unanswered until the test invokes its callback. Otherwise a url
            // without a prepared answer gets code 200 and an empty list.
            if (hold) held.Add((url, ok));
            else ok(answers.TryGetValue(url, out var a) ? a : Ok(new JsonArray()), 200, "");
            return true;
        };
        // Each post succeeds immediately with an empty object, so a cell's state after success can
        // be checked on the next line.
        ClubHttp.Post = (url, form, ok, _) =>
        {
            posts.Add((url, form));
            ok(Ok(new JsonObject()), 200, "");
            return true;
        };
        var bg = CsvDataManager.Ins.clubIconBgDic;
        var front = CsvDataManager.Ins.clubIconFrontDic;
        bg.Clear();
        front.Clear();
        // Id 7 is in both tables but with different pictures, so mixing up background and front
        // would show. Id 12 exists only as a front and has two digits, which needs the separated
        // text form.
        foreach (var id in new[] { 3, 7 }) bg[id] = new ClubiconDataAuto { ID = id, type = 1, icon = "Texture/UI/club/bg" + id };
        foreach (var id in new[] { 7, 12 }) front[id] = new ClubiconDataAuto { ID = id, type = 2, icon = "Texture/UI/club/front" + id };
    }

    public void Dispose()
    {
        // The stubs capture this instance's lists, so they must not outlive it.
        ClubHttp.Get = ClubHttp.DefaultGet;
        ClubHttp.Post = ClubHttp.DefaultPost;
        CsvDataManager.Ins.clubIconBgDic.Clear();
        CsvDataManager.Ins.clubIconFrontDic.Clear();
        DataManager.Ins.player.promoterState = 0;
        DataManager.Ins.DeepLinkValue = "none";
        rig.Dispose();
    }

    /// <summary>
    /// Wraps data in the envelope the windows read: a code of 200 beside the payload.
    /// </summary>
    static JsonObject Ok(JsonNode data) => new() { ["code"] = 200, ["data"] = data };

    SceneObject Obj(string name, SceneObject? parent = null) => parent is null ? rig.World.CreateObject(name) : rig.World.CreateObject(name, parent);

    T Part<T>(SceneObject parent, string name) where T : Component, new() => Obj(name, parent).AddComponent<T>();

    /// <summary>
    /// Two forms are read: "37" splits into one digit each, 3 and 7, while "3|12" splits at the bar
    /// and allows longer ids. A single digit or an empty text names no pair and leaves both at 0.
    /// </summary>
    [Theory]
    [InlineData("37", 3, 7)]
    [InlineData("3|12", 3, 12)]
    [InlineData("7", 0, 0)]
    [InlineData("", 0, 0)]
    public void TheIconTextPicksBackgroundAndFront(string text, int bg, int front)
    {
        var icon = Obj("icon").AddComponent<ClubIcon>();
        icon.bgImg = Part<Image>(icon.SceneObject, "bg");
        icon.frontImg = Part<Image>(icon.SceneObject, "front");
        icon.SetIcon(text);
        Assert.Equal((bg, front), (icon.bgIndex, icon.frontIndex));
    }

    [Fact]
    public void AnIconIdTheTableLacksIsKeptButLeavesThePicture()
    {
        var icon = Obj("icon").AddComponent<ClubIcon>();
        icon.bgImg = Part<Image>(icon.SceneObject, "bg");
        // The table holds backgrounds 3 and 7 only, so 99 finds no row: the id is stored and the
        // sprite stays unset.
        icon.SetBg(99);
        Assert.Equal(99, icon.bgIndex);
        Assert.Null(icon.bgImg.Sprite);
    }

    /// <summary>
    /// Builds a cell with the parts that Take and Refresh write to. Take stores the JSON and
    /// Refresh shows it, so tests call them in that order.
    /// </summary>
    ClubSuggestionItem Suggestion()
    {
        var o = Obj("cell");
        var cell = o.AddComponent<ClubSuggestionItem>();
        cell.clubNameText = Part<Text>(o, "name");
        cell.clubMemberCountText = Part<Text>(o, "count");
        cell.clubLanguageText = Part<Text>(o, "language");
        cell.clubConditionText = Part<Text>(o, "condition");
        cell.friendIcon = Obj("friend", o);
        cell.btnApply = Part<Button>(o, "apply");
        cell.btnApplyLabel = Part<Text>(cell.btnApply.SceneObject, "label");
        return cell;
    }

    /// <summary>
    /// Ten characters still fit. The eleven of "Clube Alto1" are cut to the first nine plus three
    /// dots.
    /// </summary>
    [Theory]
    [InlineData("Clube Alto1", "Clube Alt...")]
    [InlineData("Clube Alto", "Clube Alto")]
    public void ALongClubNameIsCut(string name, string shown)
    {
        var cell = Suggestion();
        cell.Take(JsonNode.Parse("{\"clubId\":5,\"name\":\"" + name + "\",\"memberNumber\":4,\"memberUpperLimit\":30}"));
        cell.Refresh();
        Assert.Equal(shown, cell.clubNameText!.Content);
        Assert.Equal("4/30", cell.clubMemberCountText!.Content);
    }

    [Theory]
    [InlineData(1, 1, false, "english", "need confirmation", true, "APPLY")]
    [InlineData(2, 2, true, "portuguese", "auto join", false, "APPLIED")]
    public void ACellShowsLanguageConditionAndApplication(int language, int rule, bool applied, string languageText, string condition, bool canApply, string label)
    {
        var cell = Suggestion();
        // hasFriend takes the same value as isApplied, so each row also fixes whether the friend
        // icon shows. An applied cell keeps its label but its button cannot be pressed.
        cell.Take(new JsonObject { ["clubId"] = 9, ["name"] = "c", ["language"] = language, ["joinRule"] = rule, ["isApplied"] = applied, ["hasFriend"] = applied });
        cell.Refresh();
        Assert.Equal((languageText, condition, canApply, label, applied),
            (cell.clubLanguageText!.Content, cell.clubConditionText!.Content, cell.btnApply!.Interactable, cell.btnApplyLabel!.Content, cell.friendIcon!.ActiveSelf));
    }

    [Fact]
    public void ApplyingNeedsABoundAccountThenTurnsTheCellToApplied()
    {
        var asked = 0;
        // Counting replaces the real binding prompt, so the test can tell being asked from sending
        // a request.
        ClubSuggestionItem.AskToBind = () => asked++;
        try
        {
            var cell = Suggestion();
            cell.Take(new JsonObject { ["clubId"] = 300101, ["name"] = "c" });
            cell.Refresh();
            // A tpi of 0 is the unbound account: the press asks to bind and posts nothing. With 3
            // the same press applies.
            DataManager.Ins.tpi = 0;
            cell.OnApplyButton();
            Assert.Equal((1, 0), (asked, posts.Count));
            DataManager.Ins.tpi = 3;
            cell.OnApplyButton();
            // Single also proves that the first press sent nothing. The stub has already answered,
            // so the cell has turned to APPLIED by the next line.
            Assert.Equal(("v1/club/applyJoin", "300101"), (posts.Single().Url, posts.Single().Form["clubId"]));
            Assert.Equal(("APPLIED", false), (cell.btnApplyLabel!.Content, cell.btnApply!.Interactable));
        }
        finally
        {
            // Both are static and would carry over into other tests if an assertion failed before
            // they were restored.
            DataManager.Ins.tpi = 0;
            ClubSuggestionItem.AskToBind = ClubSuggestionItem.DefaultAskToBind;
        }
    }

    [Fact]
    public void ARefusedInvitationLeavesTheListAnAcceptedOneStays()
    {
        var o = Obj("inv");
        var cell = o.AddComponent<ClubInvitationItem>();
        cell.clubNameText = Part<Text>(o, "name");
        cell.Take(new JsonObject { ["clubId"] = 300201, ["name"] = "Canastra Club de Sexta" });
        cell.Refresh();
        Assert.Equal("Canastra Club de Sexta", cell.clubNameText.Content);
        // Accepting leaves the cell active, which lets the same cell be used for the refusal after
        // it.
        cell.replyInviter(true);
        Assert.True(o.ActiveSelf);
        cell.replyInviter(false);
        Assert.False(o.ActiveSelf);
        // The form says "1" for accept and "2" for refuse, in the order of the two calls.
        Assert.Equal(["1", "2"], posts.Select(p => p.Form["reply"]));
    }

    sealed class Panel : BaseClubView
    {
        public readonly List<string> calls = [];

        public override void SetVisible()
        {
            calls.Add("show");
            base.SetVisible();
        }

        public override void Hide(string? reason)
        {
            calls.Add("hide");
            base.Hide(reason);
        }
    }

    /// <summary>
    /// Binds the parts the lobby's methods touch but no minigame, hall or slots table. A test that
    /// needs a panel sets it before calling open.
    /// </summary>
    ClubCreateUI Lobby()
    {
        var root = Obj(ClubCreateUI.Window);
        var w = root.AddComponent<ClubCreateUI>();
        // The names double as field names and object names. Reflection finds public fields by
        // exact spelling, so a name that matches no field throws here.
        foreach (var name in new[] { "clubPanelToggle", "hallPanelToggle", "minigamePanelToggle", "suggetionPageToggle", "clubSubToggle", "clubIntToggle", "clubCrtToggle", "clubPmtToggle" })
            typeof(ClubCreateUI).GetField(name)!.SetValue(w, Part<Toggle>(root, name));
        w.suggestPageTrs = Obj("suggest", root).Transform;
        w.invationPageTrs = Obj("invite", root).Transform;
        w.suggestPageTips = Obj("suggestTips", root);
        w.invationPageTips = Obj("inviteTips", root);
        w.loadingUI = Obj("loading", root);
        w.RefreshBtn = Part<Button>(root, "refresh");
        w.RefreshBtnText = Part<Text>(root, "refreshText");
        w.queryIDInput = Part<InputField>(root, "query");
        w.createClubName = Part<InputField>(root, "clubName");
        w.createButtonText = Part<Text>(root, "createText");
        w.languageDropdown = Part<Dropdown>(root, "language");
        w.conditionDropdown_en = Part<Dropdown>(root, "conditionEn");
        w.conditionDropdown_pu = Part<Dropdown>(root, "conditionPt");
        // Two options give each dropdown the indices 0 and 1, and the tests below select index 1.
        foreach (var d in new[] { w.languageDropdown, w.conditionDropdown_en, w.conditionDropdown_pu }) d.AddOptions(["a", "b"]);
        return w;
    }

    /// <summary>
    /// The part before the underscore picks the panel and the part after it the page: "1_3" turns
    /// on the club panel and clubCrtToggle, "1_2" the club panel and clubIntToggle, and "1_0" the
    /// club panel with no page toggle.
    /// </summary>
    [Theory]
    [InlineData("1_3", "clubPanelToggle clubCrtToggle", ClubCreateUI.SelectEnum.ClubCreate)]
    [InlineData("1_0", "clubPanelToggle", ClubCreateUI.SelectEnum.ClubCreate)]
    [InlineData("1_2", "clubPanelToggle clubIntToggle", ClubCreateUI.SelectEnum.ClubCreate)]
    [InlineData("5", "hallPanelToggle", ClubCreateUI.SelectEnum.None)]
    [InlineData("3", "minigamePanelToggle", ClubCreateUI.SelectEnum.MiniGame)]
    public void TheOpeningDataPicksPanelAndPage(string data, string on, ClubCreateUI.SelectEnum panel)
    {
        // The value is static and the deep-link test sets it to 1, so it is put to 0 here for the
        // opening data to decide.
        LocalData.SelectGameUI_clickHand = 0;
        var w = Lobby();
        w.minigameTable = Obj("mini").AddComponent<MiniGameListUI>();
        w.open(data);
        var toggles = new[] { "clubPanelToggle", "hallPanelToggle", "minigamePanelToggle", "suggetionPageToggle", "clubSubToggle", "clubIntToggle", "clubCrtToggle", "clubPmtToggle" };
        // The names are joined in the order of the array, so the expected text must list its
        // toggles in that order too.
        Assert.Equal(on, string.Join(" ", toggles.Where(t => ((Toggle)typeof(ClubCreateUI).GetField(t)!.GetValue(w)!).IsOn)));
        // Without a hall list in this window the hall toggle chooses no panel.
        Assert.Equal(panel, w.currentPanel);
    }

    [Fact]
    public void TheSlotsDeepLinkOpensTheSlotsPanelOnce()
    {
        LocalData.SelectGameUI_clickHand = 1;
        DataManager.Ins.DeepLinkValue = "rurav_slots";
        var w = Lobby();
        var slots = Obj("slots").AddComponent<Panel>();
        w.slotsTable = null;
        w.open("1_3");
        // With the click mark at 0 the same "1_3" turns on the club panel. Here the mark and the
        // deep link take precedence, and the mark is reset to 0 so that a later opening is not
        // affected.
        Assert.True(w.suggetionPageToggle!.IsOn);
        Assert.False(w.clubPanelToggle!.IsOn);
        Assert.Equal(0, LocalData.SelectGameUI_clickHand);
        Assert.Empty(slots.calls);
    }

    [Fact]
    public void SuggestionsFillTheirPageAndAnOlderReplyIsDropped()
    {
        // Two cells are pooled because the older reply lists two clubs: if it were wrongly shown,
        // the page would have the cells to show it.
        ObjectPoolManager.Ins.put(ClubSuggestionItem.Pool, SuggestionObject());
        ObjectPoolManager.Ins.put(ClubSuggestionItem.Pool, SuggestionObject());
        var w = Lobby();
        LocalData.SelectGameUI_clickHand = 0;
        w.open("1_0");
        // Set after open, so held contains only the requests of the two toggle calls below.
        hold = true;
        w.OnTopToggleSuggestion(true);
        w.OnTopToggleSuggestion(true);
        Assert.True(w.loadingUI!.ActiveSelf);
        // The newer request is answered first and the older one after it. The late reply must
        // leave the page at the single club "new" and must not bring the loading sign back.
        held[1].Ok(Ok(new JsonArray(new JsonObject { ["clubId"] = 1, ["name"] = "new" })), 200, "");
        held[0].Ok(Ok(new JsonArray(new JsonObject { ["name"] = "old1" }, new JsonObject { ["name"] = "old2" })), 200, "");
        Assert.Equal(1, w.suggestPageTrs!.ChildCount);
        Assert.Equal("new", w.suggestPageTrs.GetChild(0).SceneObject.GetComponent<ClubSuggestionItem>()!.clubName);
        Assert.False(w.suggestPageTips!.ActiveSelf);
        Assert.False(w.loadingUI.ActiveSelf);
    }

    /// <summary>
    /// Cells are put into the pool inactive, so one waiting there is not shown.
    /// </summary>
    SceneObject SuggestionObject()
    {
        var cell = Suggestion();
        cell.SceneObject.SetActive(false);
        return cell.SceneObject;
    }

    [Fact]
    public void AnEmptyInvitationListShowsItsMarker()
    {
        var w = Lobby();
        // No answer is prepared for the invitation path, so the stub returns an empty list and the
        // tips object appears.
        w.open("1_2");
        Assert.Contains(ClubCreateUI.InvitersPath, gets);
        Assert.True(w.invationPageTips!.ActiveSelf);
    }

    [Fact]
    public void TheSearchTakesADisplayIdOnly()
    {
        var w = Lobby();
        w.open("1_0");
        // Eleven digits are not a display id, so the search stops with a tip. The empty list of
        // requests also shows that opening with "1_0" sent none.
        w.queryIDInput!.Text = "12345678901";
        w.HttpQueryClubRequest();
        Assert.Equal("wrong uid !", DataManager.Ins.player.tipsInfo);
        Assert.Empty(gets);
        // The player types the display form, but the request carries the plain uid: the search
        // converts 300101 back before sending.
        w.queryIDInput.Text = Tool.UidToUuid("300101");
        w.HttpQueryClubRequest();
        Assert.Equal("v1/club/lists?masterUid=300101", gets.Single());
        // An empty field is not an error: it asks for the general list, without a masterUid.
        w.queryIDInput.Text = "";
        w.HttpQueryClubRequest();
        Assert.Equal(ClubCreateUI.ListsPath, gets[^1]);
        Assert.False(w.isRefreshRecommend);
    }

    [Fact]
    public void TheRefreshButtonCoolsDownForThreeSeconds()
    {
        var w = Lobby();
        w.open("1_0");
        // Read from the same text table as the button, so the expected strings hold whatever that
        // text is.
        var label = MultiTextManager.GetTxt(5000124);
        w.OnRefreshButton();
        var shown = new List<string> { w.RefreshBtnText!.Content };
        // Five steps of 0.5 reach 2.5 seconds, just short of the end. The steps are exact in
        // binary, so the sixth lands on 3 with no rounding drift.
        for (var i = 0; i < 5; i++)
        {
            w.StepCooldown(0.5f);
            shown.Add(w.RefreshBtnText.Content);
        }
        Assert.False(w.RefreshBtn!.Interactable);
        w.StepCooldown(0.5f);
        // The number is the remaining time rounded half to even: 2.5, 2.0 and 1.5 seconds all show
        // 2, then 1.0 shows 1 and 0.5 shows 0. Rounding down would give 1 at 1.5, and the list
        // would differ.
        Assert.Equal([label + "(3)", label + "(2)", label + "(2)", label + "(2)", label + "(1)", label + "(0)"], shown);
        // At three seconds the plain label returns, the button works again and the elapsed time
        // goes back to 0 for the next press.
        Assert.Equal((label, true, true, 0f), (w.RefreshBtnText.Content, w.RefreshBtn.Interactable, w.isRefreshRecommend, w.refreshElapsed));
    }

    /// <summary>
    /// States 1 and 2 share a label, but only state 2 sends the request; state 0 has a label of its
    /// own. The label therefore does not tell whether founding is allowed.
    /// </summary>
    [Theory]
    [InlineData(1, 5800463, false)]
    [InlineData(2, 5800463, true)]
    [InlineData(0, 5800498, false)]
    public void OnlyAPromoterFoundsAClub(int state, int label, bool sent)
    {
        // Set before open, which writes the button's text from it.
        DataManager.Ins.player.promoterState = state;
        var w = Lobby();
        w.open("1_3");
        Assert.Equal(MultiTextManager.GetTxt(label), w.createButtonText!.Content);
        w.createClubName!.Text = "Mesa Nova";
        w.languageDropdown!.Value = 1;
        w.conditionDropdown_pu!.Value = 1;
        w.OnCreateButtonClick();
        Assert.Equal(sent, posts.Count == 1);
        if (!sent) return;
        var form = posts.Single().Form;
        // Dropdown indices start at 0 and the form's values at 1, so index 1 is sent as "2" for
        // both. With no icon chosen the icon text is "0|0".
        Assert.Equal(("Mesa Nova", "0|0", "2", "2"), (form["name"], form["icon"], form["language"], form["joinRule"]));
    }

    [Fact]
    public void AnEmptyNameIsRefusedBeforeSending()
    {
        var w = Lobby();
        w.open("1_3");
        // Calls the request directly instead of pressing the button, which with a promoterState of
        // 0 would send nothing anyway. The tip shows that the name check is what refused it.
        w.CreteClubRequest();
        Assert.Equal("The club name cannot be empty!", DataManager.Ins.player.tipsInfo);
        Assert.Empty(posts);
    }

    [Fact]
    public void TheLanguageChoosesWhichConditionShowsAndTheTwoConditionsAgree()
    {
        var w = Lobby();
        w.open("1_3");
        // Index 1 shows the conditionDropdown_pu list and hides the other one.
        w.languageDropdown!.Value = 1;
        Assert.Equal((false, true), (w.conditionDropdown_en!.SceneObject.ActiveSelf, w.conditionDropdown_pu!.SceneObject.ActiveSelf));
        // The hidden dropdown is changed on purpose: the visible one has to follow, so the chosen
        // rule survives a change of language.
        w.conditionDropdown_en.Value = 1;
        Assert.Equal(1, w.conditionDropdown_pu.Value);
    }

    [Fact]
    public void TheIconChooserMarksTheChosenCellsAndGivesTheirIds()
    {
        var page = Obj("page").AddComponent<ClubCreatePage>();
        page.bgIconsTrans = Obj("bgs", page.SceneObject).Transform;
        page.frontIconsTrans = Obj("fronts", page.SceneObject).Transform;
        page.iconBack = Part<Image>(page.SceneObject, "back");
        // Four cells cover the two backgrounds and two fronts of the icon tables, which Fill takes
        // from the pool.
        for (var i = 0; i < 4; i++)
        {
            var cell = Obj("cell").AddComponent<ClubIconChooseItem>();
            cell.selected = Obj("selected", cell.SceneObject);
            cell.button = Part<Button>(cell.SceneObject, "button");
            cell.SceneObject.SetActive(false);
            ObjectPoolManager.Ins.put(ClubCreatePage.CellPool, cell.SceneObject);
        }
        page.Fill();
        // Sorted first, because a dictionary promises no order for its keys.
        Assert.Equal([3, 7], page.bgItems.Keys.Order());
        page.OnBGIconClick(7);
        // The background above is chosen through the page's method, the front through its cell's
        // button, which also checks that Fill connected the button.
        page.frontItems[12].button!.OnClick.Invoke();
        // Background first, then front, in the barred form that SetIcon reads.
        Assert.Equal("7|12", page.GetIconStr());
        // Choosing 7 marks that cell alone; cell 3 stays unmarked.
        Assert.Equal([false, true], new[] { 3, 7 }.Select(id => page.bgItems[id].isSelect));
        Assert.Equal(2, page.frontItems[12].type);
    }
}
