using Engine.Platform;

namespace Engine.Tests.Platform;

public class PlatformTests
{
    [Theory]
    [InlineData("https://example.com/shop?id=3", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("HTTPS://Example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("morvelgames://mainactivity?RoomID=1", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n; rm -rf ~", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("//example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAddressesReachTheBrowser(string? url, bool opened)
    {
        Uri? launched = null;
        var previous = UrlOpener.Launcher;
        UrlOpener.Launcher = uri =>
        {
            launched = uri;
            return true;
        };
        try
        {
            Assert.Equal(opened, UrlOpener.Open(url));
            Assert.Equal(opened, launched is not null);
        }
        finally
        {
            UrlOpener.Launcher = previous;
        }
    }

    [Fact]
    public void DeviceFactsAreFilledAndTheIdHidesTheMachineId()
    {
        var facts = Device.Facts;
        Assert.StartsWith("Desktop ", facts.Model);
        Assert.Matches("^[0-9a-f]{32}$", facts.UniqueId);
        Assert.Equal(2, facts.Language.Length);
        Assert.Equal(2, facts.Region.Length);
        Assert.Equal(facts.UniqueId, Device.Facts.UniqueId);
        Assert.NotEqual(Device.UniqueIdFor("m", "a"), Device.UniqueIdFor("m", "b"));
        Assert.DoesNotContain("machine-1234", Device.UniqueIdFor("machine-1234", "u"));
        Assert.True(Enum.IsDefined(Device.Reachability));
    }

    [Fact]
    public void ClipboardWithoutAWindowKeepsTextInMemory()
    {
        Clipboard.Text = "sala 123";
        Assert.Equal("sala 123", Clipboard.Text);
        Clipboard.Text = null!;
        Assert.Equal("", Clipboard.Text);
    }

    [Fact]
    public void AppEventsReachEveryListenerOnceEach()
    {
        var world = new World();
        var seen = new List<string>();
        world.App.FocusChanged += f => seen.Add("focus " + f);
        world.App.PauseChanged += p => throw new InvalidOperationException("listener failed on purpose");
        world.App.PauseChanged += p => seen.Add("pause " + p);
        world.App.Quitting += () => seen.Add("quit");
        world.App.RaiseFocus(true);
        world.App.RaiseFocus(false);
        world.App.RaisePause(true);
        world.App.RaiseQuit();
        world.App.RaiseQuit();
        Assert.Equal(["focus False", "pause True", "quit"], seen);
    }
}

public class BatteryTests
{
    [Theory]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(null, 1f)]
    public void TheReadingIsClampedAndMissingOneReadsFull(float? reading, float expected)
    {
        var old = Engine.Platform.Device.BatteryReader;
        try
        {
            Engine.Platform.Device.BatteryReader = () => reading;
            Assert.Equal(expected, Engine.Platform.Device.BatteryLevel);
        }
        finally
        {
            Engine.Platform.Device.BatteryReader = old;
        }
    }
}
