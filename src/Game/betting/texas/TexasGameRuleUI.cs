using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;

namespace Game.Betting.Texas;

/// <summary>
/// The rule panel of a Texas table: the blinds, the least and most to bring, the action time and the variant,
/// of the table being played or of a rule given by a table list; a club table's owner may delete it from here.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class TexasGameRuleUI : BettingRulePanel<TexasRuleData>
{
    public const string WindowName = "TexasGameRuleUI";

    static readonly (string, int)[] Buttons = [("Button_p", 7001032), ("Button_o", 7001033)];

    public Text? sb, min, max, at;
    public SceneObject? Button_p, Button_o;

    protected override string PanelName => WindowName;

    protected override IReadOnlyList<(string Button, int TextId)> InfoButtons => Buttons;

    protected override IReadOnlyList<int> TimeList => Consts.Texas_actionTimeList;

    protected override TexasRuleData? PlayingRule(GameData game) => game.texasplayingData ?? new TexasRuleData();

    protected override int TimeOption(TexasRuleData shown) => shown.ta;

    protected override void WireParts(SceneObject root)
    {
        sb = BettingParts.Find<Text>(root, "sb");
        min = BettingParts.Find<Text>(root, "min");
        max = BettingParts.Find<Text>(root, "max");
        at = BettingParts.Find<Text>(root, "at");
        Button_p = BettingParts.Find(root, "Button_p");
        Button_o = BettingParts.Find(root, "Button_o");
    }

    protected override void ShowRule(TexasRuleData shown)
    {
        var figures = TexasRuleFigures.Of(shown, CsvDataManager.Ins.holdemRuleBlindDic);
        var player = DataManager.Ins.player;
        if (sb != null) sb.Content = player.transPila_number(figures.SmallBlind) + "/" + player.transPila_number(figures.BigBlind);
        if (min != null) min.Content = player.transPila_number(figures.Minimum);
        if (max != null) max.Content = player.transPila_number(figures.Maximum);
        if (at != null) at.Content = figures.ActionSeconds.ToString(CultureInfo.InvariantCulture) + "s";
        BettingParts.Show(Button_p, shown.t == 1);
        BettingParts.Show(Button_o, shown.t == 2);
    }
}
#pragma warning restore IDE1006, CA1051
