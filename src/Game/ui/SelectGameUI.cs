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

    /// <summary>The training (coin arena) screen.</summary>
    public void clickTraning() => gameType = GameType.coinArea;

    /// <summary>The private rooms screen.</summary>
    public void clickRoom() => gameType = GameType.room;

    /// <summary>Back to the clubs: the player's club, or its creation when the player has none.</summary>
    public void clickClub()
    {
        gameType = GameType.club;
        UIManager.Ins.open(Game.Model.DataManager.Ins.player.clubId != 0 ? "ClubInfoUI" : "ClubCreateUI");
    }

    internal static void Reset() => inst = null;
}
#pragma warning restore IDE1006, CA1051
