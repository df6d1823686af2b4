/*
 * Plays Texas hands against the dev server as a client would, with the server driven by a JSON
 * script of steps. Connect starts the server and opens a socket, then a test reads frames strictly
 * in order with Next and sends the own bets the script waits for. Notice flattens a bet frame into
 * a tuple, so that one assert covers actor, amount, level, least raise and next chair. An extra or
 * missing frame shifts the later reads and fails the test there.
 */
using System.Text.Json.Nodes;
using DevServer;
using Game.Tests.Dev;

namespace Game.Tests.Betting.Texas;

/// <summary>
/// The dev server's Texas steps over a raw socket: the raise figures, the next chair, the owing calls and the
/// prizes follow the bets the client really sent.
/// </summary>
public sealed class TexasServerStepsTests
{
    // Five chairs, own chair 2, blinds 5,000 / 10,000; the small blind has 10,000 left after its blind.
    const string Deal = """
        { "push": [104, 1], "body": { "code": 200, "data": { "roomData": { "rules": "{\"b\":10000}" }, "gameData": {
            "myChairIndex": 2, "sbChairIndex": 0, "bbChairIndex": 1,
            "chairIndexChipsMap": [10000, 190000, 200000, 200000, 200000], "chairIndexGameStateMap": [1, 1, 1, 1, 1] } } } }
        """;

    /// <summary>
    /// "own" makes the script wait for the client's bet; the moves after it are played by the
    /// server in the listed order, starting with the chair after the own one.
    /// </summary>
    const string Preflop = """
        { "texasRound": { "round": 1, "board": [], "pause": 0, "moves": [ "own", { "chair": 3, "move": "fold" },
            { "chair": 4, "move": "call" }, { "chair": 0, "move": "allin" }, { "chair": 1, "move": "fold" } ] } }
        """;

    /// <summary>
    /// Joins the steps into one scenario and logs a client in with its token. The caller owns both
    /// returned objects and must dispose them.
    /// </summary>
    static async Task<(DevServerApp Server, DevSocket Socket)> Connect(params string[] steps)
    {
        var (server, _, token) = await TableScenarioTests.Start("{ \"steps\": [" + string.Join(",", steps) + "] }");
        return (server, await DevSocket.ConnectAsync(server, token));
    }

    /// <summary>
    /// Takes exactly one frame and checks its command pair before handing out the data. A frame
    /// whose data is not an object comes back as an empty object rather than null.
    /// </summary>
    static async Task<JsonObject> Next(DevSocket socket, int cmd, int scmd)
    {
        var frame = await socket.Receive();
        Assert.Equal((cmd, scmd), (frame!.Cmd, frame.Scmd));
        return DevSocket.Body(frame)["data"] as JsonObject ?? [];
    }

    /// <summary>
    /// -9 marks a frame without an operator chair, as in the answer to the own bet; the other
    /// fields must be present, or parsing fails.
    /// </summary>
    static (int Chair, int Type, int Bet, int Base, int Min, int Next) Notice(JsonObject n) =>
        (Int(n["operatorChairIndex"] ?? -9), Int(n["type"]), Int(n["betNum"]), Int(n["currentRoundRaiseBase"]), Int(n["currentRoundMinRaise"]), Int(n["nextChairIndex"]));

    /// <summary>
    /// Goes through the JSON text, so it does not matter which number type backs the node.
    /// </summary>
    static int Int(JsonNode? n) => int.Parse(n!.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    static int[] Ints(JsonNode? n) => [.. n!.AsArray().Select(Int)];

    /// <summary>
    /// Chair 0 ends with 15,000 in, chair 1 folds 10,000, and chairs 2 and 4 hold the raise. The
    /// main pot is 3 x 15,000 + 10,000 = 55,000; the side pot is twice the rest, 2 x 35,000 =
    /// 70,000 for the raise to 50,000. The least raise is the raise less the big blind of 10,000.
    /// </summary>
    [Theory]
    // A raise to 50,000: the short stack's all-in does not reopen it; the main pot to chair 0, the side pot to the own chair.
    [InlineData(50000, 40000, 55000, 70000)]
    // A raise to 80,000: a larger side pot.
    [InlineData(80000, 70000, 55000, 130000)]
    public async Task TheOwnRaiseSetsTheFiguresAndThePrizes(int raise, int minRaise, int mainPot, int sidePot)
    {
        // A lower teamRank is a better hand: chair 0 wins what it can cover, and chair 2 beats
        // chair 4 for the side pot.
        var (server, socket) = await Connect(Deal, Preflop, """{ "texasEnd": { "teamRank": [1, 9, 2, 9, 3], "board": [3, 20, 37, 9, 45] } }""");
        await using var _ = server;
        using var __ = socket;
        await Next(socket, 104, 1);
        var start = await Next(socket, 104, 3);
        Assert.Equal([5000, 10000, 0, 0, 0], Ints(start["chairIndexCurrentRoundBetMap"]));
        Assert.Equal((10000, 10000, 2), (Int(start["currentRoundRaiseBase"]), Int(start["currentRoundMinRaise"]), Int(start["currentAction"]!["chairIndex"])));

        // betNum is what the chair adds now. The own chair has nothing in yet, so here it equals
        // the new level.
        await socket.Send(104, 30, "7", $$"""{"type":1,"betNum":{{raise}}}""");
        var answer = await socket.Receive();
        Assert.Equal(("7", 30), (answer!.RequestId, answer.Scmd));
        Assert.Equal((-9, 1, raise, raise, minRaise, 3), Notice(DevSocket.Body(answer)["data"]!.AsObject()));
        Assert.Equal((3, 2, 0, raise, minRaise, 4), Notice(await Next(socket, 104, 31)));
        Assert.Equal((4, 1, raise, raise, minRaise, 0), Notice(await Next(socket, 104, 31)));
        // Chair 0 adds its last 10,000 to the blind of 5,000. That makes 15,000, below the raise,
        // so level and least raise stay as they were.
        Assert.Equal((0, 1, 10000, raise, minRaise, 1), Notice(await Next(socket, 104, 31)));
        // A next chair of -1 means that nobody is left to act, and the round-end frame follows.
        Assert.Equal((1, 2, 0, raise, minRaise, -1), Notice(await Next(socket, 104, 31)));
        await Next(socket, 104, 10);

        var end = await Next(socket, 104, 12);
        Assert.Equal([15000, 10000, raise, 0, raise], Ints(end["chairIndexHistoryBetMap"]));
        // State 2 marks the chairs that folded, 1 and 3.
        Assert.Equal([1, 2, 1, 2, 1], Ints(end["chairIndexGameStateMap"]));
        Assert.Equal([3, 20, 37, 9, 45], Ints(end["holeCardNumSet"]));
        var prizes = end["userChangeProps"]!.AsArray().ToDictionary(p => Int(p!["chairIndex"]), p => Int(p!["props"]![0]!["propNum"]));
        Assert.Equal(new Dictionary<int, int> { [0] = mainPot, [2] = sidePot }, prizes);
    }

    /// <summary>
    /// The own call of 10,000 is overtaken by chair 0's all-in to 15,000, so chairs 2 and 4 owe
    /// 5,000 more when the script has no moves left. The server waits for the own chair but calls
    /// for chair 4 by itself.
    /// </summary>
    [Fact]
    public async Task ChairsStillOwingCallAfterTheScriptAndTheOwnChairIsAwaited()
    {
        var (server, socket) = await Connect(Deal, Preflop);
        await using var _ = server;
        using var __ = socket;
        await Next(socket, 104, 1);
        await Next(socket, 104, 3);
        await socket.Send(104, 30, "1", """{"type":1,"betNum":10000}""");
        Assert.Equal(3, Int((await Next(socket, 104, 30))["nextChairIndex"]));
        await Next(socket, 104, 31);
        Assert.Equal((4, 1, 10000, 10000, 10000, 0), Notice(await Next(socket, 104, 31)));
        // All in for 15,000: a raise of 5,000, short of a full one, moves the level and leaves the least step.
        Assert.Equal((0, 1, 10000, 15000, 10000, 1), Notice(await Next(socket, 104, 31)));
        Assert.Equal((1, 2, 0, 15000, 10000, 2), Notice(await Next(socket, 104, 31)));
        await socket.Send(104, 30, "2", """{"type":1,"betNum":5000}""");
        // Chair 3 has folded, so the turn passes from chair 2 straight to chair 4.
        Assert.Equal(4, Int((await Next(socket, 104, 30))["nextChairIndex"]));
        Assert.Equal((4, 1, 5000, 15000, 10000, -1), Notice(await Next(socket, 104, 31)));
        await Next(socket, 104, 10);
    }

    /// <summary>
    /// A refusal must leave the hand untouched: the client gets the code, asks for a snapshot, and
    /// may then act again on the same turn.
    /// </summary>
    [Fact]
    public async Task ARefusedBetIsAnsweredAtTheErrorPairThenTheHandSnapshotThenTheBetAgain()
    {
        var (server, socket) = await Connect(Deal, """
            { "texasRound": { "round": 1, "board": [], "pause": 0, "moves": [ { "own": true, "refuse": 5010 }, { "chair": 3, "move": "fold" } ] } }
            """, """{ "texasEnd": { "teamRank": [9, 9, 1, 9, 9], "prize": false } }""");
        await using var _ = server;
        using var __ = socket;
        await Next(socket, 104, 1);
        await Next(socket, 104, 3);
        await socket.Send(104, 30, "1", """{"type":1,"betNum":10000}""");
        // Read without Next, which returns only the data part, while the code and the echoed
        // request id lie outside it.
        var refusal = await socket.Receive();
        Assert.Equal((30, "1", 5010), (refusal!.Scmd, refusal.RequestId, Int(DevSocket.Body(refusal)["code"])));
        await socket.Send(104, 20, "2", """{"type":2,"gameId":"104_x"}""");
        var snapshot = await Next(socket, 104, 20);
        var game = snapshot["gameData"]!;
        // The own chair still has its 200,000: the refused 10,000 was not taken.
        Assert.Equal([10000, 190000, 200000, 200000, 200000], Ints(game["chairIndexChipsMap"]));
        Assert.Equal([5000, 10000, 0, 0, 0], Ints(game["chairIndexCurrentRoundBetMap"]));
        Assert.Equal((2, 1), (Int(game["currentAction"]!["chairIndex"]), Int(game["round"])));
        // The rules travel as a string holding JSON, so they are compared as text.
        Assert.Equal("{\"b\":10000}", snapshot["roomData"]!["rules"]!.GetValue<string>());
        await socket.Send(104, 30, "3", """{"type":2,"betNum":0}""");
        // The tuple is evaluated left to right, so the own fold's answer is read first and chair
        // 3's fold second.
        Assert.Equal((2, 3), (Int((await Next(socket, 104, 30))["type"]), Int((await Next(socket, 104, 31))["operatorChairIndex"])));
        // Chairs 4 and 0 owe the big blind and call in turn; the big blind owes nothing.
        Assert.Equal(4, Int((await Next(socket, 104, 31))["operatorChairIndex"]));
        Assert.Equal(0, Int((await Next(socket, 104, 31))["operatorChairIndex"]));
        await Next(socket, 104, 10);
        var end = await Next(socket, 104, 12);
        // With "prize": false the end frame carries no payouts.
        Assert.Empty(end["userChangeProps"]!.AsArray());
        Assert.Equal([1, 1, 2, 2, 1], Ints(end["chairIndexGameStateMap"]));
    }
}
