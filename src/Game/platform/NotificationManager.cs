/*
 * Schedules the notification list when the application pauses and clears it on resume. OnFrame
 * waits for the login and then runs Init, which groups the body texts, prepares the shared sender
 * and requests the list. On a pause, Schedule filters the entries, picks a body for each, updates
 * the stored send counts and body indexes, and passes them to the sender. Resume uses lastPause to
 * reverse those updates for undelivered entries, so the two must run as a pair. Pauses before Init
 * are ignored.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.Timing;
using Game.Core;
using Game.Model;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// Reminds the player with local notifications while the application is in the background:
/// a pause schedules the notification list, a resume cancels it again and takes back what that
/// pause used of the send limits and in-turn bodies for entries that were not delivered.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class NotificationManager : Component
{
    const string LogTag = "Notification";
    /// <summary>
    /// The text id used when an entry's play mode is none of "1", "2" or "3".
    /// </summary>
    const int FallbackBody = 5010066;

    /// <summary>
    /// Shared by all managers and kept after a teardown; Init creates it only when there is none.
    /// </summary>
    static LocalNotification_Android? sender;

    readonly List<NotificationInfo> notifications = [];
    readonly List<NotificationInfo> scheduled = [];
    /// <summary>
    /// Body rows by their numeric type; an entry with play mode "1" or "2" selects its group
    /// through its content number.
    /// </summary>
    readonly Dictionary<int, List<BasenotificationDataAuto>> contentGroups = [];
    /// <summary>
    /// By entry id, whether the last pause raised the send count and whether it moved the in-turn
    /// index. Resume reverses exactly these.
    /// </summary>
    readonly Dictionary<int, (bool Counted, bool Advanced)> lastPause = [];
    bool started;

    public float interval { get; set; } = 300;

    public float curTime { get; set; }

    /// <summary>The body picker of play mode "1" (tests fix it).</summary>
    public static Func<int, int> RandomIndex { get; set; } = Random.Shared.Next;

    public IReadOnlyList<NotificationInfo> NotificationList => notifications;

    public IReadOnlyList<NotificationInfo> ScheduledList => scheduled;

    /// <summary>Once: the content groups, the shared sender and the fetch of the notification list.</summary>
    public void Init()
    {
        if (started) return;
        started = true;
        Debug.Log("Init", LogTag);
        // Starts five short of the interval, 295 with the default 300, so OnFrame's first wrap to
        // 0 comes after about five seconds of frame time.
        curTime = interval - 5;
        contentGroups.Clear();
        foreach (var row in CsvDataManager.Ins.baseNotificationDic.Values)
        {
            // A row whose type is not a whole number joins no group, so no entry can pick it.
            if (!int.TryParse(row.type, NumberStyles.Integer, CultureInfo.InvariantCulture, out var group)) continue;
            if (!contentGroups.TryGetValue(group, out var list)) contentGroups[group] = list = [];
            list.Add(row);
        }
        // The sender must be initialised before any pause can schedule, as its Init registers the
        // channel.
        sender ??= new LocalNotification_Android();
        sender.Init();
        RequestList();
    }

    public void SendDelayNotification(int day, int hours, int minutes, string title, string body, string icon, int id)
    {
        Debug.Log("SendDelayNotification", LogTag);
        sender?.setDelayNotification(day, hours, minutes, title, body, icon, id);
    }

    public void SendSpecialNotification(int year, int month, int day, int hours, int minutes, string title, string body, string icon, int id)
    {
        Debug.Log("SendSpecialNotification", LogTag);
        sender?.SetSpecialNotification(year, month, day, hours, minutes, title, body, icon, id);
    }

    public void SendDelayNotification_Loop(int day, int hours, int minutes, string title, string body, string icon, int id, TimeSpan repeatTime)
    {
        Debug.Log("SendDelayNotification", LogTag);
        sender?.setDelayNotification_Loop(day, hours, minutes, title, body, icon, id, repeatTime);
    }

    public void SendSpecialNotification_Loop(int year, int month, int day, int hours, int minutes, string title, string body, string icon, int id,
        TimeSpan repeatTime, bool ForceDelayOnWeek)
    {
        Debug.Log("SendSpecialNotification", LogTag);
        sender?.SetSpecialNotification_Loop(year, month, day, hours, minutes, title, body, icon, id, repeatTime, ForceDelayOnWeek);
    }

    /// <summary>True when the entry's date and time lie before now (an entry naming no date counts as past).</summary>
    public static bool CheckHasTimeOut(NotificationInfo info)
    {
        // The comparison is strict: an entry due at exactly the current time is not yet past.
        var at = NotificationTimes.TryDate(info.year, info.month, info.day, info.hour, info.minute);
        var past = at == null || at.Value < WallClock.Now;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, past ? " the notification id {0} has Time Out " : " the notification id {0} Not Time Out ", info.id), LogTag);
        return past;
    }

    public void GetNotificationInfo() { }

    protected override void OnFrame()
    {
        // Runs before the login check, so the desktop scheduler keeps ticking while the player is
        // still logging in.
        if (LocalNotification_Android.Facility is DesktopNotifications desktop) desktop.Tick();
        if (!DataManager.Ins.loginFinish) return;
        // Called on every frame after the login; the started flag makes all but the first call
        // return at once.
        Init();
        curTime += World.Time.DeltaTime;
        if (curTime > interval) curTime = 0;
    }

    protected override void OnCreate()
    {
        if (IsAttached) World.App.PauseChanged += OnApplicationPause;
    }

    protected override void OnTeardown()
    {
        if (IsAttached) World.App.PauseChanged -= OnApplicationPause;
        // Only a manager that ran Init releases the sender, so tearing down one that never started
        // leaves the shared tap receiver registered.
        if (started) sender?.Release();
        Debug.Log("quit", LogTag);
    }

    /// <summary>To the background: schedule the list; back: cancel it and take back what the pause used.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!started) return;
        Debug.Log("pause " + paused, LogTag);
        if (paused) Schedule();
        else Resume();
    }

    void Schedule()
    {
        // Clears the facility first, so a repeated pause does not add to what an earlier one
        // scheduled. The sender exists here because started is set only in Init, which creates it.
        sender!.ResetNotificationChannel(0, null);
        scheduled.Clear();
        lastPause.Clear();
        // Active day 0 marks a new player; scope "1" needs it, scope "2" excludes it, and other
        // scopes ignore it.
        var isNew = StatistiManager.ActiveDay == 0;
        foreach (var info in notifications)
        {
            if (info.channel == "ios") continue;
            if (info.channel != "android")
            {
                Debug.Log(info.channel + " 非当下渠道，跳过 ", LogTag);
                continue;
            }
            if (info.userScope == "1" && !isNew)
            {
                Debug.Log("entry " + info.id + " is for new players", LogTag);
                continue;
            }
            if (info.userScope == "2" && isNew)
            {
                Debug.Log("entry " + info.id + " is for old players", LogTag);
                continue;
            }
            // Checked before PickBody, because picking an in-turn body already moves the stored
            // index and a rejected entry must not use up a turn.
            if (!Schedulable(info)) continue;
            if (PickBody(info) is not { } body) continue;
            // Only type "3" with a count other than 0 is limited. With count 3 and 2 already sent,
            // this pause stores 3 and schedules; at the next pause 3 >= 3 skips the entry.
            var counted = info.type == "3" && info.count != 0;
            if (counted)
            {
                var sent = LocalData.Notification_GetHasPushNumber(info.id);
                if (sent >= info.count)
                {
                    Debug.Log(string.Format(CultureInfo.InvariantCulture, "the {0} has send {1} number, >={2},  jump", info.id, sent, info.count), LogTag);
                    // The body was picked before the limit was known, so its in-turn step is put
                    // back.
                    body.Undo();
                    continue;
                }
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "the {0}  has send {1} number, <={2},  can send", info.id, sent, info.count), LogTag);
                LocalData.Notification_SetHasPushNumber(info.id, sent + 1);
            }
            else if (info.type == "3") Debug.Log(string.Format(CultureInfo.InvariantCulture, "the {0} notification , count is Zero, so loop Send", info.id), LogTag);
            var title = MultiTextManager.GetTxt(info.title);
            var text = MultiTextManager.GetTxt(body.TextId);
            scheduled.Add(info);
            // Recorded only for entries that get this far; a skipped entry has nothing for Resume
            // to take back.
            lastPause[info.id] = (counted, body.Advanced);
            Send(info, title, text);
        }
    }

    /// <summary>Whether the entry's type schedules anything now (a passed one-off date does not).</summary>
    static bool Schedulable(NotificationInfo info) => info.type switch
    {
        "1" => !CheckHasTimeOut(info),
        "2" => info.repeat is "1" or "2",
        "3" => true,
        _ => false,
    };

    void Send(NotificationInfo info, string title, string body)
    {
        switch (info.type)
        {
            case "1":
                SendSpecialNotification(info.year, info.month, info.day, info.hour, info.minute, title, body, info.icon, info.id);
                break;
            case "2" when info.repeat == "1":
                Debug.Log("SetDayTask", LogTag);
                // Rolls the daily entry forward to its first time not before now, keeping the
                // hour: with a date of 1 May 09:00 and now 3 May 10:00, it steps to 4 May 09:00.
                // An entry naming no date starts from the current minute.
                var at = NotificationTimes.TryDate(info.year, info.month, info.day, info.hour, info.minute) ?? NotificationTimes.ToMinute(WallClock.Now);
                while (at < WallClock.Now) at = at.AddDays(1);
                SendSpecialNotification_Loop(at.Year, at.Month, at.Day, at.Hour, at.Minute, title, body, info.icon, info.id, TimeSpan.FromDays(1), false);
                break;
            case "2":
                Debug.Log("SetWeekTask", LogTag);
                SendSpecialNotification_Loop(info.year, info.month, info.day, info.hour, info.minute, title, body, info.icon, info.id, TimeSpan.FromDays(7), false);
                break;
            case "3":
                SendDelayNotification(info.day, info.hour, info.minute, title, body, info.icon, info.id);
                break;
        }
    }

    void Resume()
    {
        var facility = LocalNotification_Android.Facility;
        // Statuses are read entry by entry before the reset at the end cancels everything, because
        // whether an entry was delivered decides if its count and turn are given back.
        foreach (var info in notifications)
        {
            var status = facility.Status(info.id);
            Debug.Log("OnCancleNotification state" + StatusName(status), LogTag);
            // Status 1 is scheduled and 0 is logged as unknown; both are treated as undelivered. A
            // delivered entry keeps its count and turn and is only cancelled, and for -1 nothing
            // is done.
            if (status is 0 or 1)
            {
                // Only what the last pause did for this entry is taken back.
                if (!lastPause.TryGetValue(info.id, out var used)) continue;
                if (used.Counted)
                {
                    // Never falls below zero, even if the stored count was already 0.
                    var count = Math.Max(0, LocalData.Notification_GetHasPushNumber(info.id) - 1);
                    LocalData.Notification_SetHasPushNumber(info.id, count);
                    Debug.Log("OnNotificationCancle ,Reset DelayNotification Count " + count, LogTag);
                }
                if (used.Advanced && contentGroups.TryGetValue(info.content, out var group) && group.Count > 0)
                {
                    // Steps back one turn, wrapping the other way from PickBody. In a group of
                    // three, using body 2 stored 0; here 0 - 1 is negative, so 2 is stored again
                    // and that body comes up next time.
                    var index = LocalData.Notification_GetLastIndexID(info.id) - 1;
                    if (index < 0) index = group.Count - 1;
                    LocalData.Notification_SetLastIndexID(info.id, index);
                    Debug.Log("OnNotificationCancle ,Reset DelayNotification Content ID  " + index, LogTag);
                }
            }
            else if (status == 2) facility.Cancel(info.id);
        }
        // Emptied so that a second resume without a pause between cannot take the same counts back
        // twice.
        lastPause.Clear();
        // Passing scheduled reports each entry of the last pause as cancelled, including those
        // that were delivered.
        sender!.ResetNotificationChannel(0, scheduled);
    }

    static string StatusName(int status) => status switch { -1 => "Unavailable", 1 => "Scheduled", 2 => "Delivered", _ => "Unknown" };

    /// <summary>The body's text id by play mode; null (logged) when a random or in-turn entry has no content rows.</summary>
    BodyChoice? PickBody(NotificationInfo info)
    {
        switch (info.play)
        {
            case "1" or "2":
                if (!contentGroups.TryGetValue(info.content, out var group) || group.Count == 0)
                {
                    Debug.Log("entry " + info.id + ": no bodies of content type " + info.content + ", skipped", LogTag);
                    return null;
                }
                if (info.play == "1")
                {
                    // RandomIndex can be replaced, so its result is clamped to a valid row.
                    var pick = Math.Clamp(RandomIndex(group.Count), 0, group.Count - 1);
                    Debug.Log("RandomContent " + pick, LogTag);
                    return new BodyChoice(group[pick].content, false, null);
                }
                var index = LocalData.Notification_GetLastIndexID(info.id);
                // The stored value is the index to use next, not the one last used. One outside
                // the group, such as 4 when only three rows exist, restarts at 0.
                if (index < 0 || index >= group.Count) index = 0;
                Debug.Log("InTurnContent " + index, LogTag);
                // Keeps the raw stored value, even one out of range, so Undo restores exactly what
                // was there.
                var before = LocalData.Notification_GetLastIndexID(info.id);
                LocalData.Notification_SetLastIndexID(info.id, index + 1 >= group.Count ? 0 : index + 1);
                return new BodyChoice(group[index].content, true, () => LocalData.Notification_SetLastIndexID(info.id, before));
            case "3":
                Debug.Log("Special Content " + info.content, LogTag);
                // Here content is itself the text id, not a group number.
                return new BodyChoice(info.content, false, null);
            default:
                return new BodyChoice(FallbackBody, false, null);
        }
    }

    /// <summary>
    /// Advanced tells Resume that the in-turn index moved; UndoAction reverses that move within the
    /// same pause and is null for modes that store nothing.
    /// </summary>
    sealed record BodyChoice(int TextId, bool Advanced, Action? UndoAction)
    {
        public void Undo() => UndoAction?.Invoke();
    }

    /// <summary>
    /// Drops only the sender; the once-only flag belongs to LocalNotification_Android, which has
    /// its own Reset.
    /// </summary>
    internal static void Reset() => sender = null;
}
#pragma warning restore IDE1006
