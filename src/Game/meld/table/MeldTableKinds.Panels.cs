/*
 * Registers the meld table's panel windows, each under its class's WindowName, with a string key,
 * a getter and a setter for each bound member. The accessors are lambdas typed to the window, so
 * the compiler checks the member but not the key beside it. RegisterPanels is private and runs
 * from Register in the other half of this class, between the main window and the template
 * components.
 */
using Game.UI;

namespace Game.Meld.Table;

// The meld table's panel windows and their bound template parts.
public static partial class MeldTableKinds
{
    static void RegisterPanels()
    {
        // These setters store the value exactly as it comes, null included, so code using a bound
        // part has to allow for one that was not supplied.
        WindowKinds.Window<GameExitTipUI>(GameExitTipUI.WindowName)
            .Field("ui", w => w.ui, (w, v) => w.ui = v)
            .Field("ui1", w => w.ui1, (w, v) => w.ui1 = v)
            .Field("ui_cancelBtn", w => w.ui_cancelBtn, (w, v) => w.ui_cancelBtn = v)
            .Field("ui_confireBtn", w => w.ui_confireBtn, (w, v) => w.ui_confireBtn = v)
            .Field("Text_num", w => w.Text_num, (w, v) => w.Text_num = v)
            .Field("Text_ui_info", w => w.Text_ui_info, (w, v) => w.Text_ui_info = v);
        WindowKinds.Window<GameSettingsUI>(GameSettingsUI.WindowName)
            .Field("music_Slider", w => w.music_Slider, (w, v) => w.music_Slider = v)
            .Field("sound_Slider", w => w.sound_Slider, (w, v) => w.sound_Slider = v)
            .Field("toggle_Vibrate", w => w.toggle_Vibrate, (w, v) => w.toggle_Vibrate = v)
            .Field("toggle_autoVoice", w => w.toggle_autoVoice, (w, v) => w.toggle_autoVoice = v)
            .Field("toggle_autoFPS", w => w.toggle_autoFPS, (w, v) => w.toggle_autoFPS = v)
            .Field("toggle_peoplevoice", w => w.toggle_peoplevoice, (w, v) => w.toggle_peoplevoice = v)
            .Field("txtMusicName", w => w.txtMusicName, (w, v) => w.txtMusicName = v)
            .Field("txtMusicIndex", w => w.txtMusicIndex, (w, v) => w.txtMusicIndex = v);
        // baseTextPages, scoreByJokerRows and scoreByOtherRows turn a null into an empty
        // collection: with no rows supplied, a loop over them runs zero times instead of failing.
        // The other members keep a null as it is, so a new collection member needs the same
        // fallback in its setter.
        WindowKinds.Window<GameRuleUI>(GameRuleUI.WindowName)
            .Field("baseTextPages", w => w.baseTextPages, (w, v) => w.baseTextPages = v ?? [])
            .Field("td", w => w.td, (w, v) => w.td = v)
            .Field("to", w => w.to, (w, v) => w.to = v)
            .Field("tg", w => w.tg, (w, v) => w.tg = v)
            .Field("maskText", w => w.maskText, (w, v) => w.maskText = v)
            .Field("JButton", w => w.JButton, (w, v) => w.JButton = v)
            .Field("CButton", w => w.CButton, (w, v) => w.CButton = v)
            .Field("GButton", w => w.GButton, (w, v) => w.GButton = v)
            .Field("DButton", w => w.DButton, (w, v) => w.DButton = v)
            .Field("FButton", w => w.FButton, (w, v) => w.FButton = v)
            .Field("SButton", w => w.SButton, (w, v) => w.SButton = v)
            .Field("LButton", w => w.LButton, (w, v) => w.LButton = v)
            .Field("scoreByJokerRows", w => w.scoreByJokerRows, (w, v) => w.scoreByJokerRows = v ?? [])
            .Field("scoreByOtherRows", w => w.scoreByOtherRows, (w, v) => w.scoreByOtherRows = v ?? [])
            .Field("Button_delTable", w => w.Button_delTable, (w, v) => w.Button_delTable = v)
            .Field("mask", w => w.mask, (w, v) => w.mask = v)
            .Field("pop", w => w.pop, (w, v) => w.pop = v);
        // Registered by name alone: with no Field chained, no member of this window is bound here.
        WindowKinds.Window<GameReplayByGuideUI>(GameReplayByGuideUI.WindowName);
        WindowKinds.Window<DummyUI>(DummyUI.WindowName)
            .Field("Head", w => w.Head, (w, v) => w.Head = v)
            .Field("PlayerName", w => w.PlayerName, (w, v) => w.PlayerName = v)
            .Field("effectpos", w => w.effectpos, (w, v) => w.effectpos = v);
    }
}
