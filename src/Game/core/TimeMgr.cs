using Engine.Scenes;

namespace Game.Core;

/// <summary>
/// Keeps one looping counting sound playing as long as the longest score count that asked for it,
/// then stops it and runs the last completion callback given.
/// </summary>
#pragma warning disable IDE1006, CA2211, CA1051 // the scripts' names
public sealed class TimeMgr : Component
{
    public static TimeMgr? instance;

    /// <summary>Seconds the counting sound still plays; 0 or less when none plays.</summary>
    public float remainAudioTime;

    /// <summary>Seconds the current counting sound has played.</summary>
    public float passedAudioRecord;

    /// <summary>Whether the timer runs.</summary>
    public bool startRecordAudioTime;

    Action? onComplete;
    SoundHandle source;

    protected override void OnCreate() => instance = this;

    protected override void OnTeardown()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Starts the counting sound for <paramref name="audioLenght"/> seconds, or stretches the one playing to end that long after it began.</summary>
    public void AddAudioRecord(float audioLenght, Action? OnCompleteParam)
    {
        onComplete = OnCompleteParam;
        if (remainAudioTime <= 0)
        {
            remainAudioTime = audioLenght;
            source = AudioManager.Ins.PlaySound(EnumType.AudioType.numberAdd, true);
        }
        else if (audioLenght > remainAudioTime)
        {
            remainAudioTime = audioLenght - passedAudioRecord;
        }
        startRecordAudioTime = true;
    }

    /// <summary>Ends the counting sound; it stops within two frames and the completion callback runs.</summary>
    public void StopScoreAudio() => remainAudioTime = 0;

    protected override void OnFrame()
    {
        if (!startRecordAudioTime) return;
        if (remainAudioTime >= 0)
        {
            var dt = World.Time.DeltaTime;
            passedAudioRecord += dt;
            remainAudioTime -= dt;
            return;
        }
        startRecordAudioTime = false;
        remainAudioTime = 0;
        passedAudioRecord = 0;
        AudioManager.Ins.StopSound(source);
        source = default;
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
    }
}
#pragma warning restore IDE1006, CA2211, CA1051
