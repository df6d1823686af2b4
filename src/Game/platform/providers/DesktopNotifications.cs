using Engine.Timing;
using LuaExt;

namespace Game.Platform.Providers;

/// <summary>
/// The desktop's local notifications: a scheduler on the wall clock, ticked every frame (also
/// while the window is in the background), that hands due entries to a display. With no display
/// a due entry is only logged. Status: 1 scheduled, 2 shown until closed, else 0.
/// </summary>
public sealed class DesktopNotifications : INotificationFacility
{
    readonly Dictionary<int, ScheduledNotification> pending = [];
    readonly HashSet<int> shown = [];

    /// <summary>Shows a due entry and calls back (id) when the player clicks it; null when there is no notification display.</summary>
    public Action<ScheduledNotification, Action<int>>? Display { get; set; }

    public (int Id, string Text)? OpenedBy => null;

    public event Action<int, string>? Received;

    public void CancelAll()
    {
        pending.Clear();
        shown.Clear();
    }

    public void RegisterChannel(string id, string name, string description) { }

    public void Send(int id, string channelId, string title, string body, string largeIcon, DateTime fireTime, TimeSpan? repeat) =>
        pending[id] = new(id, title, body, largeIcon, fireTime, repeat);

    public int Status(int id) => pending.ContainsKey(id) ? 1 : shown.Contains(id) ? 2 : 0;

    public void Cancel(int id)
    {
        pending.Remove(id);
        shown.Remove(id);
    }

    /// <summary>The player closed a shown notification.</summary>
    public void Closed(int id) => shown.Remove(id);

    /// <summary>Fires every entry due at the wall clock's now.</summary>
    public void Tick()
    {
        if (pending.Count == 0) return;
        var now = WallClock.Now;
        List<ScheduledNotification>? due = null;
        foreach (var entry in pending.Values)
            if (entry.FireTime <= now) (due ??= []).Add(entry);
        if (due == null) return;
        foreach (var entry in due)
        {
            if (entry.Repeat is { } every && every > TimeSpan.Zero)
            {
                var next = entry.FireTime;
                while (next <= now) next += every;
                pending[entry.Id] = entry with { FireTime = next };
            }
            else pending.Remove(entry.Id);
            shown.Add(entry.Id);
            if (Display is { } display) display(entry, id => Received?.Invoke(id, entry.Title + " " + entry.Body));
            else Debug.Log("notification due " + entry.Id + ": " + entry.Title, "Notification");
        }
    }
}
