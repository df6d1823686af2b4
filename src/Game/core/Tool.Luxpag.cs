namespace Game.Core;

#pragma warning disable IDE1006, CA2211 // the scripts' name, set by them
public static partial class Tool
{
    /// <summary>Whether the diamond tab offers the payment channel bar; the scripts set it, false until then.</summary>
    public static bool canUseLuxpag;
}
#pragma warning restore IDE1006, CA2211
