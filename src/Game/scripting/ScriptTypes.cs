namespace Game;

/// <summary>
/// The classes the scripts reach by global name. Types not built into this
/// application are skipped, so the table may name every class the scripts use.
/// </summary>
public static class ScriptTypes
{
    static readonly List<(string Global, string TypeName)> Table =
    [
        ("LuaMgr", "Game.LuaMgr"),
        ("Debug", "LuaExt.Debug"),
        ("BIOS", "Game.BIOS"),
        ("EventCenter", "Game.EventCenter"),
        ("Consts", "Game.Consts"),
        ("DataManager", "Game.DataManager"),
        ("HttpPost", "Game.HttpPost"),
        ("WebSocketManager", "Game.WebSocketManager"),
        ("ResLoadManager", "Game.ResLoadManager"),
        ("UIManager", "Game.UIManager"),
        ("Tool", "Game.Tool"),
        ("LuaBehaviour", "Game.LuaBehaviour"),
        ("Comp", "Game.Comp"),
        ("CompType", "Game.CompType"),
        ("PokerVO", "Game.PokerVO"),
    ];

    /// <summary>Adds a class under a global name for interpreters created from now on.</summary>
    public static void Register(string global, Type type)
    {
        lock (Table) Table.Add((global, type.FullName!));
    }

    internal static void ExposeAll(LuaEnv env)
    {
        (string Global, string TypeName)[] rows;
        lock (Table) rows = [.. Table];
        var assembly = typeof(ScriptTypes).Assembly;
        foreach (var (global, typeName) in rows)
        {
            if (assembly.GetType(typeName) is { } type) env.ExposeType(global, type);
        }
    }
}
