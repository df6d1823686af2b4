using Game.Core;

namespace Game.Model;

/// <summary>Process-wide client data.</summary>
#pragma warning disable IDE1006, CA1707 // the scripts' names
public partial class DataManager
{
    static readonly string[] GuideDeepLinks =
    [
        "coin_buraco", "coin_tranca", "coin_truco", "coin_cacheta", "rurav_buraco",
        "rurav_tranca", "rurav_truco", "rurav_cacheta", "coin_biggame", "rurav_biggame",
    ];

    static DataManager? instance;

    string gameNameByGuide = "";

    /// <summary>The client data, created on first use.</summary>
    public static DataManager Ins => instance ??= new DataManager();

    /// <summary>The signed-in player.</summary>
    public PlayerData player { get; set; } = new();

    /// <summary>The deep link the application was opened with; empty when none.</summary>
    public string DeepLinkValue { get; set; } = "";

    /// <summary>The current tutorial step.</summary>
    public int m_guideStep { get; set; }

    /// <summary>The player's device settings.</summary>
    public GameSettingData GameSetting { get; set; } = new();

    /// <summary>
    /// The game chosen for the tutorial; when none is held and the deep link names a
    /// tutorial game, that link is taken as the choice.
    /// </summary>
    public string GameNameByGuide
    {
        get
        {
            if (gameNameByGuide.Length == 0 && Array.IndexOf(GuideDeepLinks, DeepLinkValue) >= 0) gameNameByGuide = DeepLinkValue;
            return gameNameByGuide;
        }
        set => gameNameByGuide = value ?? "";
    }

    /// <summary>A fresh instance in place of the current one; for tests.</summary>
    internal static DataManager Reset() => instance = new DataManager();
}
#pragma warning restore IDE1006, CA1707
