/*
 * Loads two built window templates, checks their documents for binding errors and opens each
 * through the window manager. The constructor registers the component kinds and selects the built
 * content first, since checking and opening depend on both.
 */
using Engine.Templates;
using Game.Core;
using Game.Scripting;
using Game.Tests.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The activity and free-pass templates bind every field to a known kind and part.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class ActivityTemplateTests : IDisposable
{
    readonly WindowRig rig = new();

    public ActivityTemplateTests()
    {
        GameKinds.RegisterAll();
        rig.UseBuiltContent();
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("ActivityUI", 7)]
    [InlineData("FreePassUI", 0)]
    public void TheTemplateChecksClean(string name, int days)
    {
        var template = (Template)ResLoadManager.BuiltIn!.Load("prefab/" + name, typeof(Template))!;
        Assert.Empty(TemplateKinds.Check(template.Document).Errors);
        var window = rig.Manager.open(name);
        Assert.NotNull(window);
        // Only the activity window has parts to count, so the 0 given for FreePassUI is not
        // compared with anything.
        if (window is Game.Lobby.Player.ActivityUI activity)
        {
            Assert.Equal(days, activity.dailySignInUI!.itemUIList.Count);
            Assert.Equal(3, activity.promotionUI!.items.Count);
            Assert.NotNull(activity.monthcardUI!.weekCardTra!.Find("Button_purchase/Text_disabled"));
        }
    }
}
