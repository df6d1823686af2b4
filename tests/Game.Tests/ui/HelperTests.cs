/*
 * Covers the game's helpers: arrays kept in preferences, scaling to the screen's aspect, Bezier
 * curves, the camera shake and the polygon hit area. The preference tests write through
 * PlayerPrefsX and read the raw text from a store of their own, which pins the saved format as
 * well as the round trip. That store replaces the static default for the length of a test, and
 * Dispose puts the old store and the culture back. The curve, shake and polygon tests use a Frames
 * world instead.
 */
using System.Globalization;
using System.Numerics;
using Engine.Storage;
using Game.Tests.BundleKit;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public sealed class HelperTests : IDisposable
{
    readonly PreferenceStore? saved;
    readonly PreferenceStore store = new(null);
    /// <summary>
    /// Taken when the object is built, before a test can switch the culture.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public HelperTests()
    {
        saved = PreferenceStore.Default;
        PreferenceStore.Default = store;
    }

    public void Dispose()
    {
        PreferenceStore.Default = saved!;
        CultureInfo.CurrentCulture = culture;
    }

    [Fact]
    public void ArraysAreStoredAsTextsAndReadBack()
    {
        Assert.True(PlayerPrefsX.SetIntArray("i", [3, -1, 0]));
        Assert.True(PlayerPrefsX.SetBoolArray("b", [true, false]));
        Assert.True(PlayerPrefsX.SetFloatArray("f", [1.5f, -0.25f]));
        Assert.True(PlayerPrefsX.SetStringArray("s", ["a", "b\nc"]));
        Assert.True(PlayerPrefsX.SetDictionary("d", new Dictionary<int, int> { [1] = 5, [2] = 0 }));
        // Bars separate numbers and booleans, line breaks separate strings, and semicolons
        // separate dictionary pairs. A line break inside a string therefore acts as a separator:
        // two strings are saved here and three are read back.
        Assert.Equal(["3|-1|0", "True|False", "1.5|-0.25", "a\nb\nc", "1=5;2=0"], new[] { "i", "b", "f", "s", "d" }.Select(k => store.GetString(k)));
        Assert.Equal([3, -1, 0], PlayerPrefsX.GetIntArray("i"));
        Assert.Equal([true, false], PlayerPrefsX.GetBoolArray("b"));
        Assert.Equal([1.5f, -0.25f], PlayerPrefsX.GetFloatArray("f"));
        Assert.Equal(["a", "b", "c"], PlayerPrefsX.GetStringArray("s"));
        Assert.Equal(new Dictionary<int, int> { [1] = 5, [2] = 0 }, PlayerPrefsX.GetDictionary("d"));
    }

    [Fact]
    public void MissingKeysEmptyArraysAndShortVectors()
    {
        // A missing key gives an array of the requested size, 2, filled with the default, 7.
        Assert.Equal([7, 7], PlayerPrefsX.GetIntArray("none", 7, 2));
        Assert.Empty(PlayerPrefsX.GetStringArray("none"));
        Assert.Empty(PlayerPrefsX.GetDictionary("none"));
        PlayerPrefsX.SetStringArray("s", ["kept"]);
        // An empty string array is refused and the stored value survives. An empty dictionary,
        // further down, is accepted and replaces what was there.
        Assert.False(PlayerPrefsX.SetStringArray("s", []));
        Assert.Equal(["kept"], PlayerPrefsX.GetStringArray("s"));
        PlayerPrefsX.SetFloatArray("v", [1, 2]);
        // Two stored numbers are too few for a vector, so the result is zero instead of a partly
        // filled one.
        Assert.Equal(Vector3.Zero, PlayerPrefsX.GetVector3("v"));
        PlayerPrefsX.SetVector3("v", new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), PlayerPrefsX.GetVector3("v"));
        Assert.True(PlayerPrefsX.SetDictionary("d", []));
        Assert.Equal("", store.GetString("d"));
        Assert.Empty(PlayerPrefsX.GetDictionary("d"));
        store.SetString("twice", "1=2;1=3");
        // Repeated keys and unreadable numbers throw; they are not skipped or replaced by a
        // default.
        Assert.Throws<ArgumentException>(() => PlayerPrefsX.GetDictionary("twice"));
        store.SetString("bad", "1|x");
        Assert.Throws<FormatException>(() => PlayerPrefsX.GetIntArray("bad"));
        store.SetString("bools", "TRUE|false");
        Assert.Equal([true, false], PlayerPrefsX.GetBoolArray("bools"));
    }

    [Fact]
    public void APortugueseDeviceWritesInvariantNumbersAndStillReadsItsOldOnes()
    {
        // Brazilian Portuguese writes decimals with a comma. Saving must use a point all the same,
        // while an older value such as "0,75" must still be read as 0.75.
        CultureInfo.CurrentCulture = new CultureInfo("pt-BR");
        PlayerPrefsX.SetFloatArray("f", [0.5f, 2.25f]);
        Assert.Equal("0.5|2.25", store.GetString("f"));
        Assert.Equal([0.5f, 2.25f], PlayerPrefsX.GetFloatArray("f"));
        store.SetString("old", "0,75");
        Assert.Equal([0.75f], PlayerPrefsX.GetFloatArray("old"));
    }

    /// <summary>
    /// The scale is the design aspect divided by the screen's, kept between 0.8 and 1.3. For 1920
    /// by 1080 it is 2340 / 1920 = 1.21875. For 1280 by 1024 it would be about 1.73 and is cut to
    /// 1.3, and for 4000 by 1000 about 0.54, raised to 0.8.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 1f)]
    [InlineData(1920, 1080, 1.21875f)]
    [InlineData(1280, 1024, 1.3f)]
    [InlineData(4000, 1000, 0.8f)]
    public void UIAutoSizeScalesToTheAspect(int w, int h, float expected) =>
        Assert.Equal(expected, UIAutoSize.ScaleFor(w, h, 2340, 1080), 5);

    [Fact]
    public void TheCurveRunsThroughItsEndsAndTheAnimationEndsAtTheEnd()
    {
        var (a, c, b) = (Vector3.Zero, new Vector3(10, 10, 0), new Vector3(20, 0, 0));
        Assert.Equal(a, BeizerTool.Bezier2(a, c, b, 0));
        // Halfway, the weights are a quarter, a half and a quarter: X is 5 + 5 = 10 and Y is half
        // of 10.
        Assert.Equal(new Vector3(10, 5, 0), BeizerTool.Bezier2(a, c, b, 0.5f));
        Assert.Equal(b, BeizerTool.Bezier3(a, c, c, b, 1));
        var frames = new Frames();
        var obj = frames.World.CreateObject("Coin");
        obj.Transform.LocalPosition = new Vector3(5, 5, 5);
        BeizerTool.DoAnim(obj, a, c, b);
        // The object jumps to the start of the curve at once, before a frame has run.
        Assert.Equal(a, obj.Transform.LocalPosition);
        // 330 frames of 1/30 s make 11 seconds of animation time.
        frames.Step(330, 1 / 30.0);
        Assert.Equal(b.X, obj.Transform.LocalPosition.X, 2);
    }
}

[Collection(nameof(Core.CoreGlobals))]
public sealed class ShakeAndPolygonTests
{
    [Fact]
    public void AShakeMovesTheViewportAboutFortyFiveTimesASecondThenRestoresIt()
    {
        var frames = new Frames();
        var obj = frames.World.CreateObject("Cam");
        var cam = obj.AddComponent<Engine.Rendering.Camera>();
        var shake = obj.AddComponent<ShakeCamera>();
        var changes = 0;
        var last = cam.Rect;
        // 70 frames of 1/120 s last about 0.58 s. A change on every frame would count about 70, so
        // the range of 18 to 24 shows that the shake keeps its own slower rate. It must also have
        // ended by then, disabled itself and restored the full viewport.
        for (var i = 0; i < 70; i++)
        {
            frames.Step(1, 1 / 120.0);
            if (cam.Rect != last) changes++;
            last = cam.Rect;
        }
        Assert.InRange(changes, 18, 24);
        Assert.False(shake.Enabled);
        Assert.Equal(new Engine.Rect(0, 0, 1, 1), cam.Rect);
    }

    [Fact]
    public void APolygonAreaIsHitOnlyInsideItsOutlineAndDrawsNothing()
    {
        var frames = new Frames();
        var canvas = frames.World.CreateObject("Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        var obj = new Engine.Scenes.SceneObject("Area", canvas);
        var area = obj.AddComponent<UIPolygon>();
        obj.Transform.Position = new Vector3(100, 100, 0);
        var poly = obj.AddComponent<Engine.Physics.PolygonCollider2D>();
        // A right triangle whose long side runs where X + Y = 50, so (10, 10) is inside and (40,
        // 40) is outside although it lies within the bounding box.
        poly.Points = [new(0, 0), new(50, 0), new(0, 50)];
        Assert.True(area.IsRaycastHit(new Vector2(10, 10)));
        Assert.False(area.IsRaycastHit(new Vector2(40, 40)));
        obj.SetActive(false);
        var bare = new Engine.Scenes.SceneObject("Bare", canvas).AddComponent<UIPolygon>();
        // Without a collider there is no outline, so even the origin is a miss.
        Assert.False(bare.IsRaycastHit(Vector2.Zero));
    }
}
