using System.Globalization;
using Engine;

namespace Game.Core;

#pragma warning disable IDE1006, CA1051 // the scripts' names and members

/// <summary>An item owned or offered: currency, ticket, avatar, frame, card back, effect or gift.</summary>
public sealed class ItemVO
{
    /// <summary>The application's running time in seconds; a test puts its own clock here.</summary>
    public static Func<float> RunningTime { get; set; } = () => World.Main?.Time.RealTimeSinceStartup ?? 0f;

    int id;

    public ItemVO()
    {
    }

    public ItemVO(int id, long num)
    {
        this.id = id;
        GetExcelInfo();
        this.num = num;
    }

    /// <summary>The item id; setting it fills the record from the baseItem table.</summary>
    public int ID
    {
        get => id;
        set
        {
            id = value;
            GetExcelInfo();
        }
    }

    /// <summary>Seconds the timed item had left when <see cref="beginTime"/> was taken.</summary>
    public float leftTime;

    /// <summary>The running time when <see cref="leftTime"/> was taken.</summary>
    public float beginTime;
    public bool permanent;
    public long num;
    public string icon = "";
    public string icon2 = "";

    /// <summary>Set from the table only for avatars, avatar frames and card backs.</summary>
    public EnumType.ItemType itemType;

    /// <summary>The table's item type, whatever its value.</summary>
    public int _itemType;
    public bool isRedPoint;
    public int use_state;
    public long have;
    public string propName = "";
    public string description = "";
    public EnumType.propTrigger trigger;
    public string buyPrice = "";
    public int stackCount;
    public bool isNew;

    public bool isSellable { get; set; }

    public int sellPrice;
    public EnumType.currencyType sellCurrency;
    public EnumType.propQuality propQuality;
    public int quality;

    /// <summary>Whole seconds the timed item has left now, never below 0.</summary>
    public int time => (int)Math.Max(0, Math.Floor(leftTime - (RunningTime() - beginTime)));

    /// <summary>Fills the table fields from the baseItem row of <see cref="ID"/>; without a row nothing changes.</summary>
    public void GetExcelInfo()
    {
        if (!CsvDataManager.Ins.baseItemDic.TryGetValue(id, out var row)) return;
        icon = row.icon;
        _itemType = int.TryParse(row.itemType, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type) ? type : 0;
        if (_itemType is (int)EnumType.ItemType.basePortrait or (int)EnumType.ItemType.basePortraitFrame or (int)EnumType.ItemType.baseCardBackStyle)
            itemType = (EnumType.ItemType)_itemType;
        propName = row.name;
        description = row.description;
        buyPrice = row.price;
        stackCount = (int)row.maxNum;
        icon2 = row.icon2;
    }
}
#pragma warning restore IDE1006, CA1051
