using Engine.Templates;
using Game.Net;
using Game.Platform;
using Game.Table.Common;
using Game.UI;

namespace Game.Core;

/// <summary>The system's component kinds that templates may hold, registered once per process.</summary>
public static class GameKinds
{
    static int registered;

    public static void RegisterAll()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        TemplateKinds.Register<GameUIPoker>("GameUIPoker")
            .Field("front", v => v.front, (v, x) => v.front = x)
            .Field("back", v => v.back, (v, x) => v.back = x)
            .Field("rankHand", v => v.rankHand, (v, x) => v.rankHand = x)
            .Field("rankMeld", v => v.rankMeld, (v, x) => v.rankMeld = x)
            .Field("colorHand", v => v.colorHand, (v, x) => v.colorHand = x)
            .Field("colorMeld", v => v.colorMeld, (v, x) => v.colorMeld = x)
            .Field("colorMeld1", v => v.colorMeld1, (v, x) => v.colorMeld1 = x)
            .Field("colorBigHand", v => v.colorBigHand, (v, x) => v.colorBigHand = x)
            .Field("wildObj", v => v.wildObj, (v, x) => v.wildObj = x);
        TemplateKinds.Register<GameUIPokerByImage>("GameUIPokerByImage")
            .Field("front", v => v.front, (v, x) => v.front = x)
            .Field("back", v => v.back, (v, x) => v.back = x)
            .Field("rankHand", v => v.rankHand, (v, x) => v.rankHand = x)
            .Field("colorHand", v => v.colorHand, (v, x) => v.colorHand = x)
            .Field("texaswin", v => v.texaswin, (v, x) => v.texaswin = x);
        TemplateKinds.Register<PokerVO>("PokerVO");
        TemplateKinds.Register<MultiUIText>("MultiUIText")
            .Field("MultiID", v => v.MultiID, (v, x) => v.MultiID = x)
            .Field("textStyle", v => v.textStyle, (v, x) => v.textStyle = x);
        TemplateKinds.Register<MultiUIImage>("MultiUIImage")
            .Field("Portuguese", v => v.Portuguese, (v, x) => v.Portuguese = x)
            .Field("English", v => v.English, (v, x) => v.English = x)
            .Field("resetSizeDelta", v => v.resetSizeDelta, (v, x) => v.resetSizeDelta = x);
        TemplateKinds.Register<DontDestroyCtr>("DontDestroyCtr");
        TemplateKinds.Register<BIOS>("BIOS");
        TemplateKinds.Register<SDKManager>("SDKManager");
        TemplateKinds.Register<WebSocketManager>("WebSocketManager");
        TemplateKinds.Register<UIManager>("UIManager");
        TemplateKinds.Register<LoadingUI>("LoadingUI");
        TemplateKinds.Register<LoadingView>("LoadingView")
            .Field("fill", v => v.Fill, (v, x) => v.Fill = x)
            .Field("percent", v => v.Percent, (v, x) => v.Percent = x)
            .Field("message", v => v.Message, (v, x) => v.Message = x);
        ShellKinds.RegisterAll();
    }
}
