/*
 * Numbers the Blackjack messages within command 105; the game prefix keeps these names from
 * colliding with Baccarat's in the same partial class.
 */
namespace Game.Net;

/// <summary>Sub-command constants of Blackjack (command 105), one group per record family.</summary>
public static partial class MsgHead
{
    // Black jack action records
    public const int BLACKJACK_INSURANCE_REQ = 12;
    /// <summary>
    /// Request and reply share a number, so only the direction tells them apart, and one switch
    /// cannot list both as cases.
    /// </summary>
    public const int BLACKJACK_INSURANCE_RESP = 12;
    public const int BLACKJACK_INSURANCE_NOTICE = 13;
    public const int BLACKJACK_INSURANCE_RESP_ERROR = 1008;
    public const int BLACKJACK_SPLIT_CARD_REQ = 20;
    public const int BLACKJACK_SPLIT_CARD_RESP = 20;
    public const int BLACKJACK_SPLIT_CARD_NOTICE = 21;
    /// <summary>
    /// The reply's number plus 996, as for the other errors here: 20 + 996 = 1016.
    /// </summary>
    public const int BLACKJACK_SPLIT_CARD_RESP_ERROR = 1016;
    public const int BLACKJACK_ADD_CARD_REQ = 22;
    public const int BLACKJACK_ADD_CARD_RESP = 22;
    public const int BLACKJACK_ADD_CARD_NOTICE = 23;
    public const int BLACKJACK_ADD_CARD_RESP_ERROR = 1018;

    // Black jack dealer records
    public const int BLACKJACK_GAME_END_RESP = 3;
    public const int BLACKJACK_GAME_END_NOTICE = 4;
    public const int BLACKJACK_DEALER_SHOW_CARD_NOTICE = 11;
    public const int BLACKJACK_DEALER_ADD_CARD_NOTICE = 29;

    // Black jack start records
    // Command 105: Blackjack.
    public const int BLACKJACK_START_GAME_RESP = 1;
    public const int BLACKJACK_START_GAME_NOTICE = 2;
    public const int BLACKJACK_START_GAME_RESP_ERROR = 997;
    public const int BLACKJACK_RECONNECT_REQ = 5;
    /// <summary>
    /// GlobalNewsListener registers this reply with a literal 5, so a new value must be set there
    /// too.
    /// </summary>
    public const int BLACKJACK_RECONNECT_RESP = 5;
    public const int BLACKJACK_RECONNECT_RESP_ERROR = 1001;
}
