using Engine.Scenes;

namespace Game.Platform;

/// <summary>
/// The Google sign-in wrapper. No Google sign-in plug-in runs on this machine, so a sign-in logs that it
/// is not available and answers its callback with nothing, as a failed sign-in does.
/// </summary>
public sealed class GoogleLoginManager : Component
{
    /// <summary>Signs in; the callback, when given, receives the id token, or none on failure.</summary>
    public void DoLogin(Action<string?>? callback) => UnavailableSignIn.Answer("Google", callback);
}
