using Game.Records.Games;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;

namespace Game.Tests.Records.Games;

public class CachetaRulesTests
{
    [Theory]
    [InlineData(new[] { 0, 1, 0, 0 }, 1)]
    [InlineData(new[] { 1, 0, 1, 0 }, -1)]
    [InlineData(new[] { 0, 0, 0, 0 }, -2)]
    [InlineData(new int[0], -2)]
    public void WinnerScan(int[] teamRank, int winner) => Assert.Equal(winner, CachetaRules.Winner(teamRank));

    [Theory]
    [InlineData(new[] { 0, 3, 0, 1 }, 1, 3)]
    [InlineData(new[] { 0, 3, 0, 1 }, 0, 1)]
    public void StakeCountFollowsRuleM(int[] firstForOne, int ruleM, int count) =>
        Assert.Equal(count, CachetaRules.StakeCount(firstForOne, ruleM));

    [Theory]
    [InlineData(new[] { 3, 35 }, "3")]
    [InlineData(new[] { 3, 35, 67, 99 }, "3,35")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, "1,2,3,4")]
    public void WildCardsShownAreTheFirstHalf(int[] wildSet, string shown) =>
        Assert.Equal(shown, string.Join(',', CachetaRules.ShownWildCards(wildSet)));

    [Theory]
    [InlineData(2, true, false, 9, true)]
    [InlineData(2, false, true, 9, false)]
    [InlineData(4, false, true, 9, true)]
    [InlineData(4, false, true, 8, false)]
    [InlineData(4, false, false, 9, false)]
    [InlineData(4, true, true, 9, false)]
    [InlineData(3, true, true, 9, false)]
    public void ClaimButtons(int phase, bool ownTurn, bool forOne, int top, bool shown) =>
        Assert.Equal(shown, CachetaRules.ClaimButtons(phase, ownTurn, forOne, top, [9, 12]));

    // from, phase, own turn, draw pile, top discard (0 none), rule d → allowed
    [Theory]
    [InlineData(1, 1, true, 10, 0, 0, true)]
    [InlineData(1, 1, true, 0, 0, 0, false)]
    [InlineData(1, 3, true, 10, 0, 0, false)]
    [InlineData(1, 1, false, 10, 0, 0, false)]
    [InlineData(2, 1, true, 10, 0, 0, false)]
    [InlineData(2, 1, true, 10, 20, 0, true)]
    [InlineData(2, 1, true, 10, 35, 0, false)]
    [InlineData(2, 1, true, 10, 35, 1, true)]
    public void DrawGuards(int from, int phase, bool ownTurn, int pile, int top, int ruleD, bool allowed)
    {
        List<int> discard = top == 0 ? [] : [7, top];
        Assert.Equal(allowed, CachetaRules.CanDraw(from, phase, ownTurn, pile, discard, [3, 35], ruleD));
    }

    [Fact]
    public void ForOneStepRaisesOncePerChairPopsOnEntryAndSpeaksEachTime()
    {
        var first = CachetaRules.ForOne(0, false, true, 1);
        Assert.Equal(new ForOneStep(1, true, true, true, true), first);
        var again = CachetaRules.ForOne(first.FirstForOne, first.ForOne, true, 1);
        Assert.Equal(new ForOneStep(1, true, false, false, true), again);
        var off = CachetaRules.ForOne(again.FirstForOne, again.ForOne, false, 1);
        Assert.Equal(new ForOneStep(1, false, false, false, false), off);
        Assert.Equal(new ForOneStep(1, true, false, true, true), CachetaRules.ForOne(off.FirstForOne, off.ForOne, true, 1));
        Assert.False(CachetaRules.ForOne(0, false, true, 0).RaiseStake);
    }

    [Fact]
    public void WinnerHandTakesTheTopDiscardWhenItHoldsNine()
    {
        List<IReadOnlyList<int>> hands = [[], [1, 2, 3, 4, 5, 6, 7, 8, 9], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]];
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 44], CachetaRules.WinnerHand(hands, 1, [12, 44]));
        Assert.Equal(10, CachetaRules.WinnerHand(hands, 2, [12, 44]).Count);
        Assert.Equal(9, CachetaRules.WinnerHand(hands, 1, []).Count);
        Assert.Empty(CachetaRules.WinnerHand(hands, 3, [12]));
        Assert.Empty(CachetaRules.WinnerHand(hands, -2, [12]));
    }

    [Fact]
    public void TutorialOwnAnswersCarryCodeZeroAndTheRestTwoHundred()
    {
        var start = CachetaTutorial.Start(42, "me", null).data!;
        Assert.Equal([42, -1, -2, -3], start.roomData!.chairIndexUidMap);
        Assert.Equal((69, 1), (start.gameData!.drawPileCount, start.gameData.currentAction!.state));
        Assert.Null(start.gameId);

        var draw = CachetaTutorial.MyDraw(0);
        Assert.Equal((0, 1, 3, false), (draw.code, draw.data!.from, draw.data.drawCardNum, draw.data.canHit));
        Assert.Equal(0, CachetaTutorial.MyDraw(5).data!.drawCardNum);
        Assert.Equal((0, true), (CachetaTutorial.MyDiscard(49, 1).code, CachetaTutorial.MyDiscard(49, 1).data!.isForOne));
        Assert.False(CachetaTutorial.MyDiscard(45, 0).data!.isForOne);

        var bot = CachetaTutorial.OtherDiscard(3, 2, CachetaTutorial.IsWinningDiscard(3, 2));
        Assert.Equal((200, 29, true, true), (bot.code, bot.data!.cardNum, bot.data.hasCuttingLine, bot.data.canCuttingLine));
        Assert.Equal(70, CachetaTutorial.OtherDiscard(1, 1, false).data!.cardNum);
        Assert.Equal(0, CachetaTutorial.OtherDiscard(4, 0, false).data!.cardNum);
        Assert.Equal(200, CachetaTutorial.OtherDraw(2).code);
        var claim = CachetaTutorial.MyClaim();
        Assert.Equal((0, 2, 0), (claim.code, claim.data!.choose, claim.data.unChooseUserNum));

        var end = CachetaTutorial.End([1, 2], 29);
        Assert.Equal([1, 2, 29], end.handCardGroup![0]);
        Assert.Equal(1500, FirstPrize.Of(end.userChangeProps![0])!.propNum);
    }
}

public class MeldRulesTests
{
    [Theory]
    [InlineData(new[] { 2, 1 }, 1)]
    [InlineData(new[] { 1, 1 }, 0)]
    [InlineData(new[] { 2, 2 }, -1)]
    [InlineData(new int[0], -1)]
    public void WinningTeamIsTheFirstRankedOne(int[] teamRank, int team) => Assert.Equal(team, MeldRules.WinningTeam(teamRank));

    [Fact]
    public void OwnRedThreesBecomeOneCardMeldsThenTheReplacementDraw()
    {
        var (layDowns, draw) = MeldRules.RedThreesOfMine(new OutRedThreeDataResp { redThreeSet = [19, 83], drawCardNum = 44 });
        Assert.Equal([[19], [83]], layDowns.Select(l => l.cardNumSet!));
        Assert.All(layDowns, l => Assert.Equal(-1, l.meldIndex));
        Assert.Equal((200, 1, 44), (draw!.code, draw.data!.from, draw.data.drawCardNumSet![0]));

        var (none, noDraw) = MeldRules.RedThreesOfMine(new OutRedThreeDataResp { redThreeSet = [51] });
        Assert.Single(none);
        Assert.Null(noDraw);
        var (onlyDraw, drew) = MeldRules.RedThreesOfMine(new OutRedThreeDataResp { drawCardNum = 7 });
        Assert.Empty(onlyDraw);
        Assert.NotNull(drew);
    }

    [Fact]
    public void AnotherChairsRedThreesBecomeLayDownAndDrawBroadcasts()
    {
        var (layDowns, draw) = MeldRules.RedThreesOfChair(new OutRedThreeNoticDataResp { operatorChairIndex = 3, redThreeSet = [115], hasDrawCard = true });
        var meld = Assert.Single(layDowns).data!;
        Assert.Equal((3, -1, 115), (meld.operatorChairIndex, meld.meldIndex, meld.cardNumSet![0]));
        Assert.Equal((3, 1, 1), (draw!.data!.operatorChairIndex, draw.data.from, draw.data.count));
        Assert.Null(MeldRules.RedThreesOfChair(new OutRedThreeNoticDataResp { redThreeSet = [19] }).Draw);
        Assert.Empty(MeldRules.RedThreesOfChair(null).LayDowns);
    }

    [Fact]
    public void TutorialRecords()
    {
        var start = MeldTutorial.Start(42, "me", null, [1, 2, 3], "{}", TutorialRoom.Robots()).data!;
        Assert.Equal([42, -1, -2, -3], start.roomData!.chairIndexUidMap);
        Assert.Equal(1, start.roomData.roomConfId);
        Assert.Equal((12, 1, 0), (start.gameData!.drawPileCount, start.gameData.currentAction!.state, start.gameData.currentAction.ttl));
        Assert.Equal([11, 11, 11, 11], start.gameData.handCardCountSet);
        Assert.Equal(2, start.gameData.meldGroup!.Count);

        Assert.Equal(0, MeldTutorial.AddCard(1, 9).data!.meldIndex);
        Assert.Equal(1, MeldTutorial.AddCard(2, 9).data!.meldIndex);
        Assert.Equal((2, 5), (MeldRules.TakePile(1, 5).data!.from, MeldRules.TakePile(1, 5).data!.count));

        var end = MeldTutorial.End(340, 120).data!;
        Assert.Equal((440, 100, 340), (end.score![0].total, end.score[0].hitAward, end.score[0].options!.normalMeld));
        Assert.Equal(120, end.score[1].total);
        Assert.Equal(0, MeldRules.WinningTeam(end.teamRank));
    }
}
