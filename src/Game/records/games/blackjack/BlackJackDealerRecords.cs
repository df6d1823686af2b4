/*
 * Defines the closing messages of a Blackjack round: the dealer's hole card, the cards the dealer
 * draws, and the final scores with item changes. Each is a MsgResp around a nullable data record.
 * BlackJackDealerWire.Describe gives every record its keys and then binds the three messages to
 * their command pairs.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Blackjack;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class BlackJackDealerShowCardNotice : MsgResp
{
    public BlackJackDealerShowCardNoticeData? data { get; set; }
}

public sealed class BlackJackDealerShowCardNoticeData
{
    public bool isGameOver { get; set; }
    public int dealerHoleCardNum { get; set; }
}

public sealed class BlackJackDealerAddCardNotice : MsgResp
{
    public BlackJackDealerAddCardNoticeData? data { get; set; }
}

public sealed class BlackJackDealerAddCardNoticeData
{
    /// <summary>
    /// A list, so one notice can bring several drawn cards.
    /// </summary>
    public List<int>? cardNumSet { get; set; }
}

public sealed class BlackJackGameEndResp : MsgResp
{
    public BlackJackGameEndRespData? data { get; set; }
}

/// <summary>
/// The lists are matched differently: score goes by chair position, while userChangeProps entries
/// name their chair in chairIndex. A score of 32 reads as 32 / 10 = 3, hand 0 won, and 32 % 10 = 2,
/// hand 1 tied.
/// </summary>
public sealed class BlackJackGameEndRespData
{
    /// <summary>Per chair a two-digit code: tens hand 0, units hand 1; 1 lost, 2 tie, 3 and 4 won.</summary>
    public List<int>? score { get; set; }

    public List<int>? teamRank { get; set; }
    public List<UserChangePropsData>? userChangeProps { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class BlackJackDealerWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<BlackJackDealerShowCardNotice>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BlackJackDealerShowCardNoticeData>()
            .Bool("isGameOver", x => x.isGameOver, (x, v) => x.isGameOver = v)
            .Int("dealerHoleCardNum", x => x.dealerHoleCardNum, (x, v) => x.dealerHoleCardNum = v);
        wire.Record<BlackJackDealerAddCardNotice>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BlackJackDealerAddCardNoticeData>()
            .List("cardNumSet", x => x.cardNumSet, (x, v) => x.cardNumSet = v, WireCodecs.Int32);
        wire.Record<BlackJackGameEndResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // The item changes use wire.Ref, so their keys come from SharedGameWire, and a change
        // there alters this message too.
        wire.Record<BlackJackGameEndRespData>()
            .List("score", x => x.score, (x, v) => x.score = v, WireCodecs.Int32)
            .List("teamRank", x => x.teamRank, (x, v) => x.teamRank = v, WireCodecs.Int32)
            .List("userChangeProps", x => x.userChangeProps, (x, v) => x.userChangeProps = v, wire.Ref<UserChangePropsData>());

        // Answer and notice of the game end decode to the same type, so one handler can serve
        // both.
        wire.Pair<BlackJackGameEndResp>(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_GAME_END_RESP, MsgHead.BLACKJACK_GAME_END_NOTICE);
        wire.Pair<BlackJackDealerShowCardNotice>(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_DEALER_SHOW_CARD_NOTICE);
        wire.Pair<BlackJackDealerAddCardNotice>(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_DEALER_ADD_CARD_NOTICE);
    }
}
