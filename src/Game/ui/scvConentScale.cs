using System.Numerics;
using Engine.Scenes;

namespace Game.UI;

/// <summary>
/// Lays out a horizontal row of cards that shrink with their distance from the screen's centre,
/// every frame once set up.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class scvConentScale : Component
{
    public float maxZoom = 0.3f;
    public float maxDistance = 200;
    public float offset;
    public float PaddingLeft;
    public float PaddingRight;
    public float PaddingTop;
    public float PaddingBottom;
    public float spacing;
    public bool usingAutoPadding;
    public Vector3 baseSize = new(376, 572, 0);

    readonly List<RectTransform> cards = [];
    bool setUp;
    Vector2 originSize;
    int autoPadding;

    public int AutoPadding => autoPadding;

    protected override bool NeedsRectTransform => true;

    /// <summary>The scale of a card whose measured distance from the centre is <paramref name="distance"/>.</summary>
    public float ScaleAt(float distance) => 1 - maxZoom * Math.Min(Math.Abs(distance), maxDistance) / maxDistance;

    public void Init()
    {
        if (setUp) return;
        cards.Clear();
        foreach (var child in SceneObject.Children)
            if (child.RectTransform is { } r) cards.Add(r);
        // The first lay-out runs before the automatic padding is known, as the scripts were tuned to.
        Layout();
        if (cards.Count > 0) originSize = cards[0].Size;
        autoPadding = ((int)World.Canvases.ScreenSize.X - (int)originSize.X) / 2;
        LuaExt.Debug.Log("autoPadding:" + autoPadding + ":originSize.x" + originSize.X);
        setUp = true;
    }

    public void re()
    {
        setUp = false;
        Init();
    }

    protected override void OnFrame()
    {
        if (setUp) Layout();
    }

    void Layout()
    {
        if (cards.Count == 0) return;
        float left = PaddingLeft, right = PaddingRight, measure = offset;
        if (usingAutoPadding)
        {
            left = right = autoPadding;
            measure = 6;
        }
        foreach (var card in cards)
        {
            if (card.IsDestroyed) continue;
            var s = ScaleAt(card.Position.X + measure);
            // The depth scale stays 1: a flat card needs none, and 0 would make its space impossible to invert for hits.
            card.LocalScale = new Vector3(s, s, 1);
        }
        var x = left;
        RectTransform? previous = null;
        foreach (var card in cards)
        {
            if (card.IsDestroyed) continue;
            if (previous is not null) x = previous.LocalPosition.X + previous.Size.X * previous.LocalScale.X + spacing;
            card.LocalPosition = new Vector3(x, PaddingTop, card.LocalPosition.Z);
            previous = card;
        }
        if (previous is not null && SceneObject.RectTransform is { } own)
            own.SetSizeWithCurrentAnchors(0, right + previous.LocalPosition.X + previous.Size.X);
    }
}
