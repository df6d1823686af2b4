using System.Collections;
using System.Numerics;
using Engine.Assets;
using Engine.Net;
using Engine.Routines;
using Engine.UI;
using Game.Model;
using Game.Platform;
using LuaExt;

namespace Game.Core;

/// <summary>
/// Player avatars: local heads, robot heads and pictures downloaded by URL, one download per URL shared by
/// every image waiting for it. An image's claim is the URL it last started a download for; a download that
/// finishes for another URL leaves that image alone.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    const int MaxPendingUrls = 500;
    const string ResizeQuery = "?x-oss-process=image/resize,m_fill,h_100,w_100";

    /// <summary>The largest avatar reply accepted; a bigger body fails that download.</summary>
    public static long AvatarMaxBytes { get; set; } = 2L * 1024 * 1024;

    static readonly Dictionary<string, List<Image>> waiting = new(StringComparer.Ordinal);
    static readonly Dictionary<Image, string> claims = new(ReferenceEqualityComparer.Instance);
    static readonly HashSet<string> failedOnce = new(StringComparer.Ordinal);

    /// <summary>A whole number from the first bound (inclusive) to the second (exclusive): the spread of avatar requests.</summary>
    public static Func<int, int, int> NextInt { get; set; } = Random.Shared.Next;

    /// <summary>How many URLs are being downloaded.</summary>
    public static int PendingAvatarCount => waiting.Count;

    /// <summary>Shows a player's avatar: the preferred head for an empty path, a content path as it is, a robot head, or a download.</summary>
    public static void GetAvatar(string path, Image image)
    {
        if (image is null) return;
        if (string.IsNullOrEmpty(path))
        {
            SetDefaultAvatar(image);
            Unclaim(image);
            return;
        }
        // Only downloaded pictures are cached: one found is set at once, before the path is looked at, and
        // without the default head, whose load may finish later and cover it.
        var url = Resized(path);
        if (SpriteDicManager.GetInstance().GetSprite(url) is { } cached)
        {
            ShowCached(url, image, cached);
            return;
        }
        if (!path.Contains("http", StringComparison.Ordinal))
        {
            SetSprite(image, path);
            return;
        }
        var robot = path.IndexOf("robot00", StringComparison.Ordinal);
        if (robot >= 0)
        {
            var dot = path.IndexOf('.', robot);
            SetSprite(image, HeadFolder + (dot < 0 ? path[robot..] : path[robot..dot]));
            if (image.Sprite is null)
            {
                SetDefaultAvatar(image);
                DownloadIma(path, image);
                return;
            }
            Debug.Log("加载机器人成功", "Core");
            Unclaim(image);
            return;
        }
        SetDefaultAvatar(image);
        DownloadIma(path, image);
    }

    static DeploymentSettings? markerFor;
    static string? avatarMarker;

    // Pictures of the avatar store are asked for at the size the cells show.
    static string Resized(string url)
    {
        var settings = DeploymentSettings.Current;
        if (!ReferenceEquals(settings, markerFor))
        {
            markerFor = settings;
            avatarMarker = settings?.AvatarHost is { Length: > 0 } host ? host + "/ravatar" : null;
        }
        return avatarMarker is { } marker && url.Contains(marker, StringComparison.Ordinal) ? url + ResizeQuery : url;
    }

    static void ShowCached(string url, Image image, Sprite sprite)
    {
        Trace("DownloadIma2", url);
        if (!image.IsDestroyed) image.Sprite = sprite;
        Trace("DownloadIma3", url);
        Unclaim(image);
    }

    static void SetDefaultAvatar(Image image) => SetSprite(image, HeadFolder + LocalData.Tool_PlayerAvatar);

    static void Unclaim(Image image)
    {
        if (claims.Count == 0 || !claims.Remove(image, out var url)) return;
        if (waiting.TryGetValue(url, out var list)) list.Remove(image);
    }

    /// <summary>Shows the picture at <paramref name="url"/> on <paramref name="image"/>: from the cache, or after one shared download.</summary>
    public static void DownloadIma(string url, Image image)
    {
        if (url is null || image is null) return;
        url = Resized(url);
        if (SpriteDicManager.GetInstance().GetSprite(url) is { } cached)
        {
            ShowCached(url, image, cached);
            return;
        }
        GetAvatar("", image);
        if (waiting.TryGetValue(url, out var list))
        {
            if (list.Contains(image)) return;
            list.Add(image);
            Trace("DownloadIma5", url);
            return;
        }
        if (waiting.Count >= MaxPendingUrls)
        {
            Trace("DownloadIma4", url);
            return;
        }
        waiting[url] = [image];
        claims[image] = url;
        Trace("DownloadIma6", url);
        StartDownload(url, image);
    }

    // Without a world to run on nothing is pending: the URL and the claim are given up at once.
    static void StartDownload(string url, Image image)
    {
        if (StartCoroutine(Download(url), true) is not null) return;
        waiting.Remove(url);
        claims.Remove(image);
    }

    static IEnumerator Download(string url)
    {
        yield return WaitFor.Seconds(NextInt(1000, 3000) / 1000f);
        Debug.Log("!!! request.url = " + url, "Core");
        using var request = TextureRequest.Get(url);
        request.Request.MaxReplyBytes = AvatarMaxBytes;
        request.Timeout = 30;
        request.Send();
        yield return request;
        waiting.Remove(url, out var images);
        if (request.Result != WebRequestResult.Success || request.Texture is not { } texture)
        {
            // Avatar bytes come from outside: a refused picture is logged once, not on every retry.
            if (failedOnce.Add(url)) Debug.LogWarning("avatar download failed: " + url + " " + request.Error, "Core");
            yield break;
        }
        var sprite = new Sprite(texture, pivot: new Vector2(0.5f, 0.5f), name: url);
        foreach (var image in images ?? [])
        {
            if (claims.TryGetValue(image, out var claimed) && claimed != url) continue;
            if (!image.IsDestroyed) image.Sprite = sprite;
            claims.Remove(image);
        }
        if (!SpriteDicManager.GetInstance().ContainsKey(url)) SpriteDicManager.GetInstance().AddDic(url, sprite);
    }

    /// <summary>Shows the survey-form picture of the player's language, asking again every 5 s until the image has a sprite or is gone.</summary>
    public static void DownImageFromServer(Image image)
    {
        if (image is null) return;
        StartCoroutine(SurveyPicture(image), true);
    }

    static IEnumerator SurveyPicture(Image image)
    {
        while (!image.IsDestroyed)
        {
            var address = SDKManager.Instance.Language == (int)EnumType.LanguageType.EN ? DataManager.Ins.spriteFormLink_En : DataManager.Ins.spriteFormLink_Pt;
            if (string.IsNullOrEmpty(address)) yield break;
            DownloadPicture(address, image);
            yield return WaitFor.Seconds(5f);
            if (image.IsDestroyed || image.Sprite is not null) yield break;
        }
    }

    // The survey picture is not an avatar: no head shows while it loads.
    static void DownloadPicture(string url, Image image)
    {
        if (SpriteDicManager.GetInstance().GetSprite(url) is { } cached)
        {
            image.Sprite = cached;
            return;
        }
        if (waiting.TryGetValue(url, out var list))
        {
            if (!list.Contains(image)) list.Add(image);
            return;
        }
        if (waiting.Count >= MaxPendingUrls) return;
        waiting[url] = [image];
        claims[image] = url;
        StartDownload(url, image);
    }

    // The cached path runs for every cell of a list: its lines are only composed when they are written.
    static void Trace(string what, string url)
    {
        if (Engine.Log.IsEnabled(Engine.LogLevel.Log)) Debug.Log(what + url, "Core");
    }

    /// <summary>Forgets every pending download and claim (tests).</summary>
    internal static void ResetAvatars()
    {
        waiting.Clear();
        claims.Clear();
        failedOnce.Clear();
    }
}
#pragma warning restore IDE1006
