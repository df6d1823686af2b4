/*
 * Holds a colour as four floats and converts it to and from bytes and text. TryParse turns hex
 * digits into bytes for FromBytes and matches names without regard to case; ToBytes goes the other
 * way through ToByte. The constructor and the product operator don't clamp, so a channel may lie
 * outside 0 to 1 until ToByte limits it.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with channels from 0 to 1, alpha last.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>The colour with 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // A t outside 0 to 1 counts as the nearer end, so 1.5 gives the same as 1.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Channels as bytes, clamped.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 127.5, which rounds to the even 128, and 1.2 gives 306, which
    /// is held to 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Reads "#RGB", "#RRGGBB", "#RRGGBBAA" or a few colour names as rich text writes them.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Set first, so a caller that gets false still holds White.
        color = White;
        text = text.Trim().Trim('"', '\'');
        if (text.Length > 0 && text[0] == '#')
        {
            var hex = text[1..];
            // Doubles each digit: F80 becomes FF8800, and the next line makes it opaque as
            // FF8800FF.
            if (hex.Length == 3) hex = string.Concat(hex.Select(c => new string(c, 2)));
            if (hex.Length == 6) hex += "FF";
            if (hex.Length != 8 || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
            color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        Color? named = text.ToLowerInvariant() switch
        {
            "white" => White,
            "black" => Black,
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "yellow" => new Color(1, 0.92f, 0.016f),
            "grey" or "gray" => Gray,
            "orange" => new Color(1, 0.65f, 0),
            _ => null,
        };
        if (named is null) return false;
        color = named.Value;
        return true;
    }
}
