/*
 * Registers the card table's components and side windows, so that a template can name a kind and
 * have its fields filled. Each registration pairs a kind name with a class, and each Field call
 * gives a bound name, a getter and a setter for one member. Register adds the components and then
 * calls RegisterWindows, which installs the script part binding before it adds the windows and the
 * cells they use. The names are plain strings, so the compiler does not notice when a name and the
 * template using it drift apart; it checks only the lambdas.
 */
using Engine.Templates;
using Game.Meld.Table;
using Game.Scripting;
using Game.UI;

namespace Game.Table.Common;

/// <summary>The card table components that templates may hold, with their bound fields.</summary>
public static class TableKinds
{
    /// <summary>
    /// Fills the shared TemplateKinds and WindowKinds registries, so it has to run before a
    /// template that holds one of these kinds is built. A member without a Field call has no bound
    /// name here and has to be set by code.
    /// </summary>
    public static void Register()
    {
        // Renaming a member breaks the build, while changing its string only changes the name that
        // templates must use. Names such as borderImage and borderImage_2 differ by a suffix
        // alone, so a copied row needs its string, getter and setter changed together.
        TemplateKinds.Register<GameUIPoker>("GameUIPoker")
            .Field("front", v => v.front, (v, x) => v.front = x)
            .Field("back", v => v.back, (v, x) => v.back = x)
            .Field("rankHand", v => v.rankHand, (v, x) => v.rankHand = x)
            .Field("rankMeld", v => v.rankMeld, (v, x) => v.rankMeld = x)
            .Field("borderCanvas", v => v.borderCanvas, (v, x) => v.borderCanvas = x)
            .Field("borderImage", v => v.borderImage, (v, x) => v.borderImage = x)
            .Field("borderImage_2", v => v.borderImage_2, (v, x) => v.borderImage_2 = x)
            .Field("colorHand", v => v.colorHand, (v, x) => v.colorHand = x)
            .Field("colorMeld", v => v.colorMeld, (v, x) => v.colorMeld = x)
            .Field("colorMeld1", v => v.colorMeld1, (v, x) => v.colorMeld1 = x)
            .Field("colorBigHand", v => v.colorBigHand, (v, x) => v.colorBigHand = x)
            .Field("rankT", v => v.rankT, (v, x) => v.rankT = x)
            .Field("colorT", v => v.colorT, (v, x) => v.colorT = x)
            .Field("colorBigT", v => v.colorBigT, (v, x) => v.colorBigT = x)
            .Field("borderEffect", v => v.borderEffect, (v, x) => v.borderEffect = x)
            .Field("borderEffect_2", v => v.borderEffect_2, (v, x) => v.borderEffect_2 = x)
            .Field("cacheta_faguangs", v => v.cacheta_faguangs, (v, x) => v.cacheta_faguangs = x)
            .Field("wildObj", v => v.wildObj, (v, x) => v.wildObj = x)
            .Field("flicker", v => v.flicker, (v, x) => v.flicker = x)
            .Field("colorNumHand", v => v.colorNumHand, (v, x) => v.colorNumHand = x)
            .Field("colorNumMeld", v => v.colorNumMeld, (v, x) => v.colorNumMeld = x)
            .Field("arrow", v => v.arrow, (v, x) => v.arrow = x)
            .Field("texaswin", v => v.texaswin, (v, x) => v.texaswin = x);
        // The names shared with GameUIPoker, such as front and rankHand, are written out again, so
        // a new field meant for both card kinds needs a row in both lists.
        TemplateKinds.Register<GameUIPokerByImage>("GameUIPokerByImage")
            .Field("front", v => v.front, (v, x) => v.front = x)
            .Field("back", v => v.back, (v, x) => v.back = x)
            .Field("rankHand", v => v.rankHand, (v, x) => v.rankHand = x)
            .Field("colorHand", v => v.colorHand, (v, x) => v.colorHand = x)
            .Field("texaswin", v => v.texaswin, (v, x) => v.texaswin = x)
            .Field("numPosObj", v => v.numPosObj, (v, x) => v.numPosObj = x);
        // Color is bound with its capital, exactly as the member is spelled, next to the
        // lower-case back.
        TemplateKinds.Register<GameUIPokerBG>("GameUIPokerBG")
            .Field("Color", v => v.Color, (v, x) => v.Color = x)
            .Field("back", v => v.back, (v, x) => v.back = x);
        // No row states its value type; it follows from the lambdas, so a change to the type of
        // speed changes what the binding carries without touching this list.
        TemplateKinds.Register<FlickerEffect>("FlickerEffect")
            .Field("face", v => v.face, (v, x) => v.face = x)
            .Field("rank", v => v.rank, (v, x) => v.rank = x)
            .Field("suit", v => v.suit, (v, x) => v.suit = x)
            .Field("bigSuit", v => v.bigSuit, (v, x) => v.bigSuit = x)
            .Field("speed", v => v.speed, (v, x) => v.speed = x);
        // layoutMode is an enum carried as its integer: the getter casts to int and the setter
        // casts back. The cast checks no range, so 1 becomes the member whose value is 1, and a
        // number with no member is stored all the same. Renumbering LayoutMode therefore changes
        // what existing template values mean.
        TemplateKinds.Register<MyPokerLayout>("MyPokerLayout")
            .Field("sizeRef", v => v.sizeRef, (v, x) => v.sizeRef = x)
            .Field("layoutMode", v => (int)v.layoutMode, (v, x) => v.layoutMode = (MyPokerLayout.LayoutMode)x)
            .Field("roomModeRightOffset", v => v.roomModeRightOffset, (v, x) => v.roomModeRightOffset = x)
            .Field("useBigSpace", v => v.useBigSpace, (v, x) => v.useBigSpace = x)
            .Field("gameType", v => v.gameType, (v, x) => v.gameType = x);
        // A kind without Field calls is still registered so that its name is known; it offers
        // nothing for a template to set.
        TemplateKinds.Register<OtherPokerLayerOut>("OtherPokerLayerOut");
        // The underscores belong to the bound names, which have to match what a template writes
        // rather than a C# naming style.
        TemplateKinds.Register<GiveUpTimeTip>("GiveUpTimeTip")
            .Field("time_txt", v => v.time_txt, (v, x) => v.time_txt = x)
            .Field("time_image", v => v.time_image, (v, x) => v.time_image = x);
        // txtTips is the one part bound here; other state of the tip has to be set by code.
        TemplateKinds.Register<PlayerTurnsTip>("PlayerTurnsTip")
            .Field("txtTips", v => v.txtTips, (v, x) => v.txtTips = x);
        // Score and Symbol each have a Red twin under its own name. Mixing up twins in a getter or
        // setter still compiles where their types match, and would show only at run time.
        TemplateKinds.Register<GameUIScoreEffect>("GameUIScoreEffect")
            .Field("Score", v => v.Score, (v, x) => v.Score = x)
            .Field("Symbol", v => v.Symbol, (v, x) => v.Symbol = x)
            .Field("ScoreRed", v => v.ScoreRed, (v, x) => v.ScoreRed = x)
            .Field("SymbolRed", v => v.SymbolRed, (v, x) => v.SymbolRed = x);
        // StarCtr has no fields, only SetClose, which switches off its scene object, so there is
        // nothing to bind beyond the name.
        TemplateKinds.Register<StarCtr>("StarCtr");
        // self is an ordinary member name in C#, not a keyword; registering the kind does not fill
        // it, so it has a row like any other part.
        TemplateKinds.Register<GameUI_ScoreIcon>("GameUI_ScoreIcon")
            .Field("self", v => v.self, (v, x) => v.self = x);
        // Neither of the two GameUI3D kinds takes values from a template, so tuning one means
        // changing its class or adding Field rows here.
        TemplateKinds.Register<GameUI3D_AutoDeskScale>("GameUI3D_AutoDeskScale");
        TemplateKinds.Register<GameUI3D_AutoIconPos>("GameUI3D_AutoIconPos");
        // Registered apart from MicroUI, so a template can hold either one without the other.
        TemplateKinds.Register<MicroCloudUpload>("MicroCloudUpload");
        // The string animation_mirco is matched letter for letter; changing it here means changing
        // the templates that carry it in the same step.
        TemplateKinds.Register<MicroUI>("MicroUI")
            .Field("microBtn", v => v.microBtn, (v, x) => v.microBtn = x)
            .Field("animation_mirco", v => v.animation_mirco, (v, x) => v.animation_mirco = x)
            .Field("txtMicroLeaveTime", v => v.txtMicroLeaveTime, (v, x) => v.txtMicroLeaveTime = x)
            .Field("playbackSource", v => v.playbackSource, (v, x) => v.playbackSource = x);
        // This name and InputManager below differ in the case of a letter as well as in the
        // suffix, so copy the spelling exactly when referring to either.
        TemplateKinds.Register<InPutManagerPlus>("InPutManagerPlus");
        TemplateKinds.Register<InputManager>("InputManager");
        // TimePro and TimeRemaining have Truco counterparts bound beside them, so one head class
        // carries both sets. None of the setters substitutes a default: a null that is passed in
        // is stored as null.
        TemplateKinds.Register<GameUIHead>("GameUIHead")
            .Field("UserName", v => v.UserName, (v, x) => v.UserName = x)
            .Field("TimeRemaining", v => v.TimeRemaining, (v, x) => v.TimeRemaining = x)
            .Field("TimePro", v => v.TimePro, (v, x) => v.TimePro = x)
            .Field("TrucoTimePro", v => v.TrucoTimePro, (v, x) => v.TrucoTimePro = x)
            .Field("TrucoTimeRemaining", v => v.TrucoTimeRemaining, (v, x) => v.TrucoTimeRemaining = x)
            .Field("headComp", v => v.headComp, (v, x) => v.headComp = x)
            .Field("tuoguan_image", v => v.tuoguan_image, (v, x) => v.tuoguan_image = x)
            .Field("breathLight", v => v.breathLight, (v, x) => v.breathLight = x)
            .Field("textBalloonRect", v => v.textBalloonRect, (v, x) => v.textBalloonRect = x)
            .Field("chatTextRect", v => v.chatTextRect, (v, x) => v.chatTextRect = x)
            .Field("facrBalloonRect", v => v.facrBalloonRect, (v, x) => v.facrBalloonRect = x)
            .Field("expIma", v => v.expIma, (v, x) => v.expIma = x)
            .Field("secretBalloonRect", v => v.secretBalloonRect, (v, x) => v.secretBalloonRect = x)
            .Field("secretImg", v => v.secretImg, (v, x) => v.secretImg = x)
            .Field("textPukeNum", v => v.textPukeNum, (v, x) => v.textPukeNum = x)
            .Field("pukeImg", v => v.pukeImg, (v, x) => v.pukeImg = x)
            .Field("hornGo", v => v.hornGo, (v, x) => v.hornGo = x)
            .Field("audioSource", v => v.audioSource, (v, x) => v.audioSource = x)
            .Field("Icon", v => v.Icon, (v, x) => v.Icon = x)
            .Field("num", v => v.num, (v, x) => v.num = x)
            .Field("ImageTing", v => v.ImageTing, (v, x) => v.ImageTing = x)
            .Field("Pe", v => v.Pe, (v, x) => v.Pe = x)
            .Field("giftPos", v => v.giftPos, (v, x) => v.giftPos = x)
            .Field("readyObj", v => v.readyObj, (v, x) => v.readyObj = x)
            .Field("userObj", v => v.userObj, (v, x) => v.userObj = x);
        // Each pair of seats is bound in one direction only: there is a PlayerToPartner but no
        // PartnerToPlayer. LeftRivalToRight has no closing Rival, unlike PartnerToRightRival, and
        // has to be written that way.
        TemplateKinds.Register<GameUIGift>("GameUIGift")
            .Field("duration", v => v.duration, (v, x) => v.duration = x)
            .Field("PlayerToLeftRival", v => v.PlayerToLeftRival, (v, x) => v.PlayerToLeftRival = x)
            .Field("PlayerToPartner", v => v.PlayerToPartner, (v, x) => v.PlayerToPartner = x)
            .Field("PlayerToRightRival", v => v.PlayerToRightRival, (v, x) => v.PlayerToRightRival = x)
            .Field("LeftRivalToPartner", v => v.LeftRivalToPartner, (v, x) => v.LeftRivalToPartner = x)
            .Field("LeftRivalToRight", v => v.LeftRivalToRight, (v, x) => v.LeftRivalToRight = x)
            .Field("PartnerToRightRival", v => v.PartnerToRightRival, (v, x) => v.PartnerToRightRival = x)
            .Field("giftParent", v => v.giftParent, (v, x) => v.giftParent = x);
        // The setters check no range, so a padding, width or height reaches the item exactly as
        // the template gives it.
        TemplateKinds.Register<BaseChatWordItem>("BaseChatWordItem")
            .Field("padding1", v => v.padding1, (v, x) => v.padding1 = x)
            .Field("padding2", v => v.padding2, (v, x) => v.padding2 = x)
            .Field("padding3", v => v.padding3, (v, x) => v.padding3 = x)
            .Field("padding4", v => v.padding4, (v, x) => v.padding4 = x)
            .Field("wrapWidth", v => v.wrapWidth, (v, x) => v.wrapWidth = x)
            .Field("lineHeight", v => v.lineHeight, (v, x) => v.lineHeight = x)
            .Field("cellWidth", v => v.cellWidth, (v, x) => v.cellWidth = x);
        // RegisterWindows is private and called from here, so one call to Register covers
        // components and windows alike.
        RegisterWindows();
    }

    /// <summary>The table's side windows and their cells.</summary>
    static void RegisterWindows()
    {
        // A window kind's parts are script parts: their record must be known first.
        LuaBehaviour.InstallTemplateBinding();
        // Windows go through WindowKinds.Window instead of TemplateKinds.Register, with the same
        // form of name and field rows.
        WindowKinds.Window<HitUI>("HitUI")
            .Field("Head", v => v.Head, (v, x) => v.Head = x)
            .Field("PlayerName", v => v.PlayerName, (v, x) => v.PlayerName = x)
            .Field("effectpos", v => v.effectpos, (v, x) => v.effectpos = x);
        // The name comes from the class's own constant and follows it when that changes; the names
        // written as literals do not.
        WindowKinds.Window<GameFriendsUI>(GameFriendsUI.WindowName);
        // The literal has to stay equal to StaticGuideUI.WindowName. The number of pages is not
        // bound, because open passes the constant Pages to the list. Without a scrollViewListener
        // the arrows and the dot marker stay as they are, since CheckArrow returns at once.
        WindowKinds.Window<StaticGuideUI>("StaticGuideUI")
            .Field("itemPar", v => v.itemPar, (v, x) => v.itemPar = x)
            .Field("SwipHand", v => v.SwipHand, (v, x) => v.SwipHand = x)
            .Field("arrowleft", v => v.arrowleft, (v, x) => v.arrowleft = x)
            .Field("arrowright", v => v.arrowright, (v, x) => v.arrowright = x)
            .Field("pageDotRoot", v => v.pageDotRoot, (v, x) => v.pageDotRoot = x)
            .Field("CurDot", v => v.CurDot, (v, x) => v.CurDot = x)
            .Field("scrollViewListener", v => v.scrollViewListener, (v, x) => v.scrollViewListener = x);
        // A null for btnSwitchs becomes an empty collection, so it can be looped over without a
        // null check. The other parts are stored as given, null included.
        WindowKinds.Window<GameUIChat>("GameUIChat")
            .Field("btnSwitchs", v => v.btnSwitchs, (v, x) => v.btnSwitchs = x ?? [])
            .Field("itemWord", v => v.itemWord, (v, x) => v.itemWord = x)
            .Field("contentWord", v => v.contentWord, (v, x) => v.contentWord = x)
            .Field("itemEmoji", v => v.itemEmoji, (v, x) => v.itemEmoji = x)
            .Field("contentEmoji", v => v.contentEmoji, (v, x) => v.contentEmoji = x)
            .Field("itemSecret", v => v.itemSecret, (v, x) => v.itemSecret = x)
            .Field("contentSecret", v => v.contentSecret, (v, x) => v.contentSecret = x)
            .Field("WordScroll", v => v.WordScroll, (v, x) => v.WordScroll = x)
            .Field("EmojiScroll", v => v.EmojiScroll, (v, x) => v.EmojiScroll = x)
            .Field("SecretScroll", v => v.SecretScroll, (v, x) => v.SecretScroll = x);
        // The profile's gift cells are a kind of their own, objPresentGrid, registered further
        // down.
        WindowKinds.Window<GameUserProfileInUI>("GameUserProfileInUI")
            .Field("hc", v => v.hc, (v, x) => v.hc = x)
            .Field("username", v => v.username, (v, x) => v.username = x)
            .Field("itemTrs", v => v.itemTrs, (v, x) => v.itemTrs = x)
            .Field("addFriendBtn", v => v.addFriendBtn, (v, x) => v.addFriendBtn = x)
            .Field("numText", v => v.numText, (v, x) => v.numText = x)
            .Field("Icon", v => v.Icon, (v, x) => v.Icon = x);
        // The name equals TableBindings.DevTableWindow, by which TableBindings.For finds this
        // window for game 101, so the two strings have to change together. heads and otherRows
        // turn null into an empty collection; the single parts may be null.
        WindowKinds.Window<DevTableCommon>("DevTableCommon")
            .Field("heads", v => v.heads, (v, x) => v.heads = x ?? [])
            .Field("myRow", v => v.myRow, (v, x) => v.myRow = x)
            .Field("otherRows", v => v.otherRows, (v, x) => v.otherRows = x ?? [])
            .Field("micro", v => v.micro, (v, x) => v.micro = x)
            .Field("gift", v => v.gift, (v, x) => v.gift = x)
            .Field("chatBtn", v => v.chatBtn, (v, x) => v.chatBtn = x)
            .Field("giveUp", v => v.giveUp, (v, x) => v.giveUp = x)
            .Field("turnTip", v => v.turnTip, (v, x) => v.turnTip = x);
        // The help pages' paged list; the list kinds of the window framework do not carry it.
        TemplateKinds.Register<ScrollViewListener>("ScrollViewListener")
            .Field("singleitemwidth", v => v.singleitemwidth, (v, x) => v.singleitemwidth = x)
            .Field("content", v => v.content, (v, x) => v.content = x)
            .Field("dragminvalue", v => v.dragminvalue, (v, x) => v.dragminvalue = x)
            .Field("maxDrag", v => v.maxDrag, (v, x) => v.maxDrag = x);
        // Only the widgets are bound. propId, itemRow, heldCount, playerVo and the price strings
        // are filled by objPresentGrid.init. The cell checks each widget for null before use, so a
        // template may leave any of them out.
        TemplateKinds.Register<objPresentGrid>("objPresentGrid")
            .Field("propIma", v => v.propIma, (v, x) => v.propIma = x)
            .Field("propName", v => v.propName, (v, x) => v.propName = x)
            .Field("coinCountText", v => v.coinCountText, (v, x) => v.coinCountText = x)
            .Field("priceText", v => v.priceText, (v, x) => v.priceText = x)
            .Field("priceIma", v => v.priceIma, (v, x) => v.priceIma = x)
            .Field("btn", v => v.btn, (v, x) => v.btn = x)
            .Field("sendObj", v => v.sendObj, (v, x) => v.sendObj = x)
            .Field("diamondObj", v => v.diamondObj, (v, x) => v.diamondObj = x);
    }
}
