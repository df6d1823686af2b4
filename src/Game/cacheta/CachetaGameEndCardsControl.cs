using Engine.Scenes;

namespace Game.Cacheta;

/// <summary>The discard pile's tap area: a draw from it in the draw step, a discard of the lifted card in the discard step.</summary>
public sealed class CachetaGameEndCardsControl : Component
{
}
