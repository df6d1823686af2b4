namespace Game.Core;

public static partial class EnumType
{
    /// <summary>The game type of a meld rule set, key "t".</summary>
    public enum RULE_TYPE
    {
        Buraco = 1,
        Tranca = 2,
    }
}
