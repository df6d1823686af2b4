using Engine.UI;
using Engine.Widgets;

namespace Game.UI;

/// <summary>An input field that announces its selection with its current text.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class InputFieldExt : InputField
{
    /// <summary>Raised after the field is selected, with its text.</summary>
    public UIEvent<string> onSelect { get; set; } = new();

    public override void OnSelect(BaseEventData data)
    {
        base.OnSelect(data);
        onSelect.Invoke(Text);
    }
}
#pragma warning restore IDE1006
