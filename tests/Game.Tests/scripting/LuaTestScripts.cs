using System.Text;
using Game.Scripting;

namespace Game.Tests.Scripting;

/// <summary>
/// A manager whose module loader reads scripts from memory, as the content store would. Tests
/// that make managers run in the core-globals collection: the manager is process-wide.
/// </summary>
internal sealed class LuaTestScripts
{
    public Dictionary<string, string> Assets { get; } = [];

    public List<string> Requested { get; } = [];

    public LuaMgr Manager { get; }

    public LuaTestScripts(params (string Module, string Text)[] modules)
    {
        foreach (var (module, text) in modules) Assets[LuaModulePath.AssetName(LuaModulePath.FromModuleName(module))] = text;
        Manager = new LuaMgr();
        Manager.SetLoader(LuaMgr.LoaderFrom(asset =>
        {
            Requested.Add(asset);
            return Assets.TryGetValue(asset, out var text) ? Encoding.UTF8.GetBytes(text) : null;
        }));
    }

    public LuaEnv Env => Manager.luaenv!;

    public object? Eval(string chunk) => Env.DoString(chunk, "test").FirstOrDefault();
}
