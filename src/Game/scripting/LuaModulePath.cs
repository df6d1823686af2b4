namespace Game.Scripting;

/// <summary>How a module name maps to its script asset: a.b and a.b.lua are scriptdata/a/b.lua.bytes.</summary>
public static class LuaModulePath
{
    public const string Folder = "scriptdata/";
    public const string Suffix = ".lua.bytes";

    /// <summary>The slash form of a module name, without a trailing ".lua".</summary>
    public static string FromModuleName(string name)
    {
        if (name.EndsWith(".lua", StringComparison.Ordinal)) name = name[..^4];
        return name.Replace('.', '/');
    }

    /// <summary>The text asset holding the module at <paramref name="path"/> (slash form).</summary>
    public static string AssetName(string path) => Folder + path + Suffix;
}
