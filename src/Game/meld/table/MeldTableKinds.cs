using Engine.Templates;
using Game.UI;

namespace Game.Meld.Table;

/// <summary>The meld table's components that templates may hold, with their bound fields.</summary>
public static partial class MeldTableKinds
{
    public static void Register()
    {
        WindowKinds.Window<GameUI>(GameUI.WindowName)
            .Field("seatTexts", w => w.seatTexts, (w, v) => w.seatTexts = v ?? [])
            .Field("statusText", w => w.statusText, (w, v) => w.statusText = v)
            .Field("scoreText", w => w.scoreText, (w, v) => w.scoreText = v)
            .Field("Players", w => w.Players, (w, v) => w.Players = v ?? [])
            .Field("bannerTr", w => w.bannerTr, (w, v) => w.bannerTr = v)
            .Field("titleObj", w => w.titleObj, (w, v) => w.titleObj = v)
            .Field("gameIDText", w => w.gameIDText, (w, v) => w.gameIDText = v)
            .Field("discardTimeText", w => w.discardTimeText, (w, v) => w.discardTimeText = v)
            .Field("txtTurnCount", w => w.txtTurnCount, (w, v) => w.txtTurnCount = v)
            .Field("betIcon", w => w.betIcon, (w, v) => w.betIcon = v)
            .Field("preparationObj", w => w.preparationObj, (w, v) => w.preparationObj = v)
            .Field("RoomInfoObj", w => w.RoomInfoObj, (w, v) => w.RoomInfoObj = v)
            .Field("Text_token", w => w.Text_token, (w, v) => w.Text_token = v)
            .Field("Text_ready", w => w.Text_ready, (w, v) => w.Text_ready = v)
            .Field("Button_ready", w => w.Button_ready, (w, v) => w.Button_ready = v)
            .Field("ButtonSort", w => w.ButtonSort, (w, v) => w.ButtonSort = v)
            .Field("gameMenuUI", w => w.gameMenuUI, (w, v) => w.gameMenuUI = v)
            .Field("rightDownButtons", w => w.rightDownButtons, (w, v) => w.rightDownButtons = v)
            .Field("btnPromoter", w => w.btnPromoter, (w, v) => w.btnPromoter = v)
            .Field("giveUpTip", w => w.giveUpTip, (w, v) => w.giveUpTip = v)
            .Field("turnTip", w => w.turnTip, (w, v) => w.turnTip = v)
            .Field("AAEffect", w => w.AAEffect, (w, v) => w.AAEffect = v)
            .Field("AKEffect", w => w.AKEffect, (w, v) => w.AKEffect = v)
            .Field("gift", w => w.gift, (w, v) => w.gift = v);
        RegisterPanels();
        TemplateKinds.Register<GameUI3D>("GameUI3D");
        TemplateKinds.Register<GameTable>("GameTable");
        TemplateKinds.Register<Gamediscard>("Gamediscard");
        TemplateKinds.Register<DrawAni>("DrawAni");
        TemplateKinds.Register<DummyAni>("DummyAni");
        TemplateKinds.Register<DiscardPokerLayout>("DiscardPokerLayout");
        TemplateKinds.Register<CreateCards>("CreateCards");
        TemplateKinds.Register<objExcellent>("objExcellent");
    }
}
