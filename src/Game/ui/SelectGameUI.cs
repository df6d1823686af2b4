using Engine.Scenes;

namespace Game.UI;

/// <summary>The lobby mode selector; this form holds its current mode.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class SelectGameUI : Component
{
    /// <summary>Modes of <see cref="gameType"/>.</summary>
    public enum GameType
    {
        coinArea = 0,
        room = 1,
        club = 2,
        main = 3,
    }

    static SelectGameUI? inst;

    /// <summary>The selector; a detached one until the lobby shows its own.</summary>
    public static SelectGameUI Inst => inst is { IsDestroyed: false } live ? live : inst = new SelectGameUI();

    public GameType gameType;

    internal static void Reset() => inst = null;
}
#pragma warning restore IDE1006, CA1051
