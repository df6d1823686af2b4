/*
 * Checks how `Consts` turns a server id into an HTTP and a WebSocket address from the installed
 * `DeploymentSettings`, and when a release build turns down an unencrypted pair. These values are
 * process-wide, so both classes join the `CoreGlobals` collection, which does not run in parallel,
 * and reset the server on disposal. The second class covers start-up, where `TryStart` reads the
 * settings from a file and either installs them or logs one error.
 */
using Game.Core;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class ConstsTests : IDisposable
{
    static readonly DeploymentSettings Settings = new("staging.example.net", "api.example.net", "dev2.example.net", "dev.example.net",
        "https://cdn.example.net/tables/", "abc12", "SALT");

    readonly CoreState state = new();

    /// <summary>
    /// Field initializers run first, so `CoreState` already captures the log here. With no build
    /// record set, the plain development pair is allowed until a test installs a release record.
    /// </summary>
    public ConstsTests()
    {
        BuildData.Current = null;
        DeploymentSettings.Install(Settings);
        Consts.ResetServer();
    }

    public void Dispose()
    {
        BuildData.Current = null;
        Consts.ResetServer();
        state.Dispose();
    }

    [Theory]
    [InlineData(2, "https://staging.example.net/", "wss://staging.example.net/ws")]
    [InlineData(3, "https://api.example.net/", "wss://api.example.net/ws")]
    [InlineData(5, "http://dev2.example.net:9501/", "ws://dev2.example.net:9501/")]
    [InlineData(0, "http://dev.example.net/", "ws://dev.example.net/ws")]
    [InlineData(-1, "http://dev.example.net/", "ws://dev.example.net/ws")]
    [InlineData(4, "http://dev.example.net/", "ws://dev.example.net/ws")]
    public void TheServerIdSetsBothAddresses(int id, string http, string ws)
    {
        // Starting from id 3 puts the encrypted pair in place, so the fallback cases must really
        // overwrite it. Ids without an address of their own, such as -1 and 4, get the development
        // pair, yet `CurrentServerID` keeps the number given.
        Consts.ServerID = 3;
        Consts.ServerID = id;
        Assert.Equal((http, ws, id), (Consts.URLBase, Consts.URLBaseWS, Consts.CurrentServerID));
    }

    [Fact]
    public void BeforeAnyIdBothAddressesHoldTheDefaultDevelopmentPair() =>
        Assert.Equal(("http://dev.example.net/", "ws://dev.example.net/ws"), (Consts.URLBase, Consts.URLBaseWS));

    [Fact]
    public void AReleaseBuildRefusesAPlainPairOffThisMachineAndLogsOnce()
    {
        BuildData.Current = new BuildData { runMode = EnumType.RunMode.Release };
        Consts.ServerID = 3;
        // Id 0 maps to a plain pair on another host, so both addresses and the current id stay as
        // id 3 set them. The repeat is refused too but adds no second log line.
        Consts.ServerID = 0;
        Consts.ServerID = 0;
        Assert.Equal(("https://api.example.net/", "wss://api.example.net/ws", 3), (Consts.URLBase, Consts.URLBaseWS, Consts.CurrentServerID));
        Assert.Single(state.Capture.Lines, l => l.Contains("server 0 refused", StringComparison.Ordinal));
    }

    [Fact]
    public void AReleaseBuildAcceptsThePlainDevServerOnLoopback()
    {
        // With settings pointing at one loopback address, ids 3 and 5 lead to the same host and
        // port and differ only in the WebSocket path, /ws against /. A plain pair is accepted here
        // because it does not leave the machine.
        DeploymentSettings.Install(DeploymentSettings.PointingAt(new Uri("http://127.0.0.1:40123/"), "abc12", "SALT"));
        BuildData.Current = new BuildData { runMode = EnumType.RunMode.Publish };
        Consts.ServerID = 3;
        Assert.Equal(("http://127.0.0.1:40123/", "ws://127.0.0.1:40123/ws"), (Consts.URLBase, Consts.URLBaseWS));
        Consts.ServerID = 5;
        Assert.Equal(("http://127.0.0.1:40123/", "ws://127.0.0.1:40123/"), (Consts.URLBase, Consts.URLBaseWS));
    }

    [Fact]
    public void AReleaseBuildLeftOnAPlainPairDropsItRatherThanSendTheTokenInClear()
    {
        BuildData.Current = new BuildData { runMode = EnumType.RunMode.Release };
        // No encrypted pair was set before this, only the plain default, so there is nothing
        // acceptable to fall back on and both addresses become empty.
        Consts.ServerID = 4;
        Assert.Equal(("", ""), (Consts.URLBase, Consts.URLBaseWS));
    }

    [Fact]
    public void ReviewFlagLogsTheServerAndCsvUrlIsBuiltPerRead()
    {
        Consts.ServerID = 2;
        Consts.IsReview = true;
        // The time comes from the fixed clock in `CoreState`. `Single` also requires that setting
        // the server id logged nothing.
        Assert.Equal("21:05:03.120 [Core] --提审状态--:True-2\nhttps://staging.example.net/\nwss://staging.example.net/ws", state.Capture.Lines.Single());
        Assert.Equal("https://cdn.example.net/tables/android/", Consts.csvUrl);
        // Installing other settings changes `csvUrl` at once, without setting a server id, because
        // the address is put together on each read.
        DeploymentSettings.Install(DeploymentSettings.PointingAt(new Uri("http://127.0.0.1:1/"), "abc12", "SALT", "csv/"));
        Assert.Equal("http://127.0.0.1:1/csv/android/", Consts.csvUrl);
        Consts.IsReview = false;
    }

    [Fact]
    public void BundlePrefixesKeepInsertionOrder()
    {
        Assert.Equal(30, Consts.AB_RESOURCE_INFO.Count);
        // The order is checked at both ends: the first four keys, and index 29 as the last of 30
        // entries.
        Assert.Equal(["scriptdata", "dll", "head", "item"], Consts.AB_RESOURCE_INFO.Keys.Take(4));
        Assert.Equal(("animation_canasta", "Texture/Animation/"), (Consts.AB_RESOURCE_INFO.GetAt(29).Key, Consts.AB_RESOURCE_INFO.GetAt(29).Value));
        Assert.Equal((13, 3, 300), (Consts.playerNameCount, Consts.friendRefreshIntervalRec, Consts.SingleTipUIAutoCloseTime));
    }
}

[Collection(nameof(CoreGlobals))]
public sealed class DeploymentStartTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose()
    {
        Consts.ResetServer();
        state.Dispose();
    }

    [Fact]
    public void StartInstallsAWrittenFileOrStopsWithOneError()
    {
        var path = Path.Combine(state.Folder, "deployment.json");
        DeploymentSettings.PointingAt(new Uri("http://127.0.0.1:4567/"), "abc12", "SALT").Save(path);
        // The path given by `--settings` is enough; the folder argument names no real settings
        // location here.
        Assert.True(DeploymentSettings.TryStart(["--settings", path], "/nowhere"));
        Assert.Equal("http://127.0.0.1:4567/", Consts.URLBase);

        // Renaming the key leaves `content.salt` missing. This time no argument is given, so the
        // file is found through the folder. The error must name the missing key without repeating
        // other values from the file, such as abc12.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"salt\"", "\"pepper\"", StringComparison.Ordinal));
        state.Capture.Clear();
        Assert.False(DeploymentSettings.TryStart([], state.Folder));
        var error = Assert.Single(state.Capture.Entries);
        Assert.Equal(Engine.LogLevel.Error, error.Level);
        Assert.Contains("content.salt", error.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("abc12", error.Text, StringComparison.Ordinal);
    }
}
