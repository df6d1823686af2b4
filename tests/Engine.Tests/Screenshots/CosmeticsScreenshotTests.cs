using System.Numerics;
using App;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The cosmetics window from the built dev content, drawn under Xvfb.</summary>
public sealed class CosmeticsScreenshotTests
{
    static Task<Texture> Shot(string scene) => BuiltContent.Shot(scene, 8, "window template without a BaseUI root");

    static readonly Vector2 Icon = new(60, 60);

    static bool Coloured(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.15f;

    [DisplayFact]
    public async Task TheOwnedEffectIsInColourTheOthersGreyAndTheLockedOneWearsItsLock()
    {
        var shot = await Shot(CosmeticsSample.CellsScene);
        var (owned, sale, locked) = (CosmeticsSample.OwnedCell, CosmeticsSample.SaleCell, CosmeticsSample.LockedCell);
        Assert.InRange(Count(shot, owned - Icon, owned + Icon, Coloured), 2000, 20000);
        Assert.Equal(0, Count(shot, sale - Icon, sale + Icon, Coloured));
        // The lock mark sits over the locked cell's icon, above its selection mark.
        Expect(shot, locked + new Vector2(0, 10), Color.FromBytes(0x8C, 0x8C, 0x8C), "the lock mark");
    }

    static bool Gold(Color c) => c.R > 0.7f && c.G > 0.5f && c.G < 0.9f && c.B < 0.3f;

    [DisplayFact]
    public async Task TheWindowOpensOnTheGiftListWithItsFirstGiftsAnimationPreviewed()
    {
        var shot = await Shot(CosmeticsSample.PreviewScene);
        var spot = CosmeticsSample.PreviewSpot;
        // The coin animation (a gold disc of radius 30 with a darker rim) over the detail area's dark blue.
        Expect(shot, spot, Color.FromBytes(250, 200, 40), "the coin's face");
        Assert.InRange(Count(shot, spot - new Vector2(50, 50), spot + new Vector2(50, 50), Gold), 900, 2000);
        Assert.Equal(0, Count(shot, spot + new Vector2(-50, -250), spot + new Vector2(50, -150), Gold));
        // The gift cells are listed: the first cell's icon at the grid's top left.
        Assert.InRange(Count(shot, CosmeticsSample.OwnedCell - Icon, CosmeticsSample.OwnedCell + Icon, Coloured), 2000, 20000);
    }
}
