using System.Numerics;
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>
/// The language sample from the built content in its two steps: drawn in English, then switched to
/// Portuguese. "AÇÃO" differs from "ACTION" by ink below the baseline (the cedilla) and above the
/// capitals (the tilde); the picture changes sprite and takes the Portuguese sprite's own size.
/// </summary>
public sealed class LanguageSampleScreenshotTests
{
    readonly string content = BuiltContent.Folder;

    // The label's text sits with its baseline near y -180: the cedilla hangs below it, the tilde above the capitals.
    static readonly Vector2 BelowBaseline = new(-192, -181);
    static readonly Vector2 AboveCapitals = new(-113, -103);

    async Task<Texture> Step(string scene)
    {
        var output = BuiltContent.Picture("language-sample-" + scene);
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", scene, "--frames", "4", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.Contains("LP5_LoadCSVComplete", log);
            return Texture.FromFile(output)!;
        }
        finally
        {
            File.Delete(output);
        }
    }

    static int Ink(Texture shot, Vector2 rows) =>
        Bright(shot, new Vector2(LanguageSample.CedillaCentre.X - 300, rows.X), new Vector2(LanguageSample.CedillaCentre.X + 300, rows.Y));

    [DisplayFact]
    public async Task EnglishFirstThenPortugueseWithItsCedillaAndItsOwnSprite()
    {
        var english = await Step(LanguageSample.SceneName);
        var flag = LanguageSample.FlagCentre;
        Expect(english, flag, LanguageSample.EnglishBand, "English sprite's band");
        Expect(english, flag + new Vector2(130, 50), LanguageSample.EnglishPlate, "English sprite's full width");
        Expect(english, flag + new Vector2(0, 100), LanguageSample.Background, "above the English sprite");
        Assert.True(Ink(english, AboveCapitals) == 0 && Ink(english, BelowBaseline) == 0, "\"ACTION\" has no accents");
        Assert.True(Bright(english, LanguageSample.CedillaCentre - new Vector2(250, 40), LanguageSample.CedillaCentre + new Vector2(250, 40)) > 500, "\"ACTION\" drawn");

        var portuguese = await Step(LanguageSample.PortugueseSceneName);
        Expect(portuguese, flag, LanguageSample.PortugueseBlock, "Portuguese sprite's block");
        Expect(portuguese, flag + new Vector2(80, 0), LanguageSample.PortuguesePlate, "Portuguese sprite's edge");
        Expect(portuguese, flag + new Vector2(0, 100), LanguageSample.PortuguesePlate, "Portuguese sprite's full height");
        Expect(portuguese, flag + new Vector2(130, 50), LanguageSample.Background, "beyond the Portuguese sprite's width");
        Assert.True(Ink(portuguese, BelowBaseline) > 20, "the cedilla of \"Ç\" drawn below the baseline");
        Assert.True(Ink(portuguese, AboveCapitals) > 20, "the tilde of \"Ã\" drawn above the capitals");
    }
}
