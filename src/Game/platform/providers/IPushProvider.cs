namespace Game.Platform.Providers;

/// <summary>A received push message: notification texts, sender, link and data entries.</summary>
public sealed record PushMessage(string? Title, string? Body, string? ChannelId, string From, string? Link,
    IReadOnlyDictionary<string, string> Data);

/// <summary>The push-messaging service and its analytics module.</summary>
public interface IPushProvider
{
    /// <summary>Checks the service can run; <paramref name="done"/> gets (available, status) on the main thread.</summary>
    void CheckDependencies(Action<bool, string> done);

    /// <summary>Asks to show notifications; the outcome text comes on the main thread.</summary>
    void RequestPermission(Action<string> outcome);

    void Subscribe(string topic, Action done);

    /// <summary>Asks the current token; the answer (null on failure) may come on any thread.</summary>
    void RequestToken(Action<string?> done);

    /// <summary>New tokens, raised on the service's own threads.</summary>
    event Action<string>? TokenReceived;

    /// <summary>Messages, raised on the service's own threads.</summary>
    event Action<PushMessage>? MessageReceived;

    event Action<string>? DynamicLinkReceived;

    void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters);
}

/// <summary>Keeps every call; the test answers the check and raises tokens and messages.</summary>
public sealed class RecordingPush : IPushProvider
{
    public List<string> Calls { get; } = [];

    public List<(string Event, IReadOnlyList<KeyValuePair<string, string>> Parameters)> Events { get; } = [];

    /// <summary>Answered at once when set; otherwise the check waits in <see cref="PendingCheck"/>.</summary>
    public bool? Available { get; set; } = true;

    public Action<bool, string>? PendingCheck { get; private set; }

    public string? Token { get; set; }

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public event Action<string>? DynamicLinkReceived;

    public void CheckDependencies(Action<bool, string> done)
    {
        Calls.Add("check");
        if (Available is { } a) done(a, a ? "Available" : "UnavailableOther");
        else PendingCheck = done;
    }

    public void RequestPermission(Action<string> outcome)
    {
        Calls.Add("permission");
        outcome("completed");
    }

    public void Subscribe(string topic, Action done)
    {
        Calls.Add("subscribe " + topic);
        done();
    }

    public void RequestToken(Action<string?> done)
    {
        Calls.Add("token");
        done(Token);
    }

    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Events.Add((eventName, [.. parameters]));

    public void RaiseToken(string token) => TokenReceived?.Invoke(token);

    public void RaiseMessage(PushMessage message) => MessageReceived?.Invoke(message);

    public void RaiseDynamicLink(string link) => DynamicLinkReceived?.Invoke(link);

    public bool HasHandlers => TokenReceived != null || MessageReceived != null || DynamicLinkReceived != null;
}
