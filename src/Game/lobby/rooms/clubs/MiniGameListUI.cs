using Game.Scripting;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>The mini-game and slots panels: shown and hidden as any club panel; their script does the rest, paying in pila.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class MiniGameListUI : BaseClubView
{
    public const int PilaMoney = 2;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SceneObject.GetComponent<LuaBehaviour>() is { IsBound: true, Self: { } table }) table["moneyType"] = PilaMoney;
    }
}
#pragma warning restore IDE1006
