/*
 * Ties string names to the component classes of the Texas, Blackjack and Baccarat tables, in one
 * pass that runs once per process. Windows are registered under their own WindowName constant,
 * while seat heads, 3D layers and card parts use literal names. Two card parts also list fields,
 * each as a name with a getter and a setter.
 */
using Engine.Templates;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Betting.Texas;
using Game.UI;

namespace Game.Betting;

/// <summary>The betting tables' component kinds that templates may hold.</summary>
public static class BettingKinds
{
    /// <summary>
    /// 0 until the first Register call, then 1 for good; nothing here sets it back.
    /// </summary>
    static int registered;

    public static void Register()
    {
        // Exchange returns the old value in one atomic step: the first caller gets 0 and goes on,
        // later or simultaneous ones get 1 and leave.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        WindowKinds.Window<TexasHoldemGameUI>(TexasHoldemGameUI.WindowName);
        WindowKinds.Window<TexasAddPilaUI>(TexasAddPilaUI.WindowName);
        WindowKinds.Window<TexasCardsTypeUI>(TexasCardsTypeUI.WindowName);
        WindowKinds.Window<TexasGameRuleUI>(TexasGameRuleUI.WindowName);
        TemplateKinds.Register<TexasHoldemGameUIHead>("TexasHoldemGameUIHead");
        TemplateKinds.Register<TexasHoldemGameUI3D>("TexasHoldemGameUI3D");
        TemplateKinds.Register<BlackJackGameUIHead>("BlackJackGameUIHead");
        WindowKinds.Window<BlackJackGameUI>(BlackJackGameUI.WindowName);
        TemplateKinds.Register<BlackJackGameUI3D>("BlackJackGameUI3D");
        WindowKinds.Window<BaccaratGameUI>(BaccaratGameUI.WindowName);
        TemplateKinds.Register<BaccaratGameUI3D>("BaccaratGameUI3D");
        // layoutMode passes as its int value, so renumbering LayoutMode changes what a given
        // number selects, and the cast accepts undefined numbers.
        TemplateKinds.Register<BlackJackPokerLayout>("BlackJackPokerLayout")
            .Field("sizeRef", v => v.sizeRef, (v, x) => v.sizeRef = x)
            .Field("layoutMode", v => (int)v.layoutMode, (v, x) => v.layoutMode = (LayoutMode)x)
            .Field("selectImage", v => v.selectImage, (v, x) => v.selectImage = x);
        // The quoted names are plain strings, so renaming a C# member leaves them unchanged.
        TemplateKinds.Register<PokerNumByBlackJack>("PokerNumByBlackJack")
            .Field("Num", v => v.Num, (v, x) => v.Num = x)
            .Field("Image_num", v => v.Image_num, (v, x) => v.Image_num = x)
            .Field("Image_info", v => v.Image_info, (v, x) => v.Image_info = x)
            .Field("InfoObj", v => v.InfoObj, (v, x) => v.InfoObj = x);
        WindowKinds.Window<BlackJackGameRuleUI>(BlackJackGameRuleUI.WindowName);
        WindowKinds.Window<BlackJackCardBJUI>(BlackJackCardBJUI.WindowName);
        WindowKinds.Window<BaccaratGameRuleUI>(BaccaratGameRuleUI.WindowName);
        WindowKinds.Window<BaccaratHistoryResultUI>(BaccaratHistoryResultUI.WindowName);
    }
}
