/*
 * Runs voice messages end to end against a dev server started for each test: credentials, upload,
 * announcement, download, playback, naming and log masking. Uploads and downloads take real time
 * while delays such as the file deletion and the start of playback follow the rig's clock, so
 * tests poll in real time and step the rig themselves. Until steps with zero game time, Frames
 * moves the clock along. The options object is shared with the server, which lets tests read or
 * fill the voice store directly.
 */
using System.Text.Json.Nodes;
using DevServer;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Table.Common;

[Collection(nameof(CoreGlobals))]
public sealed class VoiceUploadTests : IAsyncLifetime
{
    readonly TableRig rig = new();
    readonly DevServerOptions options = new();
    DevServerApp server = null!;
    MicroCloudUpload uploader = null!;
    readonly List<string> done = [];

    /// <summary>
    /// xUnit awaits this before each test, so server and uploader are set by the time a test body
    /// runs despite their null! initialisers.
    /// </summary>
    public async Task InitializeAsync()
    {
        server = await DevServerApp.StartAsync(options);
        uploader = rig.World.CreateObject("micro").AddComponent<MicroCloudUpload>();
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        rig.Dispose();
    }

    /// <summary>
    /// The token is issued by the same Lobby options the server was started with, for the rig's own
    /// player.
    /// </summary>
    Task<JsonObject> Credentials() => DevVoice.Credentials(server.BaseAddress, options.Lobby.Issue(TableRig.Me));

    /// <summary>
    /// The content is only a repeating 0 to 255 byte pattern, not real sound, which is enough where
    /// the store just keeps bytes. The size is part of the name, so clips of different sizes do not
    /// overwrite each other.
    /// </summary>
    string Mp3(int bytes)
    {
        var path = Path.Combine(rig.Core.Folder, $"clip{bytes}.mp3");
        File.WriteAllBytes(path, [.. Enumerable.Range(0, bytes).Select(i => (byte)i)]);
        return path;
    }

    /// <summary>
    /// Polls for up to 20 real seconds. Stepping by zero lets frame work run, such as callbacks
    /// handed to the main thread, without bringing timed actions like the file deletion any closer.
    /// </summary>
    async Task Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            await Task.Delay(5);
            rig.Step(0);
        }
    }

    [Fact]
    public async Task AStoredVoiceIsAnnouncedOnceOnTheMainThreadServedAndItsFileGoesTwoSecondsLater()
    {
        uploader.SetConfig(await Credentials());
        var file = Mp3(3000);
        var threads = new List<string?>();
        uploader.PutObjectWithProcessByThread((key, progress) =>
        {
            done.Add($"{key} {progress}");
            threads.Add(Thread.CurrentThread.Name);
        }, file, "voice/101_g1/a.mp3");
        await Until(() => uploader.Running == 0);
        // Three more frames at zero time give a second announcement the chance to show up before
        // the list is compared.
        rig.Step(0, 3);
        Assert.Equal(["voice/101_g1/a.mp3 1"], done);
        // The callback noted the thread it ran on; the name "voice upload" must not be among them.
        Assert.DoesNotContain("voice upload", threads);
        Assert.Equal(3000, options.Voice.Objects["voice/101_g1/a.mp3"].Length);

        using var http = new HttpClient();
        var cdn = (string)uploader.ConfigData["cdnDomain"]!;
        Assert.Equal(File.ReadAllBytes(file), await http.GetByteArrayAsync(cdn + "/voice/101_g1/a.mp3"));
        // Game time has stood still until here, so 1.9 s falls just short of the two-second
        // deletion and a further 0.2 s passes it.
        rig.Run(1.9);
        Assert.True(File.Exists(file));
        rig.Run(0.2);
        Assert.False(File.Exists(file));
    }

    /// <summary>
    /// Columns are the setting to spoil, the object key, the file size and the expected refusal
    /// reason. Each row breaks one rule only; the last is a single byte over 1 MiB (1,048,577).
    /// </summary>
    public static TheoryData<string, string, int, string> Refusals => new()
    {
        { "bucket", "voice/g/a.mp3", 100, "bucket" },
        { "", "other/g/a.mp3", 100, "key" },
        { "secret", "voice/g/a.mp3", 100, "signature" },
        { "", "voice/g/a.mp3", (1 << 20) + 1, "size" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task AnUploadTheStoreRefusesIsLoggedAnnouncesNothingAndKeepsItsFile(string spoil, string key, int size, string reason)
    {
        var config = await Credentials();
        if (spoil == "bucket") config["bucket"] = "elsewhere";
        if (spoil == "secret") config["AccessKeySecret"] = "guessed";
        uploader.SetConfig(config);
        var file = Mp3(size);
        uploader.PutObjectWithProcessByThread((k, _) => done.Add(k), file, key);
        // Running must return to zero after a refusal too, or this wait would run into its time
        // limit.
        await Until(() => uploader.Running == 0);
        // Longer than the two seconds after which a stored file is deleted, so a file still
        // present was really kept.
        rig.Run(2.5);
        Assert.Empty(done);
        Assert.True(File.Exists(file));
        Assert.Equal([reason], options.Voice.Refused);
        Assert.Contains(rig.LogLines, l => l.Contains("带有进度本地文件数据上传错误：", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ASavedRecordingIsUploadedAndAnnouncedOnceToTheTableAndTheOwnSeat()
    {
        rig.Game.game_id = "101_g1";
        rig.Game.myIndex = 2;
        var heard = new List<string>();
        // Records seat, address and message key of each 3/54 message, to show that the player's
        // own seat hears the voice as well.
        Game.Net.NetManager.addListener(Game.Net.MsgHead.getKeyByCmd(3, 54), (record, key) =>
            heard.Add($"{((NewVoiceMsgResp)record).data!.chairIndex} {((NewVoiceMsgResp)record).data!.voiceUrl} {key}"));
        var micro = rig.World.CreateObject("microUI").AddComponent<MicroUI>();
        micro.uploadConfig = await Credentials();
        // One second of a quiet sine wave: 16,000 mono samples at 16 kHz.
        var clip = new Engine.Assets.AudioClip("Microphone", [.. Enumerable.Range(0, 16000).Select(i => MathF.Sin(i / 9f) * 0.3f)], 1, 16000);
        micro.SaveAndUpload(clip, VoiceWave.Pcm(clip.Samples));
        // The stem comes from the rig's clock, which has not moved since SaveAndUpload, so it
        // matches the name used there. Stepping time in between would break the match.
        var stem = MicroUI.Stem(rig.Core.Clock.Now);
        Assert.False(File.Exists(Path.Combine(rig.Core.Folder, stem + ".wav")));
        await Until(() => micro.uploader!.Running == 0);
        rig.Step(0, 3);
        var url = (string)micro.uploadConfig["cdnDomain"]! + "/voice/101_g1/" + stem + ".mp3";
        // The table is told through one 3/53 request, whose address is built from the CDN domain,
        // the game id and the stem.
        Assert.Equal([url], rig.RequestsAt(3, 53).Select(r => r.Record<NewVoiceReq>().voiceUrl));
        Assert.Equal([$"2 {url} {Game.Net.MsgHead.getKeyByCmd(3, 54)}"], heard);
        Assert.True(options.Voice.Objects.ContainsKey("voice/101_g1/" + stem + ".mp3"));
    }

    GameUIHead Head()
    {
        var obj = rig.World.CreateObject("head");
        var head = obj.AddComponent<GameUIHead>();
        head.audioSource = obj.AddComponent<Engine.Audio.AudioSource>();
        head.hornGo = rig.World.CreateObject("horn", obj);
        // Starts hidden, so that an active horn can serve as the sign that a voice is playing.
        head.hornGo.SetActive(false);
        return head;
    }

    /// <summary>
    /// Unlike Until, each pass moves game time on by 0.05 s and also waits 2 ms of real time, so
    /// both timed delays and the background download can progress.
    /// </summary>
    async Task Frames(Func<bool> until)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!until())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            rig.Step(0.05);
            await Task.Delay(2);
        }
    }

    [Fact]
    public async Task AnAnnouncedVoicePlaysTwoSecondsLaterWithTheTableSilentForItsLength()
    {
        var clip = new Engine.Assets.AudioClip("v", [.. Enumerable.Range(0, 16000).Select(i => MathF.Sin(i / 7f) * 0.3f)], 1, 16000);
        // Puts the encoded one-second clip straight into the server's store, so playback is tested
        // without an upload.
        options.Voice.Objects["voice/g/a.mp3"] = Engine.Audio.Mp3Encoder.Encode([.. clip.Samples.Select(VoiceWave.ToPcm)], 1, 16000);
        // Makes the local server the permitted download base. The setting is static, hence the
        // reset in the finally block.
        VoiceFetch.DevBase = server.BaseAddress;
        try
        {
            var head = Head();
            head.showVoice(new NewVoiceMsgRespData { voiceUrl = server.BaseAddress + "cdn/voice/g/a.mp3", chairIndex = 1 });
            rig.Run(1.9);
            // At 1.9 s the two-second delay has not run out, so the horn must still be hidden.
            Assert.False(head.hornGo!.ActiveSelf);
            await Frames(() => head.hornGo.ActiveSelf);
            Assert.True(Game.Core.AudioManager.Ins.Ducked);
            await Frames(() => !head.hornGo.ActiveSelf);
            Assert.False(Game.Core.AudioManager.Ins.Ducked);
            Assert.DoesNotContain("GetAudioClipError", rig.Tracked);
        }
        finally
        {
            VoiceFetch.DevBase = null;
        }
    }

    [Fact]
    public void AVoiceFromAnAddressOutsideTheDownloadBaseIsNotFetchedAndMutedVoicesAreNotEvenTried()
    {
        VoiceFetch.CdnDomain = "https://cdn.example.com";
        try
        {
            var head = Head();
            head.showVoice(new NewVoiceMsgRespData { voiceUrl = "http://elsewhere.example/a.mp3" });
            // Runs past the two-second delay, so the refused address has been tried and its error
            // tracked.
            rig.Run(2.2);
            Assert.Equal(["GetAudioClipError"], rig.Tracked);
            Assert.True(VoiceFetch.Allowed("https://cdn.example.com/voice/g/a.mp3"));
            DataManager.Ins.GameSetting!.isMicroMute = true;
            head.showVoice(new NewVoiceMsgRespData { voiceUrl = "http://elsewhere.example/b.mp3" });
            rig.Run(2.2);
            // Still the one error from before: had the muted voice been tried, its foreign address
            // would have added a second.
            Assert.Single(rig.Tracked);
        }
        finally
        {
            VoiceFetch.CdnDomain = null;
        }
    }

    [Fact]
    public void TheObjectKeyAndTheFileStemFollowTheirPatterns()
    {
        Assert.Equal("voice/101_g1/a.mp3", MicroUI.ObjectKey("voice/", "101_g1", "a.mp3"));
        // The prefix is joined as it stands, without a slash of its own, so "v" and "101_g1" run
        // together.
        Assert.Equal("v101_g1/a.mp3", MicroUI.ObjectKey("v", "101_g1", "a.mp3"));
        // The last four digits are fractions of a second: 120 ms becomes 1200.
        Assert.Equal("202603142105031200", MicroUI.Stem(new DateTime(2026, 3, 14, 21, 5, 3, 120)));
    }

    [Fact]
    public void TheUploadCredentialsNeverReachALogLine()
    {
        var masked = Game.Net.LogMasking.Json("""{"data":{"AccessKeyId":"id1","AccessKeySecret":"s3cr3t","SecurityToken":"t0k","bucket":"b"}}""");
        Assert.DoesNotContain("s3cr3t", masked, StringComparison.Ordinal);
        Assert.DoesNotContain("id1", masked, StringComparison.Ordinal);
        Assert.DoesNotContain("t0k", masked, StringComparison.Ordinal);
        // Masking goes by key, so a harmless field such as the bucket stays readable.
        Assert.Contains("\"bucket\":\"b\"", masked, StringComparison.Ordinal);
        Assert.True(WireJson.IsSecretKey("AccessKeySecret"));
    }
}
