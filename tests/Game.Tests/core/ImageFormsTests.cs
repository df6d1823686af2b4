/*
 * Checks the static image helpers of Tool by the sprite path each one asks for, along with the
 * card back fallback and the decoding of texture bytes. The constructor fills a small item table
 * and puts a recording delegate in SpriteLoad.Override; a test then calls one helper and reads the
 * recorded path from asked. The table and the delegate are static, so Dispose clears both, and the
 * shared CoreGlobals collection makes xUnit run these tests one after another with others that
 * touch the same globals.
 */
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class ImageFormsTests : IDisposable
{
    readonly CoreState state = new();
    readonly World world = new();
    readonly List<string> asked = [];

    public ImageFormsTests()
    {
        CsvDataManager.Reset();
        // The ids carry meaning for the tests. 31001 holds the icon expected when item 5 has no
        // row, and is the row SetDefaultAvator rewrites. 33001 holds the back expected for the
        // missing id 1 and for 33002, whose icon is empty.
        CsvDataManager.Ins.baseItemDic = new()
        {
            [31001] = new BaseitemDataAuto { itemID = 31001, icon = "Texture/UI/outfit/head/headdefault" },
            [33001] = new BaseitemDataAuto { itemID = 33001, icon = "Texture/UI/cardback/back0" },
            [33002] = new BaseitemDataAuto { itemID = 33002, icon = "" },
            [40001] = new BaseitemDataAuto { itemID = 40001, icon = "Texture/UI/item/gold" },
        };
        // Every load is answered with a 1x1 sprite, so no bundle has to be open, and the path is
        // noted before the sprite is returned.
        SpriteLoad.Override = path =>
        {
            asked.Add(path);
            return new Sprite(new Texture(1, 1), name: path);
        };
    }

    public void Dispose()
    {
        // The delegate holds this instance's list; left in place, it would keep answering loads
        // for later tests.
        SpriteLoad.Override = null;
        CsvDataManager.Reset();
        state.Dispose();
    }

    Image NewImage() => world.CreateObject("img").AddComponent<Image>();

    /// <summary>
    /// Each row pairs a path, without the bundle folder and ".png" that the test adds, with the
    /// call that must ask for it. An empty path gives "lev_1", and an avatar address ending in
    /// robot002.png leads to the bundled head of that name.
    /// </summary>
    public static TheoryData<string, Action<Image>> Forms => new()
    {
        { "Texture/UI/item/gold", i => Tool.SetBaseItemImage(i, 40001) },
        { "Texture/UI/outfit/head/headdefault", i => Tool.SetBaseItemImage(i, 5) },
        { "Texture/UI/outfit/head/headdefault", Tool.SetBaseHeadImage },
        { "Texture/UI/item/QualityImage/white", i => Tool.SetItemQualityImage(i, 0) },
        { "Texture/UI/item/QualityImage/white", i => Tool.SetItemQualityImage(i, EnumType.propQuality.white) },
        { "Texture/UI/item/QualityImage/golden", i => Tool.SetItemQualityImage(i, EnumType.propQuality.golden) },
        { "lev_1", i => Tool.SetUIImage(i, "") },
        { "Texture/UI/lev_3", i => Tool.SetUIImage(i, "Texture/UI/lev_3") },
        { "Texture/UI/common_bg/Board_Game_BG_club", i => Tool.SetGameBGByGameModeType(i, 4) },
        { "Texture/UI/common_bg/Board_Game_BG_room", i => Tool.SetGameBGByGameModeType(i, 2) },
        { "Texture/UI/common_bg/Board_Game_BG_coin", i => Tool.SetGameBGByGameModeType(i, 1) },
        { "Texture/UI/outfit/head/robot002", i => Tool.GetAvatar("https://x.invalid/robot002.png", i) },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void EachFormAsksForItsPicture(string path, Action<Image> form)
    {
        var image = NewImage();
        form(image);
        // Only the first request is compared; a form that asks for nothing fails here on the
        // index.
        Assert.Equal("Assets/AssetBundles/" + path + ".png", asked[0]);
        Assert.NotNull(image.Sprite);
    }

    [Fact]
    public void AQualityOutsideTheTableIsAnArgumentError() =>
        Assert.Equal("quality", Assert.Throws<ArgumentOutOfRangeException>(() => Tool.SetItemQualityImage(NewImage(), (EnumType.propQuality)9)).ParamName);

    /// <summary>
    /// The three lookups cover a row with an icon, a row with an empty icon and an id with no row.
    /// SetDefaultAvator writes into the loaded table itself, so its effect lasts until the table is
    /// reset.
    /// </summary>
    [Fact]
    public void CardBacksFallBackToTheDefaultBackAndTheDefaultAvatarCanBeReplaced()
    {
        Assert.Equal("Texture/UI/item/gold", Tool.getCardBackImgPath(40001));
        Assert.Equal("Texture/UI/cardback/back0", Tool.getCardBackImgPath(33002));
        Assert.Equal("Texture/UI/cardback/back0", Tool.getCardBackImgPath(1));
        Tool.SetDefaultAvator("Texture/UI/outfit/head/head9");
        Assert.Equal("Texture/UI/outfit/head/head9", CsvDataManager.Ins.baseItemDic[31001].icon);
    }

    [Fact]
    public void ARendererTakesItsSpriteThenRunsTheAction()
    {
        var renderer = world.CreateObject("r").AddComponent<SpriteRenderer>();
        var ran = false;
        Tool.SetSprite(renderer, "Texture/card/back", () => ran = true);
        Assert.True(ran);
        Assert.Equal("Assets/AssetBundles/Texture/card/back.png", asked.Single());
    }

    /// <summary>
    /// The junk bytes go into the same texture after a good decode, so a width still at 5 shows
    /// that the failed call did not resize it.
    /// </summary>
    [Fact]
    public void TextureBytesDecodeIntoTheTextureAndJunkLeavesItAsItWas()
    {
        var tex = new Texture(2, 2);
        Assert.True(Tool.LoadTexBytes(tex, DevServer.AvatarArea.Png(5, (10, 20, 30))));
        Assert.Equal((5, 5), (tex.Width, tex.Height));
        Assert.False(Tool.LoadTexBytes(tex, [1, 2, 3]));
        Assert.Equal(5, tex.Width);
    }
}
