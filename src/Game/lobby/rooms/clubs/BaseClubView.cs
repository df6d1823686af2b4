using Engine.Scenes;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>A sub-panel of the club windows: shown and hidden by the window that holds it.</summary>
#pragma warning disable IDE1006 // the scripts' names
public class BaseClubView : Component
{
    public virtual void SetVisible() => SceneObject.SetActive(true);

    /// <summary>Hides the panel; <paramref name="reason"/> tells overriders why (empty: the player left it).</summary>
    public virtual void Hide(string? reason) => SceneObject.SetActive(false);
}
#pragma warning restore IDE1006
