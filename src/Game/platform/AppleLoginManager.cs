using Engine.Scenes;
using Game.Core;

namespace Game.Platform;

/// <summary>Apple sign-in is not offered on this platform: every request answers null on the next frame.</summary>
public sealed class AppleLoginManager : Component
{
    public const string AppleUserIdKey = "AppleUserId";

    public void DoLogin(Action<string?>? callback)
    {
        if (callback != null) Tool.DelayDo(() => callback(null), 0f);
    }

    public void DoBind(Action<string?>? callback) => DoLogin(callback);

    public void GetToken() { }
}
