/*
 * Pins the names and numbers of the enumerations nested in EnumType by comparing them with a
 * hand-written table. Each row of Enumerations pairs a type with one line of text such as "Left=0
 * Right=1". MembersAndNumbersStandInDeclarationOrder runs once per row, rebuilds that line from
 * the type by reflection and compares the two strings whole, so a rename, a renumbering, a
 * reordering, an addition or a removal fails. A separate test counts the nested types and the
 * rows, which catches an enumeration declared without a row. No state is shared between the tests.
 */
using System.Reflection;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>Every shared enumeration, its members and numbers in declaration order, as the server, tables and scripts use them.</summary>
public class EnumTypeTests
{
    /// <summary>
    /// Expected text per enumeration: members in the order they are declared, each as Name=number,
    /// parted by one space and with no space at the end, because the comparison is on the whole
    /// string. Order is kept even where the numbers do not rise: GameUiHeadDirection starts with
    /// Up=2 before Down=0, and UserChangeTypeActivity drops to 19 after 1833. Two names may share a
    /// number, as UPC_ACTIVITY_COIN_TURNTABLE_REWARD and UPC_ACTIVITY_TURNTABLE_REWARD do with
    /// 1832, and both must be listed. When an enumeration changes on purpose, its row has to change
    /// with it.
    /// </summary>
    public static TheoryData<Type, string> Enumerations => new()
    {
        { typeof(EnumType.AudioSwitch), "On=0 off=1" },
        { typeof(EnumType.RunMode), "Debug=0 Release=1 Publish=2 Other=3" },
        { typeof(EnumType.REWARD_BUTTON_STYLE), "ONLY_RECEIVE=0 WATCHADS_RECEIVE=1" },
        { typeof(EnumType.ScenarioPosition), "Left=0 Right=1" },
        { typeof(EnumType.ComponentType), "Text=0 Image=1 NameText=2 Arrow=3" },
        { typeof(EnumType.TeamRelationship), "Self=0 Teammate=1 Opponent=2" },
        { typeof(EnumType.RoomGameType), "Room_Classic=2020001 Room_1V1=2020002 BURACO_STBL=2020003 BURACO_CLOSED_DIRTY=2020004 JUSTIFIED_BURACO=2020005 BURACO_1VS1=2020006 ITALIAN_BURACO=2020007 TRANCA=2020008 CACHETA=2020009" },
        { typeof(EnumType.AudioType), "btnDefault=0 btnConfirm=1 btnCancel=2 pokerFilp=3 formIn=4 formOut=5 noticePop=6 tabSwitch=7 itemGet=8 formSwitch=9 wheelStart=10 countDown=11 pokerDeal=12 pokerPick=13 getMeld=14 getCanasta=15 invalidOp=16 messagePop=17 numberAdd=18 cheerBg=19 slotStars=20 result=21 modeSwitch=22 modePopup=23 scPopup=24 btnCall=25 SlotLoop=26 SlotWinBig=27 SlotWinNormal=28 SLotSpinBtn=29 hit=30 TrucoTrick=31 pokermovestart=32 pokermoveend=33 gamewin=34 gamelose=35 truco_victory=36 truco_truco=37 flip_card=38" },
        { typeof(EnumType.VoiceType), "EnterMainUI=1 WaitMatch=2 MatchComplete=3 EnterGame=4 YourTurn1=5 TimeDown3=6 DirtyCanasta=7 CleanCanasta=8 DirtyToClearnCanasta=9 SuperCanasta=10 RoyalCanasta=11 STBL_DiscardCantUse=12 Lose=13 YourTurn2=14 Thinking=15 CanOut=16 Win=17 SignGetReward=18 CoinArea1=19 CoinArea2=20 CoinArea3=21 FirstMeld=22 OpenFirstPurchase=23 OpenGift=24 DoPurchase=25 OpenShop=26 BuyGold=27 Wait=28 VipLevelUp=29 TopOne=30 TrucoEnterGame=31 TrucoOutCard=32 DoTruco=33 Correr=34 AcceptTruco=35 ReplyTruco6=36 ReplyTruco9=37 ReplyTruco12=38 RivalAcceptTruco=39 PortionWin=40 TrucoGameWin=41 RoundEnd=42 TrucoOutCardBiggest=43 CachetaWaitMatch=44 CachetaEnterGame=45 CachetaMyTurn=46 CachetaTimeDown3=47 CachetaMyForone=48 CachetaOtherForone=49 CachetaWin=50 CachetaLose=51" },
        { typeof(EnumType.TIP_BUTTON_STYLE), "Null=0 BUY=1 AD=2 Confirm=3 Confirm_1=4 Confirm_2=5 USE_AD_COUPONS=6 TwoBtn=7 REVIEWTIPS=8" },
        { typeof(EnumType.UserPushMessageType), "PUSH_TYPE_USER_GET_FANS=1 PUSH_TYPE_ACTIVITY=2 PUSH_TYPE_USER_RECEIVE_GIFT=3 PUSH_TYPE_USER_RECEIVE_MAIL=4 PUSH_TYPE_USER_RECEIVE_NOTICE=5" },
        { typeof(EnumType.MainUIRedDotType), "Message=0 Social=1 Activity=2 Shop=3 Promoter=4 FreePass=5 MonthCard=6" },
        { typeof(EnumType.OpenPropType), "NONE=0 ADVENTURE=1 CHALLENGE=2 MAINUI=3 GAME=4" },
        { typeof(EnumType.GuideType), "Null=0 PopUp=1 mask=2 OpenUI=3 EnterGame=4 control=5 Balloon=6 cardId=7 closeUI=8 slide=9" },
        { typeof(EnumType.EndEvent), "Null=0 uiClick=1 httpComplete=2 animationComplete=3 UntilSeflTurn=4 UntilWindowShow=5 auto=6 websocket=7" },
        { typeof(EnumType.ConditionType), "guide=0" },
        { typeof(EnumType.GuideControl), "Null=0 Suspend=1 GuideContinue=2 Select=3 ClickTable=4 Discard=5 OutCardByCardIndex=6 DrawDiscard=7 DrawCard=8" },
        { typeof(EnumType.GuideMaskType), "Null=0 Focusing=1 DisInteraction=2 ReInteraction=3" },
        { typeof(EnumType.TextOffset), "Null=0 Top=1 Bottom=2 Left=3 Right=4 Upleft=5 UpRight=6 LowRight=7 LowLeft=8 Centre=9" },
        { typeof(EnumType.HandAni), "Null=0 Click=1 Swipe=2 SwipeUP=3" },
        { typeof(EnumType.FocusingType), "Default=0 Card=1 OutCard=2 Stage=3" },
        { typeof(EnumType.currencyType), "Gold=30001 Diamond=30002 Pila=30003" },
        { typeof(EnumType.LoadType), "Load=0 AsyncAdditive=1 AsyncSingle=2" },
        { typeof(EnumType.propCatalog), "All=0 item=1 package=2 fragment=3 resource=4 currency=5 material=6 outfit=7 Null=8" },
        { typeof(EnumType.ItemType), "gold=1 diamond=2 pila=3 baseTicket=4 basePortrait=101 basePortraitFrame=102 baseCardBackStyle=103 baseGift=111 baseEmoji=113 baseFlyEffect=114 baseSceneCanasta=121 baseDirtyEffect=122 baseCleanEffect=123 baseDummyEffect=124 baseHitEffect=125 baseWordCanasta=126 baseSceneTruco=131 baseTrucoEffect=132 baseAcceptEffect=133 baseCorrerEffect=134 baseTiancardEffect=135 baseWordTruco=136 baseSecretTruco=137 baseCachetaForoneEffect=142 baseCachetaHitEffect=143 baseWordCacheta=144 baseWordTexas=151 baseWordBlackJack=152 baseWordBaccarat=153" },
        { typeof(EnumType.propTrigger), "UnactivelyUse=0 ActivelyUse=1 UseOnGet=2 ActivelyUseOnBag=3" },
        { typeof(EnumType.propQuality), "white=1 green=2 blue=3 purple=4 orange=5 red=6 golden=7" },
        { typeof(EnumType.RoomType), "Private=0 Public=1" },
        { typeof(EnumType.CountPopupStyle), "Null=0 Sell=1 Purchase=2" },
        { typeof(EnumType.GuiderType), "Null=0 MainUITrue=1 MainUIFalse=2 TurntableUITrue=3 TurntableUIFalse=4 SignInUITrue=5 SignInUIFalse=6 RoadUITrue=7 RoadUIFalse=8 GuiderBodyTrue=9 GuiderBodyFalse=10 GuiderHeadTrue=11 GuiderHeadFalse=12" },
        { typeof(EnumType.GuideShowType), "Null=0 ui=1 _3dObj=2 card=3 uiCard=4" },
        { typeof(EnumType.GuideIsShow), "Null=0 Show=1" },
        { typeof(EnumType.HumanType), "TYPE_HUMAN=0 TYPE_ROBOT_COMMON=1 TYPE_ROBOT_REAL=2" },
        { typeof(EnumType.BuyType), "Life=0 ITEMS=1 COIN=2 LevelItem=3" },
        { typeof(EnumType.GameUiHeadDirection), "Up=2 Down=0 Left=1 Right=3" },
        { typeof(EnumType.CardGameProp), "Merge=0 Replace=1 Smash=2 TCards=3" },
        { typeof(EnumType.ActiveMoldType), "EventWheel=6000001 DailySignIn=6000002 ActivityAd=6000003 ActivitySale=6000004 ActivityCoin=6000005 ActivityDiamond=6000006 Treasure=6000007 FreePass=6000008 MonthCard=6000009 NewPeopleSevenDay=6000011" },
        { typeof(EnumType.TriggerGuideType), "FirstGet=0 Unlocked=1 OpenUI=2" },
        { typeof(EnumType.FirstGetGuideType), "Poker=0 Prop=1 Dummy=2" },
        { typeof(EnumType.UnlockedGuideType), "UnlockId=0" },
        { typeof(EnumType.TextStyle), "Default=0 Uppercase=1 Lowercase=2 UpperFirst=3" },
        { typeof(EnumType.ActivityCoinModeID), "CANASTA=2061011 STBL=2061012" },
        { typeof(EnumType.DailySignInItemState), "DISABLE=0 ENABLE=1 GOT=2" },
        { typeof(EnumType.GameEvent), "selfDiscard=0 opponentDiscard=1 opponentCC=2 opponentDC=3 opponentSC=4 opponentRC=5 opponentDUMMY=6 selfCC=7 selfDC=8 selfSC=9 selfRC=10 selfDUMMY=11" },
        { typeof(EnumType.UserChangeTypeActivity), "UPC_ACTIVITY_DAILY_BONUS=1813 UPC_ACTIVITY_SLOT_REWARD=1819 UPC_ACTIVITY_TURN_SLOT=1820 UPC_ACTIVITY_TIME_REWARD=1821 UPC_ACTIVITY_EVENT_FUND_REWARD=1823 UPC_ACTIVITY_REBATE_REWARD=1824 UPC_ACTIVITY_RECHARGE_LUCK_DRAW=1825 UPC_ACTIVITY_RECHARGE_ACCUMULATION_REWARD=1826 UPC_ACTIVITY_VIDEO_REWARD=1827 UPC_ACTIVITY_VIDEO_RECHARGE_REWARD=1828 UPC_ACTIVITY_COIN_DAY_REWARD=1829 UPC_ACTIVITY_FLOORS_TURNTABLE_REWARD=1830 UPC_ACTIVITY_FLOORS_TURNTABLE_CONSUME=1831 UPC_ACTIVITY_COIN_TURNTABLE_REWARD=1832 UPC_ACTIVITY_COIN_TURNTABLE_CONSUME=1833 PUSH_TYPE_USER_ACTIVITY_OVER=19 UPC_ACTIVITY_TURNTABLE_REWARD=1832 MINIGAME_WHEEL_SUB=1900 MINIGAME_WHEEL_ADD=1901" },
        { typeof(EnumType.USER_GAME_STATE), "FREE=0 IN_MATCHING=1 IN_ROOM=2 IN_GAME=3" },
        { typeof(EnumType.RULE_TYPE), "Buraco=1 Tranca=2" },
        { typeof(EnumType.REDDOT_TYPE), "TYPE_USER_RECEIVE_MAIL=1 TYPE_USER_RECEIVE_GIFT=4 TYPE_ACTIVITY=5 TYPE_PROMOTERTASK=6 TYPE_VIP=7" },
        { typeof(EnumType.PROMOTER_PUSH_TYPE), "PUSH_TYPE_INITIATE_TRANSACTION=1 PUSH_TYPE_INITIATE_TRANSACTION_ACCEPT=2 PUSH_TYPE_INITIATE_TRANSACTION_REFUSE=3" },
        { typeof(EnumType.TRUCO_CURRENT_PLAYER_STATE), "STATE_NULL=0 STATE_MATCH_POINT_WAIT=1 STATE_OUT_CARD_WITH_OPTIONS=2 STATE_AFTER_ASK_LOSE=3 STATE_AFTER_OUR_ASK_PORTION=4 STATE_AFTER_RIVAL_REPLY_PORTION=5 STATE_AFTER_OUR_REPLY_PORTION=6 STATE_OUT_CARD_WITHOUT_OPTIONS=7" },
        { typeof(EnumType.TRUCO_HANDLE_RESULT), "NONE=0 TRUCO=1 ACCEPT=2 CORRER=3 VICTORY=4 TianCard=5" },
        { typeof(EnumType.ClubIconType), "BG=1 FRONT=2" },
        { typeof(EnumType.IapType), "Apple=1 Google=2 Other=3 Pix=4 Other2=5" },
        { typeof(EnumType.TexasCardType), "HIGHT=1 TWO=2 TWO_DOUBLE=3 THREE=4 STRAIGHT=5 FLUSH=6 THREE_TWO=7 FOUR=8 STRAIGHT_FLUSH=9 ROYAL_FLUSH=10" },
        { typeof(EnumType.HallTableTrucoGameType), "Dirty=1 Clean=2 Paulista=4 Mineiro=8" },
        { typeof(EnumType.HallTableCachetaGameType), "Cacheta=1 Pifpaf=2 People1v1=4 People1v3=8" },
        { typeof(EnumType.HallTableTexasGameType), "Poker=1 Omaha=2" },
        { typeof(EnumType.HallTableBuracoGameType), "Aberto=1 Stbl=2 Tranca=4 All=8" },
        { typeof(EnumType.PlayStatusByTexas), "Null=-2 NoInGame=-1 NoOperate=0 SB=1 BB=2 Check=3 Call=4 Open=5 Raise=6 Allin=7 Fold=8 Win=9" },
        { typeof(EnumType.PlayStatusByBlackJack), "Null=-2 NoInGame=-1 NoOperate=0 Hit=1 Split=2 Stand=3 Double=4 Win=5" },
        { typeof(EnumType.PlayStatusByBaccarat), "Null=-2 NoInGame=-1 NoOperate=0 Player=1 Banker=2 Tie=3 Win=4" },
        { typeof(EnumType.LanguageType), "None=0 CN=1 EN=2 PT=3" },
    };

    /// <summary>
    /// Runs once for each row, so a failure concerns a single enumeration and the others are still
    /// checked. The numbers matter as much as the names: a member without an explicit number takes
    /// the previous one plus one, so putting a new member in the middle of such a list moves all
    /// that follow. Inserted after Left=0, for instance, it would take 1 and push Right to 2, and
    /// the text "Left=0 Right=1" would no longer match. Adding at the end leaves the existing
    /// numbers alone, but the row still needs the new entry.
    /// </summary>
    [Theory]
    [MemberData(nameof(Enumerations))]
    public void MembersAndNumbersStandInDeclarationOrder(Type type, string members)
    {
        // Members of an enumeration are public static constant fields. The flags pick those and
        // leave out the instance field that holds the value, which would otherwise appear as an
        // extra entry. Going through the fields rather than Enum.GetNames matters, since that
        // method sorts by the unsigned size of the value: Down=0 would come before Up=2, and the
        // negative members of PlayStatusByTexas would move behind Win=9. Fields also keep two
        // names with one number apart, which a lookup from number to name could not do.
        var declared = type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => f.Name + "=" + Convert.ToInt32(f.GetRawConstantValue(), System.Globalization.CultureInfo.InvariantCulture));
        // Joins with the same single space the table uses. The expected text is passed first, so a
        // failure message shows the table's line as expected and the declared line as actual, with
        // the position of the first difference.
        Assert.Equal(members, string.Join(" ", declared));
    }

    /// <summary>
    /// Guards the table itself. The row test can only check types it is given, so a new enumeration
    /// without a row would pass unnoticed there. Here it makes 63 nested enumerations against the
    /// expected 62. Whoever adds one must write its row and raise both numbers in this test.
    /// </summary>
    [Fact]
    public void ThereAreSixtyTwoEnumerationsAndThreeHolders()
    {
        // Without binding flags this returns the public nested types only, so a private or
        // internal one would be neither counted nor named below.
        var nested = typeof(EnumType).GetNestedTypes();
        // Counts what EnumType declares, while the last assertion counts what the table lists. The
        // two are held to the same number.
        Assert.Equal(62, nested.Count(t => t.IsEnum));
        // The nested types that are not enumerations are named rather than counted, so swapping
        // one for another fails too. Reflection promises no order, hence the sort. Ordinal order
        // compares character codes and puts capitals before small letters, which is why numPos
        // comes last whatever the culture of the machine.
        Assert.Equal(["DeskEvent", "FROM_SCENE", "numPos"], nested.Where(t => !t.IsEnum).Select(t => t.Name).Order(StringComparer.Ordinal));
        // Fails when a row is dropped or added while the declarations stay as they were, for
        // example 61 rows for 62 enumerations.
        Assert.Equal(62, Enumerations.Count);
    }
}
