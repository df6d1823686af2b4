using Engine.Scenes;

namespace Game.Core.DevTools;

/// <summary>A component without behaviour, for test scenes that need one to hold.</summary>
public sealed class DevEmptyBehaviour : Component;
