using Engine.Scenes;

namespace Game.Platform;

/// <summary>Apple sign-in, which this platform does not provide: nothing happens and nothing is answered.</summary>
public sealed class AppleLoginManager : Component
{
    public const string AppleUserIdKey = "AppleUserId";

    /// <summary>Does nothing; the callback is never called.</summary>
    public void DoLogin(Action<string?>? callback)
    {
    }
}
