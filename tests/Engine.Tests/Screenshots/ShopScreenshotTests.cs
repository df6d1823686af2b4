using System.Numerics;
using App;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The shop from the built dev content, drawn under Xvfb.</summary>
public sealed class ShopScreenshotTests
{
    static Task<Texture> Shot(string scene) => BuiltContent.Shot(scene, 8, "window template without a BaseUI root");

    static readonly Vector2 Cell = new(150, 190);

    [DisplayFact]
    public async Task OnlyTheProductStillOnItsFirstPurchaseWearsTheBadgeAndTheChannelBarIsOffered()
    {
        var shot = await Shot(ShopSample.BadgeScene);
        bool Red(Color c) => Close(c, ShopSample.Badge);
        Assert.InRange(Count(shot, ShopSample.FirstCell - Cell, ShopSample.FirstCell + Cell, Red), 600, 6000);
        Assert.Equal(0, Count(shot, ShopSample.BoughtCell - Cell, ShopSample.BoughtCell + Cell, Red));
        // The store channel's toggle is on: its mark fills its slot at the bar's left.
        var store = ShopSample.ChannelBar + new Vector2(-540, 0);
        Expect(shot, store, ShopSample.StoreChannel, "the store channel switched on");
    }
}
