namespace Engine.Assets;

/// <summary>
/// Base of the assets a bundle loads. An asset outlives nothing it came from: when its bundle
/// unloads with its objects, it reads as destroyed and drops what it holds.
/// </summary>
public abstract class Asset
{
    /// <summary>The asset's name: its file name up to the first dot.</summary>
    public string Name { get; set; } = "";

    /// <summary>True once <see cref="Destroy"/> ran; a destroyed asset is drawn and played as nothing.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Destroys the asset once; later calls do nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        OnDestroyed();
    }

    /// <summary>Invoked once when the asset is destroyed, to free what it holds.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name}({Name})";
}
