using Engine.Assets;
using Engine.Scenes;

namespace Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

/// <summary>
/// Draws text in a TrueType font: size, colour, alignment, wrapping and overflow, with the
/// rich-text tags colour, size, bold and italic. Without a font it draws nothing and logs once.
/// </summary>
public class Text : Graphic
{
    string content = "";
    Font? font;
    int fontSize = 14;
    FontStyle fontStyle;
    TextAnchor alignment;
    HorizontalWrapMode horizontalOverflow;
    VerticalWrapMode verticalOverflow;
    float lineSpacing = 1f;
    bool supportRichText = true;
    (string Content, float Width, float Scale, int Version) measuredKey;
    TextLayout? measured;
    // A changed text is laid out again in place, into the drawn layout and its runs; the
    // measured layout is kept apart from it, as both stay in use.
    readonly TextLayout drawn = new();
    readonly List<TextRun> runs = [];
    int version;

    /// <summary>The text shown (named so because the class holds the natural name).</summary>
    public string Content
    {
        get => content;
        set => Set(ref content, value ?? "");
    }

    public Font? Font
    {
        get => font;
        set => Set(ref font, value);
    }

    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(1, value));
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set => Set(ref fontStyle, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Set(ref horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Set(ref verticalOverflow, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public bool SupportRichText
    {
        get => supportRichText;
        set => Set(ref supportRichText, value);
    }

    /// <summary>Width the text needs on one line per paragraph.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity)?.Width ?? 0;

    /// <summary>Height the text needs at the rectangle's current width (when wrapping).</summary>
    public float PreferredHeight => Measure(WrapWidth(RectTransform.Rect))?.Height ?? 0;

    protected override void Populate(MeshBuilder builder, Rect rect, float canvasScale)
    {
        if (content.Length == 0) return;
        if (font is null || font.IsDestroyed)
        {
            ReportMissing("font");
            return;
        }
        var layout = Layout(WrapWidth(rect), canvasScale, drawn);
        layout?.Emit(builder, rect, alignment, verticalOverflow == VerticalWrapMode.Truncate);
    }

    /// <summary>
    /// Rasterises now the face this text draws with at its own size on its canvas at the present screen
    /// size. A face is otherwise made in the frame that first draws it, which for a big text hidden until
    /// later (a countdown's last seconds) builds a whole glyph atlas in the middle of play.
    /// </summary>
    public void PrepareFace()
    {
        if (font is null || font.IsDestroyed) return;
        var scale = Canvas?.RootCanvas.ScaleOver(World.Canvases.ScreenSize) ?? 1f;
        font.GetFace(fontSize * Math.Max(scale, 0.01f));
    }

    float WrapWidth(Rect rect) => horizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;

    TextLayout? Measure(float width)
    {
        if (font is null || font.IsDestroyed) return null;
        var scale = Canvas?.RootCanvas.ScaleFactor ?? 1f;
        var key = (content, width, scale, version);
        if (measured is null || measuredKey != key)
        {
            measured = Layout(width, scale, measured);
            measuredKey = key;
        }
        return measured;
    }

    TextLayout? Layout(float width, float scale, TextLayout? into)
    {
        if (font is null) return null;
        var bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var italic = fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        RichText.Parse(content, fontSize, bold, italic, supportRichText, runs);
        return TextLayout.Build(runs, font, Math.Max(scale, 0.01f), width, lineSpacing, into);
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        SetField(ref field, value);
        version++;
    }
}
