using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>The mode title popup of the lobby mode strip; its titles are the template's and the script's in this build.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class modePopup : Component
{
    public enum PlayMode
    {
        CoinArena = 0,
        RoomMode = 1,
        Club = 2,
        None = 3,
    }

    public enum Lauguage
    {
        English = 0,
        Portuguese = 1,
    }

    public PlayMode playMode = PlayMode.None;
    public Image? imgTitle;
    public Text? titleText;

    protected override void OnCreate()
    {
        if (imgTitle is { IsDestroyed: false } image) image.Sprite = null;
    }

    /// <summary>Asks for the title of a mode; no title is produced by the core in this build.</summary>
    public void SWITCH_TITLE(int modeEnumIndex, Lauguage lan) { }

    public void SWITCH_TITLE(PlayMode mode, Lauguage lan) { }
}
