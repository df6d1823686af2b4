using Engine.Scenes;
using Game.Core;

namespace Game.Model;

/// <summary>
/// Process-wide client data: the signed-in player, the current table, the records the scripts fill,
/// the device facts sent with every lobby request, deep-link and clipboard values, the tutorial state,
/// the server clock and a pending after-purchase action. The partial files hold each concern.
/// </summary>
#pragma warning disable IDE1006, CA1707, CA1051, CA1002, CA2227, CA1805 // the scripts' names and field order
public partial class DataManager
{
    static DataManager? instance;

    /// <summary>The client data, created on first use (main thread only).</summary>
    public static DataManager Ins => instance ??= new DataManager();

    /// <summary>The signed-in player.</summary>
    public PlayerData player { get; set; } = new();

    /// <summary>The current table's model; one for the whole process.</summary>
    public GameData game { get; set; } = NewGame();

    public VipData vipdata { get; set; } = new();

    /// <summary>The server's notice.</summary>
    public NewsData newsData = new();

    /// <summary>The player's device settings.</summary>
    public GameSettingData GameSetting { get; set; } = new();

    public string? AFDeepLinkValue;
    public string? FBDeepLinkValue;
    public string? AFConversionData;
    public string? FBConversionData;

    /// <summary>The campaign the app was opened with, such as "coin_buraco"; "none" when there was none.</summary>
    public string DeepLinkValue { get; set; } = "none";

    /// <summary>The sign-in provider of the account as the server numbers it; 0 for a guest account.</summary>
    public int tpi;

    /// <summary>The tutorial's registered targets.</summary>
    public Dictionary<int, SceneObject> guideDic = [];

    /// <summary>The player's five most used chat expressions.</summary>
    public int[] commonUseExp = new int[5];

    public bool canSafeArea = true;

    public ClubData clubData { get; set; } = new();

    public bool quickContinueFlag;
    public int coinLastStageId;
    public string media_source = "";

    /// <summary>Sign-in has finished; set by the scripts.</summary>
    public bool loginFinish;

    /// <summary>A fresh instance in place of the current one; for tests.</summary>
    internal static DataManager Reset() => instance = new DataManager();

    static GameData NewGame()
    {
        var game = new GameData();
        game.Init();
        return game;
    }
}
#pragma warning restore IDE1006, CA1707, CA1051, CA1002, CA2227, CA1805
