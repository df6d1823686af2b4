using LuaExt;

namespace Game.Platform;

// What the ad manager tells the scripts and the player: the click and completion reports and
// the not-ready tip.
public sealed partial class AdManager
{
    /// <summary>The scripts' "AdClickTimes" report; replaced where the command bridge is wired.</summary>
    public static Action<string> ReportClick { get; set; } = location => Debug.Log("AdClickTimes " + location, LogTag);

    /// <summary>The scripts' "LookAdComplete" report (location, obj, info).</summary>
    public static Action<string, string, string> ReportComplete { get; set; } =
        (location, obj, info) => Debug.Log("LookAdComplete " + location + " " + obj, LogTag);

    /// <summary>The "ad not ready" tip, whose buttons run the cover action.</summary>
    public static Action<Game.Core.CallBack?> ShowNotReadyTip { get; set; } = _ => Debug.Log("ad not ready tip", LogTag);
}
