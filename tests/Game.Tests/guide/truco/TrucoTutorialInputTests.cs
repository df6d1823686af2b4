/*
 * Drives the tutorial's touch handler with simulated presses, drags and releases and records what
 * the cards report. Card places a card under the pointer and wires its two delegates to the shared
 * clicks list, so each test compares that list with the expected entries. OpenPanel must run
 * before the touches wherever a click is expected, since touches are ignored until the panel's
 * table exists.
 */
using System.Numerics;
using Game.Core;
using Game.Guide.Truco;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Guide.Truco;

/// <summary>The tutorial table's touches: own cards click at the release or a swipe's end, a long press turns instead, other cards click on a tap.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class TrucoTutorialInputTests : IDisposable
{
    readonly TouchTable touch = new();
    readonly List<string> clicks = [];

    TableRig Rig => touch.Rig;

    TableInput Input => touch.Input;

    public void Dispose()
    {
        Rig.Game.isInGameByGuide = false;
        touch.Dispose();
    }

    TrucoGameUIByGuide OpenPanel()
    {
        touch.Windows.Declare<TrucoGameUI3DByGuide>("TrucoGameUI3DByGuide");
        // The guide flag and the tutorial's data are set before the window opens.
        Rig.Game.isInGameByGuide = true;
        Rig.Game.SetTrucoDataByGuide();
        return touch.Windows.Open<TrucoGameUIByGuide>(TrucoGameUIByGuide.WindowName);
    }

    void Card(int code, float x, float z = 0)
    {
        var card = Input.Card(code, new Vector2(x, 360), z);
        // An entry reads "7 True" for a click and "7 long" for a long press, so one list shows
        // both the kind and the order.
        card.clickDelegate = (c, isClick) => clicks.Add($"{c.Index} {isClick}");
        card.longPressDelegate = c => clicks.Add($"{c.Index} long");
    }

    [Fact]
    public void BeforeThePanelsTableExistsEveryTouchIsIgnored()
    {
        var input = Rig.World.CreateObject("boot").AddComponent<InPutManagerPlusByGuideTruco>();
        Rig.Game.myPokers = [7];
        // Card 7 is in the hand and right under the pointer, so the empty list is not down to a
        // missed touch.
        Card(7, 640);
        Input.Press(new Vector2(640, 360));
        Input.Release(new Vector2(640, 360));
        Input.Settle();
        Assert.Empty(clicks);
        Assert.Null(input.uI3D);
    }

    [Fact]
    public void AnOwnCardClicksAtTheReleaseOrTheSwipesEndAndALongPressTurnsItInstead()
    {
        var panel = OpenPanel();
        var own = Rig.Game.myPokers[0];
        Card(own, 640);
        Input.Press(new Vector2(640, 360));
        Assert.Empty(clicks);
        Input.Release(new Vector2(640, 360));
        Input.Settle();
        Assert.Equal([$"{own} True"], clicks);

        clicks.Clear();
        Input.Drag(new Vector2(640, 360), new Vector2(900, 360));
        Input.Settle();
        Assert.Equal([$"{own} True"], clicks);

        clicks.Clear();
        Input.Press(new Vector2(640, 360));
        // Holding for 1.5 s passes the long-press time, and the release that follows must add no
        // click.
        Rig.Run(1.5);
        Input.Release(new Vector2(640, 360));
        Input.Settle();
        Assert.Equal([$"{own} long"], clicks);
        Assert.NotNull(panel.gameUI3D);
    }

    [Fact]
    public void ATapOnACardOffTheHandClicksTheNearestInLocalZ()
    {
        OpenPanel();
        var input = touch.Windows.Root.GetComponentInChildren<InPutManagerPlusByGuideTruco>()!;
        Card(60, 640, z: 0);
        // The press at 650 falls midway between the two centres, so only Z decides: -0.01 beats 0
        // and card 59 is taken.
        Card(59, 660, z: -0.01f);
        Input.Press(new Vector2(650, 360));
        Input.Release(new Vector2(650, 360));
        Assert.Equal(["59 True"], clicks);
        Assert.Equal(59, input.pokerVO?.Index);
        Input.Settle();
        // The picked card is held past the release and dropped only once the input settles.
        Assert.Null(input.pokerVO);
    }
}
