using System.Runtime.InteropServices;
using Engine.Assets;
using Engine.Audio;
using Engine.Tests.Tools;

namespace Engine.Tests.Audio;

/// <summary>Runs where ALSA is installed, whose null device stands in for a sound card.</summary>
public sealed class AlsaFactAttribute : FactAttribute
{
    public AlsaFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the ALSA null device is a Linux arrangement";
        else if (!File.Exists("/usr/share/alsa/alsa.conf")) Skip = "ALSA is not installed, so raylib has no device to open";
    }
}

public partial class RaylibDeviceTests
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);

    [AlsaFact]
    public void AClipPlaysThroughRaylibOnTheAlsaNullDeviceOrTheTestSaysWhyNot()
    {
        // ALSA reads its user configuration from HOME when the device opens: a scratch HOME whose
        // default PCM discards everything lets the real device code run without a sound card.
        var home = TestFolders.Create("alsa-null-");
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var oldHome = Environment.GetEnvironmentVariable("HOME") ?? "/root";
        SetNativeEnvironment("HOME", home, 1);
        try
        {
            var world = new World();
            using var log = new LogCapture();
            world.Audio.UseDevice(AudioSystem.Auto);
            Assert.True(world.Audio.Device.Name == "raylib", "raylib could not open the ALSA null device: " + string.Join("; ", log.Warnings));
            var clip = new AudioClip("beep", new float[4000], 1, 8000);
            var a = world.CreateObject("a").AddComponent<AudioSource>();
            a.Clip = clip;
            a.Play();
            a.PlayOneShot(clip);
            world.Step(0.1, 3);
            Assert.True(a.IsPlaying);
            world.Step(0.1, 3);
            Assert.False(a.IsPlaying);
            // A looping sound wraps; a long MP3 is streamed from its bytes, and both follow the engine clock.
            a.Loop = true;
            a.Play();
            var music = world.CreateObject("music").AddComponent<AudioSource>();
            if (Mp3Encoder.IsAvailable)
            {
                music.Clip = AudioDecoder.DecodeMp3("long", Mp3Encoder.Encode(new short[16000 * 9], 1, 16000, 32));
                music.Play();
            }
            world.Step(0.1, 8);
            Assert.True(a.IsPlaying);
            Assert.Equal(0.3f, a.Time, 2);
            if (music.Clip is not null) Assert.Equal(0.8f, music.Time, 2);
            world.Audio.Use(new NullAudioDevice());
        }
        finally
        {
            SetNativeEnvironment("HOME", oldHome, 1);
            Directory.Delete(home, true);
        }
    }
}
