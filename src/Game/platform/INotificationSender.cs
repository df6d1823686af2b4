/*
 * Offers four ways to schedule a local notification, after a delay or at a calendar date, each
 * sent once or repeated by a time span, plus a reset that clears what is pending.
 */
namespace Game.Platform;

/// <summary>What schedules local notifications, in the order the scripts' binding knows them.</summary>
#pragma warning disable IDE1006 // the scripts' names
public interface INotificationSender
{
    void setDelayNotification(int day, int hours, int minutes, string title, string body, string icon, int id);

    void SetSpecialNotification(int year, int month, int day, int hours, int minutes, string title, string body, string icon, int id);

    void setDelayNotification_Loop(int day, int hours, int minutes, string title, string body, string icon, int id, TimeSpan repeatTime);

    void SetSpecialNotification_Loop(int year, int month, int day, int hours, int minutes, string title, string body, string icon, int id, TimeSpan repeatTime, bool forceDelayOnWeek);

    /// <summary>
    /// The entries in notiInfo are the ones reported as cancelled; null reports none.
    /// </summary>
    void ResetNotificationChannel(int notificationCount, IReadOnlyList<NotificationInfo>? notiInfo);
}
#pragma warning restore IDE1006
