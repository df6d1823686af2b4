/*
 * Runs the application in a child process to save one screenshot of the push notice scene, then
 * loads the picture and compares four design points with the sample's colours. The content folder
 * reaches the child through an environment variable, and the picture file is deleted whether the
 * checks pass or not.
 */
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The notice window from the built content with its picture.</summary>
public class PushNoticeScreenshotTests
{
    [DisplayFact]
    public async Task TheNoticePictureFillsItsPlaceInTheWindow()
    {
        var content = BuiltContent.Folder;
        var output = BuiltContent.Picture("notice");
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", PushNoticeSample.SceneName, "--frames", "3", "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
            // The exit code is checked first, so a failed run reports its log and not an error
            // about a missing picture.
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain("pushnotice sample:", log, StringComparison.Ordinal);
            var shot = Texture.FromFile(output)!;
            Expect(shot, new System.Numerics.Vector2(-800, 0), PushNoticeSample.Backdrop, "backdrop");
            Expect(shot, new System.Numerics.Vector2(-300, 200), PushNoticeSample.Left, "picture, left half");
            Expect(shot, new System.Numerics.Vector2(300, -200), PushNoticeSample.Right, "picture, right half");
            Expect(shot, new System.Numerics.Vector2(0, -430), PushNoticeSample.Backdrop, "button hidden");
        }
        finally
        {
            File.Delete(output);
        }
    }
}
