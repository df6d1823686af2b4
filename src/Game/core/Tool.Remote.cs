namespace Game.Core;

#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    /// <summary>The payment configuration the start-up configuration sent, as JSON text; empty when none came.</summary>
    public static string luxpagConfigStr { get; set; } = "";
}
#pragma warning restore IDE1006
