using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;

namespace Bench;

/// <summary>
/// A list the lobby benches scroll: a 1920×1080 canvas holding a grey, masked scroll view over a grid
/// of cells anchored at its top left, and the to-and-fro scroll that moves it every frame.
/// </summary>
sealed class ScrolledGrid
{
    readonly float step;
    float at, direction = 1;

    public ScrolledGrid(World world, string viewName, string contentName, Vector2 viewSize, Vector2 cellSize, Vector2 spacing, float step)
    {
        this.step = step;
        world.Canvases.ScreenSize = new Vector2(1920, 1080);
        Root = world.CreateObject("canvas");
        Root.AddComponent<Canvas>();
        View = Box(Root, viewName, viewSize);
        View.AddComponent<Image>().Color = Color.Gray;
        View.AddComponent<RectMask>();
        Scroll = View.AddComponent<ScrollRect>();
        Content = Box(View, contentName, new Vector2(viewSize.X, 0)).RectTransform!;
        Content.AnchorMin = Content.AnchorMax = new Vector2(0, 1);
        Content.Pivot = new Vector2(0, 1);
        var grid = Content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        Scroll.Content = Content;
    }

    public SceneObject Root { get; }

    public SceneObject View { get; }

    public ScrollRect Scroll { get; }

    public RectTransform Content { get; }

    /// <summary>How far down the content may scroll; the to-and-fro turns back there.</summary>
    public float End { get; set; }

    /// <summary>Moves the content one step on, turned back at either end.</summary>
    public void Scrolled()
    {
        at += direction * step;
        if (at >= End) direction = -1;
        else if (at <= 0) direction = 1;
        Content.AnchoredPosition = new Vector2(0, at);
    }

    /// <summary>Stands the content at <paramref name="offset"/>; a later scroll goes on from there.</summary>
    public void StandAt(float offset)
    {
        at = offset;
        Content.AnchoredPosition = new Vector2(0, at);
    }

    /// <summary>A sized, laid-out object under <paramref name="parent"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().SizeDelta = size;
        return obj;
    }
}
