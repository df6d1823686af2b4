using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Game.UI;

/// <summary>A shine that sweeps over a widget: its first child travels from one point to another, over and over.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class FlowMask : Component
{
    public Vector2 StartPoint;
    public Vector2 EndPoint;

    /// <summary>1: the mask takes its parent's picture.</summary>
    public int type;

    /// <summary>0: the sweep starts at once.</summary>
    public int runType;

    public float m_speed = 1;
    public bool canPlay = true;
    Tween? sweep;

    protected override bool NeedsRectTransform => true;

    protected override void OnFirstFrame()
    {
        if (type == 1 && GetComponent<Image>() is { } own && SceneObject.Parent?.GetComponent<Image>() is { } parent) own.Sprite = parent.Sprite;
        if (runType == 0) Move();
    }

    public void Move()
    {
        if (!canPlay) return;
        sweep?.Kill();
        sweep = null;
        if (SceneObject.Children.Count == 0) return;
        var shine = SceneObject.Children[0];
        shine.SetActive(true);
        var rect = shine.RectTransform ?? shine.AddComponent<RectTransform>();
        rect.AnchoredPosition = StartPoint;
        var speed = m_speed * 50;
        var duration = speed > 0 ? Vector2.Distance(StartPoint, EndPoint) / speed : 0;
        sweep = rect.TweenAnchoredPosition(EndPoint, duration).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Hides the shine; the sweep itself keeps running, as the scripts expect when they show it again.</summary>
    public void Stop()
    {
        if (SceneObject.Children.Count > 0) SceneObject.Children[0].SetActive(false);
    }

    protected override void OnTeardown() => sweep?.Kill();
}
