/*
 * Ties the canvas widgets to the names templates use for them, and each listed field name to a
 * getter and a setter on the component. RegisterAll does the work: Register returns a builder, and
 * the chained Field calls fill its table. Fields that several widgets share come from helpers that
 * take a builder, add the base type's fields and hand the same kind of builder back, so the
 * widget's own fields can follow in the chain. Text kinds go through two layers, since TextFields
 * itself calls Graphic.
 */
using Engine.UI;

namespace Engine.Templates;

/// <summary>The field tables of the canvas widgets, named as templates write them.</summary>
internal static class UiKinds
{
    /// <summary>
    /// The quoted strings are what templates contain, so a property can be renamed freely while a
    /// changed string breaks the templates that use it. A new widget property stays out of reach
    /// for templates until it gets a Field line here.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateKinds.Register<Canvas>("Canvas")
            .Field("sortingLayerName", c => c.SortingLayerName, (c, v) => c.SortingLayerName = v)
            .Field("sortingOrder", c => c.SortingOrder, (c, v) => c.SortingOrder = v)
            .Field("overrideSorting", c => c.OverrideSorting, (c, v) => c.OverrideSorting = v)
            .Field("renderMode", c => c.RenderMode, (c, v) => c.RenderMode = v)
            .Field("worldCamera", c => c.WorldCamera, (c, v) => c.WorldCamera = v);
        TemplateKinds.Register<CanvasScaler>("CanvasScaler")
            .Field("uiScaleMode", c => c.UiScaleMode, (c, v) => c.UiScaleMode = v)
            .Field("referenceResolution", c => c.ReferenceResolution, (c, v) => c.ReferenceResolution = v)
            .Field("matchWidthOrHeight", c => c.MatchWidthOrHeight, (c, v) => c.MatchWidthOrHeight = v)
            .Field("scaleFactor", c => c.ScaleFactor, (c, v) => c.ScaleFactor = v);
        // No fields are listed, so a template can name this kind but finds nothing in this table
        // to set on it. EventTrigger and RectMask below are registered the same way.
        TemplateKinds.Register<GraphicRaycaster>("GraphicRaycaster");
        TemplateKinds.Register<CanvasGroup>("CanvasGroup")
            .Field("alpha", c => c.Alpha, (c, v) => c.Alpha = v)
            .Field("interactable", c => c.Interactable, (c, v) => c.Interactable = v)
            .Field("blocksRaycasts", c => c.BlocksRaycasts, (c, v) => c.BlocksRaycasts = v)
            .Field("ignoreParentGroups", c => c.IgnoreParentGroups, (c, v) => c.IgnoreParentGroups = v);
        // The helper wraps the registration, so color and raycastTarget enter the table before
        // Image's own fields. It returns a builder still typed for Image, which is why the lambdas
        // below can reach members such as Sprite.
        Graphic(TemplateKinds.Register<Image>("Image"))
            .Field("sprite", i => i.Sprite, (i, v) => i.Sprite = v)
            .Field("type", i => i.Type, (i, v) => i.Type = v)
            .Field("fillMethod", i => i.FillMethod, (i, v) => i.FillMethod = v)
            .Field("fillOrigin", i => i.FillOrigin, (i, v) => i.FillOrigin = v)
            .Field("fillAmount", i => i.FillAmount, (i, v) => i.FillAmount = v)
            .Field("fillClockwise", i => i.FillClockwise, (i, v) => i.FillClockwise = v)
            .Field("fillCenter", i => i.FillCenter, (i, v) => i.FillCenter = v)
            .Field("preserveAspect", i => i.PreserveAspect, (i, v) => i.PreserveAspect = v)
            .Field("pixelsPerUnitMultiplier", i => i.PixelsPerUnitMultiplier, (i, v) => i.PixelsPerUnitMultiplier = v);
        Graphic(TemplateKinds.Register<RawImage>("RawImage"))
            .Field("texture", i => i.Texture, (i, v) => i.Texture = v)
            .Field("uvRect", i => i.UvRect, (i, v) => i.UvRect = v);
        // Gets eleven fields: the two from Graphic and nine for text. A null text value is stored
        // as an empty string by the setter in TextFields.
        TextFields(TemplateKinds.Register<Text>("Text"));
        // Has only the three selectable fields; what a click does is not part of the table.
        Selectable(TemplateKinds.Register<Button>("Button"));
        // The isOn setter calls SetIsOnWithoutNotify where the other fields assign a property, so
        // that filling in a template is not announced as a change of the toggle. Keep that call if
        // the line is edited.
        Selectable(TemplateKinds.Register<Toggle>("Toggle"))
            .Field("isOn", t => t.IsOn, (t, v) => t.SetIsOnWithoutNotify(v))
            .Field("graphic", t => t.Graphic, (t, v) => t.Graphic = v)
            .Field("group", t => t.Group, (t, v) => t.Group = v);
        // The group does not list its toggles here; the link is written from the other side, in
        // each toggle's group field.
        TemplateKinds.Register<ToggleGroup>("ToggleGroup")
            .Field("allowSwitchOff", g => g.AllowSwitchOff, (g, v) => g.AllowSwitchOff = v);
        TemplateKinds.Register<EventTrigger>("EventTrigger");
        TemplateKinds.Register<RectMask>("RectMask");
        TemplateKinds.Register<Mask>("Mask")
            .Field("showMaskGraphic", m => m.ShowMaskGraphic, (m, v) => m.ShowMaskGraphic = v);
    }

    /// <summary>
    /// The constraint lets the lambdas use Graphic's members while the result stays typed for the
    /// concrete widget. Being private, it reaches kinds registered by other classes only through
    /// TextFields.
    /// </summary>
    static KindBuilder<T> Graphic<T>(KindBuilder<T> kind)
        where T : Graphic =>
        kind.Field("color", g => g.Color, (g, v) => g.Color = v)
            .Field("raycastTarget", g => g.RaycastTarget, (g, v) => g.RaycastTarget = v);

    /// <summary>The fields every text kind shares, its graphic's included.</summary>
    internal static KindBuilder<T> TextFields<T>(KindBuilder<T> kind)
        where T : Text =>
        Graphic(kind)
            .Field("text", t => t.Content, (t, v) => t.Content = v ?? "")
            .Field("font", t => t.Font, (t, v) => t.Font = v)
            .Field("fontSize", t => t.FontSize, (t, v) => t.FontSize = v)
            .Field("fontStyle", t => t.FontStyle, (t, v) => t.FontStyle = v)
            .Field("alignment", t => t.Alignment, (t, v) => t.Alignment = v)
            .Field("horizontalOverflow", t => t.HorizontalOverflow, (t, v) => t.HorizontalOverflow = v)
            .Field("verticalOverflow", t => t.VerticalOverflow, (t, v) => t.VerticalOverflow = v)
            .Field("lineSpacing", t => t.LineSpacing, (t, v) => t.LineSpacing = v)
            .Field("supportRichText", t => t.SupportRichText, (t, v) => t.SupportRichText = v);

    /// <summary>The fields every selectable kind shares.</summary>
    internal static KindBuilder<T> Selectable<T>(KindBuilder<T> kind)
        where T : Selectable =>
        kind.Field("interactable", s => s.Interactable, (s, v) => s.Interactable = v)
            .Field("transition", s => s.Transition, (s, v) => s.Transition = v)
            .Field("targetGraphic", s => s.TargetGraphic, (s, v) => s.TargetGraphic = v);
}
