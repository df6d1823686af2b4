/*
 * Gives names to integers that the game passes around as plain numbers, one nested type per
 * meaning, beside two empty holder classes. There is no logic here: C# does not check a cast from
 * int, so a number without a member becomes an unnamed value, and a switch needs a branch for it.
 * Numbers are written out, so inserting a member does not shift the rest, but changing one changes
 * what stored or sent values mean. Zero is Null in some types, a real choice in others and unnamed
 * where numbering starts higher, so check it before relying on an unset field.
 */
namespace Game.Core;

#pragma warning disable CA1707, CA1008, CA1027, CA1069, CA1700, CA1720, IDE1006 // names and numbers are shared with the server, the tables and the scripts

public static partial class EnumType
{
    /// <summary>
    /// Runs opposite to a bool: 0 is On, so an unset value reads as On, and turning true into 1
    /// would give off.
    /// </summary>
    public enum AudioSwitch
    {
        On = 0,
        off = 1,
    }

    public enum REWARD_BUTTON_STYLE
    {
        ONLY_RECEIVE = 0,
        WATCHADS_RECEIVE = 1,
    }

    public enum ScenarioPosition
    {
        Left = 0,
        Right = 1,
    }

    public enum ComponentType
    {
        Text = 0,
        Image = 1,
        NameText = 2,
        Arrow = 3,
    }

    public enum TeamRelationship
    {
        Self = 0,
        Teammate = 1,
        Opponent = 2,
    }

    public enum RoomGameType
    {
        Room_Classic = 2020001,
        Room_1V1 = 2020002,
        BURACO_STBL = 2020003,
        BURACO_CLOSED_DIRTY = 2020004,
        JUSTIFIED_BURACO = 2020005,
        BURACO_1VS1 = 2020006,
        ITALIAN_BURACO = 2020007,
        TRANCA = 2020008,
        CACHETA = 2020009,
    }

    /// <summary>
    /// GameKinds registers the AudioPlayer field Type as an int and casts it to this enum, so
    /// renumbering would make existing template data select another sound. Give a new sound the
    /// next free number, 39.
    /// </summary>
    public enum AudioType
    {
        btnDefault = 0,
        btnConfirm = 1,
        btnCancel = 2,
        pokerFilp = 3,
        formIn = 4,
        formOut = 5,
        noticePop = 6,
        tabSwitch = 7,
        itemGet = 8,
        formSwitch = 9,
        wheelStart = 10,
        countDown = 11,
        pokerDeal = 12,
        pokerPick = 13,
        getMeld = 14,
        getCanasta = 15,
        invalidOp = 16,
        messagePop = 17,
        numberAdd = 18,
        cheerBg = 19,
        slotStars = 20,
        result = 21,
        modeSwitch = 22,
        modePopup = 23,
        scPopup = 24,
        btnCall = 25,
        SlotLoop = 26,
        SlotWinBig = 27,
        SlotWinNormal = 28,
        SLotSpinBtn = 29,
        hit = 30,
        TrucoTrick = 31,
        pokermovestart = 32,
        pokermoveend = 33,
        gamewin = 34,
        gamelose = 35,
        truco_victory = 36,
        truco_truco = 37,
        flip_card = 38,
    }

    public enum TIP_BUTTON_STYLE
    {
        Null = 0,
        BUY = 1,
        AD = 2,
        Confirm = 3,
        Confirm_1 = 4,
        Confirm_2 = 5,
        USE_AD_COUPONS = 6,
        TwoBtn = 7,
        REVIEWTIPS = 8,
    }

    public enum UserPushMessageType
    {
        PUSH_TYPE_USER_GET_FANS = 1,
        PUSH_TYPE_ACTIVITY = 2,
        PUSH_TYPE_USER_RECEIVE_GIFT = 3,
        PUSH_TYPE_USER_RECEIVE_MAIL = 4,
        PUSH_TYPE_USER_RECEIVE_NOTICE = 5,
    }

    public enum MainUIRedDotType
    {
        Message = 0,
        Social = 1,
        Activity = 2,
        Shop = 3,
        Promoter = 4,
        FreePass = 5,
        MonthCard = 6,
    }

    public enum OpenPropType
    {
        NONE = 0,
        ADVENTURE = 1,
        CHALLENGE = 2,
        MAINUI = 3,
        GAME = 4,
    }

    public enum GuideType
    {
        Null = 0,
        PopUp = 1,
        mask = 2,
        OpenUI = 3,
        EnterGame = 4,
        control = 5,
        Balloon = 6,
        cardId = 7,
        closeUI = 8,
        slide = 9,
    }

    public enum EndEvent
    {
        Null = 0,
        uiClick = 1,
        httpComplete = 2,
        animationComplete = 3,
        UntilSeflTurn = 4,
        UntilWindowShow = 5,
        auto = 6,
        websocket = 7,
    }

    public enum ConditionType
    {
        guide = 0,
    }

    public enum GuideControl
    {
        Null = 0,
        Suspend = 1,
        GuideContinue = 2,
        Select = 3,
        ClickTable = 4,
        Discard = 5,
        OutCardByCardIndex = 6,
        DrawDiscard = 7,
        DrawCard = 8,
    }

    public enum GuideMaskType
    {
        Null = 0,
        Focusing = 1,
        DisInteraction = 2,
        ReInteraction = 3,
    }

    public enum TextOffset
    {
        Null = 0,
        Top = 1,
        Bottom = 2,
        Left = 3,
        Right = 4,
        Upleft = 5,
        UpRight = 6,
        LowRight = 7,
        LowLeft = 8,
        Centre = 9,
    }

    public enum HandAni
    {
        Null = 0,
        Click = 1,
        Swipe = 2,
        SwipeUP = 3,
    }

    public enum FocusingType
    {
        Default = 0,
        Card = 1,
        OutCard = 2,
        Stage = 3,
    }

    public enum currencyType
    {
        Gold = 30001,
        Diamond = 30002,
        Pila = 30003,
    }

    public enum LoadType
    {
        Load = 0,
        AsyncAdditive = 1,
        AsyncSingle = 2,
    }

    /// <summary>
    /// Null comes last here, at 8, and the zero value is All, so an unset catalogue reads as
    /// everything and not as nothing.
    /// </summary>
    public enum propCatalog
    {
        All = 0,
        item = 1,
        package = 2,
        fragment = 3,
        resource = 4,
        currency = 5,
        material = 6,
        outfit = 7,
        Null = 8,
    }

    public enum propTrigger
    {
        UnactivelyUse = 0,
        ActivelyUse = 1,
        UseOnGet = 2,
        ActivelyUseOnBag = 3,
    }

    public enum propQuality
    {
        white = 1,
        green = 2,
        blue = 3,
        purple = 4,
        orange = 5,
        red = 6,
        golden = 7,
    }

    public enum RoomType
    {
        Private = 0,
        Public = 1,
    }

    public enum CountPopupStyle
    {
        Null = 0,
        Sell = 1,
        Purchase = 2,
    }

    /// <summary>
    /// Members come in pairs: an odd number is the True form and the next even number its False
    /// form, as with SignInUITrue 5 and SignInUIFalse 6. Keep to this when adding a pair.
    /// </summary>
    public enum GuiderType
    {
        Null = 0,
        MainUITrue = 1,
        MainUIFalse = 2,
        TurntableUITrue = 3,
        TurntableUIFalse = 4,
        SignInUITrue = 5,
        SignInUIFalse = 6,
        RoadUITrue = 7,
        RoadUIFalse = 8,
        GuiderBodyTrue = 9,
        GuiderBodyFalse = 10,
        GuiderHeadTrue = 11,
        GuiderHeadFalse = 12,
    }

    public enum GuideShowType
    {
        Null = 0,
        ui = 1,
        _3dObj = 2,
        card = 3,
        uiCard = 4,
    }

    public enum GuideIsShow
    {
        Null = 0,
        Show = 1,
    }

    public enum BuyType
    {
        Life = 0,
        ITEMS = 1,
        COIN = 2,
        LevelItem = 3,
    }

    /// <summary>
    /// Declared out of numeric order. By number it runs Down 0, Left 1, Up 2, Right 3, which is
    /// clockwise round the screen from the bottom, so adding 1 modulo 4 gives the next side: (3 +
    /// 1) % 4 = 0 leads from Right to Down.
    /// </summary>
    public enum GameUiHeadDirection
    {
        Up = 2,
        Down = 0,
        Left = 1,
        Right = 3,
    }

    public enum CardGameProp
    {
        Merge = 0,
        Replace = 1,
        Smash = 2,
        TCards = 3,
    }

    public enum ActiveMoldType
    {
        EventWheel = 6000001,
        DailySignIn = 6000002,
        ActivityAd = 6000003,
        ActivitySale = 6000004,
        ActivityCoin = 6000005,
        ActivityDiamond = 6000006,
        Treasure = 6000007,
        FreePass = 6000008,
        MonthCard = 6000009,
        /// <summary>
        /// The ids skip 6000010, so a loop from the first id to the last meets a number without a
        /// member; go through the members instead.
        /// </summary>
        NewPeopleSevenDay = 6000011,
    }

    public enum TriggerGuideType
    {
        FirstGet = 0,
        Unlocked = 1,
        OpenUI = 2,
    }

    public enum FirstGetGuideType
    {
        Poker = 0,
        Prop = 1,
        Dummy = 2,
    }

    public enum UnlockedGuideType
    {
        UnlockId = 0,
    }

    public enum TextStyle
    {
        Default = 0,
        Uppercase = 1,
        Lowercase = 2,
        UpperFirst = 3,
    }

    public enum ActivityCoinModeID
    {
        CANASTA = 2061011,
        STBL = 2061012,
    }

    public enum DailySignInItemState
    {
        DISABLE = 0,
        ENABLE = 1,
        GOT = 2,
    }

    /// <summary>
    /// For CC, DC, SC, RC and DUMMY the self number is the opponent number plus 5: opponentCC 2 and
    /// selfCC 7, opponentDUMMY 6 and selfDUMMY 11. The discards do not follow this: self is 0 and
    /// opponent 1.
    /// </summary>
    public enum GameEvent
    {
        selfDiscard = 0,
        opponentDiscard = 1,
        opponentCC = 2,
        opponentDC = 3,
        opponentSC = 4,
        opponentRC = 5,
        opponentDUMMY = 6,
        selfCC = 7,
        selfDC = 8,
        selfSC = 9,
        selfRC = 10,
        selfDUMMY = 11,
    }

    public enum USER_GAME_STATE
    {
        FREE = 0,
        IN_MATCHING = 1,
        IN_ROOM = 2,
        IN_GAME = 3,
    }

    public enum ClubIconType
    {
        BG = 1,
        FRONT = 2,
    }

    public enum IapType
    {
        Apple = 1,
        Google = 2,
        Other = 3,
        Pix = 4,
        Other2 = 5,
    }

    /// <summary>
    /// Numbers rise with the strength of the hand in standard poker, so hands of different kinds
    /// compare by number alone: FLUSH 6 beats STRAIGHT 5 and loses to THREE_TWO 7. Equal numbers do
    /// not settle which hand wins.
    /// </summary>
    public enum TexasCardType
    {
        HIGHT = 1,
        TWO = 2,
        TWO_DOUBLE = 3,
        THREE = 4,
        STRAIGHT = 5,
        FLUSH = 6,
        THREE_TWO = 7,
        FOUR = 8,
        STRAIGHT_FLUSH = 9,
        ROYAL_FLUSH = 10,
    }

    /// <summary>
    /// Each member is a separate bit, so several fit in one number: Dirty | Paulista is 1 | 4 = 5,
    /// and masking 5 with Clean gives 0. To keep that property, the next member would be 16.
    /// </summary>
    public enum HallTableTrucoGameType
    {
        Dirty = 1,
        Clean = 2,
        Paulista = 4,
        Mineiro = 8,
    }

    public enum HallTableCachetaGameType
    {
        Cacheta = 1,
        Pifpaf = 2,
        People1v1 = 4,
        People1v3 = 8,
    }

    public enum HallTableTexasGameType
    {
        Poker = 1,
        Omaha = 2,
    }

    /// <summary>
    /// All is a bit of its own, 8, and not the union of the others, which would be 1 | 2 | 4 = 7.
    /// Masking All with Tranca gives 0, so a test for one variant does not cover All.
    /// </summary>
    public enum HallTableBuracoGameType
    {
        Aberto = 1,
        Stbl = 2,
        Tranca = 4,
        All = 8,
    }

    /// <summary>
    /// The unset value 0 is NoOperate, not Null (-2) or NoInGame (-1). A test for above 0 leaves
    /// out these three but lets Win (9) through along with the actions.
    /// </summary>
    public enum PlayStatusByTexas
    {
        Null = -2,
        NoInGame = -1,
        NoOperate = 0,
        SB = 1,
        BB = 2,
        Check = 3,
        Call = 4,
        Open = 5,
        Raise = 6,
        Allin = 7,
        Fold = 8,
        Win = 9,
    }

    public enum PlayStatusByBlackJack
    {
        Null = -2,
        NoInGame = -1,
        NoOperate = 0,
        Hit = 1,
        Split = 2,
        Stand = 3,
        Double = 4,
        Win = 5,
    }

    public enum PlayStatusByBaccarat
    {
        Null = -2,
        NoInGame = -1,
        NoOperate = 0,
        Player = 1,
        Banker = 2,
        Tie = 3,
        Win = 4,
    }

    /// <summary>A holder without members; the scripts name it.</summary>
    public static class FROM_SCENE
    {
    }

    /// <summary>A holder without members; the scripts name it.</summary>
    public static class numPos
    {
    }
}
#pragma warning restore CA1707, CA1008, CA1027, CA1069, CA1700, CA1720, IDE1006
