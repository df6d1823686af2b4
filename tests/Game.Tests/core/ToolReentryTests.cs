/*
 * Drives Tool's lobby actions and checks what leaves the client: socket frames in rig.Sent, HTTP
 * requests in rig.Http, script commands in rig.Commands and windows in rig.Opened. A pending room
 * code lives in DataManager().autoRoomID; JoinRoomAuto takes it from there or from the clipboard,
 * asks in a SingleTipUI, and the join is sent when the test presses RightBtn. Purchases compare a
 * price with the wallet first, then either post the request or show a tip and the shop. Since this
 * state is static, each test sets its wallet, modes and texts through a fresh rig before it calls
 * Tool.
 */
using Engine.Platform;
using Game.Core;
using Game.Platform;
using Game.Records.Lobby;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Core;

/// <summary>Re-entry, room codes, purchases and ad cards: the frames and requests they send and the windows they open.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ToolReentryTests : IDisposable
{
    readonly LobbyRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>The join question's dialog, as the code left it.</summary>
    SingleTipUI Question() => rig.UI.Logic<SingleTipUI>("SingleTipUI")!;

    /// <summary>
    /// The game number is the text before the underscore and picks the command pair: "102_77" goes
    /// to (102, 20). What follows the underscore need not be a number, and "106" without one is
    /// read whole.
    /// </summary>
    [Theory]
    [InlineData("101_9", 101, 3)]
    [InlineData("102_77", 102, 20)]
    [InlineData("103_1", 103, 3)]
    [InlineData("104_x", 104, 20)]
    [InlineData("105_2", 105, 5)]
    [InlineData("106", 106, 5)]
    public void AResyncGoesToItsGamesPair(string gameId, int cmd, int scmd)
    {
        rig.Game.game_id = gameId;
        rig.Game.isGaming = true;
        Tool.gameReconnetReg();
        Assert.Equal([(cmd, scmd, $$"""{"type":2,"gameId":"{{gameId}}"}""")], rig.Sent);
        // The id is sent complete and kept, as the game is still being resumed.
        Assert.Equal(gameId, rig.Game.game_id);
    }

    /// <summary>
    /// A number outside the known ones, an empty number and an empty id end alike: nothing is sent,
    /// and both the id and the gaming flag are cleared, so the client does not go on believing it
    /// is in a game.
    /// </summary>
    [Theory]
    [InlineData("107_1")]
    [InlineData("_1")]
    [InlineData("")]
    public void AGameOfNoKnownNumberSendsNothingAndIsForgotten(string gameId)
    {
        rig.Game.game_id = gameId;
        rig.Game.isGaming = true;
        Tool.gameReconnetReg();
        Assert.Empty(rig.Sent);
        Assert.Equal(("", false), (rig.Game.game_id, rig.Game.isGaming));
    }

    /// <summary>
    /// A running game, an open RoomCreateUI and an open SingleTipUI each hold the join back. Each
    /// obstacle is removed before the next is set, so every refusal has one cause, and the code
    /// must survive them all for a later try. With an empty code the answer is false as well.
    /// </summary>
    [Fact]
    public void TheGuardsKeepThePendingCode()
    {
        DataManager().autoRoomID = "12345";
        rig.Game.isGaming = true;
        Assert.False(Tool.JoinRoomAuto());
        rig.Game.isGaming = false;
        rig.UI.open("RoomCreateUI");
        Assert.False(Tool.JoinRoomAuto());
        rig.UI.close("RoomCreateUI");
        rig.UI.open("SingleTipUI");
        Assert.False(Tool.JoinRoomAuto());
        Assert.Empty(rig.Sent);
        Assert.Equal("12345", DataManager().autoRoomID);
        rig.UI.close("SingleTipUI");
        DataManager().autoRoomID = "";
        Assert.False(Tool.JoinRoomAuto());
    }

    [Fact]
    public void AClubDeskIsJoinedWhenThePilaCoversItsCost()
    {
        // The middle part of "a:7:b" selects mode 7, whose cost "30003@100" is 100 of currency
        // 30003, the pila. A wallet of 101 is enough; the next test shows that exactly 100 is not.
        rig.Mode(7, modeId: 4, gameType: 101, matchCost: "30003@100");
        rig.Wallet(pila: 101);
        DataManager().autoRoomID = "a:7:b";
        Assert.True(Tool.JoinRoomAuto());
        // True means that the code was taken up, not that a frame was sent; the desk request waits
        // for the button.
        Assert.Empty(rig.Sent);
        Question().RightBtn();
        Assert.Equal([(3, 10, """{"deskId":"a:7:b"}""")], rig.Sent);
        Assert.Equal("", DataManager().autoRoomID);
        Assert.DoesNotContain(rig.Opened, o => o.Name is "ClubInfoUI" or "ClubCreateUI");
    }

    [Theory]
    [InlineData(0, "ClubCreateUI")]
    [InlineData(12, "ClubInfoUI")]
    public void AClubDeskThePilaCannotPayShowsTheClubAndThePilaShop(int clubId, string window)
    {
        rig.Mode(7, modeId: 4, gameType: 101, matchCost: "30003@100");
        // A pila equal to the cost does not cover it. The call still returns true and clears the
        // code, because it was dealt with by showing windows: ClubCreateUI for club id 0,
        // ClubInfoUI for another id.
        rig.Wallet(pila: 100);
        DataManager().player.clubId = clubId;
        DataManager().autoRoomID = "a:7:b";
        Assert.True(Tool.JoinRoomAuto());
        Assert.Empty(rig.Sent);
        Assert.Equal(SelectGameUI.GameType.club, SelectGameUI.Inst.gameType);
        Assert.Contains(rig.Opened, o => o.Name == window);
        Assert.Contains("""{"cmd":"GoToShop","type":30003}""", rig.Commands);
        Assert.Equal("", DataManager().autoRoomID);
    }

    [Fact]
    public void ADeskOfAnotherModeWaits()
    {
        // With modeId 2 in place of 4 the desk is not joined, yet the code is kept, unlike codes
        // that cannot be read, which are dropped.
        rig.Mode(7, modeId: 2, gameType: 101);
        DataManager().autoRoomID = "a:7:b";
        Assert.False(Tool.JoinRoomAuto());
        Assert.Empty(rig.Sent);
        Assert.Equal("a:7:b", DataManager().autoRoomID);
    }

    [Fact]
    public void FiveDigitsJoinARoomAndThePasswordStaysOutOfTheLog()
    {
        DataManager().autoRoomID = "48213";
        Assert.True(Tool.JoinRoomAuto());
        Assert.Empty(rig.Sent);
        Question().RightBtn();
        // The five digits travel as the password of the (3, 2) request. The log must record the
        // attempt without them.
        Assert.Equal(["48213"], rig.SentAt<JoinRoomByRoomModeReq>(3, 2).Select(r => r.password));
        Assert.Single(rig.Sent);
        Assert.Equal("", DataManager().autoRoomID);
        Assert.Contains(rig.Log, l => l.Contains("##请求加入房间by autoRoom", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Log, l => l.Contains("48213", StringComparison.Ordinal));
    }

    [Fact]
    public void AJoinFromOutsideAsksFirstNamingTheCodeAndCancelSendsNothing()
    {
        // The text table must be filled and the language set before Init. With language 2 the
        // question comes out in English, and {0} is replaced by the code.
        CsvDataManager.Ins.sysMultilingualDic = new() { [Tool.JoinAskText] = new SysmultilingualDataAuto { english = "Join room {0}?", portuguese = "Entrar na sala {0}?" } };
        SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        DataManager().autoRoomID = "48213";
        Assert.True(Tool.JoinRoomAuto());
        Assert.Equal("Join room 48213?", Question().Tips);
        // The table and the text manager are shared by the whole process, so they are emptied here
        // before another test can read them.
        CsvDataManager.Ins.sysMultilingualDic = [];
        MultiTextManager.Reset();
        Assert.Contains(rig.Opened, o => o.Name == "SingleTipUI");
        Question().LeftBtn();
        Assert.Empty(rig.Sent);
        Assert.Equal("", DataManager().autoRoomID);
    }

    /// <summary>
    /// These are neither five digits nor a desk of a known mode: "1234" is one digit short, 99 is a
    /// mode that was not set up, and x is no number. Such a code is cleared, so it is not tried
    /// again, and the log line must not quote it.
    /// </summary>
    [Theory]
    [InlineData("hello")]
    [InlineData("1234")]
    [InlineData("a:99:b")]
    [InlineData("a:x:b")]
    [InlineData("'; drop")]
    public void OtherTextIsDroppedWithoutRepeatingIt(string code)
    {
        DataManager().autoRoomID = code;
        Assert.False(Tool.JoinRoomAuto());
        Assert.Empty(rig.Sent);
        Assert.Equal("", DataManager().autoRoomID);
        Assert.Contains(rig.Log, l => l.Contains("pending room code dropped", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Log, l => l.Contains(code, StringComparison.Ordinal));
    }

    [Fact]
    public void ACopiedRoomCodeIsTakenFromTheClipboardOnce()
    {
        // The digits after "RoomID:" become the pending code. The clipboard is emptied as they are
        // taken, which is why the second JoinRoomAuto finds nothing and one request is sent in
        // total.
        Clipboard.Text = "Join me! RoomID:12345";
        Assert.True(Tool.JoinRoomAuto());
        Assert.Equal("", Clipboard.Text);
        Question().RightBtn();
        Assert.False(Tool.JoinRoomAuto());
        Assert.Equal(["12345"], rig.SentAt<JoinRoomByRoomModeReq>(3, 2).Select(r => r.password));
    }

    [Fact]
    public void VoiceAndTheTwoLobbyCallsGoWhereTheyShould()
    {
        Tool.sendVoice("https://v/1.mp3");
        Assert.Equal([(3, 53, """{"voiceUrl":"https://v/1.mp3"}""")], rig.Sent);
        Tool.GetUserInfo("7&x=1", 102, null);
        Tool.UseAd(null);
        // The & and = inside the user id must arrive as %26 and %3D; unescaped, "7&x=1" would add
        // a query parameter of its own.
        Assert.Equal(["get v1/user/game/info?uid=7%26x%3D1&gameType= 102 nil", "post v1/videoad/use/card {}"], rig.Http);
    }

    [Fact]
    public void APurchaseChecksOneUnitPricePerLineAndSendsTheCounts()
    {
        // One unit of 40001 costs 10 of 30002, the diamonds. The check adds one unit price per
        // line, 10 + 10 = 20, which the wallet just meets; the counts 3 and 1 appear in the
        // request.
        rig.Item(40001, "30002@10");
        rig.Wallet(diamond: 20);
        Assert.True(Tool.PurchaseProps([new PropVO { propId = 40001, propNum = 3 }, new PropVO { propId = 40001, propNum = 1 }], null, false));
        Assert.Equal(["""post v1/shop/buyProps {"props":"40001@3|40001@1"}"""], rig.Http);
        Assert.Contains(rig.Log, l => l.EndsWith("PurchaseProps40001@3|40001@1", StringComparison.Ordinal));
    }

    [Fact]
    public void APurchaseTheWalletCannotMeetSendsNothingAndShowsTheShop()
    {
        rig.Text(5010015, "Not enough diamonds");
        rig.Item(40001, "30002@10");
        // One diamond less than the 20 needed: no request goes out, the tip shows text 5010015 and
        // the scripts are told to open the diamond shop.
        rig.Wallet(diamond: 19);
        Assert.False(Tool.PurchaseProps([new PropVO { propId = 40001, propNum = 3 }, new PropVO { propId = 40001, propNum = 1 }], null, false));
        Assert.Empty(rig.Http);
        Assert.Equal(["Not enough diamonds"], rig.Tips);
        Assert.Contains("""{"cmd":"GoToShop","type":30002}""", rig.Commands);
    }

    [Fact]
    public void AnItemWithoutAPriceIsNotBought()
    {
        // "free" does not have the form currency@amount, and 49999 was not set up as an item at
        // all. Both end in false before a request is made.
        rig.Item(40002, "free");
        Assert.False(Tool.PurchaseProp(40002, 1, null, false));
        Assert.False(Tool.PurchaseProp(49999, 1, null, false));
        Assert.Empty(rig.Http);
    }

    [Fact]
    public void AnEmptyPurchaseChecksNothingAgainstDiamonds()
    {
        // No lines add up to a price of 0, so the check passes and the request is posted with
        // empty props.
        Assert.True(Tool.PurchaseProps([], null, false));
        Assert.Equal(["""post v1/shop/buyProps {"props":""}"""], rig.Http);
    }

    /// <summary>
    /// Each row gives the currency, the id of its tip text and the end of its log line. An amount
    /// equal to the price is enough here, 50 of 50; 51 fails. The text form of the call must judge
    /// the same as the numeric one.
    /// </summary>
    [Theory]
    [InlineData(30001, 5010014, "金币不足")]
    [InlineData(30002, 5010015, "钻石不足")]
    [InlineData(30003, 6000010, "pila不足")]
    public void EachCurrencyIsCheckedAgainstItsOwnAmount(int currency, int text, string line)
    {
        rig.Text(text, "short " + currency);
        rig.Wallet(gold: 50, diamond: 50, pila: 50);
        Assert.True(Tool.PriceVerify(currency, 50, false));
        Assert.True(Tool.PriceVerify(currency.ToString(System.Globalization.CultureInfo.InvariantCulture), "50", true));
        Assert.Empty(rig.Tips);
        Assert.False(Tool.PriceVerify(currency, 51L, false));
        Assert.Equal(["short " + currency], rig.Tips);
        Assert.Contains(rig.Log, l => l.EndsWith(line, StringComparison.Ordinal));
        Assert.Contains($$"""{"cmd":"GoToShop","type":{{currency}}}""", rig.Commands);
    }

    [Fact]
    public void AnotherCurrencyPassesUnchecked()
    {
        // 30005 is none of the three wallet currencies, so even a million passes, and the empty
        // command list shows that the scripts were not asked for a count.
        Assert.True(Tool.PriceVerify(30005, 1_000_000, false));
        Assert.Empty(rig.Commands);
    }

    [Fact]
    public void AnAdCardIsSpentInsteadOfAVideo()
    {
        // The reply is set for item 30006 alone, the ad card. A result of 2 stands for a card used
        // and 1 for a video started, so callers must not read the result as a plain yes or no.
        rig.Reply("GetPropNum:30006", "1");
        Assert.Equal(2, Tool.verifyAdCardByPlayAd("lobby", _ => { }, null, null, false));
        Assert.Empty(AdManager.Requested);
        Assert.Contains(rig.Log, l => l.EndsWith("广告卡数量：1张", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutACardAVideoStartsAndEndsUnwatchedOnTheNextFrame()
    {
        bool? watched = null;
        Assert.Equal(1, Tool.verifyAdCardByPlayAd("lobby", w => watched = w, null, null, false));
        Assert.Equal(["lobby"], AdManager.Requested);
        // The callback must not run inside the call; it comes with the next step, here with false.
        Assert.Null(watched);
        rig.Step(0.033);
        Assert.False(watched);
        // A missing callback is allowed: the video still starts and the lack is logged.
        Assert.Equal(1, Tool.verifyAdCardByPlayAd("shop", null, null, null, true));
        Assert.Contains(rig.Log, l => l.EndsWith("verifyAdCardByPlayAd : PlayAdEnd is null", StringComparison.Ordinal));
    }

    [Fact]
    public void TheAdStateNeedsAdsLeftAndAReadyVideo()
    {
        Assert.False(Tool.checkPlayADState());
        // One ad left is not enough by itself, as no video is ready here.
        DataManager().player.ad_left_num = 1;
        Assert.False(Tool.checkPlayADState());
    }

    /// <summary>
    /// Inside this class the method hides the type of the same name, so the type is written with
    /// its namespace and the tests call DataManager() with parentheses.
    /// </summary>
    static Game.Model.DataManager DataManager() => Game.Model.DataManager.Ins;
}
