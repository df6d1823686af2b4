/*
 * Turns a delay or a calendar date into a concrete local time and hands the notification to
 * Facility, reporting each step to StatistiManager. Init must come first, since it registers the
 * channel that sends name and hooks the tap receiver; Release undoes the hook. The public send
 * methods compute the time, report the send, then meet in Send, where a null repeat means once.
 * The once-only flag and Facility are static, so every instance shares them.
 */
using System.Globalization;
using Engine.Timing;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

/// <summary>The thin sender over the device's local notifications; every send, cancel and tap is reported.</summary>
#pragma warning disable CA1707, IDE1006 // the scripts' names
public sealed class LocalNotification_Android : INotificationSender
{
    const string LogTag = "Notification";
    const string ChannelId = "channel_id";

    /// <summary>
    /// Static like the handler it guards, so a second instance's Init cannot subscribe again and
    /// count each tap twice.
    /// </summary>
    static bool initialised;

    /// <summary>The device's facility; the desktop scheduler unless a test or the deployment sets another.</summary>
    public static INotificationFacility Facility { get; set; } = new DesktopNotifications();

    /// <summary>Once per process: the tap that opened the application, a clean channel, the tap receiver.</summary>
    public void Init()
    {
        if (initialised) return;
        initialised = true;
        // Read before the reset below, which cancels everything at the facility.
        if (Facility.OpenedBy is { } opened)
        {
            StatistiManager.Notification_PlayerClick(opened.Id.ToString(CultureInfo.InvariantCulture));
            Debug.Log("UserClick OnStart " + opened.Text, LogTag);
        }
        ResetNotificationChannel(0, null);
        Facility.Received += OnNotificationReceived;
    }

    /// <summary>Unregisters the tap receiver.</summary>
    public void Release()
    {
        // The handler is static, so any instance can remove it, but Facility must still be the
        // object Init subscribed to. Clearing the flag lets a later Init run in full.
        Facility.Received -= OnNotificationReceived;
        initialised = false;
    }

    public void setDelayNotification(int day, int hours, int minutes, string title, string body, string icon, int id)
    {
        StatistiManager.Notification_Send(id.ToString(CultureInfo.InvariantCulture));
        Send(title, body, icon, id, GetDelayTime(day, hours, minutes), null);
    }

    public void SetSpecialNotification(int year, int month, int day, int hours, int minutes, string title, string body, string icon, int id)
    {
        // An entry naming no date ends here, before the send is reported, so the statistics count
        // only what reaches the facility. A past date is not filtered at this level.
        if (GetSpecialTime(year, month, day, hours, minutes) is not { } at) return;
        StatistiManager.Notification_Send(id.ToString(CultureInfo.InvariantCulture));
        Send(title, body, icon, id, at, null);
    }

    public void setDelayNotification_Loop(int day, int hours, int minutes, string title, string body, string icon, int id, TimeSpan repeatTime)
    {
        StatistiManager.Notification_Send(id.ToString(CultureInfo.InvariantCulture));
        Send(title, body, icon, id, GetDelayTime(day, hours, minutes), repeatTime);
    }

    public void SetSpecialNotification_Loop(int year, int month, int day, int hours, int minutes, string title, string body, string icon, int id,
        TimeSpan repeatTime, bool forceDelayOnWeek)
    {
        // With forceDelayOnWeek the first send moves seven days on, so 10 March becomes 17 March;
        // the repeat interval stays as given.
        var at = forceDelayOnWeek ? GetSpecialTime_ForceDelayOneWeek(year, month, day, hours, minutes) : GetSpecialTime(year, month, day, hours, minutes);
        if (at == null) return;
        StatistiManager.Notification_Send(id.ToString(CultureInfo.InvariantCulture));
        Send(title, body, icon, id, at.Value, repeatTime);
    }

    public void ResetNotificationChannel(int notificationCount, IReadOnlyList<NotificationInfo>? notiInfo)
    {
        // Cancels everything at the facility, whatever notiInfo holds; the list only decides which
        // ids are reported as cancelled.
        Facility.CancelAll();
        if (notiInfo != null)
            foreach (var info in notiInfo) StatistiManager.Notification_CancelID(info.id.ToString(CultureInfo.InvariantCulture));
        Facility.RegisterChannel(ChannelId, "Default Channel", "Generic notifications");
        Debug.Log("RegisterNotificationChannel", LogTag);
    }

    /// <summary>
    /// Counts from the current time as ToMinute gives it, and the parts add up: day 1, hour 2,
    /// minute 30 is 26 and a half hours later.
    /// </summary>
    public static DateTime GetDelayTime(int day, int hour, int minute)
    {
        var at = NotificationTimes.ToMinute(WallClock.Now).AddDays(day).AddHours(hour).AddMinutes(minute);
        Debug.Log("GetDelayTime " + at.ToString("s", CultureInfo.InvariantCulture), LogTag);
        return at;
    }

    /// <summary>That local date and time; null (logged) when the entry names no date.</summary>
    public static DateTime? GetSpecialTime(int year, int month, int day, int hour, int minute)
    {
        var at = NotificationTimes.TryDate(year, month, day, hour, minute);
        Debug.Log("GetSpecialTime " + (at?.ToString("s", CultureInfo.InvariantCulture) ?? "not a date"), LogTag);
        return at;
    }

    /// <summary>
    /// A null date passes through the conditional call, so the week is added only to a real date.
    /// </summary>
    public static DateTime? GetSpecialTime_ForceDelayOneWeek(int year, int month, int day, int hour, int minute)
    {
        var at = NotificationTimes.TryDate(year, month, day, hour, minute)?.AddDays(7);
        Debug.Log("GetSpecialTime_ForceDelayOneWeek " + (at?.ToString("s", CultureInfo.InvariantCulture) ?? "not a date"), LogTag);
        return at;
    }

    /// <summary>
    /// Handles taps while the application runs; the tap that launched it is reported by Init
    /// instead.
    /// </summary>
    static void OnNotificationReceived(int id, string text)
    {
        StatistiManager.Notification_PlayerClick(id.ToString(CultureInfo.InvariantCulture));
        Debug.Log("UserClick OnPlaying" + text, LogTag);
    }

    static void Send(string title, string body, string icon, int id, DateTime at, TimeSpan? repeat) =>
        Facility.Send(id, ChannelId, title, body, icon, at, repeat);

    internal static void Reset()
    {
        initialised = false;
        Facility = new DesktopNotifications();
    }
}
#pragma warning restore CA1707, IDE1006
