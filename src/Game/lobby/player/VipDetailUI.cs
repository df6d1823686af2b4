using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// The player's VIP level, the progress to the next, this week's rewards, and page by page each level's
/// diamond package and one-time rewards. The reward window shows what the tables give, not the reply.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed partial class VipDetailUI : BaseUI
{
    public const string WindowName = "VipDetailUI";
    public const string CellKey = "ItemByVipDetailUI";
    public const string CellTemplate = "prefab/ItemByVipDetailUI";
    const int NotAttained = 5800318;

    public Image? vipImage;
    public UISlider? vipSlider;
    public Text? viplevel, vippoint;
    public Transform? WeekItemTrs, DiamondPackItemTrs, RewardsItemTrs;
    public Button? WeekButton, DiamondPackButton, RewardsButton;
    public SceneObject? WeekGrayButton, DiamondPackGrayButton, DiamondPackGrayButton1, RewardsGrayButton, RewardsGrayButton1;
    public Text? diamondNumText, diamondNumText1, packagesText, benefitsText;
    public SceneObject? leftButton, rightButton;

    public VipData vipData = new();
    public int pageLevel = 1;
    public VipDataAuto? pageRow;

    static Dictionary<int, VipDataAuto> Rows => CsvDataManager.Ins.vipDic;

    /// <summary>The highest level: the largest level the vip table has a row for.</summary>
    public static int TopLevel => VipProgress.TopLevel;

    static VipDataAuto? Row(int level) => Rows.GetValueOrDefault(level);

    public override void open(object? data)
    {
        base.open(data);
        vipData = DataManager.Ins.vipdata;
        var level = vipData.level;
        pageLevel = level == 0 ? 1 : level;
        VipProgress.Show(vipData, vipImage, vipSlider, viplevel, vippoint);
        ShowLevelPage();
    }

    void ShowLevelPage()
    {
        pageRow = Row(pageLevel);
        ShowWeekRewards();
        ShowLevelPackage();
        ShowLevelRewards();
        leftButton?.SetActive(pageLevel > 1);
        rightButton?.SetActive(pageLevel < TopLevel);
    }

    void ShowWeekRewards()
    {
        var level = vipData.level;
        FillVipItem(WeekItemTrs, Row(level > 0 ? level : 1)?.weekRewards);
        WeekButton?.SceneObject.SetActive(level > 0 && !vipData.weekRewardsLock);
        WeekGrayButton?.SetActive(level == 0 || vipData.weekRewardsLock);
    }

    /// <summary>The package row of the page, or none when the table lacks it.</summary>
    Props_PackDataAuto? Package() => pageRow is { } row ? CsvDataManager.Ins.propsPackDic.GetValueOrDefault(row.levelPackage) : null;

    /// <summary>The price's amount in diamonds: the part after "@"; 0 (logged) when unreadable.</summary>
    static long PriceOf(Props_PackDataAuto? package)
    {
        var price = package?.price ?? "";
        var at = price.IndexOf('@', StringComparison.Ordinal);
        if (long.TryParse(at >= 0 ? price[(at + 1)..] : price, NumberStyles.None, CultureInfo.InvariantCulture, out var amount)) return amount;
        Debug.LogWarning("VipDetailUI: package price unreadable");
        return 0;
    }

    void ShowLevelPackage()
    {
        if (packagesText is not null) packagesText.Content = MultiTextManager.GetTxtFormatByOne(5800315, pageLevel.ToString(CultureInfo.InvariantCulture));
        var package = Package();
        FillVipItem(DiamondPackItemTrs, package?.props);
        var amount = PriceOf(package).ToString(CultureInfo.InvariantCulture);
        if (diamondNumText is not null) diamondNumText.Content = amount;
        if (diamondNumText1 is not null) diamondNumText1.Content = amount;
        if (DiamondPackButton is not null) DiamondPackButton.Interactable = true;
        ThreeWay(vipData.levelPackageShopDetail, DiamondPackButton, DiamondPackGrayButton, DiamondPackGrayButton1);
    }

    void ShowLevelRewards()
    {
        if (benefitsText is not null) benefitsText.Content = MultiTextManager.GetTxtFormatByOne(5800314, pageLevel.ToString(CultureInfo.InvariantCulture));
        FillVipItem(RewardsItemTrs, pageRow?.levelRewards);
        if (RewardsButton is not null) RewardsButton.Interactable = true;
        ThreeWay(vipData.levelRewardsReceiveDetail, RewardsButton, RewardsGrayButton, RewardsGrayButton1);
    }

    /// <summary>
    /// Open, done or not attained. A level is attained while it is below the flag text's length, and its
    /// flag is the character before it: "0010" opens page 2, shows page 3 done and locks page 4.
    /// </summary>
    void ThreeWay(string? flags, Button? open, SceneObject? done, SceneObject? locked)
    {
        var attained = pageLevel >= 1 && pageLevel < (flags?.Length ?? 0);
        var isOpen = attained && flags![pageLevel - 1] == '0';
        open?.SceneObject.SetActive(isOpen);
        done?.SetActive(attained && !isOpen);
        locked?.SetActive(!attained);
    }

    static void FillVipItem(Transform? container, string? rewards)
    {
        if (container is null) return;
        var items = Tool.ParseReward(rewards).Values.ToArray();
        Tool.InstHttp(container, CellKey, CellTemplate, items, (list, cell, i) =>
        {
            if (cell.GetComponent<ItemByVipDetailUI>() is not { } item) return;
            item.SetUpParameters(false, false, null);
            item.Init(list[i].ID, list[i].num, true);
        });
    }

    public void OnClickByLast()
    {
        if (pageLevel <= 1) return;
        pageLevel--;
        ShowLevelPage();
    }

    public void OnClickByNext()
    {
        if (pageLevel >= TopLevel) return;
        pageLevel++;
        ShowLevelPage();
    }
}
#pragma warning restore IDE1006, CA1051
