using Game.Core;
using Game.Model;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// When the player should be asked to rate the application, and the analytics events of the
/// local notifications. A player who keeps winning on the first day, any winner on the second,
/// and (after the first prompt) a winner on the fourth becomes due; one who rated never again.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public static class StatistiManager
{
    const string LogTag = "AppReview";

    public enum CoinRaceFastPurchaseType
    {
        Enter = 0,
        Lose = 1,
    }

    public static bool inited { get; private set; }

    public static bool shownReview1 { get; private set; }

    public static bool shownReview2 { get; private set; }

    public static bool didReview { get; private set; }

    /// <summary>The developer panel's switch; the rules do not read it.</summary>
    public static bool ForeceOverrideActiveDay { get; set; }

    /// <summary>The day of play since first use, from 0.</summary>
    public static int ActiveDay { get; set; }

    /// <summary>The prompt is due; set at most once a run.</summary>
    public static bool reviewDue { get; private set; }

    public static void DoInit() => inited = true;

    /// <summary>The decision, run after the player's win count may have changed.</summary>
    public static void CalculateAppReview()
    {
        var wins = DataManager.Ins.player.totalWinCount;
        var recorded = LocalData.Statisti_RecordWinCount;
        if (recorded >= wins)
        {
            Debug.Log("win count unchanged", LogTag);
            return;
        }
        Debug.Log("win count " + recorded + " -> " + wins, LogTag);
        LocalData.Statisti_RecordWinCount = wins;
        shownReview1 = LocalData.Statisti_HasShowAppReview(1) > 0;
        shownReview2 = LocalData.Statisti_HasShowAppReview(2) > 0;
        didReview = LocalData.Statisti_HasDoAppReview() > 0;
        if (didReview)
        {
            Debug.Log("the player rated the application: no more prompts", LogTag);
            return;
        }
        bool due;
        if (shownReview1)
        {
            if (ActiveDay != 3)
            {
                Debug.Log("not the fourth day", LogTag);
                return;
            }
            if (shownReview2)
            {
                Debug.Log("second prompt already shown", LogTag);
                return;
            }
            due = true;
        }
        else due = ActiveDay switch { 0 => wins > 5, 1 => true, _ => false };
        if (!due) return;
        Debug.Log("review conditions met", LogTag);
        reviewDue = true;
    }

    public static void OnPlayerHasDoReview()
    {
        Debug.Log("the player rated the application", LogTag);
        LocalData.Statisti_SetDoAppReview();
    }

    public static void Notification_Send(string msg) => SDKManager.TrackVal("Notification_Send", msg);

    public static void Notification_PlayerClick(string msg) => SDKManager.TrackVal("Notification_PlayerClick", msg);

    public static void Notification_CancelID(string msg) => SDKManager.TrackVal("Notification_CancelID", msg);

    internal static void Reset()
    {
        inited = shownReview1 = shownReview2 = didReview = reviewDue = ForeceOverrideActiveDay = false;
        ActiveDay = 0;
    }
}
#pragma warning restore IDE1006
