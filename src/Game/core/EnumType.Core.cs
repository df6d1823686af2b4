namespace Game.Core;

public static partial class EnumType
{
    /// <summary>How the build was made; the build record carries it as an integer.</summary>
    public enum RunMode
    {
        Debug = 0,
        Release = 1,
        Publish = 2,
        Other = 3,
    }
}
