using Game.Core;
using Game.Records.Games.Truco;

namespace Game.Tests.Records.Games;

public class TrucoTurnRulesTests
{
    const int Me = 1;

    static string Buttons(TrucoTurnView view) => (view.TrucoByRule ? "T" : "") + (view.Accept ? "A" : "") + (view.Run ? "R" : "");

    /// <summary>Rings as offsets from the player, o against the out-card time, t against the think time.</summary>
    static string Rings(TrucoTurnView view, int players) =>
        string.Join(' ', view.Rings.Select(r => $"{(r.Chair - Me + players) % players}{(r.Total == TrucoRingTotal.OutCard ? 'o' : 't')}"));

    [Theory]
    // players, state, acting chair's offset from the player, buttons (T truco by rule, A accept, R run), rings as
    // offsets from the player with o (out-card) or t (think) total, labels cleared
    [InlineData(4, 2, 0, "TR", "0o", "")]
    [InlineData(4, 3, 0, "", "2t", "")]
    [InlineData(4, 4, 0, "", "1t 3t", "1 3")]
    [InlineData(4, 5, 0, "TAR", "0t 2t", "")]
    [InlineData(4, 6, 0, "", "1t 3t", "1 3")]
    [InlineData(4, 7, 0, "", "0o", "")]
    [InlineData(4, 2, 1, "", "1o", "")]
    [InlineData(4, 3, 1, "", "3o", "")]
    [InlineData(4, 4, 1, "TAR", "2t 0t", "")]
    [InlineData(4, 5, 1, "", "3t 1t", "")]
    [InlineData(4, 6, 1, "TAR", "2t 0t", "")]
    [InlineData(4, 7, 1, "", "1o", "")]
    [InlineData(4, 2, 2, "", "2o", "")]
    [InlineData(4, 3, 2, "AR", "0o", "")]
    [InlineData(4, 4, 2, "", "3t 1t", "")]
    [InlineData(4, 5, 2, "TAR", "0t 2t", "")]
    [InlineData(4, 6, 2, "", "3t 1t", "")]
    [InlineData(4, 7, 2, "", "2o", "")]
    [InlineData(4, 3, 3, "", "1o", "")]
    [InlineData(4, 4, 3, "TAR", "0t 2t", "")]
    [InlineData(4, 5, 3, "", "1t 3t", "")]
    [InlineData(4, 6, 3, "TAR", "0t 2t", "")]
    [InlineData(2, 2, 0, "TR", "0o", "")]
    [InlineData(2, 3, 0, "", "0t", "")]
    [InlineData(2, 4, 0, "", "1t", "1")]
    [InlineData(2, 5, 0, "TAR", "0t", "")]
    [InlineData(2, 7, 0, "", "0o", "")]
    [InlineData(2, 2, 1, "", "1o", "")]
    [InlineData(2, 3, 1, "", "1o", "")]
    [InlineData(2, 4, 1, "TAR", "0t", "")]
    [InlineData(2, 5, 1, "", "1t", "")]
    [InlineData(2, 6, 1, "TAR", "0t", "")]
    public void TheTurnViewFollowsStateAndSeat(int players, int state, int offset, string buttons, string rings, string cleared)
    {
        var view = TrucoRules.Turn(state, (Me + offset) % players, Me, players, false, false)!;
        Assert.Equal(buttons, Buttons(view));
        Assert.Equal(rings, Rings(view, players));
        Assert.Equal(cleared, string.Join(' ', view.ClearedLabels.Select(c => (c - Me + players) % players)));
        Assert.False(view.HideAllTimers);
    }

    [Theory]
    // players, own team decides, buttons, rings
    [InlineData(4, true, "AR", "0t 2t")]
    [InlineData(4, false, "", "1t 3t")]
    [InlineData(2, true, "AR", "0t")]
    [InlineData(2, false, "", "1t")]
    public void TheHandOfElevenAsksTheTeamAtEleven(int players, bool ownTeam, string buttons, string rings)
    {
        var view = TrucoRules.Turn(1, 0, Me, players, ownTeam, true)!;
        Assert.Equal(buttons, Buttons(view));
        Assert.Equal(rings, Rings(view, players));
        Assert.True(view.ShowPartnerCards);
    }

    [Fact]
    public void NobodyActingHidesEveryRingAndAnUnknownStateChangesNothing()
    {
        var view = TrucoRules.Turn(0, 2, Me, 4, false, false)!;
        Assert.Equal((false, false, false, true), (view.TrucoByRule, view.Accept, view.Run, view.HideAllTimers));
        Assert.Empty(view.Rings);
        Assert.Null(TrucoRules.Turn(8, Me, Me, 4, false, false));
    }

    [Theory]
    // state, own turn, eleven team, own score, hand's worth, own team called, shown
    [InlineData(2, true, -1, 10, 1, false, true)]
    [InlineData(2, true, -1, 11, 1, false, false)]
    [InlineData(2, true, -1, 9, 2, false, true)]
    [InlineData(4, false, -1, 7, 1, false, true)]
    [InlineData(4, false, -1, 8, 1, false, false)]
    [InlineData(5, true, -1, 7, 1, false, true)]
    [InlineData(6, false, -1, 5, 3, false, true)]
    [InlineData(6, false, -1, 6, 3, false, false)]
    [InlineData(2, true, -1, 0, 1, true, false)]
    [InlineData(5, true, -1, 0, 3, true, true)]
    [InlineData(2, true, 0, 0, 1, false, false)]
    [InlineData(4, false, 1, 0, 1, false, false)]
    public void TheRaiseRuleKeepsBelowTheTargetAndOneCallPerHand(int state, bool ownTurn, int eleven, int score, int worth, bool called, bool shown) =>
        Assert.Equal(shown, TrucoRules.CanRaise(state, ownTurn, eleven, score, worth, called));

    [Theory]
    // play type, level, state, stake asked, label
    [InlineData(1, 0, 2, 3, "Truco")]
    [InlineData(1, 0, 4, 6, "Truco  6")]
    [InlineData(1, 1, 2, 6, "Truco  6")]
    [InlineData(1, 2, 5, 12, "Truco  12")]
    [InlineData(2, 0, 2, 4, "Truco")]
    [InlineData(2, 1, 6, 10, "Truco  10")]
    [InlineData(2, 4, 2, 12, "Truco  12")]
    public void TheButtonAsksTheNextStake(int playType, int level, int state, int stake, string label)
    {
        Assert.Equal(stake, TrucoRules.ButtonNumber(playType, level, state));
        Assert.Equal(label, TrucoRules.ButtonLabel("Truco", stake));
    }

    [Theory]
    // play type, level, state, labelled chair's offset from the player, players, stake shown
    [InlineData(1, 0, 2, 1, 4, 3)]
    [InlineData(1, 0, 2, 0, 4, 3)]
    [InlineData(1, 0, 4, 1, 4, 3)]
    [InlineData(1, 0, 4, 3, 4, 3)]
    [InlineData(1, 0, 5, 0, 4, 6)]
    [InlineData(1, 0, 5, 2, 4, 6)]
    [InlineData(1, 1, 6, 1, 2, 6)]
    [InlineData(2, 1, 5, 0, 2, 10)]
    public void ATrucoLabelShowsTheStakeAskedBySide(int playType, int level, int state, int offset, int players, int stake) =>
        Assert.Equal(stake, TrucoRules.MarkNumber(playType, level, state, (Me + offset) % players, Me, players));

    static readonly List<int> Trumps = [2, 18, 34, 50];

    [Theory]
    // card1, card2, result
    [InlineData(-3, 4, 1)]
    [InlineData(4, -3, -1)]
    [InlineData(-3, -20, 0)]
    [InlineData(2, 3, -1)]
    [InlineData(3, 2, 1)]
    [InlineData(2, 50, 1)]
    [InlineData(50, 18, -1)]
    [InlineData(12, 11, 1)]
    [InlineData(11, 13, 1)]
    [InlineData(13, 1, 1)]
    [InlineData(3, 1, -1)]
    [InlineData(4, 7, 1)]
    [InlineData(5, 21, 0)]
    [InlineData(-2, 4, 1)]
    public void CardsCompareFaceDownTrumpsThenRank(int card1, int card2, int result) =>
        Assert.Equal(result, TrucoRules.CompareCard(card1, card2, Trumps));

    [Theory]
    // cards in playing order, strongest positions
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 5, 21, 4 }, new[] { 0, 1 })]
    [InlineData(new[] { 4, 5, 21, 37 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 3, 2, 19, 18 }, new[] { 3 })]
    [InlineData(new[] { -3, -19 }, new[] { 0, 1 })]
    [InlineData(new[] { -3, 4, -19, 20 }, new[] { 1, 3 })]
    public void TheStrongestCardsKeepTiesInPlayingOrder(int[] shown, int[] strongest) =>
        Assert.Equal(strongest, TrucoRules.StrongestCards(shown, Trumps));

    [Theory]
    [InlineData(18, true)]
    [InlineData(-18, false)]
    [InlineData(3, false)]
    public void OnlyAnExactCodeIsATrump(int card, bool trump)
    {
        Assert.Equal(trump, TrucoRules.IsTrump(card, Trumps));
        Assert.False(TrucoRules.IsTrump(card, []));
        Assert.False(TrucoRules.IsTrump(card, null));
    }

    [Theory]
    // mode type, entry, raises, players, stake shown (-1 for the text left as drawn)
    [InlineData(1, 500, 0, 4, 2000)]
    [InlineData(1, 500, 2, 4, 6000)]
    [InlineData(1, 500, 3, 2, 4000)]
    [InlineData(3, 250, 3, 4, 1000)]
    [InlineData(4, 250, 0, 2, 500)]
    [InlineData(2, 500, 2, 4, -1)]
    [InlineData(-1, 500, 2, 4, -1)]
    public void TheStakeShownGoesByModeType(int mode, long entry, int raises, int players, long stake) =>
        Assert.Equal(stake < 0 ? null : stake, TrucoRules.ShownStake(mode, entry, raises, players));

    [Theory]
    // coins brought, entry, raises, coins shown
    [InlineData(10000, 500, 0, 10000)]
    [InlineData(10000, 500, 3, 8500)]
    [InlineData(0, 0, 5, 0)]
    public void SeatCoinsLoseTheEntryForEachRaise(long coins, long entry, int raises, long shown) =>
        Assert.Equal(shown, TrucoRules.SeatCoins(coins, entry, raises));

    public static TheoryData<int, int[], int[], int, EnumType.VoiceType?> Voices => new()
    {
        // card, cards on the table, trumps, players, voice
        { 35, [4, 5, 6], [3, 19, 35, 51], 4, EnumType.VoiceType.TrucoOutCardBiggest },
        { 35, [], [3, 19, 35, 51], 2, EnumType.VoiceType.TrucoOutCardBiggest },
        { 19, [], [3, 19, 35, 51], 4, EnumType.VoiceType.TrucoOutCard },
        { 12, [], [3, 19, 35, 51], 4, null },
        { 3, [4], [2, 18, 34, 50], 4, EnumType.VoiceType.TrucoOutCard },
        { 3, [18], [2, 18, 34, 50], 4, null },
        { 2, [4], [3, 19, 35, 51], 4, EnumType.VoiceType.TrucoOutCard },
        { 2, [4], [4, 20, 36, 52], 4, null },
        { 19, [4, 5], [3, 19, 35, 51], 4, EnumType.VoiceType.TrucoOutCard },
        { 19, [4], [3, 19, 35, 51], 2, null },
        { 19, [4, 5, 6], [3, 19, 35, 51], 4, null },
        { -35, [], [3, 19, 35, 51], 4, null },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void TheOwnCardSpeaksByTrumpPlaceAndStrength(int card, int[] onTable, int[] trumps, int players, EnumType.VoiceType? voice) =>
        Assert.Equal(voice, TrucoRules.OutCardVoice(card, onTable, trumps, players));

    [Theory]
    // play type, deck type, first trump, trump text, order text (null: left as it was)
    [InlineData(1, 1, 23, "7777", "456QJKA23")]
    [InlineData(1, 2, 44, "QQQQ", "JKA23")]
    [InlineData(1, 1, 3, "3333", "4567QJKA2")]
    [InlineData(1, 3, 23, "7777", null)]
    [InlineData(2, 1, 0, "7A74", "4567QJKA23")]
    [InlineData(2, 2, 23, "7A74", "QJKA23")]
    public void TheOrderHintNamesTrumpsAndTheRestOfTheDeck(int playType, int deskType, int firstTrump, string trumps, string? order) =>
        Assert.Equal((trumps, order), TrucoRules.SortHint(playType, deskType, firstTrump));

    [Theory]
    [InlineData(1, "A")]
    [InlineData(7, "7")]
    [InlineData(10, "10")]
    [InlineData(11, "J")]
    [InlineData(13, "K")]
    [InlineData(0, "")]
    [InlineData(14, "")]
    public void RanksHaveTheirLabels(int rank, string label) => Assert.Equal(label, TrucoRules.CardValueToString(rank));
}
