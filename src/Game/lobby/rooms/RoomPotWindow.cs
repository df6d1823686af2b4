using Engine.Scenes;
using Engine.UI;
using Game.Meld.Table;

namespace Game.Lobby.Rooms;

/// <summary>The Truco and Cacheta result windows: a pot panel, and heads whose coin part follows the mode alone.</summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public abstract class RoomPotWindow : RoomResultWindow
{
    public SceneObject? bet;
    public Image? betIcon;
    public Text? betText;

    /// <summary>The pot's text for the row's tickets item and amount.</summary>
    protected abstract string PotText(int itemId, long amount);

    protected void HidePot() => RoomParts.Show(bet, false);

    protected void ShowPot() => ShowPot(bet, betIcon, betText, gameData.GameModeData?.tickets, PotText);

    protected override void ModeLook(GameResultHead head, int mode, bool coinShown) =>
        RoomParts.Show(head.CoinModeObject, mode is 1 or 3 or 4);
}
#pragma warning restore IDE1006, CA1051
