using DevServer;

// Runs the development server until stdin closes or Ctrl+C; prints its address first.
var options = new DevServerOptions { Verbose = args.Contains("--verbose") };
var port = 0;
for (var i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--port") port = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
    if (args[i] == "--content") options.Content.Root = Path.GetFullPath(args[i + 1]);
    if (args[i] == "--scenario") options.Game.Scenario = args[i + 1];
}
// A scenario named on the command line is read once now, so a misspelt name fails at start.
if (options.Game.Scenario != "idle") Scenario.Load(options.Game.ScenarioDirectory, options.Game.Scenario);
await using var server = await DevServerApp.StartAsync(options, port);
Console.WriteLine(server.BaseAddress);
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
// The web host takes SIGTERM for itself; the run command stops the server with it.
using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
{
    context.Cancel = true;
    stop.TrySetResult();
});
await stop.Task;
