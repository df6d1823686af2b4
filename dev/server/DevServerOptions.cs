namespace DevServer;

/// <summary>What a development server serves; tests set the parts they need.</summary>
public sealed class DevServerOptions
{
    /// <summary>Writes ASP.NET Core's own log to the console.</summary>
    public bool Verbose { get; set; }

    public EndpointControls Endpoints { get; } = new();

    public InitOptions Init { get; } = new();

    public LobbyOptions Lobby { get; } = new();

    public GameSocketOptions Game { get; } = new();
}
