using Engine.Scenes;

namespace Game.Truco;

/// <summary>The Truco window's 3D table; the window draws the hand and the trick in 2D meanwhile.</summary>
public class TrucoGameUI3D : Component
{
}
