using Game.Scripting;

namespace Game.Lobby.Player;

/// <summary>The cosmetics panel of the own profile; this form is the field's kind, the shop fills it in.</summary>
public sealed class OutfitUI : LuaBehaviour;
