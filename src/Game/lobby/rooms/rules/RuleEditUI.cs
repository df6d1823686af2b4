/*
 * Edits one rule for two variants of a meld game, told apart by the field t, in three steps:
 * switches, score choices, and times with the name. Widget events write straight into the rule,
 * ShowView redraws a step from it, and Commit settles what the step leaves open. Score choices are
 * stored as item ids from a CSV table that Wire copies into rows, so Wire must run before any
 * lookup. Which rows are on offer depends on a type, the variant and a filter number built from a
 * switch. Flipping a switch can therefore make a stored id invalid, which is why CommitScores
 * checks the ids again.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Model;
using LuaExt;

namespace Game.Lobby.Rooms.Rules;

/// <summary>The meld wizard: Buraco (kind 1) and Tranca (kind 2) rules of game 101.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class RuleEditUI : RuleWizardUI<BuracoRuleData>
{
    public const string WindowName = "RuleEditUI";

    /// <summary>
    /// Kinds 1 and 2 each have their own remembered slot, and any other kind has none. A new rule
    /// of another kind gets t 0, for which ShowRules and ShowScores draw nothing.
    /// </summary>
    static readonly RuleWizardGame<BuracoRuleData> Table = new(
        101,
        r => r.t,
        r => r.toJsonData(),
        (r, json, id) => r.initLocalJsonData(json, id),
        type => type switch
        {
            1 => new RememberedRule(() => LocalData.DataManger_B_ruleByRoom, v => LocalData.DataManger_B_ruleByRoom = v),
            2 => new RememberedRule(() => LocalData.DataManger_T_ruleByRoom, v => LocalData.DataManger_T_ruleByRoom = v),
            _ => null,
        },
        type => new BuracoRuleData { t = type is 1 or 2 ? type : 0 });

    /// <summary>
    /// The b widgets serve rules with t 1 and the t widgets those with t 2. Both sets write to the
    /// same rule fields: either joker toggle sets j, for example.
    /// </summary>
    public Toggle? toggle_b_joker, toggle_b_hitcc, toggle_b_hitdummy, toggle_b_same, toggle_b_openlj;
    public Toggle? toggle_t_joker, toggle_t_hitcc, toggle_t_4threedouble, toggle_t_dummy, toggle_t_hitdummy;
    public SceneObject? obj_b_scoreByJoker, obj_b_scoreByNoJoker, obj_b_scoreBy2;
    public SceneObject? obj_t_scoreByJoker, obj_t_scoreByNoJoker, obj_t_scoreByShunZi, obj_t_hitdummy_off;
    public Button[] btn_b_scoreByJoker = [], btn_b_scoreByShunZi = [], btn_b_scoreBy2 = [], btn_t_scoreByShunZi = [];
    public Text? text_T_DC, text_T_CC, textDummyInfo;
    public Dropdown? DrawTimes, OutTimes, AllTimes;

    /// <summary>
    /// Empty until Wire fills it; before that every lookup fails, giving -1 for an item id and 0
    /// for a view position.
    /// </summary>
    GamecanastarulescoreDataAuto[] rows = [];

    protected override RuleWizardGame<BuracoRuleData> Game => Table;

    protected override void Wire()
    {
        // The order of this copy matters: button k stands for the k-th matching row in it.
        rows = [.. CsvDataManager.Ins.canastaRuleScoreDic.Values];
        Hook(toggle_b_joker, OnClickToggle_joker);
        Hook(toggle_b_hitcc, OnClickToggle_hitcc);
        Hook(toggle_b_hitdummy, OnClickToggle_hitdummy);
        Hook(toggle_b_same, OnClickToggle_same);
        Hook(toggle_b_openlj, OnClickToggle_openlj);
        Hook(toggle_t_joker, OnClickToggle_joker);
        Hook(toggle_t_hitcc, OnClickToggle_hitcc);
        Hook(toggle_t_4threedouble, OnClickToggle_fourthreedouble);
        Hook(toggle_t_dummy, OnClickToggle_dummy);
        Hook(toggle_t_hitdummy, OnClickToggle_hitdummyTranca);
        // The filter number is a base per switch plus the switch's value: 10 or 11 for j, 20 or 21
        // for s, 30 or 31 for d, and 0 where no switch takes part. It is passed as a function so
        // that it is worked out at the click, from the switches as they are then.
        HookRow(btn_b_scoreByJoker, k => Score(k, btn_b_scoreByJoker, 1, r => r.j + 10, (r, v) => r.s1 = v));
        HookRow(btn_b_scoreByShunZi, k => Score(k, btn_b_scoreByShunZi, 3, _ => 0, (r, v) => r.s3 = v));
        HookRow(btn_b_scoreBy2, k => Score(k, btn_b_scoreBy2, 4, r => r.s + 20, (r, v) => r.s4 = v));
        HookRow(btn_t_scoreByShunZi, k => Score(k, btn_t_scoreByShunZi, 3, r => r.d + 30, (r, v) => r.s3 = v));
        DrawTimes?.OnValueChanged.AddListener(_ => dropDrawTimes(DrawTimes));
        OutTimes?.OnValueChanged.AddListener(_ => dropOutTimes(OutTimes));
        AllTimes?.OnValueChanged.AddListener(_ => dropAllTimes(AllTimes));
    }

    /// <summary>
    /// The handler gets the toggle itself and reads IsOn from it; a toggle missing from the
    /// template is skipped.
    /// </summary>
    static void Hook(Toggle? toggle, Action<Toggle> handler) => toggle?.OnValueChanged.AddListener(_ => handler(toggle));

    static void HookRow(Button[] buttons, Action<int> handler)
    {
        for (var k = 0; k < buttons.Length; k++)
        {
            // A for loop has one k for all its passes, so without this copy each handler would see
            // the final value, buttons.Length.
            var index = k;
            buttons[k].OnClick.AddListener(() => handler(index));
        }
    }

    // ---- score rows ----

    IEnumerable<GamecanastarulescoreDataAuto> Matching(int type, int filterModel, int filterSwitch) =>
        rows.Where(r => r.type == type && r.filterModel == filterModel && r.filterSwitch == filterSwitch);

    /// <summary>The item id of the row at <paramref name="viewIndex"/> among those matching; -1 (logged) when there is none.</summary>
    public int getScoreIndexByViewIndex(int viewIndex, int type, int filterModel, int filterSwitch)
    {
        // A negative position is ruled out first, because Skip treats it as 0 and would return the
        // first row.
        var row = viewIndex >= 0 ? Matching(type, filterModel, filterSwitch).Skip(viewIndex).FirstOrDefault() : null;
        if (row is not null) return row.itemID;
        Debug.LogError($"getScoreIndexByViewIndex is error . viewindex = {viewIndex}  type = {type} filterModel = {filterModel} filterSwitch = {filterSwitch}");
        return -1;
    }

    /// <summary>
    /// Inverse of getScoreIndexByViewIndex: if the matching rows have ids 7, 9 and 12, id 9 gives
    /// 1. An id that is not among them is logged and gives 0, so Mark then highlights the first
    /// button.
    /// </summary>
    public int getViewIndexByScoreIndex(int scoreIndex, int type, int filterModel, int filterSwitch)
    {
        var k = 0;
        foreach (var row in Matching(type, filterModel, filterSwitch))
        {
            if (row.itemID == scoreIndex) return k;
            k++;
        }
        Debug.LogError($"getViewIndexByScoreIndex is error . scoreindex = {scoreIndex}  type = {type} filterModel = {filterModel} filterSwitch = {filterSwitch}");
        return 0;
    }

    /// <summary>
    /// Unlike the two lookups this logs nothing, so it can serve as a plain test of a stored id.
    /// </summary>
    public bool isScoreIndexValid(int scoreIndex, int type, int filterModel, int filterSwitch) =>
        Matching(type, filterModel, filterSwitch).Any(r => r.itemID == scoreIndex);

    public void updateButtonList(Button[] buttons, int index)
    {
        // A bad index leaves the present highlight as it is instead of clearing it.
        if (index < 0 || index >= buttons.Length)
        {
            Debug.LogError($"updateButtonList index is error. index = {index}");
            return;
        }
        // Walks all the buttons, not just the chosen one, so that the earlier choice loses its
        // highlight.
        for (var k = 0; k < buttons.Length; k++)
        {
            buttons[k].SceneObject.FindChild("select")?.SetActive(k == index);
            buttons[k].SceneObject.FindChild("noselect")?.SetActive(k != index);
        }
    }

    void Score(int k, Button[] buttons, int type, Func<BuracoRuleData, int> filterSwitch, Action<BuracoRuleData, int> set)
    {
        if (editRule is not { } r) return;
        var id = getScoreIndexByViewIndex(k, type, r.t, filterSwitch(r));
        // Without a matching row the method stops before touching the rule or the highlight, so
        // the two stay in agreement.
        if (id < 0) return;
        set(r, id);
        updateButtonList(buttons, k);
    }

    void Mark(Button[] buttons, int scoreIndex, int type, int filterModel, int filterSwitch) =>
        updateButtonList(buttons, getViewIndexByScoreIndex(scoreIndex, type, filterModel, filterSwitch));

    /// <summary>Keeps <paramref name="current"/> when it matches the filter, else the first matching row; false when none matches.</summary>
    bool Valid(ref int current, int type, int filterModel, int filterSwitch, bool always = false)
    {
        // With always set, the current id is not even tested and the first matching row replaces
        // it.
        if (!always && isScoreIndexValid(current, type, filterModel, filterSwitch)) return true;
        var first = getScoreIndexByViewIndex(0, type, filterModel, filterSwitch);
        if (first < 0) return false;
        current = first;
        return true;
    }

    // ---- steps ----

    protected override void ShowView(BuracoRuleData r, int n)
    {
        // The length check lets a step without a panel still reach its drawing method below.
        if (n < infoPanels.Length)
        {
            infoPanels[n].FindChild("buraco")?.SetActive(r.t == 1);
            infoPanels[n].FindChild("tranca")?.SetActive(r.t == 2);
        }
        switch (n)
        {
            case 0: ShowRules(r); break;
            case 1: ShowScores(r); break;
            case 2: ShowTimes(r); break;
        }
    }

    void ShowRules(BuracoRuleData r)
    {
        if (r.t == 2)
        {
            SetToggle(toggle_t_joker, r.j != 1);
            SetToggle(toggle_t_hitcc, r.c != 1);
            SetToggle(toggle_t_4threedouble, r.f != 1);
            SetToggle(toggle_t_dummy, r.d != 1);
            SetToggle(toggle_t_hitdummy, r.g != 1);
            DummyInfo(r.d != 1);
        }
        else if (r.t == 1)
        {
            SetToggle(toggle_b_joker, r.j != 1);
            SetToggle(toggle_b_hitcc, r.c != 1);
            SetToggle(toggle_b_hitdummy, r.g != 1);
            SetToggle(toggle_b_same, r.s != 1);
            SetToggle(toggle_b_openlj, r.l != 1);
        }
    }

    void DummyInfo(bool dummyOn)
    {
        if (textDummyInfo is not null) textDummyInfo.Content = MultiTextManager.GetTxt(dummyOn ? 5800022 : 5800023);
    }

    void ShowScores(BuracoRuleData r)
    {
        if (r.t == 2)
        {
            Show(obj_t_scoreByJoker, r.j == 1);
            Show(obj_t_scoreByNoJoker, r.j == 0);
            Show(obj_t_scoreByShunZi, r.d == 1);
            Mark(btn_t_scoreByShunZi, r.s3, 3, r.t, 31);
            // These texts are fixed pairs picked by j, 300 and 500 for 1, otherwise 100 and 200; a
            // change to the score table does not reach them.
            if (text_T_DC is not null) text_T_DC.Content = r.j == 1 ? "300" : "100";
            if (text_T_CC is not null) text_T_CC.Content = r.j == 1 ? "500" : "200";
        }
        else if (r.t == 1)
        {
            Show(obj_b_scoreByJoker, r.j == 1);
            Show(obj_b_scoreByNoJoker, r.j == 0);
            Show(obj_b_scoreBy2, r.s == 1);
            // Marked only while j is 1: an id chosen under filter 10 need not exist under 11, and
            // the lookup would log an error. The s4 row below is guarded by s for the same reason.
            if (r.j == 1) Mark(btn_b_scoreByJoker, r.s1, 1, r.t, 11);
            Mark(btn_b_scoreByShunZi, r.s3, 3, r.t, 0);
            if (r.s == 1) Mark(btn_b_scoreBy2, r.s4, 4, r.t, 21);
        }
    }

    void ShowTimes(BuracoRuleData r)
    {
        SetDropdown(DrawTimes, r.td - 1);
        SetDropdown(OutTimes, r.to - 1);
        SetDropdown(AllTimes, r.tg - 1);
        DefaultName();
    }

    protected override bool Commit(BuracoRuleData r, int n)
    {
        switch (n)
        {
            case 0:
                // Gives 1 to the fields this variant has no toggle for, overwriting what they
                // held: s and l have toggles only for t 1, and b and r have none.
                if (r.t == 2) r.s = r.l = r.b = r.r = 1;
                else if (r.t == 1)
                {
                    // The counterpart for t 1: f and d can be switched only in the other variant,
                    // so they are pinned here along with r and b.
                    r.r = r.f = r.b = 0;
                    r.d = 1;
                }
                return true;
            case 1:
                return CommitScores(r);
            case 2:
                r.td = AtLeastOne(r.td);
                r.to = AtLeastOne(r.to);
                r.tg = AtLeastOne(r.tg);
                NameIntoField(r);
                return true;
            default:
                return true;
        }
    }

    /// <summary>Every score choice made valid for the current keys; on a filter with no rows nothing changes.</summary>
    bool CommitScores(BuracoRuleData r)
    {
        // Valid writes through its ref argument and the chain below stops at the first failure, so
        // it works on copies; otherwise a failure at s3 would leave s1 and s2 already changed.
        int s1 = r.s1, s2 = r.s2, s3 = r.s3, s4 = r.s4;
        // With t 1, j 1 and s 0, s1 must come from the type 1 rows with filter 11 and s4 from the
        // type 4 rows with filter 20. No button sets s2, and for t 1 it is reset to the first
        // matching row each time.
        var ok = r.t == 2
            ? Valid(ref s1, 1, 2, r.j + 10) && Valid(ref s2, 2, r.t, r.j + 10) && Valid(ref s3, 3, r.t, r.d + 30) && Valid(ref s4, 4, r.t, 0)
            : Valid(ref s1, 1, 1, r.j + 10) && Valid(ref s2, 2, r.t, 0, always: true) && Valid(ref s3, 3, r.t, 0) && Valid(ref s4, 4, r.t, r.s + 20);
        if (!ok) return false;
        (r.s1, r.s2, r.s3, r.s4) = (s1, s2, s3, s4);
        return true;
    }

    // ---- handlers ----

    static int Off(Toggle toggle) => toggle.IsOn ? 0 : 1;

    public void OnClickToggle_joker(Toggle toggle) => Edit(r => r.j = Off(toggle));

    public void OnClickToggle_hitcc(Toggle toggle) => Edit(r => r.c = Off(toggle));

    public void OnClickToggle_hitdummy(Toggle toggle) => Edit(r => r.g = Off(toggle));

    /// <summary>
    /// s also picks the rows for s4: turning the toggle off moves the filter from 20 to 21.
    /// </summary>
    public void OnClickToggle_same(Toggle toggle) => Edit(r => r.s = Off(toggle));

    public void OnClickToggle_openlj(Toggle toggle) => Edit(r => r.l = Off(toggle));

    public void OnClickToggle_fourthreedouble(Toggle toggle) => Edit(r => r.f = Off(toggle));

    public void OnClickToggle_hitdummyTranca(Toggle toggle) => Edit(r => r.g = Off(toggle));

    public void OnClickToggle_dummy(Toggle toggle) => Edit(r =>
    {
        r.d = Off(toggle);
        if (toggle_t_hitdummy is not null)
        {
            // The hit-dummy toggle is visible only while the dummy is off (d 1); otherwise
            // obj_t_hitdummy_off takes its place.
            toggle_t_hitdummy.SceneObject.SetActive(r.d == 1);
            if (r.d == 1) toggle_t_hitdummy.SetIsOnWithoutNotify(true);
        }
        Show(obj_t_hitdummy_off, r.d == 0);
        // Must follow the forced switch-on above, which raises no event. Turning the dummy off
        // gives d 1, sets the toggle on and so stores g 0; with no toggle at all, g becomes 1.
        r.g = toggle_t_hitdummy is { IsOn: true } ? 0 : 1;
        DummyInfo(toggle.IsOn);
    });

    /// <summary>
    /// Inverse of ShowTimes: position 4 stores 5 and is shown again as 5 - 1.
    /// </summary>
    public void dropDrawTimes(Dropdown dpn) => Edit(r => r.td = dpn.Value + 1);

    public void dropOutTimes(Dropdown dpn) => Edit(r => r.to = dpn.Value + 1);

    public void dropAllTimes(Dropdown dpn) => Edit(r => r.tg = dpn.Value + 1);
}
#pragma warning restore IDE1006, CA1051
