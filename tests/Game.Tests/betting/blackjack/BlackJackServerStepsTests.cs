using System.Text.Json.Nodes;
using DevServer;
using Game.Tests.Dev;

namespace Game.Tests.Betting.Blackjack;

/// <summary>
/// The dev server's Blackjack steps over a raw socket: the own turn deals the script's cards where the real moves
/// ask for them, ends hands on a stand, a double or a bust, and the round's end scores and pays the real hands.
/// </summary>
public sealed class BlackJackServerStepsTests
{
    // Three chairs, own chair 1 holding a pair of tens; the dealer shows an ace.
    const string Deal = """
        { "push": [105, 1], "body": { "code": 200, "data": { "roomData": { "rules": "{}" }, "gameData": { "myChairIndex": 1,
            "handCardGroup": [ [[1, 13]], [[10, 26]], [[9, 8]] ], "dealerUpCardNumSet": [17], "doubleState": [0, 0, 0],
            "currentAction": { "chairIndex": 1, "state": 3, "ttl": 12 } } } } }
        """;

    static async Task<(DevServerApp Server, DevSocket Socket)> Connect(params string[] steps)
    {
        var (server, _, token) = await TableScenarioTests.Start("{ \"steps\": [" + string.Join(",", steps) + "] }");
        return (server, await DevSocket.ConnectAsync(server, token));
    }

    static async Task<JsonNode> Next(DevSocket socket, int scmd)
    {
        var frame = await socket.Receive();
        Assert.Equal((105, scmd), (frame!.Cmd, frame.Scmd));
        return DevSocket.Body(frame);
    }

    static int Int(JsonNode? n) => int.Parse(n!.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    // Split, hit and stand the first hand (10 7 2), double the second (10 4 6): both beat the dealer's 17.
    [InlineData("split hit stand double", "22 42", "1:3 1:3 1:4 2:3", 33, 600)]
    // The same against a dealer bust (22 then 37 and 42): both still win.
    [InlineData("split hit stand double", "22 37 42", "1:3 1:3 1:4 2:3", 33, 600)]
    // A stand on twenty against the dealer's 17 wins the stake twice.
    [InlineData("stand", "22 42", "2:3", 30, 200)]
    // A stand on twenty against a dealer's twenty (ace, nine): a push returns the stake.
    [InlineData("stand", "25", "2:3", 20, 100)]
    // A hit over 21 ends the hand: bust, nothing paid.
    [InlineData("hit", "22 42", "2:3", 50, 0)]
    // A double on twenty busts: the two units are lost.
    [InlineData("double", "22 42", "2:3", 50, 0)]
    public async Task TheOwnTurnAnswersTheRealMovesAndTheEndPaysTheRealHands(string moves, string dealer, string turns, int score, int prize)
    {
        var draw = string.Join(",", dealer.Split(' '));
        var cards = moves.StartsWith("split", StringComparison.Ordinal) ? "7, 4, 2, 6" : "42";
        var (server, socket) = await Connect(Deal, $$"""{ "blackjackTurn": { "cards": [{{cards}}], "next": 2 } }""",
            $$"""{ "push": [105, 29], "body": { "code": 200, "data": { "cardNumSet": [{{draw}}] } } }""",
            """{ "blackjackEnd": { "unit": 100, "score": [40, 0, 10], "others": [ { "chairIndex": 0, "props": [ { "propId": 30001, "propNum": 250 } ], "reward": 0 } ] } }""");
        await using var _ = server;
        using var __ = socket;
        await Next(socket, 1);
        var expected = turns.Split(' ');
        var id = 0;
        foreach (var move in moves.Split(' '))
        {
            id++;
            var isSplit = move == "split";
            await socket.Send(105, isSplit ? 20 : 22, id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                isSplit ? "{}" : $$"""{"choose":{{move switch { "double" => 1, "hit" => 2, _ => 3 }}}}""");
            var answer = (await Next(socket, isSplit ? 20 : 22))["data"]!;
            if (isSplit) Assert.Equal("[[10,7],[26,4]]", answer["myHandCardSet"]!.ToJsonString());
            Assert.Equal(expected[id - 1], $"{Int(answer["nextChairIndex"])}:{Int(answer["nextState"])}");
        }
        await Next(socket, 29);
        var end = (await Next(socket, 3))["data"]!;
        Assert.Equal([40, score, 10], end["score"]!.AsArray().Select(Int));
        var paid = end["userChangeProps"]!.AsArray().ToDictionary(p => Int(p!["chairIndex"]), p => Int(p!["props"]![0]!["propNum"]));
        var wanted = new Dictionary<int, int> { [0] = 250 };
        if (prize > 0) wanted[1] = prize;
        Assert.Equal(wanted, paid);
    }

    [Fact]
    public async Task ARefusedHitIsAnsweredWithTheRoundsSnapshotThenTheTurnGoesOn()
    {
        var (server, socket) = await Connect(Deal,
            """{ "push": [105, 13], "body": { "code": 200, "data": { "operatorChairIndex": 0, "choose": 2, "unChooseUserNum": 1 } } }""",
            """{ "await": [105, 12], "reply": { "code": 200, "msg": "", "data": { "choose": "$choose", "unChooseUserNum": 0 } } }""",
            """{ "blackjackTurn": { "cards": [3], "next": 2, "refuse": 5010 } }""");
        await using var _ = server;
        using var __ = socket;
        await Next(socket, 1);
        await Next(socket, 13);
        await socket.Send(105, 12, "1", """{"choose":1}""");
        await Next(socket, 12);
        await socket.Send(105, 22, "2", """{"choose":2}""");
        var refusal = await socket.Receive();
        Assert.Equal((22, "2", 5010), (refusal!.Scmd, refusal.RequestId, Int(DevSocket.Body(refusal)["code"])));
        await socket.Send(105, 5, "3", """{"type":2,"gameId":"105_x"}""");
        var game = (await Next(socket, 5))["data"]!["gameData"]!;
        Assert.Equal("[[[1,13]],[[10,26]],[[9,8]]]", game["handCardGroup"]!.ToJsonString());
        Assert.Equal("[17]", game["dealerUpCardNumSet"]!.ToJsonString());
        Assert.Equal("""[{"chairIndex":0,"choose":2},{"chairIndex":1,"choose":1}]""", game["insuranceChooseSet"]!.ToJsonString());
        Assert.Equal((1, 3), (Int(game["currentAction"]!["chairIndex"]), Int(game["currentAction"]!["state"])));
        // The hit again: the script's card, twenty-three, bust; the turn passes.
        await socket.Send(105, 22, "4", """{"choose":2}""");
        var answer = (await Next(socket, 22))["data"]!;
        Assert.Equal((3, 2, 3), (Int(answer["cardNum"]), Int(answer["nextChairIndex"]), Int(answer["nextState"])));
    }
}
