/*
 * Checks frame-by-frame skeleton animations and particle effects by stepping a world with fixed
 * time steps and reading state, events and recorded quads. Rig and Effect both create their object
 * inactive, configure the component and only then activate it, so that playback starts with its
 * data in place. Where drawing matters, a camera is added on the negative z side and the world is
 * rendered into a recorder instead of a screen.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.Tests.UI;

namespace Engine.Tests.Animation;

public class SkeletonAndParticleTests
{
    /// <summary>
    /// The idle animation has three frames over 1.2 s, so each lasts 0.4 s; win has no frames and
    /// serves to test durations and track changes.
    /// </summary>
    static readonly SkeletonData Data = SkeletonData.Parse("figure", """
        {"animations": [
          {"name": "idle", "duration": 1.2, "frames": ["f/a.png", "f/b.png", "f/c.png"], "events": [{"time": 0.5, "name": "step", "value": "left"}]},
          {"name": "win", "duration": 0.4}
        ]}
        """u8);

    static (World World, SkeletonWorld View, List<string> Events, Sprite[] Frames) Rig()
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var obj = world.CreateObject("figure");
        obj.SetActive(false);
        var view = obj.AddComponent<SkeletonWorld>();
        view.State.Data = Data;
        view.State.StartingAnimation = "idle";
        var frames = new[] { "a", "b", "c" }.Select(n => new Sprite(new Texture(10, 10, n))).ToArray();
        // Frames are handed over under the same paths the data names, f/a.png to f/c.png, so no
        // asset has to be loaded.
        for (var i = 0; i < 3; i++) view.State.Provide($"f/{"abc"[i]}.png", frames[i]);
        var events = new List<string>();
        view.State.EventCallback = (a, n, v) => events.Add($"{a}/{n}/{v}");
        obj.SetActive(true);
        return (world, view, events, frames);
    }

    [Fact]
    public void DurationsByNameFramesAndEventsFollowTheClock()
    {
        var (world, view, events, frames) = Rig();
        Assert.Equal(1.2f, view.State.GetDuration("idle"));
        Assert.Equal(0.4f, view.State.GetDuration("win"));
        Assert.Equal(0, view.State.GetDuration("none"));
        Assert.Equal("idle", view.State.Name);
        Assert.Same(frames[0], view.State.Frame);
        // 0.6 s falls in the second frame's span of 0.4 to 0.8 s and is past the event at 0.5 s.
        world.Step(0.1, 6);
        Assert.Same(frames[1], view.State.Frame);
        Assert.Equal(["idle/step/left"], events);
        // The clock is now at 1.8 s, which is 0.6 s into the second pass, so the event has come
        // once more.
        world.Step(0.1, 12);
        Assert.Equal(2, events.Count);
        // The self-playing switch holds it still.
        view.State.SelfPlaying = false;
        var at = view.State.Time;
        world.Step(0.1, 3);
        Assert.Equal(at, view.State.Time);
    }

    [Fact]
    public void SetClearAndReInitialise()
    {
        using var log = new LogCapture();
        var (world, view, _, frames) = Rig();
        Assert.True(view.State.SetAnimation(0, "win", false));
        // A full second passes, but an animation that does not loop stops at its end, 0.4 s.
        world.Step(0.1, 10);
        Assert.Equal(0.4f, view.State.Time, 3);
        // An unknown name and a track other than 0 are both refused with a warning each, and win
        // keeps playing.
        Assert.False(view.State.SetAnimation(0, "gone", true));
        Assert.False(view.State.SetAnimation(1, "idle", true));
        Assert.Equal("win", view.State.Name);
        Assert.Equal(2, log.Warnings.Count(w => w.StartsWith("skeleton figure:", StringComparison.Ordinal)));
        view.State.ClearTracks();
        Assert.Equal("", view.State.Name);
        // Initialising again returns to the starting animation at time 0, even after the tracks
        // were cleared.
        view.State.Initialize();
        Assert.Equal("idle", view.State.Name);
        Assert.Equal(0, view.State.Time);
        Assert.Same(frames[0], view.State.Frame);
        // The tint material's colour draws the frame.
        view.State.TintMaterial.Color = new Color(0.2f, 0.2f, 0.2f, 1);
        var recorder = new WorldRecorder();
        var eye = world.CreateObject("eye");
        eye.Transform.Position = new Vector3(0, 0, -5);
        eye.AddComponent<Camera>();
        world.Cameras.Render(recorder);
        Assert.Equal(ScreenQuad.Pack(new Color(0.2f, 0.2f, 0.2f, 1)), Assert.Single(recorder.Quads).Rgba);
    }

    static ParticleSystem Effect(World world, string json)
    {
        var obj = world.CreateObject("sparks");
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        system.Effect = ParticleEffect.Parse("sparks", System.Text.Encoding.UTF8.GetBytes(json));
        obj.SetActive(true);
        return system;
    }

    [Fact]
    public void ParticlesCountByRateBurstsAndLifetimeAndReplayTheSameFromTheSeed()
    {
        var world = new World();
        const string json = """{"duration": 1, "loop": true, "rate": 10, "bursts": [{"time": 0, "count": 5}, {"time": 0.5, "count": 3}], "lifetime": 0.75, "speed": 2, "seed": 7}""";
        var system = Effect(world, json);
        // The burst at time 0 is emitted on activation, before any step.
        Assert.Equal(5, system.ParticleCount);
        world.Step(0.1, 5);
        // The first burst, three from the second and five from the rate.
        Assert.Equal(13, system.ParticleCount);
        // At 0.8 s the five of the first burst are gone; the second burst's three and the eight
        // from the rate remain, the oldest of which was born at about 0.1 s.
        world.Step(0.1, 3);
        // Those born at 0 died at 0.75.
        Assert.Equal(8 + 3, system.ParticleCount);
        // Stopping ends emission only; the second that follows outlasts the 0.75 s lifetime, so
        // the last ones die out.
        system.Stop();
        world.Step(0.1, 10);
        Assert.Equal(0, system.ParticleCount);

        var a = new World();
        var b = new World();
        // Two separate worlds with the same seed and the same steps must place their particles
        // identically.
        var first = Effect(a, json);
        var second = Effect(b, json);
        a.Step(0.1, 4);
        b.Step(0.1, 4);
        var eyeA = a.CreateObject("eye");
        eyeA.Transform.Position = new Vector3(0, 0, -10);
        eyeA.AddComponent<Camera>();
        var eyeB = b.CreateObject("eye");
        eyeB.Transform.Position = new Vector3(0, 0, -10);
        eyeB.AddComponent<Camera>();
        var ra = new WorldRecorder();
        var rb = new WorldRecorder();
        a.Cameras.Render(ra);
        b.Cameras.Render(rb);
        Assert.Equal(first.ParticleCount, ra.Quads.Count);
        Assert.Equal(ra.Quads.Select(q => q.P0), rb.Quads.Select(q => q.P0));
        // Billboards face the camera and go back to front.
        var depths = ra.Quads.Select(q => (q.P0.Z + q.P2.Z) / 2).ToList();
        // P0 and P2 are opposite corners, so their mean is the centre. The camera looks along
        // positive z, so the largest z is farthest and has to be drawn first.
        Assert.Equal(depths.OrderByDescending(z => z), depths);
        first.Clear();
        Assert.Equal(0, first.ParticleCount);
    }

    [Fact]
    public void AOnceOnlyEffectStopsAfterItsCycle()
    {
        var world = new World();
        var system = Effect(world, """{"duration": 0.5, "loop": false, "rate": 0, "bursts": [{"time": 0, "count": 4}], "lifetime": 2}""");
        // 0.6 s is past the 0.5 s cycle, so playing ends, yet the four particles live for 2 s and
        // are still there.
        world.Step(0.1, 6);
        Assert.False(system.IsPlaying);
        Assert.Equal(4, system.ParticleCount);
        system.Play();
        // Playing again emits the burst at once and keeps the living particles: 4 + 4.
        Assert.Equal(8, system.ParticleCount);
    }
}
