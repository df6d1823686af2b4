/*
 * Checks Tool's conversions that need model data or scripts but no lobby windows: user ids to
 * display ids and back, card query texts, and outfits filled from ornament pairs. ModelFixture is
 * built and disposed around each test. Tests that talk to the scripts first call
 * ModelFixture.StartScripts, which takes the canned replies and hands back the recorded requests.
 */
using System.Text.Json.Nodes;
using Game.Core;
using Game.Tests.Model;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class ToolModelOperationsTests : IDisposable
{
    readonly ModelFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData("42")]
    [InlineData("-42")]
    [InlineData("7")]
    [InlineData("123456789")]
    [InlineData("-987654321")]
    public void DisplayIdsTurnBackIntoUserIds(string uid)
    {
        var display = Tool.UidToUuid(uid);
        // The display id has 11 characters whatever the length or sign of the user id, from "7" to
        // "-987654321".
        Assert.Equal(11, display.Length);
        Assert.Equal(uid, Tool.UuidToUid(display));
    }

    [Fact]
    public void OnlyCanonicalDisplayIdsConvert()
    {
        var display = Tool.UidToUuid("-42");
        // For -42 the parts are two leading characters, seven of filler and the digits 42, 11 in
        // all.
        Assert.StartsWith("20" + Tool.DisplayIdFiller[..7], display, StringComparison.Ordinal);
        Assert.EndsWith("42", display, StringComparison.Ordinal);
        // Each line below spoils one thing: the leading characters, the length, or a digit. The
        // answer is then an empty string, not an exception or a half-read id.
        Assert.Equal("", Tool.UuidToUid("22" + display[2..]));
        Assert.Equal("", Tool.UuidToUid(display[..10]));
        Assert.Equal("", Tool.UuidToUid("0" + display[1..]));
        Assert.Equal("", Tool.UuidToUid("2x" + display[2..]));
        Assert.Equal("", Tool.UuidToUid(display[..9] + "4x"));
        Assert.Equal("", Tool.UuidToUid(null));
        // Ten digits have no display id; the longest ids converted above have nine.
        Assert.Equal("", Tool.UidToUuid("1234567890"));
    }

    [Fact]
    public void CardQueriesWriteExtraOnlyAboveZero()
    {
        var scripts = ModelFixture.StartScripts(new() { ["sort"] = "{}" });
        Assert.Equal("{}", Tool.CSToLua("sort", [3, 19], [], 0));
        Assert.Equal("""{"cmd":"sort","data":{"cardNumSet":[3,19],"wildSet":[]}}""", scripts.Requests[0]);
        Tool.CSToLua("sort", [3, 19], [7], 2);
        Assert.Equal("""{"cmd":"sort","data":{"cardNumSet":[3,19],"wildSet":[7],"extra":2}}""", scripts.Requests[1]);
    }

    [Fact]
    public void UnansweredQuestionsReadAsNothing()
    {
        ModelFixture.StartScripts();
        Assert.Equal(0, Tool.LuaGetPropNum(30001));
        Assert.Equal(0, Tool.LuaGetOrnamentByType(101));
        Assert.Equal("", Tool.CSToLua("sort", [1], [1]));
    }

    [Fact]
    public void OutfitsCopyOrnamentPairs()
    {
        // The starting value 1 shows that a pair overwrites an entry already present.
        var outfit = new Dictionary<EnumType.ItemType, int> { [EnumType.ItemType.basePortrait] = 1 };
        Tool.tranfOutFit(outfit, new Dictionary<int, int> { [101] = 31005, [103] = 33002 });
        Assert.Equal(31005, outfit[EnumType.ItemType.basePortrait]);
        // The JSON form takes a number written as text ("33009") or plainly (34201). A key or
        // value that is not a number is passed over without an exception.
        Tool.tranfOutFit(outfit, (JsonObject)JsonNode.Parse("""{"103":"33009","114":34201,"x":5,"121":"y"}""")!);
        Assert.Equal(33009, outfit[EnumType.ItemType.baseCardBackStyle]);
        Assert.Equal(34201, outfit[EnumType.ItemType.baseFlyEffect]);
        Assert.False(outfit.ContainsKey(EnumType.ItemType.baseSceneCanasta));
    }
}
