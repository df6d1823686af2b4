/*
 * Covers PokerVO from decoding a card code to its yellow tint, taps and long presses, together
 * with the GameUIPoker view it drives and the click reports kept by SDKManager. Card builds a
 * minimal card by hand under a named root, and that root becomes the first part of the tracked
 * path. World.Main and SDKManager are static, so the constructor sets them for each test and
 * Dispose puts them back.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Platform;
using Game.Table.Common;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class PokerVOTests : IDisposable
{
    readonly CoreState state = new();
    readonly World world = new();
    /// <summary>
    /// Read before the constructor body replaces World.Main, so Dispose can restore the earlier
    /// world.
    /// </summary>
    readonly World? savedMain = World.Main;

    public PokerVOTests()
    {
        World.Main = world;
        SDKManager.Reset();
    }

    public void Dispose()
    {
        SDKManager.Reset();
        World.Main = savedMain;
        state.Dispose();
    }

    (PokerVO Card, GameUIPoker View, BoxCollider Collider) Card(int code, string parent = "Table")
    {
        // Reuses a root of that name if there is one, so cards made in the same test can share a
        // parent.
        var root = world.Scenes.FindRoot(parent) ?? world.CreateObject(parent);
        var obj = world.CreateObject("poker" + code, root);
        var view = obj.AddComponent<GameUIPoker>();
        view.front = world.CreateObject("front", obj).AddComponent<SpriteRenderer>();
        view.wildObj = world.CreateObject("wild", obj).AddComponent<SpriteRenderer>();
        var collider = obj.AddComponent<BoxCollider>();
        var card = obj.AddComponent<PokerVO>();
        // Comes last because Init tints view.front for wild codes, so the view and its renderers
        // must already be in place.
        card.Init(code);
        return (card, view, collider);
    }

    /// <summary>
    /// The rows fit deck * 64 + suit * 16 + rank. 115 is 64 + 3 * 16 + 3: deck 1, suit 3, rank 3.
    /// The small joker is 63 within its deck, hence rank 15. The big joker is one further, so 64
    /// comes out as rank 0 with deck 1, and 128 as deck 2: its deck number is one higher than that
    /// of the small joker just before it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, PokerColor.HEITAO, 0, "黑桃1")]
    [InlineData(77, 13, PokerColor.HEITAO, 1, "黑桃13")]
    [InlineData(115, 3, PokerColor.FANGKUAI, 1, "方块3")]
    [InlineData(127, 15, PokerColor.XIAOWANG, 1, "小王")]
    [InlineData(128, 0, PokerColor.DAWANG, 2, "大王")]
    [InlineData(63, 15, PokerColor.XIAOWANG, 0, "小王")]
    [InlineData(64, 0, PokerColor.DAWANG, 1, "大王")]
    public void CodesDecode(int code, int rank, PokerColor colour, int deck, string name)
    {
        Assert.Equal((rank, colour, deck, name), (PokerVO.getRank(code), PokerVO.getColor(code), PokerVO.getDeck(code), PokerVO.getName(code)));
        var (card, _, _) = Card(code);
        Assert.Equal((code, rank, colour, deck, name), (card.Index, card.Rank, card.Color, card.Deck, card.cardName));
    }

    [Fact]
    public void AListOfNamesEndsEachWithAComma() => Assert.Equal("黑桃1,红桃1,", PokerVO.getName([1, 17]));

    /// <summary>
    /// Wild are the twos, 2 and 18 (16 + 2), and both jokers, 63 and 64.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(18, true)]
    [InlineData(63, true)]
    [InlineData(64, true)]
    [InlineData(3, false)]
    public void WildCodesTurnYellowAtInit(int code, bool wild)
    {
        var (card, view, _) = Card(code);
        Assert.Equal(wild, card.isWild);
        Assert.Equal(wild, card.isYellowCard);
        Assert.Equal(wild ? PokerVO.YellowTint : new Color(1, 1, 1, 1), view.front!.Color);
    }

    [Fact]
    public void TheTintFollowsTheFlagWhenTheCardBecomesActive()
    {
        var (card, view, _) = Card(3);
        // Sets only the flag; the front stays white until the card is next activated, which the
        // off and on below brings about.
        card.CheckYellowColor(102, true);
        Assert.True(card.isYellowCard);
        Assert.Equal(new Color(1, 1, 1, 1), view.front!.Color);
        card.SceneObject.SetActive(false);
        card.SceneObject.SetActive(true);
        Assert.Equal(PokerVO.YellowTint, view.front.Color);
        Assert.True(view.isYellow);
        // The flag is already set, so this repeat must log nothing: two calls, one line.
        card.CheckYellowColor(102, true);
        Assert.Single(state.Capture.Lines, l => l.Contains("$$ SetYEllowColor tiancard = 3", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last two columns are the expected yellow flag and wild mark. Games 103 to 105 drop the
    /// yellow even with tian true, and of these rows only 103 ends with the mark showing.
    /// </summary>
    [Theory]
    [InlineData(101, false, true, false)]
    [InlineData(103, true, false, true)]
    [InlineData(104, true, false, false)]
    [InlineData(105, true, false, false)]
    [InlineData(99, true, true, false)]
    [InlineData(106, false, true, false)]
    public void CheckYellowColorByGame(int game, bool tian, bool yellow, bool wildMark)
    {
        // Code 2 is yellow from Init on, so a false result means that CheckYellowColor cleared the
        // flag.
        var (card, view, _) = Card(2);
        view.setPokerWild(true);
        card.CheckYellowColor(game, tian);
        Assert.Equal(yellow, card.isYellowCard);
        Assert.Equal(wildMark, view.isCachetaWild);
        Assert.Equal(wildMark, view.wildObj!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATapAnimatesReportsAndCallsTheTableAReleaseOnlyCalls()
    {
        var (card, view, _) = Card(5, "GameUI");
        var calls = new List<bool>();
        card.clickDelegate = (c, click) => calls.Add(click);
        // A release reaches the delegate but must not be tracked, so the single report further
        // down can only come from the tap.
        card.onClick(false);
        Assert.Equal([false], calls);
        Assert.Empty(SDKManager.Instance.Tracked);
        card.onClick(true);
        Assert.Equal([false, true], calls);
        var (name, props) = SDKManager.Instance.Tracked.Single();
        Assert.Equal("GameClick", name);
        Assert.Equal("GameUI/poker5", props!["path"]);
        Assert.Equal("GameUI", props["page"]);
        Assert.Equal("PokerVO", props["type"]);
        // The shrink advances with the world's steps, so the scale can be seen to change only
        // after one.
        world.Step(0.04f);
        Assert.True(view.Transform.LocalScale.X < 1f);
    }

    [Fact]
    public void ThePressShrinksToNineTenthsAndBackOnceAndIgnoresAPressDuringIt()
    {
        var (_, view, _) = Card(5);
        // A start scale other than 1 shows that the press is relative: 2 * 0.9 = 1.8.
        view.Transform.LocalScale = new System.Numerics.Vector3(2);
        view.clickAnim();
        world.Step(0.02, 4);
        // Pressed at the lowest point, 4 * 0.02 = 0.08 s in. Had it restarted the animation, the
        // scale would not be back at 2 after another 0.08 s; the eight steps after that show it
        // was not queued either.
        view.clickAnim();
        Assert.Equal(1.8f, view.Transform.LocalScale.X, 0.01f);
        world.Step(0.02, 4);
        Assert.Equal(2f, view.Transform.LocalScale.X, 0.001f);
        world.Step(0.02, 8);
        Assert.Equal(2f, view.Transform.LocalScale.X, 0.001f);
        view.clickAnim();
        world.Step(0.02, 2);
        Assert.True(view.Transform.LocalScale.X < 2f);
    }

    [Fact]
    public void ADisabledOrMissingColliderStopsTapsAndLongPresses()
    {
        var (card, _, collider) = Card(5);
        var taps = 0;
        var presses = 0;
        card.clickDelegate = (_, _) => taps++;
        card.longPressDelegate = _ => presses++;
        // Counts once while the collider is enabled, which is the 1 in the final pair; onClick is
        // tried only with the collider off or gone.
        card.OnLongPress();
        Assert.Equal(1, presses);
        collider.Enabled = false;
        card.onClick(true);
        card.OnLongPress();
        // Enabled again first, so that the second half tests a missing collider and not a disabled
        // one.
        collider.Enabled = true;
        collider.Destroy();
        // Gives Destroy a step to take effect.
        world.Step(0.01f);
        card.onClick(true);
        card.OnLongPress();
        Assert.Equal((0, 1), (taps, presses));
    }

    [Theory]
    [InlineData("Table", "Table")]
    [InlineData("", "")]
    public void ThePageIsThePathUpToItsFirstSlash(string root, string page)
    {
        var obj = world.CreateObject(root);
        var child = world.CreateObject("Button", obj);
        SDKManager.Instance.TrackGameClick(child.Transform, "x");
        SDKManager.Instance.TrackGameClick(obj.Transform, "x");
        var tracked = SDKManager.Instance.Tracked;
        // With an empty root name the path is "/Button". A slash at the very start does not end
        // the page, so the whole path is reported. The root's own path has no slash and is its own
        // page.
        Assert.Equal(root.Length == 0 ? "/Button" : page, tracked[0].Properties!["page"]);
        Assert.Equal(root, tracked[1].Properties!["page"]);
    }
}
