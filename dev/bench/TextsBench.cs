using System.Text.RegularExpressions;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Bench;

/// <summary>
/// Text lookups against what they must at least do: a plain lookup against one dictionary read of
/// the finished text, a two-argument format against formatting, replacing and unescaping by hand,
/// and a language switch of 2,000 live labels against setting the same texts directly.
/// </summary>
public sealed class TextsBench : IBenchCase
{
    const int Labels = 2_000;

    public string Name => "texts";

    public void Run(BenchReport report)
    {
        var rows = new Dictionary<int, SysmultilingualDataAuto>();
        for (var id = 1; id <= Labels; id++)
            rows[id] = new SysmultilingualDataAuto { english = $"Text \"number\" {id}\\nwith {{0}} and {{1}}", portuguese = $"Texto \"número\" {id}\\ncom {{0}} e {{1}}" };
        CsvDataManager.Ins.sysMultilingualDic = rows;
        MultiTextManager.Ins.Init();
        MultiTextManager.Ins.Change(EnumType.LanguageType.EN);
        var finished = rows.ToDictionary(r => r.Key, r => MultiTextManager.GetTxt(r.Key));
        var key = 0;
        // Past the just-in-time compiler's first tiers, so both sides run their steady code.
        for (var warm = 0; warm < 200_000; warm++) _ = MultiTextManager.GetTxt(warm % Labels + 1);
        var (lookup, plain) = Measure.Pair(() => MultiTextManager.GetTxt(key++ % Labels + 1), () => finished.TryGetValue(key++ % Labels + 1, out _), 2_000_000);
        report.Ratio("GetTxt vs dictionary read of the finished text", lookup, plain, 2);
        var bytes = Measure.BytesPerCall(() => MultiTextManager.GetTxt(7), 100_000);
        report.Check("GetTxt allocation", bytes == 0, $"{bytes:0.##} B/lookup");

        string[] args = ["Ana", "12"];
        var english = rows[7].english;
        var (format, byHand) = Measure.Pair(() => MultiTextManager.GetTxtFormat(7, args),
            () => Regex.Unescape(string.Format(System.Globalization.CultureInfo.CurrentCulture, english, args).Replace('"', ' ')), 200_000);
        report.Ratio("GetTxtFormat, 2 arguments vs Format + Replace + Regex.Unescape", format, byHand, 1.2);

        var world = new World();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var texts = new Text[Labels];
        for (var i = 0; i < Labels; i++)
        {
            var obj = new SceneObject("L" + i, canvas);
            obj.SetActive(false);
            texts[i] = obj.AddComponent<Text>();
            obj.AddComponent<MultiUIText>().MultiID = i + 1;
            obj.SetActive(true);
        }
        MultiTextManager.Ins.Change(EnumType.LanguageType.PT);
        var pt = texts.Select(t => t.Content).ToArray();
        MultiTextManager.Ins.Change(EnumType.LanguageType.EN);
        var en = texts.Select(t => t.Content).ToArray();
        var flip = false;
        var flipDirect = false;
        Action switchLanguage = () => MultiTextManager.Ins.Change((flip = !flip) ? EnumType.LanguageType.PT : EnumType.LanguageType.EN);
        Action setDirectly = () =>
        {
            var source = (flipDirect = !flipDirect) ? pt : en;
            for (var i = 0; i < Labels; i++) texts[i].Content = source[i];
        };
        // Both sides past the just-in-time compiler's first tiers: a reference timed in its first,
        // unoptimised calls would be several times slower than the loop it stands for.
        for (var warm = 0; warm < 400; warm++)
        {
            switchLanguage();
            setDirectly();
        }
        var (change, direct) = Measure.Pair(switchLanguage, setDirectly, 200);
        report.Ratio("Change over 2,000 labels vs setting their texts", change, direct, 1.3);
    }
}
