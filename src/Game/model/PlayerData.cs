namespace Game.Model;

/// <summary>The signed-in player.</summary>
public partial class PlayerData
{
    /// <summary>The player's user id; empty before sign-in. Prefixes the per-user preference keys.</summary>
    public string UserID { get; set; } = "";
}
