using Game.Meld.Rules;
using Game.Model;
using Game.Net;
using Game.Records.Games;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using Game.Tests.Model;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Rules;

/// <summary>
/// One meld turn the way the table's binding drives the resolver: the local moves applied at once,
/// the server's answers converted and recognised, another seat's moves applied or refused.
/// </summary>
[Collection(nameof(CoreGlobals))]
public class ScriptedMeldTurnTests
{
    /// <summary>What the table's binding does with an applied record: it writes the record's values into the model.</summary>
    sealed class Binding(ToolByGameCheck tool, GameData g)
    {
        public bool DiscardMark;
        public readonly List<ReconnectGameReg> Sent = [];

        public void Apply(GameDrawCardTipRespData data)
        {
            g.myPokers = data.card!;
            Apply(data.broadcast!);
        }

        public void Apply(GameDrawCardRespData draw)
        {
            g.DrawNum = draw.draw_pile_count;
            g.discard = draw.discard_pile!;
            g.pokersAB = draw.chair_cards!;
        }

        public void Apply(IMeldLayDownPart layDown, List<List<int>> levels)
        {
            g.melds = layDown.meld_group!;
            g.meldsType = levels;
            g.teamScore = layDown.team_score!;
            g.discard = layDown.discard_pile!;
            g.pokersAB = layDown.chair_cards!;
        }

        public void Apply(GameOverCardTipRespData data)
        {
            g.myPokers = data.card!;
            Apply(data.broadcast!);
            DiscardMark = true;
        }

        public void Apply(GameOverCardRespData discard)
        {
            g.discard = discard.discard_pile!;
            g.pokersAB = discard.chair_cards!;
            g.curIndex = discard.next_chair_id;
        }

        /// <summary>Recognises a converted server record; true when the table applies it.</summary>
        public bool Receive(int scmd, object? converted)
        {
            (var apply, DiscardMark) = MeldEcho.Recognise(MsgHead.CMD_CANASTRA, scmd, converted, g.myIndex, DiscardMark);
            return apply;
        }

        /// <summary>Another seat's lay-down: converted, recognised, its meld checked, then applied or a full state asked.</summary>
        public void OtherLayDown(NewGameOutCardRespData msg)
        {
            var converted = tool.changeModelByNewGameOutCardResp(msg);
            if (!Receive(MsgHead.CANASTRA_OUT_CARD_NOTICE, converted)) return;
            var meld = converted!.meld_group![converted.out_card_team][converted.meld_group_idx];
            if (tool.gameMeldStrategyByOther(meld) == 0)
            {
                Sent.Add(ResyncRoute.Request(ResyncRoute.TableType, "101_77"));
                return;
            }
            Apply(converted, converted.meld_group_type!);
        }
    }

    [Fact]
    public void DrawHintLayDownDiscardThenTheOtherSeats()
    {
        // The table model as a game start fills it: chair 0 (team 0) holds a run of hearts, team 1 a
        // run of diamonds; rules with runs and no sets, card points 5 and 10, a clean canastra 200.
        using var model = new ModelFixture();
        var g = model.Game;
        var start = new GameDataInfo
        {
            drawPileCount = 40,
            discardPile = Codes("3C"),
            meldGroup = [[Codes("5H 6H 7H")], [Codes("9D 10D JD")]],
            teamScore = [15, 30],
            handCardCountSet = [5, 11, 11, 11],
            takeOverChairIndexSet = [],
            myHandCardSet = Codes("8H 9H 10H KC 5S"),
            currentAction = new CurrentAction { chairIndex = 0, state = 1, ttl = 20 },
            teamDummyData = [],
        };
        Assert.True(g.setBuracoData(TableRecords.MeldStart(TableRecords.Room(101, TableRecords.Me, -1, -2, -3), start)));
        var tool = new ToolByGameCheck();
        var binding = new Binding(tool, g);

        // The draw from the draw pile is the server's: its answer is applied, the broadcast echo dropped.
        var draw = tool.changeModelByNewGameDrawCardTipResp(new NewGameDrawCardTipRespData { from = 1, drawCardNumSet = [Code("JH")] });
        Assert.True(binding.Receive(MsgHead.CANASTRA_DRAW_CARD_RESP, draw));
        binding.Apply(draw!);
        Assert.Equal("5S 8H 9H 10H JH KC", Names(g.myPokers));
        Assert.False(binding.Receive(MsgHead.CANASTRA_DRAW_CARD_NOTICE,
            tool.changeModelByNewGameDrawCardResp(new NewGameDrawCardRespData { operatorChairIndex = 0, from = 1, count = 1 })));

        // Selecting the hearts: the hint offers meld 0 (a clean canastra) or a new meld, and the lay-down is checked then applied.
        var cards = Codes("8H 9H 10H JH");
        var hint = tool.gameMeldStrategyReq(cards, false, -1000).data!;
        Assert.Equal([0, -1], hint.available_index);
        Assert.Equal([2, 0], hint.card_types);
        Assert.Equal(200, tool.gameMeldStrategyReq(cards, false, 0).data!.status);
        var layDown = tool.gameOutCardReq(0, cards)!.data!;
        g.myPokers = layDown.card!;
        binding.Apply(layDown.broadcast!, layDown.broadcast!.meld_group_type!);
        Assert.Equal("5H 6H 7H 8H 9H 10H JH", Names(g.melds[0][0]));
        Assert.Equal([2], g.meldsType[0]);
        // The server's answer to the own lay-down carries nothing applied.
        Assert.False(binding.Receive(MsgHead.CANASTRA_OUT_CARD_RESP, null));
        Assert.False(binding.Receive(MsgHead.CANASTRA_OUT_CARD_NOTICE,
            tool.changeModelByNewGameOutCardResp(new NewGameOutCardRespData { operatorChairIndex = 0, meldIndex = 0, cardNumSet = cards })));

        // The discard is applied at once and marked; the server's answer to it is dropped once.
        var discard = tool.gameDisCardReq(Code("5S"))!.data!;
        Assert.Equal(200, discard.status);
        binding.Apply(discard);
        Assert.Equal("KC", Names(g.myPokers));
        Assert.Equal("3C 5S", Names(g.discard));
        Assert.False(binding.Receive(MsgHead.CANASTRA_DISCARD_RESP,
            tool.changeModelByNewGameOverCardTipResp(new NewGameOverCardTipRespData { cardNum = Code("5S") })));
        Assert.False(binding.DiscardMark);
        Assert.False(binding.Receive(MsgHead.CANASTRA_DISCARD_NOTICE,
            tool.changeModelByNewGameOverCardResp(new NewGameOverCardRespData { operatorChairIndex = 0, cardNum = Code("5S") })));
        Assert.Equal(1, g.curIndex);

        // Chair 1 (team 1) extends its diamonds (in an unsorted order): the model then equals what the
        // server's next snapshot of the table sets.
        binding.OtherLayDown(new NewGameOutCardRespData { operatorChairIndex = 1, meldIndex = 0, cardNumSet = Codes("KD QD") });
        var next = new GameData();
        next.Init();
        next.playingData = g.playingData;
        next.sortType = g.sortType;
        Assert.True(next.setBuracoGameData(new GameDataInfo
        {
            drawPileCount = 39,
            discardPile = Codes("3C 5S"),
            meldGroup = [[Codes("JH 10H 9H 8H 7H 6H 5H")], [Codes("QD KD 9D 10D JD")]],
            teamScore = [5 * 3 + 10 * 4 + 200, 10 * 5],
            handCardCountSet = [1, 9, 11, 11],
            takeOverChairIndexSet = [],
            myHandCardSet = Codes("KC"),
            currentAction = new CurrentAction { chairIndex = 2, state = 1, ttl = 20 },
            teamDummyData = [],
        }));
        Assert.Equal(next.melds, g.melds);
        Assert.Equal(next.meldsType, g.meldsType);
        Assert.Equal(next.teamScore, g.teamScore);
        Assert.Equal(next.discard, g.discard);
        Assert.Equal(next.myPokers, g.myPokers);
        Assert.Equal(next.DrawNum, g.DrawNum);
        Assert.Equal(next.pokersAB.Select(hand => hand.Count), g.pokersAB.Select(hand => hand.Count));
        Assert.Equal(next.pokersAB.Skip(1), g.pokersAB.Skip(1));
        Assert.Empty(binding.Sent);

        // Chair 3 (team 1) lays a card that breaks the run: nothing changes and the full state is asked for.
        var before = MeldTable.Snapshot(g);
        binding.OtherLayDown(new NewGameOutCardRespData { operatorChairIndex = 3, meldIndex = 0, cardNumSet = Codes("5C") });
        Assert.Equal(before, MeldTable.Snapshot(g));
        var resync = Assert.Single(binding.Sent);
        Assert.Equal((1, "101_77"), (resync.type, resync.gameId));
        Assert.Equal(new ResyncTarget(101, 3), ResyncRoute.ForTableBinding(resync.gameId));
    }

    [Fact]
    public void OwnRedThreesAreLaidDownLocallyWithTheReplacementAsAnOwnDraw()
    {
        var table = new MeldTable(rule: "r1", hand: "3H 8H KC", held: [0, 11, 11, 11]);
        var (layDowns, draw) = MeldRules.RedThreesOfMine(new OutRedThreeDataResp { redThreeSet = [Code("3H")], drawCardNum = Code("4C") });
        var red = Assert.Single(layDowns);
        var laid = table.Tool.gameOutCardReq(red.meldIndex, red.cardNumSet)!.data!;
        Assert.Equal("8H KC", Names(laid.card!));
        Assert.Equal((0, 0), (laid.broadcast!.meld_group_idx, laid.broadcast.card_type));
        Assert.Equal("3H", Names(laid.broadcast.meld_group![0][0]));
        table.Game.myPokers = laid.card!;
        var replaced = table.Tool.changeModelByNewGameDrawCardTipResp(draw!.data)!;
        Assert.Equal("draw_pile", replaced.broadcast!.pile_type);
        Assert.Equal("8H 4C KC", Names(replaced.card!));
    }
}
