/*
 * Numbers the Cacheta messages, which getKeyByCmd joins with command 103 into listener keys. A
 * request and its reply share one number, because TakePending matches a reply only against the
 * pair its request was sent under. Dispatch moves a reply whose code is not 200 to that number
 * plus ErrorOffset, where the error constants sit.
 */
namespace Game.Net;

/// <summary>Sub-command constants of Cacheta (command 103), one group per record family.</summary>
public static partial class MsgHead
{
    // Cacheta end records
    public const int CACHETA_GAME_OVER_RESP = 20;
    public const int CACHETA_GAME_OVER_NOTICE = 21;

    // Cacheta start records
    // Command 103: Cacheta.
    public const int CACHETA_START_GAME_RESP = 1;
    public const int CACHETA_START_GAME_NOTICE = 2;
    public const int CACHETA_START_GAME_RESP_ERROR = 997;
    public const int CACHETA_RECONNECT_REQ = 3;
    public const int CACHETA_RECONNECT_RESP = 3;
    /// <summary>
    /// 3 + 996: Dispatch adds the offset itself, so this value only forms a listener key, while the
    /// failed reply's frame still carries 3.
    /// </summary>
    public const int CACHETA_RECONNECT_RESP_ERROR = 999;

    // Cacheta turn records
    public const int CACHETA_DRAW_CARD_REQ = 10;
    public const int CACHETA_DRAW_CARD_RESP = 10;
    public const int CACHETA_DRAW_CARD_NOTICE = 11;
    public const int CACHETA_DRAW_CARD_RESP_ERROR = 1006;
    public const int CACHETA_WINNING_REQ = 12;
    public const int CACHETA_WINNING_RESP = 12;
    public const int CACHETA_WINNING_NOTICE = 13;
    public const int CACHETA_WINNING_RESP_ERROR = 1008;
    public const int CACHETA_DISCARD_REQ = 14;
    public const int CACHETA_DISCARD_RESP = 14;
    public const int CACHETA_DISCARD_NOTICE = 15;
    public const int CACHETA_DISCARD_RESP_ERROR = 1010;
    public const int CACHETA_OTHER_WINNING_REQ = 16;
    public const int CACHETA_OTHER_WINNING_RESP = 16;
    public const int CACHETA_OTHER_WINNING_NOTICE = 17;
    public const int CACHETA_OTHER_WINNING_RESP_ERROR = 1012;
}
