namespace Engine.Widgets;

/// <summary>An input field whose text and placeholder are styled texts; templates name it apart.</summary>
public class StyledInputField : InputField
{
}

/// <summary>A dropdown whose caption and item labels are styled texts; templates name it apart.</summary>
public class StyledDropdown : Dropdown
{
}
