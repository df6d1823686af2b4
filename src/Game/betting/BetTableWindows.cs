using Game.Betting.Texas;
using Game.Model;
using Game.Table.Common;
using Game.UI;

namespace Game.Betting;

/// <summary>The Texas Hold'em table window, in the form the common table parts need: its binding and the table model.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class TexasHoldemGameUI : BaseUI
{
    public const string WindowName = "TexasHoldemGameUI";

    public TexasHoldemGameUIMsg? gameUIMsg;

    public GameData gameData => DataManager.Ins.game;

    public override void init(string path)
    {
        base.init(path);
        TableBindings.Add(104, WindowName, w => w.GetComponent<TexasHoldemGameUI>()?.gameUIMsg is { } m ? new TableBinding(TexasHoldemGameUIMsg.sendGift, m.chatMsgResp) : null);
    }
}

/// <summary>The Blackjack table window, in the form the common table parts need.</summary>
public class BlackJackGameUI : BaseUI
{
    public const string WindowName = "BlackJackGameUI";

    public BlackJackGameUIMsg? gameUIMsg;

    public GameData gameData => DataManager.Ins.game;

    public override void init(string path)
    {
        base.init(path);
        TableBindings.Add(105, WindowName, w => w.GetComponent<BlackJackGameUI>()?.gameUIMsg is { } m ? new TableBinding(m.sendGift, m.chatMsgResp) : null);
    }
}

/// <summary>The Baccarat table window, in the form the common table parts need.</summary>
public class BaccaratGameUI : BaseUI
{
    public const string WindowName = "BaccaratGameUI";

    public BaccaratGameUIMsg? gameUIMsg;

    public GameData gameData => DataManager.Ins.game;

    public override void init(string path)
    {
        base.init(path);
        TableBindings.Add(106, WindowName, w => w.GetComponent<BaccaratGameUI>()?.gameUIMsg is { } m ? new TableBinding(m.sendGift, m.chatMsgResp) : null);
    }
}
#pragma warning restore IDE1006, CA1051
