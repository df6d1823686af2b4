using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Meld.Table;

/// <summary>One option chip of the rule panel: bright when its option is on, greyed otherwise.</summary>
public readonly record struct RuleChip(string Name, bool On, int TipText);

/// <summary>One score row of the rule panel; a title of none keeps the template's.</summary>
public readonly record struct RuleScoreRow(bool Shown, string? Title, int Value);

/// <summary>What the rule panel shows of one meld rule set.</summary>
public sealed record RuleView(int Page, string DrawTime, string OutTime, string GameTime, IReadOnlyList<RuleChip> Chips,
    IReadOnlyList<RuleScoreRow> JokerRows, IReadOnlyList<RuleScoreRow> OtherRows);

/// <summary>
/// The rule panel of a meld table: the game's rule page, the three times, the option chips with their
/// tips, and the score table.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public partial class GameRuleUI : BaseUI
{
    public const string WindowName = "GameRuleUI";

    /// <summary>The template's parts: a rule page per game type, the three times, the chips, the score rows and the tip.</summary>
    public List<SceneObject> baseTextPages = [];

    public Text? td, to, tg, maskText;

    public SceneObject? JButton, CButton, GButton, DButton, FButton, SButton, LButton;

    /// <summary>Five score rows each, every row with a "Title" and a "Value" text.</summary>
    public List<SceneObject> scoreByJokerRows = [], scoreByOtherRows = [];

    public SceneObject? Button_delTable, mask, pop;

    /// <summary>The club table the delete button removes.</summary>
    public string tableID = "";

    /// <summary>The last tip's text id, 0 when none was shown.</summary>
    public int TipShown { get; private set; }

    /// <summary>How far above its chip the tip's balloon stands.</summary>
    public const float TipRise = 120;

    SceneObject? Chip(string name) => name switch
    {
        "JButton" => JButton,
        "CButton" => CButton,
        "GButton" => GButton,
        "DButton" => DButton,
        "FButton" => FButton,
        "SButton" => SButton,
        "LButton" => LButton,
        _ => null,
    };

    /// <summary>Closes the panel through the window manager, with or without a window script.</summary>
    void CloseSelf() => UIManager.Ins.close(WindowName);

    public override void init(string path)
    {
        base.init(path);
        foreach (var (name, _, tip) in ChipTable)
        {
            var chip = name;
            Chip(chip)?.GetComponent<Button>()?.OnClick.AddListener(() => ShowTip(chip, tip));
        }
        mask?.GetComponent<Button>()?.OnClick.AddListener(() => mask.SetActive(false));
        Button_delTable?.GetComponent<Button>()?.OnClick.AddListener(OnClickByDelTable);
        Transform.Find("CloseBtn")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(CloseSelf);
    }

    public override void open(object? data)
    {
        base.open(null);
        mask?.SetActive(false);
        Button_delTable?.SetActive(false);
        TipShown = 0;
    }

    /// <summary>The tip of a chip in the balloon over it.</summary>
    void ShowTip(string chip, int tip)
    {
        TipShown = tip;
        Game.Table.Common.RulePanelTip.Show(mask, pop, maskText, Chip(chip), TipRise, tip);
    }

    /// <summary>Offers the delete button for a club table the player may remove.</summary>
    public void setVisibleByDelButton(string id)
    {
        tableID = id;
        Button_delTable?.SetActive(true);
    }

    public void OnClickByDelTable() => Game.Table.Common.RulePanelTip.DeleteClubTable(tableID, Button_delTable);

    /// <summary>The template's parts shown from a rule view.</summary>
    void ShowView(RuleView view)
    {
        for (var i = 0; i < baseTextPages.Count; i++) baseTextPages[i].SetActive(i == view.Page);
        if (td is not null) td.Content = view.DrawTime;
        if (to is not null) to.Content = view.OutTime;
        if (tg is not null) tg.Content = view.GameTime;
        foreach (var (name, _, _) in ChipTable) Chip(name)?.SetActive(false);
        foreach (var chip in view.Chips)
        {
            if (Chip(chip.Name) is not { } button) continue;
            button.SetActive(true);
            var (r, g, b, a) = chip.On ? OnColour : OffColour;
            if (button.GetComponent<Image>() is { } image) image.Color = new Engine.Color(r, g, b, a);
        }
        ShowRows(scoreByJokerRows, view.JokerRows);
        ShowRows(scoreByOtherRows, view.OtherRows);
    }

    static void ShowRows(List<SceneObject> rows, IReadOnlyList<RuleScoreRow> shown)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var row = i < shown.Count ? shown[i] : default;
            rows[i].SetActive(row.Shown);
            if (!row.Shown) continue;
            if (row.Title is not null && rows[i].Transform.Find("Title")?.SceneObject.GetComponent<Text>() is { } title) title.Content = row.Title;
            if (rows[i].Transform.Find("Value")?.SceneObject.GetComponent<Text>() is { } value)
                value.Content = row.Value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The colour of a chip whose option is on, and of one that is off.</summary>
    public static readonly (float R, float G, float B, float A) OnColour = (1f, 1f, 1f, 1f), OffColour = (0.8f, 0.8f, 0.8f, 0.5f);

    static readonly (string Chip, Func<BuracoRuleData, int> Option, int Tip)[] ChipTable =
    [
        ("JButton", r => r.j, 5800009),
        ("CButton", r => r.c, 5800010),
        ("GButton", r => r.g, 5800011),
        ("DButton", r => r.d, 5800021),
        ("FButton", r => r.f, 5800020),
        ("SButton", r => r.s, 5800012),
        ("LButton", r => r.l, 5800013),
    ];

    /// <summary>The chips of each game type, in the table's order.</summary>
    static readonly Dictionary<int, string[]> ChipsByType = new()
    {
        [1] = ["JButton", "CButton", "GButton", "SButton", "LButton"],
        [2] = ["JButton", "CButton", "GButton", "DButton", "FButton"],
    };

    /// <summary>The rule set shown, or none; the current table's when none is given.</summary>
    public BuracoRuleData? ruleData;

    /// <summary>The panel's contents for a rule set.</summary>
    public static RuleView Show(BuracoRuleData rule)
    {
        string Time(List<int> list, int option, string unit) => Consts.PickOption(list, option).ToString(CultureInfo.InvariantCulture) + unit;
        var shown = ChipsByType.GetValueOrDefault(rule.t) ?? [];
        var chips = ChipTable.Where(c => shown.Contains(c.Chip)).Select(c => new RuleChip(c.Chip, c.Option(rule) == 1, c.Tip)).ToList();
        var s = rule.score ?? new BuracoRuleScoreData();
        var tranca = rule.t == 2;
        RuleScoreRow[] other =
        [
            new(true, null, s.sdc),
            new(true, null, s.scc),
            new(tranca ? rule.d == 1 : true, MultiTextManager.GetTxt(tranca ? 5800070 : 5800027), s.ssc),
            new(!tranca, null, s.src),
            new(!tranca && rule.s == 1, null, s.s2c),
        ];
        RuleScoreRow[] jokers = rule.j == 1
            ? [new(true, "JOKER", s.sj), new(true, "A", s.s1), new(true, "2", s.s2), new(true, "8-K", s.s8k), new(true, "3-7", s.s37)]
            : [new(true, "A", s.s1), new(true, "2", s.s2), new(true, "8-K", s.s8k), new(false, null, 0), new(true, "4-7", s.s37)];
        return new RuleView(rule.t - 1, Time(Consts.Buraco_drawTimeList, rule.td, "s"), Time(Consts.Buraco_outTimeList, rule.to, "s"),
            Time(Consts.Buraco_allTimeList, rule.tg, "m"), chips, jokers, other);
    }

    /// <summary>Takes the rules to show: a meld rule set, or the current table's when none is given.</summary>
    public virtual RuleView? setRule(RuleInfoBase? ruleDataT)
    {
        ruleData = ruleDataT is null ? DataManager.Ins.game.playingData : ruleDataT as BuracoRuleData;
        if (ruleData is null) return null;
        var view = Show(ruleData);
        ShowView(view);
        return view;
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
