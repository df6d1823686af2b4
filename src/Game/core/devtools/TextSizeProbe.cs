/*
 * Takes one measurement per component: creation starts a routine that waits, reads the assigned
 * text once, writes two log lines and ends, so later size changes go unlogged.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using LuaExt;

namespace Game.Core.DevTools;

/// <summary>Logs a text's rectangle size and preferred size one frame after creation.</summary>
#pragma warning disable CA1051, IDE1006 // fields set in the scene
public sealed class TextSizeProbe : Component
{
    public Text? txt;

    protected override void OnCreate() => StartRoutine(Probe());

    IEnumerator Probe()
    {
        yield return null;
        // Tested after the wait, so a text assigned during that frame still counts; with none,
        // nothing is logged.
        if (txt == null) yield break;
        var rect = txt.RectTransform.Rect;
        Debug.Log(DevText.Of(new Vector2(rect.Width, rect.Height)), "Core");
        // Not rounded to two decimals like the rectangle: 12.345 by 7 gives "WH:12.345:7".
        Debug.Log("WH:" + txt.PreferredWidth.ToString(CultureInfo.InvariantCulture) + ":" + txt.PreferredHeight.ToString(CultureInfo.InvariantCulture), "Core");
    }
}
#pragma warning restore CA1051, IDE1006
