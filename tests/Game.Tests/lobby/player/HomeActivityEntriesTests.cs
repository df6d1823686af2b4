/*
 * Builds the dev home from its template and checks the activity buttons on it: their ids,
 * countdown texts, the windows they open and how they vanish at their end. Home instantiates the
 * screen and steps one frame, after which tests find entries by object name. The countdowns follow
 * DataManager's server clock, which the tests set by hand, while stepped frames only give the
 * entries a chance to update. Both are shared or static state, so Dispose resets the managers
 * before releasing the built windows.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Scripting;
using Game.Tests.Core;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The dev home's activity entries from its built template and script: one per activity window, each counting down to its end.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class HomeActivityEntriesTests : IDisposable
{
    /// <summary>
    /// In Unix seconds; ServerTime takes milliseconds, hence the factor of 1000 wherever it is set.
    /// </summary>
    const long Now = 1_800_000_000;
    readonly BuiltWindows built = new();
    readonly CoreState state = new();

    public HomeActivityEntriesTests()
    {
        GameKinds.RegisterAll();
        // The reset comes before the clock is set, so that the pinned time belongs to the state
        // the test uses.
        DataManager.Reset();
        DataManager.Ins.ServerTime = Now * 1000;
    }

    public void Dispose()
    {
        SelectGameUI.Reset();
        UIManager.Reset();
        DataManager.Reset();
        built.Dispose();
        state.Dispose();
    }

    SceneObject Home()
    {
        var template = BuiltWindows.Checked(built.Home, "Modules/Home/MainUI.prefab");
        var main = LuaBehaviour.Instantiate(template, world: built.World)!.SceneObject;
        built.World.Step(1 / 30.0);
        return main;
    }

    /// <summary>
    /// Hours are not folded into days: an entry ending in 20 days reads 480:00:00.
    /// </summary>
    public static TheoryData<string, int, string, string> Entries => new()
    {
        { "WheelActiveBtn", 6000001, "25:00:00", "RotaryTableUI" },
        { "SignInActiveBtn", 6000002, "05:00:00", "ActivityUI" },
        { "AdActiveBtn", 6000003, "48:00:00", "ActivityAdUI" },
        { "SaleCoinActiveBtn", 6000005, "73:00:00", "ActivitySaleCoinUI" },
        { "SaleDiamondActiveBtn", 6000006, "73:00:00", "ActivitySaleDiamondUI" },
        { "FreePassActiveBtn", 6000008, "480:00:00", "FreePassUI" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void EachActivityHasAnEntryCountingDownToItsEndThatOpensItsWindow(string button, int activity, string left, string window)
    {
        var home = Home();
        var obj = home.Find(button)!;
        var entry = obj.GetComponent<ActiveButton>()!;
        Assert.Equal((true, activity, activity), (obj.ActiveSelf, entry.activityType, entry.id));
        Assert.Equal((true, false), (entry.countDown!.ActiveSelf, entry.textName!.SceneObject.ActiveSelf));
        Assert.Equal(left, entry.countDownText!.Content);
        // The window must be closed before the press, so that finding it open afterwards is due to
        // the button.
        Assert.False(UIManager.Ins.isOpen(window));
        obj.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(UIManager.Ins.isOpen(window));
    }

    [Fact]
    public void AnEntryWhoseActivityEndsHidesItselfAndTheOthersCountOn()
    {
        var home = Home();
        var signIn = home.Find("SignInActiveBtn")!;
        var wheel = home.Find("WheelActiveBtn")!.GetComponent<ActiveButton>()!;
        // Moves the clock exactly to the sign-in entry's end, five hours on, so zero time left
        // already hides it. The wheel had 25 hours and must read 20.
        DataManager.Ins.ServerTime = (Now + 5 * 3600) * 1000;
        // Forty frames of 1/30 s are about 1.3 s, enough for a once-a-second update to run. The
        // exact 20:00:00 below shows that these frames do not move the server clock.
        built.World.Step(1 / 30.0, 40);
        Assert.False(signIn.ActiveSelf);
        Assert.Equal("20:00:00", wheel.countDownText!.Content);
        // An end that is not whole Unix seconds cannot be counted down: that entry goes too.
        wheel.SetTime("1.8e9");
        built.World.Step(1 / 30.0, 40);
        Assert.False(wheel.SceneObject.ActiveSelf);
        Assert.True(home.Find("FreePassActiveBtn")!.ActiveSelf);
    }
}
