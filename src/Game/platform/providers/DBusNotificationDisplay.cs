/*
 * Shows scheduled notifications through the desktop notification service on the D-Bus session bus
 * and routes its signals back to the game. TryConnectAsync connects and subscribes to both signals
 * before it hands out an instance, so a display obtained from it is already listening. ShowAsync
 * files each shown entry under the id the service returns, and the signal handlers look that id up
 * to find the entry and its callback. The gate lock guards that map, while callbacks are queued to
 * the main thread.
 */
using Game.BundleKit;
using LuaExt;
using Tmds.DBus.Protocol;

namespace Game.Platform.Providers;

/// <summary>
/// Shows due local notifications on the session bus's notification service. A click ("default"
/// action) and a close come back as signals; both are handed to the main thread.
/// </summary>
public sealed class DBusNotificationDisplay : IDisposable
{
    const string Service = "org.freedesktop.Notifications";
    const string ObjectPath = "/org/freedesktop/Notifications";

    readonly DBusConnection connection;
    readonly Lock gate = new();
    /// <summary>
    /// Keyed by the id from the service's reply, not by the entry's own id: if entry 7 is shown as
    /// 42, signals name 42 and callbacks receive 7. Only a close signal removes a record.
    /// </summary>
    readonly Dictionary<uint, (int Id, Action<int> OnClick)> shown = [];
    readonly List<IDisposable> watches = [];

    DBusNotificationDisplay(DBusConnection connection) => this.connection = connection;

    /// <summary>Called on the main thread with the entry id when a shown notification is closed.</summary>
    public Action<int>? Closed { get; set; }

    /// <summary>Connects to the bus at <paramref name="address"/> (the session bus when null); null (logged) when there is none.</summary>
    public static async Task<DBusNotificationDisplay?> TryConnectAsync(string? address = null)
    {
        // Only null falls back to the environment; an empty address passed in counts as no bus.
        address ??= Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        if (string.IsNullOrEmpty(address))
        {
            Debug.Log("no session bus: due notifications are only logged", "Notification");
            return null;
        }
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            var display = new DBusNotificationDisplay(connection);
            // The reader must take the body's fields in their sent order, the uint id and then the
            // action key.
            display.watches.Add(await connection.WatchSignalAsync(Service, ObjectPath, Service, "ActionInvoked",
                (Message m, object? _) => { var r = m.GetBodyReader(); return (r.ReadUInt32(), r.ReadString()); },
                (Notification<(uint Id, string Key)> n) => { if (n.HasValue) display.OnAction(n.Value.Id, n.Value.Key); },
                ObserverFlags.None, false, null).ConfigureAwait(false));
            display.watches.Add(await connection.WatchSignalAsync(Service, ObjectPath, Service, "NotificationClosed",
                (Message m, object? _) => m.GetBodyReader().ReadUInt32(),
                (Notification<uint> n) => { if (n.HasValue) display.OnClosed(n.Value); },
                ObserverFlags.None, false, null).ConfigureAwait(false));
            return display;
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or InvalidOperationException or ArgumentException)
        {
            Debug.Log("session bus unreachable (" + e.GetType().Name + "): due notifications are only logged", "Notification");
            // No display is returned to own the connection on this path, so it is released here.
            connection.Dispose();
            return null;
        }
    }

    /// <summary>Shows <paramref name="entry"/>; <paramref name="onClick"/> runs on the main thread when it is clicked.</summary>
    public void Show(ScheduledNotification entry, Action<int> onClick) => _ = ShowAsync(entry, onClick);

    public async Task ShowAsync(ScheduledNotification entry, Action<int> onClick)
    {
        try
        {
            // The id exists only once the service replies, so the record is added after the await.
            var busId = await connection.CallMethodAsync(Notify(entry), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            lock (gate) shown[busId] = (entry.Id, onClick);
        }
        catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException)
        {
            Debug.Log("notification " + entry.Id + " not shown: " + e.GetType().Name, "Notification");
        }
    }

    public void Dispose()
    {
        foreach (var w in watches) w.Dispose();
        connection.Dispose();
    }

    MessageBuffer Notify(ScheduledNotification entry)
    {
        using var writer = connection.GetMessageWriter();
        // The writes below must follow this signature field by field: name, replaced id (0
        // replaces none), icon, title, body, actions, hints, timeout (-1 leaves expiry to the
        // service).
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString("CardGame");
        writer.WriteUInt32(0);
        writer.WriteString(entry.Icon);
        writer.WriteString(entry.Title);
        writer.WriteString(entry.Body);
        // Actions are key and label pairs; OnAction compares against this same "default" key.
        writer.WriteArray(new[] { "default", "Open" });
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    void OnAction(uint busId, string key)
    {
        (int Id, Action<int> OnClick) target;
        // The record is read but kept, because the close signal still needs it to find the entry
        // id.
        lock (gate)
            if (key != "default" || !shown.TryGetValue(busId, out target)) return;
        JobScheduler.DispatchMain(() => target.OnClick(target.Id));
    }

    void OnClosed(uint busId)
    {
        int id;
        lock (gate)
        {
            // Ids this display did not record are ignored.
            if (!shown.Remove(busId, out var target)) return;
            id = target.Id;
        }
        // Closed is read when the queued job runs, so a handler assigned later still applies.
        JobScheduler.DispatchMain(() => Closed?.Invoke(id));
    }
}
