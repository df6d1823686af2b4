using Engine.Templates;
using Game.UI;

namespace Game.Guide;

/// <summary>The tutorial's component kinds that templates may hold.</summary>
public static class GuideKinds
{
    static int registered;

    /// <summary>Registers every kind once per process.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        WindowKinds.Window<Truco.TrucoGameUIByGuide>(Truco.TrucoGameUIByGuide.WindowName);
        TemplateKinds.Register<Truco.TrucoGameUI3DByGuide>("TrucoGameUI3DByGuide")
            .Field("score1", t => t.score1, (t, v) => t.score1 = v)
            .Field("score2", t => t.score2, (t, v) => t.score2 = v)
            .Field("trucoPoint", t => t.trucoPoint, (t, v) => t.trucoPoint = v)
            .Field("betPoint", t => t.betPoint, (t, v) => t.betPoint = v)
            .Field("gameName", t => t.gameName, (t, v) => t.gameName = v)
            .Field("deckName", t => t.deckName, (t, v) => t.deckName = v)
            .Field("cardSortText", t => t.cardSortText, (t, v) => t.cardSortText = v)
            .Field("tianCardText", t => t.tianCardText, (t, v) => t.tianCardText = v)
            .Field("roundResult1", t => t.roundResult1, (t, v) => t.roundResult1 = v)
            .Field("roundResult2", t => t.roundResult2, (t, v) => t.roundResult2 = v)
            .Field("roundResult3", t => t.roundResult3, (t, v) => t.roundResult3 = v)
            .Field("clickHand", t => t.clickHand, (t, v) => t.clickHand = v)
            .Field("score1Effect", t => t.score1Effect, (t, v) => t.score1Effect = v)
            .Field("score2Effect", t => t.score2Effect, (t, v) => t.score2Effect = v)
            .Field("betIcon", t => t.betIcon, (t, v) => t.betIcon = v)
            .Field("guideText1", t => t.guideText1, (t, v) => t.guideText1 = v)
            .Field("showCardTime", t => t.showCardTime, (t, v) => t.showCardTime = v)
            .Field("moveToMyPokerDuration", t => t.moveToMyPokerDuration, (t, v) => t.moveToMyPokerDuration = v)
            .Field("moveABPokerDuration", t => t.moveABPokerDuration, (t, v) => t.moveABPokerDuration = v)
            .Field("dealMyPokerDuration", t => t.dealMyPokerDuration, (t, v) => t.dealMyPokerDuration = v);
        WindowKinds.Window<GuideUI>(GuideUI.WindowName)
            .Field("funs", w => w.funs, (w, v) => w.funs = v)
            .Field("titleText", w => w.titleText, (w, v) => w.titleText = v)
            .Field("page1", w => w.page1, (w, v) => w.page1 = v)
            .Field("page2", w => w.page2, (w, v) => w.page2 = v)
            .Field("returnObj", w => w.returnObj, (w, v) => w.returnObj = v);
        TemplateKinds.Register<GuideFunctions>("GuideFunctions")
            .Field("guiderHeadTip", f => f.guiderHeadTip, (f, v) => f.guiderHeadTip = v)
            .Field("centerBody", f => f.centerBody, (f, v) => f.centerBody = v)
            .Field("bottomBody", f => f.bottomBody, (f, v) => f.bottomBody = v)
            .Field("clickHand", f => f.clickHand, (f, v) => f.clickHand = v)
            .Field("swipHand", f => f.swipHand, (f, v) => f.swipHand = v)
            .Field("swipUpHand", f => f.swipUpHand, (f, v) => f.swipUpHand = v)
            .Field("BallonObj", f => f.BallonObj, (f, v) => f.BallonObj = v)
            .Field("Tiptext", f => f.Tiptext, (f, v) => f.Tiptext = v)
            .Field("skipBtn", f => f.skipBtn, (f, v) => f.skipBtn = v)
            .Field("Btn_AskNewOrOld", f => f.Btn_AskNewOrOld, (f, v) => f.Btn_AskNewOrOld = v)
            .Field("Btn_AskGameMode", f => f.Btn_AskGameMode, (f, v) => f.Btn_AskGameMode = v)
            .Field("Btn_AskGameMode2", f => f.Btn_AskGameMode2, (f, v) => f.Btn_AskGameMode2 = v)
            .Field("Btn_AskPVEOrPVP", f => f.Btn_AskPVEOrPVP, (f, v) => f.Btn_AskPVEOrPVP = v)
            .Field("ActiveObj", f => f.ActiveObj, (f, v) => f.ActiveObj = v)
            .Field("hideObj", f => f.hideObj, (f, v) => f.hideObj = v)
            .Field("dimBackdrop", f => f.dimBackdrop, (f, v) => f.dimBackdrop = v)
            .Field("extraTip", f => f.extraTip, (f, v) => f.extraTip = v);
        WindowKinds.Window<GuideUI_backups>("GuideUI_backups")
            .Field("maskIma", w => w.maskIma, (w, v) => w.maskIma = v)
            .Field("infoWindow", w => w.infoWindow, (w, v) => w.infoWindow = v)
            .Field("infoText", w => w.infoText, (w, v) => w.infoText = v)
            .Field("button", w => w.button, (w, v) => w.button = v);
        TemplateKinds.Register<uiGuideMaskPos>("uiGuideMaskPos")
            .Field("balloonRect", m => m.balloonRect, (m, v) => m.balloonRect = v)
            .Field("handImage", m => m.handImage, (m, v) => m.handImage = v)
            .Field("aureole", m => m.aureole, (m, v) => m.aureole = v)
            .Field("images", m => m.images, (m, v) => m.images = v ?? []);
        TemplateKinds.Register<GuidItem>("GuidItem")
            .Field("GuideID", m => m.GuideID, (m, v) => m.GuideID = v)
            .Field("CanClick", m => m.CanClick, (m, v) => m.CanClick = v);
        TemplateKinds.Register<GuiderHeadTip>("GuiderHeadTip")
            .Field("topTip", t => t.topTip, (t, v) => t.topTip = v)
            .Field("topText", t => t.topText, (t, v) => t.topText = v)
            .Field("centerTip", t => t.centerTip, (t, v) => t.centerTip = v)
            .Field("centerText", t => t.centerText, (t, v) => t.centerText = v)
            .Field("bottomTip", t => t.bottomTip, (t, v) => t.bottomTip = v)
            .Field("bottomText", t => t.bottomText, (t, v) => t.bottomText = v)
            .Field("imgArrow", t => t.imgArrow, (t, v) => t.imgArrow = v);
        TemplateKinds.Register<GuiderImgPopup>("GuiderImgPopup")
            .Field("text", p => p.text, (p, v) => p.text = v)
            .Field("btn", p => p.btn, (p, v) => p.btn = v)
            .Field("imgArrow", p => p.imgArrow, (p, v) => p.imgArrow = v)
            .Field("ani", p => p.ani, (p, v) => p.ani = v);
    }
}
