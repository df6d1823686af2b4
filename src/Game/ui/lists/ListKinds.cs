/*
 * Registers two list components as template kinds, pairing each field name with a getter and a
 * setter; ScrollRectExt also passes through WidgetKinds.ScrollView before its own two fields are
 * added.
 */
using Engine.Templates;
using Engine.Widgets;

namespace Game.UI;

public static partial class ShellKinds
{
    static partial void RegisterLists()
    {
        WidgetKinds.ScrollView(TemplateKinds.Register<ScrollRectExt>("ScrollRectExt"))
            .Field("recovery", s => s.recovery, (s, v) => s.recovery = v)
            .Field("scrollSpeed", s => s.scrollSpeed, (s, v) => s.scrollSpeed = v);
        TemplateKinds.Register<InfinityGridLayoutGroup>("InfinityGridLayoutGroup")
            .Field("worldRowRatio", g => g.worldRowRatio, (g, v) => g.worldRowRatio = v)
            .Field("gridLayoutGroup", g => g.gridLayoutGroup, (g, v) => g.gridLayoutGroup = v);
    }
}
