namespace Game.Platform.Providers;

/// <summary>The device's local notifications: one channel, scheduled entries by id, their status.</summary>
public interface INotificationFacility
{
    /// <summary>Cancels every pending and shown notification.</summary>
    void CancelAll();

    void RegisterChannel(string id, string name, string description);

    /// <summary>Schedules <paramref name="id"/> at <paramref name="fireTime"/> (local), again every <paramref name="repeat"/> when given.</summary>
    void Send(int id, string channelId, string title, string body, string largeIcon, DateTime fireTime, TimeSpan? repeat);

    /// <summary>-1 unavailable, 0 unknown, 1 scheduled, 2 delivered (shown).</summary>
    int Status(int id);

    void Cancel(int id);

    /// <summary>The notification that opened the application (id, text); null when none.</summary>
    (int Id, string Text)? OpenedBy { get; }

    /// <summary>A notification tapped while the application runs (id, text), on the main thread.</summary>
    event Action<int, string>? Received;
}

/// <summary>One notification a facility holds.</summary>
public sealed record ScheduledNotification(int Id, string Title, string Body, string Icon, DateTime FireTime, TimeSpan? Repeat);

/// <summary>Keeps what was scheduled; the test sets statuses and raises taps.</summary>
public sealed class RecordingNotifications : INotificationFacility
{
    public List<string> Calls { get; } = [];

    public Dictionary<int, ScheduledNotification> Pending { get; } = [];

    public Dictionary<int, int> Statuses { get; } = [];

    public (int Id, string Text)? OpenedBy { get; set; }

    public event Action<int, string>? Received;

    public void CancelAll()
    {
        Calls.Add("cancelAll");
        Pending.Clear();
        Statuses.Clear();
    }

    public void RegisterChannel(string id, string name, string description) => Calls.Add("channel " + id);

    public void Send(int id, string channelId, string title, string body, string largeIcon, DateTime fireTime, TimeSpan? repeat)
    {
        Calls.Add("send " + id);
        Pending[id] = new(id, title, body, largeIcon, fireTime, repeat);
        Statuses[id] = 1;
    }

    public int Status(int id) => Statuses.TryGetValue(id, out var s) ? s : 0;

    public void Cancel(int id)
    {
        Calls.Add("cancel " + id);
        Pending.Remove(id);
        Statuses.Remove(id);
    }

    public void Raise(int id, string text) => Received?.Invoke(id, text);
}
