/*
 * Serves a generated clip from an in-process dev server and plays it through a Blackjack seat
 * head. The game clock is stepped by the rig while the fetch runs in real time, so the tests poll
 * with Frames wherever they depend on the download. The horn object and the audio manager's ducked
 * flag show when a clip starts and ends.
 */
using DevServer;
using Game.Betting;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Betting;

/// <summary>
/// A voice message at a betting seat, fetched from the dev server in-process: it plays 2 s after its notice with
/// the table's sound ducked; overlapping clips give the sound back once each; a close mid-clip gives it back at once.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BettingSeatVoiceTests : IAsyncLifetime
{
    readonly TableRig rig = new();
    readonly DevServerOptions options = new();
    DevServerApp server = null!;

    public async Task InitializeAsync()
    {
        server = await DevServerApp.StartAsync(options);
        // 16,000 samples at 16,000 a second make one second of mono sound.
        var clip = new Engine.Assets.AudioClip("v", [.. Enumerable.Range(0, 16000).Select(i => MathF.Sin(i / 7f) * 0.3f)], 1, 16000);
        // The object key is the part of the voice URL after "cdn/", so the two must change
        // together.
        options.Voice.Objects["voice/g/a.mp3"] = Engine.Audio.Mp3Encoder.Encode([.. clip.Samples.Select(VoiceWave.ToPcm)], 1, 16000);
        VoiceFetch.DevBase = server.BaseAddress;
    }

    public async Task DisposeAsync()
    {
        // The base address is static; it is cleared so that later fetches do not go to a stopped
        // server.
        VoiceFetch.DevBase = null;
        await server.DisposeAsync();
        rig.Dispose();
    }

    NewVoiceMsgRespData Voice => new() { voiceUrl = server.BaseAddress + "cdn/voice/g/a.mp3", chairIndex = 1 };

    BlackJackGameUIHead Head()
    {
        var obj = rig.World.CreateObject("seat");
        // The horn child is there before Init, so the head has it to show and hide.
        rig.World.CreateObject("hornGo", obj);
        var head = obj.AddComponent<BlackJackGameUIHead>();
        head.Init(head, 1);
        return head;
    }

    async Task Frames(Func<bool> until)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!until())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            // Each pass steps 0.05 s of game time, then waits briefly in real time so the download
            // can progress.
            rig.Step(0.05);
            await Task.Delay(2);
        }
    }

    [Fact]
    public async Task AVoicePlaysTwoSecondsLaterWithTheTableDuckedAndTwoClipsGiveTheSoundBackOnceEach()
    {
        var head = Head();
        var horn = head.Shared.hornGo!;
        Assert.False(horn.ActiveSelf);
        head.showVoice(Voice);
        // Stops 0.1 s short of the two-second wait, so the horn must still be hidden; the second
        // notice then arrives while the first is pending.
        rig.Run(1.9);
        Assert.False(horn.ActiveSelf);
        head.showVoice(Voice);
        await Frames(() => head.Shared.VoicePlaying && horn.ActiveSelf);
        Assert.True(Game.Core.AudioManager.Ins.Ducked);
        await Frames(() => !head.Shared.VoicePlaying);
        Assert.False(horn.ActiveSelf);
        Assert.False(Game.Core.AudioManager.Ins.Ducked);
    }

    [Fact]
    public async Task ACloseMidClipGivesTheSoundBackAndAMutedSeatFetchesNothing()
    {
        var head = Head();
        head.showVoice(Voice);
        await Frames(() => head.Shared.VoicePlaying);
        Assert.True(Game.Core.AudioManager.Ins.Ducked);
        head.Shared.StopVoice();
        Assert.False(Game.Core.AudioManager.Ins.Ducked);
        Assert.False(head.Shared.hornGo!.ActiveSelf);
        // Runs past the clip's one-second length, so an end still pending from the stopped clip
        // would have come by now, and the sound must stay unducked.
        rig.Run(2);
        Assert.False(Game.Core.AudioManager.Ins.Ducked);

        Game.Model.DataManager.Ins.GameSetting!.isMicroMute = true;
        head.showVoice(Voice);
        // Three seconds outlast the two-second wait, so a clip that was going to start would have
        // had its chance.
        rig.Run(3);
        Assert.False(head.Shared.VoicePlaying);
        Assert.Empty(rig.Tracked);
    }
}
