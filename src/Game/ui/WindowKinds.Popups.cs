/*
 * Registers the popup, tip and reward windows, together with the item cells and small components
 * registered beside them. RegisterAll calls RegisterPopups once per process, after the script
 * binding is installed, because the comps field that Window adds depends on that binding. Window
 * supplies the fields shared by windows and Cell those shared by item cells; each chain then adds
 * only what its own type needs. Components that are neither go straight to TemplateKinds.Register.
 */
using Engine.Templates;

namespace Game.UI;

public static partial class WindowKinds
{
    /// <summary>
    /// Adds the four shared cell fields to a kind that is already registered, and hands the builder
    /// back typed as T rather than ItemCell, so a caller can go on to chain fields of the derived
    /// type. A key added here reaches each kind wrapped in Cell.
    /// </summary>
    static KindBuilder<T> Cell<T>(KindBuilder<T> kind) where T : ItemCell =>
        kind.Field("imgIcon", c => c.imgIcon, (c, v) => c.imgIcon = v)
            .Field("propCountTex", c => c.propCountTex, (c, v) => c.propCountTex = v)
            .Field("needBriefClick", c => c.needBriefClick, (c, v) => c.needBriefClick = v)
            .Field("needLongPress", c => c.needLongPress, (c, v) => c.needLongPress = v);

    static partial void RegisterPopups()
    {
        // Window has already added luaScript, comps, uILayer, IsPopup, canEscape and AudioSwitch,
        // so only this window's own fields follow. A null BtnStyles is replaced by an empty list;
        // the other setters here store what they are given.
        Window<SingleTipUI>("SingleTipUI")
            .Field("title", w => w.title, (w, v) => w.title = v)
            .Field("showInfo", w => w.showInfo, (w, v) => w.showInfo = v)
            .Field("titelObj", w => w.titelObj, (w, v) => w.titelObj = v)
            .Field("BtnStyles", w => w.BtnStyles, (w, v) => w.BtnStyles = v ?? [])
            .Field("SpinTable", w => w.SpinTable, (w, v) => w.SpinTable = v)
            .Field("LinkFb", w => w.LinkFb, (w, v) => w.LinkFb = v)
            .Field("Buy", w => w.Buy, (w, v) => w.Buy = v)
            .Field("BuyLife", w => w.BuyLife, (w, v) => w.BuyLife = v)
            .Field("Purchase", w => w.Purchase, (w, v) => w.Purchase = v)
            .Field("Restart", w => w.Restart, (w, v) => w.Restart = v)
            .Field("AdmitDefat", w => w.AdmitDefat, (w, v) => w.AdmitDefat = v)
            .Field("AD", w => w.AD, (w, v) => w.AD = v)
            .Field("Confirm", w => w.Confirm, (w, v) => w.Confirm = v)
            .Field("Confirm_1", w => w.Confirm_1, (w, v) => w.Confirm_1 = v)
            .Field("Confirm_2", w => w.Confirm_2, (w, v) => w.Confirm_2 = v)
            .Field("SpinTableMaxNum", w => w.SpinTableMaxNum, (w, v) => w.SpinTableMaxNum = v)
            .Field("UseAdCoupons", w => w.UseAdCoupons, (w, v) => w.UseAdCoupons = v)
            .Field("TwoBtn", w => w.TwoBtn, (w, v) => w.TwoBtn = v)
            .Field("RiviewBtn", w => w.RiviewBtn, (w, v) => w.RiviewBtn = v)
            .Field("mohubg", w => w.mohubg, (w, v) => w.mohubg = v)
            .Field("closeBtn", w => w.closeBtn, (w, v) => w.closeBtn = v)
            .Field("BGButton", w => w.BGButton, (w, v) => w.BGButton = v);
        Window<ReConnectTipUI>("ReConnectTipUI")
            .Field("title", w => w.title, (w, v) => w.title = v)
            .Field("text", w => w.text, (w, v) => w.text = v)
            .Field("okBtn", w => w.okBtn, (w, v) => w.okBtn = v)
            .Field("okBtnText", w => w.okBtnText, (w, v) => w.okBtnText = v)
            .Field("noBtn", w => w.noBtn, (w, v) => w.noBtn = v)
            .Field("noBtnText", w => w.noBtnText, (w, v) => w.noBtnText = v);
        Window<ScrollMessageUI>("ScrollMessageUI")
            .Field("rt", w => w.rt, (w, v) => w.rt = v)
            .Field("txtInfo", w => w.txtInfo, (w, v) => w.txtInfo = v)
            .Field("ViewObj", w => w.ViewObj, (w, v) => w.ViewObj = v);
        // Has no fields of its own; templates can set just the six that Window adds.
        Window<CommonTipsUI>("CommonTipsUI");
        Window<TipWindowUI>("TipWindowUI")
            .Field("TipItemTrs", w => w.TipItemTrs, (w, v) => w.TipItemTrs = v);
        // Not a window: it is registered without the script, layer and popup fields, unlike
        // TipWindowUI above.
        TemplateKinds.Register<TipItemUI>("TipItemUI")
            .Field("scaleTrs", t => t.scaleTrs, (t, v) => t.scaleTrs = v)
            .Field("text", t => t.text, (t, v) => t.text = v);
        // The key here is mohuBg, while SingleTipUI uses mohubg; the two differ in case, so
        // neither can be copied to the other window unchanged.
        Window<MultiRewardUI>("MultiRewardUI")
            .Field("BtnStyles", w => w.BtnStyles, (w, v) => w.BtnStyles = v ?? [])
            .Field("itemTrs", w => w.itemTrs, (w, v) => w.itemTrs = v)
            .Field("bar", w => w.bar, (w, v) => w.bar = v)
            .Field("mohuBg", w => w.mohuBg, (w, v) => w.mohuBg = v);
        Cell(TemplateKinds.Register<ItemByMultiRewardUI>("ItemByMultiRewardUI"));
        // Cell returns a builder for ItemByThinModeUI itself, which is what lets imaMark, a field
        // the other two cell kinds do not register, be chained after the shared four.
        Cell(TemplateKinds.Register<ItemByThinModeUI>("ItemByThinModeUI"))
            .Field("imaMark", c => c.imaMark, (c, v) => c.imaMark = v);
        Cell(TemplateKinds.Register<ItemByVipDetailUI>("ItemByVipDetailUI"));
        Window<SceneTransUI>("SceneTransUI")
            .Field("skeleton1", w => w.skeleton1, (w, v) => w.skeleton1 = v)
            .Field("skeleton2", w => w.skeleton2, (w, v) => w.skeleton2 = v);
        // Its imgIcon is registered here by hand because Cell accepts only ItemCell types, and
        // this kind goes through Window, which requires a BaseUI.
        Window<PropTipUI>("PropTipUI")
            .Field("root", w => w.root, (w, v) => w.root = v)
            .Field("tmpName", w => w.tmpName, (w, v) => w.tmpName = v)
            .Field("tmpCount", w => w.tmpCount, (w, v) => w.tmpCount = v)
            .Field("detailText", w => w.detailText, (w, v) => w.detailText = v)
            .Field("imgIcon", w => w.imgIcon, (w, v) => w.imgIcon = v)
            .Field("nabla", w => w.nabla, (w, v) => w.nabla = v)
            .Field("bgM", w => w.bgM, (w, v) => w.bgM = v)
            .Field("bgL", w => w.bgL, (w, v) => w.bgL = v)
            .Field("bgR", w => w.bgR, (w, v) => w.bgR = v);
        Window<ItemTipsUI>("ItemTipsUI")
            .Field("TitleTxt", w => w.TitleTxt, (w, v) => w.TitleTxt = v)
            .Field("NameTxt", w => w.NameTxt, (w, v) => w.NameTxt = v)
            .Field("DescTxt", w => w.DescTxt, (w, v) => w.DescTxt = v)
            .Field("IconImg", w => w.IconImg, (w, v) => w.IconImg = v);
        // A separate kind from the PropTipUI window, with its own key and without the window
        // fields.
        TemplateKinds.Register<PropTip>("PropTip")
            .Field("pressButton", p => p.pressButton, (p, v) => p.pressButton = v)
            .Field("itemID", p => p.itemID, (p, v) => p.itemID = v);
        // A null numbers value becomes an empty list, so code reading it after loading gets a
        // collection rather than null.
        TemplateKinds.Register<countDownSetNum>("countDownSetNum")
            .Field("numbers", c => c.numbers, (c, v) => c.numbers = v ?? []);
    }
}
