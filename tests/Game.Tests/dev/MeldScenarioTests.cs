/*
 * Plays meld hands against the development server over a real socket and checks the exact frames
 * that come back. A scenario sets the card lists with "let", "meldTurn" answers the moves of one
 * turn by changing those lists, and a later push writes the lists out so the test can compare
 * them. Sends and reads must keep their order, because each move depends on the cards the previous
 * one left. The last test plays the lobby scenario file instead of an inline script.
 */
using System.Text.Json.Nodes;
using DevServer;

namespace Game.Tests.Dev;

/// <summary>The meld steps of the development server's scenarios and the meld hands they play.</summary>
public class MeldScenarioTests
{
    /// <summary>
    /// Shares the server setup of TableScenarioTests, so the session here also belongs to uid 1001.
    /// </summary>
    static Task<(DevServerApp Server, DevServerOptions Options, string Token)> Start(string? script = null, string? named = null) =>
        TableScenarioTests.Start(script, named);

    /// <summary>
    /// The lists through the first turn: drawing takes 23 from the front of draws, the lay-down of
    /// 20 to 23 leaves hand [9], and discarding 9 empties the hand and makes the pile [37,9]. With
    /// an empty dummy list the emptied hand pushes nothing. The scripted push of 101_19 then adds
    /// its card 44 to the pile, which is why the next push shows [37,9,44] and a count of 3.
    /// </summary>
    [Fact]
    public async Task AMeldTurnAnswersTheDrawsTheLayDownsAndTheDiscardOverThePlainLists()
    {
        var (server, _, token) = await Start("""
            { "steps": [
                { "let": { "hand": [20, 21, 22, 9], "pile": [37], "pileCount": 1, "draws": [23, 12], "dummy": [] } },
                { "meldTurn": true },
                { "push": [101, 19], "body": { "code": 200, "data": { "operatorChairIndex": 1, "cardNum": 44 } } },
                { "push": [101, 99], "body": { "code": 200, "data": { "hand": "$hand", "pile": "$pile", "n": "$pileCount" } } },
                { "meldTurn": true },
                { "push": [101, 99], "body": { "code": 200, "data": { "hand": "$hand", "pile": "$pile", "n": "$pileCount", "draws": "$draws" } } } ] }
            """);
        await using var _ = server;
        using var socket = await DevSocket.ConnectAsync(server, token);
        await socket.Send(101, 10, "1", """{"from":1}""");
        Assert.Equal("""101_10_1 {"code":200,"msg":"","data":{"from":1,"drawCardNumSet":[23]}}""", await socket.Next());
        await socket.Send(101, 14, "2", """{"meldIndex":-1,"cardNumSet":[20,21,22,23]}""");
        Assert.Equal("""101_14_2 {"code":200,"msg":""}""", await socket.Next());
        await socket.Send(3, 51, "3", "{}");  // not a move: logged, the turn goes on
        await socket.Send(101, 18, "4", """{"cardNum":9}""");
        Assert.Equal("""101_18_4 {"code":200,"msg":"","data":{"status":200,"msg":"","cardNum":9}}""", await socket.Next());
        Assert.Equal("""101_19_ {"code":200,"data":{"operatorChairIndex":1,"cardNum":44}}""", await socket.Next());
        Assert.Equal("""101_99_ {"code":200,"data":{"hand":[],"pile":[37,9,44],"n":3}}""", await socket.Next());
        // The pile taken with a lay-down: the whole pile joins the hand before the laid cards leave it.
        await socket.Send(101, 12, "5", """{"meldIndex":0,"cardNumSet":[37]}""");
        Assert.Equal("""101_12_5 {"code":200,"msg":""}""", await socket.Next());
        // After the pile was taken the hand is 9, 37 and 44 less the laid 37. Discarding 44 leaves
        // [9] and starts a new pile of one card; draws still holds 12 because this turn took
        // nothing from it.
        await socket.Send(101, 18, "6", """{"cardNum":44}""");
        Assert.StartsWith("101_18_6 ", await socket.Next(), StringComparison.Ordinal);
        Assert.Equal("""101_99_ {"code":200,"data":{"hand":[9],"pile":[44],"n":1,"draws":[12]}}""", await socket.Next());
    }

    /// <summary>
    /// Source 1 draws from the draws list, which is empty here, so the server answers 400 and the
    /// turn stays open for another try. Source 2 takes the whole pile, 5 and 6, giving a hand of
    /// five that a single lay-down empties. That brings the 101_30 push with the dummy's 40 and 41,
    /// the cards the following moves use.
    /// </summary>
    [Fact]
    public async Task AHandRunningOutTakesTheDummyAndAnEmptyScriptRefusesTheDraw()
    {
        var (server, _, token) = await Start("""
            { "steps": [
                { "let": { "hand": [20, 21, 22], "pile": [5, 6], "draws": [], "dummy": [40, 41] } },
                { "meldTurn": true } ] }
            """);
        await using var _ = server;
        using var socket = await DevSocket.ConnectAsync(server, token);
        await socket.Send(101, 10, "1", """{"from":1}""");
        Assert.StartsWith("""101_10_1 {"code":400""", await socket.Next(), StringComparison.Ordinal);
        await socket.Send(101, 10, "2", """{"from":2}""");
        Assert.Equal("""101_10_2 {"code":200,"msg":"","data":{"from":2,"drawCardNumSet":[5,6]}}""", await socket.Next());
        await socket.Send(101, 14, "3", """{"meldIndex":-1,"cardNumSet":[20,21,22,5,6]}""");
        Assert.Equal("""101_14_3 {"code":200,"msg":""}""", await socket.Next());
        Assert.Equal("""101_30_ {"code":200,"msg":"","data":{"cardNumSet":[40,41]}}""", await socket.Next());
        // The team's dummy is used once: emptying the hand again pushes nothing.
        await socket.Send(101, 14, "4", """{"meldIndex":0,"cardNumSet":[40]}""");
        Assert.Equal("""101_14_4 {"code":200,"msg":""}""", await socket.Next());
        await socket.Send(101, 18, "5", """{"cardNum":41}""");
        Assert.StartsWith("101_18_5 ", await socket.Next(), StringComparison.Ordinal);
        // A further request flushes out a stray push: had emptying the hand a second time sent
        // one, it would arrive before this reply and fail the assertion.
        await socket.Send(1, 1, "6", "{}");
        Assert.StartsWith("1_1_6 ", await socket.Next(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task ThePlayStepGoesOnWithAnotherFileAndItsResponders()
    {
        // The inline script has no 3_1 push of its own, so the frame after the reply must come
        // from the file that "play" names. Finding that file relies on the scenario directory that
        // Start sets.
        var (server, _, token) = await Start("""{ "steps": [ { "await": [3, 2], "reply": { "code": 200 } }, { "play": "common/social" } ] }""");
        await using var _ = server;
        using var socket = await DevSocket.ConnectAsync(server, token);
        await socket.Send(3, 2, "1", "{}");
        Assert.Equal("""3_2_1 {"code":200}""", await socket.Next());
        Assert.StartsWith("3_1_ ", await socket.Next(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Join code, expected room configuration and game name. The code and the configuration id are
    /// separate values: code 10103 leads to 10104, so one must not be computed from the other.
    /// </summary>
    public static TheoryData<string, int, string> Tables => new()
    {
        { "10101", 10101, "buraco" },
        { "10102", 10102, "canasta" },
        { "10103", 10104, "tranca" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public async Task TheLobbyJoinsEachMeldTableByItsCodeAndDealsItsHand(string code, int roomConfId, string name)
    {
        var (server, _, token) = await Start(named: "meld/lobby");
        await using var _ = server;
        using var socket = await DevSocket.ConnectAsync(server, token);
        // A code that matches no room is answered with 1006 and leaves the lobby waiting, so the
        // join below can use the same socket.
        await socket.Send(3, 2, "1", """{"password":"99999"}""");
        Assert.Equal("""3_2_1 {"code":1006,"msg":"no room with this code"}""", await socket.Next());
        // With two dollar signs a value is inserted by double braces, and the single braces stay
        // literal JSON.
        await socket.Send(3, 2, "2", $$"""{"password":"{{code}}"}""");
        var joined = await socket.Receive();
        Assert.Equal((3, 2, "2"), (joined!.Cmd, joined.Scmd, joined.RequestId));
        Assert.Equal(roomConfId, (long)DevSocket.Body(joined)["data"]!["roomData"]!["roomConfId"]!);
        // The deal is pushed right after the join reply, without another request.
        var deal = await socket.Receive();
        Assert.Equal((101, 1), (deal!.Cmd, deal.Scmd));
        var game = DevSocket.Body(deal)["data"]!;
        Assert.Equal("101_" + name, (string)game["gameId"]!);
        Assert.Equal(11, game["gameData"]!["myHandCardSet"]!.AsArray().Count);
        // Chair 0 belongs to uid 1001, the player Start issued the token for.
        Assert.Equal(1001, (long)game["roomData"]!["chairIndexUidMap"]![0]!);
        // The rules travel as a string that itself holds JSON, so they need a second parse before
        // "score" can be looked up.
        var rules = JsonNode.Parse((string)game["roomData"]!["rules"]!)!;
        Assert.NotNull(rules["score"]);
    }
}
