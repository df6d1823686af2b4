/*
 * Shows a Truco table's rules as chips and time texts, and can send a request to delete a club
 * table. init finds the controls and wires the clicks; open registers for the game-end event and
 * the deletion reply, and close removes both. setRule picks the rule set, TrucoRuleView.Of turns
 * its option numbers into flags and texts without touching the scene, and Fill applies them. open
 * fills in no rules and hides the delete button, so setVisibleByDelButton must be called after it.
 */
using System.Globalization;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Truco;

/// <summary>
/// The rule panel "TrucoGameRuleUI" of one Truco table: variant, deck, the two on/off options and the three
/// times, each chip with its tip; for a club table its owner may delete, the delete button. It closes itself when
/// a game's result view opens and when a deletion is confirmed.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class TrucoGameRuleUI : BaseUI
{
    public const string WindowName = "TrucoGameRuleUI";

    const string GameEndEvent = "ShowGameEndView";

    static readonly Color OnColour = new(1, 1, 1, 1);
    static readonly Color OffColour = new(0.8f, 0.8f, 0.8f, 0.5f);

    public Text? tt, to, tg, maskText;
    public Button? Button_p, Button_m, Button_d, Button_c, Button_at, Button_sc, Button_delTable;
    public SceneObject? mask, pop;

    public TrucoRuleData? ruleData;
    public string tableID = "";

    /// <summary>
    /// Both delegates are built at the first open and kept, because close must pass the same
    /// instances to the remove calls; a newly built lambda would not match the registered one.
    /// </summary>
    CallBack? onGameEnd;
    NetCallBack? onDeleted;

    /// <summary>The tip of each option chip: a literal, or a text id when the literal is empty.</summary>
    static readonly (string Chip, string Literal, int Text)[] Tips =
    [
        ("Button_p", "Paulista or Mineiro", 0), ("Button_m", "Paulista or Mineiro", 0),
        ("Button_d", "", 5800151), ("Button_c", "", 5800151),
        ("Button_at", "", 5800152), ("Button_sc", "", 5800153),
    ];

    public override void init(string path)
    {
        base.init(path);
        Text? TextAt(string name) => SceneObject.Find(name)?.GetComponent<Text>();
        Button? ButtonAt(string name) => SceneObject.Find(name)?.GetComponent<Button>();
        // A control that is already assigned is kept; the rest are looked up by path. A missing
        // object or component leaves null, hence the null checks wherever the controls are used.
        tt ??= TextAt("Times/tt");
        to ??= TextAt("Times/to");
        tg ??= TextAt("Times/tg");
        mask ??= SceneObject.Find("mask");
        pop ??= SceneObject.Find("mask/pop");
        maskText ??= SceneObject.Find("mask/pop/Text")?.GetComponent<Text>();
        Button_p ??= ButtonAt("Chips/Button_p");
        Button_m ??= ButtonAt("Chips/Button_m");
        Button_d ??= ButtonAt("Chips/Button_d");
        Button_c ??= ButtonAt("Chips/Button_c");
        Button_at ??= ButtonAt("Chips/Button_at");
        Button_sc ??= ButtonAt("Chips/Button_sc");
        Button_delTable ??= ButtonAt("Button_delTable");
        foreach (var (chip, literal, text) in Tips)
        {
            var button = Chip(chip);
            button?.OnClick.AddListener(() => ShowTip(button, literal, text));
        }
        mask?.GetComponent<Button>()?.OnClick.AddListener(OnClickByMask);
        Button_delTable?.OnClick.AddListener(OnClickByDelTable);
        SceneObject.Find("closeBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => UIManager.Ins.close(WindowName));
    }

    /// <summary>
    /// An unlisted name falls through to Button_sc, so a new entry in Tips needs its own arm here,
    /// or its tip would be wired to that button.
    /// </summary>
    Button? Chip(string name) => name switch
    {
        "Button_p" => Button_p,
        "Button_m" => Button_m,
        "Button_d" => Button_d,
        "Button_c" => Button_c,
        "Button_at" => Button_at,
        _ => Button_sc,
    };

    public override void open(object? data)
    {
        base.open(null);
        // Hides a tip left showing when the panel was last closed.
        mask?.SetActive(false);
        onGameEnd ??= () => UIManager.Ins.close(WindowName);
        EventCenter.Ins.AddListener(GameEndEvent, onGameEnd);
        Button_delTable?.SceneObject.SetActive(false);
        onDeleted ??= (record, _) =>
        {
            if (record.code == 200) UIManager.Ins.close(WindowName);
        };
        NetManager.addListener(MsgHead.getKeyByCmd(30, 2), onDeleted);
    }

    public override void close()
    {
        base.close();
        if (onGameEnd is not null) EventCenter.Ins.RemoveListener(GameEndEvent, onGameEnd);
        if (onDeleted is not null) NetManager.RemoveListener(MsgHead.getKeyByCmd(30, 2), onDeleted);
    }

    /// <summary>The given rules, or the current table's when none (or another game's) is given.</summary>
    public void setRule(RuleInfoBase? ruleDataT)
    {
        // The cast gives null both for no rules and for another game's type, so both take the same
        // fallback; a new rule set is the last resort, so Fill never receives null.
        ruleData = ruleDataT as TrucoRuleData ?? DataManager.Ins.game.trucoplayingData ?? new TrucoRuleData();
        Fill(ruleData);
    }

    /// <summary>
    /// The variant and deck chips appear only when chosen: t = 2 with d = 1 shows Button_m and
    /// Button_d and hides Button_p and Button_c. The two option chips stay visible and are only
    /// dimmed when off, so their tips can still be opened.
    /// </summary>
    void Fill(TrucoRuleData rule)
    {
        var view = TrucoRuleView.Of(rule);
        Button_p?.SceneObject.SetActive(view.Paulista);
        Button_m?.SceneObject.SetActive(view.Mineiro);
        Button_d?.SceneObject.SetActive(view.Dirty);
        Button_c?.SceneObject.SetActive(view.Clean);
        Button_at?.SceneObject.SetActive(true);
        Button_sc?.SceneObject.SetActive(true);
        if (tt is not null) tt.Content = view.Think;
        if (to is not null) to.Content = view.Play;
        if (tg is not null) tg.Content = view.Game;
        if (Button_at?.SceneObject.GetComponent<Image>() is { } at) at.Color = view.AskBeforeRun ? OnColour : OffColour;
        if (Button_sc?.SceneObject.GetComponent<Image>() is { } sc) sc.Color = view.IronHandSees ? OnColour : OffColour;
    }

    public void setVisibleByDelButton(string tableID)
    {
        this.tableID = tableID ?? "";
        Button_delTable?.SceneObject.SetActive(true);
    }

    public void OnClickByMask() => mask?.SetActive(false);

    public void OnClickByDelTable()
    {
        NetManager.SendMsg(new ClubDelTableReq { deskId = tableID }, 30, 2);
        // Hidden once the request is sent, so the same showing cannot send a second one; the panel
        // itself closes only on a reply with code 200.
        Button_delTable?.SceneObject.SetActive(false);
    }

    void ShowTip(Button? chip, string literal, int text)
    {
        if (mask is null) return;
        mask.SetActive(true);
        if (pop is not null && chip is not null)
        {
            // The chip and the pop-up have different parents, so the place is copied in world
            // space. The 170 units upwards are added afterwards in local space; in the other order
            // this assignment would overwrite them.
            pop.Transform.Position = chip.SceneObject.Transform.Position;
            pop.Transform.LocalPosition += new System.Numerics.Vector3(0, 170, 0);
        }
        if (maskText is not null) maskText.Content = literal.Length > 0 ? literal : MultiTextManager.GetTxt(text);
    }
}

/// <summary>What the rule panel shows for a rule set: the chips and the three time texts.</summary>
public readonly record struct TrucoRuleView(bool Paulista, bool Mineiro, bool Dirty, bool Clean, bool AskBeforeRun, bool IronHandSees,
    string Think, string Play, string Game)
{
    /// <summary>Option numbers outside 1–3 show the first entry of their list.</summary>
    public static TrucoRuleView Of(TrucoRuleData rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        static string Time(IReadOnlyList<int> list, int option, string unit) =>
            Consts.PickOption(list, option).ToString(CultureInfo.InvariantCulture) + unit;
        // Each flag needs its exact number, so a t other than 1 or 2 shows neither variant chip. A
        // picked time of 20 with unit "s" would read "20s".
        return new(rule.t == 1, rule.t == 2, rule.d == 1, rule.d == 2, rule.l == 1, rule.i == 1,
            Time(Consts.Truco_thinkTimeList, rule.tt, "s"), Time(Consts.Truco_outTimeList, rule.to, "s"), Time(Consts.Truco_allTimeList, rule.tg, "m"));
    }
}
#pragma warning restore IDE1006, CA1051
