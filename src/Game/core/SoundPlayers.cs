using Engine.Assets;
using Engine.Audio;
using Engine.Scenes;

namespace Game.Core;

/// <summary>
/// The players the audio manager's short sounds play through, kept under its root and reused: a
/// one-shot's player is let go once its clip and a margin have passed, a loop's when it is stopped.
/// A let-go player waits inactive, silent, and plays the next sound, the same clip first, so a sound
/// played every frame while cards fly makes no new object. Each time a player is let go its take moves
/// on, so a <see cref="SoundHandle"/> kept past its sound cannot reach the sound the player plays next.
/// </summary>
public sealed class SoundPlayers : Component
{
    readonly List<(AudioSource Source, double Due, int Take)> busy = [];
    readonly List<(AudioSource Source, int Take)> free = [];

    /// <summary>How many players are waiting for a sound.</summary>
    public int FreeCount => free.Count;

    /// <summary>
    /// A player under this object named <paramref name="name"/>, set to <paramref name="clip"/> at
    /// <paramref name="volume"/>, not yet playing; let go after <paramref name="holdFor"/> seconds unless it loops.
    /// </summary>
    public SoundHandle Take(string name, AudioClip clip, float volume, bool loop, float holdFor)
    {
        var (source, take) = TakeFree(clip) ?? (SceneObject.World.CreateObject(name, SceneObject).AddComponent<AudioSource>(), 0);
        var obj = source.SceneObject;
        if (!string.Equals(obj.Name, name, StringComparison.Ordinal)) obj.Name = name;
        obj.Transform.LocalPosition = default;
        obj.SetActive(true);
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        busy.Add((source, loop ? double.PositiveInfinity : World.Time.TimeAsDouble + holdFor, take));
        return new SoundHandle(source, this, take);
    }

    /// <summary>Whether <paramref name="source"/> still plays the sound of its take <paramref name="take"/>.</summary>
    public bool Holds(AudioSource source, int take)
    {
        foreach (var (s, _, t) in busy)
            if (s == source) return t == take;
        return false;
    }

    /// <summary>
    /// Lets the player of <paramref name="sound"/> go at once if it still plays it; true when the
    /// player is one of these, whether or not the sound was still its own.
    /// </summary>
    public bool Release(SoundHandle sound)
    {
        if (sound.Player is not { } source) return false;
        for (var i = busy.Count - 1; i >= 0; i--)
        {
            if (busy[i].Source != source) continue;
            // A later sound has this player now: a hold on an earlier one leaves it playing.
            if (sound.Current is not null) LetGo(i);
            return true;
        }
        // A player already let go is silent and waiting: stopping it again does nothing.
        foreach (var (s, _) in free)
            if (s == source) return true;
        return false;
    }

    protected override void OnFrame()
    {
        if (busy.Count == 0) return;
        var now = World.Time.TimeAsDouble;
        for (var i = busy.Count - 1; i >= 0; i--)
        {
            var (source, due, _) = busy[i];
            if (source.IsDestroyed) busy.RemoveAt(i);
            else if (due <= now + 1e-9) LetGo(i);
        }
    }

    void LetGo(int index)
    {
        var (source, _, take) = busy[index];
        busy.RemoveAt(index);
        if (source.IsDestroyed) return;
        source.Stop();
        source.SceneObject.SetActive(false);
        free.Add((source, take + 1));
    }

    (AudioSource Source, int Take)? TakeFree(AudioClip clip)
    {
        free.RemoveAll(static s => s.Source.IsDestroyed);
        if (free.Count == 0) return null;
        var at = free.Count - 1;
        for (var i = 0; i < free.Count; i++)
        {
            if (free[i].Source.Clip != clip) continue;
            at = i;
            break;
        }
        var player = free[at];
        free.RemoveAt(at);
        return player;
    }
}
