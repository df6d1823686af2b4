using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Net;
using Game.Net.Wire;

namespace Game.Lobby.Rooms;

/// <summary>The small steps every room window takes on its template parts, each a no-op on a part the template lacks.</summary>
static class RoomParts
{
    public static void Show(SceneObject? obj, bool on)
    {
        if (obj is { IsDestroyed: false }) obj.SetActive(on);
    }

    public static void Show(Component? part, bool on) => Show(part?.SceneObject, on);

    public static void SetText(Text? text, string value)
    {
        if (text is { IsDestroyed: false }) text.Content = value;
    }

    public static void Interactable(Button? button, bool on)
    {
        if (button is { IsDestroyed: false }) button.Interactable = on;
    }

    public static bool IsShown(Component? part) => part is { IsDestroyed: false, SceneObject.ActiveSelf: true };

    /// <summary>The empty body a request without fields carries.</summary>
    public static void SendEmpty(int cmd, int scmd) => NetManager.SendMsg(new MsgReq { time = 0 }, cmd, scmd);

    /// <summary>The second "@" field of an amount column; 0 when the text has none.</summary>
    public static long AmountOf(string? text) => Records.Lobby.ItemAmount.TryParse(text, out var value) ? value.Amount : 0;

    /// <summary>The first "@" field of an amount column; 0 when the text has none.</summary>
    public static int ItemOf(string? text) => Records.Lobby.ItemAmount.TryParse(text, out var value) ? value.ItemId : 0;
}

/// <summary>A window's socket listeners as one table: added together on open, removed together on close.</summary>
sealed class ListenerTable((int Cmd, int Scmd, NetCallBack Handler)[] rows)
{
    bool added;

    public IEnumerable<(int Cmd, int Scmd)> Pairs => rows.Select(r => (r.Cmd, r.Scmd));

    public void Add()
    {
        if (added) return;
        added = true;
        foreach (var (cmd, scmd, handler) in rows) NetManager.addListener(MsgHead.getKeyByCmd(cmd, scmd), handler);
    }

    public void Remove()
    {
        if (!added) return;
        added = false;
        foreach (var (cmd, scmd, handler) in rows) NetManager.RemoveListener(MsgHead.getKeyByCmd(cmd, scmd), handler);
    }
}

/// <summary>
/// What the room windows read of the player's holdings. The counts live in the scripts; a test or a
/// tool may answer them itself.
/// </summary>
public static class RoomWallet
{
    public const int Gold = 30001;
    public const int Diamond = 30002;
    public const int Pila = 30003;
    public const int RoomCard = 30004;

    public static Func<int, long> Count { get; set; } = Default;

    public static long Default(int itemId) => Model.DataManager.Ins.GetItemCountInt(itemId);

    internal static void Reset() => Count = Default;
}

/// <summary>Warnings about bad input that would otherwise repeat every message: each text once per log.</summary>
sealed class OnceLog(string tag)
{
    readonly HashSet<string> seen = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Seen => seen;

    public void Warn(string what)
    {
        if (seen.Add(what)) LuaExt.Debug.LogWarning(what, tag);
    }
}

/// <summary>A room window's own close: through its script when it has one, else straight through the window manager.</summary>
static class RoomClose
{
    public static void Close(UI.BaseUI window, string name, int reason)
    {
        if (window.IsBound) window.closeMe(reason);
        else UI.UIManager.Ins.close(name);
    }
}
