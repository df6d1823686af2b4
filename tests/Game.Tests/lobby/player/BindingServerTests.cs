/*
 * Drives the binding panel's platform callback against an in-process dev server and checks four
 * outcomes: the posted body, the tip shown, the bind event and the purchase callback. The
 * constructor hooks the last two to counters that start at zero, since xUnit builds a new instance
 * for every test case. Replies arrive later, so tests that send a credential wait in server.Until
 * before asserting. Dispose undoes the event subscription and then closes the rig.
 */
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The binding panel's request and outcomes against the dev server's accounts.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class BindingServerTests : IDisposable
{
    /// <summary>
    /// Tip texts by id, handed to the rig so that assertions can tell one tip from another by its
    /// wording.
    /// </summary>
    static readonly Dictionary<int, string> Texts = new()
    {
        [5010032] = "Linked",
        [5010062] = "Link failed",
        [2059] = "Already linked elsewhere",
        [5010063] = "Please wait",
    };

    readonly PlayerServerRig server = new(Texts);
    int events, purchases;

    public BindingServerTests()
    {
        EventCenter.Ins.AddListener(UserProfileUI.BindSuccessEvent, Counted);
        DataManager.Ins.setBindCallBackToPurchase(() => purchases++);
    }

    void Counted() => events++;

    public void Dispose()
    {
        // EventCenter outlives the test, so a listener left behind would keep counting into a
        // finished instance.
        EventCenter.Ins.RemoveListener(UserProfileUI.BindSuccessEvent, Counted);
        server.Dispose();
    }

    [Fact]
    public void AGoogleCredentialIsSentAndTheBoundTypeTipAndEventFollowOnce()
    {
        objLoginPlatformUI.OnPlatformCode(objLoginPlatformUI.Google, "dev-google-id-token");
        server.Until(() => DataManager.Ins.tpi == 3 && events > 0, "the binding");
        Assert.Equal(["""{"loginType":"3","code":"dev-google-id-token"}"""], server.Options.Endpoints["v1/user/bind/third"].Bodies);
        Assert.Equal("Linked", DataManager.Ins.player.tipsInfo);
        Assert.Equal((1, 1), (events, purchases));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoCredentialSendsNothingAndTellsTheFailure(string? code)
    {
        objLoginPlatformUI.OnPlatformCode(objLoginPlatformUI.Facebook, code);
        Assert.Equal("Link failed", DataManager.Ins.player.tipsInfo);
        Assert.Equal(0, server.Options.Endpoints.RequestsTo("v1/user/bind/third"));
        // Checked without waiting: the missing credential is turned down before any request goes
        // out, so the tip is already set.
        Assert.Equal((0, 0, 0), (DataManager.Ins.tpi, events, purchases));
    }

    [Fact]
    public void ACredentialBoundToAnotherUidIsRefusedWith2059AndReleasesThePurchase()
    {
        // Gives the credential to uid 99 first, so the player's own bind collides with it and is
        // answered with 2059.
        server.Options.Lobby.Accounts.With(99, a =>
        {
            a["boundCredential"] = "taken";
            return 0;
        });
        objLoginPlatformUI.OnPlatformCode(objLoginPlatformUI.Google, "taken");
        server.Until(() => purchases > 0, "the refusal");
        Assert.Equal("Already linked elsewhere", DataManager.Ins.player.tipsInfo);
        Assert.Equal((0, 0), (DataManager.Ins.tpi, events));
    }

    [Fact]
    public void AnotherRefusalKeepsThePurchaseCallback()
    {
        server.Options.Endpoints["v1/user/bind/third"].Status = null;
        // An Apple type without its sign-in is refused by the dev lobby like any malformed bind.
        objLoginPlatformUI.OnPlatformCode(9, "x");
        server.Until(() => DataManager.Ins.player.tipsInfo == "Link failed", "the refusal");
        // Unlike 2059, which runs the callback, this refusal shows its tip and leaves the count at
        // 0.
        Assert.Equal(0, purchases);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void AnAppleOrUnknownPressOnlyClosesThePanel(int index)
    {
        UIManager.Ins.open(objLoginPlatformUI.WindowName);
        var panel = UIManager.Ins.Logic<objLoginPlatformUI>(objLoginPlatformUI.WindowName)!;
        Assert.False(panel.appleBtn!.ActiveSelf);
        panel.OnClickBindingBtn(index);
        Assert.False(UIManager.Ins.isOpen(objLoginPlatformUI.WindowName));
        Assert.Equal(0, server.Options.Endpoints.RequestsTo("v1/user/bind/third"));
        // Index 2 closes the panel with the failure tip, while 4 closes it without one.
        Assert.Equal(index == 2 ? "Link failed" : "", DataManager.Ins.player.tipsInfo);
    }
}
