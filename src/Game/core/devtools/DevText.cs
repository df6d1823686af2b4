using System.Globalization;
using System.Numerics;

namespace Game.Core.DevTools;

/// <summary>How the developer tools write figures into their lines.</summary>
public static class DevText
{
    /// <summary>A 2D vector as the engine writes one: "(x, y)" with two decimals.</summary>
    public static string Of(Vector2 v) =>
        "(" + v.X.ToString("F2", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("F2", CultureInfo.InvariantCulture) + ")";

    /// <summary>Whole mebibytes, fractions dropped, followed by "MB": 1,572,864 bytes give "1MB".</summary>
    public static string Mebibytes(long bytes) => (bytes / 1_048_576).ToString(CultureInfo.InvariantCulture) + "MB";
}
