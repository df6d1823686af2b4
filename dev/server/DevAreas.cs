namespace DevServer;

/// <summary>Every API area of the development server, each mapped from its own file.</summary>
static class DevAreas
{
    public static void MapAll(WebApplication app, DevServerOptions options)
    {
        app.MapGet("/health", () => "ok");
        options.Endpoints.Use(app);
        ContentArea.Map(app, options.Content);
        InitArea.Map(app, options);
        LobbyArea.Map(app, options);
        ActivityArea.Map(app, options);
        GameSocketArea.Map(app, options);
        VoiceArea.Map(app, options);
        AvatarArea.Map(app, options.Avatars);
        GuideArea.Map(app, options);
        ShopArea.Map(app, options);
    }
}
