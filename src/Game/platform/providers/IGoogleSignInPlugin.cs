namespace Game.Platform.Providers;

/// <summary>
/// The host's Google sign-in plug-in. It answers by host messages to the object it was named:
/// "SignInSuccessCallback" with the account's JSON, "SignInErrorCallback" with a text.
/// </summary>
public interface IGoogleSignInPlugin
{
    void SignIn(string replyObject, string webClientId);
}

/// <summary>Keeps every sign-in request; the test answers through the host bridge.</summary>
public sealed class RecordingGoogleSignIn : IGoogleSignInPlugin
{
    public List<string> ReplyObjects { get; } = [];

    public void SignIn(string replyObject, string webClientId) => ReplyObjects.Add(replyObject);
}
