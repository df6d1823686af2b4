/*
 * Presses a MicroUI button on a seated table and checks which presses ask for upload credentials,
 * record, upload and announce a clip. Hold plays a press frame by frame and answers the credential
 * request along the way; Settle then waits for the upload threads. Results are read from the
 * scripted HTTP list, the stored queue filled by the fake Store, and the 3/53 requests counted by
 * Announced. ObjectStorage.Create is static, so it is replaced in the constructor and restored in
 * Dispose.
 */
using System.Collections.Concurrent;
using Engine.Platform;
using Engine.UI;
using Game.Net;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Table.Common;

/// <summary>The push-to-talk button by its presses: what is recorded, what is sent and when it is refused.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class PushToTalkTests : IDisposable
{
    /// <summary>
    /// Body of the credential answer. Its bucket and dir reappear in the stored key, and its
    /// cdnDomain begins the announced voice URL.
    /// </summary>
    const string Credentials = """{"endpoint":"http://store.test","AccessKeyId":"id","AccessKeySecret":"s","SecurityToken":"t","bucket":"voice","dir":"v/","cdnDomain":"http://cdn.test"}""";

    readonly SeatedTable table = new();
    readonly MicroUI micro;
    readonly LongPressButton button;
    readonly Text leftText;
    /// <summary>
    /// Uploads run on their own threads while the test reads the result, hence a concurrent queue.
    /// </summary>
    readonly ConcurrentQueue<string> stored = new();
    readonly Func<string, string, string, string, IObjectStorageClient> savedStore = ObjectStorage.Create;

    public PushToTalkTests()
    {
        ObjectStorage.Create = (_, _, _, _) => new Store(stored);
        var world = table.Rig.World;
        // Thirty seconds of a mono tone at 16 kHz: 480,000 samples of two bytes behind a 44-byte
        // header. It must outlast the fifteen-second recording limit, or that test would run out
        // of sound first.
        var voice = VoiceWave.Header(16000, 1, 16000 * 30, 44 + 16000 * 60).Concat(VoiceWave.Pcm([.. Enumerable.Range(0, 16000 * 30).Select(i => MathF.Sin(i / 9f) * 0.3f)])).ToArray();
        world.Microphone.Source = new WavFileMicrophone("dev", voice);
        var panel = world.CreateObject("micro");
        button = panel.AddComponent<LongPressButton>();
        micro = panel.AddComponent<MicroUI>();
        micro.microBtn = button;
        micro.animation_mirco = table.Child(panel, "recording");
        leftText = table.Part<Text>(panel, "left");
        micro.txtMicroLeaveTime = leftText;
        table.Rig.Step();
    }

    public void Dispose()
    {
        ObjectStorage.Create = savedStore;
        table.Dispose();
    }

    sealed class Store(ConcurrentQueue<string> stored) : IObjectStorageClient
    {
        public void PutObject(string bucket, string key, string file, Action<long, long> progress)
        {
            // Completion is reported twice on purpose: the tests expect a single announcement per
            // clip, so a repeated full progress must not announce again.
            progress(10, 10);
            progress(10, 10);
            stored.Enqueue(bucket + " " + key);
        }
    }

    int Announced => table.Rig.RequestsAt(3, 53).Count();

    /// <summary>Holds the button <paramref name="seconds"/>, answering the credential request after <paramref name="answerAfter"/> seconds of holding.</summary>
    void Hold(double seconds, double answerAfter = 0.3)
    {
        // The index the next request will get; it tells this press's credential request from those
        // of earlier presses.
        var before = table.Scripts.Http.Count;
        button.OnPointerDown(new PointerEventData());
        var answered = false;
        // The small tolerance absorbs rounding in the repeated 0.05 additions, which could
        // otherwise add a frame; 0.15 s gives exactly three frames.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.05)
        {
            table.Rig.Step(0.05);
            // The frame has already run when t is compared, so the default answer comes after
            // about 0.35 s of holding.
            if (!answered && t >= answerAfter && table.Scripts.Http.Count > before)
            {
                table.Scripts.Answer(before, 200, Credentials);
                answered = true;
            }
        }
        button.OnPointerUp(new PointerEventData());
        // A request still open at release is answered now, which is how a test gets credentials
        // that arrive too late.
        if (!answered && table.Scripts.Http.Count > before) table.Scripts.Answer(before, 200, Credentials);
    }

    /// <summary>Frames until the upload threads finished and announced, or a few seconds of waiting.</summary>
    void Settle()
    {
        // The save waits two frames; then the upload thread's end is seen on a frame.
        table.Rig.Step(0.05, 3);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Upload threads run in real time, not on the rig's clock, so the loop sleeps between
        // frames. The deadline keeps a stuck upload from hanging the run; the test's own
        // assertions then fail.
        while (micro.uploader!.Running > 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            table.Rig.Step(0.01);
        }
        table.Rig.Step(0.01);
    }

    [Fact]
    public void AShortPressAsksForNothing()
    {
        Hold(0.15);
        Settle();
        Assert.Empty(table.Scripts.Http);
        Assert.Equal(0, Announced);
    }

    [Fact]
    public void APressOfLessThanASecondRecordsButSendsNothing()
    {
        Hold(0.9);
        Settle();
        Assert.Equal(["get v1/uploadToken/voiceInGame nil"], table.Scripts.Http);
        Assert.Equal(0, Announced);
        // A discarded clip leaves lastClipTime at 0, so it does not start the waiting period that
        // refuses a following press.
        Assert.Equal(0, micro.lastClipTime);
        Assert.False(table.Rig.World.Microphone.IsRecording(null));
        Assert.False(Game.Core.AudioManager.Ins.Ducked);
    }

    [Fact]
    public void ALongerPressSendsItsClipOnceAndAPressFourSecondsLaterIsRefused()
    {
        Hold(3);
        Settle();
        Assert.Equal(1, Announced);
        var url = table.Rig.LastRequest<Game.Records.Lobby.NewVoiceReq>(3, 53).voiceUrl;
        // The stored entry is bucket, space and key. The prefix "voice v/" has 8 characters, then
        // come the game id and one slash; what follows in the key is not compared.
        Assert.Equal("voice v/" + table.Rig.Game.game_id + "/", stored.Single()[..(8 + table.Rig.Game.game_id.Length + 1)]);
        Assert.StartsWith("http://cdn.test/v/" + table.Rig.Game.game_id + "/", url, StringComparison.Ordinal);
        var last = micro.lastClipTime;
        table.Rig.Step(0.05, 10);
        Hold(2);
        Settle();
        Assert.Contains("5010058", table.Rig.Windows.Tips);
        Assert.Equal(1, Announced);
        // The refused press must not move the time of the last clip, or repeated presses would
        // keep extending the wait.
        Assert.Equal(last, micro.lastClipTime);
        Assert.Single(table.Scripts.Http);
    }

    [Fact]
    public void APressHeldTwentySecondsStopsAtFifteenAndSendsOnce()
    {
        var texts = new List<string>();
        button.OnPointerDown(new PointerEventData());
        // 400 frames of 0.05 s make 20 s, five more than a recording may last.
        for (var i = 0; i < 400; i++)
        {
            table.Rig.Step(0.05);
            if (i == 6) table.Scripts.Answer(0, 200, Credentials);
            // Keeps a text only when it differs from the last one kept, so the countdown from 15
            // to 0 gives 16 entries however many frames each second lasts.
            if (leftText.Content is { Length: > 0 } t && (texts.Count == 0 || texts[^1] != t)) texts.Add(t);
        }
        // Checked before the release, so it is the time limit and not the finger that ended the
        // recording; the release afterwards must not send a second clip.
        Assert.False(table.Rig.World.Microphone.IsRecording(null));
        button.OnPointerUp(new PointerEventData());
        Settle();
        Assert.Equal(1, Announced);
        Assert.Equal("15 S", texts[0]);
        Assert.Equal("0 S", texts[^1]);
        Assert.Equal(16, texts.Count);
    }

    [Fact]
    public void CredentialsArrivingAfterTheReleaseStartNoRecording()
    {
        // 99 s is never reached within the press, so Hold answers just after the pointer goes up.
        Hold(1.5, answerAfter: 99);
        table.Rig.Step(0.05, 5);
        Assert.False(micro.recordRequested);
        Assert.False(table.Rig.World.Microphone.IsRecording(null));
        Settle();
        Assert.Equal(0, Announced);
    }

    [Fact]
    public void ARefusedPermissionRecordsNothingAndTellsWhy()
    {
        table.Rig.World.Permissions.Answer = PermissionAnswer.Denied;
        Hold(2);
        Settle();
        Assert.Contains("5010059", table.Rig.Windows.Tips);
        Assert.Equal(0, Announced);
        // The refusal must also leave the game's audio at its normal level, not ducked for a
        // recording that never began.
        Assert.False(Game.Core.AudioManager.Ins.Ducked);
    }
}
