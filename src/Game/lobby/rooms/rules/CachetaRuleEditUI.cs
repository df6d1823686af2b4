/*
 * Keeps a Cacheta rule and its widgets in step in both directions. Widget events, connected in
 * Wire, write straight into the rule, and ShowView reads the rule back when a step is drawn.
 * Commit for step 0 prepares the times and the name that the second step shows. The wild card is
 * one choice spread over two fields, j and w, and it also decides whether toggle_d is visible.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Model;

namespace Game.Lobby.Rooms.Rules;

/// <summary>The Cacheta wizard (game 103): the wild card and three switches, then the times and the name.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class CachetaRuleEditUI : RuleWizardUI<CachetaRuleData>
{
    public const string WindowName = "CachetaRuleEditUI";

    /// <summary>The wild-card options by position: their text and the j and w they choose.</summary>
    internal static readonly (int TextId, int J, int W)[] WildCards =
    [
        (5800644, 0, 2), (5800645, 0, 3), (5800646, 0, 4), (5800647, 0, 1), (5800648, 1, 0), (5800649, 0, 0),
    ];

    static readonly RememberedRule Remembered = new(() => LocalData.DataManger_Cacheta_ruleByRoom, v => LocalData.DataManger_Cacheta_ruleByRoom = v);

    static readonly RuleWizardGame<CachetaRuleData> Table = new(
        103, _ => 1, r => r.toJsonData(), (r, json, id) => r.initLocalJsonData(json, id), _ => Remembered, _ => new CachetaRuleData());

    public Dropdown? dropdown;
    public Toggle? toggle_d, toggle_m, toggle_c;
    public SceneObject? ImageDOff;
    public Dropdown? DrawTimes, OutTimes, CattingTimes, AllTimes;

    protected override RuleWizardGame<CachetaRuleData> Game => Table;

    protected override void Wire()
    {
        dropdown?.OnValueChanged.AddListener(_ => Drop_select(dropdown));
        toggle_d?.OnValueChanged.AddListener(_ => OnClickToggle_d(toggle_d));
        toggle_m?.OnValueChanged.AddListener(_ => OnClickToggle_m(toggle_m));
        toggle_c?.OnValueChanged.AddListener(_ => OnClickToggle_c(toggle_c));
        // These four listeners store the event's value plus 1, as the drop methods at the end of
        // the class do with dpn.Value; a change to the offset has to be made in both and in
        // ShowView.
        DrawTimes?.OnValueChanged.AddListener(v => Edit(r => r.td = v + 1));
        OutTimes?.OnValueChanged.AddListener(v => Edit(r => r.to = v + 1));
        CattingTimes?.OnValueChanged.AddListener(v => Edit(r => r.tc = v + 1));
        AllTimes?.OnValueChanged.AddListener(v => Edit(r => r.tg = v + 1));
    }

    public override void open(object? data)
    {
        base.open(data);
        if (dropdown is null) return;
        dropdown.ClearOptions();
        // The options must keep the order of WildCards, because Drop_select uses the dropdown
        // position as an index into that table.
        dropdown.AddOptions(WildCards.Select(w => MultiTextManager.GetTxt(w.TextId)));
        // Set without notifying, so that Drop_select does not run and write the first wild card
        // into the rule.
        dropdown.SetValueWithoutNotify(0);
    }

    protected override void ShowView(CachetaRuleData r, int n)
    {
        if (n == 0)
        {
            // Inverse of the WildCards table, to be changed together with it. With j 0 and w 3 the
            // position is 1, and WildCards[1] holds (0, 3); j 1 gives 4 whatever w is. An unlisted
            // w gives -1, and the dropdown is left as it was.
            var position = r.j == 1 ? 4 : r.w switch { 0 => 5, 1 => 3, 2 => 0, 3 => 1, 4 => 2, _ => -1 };
            if (position >= 0) SetDropdown(dropdown, position);
            SetToggle(toggle_d, r.d != 1);
            SetToggle(toggle_m, r.m != 1);
            SetToggle(toggle_c, r.c != 1);
            ShowWild(r);
            return;
        }
        SetDropdown(DrawTimes, r.td - 1);
        SetDropdown(OutTimes, r.to - 1);
        SetDropdown(CattingTimes, r.tc - 1);
        SetDropdown(AllTimes, r.tg - 1);
        DefaultName();
    }

    void ShowWild(CachetaRuleData r)
    {
        // True for the last entry of WildCards only; toggle_d is then replaced by ImageDOff.
        var none = r.j == 0 && r.w == 0;
        Show(ImageDOff, none);
        Show(toggle_d, !none);
    }

    protected override bool Commit(CachetaRuleData r, int n)
    {
        if (n != 0) return true;
        // Raised to 1 here because the second step shows each time at position time minus 1, which
        // would be -1 for a 0.
        r.td = AtLeastOne(r.td);
        r.to = AtLeastOne(r.to);
        r.tc = AtLeastOne(r.tc);
        r.tg = AtLeastOne(r.tg);
        NameIntoField(r);
        return true;
    }

    public void Drop_select(Dropdown dpn)
    {
        // With no rule being edited, or a position outside the table, neither the rule nor the
        // widgets change.
        if (editRule is not { } r || dpn.Value < 0 || dpn.Value >= WildCards.Length) return;
        (_, r.j, r.w) = WildCards[dpn.Value];
        // Position 5 is the entry with j 0 and w 0, for which ShowWild hides toggle_d. The toggle
        // is turned on silently, so its handler does not run and d has to be set to the matching 0
        // by hand.
        if (dpn.Value == 5 && toggle_d is not null)
        {
            toggle_d.SetIsOnWithoutNotify(true);
            r.d = 0;
        }
        ShowWild(r);
    }

    /// <summary>
    /// The switches are stored inverted, on as 0 and off as 1; ShowView tests for != 1, so a value
    /// other than 1 is drawn as on.
    /// </summary>
    public void OnClickToggle_d(Toggle toggle) => Edit(r => r.d = toggle.IsOn ? 0 : 1);

    public void OnClickToggle_m(Toggle toggle) => Edit(r => r.m = toggle.IsOn ? 0 : 1);

    public void OnClickToggle_c(Toggle toggle) => Edit(r => r.c = toggle.IsOn ? 0 : 1);

    public void dropDrawTimes(Dropdown dpn) => Edit(r => r.td = dpn.Value + 1);

    public void dropOutTimes(Dropdown dpn) => Edit(r => r.to = dpn.Value + 1);

    public void dropCattingTimes(Dropdown dpn) => Edit(r => r.tc = dpn.Value + 1);

    public void dropAllTimes(Dropdown dpn) => Edit(r => r.tg = dpn.Value + 1);
}
#pragma warning restore IDE1006, CA1051
