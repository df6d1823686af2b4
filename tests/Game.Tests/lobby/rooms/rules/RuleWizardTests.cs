/*
 * Drives the rule wizards through their steps and saves the result to a dev server running in the
 * same process. Each wizard is made by Wizard, which calls init and open; the test then calls
 * initData, moves with OnClickNext and saves. SaveAndWait returns the path and body the server
 * received, so tests check what was really sent. The score and blind rows are small tables whose
 * ids show which row a button or slider picked. Saved rules are remembered in LocalData and seed
 * the next wizard, and the last tests build the windows from their real templates.
 */
using System.Text.Json.Nodes;
using DevServer;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Rooms.Rules;
using Game.Model;
using Game.Net;
using Game.Tests.Core;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Lobby.Rooms.Rules;

/// <summary>The six rule wizards against the dev lobby in-process, through the scripts' sender.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class RuleWizardTests : IDisposable
{
    readonly CoreState state = new();
    readonly BuiltWindows built;
    readonly DevServerOptions options = new();
    readonly DevServerApp server;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the address as it was
    /// before the constructor replaces it.
    /// </summary>
    readonly string savedBase = Consts.URLBase;

    /// <summary>
    /// HttpPost takes a scene component as its host; this one exists to be attached and has no
    /// behaviour.
    /// </summary>
    sealed class Host : Component;

    // Score rows: Tranca (filterModel 2) and Buraco (filterModel 1) choices, itemIDs telling them apart.
    static readonly (int Id, int Type, int Model, int Switch)[] ScoreRows =
    [
        (11, 1, 2, 10), (21, 2, 2, 10), (31, 3, 2, 30), (41, 4, 2, 0),
        (12, 1, 1, 10), (13, 1, 1, 11), (14, 1, 1, 11), (22, 2, 1, 0), (32, 3, 1, 0), (33, 3, 1, 0), (34, 3, 1, 0),
        (42, 4, 1, 20), (43, 4, 1, 21), (44, 4, 1, 21),
    ];

    /// <summary>
    /// Type 1 rows are blinds, type 2 are minimum buy-in factors and type 3 are maximum buy-in
    /// factors. Row 7 has type 9, which fits none, and must not appear in any slider.
    /// </summary>
    static readonly (int Id, int Type, int Num)[] BlindRows = [(1, 1, 25), (2, 1, 100), (3, 2, 20), (4, 2, 50), (5, 3, 2), (6, 3, 4), (7, 9, 1)];

    /// <summary>
    /// A constructor cannot await, so it blocks until the server is up. The server's address is
    /// known only after that, and the token has to come from the same server's lobby for its
    /// requests to be accepted.
    /// </summary>
    public RuleWizardTests()
    {
        UIManager.Reset();
        built = new BuiltWindows();
        server = DevServerApp.StartAsync(options).GetAwaiter().GetResult();
        Consts.URLBase = server.BaseAddress.ToString();
        HttpPost.Host = built.World.CreateObject("HttpHost").AddComponent<Host>();
        DataManager.Ins.token = options.Lobby.Issue(42);
        CsvDataManager.Ins.canastaRuleScoreDic = ScoreRows.ToDictionary(r => r.Id, r => new GamecanastarulescoreDataAuto { itemID = r.Id, type = r.Type, filterModel = r.Model, filterSwitch = r.Switch });
        CsvDataManager.Ins.holdemRuleBlindDic = BlindRows.ToDictionary(r => r.Id, r => new GameholdemruleblindDataAuto { itemID = r.Id, type = r.Type, num = r.Num });
    }

    /// <summary>
    /// Undoes the static changes one by one: the address is restored before the server stops, and
    /// both tables are emptied so that no later test sees these rows.
    /// </summary>
    public void Dispose()
    {
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        built.Dispose();
        CsvDataManager.Ins.canastaRuleScoreDic = [];
        CsvDataManager.Ins.holdemRuleBlindDic = [];
        UIManager.Reset();
        DataManager.Reset();
        state.Dispose();
    }

    void Until(Func<bool> reached) => built.Until(reached);

    /// <summary>
    /// init and open must run before initData, which each test calls itself because its arguments
    /// differ.
    /// </summary>
    T Wizard<T>(int steps) where T : BaseUI, new()
    {
        var w = WizardRig.Build<T>(built.World, steps);
        w.init(typeof(T).Name);
        w.open(null);
        return w;
    }

    /// <summary>Saves and steps until the reply came: refused (pending cleared) or taken (the saved event).</summary>
    (string Path, JsonObject Body) SaveAndWait<TRule>(RuleWizardUI<TRule> w) where TRule : RuleInfoBase
    {
        // A taken rule raises the saved event, while a refused one merely clears requestPending.
        // Waiting for either keeps a refusal from hanging until the timeout.
        var taken = false;
        CallBack<RuleInfoBase> listener = _ => taken = true;
        EventCenter.Ins.AddListener(RuleWizardUI<TRule>.SavedEvent, listener);
        try
        {
            w.OnClickSave();
            Assert.True(w.requestPending);
            Until(() => taken || !w.requestPending);
        }
        finally
        {
            EventCenter.Ins.RemoveListener(RuleWizardUI<TRule>.SavedEvent, listener);
        }
        // The server keeps every request it received, so the last one belongs to this save.
        var (path, body) = options.Lobby.Rules.Received.Last();
        return (path, (JsonObject)JsonNode.Parse(body)!);
    }

    static string[] Keys(JsonObject o) => [.. o.Select(p => p.Key)];

    /// <summary>
    /// Category 2 shows the Tranca panel and picks rows of filterModel 2, hence the score ids 11,
    /// 21 and 41. A new rule has no index key in its body. The key order is checked too, as the
    /// lists are compared in sequence.
    /// </summary>
    [Fact]
    public void ANewTrancaRuleSendsCategoryTwoWithTheTrancaSwitchesAndNoIndex()
    {
        var w = Wizard<RuleEditUI>(3);
        RuleInfoBase? heard = null;
        CallBack<RuleInfoBase> listener = r => heard = r;
        EventCenter.Ins.AddListener(RuleWizardUI<BuracoRuleData>.SavedEvent, listener);
        w.initData(2);
        Assert.True(w.infoPanels[0].FindChild("tranca")!.ActiveSelf);
        Assert.False(w.infoPanels[0].FindChild("buraco")!.ActiveSelf);
        w.OnClickNext();
        w.OnClickNext();
        Assert.Equal(2, w.step);
        w.inputName!.Text = "Tranca night";
        var (path, body) = SaveAndWait(w);
        Assert.Equal("/" + RuleWizardUI<BuracoRuleData>.CreatePath, path);
        Assert.Equal(["gameType", "gameRuleCategoryId", "name", "rule"], Keys(body));
        Assert.Equal((101, 2, "Tranca night"), ((int)body["gameType"]!, (int)body["gameRuleCategoryId"]!, (string)body["name"]!));
        var rule = body["rule"]!.AsObject();
        Assert.Equal(["t", "d", "j", "c", "g", "s", "l", "b", "r", "f", "s1", "s2", "s3", "s4", "td", "to", "tg"], Keys(rule));
        Assert.Equal((2, 1, 1, 1, 1), ((int)rule["t"]!, (int)rule["s"]!, (int)rule["l"]!, (int)rule["b"]!, (int)rule["r"]!));
        Assert.Equal((11, 21, 41), ((int)rule["s1"]!, (int)rule["s2"]!, (int)rule["s4"]!));
        Assert.Equal("Tranca night", heard!.name);
        Assert.Contains(options.Lobby.Rules.List(101), e => (string)e!["name"]! == "Tranca night");
        // The remembered copy equals the rule that was sent, and it goes to the Tranca slot while
        // the Buraco slot stays empty.
        Assert.Equal(rule.ToJsonString(), JsonNode.Parse(LocalData.DataManger_T_ruleByRoom)!.ToJsonString());
        Assert.Equal("", LocalData.DataManger_B_ruleByRoom);
        EventCenter.Ins.RemoveListener(RuleWizardUI<BuracoRuleData>.SavedEvent, listener);
    }

    /// <summary>
    /// OnClickNext writes the current step's choices into editRule before moving on; OnClickPrev
    /// only moves. The first step offers Next, the middle one Next and Prev, the last Prev and
    /// Save.
    /// </summary>
    [Fact]
    public void StepsShowTheirPanelHeaderAndButtonsAndPrevCommitsNothing()
    {
        var w = Wizard<RuleEditUI>(3);
        w.initData(1);
        (bool Next, bool Prev, bool Save) Buttons() => (w.btnNext!.SceneObject.ActiveSelf, w.btnPrev!.SceneObject.ActiveSelf, w.btnSave!.SceneObject.ActiveSelf);
        Assert.Equal((true, false, false), Buttons());
        w.OnClickNext();
        Assert.Equal((1, 1, 0, 0), (w.editRule!.d, w.editRule.t, w.editRule.r, w.editRule.b));
        Assert.Equal((true, true, false), Buttons());
        Assert.Equal([false, true, false], w.infoPanels.Select(p => p.ActiveSelf));
        Assert.True(w.stepTexts[1].FindChild("selectedImg")!.ActiveSelf);
        Assert.False(w.stepTexts[0].FindChild("selectedImg")!.ActiveSelf);
        Assert.Equal(new Engine.Color(205 / 255f, 106 / 255f, 21 / 255f), w.stepTexts[1].FindChild("Text")!.GetComponent<Text>()!.Color);
        Assert.Equal(Engine.Color.White, w.stepTexts[0].FindChild("Text")!.GetComponent<Text>()!.Color);
        var s1 = w.editRule.s1;
        w.OnClickPrev();
        Assert.Equal((0, s1), (w.step, w.editRule.s1));
        w.OnClickNext();
        w.OnClickNext();
        Assert.Equal((false, true, true), Buttons());
        Assert.Equal(" 2026 / 03 / 14 ", w.inputName!.Text);
    }

    /// <summary>
    /// A button stands for a position among the rows that match type, model and switch, not for an
    /// id. With j = 1 the joker rows are 13 and 14, so s1 = 14 selects button 1.
    /// </summary>
    [Fact]
    public void BuracoScoreButtonsPickTheirRowAndAChoiceWithNoRowsKeepsTheStep()
    {
        var w = Wizard<RuleEditUI>(3);
        w.initData(new BuracoRuleData { t = 1, j = 1, s = 1, s1 = 14, s3 = 33, s4 = 43 }, 1);
        w.OnClickNext();
        Assert.True(w.btn_b_scoreByJoker[1].SceneObject.FindChild("select")!.ActiveSelf);
        Assert.True(w.btn_b_scoreByShunZi[1].SceneObject.FindChild("select")!.ActiveSelf);
        Assert.False(w.btn_b_scoreByShunZi[0].SceneObject.FindChild("select")!.ActiveSelf);
        w.btn_b_scoreByShunZi[2].OnClick.Invoke();
        Assert.Equal(34, w.editRule!.s3);
        Assert.True(w.btn_b_scoreByShunZi[2].SceneObject.FindChild("select")!.ActiveSelf);
        // With s = 1 there are two matching rows, 43 and 44, so button 2 has no row. The wizard
        // logs the lookup and keeps 43.
        w.btn_b_scoreBy2[2].OnClick.Invoke();
        Assert.Equal(43, w.editRule.s4);
        Assert.Contains(state.Capture.Lines, l => l.Contains("getScoreIndexByViewIndex is error . viewindex = 2  type = 4 filterModel = 1 filterSwitch = 21", StringComparison.Ordinal));
        // Row 22 is the one row of type 2 for Buraco. Without it the second step cannot give s2 a
        // value, so the second OnClickNext stays on step 1 and leaves the old 5.
        CsvDataManager.Ins.canastaRuleScoreDic.Remove(22);
        var w2 = Wizard<RuleEditUI>(3);
        w2.initData(new BuracoRuleData { t = 1, s2 = 5 }, 1);
        w2.OnClickNext();
        w2.OnClickNext();
        Assert.Equal((1, 5), (w2.step, w2.editRule!.s2));
    }

    /// <summary>
    /// Rules are numbered from 1 in the client and from 0 in the request, so index 3 is sent as 2.
    /// The edited record itself keeps its old name, and a refused save is not remembered.
    /// </summary>
    [Fact]
    public void EditingSendsTheIndexLessOneAndARefusalAllowsAnotherSave()
    {
        options.Lobby.Rules.Refuse = 500;
        var w = Wizard<RuleEditUI>(3);
        var original = new BuracoRuleData { t = 1, index = 3, name = "Old" };
        w.initData(original, 1);
        w.OnClickNext();
        w.OnClickNext();
        w.inputName!.Text = "";
        w.OnClickSave();
        // The second click falls while the first request is pending: it is logged and sends
        // nothing, so the server sees one request.
        w.OnClickSave();
        Until(() => !w.requestPending);
        Assert.Single(options.Lobby.Rules.Received);
        Assert.Contains(state.Capture.Lines, l => l.EndsWith("已发过请求", StringComparison.Ordinal));
        var (path, text) = options.Lobby.Rules.Received.Single();
        var body = JsonNode.Parse(text)!.AsObject();
        Assert.Equal("/" + RuleWizardUI<BuracoRuleData>.EditPath, path);
        Assert.Equal(["gameType", "gameRuleCategoryId", "name", "index", "rule"], Keys(body));
        // An empty name field is replaced by the field's placeholder in the request.
        Assert.Equal((2, WizardRig.Placeholder), ((int)body["index"]!, (string)body["name"]!));
        Assert.Equal("Old", original.name);
        Assert.Equal("", LocalData.DataManger_B_ruleByRoom);
        w.OnClickSave();
        Assert.True(w.requestPending);
    }

    [Fact]
    public void ASavedBuracoRuleIsTheStartOfTheNextWithAnEmptyName()
    {
        var w = Wizard<RuleEditUI>(3);
        w.initData(1);
        // The toggle is flipped away from its starting value, so that the next wizard can match it
        // only by reading the remembered rule.
        w.toggle_b_joker!.IsOn = !w.toggle_b_joker.IsOn;
        var j = w.editRule!.j;
        w.OnClickNext();
        w.OnClickNext();
        SaveAndWait(w);
        Assert.NotEqual("", LocalData.DataManger_B_ruleByRoom);
        var next = Wizard<RuleEditUI>(3);
        next.initData(1);
        // The choices carry over, but the name, the id and the new-rule state start afresh;
        // otherwise the next save could pass for an edit.
        Assert.Equal((j, "", -1, true), (next.editRule!.j, next.editRule.name, next.editRule.id, next.isNewRule));
    }

    /// <summary>
    /// A toggle changes the rule at once, as t shows, but the time values stay 0 until the first
    /// step is passed. They are then stored from 1, while the slider counts from 0, so a stored 1
    /// shows as 0.
    /// </summary>
    [Fact]
    public void TrucoStartsWithItsValuesAndPassingTheFirstStepSetsTheTimes()
    {
        var w = Wizard<TrucoRuleEditUI>(2);
        w.initData(0);
        Assert.Equal((false, false, true, true), (w.toggle_pm!.IsOn, w.toggle_dc!.IsOn, w.toggle_at!.IsOn, w.toggle_cs!.IsOn));
        Assert.True(w.toggle_pm.SceneObject.Find("Image_p")!.ActiveSelf);
        w.toggle_pm.IsOn = true;
        Assert.Equal(2, w.editRule!.t);
        Assert.True(w.toggle_pm.SceneObject.Find("Image_m")!.ActiveSelf);
        Assert.Equal(0, w.editRule.tt);
        w.OnClickNext();
        Assert.Equal((1, 1, 1), (w.editRule.tt, w.editRule.to, w.editRule.tg));
        Assert.Equal(0, w.ThinkTimes!.Value);
    }

    /// <summary>
    /// The buy-ins multiply up. Blind 25 gives a small blind of 12 by whole-number division, a
    /// minimum of 25 x 20 = 500 and a maximum of 500 x 2 = 1000. Each slider value is an index into
    /// its id list.
    /// </summary>
    [Fact]
    public void TexasAmountsFollowTheirSliders()
    {
        var w = Wizard<TexasRuleEditUI>(2);
        w.initData(0);
        Assert.Equal([1, 2, 3, 4, 5, 6], [.. w.blindIds, .. w.minBuyInIds, .. w.maxBuyInIds]);
        var p = DataManager.Ins.player;
        Assert.Equal(":" + p.transPila_number(12) + "/" + p.transPila_number(25), w.sbNumText!.Content);
        Assert.Equal(":" + p.transPila_number(500), w.minNumText!.Content);
        Assert.Equal(":" + p.transPila_number(1000), w.maxNumText!.Content);
        // Moves the maximum to row 6 with factor 4, so it becomes 500 x 4 = 2000 while the blinds
        // stay as they were.
        w.OnClickAdd(w.slider_max!);
        Assert.Equal(6, w.editRule!.ai);
        Assert.Equal(":" + p.transPila_number(2000), w.maxNumText.Content);
        Assert.Equal(":" + p.transPila_number(12) + "/" + p.transPila_number(25), w.sbNumText.Content);
        // The slider has two positions, so another step up stays at 1.
        w.OnClickAdd(w.slider_max!);
        Assert.Equal(1, w.slider_max!.Value);
        // Raising the blind to 100 changes the amounts that depend on it: the minimum becomes 100
        // x 20 = 2000 and the maximum 2000 x 4 = 8000.
        w.OnClickAdd(w.slider_sb!);
        Assert.Equal(":" + p.transPila_number(50) + "/" + p.transPila_number(100), w.sbNumText.Content);
        Assert.Equal(":" + p.transPila_number(2000), w.minNumText.Content);
        Assert.Equal(":" + p.transPila_number(8000), w.maxNumText.Content);
        w.dropdown!.Value = 1;
        Assert.Equal((2, false, true), (w.editRule.t, w.pokerObj!.ActiveSelf, w.omahaObj!.ActiveSelf));
    }

    /// <summary>
    /// One dropdown position sets both j and w, and the key it does not use goes back to 0: the
    /// initial w = 2 is gone in each row. Position 5 also clears d and swaps the toggle for the
    /// ImageDOff picture.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0, 1, true)]
    [InlineData(5, 0, 0, 0, false)]
    [InlineData(1, 0, 3, 1, true)]
    public void CachetaWildCardsSetTheirKeys(int position, int j, int w, int d, bool toggleShown)
    {
        var wizard = Wizard<CachetaRuleEditUI>(2);
        wizard.initData(new CachetaRuleData { d = 1, w = 2 }, 0);
        wizard.dropdown!.Value = position;
        Assert.Equal((j, w, d), (wizard.editRule!.j, wizard.editRule.w, wizard.editRule.d));
        Assert.Equal((toggleShown, !toggleShown), (wizard.toggle_d!.SceneObject.ActiveSelf, wizard.ImageDOff!.ActiveSelf));
    }

    /// <summary>
    /// The reverse of the mapping above: w = 3 must open at position 1, or saving an untouched
    /// record would change its wild card.
    /// </summary>
    [Fact]
    public void ACachetaRecordOpensWithItsWildCard()
    {
        var w = Wizard<CachetaRuleEditUI>(2);
        w.initData(new CachetaRuleData { w = 3 }, 0);
        Assert.Equal(1, w.dropdown!.Value);
    }

    /// <summary>
    /// With a single step, Save is there at once and Next and Prev stay hidden. The stored ta = 3
    /// is slider position 2, and tg, which the record leaves out, is filled with 1.
    /// </summary>
    [Fact]
    public void BettingWizardsKeepOneStepAndTheirOwnRememberedRule()
    {
        var bj = Wizard<BlackJackRuleEditUI>(1);
        bj.initData(new BlackJackRuleData { name = "Fast", ta = 3 }, 0);
        Assert.Equal(("Fast", 2, 1), (bj.inputName!.Text, bj.ActionTimes!.Value, bj.editRule!.tg));
        Assert.Equal((false, false, true), (bj.btnNext!.SceneObject.ActiveSelf, bj.btnPrev!.SceneObject.ActiveSelf, bj.btnSave!.SceneObject.ActiveSelf));
        var bac = Wizard<BaccaratRuleEditUI>(1);
        bac.initData(0);
        Assert.Equal(" 2026 / 03 / 14 ", bac.inputName!.Text);
        var (_, body) = SaveAndWait(bac);
        Assert.Equal((106, 1), ((int)body["gameType"]!, (int)body["gameRuleCategoryId"]!));
        // The rule is compared as exact text, so an extra key or another order would fail. Saving
        // it fills the Baccarat slot and leaves the one for Blackjack empty.
        Assert.Equal("{\"ta\":1,\"tg\":1}", body["rule"]!.ToJsonString());
        Assert.Equal("", LocalData.DataManger_BlackJack_ruleByRoom);
        Assert.NotEqual("", LocalData.DataManger_Baccarat_ruleByRoom);
    }

    /// <summary>
    /// Uses the real window template and presses its buttons, so it also proves that the template's
    /// parts are wired to the wizard's handlers.
    /// </summary>
    [Fact]
    public void TheTemplateHoldsEveryPartAndSavesThroughItsButtons()
    {
        var w = built.Make(RuleEditUI.WindowName).GetComponent<RuleEditUI>()!;
        w.init(RuleEditUI.WindowName);
        w.open(null);
        w.initData(1);
        Assert.Equal(3, w.stepCount);
        Assert.Equal((3, 3, 3, 3), (w.btn_b_scoreByJoker.Length, w.btn_b_scoreByShunZi.Length, w.btn_b_scoreBy2.Length, w.btn_t_scoreByShunZi.Length));
        Assert.NotNull(w.toggle_t_hitdummy);
        Assert.NotNull(w.textDummyInfo);
        Assert.NotNull(w.AllTimes);
        Assert.Equal("My rule", w.inputName!.PlaceholderText);
        w.toggle_b_same!.IsOn = false;
        w.btnNext!.OnClick.Invoke();
        Assert.True(w.obj_b_scoreBy2!.ActiveSelf);
        // With the same toggle off, s is 1 and the matching rows are 43 and 44, so button 1 picks
        // 44.
        w.btn_b_scoreBy2[1].OnClick.Invoke();
        w.btnNext.OnClick.Invoke();
        // Slider position 2 is stored as 3, since positions count from 0 and the stored times from
        // 1.
        w.AllTimes!.Value = 2;
        var (_, body) = SaveAndWait(w);
        var rule = body["rule"]!.AsObject();
        Assert.Equal((1, 44, 3), ((int)rule["s"]!, (int)rule["s4"]!, (int)rule["tg"]!));
        Assert.Equal(" 2026 / 03 / 14 ", (string)body["name"]!);
    }

    /// <summary>
    /// The second gameplay button stands for bit 1, so the starting 6 becomes 7, and the first gear
    /// is stored as 0.
    /// </summary>
    [Fact]
    public void TheTrucoFilterTemplateSavesByItsButtons()
    {
        var d = built.Make("HallTableTrucoSettingUI").GetComponent<Game.Lobby.Rooms.Desks.HallTableTrucoSettingUI>()!;
        d.init("HallTableTrucoSettingUI");
        d.open(null);
        Assert.Equal((5, 4), (d.gearBtns.Length, d.gameplayBtns.Length));
        d.gearBtns[0].OnClick.Invoke();
        d.gameplayBtns[1].OnClick.Invoke();
        Assert.Equal("0_7", LocalData.HallTables_Truco_Filter);
        Assert.True(d.gameplayBtns[1].SceneObject.FindChild("Image_sel")!.ActiveSelf);
    }

    /// <summary>
    /// A count of 0 marks a filter dialog, which has no steps to check. A new window gets its
    /// template covered by adding a row here.
    /// </summary>
    [Theory]
    [InlineData("RuleEditUI", 3)]
    [InlineData("TrucoRuleEditUI", 2)]
    [InlineData("TexasRuleEditUI", 2)]
    [InlineData("CachetaRuleEditUI", 2)]
    [InlineData("BlackJackRuleEditUI", 1)]
    [InlineData("BaccaratRuleEditUI", 1)]
    [InlineData("HallTableBuracoSettingUI", 0)]
    [InlineData("HallTableTrancaSettingUI", 0)]
    [InlineData("HallTableTrucoSettingUI", 0)]
    [InlineData("HallTableCachetaSettingUI", 0)]
    [InlineData("HallTableTexasSettingUI", 0)]
    [InlineData("HallTableBlackJackSettingUI", 0)]
    [InlineData("HallTableBaccaratSettingUI", 0)]
    public void EveryTemplateFillsEveryPartOfItsWindow(string name, int steps)
    {
        var w = built.Make(name).GetComponent<BaseUI>()!;
        Assert.Equal(name, w.GetType().Name);
        w.init(name);
        w.open(null);
        // Collects the names of public component, scene object and array fields that the template
        // left null or empty, so a failure lists them all at once. The three gear-only dialogs may
        // have an empty gameplayBtns.
        var missing = w.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(f => typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(SceneObject) || f.FieldType.IsArray)
            .Where(f => f.GetValue(w) is null or Array { Length: 0 } && !(f.Name == "gameplayBtns" && name is "HallTableTrancaSettingUI" or "HallTableBlackJackSettingUI" or "HallTableBaccaratSettingUI"))
            .Select(f => f.Name)
            .ToList();
        Assert.Empty(missing);
        // stepCount is read by reflection because the wizards are known here only as BaseUI.
        if (steps > 0) Assert.Equal(steps, w.GetType().GetField("stepCount")!.GetValue(w));
    }
}
