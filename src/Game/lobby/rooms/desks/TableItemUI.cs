using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.Scripting;

namespace Game.Lobby.Rooms.Desks;

/// <summary>
/// The tile of one desk in the club and hall lists: its place, rule icon and name, stake, seats, and
/// the join and rule buttons. A club list may also show it as a placeholder without a desk.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class TableItemUI : Component
{
    public enum TableTypeEnum { Hall = 0, Club = 1 }

    public enum TableNewOldEnum { New = 0, Old = 1 }

    public SceneObject? tableObj;
    public Text? Text_index;
    public Button? Button_join;
    public Text? Text_chipsNum;
    public Text? Text_chipsNum1;
    public Text? Text_manNum;
    public Text? Text_name;
    public Image? Image_icon;
    public Image? Image_BG;

    public TableTypeEnum tileType;
    public TableNewOldEnum tileState;
    public string deskID = "";
    public int gameType;
    public int stakeCurrency;
    public long stakeAmount;

    int shownIndex;
    int seated;
    int lastStyleKey;

    bool wired;

    /// <summary>The join button joins; the rule icon, when it is a button, shows the rules.</summary>
    void Wire()
    {
        if (wired) return;
        wired = true;
        Button_join?.OnClick.AddListener(OnClickJoin);
        Image_icon?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnClickRule);
    }

    /// <summary>The desk the tile shows; none on a placeholder.</summary>
    public DeskEntry? Desk { get; private set; }

    /// <summary>The hall desk the tile shows; none on a club tile.</summary>
    public HallTableData? HallTable { get; private set; }

    public int maxPeopleNum { get; set; }

    public bool isGaming { get; set; }

    public int remainingTablesNum { get; set; }

    public int index
    {
        get => shownIndex;
        set
        {
            shownIndex = value;
            RoomParts.SetText(Text_index, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    // A busy hall feed changes seat counts many times a second: the few texts they take are made once.
    static readonly string?[,] SeatTexts = new string?[16, 16];

    /// <summary>"seated / seats".</summary>
    public static string SeatText(int seatedCount, int seats)
    {
        static string Make(int a, int b) => a.ToString(CultureInfo.InvariantCulture) + " / " + b.ToString(CultureInfo.InvariantCulture);
        if ((uint)seatedCount >= 16 || (uint)seats >= 16) return Make(seatedCount, seats);
        return SeatTexts[seatedCount, seats] ??= Make(seatedCount, seats);
    }

    public int currPeopleNum
    {
        get => seated;
        set
        {
            seated = value;
            RoomParts.SetText(Text_manNum, SeatText(value, maxPeopleNum));
            var full = value == maxPeopleNum;
            RoomParts.Interactable(Button_join, !full);
            if (Button_join is { } join)
            {
                join.SceneObject.FindChild("Text")?.SetActive(!full);
                join.SceneObject.FindChild("Text_gray")?.SetActive(full);
            }
        }
    }

    /// <summary>What the player's money is checked against, and the tile's stake text.</summary>
    public void SetStake(long value)
    {
        stakeAmount = value;
        RoomParts.SetText(Text_chipsNum, Pila(value));
    }

    static string Pila(long amount) => DataManager.Ins.player.transPila_number(amount);

    /// <summary>Fills the tile from a hall desk at its place in the shown list (from 1).</summary>
    public void initDataByHall(HallTableData table, int index)
    {
        Wire();
        RoomParts.Show(tableObj, true);
        tileType = TableTypeEnum.Hall;
        tileState = TableNewOldEnum.Old;
        HallTable = table;
        Desk = table.Entry;
        this.index = index;
        var desk = table.Entry;
        var row = CsvDataManager.Ins.GameModeRowOf(desk.RoomConfId);
        var ruleId = row?.RuleId ?? desk.RuleId;
        gameType = desk.GameType;
        maxPeopleNum = desk.MaxPlayerNum;
        currPeopleNum = desk.CurrentPlayerNum;
        isGaming = desk.IsGaming;
        SetEntryStake(row?.JoinLimitMin);
        deskID = desk.DeskId;
        RoomParts.Show(Text_chipsNum1, false);
        SetIcon(gameType, ruleId);
        SetStyle(gameType * 10 + (gameType == 101 && ruleId == 3 ? 3 : 1));
        RoomParts.SetText(Text_name, DeskTileStyles.NameOf(gameType, ruleId));
        if (gameType == 104) ShowHoldemPreset(ruleId);
    }

    /// <summary>
    /// Fills the tile from a club desk, or as a placeholder when <paramref name="desk"/> is none: then
    /// <paramref name="num"/> is how many more desks the club may start.
    /// </summary>
    public void initData(DeskEntry? desk, int index, int num, int gameType)
    {
        Wire();
        tileType = TableTypeEnum.Club;
        HallTable = null;
        Desk = desk;
        if (desk is null)
        {
            tileState = TableNewOldEnum.New;
            this.gameType = gameType;
            remainingTablesNum = num;
            this.index = 0;
            return;
        }
        this.index = index;
        var row = CsvDataManager.Ins.GameModeRowOf(desk.RoomConfId);
        tileState = TableNewOldEnum.Old;
        this.gameType = desk.GameType;
        maxPeopleNum = desk.MaxPlayerNum;
        currPeopleNum = desk.CurrentPlayerNum;
        isGaming = desk.IsGaming;
        SetEntryStake(row?.JoinLimitMin);
        deskID = desk.DeskId;
        RoomParts.Show(Text_chipsNum1, false);
        SetIcon(this.gameType, desk.RuleId);
        var rowRule = row?.RuleId ?? 1;
        SetStyle(this.gameType * 10 + (this.gameType == 101 ? rowRule : 1));
        if (this.gameType == 104) ShowClubHoldem(desk);
        RoomParts.SetText(Text_name, desk.RuleId <= 0
            ? MultiTextManager.GetTxt(DeskTileStyles.CustomRuleName)
            : DeskTileStyles.NameOf(this.gameType, desk.RuleId));
    }

    void SetEntryStake(string? joinLimitMin)
    {
        if (ItemAmount.TryParse(joinLimitMin, out var entry))
        {
            stakeCurrency = entry.ItemId;
            SetStake(entry.Amount);
        }
        else
        {
            Log.Warn("desk " + deskID + ": the entry amount \"" + joinLimitMin + "\" does not read");
            stakeCurrency = 0;
            SetStake(0);
        }
    }

    void SetIcon(int game, int ruleId)
    {
        if (Image_icon is not { IsDestroyed: false } icon) return;
        if (DeskIcons.KeyFor(game, ruleId) is not { } key)
        {
            Log.Warn("no rule icon for game " + game + " rule " + ruleId);
            return;
        }
        Tool.SetSprite(icon, DeskTileStyles.IconFolder + key);
        icon.SetNativeSize();
    }

    void SetStyle(int key)
    {
        if (DeskTileStyles.StyleOf(key) is not { } style) return;
        if (Image_BG is { IsDestroyed: false } bg) Tool.SetSprite(bg, DeskTileStyles.BackgroundFolder + style.Background);
        if (key == lastStyleKey) return;
        lastStyleKey = key;
        if (ResLoadManager.loadTTFMaterial(style.Font) is not { Font: { } font }) return;
        foreach (var text in (Text?[])[Text_index, Text_name, Text_chipsNum, Text_chipsNum1, Text_manNum])
        {
            if (text is { IsDestroyed: false }) text.Font = font;
        }
    }

    // A hall Texas desk shows its preset's blinds and buy-ins.
    void ShowHoldemPreset(int ruleId)
    {
        var t = CsvDataManager.Ins;
        if (!t.holdemDefaultRuleDic.TryGetValue(ruleId, out var preset)
            || !t.holdemRuleBlindDic.TryGetValue(preset.bi, out var bi)
            || !t.holdemRuleBlindDic.TryGetValue(preset.mi, out var mi)
            || !t.holdemRuleBlindDic.TryGetValue(preset.ai, out var ai))
        {
            Log.Warn("Texas preset " + ruleId + " or its blind rows are missing");
            return;
        }
        long b = bi.num;
        var m = mi.num * b;
        var a = ai.num * m;
        ShowBlinds(b, m, a);
    }

    void ShowClubHoldem(DeskEntry desk)
    {
        if (DeskRules.FromJson(104, desk.Rules) is not Model.TexasRuleData rule)
        {
            Log.Warn("desk " + desk.DeskId + ": its Texas rule does not read");
            return;
        }
        ShowBlinds(rule.b, rule.m, rule.a);
    }

    void ShowBlinds(long b, long m, long a)
    {
        SetStake(m);
        RoomParts.SetText(Text_chipsNum, Pila(b / 2) + "/" + Pila(b));
        RoomParts.Show(Text_chipsNum1, true);
        RoomParts.SetText(Text_chipsNum1, Pila(m) + "/" + Pila(a));
    }

    /// <summary>The player's balance of an entry currency; none for another item.</summary>
    public static Func<int, long?> Balance { get; set; } = DefaultBalance;

    public static long? DefaultBalance(int item)
    {
        var player = DataManager.Ins.player;
        return item switch
        {
            RoomWallet.Pila => player.m_pila,
            RoomWallet.Diamond => player.m_diamond,
            RoomWallet.Gold => player.m_gold,
            _ => null,
        };
    }

    /// <summary>Opens the shop at an item's page; the scripts' shop unless a tool or test hands its own.</summary>
    public static Action<int> PilaShop { get; set; } = DefaultPilaShop;

    public static void DefaultPilaShop(int item) => Tool.LuaGoToShop(item);

    /// <summary>Sits down at the desk when the player can pay its entry, else sends a short player to the pila shop.</summary>
    public void OnClickJoin()
    {
        if (tileState != TableNewOldEnum.Old || currPeopleNum == maxPeopleNum) return;
        if (Balance(stakeCurrency) is not { } balance) return;
        if (balance >= stakeAmount)
        {
            NetManager.SendMsg(new JoinClubRoomByClubDeskIDReq { deskId = deskID }, MsgHead.CMD_MAIN, MsgHead.JOIN_CLUB_DESK_REQ);
            return;
        }
        if (stakeCurrency == RoomWallet.Pila) PilaShop(RoomWallet.Pila);
    }

    /// <summary>The desk's rule set in its game's rule panel; the master may delete an empty club desk there.</summary>
    public void OnClickRule()
    {
        if (Desk is not { } desk) return;
        var rule = tileType == TableTypeEnum.Hall
            ? DeskRules.Preset(gameType, desk.RuleId)
            : DeskRules.FromJson(gameType, desk.Rules);
        if (rule is null) Log.Warn("desk " + desk.DeskId + ": no rule set to show");
        var deletable = tileType == TableTypeEnum.Club && DataManager.Ins.clubData.isMaster && currPeopleNum == 0 ? deskID : null;
        DeskRules.Show(gameType, rule, deletable);
    }

    public void OnClickAdd()
    {
        if (remainingTablesNum <= 0) LuaExt.Debug.Log("no table place", "Game");
    }

    /// <summary>Bad input about tiles is reported once per text across every tile.</summary>
    static readonly OnceLog Log = new("Game");
}
#pragma warning restore IDE1006, CA1051
