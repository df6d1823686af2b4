namespace Game.Net;

/// <summary>Sub-command constants of the meld games (command 101), one group per record family.</summary>
public static partial class MsgHead
{
    // Meld auto play records
    public const int CANASTRA_TAKE_OVER_REQ = 5;
    public const int CANASTRA_TAKE_OVER_RESP = 5;
    public const int CANASTRA_TAKE_OVER_NOTICE = 6;

    // Meld discard records
    public const int CANASTRA_DISCARD_REQ = 18;
    public const int CANASTRA_DISCARD_RESP = 18;
    public const int CANASTRA_DISCARD_NOTICE = 19;
    public const int CANASTRA_DISCARD_RESP_ERROR = 1014;

    // Meld draw records
    public const int CANASTRA_DRAW_CARD_REQ = 10;
    public const int CANASTRA_DRAW_CARD_RESP = 10;
    public const int CANASTRA_DRAW_CARD_NOTICE = 11;
    public const int CANASTRA_DRAW_CARD_RESP_ERROR = 1006;

    // Meld game over records
    public const int CANASTRA_GAME_OVER_RESP = 40;
    public const int CANASTRA_GAME_OVER_NOTICE = 41;

    // Meld lay down records
    public const int CANASTRA_OUT_CARD_WITH_DRAW_REQ = 12;
    public const int CANASTRA_OUT_CARD_WITH_DRAW_RESP = 12;
    public const int CANASTRA_OUT_CARD_WITH_DRAW_NOTICE = 13;
    public const int CANASTRA_OUT_CARD_WITH_DRAW_RESP_ERROR = 1008;
    public const int CANASTRA_OUT_CARD_REQ = 14;
    public const int CANASTRA_OUT_CARD_RESP = 14;
    public const int CANASTRA_OUT_CARD_NOTICE = 15;
    public const int CANASTRA_OUT_CARD_RESP_ERROR = 1010;

    // Meld start records
    // Command 101: the meld games.
    public const int CANASTRA_START_GAME_RESP = 1;
    public const int CANASTRA_START_GAME_NOTICE = 2;
    public const int CANASTRA_START_GAME_RESP_ERROR = 997;
    public const int CANASTRA_RECONNECT_REQ = 3;
    public const int CANASTRA_RECONNECT_RESP = 3;
    public const int CANASTRA_RECONNECT_RESP_ERROR = 999;

    // Red three records
    public const int CANASTRA_RED_THREE_RESP = 16;
    public const int CANASTRA_RED_THREE_NOTICE = 17;
    public const int CANASTRA_RED_THREE_RESP_ERROR = 1012;
    public const int CANASTRA_DUMMY_RESP = 30;
    public const int CANASTRA_DUMMY_NOTICE = 31;
}
