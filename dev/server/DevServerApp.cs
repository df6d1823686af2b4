using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace DevServer;

/// <summary>
/// The development server: stands in for the start-up configuration, the content
/// server, the lobby API and the game socket. Binds loopback only, on a free port.
/// </summary>
public sealed class DevServerApp : IAsyncDisposable
{
    readonly WebApplication app;

    DevServerApp(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The real address, "http://127.0.0.1:PORT/".</summary>
    public Uri BaseAddress { get; }

    public DevServerOptions Options => app.Services.GetRequiredService<DevServerOptions>();

    public static async Task<DevServerApp> StartAsync(DevServerOptions options, int port = 0)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        if (options.Verbose) builder.Logging.AddConsole();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, port));
        builder.Services.AddSingleton(options);
        var app = builder.Build();
        app.UseWebSockets();
        DevAreas.MapAll(app, options);
        await app.StartAsync().ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new DevServerApp(app, new Uri(address.TrimEnd('/') + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
