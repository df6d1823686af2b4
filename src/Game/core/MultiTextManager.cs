using System.Globalization;
using Game.Platform;
using LuaExt;

namespace Game.Core;

#pragma warning disable IDE1006, CA1002, CA1051 // the scripts' names and members

/// <summary>
/// Every text the player reads, by id, in English or Portuguese, from the sysMultilingual table; and
/// the registered labels and images that follow a language change. Before <see cref="Init"/> every
/// lookup gives the empty text.
/// </summary>
public sealed class MultiTextManager
{
    const string LogTag = "Core";
    const string Missing = "缺少多语言 id =";

    static MultiTextManager? instance;

    public static MultiTextManager Ins => instance ??= new MultiTextManager();

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public static bool isInit { get; private set; }

    Dictionary<int, string> english = [];
    Dictionary<int, string> portuguese = [];

    // Plain lookups are the common case (every label, every tip), so each language keeps its finished texts.
    Dictionary<int, string> englishDone = [];
    Dictionary<int, string> portugueseDone = [];
    Dictionary<int, string> currentDone = [];

    int textsPruneAt = PruneFloor;
    int imagesPruneAt = PruneFloor;
    const int PruneFloor = 64;

    /// <summary>The table of the current language.</summary>
    public Dictionary<int, string> curMultilingualData { get; private set; } = [];

    public List<MultiUIText> textList { get; private set; } = [];

    public List<MultiUIImage> imageList { get; private set; } = [];

    /// <summary>Builds both tables from the loaded sysMultilingual rows and takes the player's language.</summary>
    public void Init()
    {
        textList = [];
        imageList = [];
        english = [];
        portuguese = [];
        englishDone = [];
        portugueseDone = [];
        foreach (var (id, row) in CsvDataManager.Ins.sysMultilingualDic)
        {
            english[id] = row.english;
            portuguese[id] = row.portuguese;
        }
        Change((EnumType.LanguageType)SDKManager.Instance.Language);
        isInit = true;
    }

    /// <summary>Makes the table of <paramref name="type"/> current (other values keep it) and refreshes every live registered label and image.</summary>
    public void Change(EnumType.LanguageType type)
    {
        if (type == EnumType.LanguageType.PT)
        {
            curMultilingualData = portuguese;
            currentDone = portugueseDone;
        }
        else if (type == EnumType.LanguageType.EN)
        {
            curMultilingualData = english;
            currentDone = englishDone;
        }
        RefreshLive(textList);
        RefreshLive(imageList);
    }

    public void addText(MultiUIText text)
    {
        if (Register(textList, text, textsPruneAt)) textsPruneAt = Math.Max(PruneFloor, textList.Count * 2);
    }

    public void addImage(MultiUIImage image)
    {
        if (Register(imageList, image, imagesPruneAt)) imagesPruneAt = Math.Max(PruneFloor, imageList.Count * 2);
    }

    /// <summary>Appends when the texts are loaded; true when the list was pruned of destroyed components on the way.</summary>
    static bool Register<T>(List<T> list, T item, int pruneAt) where T : ILanguageFollower
    {
        if (!isInit)
        {
            Debug.Log(" MultiTextManager 尚未初始化完成 ", LogTag);
            return false;
        }
        var pruned = list.Count >= pruneAt;
        // Windows come and go; destroyed components leave the list here so it stays the size of what is live.
        if (pruned) list.RemoveAll(static x => x.IsGone);
        list.Add(item);
        return pruned;
    }

    /// <summary>Refreshes the live components in registration order and drops the destroyed ones.</summary>
    static void RefreshLive<T>(List<T> list) where T : class, ILanguageFollower
    {
        var live = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.IsGone) continue;
            item.refresh();
            list[live++] = item;
        }
        list.RemoveRange(live, list.Count - live);
    }

    /// <summary>The text of <paramref name="key"/>: double quotes deleted, escapes resolved; the id's digits when the table lacks it.</summary>
    public static string GetTxt(int key)
    {
        if (!isInit) return "";
        var m = Ins;
        if (m.currentDone.TryGetValue(key, out var done)) return done;
        if (!m.curMultilingualData.TryGetValue(key, out var text))
        {
            Debug.Log(Missing + key, LogTag);
            return Digits(key);
        }
        done = TextEscapes.Resolve(text.Replace("\"", "", StringComparison.Ordinal));
        m.currentDone[key] = done;
        return done;
    }

    /// <summary>The text of <paramref name="key"/> in a letter-case style.</summary>
    public static string GetTxt(int key, EnumType.TextStyle textStyle)
    {
        if (!isInit) return "";
        var text = GetTxt(key);
        return textStyle switch
        {
            EnumType.TextStyle.Uppercase => text.ToUpperInvariant(),
            EnumType.TextStyle.Lowercase => text.ToLowerInvariant(),
            EnumType.TextStyle.UpperFirst => UpperFirst(text),
            _ => text,
        };
    }

    /// <summary>The text of a key written in decimal; throws <see cref="FormatException"/> for any other key.</summary>
    public static string GetTxt(string key)
    {
        if (!int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            throw new FormatException($"text id \"{key}\" is not a decimal integer");
        return GetTxt(id);
    }

    /// <summary>The text of <paramref name="key"/> formatted with <paramref name="MID"/>, double quotes turned to spaces, escapes resolved.</summary>
    public static string GetTxtFormat(int key, string[] MID)
    {
        if (!isInit) return "";
        if (!Ins.curMultilingualData.TryGetValue(key, out var text)) return MissingFormat(key);
        return TextEscapes.Resolve(Format(key, text, MID).Replace('"', ' '));
    }

    public static string GetTxtFormatByOne(int key, string MID) => GetTxtFormat(key, [MID]);

    /// <summary>
    /// Singular or plural: the text of <paramref name="key"/> when the first argument reads as exactly 1
    /// (in the current culture, as the numbers are written), else that of <paramref name="keys"/>.
    /// </summary>
    public static string GetTxtFormat(int key, int keys, string[] MID)
    {
        if (!isInit) return "";
        var table = Ins.curMultilingualData;
        if (!table.ContainsKey(key)) return MissingFormat(key);
        if (MID is not { Length: > 0 } || !double.TryParse(MID[0], NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var count))
            throw new FormatException($"text {key}: the count \"{(MID is { Length: > 0 } ? MID[0] : "")}\" is not a number");
        var chosen = count == 1 ? key : keys;
        if (!table.TryGetValue(chosen, out var text)) return MissingFormat(chosen);
        return TextEscapes.Resolve(Format(chosen, text, MID)).Replace('"', ' ');
    }

    static string Format(int key, string text, string[] args)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException e)
        {
            throw new FormatException($"text {key}: {e.Message}", e);
        }
    }

    static string MissingFormat(int key)
    {
        Debug.LogError(Missing + key, LogTag);
        return Digits(key);
    }

    static string Digits(int key) => key.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every piece between spaces with a leading capital and the rest lower case; empty pieces stay empty, so spacing is kept.</summary>
    static string UpperFirst(string text)
    {
        var pieces = text.ToLowerInvariant().Split(' ');
        for (var i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            if (p.Length > 0) pieces[i] = char.ToUpperInvariant(p[0]) + p[1..];
        }
        return string.Join(' ', pieces);
    }

    internal static void Reset()
    {
        instance = null;
        isInit = false;
    }
}
/// <summary>A registered label or image: redrawn on a language change, dropped once destroyed.</summary>
public interface ILanguageFollower
{
    bool IsGone { get; }

    void refresh();
}
#pragma warning restore IDE1006, CA1002, CA1051
