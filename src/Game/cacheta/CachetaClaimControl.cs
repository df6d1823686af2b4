using Engine.Scenes;

namespace Game.Cacheta;

/// <summary>A claim control on the Cacheta table: the win claim or its refusal, as the server reads the choice.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class CachetaClaimControl : Component
{
    /// <summary>The server's choices: 2 claims the win, 1 declines it.</summary>
    public const int Claim = 2, Decline = 1;

    public int choose;
}
#pragma warning restore IDE1006, CA1051
