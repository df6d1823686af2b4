/*
 * Maps the names written in templates to widget and layout types, and each field name to a pair of
 * delegates that read and write one property. RegisterAll is the entry point: it registers each
 * kind with TemplateKinds and chains the fields onto the returned KindBuilder. Kinds with fields
 * in common go through generic helpers, whose type constraints let one table serve a base widget
 * and its styled variant. Selectable and text kinds first pass through UiKinds, which hands back
 * the builder for the fields added here. Values and text are written through the WithoutNotify
 * setters, so writing those fields does not announce a change to listeners.
 */
using System.Numerics;
using Engine.Layout;
using Engine.Templates;
using Engine.UI;

namespace Engine.Widgets;

/// <summary>The field tables of the scroll, entry and layout widgets, named as templates write them.</summary>
public static class WidgetKinds
{
    /// <summary>
    /// The string literals are the template vocabulary, so renaming a C# property is harmless here,
    /// while changing a string stops matching templates that use the old name.
    /// </summary>
    internal static void RegisterAll()
    {
        ScrollView(TemplateKinds.Register<ScrollRect>("ScrollRect"));
        // The value field and numberOfSteps give the same result in either order, because the
        // NumberOfSteps setter snaps the current value again. With 3 steps, 0.4 becomes Round(0.4
        // * 2) / 2 = 0.5 both ways. That setter goes through the notifying path, though, so it can
        // raise OnValueChanged where the value field does not.
        UiKinds.Selectable(TemplateKinds.Register<Scrollbar>("Scrollbar"))
            .Field("handleRect", s => s.HandleRect, (s, v) => s.HandleRect = v)
            .Field("direction", s => s.Direction, (s, v) => s.Direction = v)
            .Field("value", s => s.Value, (s, v) => s.SetValueWithoutNotify(v))
            .Field("size", s => s.Size, (s, v) => s.Size = v)
            .Field("numberOfSteps", s => s.NumberOfSteps, (s, v) => s.NumberOfSteps = v);
        // Keep value after the range fields: the slider clamps against the range in force when it
        // is written. With the default range 0 to 1, writing 5 stores 1, and raising maxValue to
        // 10 afterwards does not bring the 5 back. The minValue, maxValue and wholeNumbers setters
        // clamp the current value again and can raise OnValueChanged; a minValue of 0.5 moves a
        // value of 0 to 0.5.
        UiKinds.Selectable(TemplateKinds.Register<Slider>("Slider"))
            .Field("fillRect", s => s.FillRect, (s, v) => s.FillRect = v)
            .Field("handleRect", s => s.HandleRect, (s, v) => s.HandleRect = v)
            .Field("direction", s => s.Direction, (s, v) => s.Direction = v)
            .Field("minValue", s => s.MinValue, (s, v) => s.MinValue = v)
            .Field("maxValue", s => s.MaxValue, (s, v) => s.MaxValue = v)
            .Field("wholeNumbers", s => s.WholeNumbers, (s, v) => s.WholeNumbers = v)
            .Field("value", s => s.Value, (s, v) => s.SetValueWithoutNotify(v));
        InputField(TemplateKinds.Register<InputField>("InputField"));
        // The styled variant adds no members of its own, so it takes the same table; only the
        // template name and the created type differ.
        InputField(TemplateKinds.Register<StyledInputField>("StyledInputField"));
        Dropdown(TemplateKinds.Register<Dropdown>("Dropdown"));
        Dropdown(TemplateKinds.Register<StyledDropdown>("StyledDropdown"));
        StyledText(TemplateKinds.Register<StyledTextUI>("StyledTextUI"));
        StyledText(TemplateKinds.Register<StyledText>("StyledText"));
        TemplateKinds.Register<UIEffect>("UIEffect")
            .Field("grayScaleMode", e => e.GrayScaleMode, (e, v) => e.GrayScaleMode = v);

        Group(TemplateKinds.Register<HorizontalLayoutGroup>("HorizontalLayoutGroup"));
        Group(TemplateKinds.Register<VerticalLayoutGroup>("VerticalLayoutGroup"));
        // The grid takes padding and alignment from LayoutGroup but lists its own spacing, since
        // Group accepts only horizontal and vertical groups.
        LayoutGroup(TemplateKinds.Register<GridLayoutGroup>("GridLayoutGroup"))
            .Field("cellSize", g => g.CellSize, (g, v) => g.CellSize = v)
            .Field("spacing", g => g.Spacing, (g, v) => g.Spacing = v)
            .Field("startCorner", g => g.StartCorner, (g, v) => g.StartCorner = v)
            .Field("startAxis", g => g.StartAxis, (g, v) => g.StartAxis = v)
            .Field("constraint", g => g.Constraint, (g, v) => g.Constraint = v)
            .Field("constraintCount", g => g.ConstraintCount, (g, v) => g.ConstraintCount = v);
        TemplateKinds.Register<ContentSizeFitter>("ContentSizeFitter")
            .Field("horizontalFit", f => f.HorizontalFit, (f, v) => f.HorizontalFit = v)
            .Field("verticalFit", f => f.VerticalFit, (f, v) => f.VerticalFit = v);
        TemplateKinds.Register<LayoutElement>("LayoutElement")
            .Field("ignoreLayout", e => e.IgnoreLayout, (e, v) => e.IgnoreLayout = v)
            .Field("minWidth", e => e.MinWidth, (e, v) => e.MinWidth = v)
            .Field("minHeight", e => e.MinHeight, (e, v) => e.MinHeight = v)
            .Field("preferredWidth", e => e.PreferredWidth, (e, v) => e.PreferredWidth = v)
            .Field("preferredHeight", e => e.PreferredHeight, (e, v) => e.PreferredHeight = v)
            .Field("flexibleWidth", e => e.FlexibleWidth, (e, v) => e.FlexibleWidth = v)
            .Field("flexibleHeight", e => e.FlexibleHeight, (e, v) => e.FlexibleHeight = v)
            .Field("layoutPriority", e => e.LayoutPriority, (e, v) => e.LayoutPriority = v);
    }

    /// <summary>
    /// Adds the material to the common text fields. The constraint admits StyledTextUI and types
    /// derived from it, so both styled text kinds share this table.
    /// </summary>
    static void StyledText<T>(KindBuilder<T> kind)
        where T : StyledTextUI =>
        UiKinds.TextFields(kind).Field("material", t => t.Material, (t, v) => t.Material = v);

    /// <summary>
    /// A null text is written as an empty string, so SetTextWithoutNotify is not handed null from a
    /// template.
    /// </summary>
    static void InputField<T>(KindBuilder<T> kind)
        where T : InputField =>
        UiKinds.Selectable(kind)
            .Field("textComponent", f => f.TextComponent, (f, v) => f.TextComponent = v)
            .Field("placeholder", f => f.Placeholder, (f, v) => f.Placeholder = v)
            .Field("text", f => f.Text, (f, v) => f.SetTextWithoutNotify(v ?? ""))
            .Field("characterLimit", f => f.CharacterLimit, (f, v) => f.CharacterLimit = v)
            .Field("contentType", f => f.ContentType, (f, v) => f.ContentType = v)
            .Field("lineType", f => f.LineType, (f, v) => f.LineType = v)
            .Field("readOnly", f => f.ReadOnly, (f, v) => f.ReadOnly = v)
            .Field("caretBlinkRate", f => f.CaretBlinkRate, (f, v) => f.CaretBlinkRate = v)
            .Field("caretColor", f => f.CaretColor, (f, v) => f.CaretColor = v)
            .Field("selectionColor", f => f.SelectionColor, (f, v) => f.SelectionColor = v);

    /// <summary>
    /// Options are exposed as a plain list of strings: reading projects each option to its text,
    /// and writing rebuilds the options from texts alone. The options field stands before value,
    /// which selects among them.
    /// </summary>
    static void Dropdown<T>(KindBuilder<T> kind)
        where T : Dropdown =>
        UiKinds.Selectable(kind)
            .Field("template", d => d.Template, (d, v) => d.Template = v)
            .Field("captionText", d => d.CaptionText, (d, v) => d.CaptionText = v)
            .Field("options", d => d.Options.Select(o => o.Text).ToList(), (d, v) =>
            {
                // Clearing first makes the written list replace the existing options; without it,
                // writing the field twice would append the entries a second time.
                d.ClearOptions();
                // A null list counts as empty, leaving the dropdown without options.
                d.AddOptions(v ?? []);
            })
            .Field("captionImage", d => d.CaptionImage, (d, v) => d.CaptionImage = v)
            .Field("itemText", d => d.ItemText, (d, v) => d.ItemText = v)
            .Field("itemImage", d => d.ItemImage, (d, v) => d.ItemImage = v)
            .Field("value", d => d.Value, (d, v) => d.SetValueWithoutNotify(v));

    /// <summary>
    /// Builds on LayoutGroup, so horizontal and vertical groups get padding and childAlignment
    /// before the fields listed here.
    /// </summary>
    static void Group<T>(KindBuilder<T> kind)
        where T : HorizontalOrVerticalLayoutGroup =>
        LayoutGroup(kind)
            .Field("spacing", g => g.Spacing, (g, v) => g.Spacing = v)
            .Field("childControlWidth", g => g.ChildControlWidth, (g, v) => g.ChildControlWidth = v)
            .Field("childControlHeight", g => g.ChildControlHeight, (g, v) => g.ChildControlHeight = v)
            .Field("childForceExpandWidth", g => g.ChildForceExpandWidth, (g, v) => g.ChildForceExpandWidth = v)
            .Field("childForceExpandHeight", g => g.ChildForceExpandHeight, (g, v) => g.ChildForceExpandHeight = v);

    /// <summary>
    /// Returns the builder, unlike the other private field helpers, so that Group and the grid
    /// registration can go on chaining their own fields.
    /// </summary>
    static KindBuilder<T> LayoutGroup<T>(KindBuilder<T> kind)
        where T : LayoutGroup =>
        kind.Field("padding", g => Pack(g.Padding), (g, v) => g.Padding = Unpack(v))
            .Field("childAlignment", g => g.ChildAlignment, (g, v) => g.ChildAlignment = v);

    // Padding travels as (left, right, top, bottom).
    static Vector4 Pack(Padding p) => new(p.Left, p.Right, p.Top, p.Bottom);

    /// <summary>
    /// Must mirror the component order of Pack, or a padding read and written back would swap
    /// sides. The vector (1, 2, 3, 4) stands for left 1, right 2, top 3, bottom 4.
    /// </summary>
    static Padding Unpack(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>The scroll view's fields, for <see cref="ScrollRect"/> and the kinds derived from it.</summary>
    public static KindBuilder<T> ScrollView<T>(KindBuilder<T> kind)
        where T : ScrollRect => kind
            .Field("content", s => s.Content, (s, v) => s.Content = v)
            .Field("viewport", s => s.Viewport, (s, v) => s.Viewport = v)
            .Field("horizontal", s => s.Horizontal, (s, v) => s.Horizontal = v)
            .Field("vertical", s => s.Vertical, (s, v) => s.Vertical = v)
            .Field("movementType", s => s.MovementType, (s, v) => s.MovementType = v)
            .Field("elasticity", s => s.Elasticity, (s, v) => s.Elasticity = v)
            .Field("inertia", s => s.Inertia, (s, v) => s.Inertia = v)
            .Field("decelerationRate", s => s.DecelerationRate, (s, v) => s.DecelerationRate = v)
            .Field("scrollSensitivity", s => s.ScrollSensitivity, (s, v) => s.ScrollSensitivity = v)
            .Field("horizontalScrollbar", s => s.HorizontalScrollbar, (s, v) => s.HorizontalScrollbar = v)
            .Field("verticalScrollbar", s => s.VerticalScrollbar, (s, v) => s.VerticalScrollbar = v);
}
