namespace Engine.Bundles;

/// <summary>What a bundle entry holds; stored as one byte in the index.</summary>
public enum AssetKind : byte
{
    /// <summary>Raw bytes read as text or bytes (".lua.bytes", ".csv", ".json", ".txt").</summary>
    Text = 1,

    /// <summary>An encoded PNG or JPEG image that loads as a texture.</summary>
    Texture = 2,

    /// <summary>A shared atlas page: a PNG holding the sprites named in the entry's sub-assets.</summary>
    AtlasPage = 3,

    /// <summary>A sprite record: its page, rectangle, pivot, border and pixels per unit.</summary>
    Sprite = 4,

    /// <summary>A TrueType font file.</summary>
    Font = 5,

    /// <summary>An MP3 or WAV file that decodes to samples.</summary>
    Audio = 6,

    /// <summary>A material: shader name, font and named colours and floats (JSON).</summary>
    Material = 7,

    /// <summary>A template of scene objects (JSON).</summary>
    Template = 8,

    /// <summary>An animator's state machine and clips (JSON).</summary>
    AnimatorController = 9,

    /// <summary>A skeleton view's animations (JSON).</summary>
    SkeletonData = 10,

    /// <summary>A particle system's settings (JSON).</summary>
    ParticleEffect = 11,
}
