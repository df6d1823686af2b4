/*
 * Registers the shop, activity and free pass components and windows by name, together with the
 * members a template can fill. Register is the entry point and calls three private helpers;
 * components go through TemplateKinds.Register and windows through WindowKinds.Window. Each Field
 * call adds a name, a getter and a setter to the kind's chain. The names are plain strings, so
 * renaming a C# member does not change them, and the two have to be kept in step by hand. Setters
 * for list members turn null into an empty list.
 */
using Engine.Templates;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>The shop and activity components that templates may hold, with their bound fields.</summary>
public static class ShopKinds
{
    /// <summary>
    /// To make another member bindable, add a Field whose getter and setter touch that same member;
    /// the compiler infers the value's type from the lambdas and does not check the string against
    /// them.
    /// </summary>
    public static void Register()
    {
        // The setters store what they are given, null included. ticket1 and ticket2 are two names
        // rather than a list, so a template can fill one without the other.
        TemplateKinds.Register<DiamondUI>("DiamondUI")
            .Field("priceText", c => c.priceText, (c, v) => c.priceText = v)
            .Field("countText", c => c.countText, (c, v) => c.countText = v)
            .Field("coinIma", c => c.coinIma, (c, v) => c.coinIma = v)
            .Field("iconIma", c => c.iconIma, (c, v) => c.iconIma = v)
            .Field("biaoqian", c => c.biaoqian, (c, v) => c.biaoqian = v)
            .Field("vipObj", c => c.vipObj, (c, v) => c.vipObj = v)
            .Field("offtext", c => c.offtext, (c, v) => c.offtext = v)
            .Field("vipText", c => c.vipText, (c, v) => c.vipText = v)
            .Field("ticket1", c => c.ticket1, (c, v) => c.ticket1 = v)
            .Field("ticket2", c => c.ticket2, (c, v) => c.ticket2 = v);
        // MarkImas is a list: a null value is stored as an empty one, so code looping over it
        // after the binding runs zero times instead of failing. The single parts have no such
        // fallback.
        TemplateKinds.Register<Coin1UI>("Coin1UI")
            .Field("priceText", c => c.priceText, (c, v) => c.priceText = v)
            .Field("countText", c => c.countText, (c, v) => c.countText = v)
            .Field("coinIma", c => c.coinIma, (c, v) => c.coinIma = v)
            .Field("MarkText", c => c.MarkText, (c, v) => c.MarkText = v)
            .Field("MarkImas", c => c.MarkImas, (c, v) => c.MarkImas = v ?? [])
            .Field("FlowMask", c => c.FlowMask, (c, v) => c.FlowMask = v);
        // A separate kind from Coin1UI, although both have countText and priceText. The picture
        // names differ, CoinIma here and coinIma there, and the strings repeat the members'
        // spelling, getCoinuma included, so bindings written for one kind do not simply carry over
        // to the other.
        TemplateKinds.Register<CoinUI>("CoinUI")
            .Field("countText", c => c.countText, (c, v) => c.countText = v)
            .Field("priceText", c => c.priceText, (c, v) => c.priceText = v)
            .Field("currencyIma", c => c.currencyIma, (c, v) => c.currencyIma = v)
            .Field("CoinIma", c => c.CoinIma, (c, v) => c.CoinIma = v)
            .Field("getCoinuma", c => c.getCoinuma, (c, v) => c.getCoinuma = v)
            .Field("buyBtn", c => c.buyBtn, (c, v) => c.buyBtn = v);
        // This describes the wheel's own parts; the link from the shop window to its wheel is a
        // second binding, wheelUI, in the ShopUI chain below. The go and stop buttons are bound
        // separately, and tableDifts is the one list here, empty when null is given.
        TemplateKinds.Register<WheelUI>("WheelUI")
            .Field("MaskImgObj", c => c.MaskImgObj, (c, v) => c.MaskImgObj = v)
            .Field("xunhuanTeXiao", c => c.xunhuanTeXiao, (c, v) => c.xunhuanTeXiao = v)
            .Field("stopTeXiao", c => c.stopTeXiao, (c, v) => c.stopTeXiao = v)
            .Field("animatorStop", c => c.animatorStop, (c, v) => c.animatorStop = v)
            .Field("animatorRoate", c => c.animatorRoate, (c, v) => c.animatorRoate = v)
            .Field("countDownSetNum", c => c.countDownSetNum, (c, v) => c.countDownSetNum = v)
            .Field("counterDownAnimator", c => c.counterDownAnimator, (c, v) => c.counterDownAnimator = v)
            .Field("Button_go", c => c.Button_go, (c, v) => c.Button_go = v)
            .Field("Button_stop", c => c.Button_stop, (c, v) => c.Button_stop = v)
            .Field("Text_go", c => c.Text_go, (c, v) => c.Text_go = v)
            .Field("Text_free", c => c.Text_free, (c, v) => c.Text_free = v)
            .Field("priceIcon", c => c.priceIcon, (c, v) => c.priceIcon = v)
            .Field("price", c => c.price, (c, v) => c.price = v)
            .Field("table", c => c.table, (c, v) => c.table = v)
            .Field("tableDifts", c => c.tableDifts, (c, v) => c.tableDifts = v ?? []);
        // countDown and countDownText are two members with their own bindings, so a template that
        // uses both has to name both.
        TemplateKinds.Register<ActiveButton>("ActiveButton")
            .Field("textName", c => c.textName, (c, v) => c.textName = v)
            .Field("redPoint", c => c.redPoint, (c, v) => c.redPoint = v)
            .Field("countDownText", c => c.countDownText, (c, v) => c.countDownText = v)
            .Field("countDown", c => c.countDown, (c, v) => c.countDown = v)
            .Field("IconPra", c => c.IconPra, (c, v) => c.IconPra = v);
        // The helpers just group registrations by feature. They are private and called from here
        // alone, so the kinds of a further helper stay unknown until it is called here too.
        RegisterActivityWindows();
        RegisterActivityPanels();
        RegisterFreePass();
        // The name is the bare "ShopUI", while ShopItems.ShopWindow holds the path
        // "Modules/Shop/ShopUI"; changing one does not change the other. The diamond, coin, pila
        // and pilaExchangeDiamond sections each bind a content, a panel and a toggle, whereas
        // lucky has a panel and a toggle but no content. A new section of the first sort therefore
        // needs three bindings.
        WindowKinds.Window<ShopUI>("ShopUI")
            .Field("diamondContentTrs", w => w.diamondContentTrs, (w, v) => w.diamondContentTrs = v)
            .Field("coinContentTrs", w => w.coinContentTrs, (w, v) => w.coinContentTrs = v)
            .Field("pilaExchangeDiamondContentTrs", w => w.pilaExchangeDiamondContentTrs, (w, v) => w.pilaExchangeDiamondContentTrs = v)
            .Field("pilaContentTrs", w => w.pilaContentTrs, (w, v) => w.pilaContentTrs = v)
            .Field("diamondPanel", w => w.diamondPanel, (w, v) => w.diamondPanel = v)
            .Field("coinPanel", w => w.coinPanel, (w, v) => w.coinPanel = v)
            .Field("pilaExchangeDiamondPanel", w => w.pilaExchangeDiamondPanel, (w, v) => w.pilaExchangeDiamondPanel = v)
            .Field("pilaPanel", w => w.pilaPanel, (w, v) => w.pilaPanel = v)
            .Field("luckyPanel", w => w.luckyPanel, (w, v) => w.luckyPanel = v)
            .Field("pilaToggle", w => w.pilaToggle, (w, v) => w.pilaToggle = v)
            .Field("diamondToggle", w => w.diamondToggle, (w, v) => w.diamondToggle = v)
            .Field("coinToggle", w => w.coinToggle, (w, v) => w.coinToggle = v)
            .Field("pilaExchangeDiamondToggle", w => w.pilaExchangeDiamondToggle, (w, v) => w.pilaExchangeDiamondToggle = v)
            .Field("luckyToggle", w => w.luckyToggle, (w, v) => w.luckyToggle = v)
            .Field("wheelUI", w => w.wheelUI, (w, v) => w.wheelUI = v)
            .Field("closeBtn", w => w.closeBtn, (w, v) => w.closeBtn = v)
            .Field("LoadingMask", w => w.LoadingMask, (w, v) => w.LoadingMask = v)
            .Field("currencyUI", w => w.currencyUI, (w, v) => w.currencyUI = v)
            .Field("vipObj", w => w.vipObj, (w, v) => w.vipObj = v)
            .Field("vipImage", w => w.vipImage, (w, v) => w.vipImage = v)
            .Field("vipSlider", w => w.vipSlider, (w, v) => w.vipSlider = v)
            .Field("viplevel", w => w.viplevel, (w, v) => w.viplevel = v)
            .Field("vippoint", w => w.vippoint, (w, v) => w.vippoint = v)
            .Field("iapTypeObj", w => w.iapTypeObj, (w, v) => w.iapTypeObj = v)
            .Field("googleT", w => w.googleT, (w, v) => w.googleT = v)
            .Field("otherT", w => w.otherT, (w, v) => w.otherT = v)
            .Field("other2T", w => w.other2T, (w, v) => w.other2T = v)
            .Field("pixT", w => w.pixT, (w, v) => w.pixT = v)
            .Field("diamondRedDot", w => w.diamondRedDot, (w, v) => w.diamondRedDot = v)
            .Field("vipRedDot", w => w.vipRedDot, (w, v) => w.vipRedDot = v)
            .Field("wheelRedDot", w => w.wheelRedDot, (w, v) => w.wheelRedDot = v);
        // Settings such as needLongPress or isNumFold go through the same Field call as the
        // visible parts, so a template can set them per cell. grayComponents is the one member
        // here with a fallback: null becomes an empty list.
        TemplateKinds.Register<BasePropUI>("BasePropUI")
            .Field("effectPos", c => c.effectPos, (c, v) => c.effectPos = v)
            .Field("selectPos", c => c.selectPos, (c, v) => c.selectPos = v)
            .Field("imgIcon_NameBg", c => c.imgIcon_NameBg, (c, v) => c.imgIcon_NameBg = v)
            .Field("marktext", c => c.marktext, (c, v) => c.marktext = v)
            .Field("isUseDefaultBg", c => c.isUseDefaultBg, (c, v) => c.isUseDefaultBg = v)
            .Field("imaQuality", c => c.imaQuality, (c, v) => c.imaQuality = v)
            .Field("fragmentIcon", c => c.fragmentIcon, (c, v) => c.fragmentIcon = v)
            .Field("imgIcon", c => c.imgIcon, (c, v) => c.imgIcon = v)
            .Field("ImgIcon_NameBgMask", c => c.ImgIcon_NameBgMask, (c, v) => c.ImgIcon_NameBgMask = v)
            .Field("imaTime", c => c.imaTime, (c, v) => c.imaTime = v)
            .Field("tmpTimetex", c => c.tmpTimetex, (c, v) => c.tmpTimetex = v)
            .Field("propCountTex", c => c.propCountTex, (c, v) => c.propCountTex = v)
            .Field("mark", c => c.mark, (c, v) => c.mark = v)
            .Field("grayComponents", c => c.grayComponents, (c, v) => c.grayComponents = v ?? [])
            .Field("imaTick", c => c.imaTick, (c, v) => c.imaTick = v)
            .Field("vipTex", c => c.vipTex, (c, v) => c.vipTex = v)
            .Field("PropTip", c => c.PropTip, (c, v) => c.PropTip = v)
            .Field("needBriefClick", c => c.needBriefClick, (c, v) => c.needBriefClick = v)
            .Field("needLongPress", c => c.needLongPress, (c, v) => c.needLongPress = v)
            .Field("IsShowExpTime", c => c.IsShowExpTime, (c, v) => c.IsShowExpTime = v)
            .Field("isNumFold", c => c.isNumFold, (c, v) => c.isNumFold = v)
            .Field("isShowMarkNew", c => c.isShowMarkNew, (c, v) => c.isShowMarkNew = v)
            .Field("needGrey", c => c.needGrey, (c, v) => c.needGrey = v);
    }

    /// <summary>The script-driven activity windows and their labels.</summary>
    static void RegisterActivityWindows()
    {
        // A kind without bindings is valid: the name alone ties "BaseActive" to its class, and
        // there is no member for a template to fill.
        WindowKinds.Window<BaseActive>("BaseActive");
        // Not to be confused with AdUI below: the two windows are separate kinds and share no
        // binding name.
        WindowKinds.Window<ActivityAdUI>("ActivityAdUI")
            .Field("countText", w => w.countText, (w, v) => w.countText = v);
        // Window returns the kind's builder, and Sale adds the three price and count bindings to
        // it. The two sale windows differ here in name and class alone, so a binding they both
        // need belongs in Sale.
        Sale(WindowKinds.Window<ActivitySaleCoinUI>("ActivitySaleCoinUI"));
        Sale(WindowKinds.Window<ActivitySaleDiamondUI>("ActivitySaleDiamondUI"));
        // Binds three parts directly instead of going through Sale, whose type constraint admits
        // ActivitySaleUI and the classes derived from it.
        WindowKinds.Window<AdUI>("AdUI")
            .Field("mohuBg", w => w.mohuBg, (w, v) => w.mohuBg = v)
            .Field("timeShow", w => w.timeShow, (w, v) => w.timeShow = v)
            .Field("playShow", w => w.playShow, (w, v) => w.playShow = v);
    }

    /// <summary>The activity window and its panels with their cells.</summary>
    static void RegisterActivityPanels()
    {
        // Two reward slots, each a slot, an icon and a count: item1 goes with productIcon and
        // countText, item2 with productIcon2 and countText2. That is the same triple
        // RewardSlots.Fill takes for first and rest, so the parts of one slot must be bound
        // together; crossing them would put an item's count beside the other's picture.
        TemplateKinds.Register<ActivityDailySignInItem>("ActivityDailySignInItem")
            .Field("item1", c => c.item1, (c, v) => c.item1 = v)
            .Field("item2", c => c.item2, (c, v) => c.item2 = v)
            .Field("productIcon", c => c.productIcon, (c, v) => c.productIcon = v)
            .Field("countText", c => c.countText, (c, v) => c.countText = v)
            .Field("productIcon2", c => c.productIcon2, (c, v) => c.productIcon2 = v)
            .Field("countText2", c => c.countText2, (c, v) => c.countText2 = v)
            .Field("canvasGroup", c => c.canvasGroup, (c, v) => c.canvasGroup = v)
            .Field("checkimg", c => c.checkimg, (c, v) => c.checkimg = v)
            .Field("selectimg", c => c.selectimg, (c, v) => c.selectimg = v)
            .Field("dayText", c => c.dayText, (c, v) => c.dayText = v);
        // itemUIList becomes empty rather than null when nothing is given; collectBtn is stored as
        // it comes and may be null.
        TemplateKinds.Register<ActivityDailySignInUI>("ActivityDailySignInUI")
            .Field("itemUIList", c => c.itemUIList, (c, v) => c.itemUIList = v ?? [])
            .Field("collectBtn", c => c.collectBtn, (c, v) => c.collectBtn = v);
        // The month and the week card each have a card part and a left-time text, bound under
        // parallel names. The names differ just in the prefix, so when copying a line, change it
        // in the string and in both lambdas: a wrong lambda of the same type would still compile.
        TemplateKinds.Register<ActivityMonthCardUI>("ActivityMonthCardUI")
            .Field("monthCardTra", c => c.monthCardTra, (c, v) => c.monthCardTra = v)
            .Field("weekCardTra", c => c.weekCardTra, (c, v) => c.weekCardTra = v)
            .Field("monthCardByLeftTimeText", c => c.monthCardByLeftTimeText, (c, v) => c.monthCardByLeftTimeText = v)
            .Field("weekCardByLeftTimeText", c => c.weekCardByLeftTimeText, (c, v) => c.weekCardByLeftTimeText = v);
        // Uses the same two-slot names as ActivityDailySignInItem, where the first slot's icon and
        // count carry no number. The price, buy button, saleOut and vipText belong to the whole
        // cell, not to a slot.
        TemplateKinds.Register<ActivityPromotionItem>("ActivityPromotionItem")
            .Field("priceText", c => c.priceText, (c, v) => c.priceText = v)
            .Field("buyButton", c => c.buyButton, (c, v) => c.buyButton = v)
            .Field("item1", c => c.item1, (c, v) => c.item1 = v)
            .Field("item2", c => c.item2, (c, v) => c.item2 = v)
            .Field("productIcon", c => c.productIcon, (c, v) => c.productIcon = v)
            .Field("countText", c => c.countText, (c, v) => c.countText = v)
            .Field("productIcon2", c => c.productIcon2, (c, v) => c.productIcon2 = v)
            .Field("countText2", c => c.countText2, (c, v) => c.countText2 = v)
            .Field("saleOut", c => c.saleOut, (c, v) => c.saleOut = v)
            .Field("vipText", c => c.vipText, (c, v) => c.vipText = v);
        // One list holds the cells, so their number is set by the template rather than by this
        // chain; null gives zero cells.
        TemplateKinds.Register<ActivityPromotionUI>("ActivityPromotionUI")
            .Field("items", c => c.items, (c, v) => c.items = v ?? []);
        // Buying and not being able to buy have separate buttons and texts. The spelling varies
        // between them, cannotbuyBtn but cannotBuyText, and the strings follow the members
        // exactly.
        TemplateKinds.Register<ActivityTreasureUI>("ActivityTreasureUI")
            .Field("numText", c => c.numText, (c, v) => c.numText = v)
            .Field("buyBtn", c => c.buyBtn, (c, v) => c.buyBtn = v)
            .Field("cannotbuyBtn", c => c.cannotbuyBtn, (c, v) => c.cannotbuyBtn = v)
            .Field("buyText", c => c.buyText, (c, v) => c.buyText = v)
            .Field("cannotBuyText", c => c.cannotBuyText, (c, v) => c.cannotBuyText = v)
            .Field("vipText", c => c.vipText, (c, v) => c.vipText = v)
            .Field("slider", c => c.slider, (c, v) => c.slider = v)
            .Field("tipGo", c => c.tipGo, (c, v) => c.tipGo = v)
            .Field("treasureEndtime", c => c.treasureEndtime, (c, v) => c.treasureEndtime = v);
        // The name comes from ActivityUI.WindowName, so a change to the constant reaches this
        // registration. Four sections have a panel, a toggle and a component; the daily one mixes
        // its names, with dailyBonusPanel and dailyBonusToggle beside dailySignInUI. Red dots are
        // bound for daily, treasure and month card, not for promotion.
        WindowKinds.Window<ActivityUI>(ActivityUI.WindowName)
            .Field("monthcardPanel", w => w.monthcardPanel, (w, v) => w.monthcardPanel = v)
            .Field("promotionPanel", w => w.promotionPanel, (w, v) => w.promotionPanel = v)
            .Field("treasurePanel", w => w.treasurePanel, (w, v) => w.treasurePanel = v)
            .Field("dailyBonusPanel", w => w.dailyBonusPanel, (w, v) => w.dailyBonusPanel = v)
            .Field("monthcardToggle", w => w.monthcardToggle, (w, v) => w.monthcardToggle = v)
            .Field("promotionToggle", w => w.promotionToggle, (w, v) => w.promotionToggle = v)
            .Field("treasureToggle", w => w.treasureToggle, (w, v) => w.treasureToggle = v)
            .Field("dailyBonusToggle", w => w.dailyBonusToggle, (w, v) => w.dailyBonusToggle = v)
            .Field("currencyUI", w => w.currencyUI, (w, v) => w.currencyUI = v)
            .Field("dailySignInUI", w => w.dailySignInUI, (w, v) => w.dailySignInUI = v)
            .Field("monthcardUI", w => w.monthcardUI, (w, v) => w.monthcardUI = v)
            .Field("promotionUI", w => w.promotionUI, (w, v) => w.promotionUI = v)
            .Field("treasureUI", w => w.treasureUI, (w, v) => w.treasureUI = v)
            .Field("iapTypeObj", w => w.iapTypeObj, (w, v) => w.iapTypeObj = v)
            .Field("googleT", w => w.googleT, (w, v) => w.googleT = v)
            .Field("otherT", w => w.otherT, (w, v) => w.otherT = v)
            .Field("other2T", w => w.other2T, (w, v) => w.other2T = v)
            .Field("pixT", w => w.pixT, (w, v) => w.pixT = v)
            .Field("dailyRedDot", w => w.dailyRedDot, (w, v) => w.dailyRedDot = v)
            .Field("treasureRedDot", w => w.treasureRedDot, (w, v) => w.treasureRedDot = v)
            .Field("monthcardRedDot", w => w.monthcardRedDot, (w, v) => w.monthcardRedDot = v);
    }

    /// <summary>The free pass window, its rewards and tasks panels and the task cell.</summary>
    static void RegisterFreePass()
    {
        // A level cell is its script's: the template names the script and the parts it fills.
        TemplateKinds.Register<FreePassRewardItem>("FreePassRewardItem")
            .Field("luaScript", c => c.luaScript, (c, v) => c.luaScript = v)
            .Field("comps", c => c.comps, (c, v) => c.comps = v ?? []);
        // Unlike the level cell above, which takes its parts as the comps list, the task cell
        // names each part. A new part there needs no change here, while a new one in this cell
        // needs its own Field.
        TemplateKinds.Register<FreePassTaskItem>("FreePassTaskItem")
            .Field("DescTxt", c => c.DescTxt, (c, v) => c.DescTxt = v)
            .Field("RewardTxt", c => c.RewardTxt, (c, v) => c.RewardTxt = v)
            .Field("IconImg", c => c.IconImg, (c, v) => c.IconImg = v)
            .Field("ExpImg", c => c.ExpImg, (c, v) => c.ExpImg = v)
            .Field("slider", c => c.slider, (c, v) => c.slider = v)
            .Field("sliderTxt", c => c.sliderTxt, (c, v) => c.sliderTxt = v)
            .Field("LockImg", c => c.LockImg, (c, v) => c.LockImg = v)
            .Field("flyTargetRT", c => c.flyTargetRT, (c, v) => c.flyTargetRT = v);
        // The daily and the weekly tasks have separate contents but share one ItemTemplate and one
        // ItemsPool, so a change to that template shows in both lists.
        TemplateKinds.Register<FreePassTasksUI>("FreePassTasksUI")
            .Field("DailyContent", c => c.DailyContent, (c, v) => c.DailyContent = v)
            .Field("WeekContent", c => c.WeekContent, (c, v) => c.WeekContent = v)
            .Field("ItemTemplate", c => c.ItemTemplate, (c, v) => c.ItemTemplate = v)
            .Field("ItemsPool", c => c.ItemsPool, (c, v) => c.ItemsPool = v);
        // Content and ItemTemplate belong to this kind's own chain, apart from the ItemTemplate of
        // FreePassTasksUI. googleT, otherT, other2T and pixT also occur in the ShopUI and
        // ActivityUI chains; the three classes bind them independently, so a change to that set of
        // names has to be repeated in each chain.
        TemplateKinds.Register<FreePassRewardsUI>("FreePassRewardsUI")
            .Field("Content", c => c.Content, (c, v) => c.Content = v)
            .Field("ItemTemplate", c => c.ItemTemplate, (c, v) => c.ItemTemplate = v)
            .Field("BuyExpRT", c => c.BuyExpRT, (c, v) => c.BuyExpRT = v)
            .Field("BuyVipTips", c => c.BuyVipTips, (c, v) => c.BuyVipTips = v)
            .Field("BuyExpTips", c => c.BuyExpTips, (c, v) => c.BuyExpTips = v)
            .Field("bgProgress", c => c.bgProgress, (c, v) => c.bgProgress = v)
            .Field("LockImgObj", c => c.LockImgObj, (c, v) => c.LockImgObj = v)
            .Field("ActiveBtn", c => c.ActiveBtn, (c, v) => c.ActiveBtn = v)
            .Field("GetRewardsBtn", c => c.GetRewardsBtn, (c, v) => c.GetRewardsBtn = v)
            .Field("DiamondTxt1", c => c.DiamondTxt1, (c, v) => c.DiamondTxt1 = v)
            .Field("DiamondTxt2", c => c.DiamondTxt2, (c, v) => c.DiamondTxt2 = v)
            .Field("PriceTxt", c => c.PriceTxt, (c, v) => c.PriceTxt = v)
            .Field("VipPointTxt", c => c.VipPointTxt, (c, v) => c.VipPointTxt = v)
            .Field("VipButtons", c => c.VipButtons, (c, v) => c.VipButtons = v)
            .Field("googleT", c => c.googleT, (c, v) => c.googleT = v)
            .Field("otherT", c => c.otherT, (c, v) => c.otherT = v)
            .Field("other2T", c => c.other2T, (c, v) => c.other2T = v)
            .Field("pixT", c => c.pixT, (c, v) => c.pixT = v)
            .Field("LeftTimeTxt", c => c.LeftTimeTxt, (c, v) => c.LeftTimeTxt = v);
        // The window has two sets of panels, Canasta and Truco, each with rewards and tasks. The
        // level, experience and progress parts are prefixed just for Truco; the other trio is
        // plain LvTxt, ExpTxt and ProgressImg, so check the prefix when adding a binding to either
        // side. Its panels are kinds registered above, and these fields link them to the window.
        WindowKinds.Window<FreePassUI>(FreePassUI.WindowName)
            .Field("currencyUI", w => w.currencyUI, (w, v) => w.currencyUI = v)
            .Field("LvTxt", w => w.LvTxt, (w, v) => w.LvTxt = v)
            .Field("ExpTxt", w => w.ExpTxt, (w, v) => w.ExpTxt = v)
            .Field("ProgressImg", w => w.ProgressImg, (w, v) => w.ProgressImg = v)
            .Field("TrucoLvTxt", w => w.TrucoLvTxt, (w, v) => w.TrucoLvTxt = v)
            .Field("TrucoExpTxt", w => w.TrucoExpTxt, (w, v) => w.TrucoExpTxt = v)
            .Field("TrucoProgressImg", w => w.TrucoProgressImg, (w, v) => w.TrucoProgressImg = v)
            .Field("CanastaRewardsUI", w => w.CanastaRewardsUI, (w, v) => w.CanastaRewardsUI = v)
            .Field("CanastaTasksUI", w => w.CanastaTasksUI, (w, v) => w.CanastaTasksUI = v)
            .Field("TrucoRewardsUI", w => w.TrucoRewardsUI, (w, v) => w.TrucoRewardsUI = v)
            .Field("TrucoTasksUI", w => w.TrucoTasksUI, (w, v) => w.TrucoTasksUI = v);
    }

    /// <summary>
    /// The constraint lets the lambdas reach countText, priceText and offPriceText through
    /// ActivitySaleUI, while T stays the concrete window. A parameter of type
    /// KindBuilder&lt;ActivitySaleUI&gt; would not accept a builder for a derived window, as
    /// generic classes are invariant. The builder returned by the last Field is dropped, as in the
    /// other chains.
    /// </summary>
    static void Sale<T>(KindBuilder<T> kind) where T : ActivitySaleUI => kind
        .Field("countText", w => w.countText, (w, v) => w.countText = v)
        .Field("priceText", w => w.priceText, (w, v) => w.priceText = v)
        .Field("offPriceText", w => w.offPriceText, (w, v) => w.offPriceText = v);
}
