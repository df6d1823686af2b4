namespace Game.Platform;

/// <summary>The signed-in Google account as the plug-in reports it; <see cref="Token"/> is the id token, never logged.</summary>
public sealed class AndroidGoogleSignInAccount
{
    public string? Id { get; set; }

    public string? Token { get; set; }

    public string? Email { get; set; }

    public string? DisplayName { get; set; }

    public string? FamilyName { get; set; }

    public string? PhotoUrl { get; set; }

    /// <summary>Never shows the token.</summary>
    public override string ToString() => "Google account " + Email;
}
