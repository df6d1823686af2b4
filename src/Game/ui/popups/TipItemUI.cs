/*
 * Runs one pooled bubble from activation to its return to the pool: switching the object on fills
 * the text and starts both the scale-in and the timer, which ends in a scale-out and Finish. The
 * text comes from the player's tipsInfo, so that must be set before the item is activated.
 * TipWindowUI cuts the run short through DisableSelfPub when its list is full.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;

namespace Game.UI;

/// <summary>One bubble tip: it scales in, stays 1.2 s, scales out and goes back to the pool.</summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public sealed class TipItemUI : Component
{
    const float ScaleSeconds = 0.1f;
    const float ShownSeconds = 1.2f;
    const string Routine = "DelayDisable";

    public Transform? scaleTrs;
    public Text? text;

    protected override void OnActivate()
    {
        if (text is not null) text.Content = DataManager.Ins.player.tipsInfo;
        if (scaleTrs is not null)
        {
            scaleTrs.LocalScale = Vector3.Zero;
            scaleTrs.TweenLocalScale(1f, ScaleSeconds);
        }
        StartRoutine(DelayDisable(), Routine);
    }

    /// <summary>
    /// Keeps the timer of a bubble that was hidden early from running on into its next use.
    /// </summary>
    protected override void OnDeactivate() => StopRoutine(Routine);

    IEnumerator DelayDisable()
    {
        yield return WaitFor.Seconds(ShownSeconds);
        if (!SceneObject.ActiveInHierarchy) yield break;
        if (scaleTrs is null)
        {
            Finish();
            yield break;
        }
        scaleTrs.TweenLocalScale(0f, ScaleSeconds).OnComplete(Finish);
    }

    void Finish()
    {
        if (IsDestroyed) return;
        var parent = SceneObject.Parent;
        SceneObject.SetActive(false);
        // Counted before the item goes back to the pool, so a count of 1 means this bubble is the
        // last one in the list.
        if (parent is { Children.Count: 1 }) UIManager.Ins.close("TipWindowUI");
        ObjectPoolManager.Ins.put(TipWindowUI.PoolType, SceneObject);
    }

    /// <summary>Hides at once and goes back to the pool, without its fade and without closing the window.</summary>
    public void DisableSelfPub()
    {
        SceneObject.SetActive(false);
        ObjectPoolManager.Ins.put(TipWindowUI.PoolType, SceneObject);
    }
}
#pragma warning restore IDE1006, CA1051
