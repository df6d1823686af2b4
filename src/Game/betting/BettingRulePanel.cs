using System.Globalization;
using Engine.Layout;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Betting;

/// <summary>
/// A betting table's rule panel: the turn time of a rule, info buttons that pop up an explanation, and for a
/// club table its owner may delete, the delete button. A rule of another game is not kept.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public abstract class BettingRulePanel<TRule> : BaseUI
    where TRule : class
{
    const float TipRise = 170, RelayoutDelay = 0.05f;

    public Text? actionText, maskText;
    public SceneObject? mask, pop, Button_delTable, baseTextInfoContent;

    /// <summary>The rule shown, or none when the panel was given another game's rule.</summary>
    public TRule? rule { get; private set; }

    public string deskId { get; private set; } = "";

    bool wired;
    CallBack? closeOnEnd;
    NetCallBack? deleted;

    /// <summary>The window's name, as the panel closes itself by it.</summary>
    protected abstract string PanelName { get; }

    /// <summary>The info buttons and the text id each pops up.</summary>
    protected abstract IReadOnlyList<(string Button, int TextId)> InfoButtons { get; }

    /// <summary>The turn-time options the rule's <c>ta</c> picks from.</summary>
    protected abstract IReadOnlyList<int> TimeList { get; }

    /// <summary>The rule of the table being played.</summary>
    protected abstract TRule? PlayingRule(GameData game);

    protected abstract int TimeOption(TRule shown);

    /// <summary>Finds the parts only this game's panel has.</summary>
    protected virtual void WireParts(SceneObject root)
    {
    }

    /// <summary>Shows what only this game's panel shows of a kept rule.</summary>
    protected virtual void ShowRule(TRule shown)
    {
    }

    void Wire()
    {
        if (wired) return;
        wired = true;
        var root = SceneObject;
        actionText = BettingParts.Find<Text>(root, "actionText");
        maskText = BettingParts.Find<Text>(root, "maskText");
        mask = BettingParts.Find(root, "mask");
        pop = BettingParts.Find(root, "pop");
        Button_delTable = BettingParts.Find(root, "Button_delTable");
        baseTextInfoContent = BettingParts.Find(root, "baseTextInfoContent");
        foreach (var (name, textId) in InfoButtons)
        {
            var button = BettingParts.Find(root, name);
            button?.GetComponent<Button>()?.OnClick.AddListener(() => showRulePopup(button, textId, ""));
        }
        mask?.GetComponent<Button>()?.OnClick.AddListener(OnClickByMask);
        Button_delTable?.GetComponent<Button>()?.OnClick.AddListener(OnClickByDelTable);
        BettingParts.Find<Button>(root, "Button_close")?.OnClick.AddListener(Close);
        WireParts(root);
    }

    void Close() => UIManager.Ins.close(PanelName);

    public override void open(object? data)
    {
        base.open(data);
        Wire();
        OnClickByMask();
        closeOnEnd ??= Close;
        EventCenter.Ins.AddListener(BettingRoomMessages.GameEndEvent, closeOnEnd);
        BettingParts.Show(Button_delTable, false);
        Tool.DelayDo(relayoutTexts, RelayoutDelay);
        deleted ??= (_, _) => Close();
        NetManager.addListener(MsgHead.getKeyByCmd(MsgHead.CMD_CLUB, 2), deleted);
        setRule(data);
    }

    public override void close()
    {
        base.close();
        if (closeOnEnd is not null) EventCenter.Ins.RemoveListener(BettingRoomMessages.GameEndEvent, closeOnEnd);
        if (deleted is not null) NetManager.RemoveListener(MsgHead.getKeyByCmd(MsgHead.CMD_CLUB, 2), deleted);
    }

    /// <summary>Shows <paramref name="given"/>, or without one the rule of the table being played; another record is not kept.</summary>
    public void setRule(object? given)
    {
        rule = given is null ? PlayingRule(DataManager.Ins.game) : given as TRule;
        if (rule is null) return;
        if (actionText != null)
            actionText.Content = Consts.PickOption(TimeList, TimeOption(rule)).ToString(CultureInfo.InvariantCulture) + "s";
        ShowRule(rule);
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

    public void showRulePopup(SceneObject? button, int textId, string text)
    {
        BettingParts.Show(mask, true);
        if (pop is null || button is null) return;
        pop.SetActive(true);
        pop.Transform.Position = button.Transform.Position;
        pop.Transform.LocalPosition += new System.Numerics.Vector3(0, TipRise, 0);
        if (maskText != null) maskText.Content = string.IsNullOrEmpty(text) ? MultiTextManager.GetTxt(textId) : text;
    }

    /// <summary>Gives every rule block the height of its text, so a longer translation pushes the next ones down.</summary>
    public void relayoutTexts()
    {
        if (baseTextInfoContent is null) return;
        var layout = baseTextInfoContent.GetComponent<VerticalLayoutGroup>();
        if (layout != null) layout.Enabled = false;
        baseTextInfoContent.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        foreach (var block in baseTextInfoContent.Children)
        {
            var text = BettingParts.Find<Text>(block, "Text");
            if (text is null || block.Transform is not RectTransform rect) continue;
            rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, text.PreferredHeight);
        }
        if (layout != null) layout.Enabled = true;
    }
}
#pragma warning restore IDE1006, CA1051
