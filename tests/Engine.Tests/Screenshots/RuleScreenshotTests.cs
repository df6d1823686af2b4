/*
 * Draws two rule scenes, four frames each, and compares single design points with flat colours.
 * Each test pairs a point that must carry a mark or bar with one that must not, so a picture that
 * marks everything or nothing fails.
 */
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The meld rule wizard's first step and the Truco hall filter, drawn from their built templates.</summary>
public sealed class RuleScreenshotTests
{
    static Task<Texture> Shot(string scene) => BuiltContent.Shot(scene, 4);

    static readonly Color Mark = Color.FromBytes(0xFF, 0xD7, 0x5E);

    [DisplayFact]
    public async Task TheWizardMarksItsStepAndTheSwitchesOfTheRule()
    {
        var shot = await Shot(RuleSample.WizardScene);
        Expect(shot, RuleSample.CurrentStepBar, Color.FromBytes(0xCD, 0x6A, 0x15), "the current step's bar");
        Expect(shot, RuleSample.NextStepBar, Color.FromBytes(0x1B, 0x2C, 0x49), "no bar under the next step");
        Expect(shot, RuleSample.JokerBox, Mark, "marked: jokers are in play");
        Expect(shot, RuleSample.CleanCanastaBox, Color.FromBytes(0xD0, 0xD6, 0xE2), "no mark: a clean canasta is not needed");
    }

    [DisplayFact]
    public async Task TheFilterMarksItsStoredStake()
    {
        var shot = await Shot(RuleSample.FilterScene);
        // Bands count from 0, so stored band 3 belongs to the fourth gear's mark and band 0 to the
        // first.
        Expect(shot, RuleSample.FourthGearMark, Mark, "the stored stake band 3 is marked");
        Expect(shot, RuleSample.FirstGearMark, Color.FromBytes(0x2E, 0x4A, 0x7A), "band 0 is not");
    }
}
