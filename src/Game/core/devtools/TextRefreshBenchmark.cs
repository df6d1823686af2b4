using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using LuaExt;

namespace Game.Core.DevTools;

/// <summary>Makes 500 copies of a text at creation and times a refresh of all of them.</summary>
#pragma warning disable CA1051, IDE1006 // fields set in the scene
public sealed class TextRefreshBenchmark : Component
{
    public const int Copies = 500;
    public const string RefreshText = "alsdkjfasdfasdfasdfasdflakjs";

    public Text? singleText;
    public List<Text> texts = [];

    protected override void OnCreate()
    {
        if (singleText == null) return;
        for (var k = 0; k < Copies; k++)
        {
            var copy = singleText.SceneObject.Instantiate(SceneObject);
            copy.Transform.Position += new Vector3(2 * k, -2 * k, 0);
            if (copy.GetComponent<Text>() is { } text) texts.Add(text);
        }
    }

    public void clickRefresh()
    {
        // A benchmark measures real time, whatever the frame clock says.
        var start = Stopwatch.GetTimestamp();
        foreach (var text in texts.Take(Copies)) text.Content = RefreshText;
        Debug.Log("用时" + Stopwatch.GetElapsedTime(start).TotalSeconds.ToString(CultureInfo.InvariantCulture), "Core");
    }
}
#pragma warning restore CA1051, IDE1006
