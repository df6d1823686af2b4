/*
 * Runs DBusNotificationDisplay against a dbus-daemon started for each test, on which
 * RecordingService plays the desktop's notification service. A Notify call from the display is
 * recorded and answered with an id; the test then sends signals carrying that id and steps the rig
 * until the callbacks arrive. Tests marked BusFact are skipped when the daemon isn't installed,
 * while the plain Fact runs anyway, so setup and teardown must cope with there being no daemon.
 */
using System.Diagnostics;
using Game.Platform.Providers;
using Game.Tests.Core;
using Tmds.DBus.Protocol;

namespace Game.Tests.Platform;

/// <summary>The notification display against a private bus daemon carrying a recording notification service.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class DBusNotificationTests : IAsyncLifetime
{
    readonly PlatformRig rig = new();
    Process? daemon;
    string? address;
    DBusConnection? serviceConnection;
    readonly RecordingService service = new();

    public async Task InitializeAsync()
    {
        // The same check that skips the BusFact tests; the process, address and connection then
        // stay null, which DisposeAsync allows for.
        if (!BusFactAttribute.HasDaemon) return;
        // With --nofork the started process is the daemon itself, so killing it later really ends
        // the bus. The address is printed as a line on standard output and has to be read before
        // anything can connect.
        daemon = Process.Start(new ProcessStartInfo("/usr/bin/dbus-daemon", "--session --nofork --print-address=1")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        address = (await daemon.StandardOutput.ReadLineAsync())?.Trim();
        serviceConnection = new DBusConnection(address!);
        await serviceConnection.ConnectAsync();
        // The handler is added before the name is requested, so a call sent to that name can't
        // arrive while nothing is there to answer it.
        serviceConnection.AddMethodHandler(service);
        await serviceConnection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
    }

    public Task DisposeAsync()
    {
        serviceConnection?.Dispose();
        if (daemon is { HasExited: false }) daemon.Kill();
        daemon?.Dispose();
        rig.Dispose();
        return Task.CompletedTask;
    }

    [BusFact]
    public async Task ADueEntryIsShownAndItsClickComesBackOnTheMainThread()
    {
        using var display = await DBusNotificationDisplay.TryConnectAsync(address);
        Assert.NotNull(display);
        var clicked = new List<int>();
        var closed = new List<int>();
        display.Closed = closed.Add;
        // The entry's own id is 14, but the service numbers notifications from 1. The signals
        // below carry 1 and the callbacks must report 14, which proves that the display translates
        // between the two.
        await display.ShowAsync(new ScheduledNotification(14, "Come back", "Cards await", "ic", DateTime.Now, null), clicked.Add);
        var call = Assert.Single(service.Calls);
        Assert.Equal(("Come back", "Cards await", "ic", "default,Open"), (call.Summary, call.Body, call.Icon, string.Join(",", call.Actions)));

        service.Signal(serviceConnection!, "ActionInvoked", 1, "default");
        service.Signal(serviceConnection!, "NotificationClosed", 1, null);
        // The signals arrive over a real socket, so this waits 5 ms and steps a frame up to 500
        // times, at least 2.5 seconds before giving up. It waits only for the close, so the click,
        // signalled first, must be delivered by then.
        for (var i = 0; i < 500 && closed.Count == 0; i++)
        {
            await Task.Delay(5);
            rig.Step();
        }
        Assert.Equal([14], clicked);
        Assert.Equal([14], closed);
    }

    [Fact]
    public async Task NoBusMeansNoDisplay()
    {
        Assert.Null(await DBusNotificationDisplay.TryConnectAsync("unix:path=/nonexistent/bus"));
    }

    sealed record NotifyCall(string Summary, string Body, string Icon, string[] Actions);

    sealed class RecordingService : IPathMethodHandler
    {
        public List<NotifyCall> Calls { get; } = [];

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            if (context.Request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            var r = context.Request.GetBodyReader();
            // Body values can only be read in order, so this string and the number after it are
            // read and dropped to reach the icon.
            r.ReadString();
            r.ReadUInt32();
            var icon = r.ReadString();
            var summary = r.ReadString();
            var body = r.ReadString();
            var actions = r.ReadArrayOfString();
            lock (Calls) Calls.Add(new(summary, body, icon, actions));
            using var writer = context.CreateReplyWriter("u");
            // The number of calls so far serves as the notification's id: the first Notify is
            // answered with 1.
            writer.WriteUInt32((uint)Calls.Count);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }

        /// <summary>
        /// The signature must match the values written: an id and a text when a key is given (us),
        /// or an id and a second number when it is null (uu).
        /// </summary>
        public void Signal(DBusConnection connection, string member, uint id, string? key)
        {
            using var writer = connection.GetMessageWriter();
            writer.WriteSignalHeader(destination: null, path: Path, @interface: "org.freedesktop.Notifications", member: member, signature: key == null ? "uu" : "us");
            writer.WriteUInt32(id);
            if (key == null) writer.WriteUInt32(2);
            else writer.WriteString(key);
            connection.TrySendMessage(writer.CreateMessage());
        }
    }
}

/// <summary>A test that needs a bus daemon; skipped, saying so, on a machine without one.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public static bool HasDaemon => File.Exists("/usr/bin/dbus-daemon");

    public BusFactAttribute()
    {
        // xUnit skips a test whose Skip is set and shows this text as the reason.
        if (!HasDaemon) Skip = "no dbus-daemon on this machine (the CI installs dbus)";
    }
}
