/*
 * Checks how HeadComp hands a player's portrait data to its Lua script. Bound starts a LuaMgr and
 * a head object with a small script that writes its calls into a global table, and Calls reads
 * that table back as one line. The tests then call the C# methods and compare the JSON and the
 * order of the script calls, or count the logged lines when the data is incomplete.
 */
using System.Text;
using Engine;
using Engine.Assets;
using Game.Core;
using Game.Scripting;
using Game.Tests.Core;
using Game.UI;
using NLua;

namespace Game.Tests.UI;

[Collection(nameof(CoreGlobals))]
public sealed class HeadCompTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// The calls table is global so that the test can read it from the Lua environment. The script
    /// has no setTranslucid on purpose.
    /// </summary>
    const string HeadScript = """
        local Head = {}
        Head.__index = Head
        calls = {}
        function Head.new(cls, obj) return setmetatable({}, cls) end
        function Head:RefreshOtherHeadByJson(json) calls[#calls + 1] = "other " .. json end
        function Head:resetHeadImage() calls[#calls + 1] = "reset" end
        return Head
        """;

    static (HeadComp Head, LuaMgr Mgr) Bound(string script)
    {
        var world = new World();
        var mgr = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        var obj = world.CreateObject("Head");
        // The object stays inactive until the script is assigned, because a component on an active
        // object could wake before it has one. The LuaMgr is created first for the same reason.
        obj.SetActive(false);
        var head = obj.AddComponent<HeadComp>();
        head.luaScript = new TextAsset("Head", Encoding.UTF8.GetBytes(script));
        obj.SetActive(true);
        return (head, mgr);
    }

    static string Calls(LuaMgr mgr) => string.Join(" | ", ((LuaTable)mgr.luaenv!["calls"]!).Values.Cast<object>());

    [Fact]
    public void TheJsonHoldsItsFourKeysInOrderWithoutSpaces() =>
        Assert.Equal("""{"headID":1001,"frameID":2001,"avatar":"","userid":"42"}""", HeadComp.HeadJson(1001, 2001, "", "42"));

    [Fact]
    public void AnotherPlayerIsDrawnByTheScriptAndAMissingFunctionIsPassedOver()
    {
        var (head, mgr) = Bound(HeadScript);
        head.RefreshOtherHead(new() { [EnumType.ItemType.basePortrait] = 1001, [EnumType.ItemType.basePortraitFrame] = 2001 }, "https://a/b.png", "42");
        head.resetHeadImage();
        // The script lacks this function, so the call must pass without an error and leave no
        // entry.
        head.setTranslucid(true);
        Assert.Equal("""other {"headID":1001,"frameID":2001,"avatar":"https://a/b.png","userid":"42"} | reset""", Calls(mgr));
    }

    [Fact]
    public void AMapWithoutAPortraitLogsOnceAndDrawsNothing()
    {
        var (head, mgr) = Bound(HeadScript);
        head.RefreshOtherHead(new() { [EnumType.ItemType.basePortraitFrame] = 2001 }, "", "42");
        head.RefreshOtherHead(null, "", "42");
        Assert.Equal("", Calls(mgr));
        // One line for each refused call: the first map has a frame but no portrait, and the
        // second is null.
        Assert.Equal(2, state.Capture.Lines.Count(l => l.Contains("没有外显数据！", StringComparison.Ordinal)));
    }
}
