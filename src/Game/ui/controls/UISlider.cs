using System.Numerics;
using Engine.Scenes;

namespace Game.UI;

/// <summary>A progress bar: the bar's width follows <see cref="progress"/>, clamped to [0, 1].</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class UISlider : Component
{
    /// <summary>The full bar width.</summary>
    public float Width;

    /// <summary>The bar's rectangle.</summary>
    public RectTransform? proImage;

    /// <summary>The bar's size as last set.</summary>
    public Vector2 barSize;

    float _pro;

    public float progress
    {
        get => _pro;
        set
        {
            _pro = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            barSize = new Vector2(Width * _pro, barSize.Y);
            if (proImage is not null) proImage.SizeDelta = barSize;
        }
    }

    protected override void OnCreate() => init();

    /// <summary>Remembers the bar's present size.</summary>
    public void init()
    {
        if (proImage is not null) barSize = proImage.SizeDelta;
    }
}
#pragma warning restore IDE1006, CA1051
