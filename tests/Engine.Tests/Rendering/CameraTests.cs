using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>A camera placed and turned, in <paramref name="world"/> or a new world with a 1280 × 720 screen.</summary>
    internal static Camera Eye(Vector3 position, Vector3 angles, bool orthographic = false, World? world = null)
    {
        if (world is null)
        {
            world = new World();
            world.Canvases.ScreenSize = new Vector2(1280, 720);
        }
        var obj = world.CreateObject("eye");
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = angles;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    static readonly float Tan30 = MathF.Tan(MathF.PI / 6);

    // A camera at the origin looking along +z: the centre, the edges of a 60° view and the
    // orthographic box of half-height 5 on a 16:9 screen.
    public static TheoryData<bool, Vector3, Vector3> Projections => new()
    {
        { false, new(0, 0, 10), new(640, 360, 10) },
        { false, new(0, 10 * Tan30, 10), new(640, 720, 10) },
        { false, new(-10 * Tan30 * 16 / 9, -10 * Tan30, 10), new(0, 0, 10) },
        { false, new(2, 0, 4), new(640 + 2 / (4 * Tan30 * 16 / 9) * 640, 360, 4) },
        { true, new(5 * 16 / 9f, -5, 3), new(1280, 0, 3) },
        { true, new(0, 2.5f, 300), new(640, 540, 300) },
    };

    [Theory]
    [MemberData(nameof(Projections))]
    public void WorldPointsLandWhereTheViewPutsThem(bool orthographic, Vector3 world, Vector3 screen)
    {
        var seen = Eye(Vector3.Zero, Vector3.Zero, orthographic).WorldToScreenPoint(world);
        Assert.True(Vector3.Distance(seen, screen) < 0.01f, $"{world} landed at {seen}, not {screen}");
    }

    [Fact]
    public void APointBehindTheCameraHasANegativeDepth()
    {
        var camera = Eye(new Vector3(0, 0, -10), Vector3.Zero);
        Assert.Equal(-5, camera.WorldToScreenPoint(new Vector3(0, 0, -15)).Z, 3);
        // Turned round, the same point lies in front.
        camera.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(5, camera.WorldToScreenPoint(new Vector3(0, 0, -15)).Z, 3);
    }

    [Theory]
    [InlineData(false, 0, 0, -10, 0, 0, 0)]
    [InlineData(false, 3, -2, 5, 20, 35, 10)]
    [InlineData(false, 0, 0, 0, 0, 180, 0)]
    [InlineData(true, 1, 2, -8, 0, 30, 0)]
    [InlineData(true, -4, 0, 0, 45, 0, 90)]
    public void TheRayThroughAPointsScreenImagePassesThroughIt(bool orthographic, float x, float y, float z, float pitch, float yaw, float roll)
    {
        var camera = Eye(new Vector3(x, y, z), new Vector3(pitch, yaw, roll), orthographic);
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        var rng = new Random(7);
        for (var i = 0; i < 20; i++)
        {
            var offset = new Vector3(rng.NextSingle() * 4 - 2, rng.NextSingle() * 4 - 2, 0);
            var target = camera.Transform.Position + Vector3.Transform(offset + new Vector3(0, 0, 3 + rng.NextSingle() * 20), camera.Transform.Rotation);
            var screen = camera.WorldToScreenPoint(target);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            var t = Vector3.Dot(target - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(t), target) < 1e-3f, $"ray through {screen} misses {target}");
            Assert.Equal(1, ray.Direction.Length(), 4);
            // The ray starts on the near plane.
            Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, forward), 3);
        }
    }

    [Fact]
    public void TheMainCameraIsTheActiveOneOfLowestDepth()
    {
        var world = new World();
        Assert.Null(world.Cameras.Main);
        var a = world.CreateObject("a").AddComponent<Camera>();
        var b = world.CreateObject("b").AddComponent<Camera>();
        b.Depth = -1;
        Assert.Same(b, world.Cameras.Main);
        b.Enabled = false;
        Assert.Same(a, world.Cameras.Main);
        a.SceneObject.SetActive(false);
        Assert.Null(world.Cameras.Main);
    }
}
