using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>A toggle with separate visuals for its on and off states.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class CustomToggle : ToggleExt
{
    /// <summary>The off visual.</summary>
    public SceneObject? normalUI;

    /// <summary>The on visual.</summary>
    public SceneObject? selectecUI;

    /// <summary>Shows the visual of the current state.</summary>
    public void OnStatusChange()
    {
        selectecUI?.SetActive(IsOn);
        normalUI?.SetActive(!IsOn);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        OnStatusChange();
        if (normalUI?.GetComponentInChildren<Text>(includeInactive: true) is { } off
            && selectecUI?.GetComponentInChildren<Text>(includeInactive: true) is { } on)
            on.Content = off.Content;
    }
}
#pragma warning restore IDE1006, CA1051
