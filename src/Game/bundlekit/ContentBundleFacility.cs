using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;

namespace Game;

/// <summary>
/// The bundle facility over the engine's bundle container: an entry becomes the object of its
/// kind when first asked for, and unloading destroys every object made from the bundle.
/// </summary>
public sealed class ContentBundleFacility : IBundleFacility
{
    public IOpenedBundle? Open(Stream stream)
    {
        var file = BundleFile.Open(stream, stream is FileStream fs ? Path.GetFileName(fs.Name) : "bundle");
        return file == null ? null : new OpenedBundle(file);
    }

    public IEnumerator OpenAsync(Stream stream, Action<IOpenedBundle?> done)
    {
        yield return null;
        done(Open(stream));
    }

    sealed class OpenedBundle(BundleFile file) : IOpenedBundle
    {
        readonly Dictionary<string, object?> loaded = new(StringComparer.Ordinal);

        public IReadOnlyCollection<string> AssetNames { get; } = [.. file.Entries.Select(e => e.Path)];

        public object? Load(string assetPath, Type? type)
        {
            if (!loaded.TryGetValue(assetPath, out var obj))
            {
                obj = Decode(assetPath);
                loaded[assetPath] = obj;
            }
            return obj != null && (type == null || type.IsInstanceOfType(obj)) ? obj : null;
        }

        public IEnumerator LoadAsync(string assetPath, Type? type, Action<object?> done)
        {
            yield return null;
            done(Load(assetPath, type));
        }

        public void Unload()
        {
            foreach (var obj in loaded.Values)
                if (obj is Asset asset) asset.Destroy();
            loaded.Clear();
            file.Dispose();
        }

        object? Decode(string path)
        {
            var entry = file.Find(path);
            if (entry == null) return null;
            try
            {
                var blob = file.ReadBlob(entry);
                var name = AssetPaths.NameOf(path);
                return entry.Kind switch
                {
                    AssetKind.Text => new TextAsset(name, blob),
                    AssetKind.Texture or AssetKind.AtlasPage => Texture.FromEncoded(blob, name),
                    AssetKind.Sprite => DecodeSprite(blob, name),
                    AssetKind.Font => Font.FromBytes(blob, name),
                    AssetKind.Audio => AudioDecoder.Decode(name, blob),
                    AssetKind.Material => Material.Parse(name, blob),
                    AssetKind.Template => TemplateDocument.Parse(blob),
                    _ => null,
                };
            }
            catch (Exception e) when (e is IOException or FormatException or InvalidDataException or System.Text.Json.JsonException or ArgumentException)
            {
                LuaExt.Debug.LogError($"asset {path} unreadable: {e.Message}");
                return null;
            }
        }

        Sprite? DecodeSprite(byte[] blob, string name)
        {
            if (SpriteRecord.Decode(blob) is not { } record) return null;
            if (Load(record.PagePath, typeof(Texture)) is not Texture page) return null;
            return new Sprite(page, new Rect(record.X, record.Y, record.Width, record.Height), record.Pivot, record.Border, record.PixelsPerUnit, name);
        }
    }
}
