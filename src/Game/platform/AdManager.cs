using Game.Core;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// The rewarded-video manager in its least form: no ad service runs on the desktop, so no video is
/// ever ready and a request ends unwatched. The outcome comes on the next frame, as a real video's
/// would come later, so callers never see their callback run inside their own call.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public static class AdManager
{
    /// <summary>Every placement a video was asked for, oldest first; for tests.</summary>
    public static List<string> Requested { get; } = [];

    public static bool isRewardedVideoAvailable() => false;

    /// <summary>Starts a rewarded video for <paramref name="location"/>; <paramref name="onEnd"/> hears whether it was watched.</summary>
    public static void PlayAD(Action<bool>? onEnd, string location, CallBack? showCover, CallBack? closeCover)
    {
        Requested.Add(location ?? "");
        Debug.Log("PlayAD " + location + ": no ad service", "Core");
        if (onEnd is null) return;
        // A zero wait resumes on the next frame.
        Game.Core.Tool.DelayDo(() => onEnd(false), 0f);
    }
}
#pragma warning restore IDE1006
