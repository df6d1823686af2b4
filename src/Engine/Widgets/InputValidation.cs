namespace Engine.Widgets;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Name,
    EmailAddress,
    Password,
    Pin,
}

/// <summary>Whether Enter submits or starts a new line.</summary>
public enum LineType
{
    SingleLine,

    /// <summary>Long text wraps; Enter submits.</summary>
    MultiLineSubmit,

    /// <summary>Enter starts a new line.</summary>
    MultiLineNewline,
}

/// <summary>The character rules of the content types.</summary>
static class InputValidation
{
    const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~";

    /// <summary>True when the field's text shows as mask characters.</summary>
    public static bool Masks(ContentType type) => type is ContentType.Password or ContentType.Pin;

    /// <summary>
    /// The character to insert for <paramref name="c"/> typed at <paramref name="position"/> of
    /// <paramref name="text"/>, or '\0' when it is refused.
    /// </summary>
    public static char Accept(ContentType type, string text, int position, char c)
    {
        if (char.IsControl(c) && c != '\n') return '\0';
        switch (type)
        {
            case ContentType.IntegerNumber:
                if (char.IsAsciiDigit(c)) return c;
                return c == '-' && position == 0 && !text.Contains('-') ? c : '\0';
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return c;
                if (c == '-') return position == 0 && !text.Contains('-') ? c : '\0';
                return c == '.' && !text.Contains('.') ? c : '\0';
            case ContentType.Pin:
                return char.IsAsciiDigit(c) ? c : '\0';
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : '\0';
            case ContentType.Name:
                return Name(text, position, c);
            case ContentType.EmailAddress:
                if (char.IsAsciiLetterOrDigit(c)) return c;
                if (c == '@') return text.Contains('@') ? '\0' : c;
                if (c == '.')
                {
                    var before = position > 0 ? text[position - 1] : '\0';
                    var after = position < text.Length ? text[position] : '\0';
                    return before != '.' && after != '.' ? c : '\0';
                }
                return EmailSpecials.Contains(c) ? c : '\0';
            default:
                return c;
        }
    }

    // Names take letters, single spaces and apostrophes; a word starts with a capital.
    static char Name(string text, int position, char c)
    {
        var before = position > 0 ? text[position - 1] : ' ';
        if (char.IsLetter(c)) return position == 0 || before == ' ' ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c);
        if (c == ' ') return position > 0 && before != ' ' && before != '\'' && (position >= text.Length || text[position] != ' ') ? c : '\0';
        if (c == '\'') return position > 0 && before != ' ' && before != '\'' && !text.Contains('\'') ? c : '\0';
        return '\0';
    }

    /// <summary>
    /// <paramref name="input"/> with refused characters dropped and cut at <paramref name="limit"/>
    /// (0: no limit), as if typed one by one.
    /// </summary>
    public static string Clean(ContentType type, LineType lines, string input, int limit)
    {
        var result = new System.Text.StringBuilder(input.Length);
        foreach (var raw in input)
        {
            if (limit > 0 && result.Length >= limit) break;
            if (raw == '\r') continue;
            if (raw == '\n' && lines == LineType.SingleLine) continue;
            var c = Accept(type, result.ToString(), result.Length, raw);
            if (c != '\0') result.Append(c);
        }
        return result.ToString();
    }
}
