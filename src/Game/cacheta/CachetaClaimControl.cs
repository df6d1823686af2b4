using Engine.Scenes;

namespace Game.Cacheta;

/// <summary>A claim control on the Cacheta table: the win claim (1) or its refusal (0).</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class CachetaClaimControl : Component
{
    public int choose;
}
#pragma warning restore IDE1006, CA1051
