using Game.Core;

namespace Game.Platform;

// What the ad manager tells the scripts and the player: the click and completion reports and
// the not-ready tip. Tests replace them.
public sealed partial class AdManager
{
    /// <summary>Every placement a video was asked for, oldest first; for tests and the dev panel.</summary>
    public static List<string> Requested { get; } = [];

    /// <summary>The scripts' "AdClickTimes" report; its answer is not used.</summary>
    public static Action<string> ReportClick { get; set; } = DefaultClick;

    /// <summary>The scripts' "LookAdComplete" report (location, obj, info).</summary>
    public static Action<string, string, string> ReportComplete { get; set; } = DefaultComplete;

    /// <summary>The "ad not ready" tip (texts 5000177 and 5000178), whose buttons run the cover action.</summary>
    public static Action<CallBack?> ShowNotReadyTip { get; set; } = DefaultTip;

    static void DefaultClick(string location) => Tool.LuaAdClickTimes(location);

    static void DefaultComplete(string location, string obj, string info) => Tool.LuaLookAdComplete(location, obj, info);

    static void DefaultTip(CallBack? showCover) =>
        Tool.ADNoReadyTipWindow(MultiTextManager.GetTxt(5000177), MultiTextManager.GetTxt(5000178), (int)EnumType.TIP_BUTTON_STYLE.AD,
            showCover, showCover, "", "", "", "", showCover, true);

    static void ResetScripts()
    {
        ReportClick = DefaultClick;
        ReportComplete = DefaultComplete;
        ShowNotReadyTip = DefaultTip;
    }
}
