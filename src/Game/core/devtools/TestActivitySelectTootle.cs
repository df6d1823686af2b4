using System.Globalization;
using Engine.Scenes;
using Engine.UI;

namespace Game.Core.DevTools;

/// <summary>One day toggle of <see cref="UI_TestSDK"/>: its label shows the day, turning it on reports the day.</summary>
#pragma warning disable CA1051, IDE1006 // fields set in the scene
public sealed class TestActivitySelectTootle : Component
{
    public int id;
    public UI_TestSDK? ctrl;

    protected override void OnCreate()
    {
        if (SceneObject.Find("Label")?.GetComponent<Text>() is { } label) label.Content = id.ToString(CultureInfo.InvariantCulture);
        GetComponent<Toggle>()?.OnValueChanged.AddListener(on =>
        {
            if (on) ctrl?.OnActivityDayToggle(id);
        });
    }
}
#pragma warning restore CA1051, IDE1006
