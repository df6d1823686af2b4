using Engine.Audio;

namespace Game.Core;

/// <summary>The lucky wheel's sound raised over the music while it spins, and the volumes given back after.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    /// <summary>Raises the wheel's <paramref name="source"/> over the music; <paramref name="soundV"/> is not used.</summary>
    public static void SetVolume(float musicV, float soundV, AudioSource? source)
    {
        if (musicV == 0) return;
        var audio = AudioManager.Ins;
        if (musicV > 0.7f)
        {
            audio.musicVolume = 0.7f;
            audio.soundVolume = 1f;
            if (source is not null) source.Volume = 1f;
            return;
        }
        audio.soundVolume = musicV + 0.3f;
        if (source is not null) source.Volume = audio.soundVolume;
    }

    /// <summary>Gives the music and sound volumes back as they were before the wheel spun.</summary>
    public static void ReturnVolume(float musicV, float soundV)
    {
        AudioManager.Ins.musicVolume = musicV;
        AudioManager.Ins.soundVolume = soundV;
    }
}
#pragma warning restore IDE1006
