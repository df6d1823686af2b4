/*
 * Tests source bytes by running the parser or decoder that fits their kind, mostly the engine's
 * own, and turns its failure into a BuildError with the source path. Check keeps nothing of what
 * it parses; SpritesOf parses the animation kinds and returns the sprite paths they name.
 * SpritesOf lets parse exceptions through, so Check is called first to have them reported against
 * the source.
 */
using System.Text;
using System.Text.Json;
using Engine.Assets;
using Engine.Bundles;

namespace ContentBuilder;

/// <summary>Checks a source by its kind before it goes into a bundle: what the engine would refuse, the builder refuses first.</summary>
public static class SourceChecks
{
    /// <summary>
    /// The second argument makes GetString throw DecoderFallbackException on malformed bytes;
    /// without it they would silently become replacement characters.
    /// </summary>
    static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>The sprite asset paths an animation data file names (after checking it); none for other kinds.</summary>
    public static IEnumerable<string> SpritesOf(string path, AssetKind kind, byte[] bytes)
    {
        var name = AssetPaths.NameOf(path);
        return kind switch
        {
            AssetKind.AnimatorController => Engine.Animation.AnimatorController.Parse(name, bytes).SpritePaths.ToList(),
            AssetKind.SkeletonData => Engine.Animation.SkeletonData.Parse(name, bytes).SpritePaths.ToList(),
            AssetKind.ParticleEffect => Engine.Animation.ParticleEffect.Parse(name, bytes).SpritePath is { } sprite ? [sprite] : [],
            _ => [],
        };
    }

    /// <summary>
    /// A kind without a case here passes unchecked; sprites, textures and templates are checked in
    /// CollectAssets instead.
    /// </summary>
    public static void Check(string path, AssetKind kind, byte[] bytes)
    {
        try
        {
            switch (kind)
            {
                // JSON is parsed only for the exception it may throw, other text must be valid
                // UTF-8, and ".bytes" sources may hold anything.
                case AssetKind.Text:
                    if (path.EndsWith(".json", StringComparison.Ordinal))
                    {
                        using var _ = JsonDocument.Parse(bytes);
                    }
                    else if (!path.EndsWith(".bytes", StringComparison.Ordinal))
                    {
                        StrictUtf8.GetString(bytes);
                    }
                    break;
                case AssetKind.Audio:
                    AudioDecoder.Decode(AssetPaths.NameOf(path), bytes);
                    break;
                case AssetKind.Font:
                    // Needs at least 12 bytes and one of two openings, 0 1 0 0 or "true"; a file
                    // starting with "OTTO" is refused.
                    if (bytes.Length < 12 || !(bytes.AsSpan().StartsWith(new byte[] { 0, 1, 0, 0 }) || bytes.AsSpan().StartsWith("true"u8)))
                        throw new InvalidDataException("not a TrueType font");
                    break;
                case AssetKind.Material:
                    Material.Parse(AssetPaths.NameOf(path), bytes);
                    break;
                case AssetKind.AnimatorController:
                case AssetKind.SkeletonData:
                case AssetKind.ParticleEffect:
                    // SpritesOf is no iterator, so the parse runs right here even though the
                    // result is dropped.
                    SpritesOf(path, kind, bytes);
                    break;
            }
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or DecoderFallbackException)
        {
            throw new BuildError(path, e.Message);
        }
    }
}
