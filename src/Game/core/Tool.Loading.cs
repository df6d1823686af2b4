namespace Game.Core;

public static partial class Tool
{
    /// <summary>Event carrying the loading bar's duration, target and message to whichever loading window listens.</summary>
    public const string LoadingEvent = "LOADING";

    /// <summary>
    /// Moves the loading bar: a duration of 0 jumps to <paramref name="_value"/>, another moves toward it.
    /// The loading window follows the event while it is enabled, so callers below the window framework
    /// need not know it.
    /// </summary>
#pragma warning disable IDE1006 // the scripts' names
    public static void SetLoadingValue(float _time, float _value, string content) =>
        EventCenter.Ins.Broadcast(LoadingEvent, _time, _value, content);
#pragma warning restore IDE1006
}
