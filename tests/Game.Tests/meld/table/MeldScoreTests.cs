using Game.Meld.Table;
using Game.Records.Games.Meld;
using Game.Tests.Core;

namespace Game.Tests.Meld.Table;

/// <summary>The pop-ups' texts and times, and the tip preview's melds and labels.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldScoreTests
{
    [Theory]
    [InlineData(0, "+0")]
    [InlineData(30, "+30")]
    [InlineData(-15, "-15")]
    public void AScoreShowsItsSign(int score, string text) => Assert.Equal(text, GameUIMeld.ScoreText(score));

    [Fact]
    public void ThreeNewCardsPopATenthApart()
    {
        Assert.Equal([0.6f, 0.7f, 0.8f], Enumerable.Range(1, 3).Select(n => MathF.Round(GameUIMeld.CardScoreTime(n), 3)));
    }

    static readonly List<List<int>?> Real = [[3, 4, 5], [17, 17, 17], [40, 41, 42, 43]];

    [Fact]
    public void ATipForAMeldAndANewMeldShowsTheSelectionTwice()
    {
        var tip = new GameMeldStrategyTipsData { available_index = [2, -1], scores = [20, -5], card_types = [0, 0], cards = [45, 44] };
        var (melds, kinds) = GameUIMeld.PreviewMelds(Real, [0, 0, 0], tip);
        // Sorted by rank, the selection goes on meld 2 and again as a new last meld.
        Assert.Equal([[3, 4, 5], [17, 17, 17], [40, 41, 42, 43, 44, 45], [44, 45]], melds);
        Assert.Equal([0, 0, 0, 0], kinds);
        // The real melds are not touched.
        Assert.Equal(4, Real[2]!.Count);

        List<int> pos = [2, -1];
        List<int> scores = [20, -5];
        // On meld 2 the label stands on its first added card, with that candidate's score.
        Assert.Equal(("+20", true), GameUIMeld.PreviewLabel(2, 4, Real, pos, scores));
        Assert.Equal(("+20", false), GameUIMeld.PreviewLabel(2, 5, Real, pos, scores));
        // The new meld takes the last score, on its first card.
        Assert.Equal(("-5", true), GameUIMeld.PreviewLabel(3, 0, Real, pos, scores));
        Assert.Equal(("-5", false), GameUIMeld.PreviewLabel(3, 1, Real, pos, scores));
    }

    [Fact]
    public void ACandidateTakesItsKindAndACorruptIndexIsPassedOver()
    {
        var tip = new GameMeldStrategyTipsData { available_index = [0, 9, -7], scores = [100], card_types = [2], cards = [6, 7, 8, 9] };
        var (melds, kinds) = GameUIMeld.PreviewMelds(Real, [0, 0, 0], tip);
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], melds[0]);
        Assert.Equal(3, melds.Count);
        Assert.Equal([2, 0, 0], kinds);
    }

    [Theory]
    [InlineData(1, 14, -1)]
    [InlineData(14, 1, 1)]
    [InlineData(17, 33, 0)]
    public void PreviewCardsGoByRank(int a, int b, int sign) => Assert.Equal(sign, Math.Sign(GameUIMeld.sortCard(a, b)));
}
