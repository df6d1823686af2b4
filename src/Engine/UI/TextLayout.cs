/*
 * Turns styled text runs into lines of positioned glyphs, and those lines into textured quads.
 * Build walks the runs one character at a time, filling an open line; Close finishes that line,
 * adds it to Lines and updates the total Width and Height that Emit later aligns by. A layout
 * passed back into Build is emptied first and its Line objects are refilled, so lines taken from
 * it earlier do not keep their content. Horizontal wrapping is decided in Build, while dropping
 * lines that do not fit vertically is left to Emit.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The order is part of the contract: value % 3 gives the column and value / 3 the row, here and in
/// the input field's geometry. LowerCenter is 7, so column 1 and row 2.
/// </summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

/// <summary>One glyph placed on a line, in local units from the line's start and baseline.</summary>
internal readonly record struct PlacedGlyph(FontFace Face, Glyph Glyph, float X, float Scale, Color? Color, bool Bold, bool Italic, int SourceLine = 0, int SourceChar = 0);

/// <summary>Breaks styled runs into lines and places them in a rectangle.</summary>
internal sealed class TextLayout
{
    /// <summary>
    /// While a line is open, Width is also the pen position where the next glyph goes. Ascent is
    /// the distance from the glyph area's top down to the baseline, and Height includes the line
    /// spacing.
    /// </summary>
    internal sealed class Line
    {
        public readonly List<PlacedGlyph> Glyphs = [];
        public float Width;
        public float Ascent;
        public float Height;
    }

    /// <summary>
    /// The input field's geometry repeats this number as a literal; the two must stay equal or its
    /// caret drifts from the drawn lines.
    /// </summary>
    const float LineHeightFactor = 1.2f;

    // Lines of an earlier layout, kept with their glyph lists for the next one.
    readonly Stack<Line> spare = new();
    /// <summary>
    /// Counts the lines this layout has constructed; Reset leaves it alone because those lines live
    /// on in the spare stack.
    /// </summary>
    int linesMade;

    public List<Line> Lines { get; } = [];

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>
    /// Lays out <paramref name="runs"/>; wraps at <paramref name="maxWidth"/> unless it is infinite.
    /// With <paramref name="into"/>, that layout is laid anew in place, reusing its lines, so a
    /// text that changes every few frames makes no garbage.
    /// </summary>
    internal static TextLayout Build(List<TextRun> runs, Font font, float canvasScale, float maxWidth, float lineSpacing, TextLayout? into = null)
    {
        var layout = into ?? new TextLayout();
        // Must come before the first NewLine, so that the old lines are already available for
        // reuse.
        layout.Reset();
        var line = layout.NewLine();
        // Index of the latest space in the open line, or -1 when there is none to wrap at;
        // breakWidth is the line's width before that space.
        var lastBreak = -1;
        float breakWidth = 0;
        // Source positions follow the text, not the wrapping: only '\n' starts a new source line,
        // and a surrogate pair counts as one character.
        var sourceLine = 0;
        var sourceChar = 0;
        foreach (var run in runs)
        {
            // The face is asked for in canvas-scaled size, and k brings its metrics back to local
            // units. Size 20 at scale 2 asks for 40; if the face has Size 40, k is 0.5 and an
            // advance of 24 becomes 12. A run without a face is skipped whole, its line breaks
            // included.
            var face = font.GetFace(run.Size * canvasScale);
            if (face is null) continue;
            var k = run.Size / face.Size;
            var ascent = face.Baseline * k;
            var height = run.Size * LineHeightFactor * lineSpacing;
            // Extra advance for each bold glyph, making room for the second, shifted quad that
            // Emit draws. Size 50 at scale 1 gives max(1, 2) = 2 units.
            var bold = run.Bold ? Math.Max(1f / canvasScale, run.Size * 0.04f) : 0f;
            for (var i = 0; i < run.Text.Length; i++)
            {
                int cp = run.Text[i];
                if (char.IsHighSurrogate(run.Text[i]) && i + 1 < run.Text.Length)
                {
                    cp = char.ConvertToUtf32(run.Text[i], run.Text[i + 1]);
                    i++;
                }
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    // The height and ascent passed here count only if the line is empty, so a
                    // blank line is as tall as the run holding its '\n'.
                    Close(layout, line, height, ascent);
                    line = layout.NewLine();
                    lastBreak = -1;
                    sourceLine++;
                    sourceChar = 0;
                    continue;
                }
                var glyph = face.Get(cp);
                var advance = glyph.Advance * k + bold;
                // Spaces may run past the edge, since Close trims them. Requiring a glyph on the
                // line lets one wider than maxWidth still be placed instead of wrapping again.
                // Without a recorded space, the word is split before this glyph.
                if (cp != ' ' && line.Width + advance > maxWidth + 0.01f && line.Glyphs.Count > 0)
                {
                    var next = layout.NewLine();
                    if (lastBreak >= 0)
                    {
                        // Move the word after the last space to the next line, dropping the space.
                        var first = lastBreak + 1;
                        // With advances of 10 and maxWidth 45, "ab cd" overflows at 'd' (40 + 10).
                        // The space is index 2, so first is 3 and shift is 30: 'c' moves to X 0,
                        // the old line is cut to width 20, and 'd' follows at X 10.
                        var movedCount = line.Glyphs.Count - first;
                        var shift = movedCount > 0 ? line.Glyphs[first].X : 0;
                        for (var m = first; m < line.Glyphs.Count; m++)
                        {
                            var g = line.Glyphs[m];
                            next.Glyphs.Add(g with { X = g.X - shift });
                            // Moved glyphs may come from earlier runs of other sizes, so their
                            // metrics are taken from each glyph rather than from the current run.
                            next.Ascent = Math.Max(next.Ascent, g.Face.Baseline * g.Scale);
                            next.Height = Math.Max(next.Height, g.Face.Size * g.Scale * LineHeightFactor * lineSpacing);
                        }
                        if (movedCount > 0)
                        {
                            var last = line.Glyphs[^1];
                            next.Width = last.X - shift + last.Glyph.Advance * last.Scale + (last.Bold ? bold : 0);
                        }
                        line.Glyphs.RemoveRange(lastBreak, line.Glyphs.Count - lastBreak);
                        line.Width = breakWidth;
                    }
                    Close(layout, line, height, ascent);
                    line = next;
                    lastBreak = -1;
                }
                if (cp == ' ')
                {
                    // Recorded before the space is added, so this is the space's own index. In a
                    // row of spaces the last one wins, and Close trims those before it.
                    lastBreak = line.Glyphs.Count;
                    breakWidth = line.Width;
                }
                line.Glyphs.Add(new PlacedGlyph(face, glyph, line.Width, k, run.Color, run.Bold, run.Italic, sourceLine, sourceChar++));
                line.Width += advance;
                // Runs of different sizes share one baseline, so the largest ascent and height on
                // the line win.
                line.Ascent = Math.Max(line.Ascent, ascent);
                line.Height = Math.Max(line.Height, height);
            }
        }
        // The last line is closed even when empty: text ending in '\n' gets a blank line after it,
        // and no runs at all give one line of height 0.
        var lastSize = runs.Count > 0 ? runs[^1].Size : 0;
        Close(layout, line, lastSize * LineHeightFactor * lineSpacing, lastSize * 0.8f);
        return layout;
    }

    void Reset()
    {
        foreach (var line in Lines) spare.Push(line);
        Lines.Clear();
        Width = 0;
        Height = 0;
    }

    /// <summary>
    /// The line returned is not in Lines until Close adds it. Clearing a reused glyph list keeps
    /// its capacity, which is what saves the allocation.
    /// </summary>
    Line NewLine()
    {
        if (!spare.TryPop(out var line))
        {
            // Room to keep every line made is taken with the new line, so the first layout anew after it
            // (a countdown's next second) keeps its lines without growing the stack then.
            spare.EnsureCapacity(++linesMade);
            return new Line();
        }
        line.Glyphs.Clear();
        line.Width = 0;
        line.Ascent = 0;
        line.Height = 0;
        return line;
    }

    static void Close(TextLayout layout, Line line, float emptyHeight, float emptyAscent)
    {
        // Tested before the trimming below, so a line holding only spaces keeps the height of its
        // own run.
        if (line.Glyphs.Count == 0)
        {
            line.Height = emptyHeight;
            line.Ascent = emptyAscent;
        }
        // Trailing spaces take no room when aligning.
        while (line.Glyphs.Count > 0 && line.Glyphs[^1].Glyph.Codepoint == ' ')
        {
            line.Width = line.Glyphs[^1].X;
            line.Glyphs.RemoveAt(line.Glyphs.Count - 1);
        }
        layout.Lines.Add(line);
        layout.Width = Math.Max(layout.Width, line.Width);
        layout.Height += line.Height;
    }

    /// <summary>Adds the glyph quads aligned in <paramref name="rect"/>.</summary>
    internal void Emit(MeshBuilder builder, Rect rect, TextAnchor anchor, bool truncate)
    {
        var count = Lines.Count;
        var total = Height;
        if (truncate)
        {
            total = 0;
            count = 0;
            // Only whole lines from the top are kept, stopping at the first that does not fit.
            // With a height of 50 and lines of 24, two fit and total becomes 48, so the visible
            // block alone is aligned.
            foreach (var l in Lines)
            {
                if (total + l.Height > rect.Height + 0.5f) break;
                total += l.Height;
                count++;
            }
        }
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        // Y grows upward, and top is the upper edge of the block. A middle row in a rectangle from
        // 0 to 100 with total 48 starts at 74.
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height / 2 + total / 2,
            _ => rect.Y + total,
        };
        for (var li = 0; li < count; li++)
        {
            var line = Lines[li];
            var x0 = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) / 2,
                _ => rect.XMax - line.Width,
            };
            // The gap between lines is shared above and below the glyphs.
            var baseline = top - (line.Height - line.Height / LineHeightFactor) / 2 - line.Ascent;
            foreach (var g in line.Glyphs)
            {
                var src = g.Glyph.Source;
                // A no-break space draws nothing either, though Build does not wrap at it.
                if (src.Width <= 0 || src.Height <= 0 || g.Glyph.Codepoint is ' ' or 0xA0) continue;
                var atlas = g.Face.Atlas;
                // OffsetY counts down from the face's top. With Baseline 30, OffsetY 10 and Scale
                // 0.5, the glyph's top is 10 units above the baseline.
                var glyphTop = baseline + (g.Face.Baseline - g.Glyph.OffsetY) * g.Scale;
                var quad = new Rect(x0 + g.X + g.Glyph.OffsetX * g.Scale, glyphTop - src.Height * g.Scale, src.Width * g.Scale, src.Height * g.Scale);
                var uvTopLeft = new Vector2(src.X / atlas.Width, src.Y / atlas.Height);
                var uvBottomRight = new Vector2(src.XMax / atlas.Width, src.YMax / atlas.Height);
                var color = g.Color ?? Color.White;
                AddGlyph(builder, atlas, quad, uvTopLeft, uvBottomRight, color, g.Italic ? baseline : float.NaN, g);
                if (g.Bold)
                {
                    // Bold is the same glyph drawn twice, the copy moved right by 4% of the size
                    // and at least half a unit.
                    var offset = Math.Max(0.5f, g.Face.Size * g.Scale * 0.04f);
                    AddGlyph(builder, atlas, quad with { X = quad.X + offset }, uvTopLeft, uvBottomRight, color, g.Italic ? baseline : float.NaN, g);
                }
            }
            top -= line.Height;
        }
    }

    /// <summary>A glyph quad, slanted about <paramref name="slantBaseline"/> for italics (NaN: upright).</summary>
    static void AddGlyph(MeshBuilder builder, Texture atlas, Rect quad, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color, float slantBaseline,
        in PlacedGlyph glyph)
    {
        if (float.IsNaN(slantBaseline))
        {
            builder.AddRect(atlas, quad, uvTopLeft, uvBottomRight, color, glyph.SourceLine, glyph.SourceChar);
            return;
        }
        const float slant = 0.2f;
        // Each edge shifts by a fifth of its height above the baseline, so points on the baseline
        // stay put. A quad from 5 below to 15 above moves its bottom left by 1 and its top right
        // by 3.
        var top = (quad.YMax - slantBaseline) * slant;
        var bottom = (quad.Y - slantBaseline) * slant;
        builder.Add(new LocalQuad
        {
            Texture = atlas,
            P0 = new(quad.X + bottom, quad.Y),
            P1 = new(quad.X + top, quad.YMax),
            P2 = new(quad.XMax + top, quad.YMax),
            P3 = new(quad.XMax + bottom, quad.Y),
            T0 = new(uvTopLeft.X, uvBottomRight.Y),
            T1 = uvTopLeft,
            T2 = new(uvBottomRight.X, uvTopLeft.Y),
            T3 = uvBottomRight,
            Color = color,
            Line = glyph.SourceLine,
            Char = glyph.SourceChar,
        });
    }
}
