using System.Globalization;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Shows one of three variants of a set of elements by a difficulty level (normal, elite, boss): the
/// chosen variant's graphic is switched on, given the normal one's text and coloured from <see cref="setColor"/>.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class switchColor : Component
{
    public List<SceneObject?> Normals = [];
    public List<SceneObject?> Elites = [];
    public List<SceneObject?> Bosses = [];

    /// <summary>Per element, colours by level separated by "|", each "r,g,b" or "r,g,b,a" in 0 to 255.</summary>
    public List<string?> setColor = [];

    /// <summary>The level an editor preview uses.</summary>
    public int testDiff;

    /// <summary>0 normal, 1 elite, 2 boss.</summary>
    public void SET_DIFF_COLOR(int diffType)
    {
        var chosen = diffType switch
        {
            1 => Elites,
            2 => Bosses,
            _ => Normals,
        };
        for (var i = 0; i < Normals.Count; i++)
        {
            var normal = Normals[i];
            if (normal is null || normal.IsDestroyed) continue;
            var colour = i < setColor.Count && !string.IsNullOrEmpty(setColor[i]) ? ColourAt(setColor[i]!, diffType) : null;
            if (normal.GetComponent<Image>() is not null) Switch<Image>(i, chosen, colour, copyText: false);
            else if (normal.GetComponent<StyledTextUI>() is not null) Switch<StyledTextUI>(i, chosen, colour, copyText: true);
            else Switch<Text>(i, chosen, colour, copyText: true);
        }
    }

    void Switch<T>(int i, List<SceneObject?> chosen, Color? colour, bool copyText) where T : Graphic
    {
        foreach (var list in new[] { Normals, Elites, Bosses })
            if (Graphic<T>(list, i) is { } g) g.Enabled = false;
        if (Graphic<T>(chosen, i) is not { } target) return;
        target.Enabled = true;
        if (colour is { } c) target.Color = c;
        if (copyText && target is Text t && Graphic<T>(Normals, i) is Text source) t.Content = source.Content;
    }

    static T? Graphic<T>(List<SceneObject?> list, int i) where T : Graphic =>
        i < list.Count && list[i] is { IsDestroyed: false } obj ? obj.GetComponent<T>() : null;

    /// <summary>The colour at <paramref name="level"/> of an entry; entries of the wrong count are passed over.</summary>
    public static Color? ColourAt(string entry, int level)
    {
        var colours = new List<Color>();
        foreach (var part in entry.Split('|'))
        {
            var numbers = part.Split(',');
            if (numbers.Length is not (3 or 4)) continue;
            var values = new float[4];
            values[3] = 255;
            var ok = true;
            for (var k = 0; k < numbers.Length; k++)
                ok &= float.TryParse(numbers[k].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out values[k]);
            if (ok) colours.Add(new Color(values[0] / 255f, values[1] / 255f, values[2] / 255f, values[3] / 255f));
        }
        return level >= 0 && level < colours.Count ? colours[level] : null;
    }
}
