using System.Collections;
using Engine.Bundles;
using Engine.Net;
using Engine.Scenes;
using Engine.Storage;
using LuaExt;

namespace Game.Core;

/// <summary>
/// Keeps the scripts' configuration-table bundle current: a local copy of "csv", "csv.manifest" and
/// "ver" under the persistent data folder + "/DLC", seeded from the package, replaced by a newer one
/// from the content server, then loaded into <see cref="csvAB"/>. The core's own tables never read it.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the scripts' names
public sealed class CsvLoader : Component
{
    /// <summary>The three files, always in this order: "ver" last, so an interrupted update fetches again.</summary>
    public static readonly string[] Files = ["csv", "csv.manifest", "ver"];

    /// <summary>Failures in all, version checks and downloads together, after which the update gives up.</summary>
    public const int MaxFailures = 16;

    const string Channel = "Core";
    const string PartSuffix = ".part";

    CallBack? callback;
    int failures;
    float checkStart;

    public static CsvLoader? Ins { get; private set; }

    /// <summary>The loaded bundle, or none before loading (and when nothing could be opened).</summary>
    public AssetBundle? csvAB { get; private set; }

    /// <summary>The longest pause between two attempts, in seconds.</summary>
    public static double MaxRetryPause { get; set; } = 30;

    /// <summary>Seconds a request may take before it counts as failed.</summary>
    public static double RequestTimeout { get; set; } = 30;

    /// <summary>Failures counted so far; never reset, as the scripts expect.</summary>
    public int Failures => failures;

    static string LocalFolder => DataFolders.Persistent + "/DLC";

    static string LocalPath(string name) => LocalFolder + "/" + name;

    static string PackagePath(string name) => Path.Combine(DataFolders.ReadOnly, name);

    /// <summary>The object's loader, added when it has none: how the scripts place one on the boot object.</summary>
    public static CsvLoader AddTo(SceneObject owner) => owner.GetComponent<CsvLoader>() ?? owner.AddComponent<CsvLoader>();

    protected override void OnCreate() => Ins = this;

    protected override void OnTeardown()
    {
        if (Ins == this) Ins = null;
        Unload();
    }

    /// <summary>Starts the update; <paramref name="onLoaded"/> runs once, when the update has ended.</summary>
    public void loadConfig(CallBack? onLoaded)
    {
        StopAllRoutines();
        Unload();
        callback = onLoaded;
        StartRoutine(Update(), "csv");
    }

    void Unload()
    {
        csvAB?.Unload(false);
        csvAB = null;
    }

    IEnumerator Update()
    {
        try
        {
            Start();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a local folder the check still runs; a download that cannot be stored counts as failed.
            Debug.LogError("local copy unusable: " + e.Message, Channel);
            checkStart = World.Time.RealTimeSinceStartup;
        }
        long remote;
        while (true)
        {
            var remoteVer = new Box();
            yield return Fetch("ver", remoteVer);
            remote = 0;
            var error = remoteVer.Error;
            if (remoteVer.Bytes != null)
            {
                // A garbage "ver" is a failed attempt, like a failed request.
                if (CsvVersionFile.TryDecode(remoteVer.Bytes, out remote, out var decodeError)) break;
                error = "not a version file: " + decodeError;
            }
            Debug.Log("下载ver出错：" + error + "尝试次数：" + failures, Channel);
            if (!Failed()) yield break;
            yield return Pause();
        }
        Debug.Log("拉取服务器版本号 ... 耗时:" + (World.Time.RealTimeSinceStartup - checkStart) + "s", Channel);
        Debug.Log("!!!服务器版本号：" + remote, Channel);
        if (ReadLocalVersion(out var local, out var localError))
        {
            Debug.Log("!!!本地版本号：" + local, Channel);
            if (remote <= local)
            {
                Debug.Log("BIOS 从缓存读取csv文件", Channel);
                Load();
                yield break;
            }
        }
        else
        {
            Debug.Log("!!!Error:" + localError, Channel);
        }
        Debug.Log("BIOS 从服务器更新配置csv", Channel);
        while (true)
        {
            var downloaded = new Box();
            yield return Download(downloaded);
            if (downloaded.Error == null)
            {
                Load();
                yield break;
            }
            if (!Failed()) yield break;
            yield return Pause();
        }
    }

    /// <summary>Seeds or refreshes the local copy from the package before the version check.</summary>
    void Start()
    {
        if (!Directory.Exists(LocalFolder))
        {
            Directory.CreateDirectory(LocalFolder);
            CopyPackageFiles();
        }
        else if (File.Exists(LocalPath("ver")))
        {
            var package = ReadPackageFile("ver");
            long packageVersion = 0;
            var packageKnown = package != null && CsvVersionFile.TryDecode(package, out packageVersion, out _);
            if (!packageKnown && package != null) Debug.LogWarning("package ver is not a version file", Channel);
            // A local "ver" that cannot be read counts as older than any package.
            var localKnown = ReadLocalVersion(out var local, out _);
            if (packageKnown && (!localKnown || local < packageVersion))
            {
                CopyPackageFiles();
                Debug.Log("覆盖安装：新包" + packageVersion + ":旧包" + local, Channel);
            }
            else
            {
                Debug.Log("不覆盖安装：新包" + packageVersion + ":旧包" + local, Channel);
            }
        }
        else
        {
            CopyPackageFiles();
        }
        checkStart = World.Time.RealTimeSinceStartup;
    }

    static void CopyPackageFiles()
    {
        foreach (var name in Files)
        {
            // A file is written only after its read succeeded: a failed read must not overwrite a good copy.
            var bytes = ReadPackageFile(name);
            if (bytes == null) continue;
            try
            {
                File.WriteAllBytes(LocalPath(name + PartSuffix), bytes);
                File.Move(LocalPath(name + PartSuffix), LocalPath(name), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("copy of " + name + " failed: " + e.Message, Channel);
            }
        }
    }

    static byte[]? ReadPackageFile(string name)
    {
        try
        {
            return File.ReadAllBytes(PackagePath(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("package file " + name + ": " + e.Message, Channel);
            return null;
        }
    }

    static bool ReadLocalVersion(out long version, out string error)
    {
        version = 0;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(LocalPath("ver"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        return CsvVersionFile.TryDecode(bytes, out version, out error);
    }

    /// <summary>
    /// Fetches the three files to ".part" names, checks them, and only then puts them in place, "ver" last.
    /// Sets <see cref="Box.Error"/> when an attempt failed (already logged).
    /// </summary>
    IEnumerator Download(Box outcome)
    {
        foreach (var name in Files)
        {
            var reply = new Box();
            yield return Fetch(name, reply);
            var problem = reply.Bytes == null ? reply.Error : Check(name, reply);
            if (problem != null)
            {
                Debug.Log("下载ab文件出错：" + name + "::" + problem + "尝试次数：" + failures, Channel);
                outcome.Error = problem;
                DeleteParts();
                yield break;
            }
            try
            {
                File.WriteAllBytes(LocalPath(name + PartSuffix), reply.Bytes!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.Log("下载ab文件出错：" + name + "::" + e.Message + "尝试次数：" + failures, Channel);
                outcome.Error = e.Message;
                DeleteParts();
                yield break;
            }
        }
        try
        {
            foreach (var name in Files) File.Move(LocalPath(name + PartSuffix), LocalPath(name), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("下载ab文件出错：csv::" + e.Message + "尝试次数：" + failures, Channel);
            outcome.Error = e.Message;
            DeleteParts();
        }
    }

    /// <summary>Why a downloaded file may not replace the local one, or none.</summary>
    static string? Check(string name, Box reply)
    {
        var bytes = reply.Bytes!;
        if (reply.Length is { } announced && announced != bytes.Length)
            return $"received {bytes.Length} of {announced} bytes";
        return name switch
        {
            "csv" when !AssetBundle.CanOpen(bytes, "downloaded csv") => "not a bundle",
            "ver" when !CsvVersionFile.TryDecode(bytes, out _, out var error) => "not a version file: " + error,
            _ => null,
        };
    }

    static void DeleteParts()
    {
        foreach (var name in Files)
        {
            try
            {
                File.Delete(LocalPath(name + PartSuffix));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("could not remove " + name + PartSuffix + ": " + e.Message, Channel);
            }
        }
    }

    IEnumerator Fetch(string name, Box reply)
    {
        using var request = WebRequest.Get(Consts.csvUrl + name);
        request.Timeout = RequestTimeout;
        request.Send();
        while (!request.IsDone) yield return null;
        if (request.Result == WebRequestResult.Success && request.ResponseCode == 200)
        {
            reply.Bytes = request.Bytes;
            if (request.ResponseHeaders.TryGetValue("Content-Length", out var length) && long.TryParse(length, out var n)) reply.Length = n;
            yield break;
        }
        reply.Error = request.Error ?? ("status " + request.ResponseCode);
    }

    /// <summary>Counts a failure; false, after loading what the copy holds, when that was the last allowed.</summary>
    bool Failed()
    {
        failures++;
        if (failures < MaxFailures) return true;
        // The scripts wait on the callback: give them the local copy, or nothing, rather than wait for ever.
        Debug.LogError("网络异常", Channel);
        Load();
        return false;
    }

    IEnumerator Pause()
    {
        var until = World.Time.RealTimeSinceStartup + (float)RetryPause.After(failures, MaxRetryPause);
        while (World.Time.RealTimeSinceStartup < until) yield return null;
        checkStart = World.Time.RealTimeSinceStartup;
    }

    void Load()
    {
        Unload();
        try
        {
            var path = LocalPath("csv");
            if (File.Exists(path))
                csvAB = AssetBundle.Open(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete), path);
            else
                Debug.LogError("not find bundle:" + path, Channel);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("not find bundle:" + e.Message, Channel);
        }
        var done = callback;
        callback = null;
        done?.Invoke();
    }

    /// <summary>One request's outcome, filled by a routine step.</summary>
    sealed class Box
    {
        public byte[]? Bytes;
        public long? Length;
        public string? Error;
    }
}
#pragma warning restore IDE1006, CA1707
