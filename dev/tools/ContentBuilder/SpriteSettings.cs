using System.Numerics;
using System.Text.Json;

namespace ContentBuilder;

/// <summary>
/// The side file "name.sprite" beside "name.png": {"pivot": [0.5, 0.5], "border": [left, bottom, right, top],
/// "pixelsPerUnit": 100, "texture": false}. With "texture" true the image stays a texture of its own
/// instead of going onto an atlas page.
/// </summary>
public sealed record SpriteSettings(Vector2 Pivot, Vector4 Border, float PixelsPerUnit, bool Texture)
{
    public static readonly SpriteSettings Default = new(new Vector2(0.5f, 0.5f), Vector4.Zero, 100f, false);

    public static string SidePathOf(string imagePath) => Engine.Bundles.AssetPaths.WithoutExtension(imagePath) + SourceKinds.SpriteSideExtension;

    public static SpriteSettings Read(ContentTree tree, string imagePath)
    {
        var side = SidePathOf(imagePath);
        if (!tree.Contains(side)) return Default;
        try
        {
            using var doc = JsonDocument.Parse(tree.Read(side));
            var r = doc.RootElement;
            var s = Default;
            if (r.TryGetProperty("pivot", out var p)) s = s with { Pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle()) };
            if (r.TryGetProperty("border", out var b)) s = s with { Border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle()) };
            if (r.TryGetProperty("pixelsPerUnit", out var u)) s = s with { PixelsPerUnit = u.GetSingle() };
            if (r.TryGetProperty("texture", out var t)) s = s with { Texture = t.GetBoolean() };
            if (s.PixelsPerUnit <= 0) throw new BuildError(side, "pixelsPerUnit must be positive");
            return s;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IndexOutOfRangeException or KeyNotFoundException)
        {
            throw new BuildError(side, e.Message);
        }
    }
}
