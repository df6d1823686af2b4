using System.Text.Json.Nodes;
using Engine.Scenes;
using Game.Core;
using Game.Net;
using LuaExt;

namespace Game.Table.Common;

/// <summary>
/// Uploads voice messages to the object store, each on a thread of its own with the credentials current
/// when it started; its completion runs on the main thread, once, and its MP3 file goes 2 s later.
/// A failed upload is logged and its file kept.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class MicroCloudUpload : Component
{
    const string LogTag = "MicroUI";
    const float DeleteAfterSeconds = 2f;

    /// <summary>The most progress an upload shows before the store has answered.</summary>
    const float Stored = 0.99f;

    /// <summary>The upload credentials: "endpoint", "AccessKeyId", "AccessKeySecret", "SecurityToken", "bucket".</summary>
    public JsonObject ConfigData = [];

    readonly List<Upload> uploads = [];

    /// <summary>The uploads not yet completed or failed.</summary>
    public int Running
    {
        get
        {
            lock (uploads) return uploads.Count;
        }
    }

    public void SetConfig(JsonObject config) => ConfigData = config;

    /// <summary>Starts one upload on a new thread; <paramref name="done"/> gets (object key, 1) on the main thread once the file is stored.</summary>
    public void PutObjectWithProcessByThread(Action<string, float> done, string file, string key)
    {
        string Text(string name) => ConfigData[name] is JsonValue v ? v.ToString() : "";
        var upload = new Upload(done, file, key);
        var (endpoint, id, secret, token, bucket) = (Text("endpoint"), Text("AccessKeyId"), Text("AccessKeySecret"), Text("SecurityToken"), Text("bucket"));
        lock (uploads) uploads.Add(upload);
        upload.Thread = new Thread(() =>
        {
            try
            {
                var client = ObjectStorage.Create(endpoint, id, secret, token);
                // Every byte sent is not yet stored: the progress reaches 1 only when the store has taken the file.
                client.PutObject(bucket, key, file, (sent, total) =>
                    Volatile.Write(ref upload.Progress, Math.Min(Stored, total == 0 ? 0 : (float)(sent * 100 / total) / 100)));
                Volatile.Write(ref upload.Progress, 1f);
            }
            catch (Exception e)
            {
                // Told to the main thread, which alone writes the log.
                Volatile.Write(ref upload.Error, e.Message);
            }
        })
        { IsBackground = true, Name = "voice upload" };
        upload.Thread.Start();
    }

    protected override void OnFrame()
    {
        List<Upload> finished;
        lock (uploads)
        {
            // Most frames have no upload: nothing is built for them.
            if (uploads.Count == 0) return;
            finished = uploads.Where(u => Volatile.Read(ref u.Progress) >= 1 || Volatile.Read(ref u.Error) != null).ToList();
            foreach (var u in finished) uploads.Remove(u);
        }
        foreach (var upload in finished)
        {
            if (Volatile.Read(ref upload.Error) is { } error && Volatile.Read(ref upload.Progress) < 1)
            {
                Debug.LogError("带有进度本地文件数据上传错误：" + error, LogTag);
                continue;
            }
            upload.Done(upload.Key, 1f);
            var file = upload.File;
            Tool.DelayDo(() =>
            {
                if (File.Exists(file)) File.Delete(file);
            }, DeleteAfterSeconds, World);
        }
    }

    sealed class Upload(Action<string, float> done, string file, string key)
    {
        public readonly Action<string, float> Done = done;
        public readonly string File = file;
        public readonly string Key = key;
        public float Progress;
        public string? Error;
        public Thread? Thread;
    }
}
#pragma warning restore IDE1006, CA1051
