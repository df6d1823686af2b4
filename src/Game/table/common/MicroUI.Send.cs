using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Storage;
using Engine.Timing;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Table.Common;

/// <summary>
/// The push-to-talk panel's sending half: a stopped recording saved as WAV, encoded to MP3, uploaded, and
/// the download address announced to the table and, at once, to the own seat as if the server had echoed it.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed partial class MicroUI
{
    const string LogTag = "MicroUI";
    const int Mp3BitRate = 128;

    /// <summary>The upload credentials of the last fetch, held in memory only.</summary>
    public JsonObject uploadConfig = [];

    public MicroCloudUpload? uploader;

    /// <summary>The files' stem: the local date and time of the save, "yyyyMMddHHmmssffff".</summary>
    public static string Stem(DateTime local) => local.ToString("yyyyMMddHHmmssffff", CultureInfo.InvariantCulture);

    /// <summary>"dir", then the game id, "/" and the MP3 file's name; nothing goes between "dir" and the game id.</summary>
    public static string ObjectKey(string dir, string gameId, string mp3FileName) => dir + gameId + "/" + mp3FileName;

    string Config(string name) => uploadConfig[name] is JsonValue v ? v.ToString() : "";

    /// <summary>Saves, encodes and uploads a recording; the WAV goes as soon as the upload has started.</summary>
    public void SaveAndUpload(AudioClip clip, byte[] pcm)
    {
        var stem = Stem(WallClock.Now);
        var folder = DataFolders.Persistent;
        var wav = Path.Combine(folder, stem + ".wav");
        var mp3 = Path.Combine(folder, stem + ".mp3");
        try
        {
            VoiceWave.SaveWav(wav, clip, pcm);
            VoiceWave.WaveToMP3(wav, mp3, Mp3BitRate);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            Debug.LogError("voice encoding failed: " + e.Message, LogTag);
            return;
        }
        // The heads fetch the table's voice messages from the download base these credentials name.
        VoiceFetch.CdnDomain = Config("cdnDomain");
        uploader ??= SceneObject.GetOrAddComponent<MicroCloudUpload>();
        uploader.SetConfig(uploadConfig);
        uploader.PutObjectWithProcessByThread(Done, mp3, ObjectKey(Config("dir"), DataManager.Ins.game.game_id, stem + ".mp3"));
        File.Delete(wav);
    }

    /// <summary>The upload's completion: the address goes to the table, and the own seat plays it as the others do.</summary>
    void Done(string key, float progress)
    {
        var url = Config("cdnDomain") + "/" + key;
        Tool.sendVoice(url);
        NetManager.DispatcherMsg(new NewVoiceMsgResp
        {
            code = 200,
            data = new NewVoiceMsgRespData { voiceUrl = url, chairIndex = DataManager.Ins.game.myIndex },
        }, MsgHead.CMD_MAIN, MsgHead.NEW_VOICE_NOTICE);
    }
}
#pragma warning restore IDE1006, CA1051
