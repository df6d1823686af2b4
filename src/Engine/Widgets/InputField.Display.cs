/*
 * Works out which part of an input field's text is shown and where its character boundaries stand,
 * and draws the caret and selection from that. Refresh puts the visible text into the text graphic
 * and marks the caret graphic dirty; when that graphic is populated, it calls back into
 * AddCaretQuads, which measures afresh through Geometry. Caret and anchor are indices into the
 * whole text, while drawStart is the number of characters scrolled out on the left, so it links
 * whole-text indices to shown ones. The measurements repeat the text layout's formulas and must
 * change along with them.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Widgets;

public partial class InputField
{
    /// <summary>
    /// Caret visibility at the last late frame, kept so the mesh is rebuilt only when it flips.
    /// </summary>
    bool caretShown;

    /// <summary>Where the characters of the shown text stand in the text graphic's rectangle.</summary>
    internal sealed class TextGeometry(List<(int First, float Top, float Height, float[] Edges)> lines, int offset)
    {
        /// <summary>
        /// First is the index of the line's first character in the shown text. Edges holds one more
        /// entry than the line has characters, the last being the line's end.
        /// </summary>
        public IReadOnlyList<(int First, float Top, float Height, float[] Edges)> Lines => lines;

        /// <summary>Index into the whole text of the character boundary nearest <paramref name="local"/>.</summary>
        public int IndexAt(Vector2 local)
        {
            if (lines.Count == 0) return offset;
            var line = lines[^1];
            // Lines run from top to bottom, so the first whose bottom is not above the point is
            // the hit. A point above them all gets the first line, one below them all the last.
            foreach (var l in lines)
            {
                if (local.Y >= l.Top - l.Height)
                {
                    line = l;
                    break;
                }
            }
            // With edges 0, 10 and 20, x = 14 picks boundary 1 and x = 16 picks 2; an exact tie
            // keeps the earlier one.
            var best = 0;
            for (var i = 1; i < line.Edges.Length; i++)
                if (Math.Abs(line.Edges[i] - local.X) < Math.Abs(line.Edges[best] - local.X)) best = i;
            return offset + line.First + best;
        }

        /// <summary>The boundary before character <paramref name="index"/> of the whole text: x, line top and height.</summary>
        public (float X, float Top, float Height)? Point(int index)
        {
            index -= offset;
            // The character is scrolled out on the left, so it has no place.
            if (index < 0) return null;
            // Searching from the end finds the line that owns the index. In "ab\ncd" the lines
            // start at 0 and 3: index 2 is the end of the first, 3 the start of the second, and 6
            // is past the end and gives null.
            for (var li = lines.Count - 1; li >= 0; li--)
            {
                var l = lines[li];
                if (index < l.First) continue;
                var k = index - l.First;
                return k < l.Edges.Length ? (l.Edges[k], l.Top, l.Height) : null;
            }
            return null;
        }
    }

    /// <summary>Shows the current text, placeholder, caret and selection.</summary>
    void Refresh()
    {
        if (placeholder is not null) placeholder.Enabled = text.Length == 0;
        if (textComponent is null) return;
        var shown = DisplayText;
        // Scrolled also updates drawStart, which must match Content before the caret is redrawn.
        if (!IsMultiLine) shown = Scrolled(shown);
        else drawStart = 0;
        textComponent.Content = shown;
        EnsureCaretGraphic()?.Invalidate();
    }

    // A single line wider than the box shows the part around the caret.
    string Scrolled(string shown)
    {
        var edges = Edges(shown);
        var width = textComponent!.RectTransform.Rect.Width;
        if (edges is null || width <= 0 || edges[^1] <= width)
        {
            drawStart = 0;
            return shown;
        }
        // The text may have become shorter since the last call, so drawStart is brought into range
        // before it indexes edges. The caret must already lie within shown.
        drawStart = Math.Clamp(drawStart, 0, shown.Length);
        // Scrolls just far enough to show the caret. Ten characters of width 10 in a box of 45
        // with the caret at 10 move drawStart from 0 to 6, showing characters 6 to 9. If two are
        // then deleted at the end, the last loop pulls drawStart back to 4.
        if (caret < drawStart) drawStart = caret;
        while (drawStart < caret && edges[caret] - edges[drawStart] > width) drawStart++;
        var end = drawStart;
        while (end < shown.Length && edges[end + 1] - edges[drawStart] <= width) end++;
        // Keep the box full when text was deleted at the end.
        while (drawStart > 0 && edges[end] - edges[drawStart - 1] <= width) drawStart--;
        return shown[drawStart..end];
    }

    /// <summary>Boundary x positions of each character of <paramref name="s"/> from its start, in the text's units; null without a font.</summary>
    float[]? Edges(string s)
    {
        var t = textComponent;
        if (t?.Font is not { IsDestroyed: false } font) return null;
        // The lower limit keeps the division by scale below finite.
        var scale = Math.Max(0.01f, t.Canvas?.RootCanvas.ScaleFactor ?? 1f);
        var face = font.GetFace(t.FontSize * scale);
        if (face is null) return null;
        // Same scaling and bold widening as TextLayout.Build, so the boundaries fall between the
        // drawn glyphs.
        var k = t.FontSize / (float)face.Size;
        var bold = t.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic ? Math.Max(1f / scale, t.FontSize * 0.04f) : 0f;
        // Starts with boundary 0, so even an empty string yields one entry and callers may read
        // edges[^1].
        var edges = new float[s.Length + 1];
        for (var i = 0; i < s.Length; i++) edges[i + 1] = edges[i] + face.Get(s[i]).Advance * k + bold;
        return edges;
    }

    /// <summary>Geometry of the shown text inside the text graphic's rectangle, or null without a font.</summary>
    internal TextGeometry? Geometry()
    {
        if (textComponent is not { } t) return null;
        var rect = t.RectTransform.Rect;
        // Measures what the graphic shows now, so Content and drawStart must come from the same
        // Refresh.
        var shown = t.Content;
        var parts = IsMultiLine ? shown.Split('\n') : [shown];
        // The 1.2 matches the line height factor in TextLayout, and the alignment arithmetic below
        // matches its Emit.
        var lineHeight = t.FontSize * 1.2f * t.LineSpacing;
        var total = lineHeight * parts.Length;
        var row = (int)t.Alignment / 3;
        var column = (int)t.Alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height / 2 + total / 2,
            _ => rect.Y + total,
        };
        var lines = new List<(int, float, float, float[])>();
        var first = 0;
        foreach (var part in parts)
        {
            var edges = Edges(part);
            if (edges is null) return null;
            var width = edges[^1];
            var x0 = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.XMax - width,
            };
            for (var i = 0; i < edges.Length; i++) edges[i] += x0;
            lines.Add((first, top, lineHeight, edges));
            // The extra one steps over the '\n' that Split removed.
            first += part.Length + 1;
            top -= lineHeight;
        }
        return new TextGeometry(lines, drawStart);
    }

    /// <summary>
    /// Makes the caret object on first need and again if it was destroyed. It is a stretched child
    /// of the text, so positions in the text's rectangle hold for it too. Returns null without a
    /// text graphic or once the field is destroyed.
    /// </summary>
    InputCaret? EnsureCaretGraphic()
    {
        if (textComponent is null || IsDestroyed) return null;
        if (caretGraphic is { IsDestroyed: false }) return caretGraphic;
        var obj = new SceneObject("Caret", textComponent.SceneObject);
        var rect = obj.AddComponent<RectTransform>();
        rect.Stretch();
        caretGraphic = obj.AddComponent<InputCaret>();
        caretGraphic.Field = this;
        caretGraphic.RaycastTarget = false;
        return caretGraphic;
    }

    protected internal override void OnLateFrame()
    {
        base.OnLateFrame();
        var shown = CaretVisible;
        if (shown == caretShown) return;
        caretShown = shown;
        caretGraphic?.Invalidate();
    }

    /// <summary>Selection highlights and the caret, in the text graphic's space.</summary>
    internal void AddCaretQuads(MeshBuilder builder)
    {
        if (!IsFocused || Geometry() is not { } g) return;
        if (caret != anchor)
        {
            // The selection may start in the scrolled-out part; only what is shown gets a
            // highlight.
            var from = Math.Max(Math.Min(caret, anchor), drawStart);
            var to = Math.Max(caret, anchor);
            foreach (var line in g.Lines)
            {
                var lineStart = drawStart + line.First;
                // The boundary after the line's last character, leaving out its '\n'. Selecting 1
                // to 4 in "ab\ncd" highlights 1 to 2 on the first line and 3 to 4 on the second.
                var lineEnd = lineStart + line.Edges.Length - 1;
                var a = Math.Max(from, lineStart);
                var b = Math.Min(to, lineEnd);
                // Skips lines outside the selection, and empty ones, which have no width to fill.
                if (b <= a) continue;
                var left = line.Edges[a - lineStart];
                var right = line.Edges[b - lineStart];
                builder.AddRect(null, new Rect(left, line.Top - line.Height, right - left, line.Height), Vector2.Zero, Vector2.One, SelectionColor);
            }
            return;
        }
        if (!CaretVisible || g.Point(caret) is not { } p) return;
        // Centred on the boundary: a caret of width 2 at x = 30 covers 29 to 31.
        builder.AddRect(null, new Rect(p.X - CaretWidth / 2, p.Top - p.Height, CaretWidth, p.Height), Vector2.Zero, Vector2.One, CaretColor);
    }
}

/// <summary>Draws an input field's caret and selection over its text.</summary>
public sealed class InputCaret : Graphic
{
    internal InputField? Field { get; set; }

    internal void Invalidate() => SetMeshDirty();

    /// <summary>
    /// Ignores its own rectangle, as the field computes the quads from the text graphic's.
    /// </summary>
    protected override void Populate(MeshBuilder builder, Rect rect, float canvasScale) => Field?.AddCaretQuads(builder);

    /// <summary>
    /// The caret lies over the text and must not take pointer hits meant for what is beneath it.
    /// </summary>
    public override bool IsRaycastHit(Vector2 local) => false;
}
