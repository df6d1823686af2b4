/*
 * Numbers the Baccarat messages within command 106; the same values recur under other commands, so
 * a number identifies a message only together with its command.
 */
namespace Game.Net;

/// <summary>Sub-command constants of Baccarat (command 106), one group per record family.</summary>
public static partial class MsgHead
{
    // Baccarat records
    // Command 106: Baccarat.
    public const int BACCARAT_START_GAME_RESP = 1;
    public const int BACCARAT_START_GAME_NOTICE = 2;
    /// <summary>
    /// Error numbers here are the reply's number plus 996: 1 gives 997, 5 gives 1001, 10 gives
    /// 1006.
    /// </summary>
    public const int BACCARAT_START_GAME_RESP_ERROR = 997;
    public const int BACCARAT_GAME_END_RESP = 3;
    public const int BACCARAT_GAME_END_NOTICE = 4;
    public const int BACCARAT_RECONNECT_REQ = 5;
    public const int BACCARAT_RECONNECT_RESP = 5;
    public const int BACCARAT_RECONNECT_RESP_ERROR = 1001;
    public const int BACCARAT_BET_REQ = 10;
    public const int BACCARAT_BET_RESP = 10;
    public const int BACCARAT_BET_NOTICE = 11;
    public const int BACCARAT_BET_RESP_ERROR = 1006;
    public const int BACCARAT_SHOW_CARD_NOTICE = 16;
}
