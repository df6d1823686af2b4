namespace DevServer;

/// <summary>What a development server serves; tests set the parts they need.</summary>
public sealed class DevServerOptions
{
    /// <summary>Writes ASP.NET Core's own log to the console.</summary>
    public bool Verbose { get; set; }

    /// <summary>The built content folder and its misbehaviour switches.</summary>
    public ContentAreaOptions Content { get; set; } = new();

    public EndpointControls Endpoints { get; } = new();

    public InitOptions Init { get; } = new();

    public LobbyOptions Lobby { get; } = new();

    public ActivityOptions Activity { get; } = new();

    public GameSocketOptions Game { get; } = new();

    /// <summary>The voice upload credentials, object store and download base.</summary>
    public VoiceOptions Voice { get; } = new();

    /// <summary>The avatar store stand-in's pictures.</summary>
    public AvatarOptions Avatars { get; } = new();

    /// <summary>The tutorial's finish report and progress saves.</summary>
    public GuideOptions Guide { get; } = new();

    /// <summary>The lucky wheel and the holdings it charges and grants.</summary>
    public ShopOptions Shop { get; } = new();

    public ShopStoreOptions ShopStore { get; } = new();
}
