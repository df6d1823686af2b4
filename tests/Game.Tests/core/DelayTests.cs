/*
 * Exercises the timed helpers of Tool together with TimeMgr: delayed calls, waits for an
 * animation's end, score counts with their sound, animation events and scene loading. AudioRig
 * supplies the world, the clips and the audio players, and no time passes until a test calls
 * rig.Step with a frame length and an optional number of frames. Most tests therefore step to just
 * before a deadline, check that nothing happened, then step past it.
 */
using Engine;
using Engine.Animation;
using Engine.Audio;
using Game.Core;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class DelayTests : IDisposable
{
    readonly AudioRig rig = new();

    /// <summary>
    /// The score counts play this clip, so it is registered before any test starts one.
    /// </summary>
    public DelayTests() => rig.Clips.Add("AudioSources/Sound/numberAdd.mp3", 0.5f);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void DelayDoRunsOnALaterFrameAfterItsGameTimeOnAKeptHost()
    {
        var calls = 0;
        // A delay of zero still waits for the next frame; the callback never runs inside DelayDo
        // itself.
        Tool.DelayDo(() => calls++, 0);
        Assert.Equal(0, calls);
        Assert.NotNull(rig.World.Scenes.Kept.FindRoot("Coroutine"));
        rig.Step(0.02f);
        Assert.Equal(1, calls);
        // The host object lives in the kept scene, which outlasts scene changes, and is removed
        // once its callback has run.
        Assert.Null(rig.World.Scenes.Kept.FindRoot("Coroutine"));

        Tool.DelayDo(() => calls++, 1f);
        // Nine frames make 0.9 s, short of the 1 s delay; two more make 1.1 s. The 30 frames after
        // that show the callback runs once only.
        rig.Step(0.1f, 9);
        Assert.Equal(1, calls);
        rig.Step(0.1f, 2);
        Assert.Equal(2, calls);
        rig.Step(0.1f, 30);
        Assert.Equal(2, calls);
    }

    static Animator AnimatorWith(World world, string json)
    {
        var obj = world.CreateObject("anim");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = AnimatorController.Parse("c", System.Text.Encoding.UTF8.GetBytes(json));
        return animator;
    }

    /// <summary>
    /// "close" is a clip that no state uses, so finding its length shows that the search goes
    /// through the clips and not the states.
    /// </summary>
    const string Controller = """
        {"states":[{"name":"open","clip":"open"}],"defaultState":"open",
         "clips":[{"name":"open","length":1.5,"tracks":[],"events":[]},{"name":"close","length":0.5,"tracks":[],"events":[]}]}
        """;

    [Theory]
    [InlineData("close", 0.5f)]
    [InlineData("missing", 0f)]
    public void AnimatorEndByClipWaitsThatClipsLength(string clip, float seconds)
    {
        var animator = AnimatorWith(rig.World, Controller);
        var done = false;
        Tool.AnimatorEnd(animator, clip, () => done = true);
        Assert.False(done);
        // For "close" this is 40 frames, 0.4 s of its 0.5 s. For the missing clip the sum is
        // negative and Math.Max raises it to one frame, which is enough for a wait of zero.
        rig.Step(0.01f, Math.Max(1, (int)(seconds * 100) - 10));
        Assert.Equal(seconds == 0, done);
        rig.Step(0.01f, 20);
        Assert.True(done);
    }

    [Fact]
    public void AnimatorEndByStateWaitsTheCurrentStateAndHandsTheIndexBack()
    {
        var animator = AnimatorWith(rig.World, Controller);
        var got = -1;
        Tool.AnimatorEnd(7, animator, i => got = i);
        // The default state plays the 1.5 s clip: 14 frames stop at 1.4 s and two more reach 1.6
        // s.
        rig.Step(0.1f, 14);
        Assert.Equal(-1, got);
        rig.Step(0.1f, 2);
        Assert.Equal(7, got);
    }

    [Fact]
    public void TwoOverlappingCountsPlayOneSoundThatEndsWithTheLongerOnesStartPlusItsLength()
    {
        rig.Init();
        var timer = rig.Boot.AddComponent<TimeMgr>();
        Assert.Same(timer, TimeMgr.instance);
        var values = new List<float>();
        Tool.UpdateScoreTween(values.Add, 0, 100, 2f);
        Assert.Single(rig.Players("Audio:numberAdd"));
        for (var i = 0; i < 10; i++) rig.Step(0.1f);
        // The second count's 3 s are measured from the start of the first one: 1 s has passed, so
        // 2 s remain and not 3.
        Tool.UpdateScoreTween(_ => { }, 0, 50, 3f);
        Assert.Single(rig.Players("Audio:numberAdd"));
        Assert.Equal(2f, timer.remainAudioTime, 0.05f);
        // This reaches 2.9 s after the first start, with the sound still playing; three more
        // frames pass the 3 s mark and the player is gone.
        for (var i = 0; i < 19; i++) rig.Step(0.1f);
        Assert.Single(rig.Players("Audio:numberAdd"));
        for (var i = 0; i < 3; i++) rig.Step(0.1f);
        Assert.Empty(rig.Players("Audio:numberAdd"));
        Assert.Equal(100f, values[^1]);
        // Frames are equally long, so a bigger first step than last step means the count slows
        // down towards 100.
        Assert.True(values[1] - values[0] > values[^1] - values[^2], "the count eases out");
    }

    [Fact]
    public void AShorterCountChangesOnlyTheCallbackAndStopRunsItTwoFramesLater()
    {
        rig.Init();
        var timer = rig.Boot.AddComponent<TimeMgr>();
        string? ran = null;
        timer.AddAudioRecord(3f, () => ran = "first");
        rig.Step(0.1f, 5);
        // After 0.5 s of the 3 s record 2.5 s are left. The new 1 s is shorter, so the time stays
        // as it is and only the callback is replaced.
        timer.AddAudioRecord(1f, () => ran = "second");
        Assert.Equal(2.5f, timer.remainAudioTime, 0.01f);
        timer.StopScoreAudio();
        rig.Step(0.01f);
        Assert.Null(ran);
        // After one frame the sound is still there and no callback has run; both change on the
        // second frame.
        Assert.Single(rig.Players("Audio:"));
        rig.Step(0.01f);
        Assert.Equal("second", ran);
        Assert.Empty(rig.Players("Audio:"));
        Assert.False(timer.startRecordAudioTime);
    }

    [Fact]
    public void AnimationEventsPlayTheirSoundsOrLogTheCommand()
    {
        rig.Init();
        rig.Audio.soundVolume = 0.5f;
        rig.Clips.Add("AudioSources/Sound/chip.mp3");
        rig.Clips.Add("fx/boom.mp3");
        // The part before the underscore selects the action and the part after it names the clip
        // under AudioSources/Sound.
        Tool.OnHandleAniEvent("win", "sound_chip", "x");
        Assert.Single(rig.Players("Audio:chip"));
        // With "json" the command sits in the last argument; its value is a path without
        // extension, and the player is named after the last part of that path.
        Tool.OnHandleAniEvent("win", "json", """{"cmd":"soundl","val":"fx/boom"}""");
        Assert.Single(rig.Players("Audio:boom"));
        Tool.OnHandleAniEvent("win", "sound_chip", "");
        Assert.Single(rig.Players("Audio:chip"));

        Tool.OnHandleAniEvent("win", "shake_hard", "1");
        Tool.OnHandleAniEvent("win", "json", "not json");
        // A command without an underscore takes the last argument as its second part, hence
        // "win-single-v" in the log.
        Tool.OnHandleAniEvent("win", "single", "v");
        var errors = rig.State.Capture.Lines.Where(l => l.Contains("error cmd:", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains("error cmd:win-shake-hard", errors[0], StringComparison.Ordinal);
        Assert.Contains("error cmd:win-json-not json", errors[1], StringComparison.Ordinal);
        Assert.Contains("error cmd:win-single-v", errors[2], StringComparison.Ordinal);
    }

    [Fact]
    public void LoadNextSceneLoadsOnALaterFrameAndNotTheActiveScene()
    {
        var built = 0;
        rig.World.Scenes.Register("Lobby", _ => built++);
        var op = Tool.LoadNextScene("Lobby");
        Assert.NotNull(op);
        Assert.Equal(0, built);
        rig.Step(0.02f);
        Assert.True(op.IsDone);
        Assert.True(op.Succeeded);
        Assert.Equal("Lobby", rig.World.Scenes.Active.Name);
        // Asking for the scene that is already active returns null and builds nothing, so the
        // count stays at 1.
        Assert.Null(Tool.LoadNextScene("Lobby"));
        rig.Step(0.02f);
        Assert.Equal(1, built);
    }
}
