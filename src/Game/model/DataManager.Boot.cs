using System.Globalization;
using Engine.Platform;
using Game.Core;
using LuaExt;

namespace Game.Model;

/// <summary>The two start-up calls: the device facts before the content update, the models after it.</summary>
#pragma warning disable IDE1006, CA1707 // the scripts' names
public partial class DataManager
{
    /// <summary>The run mode of the build record; Debug until <see cref="preInit"/>.</summary>
    public EnumType.RunMode runMode;

    /// <summary>The current table's model.</summary>
    public GameData game { get; set; } = new();

    public VipData vipData { get; set; } = new();

    public ClubData clubData { get; set; } = new();

    /// <summary>The device's current UTC time in Unix milliseconds; tests replace it.</summary>
    public static Func<long> DeviceUtcMilliseconds { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Device and build facts the requests carry, and the server clock started from the device's.</summary>
    public void preInit()
    {
        var build = BuildData.Current;
        os = "2";
        versionCode = build?.ver_name ?? "";
        runMode = build?.runMode ?? EnumType.RunMode.Debug;
        deviceModel = Device.Facts.Model;
        var (width, height, _) = Device.Screen;
        resolution = width.ToString(CultureInfo.InvariantCulture) + "X" + height.ToString(CultureInfo.InvariantCulture);
        testUids.Clear();
        newsData = new NewsData();
        ServerTime = DeviceUtcMilliseconds();
        Debug.Log("os:" + os + " version:" + versionCode + " runMode:" + runMode + " model:" + deviceModel + " resolution:" + resolution
            + " serverTime:" + ServerTime.ToString(CultureInfo.InvariantCulture), "DataMgr");
    }

    /// <summary>Creates and initialises the player, the table model, VIP, settings and club records.</summary>
    public void init()
    {
        player = new PlayerData();
        game = new GameData();
        game.init();
        vipData = new VipData();
        GameSetting = new GameSettingData();
        GameSetting.init();
        clubData = new ClubData();
        clubData.init();
    }
}
#pragma warning restore IDE1006, CA1707
