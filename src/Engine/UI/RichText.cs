using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>A stretch of text with one style.</summary>
internal readonly record struct TextRun(string Text, Color? Color, float Size, bool Bold, bool Italic = false);

/// <summary>
/// Splits text with the tags &lt;color=…&gt;, &lt;size=…&gt;, &lt;b&gt; and &lt;i&gt; into runs. A tag that is not one of these, or a closing tag
/// with nothing open, stays in the text as written.
/// </summary>
internal static class RichText
{
    sealed class State(float size, bool bold, bool italic)
    {
        public readonly Stack<Color> Colors = new();
        public readonly Stack<float> Sizes = new();
        public int Bolds;
        public int Italics;

        public TextRun Run(string text) =>
            new(text, Colors.Count > 0 ? Colors.Peek() : null, Sizes.Count > 0 ? Sizes.Peek() : size, bold || Bolds > 0, italic || Italics > 0);
    }

    /// <summary>The runs of <paramref name="text"/>; with <paramref name="into"/>, that list is cleared and filled.</summary>
    internal static List<TextRun> Parse(string text, float size, bool bold, bool italic, bool rich, List<TextRun>? into = null)
    {
        var runs = into ?? [];
        runs.Clear();
        if (!rich || !text.Contains('<'))
        {
            runs.Add(new TextRun(text, null, size, bold, italic));
            return runs;
        }
        var state = new State(size, bold, italic);
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            var apply = close < 0 ? null : Tag(text.AsSpan(i + 1, close - i - 1), state);
            if (apply is null)
            {
                pending.Append(text[i]);
                i++;
                continue;
            }
            if (pending.Length > 0)
            {
                runs.Add(state.Run(pending.ToString()));
                pending.Clear();
            }
            apply();
            i = close + 1;
        }
        if (pending.Length > 0) runs.Add(state.Run(pending.ToString()));
        return runs;
    }

    /// <summary>What the tag does to the style, or null when it is not a tag we know.</summary>
    static Action? Tag(ReadOnlySpan<char> tag, State s)
    {
        switch (tag)
        {
            case "b": return () => s.Bolds++;
            case "/b": return s.Bolds > 0 ? () => s.Bolds-- : null;
            case "i": return () => s.Italics++;
            case "/i": return s.Italics > 0 ? () => s.Italics-- : null;
            case "/color": return s.Colors.Count > 0 ? () => s.Colors.Pop() : null;
            case "/size": return s.Sizes.Count > 0 ? () => s.Sizes.Pop() : null;
        }
        if (tag.StartsWith("color=") && Color.TryParse(tag[6..].ToString(), out var color)) return () => s.Colors.Push(color);
        if (tag.StartsWith("size=") && float.TryParse(tag[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var px) && px > 0)
            return () => s.Sizes.Push(px);
        return null;
    }
}
