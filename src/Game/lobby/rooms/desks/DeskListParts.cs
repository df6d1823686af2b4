using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;

namespace Game.Lobby.Rooms.Desks;

/// <summary>What the club and hall lists do alike: the game buttons, the select key, the subscription.</summary>
static class DeskListParts
{
    /// <summary>Marks the chosen game button ("selectedImg" shown, not interactable) and frees the others.</summary>
    public static void MarkGame(Button?[] buttons, Button? chosen)
    {
        foreach (var button in buttons)
        {
            if (button is not { IsDestroyed: false }) continue;
            var on = ReferenceEquals(button, chosen);
            button.SceneObject.FindChild("selectedImg")?.SetActive(on);
            button.Interactable = !on;
        }
    }

    /// <summary>Both parts of a "game_type" key; a part that does not read is 0.</summary>
    public static (int Game, int Type) ReadKey(string key)
    {
        var parts = key.Split('_');
        return (Int(parts, 0), Int(parts, 1));
    }

    public static string Key(int game, int type) =>
        game.ToString(CultureInfo.InvariantCulture) + "_" + type.ToString(CultureInfo.InvariantCulture);

    /// <summary>Part <paramref name="k"/> of a split text as an integer; -1 when it is missing or not a number.</summary>
    public static int Int(string[] parts, int k, int missing = 0) =>
        k < parts.Length && int.TryParse(parts[k], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : missing;

    /// <summary>The live changes of one list kind start being pushed at (255, 15).</summary>
    public static void Subscribe(DeskListKind kind, int param) =>
        NetManager.SendMsg(new SubscribeTableReg { type = (int)kind, param = param }, MsgHead.CMD_SYS, MsgHead.SUBSCRIBE_TABLE_REQ);

    public static void Unsubscribe() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_SYS, MsgHead.UNSUBSCRIBE_TABLE_REQ);

    /// <summary>Whether a push names a player count change, which sets a tile without a listed desk to 0.</summary>
    public static bool IsSeatEvent(DeskListKind kind, string? eventName) => eventName switch
    {
        EnumType.DeskEvent.JoinDesk or EnumType.DeskEvent.QuitRoom or EnumType.DeskEvent.DeskRemoveRoomId => true,
        EnumType.DeskEvent.ForceGameQuitEvent => kind == DeskListKind.Club,
        _ => false,
    };
}
