using Engine.Scenes;

namespace Engine.Templates;

/// <summary>The field tables of the engine's own kinds.</summary>
internal static class EngineKinds
{
    internal static void RegisterAll()
    {
        TemplateKinds.Register<Transform>("Transform")
            .Field("localPosition", t => t.LocalPosition, (t, v) => t.LocalPosition = v)
            .Field("localRotation", t => t.LocalRotation, (t, v) => t.LocalRotation = v)
            .Field("localScale", t => t.LocalScale, (t, v) => t.LocalScale = v);
        TemplateKinds.Register<RectTransform>("RectTransform")
            .Field("anchorMin", t => t.AnchorMin, (t, v) => t.AnchorMin = v)
            .Field("anchorMax", t => t.AnchorMax, (t, v) => t.AnchorMax = v)
            .Field("pivot", t => t.Pivot, (t, v) => t.Pivot = v)
            .Field("sizeDelta", t => t.SizeDelta, (t, v) => t.SizeDelta = v)
            .Field("anchoredPosition", t => t.AnchoredPosition, (t, v) => t.AnchoredPosition = v)
            .Field("localRotation", t => t.LocalRotation, (t, v) => t.LocalRotation = v)
            .Field("localScale", t => t.LocalScale, (t, v) => t.LocalScale = v);
        TemplateKinds.Register<PartList>("PartList")
            .Field("names", p => p.Names, (p, v) => p.Names = v ?? [])
            .Field("parts", p => p.Parts, (p, v) => p.Parts = v ?? []);
        RenderingKinds.RegisterAll();
        AnimationKinds.RegisterAll();
        UiKinds.RegisterAll();
        Widgets.WidgetKinds.RegisterAll();
    }
}
