/*
 * Checks how NotificationManager turns a server's JSON list into scheduled device notifications.
 * The constructor fills the static text and notification tables, installs a recording device and
 * feeds the fixture through OnNotificationResponse. After that, OnApplicationPause(true) schedules
 * what is due and OnApplicationPause(false) cancels it again, taking back counters for entries the
 * device does not report as delivered. The last two tests call the time helpers and
 * DesktopNotifications directly, on the rig's settable clock.
 */
using System.Text.Json.Nodes;
using Game.Core;
using Game.Model;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Core;

namespace Game.Tests.Platform;

/// <summary>
/// Every test starts from the fixture already parsed but nothing scheduled; scheduling begins with
/// the first pause.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class NotificationTests : IDisposable
{
    // Now is 2026-03-14 21:05:03 (the core state's clock).
    const string Fixture = """
        [
          {"id": 11, "type": "1", "param": {"year": 2026, "mouth": 3, "day": 20, "hour": 9, "minute": 30}, "channel": "android", "title": 100, "content": 7, "icon": "ic", "play": "3", "userScope": "0"},
          {"id": 12, "type": "1", "param": {"year": 2026, "mouth": 3, "day": 1, "hour": 9, "minute": 0}, "channel": "android", "title": 100, "content": 7, "play": "3"},
          {"id": 13, "type": "2", "param": {"year": "2026", "mouth": "3", "day": "14", "hour": "20", "minute": "0", "repeat": "1"}, "channel": "android", "title": 100, "content": 1, "play": "2"},
          {"id": 14, "type": "3", "param": {"day": 0, "hour": 2, "minute": 30, "count": 2}, "channel": "android", "title": 100, "content": 7, "play": "3"},
          {"id": 15, "type": "3", "param": {"day": 1, "hour": 0, "minute": 0}, "channel": "ios", "title": 100, "content": 7, "play": "3"},
          {"id": 16, "type": "3", "param": {"day": 1}, "channel": "android", "title": 100, "content": 9, "play": "1"},
          {"id": "x", "type": "3", "param": {}},
          {"id": 17, "type": "3", "param": {"day": 0, "hour": 1, "minute": 0}, "channel": "android", "title": 100, "content": 7, "play": "3", "userScope": "2"}
        ]
        """;

    /// <summary>
    /// Built before the constructor body runs, so the fresh core state is in place when the static
    /// managers are filled below.
    /// </summary>
    readonly PlatformRig rig = new();
    readonly RecordingNotifications device = new();
    readonly NotificationManager manager;

    public NotificationTests()
    {
        DataManager.Ins.player.UserID = "5";
        // Two bodies share type "1", so an entry with content 1 and play "2" can take them in
        // turn.
        CsvDataManager.Ins.baseNotificationDic = new()
        {
            [1] = new BasenotificationDataAuto { notificationID = 1, type = "1", content = 201 },
            [2] = new BasenotificationDataAuto { notificationID = 2, type = "1", content = 202 },
        };
        // Texts by id: the fixture's title 100 and content 7 point here directly, while 201 and
        // 202 are reached through the base notifications above.
        CsvDataManager.Ins.sysMultilingualDic = new()
        {
            [100] = new SysmultilingualDataAuto { english = "Come back" },
            [7] = new SysmultilingualDataAuto { english = "Cards await" },
            [201] = new SysmultilingualDataAuto { english = "First body" },
            [202] = new SysmultilingualDataAuto { english = "Second body" },
        };
        // The language is chosen before MultiTextManager.Init, and the tables above hold English
        // text only.
        SDKManager.Instance.Language = (int)EnumType.LanguageType.EN;
        MultiTextManager.Ins.Init();
        LocalNotification_Android.Reset();
        NotificationManager.Reset();
        // Set after both resets, so that they cannot displace the recording device.
        LocalNotification_Android.Facility = device;
        manager = rig.World.CreateObject("Notifications").AddComponent<NotificationManager>();
        manager.Init();
        manager.OnNotificationResponse(JsonNode.Parse(Fixture), 200, "");
    }

    /// <summary>
    /// The tables and managers are static, so they are emptied here for the next test; the rig goes
    /// last because it disposes the core state they were filled under.
    /// </summary>
    public void Dispose()
    {
        CsvDataManager.Ins.baseNotificationDic = [];
        CsvDataManager.Ins.sysMultilingualDic = [];
        MultiTextManager.Reset();
        LocalNotification_Android.Reset();
        NotificationManager.Reset();
        rig.Dispose();
    }

    [Fact]
    public void APauseSchedulesTheFixtureListWithItsTimesAndBodies()
    {
        // Parsing drops only the entry whose id is "x". Whether an entry is sent is decided later,
        // at the pause.
        Assert.Equal([11, 12, 13, 14, 15, 16, 17], manager.NotificationList.Select(n => n.id));
        manager.OnApplicationPause(true);
        // Among those left out, 12 lies in the past, 15 is for the ios channel and 17 has a user
        // scope that this player does not meet yet.
        Assert.Equal([11, 13, 14], manager.ScheduledList.Select(n => n.id));
        var p = device.Pending;
        Assert.Equal((new DateTime(2026, 3, 20, 9, 30, 0), "Come back", "Cards await", "ic"), (p[11].FireTime, p[11].Title, p[11].Body, p[11].Icon));
        // Entry 13 asks for 20:00 on the 14th, but it is already 21:05, so the first firing moves
        // to the 15th and repeats daily. Its numbers arrive as strings and are read all the same.
        Assert.Equal((new DateTime(2026, 3, 15, 20, 0, 0), TimeSpan.FromDays(1), "First body"), (p[13].FireTime, p[13].Repeat, p[13].Body));
        // 21:05:03 plus 2 hours 30 minutes, with the seconds dropped, is 23:35:00.
        Assert.Equal(new DateTime(2026, 3, 14, 23, 35, 0), p[14].FireTime);
        Assert.Equal(["11", "13", "14"], SDKManager.Tracked.Where(t => t.Name == "Notification_Send").Select(t => (string)t.Properties!["Notification_Send"]));
    }

    [Fact]
    public void ResumeCancelsAndTakesBackOnlyWhatTheUndeliveredPauseUsed()
    {
        manager.OnApplicationPause(true);
        manager.OnApplicationPause(false);
        Assert.Empty(device.Pending);
        Assert.Equal(["11", "13", "14"], SDKManager.Tracked.Where(t => t.Name == "Notification_CancelID").Select(t => (string)t.Properties!["Notification_CancelID"]));
        // Nothing was delivered, so the push count of 14 and the turn index of 13 are both back at
        // 0.
        Assert.Equal((0, 0), (LocalData.Notification_GetHasPushNumber(14), LocalData.Notification_GetLastIndexID(13)));

        // The same in-turn body again, since the first never reached the player.
        manager.OnApplicationPause(true);
        Assert.Equal("First body", device.Pending[13].Body);
        // Status 2 means delivered. The resume therefore keeps the advanced turn index, and the
        // next pause takes the second body.
        device.Statuses[13] = 2;
        manager.OnApplicationPause(false);
        manager.OnApplicationPause(true);
        Assert.Equal("Second body", device.Pending[13].Body);
    }

    [Fact]
    public void ALimitedEntryIsUsedUpOnlyByDeliveredPauses()
    {
        var sent = new List<bool>();
        // Entry 14 has count 2. Pause 0 is delivered (count 1), pause 1 is taken back (still 1),
        // pause 2 is delivered (count 2), so pause 3 no longer sends it.
        for (var pause = 0; pause < 4; pause++)
        {
            manager.OnApplicationPause(true);
            sent.Add(device.Pending.ContainsKey(14));
            // The second pause is cancelled before delivery; the others are delivered.
            if (pause != 1) device.Statuses[14] = 2;
            manager.OnApplicationPause(false);
        }
        Assert.Equal([true, true, true, false], sent);
        Assert.Equal(2, LocalData.Notification_GetHasPushNumber(14));
    }

    [Fact]
    public void OldPlayersGetTheirEntryAndATapIsReported()
    {
        // Entry 17 has userScope "2"; with the active day left at its default the pause skips it,
        // with 2 it is scheduled.
        StatistiManager.ActiveDay = 2;
        manager.OnApplicationPause(true);
        Assert.Contains(17, device.Pending.Keys);
        // Stands for the player tapping the notification, which the manager reports with the id as
        // a string.
        device.Raise(17, "tapped");
        Assert.Equal("17", (string)SDKManager.Tracked.Last().Properties!["Notification_PlayerClick"]);
    }

    [Fact]
    public void TimesDropSecondsAndTheForcedWeekAddsSevenDays()
    {
        rig.Core.Clock.Now = new DateTime(2026, 3, 14, 10, 15, 42);
        // 10:15:42 plus 30 minutes gives 10:45:00, not 10:45:42.
        Assert.Equal(new DateTime(2026, 3, 14, 10, 45, 0), LocalNotification_Android.GetDelayTime(0, 0, 30));
        // 08:00 on the 14th has passed at 10:15, and the result is the same time seven days later.
        Assert.Equal(new DateTime(2026, 3, 21, 8, 0, 0), LocalNotification_Android.GetSpecialTime_ForceDelayOneWeek(2026, 3, 14, 8, 0));
        // 30 February does not exist; the answer is null rather than an exception or a shifted
        // date.
        Assert.Null(LocalNotification_Android.GetSpecialTime(2026, 2, 30, 8, 0));
    }

    [Fact]
    public void ADesktopSchedulerFiresDueEntriesAndReportsTheirStatus()
    {
        var desktop = new DesktopNotifications();
        desktop.Send(3, "channel_id", "t", "b", "", new DateTime(2026, 3, 14, 21, 10, 0), null);
        // Status runs from 1 (waiting) through 2 (fired) to 0 (closed).
        Assert.Equal(1, desktop.Status(3));
        desktop.Tick();
        Assert.Equal(1, desktop.Status(3));
        // Exactly the due time: the tick fires at equality, not only after it.
        rig.Core.Clock.Now = new DateTime(2026, 3, 14, 21, 10, 0);
        desktop.Tick();
        Assert.Equal(2, desktop.Status(3));
        Assert.Contains(rig.Core.Capture.Lines, l => l.Contains("notification due 3", StringComparison.Ordinal));
        desktop.Closed(3);
        Assert.Equal(0, desktop.Status(3));
    }
}
