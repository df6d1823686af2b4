/*
 * Language choices as integers; zero, the enum default, is None.
 */
namespace Game.Core;

public static partial class EnumType
{
    public enum LanguageType
    {
        None = 0,
        CN = 1,
        EN = 2,
        PT = 3,
    }
}
