using Engine.Scenes;

namespace Game.Cacheta;

/// <summary>The draw pile's tap area on the Cacheta table.</summary>
public sealed class CachetaDrawCardsControl : Component
{
}
