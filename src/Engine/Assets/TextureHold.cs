namespace Engine.Assets;

/// <summary>
/// The texture a live image or renderer shows, counted as one of its holders, so a cache's deferred
/// destroy of an evicted picture waits until nothing shows it any more.
/// </summary>
internal struct TextureHold
{
    Texture? held;

    /// <summary>Holds <paramref name="texture"/> (none: holds nothing) and lets go of the one held before.</summary>
    public void Set(Texture? texture)
    {
        if (ReferenceEquals(texture, held)) return;
        texture?.Hold();
        held?.Release();
        held = texture;
    }
}
