using Game.UI;

namespace Game.Tests.Table.Rig;

/// <summary>
/// Watches the real window manager beside it: every window that opened or closed since the last look,
/// in order, as "open NAME" and "close NAME", and each new bubble tip's text as "tip TEXT". Dialogs are
/// windows, so they show here too.
/// </summary>
public sealed class WindowRecorder
{
    List<string> seen = [];
    string? lastTip;

    public List<string> Events { get; } = [];

    /// <summary>Compares the open windows with the last look; the rig calls it after every frame and push.</summary>
    public void Observe()
    {
        var now = UIManager.Ins.OpenWindows.ToList();
        foreach (var name in seen.Except(now, StringComparer.Ordinal)) Events.Add("close " + name);
        foreach (var name in now.Except(seen, StringComparer.Ordinal)) Events.Add("open " + name);
        seen = now;
        var tip = Game.Model.DataManager.Ins.player.tipsInfo;
        if (!string.IsNullOrEmpty(tip) && tip != lastTip) Events.Add("tip " + tip);
        lastTip = tip;
    }

    /// <summary>The bubble tips shown, in order.</summary>
    public IEnumerable<string> Tips => Events.Where(e => e.StartsWith("tip ", StringComparison.Ordinal)).Select(e => e[4..]);

    public IEnumerable<string> Opened => Events.Where(e => e.StartsWith("open ", StringComparison.Ordinal)).Select(e => e[5..]);

    public void Clear() => Events.Clear();
}
