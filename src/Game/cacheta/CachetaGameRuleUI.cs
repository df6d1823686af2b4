using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.UI;

namespace Game.Cacheta;

/// <summary>
/// "CachetaGameRuleUI": a Cacheta rule set shown as the four times and one button per rule switch that is on,
/// with an explanation bubble for a tapped button. It closes itself when a result view is shown, or when the
/// club table it offers to delete is deleted.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class CachetaGameRuleUI : BaseUI
{
    public const string WindowName = "CachetaGameRuleUI";
    public const string ResultShownEvent = "ShowGameEndView";
    public const float BubbleRise = 170;

    public Text? td, to, tc, tg;
    public SceneObject? Button_jw, Button_d, Button_m, Button_c;
    public SceneObject? mask, pop, Button_delTable;
    public Text? maskText;
    public CachetaRuleData? ruleData;
    public string tableID = "";

    readonly CallBack closeOnResult;
    readonly NetCallBack closeOnDelete;

    public CachetaGameRuleUI()
    {
        closeOnResult = CloseSelf;
        closeOnDelete = (_, _) => CloseSelf();
    }

    /// <summary>The last bubble's text id, 0 when none was shown.</summary>
    public int BubbleText { get; private set; }

    public override void init(string path)
    {
        base.init(path);
        foreach (var (button, key) in new[] { (Button_jw, 'j'), (Button_d, 'd'), (Button_m, 'm'), (Button_c, 'c') })
            button?.GetComponent<Button>()?.OnClick.AddListener(() => ShowBubble(key));
        mask?.GetComponent<Button>()?.OnClick.AddListener(OnClickByMask);
        Button_delTable?.GetComponent<Button>()?.OnClick.AddListener(OnClickByDelTable);
        Transform.Find("CloseBtn")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(CloseSelf);
    }

    public override void open(object? data)
    {
        base.open(null);
        mask?.SetActive(false);
        Button_delTable?.SetActive(false);
        EventCenter.Ins.AddListener(ResultShownEvent, closeOnResult);
        NetManager.addListener(MsgHead.getKeyByCmd(30, 2), closeOnDelete);
    }

    public override void close()
    {
        base.close();
        EventCenter.Ins.RemoveListener(ResultShownEvent, closeOnResult);
        NetManager.RemoveListener(MsgHead.getKeyByCmd(30, 2), closeOnDelete);
    }

    void CloseSelf() => UIManager.Ins.close(WindowName);

    /// <summary>Shows a rule set; none shows the current game's.</summary>
    public void setRule(CachetaRuleData? rule)
    {
        ruleData = rule ?? DataManager.Ins.game.cachetaplayingData ?? new CachetaRuleData();
        var (draw, discard, claim, game) = Times(ruleData);
        if (td is not null) td.Content = draw;
        if (to is not null) to.Content = discard;
        if (tc is not null) tc.Content = claim;
        if (tg is not null) tg.Content = game;
        Button_jw?.SetActive(true);
        Button_m?.SetActive(ruleData.m == 1);
        Button_d?.SetActive(ruleData.d == 1);
        Button_c?.SetActive(ruleData.c == 1);
    }

    /// <summary>The four times as shown: draw, discard and claim in seconds, the game in minutes.</summary>
    public static (string Draw, string Discard, string Claim, string Game) Times(CachetaRuleData rule)
    {
        static string Of(IReadOnlyList<int> list, int option, string unit) =>
            Consts.PickOption(list, option).ToString(CultureInfo.InvariantCulture) + unit;
        return (Of(Consts.Cacheta_drawTimeList, rule.td, "s"), Of(Consts.Cacheta_outTimeList, rule.to, "s"),
            Of(Consts.Cacheta_cattingTimeList, rule.tc, "s"), Of(Consts.Cacheta_allTimeList, rule.tg, "m"));
    }

    /// <summary>The explanation of a rule button: the jokers-and-wilds button by <c>j</c> and <c>w</c>, the others fixed.</summary>
    public static int ExplanationOf(char key, CachetaRuleData rule) => key switch
    {
        'j' when rule.j == 1 => 5800648,
        'j' => rule.w switch { 0 => 5800649, 1 => 5800647, var w => 5800642 + w },
        'd' => 5800650,
        'm' => 5800651,
        _ => 5800652,
    };

    void ShowBubble(char key)
    {
        BubbleText = ExplanationOf(key, ruleData ?? new CachetaRuleData());
        Table.Common.RulePanelTip.Show(mask, pop, maskText, key switch { 'j' => Button_jw, 'd' => Button_d, 'm' => Button_m, _ => Button_c }, BubbleRise, BubbleText);
    }

    public void setVisibleByDelButton(string id)
    {
        tableID = id;
        Button_delTable?.SetActive(true);
    }

    public void OnClickByDelTable() => Table.Common.RulePanelTip.DeleteClubTable(tableID, Button_delTable);

    public void OnClickByMask() => mask?.SetActive(false);
}
#pragma warning restore IDE1006, CA1051
