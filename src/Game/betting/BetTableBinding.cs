using System.Globalization;
using Engine.Scenes;
using Game.Model;
using Game.Net.Wire;
using Game.Table.Common;

namespace Game.Betting;

/// <summary>
/// What the Blackjack and Baccarat bindings share until their tables complete them: gifts sent to the
/// table, and chat, gifts and voice handed to the table's window by the common room messages.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public abstract class BetTableBinding : Component
{
    ITableRoomView? view;
    TableRoomMessages? room;

    protected abstract string LogTag { get; }

    public GameData gameData => DataManager.Ins.game;

    /// <summary>Binds the window the messages go to.</summary>
    public void open(ITableRoomView gameUI)
    {
        view = gameUI;
        room = new TableRoomMessages(() => gameData, () => view!, LogTag);
    }

    public void sendGift(int propid, int touid) => GameUIChat.sendChat(propid, touid.ToString(CultureInfo.InvariantCulture), true, null);

    /// <summary>A chat item or gift, from the server or the table's own echo (key 0); nothing before a window is bound.</summary>
    public void chatMsgResp(MsgResp record, int key) => room?.chatMsgResp(record, key);

    public void voiceMsgResp(MsgResp record, int key) => room?.voiceMsgResp(record, key);
}

/// <summary>The Blackjack table's message binding, in the form the common table parts need.</summary>
public sealed class BlackJackGameUIMsg : BetTableBinding
{
    protected override string LogTag => "BlackJack";
}

/// <summary>The Baccarat table's message binding, in the form the common table parts need.</summary>
public sealed class BaccaratGameUIMsg : BetTableBinding
{
    protected override string LogTag => "Baccarat";
}
