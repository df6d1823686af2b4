/*
 * Drives the review panel's upload on a PlayerServerRig. Three tests go through Open, which
 * replaces the static ObjectStorage.Create with a factory returning a Store, so the panel's worker
 * thread can be held at Release and observed through Finished and uploadThread. The other two
 * leave the factory alone and reach the dev server's store, once through the button's script and
 * once through a client built from the issued credentials. Dispose puts the saved factory back,
 * since it is static and would otherwise carry over into later tests.
 */
using System.Collections.Concurrent;
using DevServer;
using Engine.UI;
using Game.Lobby.Player;
using Game.Net;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The review panel's upload: against a store held by the test, then through its script to the dev server's store.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class PromoterReviewTests : IDisposable
{
    readonly PlayerServerRig server = new();
    readonly Func<string, string, string, string, IObjectStorageClient> savedStore = ObjectStorage.Create;

    public void Dispose()
    {
        ObjectStorage.Create = savedStore;
        server.Dispose();
    }

    /// <summary>Keeps each put's key and bytes; a put waits for <see cref="Release"/> when held.</summary>
    sealed class Store : IObjectStorageClient
    {
        /// <summary>
        /// Filled on the panel's worker thread and read on the test's thread, hence a concurrent
        /// queue.
        /// </summary>
        public readonly ConcurrentQueue<(string Bucket, string Key, int Length)> Puts = new();
        /// <summary>
        /// Starts set, so a put runs straight through unless the test resets it before calling
        /// Upload.
        /// </summary>
        public readonly ManualResetEventSlim Release = new(true);
        public readonly ManualResetEventSlim Finished = new(false);

        /// <summary>
        /// Throws so that an upload taking the file path route fails instead of passing unrecorded.
        /// </summary>
        public void PutObject(string bucket, string key, string file, Action<long, long> progress) => throw new NotSupportedException();

        /// <summary>
        /// Reports half the bytes before the hold and all of them after it: four bytes give (2, 4),
        /// then (4, 4). The wait's result is not checked, so an unreleased put carries on after 20
        /// seconds instead of blocking its thread for good.
        /// </summary>
        public void PutObject(string bucket, string key, Stream content, Action<long, long> progress)
        {
            try
            {
                using var copy = new MemoryStream();
                content.CopyTo(copy);
                progress(copy.Length / 2, copy.Length);
                Release.Wait(TimeSpan.FromSeconds(20));
                progress(copy.Length, copy.Length);
                Puts.Enqueue((bucket, key, (int)copy.Length));
            }
            finally
            {
                // Set in the finally block so that a waiting test is woken even when the copy or a
                // progress call throws. The thread is still running at this point, so Finished
                // alone does not mean the worker has ended.
                Finished.Set();
            }
        }
    }

    (PromoterReviewUI Panel, Store Store) Open(string token = "t")
    {
        var store = new Store();
        // The four arguments are ignored, so each client made from here on is this one store. It
        // has to be in place before Upload asks for a client.
        ObjectStorage.Create = (_, _, _, _) => store;
        UIManager.Ins.open(PromoterReviewUI.WindowName);
        var panel = (PromoterReviewUI)UIManager.Ins.getUI(PromoterReviewUI.WindowName)!;
        panel.SetConfig("id", "secret", "http://store.test", "bucket", token, "review/");
        return (panel, store);
    }

    [Fact]
    public void AStoredFileIsReportedOnceOnTheFrameAfterUnderThePathAndName()
    {
        var (panel, store) = Open();
        // Has to come before Upload; otherwise the put could finish before the frames that check
        // nothing is reported early.
        store.Release.Reset();
        var calls = 0;
        panel.Upload("a.png", [1, 2, 3, 4], () => calls++);
        Assert.Equal(PromoterReviewUI.Uploading, panel.uploadState);
        server.Rig.Frames.Step(3);
        Assert.Equal(0, calls);
        store.Release.Set();
        Assert.True(store.Finished.Wait(TimeSpan.FromSeconds(20)));
        // Joined rather than waited for by stepping frames: a frame stepped after the worker ends
        // would already report the file.
        Assert.True(panel.uploadThread!.Join(TimeSpan.FromSeconds(20)));
        // The worker has ended and left the state at Done, yet the callback has not run: it is
        // called from a frame, not from the worker thread.
        Assert.Equal((0, PromoterReviewUI.Done), (calls, panel.uploadState));
        server.Rig.Frames.Step(1);
        Assert.Equal(1, calls);
        server.Rig.Frames.Step(5);
        // Five more frames neither repeat the callback nor clear the progress; only the state has
        // gone back to Idle.
        Assert.Equal((1, PromoterReviewUI.Idle, 1f), (calls, panel.uploadState, panel.uploadProgress));
        // The key is the configured folder joined to the file name, "review/" + "a.png", and the
        // length is that of the four bytes passed in.
        Assert.Equal(("bucket", "review/a.png", 4), Assert.Single(store.Puts));
    }

    [Fact]
    public void WithoutASecurityTokenNothingIsUploaded()
    {
        var (panel, store) = Open(token: "");
        var calls = 0;
        panel.Upload("a.png", [1], () => calls++);
        server.Rig.Frames.Step(5);
        Assert.Equal((PromoterReviewUI.Idle, 0), (panel.uploadState, calls));
        Assert.Empty(store.Puts);
        // A null thread shows that Upload gave up before starting a worker, not that a worker ran
        // and failed.
        Assert.Null(panel.uploadThread);
    }

    [Fact]
    public void HidingThePanelDuringAnUploadDropsItsCallbackEvenWhenTheStoreTookTheFile()
    {
        var (panel, store) = Open();
        store.Release.Reset();
        var calls = 0;
        panel.Upload("a.png", [1, 2], () => calls++);
        // Hidden while the put is still held, so the store finishes with the panel inactive. The
        // ten frames after it is shown again would have run the callback had it been kept.
        panel.SceneObject.SetActive(false);
        store.Release.Set();
        Assert.True(store.Finished.Wait(TimeSpan.FromSeconds(20)));
        panel.SceneObject.SetActive(true);
        server.Rig.Frames.Step(10);
        Assert.Equal(0, calls);
        Assert.NotEqual(PromoterReviewUI.Done, panel.uploadState);
    }

    [Fact]
    public void TheScriptUploadsToTheDevStoreUnderTheCallersFolder()
    {
        UIManager.Ins.open(PromoterReviewUI.WindowName);
        var panel = (PromoterReviewUI)UIManager.Ins.getUI(PromoterReviewUI.WindowName)!;
        panel.SceneObject.Find("Panel/uploadBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        var key = LobbyArea.ReviewPrefix(PlayerServerRig.Me) + "review.png";
        // Both conditions are needed: the object is in the store before the panel has finished
        // reporting it and returned to Idle.
        server.Until(() => server.Options.Voice.Objects.ContainsKey(key) && panel.uploadState == PromoterReviewUI.Idle, "the stored review file");
        server.Rig.Frames.Step(2);
        Assert.Equal("uploaded " + key, DataManagerTip());
    }

    static string DataManagerTip() => Game.Model.DataManager.Ins.player.tipsInfo;

    /// <summary>
    /// The keys climb out of the caller's folder with "..", start with a slash, name another user's
    /// folder and name another root.
    /// </summary>
    [Theory]
    [InlineData("review/4242/../other.png")]
    [InlineData("/review/4242/a.png")]
    [InlineData("review/9/a.png")]
    [InlineData("voice/a.mp3")]
    public void TheDevStoreRefusesKeysOutsideTheIssuedFolder(string key)
    {
        var reply = System.Text.Json.Nodes.JsonNode.Parse(Get(LobbyArea.ReviewTokenPath))!["data"]!;
        string D(string name) => reply[name]!.GetValue<string>();
        var client = new HttpObjectStorageClient(D("endpoint"), D("AccessKeyId"), D("AccessKeySecret"), D("SecurityToken"));
        using var ok = new MemoryStream([1, 2, 3]);
        // This put under the issued folder has to succeed first. It shows that the credentials
        // work, so the exception below is down to the key.
        client.PutObject(D("bucket"), D("dir") + "fine.png", ok, (_, _) => { });
        using var content = new MemoryStream([1, 2, 3]);
        Assert.ThrowsAny<HttpRequestException>(() => client.PutObject(D("bucket"), key, content, (_, _) => { }));
        Assert.True(server.Options.Voice.Objects.ContainsKey("review/4242/fine.png"));
        // A refused key must leave nothing behind, not even under a normalised name such as
        // "review/other.png".
        Assert.DoesNotContain(server.Options.Voice.Objects.Keys, k => k != "review/4242/fine.png");
    }

    string Get(string path)
    {
        using var http = new HttpClient { BaseAddress = server.Server.BaseAddress };
        // Without its leading slash the path resolves below the base address instead of from the
        // host's root.
        using var request = new HttpRequestMessage(HttpMethod.Get, path.TrimStart('/'));
        request.Headers.TryAddWithoutValidation("Authorization", Game.Model.DataManager.Ins.token);
        return http.Send(request).Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }
}
