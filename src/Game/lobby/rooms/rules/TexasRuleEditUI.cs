/*
 * Edits a Texas rule in steps on the working record that the base wizard owns: variant and three
 * table amounts on step 0, action time and name after it. Wire has to run before a new rule is
 * started, because it fills the id lists that StartRule and the sliders draw on. The record stores
 * row ids while a slider stores a position in one of those lists; Place and At translate between
 * the two. ShowView fills the widgets without raising change events, and the listeners carry the
 * player's changes back into the record and the labels.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Model;
using LuaExt;

namespace Game.Lobby.Rooms.Rules;

/// <summary>The Texas Hold'em wizard (game 104): variant, blinds and buy-ins by slider, then the action time and the name.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class TexasRuleEditUI : RuleWizardUI<TexasRuleData>
{
    public const string WindowName = "TexasRuleEditUI";

    static readonly RememberedRule Remembered = new(() => LocalData.DataManger_Texas_ruleByRoom, v => LocalData.DataManger_Texas_ruleByRoom = v);

    /// <summary>
    /// A slider's value is an index into its list, so the order of the ids, taken from the blind
    /// table, decides what each position means.
    /// </summary>
    public readonly List<int> blindIds = [], minBuyInIds = [], maxBuyInIds = [];

    public Dropdown? dropdown;
    public Slider? slider_sb, slider_min, slider_max;
    public Text? sbNumText, minNumText, maxNumText;
    public SceneObject? pokerObj, omahaObj;
    public Dropdown? ActionTimes;

    RuleWizardGame<TexasRuleData>? table;

    /// <summary>
    /// Built on first use and kept per window, since StartRule reads this instance's lists. The
    /// category is fixed at 1 and the kind is ignored, so one remembered rule serves as the start
    /// of the next new one.
    /// </summary>
    protected override RuleWizardGame<TexasRuleData> Game => table ??= new(
        104, _ => 1, r => r.toJsonData(), (r, json, id) => r.initLocalJsonData(json, id), _ => Remembered, _ => StartRule());

    TexasRuleData StartRule()
    {
        // An empty list is logged but does not stop the wizard: First then gives id 0 for that
        // field.
        if (blindIds.Count == 0 || minBuyInIds.Count == 0 || maxBuyInIds.Count == 0)
            Debug.LogError("TexasRuleEditUI: the blind table lacks a row of type 1, 2 or 3", "Rule");
        return new TexasRuleData { t = 1, bi = First(blindIds), mi = First(minBuyInIds), ai = First(maxBuyInIds), ta = 1, tg = 1 };
    }

    static int First(List<int> ids) => ids.Count > 0 ? ids[0] : 0;

    protected override void Wire()
    {
        foreach (var row in CsvDataManager.Ins.holdemRuleBlindDic.Values)
        {
            var list = row.type switch { 1 => blindIds, 2 => minBuyInIds, 3 => maxBuyInIds, _ => null };
            // A row of any other type yields a null list and is skipped.
            list?.Add(row.itemID);
        }
        dropdown?.OnValueChanged.AddListener(_ => dropGameType(dropdown));
        ActionTimes?.OnValueChanged.AddListener(_ => dropActionTimes(ActionTimes));
        slider_sb?.OnValueChanged.AddListener(_ => OnValueChangeBysliderSB());
        slider_min?.OnValueChanged.AddListener(_ => OnValueChangeBysliderMin());
        slider_max?.OnValueChanged.AddListener(_ => OnValueChangeBysliderMax());
    }

    public override void open(object? data)
    {
        base.open(data);
        if (dropdown is null) return;
        // Cleared first so that reopening the window does not pile up options. Their order
        // matters: dropGameType stores position + 1 and shows pokerObj for position 0, omahaObj
        // for position 1.
        dropdown.ClearOptions();
        dropdown.AddOptions([MultiTextManager.GetTxt(7001032), MultiTextManager.GetTxt(7001033)]);
        dropdown.SetValueWithoutNotify(0);
    }

    protected override void ShowView(TexasRuleData r, int n)
    {
        if (n == 0)
        {
            // Other values have no option, so the dropdown is left where it stands.
            if (r.t is 1 or 2) SetDropdown(dropdown, r.t - 1);
            Place(slider_sb, blindIds, r.bi);
            Place(slider_min, minBuyInIds, r.mi);
            Place(slider_max, maxBuyInIds, r.ai);
            Amounts(r, blind: true, min: true);
            return;
        }
        SetDropdown(ActionTimes, r.ta - 1);
        DefaultName();
    }

    static void Place(Slider? slider, List<int> ids, int id)
    {
        if (slider is null) return;
        slider.MinValue = 0;
        slider.MaxValue = Math.Max(0, ids.Count - 1);
        // IndexOf gives -1 for an id that is not listed; the slider then sits at 0 while the
        // record keeps its id.
        slider.SetValueWithoutNotify(Math.Max(0, ids.IndexOf(id)));
    }

    static long Num(int id)
    {
        if (CsvDataManager.Ins.holdemRuleBlindDic.TryGetValue(id, out var row)) return row.num;
        Debug.LogError($"TexasRuleEditUI: no blind row {id}", "Rule");
        return 0;
    }

    static string Pila(long amount) => DataManager.Ins.player.transPila_number(amount);

    void Amounts(TexasRuleData r, bool blind, bool min)
    {
        // The buy-in rows are multipliers, not amounts: b = 200, m = 50, a = 4 gives blinds
        // 100/200, a minimum of 10000 and a maximum of 40000. A new blind therefore redraws all
        // three labels, a new minimum two, a new maximum only the last.
        long b = Num(r.bi), m = Num(r.mi), a = Num(r.ai);
        if (blind && sbNumText is not null) sbNumText.Content = ":" + Pila(b / 2) + "/" + Pila(b);
        if (min && minNumText is not null) minNumText.Content = ":" + Pila(b * m);
        if (maxNumText is not null) maxNumText.Content = ":" + Pila(b * m * a);
    }

    protected override bool Commit(TexasRuleData r, int n)
    {
        if (n != 0) return true;
        // Saving does not go through Commit, so the times are brought into range on leaving step
        // 0. A stored 0 becomes 1, which ShowView turns into dropdown position 0.
        r.ta = AtLeastOne(r.ta);
        r.tg = AtLeastOne(r.tg);
        NameIntoField(r);
        return true;
    }

    static int At(List<int> ids, Slider? slider, int fallback)
    {
        // A missing slider counts as -1 and, like a position beyond the list, returns the
        // fallback, so the record keeps the id it had.
        var k = slider is null ? -1 : (int)Math.Round(slider.Value);
        return k >= 0 && k < ids.Count ? ids[k] : fallback;
    }

    public void OnValueChangeBysliderSB() => Edit(r =>
    {
        r.bi = At(blindIds, slider_sb, r.bi);
        Amounts(r, blind: true, min: true);
    });

    public void OnValueChangeBysliderMin() => Edit(r =>
    {
        r.mi = At(minBuyInIds, slider_min, r.mi);
        Amounts(r, blind: false, min: true);
    });

    public void OnValueChangeBysliderMax() => Edit(r =>
    {
        r.ai = At(maxBuyInIds, slider_max, r.ai);
        Amounts(r, blind: false, min: false);
    });

    public void OnClickAdd(Slider slider)
    {
        // Only the slider is moved here; the record and the labels are updated by the listener
        // that Wire attached to it.
        if (slider.Value < slider.MaxValue) slider.Value += 1;
    }

    public void OnClickReduce(Slider slider)
    {
        if (slider.Value > slider.MinValue) slider.Value -= 1;
    }

    public void dropGameType(Dropdown dpn)
    {
        Edit(r => r.t = dpn.Value + 1);
        Show(pokerObj, dpn.Value == 0);
        Show(omahaObj, dpn.Value == 1);
    }

    public void dropActionTimes(Dropdown dpn) => Edit(r => r.ta = dpn.Value + 1);
}
#pragma warning restore IDE1006, CA1051
