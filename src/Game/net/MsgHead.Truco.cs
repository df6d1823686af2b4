/*
 * Numbers the Truco messages, which are paired with command 102 to form listener keys. Starts and
 * ends of rounds, portions and the game have reply and notice numbers but no request, while
 * playing a card or reconnecting is a request answered under its own number. A reply whose code is
 * not 200 is dispatched under its number plus ErrorOffset, so renumbering a request means moving
 * its error constant too.
 */
namespace Game.Net;

/// <summary>Sub-command constants of Truco (command 102), one group per record family.</summary>
public static partial class MsgHead
{
    // Truco end records
    public const int TRUCO_ROUND_END_RESP = 10;
    public const int TRUCO_ROUND_END_NOTICE = 11;
    public const int TRUCO_PORTION_END_RESP = 12;
    public const int TRUCO_PORTION_END_NOTICE = 13;
    public const int TRUCO_GAME_END_RESP = 14;
    public const int TRUCO_GAME_END_NOTICE = 15;

    // Truco play records
    public const int TRUCO_OUT_CARD_REQ = 30;
    public const int TRUCO_OUT_CARD_RESP = 30;
    public const int TRUCO_OUT_CARD_NOTICE = 31;
    /// <summary>
    /// 30 + 996. With command 102 the wrapped key is 1610065408 + 1026 = 1610066434, while a
    /// successful reply is dispatched under 1610065438.
    /// </summary>
    public const int TRUCO_OUT_CARD_RESP_ERROR = 1026;
    public const int TRUCO_CORRER_REQ = 32;
    public const int TRUCO_CORRER_RESP = 32;
    public const int TRUCO_CORRER_NOTICE = 33;
    public const int TRUCO_CORRER_RESP_ERROR = 1028;
    /// <summary>
    /// Sits one below its request, 36, where the other notices that have a request sit one above
    /// it, as 33 does for 32. Deriving it as request + 1 would give 37, which is not declared here.
    /// </summary>
    public const int TRUCO_HANDLE_CORRER_NOTICE = 35;
    public const int TRUCO_HANDLE_CORRER_REQ = 36;
    public const int TRUCO_HANDLE_CORRER_RESP = 36;
    public const int TRUCO_HANDLE_CORRER_RESP_ERROR = 1032;
    public const int TRUCO_TRUCO_REQ = 40;
    public const int TRUCO_TRUCO_RESP = 40;
    public const int TRUCO_TRUCO_NOTICE = 41;
    public const int TRUCO_TRUCO_RESP_ERROR = 1036;
    public const int TRUCO_HANDLE_TRUCO_REQ = 42;
    public const int TRUCO_HANDLE_TRUCO_RESP = 42;
    public const int TRUCO_HANDLE_TRUCO_NOTICE = 43;
    public const int TRUCO_HANDLE_TRUCO_RESP_ERROR = 1038;
    public const int TRUCO_HANDLE_MATCH_POINT_REQ = 44;
    public const int TRUCO_HANDLE_MATCH_POINT_RESP = 44;
    public const int TRUCO_HANDLE_MATCH_POINT_NOTICE = 45;
    public const int TRUCO_HANDLE_MATCH_POINT_RESP_ERROR = 1040;
    public const int TRUCO_HANDLE_FINAL_NOTICE = 47;

    // Truco start records
    // Command 102: Truco.
    public const int TRUCO_START_GAME_RESP = 1;
    public const int TRUCO_START_GAME_NOTICE = 2;
    public const int TRUCO_START_GAME_RESP_ERROR = 997;
    public const int TRUCO_PORTION_START_RESP = 3;
    public const int TRUCO_PORTION_START_NOTICE = 4;
    public const int TRUCO_ROUND_START_RESP = 5;
    public const int TRUCO_ROUND_START_NOTICE = 6;
    public const int TRUCO_RECONNECT_REQ = 20;
    public const int TRUCO_RECONNECT_RESP = 20;
    public const int TRUCO_RECONNECT_RESP_ERROR = 1016;
}
