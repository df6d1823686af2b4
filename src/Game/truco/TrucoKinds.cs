using Engine.Templates;
using Game.UI;

namespace Game.Truco;

/// <summary>The Truco table's component kinds that templates may hold.</summary>
public static class TrucoKinds
{
    public static void Register()
    {
        WindowKinds.Window<TrucoGameUI>(TrucoGameUI.WindowName);
        WindowKinds.Window<TrucoGameRuleUI>(TrucoGameRuleUI.WindowName);
        TemplateKinds.Register<TrucoGameUI3D>("TrucoGameUI3D");
    }
}
