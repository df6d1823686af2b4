using Engine.Assets;
using Engine.Audio;
using Engine.Scenes;

namespace Game.Core;

/// <summary>
/// The players the audio manager's short sounds play through, kept under its root and reused: a
/// one-shot's player is let go once its clip and a margin have passed, a loop's when it is stopped.
/// A let-go player waits inactive, silent, and plays the next sound, the same clip first, so a sound
/// played every frame while cards fly makes no new object.
/// </summary>
public sealed class SoundPlayers : Component
{
    readonly List<(AudioSource Source, double Due)> busy = [];
    readonly List<AudioSource> free = [];

    /// <summary>How many players are waiting for a sound.</summary>
    public int FreeCount => free.Count;

    /// <summary>
    /// A player under this object named <paramref name="name"/>, set to <paramref name="clip"/> at
    /// <paramref name="volume"/>, not yet playing; let go after <paramref name="holdFor"/> seconds unless it loops.
    /// </summary>
    public AudioSource Take(string name, AudioClip clip, float volume, bool loop, float holdFor)
    {
        var source = TakeFree(clip) ?? SceneObject.World.CreateObject(name, SceneObject).AddComponent<AudioSource>();
        var obj = source.SceneObject;
        if (!string.Equals(obj.Name, name, StringComparison.Ordinal)) obj.Name = name;
        obj.Transform.LocalPosition = default;
        obj.SetActive(true);
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        busy.Add((source, loop ? double.PositiveInfinity : World.Time.TimeAsDouble + holdFor));
        return source;
    }

    /// <summary>Lets <paramref name="source"/> go at once if it is one of these players at work; false when it is not.</summary>
    public bool Release(AudioSource source)
    {
        for (var i = busy.Count - 1; i >= 0; i--)
        {
            if (busy[i].Source != source) continue;
            LetGo(i);
            return true;
        }
        // A player already let go is silent and waiting: stopping it again does nothing.
        return free.Contains(source);
    }

    protected override void OnFrame()
    {
        if (busy.Count == 0) return;
        var now = World.Time.TimeAsDouble;
        for (var i = busy.Count - 1; i >= 0; i--)
        {
            var (source, due) = busy[i];
            if (source.IsDestroyed) busy.RemoveAt(i);
            else if (due <= now + 1e-9) LetGo(i);
        }
    }

    void LetGo(int index)
    {
        var source = busy[index].Source;
        busy.RemoveAt(index);
        if (source.IsDestroyed) return;
        source.Stop();
        source.SceneObject.SetActive(false);
        free.Add(source);
    }

    AudioSource? TakeFree(AudioClip clip)
    {
        free.RemoveAll(static s => s.IsDestroyed);
        if (free.Count == 0) return null;
        var at = free.Count - 1;
        for (var i = 0; i < free.Count; i++)
        {
            if (free[i].Clip != clip) continue;
            at = i;
            break;
        }
        var source = free[at];
        free.RemoveAt(at);
        return source;
    }
}
