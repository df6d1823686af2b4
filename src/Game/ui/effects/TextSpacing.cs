using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Letter spacing for a plain text: each glyph moves sideways by its character's place in its line,
/// counted from the line's start, its centre or its end by the text's alignment.
/// </summary>
public sealed class TextSpacing : Component, IMeshModifier
{
    bool missingReported;

    /// <summary>Extra distance between neighbouring characters.</summary>
    public float Spacing { get; set; } = 1f;

    /// <summary>The horizontal shift of character <paramref name="k"/> of a line of <paramref name="length"/> characters.</summary>
    public static float Offset(TextAnchor alignment, int k, int length, int firstLineSpaces, float spacing) =>
        ((int)alignment % 3) switch
        {
            0 => k * spacing,
            1 => (k - (length - 1) / 2f) * spacing,
            // Counting the first line's spaces here is how the right-aligned texts were laid out and tuned.
            _ => (k - length + 1 + firstLineSpaces) * spacing,
        };

    public void ModifyMesh(Graphic graphic, List<LocalQuad> quads)
    {
        if (!IsActiveAndEnabled || quads.Count == 0) return;
        if (graphic is not Text text || GetComponent<Text>() is null)
        {
            if (!missingReported) LuaExt.Debug.LogError("Missing Text component");
            missingReported = true;
            return;
        }
        var lines = text.Content.Split('\n');
        var spaces = lines[0].Count(c => c == ' ');
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (q.Line < 0 || q.Line >= lines.Length) continue;
            var dx = Offset(text.Alignment, q.Char, lines[q.Line].Length, spaces, Spacing);
            q.P0.X += dx;
            q.P1.X += dx;
            q.P2.X += dx;
            q.P3.X += dx;
            quads[i] = q;
        }
    }

    protected override void OnActivate() => GetComponent<Graphic>()?.InvalidateMesh();

    protected override void OnDeactivate() => GetComponent<Graphic>()?.InvalidateMesh();
}
