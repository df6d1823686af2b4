/*
 * Checks how MeldEcho.Recognise decides whether an incoming message is applied to the table or
 * dropped because it repeats a move of the player's own seat. It takes command, sub-command,
 * converted record, own chair and a mark for a pending own discard, and returns the decision with
 * the new mark. The caller has to keep that mark for the next message.
 */
using Game.Meld.Rules;
using Game.Records.Games.Meld;

namespace Game.Tests.Meld.Rules;

public class MeldEchoTests
{
    const int Own = 2;

    /// <summary>
    /// The chair argument counts only for the kinds without "own". The "own discard" record leaves
    /// its chair unset, so its rows pass only if the decision does without it.
    /// </summary>
    static object? Record(string kind, int chair) => kind switch
    {
        "own draw pile" => new GameDrawCardTipRespData { broadcast = new GameDrawCardRespData { pile_type = "draw_pile", draw_card_chair_id = Own } },
        "own draw discard" => new GameDrawCardTipRespData { broadcast = new GameDrawCardRespData { pile_type = "discard_pile", draw_card_chair_id = Own } },
        "draw" => new GameDrawCardRespData { draw_card_chair_id = chair },
        "own discard" => new GameOverCardTipRespData { broadcast = new GameOverCardRespData() },
        "discard" => new GameOverCardRespData { over_card_chair_id = chair },
        "lay-down" => new GameOutCardRespData { out_card_chair_id = chair },
        "lay-down pile" => new GameOutCardWithDrawRespData { out_card_chair_id = chair },
        _ => null,
    };

    /// <summary>
    /// An own discard (18) is dropped only while the mark is set, and this uses the mark up;
    /// without it the same record is applied. Sub-commands 1 to 3 are applied and clear the mark,
    /// 1014 is dropped and clears it. Own draws from the draw pile are applied, as only the record
    /// tells which card came.
    /// </summary>
    [Theory]
    // sub-command, converted record, its chair, mark before → applied, mark after
    [InlineData(10, "own draw pile", Own, false, true, false)]
    [InlineData(10, "own draw discard", Own, false, false, false)]
    [InlineData(10, "own draw discard", Own, true, false, true)]
    [InlineData(11, "draw", 1, false, true, false)]
    [InlineData(11, "draw", Own, false, false, false)]
    [InlineData(18, "own discard", Own, true, false, false)]
    [InlineData(18, "own discard", Own, false, true, false)]
    [InlineData(18, "none", Own, true, false, false)]
    [InlineData(19, "discard", 3, true, true, true)]
    [InlineData(19, "discard", Own, false, false, false)]
    [InlineData(15, "lay-down", 1, false, true, false)]
    [InlineData(15, "lay-down", Own, false, false, false)]
    [InlineData(15, "none", 1, false, false, false)]
    [InlineData(13, "lay-down pile", 3, false, true, false)]
    [InlineData(13, "lay-down pile", Own, true, false, true)]
    [InlineData(14, "lay-down", Own, true, false, true)]
    [InlineData(12, "lay-down pile", Own, false, false, false)]
    [InlineData(1014, "none", Own, true, false, false)]
    [InlineData(1, "none", Own, true, true, false)]
    [InlineData(2, "none", Own, true, true, false)]
    [InlineData(3, "none", Own, true, true, false)]
    [InlineData(40, "none", Own, true, true, true)]
    public void OwnEchoesAreDroppedAndTheDiscardMarkCleared(int scmd, string kind, int chair, bool markBefore, bool apply, bool markAfter)
    {
        Assert.Equal((apply, markAfter), MeldEcho.Recognise(101, scmd, Record(kind, chair), Own, markBefore));
    }

    /// <summary>
    /// The same 18 with no record and the mark set is dropped under command 101; under 102 neither
    /// the decision nor the mark is touched.
    /// </summary>
    [Fact]
    public void OtherCommandsPassUntouched()
    {
        Assert.Equal((true, true), MeldEcho.Recognise(102, 18, null, Own, true));
    }
}
