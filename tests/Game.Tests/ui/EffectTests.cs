/*
 * Checks the small visual components: glyph spacing, slant, difficulty colours, rolling names,
 * button flips, late sprites, rich-text links, the shine and render order. Most tests build a
 * ShellRig, add the component to a text or box, step frames and compare geometry or state with
 * values from before. CoreState lives as long as one test and its Capture holds the log lines that
 * some tests count. Static hooks such as SpriteRendererExt.LoadOverride and UrlOpener.Launcher are
 * shared by the whole process, so the tests that replace them put them back in a finally block.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.BundleKit;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(CoreGlobals))]
public sealed class EffectTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// Gives the left edge of each drawn glyph in text order. Characters that draw nothing have no
    /// quad and so no entry, which matters when results are matched by index.
    /// </summary>
    static float[] Lefts(Text text) => [.. text.Quads().Select(q => q.P0.X)];

    /// <summary>
    /// With spacing 2, three glyphs are pushed 0, 2 and 4 from the left. The added width is 4, so
    /// centred text starts half of that earlier, at -2, and right-aligned text the whole of it, at
    /// -4. The vertical part of the anchor makes no difference.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleLeft, new[] { 0f, 2f, 4f })]
    [InlineData(TextAnchor.UpperLeft, new[] { 0f, 2f, 4f })]
    [InlineData(TextAnchor.MiddleCenter, new[] { -2f, 0f, 2f })]
    [InlineData(TextAnchor.UpperCenter, new[] { -2f, 0f, 2f })]
    [InlineData(TextAnchor.LowerRight, new[] { -4f, -2f, 0f })]
    public void SpacingMovesEachGlyphByItsPlaceInItsLine(TextAnchor alignment, float[] expected)
    {
        var rig = new ShellRig();
        var text = rig.Text<Text>("abc", "abc", alignment);
        rig.Step();
        var before = Lefts(text);
        text.SceneObject.AddComponent<TextSpacing>().Spacing = 2;
        rig.Step();
        var after = Lefts(text);
        Assert.Equal(expected, after.Zip(before, (a, b) => MathF.Round(a - b, 3)));
    }

    [Fact]
    public void SpacingCountsSpacesAndLineBreaksThoughTheyDrawNothing()
    {
        var rig = new ShellRig();
        var text = rig.Text<Text>("t", "a b\ncd");
        rig.Step();
        var before = Lefts(text);
        text.SceneObject.AddComponent<TextSpacing>().Spacing = 10;
        rig.Step();
        // In the first line the space takes place 1 without a quad, so b sits at place 2 and moves
        // 20. The line break starts the count again: c moves 0 and d moves 10.
        Assert.Equal([0f, 20f, 0f, 10f], Lefts(text).Zip(before, (a, b) => MathF.Round(a - b, 3)));
    }

    /// <summary>
    /// Calls the static formula directly, without a text or a canvas, to pin the right-aligned
    /// arithmetic: these arguments give a shift of -3.
    /// </summary>
    [Fact]
    public void RightAlignedSpacingAddsTheFirstLinesSpaces() =>
        Assert.Equal(-1f * 3, TextSpacing.Offset(TextAnchor.MiddleRight, 0, 5, 1, 1f) * 1);

    [Fact]
    public void SpacingOnAPictureLogsOnceAndChangesNothing()
    {
        var rig = new ShellRig();
        var image = rig.Box("img", Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>();
        var spacing = image.SceneObject.AddComponent<TextSpacing>();
        // A hand-made quad lets ModifyMesh run without drawing. The second call must neither log
        // again nor move the corner from 1.
        var quads = new List<LocalQuad> { new() { P0 = new Vector2(1, 1) } };
        spacing.ModifyMesh(image, quads);
        spacing.ModifyMesh(image, quads);
        Assert.Equal(1, state.Capture.Lines.Count(l => l.Contains("Missing Text component", StringComparison.Ordinal)));
        Assert.Equal(1f, quads[0].P0.X);
    }

    [Fact]
    public void ItalicMovesTheCornersAboveTheLowestOne()
    {
        var rig = new ShellRig();
        var text = rig.Text<Text>("i", "A");
        rig.Step();
        var q0 = text.Quads()[0];
        text.SceneObject.AddComponent<textItalic>().slope = 5;
        rig.Step();
        var q = text.Quads()[0];
        // P0 and P3 are the lowest corners and keep their X. P1 and P2 lie above them and move by
        // the full slope of 5.
        Assert.Equal((q0.P0.X, q0.P1.X + 5, q0.P2.X + 5, q0.P3.X), (q.P0.X, q.P1.X, q.P2.X, q.P3.X));
    }

    /// <summary>
    /// An entry lists colours split by bars, with channels from 0 to 255, so alpha 128 becomes 128
    /// / 255 = 0.502 and a missing alpha becomes 1. In the last case "1,2" has too few channels and
    /// is not counted, so level 1 is the blue third part and not the red second one.
    /// </summary>
    [Theory]
    [InlineData("255,0,0|0,255,0,128", 1, 0f, 1f, 0f, 0.502f)]
    [InlineData("255,0,0|0,255,0,128", 0, 1f, 0f, 0f, 1f)]
    [InlineData("1,2|255,0,0|0,0,255", 1, 0f, 0f, 1f, 1f)]
    public void AColourEntryGivesTheColourOfTheLevel(string entry, int level, float r, float g, float b, float a)
    {
        var c = switchColor.ColourAt(entry, level);
        Assert.NotNull(c);
        Assert.Equal((r, g, b, a), (MathF.Round(c.Value.R, 3), MathF.Round(c.Value.G, 3), MathF.Round(c.Value.B, 3), MathF.Round(c.Value.A, 3)));
    }

    [Fact]
    public void TheEliteVariantIsShownColouredAndGivenTheNormalText()
    {
        var rig = new ShellRig();
        var normal = rig.Text<Text>("n", "Mesa 3");
        var elite = rig.Text<Text>("e", "");
        var boss = rig.Text<Text>("b", "");
        var sw = rig.Box("sw", Vector2.Zero, Vector2.One).AddComponent<switchColor>();
        sw.Normals = [normal.SceneObject];
        sw.Elites = [elite.SceneObject];
        sw.Bosses = [boss.SceneObject];
        sw.setColor = ["255,0,0|0,255,0,128"];
        // Level 1 shows the elite object, hides the other two, and copies the normal text into the
        // elite one, which started empty. Its colour is the second part of the entry.
        sw.SET_DIFF_COLOR(1);
        Assert.Equal((false, true, false), (normal.Enabled, elite.Enabled, boss.Enabled));
        Assert.Equal("Mesa 3", elite.Content);
        Assert.Equal(0.502f, MathF.Round(elite.Color.A, 3));
        // This entry holds no complete colour. The boss variant must still be shown, and it keeps
        // its white.
        sw.setColor = ["9,9"];
        sw.SET_DIFF_COLOR(2);
        Assert.True(boss.Enabled);
        Assert.Equal(Color.White, boss.Color);
    }

    [Theory]
    [InlineData(23, false, TextAnchor.MiddleCenter)]
    [InlineData(30, true, TextAnchor.MiddleLeft)]
    public void ALongRoomNameRollsAndAShortOneIsCentred(int length, bool rolls, TextAnchor alignment)
    {
        var rig = new ShellRig();
        var text = rig.Text<StyledTextUI>("name", new string('x', length));
        var rolling = text.SceneObject.AddComponent<RoomNameRolling>();
        rolling.text = text;
        rolling.StartRolling();
        Assert.Equal((rolls, alignment), (rolling.Rolling, text.Alignment));
        var x0 = text.Transform.LocalPosition.X;
        rig.Step(60);
        // A rolling name moves left half a unit a frame, so 60 frames take it 30 units; a short
        // name must not move.
        Assert.Equal(rolls ? x0 - 30 : x0, text.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void ARollingNameJumpsBackPastItsOverflow()
    {
        var rig = new ShellRig();
        var text = rig.Text<StyledTextUI>("name", new string('x', 30));
        var rolling = text.SceneObject.AddComponent<RoomNameRolling>();
        rolling.text = text;
        rolling.StartRolling();
        var xs = new List<float>();
        // 480 frames at half a unit cover 240 units, more than the 199.5 (28.5 * 7) at which the
        // jump is expected.
        for (var i = 0; i < 60 * 8; i++)
        {
            rig.Step();
            xs.Add(text.Transform.LocalPosition.X);
        }
        // Rolling lowers X, so the first pair in which X rises is the jump. The name lands at -45
        // and takes that frame's half unit as well, which gives -45.5.
        var jump = xs.Zip(xs.Skip(1)).Select((p, i) => (p, i)).First(t => t.p.Second > t.p.First);
        Assert.InRange(jump.p.First, -28.5f * 7 - 1, -28.5f * 7);
        Assert.Equal(-45 - 0.5f, jump.p.Second, 1);
    }

    [Fact]
    public void ASecondFlipDuringAFlipIsIgnored()
    {
        var rig = new ShellRig();
        var button = rig.Box("sort", Vector2.Zero, new Vector2(100, 100));
        var image = button.AddComponent<Image>();
        var rank = new Sprite(new Texture(2, 2, "rank"));
        var suit = new Sprite(new Texture(2, 2, "suit"));
        var flip = button.AddComponent<BtnFlip>();
        flip.statusImage = [rank, suit];
        flip.Init(null);
        flip.setStatus(BtnFlip.sortStatus.byRank);
        flip.SET_STATUS();
        // Six frames of 1/30 s are 0.2 s, and the scale range proves that the flip is still under
        // way when the second request comes.
        rig.Step(6, 1 / 30.0);
        Assert.InRange(button.Transform.LocalScale.X, 0.02f, 0.7f);
        flip.SET_STATUS();
        rig.Step(30, 1 / 30.0);
        // Had the second request counted, the status would have gone on from bySuit. The picture
        // must match the status, and the width must be back at exactly 1.
        Assert.Equal((BtnFlip.sortStatus.bySuit, false, 1f), (flip.status, flip.IsFlipping, button.Transform.LocalScale.X));
        Assert.Same(suit, image.Sprite);
    }

    /// <summary>
    /// An asset handle that is given its object up front, so a test can answer a sprite load by
    /// itself without a bundle.
    /// </summary>
    sealed class Handle : UAsset
    {
        public Handle(string path, object? obj) : base(path, typeof(Sprite)) => Object = obj;

        public void Finish() => Complete();
    }

    [Fact]
    public void ASpriteArrivingAfterTheComponentWasDestroyedIsNotShown()
    {
        var rig = new ShellRig();
        var obj = rig.World.CreateObject("card");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var ext = obj.AddComponent<SpriteRendererExt>();
        var pending = new List<Action<object?, UAsset?>>();
        // Keeps each load's callback instead of answering it, so the test decides when a sprite
        // arrives and can destroy the component in between.
        SpriteRendererExt.LoadOverride = (_, done) => pending.Add(done);
        try
        {
            var sprite = new Sprite(new Texture(2, 2, "face"));
            var ran = 0;
            ext.SetSprite("Card/face", () => ran++);
            pending[0](sprite, new Handle("a", sprite));
            Assert.Equal((sprite, 1, false), (renderer.Sprite, ran, ext.IsDestroyed()));
            ext.SetSprite("Card/other", () => ran++);
            rig.World.DestroyImmediate(ext);
            // The answer comes after the component is gone. The renderer, which still exists, must
            // keep the first sprite, and the caller's callback must not run, so the count stays at
            // 1.
            pending[1](new Sprite(new Texture(2, 2, "late")), null);
            Assert.Equal((sprite, 1, true), (renderer.Sprite, ran, ext.IsDestroyed()));
        }
        finally
        {
            SpriteRendererExt.LoadOverride = null;
        }
    }

    [Theory]
    [InlineData("https://example.com/regras", 1)]
    [InlineData("file:///etc/passwd", 0)]
    [InlineData("ajuda", 0)]
    public void OnlyAWebAddressLinkReachesTheBrowser(string link, int opened)
    {
        var rig = new ShellRig();
        var text = rig.Text<StyledTextUI>("rich", $"<link=\"{link}\">regras</link>");
        text.SceneObject.AddComponent<ClickRichText>().text = text;
        rig.Step();
        var opens = new List<Uri>();
        var old = UrlOpener.Launcher;
        // Records the address instead of starting a browser, and returns true to report success.
        UrlOpener.Launcher = u =>
        {
            opens.Add(u);
            return true;
        };
        try
        {
            // Glyph positions depend on the font, so the link is searched for pixel by pixel along
            // the row at height 540. The click lands 3 pixels further right, away from the very
            // edge of the hit area.
            var x = Enumerable.Range(0, 1920).First(px => text.TryGetLinkAt(new Vector2(px, 540), out _, out _));
            rig.Click(new Vector2(x + 3, 540));
        }
        finally
        {
            UrlOpener.Launcher = old;
        }
        Assert.Equal(opened, opens.Count);
        // The link is logged whether or not it is opened, so a refused one leaves a trace too.
        Assert.Contains(state.Capture.Lines, l => l.Contains("LinkID = " + link, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShineSweepsFromStartToEndAtItsSpeed()
    {
        var rig = new ShellRig();
        var mask = rig.Box("mask", Vector2.Zero, new Vector2(200, 50));
        var shine = ShellRig.Box(mask, "shine", Vector2.Zero, new Vector2(20, 50));
        var flow = mask.AddComponent<FlowMask>();
        flow.StartPoint = new Vector2(-100, 0);
        flow.EndPoint = new Vector2(100, 0);
        flow.m_speed = 2;
        rig.Step();
        var x = new List<float>();
        // Sample 37 follows 38 steps, or 1.9 s, which puts the shine near -100 + 190 = 90. Sample
        // 40 comes at 2.05 s, just after the restart, near -95. The single frame stepped earlier
        // adds a little to both.
        for (var i = 0; i < 41; i++)
        {
            rig.Step(1, 0.05);
            x.Add(shine.RectTransform!.AnchoredPosition.X);
        }
        // 200 units at 2 × 50 per second: two seconds a sweep, then from the start again.
        Assert.InRange(x[37], 90, 100);
        Assert.InRange(x[40], -100, -80);
        flow.Stop();
        Assert.False(shine.ActiveSelf);
    }

    [Fact]
    public void TheOrderSetterAndTheSmoothingPassSetTheirValues()
    {
        var rig = new ShellRig();
        var obj = rig.World.CreateObject("mesh");
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.SortingLayerName = "Effect";
        var order = obj.AddComponent<TempChangeOrder>();
        order.sortingOrder = 7;
        var fxaa = obj.AddComponent<FXAA>();
        fxaa.material = new Material();
        // The frame lets both components do their work. The order 7 goes from the setter to the
        // renderer, while the layer name goes the other way, from the renderer to the setter. The
        // smoothing values are the component's own defaults, as the test sets neither.
        rig.Step();
        Assert.Equal((7, "Effect"), (mesh.SortingOrder, order.sortingLayerName));
        Assert.Equal((4f, 0.2f), (fxaa.material.GetFloat("_Sharpness"), fxaa.material.GetFloat("_Threshold")));
    }
}
