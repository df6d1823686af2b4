using System.Numerics;
using System.Text;
using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// A canvas text of the rich-text kind: the plain text's tags plus &lt;link="id"&gt;…&lt;/link&gt;
/// (nestable with the others), an outline and an underlay taken from its material
/// ("_OutlineColor" with "_OutlineWidth", "_UnderlayColor" with "_UnderlayOffsetX" and
/// "_UnderlayOffsetY"), and a typewriter that reveals it a character at a time.
/// </summary>
public class StyledTextUI : Text, IMeshModifier
{
    // Link boundaries travel through the tag parser as private-use characters.
    internal const char LinkOpen = '\uE000';
    internal const char LinkClose = '\uE001';

    readonly List<(string Id, string Text, int Start, int End, List<Rect> Boxes)> links = [];
    readonly List<(int First, int Count)> glyphQuads = [];
    Material? material;
    float typedCharacters = -1;
    float charactersPerSecond;
    Action? typingDone;
    int visibleTotal;

    /// <summary>The font material; outline and underlay colours are read from it. Assign a copy to change them.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            material = value;
            InvalidateMesh();
        }
    }

    /// <summary>The links of the text as last drawn: id and words.</summary>
    public IReadOnlyList<(string Id, string Text)> Links
    {
        get
        {
            Rebuild();
            return links.Select(l => (l.Id, l.Text)).ToList();
        }
    }

    void Rebuild() => GetMesh(Canvas?.RootCanvas.ScaleFactor ?? 1f);

    /// <summary>True while the typewriter is revealing the text.</summary>
    public bool IsTyping => typedCharacters >= 0 && typedCharacters < visibleTotal;

    /// <summary>Characters shown by the typewriter; all when it is not running.</summary>
    public int VisibleCharacters => typedCharacters < 0 ? visibleTotal : Math.Min(visibleTotal, (int)typedCharacters);

    /// <summary>Starts revealing the text at <paramref name="perSecond"/> characters a second; <paramref name="done"/> runs when all show.</summary>
    public void PlayTypewriter(float perSecond, Action? done = null)
    {
        charactersPerSecond = float.IsFinite(perSecond) && perSecond > 0 ? perSecond : 0;
        typingDone = done;
        typedCharacters = charactersPerSecond > 0 ? 0 : -1;
        InvalidateMesh();
        if (typedCharacters < 0) Finish();
    }

    /// <summary>Shows the whole text at once and runs the typewriter's done callback.</summary>
    public void SkipTypewriter()
    {
        if (typedCharacters < 0) return;
        typedCharacters = -1;
        InvalidateMesh();
        Finish();
    }

    void Finish()
    {
        var done = typingDone;
        typingDone = null;
        done?.Invoke();
    }

    protected internal override void OnFrame()
    {
        if (typedCharacters < 0) return;
        GetMeshForTyping();
        var before = (int)typedCharacters;
        typedCharacters += charactersPerSecond * World.Time.DeltaTime;
        if ((int)typedCharacters != before) InvalidateMesh();
        if (typedCharacters >= visibleTotal)
        {
            typedCharacters = -1;
            InvalidateMesh();
            Finish();
        }
    }

    // The character count is known once the text was laid out.
    void GetMeshForTyping()
    {
        if (visibleTotal == 0 && Content.Length > 0) Rebuild();
    }

    /// <summary>The link under a screen point (pixels, y upward): its id and words.</summary>
    public virtual bool TryGetLinkAt(Vector2 screen, out string id, out string text)
    {
        id = text = "";
        return RectTransform.ScreenPointToLocalPoint(screen, out var local) && TryGetLinkAtLocal(local, out id, out text);
    }

    /// <summary>The link under a point of the text's own plane (local units, y upward): its id and words.</summary>
    public bool TryGetLinkAtLocal(Vector2 local, out string id, out string text)
    {
        id = text = "";
        Rebuild();
        foreach (var link in links)
        {
            foreach (var box in link.Boxes)
            {
                if (!box.Contains(local)) continue;
                id = link.Id;
                text = link.Text;
                return true;
            }
        }
        return false;
    }

    protected override void Populate(MeshBuilder builder, Rect rect, float canvasScale)
    {
        links.Clear();
        glyphQuads.Clear();
        visibleTotal = 0;
        if (Content.Length == 0) return;
        if (Font is not { IsDestroyed: false } font)
        {
            ReportMissing("font");
            return;
        }
        var (marked, ids) = SupportRichText ? MarkLinks(Content) : (Content, new List<string>());
        var bold = FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var italic = FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        var runs = RichText.Parse(marked, FontSize, bold, italic, SupportRichText);
        var visible = new StringBuilder();
        var ranges = new List<(int Start, int End)>();
        var open = new Stack<int>();
        for (var r = 0; r < runs.Count; r++)
        {
            var clean = new StringBuilder();
            foreach (var c in runs[r].Text)
            {
                if (c == LinkOpen) open.Push(visible.Length + clean.Length);
                else if (c == LinkClose && open.Count > 0) ranges.Add((open.Pop(), visible.Length + clean.Length));
                else clean.Append(c);
            }
            visible.Append(clean);
            runs[r] = runs[r] with { Text = clean.ToString() };
        }
        var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        var layout = TextLayout.Build(runs, font, Math.Max(canvasScale, 0.01f), wrap, LineSpacing);
        var first = builder.Count;
        layout.Emit(builder, rect, Alignment, VerticalOverflow == VerticalWrapMode.Truncate);
        var shownText = visible.ToString();
        MapGlyphs(layout, shownText, first, builder.Count);
        visibleTotal = glyphQuads.Count;
        // Ranges close innermost first; ids are numbered in opening order, which is start
        // order with ties broken by the outer (longer) range first.
        var opening = ranges.Select((r, k) => (r, k)).OrderBy(x => x.r.Start).ThenByDescending(x => x.r.End).Select(x => x.k).ToList();
        for (var i = 0; i < ranges.Count && i < ids.Count; i++)
        {
            var (start, end) = ranges[i];
            links.Add((ids[opening.IndexOf(i)], shownText[start..end], start, end, []));
        }
    }

    /// <summary>For each visible character, the quads it drew (none for spaces and line breaks).</summary>
    void MapGlyphs(TextLayout layout, string visible, int firstQuad, int endQuad)
    {
        var quad = firstQuad;
        var v = 0;
        foreach (var line in layout.Lines)
        {
            foreach (var g in line.Glyphs)
            {
                var cp = g.Glyph.Codepoint;
                // Characters the layout dropped (breaks, wrap and trailing spaces) drew nothing.
                while (v < visible.Length && CodepointAt(visible, v) != cp && (char.IsWhiteSpace(visible[v]) || visible[v] == '\r'))
                {
                    glyphQuads.Add((quad, 0));
                    v++;
                }
                var drawn = g.Glyph.Source.Width > 0 && g.Glyph.Source.Height > 0 && cp is not (' ' or 0xA0) ? (g.Bold ? 2 : 1) : 0;
                drawn = Math.Min(drawn, Math.Max(0, endQuad - quad));
                glyphQuads.Add((quad, drawn));
                quad += drawn;
                v += cp > 0xFFFF ? 2 : 1;
            }
        }
        while (v++ < visible.Length) glyphQuads.Add((quad, 0));
    }

    static int CodepointAt(string s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];

    /// <summary>Replaces link tags by markers and collects their ids in opening order; a tag that does not pair stays as written.</summary>
    internal static (string Marked, List<string> Ids) MarkLinks(string text)
    {
        var ids = new List<string>();
        if (!text.Contains("<link", StringComparison.Ordinal)) return (text, ids);
        var sb = new StringBuilder(text.Length);
        var depth = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > 0)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (tag.StartsWith("link=") && HasClosing(text, close, depth))
                    {
                        ids.Add(tag[5..].Trim().Trim('"').Trim('\'').ToString());
                        sb.Append(LinkOpen);
                        depth++;
                        i = close + 1;
                        continue;
                    }
                    if (tag.SequenceEqual("/link") && depth > 0)
                    {
                        sb.Append(LinkClose);
                        depth--;
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        return (sb.ToString(), ids);
    }

    static bool HasClosing(string text, int from, int depth)
    {
        var closes = 0;
        var opens = 0;
        for (var at = text.IndexOf("</link>", from, StringComparison.Ordinal); at >= 0; at = text.IndexOf("</link>", at + 1, StringComparison.Ordinal)) closes++;
        for (var at = text.IndexOf("<link=", from, StringComparison.Ordinal); at >= 0; at = text.IndexOf("<link=", at + 1, StringComparison.Ordinal)) opens++;
        return closes > depth + opens;
    }

    /// <summary>Cuts the typewriter's hidden glyphs, records link boxes, then adds underlay and outline beneath the glyphs.</summary>
    void IMeshModifier.ModifyMesh(Graphic graphic, List<LocalQuad> quads)
    {
        if (graphic != this) return;
        foreach (var link in links)
        {
            link.Boxes.Clear();
            for (var c = link.Start; c < link.End && c < glyphQuads.Count; c++)
            {
                var (first, count) = glyphQuads[c];
                for (var q = first; q < first + count && q < quads.Count; q++) AddBox(link.Boxes, Rect.FromMinMax(quads[q].P0, quads[q].P2));
            }
        }
        if (typedCharacters >= 0)
        {
            var shown = Math.Clamp((int)typedCharacters, 0, glyphQuads.Count);
            var keep = shown == glyphQuads.Count ? quads.Count : shown == 0 ? (glyphQuads.Count > 0 ? glyphQuads[0].First : 0) : glyphQuads[shown - 1].First + glyphQuads[shown - 1].Count;
            if (keep < quads.Count) quads.RemoveRange(keep, quads.Count - keep);
        }
        if (material is null || quads.Count == 0) return;
        var glyphs = quads.ToArray();
        var beneath = new List<LocalQuad>();
        var underlay = material.GetColor("_UnderlayColor", Color.Clear);
        if (underlay.A > 0)
        {
            var offset = new Vector2(material.GetFloat("_UnderlayOffsetX", 1), material.GetFloat("_UnderlayOffsetY", -1));
            foreach (var g in glyphs) beneath.Add(Shifted(g, offset, underlay));
        }
        var outline = material.GetColor("_OutlineColor", Color.Clear);
        var width = material.GetFloat("_OutlineWidth", 1);
        if (outline.A > 0 && width > 0)
        {
            foreach (var g in glyphs)
                for (var dx = -1; dx <= 1; dx++)
                    for (var dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) beneath.Add(Shifted(g, new Vector2(dx, dy) * width, outline));
        }
        quads.InsertRange(0, beneath);
    }

    /// <summary>Glyph boxes of one line merge, so the gaps between letters and words of a link hit too.</summary>
    static void AddBox(List<Rect> boxes, Rect glyph)
    {
        if (boxes.Count > 0)
        {
            var last = boxes[^1];
            var sameLine = glyph.Y < last.YMax && glyph.YMax > last.Y && glyph.X >= last.X;
            if (sameLine)
            {
                boxes[^1] = Rect.FromMinMax(Vector2.Min(last.Min, glyph.Min), Vector2.Max(last.Max, glyph.Max));
                return;
            }
        }
        boxes.Add(glyph);
    }

    static LocalQuad Shifted(LocalQuad q, Vector2 by, Color color)
    {
        q.P0 += by;
        q.P1 += by;
        q.P2 += by;
        q.P3 += by;
        // The glyph's coverage with the effect's colour; the quad colour multiplies the atlas.
        q.Color = color;
        q.OwnColor = true;
        return q;
    }
}
