using Game.Net;
using Game.Records.Games.Meld;

namespace Game.Meld.Rules;

/// <summary>
/// Which converted server records of command 101 the meld table applies. The own moves are shown
/// before the server answers, so their echoes are dropped: broadcasts of the own chair, the answer
/// to the own discard while the table holds its "Discard" mark, the own take of the discard pile by
/// its pile type, and the answers to the own lay-downs, which carry nothing to apply.
/// </summary>
public static class MeldEcho
{
    /// <summary>
    /// Whether the table applies <paramref name="converted"/> (the conversion of the server record
    /// at (101, <paramref name="scmd"/>)), and the "Discard" mark afterwards. A record its conversion
    /// refused (none) is never applied. The mark is cleared by the answer to the own discard, by a
    /// failed discard and by every snapshot of the table.
    /// </summary>
    public static (bool Apply, bool DiscardMark) Recognise(int cmd, int scmd, object? converted, int myChair, bool discardMark)
    {
        if (cmd != MsgHead.CMD_CANASTRA) return (true, discardMark);
        switch (scmd)
        {
            case MsgHead.CANASTRA_START_GAME_RESP:
            case MsgHead.CANASTRA_START_GAME_NOTICE:
            case MsgHead.CANASTRA_RECONNECT_RESP:
                return (true, false);
            case MsgHead.CANASTRA_DISCARD_RESP_ERROR:
                return (false, false);
            case MsgHead.CANASTRA_OUT_CARD_RESP:
            case MsgHead.CANASTRA_OUT_CARD_WITH_DRAW_RESP:
                return (false, discardMark);
            case MsgHead.CANASTRA_DISCARD_RESP:
                return (converted is GameOverCardTipRespData && !discardMark, false);
            case MsgHead.CANASTRA_DRAW_CARD_RESP:
                return (converted is GameDrawCardTipRespData { broadcast.pile_type: not "discard_pile" }, discardMark);
            case MsgHead.CANASTRA_DRAW_CARD_NOTICE:
                return (converted is GameDrawCardRespData draw && draw.draw_card_chair_id != myChair, discardMark);
            case MsgHead.CANASTRA_DISCARD_NOTICE:
                return (converted is GameOverCardRespData discard && discard.over_card_chair_id != myChair, discardMark);
            case MsgHead.CANASTRA_OUT_CARD_NOTICE:
            case MsgHead.CANASTRA_OUT_CARD_WITH_DRAW_NOTICE:
                return (converted is IMeldLayDownPart layDown && layDown.out_card_chair_id != myChair, discardMark);
            default:
                return (true, discardMark);
        }
    }
}
