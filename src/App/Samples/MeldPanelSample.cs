using Engine;
using Game.Meld.Table;
using Game.Model;

namespace App;

/// <summary>
/// The meld rule panel over the dealt meld table, from the built content: a Tranca rule set with options
/// on and off, so its page, times and chips show. Designed at 1920 × 1080; the points named here are
/// where the panel template puts its pieces (design units from the centre, y upward), for screenshots.
/// </summary>
public static class MeldPanelSample
{
    public const string SceneName = "meldrules";

    /// <summary>The chip shown bright (its option on) and one greyed (off), and the draw time's text.</summary>
    public static readonly System.Numerics.Vector2 OnChip = new(-540, 130), OffChip = new(-180, 130), DrawTime = new(-400, 240);

    /// <summary>The panel's size.</summary>
    public static readonly System.Numerics.Vector2 PanelSize = new(1500, 900);

    public static BuracoRuleData Rule() => new()
    {
        t = 2,
        j = 1,
        c = 0,
        g = 1,
        d = 1,
        f = 0,
        td = 1,
        to = 2,
        tg = 3,
        score = new BuracoRuleScoreData { s1 = 15, s2 = 20, s37 = 5, s8k = 10, sj = 50, sdc = 100, scc = 200, ssc = 500, src = 1000, s2c = 2000 },
    };

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    /// <summary>Builds the scene; null (logged) when the content is missing.</summary>
    public static GameRuleUI? Build(World world)
    {
        if (MeldTableSample.Build(world) is null) return null;
        if (SampleWindows.Start(world, "meld rules", ["font", "scriptdata", "samplewindow"], runMain: false) is not { } ui) return null;
        // The windows' canvas lets the table show around the panel.
        ui.SceneObject.FindChild("Background")?.SetActive(false);
        var panel = ui.open(GameRuleUI.WindowName) as GameRuleUI;
        panel?.setRule(Rule());
        return panel;
    }
}
