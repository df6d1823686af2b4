using Game.Core;

namespace ContentBuilder;

/// <summary>
/// Registers the component kinds the builder checks templates against. The engine's kinds register
/// themselves; kinds declared outside the engine are registered here, one call per assembly.
/// </summary>
public static class KindRegistrations
{
    public static void RegisterAll()
    {
        _ = Engine.Templates.TemplateKinds.Find("Transform");
        GameKinds.RegisterAll();
        // The script components register with the Lua bridge; a build of content must know them too.
        Game.Scripting.LuaBehaviour.InstallTemplateBinding();
    }
}
