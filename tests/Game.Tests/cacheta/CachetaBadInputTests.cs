/*
 * Sends the Cacheta binding card codes that are no card and sort answers it cannot use, and checks
 * how far each may reach. An impossible card leaves hand and piles as they were, logs one line and
 * asks for a resync. An unusable sort answer costs only the arrangement: the card is taken and the
 * hand is shown in its own order. Each rig has already received a game start, so the records
 * arrive in the middle of play.
 */
using Game.Core;
using Game.Net;
using Game.Records.Games.Cacheta;
using Game.Tests.Core;
using static Game.Tests.Cacheta.CachetaBindingRig;

namespace Game.Tests.Cacheta;

/// <summary>Records the Cacheta binding must survive: cards that do not exist, and a sort answer that is not one.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaBadInputTests
{
    [Fact]
    public void TheHundredAndEightCardsAreTheDealtCodes()
    {
        var dealt = BIOS.PokerCodes().ToHashSet();
        Assert.Equal(108, dealt.Count);
        // The range runs past both ends of the dealt codes, so negatives, gaps between suits and
        // too large codes are compared as well.
        for (var code = -20; code < 300; code++) Assert.Equal(dealt.Contains(code), CachetaRules.IsCard(code));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    [InlineData(129)]
    [InlineData(-3)]
    public void AnOwnDrawOfNoCardResyncsWithTheModelUntouchedAndOneLine(int code)
    {
        using var rig = new CachetaBindingRig();
        var hand = rig.Game.myPokers.ToList();
        // Counted before the record is sent, so that lines logged during the start are skipped
        // below.
        var lines = rig.Lobby.Log.Count;
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_RESP, MyDraw(1, code));
        Assert.Equal(hand, rig.Game.myPokers);
        Assert.Equal(40, rig.Game.DrawNum);
        Assert.Equal(["103_start"], rig.Resyncs);
        Assert.Single(rig.Lobby.Log.Skip(lines), l => l.Contains("not a card", StringComparison.Ordinal));
        Assert.Empty(rig.View.Calls);
    }

    [Fact]
    public void AnotherChairsDiscardOfNoCardLeavesThePileAndResyncs()
    {
        using var rig = new CachetaBindingRig(chair: 1, state: 3);
        var lines = rig.Lobby.Log.Count;
        rig.Receive(MsgHead.CACHETA_DISCARD_NOTICE, OtherDiscard(1, 200));
        Assert.Equal([9], rig.Game.discard);
        Assert.Equal(1, rig.Game.curIndex);
        Assert.Equal(["103_start"], rig.Resyncs);
        Assert.Single(rig.Lobby.Log.Skip(lines), l => l.Contains("not a card", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"data":{"melds":[[1,2,3]]}}""")]
    [InlineData("""{"data":{"melds":"x","others":[[],[]],"tings":[]}}""")]
    public void AMalformedSortOnADrawLeavesTheShownHandEqualToTheHand(string answer)
    {
        using var rig = new CachetaBindingRig();
        // The rig's constructor installs good sort answers, so the bad one has to be set after it.
        rig.Lobby.Reply("sort", answer);
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_RESP, MyDraw(1, 33));
        Assert.Contains(33, rig.Game.myPokers);
        Assert.Equal(rig.Game.myPokers, rig.Game.myPokersNew);
        // A card in no meld has -1. The list must keep one entry per card of the hand, also when
        // no melds could be read.
        Assert.All(rig.Game.cachetaWeldInfo, w => Assert.Equal(-1, w));
        Assert.Equal(rig.Game.myPokers.Count, rig.Game.cachetaWeldInfo.Count);
        Assert.Empty(rig.Resyncs);

        rig.View.clickDalayTime = 0;
        // The sort answer is still the bad one, so the shown hand must follow a removal as well as
        // an addition.
        rig.Receive(MsgHead.CACHETA_DISCARD_RESP, MyDiscard(33));
        Assert.DoesNotContain(33, rig.Game.myPokersNew);
        Assert.Equal(rig.Game.myPokers, rig.Game.myPokersNew);
    }
}
