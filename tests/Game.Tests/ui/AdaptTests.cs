/*
 * Tests how UI elements and cameras adapt to the screen's proportions: anchors pushed in by the
 * safe area, elements placed between a 1920 and a 2340 wide design, a letterboxed camera, a table
 * camera that backs off, and a camera that follows a target. Tests that need a scene build their
 * own ShellRig, at a chosen screen size where size matters, add the component, step frames if it
 * works per frame, and read back transforms or rectangles. The two calculations exposed as static
 * methods, Blend and Viewport, are called directly. Process-wide state is held by CoreState and by
 * the device orientation, and Dispose puts both back.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Game.Model;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(CoreGlobals))]
public sealed class AdaptTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose()
    {
        // The orientation is static and the rotation test leaves it at Portrait, so without this
        // line a later test would start on a turned screen.
        Device.Orientation = ScreenOrientation.LandscapeLeft;
        state.Dispose();
    }

    /// <summary>
    /// Makes a full-height element whose horizontal anchors run from min to max. The box's own
    /// position and size are zero, so only the anchors matter.
    /// </summary>
    static RectTransform Element(ShellRig rig, float min, float max)
    {
        var e = rig.Box("e", Vector2.Zero, Vector2.Zero).RectTransform!;
        e.AnchorMin = new Vector2(min, 0);
        e.AnchorMax = new Vector2(max, 1);
        return e;
    }

    /// <summary>
    /// With an inset of 0.05, a left element's Min goes from 0.1 to 0.15 and its Max stays at 0.2,
    /// but a Max of 0.12 would fall behind the new Min and is raised to 0.15 too. The right side
    /// mirrors this: Max 0.9 becomes 0.85 and a Min of 0.87 is pulled down to 0.85. The third row
    /// of each side lies away from its edge and keeps its anchors.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, 0.2f, 0.15f, 0.2f)]
    [InlineData(false, 0.1f, 0.12f, 0.15f, 0.15f)]
    [InlineData(false, 0.6f, 0.7f, 0.6f, 0.7f)]
    [InlineData(true, 0.8f, 0.9f, 0.8f, 0.85f)]
    [InlineData(true, 0.87f, 0.9f, 0.85f, 0.85f)]
    [InlineData(true, 0.1f, 0.3f, 0.1f, 0.3f)]
    public void RegisteringAnElementShiftsItsAnchorsInward(bool right, float min, float max, float newMin, float newMax)
    {
        var rig = new ShellRig();
        var safe = rig.Box("safe", Vector2.Zero, Vector2.Zero).AddComponent<SafeAreaUI>();
        safe.leftInset = safe.rightInset = 0.05f;
        var e = Element(rig, min, max);
        safe.manuallyGameObject(e, right);
        // Rounded because adding the inset to a float leaves a small error. The check after the
        // reset compares exactly, since the remembered values must come back unchanged.
        Assert.Equal((newMin, newMax), (MathF.Round(e.AnchorMin.X, 4), MathF.Round(e.AnchorMax.X, 4)));
        safe.resetToDefault();
        Assert.Equal((min, max), (e.AnchorMin.X, e.AnchorMax.X));
    }

    [Fact]
    public void ASecondRegistrationMovesTheElementToTheOtherListWithItsNewAnchors()
    {
        var rig = new ShellRig();
        var safe = rig.Box("safe", Vector2.Zero, Vector2.Zero).AddComponent<SafeAreaUI>();
        safe.leftInset = safe.rightInset = 0.05f;
        var e = Element(rig, 0.1f, 0.9f);
        safe.manuallyGameObject(e, false);
        safe.manuallyGameObject(e, true);
        Assert.Equal((0, 1), (safe.LeftGameObjectList.Count, safe.RightGameObjectList.Count));
        // The first registration moved Min from 0.1 to 0.15. The second remembers that moved
        // value, so a later reset would not bring back the 0.1 the element began with.
        Assert.Equal(0.15f, safe.RememberedAnchors(e)!.Value.Min, 4);
    }

    [Fact]
    public void WithTheSafeAreaOffNothingIsRegisteredAndARotationIsLogged()
    {
        // Switched off before the component is added. The inset set further down would otherwise
        // move Min from 0.1 to 0.15.
        DataManager.Ins.canSafeArea = false;
        var rig = new ShellRig();
        var safe = rig.Box("safe", Vector2.Zero, Vector2.Zero).AddComponent<SafeAreaUI>();
        var e = Element(rig, 0.1f, 0.2f);
        safe.leftInset = 0.05f;
        safe.manuallyGameObject(e, false);
        Assert.Equal((0.1f, 0, false), (e.AnchorMin.X, safe.LeftGameObjectList.Count, safe.SafeAreaOn));
        // One frame runs before the orientation changes and one after, so the component meets the
        // change between two updates.
        rig.Step();
        Device.Orientation = ScreenOrientation.Portrait;
        rig.Step();
        Assert.Contains(state.Capture.Lines, l => l.EndsWith("Screen is Rotation!!!  curren = Portrait", StringComparison.Ordinal));
    }

    /// <summary>
    /// The blend is (width - 1920) / 420 at a height of 1080, where 420 is 2340 - 1920. It is not
    /// clamped below: 1440 gives -480 / 420, about -1.14, which extrapolates past the narrower
    /// design.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(2340, 1080, 1f)]
    [InlineData(2160, 1080, 240f / 420)]
    [InlineData(1440, 1080, -480f / 420)]
    public void TheBlendFollowsTheScreensProportions(int width, int height, float expected) =>
        Assert.Equal(expected, layoutAdapte.Blend(width, height), 4);

    /// <summary>
    /// At 2160 × 1080 the blend is 240 / 420, about 0.571. The button lands at 100 + 0.571 × 100 =
    /// 157.1 and keeps its own Y of 33. The element flagged in onAnimator is not placed at all; its
    /// animation curve is changed instead.
    /// </summary>
    [Fact]
    public void AnElementLandsBetweenItsTwoDesignsOnlyWhenAnimationRowsExist()
    {
        var rig = new ShellRig(2160, 1080);
        var e = rig.Box("btn", new Vector2(0, 33), Vector2.Zero).RectTransform!;
        var moving = rig.Box("mover", Vector2.Zero, Vector2.Zero).RectTransform!;
        var layout = rig.Box("layout", Vector2.Zero, Vector2.Zero).AddComponent<layoutAdapte>();
        layout.obj = [e, moving];
        layout.x1920 = [100, 10];
        layout.x2340 = [200, 20];
        layout.onAnimator = [false, true];
        layout.animeOrignal = ["root/mover|x|0|0", "root/mover|x|1|40"];
        rig.Step();
        Assert.Equal((157.1f, 33f), (MathF.Round(e.AnchoredPosition.X, 1), e.AnchoredPosition.Y));
        Assert.Equal(0f, moving.AnchoredPosition.X);
        var curve = Assert.Single(layout.Animations).curve!;
        // The row ends on 40, but the curve's value at time 1 is replaced by the blend of 10 and
        // 20, about 15.7.
        Assert.Equal(10 + 240f / 420 * 10, curve.Evaluate(1), 3);
        // Without animation rows even the plain button is left alone: a blend of 1 would otherwise
        // put it at 200.
        layout.animeOrignal = [];
        e.AnchoredPosition = Vector2.Zero;
        layout.Adapt(1);
        Assert.Equal(0f, e.AnchoredPosition.X);
    }

    /// <summary>
    /// Records each change of activity of its object. It sits on a child, so hiding the parent
    /// layout reaches it as well.
    /// </summary>
    sealed class ActivityProbe : Component
    {
        public List<string> Seen { get; } = [];

        protected override void OnActivate() => Seen.Add("shown");

        protected override void OnDeactivate() => Seen.Add("hidden");
    }

    [Fact]
    public void TheElementIsHiddenWhileItsLayoutIsWorkedOutAndShownAfter()
    {
        // The first "shown" comes from adding the probe to an active object. The following
        // "hidden" and "shown" come from the layout switching itself off and on again, which the
        // two frames give it time to finish.
        var rig = new ShellRig(2160, 1080);
        var layout = rig.Box("layout", Vector2.Zero, Vector2.Zero);
        var probe = new SceneObject("child", layout).AddComponent<ActivityProbe>();
        var adapt = layout.AddComponent<layoutAdapte>();
        adapt.obj = [layout.RectTransform];
        adapt.x1920 = [0];
        adapt.x2340 = [420];
        rig.Step();
        rig.Step();
        Assert.Equal(["shown", "hidden", "shown"], probe.Seen);
        Assert.True(layout.ActiveSelf);
        Assert.Single(adapt.Positions);
    }

    /// <summary>
    /// On 1440 × 1080 a 16:9 picture is 810 high, which is 0.75 of the screen with 0.125 left above
    /// and below. On 2560 × 1080 the picture is 2540 wide, 0.99219 of the screen, with 10 pixels
    /// (0.00391) on each side.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080, 0f, 0.125f, 1f, 0.75f)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]
    [InlineData(2560, 1080, 0.00391f, 0f, 0.99219f, 1f)]
    public void TheCameraIsLetterboxedOutsideTheDesignedProportions(int width, int height, float x, float y, float w, float h)
    {
        var rig = new ShellRig(width, height);
        var cam = rig.World.CreateObject("cam");
        var camera = cam.AddComponent<Camera>();
        cam.AddComponent<AdapterCameraRect>();
        Assert.Equal((x, y, w, h), (MathF.Round(camera.Rect.X, 5), MathF.Round(camera.Rect.Y, 5), MathF.Round(camera.Rect.Width, 5), MathF.Round(camera.Rect.Height, 5)));
    }

    /// <summary>
    /// A null result means no new rectangle. 2400 / 1080 is about 2.22, between the 1.78 of the
    /// full-screen case and the 2.37 of the one with side bars.
    /// </summary>
    [Fact]
    public void BetweenTheRatesTheViewportStays() => Assert.Null(AdapterCameraRect.Viewport(2400, 1080));

    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(2340, 1080, false)]
    [InlineData(1440, 1080, true)]
    public void TheTableCameraMovesBackOnlyOnNarrowerScreens(int width, int height, bool moves)
    {
        var rig = new ShellRig(width, height);
        var rigObj = rig.World.CreateObject("rig");
        rigObj.Transform.LocalPosition = new Vector3(1, 3.9f, 2);
        var offset = rig.World.CreateObject("offset");
        var cam = new SceneObject("cam", rigObj);
        // The object stays inactive until offsetObject is assigned, so the component is first
        // activated with its reference in place.
        cam.SetActive(false);
        var camera = cam.AddComponent<Camera>();
        var adjust = cam.AddComponent<AdjustCamera>();
        adjust.offsetObject = offset.Transform;
        cam.SetActive(true);
        // The horizontal field of view, from a vertical one of 60 degrees and the camera's aspect.
        // At an aspect of 4:3, tan(h / 2) is about 0.770, so d is -480 / 0.770, about -623.5. The
        // parent then rises by about 0.84 to 4.74, and the offset object moves to about (0, -17.3,
        // -358.2).
        var h = 2 * MathF.Atan(MathF.Tan(60f * MathF.PI / 180 / 2) * camera.Aspect);
        var d = (width / (height / 1080f) - 1920) / MathF.Tan(h / 2);
        Assert.Equal(moves ? d / -745 + 3.9f : 3.9f, rigObj.Transform.LocalPosition.Y, 4);
        Assert.Equal(moves ? new Vector3(0, d / 36, d / -745 * -428) : Vector3.Zero, offset.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false, 0f, 5f, 0f, 5f, 5f, 5f)]
    [InlineData(true, 1f, 5f, 0f, 5f, 5f, 5f)]
    // The kept offset (0, 0, 5) turned a quarter about the vertical is (5, 0, 0).
    [InlineData(true, 0f, 5f, 0f, 5f, 0f, 5f)]
    public void TheFollowerKeepsWithItsTarget(bool rotate, float damping, float tx, float ty, float tz, float ex, float ez)
    {
        var rig = new ShellRig();
        var target = rig.World.CreateObject("target");
        target.Transform.Position = new Vector3(0, 0, 0);
        var follower = rig.World.CreateObject("follower");
        follower.Transform.Position = new Vector3(0, 0, -5);
        var follow = follower.AddComponent<FollowCamera>();
        follow.target = target.Transform;
        follow.OpenRotate = rotate;
        follow.damping = damping;
        // This frame runs while the target is still at the origin, so the offset is taken from the
        // starting places. Moving the target earlier would change the offset and with it the
        // expected positions.
        rig.Step();
        target.Transform.Position = new Vector3(tx, ty, tz);
        target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        rig.Step();
        var p = follower.Transform.Position;
        // In the last row the target at (5, 0, 5) less the turned offset (5, 0, 0) gives X 0 and Z
        // 5. In the other two rows the follower ends on the target's own X and Z.
        Assert.Equal((ex, ez), (MathF.Round(p.X, 3), MathF.Round(p.Z, 3)));
    }
}
