using System.Globalization;
using Game.Scripting;
using LuaExt;

namespace Game.Core;

/// <summary>
/// The commands that ask the downloaded scripts for what they own: the wallet and item counts,
/// prices and shop names, red dots, levels, worn ornaments and ad counters, and that start shop,
/// purchase and share flows. Each writes one compact JSON object, hands it to the script's
/// "DoCommand" and reads the reply at once.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the scripts' names
public static partial class Tool
{
    /// <summary>Commands whose non-integer reply was already logged; a script that answers badly is told once per command.</summary>
    static readonly HashSet<string> loggedNonInteger = new(StringComparer.Ordinal);

    /// <summary>The last number and text of each one-number command; the names are this file's literals.</summary>
    static readonly Dictionary<string, (long Value, string Text)> lastIntCommand = new(ReferenceEqualityComparer.Instance);

    public static int LuaGetPlayerLevel() => ReadInt("GetPlayerLevel", Ask(ScriptCommand.Begin("GetPlayerLevel")));

    public static int LuaGetPromoterLevel() => ReadInt("GetPromoterLevel", Ask(ScriptCommand.Begin("GetPromoterLevel")));

    /// <summary>Opens the shop on a currency item id or a shop tab; the script's integer reply.</summary>
    public static int LuaGoToShop(int type) => ReadInt("GoToShop", AskInt("GoToShop", "type", type), logOnce: true);

    public static void CheckAndShowActivitySaleCoin() => LuaGoToShop(30001);

    public static bool CheckAndShowActivitySaleDiamond()
    {
        LuaGoToShop(30002);
        return false;
    }

    public static void LuaBuyProduct(int productID) => AskInt("BuyProduct", "productID", productID);

    /// <summary>The price with its currency symbol, as the script writes it.</summary>
    public static string LuaGetPrice(int shopId) => AskInt("GetPrice", "shopId", shopId);

    public static void LuaDoDirectPurchase(int shopId, int activityId) =>
        Ask(ScriptCommand.Begin("DoDirectPurchase").Int("shopId", shopId).Int("activityId", activityId));

    public static string LuaGetDollerPrice(int shopId) => AskInt("GetDollerPrice", "shopId", shopId);

    public static string LuaGetShopName(int shopId) => AskInt("GetShopName", "shopId", shopId);

    public static string LuaGetActivityEndTime(int activityId) => AskInt("GetActivity_EndTime", "activityId", activityId);

    public static int LuaGetRedDot(string key) => ReadInt("GetRedDot", Ask(ScriptCommand.Begin("GetRedDot").Str("key", key)), logOnce: true);

    /// <summary>The count of an item the scripts hold; 64-bit, since pila and gold outgrow 32 bits.</summary>
    public static long LuaGetPropNum(int propId) => ReadLong(AskInt("GetPropNum", "propId", propId));

    /// <summary>The item worn in an outfit slot (<see cref="EnumType.ItemType"/>).</summary>
    public static int LuaGetOrnamentByType(int type) => ReadInt("GetOrnamentByType", AskInt("GetOrnamentByType", "type", type));

    public static int LuaAdClickTimes(string location) => ReadInt("AdClickTimes", Ask(ScriptCommand.Begin("AdClickTimes").Str("location", location)));

    public static int LuaLookAdComplete(string location, string obj, string info) =>
        ReadInt("LookAdComplete", Ask(ScriptCommand.Begin("LookAdComplete").Str("location", location).Str("obj", obj).Str("info", info)));

    public static int LuaML_Share(string info) => ReadInt("ML_Share", Ask(ScriptCommand.Begin("ML_Share").Str("info", info)));

    /// <summary>A card query to "OnDataCSToLua" without the "extra" member.</summary>
    public static string CSToLua(string cmd, IReadOnlyList<int>? cardNumSet, IReadOnlyList<int>? wildSet, Action<string>? action = null) =>
        CSToLua(cmd, cardNumSet, wildSet, 0, action);

    /// <summary>
    /// A card query to "OnDataCSToLua": the reply at once without <paramref name="action"/>; with
    /// one the query gets a request id and <paramref name="action"/> hears the answer later, and
    /// the result here is empty. A missing list is written empty.
    /// </summary>
    public static string CSToLua(string cmd, IReadOnlyList<int>? cardNumSet, IReadOnlyList<int>? wildSet, int extra, Action<string>? action = null)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        var text = ScriptCommand.BeginNamed(cmd).CardQuery(cardNumSet ?? [], wildSet ?? [], extra).End();
        if (LuaMgr.Instance is not { } lua)
        {
            Debug.LogWarning("no scripts for " + cmd, "Core");
            // A caller waiting for the answer hears the empty one rather than nothing ever.
            action?.Invoke("");
            return "";
        }
        if (action is null) return lua.ReqLuaData(text);
        lua.DoReqLuaData(text, action);
        return "";
    }

    /// <summary>Hands a text to the host's share sheet.</summary>
    public static void Share(string sharestr) => Game.Platform.HostActivity.Current.Share(sharestr ?? "");

    /// <summary>
    /// Sends a finished command; without the Lua runtime (before the boot object made it) the reply
    /// is empty, which every reader turns into its empty answer.
    /// </summary>
    /// <summary>Forgets which warnings were already written once; for tests.</summary>
    internal static void ResetOnceWarnings()
    {
        loggedNonInteger.Clear();
        loggedBadRewardPart = false;
    }

    static string Ask(ScriptCommand command) => Ask(command.Name, command.End());

    /// <summary>
    /// A command with one number. Its text is kept per command name while the number repeats: the
    /// wallet is read many times a frame with the same ids. The command still goes to the script
    /// every time; only the writing of an identical text is saved.
    /// </summary>
    static string AskInt(string name, string member, long value)
    {
        if (!lastIntCommand.TryGetValue(name, out var last) || last.Value != value)
        {
            last = (value, ScriptCommand.Begin(name).Int(member, value).End());
            lastIntCommand[name] = last;
        }
        return Ask(name, last.Text);
    }

    static string Ask(string name, string text)
    {
        if (LuaMgr.Instance is not { } lua)
        {
            Debug.LogWarning("no scripts for " + name, "Core");
            return "";
        }
        return lua.DoCommand(text);
    }

    static long ReadLong(string reply) =>
        long.TryParse(reply, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    static int ReadInt(string name, string reply, bool logOnce = false)
    {
        if (int.TryParse(reply, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        // Only these two are promised an integer; for the others an empty reply is the normal "none".
        if (logOnce && LuaMgr.Instance is not null && loggedNonInteger.Add(name))
            Debug.LogWarning(name + " replied with no integer; taken as 0", "Core");
        return 0;
    }
}
#pragma warning restore IDE1006, CA1707
