using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public class LoadingUITests
{
    [Fact]
    public void TheBarFollowsTheLoadingEventOnlyWhileEnabled()
    {
        var world = new World();
        var loading = world.CreateObject("LoadingUI").AddComponent<LoadingUI>();

        Tool.SetLoadingValue(0, 0.4f, "check resource...");
        Assert.Equal((0.4f, "check resource...", "40%"), (loading.Value, loading.content, loading.persecont));

        loading.Enabled = false;
        Tool.SetLoadingValue(0, 0.9f, "ignored");
        Assert.Equal((0.4f, "check resource..."), (loading.Value, loading.content));

        loading.Enabled = true;
        Tool.SetLoadingValue(0, 1f, "done");
        Assert.Equal(1f, loading.Value);
        world.DestroyImmediate(loading.SceneObject);
        Tool.SetLoadingValue(0, 0.2f, "after the window is gone");
        Assert.Equal(1f, loading.Value);
    }
}
