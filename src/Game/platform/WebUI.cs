using Game.UI;

namespace Game.Platform;

/// <summary>The in-app web panel; the push notice's picture comes through it.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static class WebUI
{
    const string NoticeWindow = "objPushNoticeUI";

    /// <summary>The open web panel, when one is shown.</summary>
    public static object? Panel { get; set; }

    /// <summary>With no web panel open, opens the push-notice window and hands it to <paramref name="callback"/>.</summary>
    public static void DownImageFromServer(Action<object?> callback)
    {
        if (Panel != null) return;
        callback(UIManager.Ins.open(NoticeWindow));
    }
}
#pragma warning restore IDE1006
