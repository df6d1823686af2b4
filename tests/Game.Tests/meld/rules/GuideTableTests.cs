/*
 * Checks the tutorial as the tool presents it: the start record that builds the table, then the
 * draw, discard and lay-down calls, which read the state of the game. The scripted picks
 * themselves are tested in GuidePickTests; here the concern is that they reach the records with
 * matching counts and positions. Tests of the start record create a CoreState first, because they
 * go through the DataManager singleton. The others work on a MeldTable and switch the tutorial on
 * through isInGameByGuide.
 */
using Game.Meld.Rules;
using Game.Model;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Rules;

[Collection(nameof(CoreGlobals))]
public class GuideTableTests
{
    [Fact]
    public void TheStartRecordSeatsThePlayerAgainstThreeScriptedSeats()
    {
        using var state = new CoreState();
        DataManager.Ins.player.UserID = "5123";
        DataManager.Ins.player.UserName = "Zé";
        var tool = new ToolByGameCheck { Random = new SystemMeldRandom(new Random(3)) };
        var start = tool.getStartGameRespByGuide().data!;
        var room = start.roomData!;
        // The player's text id becomes a number; the scripted seats use the negated chair number
        // as uid, which is how the loop below finds them in users.
        Assert.Equal([5123, -1, -2, -3], room.chairIndexUidMap);
        Assert.Equal([0, 0, 0, 0], room.chairIndexStateMap);
        Assert.True(room.isGaming);
        Assert.Equal(1, room.roomConfId);
        Assert.Equal("Zé", room.users![5123].nickname);
        Assert.Equal(DataManager.Ins.GetMyOrnamentForGuide(), room.users[5123].ornament);
        for (var chair = 1; chair <= 3; chair++)
        {
            var worn = room.users[-chair].ornament!;
            // Only this entry differs between the scripted seats, running from 31009 to 31011; the
            // rest of what they wear is the same for all three.
            Assert.Equal(31008 + chair, worn[101]);
            Assert.Equal(32001, worn[102]);
            Assert.Equal(34201, worn[114]);
            Assert.Equal([34301, 34401, 34501, 34601, 34701], new[] { 121, 122, 123, 124, 125 }.Select(t => worn[t]));
            Assert.Equal([34901, 35001, 35101, 35201, 35301], new[] { 131, 132, 133, 134, 135 }.Select(t => worn[t]));
            Assert.False(worn.ContainsKey(142) || worn.ContainsKey(143));
        }
        var rule = new BuracoRuleData();
        // The rules travel as JSON text, so they are parsed back through the same reader a table
        // uses, instead of comparing strings.
        Assert.True(rule.initByTable(System.Text.Json.Nodes.JsonNode.Parse(room.rules!)!.AsObject()));
        Assert.Equal((1, 1, 0, 0, 0, 0), (rule.t, rule.d, rule.j, rule.s, rule.l, rule.r));
        Assert.Equal((15, 10, 5, 10, 200, 100, 0), (rule.score!.s1, rule.score.s2, rule.score.s37, rule.score.s8k, rule.score.scc, rule.score.sdc, rule.score.src));

        var game = start.gameData!;
        Assert.Equal((0, 12, 0, 0), (game.dummyCount, game.drawPileCount, game.myChairIndex, game.myTeam));
        Assert.Equal([11, 11, 11, 11], game.handCardCountSet);
        Assert.Equal([0, 0], game.teamScore);
        Assert.Equal(2, game.meldGroup!.Count);
        Assert.All(game.meldGroup, Assert.Empty);
        Assert.Empty(game.discardPile!);
        Assert.Equal((0, 1, 0), (game.currentAction!.chairIndex, game.currentAction.state, game.currentAction.ttl));
        // The own hand has ten cards while handCardCountSet above says 11 for every seat; both
        // values are fixed here.
        Assert.Equal(10, game.myHandCardSet!.Count);
        Assert.Null(start.gameId);
    }

    /// <summary>
    /// A user id that is no number must not stop the tutorial; the seat falls back to uid 0.
    /// </summary>
    [Fact]
    public void ANonNumericUserIdSeatsUidZero()
    {
        using var state = new CoreState();
        DataManager.Ins.player.UserID = "";
        Assert.Equal(0, new ToolByGameCheck().getStartGameRespByGuide().data!.roomData!.chairIndexUidMap![0]);
    }

    [Fact]
    public void TheTutorialDrawTakesTheScriptedCard()
    {
        // The hand has the shape of a dealt tutorial hand, with cards that would help it in every
        // suit.
        var table = new MeldTable(rule: "", hand: "4S 5S 6S 7H 8H QH 5C 7C 6D 8D");
        table.Game.isInGameByGuide = true;
        // TurnLeft selects the scripted step: 0 gives the fixed 2D, code 50, whatever the hand.
        table.Game.TurnLeft = 0;
        table.Game.DrawNum = 12;
        var data = table.Tool.gameDrawReqByGuide()!.data!;
        Assert.Equal([50], data.draw_cards);
        Assert.Equal(200, data.status);
        var broadcast = data.broadcast!;
        Assert.Equal((11, "draw_pile", 200), (broadcast.draw_pile_count, broadcast.pile_type, broadcast.status));
        // The position is looked up in the returned hand, so the test holds for any sort order as
        // long as the two fields agree.
        Assert.Equal([data.card!.IndexOf(50)], broadcast.insert_index);
        Assert.Empty(broadcast.from_discard!);

        table.Game.TurnLeft = 1;
        var card = Assert.Single(table.Tool.gameDrawReqByGuide()!.data!.draw_cards!);
        Assert.DoesNotContain(card, table.Game.myPokers);
        // On an odd turn two discards are scripted, as useful cards exist in more than one suit,
        // such as 7S and 9H.
        Assert.Equal(2, table.Tool.getDiscardByGuide().Count);
        Assert.NotNull(table.Tool.getOutCardByGuide());
        Assert.Contains(table.Tool.getOutDiscardByGuide(), table.Game.myPokers);
    }

    /// <summary>
    /// Adding 7S to the meld leaves only the KC, so the next discard would empty the hand. An
    /// ordinary table refuses this with 100009; the same request passes once the tutorial flag is
    /// set.
    /// </summary>
    [Fact]
    public void OnTheTutorialTableGoingOutIsNeverRefused()
    {
        var table = new MeldTable(hand: "7S KC", own: ["4S 5S 6S"]);
        Assert.Equal(100009, table.Tool.gameMeldStrategyReq(Codes("7S"), false, 0).data!.status);
        table.Game.isInGameByGuide = true;
        Assert.Equal(200, table.Tool.gameMeldStrategyReq(Codes("7S"), false, 0).data!.status);
    }
}
