namespace Game.Lobby.Player;

/// <summary>A window that can cover itself while a store purchase runs.</summary>
#pragma warning disable IDE1006 // the scripts' names
public interface IMaskPanel
{
    void OpenMask();

    void CloseMask();
}
#pragma warning restore IDE1006
