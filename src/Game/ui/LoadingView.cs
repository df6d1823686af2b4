using System.Globalization;
using Engine.Scenes;
using Engine.UI;

namespace Game;

/// <summary>Draws the loading screen's state: the bar's fill, its percentage and the loading message.</summary>
public sealed class LoadingView : Component
{
    /// <summary>The filled image whose amount is the bar's value.</summary>
    public Image? Fill { get; set; }

    public Text? Percent { get; set; }

    public Text? Message { get; set; }

    public static LoadingView? Ins { get; private set; }

    protected override void OnCreate() => Ins = this;

    protected override void OnTeardown()
    {
        if (Ins == this) Ins = null;
    }

    /// <summary>Shows a bar value (0 to 1) with its message.</summary>
    public void Show(float value, string message)
    {
        if (Fill != null) Fill.FillAmount = Math.Clamp(value, 0, 1);
        if (Percent != null) Percent.Content = string.Format(CultureInfo.InvariantCulture, "{0:N0}%", value * 100);
        if (Message != null) Message.Content = message;
    }
}
