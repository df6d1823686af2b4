using Engine.Scenes;
using Game.Cacheta;
using Game.Meld.Table;
using Game.Net;
using Game.Truco;
using Game.UI;

namespace Game.Table.Common;

/// <summary>What the profile and the chat panel need of a table's message binding: a gift sent, and the table's own chat handler.</summary>
public sealed record TableBinding(Action<int, int> SendGift, NetCallBack ChatMsgResp);

/// <summary>
/// The open table window of a game number and its message binding. The dev table stands in for the meld
/// table while it is open, so the common parts can be played without a game.
/// </summary>
public static class TableBindings
{
    public const string DevTableWindow = "DevTableCommon";

    static readonly List<(int Game, string Window, Func<SceneObject, TableBinding?> Binding)> Rows =
    [
        (101, GameUI.WindowName, w => w.GetComponent<GameUI>()?.gameUIMsg is { } m ? new TableBinding(m.sendGift, m.chatMsgResp) : null),
        (102, TrucoGameUI.WindowName, w => w.GetComponent<TrucoGameUI>()?.gameUIMsg is { } m ? new TableBinding(m.sendGift, m.chatMsgResp) : null),
        (103, CachetaGameUI.WindowName, w => w.GetComponent<CachetaGameUI>()?.gameUIMsg is { } m ? new TableBinding(m.sendGift, m.chatMsgResp) : null),
        (101, DevTableWindow, w => w.GetComponent<DevTableCommon>() is { } t ? new TableBinding(t.sendGift, t.chatMsgResp) : null),
    ];

    /// <summary>Adds the binding of a table window another subsystem owns.</summary>
    public static void Add(int game, string window, Func<SceneObject, TableBinding?> binding)
    {
        if (!Rows.Exists(r => r.Game == game && r.Window == window)) Rows.Add((game, window, binding));
    }

    /// <summary>The binding of the first open window of <paramref name="game"/>; none when no table of it is open.</summary>
    public static TableBinding? For(int game)
    {
        foreach (var (rowGame, window, binding) in Rows)
        {
            if (rowGame != game || !UIManager.Ins.isOpen(window) || UIManager.Ins.getUI(window) is not { } ui) continue;
            if (binding(ui.SceneObject) is { } found) return found;
        }
        return null;
    }
}
