namespace Engine.Net;

public enum WebSocketEventKind
{
    Open,
    Binary,
    Text,
    Closed,
    Error,
    Dropped,
}

/// <summary>One thing that happened on a socket, queued until the owner's frame takes it.</summary>
public readonly record struct WebSocketEvent(
    WebSocketEventKind Kind,
    byte[]? Data = null,
    string? Text = null,
    int CloseCode = 0,
    string? Reason = null,
    Exception? Exception = null,
    int UpgradeStatus = 0,
    long Size = 0);
