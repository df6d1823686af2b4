using Game.Cacheta;
using Game.Net;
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
        rig.Run(CachetaGameUI3D.FlightSeconds / 2);
        Assert.True(rig.Table.Moving);
        rig.Run(CachetaGameUI3D.FlightSeconds);
        Assert.False(rig.Table.Moving);
    }

    [Fact]
    public void AResumeMidFlightStopsTheFlightsAndLaysTheTableOutAnew()
    {
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_RESP, MyDraw(1, 33));
        Assert.True(rig.Table.Moving);
        rig.Run(CachetaGameUI3D.FlightSeconds / 3);
        rig.Receive(MsgHead.CACHETA_RECONNECT_RESP, TableRecords.CachetaReconnect(Room(), TableRecords.CachetaGame(state: 3)));
        Assert.False(rig.Table.Moving);
        Assert.Equal(9, rig.Table.HandShown.Count);
        Assert.DoesNotContain(33, rig.Table.HandShown);
        Assert.Equal(CachetaOperation.Over, rig.Window.Operation);
        rig.Run(1);
        Assert.Equal(9, rig.Table.HandShown.Count);
    }

    [Fact]
    public void TheForOneArrowsShowOnTheirCardsAFractionOfASecondAfterTheHandIsLaidOut()
    {
        rig.Lobby.Reply("sort", """{"data":{"melds":[[1,2,3],[17,18,19]],"others":[[4,5,6,33],[4,5,6,33]],"tings":[4,33]}}""");
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_RESP, MyDraw(1, 33));
        Assert.Equal([4, 33], rig.Lobby.Game.tingInfo.Keys.Order());
        Assert.False(rig.Table.ArrowShown(4));
        rig.Run(CachetaGameUI3D.ArrowDelay / 2);
        Assert.False(rig.Table.ArrowShown(4));
        rig.Run(CachetaGameUI3D.ArrowDelay);
        Assert.True(rig.Table.ArrowShown(4));
        Assert.True(rig.Table.ArrowShown(33));
        Assert.False(rig.Table.ArrowShown(5));
    }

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
