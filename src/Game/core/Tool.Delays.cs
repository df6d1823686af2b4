using System.Collections;
using System.Text.Json;
using Engine;
using Engine.Animation;
using Engine.Routines;
using Engine.Tweens;
using LuaExt;

namespace Game.Core;

/// <summary>Delayed calls, waits on animations, the score-count tween, the scene change and animation sound events.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    /// <summary>Invokes <paramref name="action"/> once after <paramref name="delaySeconds"/> of game time, never during the call.</summary>
    public static Routine? DelayDo(Action action, float delaySeconds, World? world = null) =>
        StartCoroutine(DelayToInvokeDo(action, delaySeconds), true, world);

    /// <summary>The routine of <see cref="DelayDo(Action, float, World?)"/>.</summary>
    public static IEnumerator DelayToInvokeDo(Action action, float delaySeconds)
    {
        yield return WaitFor.Seconds(delaySeconds);
        action();
    }

    /// <summary>Calls <paramref name="func"/> with <paramref name="index"/> once the animator's current state has played.</summary>
    public static Routine? AnimatorEnd(int index, Animator animator, Action<int> func) =>
        StartCoroutine(DelayDo(index, animator, func), true);

    /// <summary>Calls <paramref name="func"/> once the animator's current state has played.</summary>
    public static Routine? AnimatorEnd(Animator animator, CallBack func) =>
        StartCoroutine(WaitThen(StateLength(animator), () => func()), true);

    /// <summary>Calls <paramref name="func"/> once the clip <paramref name="clipName"/> of the animator's controller has played (on the next frame without animator, controller or clip).</summary>
    public static Routine? AnimatorEnd(Animator? animator, string clipName, CallBack func) =>
        StartCoroutine(WaitThen(GetClipLength(animator, clipName), () => func()), true);

    /// <summary>The routine of the indexed <see cref="AnimatorEnd(int, Animator, Action{int})"/>; the length is read when it starts.</summary>
    public static IEnumerator DelayDo(int index, Animator animator, Action<int> func) =>
        WaitThen(StateLength(animator), () => func(index));

    static float StateLength(Animator? animator) => animator is null || animator.IsDestroyed ? 0 : animator.CurrentStateLength;

    // The first clip of that name in the controller's own order; 0 when anything is missing.
    static float GetClipLength(Animator? animator, string? clipName)
    {
        if (animator is null || animator.IsDestroyed || string.IsNullOrEmpty(clipName) || animator.Controller is not { } controller) return 0;
        foreach (var clip in controller.Clips)
            if (clip.Name == clipName) return clip.Length;
        return 0;
    }

    static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return WaitFor.Seconds(seconds);
        then();
    }

    /// <summary>Counts from <paramref name="start"/> to <paramref name="end"/> in <paramref name="time"/> seconds, easing out, with the counting sound.</summary>
    public static Tween? UpdateScoreTween(Action<float> updateUI, float start, float end, float time)
    {
        var tween = ScoreTween(updateUI, start, end, time);
        TimeMgr.instance?.AddAudioRecord(time, null);
        return tween;
    }

    /// <summary>The same count over 2 seconds, silent; <paramref name="speed"/> is not used.</summary>
    public static Tween? UpdateScoreTweenNoAudio(Action<float> updateUI, float start, float end, float speed) =>
        ScoreTween(updateUI, start, end, 2f);

    static Tween? ScoreTween(Action<float> updateUI, float start, float end, float time)
    {
        ArgumentNullException.ThrowIfNull(updateUI);
        if (World.Main is not { } world)
        {
            Debug.LogError("UpdateScoreTween without a world", "Core");
            return null;
        }
        return world.Tweens().Float(start, end, time, updateUI).SetEase(Ease.OutCirc);
    }

    /// <summary>Starts loading the scene <paramref name="sceneName"/> on the next frame; none when it is the active scene already.</summary>
    public static SceneLoadOperation? LoadNextScene(string sceneName, World? world = null)
    {
        world ??= World.Main;
        if (world is null || world.Scenes.Active.Name == sceneName) return null;
        var operation = new SceneLoadOperation(sceneName);
        StartCoroutine(operation.Run(world), true, world);
        return operation;
    }

    /// <summary>Plays a sound an animation event names: "sound_clip", "soundl_path", or a "json…" event with "cmd" and "val".</summary>
    public static void OnHandleAniEvent(string aniName, string eventName, string eventVal)
    {
        if (string.IsNullOrEmpty(eventVal)) return;
        eventName ??= "";
        string? name = null, value = null;
        if (eventName.StartsWith("json", StringComparison.Ordinal))
        {
            if (ReadCommand(eventVal) is { } command) (name, value) = command;
        }
        else
        {
            var parts = eventName.Split('_');
            if (parts.Length >= 2) (name, value) = (parts[0], parts[1]);
        }
        switch (name)
        {
            case "sound":
                AudioManager.Ins.PlaySoundL("AudioSources/Sound/" + value, 1);
                return;
            case "soundl":
                AudioManager.Ins.PlaySoundL(value ?? "", 1);
                return;
            case { Length: > 0 }:
                (eventName, eventVal) = (name, value ?? "");
                break;
        }
        Debug.LogError("error cmd:" + aniName + "-" + eventName + "-" + eventVal, "skeleton");
    }

    // An event's value is outside input: anything but an object with "cmd" counts as no command.
    static (string Name, string Value)? ReadCommand(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("cmd", out var cmd)) return null;
            var val = doc.RootElement.TryGetProperty("val", out var v) ? Text(v) : "";
            return (Text(cmd), val);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static string Text(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString() ?? "",
        JsonValueKind.Null or JsonValueKind.Undefined => "",
        _ => e.GetRawText(),
    };
}
#pragma warning restore IDE1006

/// <summary>A scene load started by <see cref="Tool.LoadNextScene"/>; done once the scene is built.</summary>
public sealed class SceneLoadOperation(string sceneName) : IOperation
{
    /// <summary>The scene asked for.</summary>
    public string SceneName { get; } = sceneName;

    public bool IsDone { get; private set; }

    /// <summary>Whether the scene was known and built.</summary>
    public bool Succeeded { get; private set; }

    internal IEnumerator Run(World world)
    {
        yield return null;
        Succeeded = world.Scenes.Load(SceneName) is not null;
        IsDone = true;
    }
}
