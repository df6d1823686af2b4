/*
 * Holds the integer codes and event texts that lobby and game-table code shares with the server,
 * the tables and the scripts. Nothing here executes: numbers become members by cast, and desk
 * pushes are told apart by string. Names and values both act as a contract, so changing either
 * needs the other sides to change too.
 */
namespace Game.Core;

#pragma warning disable CA1707, IDE1006 // member names are shared with the server, the tables and the scripts

public static partial class EnumType
{
    /// <summary>
    /// Zero is TYPE_HUMAN, so a field nobody has set reads as a human, not as unknown.
    /// </summary>
    public enum HumanType
    {
        TYPE_HUMAN = 0,
        TYPE_ROBOT_COMMON = 1,
        TYPE_ROBOT_REAL = 2,
    }

    /// <summary>
    /// Numbers are sparse, with jumps such as 4 to 101 and 103 to 111, so give new members explicit
    /// values and don't loop over the range. Zero names no item.
    /// </summary>
    public enum ItemType
    {
        gold = 1,
        diamond = 2,
        pila = 3,
        baseTicket = 4,
        basePortrait = 101,
        basePortraitFrame = 102,
        baseCardBackStyle = 103,
        baseGift = 111,
        baseEmoji = 113,
        baseFlyEffect = 114,
        baseSceneCanasta = 121,
        baseDirtyEffect = 122,
        baseCleanEffect = 123,
        baseDummyEffect = 124,
        baseHitEffect = 125,
        baseWordCanasta = 126,
        baseSceneTruco = 131,
        baseTrucoEffect = 132,
        baseAcceptEffect = 133,
        baseCorrerEffect = 134,
        baseTiancardEffect = 135,
        baseWordTruco = 136,
        baseSecretTruco = 137,
        baseCachetaForoneEffect = 142,
        baseCachetaHitEffect = 143,
        baseWordCacheta = 144,
        baseWordTexas = 151,
        baseWordBlackJack = 152,
        baseWordBaccarat = 153,
    }

    /// <summary>
    /// 2 and 3 have no member. Casting such a number doesn't throw; it yields a value that matches
    /// no named case, so a switch needs a default branch.
    /// </summary>
    public enum REDDOT_TYPE
    {
        TYPE_USER_RECEIVE_MAIL = 1,
        TYPE_USER_RECEIVE_GIFT = 4,
        TYPE_ACTIVITY = 5,
        TYPE_PROMOTERTASK = 6,
        TYPE_VIP = 7,
    }

    /// <summary>
    /// Two members equal 1832, so they compare equal, cannot both be case labels in one switch, and
    /// ToString may give either name. Codes also leave gaps, such as 1822.
    /// </summary>
    public enum UserChangeTypeActivity
    {
        UPC_ACTIVITY_DAILY_BONUS = 1813,
        UPC_ACTIVITY_SLOT_REWARD = 1819,
        UPC_ACTIVITY_TURN_SLOT = 1820,
        UPC_ACTIVITY_TIME_REWARD = 1821,
        UPC_ACTIVITY_EVENT_FUND_REWARD = 1823,
        UPC_ACTIVITY_REBATE_REWARD = 1824,
        UPC_ACTIVITY_RECHARGE_LUCK_DRAW = 1825,
        UPC_ACTIVITY_RECHARGE_ACCUMULATION_REWARD = 1826,
        UPC_ACTIVITY_VIDEO_REWARD = 1827,
        UPC_ACTIVITY_VIDEO_RECHARGE_REWARD = 1828,
        UPC_ACTIVITY_COIN_DAY_REWARD = 1829,
        UPC_ACTIVITY_FLOORS_TURNTABLE_REWARD = 1830,
        UPC_ACTIVITY_FLOORS_TURNTABLE_CONSUME = 1831,
        UPC_ACTIVITY_COIN_TURNTABLE_REWARD = 1832,
        UPC_ACTIVITY_COIN_TURNTABLE_CONSUME = 1833,
        /// <summary>
        /// Lies far outside the 1800 and 1900 codes around it, so a range test on those would miss
        /// it.
        /// </summary>
        PUSH_TYPE_USER_ACTIVITY_OVER = 19,
        // The server reuses the coin-turntable code for the plain turntable reward.
#pragma warning disable CA1069
        UPC_ACTIVITY_TURNTABLE_REWARD = 1832,
#pragma warning restore CA1069
        MINIGAME_WHEEL_SUB = 1900,
        MINIGAME_WHEEL_ADD = 1901,
    }

    /// <summary>
    /// Starts at 1, so a default value matches none of the three.
    /// </summary>
    public enum PROMOTER_PUSH_TYPE
    {
        PUSH_TYPE_INITIATE_TRANSACTION = 1,
        PUSH_TYPE_INITIATE_TRANSACTION_ACCEPT = 2,
        PUSH_TYPE_INITIATE_TRANSACTION_REFUSE = 3,
    }

    /// <summary>
    /// Runs from 1 to 51 without gaps, but related entries aren't always adjacent: YourTurn1 is 5
    /// and YourTurn2 is 14, so adding one to a member doesn't give its variant.
    /// </summary>
    public enum VoiceType
    {
        EnterMainUI = 1,
        WaitMatch = 2,
        MatchComplete = 3,
        EnterGame = 4,
        YourTurn1 = 5,
        TimeDown3 = 6,
        DirtyCanasta = 7,
        CleanCanasta = 8,
        DirtyToClearnCanasta = 9,
        SuperCanasta = 10,
        RoyalCanasta = 11,
        STBL_DiscardCantUse = 12,
        Lose = 13,
        YourTurn2 = 14,
        Thinking = 15,
        CanOut = 16,
        Win = 17,
        SignGetReward = 18,
        CoinArea1 = 19,
        CoinArea2 = 20,
        CoinArea3 = 21,
        FirstMeld = 22,
        OpenFirstPurchase = 23,
        OpenGift = 24,
        DoPurchase = 25,
        OpenShop = 26,
        BuyGold = 27,
        Wait = 28,
        VipLevelUp = 29,
        TopOne = 30,
        TrucoEnterGame = 31,
        TrucoOutCard = 32,
        DoTruco = 33,
        Correr = 34,
        AcceptTruco = 35,
        ReplyTruco6 = 36,
        ReplyTruco9 = 37,
        ReplyTruco12 = 38,
        RivalAcceptTruco = 39,
        PortionWin = 40,
        TrucoGameWin = 41,
        RoundEnd = 42,
        TrucoOutCardBiggest = 43,
        CachetaWaitMatch = 44,
        CachetaEnterGame = 45,
        CachetaMyTurn = 46,
        CachetaTimeDown3 = 47,
        CachetaMyForone = 48,
        CachetaOtherForone = 49,
        CachetaWin = 50,
        CachetaLose = 51,
    }

    /// <summary>
    /// Compare members by name, not by range: the two STATE_OUT_CARD members are 2 and 7, with the
    /// ask and reply states between them.
    /// </summary>
    public enum TRUCO_CURRENT_PLAYER_STATE
    {
        STATE_NULL = 0,
        STATE_MATCH_POINT_WAIT = 1,
        STATE_OUT_CARD_WITH_OPTIONS = 2,
        STATE_AFTER_ASK_LOSE = 3,
        STATE_AFTER_OUR_ASK_PORTION = 4,
        STATE_AFTER_RIVAL_REPLY_PORTION = 5,
        STATE_AFTER_OUR_REPLY_PORTION = 6,
        STATE_OUT_CARD_WITHOUT_OPTIONS = 7,
    }

    /// <summary>
    /// Zero is NONE, so an unset result reads as no action.
    /// </summary>
    public enum TRUCO_HANDLE_RESULT
    {
        NONE = 0,
        TRUCO = 1,
        ACCEPT = 2,
        CORRER = 3,
        VICTORY = 4,
        TianCard = 5,
    }

    /// <summary>The texts that a desk change push carries as its event name.</summary>
    public static class DeskEvent
    {
        /// <summary>
        /// The text can't be built from the constant's name: CreateDesk and DeleteDesk carry a Club
        /// prefix that JoinDesk lacks. Being const, the texts are compiled into any assembly using
        /// them, which must be rebuilt after a change.
        /// </summary>
        public const string CreateDesk = "ClubCreateDeskEvent";
        public const string DeleteDesk = "ClubDeleteDeskEvent";
        public const string JoinDesk = "JoinDeskEvent";
        public const string QuitRoom = "QuitRoomEvent";
        public const string GameStart = "GameStartEvent";
        public const string GameOver = "GameOverEvent";
        public const string DeskRemoveRoomId = "DeskRemoveRoomIdEvent";
        public const string ForceGameQuitEvent = "ForceGameQuitEvent";
    }
}
