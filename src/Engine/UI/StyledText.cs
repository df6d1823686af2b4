using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// The world-space twin of <see cref="StyledTextUI"/>: the same markup, font, colour and
/// material on an object placed by its transform. World drawing comes with the 3D tables;
/// until then it holds its settings and answers what its markup says.
/// </summary>
public sealed class StyledText : Scenes.Component
{
    string content = "";

    /// <summary>The text with its tags, as written.</summary>
    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    public Font? Font { get; set; }

    public int FontSize { get; set; } = 36;

    public Color Color { get; set; } = Color.White;

    /// <summary>The font material; outline and underlay colours are read from it.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether tags are read; off, they show as written.</summary>
    public bool SupportRichText { get; set; } = true;

    /// <summary>The words without their tags (bad tags stay as written).</summary>
    public string PlainText
    {
        get
        {
            if (!SupportRichText) return content;
            var runs = RichText.Parse(StyledTextUI.MarkLinks(content).Marked, FontSize, false, false, true);
            return string.Concat(runs.Select(r => r.Text)).Replace(StyledTextUI.LinkOpen.ToString(), "", StringComparison.Ordinal)
                .Replace(StyledTextUI.LinkClose.ToString(), "", StringComparison.Ordinal);
        }
    }

    /// <summary>The link ids in the order they open.</summary>
    public IReadOnlyList<string> LinkIds => SupportRichText ? StyledTextUI.MarkLinks(content).Ids : [];
}
