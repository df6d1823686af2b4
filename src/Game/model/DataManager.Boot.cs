using System.Globalization;
using System.Text;
using Engine.Platform;
using Game.Core;
using LuaExt;

namespace Game.Model;

/// <summary>The two start-up calls: the device facts before the content update, the models after it.</summary>
#pragma warning disable IDE1006, CA1707 // the scripts' names
public partial class DataManager
{
    const string LogTag = "DataMgr";

    /// <summary>The run mode of the build record; Debug until <see cref="preInit"/>.</summary>
    public EnumType.RunMode runMode;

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
        testUids = [];
        newsData = new NewsData();
        ServerTime = DeviceUtcMilliseconds();
        // The session token is a credential: it never goes into this line.
        var text = new StringBuilder("DataMgr preinit\n");
        text.Append("lang ").Append(AppLanguage().ToString().ToLowerInvariant()).Append('\n');
        text.Append("Device-ID ").Append(Device.Facts.UniqueId).Append('\n');
        text.Append("country ").Append(Country).Append('\n');
        text.Append("channel ").Append(channelId).Append('\n');
        text.Append("os ").Append(os).Append('\n');
        text.Append("model ").Append(deviceModel).Append('\n');
        text.Append("resolution ").Append(resolution).Append('\n');
        text.Append("version ").Append(versionCode).Append('\n');
        Debug.LogWarning(text.ToString(), LogTag);
    }

    /// <summary>Creates and initialises the player, the table model, the tutorial targets and the records the scripts fill.</summary>
    public void init()
    {
        player = new PlayerData();
        player.init();
        game = new GameData();
        game.Init();
        guideDic = [];
        vipdata = new VipData();
        GameSetting = new GameSettingData();
        GameSetting.init();
        clubData = new ClubData();
        commonUseExp = ReadCommonUseExp(LocalData.DataManger_CommonUseExp);
        Debug.LogWarning("GameData init finished", LogTag);
    }

    /// <summary>
    /// The saved chat expressions, "|"-separated, at most five. A part that is not a number reads as 0
    /// with a warning: a damaged preference must not stop the start-up.
    /// </summary>
    internal static int[] ReadCommonUseExp(string? saved)
    {
        var values = new int[5];
        if (string.IsNullOrEmpty(saved)) return values;
        var parts = saved.Split('|');
        for (var i = 0; i < parts.Length && i < values.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
                Debug.LogWarning("commonUseExp part " + i + " is not a number; read as 0", LogTag);
        }
        return values;
    }

    // The language the app shows: the player's stored choice, else the device's (as the SDK layer picks it).
    static EnumType.LanguageType AppLanguage()
    {
        var stored = (EnumType.LanguageType)LocalData.localLanguage;
        if (stored != EnumType.LanguageType.None) return stored;
        return Device.Facts.Language == "pt" ? EnumType.LanguageType.PT : EnumType.LanguageType.EN;
    }
}
#pragma warning restore IDE1006, CA1707
