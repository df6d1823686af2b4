using Engine.Templates;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>The shop and activity components that templates may hold, with their bound fields.</summary>
public static class ShopKinds
{
    public static void Register()
    {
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
        TemplateKinds.Register<Coin1UI>("Coin1UI")
            .Field("priceText", c => c.priceText, (c, v) => c.priceText = v)
            .Field("countText", c => c.countText, (c, v) => c.countText = v)
            .Field("coinIma", c => c.coinIma, (c, v) => c.coinIma = v)
            .Field("MarkText", c => c.MarkText, (c, v) => c.MarkText = v)
            .Field("MarkImas", c => c.MarkImas, (c, v) => c.MarkImas = v ?? [])
            .Field("FlowMask", c => c.FlowMask, (c, v) => c.FlowMask = v);
        TemplateKinds.Register<CoinUI>("CoinUI")
            .Field("countText", c => c.countText, (c, v) => c.countText = v)
            .Field("priceText", c => c.priceText, (c, v) => c.priceText = v)
            .Field("currencyIma", c => c.currencyIma, (c, v) => c.currencyIma = v)
            .Field("CoinIma", c => c.CoinIma, (c, v) => c.CoinIma = v)
            .Field("getCoinuma", c => c.getCoinuma, (c, v) => c.getCoinuma = v)
            .Field("buyBtn", c => c.buyBtn, (c, v) => c.buyBtn = v);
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
        TemplateKinds.Register<ActiveButton>("ActiveButton")
            .Field("textName", c => c.textName, (c, v) => c.textName = v)
            .Field("redPoint", c => c.redPoint, (c, v) => c.redPoint = v)
            .Field("countDownText", c => c.countDownText, (c, v) => c.countDownText = v)
            .Field("countDown", c => c.countDown, (c, v) => c.countDown = v)
            .Field("IconPra", c => c.IconPra, (c, v) => c.IconPra = v);
        RegisterActivityWindows();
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
        WindowKinds.Window<BaseActive>("BaseActive");
        WindowKinds.Window<ActivityAdUI>("ActivityAdUI")
            .Field("countText", w => w.countText, (w, v) => w.countText = v);
        Sale(WindowKinds.Window<ActivitySaleCoinUI>("ActivitySaleCoinUI"));
        Sale(WindowKinds.Window<ActivitySaleDiamondUI>("ActivitySaleDiamondUI"));
        WindowKinds.Window<AdUI>("AdUI")
            .Field("mohuBg", w => w.mohuBg, (w, v) => w.mohuBg = v)
            .Field("timeShow", w => w.timeShow, (w, v) => w.timeShow = v)
            .Field("playShow", w => w.playShow, (w, v) => w.playShow = v);
    }

    static void Sale<T>(KindBuilder<T> kind) where T : ActivitySaleUI => kind
        .Field("countText", w => w.countText, (w, v) => w.countText = v)
        .Field("priceText", w => w.priceText, (w, v) => w.priceText = v)
        .Field("offPriceText", w => w.offPriceText, (w, v) => w.offPriceText = v);
}
