using System.Globalization;
using LuaExt;

namespace Game.Core;

/// <summary>
/// Process-wide constants: the selected server and its base addresses, the review flag, the
/// configuration-table address and a few lists the scripts read. The scripts may write every
/// member with an initial value except <see cref="csvUrl"/>.
/// </summary>
#pragma warning disable IDE1006, CA1707, CA1044 // names and the write-only server id are the scripts' contract
public static partial class Consts
{
    static int serverId = -1;
    static bool isReview;
    static readonly HashSet<int> RefusalsLogged = [];

    /// <summary>Error-log folder for the scripts.</summary>
    public static string OutPutLog { get; set; } = "/sdcard/poker/ErrorLog/";

    /// <summary>Base address of the lobby HTTP API; a request URL is this plus its path.</summary>
    public static string URLBase { get; set; } = InitialPair().Http;

    /// <summary>Base address of the game socket.</summary>
    public static string URLBaseWS { get; set; } = InitialPair().Ws;

    /// <summary>Selects the server: stores the id and sets both base addresses from the deployment settings.</summary>
    public static int ServerID
    {
        set => SelectServer(value);
    }

    /// <summary>The id last accepted by <see cref="ServerID"/> (-1 before any).</summary>
    public static int CurrentServerID => serverId;

    /// <summary>Store-review mode: windows hide features while it is set.</summary>
    public static bool IsReview
    {
        get => isReview;
        set
        {
            isReview = value;
            Debug.LogWarning("--提审状态--:" + (value ? "True" : "False") + "-" + serverId.ToString(CultureInfo.InvariantCulture)
                + "\n" + URLBase + "\n" + URLBaseWS, "Core");
        }
    }

    /// <summary>Longest shown player name, in characters.</summary>
    public static int playerNameCount { get; set; } = 13;

    /// <summary>For the scripts.</summary>
    public static int friendRefreshIntervalRec { get; set; } = 3;

    /// <summary>The configuration-table folder on the content server followed by "android/"; built on each read.</summary>
    public static string csvUrl => (DeploymentSettings.Current?.ContentTableFolder ?? "") + "android/";

    /// <summary>Folder prefix of each content bundle, in insertion order.</summary>
    public static OrderedDictionary<string, string> AB_RESOURCE_INFO { get; set; } = new(StringComparer.Ordinal)
    {
        ["scriptdata"] = "",
        ["dll"] = "",
        ["head"] = "Texture/UI/",
        ["item"] = "Texture/UI/",
        ["portraitframe"] = "Texture/UI/outfit/",
        ["scenestyle"] = "Texture/UI/outfit/",
        ["csv"] = "",
        ["npchead"] = "Texture/UI/outfit/",
        ["emo"] = "Texture/UI/",
        ["common_bg"] = "Texture/UI/",
        ["common"] = "Texture/UI/",
        ["profile"] = "Texture/UI/",
        ["free_pass"] = "Texture/UI/",
        ["setting"] = "Texture/UI/",
        ["main"] = "Texture/UI/",
        ["wheel"] = "Texture/UI/",
        ["guide"] = "Texture/UI/",
        ["ruleedit"] = "Texture/UI/",
        ["coinarena"] = "Texture/UI/",
        ["game"] = "Texture/UI/",
        ["social"] = "Texture/UI/",
        ["vip"] = "Texture/UI/",
        ["club"] = "Texture/UI/",
        ["promoter"] = "Texture/UI/",
        ["active"] = "Texture/UI/",
        ["room"] = "Texture/UI/",
        ["prefab"] = "",
        ["gameprefab"] = "",
        ["animation"] = "",
        ["animation_canasta"] = "Texture/Animation/",
    };

    /// <summary>Seconds after which a self-closing single-tip window closes, on the server clock.</summary>
    public static int SingleTipUIAutoCloseTime { get; set; } = 300;

    /// <summary>Points the base addresses at the selected server again, after the settings changed.</summary>
    internal static void ReapplyServer()
    {
        var pair = InitialPair();
        if (DeploymentSettings.Current != null) pair = DeploymentSettings.Current.PairFor(serverId);
        URLBase = pair.Http;
        URLBaseWS = pair.Ws;
    }

    /// <summary>Back to the state of a fresh process; for tests.</summary>
    internal static void ResetServer()
    {
        serverId = -1;
        isReview = false;
        RefusalsLogged.Clear();
        ReapplyServer();
    }

    static (string Http, string Ws) InitialPair() => DeploymentSettings.Current?.PairFor(-1) ?? ("", "");

    static void SelectServer(int id)
    {
        var settings = DeploymentSettings.Current;
        if (settings == null)
        {
            Debug.LogError("server " + id.ToString(CultureInfo.InvariantCulture) + " chosen before the deployment settings were read", "Core");
            return;
        }
        var pair = settings.PairFor(id);
        if (BuildData.Current?.IsRelease == true && !DeploymentSettings.IsSafePair(pair))
        {
            // A release build sends the session token on these addresses: plain transport
            // only to this machine (the dev server).
            if (RefusalsLogged.Add(id))
                Debug.LogError("server " + id.ToString(CultureInfo.InvariantCulture) + " refused in a release build: not TLS: " + pair.Http + " " + pair.Ws, "Core");
            if (!DeploymentSettings.IsSafePair((URLBase, URLBaseWS)))
            {
                URLBase = "";
                URLBaseWS = "";
            }
            return;
        }
        serverId = id;
        URLBase = pair.Http;
        URLBaseWS = pair.Ws;
    }
}
#pragma warning restore IDE1006, CA1707, CA1044
