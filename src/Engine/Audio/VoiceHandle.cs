namespace Engine.Audio;

/// <summary>
/// A source's hold on one play of a voice. Voices are reused once their play ends, so the hold
/// carries the play's generation: once that play is over the hold reaches nothing, and a newer
/// play the voice was taken for is out of its reach.
/// </summary>
internal readonly struct VoiceHandle(AudioVoice voice, int generation)
{
    public AudioVoice? Voice { get; } = voice;

    public int Generation { get; } = generation;

    /// <summary>True while the play this hold was given for is still playing (paused or not).</summary>
    public bool IsLive => Voice is { } v && v.Generation == Generation;
}
