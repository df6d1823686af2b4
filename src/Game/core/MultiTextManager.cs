using System.Globalization;
using Engine.UI;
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
    const string NotInit = " MultiTextManager 尚未初始化完成 ";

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

    // A language switch walks these rows beside textList (same order, same length) rather than the
    // components: each row holds the label and the finished text per language, so a switch touches
    // only the labels it writes. A row without the current language's text, or whose label went
    // away, asks its component to refresh, which fills the row again.
    Text?[] rowLabels = [];
    string?[] rowEnglish = [];
    string?[] rowPortuguese = [];

    // 0 while neither table is current, else 1 for English and 2 for Portuguese.
    int currentTable;

    public List<MultiUIImage> imageList { get; private set; } = [];

    /// <summary>Builds both tables from the loaded sysMultilingual rows and takes the player's language.</summary>
    public void Init()
    {
        textList = [];
        (rowLabels, rowEnglish, rowPortuguese) = ([], [], []);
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
            currentTable = 2;
        }
        else if (type == EnumType.LanguageType.EN)
        {
            curMultilingualData = english;
            currentDone = englishDone;
            currentTable = 1;
        }
        RefreshLabels();
        RefreshImages();
    }

    public void addText(MultiUIText text)
    {
        if (!isInit)
        {
            Debug.Log(NotInit, LogTag);
            return;
        }
        if (textList.Count >= textsPruneAt)
        {
            KeepLiveLabels(refresh: false);
            textsPruneAt = Math.Max(PruneFloor, textList.Count * 2);
        }
        var n = textList.Count;
        if (rowLabels.Length == n)
        {
            var size = Math.Max(16, n * 2);
            Array.Resize(ref rowLabels, size);
            Array.Resize(ref rowEnglish, size);
            Array.Resize(ref rowPortuguese, size);
        }
        text.row = n;
        textList.Add(text);
    }

    public void addImage(MultiUIImage image)
    {
        if (!isInit)
        {
            Debug.Log(NotInit, LogTag);
            return;
        }
        // Windows come and go; destroyed components leave the list here so it stays the size of what is live.
        if (imageList.Count >= imagesPruneAt)
        {
            imageList.RemoveAll(static x => x.IsDestroyed);
            imagesPruneAt = Math.Max(PruneFloor, imageList.Count * 2);
        }
        imageList.Add(image);
    }

    /// <summary>Shows the current language on every live registered label, in registration order, dropping the destroyed ones.</summary>
    void RefreshLabels()
    {
        var count = textList.Count;
        var labels = rowLabels.AsSpan(0, count);
        var texts = (currentTable == 2 ? rowPortuguese : rowEnglish).AsSpan(0, count);
        for (var i = 0; i < labels.Length; i++)
        {
            var text = texts[i];
            var label = labels[i];
            if (currentTable == 0 || text is null || label is null || label.IsDestroyed)
            {
                // The slow road also meets every destroyed component, whose row is emptied when it goes.
                KeepLiveLabels(refresh: true, from: i);
                return;
            }
            label.Content = text;
        }
    }

    /// <summary>Drops the rows of destroyed components from <paramref name="from"/> on, refreshing the others when asked.</summary>
    void KeepLiveLabels(bool refresh, int from = 0)
    {
        var count = textList.Count;
        var live = from;
        for (var i = from; i < count; i++)
        {
            var owner = textList[i];
            if (owner.IsDestroyed) continue;
            if (live != i)
            {
                textList[live] = owner;
                rowLabels[live] = rowLabels[i];
                rowEnglish[live] = rowEnglish[i];
                rowPortuguese[live] = rowPortuguese[i];
                owner.row = live;
            }
            if (refresh)
            {
                var text = currentTable == 2 ? rowPortuguese[live] : currentTable == 1 ? rowEnglish[live] : null;
                if (text is not null && rowLabels[live] is { IsDestroyed: false } label) label.Content = text;
                else owner.refresh();
            }
            live++;
        }
        Array.Clear(rowLabels, live, count - live);
        Array.Clear(rowEnglish, live, count - live);
        Array.Clear(rowPortuguese, live, count - live);
        textList.RemoveRange(live, count - live);
    }

    /// <summary>Notes what a registered label now shows in the current language, for the next switch.</summary>
    internal void Remember(MultiUIText owner, Text label, string text)
    {
        var i = owner.row;
        if ((uint)i >= (uint)textList.Count || !ReferenceEquals(textList[i], owner)) return;
        if (!ReferenceEquals(rowLabels[i], label)) (rowEnglish[i], rowPortuguese[i]) = (null, null);
        rowLabels[i] = label;
        if (currentTable == 2) rowPortuguese[i] = text;
        else if (currentTable == 1) rowEnglish[i] = text;
    }

    /// <summary>Drops what a registered label's row remembers: its id or style changed, or it went away.</summary>
    internal void Forget(MultiUIText owner)
    {
        var i = owner.row;
        if ((uint)i >= (uint)textList.Count || !ReferenceEquals(textList[i], owner)) return;
        (rowLabels[i], rowEnglish[i], rowPortuguese[i]) = (null, null, null);
    }

    /// <summary>Refreshes the live images in registration order and drops the destroyed ones.</summary>
    void RefreshImages()
    {
        var live = 0;
        for (var i = 0; i < imageList.Count; i++)
        {
            var image = imageList[i];
            if (image.IsDestroyed) continue;
            image.refresh();
            imageList[live++] = image;
        }
        imageList.RemoveRange(live, imageList.Count - live);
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
#pragma warning restore IDE1006, CA1002, CA1051
