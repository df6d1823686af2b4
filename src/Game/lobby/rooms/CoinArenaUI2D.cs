using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>The coin arena's lobby window; its script makes a tier tile per tier and refreshes each.</summary>
public sealed class CoinArenaUI2D : BaseUI
{
    public const string Window = SelectGameUI.CoinArenaWindow;
}
