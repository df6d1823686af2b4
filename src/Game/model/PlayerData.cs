using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Engine.Routines;
using Game.Core;
using Game.Scripting;
using LuaExt;

namespace Game.Model;

/// <summary>
/// The signed-in player: identity, balances (asked of the scripts, which own the item store), sign-in and
/// promoter state, play statistics, the bubble tip on show, and the amount formats every screen uses.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1707, CA1002, CA2227 // the scripts' names
public partial class PlayerData
{
    const int GoldItem = 30001;
    const int DiamondItem = 30002;
    const int PilaItem = 30003;

    /// <summary>The player's user id as decimal text; empty before sign-in. Prefixes the per-user preference keys.</summary>
    public string UserID { get; set; } = "";

    public string m_userName = "";
    public string? avatar;
    public long m_rewardGoldByCoin;
    public int vip_exp;
    public int inviteUid;
    public int signInDays;
    public bool isSignIn;
    public string? doubleSignIn;
    public int signInID;
    public string? reward;
    public int isDouble;
    public int vipDouble;
    public JsonNode? turntableInfo;
    public Dictionary<int, BatStatistics> batStatisticDic = [];
    public int ad_left_num;
    public int moduleTodayLeftNum = 5;
    public string m_tipsInfo = "";
    public int totalWinCount;
    public List<int>? mainLineTarget;
    public List<int>? adventureMainLine;
    public List<int>? clubMainLine;
    public List<int>? coinMainLine;
    public List<int>? roomMainLine;
    public bool IsNoAD;
    public int noAdTimes;
    public int portrait_id;
    public int clubId;
    public int promoterState;
    public int promoterLevel;
    public long promoterExp;
    public Routine? infoRoutine;

    public void init()
    {
        m_userName = "DURIVO";
        signInDays = 0;
        isSignIn = false;
        ad_left_num = 0;
        IsNoAD = false;
        noAdTimes = 0;
        promoterState = 0;
        promoterLevel = 0;
        clubId = 0;
    }

    /// <summary>The name, cut to the shown length with "…" after it.</summary>
    public string UserName
    {
        get => m_userName.Length > Consts.playerNameCount ? m_userName[..Consts.playerNameCount] + "…" : m_userName;
        set => m_userName = value ?? "";
    }

    public long m_gold => Tool.LuaGetPropNum(GoldItem);

    public long m_diamond => Tool.LuaGetPropNum(DiamondItem);

    public long m_pila => Tool.LuaGetPropNum(PilaItem);

    public string gold => trans_number(m_gold);

    public string diamond => trans_number(m_diamond);

    public string pila => transPila_number(m_pila);

    /// <summary>
    /// The short form of an amount: in full below 10000, otherwise tenths of a thousand, million, billion or
    /// trillion, cut and not rounded (15550 is 15.5k), with the decimal separator of <paramref name="culture"/>.
    /// </summary>
    public string trans_number(long input, CultureInfo? culture = null)
    {
        culture ??= CultureInfo.CurrentCulture;
        if (input < 10000) return input.ToString(culture);
        var (divisor, suffix) = input switch
        {
            < 1000000 => (100L, "k"),
            < 1000000000 => (100000L, "m"),
            < 1000000000000 => (100000000L, "b"),
            < 1000000000000000 => (100000000000L, "t"),
            _ => (100000000000000L, "t"),
        };
        return ((input / divisor) / 10f).ToString(culture) + suffix;
    }

    public string trans_number(int input, CultureInfo? culture = null) => trans_number((long)input, culture);

    public string trans_number(float input, CultureInfo? culture = null) => trans_number((long)input, culture);

    /// <summary>A pila amount in ten-thousandths: whole hundredths, at most two decimals, always a decimal comma.</summary>
    public string transPila_number(long input) =>
        ((input / 100) / 100.0).ToString("0.##", CultureInfo.InvariantCulture).Replace('.', ',');

    /// <summary>The short form of reward cells and the arena: "1.23m", "1.5k", or the number in full up to 1000.</summary>
    public string ForceTrans_numberTok(int inputInt, CultureInfo? culture = null)
    {
        culture ??= CultureInfo.CurrentCulture;
        if (inputInt >= 1000000) return (inputInt / 1000000f).ToString("F2", culture) + "m";
        if (inputInt > 1000) return (inputInt / 1000f).ToString(culture) + "k";
        return inputInt.ToString(culture);
    }

    /// <summary>The statistics of a game number, created empty on first use.</summary>
    public BatStatistics GetBatStatistics(int gameType)
    {
        if (!batStatisticDic.TryGetValue(gameType, out var stats)) batStatisticDic[gameType] = stats = new BatStatistics();
        return stats;
    }

    /// <summary>Coin and room games played of a game number; club and hall games do not count.</summary>
    public int GetTotalGameCount(int gameType)
    {
        var stats = GetBatStatistics(gameType);
        return stats.coinModePlayCount + stats.roomModePlayCount;
    }

    /// <summary>Counts one finished game in its mode (1 coin, 2 room, 3 club, 4 hall) and tells the scripts.</summary>
    public int AddModePlayCount(int gameType, int modeId, bool iswin)
    {
        var stats = GetBatStatistics(gameType);
        var win = iswin ? 1 : 0;
        switch (modeId)
        {
            case 1:
                stats.coinModePlayCount++;
                stats.coinModeWinCount += win;
                break;
            case 2:
                stats.roomModePlayCount++;
                stats.roomModeWinCount += win;
                break;
            case 3:
                stats.clubModePlayCount++;
                stats.clubModeWinCount += win;
                break;
            case 4:
                stats.hallModePlayCount++;
                stats.hallModeWinCount += win;
                break;
            default:
                Debug.LogError("---modeId error----" + modeId);
                break;
        }
        LuaMgr.Instance?.DoCommand("{\"cmd\":\"AddModePlayCount\"}");
        return GetTotalGameCount(gameType);
    }

    /// <summary>The bubble tip on show; a new text is cleared after one second of game time unless replaced.</summary>
    public string tipsInfo
    {
        get => m_tipsInfo;
        set
        {
            m_tipsInfo = value ?? "";
            if (m_tipsInfo.Length == 0 || World.Main is null) return;
            infoRoutine = Tool.StartCoroutine(ClearTip(m_tipsInfo), true);
        }
    }

    IEnumerator ClearTip(string text)
    {
        yield return WaitFor.Seconds(1f);
        if (m_tipsInfo == text) m_tipsInfo = "";
    }

    public void clearMainLineData()
    {
        mainLineTarget?.Clear();
        adventureMainLine?.Clear();
        clubMainLine?.Clear();
        coinMainLine?.Clear();
        roomMainLine?.Clear();
    }

    public void addMainLine(int mainLineID)
    {
    }

    public int getMainLineID() => -1;

    public int getFirstUnGet() => -1;

    public int getFirstUnlock() => -1;

    public int PlayCount() => 0;

    /// <summary>A value as a long: a text parsed (0 when empty or not a number), an integer as it is, a fraction truncated.</summary>
    public long cLng(object? value) => value switch
    {
        string text => long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0,
        int i => i,
        byte b => b,
        long l => l,
        float f => (long)f,
        double d => (long)d,
        _ => 0,
    };
}

/// <summary>The play statistics of one game number.</summary>
public sealed class BatStatistics
{
    public int mean;
    public int sigma;
    public int totalTime;
    public int coinModePlayCount;
    public int coinModeWinCount;
    public int roomModeCreateCount;
    public int roomModePlayCount;
    public int roomModeWinCount;
    public int clubModePlayCount;
    public int clubModeWinCount;
    public int hallModePlayCount;
    public int hallModeWinCount;
}
#pragma warning restore IDE1006, CA1051, CA1707, CA1002, CA2227
