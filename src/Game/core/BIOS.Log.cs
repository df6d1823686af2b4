namespace Game.Core;

public partial class BIOS
{
    /// <summary>Set when logging was switched on for this device (by build or by the server's device list).</summary>
    public static bool IsLog { get; set; }
}
