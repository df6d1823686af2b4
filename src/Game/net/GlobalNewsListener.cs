namespace Game.Net;

/// <summary>The router of the lobby's account pushes; this form only records that it listens.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class GlobalNewsListener
{
    static GlobalNewsListener? instance;

    public static GlobalNewsListener Ins => instance ??= new GlobalNewsListener();

    public bool IsListening { get; private set; }

    public void init() => IsListening = true;

    internal static void Reset() => instance = null;
}
#pragma warning restore IDE1006
