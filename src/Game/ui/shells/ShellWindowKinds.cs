using Engine.Templates;

namespace Game.UI;

public static partial class ShellKinds
{
    static partial void RegisterShells()
    {
        WindowKinds.Window<LoadingProgressUI>("LoadingProgressUI");
        WindowKinds.Window<MainUI>("MainUI")
            .Field("leftTopBtns", w => w.leftTopBtns, (w, v) => w.leftTopBtns = v);
        WindowKinds.Window<MiniBallUI>("MiniBallUI").Field("curve", w => w.curve, (w, v) => w.curve = v);
        WindowKinds.Window<MiniCattleUI>("MiniCattleUI").Field("curve", w => w.curve, (w, v) => w.curve = v);
        WindowKinds.Window<MPiggyBankUI>("MPiggyBankUI").Field("curve", w => w.curve, (w, v) => w.curve = v);
        TemplateKinds.Register<modePopup>("modePopup")
            .Field("imgTitle", p => p.imgTitle, (p, v) => p.imgTitle = v)
            .Field("titleText", p => p.titleText, (p, v) => p.titleText = v);
        TemplateKinds.Register<UICurrencyCollect>("UICurrencyCollect")
            .Field("firstTime", c => c.firstTime, (c, v) => c.firstTime = v)
            .Field("secondTime", c => c.secondTime, (c, v) => c.secondTime = v);
        TemplateKinds.Register<SelectGameUI>("SelectGameUI")
            .Field("luaScript", s => s.luaScript, (s, v) => s.luaScript = v)
            .Field("comps", s => s.comps, (s, v) => s.comps = v ?? [])
            .Field("modePopup", s => s.modePopup, (s, v) => s.modePopup = v)
            .Field("changleBtn", s => s.changleBtn, (s, v) => s.changleBtn = v)
            .Field("traingBtn", s => s.traingBtn, (s, v) => s.traingBtn = v)
            .Field("roomBtn", s => s.roomBtn, (s, v) => s.roomBtn = v)
            .Field("changleCanvasGroup", s => s.changleCanvasGroup, (s, v) => s.changleCanvasGroup = v)
            .Field("traingCanvasGroup", s => s.traingCanvasGroup, (s, v) => s.traingCanvasGroup = v)
            .Field("roomBtnCanvasGroup", s => s.roomBtnCanvasGroup, (s, v) => s.roomBtnCanvasGroup = v)
            .Field("clickHand", s => s.clickHand, (s, v) => s.clickHand = v)
            .Field("clickHand1", s => s.clickHand1, (s, v) => s.clickHand1 = v);
    }
}
