using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Storage;
using Game.Lobby.Rooms.Desks;
using Game.Lobby.Rooms.Rules;
using Game.Model;

namespace App;

/// <summary>
/// The meld rule wizard on a Buraco rule (jokers in play, clean canasta not needed) and the Truco
/// hall filter at its stored default, for screenshots. Designed at 1920 × 1080; the points are where
/// the templates place their pieces.
/// </summary>
public static class RuleSample
{
    public const string WizardScene = "rules-wizard";
    public const string FilterScene = "rules-hall-filter";

    /// <summary>The boxes of the jokers and the clean-canasta toggles on the first step.</summary>
    public static readonly Vector2 JokerBox = new(-620, 180);
    public static readonly Vector2 CleanCanastaBox = new(140, 180);

    /// <summary>The bar under the current step's header, and under the next one.</summary>
    public static readonly Vector2 CurrentStepBar = new(-420, 290);
    public static readonly Vector2 NextStepBar = new(0, 290);

    /// <summary>The selection marks of the filter's stake buttons 0 and 3.</summary>
    public static readonly Vector2 FirstGearMark = new(-360, 105);
    public static readonly Vector2 FourthGearMark = new(300, 105);

    public static void Register(World world)
    {
        world.Scenes.Register(WizardScene, _ => WindowsSample.Build(world, ui =>
        {
            PreferenceStore.Default = new PreferenceStore(null);
            if (ui.open(RuleEditUI.WindowName) is RuleEditUI wizard)
                wizard.initData(new BuracoRuleData { t = 1, j = 0, c = 1, g = 0, s = 0, l = 0 }, 1);
        }));
        world.Scenes.Register(FilterScene, _ => WindowsSample.Build(world, ui =>
        {
            PreferenceStore.Default = new PreferenceStore(null);
            ui.open(nameof(HallTableTrucoSettingUI));
        }));
    }
}
