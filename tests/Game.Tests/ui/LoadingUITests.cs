/*
 * Tests the loading window at three levels: fed through Tool.SetLoadingValue, driven directly
 * through SetValue, and loaded from the boot template with its real widgets. A call with time zero
 * sets the value at once, while a positive time lets the bar move towards its target as the world
 * steps. Tests of timed moves must therefore step the world before they read the value.
 */
using Engine;
using Engine.Scenes;
using Game.Core;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public class LoadingUITests
{
    [Fact]
    public void TheBarFollowsTheLoadingEventOnlyWhileEnabled()
    {
        var world = new World();
        var loading = world.CreateObject("LoadingUI").AddComponent<LoadingUI>();

        Tool.SetLoadingValue(0, 0.4f, "check resource...");
        Assert.Equal((0.4f, "check resource...", "40%"), (loading.Value, loading.Message, loading.PercentText));

        // A disabled window must miss the event entirely, so both value and message keep their
        // earlier state.
        loading.Enabled = false;
        Tool.SetLoadingValue(0, 0.9f, "ignored");
        Assert.Equal((0.4f, "check resource..."), (loading.Value, loading.Message));

        loading.Enabled = true;
        Tool.SetLoadingValue(0, 1f, "done");
        Assert.Equal(1f, loading.Value);
        world.DestroyImmediate(loading.SceneObject);
        Tool.SetLoadingValue(0, 0.2f, "after the window is gone");
        // The C# object can still be read after its scene object is destroyed; an unchanged value
        // shows that it no longer listens.
        Assert.Equal(1f, loading.Value);
    }
}

[Collection(nameof(Core.CoreGlobals))]
public class LoadingBarTests
{
    static (World World, LoadingUI Bar) Bar()
    {
        var world = new World();
        world.Time.FixedDeltaTime = 0.02f;
        var bar = world.CreateObject("LoadingUI").AddComponent<LoadingUI>();
        return (world, bar);
    }

    /// <summary>
    /// Runs 50 steps of 0.02 per second, the same as the fixed step set in Bar; half a second gives
    /// 25 steps.
    /// </summary>
    static void Seconds(World world, double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 50); i++) world.Step(0.02);
    }

    [Fact]
    public void ATimedMoveRunsAtItsRateAndStopsExactlyAtItsTarget()
    {
        var (world, bar) = Bar();
        bar.SetValue(0, 0.2f, "a");
        bar.SetValue(1, 0.5f, "b");
        Seconds(world, 0.5);
        // Halfway through a one second move from 0.2 to 0.5 the bar has covered 0.15.
        Assert.Equal(0.35f, bar.Value, 2);
        Seconds(world, 1);
        Assert.Equal((0.5f, "50%", "b"), (bar.Value, bar.PercentText, bar.Message));
    }

    [Theory]
    [InlineData(1f, 0.4f, "lower")]
    [InlineData(2f, 1.5f, "above one")]
    public void ALowerTargetOrOneAboveOneChangesOnlyTheText(float time, float value, string text)
    {
        var (world, bar) = Bar();
        bar.SetValue(0, 0.5f, "start");
        bar.SetValue(time, value, text);
        Seconds(world, 2);
        // A rejected target leaves Target as well as Value at 0.5, so no later step can start a
        // move.
        Assert.Equal((0.5f, 0.5f, text), (bar.Value, bar.Target, bar.Message));
    }

    [Fact]
    public void TimeZeroJumpsEvenBackwardsAndShownValuesArePulledBackToTheTarget()
    {
        var (world, bar) = Bar();
        bar.SetValue(0, 0.5f, "");
        bar.SetValue(0, 0.1f, "back");
        Assert.Equal((0.1f, "10%"), (bar.Value, bar.PercentText));
        // ShowPersecont changes what is shown but not the target, so the next step brings the bar
        // back to 0.1.
        bar.ShowPersecont(0.9f, "shown");
        Assert.Equal((0.9f, "90%", "shown"), (bar.Value, bar.PercentText, bar.Message));
        world.Step(0.02);
        Assert.Equal(0.1f, bar.Value);
    }
}

[Collection(nameof(Core.CoreGlobals))]
public class LoadingWidgetTests
{
    [Fact]
    public void TheBootTemplatesLoadingWindowDrawsItsBarPercentageAndMessage()
    {
        // The kinds named in the template must be registered before it is loaded.
        GameKinds.RegisterAll();
        var json = File.ReadAllBytes(Support.RepoPaths.Of("src", "App", "Resources", "Scenes", "Boot.prefab"));
        var template = Engine.Templates.Template.Load("Boot", json, null, "Boot.prefab")!;
        var world = new World();
        world.Time.FixedDeltaTime = 0.02f;
        var boot = world.Instantiate(template)!;
        var loading = boot.Find("UIRoot/LoadingUI")!.GetComponent<LoadingUI>()!;
        Assert.Same(loading, LoadingUI.Ins);
        loading.SetValue(0, 0.2f, "check resource...");
        loading.SetValue(1, 0.5f, "loading tables");
        // 60 steps make 1.2 seconds, a little more than the move takes.
        for (var i = 0; i < 60; i++) world.Step(0.02);
        Assert.Equal((0.5f, "50%", "loading tables"), (loading.slider!.Value, loading.persecont!.Content, loading.content!.Content));
        var fill = boot.Find("UIRoot/LoadingUI/Bar/Fill")!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(0.5f, fill.FillAmount);
        world.DestroyImmediate(boot);
        // Destroying the window also clears the static instance, so later code does not find a
        // dead one.
        Assert.Null(LoadingUI.Ins);
    }
}
