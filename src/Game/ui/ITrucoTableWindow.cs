namespace Game.UI;

/// <summary>The Truco table window, as the transition reaches it after a reconnect snapshot.</summary>
public interface ITrucoTableWindow
{
    /// <summary>Rebuilds hands, played cards and state from the table model.</summary>
    void ReconnectRefresh();
}
