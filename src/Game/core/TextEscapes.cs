using System.Globalization;
using System.Text;

namespace Game.Core;

/// <summary>
/// Resolves the escape sequences the texts are written with, as regular-expression escapes read:
/// \n, \t, \r, \a, \b, \f, \v, \e, \\, \uXXXX, \xXX, octal \NNN and \cX; a backslash before any other
/// non-letter gives that character. It never fails: an unknown sequence such as \q, or a backslash at
/// the end, keeps its backslash, so one odd text cannot break every lookup of it.
/// </summary>
public static class TextEscapes
{
    public static string Resolve(string text)
    {
        var first = text.IndexOf('\\', StringComparison.Ordinal);
        if (first < 0) return text;
        var sb = new StringBuilder(text.Length);
        sb.Append(text, 0, first);
        var i = first;
        while (i < text.Length)
        {
            var c = text[i];
            if (c != '\\' || i + 1 >= text.Length)
            {
                sb.Append(c);
                i++;
                continue;
            }
            var e = text[i + 1];
            var simple = e switch
            {
                'n' => '\n',
                't' => '\t',
                'r' => '\r',
                'a' => '\a',
                'b' => '\b',
                'f' => '\f',
                'v' => '\v',
                'e' => '\u001B',
                _ => '\0',
            };
            if (simple != '\0')
            {
                sb.Append(simple);
                i += 2;
            }
            else if (e == 'u' && Hex(text, i + 2, 4, out var u))
            {
                sb.Append((char)u);
                i += 6;
            }
            else if (e == 'x' && Hex(text, i + 2, 2, out var x))
            {
                sb.Append((char)x);
                i += 4;
            }
            else if (e == 'c' && i + 2 < text.Length && char.IsAsciiLetter(text[i + 2]))
            {
                sb.Append((char)(char.ToUpperInvariant(text[i + 2]) - '@'));
                i += 3;
            }
            else if (e is >= '0' and <= '7')
            {
                var value = 0;
                var j = i + 1;
                while (j < text.Length && j < i + 4 && text[j] is >= '0' and <= '7') value = value * 8 + (text[j++] - '0');
                sb.Append((char)(value & 0xFF));
                i = j;
            }
            else if (!char.IsLetterOrDigit(e))
            {
                sb.Append(e);
                i += 2;
            }
            else
            {
                sb.Append('\\').Append(e);
                i += 2;
            }
        }
        return sb.ToString();
    }

    static bool Hex(string text, int start, int count, out int value)
    {
        value = 0;
        return start + count <= text.Length
            && int.TryParse(text.AsSpan(start, count), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
    }
}
