using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Betting.Texas;

/// <summary>
/// The rule panel of a Texas table: the blinds, the least and most to bring, the action time and the variant,
/// of the table being played or of a rule given by a table list; a club table's owner may delete it from here.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class TexasGameRuleUI : BaseUI
{
    public const string WindowName = "TexasGameRuleUI";
    const int TextTwoCards = 7001032, TextFourCards = 7001033;
    const float TipRise = 170;

    public Text? sb, min, max, at, maskText;
    public Engine.Scenes.SceneObject? Button_p, Button_o, mask, pop, Button_delTable;

    public TexasRuleData? rule { get; private set; }

    public string deskId { get; private set; } = "";

    bool wired;
    readonly CallBack closeOnEnd;
    NetCallBack? deleted;

    public TexasGameRuleUI() => closeOnEnd = () => UIManager.Ins.close(WindowName);

    void Wire()
    {
        if (wired) return;
        wired = true;
        var root = SceneObject;
        sb = BettingParts.Find<Text>(root, "sb");
        min = BettingParts.Find<Text>(root, "min");
        max = BettingParts.Find<Text>(root, "max");
        at = BettingParts.Find<Text>(root, "at");
        maskText = BettingParts.Find<Text>(root, "maskText");
        Button_p = BettingParts.Find(root, "Button_p");
        Button_o = BettingParts.Find(root, "Button_o");
        mask = BettingParts.Find(root, "mask");
        pop = BettingParts.Find(root, "pop");
        Button_delTable = BettingParts.Find(root, "Button_delTable");
        Button_p?.GetComponent<Button>()?.OnClick.AddListener(() => ShowTip(Button_p, TextTwoCards));
        Button_o?.GetComponent<Button>()?.OnClick.AddListener(() => ShowTip(Button_o, TextFourCards));
        mask?.GetComponent<Button>()?.OnClick.AddListener(OnClickByMask);
        Button_delTable?.GetComponent<Button>()?.OnClick.AddListener(OnClickByDelTable);
        BettingParts.Find<Button>(root, "Button_close")?.OnClick.AddListener(closeOnEnd.Invoke);
    }

    public override void open(object? data)
    {
        base.open(data);
        Wire();
        EventCenter.Ins.AddListener(TexasHoldemGameUIMsg.GameEndEvent, closeOnEnd);
        deleted ??= (_, _) => UIManager.Ins.close(WindowName);
        NetManager.addListener(MsgHead.getKeyByCmd(MsgHead.CMD_CLUB, 2), deleted);
        BettingParts.Show(Button_delTable, false);
        OnClickByMask();
        setRule(data as TexasRuleData);
    }

    public override void close()
    {
        base.close();
        EventCenter.Ins.RemoveListener(TexasHoldemGameUIMsg.GameEndEvent, closeOnEnd);
        if (deleted is not null) NetManager.RemoveListener(MsgHead.getKeyByCmd(MsgHead.CMD_CLUB, 2), deleted);
    }

    /// <summary>Shows <paramref name="given"/>, or the rule of the table being played when none is given.</summary>
    public void setRule(TexasRuleData? given)
    {
        rule = given ?? DataManager.Ins.game.texasplayingData ?? new TexasRuleData();
        var figures = TexasRuleFigures.Of(rule, CsvDataManager.Ins.holdemRuleBlindDic);
        var player = DataManager.Ins.player;
        if (sb != null) sb.Content = player.transPila_number(figures.SmallBlind) + "/" + player.transPila_number(figures.BigBlind);
        if (min != null) min.Content = player.transPila_number(figures.Minimum);
        if (max != null) max.Content = player.transPila_number(figures.Maximum);
        if (at != null) at.Content = figures.ActionSeconds.ToString(CultureInfo.InvariantCulture) + "s";
        BettingParts.Show(Button_p, rule.t == 1);
        BettingParts.Show(Button_o, rule.t == 2);
    }

    public void setVisibleByDelButton(string tableID)
    {
        deskId = tableID ?? "";
        BettingParts.Show(Button_delTable, true);
    }

    public void OnClickByDelTable()
    {
        NetManager.SendMsg(new ClubDelTableReq { deskId = deskId }, MsgHead.CMD_CLUB, 2);
        BettingParts.Show(Button_delTable, false);
    }

    public void OnClickByMask()
    {
        BettingParts.Show(mask, false);
        BettingParts.Show(pop, false);
    }

    void ShowTip(Engine.Scenes.SceneObject? button, int textId)
    {
        BettingParts.Show(mask, true);
        if (pop is null || button is null) return;
        pop.SetActive(true);
        pop.Transform.Position = button.Transform.Position;
        pop.Transform.LocalPosition += new System.Numerics.Vector3(0, TipRise, 0);
        if (maskText != null) maskText.Content = MultiTextManager.GetTxt(textId);
    }
}
#pragma warning restore IDE1006, CA1051
