/*
 * Tests the automatic frame-rate control, the settings that switch it and the callbacks run once a
 * day. A simulated World supplies time, so minutes pass in a loop of steps. Changing
 * Settings.AutoFPSInGame raises an event on the shared EventCenter, to which AutoFpsCtrl responds
 * by starting or stopping its measurements. The tests read its decisions from the captured log
 * through targets. Setup and Dispose also clear the static listeners and daily callbacks, which
 * would otherwise outlive a test.
 */
using Engine;
using Engine.Scenes;
using Game.Core;
using Game.Model;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class FrameRateAndDailyTests : IDisposable
{
    readonly CoreState state = new();
    readonly World world = new();
    readonly List<bool> switchEvents = [];
    readonly SceneObject host;
    AutoFpsCtrl ctrl = null!;

    public FrameRateAndDailyTests()
    {
        // The rate the control returns to when switched off, hence the 30 in the assertions below.
        world.Time.TargetFrameRate = 30;
        host = world.CreateObject("fps");
        // Kept inactive so that the component starts only when Enable activates the host, after a
        // test has set its switch.
        host.SetActive(false);
        EventCenter.Ins.AddListener<bool>("AutoFPSInGame", switchEvents.Add);
        TimingEventsCtrl.Reset();
    }

    /// <summary>The frame-rate targets set so far, read back from the control's log lines.</summary>
    List<int> targets => [.. state.Capture.Lines.Where(l => l.Contains("[Core] targetFrameRate:", StringComparison.Ordinal)).Select(l => int.Parse(l[(l.LastIndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture))];

    void Enable()
    {
        ctrl = host.AddComponent<AutoFpsCtrl>();
        host.SetActive(true);
    }

    public void Dispose()
    {
        world.DestroyImmediate(host);
        // This is a new delegate object, but equal to the one added in the constructor because
        // list and method are the same.
        EventCenter.Ins.RemoveListener<bool>("AutoFPSInGame", switchEvents.Add);
        TimingEventsCtrl.Reset();
        state.Dispose();
    }

    static GameSettingData Settings => DataManager.Ins.GameSetting;

    /// <summary>
    /// Rounds the number of frames up so that at least the asked time passes: 31 seconds at 54.9
    /// fps are 1701.9, hence 1702 steps.
    /// </summary>
    void Run(double seconds, double fps) => world.Step(1.0 / fps, (int)Math.Ceiling(seconds * fps));

    [Fact]
    public void AFreshInstallationHasAutomaticFrameRateOffAndTheMicrophoneOn()
    {
        Settings.init();
        Assert.Equal((false, false), (Settings.AutoFPSInGame, Settings.isMicroMute));
        Assert.Contains("21:05:03.120 [Core] m_autoFPSInGame:False", state.Capture.Lines);
        Settings.AutoFPSInGame = true;
        Settings.isMicroMute = true;
        // The two settings are stored with opposite sense: automatic frame rate on is 0, a muted
        // microphone is 1. The mute is read without init, whereas the frame-rate switch is reread
        // below after calling it.
        Assert.Equal((0, 1, true), (state.Prefs.GetInt("AutoFPSInGame"), state.Prefs.GetInt("isMicroMute"), new GameSettingData().isMicroMute));
        Assert.Equal([true], switchEvents);
        var reread = new GameSettingData();
        reread.init();
        Assert.True(reread.AutoFPSInGame);
    }

    [Fact]
    public void WithTheSwitchOffEnablingMeasuresNothing()
    {
        Enable();
        Run(40, 60);
        Assert.Equal((30, false), (world.Time.TargetFrameRate, ctrl.IsMeasuring));
        Assert.Empty(targets);
    }

    /// <summary>
    /// The rows sit at the limits: 55 gives 120 but 54.9 gives 60, and 25 gives 45 but 24.9 gives
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(54.9, 60)]
    [InlineData(40, 60)]
    [InlineData(25, 45)]
    [InlineData(24.9, 30)]
    [InlineData(55, 120)]
    public void AMeasurementSetsTheTargetByTheRateAchieved(double fps, int target)
    {
        Settings.AutoFPSInGame = true;
        Enable();
        // The target rises to 120 at once, so that the old limit does not hold down the rate being
        // measured.
        Assert.Equal([120], targets);
        Run(31, fps);
        Assert.Equal([120, target], targets);
        Assert.False(ctrl.IsMeasuring);
        Assert.Equal(fps, ctrl.MeasuredRate, 0.05);
    }

    [Fact]
    public void TheCheckRepeatsEveryFiveMinutesAndTheSwitchEventRestartsIt()
    {
        Settings.AutoFPSInGame = true;
        Enable();
        Run(200, 30);
        Assert.Equal([120, 45], targets);
        Settings.AutoFPSInGame = false;
        Assert.Equal((30, false), (world.Time.TargetFrameRate, ctrl.IsScheduled));
        // Longer than the five-minute period, which shows that no check is left running after the
        // switch goes off.
        Run(400, 30);
        Assert.Equal([120, 45, 30], targets);

        Settings.AutoFPSInGame = true;
        Assert.Equal((120, true, true), (world.Time.TargetFrameRate, ctrl.IsScheduled, ctrl.IsMeasuring));
        Run(299, 30);
        Assert.Equal([120, 45, 30, 120, 120, 45], targets);
        // Together with the 299 seconds before, this makes 301 and passes the 300-second mark, so
        // a new measurement sets 120 again.
        Run(2, 30);
        Assert.Equal([120, 45, 30, 120, 120, 45, 120], targets);
        ctrl.Enabled = false;
        Assert.Equal((30, false), (world.Time.TargetFrameRate, ctrl.IsScheduled));
        Run(400, 30);
        Assert.Equal([120, 45, 30, 120, 120, 45, 120, 30], targets);
    }

    [Fact]
    public void TurningTheSwitchBackOnMeasuresFromThatMoment()
    {
        Settings.AutoFPSInGame = true;
        Enable();
        // Stops short of a full measurement, leaving frames counted at 30 fps when the switch goes
        // off.
        Run(20, 30);
        Settings.AutoFPSInGame = false;
        Settings.AutoFPSInGame = true;
        // Twenty seconds at 30 fps from the abandoned measurement would pull this one down to 40.
        Run(31, 60);
        Assert.Equal(120, world.Time.TargetFrameRate);
        Assert.Equal(60, ctrl.MeasuredRate, 0.5);
    }

    [Fact]
    public void DailyCallbacksRunOnceAtInitAndOnEveryNewDayInOrder()
    {
        var calls = new List<string>();
        TimingEventsCtrl.Ins.init();
        Assert.Empty(calls);
        TimingEventsCtrl.RegisterDailyEvents(() => calls.Add("a"));
        TimingEventsCtrl.RegisterDailyEvents(() => calls.Add("b"));
        TimingEventsCtrl.Ins.init();
        Assert.Equal(["a", "b"], calls);
        // Although init ran twice, the day event adds each callback only once more.
        EventCenter.Ins.Broadcast("AcrossTheDay");
        Assert.Equal(["a", "b", "a", "b"], calls);
        Assert.Equal(2, state.Capture.Lines.Count(l => l.EndsWith("[Core] 定时事件添加成功", StringComparison.Ordinal)));
    }
}
