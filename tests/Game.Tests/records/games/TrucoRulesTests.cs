using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Meld;
using Game.Records.Games.Truco;

namespace Game.Tests.Records.Games;

public class TrucoRulesTests
{
    [Theory]
    // code, one of the 52 face up or face down
    [InlineData(1, true)]
    [InlineData(13, true)]
    [InlineData(61, true)]
    [InlineData(-29, true)]
    [InlineData(0, false)]
    [InlineData(14, false)]
    [InlineData(16, false)]
    [InlineData(-63, false)]
    [InlineData(65, false)]
    [InlineData(int.MinValue, false)]
    public void ACardCodeIsOneOfTheDeck(int code, bool card) => Assert.Equal(card, TrucoRules.IsCard(code));

    [Theory]
    [InlineData(new[] { 11, 11 }, 1, 2)]
    [InlineData(new[] { 11, 3 }, 1, 0)]
    [InlineData(new[] { 3, 11 }, 1, 1)]
    [InlineData(new[] { 10, 3 }, 2, 0)]
    [InlineData(new[] { 11, 3 }, 2, -1)]
    [InlineData(new[] { 5, 7 }, 1, -1)]
    [InlineData(new[] { 11 }, 1, -1)]
    public void HandOfElevenTeamComesFromTheScores(int[] scores, int playType, int team) =>
        Assert.Equal(team, TrucoRules.ElevenHandTeam(scores, playType));

    [Theory]
    [InlineData(1, 6, 2)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 12, 4)]
    [InlineData(2, 10, 3)]
    [InlineData(1, 7, 0)]
    [InlineData(2, 3, 0)]
    public void RaiseLevelIsThePlaceOnTheLadder(int playType, int worth, int level) =>
        Assert.Equal(level, TrucoRules.LevelOf(playType, worth));

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 2, 6)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 9, 12)]
    [InlineData(1, -1, 1)]
    public void LevelsAreWorthTheirLadderValue(int playType, int level, int worth) =>
        Assert.Equal(worth, TrucoRules.WorthAt(playType, level));

    [Fact]
    public void ChairValueTextsSkipBadEntries()
    {
        var map = TrucoRules.ChairValues(["3:-17", "0:4", "x:1", "2", ":5", "1:", null, "1:2:3", "2:33"]);
        Assert.Equal(new Dictionary<int, int> { [3] = -17, [0] = 4, [2] = 33 }, map);
        Assert.Empty(TrucoRules.ChairValues(null));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(0, 0)]
    public void ReplyMarks(int reply, int mark) => Assert.Equal(mark, TrucoRules.ReplyMark(reply));

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    public void ChooseMarks(int choose, int mark) => Assert.Equal(mark, TrucoRules.ChooseMark(choose));

    // button, state, own turn → sub-command and the value it sends (card, reply or choose; -1 for MsgReq; 0 for nothing)
    [Theory]
    [InlineData(TrucoButton.Card, 2, true, 30, -4)]
    [InlineData(TrucoButton.Card, 7, true, 30, -4)]
    [InlineData(TrucoButton.Card, 2, false, 0, 0)]
    [InlineData(TrucoButton.Card, 4, true, 0, 0)]
    [InlineData(TrucoButton.Truco, 2, true, 40, -1)]
    [InlineData(TrucoButton.Truco, 4, false, 42, 3)]
    [InlineData(TrucoButton.Truco, 2, false, 42, 3)]
    [InlineData(TrucoButton.Run, 1, false, 44, 1)]
    [InlineData(TrucoButton.Run, 3, true, 36, 1)]
    [InlineData(TrucoButton.Run, 2, true, 32, -1)]
    [InlineData(TrucoButton.Run, 5, false, 42, 1)]
    [InlineData(TrucoButton.Accept, 1, true, 44, 2)]
    [InlineData(TrucoButton.Accept, 3, false, 36, 2)]
    [InlineData(TrucoButton.Accept, 6, false, 42, 2)]
    public void ButtonsSendTheirRequest(TrucoButton button, int state, bool ownTurn, int scmd, int value)
    {
        var request = TrucoRules.Request(button, state, ownTurn, -4);
        if (scmd == 0)
        {
            Assert.Null(request);
            return;
        }
        Assert.Equal(scmd, request!.Value.Scmd);
        var sent = request.Value.Body switch
        {
            TrucoOutCardReq card => card.cardNum,
            TrucoHandleTrucoReq answer => answer.reply,
            TrucoHandleMatchPointReq choice => choice.choose,
            MsgReq => -1,
            _ => int.MinValue,
        };
        Assert.Equal(value, sent);
    }

    // state, decision, acting chair, own team plays eleven → applied, run, new state, mark, marked chairs (me 0 of 4)
    [Theory]
    [InlineData(1, 1, 0, false, true, true, 0, 3, "1,3")]
    [InlineData(1, 1, 0, true, true, true, 0, 3, "")]
    [InlineData(1, 2, 1, false, true, false, 2, 2, "1,3")]
    [InlineData(1, 3, 1, false, false, false, -1, 0, "")]
    [InlineData(4, 1, 2, false, true, true, 0, 3, "1,3")]
    [InlineData(4, 2, 0, false, true, false, 7, 2, "1,3")]
    [InlineData(4, 3, 1, false, true, false, 5, 1, "")]
    [InlineData(6, 3, 0, false, true, false, 5, 1, "1,3")]
    [InlineData(5, 1, 1, false, true, true, 0, 3, "1,3")]
    [InlineData(5, 2, 0, false, true, false, 7, 2, "")]
    [InlineData(5, 3, 3, false, true, false, 6, 1, "1,3")]
    [InlineData(2, 2, 0, false, false, false, -1, 0, "")]
    [InlineData(4, 0, 0, false, false, false, -1, 0, "")]
    public void FinalDecisionTable(int state, int decision, int acting, bool elevenOurs, bool applied, bool run, int newState, int mark, string chairs)
    {
        var outcome = TrucoRules.Final(state, decision, acting, 0, 4, elevenOurs);
        Assert.Equal((applied, run, newState, mark), (outcome.Applied, outcome.Run, outcome.NewState, outcome.Mark));
        Assert.Equal(chairs, string.Join(',', outcome.MarkedChairs));
        Assert.Equal(state == 1 && decision == 2, outcome.RemovePartnerCards);
    }

    [Fact]
    public void TwoPlayerFinalDecisionMarksTheOneRival() =>
        Assert.Equal([0], TrucoRules.Final(4, 2, 1, 1, 2, false).MarkedChairs);

    [Theory]
    [InlineData(100, 2, 4, true, 1200)]
    [InlineData(100, 2, 4, false, 400)]
    [InlineData(50, 0, 2, true, 100)]
    public void StakeGrowsWithRaisesOnlyInCoinGames(long entry, int raises, int players, bool coin, long stake) =>
        Assert.Equal(stake, TrucoRules.Stake(entry, raises, players, coin));

    [Fact]
    public void TutorialEndPaysTheTeamThatWonTwelveToNothing()
    {
        var end = TrucoRules.TutorialEnd().data!;
        Assert.Equal([12, 0], end.score);
        Assert.Equal(0, MeldRules.WinningTeam(end.teamRank));
        Assert.Equal(4, end.renewUserAbility!.Count);
        Assert.Equal(1500, FirstPrize.Of(end.userChangeProps![0])!.propNum);
    }
}
