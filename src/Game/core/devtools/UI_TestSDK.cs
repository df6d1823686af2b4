using Engine.Scenes;
using Game.Platform;
using LuaExt;

namespace Game.Core.DevTools;

/// <summary>
/// Developer test panel: starts the three sign-in services without a callback, and forces the day
/// the app-review rules read. It keeps nothing itself: the switch and the day live in <see cref="StatistiManager"/>.
/// </summary>
#pragma warning disable CA1051, CA1707, IDE1006 // the scene's and the scripts' names
public sealed class UI_TestSDK : Component
{
    public List<SceneObject> dayToggles = [];

    public void clickFBLogin() => SDKManager.Instance.FaceBookMgr.DoLogin(null);

    public void clickGoogleLogin() => SDKManager.Instance.GoogleLoginMgr.DoLogin(null);

    public void clickAppleLogin() => SDKManager.Instance.AppleLoginMgr?.DoLogin(null);

    public void OnClick_OverrideActivityDay()
    {
        StatistiManager.ForeceOverrideActiveDay = !StatistiManager.ForeceOverrideActiveDay;
        foreach (var toggle in dayToggles) toggle.SetActive(StatistiManager.ForeceOverrideActiveDay);
    }

    public void OnActivityDayToggle(int id)
    {
        StatistiManager.ActiveDay = id - 1;
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "强制更改为第 {0} 天", id - 1), "AppReview");
    }
}
#pragma warning restore CA1051, CA1707, IDE1006
