namespace Game.Core;

/// <summary>Texts by id in the current language; this form holds the lookup the tips and errors use.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class MultiTextManager
{
    /// <summary>The current language's texts by id.</summary>
    public Dictionary<int, string> curMultilingualData { get; } = [];

    /// <summary>True once the texts are loaded; every lookup gives the empty text before.</summary>
    public static bool isInit { get; set; }

    /// <summary>The text of <paramref name="key"/>; an id the table lacks gives its decimal digits.</summary>
    public static string GetTxt(int key)
    {
        if (!isInit) return "";
        return Ins.curMultilingualData.TryGetValue(key, out var text)
            ? text
            : key.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
#pragma warning restore IDE1006
