using System.Numerics;
using App;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Keeps the world quads of the last pass, for tests.</summary>
internal sealed class WorldRecorder : IWorldRenderer
{
    public List<WorldQuad> Quads { get; } = [];

    public int Passes { get; private set; }

    public void BeginWorld(Camera camera)
    {
        Quads.Clear();
        Passes++;
    }

    public void Draw(in WorldQuad quad) => Quads.Add(quad);

    public void EndWorld()
    {
    }
}

public class WorldTextTests
{
    internal static (World World, Camera Camera, StyledText Text) Sample()
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var (camera, text) = WorldTextSample.Build(world);
        world.Step(1 / 60.0);
        return (world, camera, text);
    }

    /// <summary>The local x range of the link along the text's middle line, found in the text's own plane.</summary>
    static (float Min, float Max) LinkSpan(StyledText text)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (var x = -200f; x <= 200f; x += 1)
        {
            if (!text.TryGetLinkAtLocal(new Vector2(x, 0), out var id, out _) || id != "rules") continue;
            min = Math.Min(min, x);
            max = Math.Max(max, x);
        }
        Assert.True(max > min, "the link lies on the middle line");
        return (min, max);
    }

    static Vector2 Screen(Camera camera, StyledText text, Vector2 local)
    {
        var p = camera.WorldToScreenPoint(text.Transform.TransformPoint(new Vector3(local, 0)));
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData("on the link", true)]
    [InlineData("on the plain word", false)]
    [InlineData("above the text", false)]
    [InlineData("behind the camera", false)]
    public void TheLinkUnderAScreenPointThroughTheCamera(string where, bool hit)
    {
        var (_, camera, text) = Sample();
        var (min, max) = LinkSpan(text);
        var screen = where switch
        {
            "on the link" => Screen(camera, text, new Vector2((min + max) / 2, 0)),
            "on the plain word" => Screen(camera, text, new Vector2(min - 60, 0)),
            "above the text" => Screen(camera, text, new Vector2((min + max) / 2, 70)),
            _ => BehindTheCamera(camera, text, new Vector2((min + max) / 2, 0)),
        };
        Assert.Equal(hit, text.TryGetLinkAt(screen, out var id, out var words));
        Assert.Equal(hit ? ("rules", "regras") : ("", ""), (id, words));
        // Through the base class, as scripts hold it, the world text uses the main camera too.
        Assert.Equal(hit, ((StyledTextUI)text).TryGetLinkAt(screen, out _, out _));
    }

    /// <summary>Turns the camera away so the link lies behind it, on the line back through the returned screen point.</summary>
    static Vector2 BehindTheCamera(Camera camera, StyledText text, Vector2 local)
    {
        var target = text.Transform.TransformPoint(new Vector3(local, 0));
        camera.Transform.Position = new Vector3(0, 0, 10);
        var mirrored = 2 * camera.Transform.Position - target;
        var p = camera.WorldToScreenPoint(mirrored);
        Assert.True(p.Z > 0, "the mirrored point lies in front");
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void TheWorldPassDrawsTheTextThroughTheCameraFarthestFirst()
    {
        var (world, camera, text) = Sample();
        var near = world.CreateObject("near").AddComponent<StyledText>();
        near.Font = text.Font;
        near.Content = "perto";
        near.Transform.Position = new Vector3(0, 0, -5);
        var recorder = new WorldRecorder();
        world.Cameras.Render(recorder);
        Assert.Equal(1, recorder.Passes);
        var yellow = ScreenQuad.Pack(WorldTextSample.TextColor);
        // The outline quads keep the material's colour, faded with the text, as on a canvas.
        var red = ScreenQuad.Pack(WorldTextSample.OutlineColor with { A = WorldTextSample.OutlineColor.A * WorldTextSample.TextColor.A });
        var glyphs = recorder.Quads.Count(q => q.Rgba == yellow);
        Assert.Equal("Mesaregras".Length, glyphs);
        Assert.Equal(8 * glyphs, recorder.Quads.Count(q => q.Rgba == red));
        // The far sign is drawn before the near word.
        var lastSign = recorder.Quads.FindLastIndex(q => q.Rgba == yellow);
        var firstNear = recorder.Quads.FindIndex(q => q.Rgba == ScreenQuad.Pack(Color.White));
        Assert.True(lastSign < firstNear);
        // The glyphs lie in the sign's plane.
        var normal = Vector3.Transform(Vector3.UnitZ, text.Transform.Rotation);
        foreach (var q in recorder.Quads.Where(q => q.Rgba == yellow))
            Assert.Equal(0, Vector3.Dot(q.P2 - WorldTextSample.TextPosition, normal), 3);
        camera.Enabled = false;
        world.Cameras.Render(recorder);
        Assert.Equal(1, recorder.Passes);
    }
}
