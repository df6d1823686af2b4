using Engine.Scenes;

namespace Game.Platform;

/// <summary>
/// The Facebook wrapper. No Facebook service runs on this machine, so a sign-in logs that it is not
/// available and answers its callback with nothing, as a failed sign-in does.
/// </summary>
public sealed class FaceBookManager : Component
{
    /// <summary>Signs in; the callback, when given, receives the access token, or none on failure.</summary>
    public void DoLogin(Action<string?>? callback) => UnavailableSignIn.Answer("Facebook", callback);
}
