/*
 * Draws two club scenes from the built content and compares single pixels with expected colours.
 * ClubSample supplies the points, BuiltContent.Shot the picture, and Expect does the comparison,
 * so a layout change has to be matched in ClubSample.
 */
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The master's members tab and the club rule list, drawn from their built templates.</summary>
public sealed class ClubScreenshotTests
{
    /// <summary>
    /// Passes no unwanted text, so a run is judged by its exit code and its picture, not by its
    /// log.
    /// </summary>
    static Task<Texture> Shot(string scene) => BuiltContent.Shot(scene, 6);

    [DisplayFact]
    public async Task TheMasterSeesKickButtonsOnEveryRowButTheOwn()
    {
        var shot = await Shot(ClubSample.MembersScene);
        var kick = Color.FromBytes(0x7A, 0x2E, 0x2E);
        // A missing button is shown by the row's own background at the spot where the button would
        // be, the same colour as beside it.
        Expect(shot, ClubSample.KickButton(0), Color.FromBytes(0x24, 0x30, 0x4A), "no button on the master's own row");
        for (var row = 1; row < 4; row++) Expect(shot, ClubSample.KickButton(row), kick, "the kick button of row " + row);
        Expect(shot, ClubSample.OwnRowBeside, Color.FromBytes(0x24, 0x30, 0x4A), "the own row's background");
        Expect(shot, ClubSample.RequestsTab, Color.FromBytes(0x2E, 0x4A, 0x7A), "the Requests tab, shown to the master");
    }

    [DisplayFact]
    public async Task TheRuleListShowsThreeRulesTheAddCellAndTheOwnRuleSelected()
    {
        var shot = await Shot(ClubSample.RuleListScene);
        for (var cell = 0; cell < 3; cell++) Expect(shot, ClubSample.RuleCell(cell), Color.FromBytes(0x24, 0x30, 0x4A), "rule cell " + cell);
        // The add cell follows the three rules directly, at index 3, and differs from them in
        // colour.
        Expect(shot, ClubSample.RuleCell(3), Color.FromBytes(0x2C, 0x3E, 0x55), "the add cell");
        Expect(shot, ClubSample.SelectBar(2), Color.FromBytes(0xFF, 0xD7, 0x5E), "the selection under the own rule");
        Expect(shot, ClubSample.SelectBar(0), Color.FromBytes(0x24, 0x30, 0x4A), "no selection under the first rule: its cell shows");
        Expect(shot, ClubSample.DeleteButton, Color.FromBytes(0x7A, 0x2E, 0x2E), "delete, shown for an own rule");
    }
}
