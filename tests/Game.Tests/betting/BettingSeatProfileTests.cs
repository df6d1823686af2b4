/*
 * Drives Blackjack seat heads on a seated table with scripted HTTP answers and recorded tips. Head
 * builds a seat for a chair and Tap invokes its player card's button. The tests follow a tap to
 * the friend request and the profile window, or to a tip, and follow a broadcast friend notice to
 * the seats listening for it.
 */
using Engine.UI;
using Game.Betting;
using Game.Core;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Betting;

/// <summary>A tap on a betting seat's player card opens the player's profile; a friend notice marks the friend and tells the own seat.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class BettingSeatProfileTests : IDisposable
{
    readonly SeatedTable table = new();

    public void Dispose() => table.Dispose();

    BlackJackGameUIHead Head(int chair)
    {
        var obj = table.Rig.World.CreateObject("seat" + chair);
        // The card is made before the head is added and initialised, since Tap later reaches its
        // button through the head's shared part.
        table.Child(obj, "userInfoObj").AddComponent<Button>();
        var head = obj.AddComponent<BlackJackGameUIHead>();
        head.Init(head, chair);
        head.RefreshPlayerUI(table.Rig.Game.players[chair]);
        return head;
    }

    void Tap(BlackJackGameUIHead head) => head.Shared.userInfoObj!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void ATapAsksForTheFriendStateWithTheIdEscapedAndTheAnswerMarksTheFriend()
    {
        table.Windows.Declare<GameUserProfileInUI>(GameUserProfileInUI.WindowName, w => w.username = table.Part<Text>(w.SceneObject, "name"));
        // An id with "&" and "#" would break the query string if sent raw; escaped it reads
        // 2%26x%23y.
        table.Rig.Game.players[1].userID = "2&x#y";
        var head = Head(1);
        Tap(head);
        Assert.Equal(["get v1/social/friendState?uid=2%26x%23y nil"], table.Scripts.Http);
        // One flag comes as the string "true" and the other as a JSON true; the pair must still
        // mark the player as a friend.
        table.Scripts.Answer(0, 200, """{"isFans":"true","isFollow":true}""");
        Assert.True(table.Rig.Game.players[1].isFriend);
        Assert.True(table.Rig.Game.players[1].isUpdata);
        var profile = (GameUserProfileInUI)Game.UI.UIManager.Ins.getUI(GameUserProfileInUI.WindowName)!;
        Assert.Equal(table.Rig.Game.players[1].UserName, profile.username!.Content);
        // Fetched once: a second tap opens the profile without asking again.
        Tap(head);
        Assert.Single(table.Scripts.Http);
    }

    [Fact]
    public void ACommonRobotHasNoProfileAndAnEmptySeatDoesNothing()
    {
        table.Rig.Game.players[2].humanType = EnumType.HumanType.TYPE_ROBOT_COMMON;
        Tap(Head(2));
        table.Rig.Step();
        Assert.Equal([BettingSeatHead.RobotHasNoProfileText.ToString(System.Globalization.CultureInfo.InvariantCulture)], table.Rig.Windows.Tips);
        // An empty user id is what makes the seat count as empty.
        table.Rig.Game.players[1].userID = "";
        Tap(Head(1));
        // Covers both taps: neither the robot nor the empty seat may send a request or open the
        // window.
        Assert.Empty(table.Scripts.Http);
        Assert.DoesNotContain(BettingSeatHead.ProfileWindow, table.Rig.Windows.Opened);
    }

    [Fact]
    public void AFriendNoticeMarksThatSeatsPlayerAndTheOwnSeatTellsWhoFollowed()
    {
        var own = Head(0);
        var other = Head(1);
        // Both heads hear the broadcast, which carries the follower's id as an int; only the seat
        // whose player has that id is marked, and the tip appears once.
        EventCenter.Ins.Broadcast(BettingSeatHead.FriendPush, int.Parse(table.Rig.Game.players[1].userID, System.Globalization.CultureInfo.InvariantCulture));
        table.Rig.Step();
        Assert.True(other.vo.isFriend);
        Assert.False(own.vo.isFriend);
        Assert.Equal([BettingSeatHead.FollowedYouText.ToString(System.Globalization.CultureInfo.InvariantCulture)], table.Rig.Windows.Tips);
        // A head that went listens no more.
        table.Rig.World.DestroyImmediate(other.SceneObject);
        // Clears the mark by hand, so that a listener left behind by the destroyed head would show
        // by setting it again.
        table.Rig.Game.players[1].isFriend = false;
        EventCenter.Ins.Broadcast(BettingSeatHead.FriendPush, int.Parse(table.Rig.Game.players[1].userID, System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(table.Rig.Game.players[1].isFriend);
    }
}
