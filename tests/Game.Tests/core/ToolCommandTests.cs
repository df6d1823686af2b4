/*
 * Runs the Tool methods that talk to the Lua scripts and checks both directions: the exact JSON
 * sent and the value made from the reply. Each test gets its own LobbyRig, because xunit builds a
 * new instance of the class for each test and disposes it afterwards. A test sets an answer with
 * rig.Reply before the call, then reads what was sent from rig.Commands, or from rig.Queries for
 * card queries. The second class uses a rig without scripts and checks the fallback values. Both
 * classes share the CoreGlobals collection, so xunit does not run them in parallel; they work on
 * the same static Tool and DataManager.Ins.
 */
using Game.Core;
using Game.Model;
using Game.Tests.Support;

namespace Game.Tests.Core;

/// <summary>The commands to the scripts through the real Lua bridge, their exact texts and how replies are read.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ToolCommandTests : IDisposable
{
    readonly LobbyRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<string, Func<object>, string> Texts => new()
    {
        { "level", () => Tool.LuaGetPlayerLevel(), """{"cmd":"GetPlayerLevel"}""" },
        { "promoter", () => Tool.LuaGetPromoterLevel(), """{"cmd":"GetPromoterLevel"}""" },
        { "shop", () => Tool.LuaGoToShop(30003), """{"cmd":"GoToShop","type":30003}""" },
        { "price", () => Tool.LuaGetPrice(5), """{"cmd":"GetPrice","shopId":5}""" },
        { "direct", () => { Tool.LuaDoDirectPurchase(7, 9); return 0; }, """{"cmd":"DoDirectPurchase","shopId":7,"activityId":9}""" },
        { "buy", () => { Tool.LuaBuyProduct(12); return 0; }, """{"cmd":"BuyProduct","productID":12}""" },
        { "dollar", () => Tool.LuaGetDollerPrice(3), """{"cmd":"GetDollerPrice","shopId":3}""" },
        { "name", () => Tool.LuaGetShopName(3), """{"cmd":"GetShopName","shopId":3}""" },
        { "end", () => Tool.LuaGetActivityEndTime(44), """{"cmd":"GetActivity_EndTime","activityId":44}""" },
        { "dot", () => Tool.LuaGetRedDot("mail"), """{"cmd":"GetRedDot","key":"mail"}""" },
        { "prop", () => Tool.LuaGetPropNum(30006), """{"cmd":"GetPropNum","propId":30006}""" },
        { "ornament", () => Tool.LuaGetOrnamentByType(4), """{"cmd":"GetOrnamentByType","type":4}""" },
        { "clicks", () => Tool.LuaAdClickTimes("lobby"), """{"cmd":"AdClickTimes","location":"lobby"}""" },
        { "complete", () => Tool.LuaLookAdComplete("l", "o", "i\"q"), """{"cmd":"LookAdComplete","location":"l","obj":"o","info":"i\u0022q"}""" },
        { "share", () => Tool.LuaML_Share("x"), """{"cmd":"ML_Share","info":"x"}""" },
        { "sale coin", () => { Tool.CheckAndShowActivitySaleCoin(); return 0; }, """{"cmd":"GoToShop","type":30001}""" },
        { "sale diamond", () => Tool.CheckAndShowActivitySaleDiamond(), """{"cmd":"GoToShop","type":30002}""" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EachCommandSendsItsExactText(string name, Func<object> command, string text)
    {
        command();
        // The whole list is compared, so a call that sends a second command fails as well as one
        // that sends the wrong text.
        Assert.True(rig.Commands.SequenceEqual([text]), name + ": " + string.Join(" ", rig.Commands));
    }

    /// <summary>
    /// The number goes 1, 1, 2 and back to 1, with another command that also carries 1 in between.
    /// A text reused from an earlier call, or a repeat that was left out, would show up as a wrong
    /// or missing entry among the five.
    /// </summary>
    [Fact]
    public void EveryCallSendsItsOwnTextAlsoWhenTheNumberChangesBack()
    {
        Tool.LuaGetPropNum(1);
        Tool.LuaGetPropNum(1);
        Tool.LuaGetPropNum(2);
        Tool.LuaGetOrnamentByType(1);
        Tool.LuaGetPropNum(1);
        Assert.Equal(
            [
                """{"cmd":"GetPropNum","propId":1}""", """{"cmd":"GetPropNum","propId":1}""", """{"cmd":"GetPropNum","propId":2}""",
                """{"cmd":"GetOrnamentByType","type":1}""", """{"cmd":"GetPropNum","propId":1}""",
            ],
            rig.Commands);
    }

    [Fact]
    public void APriceComesBackAsTheScriptWroteIt()
    {
        // No reply is set yet, so the price reads as an empty string. Afterwards the currency sign
        // and decimal comma come through unchanged, as the price is handled as text and not
        // parsed.
        Assert.Equal("", Tool.LuaGetPrice(5));
        rig.Reply("GetPrice", "R$ 4,99");
        Assert.Equal("R$ 4,99", Tool.LuaGetPrice(5));
    }

    /// <summary>
    /// 8589934592 is 2 to the power 33, which an int cannot hold. The whole reply must be an
    /// integer: "12abc" gives 0 and not 12, and "1.5" is not cut to 1.
    /// </summary>
    [Theory]
    [InlineData("8589934592", 8589934592L)]
    [InlineData("-3", -3L)]
    [InlineData("12abc", 0L)]
    [InlineData("", 0L)]
    [InlineData("1.5", 0L)]
    public void AnItemCountIsSixtyFourBitAndAnythingElseIsZero(string reply, long count)
    {
        rig.Reply("GetPropNum", reply);
        Assert.Equal(count, Tool.LuaGetPropNum(30002));
        // The same reply must give the same count through DataManager, so the two ways of asking
        // cannot drift apart in width or parsing.
        Assert.Equal(count, DataManager.Ins.GetItemCountInt(30002));
    }

    [Fact]
    public void TheWalletIsAskedOfTheScripts()
    {
        rig.Wallet(gold: 1, diamond: 2, pila: 8589934592);
        var player = DataManager.Ins.player;
        Assert.Equal((1L, 2L, 8589934592L), (player.m_gold, player.m_diamond, player.m_pila));
    }

    /// <summary>
    /// Two bad GoToShop replies leave one log line although their types differ, and GetRedDot gets
    /// a line of its own. The later reply "4" shows that the earlier complaint silences just the
    /// log and not the reading of replies.
    /// </summary>
    [Fact]
    public void ANonIntegerShopOrRedDotReplyIsZeroAndToldOncePerCommand()
    {
        rig.Reply("GoToShop", "ok");
        rig.Reply("GetRedDot", "yes");
        Assert.Equal(0, Tool.LuaGoToShop(1));
        Assert.Equal(0, Tool.LuaGoToShop(2));
        Assert.Equal(0, Tool.LuaGetRedDot("a"));
        Assert.Single(rig.Log, l => l.Contains("GoToShop replied with no integer", StringComparison.Ordinal));
        Assert.Single(rig.Log, l => l.Contains("GetRedDot replied with no integer", StringComparison.Ordinal));
        rig.Reply("GoToShop", "4");
        Assert.Equal(4, Tool.LuaGoToShop(1));
    }

    /// <summary>
    /// Without an extra, or with -1, the "extra" member is left out of the data; with 2 it is
    /// written after wildSet. Empty card lists are still sent as [].
    /// </summary>
    [Fact]
    public void CardQueriesWriteExtraOnlyAboveZero()
    {
        Assert.Equal("", Tool.CSToLua("sort", [3, 19], [], null));
        Tool.CSToLua("sort", [3, 19], [], 2, null);
        Tool.CSToLua("checkForOne", [], [64, 128], -1, null);
        Assert.Equal(
            [
                """{"cmd":"sort","data":{"cardNumSet":[3,19],"wildSet":[]}}""",
                """{"cmd":"sort","data":{"cardNumSet":[3,19],"wildSet":[],"extra":2}}""",
                """{"cmd":"checkForOne","data":{"cardNumSet":[],"wildSet":[64,128]}}""",
            ],
            rig.Queries);
        rig.Reply("sort", "[19,3]");
        Assert.Equal("[19,3]", Tool.CSToLua("sort", [3, 19], [], null));
    }

    [Fact]
    public void ACardQueryWithAnActionIsAnsweredLaterByItsRequestId()
    {
        string? answer = null;
        // With an action the call returns "" at once, and the query gains a reqId by which the
        // later answer finds that action.
        Assert.Equal("", Tool.CSToLua("sort", [5], [], 1, a => answer = a));
        var sent = Assert.Single(rig.Queries);
        Assert.StartsWith("""{"cmd":"sort","data":{"cardNumSet":[5],"wildSet":[],"extra":1},"reqId":""", sent);
        // The id is the digits between the last colon and the closing brace: from ..."reqId":7}
        // this takes 7.
        var id = long.Parse(sent[(sent.LastIndexOf(':') + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Null(answer);
        // Answers by hand in place of the scripts; until this line the action must not have run.
        Game.Scripting.LuaMgr.AnswerReqLuaData(id, "[5]");
        Assert.Equal("[5]", answer);
    }

    [Fact]
    public void ShareGoesToTheHostAndIsLogged()
    {
        Tool.Share("come play");
        Assert.Equal(["come play"], rig.Host.Shared);
        Assert.Contains(rig.Log, l => l.EndsWith("Share come play", StringComparison.Ordinal));
    }
}

/// <summary>Before the boot object made the Lua runtime, every command has its empty answer.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ToolCommandWithoutScriptsTests : IDisposable
{
    readonly LobbyRig rig = new(withScripts: false);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Seven calls must leave seven "no scripts for" lines, so a new call here needs the count
    /// raised too. The last check keeps missing scripts apart from a reply that is not an integer.
    /// </summary>
    [Fact]
    public void EveryCommandGivesItsEmptyAnswerAndOneLine()
    {
        Assert.Equal(0, Tool.LuaAdClickTimes("lobby"));
        Assert.Equal(0, Tool.LuaGoToShop(30001));
        Assert.Equal(0L, Tool.LuaGetPropNum(30001));
        Assert.Equal("", Tool.LuaGetPrice(5));
        Assert.Equal("", Tool.CSToLua("sort", [1], [], null));
        Assert.Equal("", Tool.CSToLua("sort", [1], [], _ => { }));
        Assert.False(Tool.CheckAndShowActivitySaleDiamond());
        Assert.Equal(7, rig.Log.Count(l => l.Contains("no scripts for", StringComparison.Ordinal)));
        Assert.DoesNotContain(rig.Log, l => l.Contains("replied with no integer", StringComparison.Ordinal));
    }
}
