namespace Game.Net;

/// <summary>Sub-command constants of Texas Hold'em (command 104), one group per record family.</summary>
public static partial class MsgHead
{
    // Texas bet records
    public const int TEXAS_BET_REQ = 30;
    public const int TEXAS_BET_RESP = 30;
    public const int TEXAS_BET_NOTICE = 31;
    public const int TEXAS_BET_RESP_ERROR = 1026;
    public const int TEXAS_AUTO_CHIPS_REQ = 32;
    public const int TEXAS_AUTO_CHIPS_RESP_ERROR = 1028;
    public const int TEXAS_SHOW_POKER_REQ = 35;
    public const int TEXAS_SHOW_POKER_NOTICE = 36;

    // Texas end records
    public const int TEXAS_GAME_END_RESP = 12;
    public const int TEXAS_GAME_END_NOTICE = 13;

    // Texas start records
    // Command 104: Texas Hold'em; the round end (10, 11) is the bare envelope.
    public const int TEXAS_START_GAME_RESP = 1;
    public const int TEXAS_START_GAME_NOTICE = 2;
    public const int TEXAS_START_GAME_RESP_ERROR = 997;
    public const int TEXAS_ROUND_START_RESP = 3;
    public const int TEXAS_ROUND_START_NOTICE = 4;
    public const int TEXAS_ROUND_END_RESP = 10;
    public const int TEXAS_ROUND_END_NOTICE = 11;
    public const int TEXAS_RECONNECT_REQ = 20;
    public const int TEXAS_RECONNECT_RESP = 20;
    public const int TEXAS_RECONNECT_RESP_ERROR = 1016;
}
