/*
 * Edits a Truco rule on the base wizard's working record: four toggles on step 0, three time
 * choices and the name after it. Wire connects each widget to a handler that writes straight into
 * the record, and ShowView does the reverse without raising change events. Both directions must
 * keep the same encoding, which differs between the toggles.
 */
using Engine.Widgets;
using Engine.UI;
using Game.Core;
using Game.Model;

namespace Game.Lobby.Rooms.Rules;

/// <summary>The Truco wizard (game 102): play kind, deck, two switches, then the times and the name.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class TrucoRuleEditUI : RuleWizardUI<TrucoRuleData>
{
    public const string WindowName = "TrucoRuleEditUI";

    static readonly RememberedRule Remembered = new(() => LocalData.DataManger_Truco_ruleByRoom, v => LocalData.DataManger_Truco_ruleByRoom = v);

    /// <summary>
    /// Shared by all instances, as nothing in it needs a window: a new rule starts from constants.
    /// The kind is ignored, so there is one remembered rule.
    /// </summary>
    static readonly RuleWizardGame<TrucoRuleData> Table = new(
        102, _ => 1, r => r.toJsonData(), (r, json, id) => r.initLocalJsonData(json, id), _ => Remembered,
        _ => new TrucoRuleData { t = 1, d = 1 });

    public Toggle? toggle_pm, toggle_dc, toggle_at, toggle_cs;
    public Dropdown? ThinkTimes, OutTimes, AllTimes;

    protected override RuleWizardGame<TrucoRuleData> Game => Table;

    protected override void Wire()
    {
        toggle_pm?.OnValueChanged.AddListener(_ => OnClickToggle_pm(toggle_pm));
        toggle_dc?.OnValueChanged.AddListener(_ => OnClickToggle_dc(toggle_dc));
        toggle_at?.OnValueChanged.AddListener(_ => OnClickToggle_at(toggle_at));
        toggle_cs?.OnValueChanged.AddListener(_ => OnClickToggle_cs(toggle_cs));
        // Dropdown positions count from 0, the record from 1: choosing the third entry gives v = 2
        // and stores 3, and ShowView subtracts the 1 again.
        ThinkTimes?.OnValueChanged.AddListener(v => Edit(r => r.tt = v + 1));
        OutTimes?.OnValueChanged.AddListener(v => Edit(r => r.to = v + 1));
        AllTimes?.OnValueChanged.AddListener(v => Edit(r => r.tg = v + 1));
    }

    protected override void ShowView(TrucoRuleData r, int n)
    {
        if (n == 0)
        {
            SetToggle(toggle_pm, r.t != 1);
            // Must follow SetToggle, since Images reads IsOn. The silent set does not reach
            // OnClickToggle_pm, which would otherwise swap the images.
            Images(toggle_pm, "Image_p", "Image_m");
            SetToggle(toggle_dc, r.d != 1);
            Images(toggle_dc, "Image_d", "Image_c");
            // Here 1 means off and any other value on, and the handlers write 0 for on; t and d
            // write 2 for on instead.
            SetToggle(toggle_cs, r.i != 1);
            SetToggle(toggle_at, r.l != 1);
            return;
        }
        SetDropdown(ThinkTimes, r.tt - 1);
        SetDropdown(OutTimes, r.to - 1);
        SetDropdown(AllTimes, r.tg - 1);
        DefaultName();
    }

    /// <summary>The first image stands for the toggle off, the second for on.</summary>
    static void Images(Toggle? toggle, string off, string on)
    {
        if (toggle is null) return;
        toggle.SceneObject.Find(off)?.SetActive(!toggle.IsOn);
        toggle.SceneObject.Find(on)?.SetActive(toggle.IsOn);
    }

    protected override bool Commit(TrucoRuleData r, int n)
    {
        if (n != 0) return true;
        // Runs when Next leaves step 0, not on saving. A time of 0 becomes 1, so that the
        // dropdowns of the next step get position 0 rather than -1.
        r.tt = AtLeastOne(r.tt);
        r.to = AtLeastOne(r.to);
        r.tg = AtLeastOne(r.tg);
        // Has to come before the next ShowView, whose DefaultName fills in the date only if the
        // field is still empty.
        NameIntoField(r);
        return true;
    }

    public void OnClickToggle_pm(Toggle toggle)
    {
        Edit(r => r.t = toggle.IsOn ? 2 : 1);
        Images(toggle, "Image_p", "Image_m");
    }

    public void OnClickToggle_dc(Toggle toggle)
    {
        Edit(r => r.d = toggle.IsOn ? 2 : 1);
        Images(toggle, "Image_d", "Image_c");
    }

    /// <summary>
    /// On is stored as 0, not 2 as in the two handlers above; ShowView relies on off being exactly
    /// 1.
    /// </summary>
    public void OnClickToggle_at(Toggle toggle) => Edit(r => r.l = toggle.IsOn ? 0 : 1);

    public void OnClickToggle_cs(Toggle toggle) => Edit(r => r.i = toggle.IsOn ? 0 : 1);

    /// <summary>
    /// Stores position + 1 like the listener in Wire; change the two together.
    /// </summary>
    public void dropThinkTimes(Dropdown dpn) => Edit(r => r.tt = dpn.Value + 1);

    public void dropOutTimes(Dropdown dpn) => Edit(r => r.to = dpn.Value + 1);

    public void dropAllTimes(Dropdown dpn) => Edit(r => r.tg = dpn.Value + 1);
}
#pragma warning restore IDE1006, CA1051
