using Engine.Scenes;

namespace Game.Cacheta;

/// <summary>The draw pile's tap area on the Cacheta table, with the arrow that asks the player to draw.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class CachetaDrawCardsControl : Component
{
    /// <summary>The arrow over the pile, shown on the own draw step.</summary>
    public SceneObject? arrow;

    public bool ArrowShown { get; private set; }

    public void ShowArrow(bool show)
    {
        ArrowShown = show;
        if (arrow is not null && arrow.ActiveSelf != show) arrow.SetActive(show);
    }
}
#pragma warning restore IDE1006, CA1051
