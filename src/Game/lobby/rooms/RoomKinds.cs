/*
 * Ties template field names to getter and setter pairs, so that the classes' members can be
 * reached by name. Register runs three groups, and nothing is passed between them. Windows go
 * through WindowKinds.Window under their own constants, other components through
 * TemplateKinds.Register under literal names. The result windows get their common fields from
 * Result, and two of them add the pot fields through Pot. The builder left at the end of a chain
 * is dropped, so the calls themselves do the registering.
 */
using Engine.Templates;
using Game.Meld.Table;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>The room, result and coin-arena components that templates may hold, with their bound fields.</summary>
public static class RoomKinds
{
    public static void Register()
    {
        RegisterLobby();
        RegisterResults();
        RegisterArena();
    }

    /// <summary>
    /// In each Field call the string is the template's name and the lambdas reach the class member.
    /// The compiler checks only the lambdas, so a string that no longer matches the template goes
    /// unnoticed at build time.
    /// </summary>
    static void RegisterLobby()
    {
        // objPlayers turns null into an empty collection, so code looping over it needs no null
        // check. The other setters in this chain pass the value on unchanged, so users of those
        // parts must allow for null, as the RoomParts helpers do.
        WindowKinds.Window<RoomCreateUI>(RoomCreateUI.Window)
            .Field("roomNo", w => w.roomNo, (w, v) => w.roomNo = v)
            .Field("btnStartLabel", w => w.btnStartLabel, (w, v) => w.btnStartLabel = v)
            .Field("itemPar", w => w.itemPar, (w, v) => w.itemPar = v)
            .Field("friends_nodata", w => w.friends_nodata, (w, v) => w.friends_nodata = v)
            .Field("btnStart", w => w.btnStart, (w, v) => w.btnStart = v)
            .Field("btnReady", w => w.btnReady, (w, v) => w.btnReady = v)
            .Field("readyText", w => w.readyText, (w, v) => w.readyText = v)
            .Field("objPlayers", w => w.objPlayers, (w, v) => w.objPlayers = v ?? [])
            .Field("nowType", w => w.nowType, (w, v) => w.nowType = v)
            .Field("scrollView", w => w.scrollView, (w, v) => w.scrollView = v)
            .Field("btnAllInvite", w => w.btnAllInvite, (w, v) => w.btnAllInvite = v)
            .Field("currencyUI", w => w.currencyUI, (w, v) => w.currencyUI = v)
            .Field("roomnumbg", w => w.roomnumbg, (w, v) => w.roomnumbg = v)
            .Field("shareObj", w => w.shareObj, (w, v) => w.shareObj = v)
            .Field("user_di1", w => w.user_di1, (w, v) => w.user_di1 = v)
            .Field("user_di2", w => w.user_di2, (w, v) => w.user_di2 = v);
        TemplateKinds.Register<ItemCreateSmall>("ItemCreateSmall")
            .Field("UserName", c => c.UserName, (c, v) => c.UserName = v)
            .Field("NoPerson", c => c.NoPerson, (c, v) => c.NoPerson = v)
            .Field("comp", c => c.comp, (c, v) => c.comp = v)
            .Field("ready", c => c.ready, (c, v) => c.ready = v)
            .Field("isMe", c => c.isMe, (c, v) => c.isMe = v)
            .Field("audioSource", c => c.audioSource, (c, v) => c.audioSource = v);
        TemplateKinds.Register<ItemFriend>("ItemFriend")
            .Field("UserName", c => c.UserName, (c, v) => c.UserName = v)
            .Field("btnInvite", c => c.btnInvite, (c, v) => c.btnInvite = v)
            .Field("comp", c => c.comp, (c, v) => c.comp = v)
            .Field("stateText", c => c.stateText, (c, v) => c.stateText = v)
            .Field("onLineLight", c => c.onLineLight, (c, v) => c.onLineLight = v);
        TemplateKinds.Register<RoomFriendScrollView>("RoomFriendScrollView")
            .Field("ID", c => c.ID, (c, v) => c.ID = v)
            .Field("initCount", c => c.initCount, (c, v) => c.initCount = v);
        // The two collections fall back to empty independently: objPlayers can be filled while
        // chair_ids is empty, so code walking both by one index must respect both lengths.
        TemplateKinds.Register<ItemRoomFriend>("ItemRoomFriend")
            .Field("UserName", c => c.UserName, (c, v) => c.UserName = v)
            .Field("Level", c => c.Level, (c, v) => c.Level = v)
            .Field("objPlayers", c => c.objPlayers, (c, v) => c.objPlayers = v ?? [])
            .Field("chair_ids", c => c.chair_ids, (c, v) => c.chair_ids = v ?? []);
        // Without this tie inputRoomKey would stay null: RoomJoinUI would still collect and send
        // the digits, but SetText would skip the label and the player would see nothing typed.
        WindowKinds.Window<RoomJoinUI>(RoomJoinUI.Window)
            .Field("inputRoomKey", w => w.inputRoomKey, (w, v) => w.inputRoomKey = v);
        WindowKinds.Window<RoomModeUI2D>(RoomModeUI2D.Window)
            .Field("currencyUI", w => w.currencyUI, (w, v) => w.currencyUI = v)
            .Field("btnHost", w => w.btnHost, (w, v) => w.btnHost = v)
            .Field("btnJoin", w => w.btnJoin, (w, v) => w.btnJoin = v)
            .Field("SvContent", w => w.SvContent, (w, v) => w.SvContent = v);
    }

    /// <summary>
    /// Begins a result window with the fields declared on RoomResultWindow and returns the builder
    /// typed to the concrete window, so the caller can chain that window's own fields. A field
    /// added here reaches all three windows. Heads must not become null, because
    /// RoomResultWindow.open loops over it unchecked; an empty list just fills no head.
    /// </summary>
    static KindBuilder<T> Result<T>(string name) where T : RoomResultWindow, new() =>
        WindowKinds.Window<T>(name)
            .Field("Heads", w => w.Heads, (w, v) => w.Heads = v ?? [])
            .Field("animator", w => w.animator, (w, v) => w.animator = v)
            .Field("coinFallEffect", w => w.coinFallEffect, (w, v) => w.coinFallEffect = v)
            .Field("winTitleText", w => w.winTitleText, (w, v) => w.winTitleText = v)
            .Field("loseTitleText", w => w.loseTitleText, (w, v) => w.loseTitleText = v)
            .Field("continueBtn", w => w.continueBtn, (w, v) => w.continueBtn = v)
            .Field("shareBtn", w => w.shareBtn, (w, v) => w.shareBtn = v)
            .Field("spineWin", w => w.spineWin, (w, v) => w.spineWin = v)
            .Field("spineWin_pu", w => w.spineWin_pu, (w, v) => w.spineWin_pu = v)
            .Field("spineLose", w => w.spineLose, (w, v) => w.spineLose = v)
            .Field("spineLose_pu", w => w.spineLose_pu, (w, v) => w.spineLose_pu = v);

    /// <summary>
    /// Continues a chain begun by Result with the fields of RoomPotWindow. The type parameter keeps
    /// the concrete type: TrucoRoomWinUI goes in and comes out, so Score1, which RoomPotWindow
    /// lacks, can still follow.
    /// </summary>
    static KindBuilder<T> Pot<T>(KindBuilder<T> kind) where T : RoomPotWindow =>
        kind.Field("bet", w => w.bet, (w, v) => w.bet = v)
            .Field("betIcon", w => w.betIcon, (w, v) => w.betIcon = v)
            .Field("betText", w => w.betText, (w, v) => w.betText = v);

    static void RegisterResults()
    {
        Result<RoomWinUI>(RoomWinUI.Window)
            .Field("Score1", w => w.Score1, (w, v) => w.Score1 = v)
            .Field("Score2", w => w.Score2, (w, v) => w.Score2 = v)
            .Field("Melds", w => w.Melds, (w, v) => w.Melds = v)
            .Field("detailsUI", w => w.detailsUI, (w, v) => w.detailsUI = v);
        // Runs from the inside out: Result registers the window with the shared fields, Pot adds
        // the pot fields, then the scores follow. Score1 and Score2 are not on RoomResultWindow,
        // so each window that has them ties its own.
        Pot(Result<TrucoRoomWinUI>(TrucoRoomWinUI.Window))
            .Field("Score1", w => w.Score1, (w, v) => w.Score1 = v)
            .Field("Score2", w => w.Score2, (w, v) => w.Score2 = v);
        // This window ties no fields beyond the shared and pot ones.
        Pot(Result<CachetaRoomWinUI>(CachetaRoomWinUI.Window));
        TemplateKinds.Register<RoomWinDetailsUI>("RoomWinDetailsUI")
            .Field("content", c => c.content, (c, v) => c.content = v);
        // RoomResultWindow writes into these parts: a gold change of 50 puts "+50" in coinText,
        // and a rating change goes to scoreText. The head's uid is not tied here; FillHead sets it
        // from the seat's user id.
        TemplateKinds.Register<GameResultHead>("GameResultHead")
            .Field("Head", c => c.Head, (c, v) => c.Head = v)
            .Field("UserName", c => c.UserName, (c, v) => c.UserName = v)
            .Field("headComp", c => c.headComp, (c, v) => c.headComp = v)
            .Field("CoinModeObject", c => c.CoinModeObject, (c, v) => c.CoinModeObject = v)
            .Field("coinObject", c => c.coinObject, (c, v) => c.coinObject = v)
            .Field("scoreObject", c => c.scoreObject, (c, v) => c.scoreObject = v)
            .Field("coinText", c => c.coinText, (c, v) => c.coinText = v)
            .Field("scoreText", c => c.scoreText, (c, v) => c.scoreText = v)
            .Field("Image_my", c => c.Image_my, (c, v) => c.Image_my = v);
    }

    static void RegisterArena()
    {
        TemplateKinds.Register<CoinArenaComponent>("CoinArenaComponent")
            .Field("coinImagebgImgs", c => c.coinImagebgImgs, (c, v) => c.coinImagebgImgs = v ?? [])
            .Field("canastaImageBg", c => c.canastaImageBg, (c, v) => c.canastaImageBg = v)
            .Field("trucoImageBg", c => c.trucoImageBg, (c, v) => c.trucoImageBg = v)
            .Field("trucoImageBgClean", c => c.trucoImageBgClean, (c, v) => c.trucoImageBgClean = v)
            .Field("cachetaImageBg", c => c.cachetaImageBg, (c, v) => c.cachetaImageBg = v)
            .Field("Text_gameType", c => c.Text_gameType, (c, v) => c.Text_gameType = v)
            .Field("Text_base_num", c => c.Text_base_num, (c, v) => c.Text_base_num = v)
            .Field("consumeCoinText", c => c.consumeCoinText, (c, v) => c.consumeCoinText = v)
            .Field("consumeCoinText1", c => c.consumeCoinText1, (c, v) => c.consumeCoinText1 = v)
            .Field("imgPlayerCounts", c => c.imgPlayerCounts, (c, v) => c.imgPlayerCounts = v)
            .Field("clickHand", c => c.clickHand, (c, v) => c.clickHand = v);
        // One class serves both matching windows.
        foreach (var name in new[] { CoinArenaPlayersUI.Window, CoinArenaPlayersUI.CachetaWindow })
        {
            // Each pass registers the same class under another name, so a field added to this
            // chain is tied for both windows, and a change meant for one of them needs a split.
            WindowKinds.Window<CoinArenaPlayersUI>(name)
                .Field("currentCoinNumText", w => w.currentCoinNumText, (w, v) => w.currentCoinNumText = v)
                .Field("Text_matchcost", w => w.Text_matchcost, (w, v) => w.Text_matchcost = v)
                .Field("countDownSetNum", w => w.countDownSetNum, (w, v) => w.countDownSetNum = v)
                .Field("txtHint", w => w.txtHint, (w, v) => w.txtHint = v)
                .Field("players", w => w.players, (w, v) => w.players = v ?? [])
                .Field("btnStart", w => w.btnStart, (w, v) => w.btnStart = v)
                .Field("currencyUI", w => w.currencyUI, (w, v) => w.currencyUI = v);
        }
        // No setter here replaces null, so a part that arrives as null stays null on the component
        // and must be checked before use.
        TemplateKinds.Register<CoinArenaPlayer>("CoinArenaPlayer")
            .Field("objHead", c => c.objHead, (c, v) => c.objHead = v)
            .Field("objHead_UnMatched", c => c.objHead_UnMatched, (c, v) => c.objHead_UnMatched = v)
            .Field("imgHead", c => c.imgHead, (c, v) => c.imgHead = v)
            .Field("playerName", c => c.playerName, (c, v) => c.playerName = v)
            .Field("imgNull", c => c.imgNull, (c, v) => c.imgNull = v)
            .Field("imgAni", c => c.imgAni, (c, v) => c.imgAni = v)
            .Field("headComp", c => c.headComp, (c, v) => c.headComp = v)
            .Field("matchAni", c => c.matchAni, (c, v) => c.matchAni = v);
        // Registers the name and class alone, with no fields tied.
        WindowKinds.Window<CoinArenaUI2D>(CoinArenaUI2D.Window);
    }
}
