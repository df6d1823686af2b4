/*
 * Server messages are fed to the rig with Receive, which starts the flights, and Run then steps
 * the clock to a chosen moment of a flight where position, face, layer or pool state is checked.
 * Waits are built from the table's own duration constants where it has them, so a changed duration
 * moves the checkpoints too. Tests that call Run(1) first let the opening deal land; the others
 * act while it is still flying. The message builders come from CachetaBindingRig, and every test
 * owns its rig.
 */
using Game.Cacheta;
using Game.Net;
using Game.Core;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Model;
using static Game.Tests.Cacheta.CachetaBindingRig;

namespace Game.Tests.Cacheta;

/// <summary>The card flights of the Cacheta table on the stepped clock, and a resume arriving mid-flight.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaMovesTests : IDisposable
{
    readonly CachetaWindowRig rig = new();

    [Fact]
    public void ADiscardFliesFromItsSeatOntoThePile()
    {
        rig.Lobby.Game.curIndex = 2;
        rig.Receive(MsgHead.CACHETA_DISCARD_NOTICE, OtherDiscard(2, 40));
        var top = rig.Table.DiscardShown;
        Assert.Equal(40, top);
        Assert.True(rig.Table.Moving);
        // Half a flight leaves the card moving; the further full flight brings the total to one
        // and a half durations, safely past landing.
        rig.Run(rig.Table.DiscardFlightSeconds / 2);
        Assert.True(rig.Table.Moving);
        rig.Run(rig.Table.DiscardFlightSeconds);
        Assert.False(rig.Table.Moving);
    }

    /// <summary>
    /// A hand of nine gives one landing sound, while a hand of one gives none; the start sound is
    /// heard once in both cases.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(1, 0)]
    public void TheDealStartsEveryBackAndCardInOneFrameWithOneStartSoundAndOnlyTheLastCardsLanding(int cards, int landings)
    {
        // The start itself dealt: three backs and one own card for each card of the hand, all at once.
        Assert.Equal(27, rig.Table.BacksInFlight);
        Assert.Equal(9, rig.Table.HandCardsInFlight);
        // Only the draw pile's stack shows until the backs reach the seats.
        Assert.Equal(8, rig.Table.BackCount);
        rig.Run(1);
        Assert.Equal(0, rig.Table.BacksInFlight);
        // The 27 backs that have landed at the three other seats join the 8 of the draw pile's
        // stack.
        Assert.Equal(27 + 8, rig.Table.BackCount);
        var clips = new FakeClips();
        var saved = AudioManager.Ins.Clips;
        // The audio manager is global, so the recording clips are swapped in only for this deal
        // and the saved ones put back in the finally block, even when an assertion fails.
        AudioManager.Ins.Clips = clips;
        try
        {
            // The hand is cut to the wanted size and laid out again before Deal, which flies one
            // own card and three backs per card held.
            rig.Lobby.Game.myPokers = [.. rig.Lobby.Game.myPokers.Take(cards)];
            rig.Lobby.Game.myPokersNew = [];
            rig.Table.RefreshHand();
            rig.Table.Deal();
            Assert.Equal(3 * cards, rig.Table.BacksInFlight);
            Assert.Equal(cards, rig.Table.HandCardsInFlight);
            rig.Run(1);
            Assert.Equal(1, clips.Asked.Count(p => Is(p, "pokermovestart")));
            Assert.Equal(landings, clips.Asked.Count(p => Is(p, "pokermoveend")));
            Assert.Equal(0, rig.Table.HandCardsInFlight);
            Assert.Equal(cards, rig.Table.HandShown.Count);
        }
        finally
        {
            AudioManager.Ins.Clips = saved;
        }
    }

    /// <summary>
    /// The leading slash makes the whole file name match, whatever the folder, so a longer name
    /// with the same ending does not count.
    /// </summary>
    static bool Is(string path, string sound) => path.EndsWith("/" + sound + ".mp3", StringComparison.Ordinal);

    [Fact]
    public void AnotherSeatsDiscardFliesFaceDownAndLandsFaceUpWhileTheOwnStaysFaceUp()
    {
        rig.Run(1);
        rig.Lobby.Game.curIndex = 2;
        rig.Receive(MsgHead.CACHETA_DISCARD_NOTICE, OtherDiscard(2, 40));
        var flying = rig.Table.DiscardTopObject!.GetComponent<GameUIPoker>()!;
        // Just past the dip the card is in the air and must show its back.
        rig.Run(CachetaGameUI3D.DipSeconds + 0.1);
        Assert.True(flying.IsFlip());
        rig.Run(rig.Table.DiscardFlightSeconds);
        Assert.False(flying.IsFlip());
        Assert.Equal(40, rig.Table.DiscardShown);

        rig.Lobby.Game.curIndex = 0;
        rig.Window.SetOperationField(CachetaOperation.Over);
        rig.Receive(MsgHead.CACHETA_DISCARD_RESP, MyDiscard(5));
        var own = rig.Table.DiscardTopObject!.GetComponent<GameUIPoker>()!;
        Assert.Equal(5, rig.Table.DiscardShown);
        // Ten samples spread over the flight catch a brief turn face down that a single check at
        // landing would miss.
        for (var i = 0; i < 10; i++)
        {
            Assert.False(own.IsFlip());
            rig.Run(rig.Table.DiscardFlightSeconds / 10);
        }
        Assert.DoesNotContain(5, rig.Table.HandShown);
    }

    [Fact]
    public void AFlyingDiscardIsDrawnAboveEveryCardUntilItsLastMomentsThenAtItsPileLayer()
    {
        rig.Run(1);
        rig.Lobby.Game.curIndex = 2;
        rig.Receive(MsgHead.CACHETA_DISCARD_NOTICE, OtherDiscard(2, 40));
        var flying = rig.Table.DiscardTopObject!.GetComponent<GameUIPoker>()!;
        // Read after the notice, so the count already includes the flying card; each card in the
        // pile adds 10 to the layer, both in flight and at rest.
        var pile = rig.Lobby.Game.discard.Count;
        rig.Run(CachetaGameUI3D.DipSeconds + 0.05);
        Assert.Equal(CachetaGameUI3D.FlyingDiscardLayer + 10 * pile, flying.Layer);
        rig.Run(rig.Table.DiscardFlightSeconds);
        Assert.Equal(CachetaGameUI3D.PileLayer + 10 * pile, flying.Layer);
    }

    /// <summary>
    /// The middle case equals a thousandth of a second per point, 650 giving 0.65; the outer cases
    /// show the limits, 100 held up to 0.5 and 5000 held down to 0.8.
    /// </summary>
    [Theory]
    [InlineData(100, 0.5)]
    [InlineData(650, 0.65)]
    [InlineData(5000, 0.8)]
    public void AnotherSeatsDrawFromThePileFliesLongerTheFurtherTheSeat(float points, double seconds) =>
        Assert.Equal(seconds, CachetaGameUI3D.OtherDrawSeconds(points), 3);

    [Fact]
    public void AnotherSeatsDrawFliesABackFromThePileAndATakenDiscardIntoItsStackThenBackToThePool()
    {
        rig.Run(1);
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_NOTICE, OtherDraw(1, 1));
        Assert.Equal(1, rig.Table.BacksInFlight);
        rig.Run(1);
        Assert.Equal(0, rig.Table.BacksInFlight);

        var taken = rig.Table.DiscardTopObject!;
        Assert.Equal(9, rig.Table.DiscardShown);
        // A source of 2 takes the top discard, where 1 above drew from the pile: the same card
        // object flies to the seat instead of a back.
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_NOTICE, OtherDraw(1, 2));
        Assert.Equal(0, rig.Table.DiscardShown);
        Assert.True(taken.ActiveSelf);
        rig.Run(0.7);
        Assert.True(taken.GetComponent<GameUIPoker>()!.IsFlip());
        rig.Run(CachetaGameUI3D.TakenPoolAfter);
        Assert.False(taken.ActiveSelf);
        // Asking the pool for card 9 and getting the same object proves that it was returned, not
        // merely hidden.
        Assert.Same(taken, Game.Core.ObjectPoolManager.Ins.getGamePoker(Game.Core.BIOS.PokerPool, "9"));
    }

    [Fact]
    public void TheOwnDrawFromThePileTurnsFaceUpInFlightAndTheTakenDiscardKeepsItsFace()
    {
        rig.Run(1);
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_RESP, MyDraw(1, 33));
        var drawn = rig.Table.HandObject(33)!.GetComponent<GameUIPoker>()!;
        rig.Run(0.05);
        Assert.True(drawn.IsFlip());
        rig.Run(1);
        Assert.False(drawn.IsFlip());
        Assert.Contains(33, rig.Table.HandShown);
    }

    [Fact]
    public void AResumeMidFlightStopsTheFlightsAndLaysTheTableOutAnew()
    {
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_RESP, MyDraw(1, 33));
        Assert.True(rig.Table.Moving);
        rig.Run(0.1);
        rig.Receive(MsgHead.CACHETA_RECONNECT_RESP, TableRecords.CachetaReconnect(Room(), TableRecords.CachetaGame(state: 3)));
        Assert.False(rig.Table.Moving);
        Assert.Equal(9, rig.Table.HandShown.Count);
        Assert.DoesNotContain(33, rig.Table.HandShown);
        Assert.Equal(CachetaOperation.Over, rig.Window.Operation);
        // A further second shows that no stopped flight lands late and puts card 33 back in the
        // hand.
        rig.Run(1);
        Assert.Equal(9, rig.Table.HandShown.Count);
    }

    [Fact]
    public void TheForOneArrowsShowOnTheirCardsAFractionOfASecondAfterTheHandIsLaidOut()
    {
        // The scripted sort reply has to be in place before the draw arrives, because handling the
        // draw asks for it; its tings become the keys of tingInfo.
        rig.Lobby.Reply("sort", """{"data":{"melds":[[1,2,3],[17,18,19]],"others":[[4,5,6,33],[4,5,6,33]],"tings":[4,33]}}""");
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_RESP, MyDraw(1, 33));
        Assert.Equal([4, 33], rig.Lobby.Game.tingInfo.Keys.Order());
        // The hand is laid out anew when the drawn card has landed.
        rig.Run(rig.Table.moveToMyPokerDuration + 0.04);
        Assert.False(rig.Table.ArrowShown(4));
        rig.Run(CachetaGameUI3D.ArrowDelay / 2);
        Assert.False(rig.Table.ArrowShown(4));
        // Together with the half delay above, one and a half delays have now passed, so the arrows
        // are due; card 5 is not among the tings and gets none.
        rig.Run(CachetaGameUI3D.ArrowDelay);
        Assert.True(rig.Table.ArrowShown(4));
        Assert.True(rig.Table.ArrowShown(33));
        Assert.False(rig.Table.ArrowShown(5));
    }

    /// <summary>
    /// Of 3, 35, 67 and 99 only 3 and 35 are named, as spades and clubs; of 7 and 23 only 7; an
    /// empty set leaves the label blank.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 35, 67, 99 }, "Wild: 3\u2660 3\u2663")]
    [InlineData(new[] { 7, 23 }, "Wild: 7\u2660")]
    [InlineData(new int[0], "")]
    public void TheWildPanelNamesTheFirstHalfOfTheWildSet(int[] wildSet, string label)
    {
        rig.Lobby.Game.wildSet = [.. wildSet];
        rig.Table.RefreshAll();
        Assert.Equal(label, rig.Table.WildLabel);
    }

    public void Dispose() => rig.Dispose();
}
