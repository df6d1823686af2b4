using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>Draws the loading screen's state (<see cref="LoadingUI"/>): the bar's fill, its percentage and the loading message.</summary>
public sealed class LoadingView : Component
{
    /// <summary>The filled image whose amount is the bar's value.</summary>
    public Image? Fill { get; set; }

    public Text? Percent { get; set; }

    public Text? Message { get; set; }

    protected override void OnLateFrame()
    {
        if (GetComponent<LoadingUI>() is not { } state) return;
        if (Fill != null) Fill.FillAmount = Math.Clamp(state.Value, 0, 1);
        if (Percent != null) Percent.Content = state.persecont;
        if (Message != null) Message.Content = state.content;
    }
}
