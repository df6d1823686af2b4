/*
 * Checks that the C# classes a Lua script names as globals can be reached from it. Each row of the
 * table is tried twice: against the pairs that ScriptTypes.Resolve returns, and against the live
 * environment of a fresh LuaTestScripts. A separate test covers a name that stands for no class.
 */
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Scripting;
using Game.UI;

namespace Game.Tests.Scripting;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters for tests
/// that touch process-wide state.
/// </summary>
[Collection(nameof(Core.CoreGlobals))]
public class ScriptTypesTests
{
    /// <summary>The globals the main script is written against, and the class each must reach.</summary>
    public static readonly TheoryData<string, Type> Globals = new()
    {
        { "LuaMgr", typeof(LuaMgr) },
        { "Debug", typeof(LuaExt.Debug) },
        { "BIOS", typeof(BIOS) },
        { "EventCenter", typeof(EventCenter) },
        { "Consts", typeof(Consts) },
        { "DataManager", typeof(DataManager) },
        { "HttpPost", typeof(HttpPost) },
        { "WebSocketManager", typeof(WebSocketManager) },
        { "ResLoadManager", typeof(ResLoadManager) },
        { "UIManager", typeof(UIManager) },
        { "Tool", typeof(Tool) },
        { "LuaBehaviour", typeof(LuaBehaviour) },
        { "Comp", typeof(Comp) },
        { "CompType", typeof(CompType) },
        { "PokerVO", typeof(PokerVO) },
        { "GlobalNoticeDataResp", typeof(Game.Records.Lobby.GlobalNoticeDataResp) },
        { "AudioManager", typeof(AudioManager) },
        { "ObjectPoolManager", typeof(ObjectPoolManager) },
        { "SpriteDicManager", typeof(SpriteDicManager) },
        { "TimeMgr", typeof(TimeMgr) },
        { "PropVO", typeof(PropVO) },
        { "GlobalNewsListener", typeof(GlobalNewsListener) },
    };

    [Theory]
    [MemberData(nameof(Globals))]
    public void EachGlobalReachesItsClass(string global, Type expected)
    {
        Assert.Contains((global, (Type?)expected), ScriptTypes.Resolve());
        var s = new LuaTestScripts();
        // NLua hands a class to Lua as a ProxyType, so the real type has to be read through
        // UnderlyingSystemType.
        var proxy = Assert.IsType<NLua.ProxyType>(s.Env[global]);
        Assert.Equal(expected, proxy.UnderlyingSystemType);
    }

    [Fact]
    public void AnUnknownGlobalIsStillAClearError()
    {
        var s = new LuaTestScripts();
        // An undefined global is nil in Lua, so indexing it raises the error; the message must
        // carry the chunk and line as well as the name.
        var e = Assert.Throws<LuaScriptError>(() => s.Eval("return NoSuchManager.Inst"));
        Assert.Contains("test:1:", e.Message);
        Assert.Contains("NoSuchManager", e.Message);
    }
}
