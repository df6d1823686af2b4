/*
 * Supplies the Blackjack values to the shared rule panel through overrides: the window name, the
 * info buttons, the list of turn times and the current rule, whose ta is the time option.
 */
using Game.Core;
using Game.Model;

namespace Game.Betting.Blackjack;

/// <summary>The rule panel of a Blackjack table: the turn time and four info buttons.</summary>
public sealed class BlackJackGameRuleUI : BettingRulePanel<BlackJackRuleData>
{
    public const string WindowName = "BlackJackGameRuleUI";

    /// <summary>
    /// Pairs a button's name with its text id.
    /// </summary>
    internal static readonly (string, int)[] Buttons = [("Button_1", 7002011), ("Button_2", 7002012), ("Button_3", 7002013), ("Button_4", 7002014)];

    protected override string PanelName => WindowName;

    protected override IReadOnlyList<(string Button, int TextId)> InfoButtons => Buttons;

    protected override IReadOnlyList<int> TimeList => Consts.BlackJack_actionTimeList;

    protected override BlackJackRuleData? PlayingRule(GameData game) => game.blackjackplayingData;

    protected override int TimeOption(BlackJackRuleData shown) => shown.ta;
}
