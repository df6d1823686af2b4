/*
 * Registers the drawn elements, such as images, shapes and texts, as template kinds. Fields shared
 * through a base class come from GraphicFields and ImageFields, or from FieldsOf, which reuses
 * those of an engine widget; a kind's own fields are chained after them.
 */
using Engine.Templates;
using Engine.UI;
using Engine.Widgets;

namespace Game.UI;

public static partial class WindowKinds
{
    static void RegisterGraphics()
    {
        ImageFields(TemplateKinds.Register<ImageExt>("ImageExt"));
        ImageFields(TemplateKinds.Register<UIPolygon>("UIPolygon"));
        GraphicFields(TemplateKinds.Register<Empty4Raycast>("Empty4Raycast"));
        // Five fields in all: color and raycastTarget from GraphicFields, then the three of its
        // own.
        GraphicFields(TemplateKinds.Register<UICircle>("UICircle"))
            .Field("texture", c => c.Texture, (c, v) => c.Texture = v)
            .Field("segments", c => c.segments, (c, v) => c.segments = v)
            .Field("thickness", c => c.thickness, (c, v) => c.thickness = v);
        TemplateKinds.Register<RawImageExt>("RawImageExt").FieldsOf<RawImage>();
        // The text kinds add m_Key to the engine widget's fields; a null key is stored as an empty
        // string.
        TemplateKinds.Register<TextExt>("TextExt").FieldsOf<Text>()
            .Field("m_Key", t => t.m_Key, (t, v) => t.m_Key = v ?? "");
        TemplateKinds.Register<StyledTextUIExt>("StyledTextUIExt").FieldsOf<StyledTextUI>()
            .Field("m_Key", t => t.m_Key, (t, v) => t.m_Key = v ?? "");
        TemplateKinds.Register<StyledTextExt>("StyledTextExt").FieldsOf<StyledText>()
            .Field("m_Key", t => t.m_Key, (t, v) => t.m_Key = v ?? "");
        GraphicFields(TemplateKinds.Register<TiledImage>("TiledImage"))
            .Field("texture", c => c.Texture, (c, v) => c.Texture = v);
    }

    /// <summary>
    /// Returns the builder it was given, still typed to T, so calls can be chained on it.
    /// </summary>
    static KindBuilder<T> GraphicFields<T>(KindBuilder<T> kind) where T : Graphic =>
        kind.Field("color", g => g.Color, (g, v) => g.Color = v)
            .Field("raycastTarget", g => g.RaycastTarget, (g, v) => g.RaycastTarget = v);

    /// <summary>
    /// Adds three image fields on top of the two from GraphicFields, so ImageExt and UIPolygon get
    /// five each.
    /// </summary>
    static KindBuilder<T> ImageFields<T>(KindBuilder<T> kind) where T : Image =>
        GraphicFields(kind)
            .Field("sprite", i => i.Sprite, (i, v) => i.Sprite = v)
            .Field("type", i => i.Type, (i, v) => i.Type = v)
            .Field("preserveAspect", i => i.PreserveAspect, (i, v) => i.PreserveAspect = v);
}
