/*
 * Fills in the shared BettingRulePanel through overrides alone, handing it Baccarat's playing
 * rules, time list and button texts; the table window's help button opens it by WindowName.
 */
using Game.Core;
using Game.Model;

namespace Game.Betting.Baccarat;

/// <summary>The rule panel of a Baccarat table: the betting time and three info buttons.</summary>
public sealed class BaccaratGameRuleUI : BettingRulePanel<BaccaratRuleData>
{
    public const string WindowName = "BaccaratGameRuleUI";

    /// <summary>
    /// The ids don't follow the button numbers: Button_2 pairs with 7003009 and Button_3 with
    /// 7003008.
    /// </summary>
    internal static readonly (string, int)[] Buttons = [("Button_1", 7003007), ("Button_2", 7003009), ("Button_3", 7003008)];

    protected override string PanelName => WindowName;

    protected override IReadOnlyList<(string Button, int TextId)> InfoButtons => Buttons;

    protected override IReadOnlyList<int> TimeList => Consts.Baccarat_actionTimeList;

    protected override BaccaratRuleData? PlayingRule(GameData game) => game.baccaratplayingData;

    protected override int TimeOption(BaccaratRuleData shown) => shown.ta;
}
