/*
 * Runs a Google sign-in through the host's plug-in and turns its text answer into one of two
 * callbacks. SignIn stores both callbacks and gives the plug-in the object's name; the answer
 * comes back through ReceiveHostMessage, which routes it by name to the success or the error
 * method. Both methods drop the stored callbacks, so a further answer without a new SignIn reaches
 * nobody.
 */
using System.Text.Json;
using Engine.Scenes;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

/// <summary>Talks to the host's Google sign-in plug-in, which answers to this component's object.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class AndroidGoogleSignIn : Component, IHostMessageReceiver
{
    const string LogTag = "Poker_ThirdLogin";
    /// <summary>
    /// Names must match the account's properties exactly: "Id" fills Id, while "id" is ignored and
    /// leaves it null.
    /// </summary>
    static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = false };

    Action<AndroidGoogleSignInAccount>? _successCallback;
    Action<string>? _errorCallback;

    /// <summary>The object's sign-in component, added when it has none.</summary>
    public static AndroidGoogleSignIn Init(SceneObject owner) => owner.GetOrAddComponent<AndroidGoogleSignIn>();

    public void SignIn(string webClientId, Action<AndroidGoogleSignInAccount> success, Action<string> error)
    {
        // Stored before the plug-in starts, so an answer given during that call still finds them.
        // A second SignIn replaces an unanswered pair.
        _successCallback = success;
        _errorCallback = error;
        PlatformProviders.GoogleSignIn.SignIn(SceneObject.Name, webClientId);
    }

    /// <summary>The plug-in's success message: the account's JSON.</summary>
    public void SignInSuccessCallback(string json)
    {
        try
        {
            if (string.IsNullOrEmpty(json))
            {
                Fail("json=null");
                return;
            }
            AndroidGoogleSignInAccount? account;
            try
            {
                // Valid JSON that is not an object, such as [] or null, gives no account here and
                // ends as "account=null" below.
                using var doc = JsonDocument.Parse(json);
                account = doc.RootElement.ValueKind == JsonValueKind.Object ? doc.RootElement.Deserialize<AndroidGoogleSignInAccount>(Options) : null;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                // The text carries the id token: the failure names only the exception's type.
                Fail("exception_" + e.GetType().Name);
                return;
            }
            if (account == null)
            {
                Debug.LogWarning("Google sign-in answered no account", LogTag);
                Fail("account=null");
                return;
            }
            _successCallback?.Invoke(account);
        }
        finally
        {
            // Runs after the early returns too, and even when a callback throws, so no finished
            // sign-in leaves its callbacks behind.
            ClearReferences();
        }
    }

    /// <summary>The plug-in's failure message.</summary>
    public void SignInErrorCallback(string message)
    {
        Debug.Log("Google sign-in failed: " + message, LogTag);
        // Copied and cleared before the call, so an error callback that calls SignIn again keeps
        // its new pair.
        var error = _errorCallback;
        ClearReferences();
        error?.Invoke(message);
    }

    public void ClearReferences()
    {
        _successCallback = null;
        _errorCallback = null;
    }

    bool IHostMessageReceiver.ReceiveHostMessage(string receiver, string text)
    {
        switch (receiver)
        {
            case nameof(SignInSuccessCallback): SignInSuccessCallback(text); return true;
            case nameof(SignInErrorCallback): SignInErrorCallback(text); return true;
            default: return false;
        }
    }

    void Fail(string text) => _errorCallback?.Invoke(text);
}
#pragma warning restore IDE1006
