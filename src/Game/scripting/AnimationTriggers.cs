using Engine.Animation;
using Engine.Scenes;

namespace Game.Scripting;

/// <summary>The shared animation-event handler both relays call by default: (animation name, event name, value).</summary>
public static class AniEventRelay
{
    /// <summary>The handler: the core tool set's sound player, unless replaced.</summary>
    public static Action<string, string, string> Handle { get; set; } =
        Game.Core.Tool.OnHandleAniEvent;
}

/// <summary>Relays clip events of the object's animator (method "OnTriggerEvent" with a text) to one callback.</summary>
public sealed class AnimatorTrigger : Component, IAnimatorEventReceiver
{
    Action<string>? callback;

    protected override void OnCreate() => callback = text => AniEventRelay.Handle("idle", "json", text);

    /// <summary>Invoked by the animator's clip events of this name.</summary>
    public void OnTriggerEvent(string text) => callback?.Invoke(text);

    /// <summary>Replaces the callback.</summary>
    public void OnAniEvent(Action<string>? handler) => callback = handler;

    bool IAnimatorEventReceiver.ReceiveAnimatorEvent(string method, string text)
    {
        if (method != nameof(OnTriggerEvent)) return false;
        OnTriggerEvent(text);
        return true;
    }
}

/// <summary>Relays the events of the skeleton view on the same object.</summary>
public sealed class SkeletonTrigger : Component
{
    ISkeletonView? view;

    protected override void OnCreate()
    {
        view = GetComponent<ISkeletonView>();
        if (view is not null) view.EventCallback = AniEventRelay.Handle;
    }

    /// <summary>Makes <paramref name="handler"/> the view's event callback (animation name, event name, value), when the view exists.</summary>
    public void OnAniEvent(Action<string, string, string>? handler)
    {
        if (view is not null) view.EventCallback = handler;
    }
}
