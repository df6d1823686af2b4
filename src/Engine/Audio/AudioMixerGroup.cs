namespace Engine.Audio;

/// <summary>
/// A named group of sources whose gain scales theirs: lowering it (ducking the music under a voice
/// message) leaves the sources' own volumes, and whatever stored them, untouched. Groups nest.
/// </summary>
public sealed class AudioMixerGroup
{
    float gain = 1f;

    public AudioMixerGroup(string name, AudioMixerGroup? parent = null)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>The group this one sits under; its gain scales this one's too.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own gain, from 0 (silent) to 1 (as the sources set it).</summary>
    public float Gain
    {
        get => gain;
        set => gain = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : gain;
    }

    /// <summary>This group's gain times its parents'.</summary>
    public float EffectiveGain => gain * (Parent?.EffectiveGain ?? 1f);
}
