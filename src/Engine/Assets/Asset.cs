namespace Engine.Assets;

/// <summary>A loaded resource: texture, sprite, font and the kinds that build on them.</summary>
public abstract class Asset : EngineObject
{
    protected Asset(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>Frees what the asset holds; afterwards it reads as gone and draws nothing.</summary>
    public virtual void Destroy() => IsDestroyed = true;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
