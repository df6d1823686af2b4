using Game.Records.Games;

namespace Game.Tests.Records.Games;

public class SharedGameRulesTests
{
    [Theory]
    [InlineData("101_9", 101, 3)]
    [InlineData("101", 101, 3)]
    [InlineData("102_a_b", 102, 20)]
    [InlineData("103_x", 103, 3)]
    [InlineData("104_x", 104, 20)]
    [InlineData("105_x", 105, 5)]
    [InlineData("106_x", 106, 5)]
    [InlineData("107_x", 0, 0)]
    [InlineData("abc_1", 0, 0)]
    [InlineData("_101", 0, 0)]
    [InlineData("", 0, 0)]
    [InlineData(null, 0, 0)]
    public void LobbyResyncsAnyOfTheSixGamesAndForgetsTheRest(string? gameId, int cmd, int scmd)
    {
        var target = ResyncRoute.ForLobby(gameId);
        Assert.Equal(cmd == 0 ? null : new ResyncTarget(cmd, scmd), target);
    }

    [Theory]
    [InlineData("101_1", true)]
    [InlineData("102_1", true)]
    [InlineData("103", true)]
    [InlineData("104_1", false)]
    [InlineData("106_1", false)]
    [InlineData("x", false)]
    public void TableBindingsResyncOnlyMeldTrucoAndCacheta(string gameId, bool sends) =>
        Assert.Equal(sends, ResyncRoute.ForTableBinding(gameId) is not null);

    [Theory]
    [InlineData("104_1", 104, true)]
    [InlineData("105_1", 104, false)]
    [InlineData("105_1", 105, true)]
    [InlineData("101_1", 106, false)]
    public void BettingTablesResyncOnlyTheirOwnGame(string gameId, int own, bool sends) =>
        Assert.Equal(sends, ResyncRoute.ForBettingTable(gameId, own) is not null);

    public static TheoryData<UserChangePropsData?, int?> Prizes => new()
    {
        { null, null },
        { new UserChangePropsData { props = null }, null },
        { new UserChangePropsData { props = [] }, null },
        { new UserChangePropsData { props = [null!] }, null },
        { new UserChangePropsData { props = [new PropsData { propId = 30003, propNum = -500 }, new PropsData { propId = 30001, propNum = 9 }] }, -500 },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void FirstPrizeIsTheFirstChangedItemOrNone(UserChangePropsData? change, int? amount) =>
        Assert.Equal(amount, FirstPrize.Of(change)?.propNum);
}
