/*
 * Checks that ducking the audio is counted and touches only what is heard, not the levels the
 * player stored. The rig supplies a fresh manager and one clip for the single scenario.
 */
using Game.Core;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class AudioDuckTests : IDisposable
{
    readonly AudioRig rig = new();

    public AudioDuckTests()
    {
        rig.Init();
        rig.Clips.Add("Audio/Sound/click.mp3");
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void OverlappingDucksSilenceUntilTheLastReleaseAndNeverWriteTheStoredLevels()
    {
        rig.Audio.musicVolume = 0.8f;
        rig.Audio.soundVolume = 0.6f;
        var music = rig.Audio.MusicSource!;
        Assert.Equal(0.4f, music.Volume, 3);

        // Two ducks need two releases: the first leaves the music at 0, the second brings it back.
        rig.Audio.Duck();
        rig.Audio.Duck();
        Assert.Equal(0f, music.Volume);
        Assert.Null(rig.Audio.PlaySoundL("Audio/Sound/click", 1).Player);
        rig.Audio.musicVolume = 0.9f;
        Assert.Equal(0f, music.Volume);
        rig.Audio.Release();
        Assert.Equal(0f, music.Volume);
        Assert.True(rig.Audio.Ducked);
        rig.Audio.Release();
        Assert.False(rig.Audio.Ducked);
        // The level set while ducked applies now: 0.9 halved for music is 0.45.
        Assert.Equal(0.45f, music.Volume, 3);
        Assert.Equal(0.9f, LocalData.AudioManager_MusicVolume, 3);
        Assert.Equal(0.6f, LocalData.AudioManager_SoundVolume, 3);
        // A release with no duck outstanding must change nothing.
        rig.Audio.Release();
        Assert.Equal(0.45f, music.Volume, 3);
        Assert.NotNull(rig.Audio.PlaySoundL("Audio/Sound/click", 1).Player);
    }
}
