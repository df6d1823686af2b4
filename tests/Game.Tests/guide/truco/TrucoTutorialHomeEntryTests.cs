/*
 * Reads the home window's prefab as JSON and its script and guide table as plain text, with no
 * window opened. The test follows one click through that content: the button must be free of its
 * neighbours, the prefab must name the script entry, the script must name guide step 8200001, and
 * the table must hold that step's row. Each link is matched by its literal text, so renaming one
 * side alone breaks the chain here.
 */
using System.Text.Json;
using Game.Tests.Support;

namespace Game.Tests.Guide.Truco;

/// <summary>The dev home's "Truco tutorial" entry: a button of its own beside the others, bound to a script entry and a guide row.</summary>
public sealed class TrucoTutorialHomeEntryTests
{
    static readonly string Content = Path.Combine(RepoPaths.Root, "dev", "content");

    [Fact]
    public void TheEntryButtonCoversNoOtherAndReachesTheTutorialsEnterGameRow()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "Modules", "Home", "MainUI.prefab")));
        var objects = doc.RootElement.GetProperty("objects").EnumerateArray().ToList();
        // Ids must be unique because the loop below finds children by their parent's id.
        Assert.Equal(objects.Count, objects.Select(o => o.GetProperty("id").GetInt32()).Distinct().Count());
        var rects = new List<(string Name, float X, float Y, float W, float H)>();
        foreach (var o in objects)
        {
            // Only direct children of object 1 whose names end in "Btn" are compared; nested
            // buttons are left out.
            if (!o.TryGetProperty("parent", out var parent) || parent.GetInt32() != 1 || !o.GetProperty("name").GetString()!.EndsWith("Btn", StringComparison.Ordinal)) continue;
            var rect = o.GetProperty("components").EnumerateArray().First(c => c.GetProperty("kind").GetString() == "RectTransform").GetProperty("fields");
            var at = rect.GetProperty("anchoredPosition");
            var size = rect.GetProperty("sizeDelta");
            rects.Add((o.GetProperty("name").GetString()!, at[0].GetSingle(), at[1].GetSingle(), size[0].GetSingle(), size[1].GetSingle()));
        }
        Assert.Single(rects, r => r.Name == "TrucoGuideBtn");
        // No entry of the home window covers another (a click would reach the wrong one).
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // Positions are treated as centres, so a gap on one axis is enough: widths 100 and
                // 60 need centres 80 apart, and touching edges pass.
                var apart = Math.Abs(a.X - b.X) >= (a.W + b.W) / 2 || Math.Abs(a.Y - b.Y) >= (a.H + b.H) / 2;
                Assert.True(apart, a.Name + " covers " + b.Name);
            }
        Assert.Contains("\"name\": \"trucoGuide\"", File.ReadAllText(Path.Combine(Content, "Modules", "Home", "MainUI.prefab")), StringComparison.Ordinal);
        var script = File.ReadAllText(Path.Combine(Content, "scriptdata", "ui", "HomeWindow.lua"));
        Assert.Contains("trucoGuide = function()", script, StringComparison.Ordinal);
        Assert.Contains("guideStep = 8200001", script, StringComparison.Ordinal);
        // Single fails on a missing row as well as on a duplicated one.
        var row = File.ReadAllLines(Path.Combine(Content, "scriptdata", "csv", "comGuide.csv")).Single(l => l.StartsWith("8200001,", StringComparison.Ordinal)).Split(',');
        Assert.Equal(("EnterGame", "ReInteraction", "", "0|8999999"), (row[2], row[5], row[13], row[17]));
    }
}
