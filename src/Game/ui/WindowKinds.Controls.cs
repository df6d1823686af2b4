/*
 * Registers the interactive widgets, such as buttons, toggles, inputs and dropdowns, as template
 * kinds. Selectable and ToggleFields add the fields a base class shares and return the builder, so
 * a kind's own fields can follow in the same chain.
 */
using Engine.Templates;
using Engine.UI;
using Engine.Widgets;

namespace Game.UI;

public static partial class WindowKinds
{
    static void RegisterControls()
    {
        TemplateKinds.Register<EventTriggerListener>("EventTriggerListener");
        Selectable(TemplateKinds.Register<ButtonExt>("ButtonExt"));
        Selectable(TemplateKinds.Register<LongPressButton>("LongPressButton"))
            .Field("needLongPress", b => b.needLongPress, (b, v) => b.needLongPress = v);
        ToggleFields(TemplateKinds.Register<ToggleExt>("ToggleExt"));
        // Ends up with seven fields: two from Selectable, three from ToggleFields and the two
        // added here.
        ToggleFields(TemplateKinds.Register<CustomToggle>("CustomToggle"))
            .Field("normalUI", t => t.normalUI, (t, v) => t.normalUI = v)
            .Field("selectecUI", t => t.selectecUI, (t, v) => t.selectecUI = v);
        // The named kinds extend an engine widget and read its fields as it does.
        TemplateKinds.Register<InputFieldExt>("InputFieldExt").FieldsOf<InputField>();
        TemplateKinds.Register<StyledInputFieldExt>("StyledInputFieldExt").FieldsOf<StyledInputField>();
        TemplateKinds.Register<DropdownExt>("DropdownExt").FieldsOf<Dropdown>();
        TemplateKinds.Register<StyledDropdownExt>("StyledDropdownExt").FieldsOf<StyledDropdown>();
        TemplateKinds.Register<UISlider>("UISlider")
            .Field("Width", s => s.Width, (s, v) => s.Width = v)
            .Field("proImage", s => s.proImage, (s, v) => s.proImage = v);
    }

    /// <summary>
    /// Stays generic in T, so the returned builder still knows the concrete class and later Field
    /// calls can reach its own members.
    /// </summary>
    static KindBuilder<T> Selectable<T>(KindBuilder<T> kind)
        where T : Selectable =>
        kind.Field("interactable", s => s.Interactable, (s, v) => s.Interactable = v)
            .Field("targetGraphic", s => s.TargetGraphic, (s, v) => s.TargetGraphic = v);

    /// <summary>
    /// Builds on Selectable, as a toggle is one too. isOn is set through SetIsOnWithoutNotify, so
    /// filling in a template value does not act like a user's click and set off change listeners.
    /// </summary>
    static KindBuilder<T> ToggleFields<T>(KindBuilder<T> kind)
        where T : Toggle =>
        Selectable(kind)
            .Field("isOn", t => t.IsOn, (t, v) => t.SetIsOnWithoutNotify(v))
            .Field("graphic", t => t.Graphic, (t, v) => t.Graphic = v)
            .Field("group", t => t.Group, (t, v) => t.Group = v);
}
