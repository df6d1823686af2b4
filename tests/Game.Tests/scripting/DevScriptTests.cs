/*
 * Compiles and runs the development Lua scripts straight from the source tree. FindContent locates
 * their folder once, LuaFiles feeds the scripts to a compile check, and StartedMain builds a
 * manager whose loader reads those files. The other tests send JSON commands and card queries to a
 * started main and compare the replies, so their expected values must change together with the
 * data in the scripts.
 */
using Game.Scripting;
using NLua;

namespace Game.Tests.Scripting;

/// <summary>The development scripts under dev/content, loaded as the content store hands them out.</summary>
[Collection(nameof(Core.CoreGlobals))]
public class DevScriptTests
{
    static readonly string Content = FindContent();

    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds the solution file. If none does,
    /// the parent becomes null and Path.Combine throws while the static field is being set.
    /// </summary>
    static string FindContent()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "CardGame.slnx"))) root = Path.GetDirectoryName(root)!;
        return Path.Combine(root, "dev", "content");
    }

    public static TheoryData<string> LuaFiles()
    {
        var data = new TheoryData<string>();
        // Ordinal order and relative paths keep the test cases the same on every machine.
        foreach (var f in Directory.EnumerateFiles(Content, "*.lua", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(Content, f));
        return data;
    }

    [Theory]
    [MemberData(nameof(LuaFiles))]
    public void EveryScriptCompiles(string file)
    {
        using var env = new LuaEnv();
        env.Compile(File.ReadAllBytes(Path.Combine(Content, file)), file);
    }

    [Fact]
    public void CompileRefusesSyntaxErrorsAndBinaryChunks()
    {
        using var env = new LuaEnv();
        // The message must carry the chunk name and line, since that is how a script author finds
        // the error.
        Assert.Contains("bad:1:", Assert.Throws<LuaScriptError>(() => env.Compile("local = 1"u8.ToArray(), "bad")).Message);
        // These bytes start like a precompiled Lua chunk, which Compile must refuse because it
        // accepts source text alone.
        Assert.Contains("binary", Assert.Throws<LuaScriptError>(() => env.Compile("\u001bLua\u0054\u0000"u8.ToArray(), "bin")).Message);
    }

    /// <summary>
    /// Runs the main script afresh in a new manager on every call; the caller may then use its
    /// hooks at once.
    /// </summary>
    internal static LuaMgr StartedMain()
    {
        var mgr = new LuaMgr();
        // Asset "scriptdata/a/b.lua.bytes" is the source file scriptdata/a/b.lua.
        mgr.SetLoader(LuaMgr.LoaderFrom(asset =>
        {
            // Cuts the suffix without checking for it, so it relies on asset names ending in
            // ".bytes". A missing file gives null, which the loader takes as not found.
            var file = Path.Combine(Content, asset[..^".bytes".Length]);
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }));
        mgr.Startup();
        return mgr;
    }

    [Fact]
    public void MainBindsAllFifteenGlobals()
    {
        var mgr = StartedMain();
        // Lists the hooks by hand, so a hook added to the manager is checked here once it is added
        // to the array.
        LuaFunction?[] hooks =
        [
            mgr.LuaUpdate, mgr.LuaLateUpdate, mgr.LuaFixedUpdate, mgr.LuaOnDestroy, mgr.LuaOnApplicationFocus,
            mgr.LuaOnApplicationPause, mgr.LuaOnApplicationQuit, mgr.LuaOnKeyEscape, mgr.LuaOnKeyHome, mgr.LuaOnSceneLoaded,
            mgr.LuaOnSceneUnloaded, mgr.LuaDoCommand, mgr.LuaOnBinaryReceived, mgr.LuaDoHttpReq, mgr.LuaOnDataCSToLua,
        ];
        Assert.All(hooks, Assert.NotNull);
        mgr.Frame(0.016f, 0.016f, 1, true, true);
        mgr.LateFrame();
        mgr.PhysicsStep(0.02f);
        // The development script does not take this message, and the false result tells the caller
        // so.
        Assert.False(mgr.OnBinaryReceived(103, 1, [0x80]));
        mgr.TearDown();
    }

    /// <summary>
    /// Replies are text even for numbers. An unknown command, an unknown shop id or text that is
    /// not JSON gives an empty reply, while an unknown prop id gives "0".
    /// </summary>
    [Theory]
    [InlineData("WSOpened", "ok")]
    [InlineData("{\"cmd\":\"GetPlayerLevel\"}", "12")]
    [InlineData("{\"cmd\":\"GetPromoterLevel\"}", "3")]
    [InlineData("{\"cmd\":\"GoToShop\",\"type\":30001}", "1")]
    [InlineData("{\"cmd\":\"BuyProduct\",\"productID\":5}", "")]
    [InlineData("{\"cmd\":\"GetPrice\",\"shopId\":1}", "R$ 4,90")]
    [InlineData("{\"cmd\":\"GetPrice\",\"shopId\":99}", "")]
    [InlineData("{\"cmd\":\"DoDirectPurchase\",\"shopId\":1,\"activityId\":7}", "")]
    [InlineData("{\"cmd\":\"GetDollerPrice\",\"shopId\":2}", "$4.99")]
    [InlineData("{\"cmd\":\"GetShopName\",\"shopId\":2}", "Diamond Chest")]
    [InlineData("{\"cmd\":\"GetActivity_EndTime\",\"activityId\":7}", "1767225599")]
    [InlineData("{\"cmd\":\"GetRedDot\",\"key\":\"mail\"}", "2")]
    [InlineData("{\"cmd\":\"GetPropNum\",\"propId\":30001}", "8589934592")]
    [InlineData("{\"cmd\":\"GetPropNum\",\"propId\":12345}", "0")]
    [InlineData("{\"cmd\":\"GetOrnamentByType\",\"type\":103}", "33001")]
    [InlineData("{\"cmd\":\"AdClickTimes\",\"location\":\"lobby\"}", "1")]
    [InlineData("{\"cmd\":\"LookAdComplete\",\"location\":\"shop\",\"obj\":\"o\",\"info\":\"i\"}", "1")]
    [InlineData("{\"cmd\":\"ML_Share\",\"info\":\"hello\"}", "1")]
    [InlineData("{\"cmd\":\"NoSuchCommand\"}", "")]
    [InlineData("not json", "")]
    public void DoCommandAnswersFromTheDevData(string command, string reply)
    {
        Assert.Equal(reply, StartedMain().DoCommand(command));
    }

    [Fact]
    public void SortAnswersMeldsLooseCardsInTwoOrdersAndTings()
    {
        // Hearts 5-6-7, three sevens (spades, clubs, diamonds), and loose cards; 2 of spades is wild.
        int[] hand = [21, 22, 23, 7, 39, 55, 2, 61, 44, 9];
        // A card number holds its suit in c % 64 / 16 and its rank in c % 16: 21 is 16 + 5, the
        // five of hearts, and 44 is 32 + 12, the queen of clubs.
        var reply = StartedMain().ReqLuaData($"{{\"cmd\":\"sort\",\"data\":{{\"cardNumSet\":[{string.Join(',', hand)}],\"wildSet\":[2],\"extra\":1}}}}");
        var data = System.Text.Json.Nodes.JsonNode.Parse(reply)!["data"]!;
        var melds = data["melds"]!.AsArray().Select(m => m!.AsArray().Select(c => (int)c!).ToArray()).ToArray();
        var inMelds = melds.SelectMany(m => m).ToArray();
        // The heart run and the three sevens make six cards, and the wild card can join either, so
        // at least seven must be melded.
        Assert.True(inMelds.Length >= 7, reply);
        Assert.All(melds, m => Assert.True(m.Length >= 3));
        var others = data["others"]!.AsArray();
        Assert.Equal(2, others.Count);
        var bySuit = others[0]!.AsArray().Select(c => (int)c!).ToArray();
        var byRank = others[1]!.AsArray().Select(c => (int)c!).ToArray();
        // The loose cards must be exactly the hand without the melded ones; Except works on sets,
        // which is enough because the hand has no duplicates.
        Assert.Equal(hand.Except(inMelds).Order(), bySuit.Order());
        // The first list runs by suit and then rank, the second by rank and then suit. Sorting a
        // list again by its own rule must leave it unchanged.
        Assert.Equal(bySuit.OrderBy(c => c % 64 / 16).ThenBy(c => c % 16), bySuit);
        Assert.Equal(byRank.OrderBy(c => c % 16).ThenBy(c => c % 64 / 16), byRank);
        Assert.NotNull(data["tings"]!.AsArray());
    }

    [Fact]
    public void CheckForOneAnswersTheCardsThatComplete()
    {
        int[] nine = [1, 2, 3, 25, 26, 27, 13, 29, 45];
        var reply = StartedMain().ReqLuaData($"{{\"cmd\":\"checkForOne\",\"data\":{{\"cardNumSet\":[{string.Join(',', nine)}],\"wildSet\":[]}}}}");
        var data = System.Text.Json.Nodes.JsonNode.Parse(reply)!["data"]!.AsArray().Select(c => (int)c!).ToArray();
        // Spades A-2-3, hearts 9-10-J and kings of spades, hearts, clubs make nine in melds:
        // a winning ten may leave one card loose, so every card wins.
        Assert.Equal(52, data.Length);
        // 40 is 32 + 8, the eight of clubs, which extends none of the three melds and so wins only
        // as the loose card.
        Assert.Contains(40, data);
    }

    [Fact]
    public void EmptySortAndUnknownQueryKeepTheirShapes()
    {
        var mgr = StartedMain();
        // Compares lengths alone, so the keys may come in any order. Even an empty hand keeps the
        // two lists inside others.
        Assert.Equal("{\"data\":{\"melds\":[],\"others\":[[],[]],\"tings\":[]}}".Length,
            mgr.ReqLuaData("{\"cmd\":\"sort\",\"data\":{\"cardNumSet\":[],\"wildSet\":[]}}").Length);
        Assert.Equal("{\"data\":[]}", mgr.ReqLuaData("{\"cmd\":\"checkForOne\",\"data\":{\"cardNumSet\":[],\"wildSet\":[]}}"));
        Assert.Equal("", mgr.ReqLuaData("{\"cmd\":\"other\"}"));
    }
}
