/*
 * Ties the global names of a script interpreter to classes of this assembly, which are held as
 * text and looked up by reflection. Register appends a row, Resolve turns a copy of the rows into
 * types, and ExposeAll hands the types it found to one LuaEnv. The table is static and shared by
 * every interpreter, so the append and the copy both take its lock. A row reaches only the
 * interpreters that are exposed after it was added.
 */
namespace Game.Scripting;

/// <summary>
/// The classes the scripts reach by global name. Types not built into this
/// application are skipped, so the table may name every class the scripts use.
/// </summary>
public static class ScriptTypes
{
    /// <summary>
    /// The class names carry a namespace but no assembly, and the compiler does not check them.
    /// Renaming or moving a class without changing its row still builds, but the row then resolves
    /// to null and the scripts lose that global. The list object is also the lock.
    /// </summary>
    static readonly List<(string Global, string TypeName)> Table =
    [
        ("LuaMgr", "Game.Scripting.LuaMgr"),
        ("Debug", "LuaExt.Debug"),
        ("BIOS", "Game.Core.BIOS"),
        ("EventCenter", "Game.Core.EventCenter"),
        ("Consts", "Game.Core.Consts"),
        ("DataManager", "Game.Model.DataManager"),
        ("GameData", "Game.Model.GameData"),
        ("PlayerData", "Game.Model.PlayerData"),
        ("ToolByGameCheck", "Game.Meld.Rules.ToolByGameCheck"),
        ("HttpPost", "Game.Net.HttpPost"),
        ("GuideFunctions", "Game.Guide.GuideFunctions"),
        ("WebSocketManager", "Game.Net.WebSocketManager"),
        ("ResLoadManager", "Game.Scripting.ResLoadManager"),
        ("UIManager", "Game.UI.UIManager"),
        ("Tool", "Game.Core.Tool"),
        ("LuaBehaviour", "Game.Scripting.LuaBehaviour"),
        ("Comp", "Game.Scripting.Comp"),
        ("CompType", "Game.Scripting.CompType"),
        ("PokerVO", "Game.Core.PokerVO"),
        ("GlobalNoticeDataResp", "Game.Records.Lobby.GlobalNoticeDataResp"),
        ("SDKManager", "Game.Platform.SDKManager"),
        ("SDKData", "Game.Platform.SDKData"),
        ("SDKConfig", "Game.Platform.SDKConfig"),
        ("AdManager", "Game.Platform.AdManager"),
        ("FaceBookManager", "Game.Platform.FaceBookManager"),
        ("GoogleLoginManager", "Game.Platform.GoogleLoginManager"),
        ("AppleLoginManager", "Game.Platform.AppleLoginManager"),
        ("AppsFlyerManager_Poker", "Game.Platform.AppsFlyerManager_Poker"),
        ("FireBaseManager", "Game.Platform.FireBaseManager"),
        ("StatistiManager", "Game.Platform.StatistiManager"),
        ("IAPBridge", "Game.Platform.IAPBridge"),
        ("PayType", "Game.Platform.PayType"),
        ("PayPlatform", "Game.Platform.PayPlatform"),
        ("ClientPayType", "Game.Platform.ClientPayType"),
        ("PayInfoSendToServer", "Game.Platform.PayInfoSendToServer"),
        ("LoginState", "Game.Platform.LoginState"),
        ("eLoginCode", "Game.Platform.eLoginCode"),
        ("NotificationManager", "Game.Platform.NotificationManager"),
        ("NotificationInfo", "Game.Platform.NotificationInfo"),
        ("LocalNotification_Android", "Game.Platform.LocalNotification_Android"),
        ("NativeCall", "Game.Platform.NativeCall"),
        ("WebUI", "Game.Platform.WebUI"),
        ("PlatformSettings", "Game.Platform.PlatformSettings"),
        ("MultiTextManager", "Game.Core.MultiTextManager"),
        ("AudioManager", "Game.Core.AudioManager"),
        ("ObjectPoolManager", "Game.Core.ObjectPoolManager"),
        ("SpriteDicManager", "Game.Core.SpriteDicManager"),
        ("TimeMgr", "Game.Core.TimeMgr"),
        ("CsvLoader", "Game.Core.CsvLoader"),
        ("PropVO", "Game.Core.PropVO"),
        ("PlayerVO", "Game.Core.PlayerVO"),
        ("GlobalNewsListener", "Game.Net.GlobalNewsListener"),
        ("EventCenterExt", "Game.Core.EventCenterExt"),
        ("GuideUI", "Game.Guide.GuideUI"),
        ("GuideUI_backups", "Game.Guide.GuideUI_backups"),
        ("GuidItem", "Game.Guide.GuidItem"),
        ("uiGuideMaskPos", "Game.Guide.uiGuideMaskPos"),
        ("RoomSnapshots", "Game.Lobby.Rooms.RoomSnapshots"),
        ("CsvDataManager", "Game.Core.CsvDataManager"),
        ("TaskItem", "Game.Lobby.Player.TaskItem"),
        ("TaskState", "Game.Lobby.Player.TaskState"),
        ("FreePassTasksUI", "Game.Lobby.Player.FreePassTasksUI"),
    ];

    /// <summary>Adds a class under a global name for interpreters created from now on.</summary>
    public static void Register(string global, Type type)
    {
        // A global already in the table is not replaced: the new row goes after the old one, and
        // ExposeAll passes both on in table order.
        lock (Table) Table.Add((global, type.FullName!));
    }

    /// <summary>Each global with the class it names, or null where that class is not built into this application.</summary>
    internal static IReadOnlyList<(string Global, Type? Type)> Resolve()
    {
        (string Global, string TypeName)[] rows;
        // The copy keeps the lock short and lets the reflection below run outside it, while a
        // Register on another thread cannot disturb the enumeration.
        lock (Table) rows = [.. Table];
        var assembly = typeof(ScriptTypes).Assembly;
        // Assembly.GetType returns null for a name it does not find, so the row stays in the
        // result with a null type: three rows with one absent class still give three results.
        return [.. rows.Select(row => (row.Global, assembly.GetType(row.TypeName)))];
    }

    /// <summary>
    /// Resolves the table afresh on each call, so a later interpreter also gets the rows registered
    /// since the one before.
    /// </summary>
    internal static void ExposeAll(LuaEnv env)
    {
        foreach (var (global, type) in Resolve())
        {
            // An absent class is passed over without a message, and its global is not set here.
            if (type is not null) env.ExposeType(global, type);
        }
    }
}
