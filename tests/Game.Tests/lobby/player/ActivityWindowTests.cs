/*
 * Opens each script-driven window by name from its built template and checks the template's
 * bindings, the label texts and the call that reaches the script. Kinds and built content are set
 * up in the constructor, before any template is loaded.
 */
using Engine.Templates;
using Game.Core;
using Game.Lobby.Player;
using Game.Scripting;
using Game.Tests.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The script-driven activity windows from their built templates, opened by name.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class ActivityWindowTests : IDisposable
{
    readonly WindowRig rig = new();

    public ActivityWindowTests()
    {
        GameKinds.RegisterAll();
        rig.UseBuiltContent();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Labels stand in the order in which the switch in the test lists the window's text fields.
    /// </summary>
    public static TheoryData<string, string[]> Windows => new()
    {
        { "ActivityAdUI", ["3 / 5"] },
        { "ActivitySaleCoinUI", ["x 100000", "R$ 9,90", "R$ 19,90"] },
        { "ActivitySaleDiamondUI", ["x 100000", "R$ 9,90", "R$ 19,90"] },
        { "AdUI", ["00:00:30"] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EachWindowOpensByNameWithItsLabelsBound(string name, string[] labels)
    {
        var template = (Template)ResLoadManager.BuiltIn!.Load("prefab/" + name, typeof(Template))!;
        Assert.Empty(TemplateKinds.Check(template.Document).Errors);
        var window = rig.Manager.open(name);
        Assert.IsAssignableFrom<BaseActive>(window);
        rig.Frames.Step();
        // Both sale windows share the ActivitySaleUI arm. A window without an arm yields no labels
        // and so fails the comparison.
        var shown = window switch
        {
            ActivityAdUI ad => [ad.countText],
            ActivitySaleUI sale => [sale.countText, sale.priceText, sale.offPriceText],
            AdUI ad => new[] { ad.timeShow },
            _ => [],
        };
        Assert.Equal(labels, shown.Select(t => t!.Content));
        if (window is AdUI adWindow)
        {
            Assert.NotNull(adWindow.playShow);
            Assert.NotNull(adWindow.mohuBg);
        }
        // The window was opened without an argument, which the script side records as nil.
        Assert.Contains(name + " open nil", rig.Calls);
    }
}
