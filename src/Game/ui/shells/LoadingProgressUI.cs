using System.Collections;
using Engine.Routines;

namespace Game.UI;

/// <summary>The short-lived progress window: closes itself 5 s after each opening; its script's "open" is not called.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class LoadingProgressUI : BaseUI
{
    public const float CloseAfter = 5f;

    public override void open(object? data) => StartRoutine(CloseLater());

    IEnumerator CloseLater()
    {
        yield return WaitFor.Seconds(CloseAfter);
        closeMe(0);
    }
}
