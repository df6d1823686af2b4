/*
 * Registers the rule windows as template kinds, each with a list of fields given as a name, a
 * getter and a setter. Register makes one chain of calls per wizard. The Wizard helper first adds
 * the fields that the wizards inherit from their shared base class, then returns the builder so
 * that the chain can add the window's own. The link between a field's string and its C# member
 * exists only in these lists, so renaming one does not rename the other.
 */
using Engine.Templates;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Rooms.Rules;

/// <summary>The rule wizards' template kinds and their fields.</summary>
public static class RuleKinds
{
    public static void Register()
    {
        // The private-room rule list's script does the work; the window holds no fields of its own.
        WindowKinds.Window<RuleListUI>("RuleListUI");
        // A widget added to RuleEditUI needs an entry here as well. Without one this registration
        // cannot fill it, and since Wire skips null toggles and dropdowns and loops over empty
        // button arrays, it would stay dead without an error. The four button-array setters turn
        // null into an empty array, because HookRow and updateButtonList read Length with no null
        // check.
        Wizard<RuleEditUI, BuracoRuleData>(RuleEditUI.WindowName)
            .Field("toggle_b_joker", w => w.toggle_b_joker, (w, v) => w.toggle_b_joker = v)
            .Field("toggle_b_hitcc", w => w.toggle_b_hitcc, (w, v) => w.toggle_b_hitcc = v)
            .Field("toggle_b_hitdummy", w => w.toggle_b_hitdummy, (w, v) => w.toggle_b_hitdummy = v)
            .Field("toggle_b_same", w => w.toggle_b_same, (w, v) => w.toggle_b_same = v)
            .Field("toggle_b_openlj", w => w.toggle_b_openlj, (w, v) => w.toggle_b_openlj = v)
            .Field("toggle_t_joker", w => w.toggle_t_joker, (w, v) => w.toggle_t_joker = v)
            .Field("toggle_t_hitcc", w => w.toggle_t_hitcc, (w, v) => w.toggle_t_hitcc = v)
            .Field("toggle_t_4threedouble", w => w.toggle_t_4threedouble, (w, v) => w.toggle_t_4threedouble = v)
            .Field("toggle_t_dummy", w => w.toggle_t_dummy, (w, v) => w.toggle_t_dummy = v)
            .Field("toggle_t_hitdummy", w => w.toggle_t_hitdummy, (w, v) => w.toggle_t_hitdummy = v)
            .Field("obj_b_scoreByJoker", w => w.obj_b_scoreByJoker, (w, v) => w.obj_b_scoreByJoker = v)
            .Field("obj_b_scoreByNoJoker", w => w.obj_b_scoreByNoJoker, (w, v) => w.obj_b_scoreByNoJoker = v)
            .Field("obj_b_scoreBy2", w => w.obj_b_scoreBy2, (w, v) => w.obj_b_scoreBy2 = v)
            .Field("obj_t_scoreByJoker", w => w.obj_t_scoreByJoker, (w, v) => w.obj_t_scoreByJoker = v)
            .Field("obj_t_scoreByNoJoker", w => w.obj_t_scoreByNoJoker, (w, v) => w.obj_t_scoreByNoJoker = v)
            .Field("obj_t_scoreByShunZi", w => w.obj_t_scoreByShunZi, (w, v) => w.obj_t_scoreByShunZi = v)
            .Field("obj_t_hitdummy_off", w => w.obj_t_hitdummy_off, (w, v) => w.obj_t_hitdummy_off = v)
            .Field("btn_b_scoreByJoker", w => w.btn_b_scoreByJoker, (w, v) => w.btn_b_scoreByJoker = v ?? [])
            .Field("btn_b_scoreByShunZi", w => w.btn_b_scoreByShunZi, (w, v) => w.btn_b_scoreByShunZi = v ?? [])
            .Field("btn_b_scoreBy2", w => w.btn_b_scoreBy2, (w, v) => w.btn_b_scoreBy2 = v ?? [])
            .Field("btn_t_scoreByShunZi", w => w.btn_t_scoreByShunZi, (w, v) => w.btn_t_scoreByShunZi = v ?? [])
            .Field("text_T_DC", w => w.text_T_DC, (w, v) => w.text_T_DC = v)
            .Field("text_T_CC", w => w.text_T_CC, (w, v) => w.text_T_CC = v)
            .Field("textDummyInfo", w => w.textDummyInfo, (w, v) => w.textDummyInfo = v)
            .Field("DrawTimes", w => w.DrawTimes, (w, v) => w.DrawTimes = v)
            .Field("OutTimes", w => w.OutTimes, (w, v) => w.OutTimes = v)
            .Field("AllTimes", w => w.AllTimes, (w, v) => w.AllTimes = v);
        // The lambdas are checked by the compiler against TrucoRuleEditUI, but the strings are
        // not, so a typing error in a string still builds. Names such as OutTimes come back under
        // other kinds without clashing in the code, since each chain works on its own window type.
        Wizard<TrucoRuleEditUI, TrucoRuleData>(TrucoRuleEditUI.WindowName)
            .Field("toggle_pm", w => w.toggle_pm, (w, v) => w.toggle_pm = v)
            .Field("toggle_dc", w => w.toggle_dc, (w, v) => w.toggle_dc = v)
            .Field("toggle_at", w => w.toggle_at, (w, v) => w.toggle_at = v)
            .Field("toggle_cs", w => w.toggle_cs, (w, v) => w.toggle_cs = v)
            .Field("ThinkTimes", w => w.ThinkTimes, (w, v) => w.ThinkTimes = v)
            .Field("OutTimes", w => w.OutTimes, (w, v) => w.OutTimes = v)
            .Field("AllTimes", w => w.AllTimes, (w, v) => w.AllTimes = v);
        // The setters in this chain store what they are given, null included; unlike the button
        // arrays above, there is no array here that needs an empty default.
        Wizard<TexasRuleEditUI, TexasRuleData>(TexasRuleEditUI.WindowName)
            .Field("dropdown", w => w.dropdown, (w, v) => w.dropdown = v)
            .Field("slider_sb", w => w.slider_sb, (w, v) => w.slider_sb = v)
            .Field("slider_min", w => w.slider_min, (w, v) => w.slider_min = v)
            .Field("slider_max", w => w.slider_max, (w, v) => w.slider_max = v)
            .Field("sbNumText", w => w.sbNumText, (w, v) => w.sbNumText = v)
            .Field("minNumText", w => w.minNumText, (w, v) => w.minNumText = v)
            .Field("maxNumText", w => w.maxNumText, (w, v) => w.maxNumText = v)
            .Field("pokerObj", w => w.pokerObj, (w, v) => w.pokerObj = v)
            .Field("omahaObj", w => w.omahaObj, (w, v) => w.omahaObj = v)
            .Field("ActionTimes", w => w.ActionTimes, (w, v) => w.ActionTimes = v);
        // toggle_d and ImageDOff belong together: ShowWild shows one and hides the other, so
        // dropping either entry would leave half of that swap without a widget. The dropdown entry
        // is just as needed, as open returns before filling the wild-card options when it is null.
        Wizard<CachetaRuleEditUI, CachetaRuleData>(CachetaRuleEditUI.WindowName)
            .Field("dropdown", w => w.dropdown, (w, v) => w.dropdown = v)
            .Field("toggle_d", w => w.toggle_d, (w, v) => w.toggle_d = v)
            .Field("toggle_m", w => w.toggle_m, (w, v) => w.toggle_m = v)
            .Field("toggle_c", w => w.toggle_c, (w, v) => w.toggle_c = v)
            .Field("ImageDOff", w => w.ImageDOff, (w, v) => w.ImageDOff = v)
            .Field("DrawTimes", w => w.DrawTimes, (w, v) => w.DrawTimes = v)
            .Field("OutTimes", w => w.OutTimes, (w, v) => w.OutTimes = v)
            .Field("CattingTimes", w => w.CattingTimes, (w, v) => w.CattingTimes = v)
            .Field("AllTimes", w => w.AllTimes, (w, v) => w.AllTimes = v);
        // ActionTimes is declared on the generic base ActionTimeRuleEditUI, and the lambda reaches
        // it by inheritance. The blackjack and baccarat windows derive from different
        // constructions of that base, so each needs its own chain even though the field is written
        // only once.
        Wizard<BlackJackRuleEditUI, BlackJackRuleData>(BlackJackRuleEditUI.WindowName)
            .Field("ActionTimes", w => w.ActionTimes, (w, v) => w.ActionTimes = v);
        Wizard<BaccaratRuleEditUI, BaccaratRuleData>(BaccaratRuleEditUI.WindowName)
            .Field("ActionTimes", w => w.ActionTimes, (w, v) => w.ActionTimes = v);
    }

    /// <summary>
    /// Neither type argument can be inferred, as the only parameter is a string, so callers spell
    /// out both. The constraint ties a window to the rule type it edits, and a mismatched pair does
    /// not compile. A null array becomes an empty one here, which lets code such as the
    /// infoPanels.Length test in RuleEditUI.ShowView do without a null check. A field added to this
    /// list reaches all the wizards registered above, so one that belongs to a single window goes
    /// in that window's chain instead.
    /// </summary>
    static KindBuilder<T> Wizard<T, TRule>(string name) where T : RuleWizardUI<TRule>, new() where TRule : RuleInfoBase =>
        WindowKinds.Window<T>(name)
            .Field("infoPanels", w => w.infoPanels, (w, v) => w.infoPanels = v ?? [])
            .Field("stepTexts", w => w.stepTexts, (w, v) => w.stepTexts = v ?? [])
            .Field("btnNext", w => w.btnNext, (w, v) => w.btnNext = v)
            .Field("btnPrev", w => w.btnPrev, (w, v) => w.btnPrev = v)
            .Field("btnSave", w => w.btnSave, (w, v) => w.btnSave = v)
            .Field("inputName", w => w.inputName, (w, v) => w.inputName = v);
}
