using Engine.Scenes;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// Google sign-in, one at a time: the caller gets the id token, or null on failure. A sign-in
/// that gets no answer within <see cref="LockSeconds"/> of game time is given up: the caller
/// hears null, "LoginFail_Google" says "timeout" and a later answer is dropped.
/// </summary>
public sealed class GoogleLoginManager : Component
{
    const string LogTag = "Poker_ThirdLogin";

    public const float LockSeconds = 60f;

    int attempt;
    float lockedFor;
    Action<string?>? waiting;

    /// <summary>A sign-in is running.</summary>
    public bool LockOnLogin { get; private set; }

    public void DoInit() => LockOnLogin = false;

    /// <summary>Starts a sign-in; a request while one runs gets null at once.</summary>
    public void DoLogin(Action<string?>? callback)
    {
        if (LockOnLogin)
        {
            callback?.Invoke(null);
            return;
        }
        LockOnLogin = true;
        lockedFor = 0;
        waiting = callback;
        var mine = ++attempt;
        SDKManager.Track("LoginStart_Google");
        Debug.Log("Google sign-in starts", LogTag);
        AndroidGoogleSignIn.Init(SceneObject).SignIn(SDKManager.Instance.GOOGLE_WEB_CLIENT_ID,
            account =>
            {
                if (mine != attempt || !LockOnLogin) return;
                Debug.Log("Google sign-in " + account.Email, LogTag);
                SDKManager.Track("LoginGetToken_Google");
                Finish()?.Invoke(account.Token);
            },
            message =>
            {
                if (mine != attempt || !LockOnLogin) return;
                Debug.Log("Google sign-in failed: " + message, LogTag);
                var callbackNow = Finish();
                SDKManager.TrackVal("LoginFail_Google", message);
                callbackNow?.Invoke(null);
            });
    }

    public void DoBind(Action<string?>? callback) => DoLogin(callback);

    protected override void OnFrame()
    {
        if (!LockOnLogin) return;
        lockedFor += World.Time.DeltaTime;
        if (lockedFor < LockSeconds) return;
        Debug.LogWarning("Google sign-in timed out", LogTag);
        var callback = Finish();
        SDKManager.TrackVal("LoginFail_Google", "timeout");
        callback?.Invoke(null);
    }

    Action<string?>? Finish()
    {
        LockOnLogin = false;
        attempt++;
        var callback = waiting;
        waiting = null;
        return callback;
    }
}
