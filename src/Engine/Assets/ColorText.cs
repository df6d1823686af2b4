using System.Globalization;
using System.Numerics;

namespace Engine.Assets;

/// <summary>Colours written as "#RRGGBBAA" (or "#RRGGBB", opaque) in content files.</summary>
public static class ColorText
{
    /// <summary>Parses a colour into red, green, blue and alpha from 0 to 1.</summary>
    public static bool TryParse(string? text, out Vector4 color)
    {
        color = default;
        if (text is not { Length: 7 or 9 } || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>Formats a colour as "#RRGGBBAA".</summary>
    public static string Format(Vector4 c)
    {
        static int B(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{B(c.X):X2}{B(c.Y):X2}{B(c.Z):X2}{B(c.W):X2}");
    }
}
