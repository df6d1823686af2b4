/*
 * Runs one long exchange against the rig's in-process server and checks what comes back.
 * InitializeAsync routes NetManager through the socket and registers listeners that append each
 * record for three command pairs to one shared list. The test then alternates a send with a Settle
 * that waits until the list holds the expected record, so each step depends on the one before it.
 * The voice part passes from microphone to WAV, MP3, upload and announcement, and ends by
 * downloading the announced clip.
 */
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Net;
using Engine.Platform;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Table.Common;

/// <summary>
/// The social table scenario on the dev server in-process, through the real socket and dispatch: the
/// table is seated, and a chat, a gift and a voice message (recorded from a WAV, encoded, uploaded,
/// announced and fetched back) go out and are answered from other seats.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class SocialTableTests : TableServerRig
{
    WebSocketManager socket = null!;
    /// <summary>
    /// Grows through the whole test and is not cleared between steps, so later waits must count
    /// records instead of checking that one exists.
    /// </summary>
    readonly List<MsgResp> heard = [];

    public override async Task InitializeAsync()
    {
        // Both delegates look up the socket on each call and answer false while there is none, so
        // they can be set before the component is created.
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        await base.InitializeAsync();
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        foreach (var (cmd, scmd) in new[] { (3, 1), (3, 52), (3, 54) })
            NetManager.addListener(MsgHead.getKeyByCmd(cmd, scmd), (record, _) => heard.Add(record));
        DataManager.Ins.token = Token;
        socket.Init();
        await Settle(() => socket.OpenTaken);
    }

    public override async Task DisposeAsync()
    {
        World.DestroyImmediate(socket.SceneObject);
        await base.DisposeAsync();
    }

    /// <summary>
    /// Takes the newest record of the type and throws if there is none, so settle on its arrival
    /// first.
    /// </summary>
    T Heard<T>() where T : MsgResp => heard.OfType<T>().Last();

    [Fact]
    public async Task AChatAGiftAndAVoiceMessageGoOutAndComeBackFromOtherSeats()
    {
        StartTable("common", "social");
        await Settle(() => heard.OfType<CreateRoomGameByRoomModelResp>().Any());
        var room = Heard<CreateRoomGameByRoomModelResp>().data!.roomData!;
        // Chair order matters below: chair 1 is uid 2, chair 2 is uid 3 and chair 3 is uid -4.
        Assert.Equal([(int)TokenUid, 2, 3, -4], room.chairIndexUidMap!.Select(u => (int)u));

        NetManager.SendMsg(new GameInteractReq { propId = 126001, noticeToAll = true }, 3, 51);
        await Settle(() => heard.OfType<GameInteractMsgResp>().Any());
        Assert.Equal((1, 126001), (Heard<GameInteractMsgResp>().data!.chairIndex, Heard<GameInteractMsgResp>().data!.propId));

        NetManager.SendMsg(new GameInteractReq { propId = 111003, toUidSet = "3", noticeToAll = true }, 3, 51);
        // The chat's answer is still in the list, so the gift's answer is the second record of
        // this type.
        await Settle(() => heard.OfType<GameInteractMsgResp>().Count() == 2);
        var gift = Heard<GameInteractMsgResp>().data!;
        // The gift went to uid 3, so it is chair 2 that answers, and its answer is addressed to
        // the token's own uid.
        Assert.Equal((2, 111003, TokenUid.ToString(System.Globalization.CultureInfo.InvariantCulture)), (gift.chairIndex, gift.propId, gift.toUidSet));

        // The voice message: two seconds from the dev microphone, trimmed, saved, encoded and uploaded.
        var wav = VoiceWave.Header(16000, 1, 32000, 44 + 64000).Concat(VoiceWave.Pcm([.. Enumerable.Range(0, 32000).Select(i => MathF.Sin(i / 8f) * 0.4f)])).ToArray();
        World.Microphone.Source = new WavFileMicrophone("dev", wav);
        AudioClip? clip = World.Microphone.Start(null, false, 15, 16000);
        Step(0.1);
        // With the step above this records 2.1 seconds, just past the 2 seconds the source holds
        // (32000 samples at 16000 a second).
        for (var i = 0; i < 20; i++) Step(0.1);
        var pcm = VoiceWave.GetRealAudio(ref clip, World.Microphone)!;
        World.Microphone.End(null);
        var folder = State.Core.Folder;
        var stem = "20260314210503" + "1200";
        var wavPath = Path.Combine(folder, stem + ".wav");
        var mp3Path = Path.Combine(folder, stem + ".mp3");
        VoiceWave.SaveWav(wavPath, clip!, pcm);
        VoiceWave.WaveToMP3(wavPath, mp3Path, 128);
        File.Delete(wavPath);

        var config = await Credentials();
        var uploader = World.CreateObject("micro").AddComponent<MicroCloudUpload>();
        uploader.SetConfig(config);
        var key = (string)config["dir"]! + "101_social/" + stem + ".mp3";
        string? announced = null;
        // The announcement is sent from the upload's callback because its URL is built from the
        // stored key passed there.
        uploader.PutObjectWithProcessByThread((stored, _) =>
        {
            announced = (string)config["cdnDomain"]! + "/" + stored;
            NetManager.SendMsg(new NewVoiceReq { voiceUrl = announced }, 3, 53);
        }, mp3Path, key);
        await Settle(() => heard.OfType<NewVoiceMsgResp>().Any());
        var voice = Heard<NewVoiceMsgResp>().data!;
        Assert.Equal((3, announced), (voice.chairIndex, voice.voiceUrl));

        using var fetch = AudioRequest.Get(voice.voiceUrl!, 512 * 1024, 10);
        await fetch.Completion.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(WebRequestResult.Success, fetch.Result);
        // The range leaves room around two seconds for the trimming and the MP3 encoding.
        Assert.InRange(fetch.Clip!.Length, 1.8f, 2.3f);
        Assert.Empty(Options.Game.Log.Unexpected);
        Assert.Equal(["3_51", "3_51", "3_53"], SentPairs);
    }

    Task<JsonObject> Credentials() => DevVoice.Credentials(Server.BaseAddress, Options.Lobby.Issue(TokenUid));
}
