using Engine.Audio;

namespace Game.Core;

/// <summary>
/// A hold on one sound the audio manager played. The manager's players are reused once a sound is
/// let go, so the hold carries the take of the player it was given for: once that sound is let go
/// the hold reaches nothing, and stopping or changing through it leaves the player's next sound be.
/// </summary>
public readonly struct SoundHandle
{
    readonly SoundPlayers? pool;
    readonly int take;

    internal SoundHandle(AudioSource player, SoundPlayers? pool, int take)
    {
        Player = player;
        this.pool = pool;
        this.take = take;
    }

    /// <summary>The player the sound was given, which may since play another; null when nothing played.</summary>
    public AudioSource? Player { get; }

    /// <summary>The player while it still holds this sound; null once the sound was let go or nothing played.</summary>
    public AudioSource? Current => Player is { IsDestroyed: false } p && (pool is null || pool.Holds(p, take)) ? p : null;

    /// <summary>Whether this sound still plays.</summary>
    public bool IsPlaying => Current?.IsPlaying == true;
}
