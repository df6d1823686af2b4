using Engine.Scenes;

namespace Game.Model;

/// <summary>The model of the table the player sits at; this form holds what the start-up and the connection read.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class GameData
{
    /// <summary>The game number 101 to 106, "_" and more; empty when there is no game.</summary>
    public string game_id = "";

    /// <summary>The player sits in a running game.</summary>
    public bool isGaming;

    /// <summary>The open table window, or none.</summary>
    public SceneObject? InGameUI;

    public int sortType;

    public void init()
    {
        game_id = "";
        isGaming = false;
        InGameUI = null;
        sortType = 0;
    }
}
#pragma warning restore IDE1006, CA1051
