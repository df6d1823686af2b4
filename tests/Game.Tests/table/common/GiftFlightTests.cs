/*
 * Checks how GameUIGift turns two seated players into a flight path, moves an effect object along
 * it and hands that object back. The constructor replaces the static TakeEffect and ReturnEffect
 * hooks, so effects become plain scene objects and returns are recorded by name in pooled. Tests
 * that go through user ids call Seat first, because Route looks the seats up in the rig's game;
 * tests that pass a path directly skip it. Time passes through rig.Run, and Dispose puts the
 * static hooks back for the tests that follow.
 */
using System.Numerics;
using Game.Core;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Table.Rig;

namespace Game.Tests.Table.Common;

[Collection(nameof(CoreGlobals))]
public sealed class GiftFlightTests : IDisposable
{
    readonly TableRig rig = new();
    readonly GameUIGift gift;
    readonly List<string> pooled = [];
    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the hooks as they were
    /// before the constructor replaces them.
    /// </summary>
    readonly Func<int, Engine.Scenes.Transform, Engine.Scenes.SceneObject?> savedTake = GameUIGift.TakeEffect;
    readonly Action<Engine.Scenes.SceneObject> savedReturn = GameUIGift.ReturnEffect;

    public GiftFlightTests()
    {
        // Id 0 stands for an effect that cannot be supplied; any other id gives an object whose
        // name carries the id, which is how pooled can be compared later.
        GameUIGift.TakeEffect = (id, parent) => id == 0 ? null : rig.World.CreateObject("gift" + id, parent.SceneObject);
        GameUIGift.ReturnEffect = e => pooled.Add(e.Name);
        var obj = rig.World.CreateObject("gifts");
        // The object stays inactive until the paths and duration are assigned, so the component is
        // not activated half configured.
        obj.SetActive(false);
        gift = obj.AddComponent<GameUIGift>();
        gift.giftParent = rig.World.CreateObject("giftParent").Transform;
        gift.duration = 1f;
        // Six paths cover the six pairs of four seats, each stored in one direction; a flight the
        // other way uses the same points with reverse set.
        gift.PlayerToLeftRival = [new(0, 0, 0), new(-5, 0, 0)];
        gift.PlayerToPartner = [new(0, 0, 0), new(0, 5, 0)];
        gift.PlayerToRightRival = [new(0, 0, 0), new(5, 0, 0)];
        gift.LeftRivalToPartner = [new(-5, 0, 0), new(0, 5, 0)];
        gift.LeftRivalToRight = [new(-5, 0, 0), new(5, 0, 0)];
        gift.PartnerToRightRival = [new(0, 5, 0), new(5, 0, 0)];
        obj.SetActive(true);
    }

    public void Dispose()
    {
        GameUIGift.TakeEffect = savedTake;
        GameUIGift.ReturnEffect = savedReturn;
        rig.Dispose();
    }

    /// <summary>
    /// Gives seat i the user id 100 + i, so a test can name a seat by number; with four players,
    /// seat 2 is user 102.
    /// </summary>
    void Seat(int players, int me)
    {
        var built = new GameDataBuilder().Seats(players, me).Build();
        rig.Game.PlayerNum = built.PlayerNum;
        rig.Game.myIndex = me;
        rig.Game.players = built.players;
        for (var i = 0; i < players; i++) rig.Game.players[i].userID = (100 + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Directions count from the viewer: with me = 2 of 4, seat 3 is 1 and seat 0 is (0 − 2 + 4) %
    /// 4 = 2. At two seats the opponent's offset 1 becomes direction 2, the opposite side.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 3, 0, 1, 2, false)]
    [InlineData(2, 1, 0, 1, 2, 0, true)]
    [InlineData(4, 0, 0, 2, 0, 2, false)]
    [InlineData(4, 1, 1, 0, 0, 3, false)]
    [InlineData(4, 1, 0, 1, 3, 0, true)]
    public void TheSeatPairPicksItsDirectionsAndPath(int players, int me, int from, int to, int fromDirection, int toDirection, bool reverse)
    {
        Seat(players, me);
        var route = gift.Route(100 + from, 100 + to)!.Value;
        Assert.Equal(((EnumType.GameUiHeadDirection)fromDirection, (EnumType.GameUiHeadDirection)toDirection), (route.Direction.form_direction, route.Direction.to_direction));
        Assert.Equal(reverse, route.Path.reverse);
    }

    [Fact]
    public void TheSameSeatHasNoPathAndFliesNothing()
    {
        Seat(4, 0);
        Assert.Null(gift.Route(101, 101));
        // Gift 7 would get an effect object, so the empty list comes from the missing route.
        gift.SendGift(7, 101, 101);
        Assert.Empty(gift.liveGifts);
    }

    [Fact]
    public void TwoGiftsFlyTogetherAndClosingTheTableHidesBoth()
    {
        gift.SendGift(7, [new Vector3(0, 0, 0), new Vector3(10, 0, 0)]);
        rig.Run(0.3);
        gift.SendGift(8, [new Vector3(0, 0, 0), new Vector3(0, 10, 0)]);
        rig.Run(0.3);
        Assert.Equal(2, gift.liveGifts.Count);
        var first = gift.liveGifts.Keys.First();
        // After about 0.6 of its 1 s the first gift is past the middle of its path; the second
        // moves along Y, so its X could not pass here.
        Assert.InRange(first.Transform.Position.X, 5f, 10f);
        gift.clearAllAni();
        Assert.Empty(gift.liveGifts);
        Assert.Equal(["gift7", "gift8"], pooled);
        Assert.Contains(rig.LogLines, l => l.Contains("GameUIGift clearAllAni : clear all giftani", StringComparison.Ordinal));
        // Their flight times end later: nothing more happens to them.
        rig.Run(1.5);
        Assert.Equal(2, pooled.Count);
    }

    [Fact]
    public void AFlightEndsAtItsDurationAndItsObjectGoesBackToThePool()
    {
        Seat(4, 0);
        gift.SendGift(9, 100, 102);
        var flying = gift.liveGifts.Keys.Single();
        rig.Run(1.1);
        Assert.Empty(gift.liveGifts);
        Assert.False(flying.ActiveSelf);
        Assert.Equal(["gift9"], pooled);
        Assert.Equal(new Vector3(0, 5, 0), flying.Transform.Position);
        // The route is valid this time, so the null effect for id 0 is what keeps a flight from
        // being registered.
        gift.SendGift(0, 100, 102);
        Assert.Empty(gift.liveGifts);
    }
}
