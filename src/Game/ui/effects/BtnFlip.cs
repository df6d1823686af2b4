using Engine.Assets;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Game.UI;

/// <summary>The meld table's sort button: flips edge-on and back to switch between sorting by rank and by suit.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class BtnFlip : Component
{
    public enum sortStatus
    {
        byRank = 0,
        bySuit = 1,
    }

    /// <summary>The pictures by status: index 0 by rank, 1 by suit.</summary>
    public List<Sprite?> statusImage = [];

    public float scaleTime = 0.3f;
    public sortStatus status;
    Component? gameUI;
    Image? image;
    bool flipping;

    /// <summary>The table panel the button belongs to.</summary>
    public Component? GameUI => gameUI;

    public bool IsFlipping => flipping;

    public void Init(Component? ui)
    {
        gameUI = ui;
        image = GetComponent<Image>();
    }

    public void setStatus(sortStatus value)
    {
        status = value;
        Show(value);
    }

    public void SET_STATUS()
    {
        if (flipping) return;
        flipping = true;
        var next = status == sortStatus.byRank ? sortStatus.bySuit : sortStatus.byRank;
        var t = Transform;
        var seq = World.Tweens().Sequence();
        seq.Append(t.TweenLocalScaleX(0.01f, scaleTime));
        seq.AppendCallback(() => Show(next));
        seq.Append(t.TweenLocalScaleX(1f, scaleTime));
        seq.AppendCallback(() =>
        {
            flipping = false;
            status = next;
        });
        seq.SetTarget(t);
    }

    void Show(sortStatus value)
    {
        image ??= GetComponent<Image>();
        var i = (int)value;
        if (image is not null && !image.IsDestroyed && i >= 0 && i < statusImage.Count) image.Sprite = statusImage[i];
    }
}
