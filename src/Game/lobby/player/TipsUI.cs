using System.Collections;
using Engine.Routines;
using Engine.UI;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>The player's stored tip text, shown for 3 s.</summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public sealed class TipsUI : BaseUI
{
    public const string WindowName = "TipsUI";
    public const float ShownSeconds = 3f;
    const string Wait = "CloseLater";

    public Text? tipsText;

    public override void open(object? data)
    {
        base.open(data);
        if (tipsText is not null) tipsText.Content = DataManager.Ins.player.tipsInfo;
        // Each opening waits its own full 3 s: an earlier wait must not close the newer tip.
        StopRoutine(Wait);
        StartRoutine(CloseLater(), Wait);
    }

    IEnumerator CloseLater()
    {
        yield return WaitFor.Seconds(ShownSeconds);
        closeMe(0);
    }
}
#pragma warning restore IDE1006, CA1051
