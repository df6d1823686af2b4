using Engine.Assets;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class MicrophoneTests
{
    /// <summary>A WAV of a slow ramp, stereo at 32 kHz, both channels alike.</summary>
    static byte[] Voice(float seconds)
    {
        var n = (int)(seconds * 32000);
        var samples = new float[n * 2];
        for (var i = 0; i < n; i++) samples[2 * i] = samples[2 * i + 1] = i / (float)n;
        return AudioDecoder.EncodeWav(new AudioClip("voice", samples, 2, 32000));
    }

    [Fact]
    public void AWavDeviceRecordsAt16kHzOnTheEngineClock()
    {
        var world = new World();
        var mic = world.Microphone;
        Assert.Empty(mic.Devices);
        Assert.Null(mic.Start(null, false, 2, 16000));
        mic.Source = new WavFileMicrophone("voice.wav", Voice(1));
        Assert.Equal(["voice.wav"], mic.Devices);
        mic.GetDeviceCaps("voice.wav", out var min, out var max);
        Assert.True(min <= 16000 && max >= 16000);
        var clip = mic.Start("voice.wav", false, 2, 16000)!;
        Assert.Equal((1, 16000, 32000), (clip.Channels, clip.Frequency, clip.SampleCount));
        world.Step(0.25, 2);
        Assert.True(mic.IsRecording(null));
        Assert.Equal(8000, mic.GetPosition(null));
        // Every other sample of the 32 kHz ramp, mixed to one channel.
        var got = new float[8000];
        clip.GetData(got, 0);
        Assert.Equal(4000 / 32000f, got[2000], 3);
        world.Step(0.25, 8);
        Assert.False(mic.IsRecording(null));
        clip.GetData(got, 24000);
        // The file ran out after one second: silence follows.
        Assert.Equal(0f, got[100]);
    }

    [Fact]
    public void ALoopingRecordingWrapsAndEndStopsIt()
    {
        var world = new World();
        world.Microphone.Source = new WavFileMicrophone("voice.wav", Voice(3));
        world.Microphone.Start(null, true, 1, 16000);
        world.Step(0.25, 6);
        Assert.True(world.Microphone.IsRecording(null));
        Assert.Equal(8000, world.Microphone.GetPosition(null));
        world.Microphone.End(null);
        Assert.False(world.Microphone.IsRecording(null));
    }

    [Theory]
    [InlineData(PermissionAnswer.Granted, "granted", true)]
    [InlineData(PermissionAnswer.Denied, "denied", false)]
    [InlineData(PermissionAnswer.DeniedForGood, "denied for good", false)]
    public void APermissionRequestIsAnsweredOnTheNextFrame(PermissionAnswer answer, string heard, bool held)
    {
        var world = new World();
        Assert.True(world.Permissions.HasUserAuthorizedPermission(Permissions.Microphone));
        world.Permissions.Answer = answer;
        var answers = new List<string>();
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionGranted += _ => answers.Add("granted");
        callbacks.PermissionDenied += _ => answers.Add("denied");
        callbacks.PermissionDeniedAndDontAskAgain += _ => answers.Add("denied for good");
        world.Permissions.RequestUserPermission(Permissions.Microphone, callbacks);
        Assert.Empty(answers);
        world.Step(0.016);
        Assert.Equal([heard], answers);
        Assert.Equal(held, world.Permissions.HasUserAuthorizedPermission(Permissions.Microphone));
    }
}
