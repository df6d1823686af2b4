using Game.Cacheta;
using Game.Tests.Table.Rig;

namespace Game.Tests.Cacheta;

/// <summary>The 3D table served from its development template, so the rigs' tables carry the template's own tree and bound fields.</summary>
public static class CachetaTableTemplate
{
    public static void Declare(RigWindows windows)
    {
        Game.Core.GameKinds.RegisterAll();
        windows.DeclareDevTemplate(CachetaGameUI3D.TemplateName);
    }
}
