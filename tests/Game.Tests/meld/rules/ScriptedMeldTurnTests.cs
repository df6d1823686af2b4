using Game.Meld.Rules;
using Game.Model;
using Game.Net;
using Game.Records.Games;
using Game.Records.Games.Meld;
using Game.Tests.Core;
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
    sealed class Binding(MeldTable table)
    {
        readonly GameData g = table.Game;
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
            var converted = table.Tool.changeModelByNewGameOutCardResp(msg);
            if (!Receive(MsgHead.CANASTRA_OUT_CARD_NOTICE, converted)) return;
            var meld = converted!.meld_group![converted.out_card_team][converted.meld_group_idx];
            if (table.Tool.gameMeldStrategyByOther(meld) == 0)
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
        // Chair 0 (team 0) holds a run of hearts; team 1 has a run of diamonds.
        var table = new MeldTable(hand: "8H 9H 10H KC 5S", own: ["5H 6H 7H"], other: ["9D 10D JD"], discard: "3C", held: [0, 11, 11, 11]);
        var tool = table.Tool;
        var binding = new Binding(table);
        var g = table.Game;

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

        // Chair 1 (team 1) extends its diamonds: the model then equals the next snapshot.
        binding.OtherLayDown(new NewGameOutCardRespData { operatorChairIndex = 1, meldIndex = 0, cardNumSet = Codes("QD KD") });
        var snapshot = new GameDataInfo
        {
            meldGroup = [[Codes("5H 6H 7H 8H 9H 10H JH")], [Codes("9D 10D JD QD KD")]],
            teamScore = [5 * 3 + 10 * 4 + 200, 10 * 5],
            discardPile = Codes("3C 5S"),
            handCardCountSet = [1, 9, 11, 11],
            myHandCardSet = Codes("KC"),
        };
        Assert.Equal(snapshot.meldGroup, g.melds);
        Assert.Equal([[2], [0]], g.meldsType);
        Assert.Equal(snapshot.teamScore, g.teamScore);
        Assert.Equal(snapshot.discardPile, g.discard);
        Assert.Equal(snapshot.handCardCountSet.Skip(1), g.pokersAB.Skip(1).Select(hand => hand.Count));
        Assert.Equal(snapshot.myHandCardSet, g.myPokers);
        Assert.Empty(binding.Sent);

        // Chair 3 (team 1) lays a card that breaks the run: nothing changes and the full state is asked for.
        var before = table.Snapshot();
        binding.OtherLayDown(new NewGameOutCardRespData { operatorChairIndex = 3, meldIndex = 0, cardNumSet = Codes("5C") });
        Assert.Equal(before, table.Snapshot());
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
