using Engine.Widgets;

namespace Game.UI;

// Kinds the templates and scripts name; they add nothing to their bases.

/// <summary>A dropdown under the name the templates use.</summary>
public sealed class DropdownExt : Dropdown;

/// <summary>A rich-text dropdown under the name the templates use.</summary>
public sealed class StyledDropdownExt : StyledDropdown;

/// <summary>A rich-text input field under the name the templates use.</summary>
public sealed class StyledInputFieldExt : StyledInputField;
