/*
 * Ties the names used in templates to the component classes of the shell windows and their parts,
 * and each field name to a getter and setter on the class. BaseUI windows are registered through
 * WindowKinds, while modePopup, UICurrencyCollect and SelectGameUI go through TemplateKinds.
 * Nothing is created here; the calls only hand over names and accessors.
 */
using Engine.Templates;

namespace Game.UI;

public static partial class ShellKinds
{
    /// <summary>
    /// Body of a partial method: were it removed, the compiler would drop the calls to it without
    /// an error and none of these kinds would be registered.
    /// </summary>
    static partial void RegisterShells()
    {
        // Value, Target and Message are left out because SetValue and ShowPersecont produce them
        // at run time.
        WindowKinds.Window<LoadingUI>("LoadingUI")
            .Field("slider", w => w.slider, (w, v) => w.slider = v)
            .Field("persecont", w => w.persecont, (w, v) => w.persecont = v)
            .Field("content", w => w.content, (w, v) => w.content = v);
        // Has no fields to bind: the window works from its timer alone.
        WindowKinds.Window<LoadingProgressUI>("LoadingProgressUI");
        // The compiler checks the lambdas but not the strings, so a renamed member leaves its
        // template name as it was. Several members share a type: giving "guideToggle2" the
        // accessors of guideToggle3 would still compile and set the wrong toggle.
        WindowKinds.Window<LoginUI>("LoginUI")
            .Field("verCodeText", w => w.verCodeText, (w, v) => w.verCodeText = v)
            .Field("appleBtn", w => w.appleBtn, (w, v) => w.appleBtn = v)
            .Field("guestBtn", w => w.guestBtn, (w, v) => w.guestBtn = v)
            .Field("googleBtn", w => w.googleBtn, (w, v) => w.googleBtn = v)
            .Field("facebookOrguest", w => w.facebookOrguest, (w, v) => w.facebookOrguest = v)
            .Field("facebookBtn", w => w.facebookBtn, (w, v) => w.facebookBtn = v)
            .Field("googleOrguest", w => w.googleOrguest, (w, v) => w.googleOrguest = v)
            .Field("AutoLoginMask", w => w.AutoLoginMask, (w, v) => w.AutoLoginMask = v)
            .Field("AutoLoginMaskTxt", w => w.AutoLoginMaskTxt, (w, v) => w.AutoLoginMaskTxt = v)
            .Field("verifyToggle", w => w.verifyToggle, (w, v) => w.verifyToggle = v)
            .Field("testPanel", w => w.testPanel, (w, v) => w.testPanel = v)
            .Field("accountInput", w => w.accountInput, (w, v) => w.accountInput = v)
            .Field("guideToggle", w => w.guideToggle, (w, v) => w.guideToggle = v)
            .Field("guideToggle2", w => w.guideToggle2, (w, v) => w.guideToggle2 = v)
            .Field("guideToggle3", w => w.guideToggle3, (w, v) => w.guideToggle3 = v)
            .Field("guideToggle4", w => w.guideToggle4, (w, v) => w.guideToggle4 = v);
        // SettingUI attaches its listeners once, on the first open, so these controls must be set
        // before then; one assigned later would get no handler. buildData is not bound here, and
        // while it is null the version comes from BuildData.Current.
        WindowKinds.Window<SettingUI>("SettingUI")
            .Field("music_Slider", w => w.music_Slider, (w, v) => w.music_Slider = v)
            .Field("sound_Slider", w => w.sound_Slider, (w, v) => w.sound_Slider = v)
            .Field("toggle_Vibrate", w => w.toggle_Vibrate, (w, v) => w.toggle_Vibrate = v)
            .Field("toggle_autoVoice", w => w.toggle_autoVoice, (w, v) => w.toggle_autoVoice = v)
            .Field("toggle_peoplevoice", w => w.toggle_peoplevoice, (w, v) => w.toggle_peoplevoice = v)
            .Field("currencyUI", w => w.currencyUI, (w, v) => w.currencyUI = v)
            .Field("generalToggle", w => w.generalToggle, (w, v) => w.generalToggle = v)
            .Field("generalPanel", w => w.generalPanel, (w, v) => w.generalPanel = v)
            .Field("dropdown", w => w.dropdown, (w, v) => w.dropdown = v)
            .Field("versionText", w => w.versionText, (w, v) => w.versionText = v);
        // With "input" unset, clickSend reads an empty text and sends nothing.
        WindowKinds.Window<ReportUI>("ReportUI")
            .Field("input", w => w.input, (w, v) => w.input = v)
            .Field("text", w => w.text, (w, v) => w.text = v);
        WindowKinds.Window<SocialUI>("SocialUI");
        // The kind is named "MainUI", whereas the constant MainUI.WindowName is
        // "Modules/Home/MainUI"; the two are not interchangeable.
        WindowKinds.Window<MainUI>("MainUI")
            .Field("leftTopBtns", w => w.leftTopBtns, (w, v) => w.leftTopBtns = v);
        // The curve is declared in CurvePanel, yet each concrete panel is registered under its own
        // name. It has to be set before OnLuaLoad, which copies it to the script as "Curve" and
        // skips a null one.
        WindowKinds.Window<MiniBallUI>("MiniBallUI").Field("curve", w => w.curve, (w, v) => w.curve = v);
        WindowKinds.Window<MiniCattleUI>("MiniCattleUI").Field("curve", w => w.curve, (w, v) => w.curve = v);
        WindowKinds.Window<MPiggyBankUI>("MPiggyBankUI").Field("curve", w => w.curve, (w, v) => w.curve = v);
        TemplateKinds.Register<modePopup>("modePopup")
            .Field("imgTitle", p => p.imgTitle, (p, v) => p.imgTitle = v)
            .Field("titleText", p => p.titleText, (p, v) => p.titleText = v);
        TemplateKinds.Register<UICurrencyCollect>("UICurrencyCollect")
            .Field("firstTime", c => c.firstTime, (c, v) => c.firstTime = v)
            .Field("secondTime", c => c.secondTime, (c, v) => c.secondTime = v);
        // luaScript and comps are inherited from LuaBehaviour. A null comps is replaced by an
        // empty collection, so this setter never stores null. The lobby mode and isMenuClosed are
        // not bound and start as main and false.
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
