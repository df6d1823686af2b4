using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// A material (".mat"): a shader name, an optional font and named colours and floats such as
/// "_OutlineColor" or "_UnderlayColor". Text widgets copy one to vary it without touching the shared one.
/// </summary>
public sealed class Material : Asset
{
    /// <summary>Makes an empty material for a shader.</summary>
    public Material(string shader = "", string name = "")
        : base(name) => Shader = shader;

    /// <summary>The shader's name.</summary>
    public string Shader { get; set; }

    /// <summary>Asset path of the font the material draws with, as written in its file; resolved into <see cref="Font"/> on load.</summary>
    public string? FontPath { get; set; }

    /// <summary>The font, once its asset was resolved.</summary>
    public Font? Font { get; set; }

    /// <summary>Asset path of the main texture, as written in its file; resolved into <see cref="MainTexture"/> on load.</summary>
    public string? TexturePath { get; set; }

    /// <summary>The texture meshes drawn with this material show; none draws plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>The main colour ("_Color"), white unless set.</summary>
    public Color Color
    {
        get => GetColor("_Color", Color.White);
        set => SetColor("_Color", value);
    }

    /// <summary>Named colours, red, green, blue and alpha from 0 to 1.</summary>
    public Dictionary<string, Color> Colors { get; } = new(StringComparer.Ordinal);

    /// <summary>Named floats.</summary>
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    /// <summary>A named colour, or <paramref name="fallback"/>.</summary>
    public Color GetColor(string name, Color fallback = default) => Colors.GetValueOrDefault(name, fallback);

    /// <summary>Sets a named colour.</summary>
    public void SetColor(string name, Color value) => Colors[name] = value;

    /// <summary>A named float, or <paramref name="fallback"/>.</summary>
    public float GetFloat(string name, float fallback = 0) => Floats.GetValueOrDefault(name, fallback);

    /// <summary>Sets a named float.</summary>
    public void SetFloat(string name, float value) => Floats[name] = value;

    /// <summary>A copy that shares nothing mutable with this material.</summary>
    public Material Copy()
    {
        var m = new Material(Shader, Name) { FontPath = FontPath, Font = Font, TexturePath = TexturePath, MainTexture = MainTexture };
        foreach (var (k, v) in Colors) m.Colors[k] = v;
        foreach (var (k, v) in Floats) m.Floats[k] = v;
        return m;
    }

    /// <summary>
    /// Reads a material file: {"shader": "...", "font": {"asset": "path"}, "texture": {"asset": "path"}, "colors": {"_OutlineColor": "#RRGGBBAA"},
    /// "floats": {"_OutlineWidth": 0.2}}.
    /// </summary>
    /// <exception cref="InvalidDataException">The text is not such a file.</exception>
    public static Material Parse(string name, ReadOnlySpan<byte> json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("material is not an object");
            var m = new Material(root.TryGetProperty("shader", out var s) ? s.GetString() ?? "" : "", name);
            if (root.TryGetProperty("font", out var f) && f.ValueKind == JsonValueKind.Object && f.TryGetProperty("asset", out var fa))
                m.FontPath = fa.GetString();
            if (root.TryGetProperty("texture", out var t) && t.ValueKind == JsonValueKind.Object && t.TryGetProperty("asset", out var ta))
                m.TexturePath = ta.GetString();
            if (root.TryGetProperty("colors", out var colors))
            {
                foreach (var p in colors.EnumerateObject())
                {
                    if (p.Value.GetString() is not { } text || !Color.TryParse(text, out var c)) throw new InvalidDataException($"bad colour '{p.Name}'");
                    m.Colors[p.Name] = c;
                }
            }
            if (root.TryGetProperty("floats", out var floats))
            {
                foreach (var p in floats.EnumerateObject()) m.Floats[p.Name] = p.Value.GetSingle();
            }
            return m;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
