/*
 * Opens another player's card through the real window manager while its numbers come from a dev
 * server inside PlayerServerRig. Open waits until the info endpoint was asked and the card has
 * recorded a uid, so a test can assert straight after it. Where a particular friend state is
 * needed, a hand-written reply goes directly into RefreshUI instead. The window, data and event
 * managers are global singletons, which is why the class belongs to the CoreGlobals collection and
 * disposes the rig after each test.
 */
using System.Text.Json.Nodes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>Another player's card from its dev template against the dev server's accounts.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class SingleInfoServerTests : IDisposable
{
    const string Info = "v1/user/game/info";
    const string Other = "100001";
    readonly PlayerServerRig server = new(new()
    {
        [5000031] = "{0} hour",
        [5000156] = "{0} hours",
        [5000032] = "{0} game",
        [5000157] = "{0} games",
        [5010062] = "Something went wrong",
    });

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The request count alone would let a test assert before the card was filled, so the wait also
    /// needs a non-empty shownUid. The count is cumulative for the endpoint, hence the comparison
    /// with &gt;=.
    /// </summary>
    SingleInfoUI Open(string uid, int replies = 1)
    {
        UIManager.Ins.open(SingleInfoUI.WindowName, uid);
        var w = (SingleInfoUI)UIManager.Ins.getUI(SingleInfoUI.WindowName)!;
        server.Until(() => server.Options.Endpoints.RequestsTo(Info) >= replies && w.shownUid.Length > 0, "the card");
        return w;
    }

    [Fact]
    public void AnotherPlayersCardShowsTheirBuracoNumbersAndTheFollowButton()
    {
        var w = Open(Other);
        Assert.Equal(UserProfileUI.Buraco, w.selectedGameType);
        Assert.Equal("1.50 hours", w.play_time!.Content);
        // Nine matches the 7 coin games plus the 2 room games asserted on the next line.
        Assert.Equal("9 games", w.total_game_count_text!.Content);
        Assert.Equal(["7", "3", "1523", "2", "1"], new[] { w.coin_game_count_text, w.coin_win_count_text, w.coin_ability_text, w.room_game_count_text, w.room_creat_count_text }.Select(t => t!.Content));
        Assert.Equal("dev" + Other, w.name_text!.Content);
        Assert.Equal("UID:" + Tool.UidToUuid(Other), w.PlayerUID!.Content);
        Assert.True(w.addButton!.SceneObject.ActiveSelf);
        Assert.True(w.Button_buraco!.SceneObject.FindChild("Image_sel")!.ActiveSelf);
        Assert.False(w.Button_buraco.Interactable);
    }

    [Fact]
    public void OpeningOverTheTrucoTableStartsOnTrucoAndShowsOneHour()
    {
        // The table window has to be registered and open before the card, because the card picks
        // its starting game type while opening.
        server.Rig.Window("TrucoGameUI");
        UIManager.Ins.open("TrucoGameUI");
        var w = Open(Other);
        Assert.Equal(UserProfileUI.Truco, w.selectedGameType);
        Assert.Equal("1.00 hour", w.play_time!.Content);
        Assert.Equal("99", w.coin_ability_text!.Content);
    }

    [Fact]
    public void TheOwnCardHasNoFollowButton()
    {
        var w = Open(DataManager.Ins.player.UserID);
        Assert.False(w.addButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A null or absent friendState hides the button, and isFollow false shows it. The text "true"
    /// counts as following just like the boolean would.
    /// </summary>
    [Theory]
    [InlineData("""{"uid":"5","friendState":null}""", false)]
    [InlineData("""{"uid":"5"}""", false)]
    [InlineData("""{"uid":"5","friendState":{"isFollow":false}}""", true)]
    [InlineData("""{"uid":"5","friendState":{"isFollow":"true"}}""", false)]
    public void TheFollowButtonNeedsAFriendStateThatDoesNotFollow(string reply, bool shown)
    {
        var w = Open(Other);
        w.RefreshUI(JsonNode.Parse(reply), 200, 0);
        Assert.Equal(shown, w.addButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFollowIsKeptSoTheNextCardHasNoButton()
    {
        var w = Open(Other);
        w.FollowRequest();
        server.Until(() => !w.addButton!.SceneObject.ActiveSelf, "the follow");
        Assert.Equal(["""{"uid":"100001"}"""], server.Options.Endpoints["v1/social/follow"].Bodies);
        // Switching to Truco triggers a second info request. The button stays hidden after it, so
        // the follow outlives the first reply.
        w.OnClickTruco("");
        server.Requests(Info, 2);
        Assert.False(w.addButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARefusedFollowKeepsTheButtonAndTellsTheError()
    {
        var w = Open(Other);
        // The failing status must be set before the click, since the follow request goes out from
        // FollowRequest.
        server.Options.Endpoints["v1/social/follow"].Status = 500;
        w.FollowRequest();
        server.Until(() => DataManager.Ins.player.tipsInfo.Length > 0, "the refusal");
        Assert.Equal("Something went wrong", DataManager.Ins.player.tipsInfo);
        Assert.True(w.addButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ANegativeUidIsNotFollowedButTheButtonHides()
    {
        var w = Open(Other);
        w.RefreshUI(JsonNode.Parse("""{"uid":"-3","friendState":{"isFollow":false}}"""), 200, 0);
        w.FollowRequest();
        // No wait is needed here: the button hides inside FollowRequest itself, and the zero
        // request count shows that uid -3 never went to the server.
        Assert.False(w.addButton!.SceneObject.ActiveSelf);
        Assert.Equal(0, server.Options.Endpoints.RequestsTo("v1/social/follow"));
    }

    [Theory]
    [InlineData("ShowGameEndView")]
    [InlineData("OnMyTuoGuan")]
    public void AGameEndOrAutoPlayClosesTheCard(string evt)
    {
        Open(Other);
        // The broadcast runs its listeners before returning, so the window is expected to be
        // closed on the next line.
        EventCenter.Ins.Broadcast(evt);
        Assert.False(UIManager.Ins.isOpen(SingleInfoUI.WindowName));
    }
}
