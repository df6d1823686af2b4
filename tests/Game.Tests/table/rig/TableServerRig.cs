using DevServer;
using Game.Tests.Net;
using Game.Tests.Support;

namespace Game.Tests.Table.Rig;

/// <summary>
/// The rig's dev-server form: a development server in-process playing the table scenarios of
/// dev/server/scenarios, with the socket base pointed at it and the world and real-time clock stepped together.
/// </summary>
public abstract class TableServerRig : DevServerRig
{
    public override Task InitializeAsync()
    {
        Options.Game.ScenarioDirectory = RepoPaths.Of("dev", "server", "scenarios");
        return base.InitializeAsync();
    }

    /// <summary>The token the rig's socket signs in with; a rig whose scripts send it in a header needs a plain one.</summary>
    protected virtual string SessionToken => Token;

    /// <summary>Starts scenarios/GAME/NAME.json on the rig session's socket, as "v1/dev/table" would.</summary>
    protected void StartTable(string game, string scenario)
    {
        // The client's socket is open a moment before the server's side of it takes table starts.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        var started = Options.Game.StartTable(SessionToken, game, scenario);
        while (started == TableStart.NoSocket && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            started = Options.Game.StartTable(SessionToken, game, scenario);
        }
        Assert.True(started == TableStart.Started, $"{game}/{scenario}: {started}");
    }

    /// <summary>What the client sent over the socket, "cmd_scmd", oldest first, heartbeats left out.</summary>
    protected IEnumerable<string> SentPairs =>
        Options.Game.Log.Frames.Where(f => f.Frame is not { Cmd: 1, Scmd: 1 }).Select(f => $"{f.Frame.Cmd}_{f.Frame.Scmd}");
}
