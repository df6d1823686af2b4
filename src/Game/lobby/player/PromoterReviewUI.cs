using Engine.Storage;
using Game.Core;
using Game.Net;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// Uploads the file the promoter review asks for, with the temporary credentials the script obtained,
/// on a worker thread; the script hears of a stored file on the main thread, the frame after. A failed
/// upload is logged and never reported: the script learns of it by the missing callback.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1819 // the scripts' names; the script hands the bytes whole
public sealed class PromoterReviewUI : BaseUI
{
    public const string WindowName = "PromoterReviewUI";
    public const string TestFile = "/AssetBundles/Texture/UI/bg/Board_Game_BG_club.png";
    const string LogTag = "MicroUI";

    public const int Idle = 0, Uploading = 1, Done = 2;

    public string AccessKeyId = "", AccessKeySecret = "", EndPoint = "", Bucket = "", SecurityToken = "", ServerPath = "";
    public string filePath = "";
    public byte[] bytes = [];
    public CallBack? PutProcessCallback;

    int state;
    float progress;

    /// <summary>The running upload; hiding the panel cancels it, and a result after that is dropped.</summary>
    CancellationTokenSource? running;
    readonly Lock gate = new();
    public Thread? uploadThread;

    /// <summary>0 idle, 1 uploading (and after a failure), 2 stored and not yet reported. Written by the worker.</summary>
    public int uploadState
    {
        get => Volatile.Read(ref state);
        set => Volatile.Write(ref state, value);
    }

    /// <summary>The running upload's share sent, 0 to 1.</summary>
    public float uploadProgress => Volatile.Read(ref progress);

    public void SetConfig(string accessKeyId, string accessKeySecret, string endPoint, string bucket, string securityToken, string serverPath)
    {
        (AccessKeyId, AccessKeySecret, EndPoint, Bucket, SecurityToken, ServerPath) =
            (accessKeyId ?? "", accessKeySecret ?? "", endPoint ?? "", bucket ?? "", securityToken ?? "", serverPath ?? "");
    }

    public void Upload(string file, byte[]? content, CallBack? callback)
    {
        filePath = file ?? "";
        bytes = content ?? [];
        PutProcessCallback = callback;
        if (AccessKeyId.Length == 0 || AccessKeySecret.Length == 0 || EndPoint.Length == 0 || SecurityToken.Length == 0 || Bucket.Length == 0) return;
        Cancel();
        uploadState = Uploading;
        var cancel = running = new CancellationTokenSource();
        var (endpoint, id, secret, token, bucket, key, data) = (EndPoint, AccessKeyId, AccessKeySecret, SecurityToken, Bucket, ServerPath + filePath, bytes);
        uploadThread = new Thread(() => UploadWorker(endpoint, id, secret, token, bucket, key, data, cancel.Token))
        {
            IsBackground = true,
            Name = "review upload",
        };
        uploadThread.Start();
    }

    /// <summary>The test file under the shipped data folder; empty when it is not there.</summary>
    public byte[] GetTestBytes()
    {
        var path = Path.Combine(DataFolders.ReadOnly, TestFile.TrimStart('/'));
        if (File.Exists(path)) return File.ReadAllBytes(path);
        Debug.LogWarning("PromoterReviewUI: no test file " + TestFile, LogTag);
        return [];
    }

    // The worker touches only its own copies of the fields, the state and the progress; never the
    // credentials' log, windows or the interpreter.
    void UploadWorker(string endpoint, string id, string secret, string token, string bucket, string key, byte[] data, CancellationToken cancel)
    {
        try
        {
            var client = ObjectStorage.Create(endpoint, id, secret, token);
            using var content = new MemoryStream(data, writable: false);
            Debug.Log("带有进度本地文件上传开始", LogTag);
            client.PutObject(bucket, key, content, (sent, total) =>
            {
                cancel.ThrowIfCancellationRequested();
                OnUploadProgress(sent, total);
            });
            Debug.Log("本地文件上传结束", LogTag);
            lock (gate)
                if (!cancel.IsCancellationRequested) uploadState = Done;
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            if (!cancel.IsCancellationRequested) Debug.LogError("带有进度本地文件数据上传错误：" + e.Message, LogTag);
        }
    }

    void OnUploadProgress(long sent, long total)
    {
        var share = total <= 0 ? 0f : (float)((double)sent / total);
        Volatile.Write(ref progress, share);
        Debug.Log("文件上传进度:" + share.ToString(System.Globalization.CultureInfo.InvariantCulture), LogTag);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (uploadState != Done) return;
        uploadState = Idle;
        PutProcessCallback?.Invoke();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        PutProcessCallback = null;
        Cancel();
    }

    protected override void OnTeardown()
    {
        Cancel();
        base.OnTeardown();
    }

    void Cancel()
    {
        if (running is null) return;
        // Under the gate, so a worker either wrote its 2 before (taken back here) or never writes it.
        lock (gate)
        {
            running.Cancel();
            if (uploadState == Done) uploadState = Idle;
        }
        running = null;
        uploadThread = null;
    }
}
#pragma warning restore IDE1006, CA1051, CA1819
