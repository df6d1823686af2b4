using Engine.Scenes;

namespace Game.Table.Common;

/// <summary>The tables' touch input on the boot object; gestures come with the 3D tables.</summary>
public sealed class InPutManagerPlus : Component
{
}
