/*
 * Builds the meld window from its template, checks that the script supplied a banner hook, runs
 * that hook on the window's own Lua table and looks for its log line.
 */
using Game.Core;
using Game.Meld.Table;
using Game.Tests.Core;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Meld.Table;

/// <summary>The meld window made from its built template with its development script.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldTableScriptTests : IDisposable
{
    readonly BuiltWindows built = new();
    readonly CoreState state = new();

    public MeldTableScriptTests() => GameKinds.RegisterAll();

    public void Dispose()
    {
        UIManager.Reset();
        built.Dispose();
        state.Dispose();
    }

    [Fact]
    public void TheWindowReadsTheScriptsBannerHookWhichLaysTheBannerOut()
    {
        var table = built.Make(GameUI.WindowName).GetComponent<GameUI>()!;
        var hook = Assert.IsType<Action<NLua.LuaTable>>(table.bannerHook, exactMatch: false);
        hook(table.Self!);
        Assert.Contains(state.Capture.Lines, l => l.EndsWith("MeldTable: banner laid out", StringComparison.Ordinal));
        // Keeps the Lua state reachable until the hook has run, so the garbage collector cannot
        // reclaim it earlier.
        GC.KeepAlive(built.Lua);
    }
}
