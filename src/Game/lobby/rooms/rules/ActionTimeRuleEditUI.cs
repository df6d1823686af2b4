/*
 * Edits the room rules of two games whose wizard has a single step. The generic base class draws
 * and edits through two ref-returning accessors, so it can read and write int fields of a rule
 * type it knows nothing about. Each sealed subclass supplies those accessors and a static
 * descriptor with the game number, the JSON conversions, the remembered rule and a factory for a
 * new rule. A dropdown change goes through Edit into the rule, and ShowView copies the rule back
 * into the dropdown.
 */
using Engine.Widgets;
using Game.Core;
using Game.Model;

namespace Game.Lobby.Rooms.Rules;

/// <summary>
/// The one-step wizards of the betting tables: the action time and the name. Every step shows only
/// the save button; the times are at least 1 before the step is drawn.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public abstract class ActionTimeRuleEditUI<TRule> : RuleWizardUI<TRule> where TRule : RuleInfoBase
{
    public Dropdown? ActionTimes;

    /// <summary>
    /// Returned by ref so that the base class can assign through the call; an override must refer
    /// to a field of the rule passed in, or the edit misses that rule.
    /// </summary>
    protected abstract ref int ActionTime(TRule rule);

    protected abstract ref int GameTime(TRule rule);

    protected override void Wire() => ActionTimes?.OnValueChanged.AddListener(_ => dropActionTimes(ActionTimes));

    public override void ShowStep(int n)
    {
        // The base call comes first so that the three settings below have the last word on which
        // buttons show.
        base.ShowStep(n);
        btnNext?.SceneObject.SetActive(false);
        btnPrev?.SceneObject.SetActive(false);
        btnSave?.SceneObject.SetActive(true);
    }

    protected override void ShowView(TRule rule, int n)
    {
        if (n == 0)
        {
            // Runs before the dropdown is set, because its position is the time minus 1: a stored
            // 0 becomes 1 and gives position 0, not -1.
            ActionTime(rule) = AtLeastOne(ActionTime(rule));
            GameTime(rule) = AtLeastOne(GameTime(rule));
            NameIntoField(rule);
        }
        SetDropdown(ActionTimes, ActionTime(rule) - 1);
        DefaultName();
    }

    /// <summary>
    /// Nothing is left to copy here: the dropdown handler has already written the time into the
    /// rule.
    /// </summary>
    protected override bool Commit(TRule rule, int n) => true;

    /// <summary>
    /// Inverse of the subtraction in ShowView: the third entry has Value 2 and stores 3.
    /// </summary>
    public void dropActionTimes(Dropdown dpn) => Edit(r => ActionTime(r) = dpn.Value + 1);
}

public sealed class BlackJackRuleEditUI : ActionTimeRuleEditUI<BlackJackRuleData>
{
    public const string WindowName = "BlackJackRuleEditUI";

    static readonly RememberedRule Remembered = new(() => LocalData.DataManger_BlackJack_ruleByRoom, v => LocalData.DataManger_BlackJack_ruleByRoom = v);

    static readonly RuleWizardGame<BlackJackRuleData> Table = new(
        105, _ => 1, r => r.toJsonData(), (r, json, id) => r.initLocalJsonData(json, id), _ => Remembered, _ => new BlackJackRuleData { ta = 1, tg = 1 });

    protected override RuleWizardGame<BlackJackRuleData> Game => Table;

    protected override ref int ActionTime(BlackJackRuleData rule) => ref rule.ta;

    protected override ref int GameTime(BlackJackRuleData rule) => ref rule.tg;
}

public sealed class BaccaratRuleEditUI : ActionTimeRuleEditUI<BaccaratRuleData>
{
    public const string WindowName = "BaccaratRuleEditUI";

    static readonly RememberedRule Remembered = new(() => LocalData.DataManger_Baccarat_ruleByRoom, v => LocalData.DataManger_Baccarat_ruleByRoom = v);

    /// <summary>
    /// The remembered slot must stay separate from the blackjack one, or one game would read back
    /// the other's JSON.
    /// </summary>
    static readonly RuleWizardGame<BaccaratRuleData> Table = new(
        106, _ => 1, r => r.toJsonData(), (r, json, id) => r.initLocalJsonData(json, id), _ => Remembered, _ => new BaccaratRuleData { ta = 1, tg = 1 });

    protected override RuleWizardGame<BaccaratRuleData> Game => Table;

    protected override ref int ActionTime(BaccaratRuleData rule) => ref rule.ta;

    protected override ref int GameTime(BaccaratRuleData rule) => ref rule.tg;
}
#pragma warning restore IDE1006, CA1051
