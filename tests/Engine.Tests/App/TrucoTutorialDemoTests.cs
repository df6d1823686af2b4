using Engine.Logging;
using Engine.Tests.Logging;
using Engine.Tests.Screenshots;
using Engine.Timing;
using global::App;

namespace Engine.Tests.App;

/// <summary>
/// The autoplayed Truco tutorial demo in this process with no window: the guide overlay over home enters the table,
/// the autoplay plays the hand to 12 to 0, presses the result's end, the finish is answered on the device and the
/// run's own end check passes. In the global log's collection: it runs alone, over the process-wide managers.
/// </summary>
[Collection(nameof(GlobalLog))]
public sealed class TrucoTutorialDemoTests
{
    [Fact]
    public void TheAutoplayedDemoPlaysThroughTheGuideToTheEndRecordWithEverySeatsOrnamentsFound()
    {
        var savedFolder = Environment.GetEnvironmentVariable(ContentSample.FolderVariable);
        var savedMain = World.Main;
        Environment.SetEnvironmentVariable(ContentSample.FolderVariable, BuiltContent.Folder);
        using var capture = Log.Capture();
        try
        {
            var world = new World(new ManualClock());
            World.Main = world;
            world.Audio.UseDevice(Engine.Audio.AudioSystem.Null);
            world.Canvases.ScreenSize = new System.Numerics.Vector2(1280, 720);

            var code = TrucoTutorialDemo.RunWithoutWindow(world, new TrucoTutorialDemo.Options(TrucoTutorialSample.Seed, Autoplay: true, null, Timeout: 90));

            var lines = capture.Lines;
            Assert.True(code == ExitCodes.Ok, $"the demo ended with {code}:\n" + string.Join("\n", lines.TakeLast(40)));
            Assert.Contains(lines, l => l.Contains("UIManager open GuideUI", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("UIManager unload GuideUI", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("HomeWindow: guide finished " + TrucoTutorialDemo.FinishedText, StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("no server for", StringComparison.Ordinal));
            // Every seat's coin flight and every mark found its item: the player's are what the player wears.
            Assert.DoesNotContain(lines, l => l.Contains("effect item missing", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("effect init fail", StringComparison.Ordinal));
        }
        finally
        {
            // The run opened the content's bundles process-wide; the tests after it open their own.
            Engine.Bundles.AssetBundle.UnloadAll(true);
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, savedFolder);
            World.Main = savedMain;
        }
    }
}
