/*
 * Drives the start-up Updater from its first "v1/app/init" request to the final callback, with a
 * real local server for the replies and a fake store for the manifest and bundles. Set-up swaps
 * process-wide hooks and settings, builds the few scene objects the updater works with, and
 * tear-down puts the hooks back. A test edits the server's reply, calls Start or ToManifest, and
 * then plays the store's part by invoking the callbacks it captured. Two clocks are in play:
 * network requests take real time, while pauses and bar movement follow the test clock, which
 * moves only when a test steps it.
 */
using System.Text.Json.Nodes;
using DevServer;
using Engine;
using Engine.Net;
using Engine.Scenes;
using Engine.Tests.Tools;
using Engine.UI;
using Game.BundleKit;
using Game.Core;
using Game.Model;
using Game.Platform;
using Game.Scripting;
using Game.Tests.Core;
using Game.Tests.Net;
using Game.UI;

namespace Game.Tests.Scripting;

/// <summary>The start-up update against the dev server's "v1/app/init", over a content store the test drives.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class UpdaterTests : DevServerRig
{
    readonly FakeStore store = new();
    readonly List<string> opened = [];
    readonly string served = TestFolders.Create("served");
    DeploymentSettings? savedSettings;
    BuildData? savedBuild;
    Updater updater = null!;
    LoadingUI loading = null!;
    SceneObject dialog = null!;
    SceneObject viewer = null!;
    /// <summary>
    /// Counts the updater's completion callbacks, so a test can tell finishing once from finishing
    /// twice or not at all.
    /// </summary>
    int called;

    /// <summary>A content store whose answers the test gives.</summary>
    sealed class FakeStore : IContentUpdate
    {
        /// <summary>
        /// Gets one entry per InitManifest call, so its count is also the number of manifest
        /// attempts.
        /// </summary>
        public List<string?> Locators { get; } = [];
        /// <summary>
        /// Stays null until the updater asks for the manifest, which makes it the signal that the
        /// init reply and the locator have been dealt with.
        /// </summary>
        public Action<Manifest?, string>? OnManifest;
        public Action<string>? OnCopied;
        public List<BundleInfo> Invalid { get; } = [];
        /// <summary>
        /// Starts at -1, outside the bar's range, so a listing that never took place cannot pass
        /// for a bar at zero.
        /// </summary>
        public float BarAtListing = -1;
        public (Action<Downloader.JobInfo, int>? Start, Action<Downloader.JobInfo, int>? Progress, Action<Downloader.JobInfo, int>? Complete) Callbacks;

        /// <summary>
        /// Only records the request. Nothing is answered until the test invokes OnManifest, so a
        /// test can look at the updater while it is still waiting.
        /// </summary>
        public void InitManifest(long apptimestamp, string? checksumstr, Action<Manifest?, string> action, Action<string>? copyAction = null)
        {
            Locators.Add(checksumstr);
            OnManifest = action;
            OnCopied = copyAction;
        }

        /// <summary>
        /// Notes the bar's value at this moment, because the updater can run on to its end within
        /// the same call and leave no later chance to see it.
        /// </summary>
        public List<BundleInfo> GetInvalidatedBundles(int load)
        {
            BarAtListing = LoadingUI.Ins!.Value;
            return [.. Invalid.Where(b => b.Load == load)];
        }

        /// <summary>
        /// Starts no download. It returns the total size, which is 0 for an empty list, and keeps
        /// the callbacks for the test to raise in whatever order it needs.
        /// </summary>
        public long EnsureBundles(IEnumerable<BundleInfo> bundleInfos, Action<Downloader.JobInfo, int>? onStart,
            Action<Downloader.JobInfo, int>? onProgress, Action<Downloader.JobInfo, int>? onComplete)
        {
            Callbacks = (onStart, onProgress, onComplete);
            return bundleInfos.Sum(b => b.Size);
        }
    }

    public override async Task InitializeAsync()
    {
        // The content root is set before the base set-up runs, and Server is used only after it.
        Options.Content.Root = served;
        await base.InitializeAsync();
        savedSettings = DeploymentSettings.Current;
        savedBuild = BuildData.Current;
        DeploymentSettings.Install(DeploymentSettings.PointingAt(Server.BaseAddress, "abc12", "ABCD"));
        // These values decide what the tests see later: 100 and "7" form the folder "100_7", and
        // the Debug run mode shows up as "100_7d_abc" in the version text.
        BuildData.Current = new BuildData { ver_name = "1.0.0", ver_code = 100, ver_cs = "7", ver_res = "3", timestamp = 5, runMode = EnumType.RunMode.Debug };
        DataManager.Ins.versionCode = "1.0.0";
        SDKManager.DeviceUniqueId = () => "dev01";
        SDKManager.Instance.DoInit();
        // The hooks are replaced before the Updater component is added, so it gets the fake store
        // and no test opens a real address.
        Updater.CreateStore = (_, _) => store;
        Updater.OpenUrl = opened.Add;

        var window = World.CreateObject("LoadingUI", World.CreateObject("UIRoot"));
        loading = window.AddComponent<LoadingUI>();
        dialog = World.CreateObject(UpdateDialog.DialogName, window);
        foreach (var path in new[] { "BG/TitleTxt", "BG/ContextTxt", "BG/OKBtn/Text" })
        {
            var parent = dialog;
            // An existing child is reused, so all three paths share one "BG" object, and the
            // Button added below lands on the same "OKBtn" that holds the "Text" child.
            foreach (var part in path.Split('/')) parent = parent.FindChild(part) ?? World.CreateObject(part, parent);
            parent.AddComponent<Text>();
        }
        dialog.Find("BG/OKBtn")!.AddComponent<Button>();
        // The dialog and the viewer start hidden, so finding one active later proves that the
        // updater showed it.
        dialog.SetActive(false);
        var bios = World.CreateObject("BIOS");
        viewer = World.CreateObject("Reporter", bios);
        viewer.SetActive(false);
        updater = bios.AddComponent<Updater>();
        Directory.CreateDirectory(Path.Combine(served, "android", "100_7"));
        // The file ends with a line break on purpose: the store must be given the locator without
        // it.
        File.WriteAllText(Path.Combine(served, "android", "100_7", "checksum.txt"), "{\"name\":\"manifest\",\"checksum\":\"abc\"}\n");
    }

    /// <summary>
    /// Hooks and settings are static and would leak into later tests, so they are put back first.
    /// The served folder is deleted last, after the base tear-down, because the server's content
    /// area is rooted in it.
    /// </summary>
    public override async Task DisposeAsync()
    {
        Updater.CreateStore = Updater.DefaultStore;
        Updater.OpenUrl = Updater.DefaultOpenUrl;
        SDKManager.DeviceUniqueId = () => "test";
        BuildData.Current = savedBuild;
        if (savedSettings != null) DeploymentSettings.Install(savedSettings);
        Consts.ResetServer();
        BIOS.IsLog = false;
        await base.DisposeAsync();
        Directory.Delete(served, recursive: true);
    }

    /// <summary>
    /// Points into the live reply, so a change made through it before Start is what the server
    /// sends.
    /// </summary>
    JsonNode Version => Options.Init.Reply["data"]!["version"]!;

    EndpointControl Init => Options.Endpoints["v1/app/init"];

    /// <summary>The events after the platform services' own start-up events.</summary>
    IEnumerable<string> Events => SDKManager.Tracked.Select(t => t.Name).Where(n => n is not ("first_device_add" or "LP1_StartGame"));

    void Start() => updater.init("", () => called++);

    /// <summary>
    /// Runs until the condition holds. The clock moves only while the updater pauses between
    /// attempts; while a request is out, zero-length frames let the real IO finish.
    /// </summary>
    async Task Until(Func<bool> condition, double dt = 0.1)
    {
        // The limit is in real time, unlike the test clock, so a condition that is never met fails
        // the test instead of hanging it.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            if (updater.Pausing)
            {
                // Each step is a whole dt, so a pause can run over by up to one frame; the
                // elapsed-time checks allow for that.
                Step(dt);
                continue;
            }
            await Task.Delay(1);
            World.Step(0);
        }
    }

    /// <summary>
    /// Leaves the updater waiting on the store: the init reply has been applied and the locator
    /// handed over, and nothing goes further until the test invokes store.OnManifest.
    /// </summary>
    async Task ToManifest()
    {
        Start();
        await Settle(() => store.OnManifest != null);
    }

    [Fact]
    public async Task NothingToDownloadCallsBackWithTheBarJumpingFromSixToEightTenths()
    {
        Consts.ServerID = 1;
        // An empty array in place of the bulletin object must clear the old notice rather than
        // keep it.
        Options.Init.Reply["data"]!["bulletin"] = new JsonArray();
        DataManager.Ins.newsData.setInfo("old", "notice");
        await ToManifest();

        Assert.Equal(["?appIsDevelop=1"], Options.Init.Queries);
        Assert.Equal("{\"name\":\"manifest\",\"checksum\":\"abc\"}", Assert.Single(store.Locators));
        Assert.Single(Options.Content.Queries, q => q.StartsWith("?checksum=", StringComparison.Ordinal));
        Assert.Equal(0.2f, loading.Value);
        store.OnCopied!("copied 0");
        Assert.Equal(0.3f, loading.Value);
        store.OnManifest!(new Manifest { Tag = "t1" }, "abc");

        // The bar goes from 0.3 through 0.6 to 0.8 within the single OnManifest call, so the
        // middle value is visible only in the store's own note.
        Assert.Equal(0.6f, store.BarAtListing);
        Assert.Equal(0.8f, loading.Value);
        Assert.Equal(1, called);
        Assert.True(updater.IsDone);
        Assert.Equal("100_7d_abc", UIManager.Ins.VerTxt);
        Assert.Equal(0, SDKManager.Tracked.Single(t => t.Name == "AB6_DownloadAbFinish").Properties!["downnum"]);
        Assert.Equal(1, Consts.CurrentServerID);
        Assert.Equal(("", ""), (DataManager.Ins.newsData.title, DataManager.Ins.newsData.info));
        // The comparison covers the whole sequence, so an extra, missing or reordered event fails
        // here.
        Assert.Equal(["AB1_DownloadAbVerStart", "AB2_DownloadAbVerFinish", "AB3_DownloadAbMinifestStart", "AB3_CopyStreamingAssets",
            "AB4_DownloadAbMinifestFinish", "AB6_DownloadAbFinish", "AB7_CheckAbFinish"], Events);
        Assert.False(viewer.ActiveSelf);
    }

    [Fact]
    public async Task TheRepliesSettingsAreStored()
    {
        // Several numbers and flags are sent as strings, such as "5" and "1", and must come out as
        // 5 and true.
        Version["serverId"] = "5";
        Version["isReview"] = "1";
        var config = Options.Init.Reply["data"]!["config"]!;
        config["nameLettersMaxNum"] = 9;
        config["luxpagConfig"] = new JsonObject { ["pix"] = true };
        config["testUserIdSet"] = new JsonArray("11", "12");
        config["surveyFormLink"]!["switch"] = true;
        config["surveyFormLink"]!["link"]!["pt"]!["url"] = "https://example.invalid/pt";
        Options.Init.Reply["data"]!["bulletin"] = new JsonObject { ["title"] = "T", ["content"] = "C" };
        Options.Init.Reply["data"]!["lastThirdLoginType"] = "2";
        Options.Init.Reply["time"] = "1700000000000";
        await ToManifest();

        Assert.Equal(5, Consts.CurrentServerID);
        Assert.True(Consts.IsReview);
        Assert.Equal(9, Consts.playerNameCount);
        // The nested object is kept as compact JSON text, not as separate fields.
        Assert.Equal("{\"pix\":true}", Tool.luxpagConfigStr);
        Assert.Equal(["11", "12"], DataManager.Ins.testUids);
        Assert.True(DataManager.Ins.switchFormLink);
        Assert.Equal("https://example.invalid/pt", DataManager.Ins.surveyFormLink_Pt);
        Assert.Equal(("T", "C"), (DataManager.Ins.newsData.title, DataManager.Ins.newsData.info));
        Assert.Equal(2, DataManager.Ins.tpi);
        Assert.Equal(1700000000000, DataManager.Ins.ServerTime);
        // These two are static and the shared tear-down does not assign them. The test of a reply
        // that fails to apply expects a count of 13.
        Consts.playerNameCount = 13;
        Consts.IsReview = false;
    }

    [Fact]
    public async Task AReplyThatFailsToApplyIsReportedAndAskedForAgain()
    {
        // A deep copy is spoiled and queued for one answer, so the second request gets the intact
        // default reply.
        var bad = Options.Init.Reply.DeepClone().AsObject();
        bad["data"]!["config"]!["nameLettersMaxNum"] = "many";
        Options.Init.Next.Enqueue(bad);
        await ToManifest();
        Assert.Equal(2, Init.Requests);
        var report = Assert.Single(SDKManager.Tracked, t => t.Name == "msg_http_err").Properties!;
        // A retry of 0 means that the first attempt is the one reported; a single bad reply must
        // not cause the switch to the second road.
        Assert.Equal((0, "v1/app/init"), ((int)report["retry"], (string)report["url"]));
        Assert.Equal(13, Consts.playerNameCount);
        Assert.False(updater.OnSecondRoad);
    }

    [Fact]
    public async Task APublishBuildAsksProductionAndTakesTheLocatorFromTheReply()
    {
        BuildData.Current!.runMode = EnumType.RunMode.Publish;
        // In a Publish build this field holds the locator itself, so the content area must receive
        // no request. A Debug build reads the same field as a list of devices.
        Version["checkResource"] = "{\"name\":\"manifest\",\"checksum\":\"pub\"}";
        await ToManifest();
        Assert.Equal(["?appIsDevelop=0"], Options.Init.Queries);
        Assert.Equal("{\"name\":\"manifest\",\"checksum\":\"pub\"}", Assert.Single(store.Locators));
        Assert.Equal(0, Options.Content.TotalRequests);
        Assert.False(viewer.ActiveSelf);
    }

    /// <summary>
    /// Comma, semicolon and bar all separate entries, and blanks around an entry are dropped. A
    /// shorter or longer id, such as "dsk_dev0" or "dsk_dev01x", is no match.
    /// </summary>
    [Theory]
    [InlineData("dsk_dev01", true)]
    [InlineData("x,dsk_dev01;y", true)]
    [InlineData(" dsk_dev01 | z", true)]
    [InlineData("dsk_dev0", false)]
    [InlineData("dsk_dev01x", false)]
    [InlineData("", false)]
    [InlineData(",,", false)]
    public void TheDeviceListMatchesWholeIds(string list, bool listed)
    {
        Assert.Equal(listed, Updater.ListsDevice(list, "dsk_dev01"));
        // An empty id must not match even ",,", whose entries are all empty.
        Assert.False(Updater.ListsDevice(list, ""));
    }

    [Fact]
    public async Task AListedDeviceGetsItsLogViewer()
    {
        Version["checkResource"] = "other, " + SDKManager.Instance.DeviceID;
        await ToManifest();
        Assert.True(viewer.ActiveSelf);
        Assert.True(BIOS.IsLog);
    }

    /// <summary>
    /// The button hides the dialog for every address, but only the https one is opened; a file
    /// address and one without a scheme are dropped.
    /// </summary>
    [Theory]
    [InlineData("https://example.invalid/update", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("market-thing", false)]
    public async Task AForcedUpdateBlocksBehindTheDialogAndOpensOnlyWebAddresses(string url, bool opens)
    {
        Version["newVersion"] = "2.0.0";
        Version["updateUrl"] = url;
        SDKManager.Instance.Language = (int)EnumType.LanguageType.EN;
        Start();
        await Settle(() => updater.IsForced);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal("NEW UPDATE", updater.Dialog.Title);
        Assert.Equal("Morvel Games has been updated to version 2.0.0, click to update to the latest version!", updater.Dialog.Text);
        Assert.Equal("CONFIRM", updater.Dialog.ButtonText);
        Assert.Equal(updater.Dialog.Text, dialog.Find("BG/ContextTxt")!.GetComponent<Text>()!.Content);
        Assert.Equal("CONFIRM", dialog.Find("BG/OKBtn/Text")!.GetComponent<Text>()!.Content);
        // Losing the network must not replace the forced-update dialog with the network notice.
        Reachability.Override = NetworkReachability.NotReachable;
        Step();
        Assert.Equal("NEW UPDATE", updater.Dialog.Title);

        dialog.Find("BG/OKBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(opens ? [url] : [], opened);
        Assert.False(dialog.ActiveSelf);
        // Even a second after the click, neither the manifest request nor the callback may have
        // happened: a forced update ends the start-up here.
        Step(1);
        Assert.Empty(store.Locators);
        Assert.Equal(0, called);
    }

    [Fact]
    public async Task WithoutNetworkTheNoticeShowsOnceAndGoesWhenTheNetworkReturns()
    {
        SDKManager.Instance.Language = (int)EnumType.LanguageType.PT;
        // Holding the reply keeps the updater waiting on its first request, so only the
        // reachability override can show or hide the dialog.
        Init.Hold = new TaskCompletionSource();
        Start();
        Reachability.Override = NetworkReachability.NotReachable;
        Step();
        Assert.True(dialog.ActiveSelf);
        Assert.StartsWith("O estado da sua internet", updater.Dialog.Text, StringComparison.Ordinal);
        Assert.False(updater.Dialog.ButtonShown);
        Assert.False(dialog.Find("BG/OKBtn")!.ActiveSelf);
        Assert.Equal("", updater.Dialog.Title);
        Reachability.Override = null;
        Step();
        Assert.False(dialog.ActiveSelf);
        // Releases the held request so that it does not stay open into the tear-down.
        Init.Hold.SetResult();
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public async Task RepliesWithoutDataSwitchToTheSecondRoadOnlyTheFourthTime(int withoutData, bool second)
    {
        // With 4 such replies, the fourth triggers the switch and the fifth request, on the second
        // road, gets the normal reply; hence withoutData + 1 requests in both cases.
        for (var i = 0; i < withoutData; i++) Options.Init.Next.Enqueue(new JsonObject { ["code"] = 500, ["msg"] = "busy" });
        await ToManifest();
        Assert.Equal(second, updater.OnSecondRoad);
        Assert.Equal(withoutData + 1, Init.Requests);
        var errors = SDKManager.Tracked.Where(t => t.Name == "AB2_DownloadAbVerError").ToList();
        Assert.Equal(withoutData, errors.Count);
        // Each reply without data is reported, and only the report made at the switch carries
        // "change".
        Assert.Equal(second, errors[^1].Properties!.ContainsKey("change"));
        // The second road leaves "Content-Type" out.
        Assert.Equal(second, !Init.Headers[^1].Any(h => h.Key == "Content-Type"));
    }

    [Fact]
    public async Task EmptyRepliesBackOffReportEveryTenthAndFallOverToTheSecondRoadAtOneHundred()
    {
        Init.Status = 503;
        Start();
        await Until(() => updater.OnSecondRoad);
        // Only first-road requests send "Content-Type", so counting that header separates the two
        // roads.
        Assert.Equal(100, Init.Headers.Count(h => h.Any(p => p.Key == "Content-Type")));
        var errors = SDKManager.Tracked.Where(t => t.Name == "AB2_DownloadAbVerError").ToList();
        // The last report is the one for the switch and is left out here. Together with the nine
        // at 10 to 90 it makes the ten that are skipped further down.
        Assert.Equal([10, 20, 30, 40, 50, 60, 70, 80, 90], errors.SkipLast(1).Select(e => (int)e.Properties!["retry"]));
        Assert.True(errors[^1].Properties!.ContainsKey("change"));
        // 10 pauses of 0.5 s, then tries × 0.1 s for tries 11 to 99, each stretched by the frames.
        Assert.InRange(Now, 494.4, 495);

        // The second road backs off 1, 2, 4 ... s instead of asking in a tight loop.
        var at = Now;
        // Requests 101 to 104 have three pauses between them, 1 + 2 + 4 = 7 s.
        await Until(() => Init.Requests >= 104);
        Assert.InRange(Now - at, 6.9, 7.1);
        Assert.All(SDKManager.Tracked.Where(t => t.Name == "AB2_DownloadAbVerError").Skip(10),
            e => Assert.Equal(("HttpClient2", "IsSuccess=false_503"), ((string)e.Properties!["from"], (string)e.Properties!["resean"])));
        Init.Status = null;
        await Until(() => store.OnManifest != null);
    }

    [Fact]
    public async Task AMissingManifestIsAskedForAgainBehindTheNetworkNotice()
    {
        await ToManifest();
        store.OnManifest!(null, "fail_manifest_null_x");
        // A null manifest leaves the bar at 0.5 and raises the notice, which must survive the next
        // frame although the network itself is reachable.
        Assert.Equal(0.5f, loading.Value);
        Assert.True(dialog.ActiveSelf);
        Assert.Contains("AB4_DownloadAbMinifestFail", Events);
        Step();
        Assert.True(dialog.ActiveSelf);
        await Until(() => store.Locators.Count == 2);
        // The second request comes after a pause of about one second.
        Assert.InRange(Now, 0.95, 1.05);
        // A bundle of size 0 makes the total 0, and the updater must then finish without waiting
        // for a download callback.
        store.Invalid.Add(new BundleInfo { Name = "b", Load = 1, Size = 0 });
        store.OnManifest!(new Manifest { Tag = "t" }, "abc");
        Assert.Equal(1, called);
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public async Task DownloadsDriveTheBarAndCountDownToTheCallback()
    {
        await ToManifest();
        // Only load 1 counts towards this update, so the total is 300 + 100 = 400 and "c" is left
        // out of both bar and count.
        store.Invalid.AddRange([new BundleInfo { Name = "a", Load = 1, Size = 300 }, new BundleInfo { Name = "b", Load = 1, Size = 100 },
            new BundleInfo { Name = "c", Load = 2, Size = 50 }]);
        store.OnManifest!(new Manifest { Tag = "t" }, "abc");
        var (start, progress, complete) = store.Callbacks;
        var a = new Downloader.JobInfo("a", "ca", "", 0, 300, "");
        var b = new Downloader.JobInfo("b", "cb", "", 0, 100, "");
        start!(a, 2);
        a.Bytes = 150;
        progress!(a, 2);
        Assert.Equal(150 / 400f, loading.Value, 4);
        Assert.Equal("Updating (0/2). This may take a long time, please be patient!", loading.Message);
        // The number passed is how many jobs remain: 1 left of 2 reads as "1/2", and 0 sets off
        // the callback.
        complete!(a, 1);
        Assert.Equal(300 / 400f, loading.Value, 4);
        Assert.Equal("Updating (1/2). This may take a long time, please be patient!", loading.Message);
        start(b, 1);
        b.Bytes = 50;
        progress(b, 1);
        Assert.Equal(350 / 400f, loading.Value, 4);
        Assert.Equal(0, called);
        complete(b, 0);
        Assert.Equal(1, called);
        Assert.Equal(2, SDKManager.Tracked.Single(t => t.Name == "AB6_DownloadAbFinish").Properties!["downnum"]);
        // The closing stage sets its own value, below the 350 / 400 = 0.875 last shown by the
        // download.
        Assert.Equal(0.8f, loading.Value);
    }

    [Fact]
    public async Task AServerThatCannotBeReachedShowsTheNoticeWhileItIsAskedAgain()
    {
        Init.Status = 503;
        Start();
        await Until(() => Init.Requests >= 2);
        // A zero-length frame lets the dialog catch up without moving the clock.
        World.Step(0);
        Assert.True(dialog.ActiveSelf);
        Assert.StartsWith("Your current network status is unstable", updater.Dialog.Text, StringComparison.Ordinal);
        Init.Status = null;
        await Until(() => store.Locators.Count == 1);
        World.Step(0);
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public async Task AMissingLocatorShowsTheNoticeUntilItIsThere()
    {
        var locator = Path.Combine(served, "android", "100_7", "checksum.txt");
        File.Delete(locator);
        Start();
        // A second content request shows that the first one failed and is being retried, so the
        // notice is due by then.
        await Until(() => Options.Content.TotalRequests >= 2);
        World.Step(0);
        Assert.True(dialog.ActiveSelf);
        File.WriteAllText(locator, "{\"checksum\":\"z\"}");
        await Until(() => store.Locators.Count == 1);
        World.Step(0);
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public async Task ALocatorThatIsNotThereIsFetchedAgainWithAPause()
    {
        File.Delete(Path.Combine(served, "android", "100_7", "checksum.txt"));
        Start();
        await Until(() => Options.Content.TotalRequests >= 3);
        // Three requests have two pauses between them, about 3 s in all.
        Assert.InRange(Now, 2.9, 3.1);
        Assert.Empty(store.Locators);
        File.WriteAllText(Path.Combine(served, "android", "100_7", "checksum.txt"), "{\"checksum\":\"z\"}");
        await Until(() => store.Locators.Count == 1);
    }

    [Fact]
    public void TheLoadingBarMovesAtAConstantRateAndNeverBackwards()
    {
        loading.SetValue(0, 0.2f, "a");
        loading.SetValue(1, 0.5f, "b");
        // 25 frames of 0.02 s are 0.5 s, which moves the bar from 0.2 to 0.35, or 0.3 a second.
        // The next 0.8 s would add 0.24 but stops at the target of 0.5.
        World.Step(0.02, frames: 25);
        Assert.Equal(0.35f, loading.Value, 2);
        World.Step(0.02, frames: 40);
        Assert.Equal(0.5f, loading.Value);
        // A lower target changes the message only. With 0 as the first argument, as at the end,
        // the value is set at once and may go down.
        loading.SetValue(1, 0.4f, "c");
        Assert.Equal(("c", 0.5f), (loading.Message, loading.Target));
        loading.SetValue(2, 1.5f, "d");
        Assert.Equal(0.5f, loading.Target);
        loading.SetValue(0, 0.1f, "e");
        Assert.Equal(0.1f, loading.Value);
        Assert.Equal("10%", loading.PercentText);
    }
}
