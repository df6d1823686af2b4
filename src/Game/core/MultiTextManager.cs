using Game.Platform;
using LuaExt;

namespace Game.Core;

/// <summary>Texts by id in the player's language. This form only follows the language; the tables come with the text loader.</summary>
public sealed class MultiTextManager
{
    static MultiTextManager? instance;

    public static MultiTextManager Ins => instance ??= new MultiTextManager();

    /// <summary>The language the texts are shown in (<see cref="EnumType.LanguageType"/>).</summary>
    public int Language { get; private set; }

    public void Init() => Language = SDKManager.Instance.Language;

    public void Change(int language)
    {
        Language = language;
        Debug.Log("language " + language, "Core");
    }

    internal static void Reset() => instance = null;
}
