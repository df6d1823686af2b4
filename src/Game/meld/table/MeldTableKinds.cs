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
            .Field("Players", w => w.Players, (w, v) => w.Players = v ?? []);
        RegisterPanels();
        TemplateKinds.Register<GameUI3D>("GameUI3D");
        TemplateKinds.Register<GameTable>("GameTable");
        TemplateKinds.Register<Gamediscard>("Gamediscard");
        TemplateKinds.Register<DrawAni>("DrawAni")
            .Field("image", v => v.image, (v, x) => v.image = x)
            .Field("backSprite", v => v.backSprite, (v, x) => v.backSprite = x);
        TemplateKinds.Register<DummyAni>("DummyAni")
            .Field("image", v => v.image, (v, x) => v.image = x)
            .Field("backSprite", v => v.backSprite, (v, x) => v.backSprite = x);
        TemplateKinds.Register<DiscardPokerLayout>("DiscardPokerLayout");
        TemplateKinds.Register<CreateCards>("CreateCards");
        TemplateKinds.Register<GameMeldType>("GameMeldType")
            .Field("Name", v => v.Name, (v, x) => v.Name = x ?? "")
            .Field("Num", v => v.Num, (v, x) => v.Num = x)
            .Field("Type", v => v.Type, (v, x) => v.Type = x);
    }
}
