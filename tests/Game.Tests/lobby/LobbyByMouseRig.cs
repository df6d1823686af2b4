using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Tests.Table.Rig;

namespace Game.Tests.Lobby;

/// <summary>
/// The lobby as a person meets it in the dev run, by mouse: the built templates and dev scripts over the
/// dev server in-process at the design size, signed in as the rig's account, its requests sent to that
/// server, and clicks on the widgets where they stand on screen.
/// </summary>
public abstract class LobbyByMouseRig : TableServerRig
{
    sealed class Host : Component;

    readonly World? savedMain = World.Main;
    readonly string savedBase = Consts.URLBase;

    /// <summary>The built templates and dev scripts the windows open from.</summary>
    protected DevTableContent Content { get; private set; } = null!;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        World.Main = World;
        Content = new DevTableContent(World);
        // The lobby's windows are laid out for the design size; pooled rows keep their world scale when taken again.
        World.Canvases.ScreenSize = new Vector2(1920, 1080);
        Consts.URLBase = Server.BaseAddress.ToString();
        HttpPost.Host = World.CreateObject("BIOS").AddComponent<Host>();
        // The lobby's requests carry the token in a header, which takes ASCII only.
        DataManager.Ins.token = Options.Lobby.Issue(TokenUid);
        DataManager.Ins.player.UserID = TokenUid.ToString(CultureInfo.InvariantCulture);
    }

    public override async Task DisposeAsync()
    {
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        Content.Dispose();
        World.Main = savedMain;
        DataManager.Ins.player.UserID = "";
        await base.DisposeAsync();
    }

    /// <summary>Frames while the dev server answers on its own threads, until the condition holds.</summary>
    protected async Task Until(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, what + " not reached in time; the log ends:\n" + string.Join("\n", State.Core.Capture.Lines.TakeLast(30)));
            Step(1 / 30.0);
            await Task.Delay(2);
        }
    }

    /// <summary>A press and a release on the shown widget, a frame each.</summary>
    protected void Click(SceneObject part)
    {
        Assert.True(part.ActiveInHierarchy, part.Path + " is not shown");
        var at = DevTableContent.ScreenOf(part);
        World.Input.QueuePointer(at, true);
        Step(1 / 30.0);
        World.Input.QueuePointer(at, false);
        Step(1 / 30.0);
    }
}
