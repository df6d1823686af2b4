using Engine.Timing;
using Engine;
using Engine.Assets;
using Engine.Platform;
using Engine.Widgets;
using Game.Core;
using Game.Net;
using Game.Scripting;
using Game.UI;

namespace App;

/// <summary>
/// The frame loop of an interactive run: frames until the window closes, with the developer
/// switches that pick a chooser entry and stop after the first window, saving those frames.
/// </summary>
sealed class BootRun(WindowHost host, RunOptions options)
{
    const string ChooserPath = "UIRoot/LoadingUI/Dropdown";

    /// <summary>Seconds a quitting run waits after the first window for the game socket to open.</summary>
    const float SocketGrace = 10;

    World World => host.World;

    public int Run()
    {
        var chooserPending = options.Choose != null || options.CaptureChooser != null;
        var chooserSeen = false;
        var firstWindow = (string?)null;
        var barPending = options.CaptureBar != null;
        float? quitBy = null;
        while (!host.ShouldClose)
        {
            host.PaceToTarget();
            // The bar moves one loading step per frame, so while one is wanted every frame is kept.
            var capture = (firstWindow != null && options.Capture != null) || (chooserSeen && options.CaptureChooser != null) || barPending
                || options.CaptureNotice != null;
            var picture = host.Frame(capture);
            if (options.CaptureNotice is { } noticeFile && Updater.Ins is { Dialog: { IsShown: true } notice })
            {
                Log.Info("network notice drawn: " + notice.Text);
                return picture != null && Save(picture, noticeFile) ? ExitCodes.Ok : ExitCodes.WriteFailed;
            }
            if (barPending && options.CaptureBar is var (value, file) && LoadingStepAt(value))
            {
                barPending = false;
                if (picture != null && !Save(picture, file)) return ExitCodes.WriteFailed;
            }
            if (chooserSeen)
            {
                if (picture != null && !Save(picture, options.CaptureChooser!)) return ExitCodes.WriteFailed;
                if (options.Choose is { } entry && Chooser() is { } chooser) Choose(chooser, entry);
                chooserSeen = false;
                chooserPending = false;
            }
            else if (chooserPending && Chooser() != null)
            {
                chooserSeen = true;
            }
            if (firstWindow != null && options.QuitAfterFirstWindow)
            {
                if (quitBy is null)
                {
                    if (picture != null && !Save(picture, options.Capture!)) return ExitCodes.WriteFailed;
                    Log.Info("first window drawn: " + firstWindow);
                    quitBy = World.Time.RealTimeSinceStartup + SocketGrace;
                }
                // The main script signs in and opens the game socket once the first window is up;
                // a quitting run waits a moment for it, so its log shows the whole start. The socket
                // reports open before its open event reaches the frame: the run ends once the manager
                // has taken it (resends, "WSOpened", its log line).
                if (WebSocketManager.Ins is null or { OpenTaken: true } || World.Time.RealTimeSinceStartup > quitBy)
                    return ExitCodes.Ok;
            }
            if (firstWindow == null && FirstWindow() is { } name)
            {
                StartupTrace.Mark("first window " + name);
                firstWindow = name;
                if (!options.QuitAfterFirstWindow) Log.Info("first window drawn: " + name);
            }
        }
        return ExitCodes.Ok;
    }

    /// <summary>True when a loading step (not the content update) shows the bar at <paramref name="value"/>.</summary>
    static bool LoadingStepAt(float value) =>
        LoadingUI.Ins is { } bar && Math.Abs(bar.Value - value) < 1e-4f && bar.Message.StartsWith("Loading", StringComparison.Ordinal);

    Dropdown? Chooser() => World.Find(ChooserPath)?.GetComponent<Dropdown>();

    // The chooser opens on the entry a run before stored, and picking the entry it shows changes nothing:
    // its continue control then starts the boot with that entry.
    static void Choose(Dropdown chooser, int entry)
    {
        if (chooser.Value != entry) chooser.Value = entry;
        else chooser.SceneObject.Find("ContinueBtn")?.GetComponent<Engine.UI.Button>()?.OnClick.Invoke();
    }

    /// <summary>A window the main script opened after the loading steps, shown now.</summary>
    string? FirstWindow()
    {
        if (World.Scenes.FindRoot("BIOS")?.GetComponent<BIOS>() is not { OnLoading: false }) return null;
        var ui = UIManager.Ins;
        // While the sign-in window signs in on its own it is a way station: the first window is the one it leads to.
        return ui.OpenWindows.FirstOrDefault(n => ui.getUI(n) is { SceneObject.ActiveInHierarchy: true } window
            && window is not LoginUI { AutoLoginMask.ActiveSelf: true });
    }

    static bool Save(Texture picture, string path)
    {
        if (!PngFile.TryWrite(picture, path, out var error))
        {
            Log.Error("the frame cannot be written: " + error);
            return false;
        }
        Log.Info("frame saved: " + path);
        return true;
    }
}
