/*
 * Applies the start-up reply and carries the start-up on to its callback. FirstRoad and SecondRoad
 * hand a parsed reply to Apply, which stops on a forced update or stores the settings and goes on
 * to a locator, taken from the reply or fetched. OpenContent loads the manifest for that locator,
 * and OnManifest either asks again after a pause or checks the bundles of load group 1, after
 * which done is set and the callback runs. OnFrame reads the flags set on the way (failing,
 * retryingContent, forced, done) to show or hide the network notice. Once Apply has returned true
 * the roads have ended, so later failures are retried here.
 */
using Engine.Timing;
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Net;
using Game.BundleKit;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.UI;
using LuaExt;

namespace Game.Scripting;

// Applying the start-up configuration, then the locator, the manifest and the bundles.
public sealed partial class Updater
{
    const string UpdatingText = "Updating ({0}/{1}). This may take a long time, please be patient!";
    const string LogViewer = "Reporter";

    static readonly char[] IdSeparators = [',', ';', '|', ' ', '\n', '\r', '\t'];

    /// <summary>
    /// Failed manifest loads in a row, which set the pause in RetryContent; a manifest that loads
    /// puts it back to 0.
    /// </summary>
    int contentTries;

    /// <summary>
    /// Applies one reply. Anything thrown is reported and counts as a failed attempt: a reply
    /// half applied is asked for again rather than leaving the start-up stuck.
    /// </summary>
    bool Apply(JsonObject root, string text, bool secondRoad)
    {
        string? locator;
        try
        {
            DataManager.Ins.ServerTime = Long(root["time"]);
            // The roads only checked that data is not null; an array or plain value throws here
            // and ends in the catch as a failed attempt.
            var data = root["data"]!.AsObject();
            SDKManager.Instance.Track("AB2_DownloadAbVerFinish");
            var version = data["version"] as JsonObject;
            var checkResource = Text(version?["checkResource"]);
            var newVersion = Text(version?["newVersion"]);
            var updateUrl = Text(version?["updateUrl"]);

            // Comes before the version test, so a listed device has its log on even when the
            // update is forced.
            if (ListsDevice(checkResource, SDKManager.Instance.DeviceID)) SwitchLogOn();

            // A reply without a version names no update: it must not lock the player out.
            if (newVersion.Length > 0 && newVersion != DataManager.Ins.versionCode)
            {
                Debug.LogError("强制热更");
                // With forced set, OnFrame leaves the dialog alone. Returning true ends the asking
                // road, and since no content is opened, done stays false and the callback is not
                // run.
                forced = true;
                Dialog.ShowUpdate(newVersion, () => OpenUpdatePage(updateUrl));
                return true;
            }
            StoreSettings(data, version);
            failing = false;
            // In Publish mode checkResource itself is the locator; in other modes null sends the
            // start-up to FetchLocator.
            locator = build.runMode == EnumType.RunMode.Publish ? checkResource : null;
        }
        catch (Exception e)
        {
            // Props drops pairs whose value is null, so "from" appears only for the second road.
            var props = Props("url", InitPath, "from", secondRoad ? SecondClient : null, "retry", tries,
                "infotxt", HttpPost.Shown(text), "err", NetManager.Masked(e.Message));
            Report("msg_http_err", props);
            Debug.LogError("start-up configuration not applied: " + e.Message);
            return false;
        }
        // Stands outside the try, so an exception from opening the content is not taken for a bad
        // reply.
        if (locator is null) StartRoutine(FetchLocator());
        else OpenContent(locator);
        return true;
    }

    /// <summary>
    /// Settings missing from the reply mostly keep their present values, but IsReview becomes false
    /// and the bulletin texts become empty.
    /// </summary>
    void StoreSettings(JsonObject data, JsonObject? version)
    {
        Consts.IsReview = Text(version?["isReview"]) == "1";
        if (version?["serverId"] is { } serverId)
        {
            var id = (int)Long(serverId);
            // An id of 0 or less keeps the present ServerID.
            if (id > 0) Consts.ServerID = id;
        }
        else
        {
            Debug.Log("---没有强制设置服务器id---");
        }

        var config = data["config"] as JsonObject;
        var dm = DataManager.Ins;
        if (config?["nameLettersMaxNum"] is { } letters) Consts.playerNameCount = (int)Long(letters);
        if (config?["surveyFormLink"] is JsonObject survey)
        {
            dm.switchFormLink = survey["switch"] is { } on && Flag(on);
            dm.spriteFormLink_En = Text(survey["link"]?["en"]?["image"]);
            dm.spriteFormLink_Pt = Text(survey["link"]?["pt"]?["image"]);
            dm.surveyFormLink_En = Text(survey["link"]?["en"]?["url"]);
            dm.surveyFormLink_Pt = Text(survey["link"]?["pt"]?["url"]);
        }
        if (config?["luxpagConfig"] is JsonObject payment) Tool.luxpagConfigStr = payment.ToJsonString();
        else Debug.Log("--没有取到远端配置数据--");
        if (config?["testUserIdSet"] is JsonArray testers)
            foreach (var uid in testers) dm.testUids.Add(Text(uid));

        var bulletin = data["bulletin"];
        dm.newsData.setInfo(Text(bulletin is JsonObject b ? b["title"] : null), Text(bulletin is JsonObject c ? c["content"] : null));
        if (data["lastThirdLoginType"] is { } login) dm.tpi = (int)Long(login);
    }

    /// <summary>The device list is split into ids and matched whole, so "" or a fragment of an id never matches.</summary>
    internal static bool ListsDevice(string list, string deviceId) =>
        deviceId.Length > 0 && list.Split(IdSeparators, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Contains(deviceId, StringComparer.Ordinal);

    void SwitchLogOn()
    {
        World.Find("BIOS")?.FindChild(LogViewer)?.SetActive(true);
        BIOS.IsLog = true;
        Debug.Init(true);
    }

    /// <summary>Only a web address is handed to the system: anything else could start a program.</summary>
    static void OpenUpdatePage(string url)
    {
        // An empty address fails to parse, and a file path parses with the scheme "file"; both end
        // in the refusal.
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            OpenUrl(uri.AbsoluteUri);
        else
            Debug.LogError("update address refused, not http(s)");
    }

    IEnumerator FetchLocator()
    {
        var attempt = 0;
        while (true)
        {
            // The ticks make each address different, so a cache keyed by address cannot answer
            // with an older copy.
            var url = ContentFolder + "checksum.txt?checksum=" + NowTicks().ToString(CultureInfo.InvariantCulture);
            Debug.Log("----url---:" + url);
            using var request = WebRequest.Get(url);
            yield return SendAndWait(request);
            // SendAndWait also returns when its time runs out, so IsDone is tested before the
            // result. A blank body counts as a failure.
            if (request.IsDone && request.Result == WebRequestResult.Success && request.Text.Trim().Length > 0)
            {
                failing = false;
                OpenContent(request.Text.Trim());
                yield break;
            }
            var heads = request.ResponseHeaders.Count == 0
                ? "heads null"
                : string.Join("\n", request.ResponseHeaders.Select(h => h.Key + ":" + h.Value));
            Debug.Log("资源版本失败" + (request.IsDone ? request.Result : WebRequestResult.InProgress) + "==" + request.Error + "\n" + url + "\n" + heads);
            // Ends a timed-out request before the pause; its disposal comes only after it.
            request.Abort();
            failing = true;
            yield return WaitReal(Backoff(++attempt));
        }
    }

    void OpenContent(string locator)
    {
        StartupTrace.Mark("content locator");
        Debug.Log("vertxt:" + locator);
        // Created on the first pass only: manifest retries come through here again and keep the
        // same store.
        store ??= CreateStore(ContentFolder, World);
        SDKManager.Instance.Track("AB3_DownloadAbMinifestStart");
        Bar(0.2f);
        store.InitManifest(build.timestamp, locator, (manifest, text) => OnManifest(manifest, text, locator), info =>
        {
            Bar(0.3f);
            Report("AB3_CopyStreamingAssets", Props("info", info));
        });
    }

    /// <summary>
    /// On failure text is logged as the reason; on success it is reported as the checksum and shown
    /// in the version text.
    /// </summary>
    void OnManifest(Manifest? manifest, string text, string locator)
    {
        StartupTrace.Mark("bundle manifest");
        Bar(0.4f);
        if (manifest is null)
        {
            Debug.LogError("manifest == null " + text);
            Report("AB4_DownloadAbMinifestFail", Props("resean", text, "ver_cs", build.ver_cs, "ver_res", build.ver_res, "vertxt", locator));
            Bar(0.5f);
            // Left at 0.5 the start-up would wait for ever: ask again, with the network notice up.
            retryingContent = true;
            // retryingContent must be set by now, or OnFrame would hide this notice on the next
            // frame when the network is reachable.
            Dialog.ShowNoNetwork();
            StartRoutine(RetryContent(locator));
            return;
        }
        retryingContent = false;
        contentTries = 0;
        Report("AB4_DownloadAbMinifestFinish", Props("tag", manifest.Tag, "ver_cs", build.ver_cs, "checksum", text));
        Bar(0.6f);
        UIManager.Ins.VerTxt = build.app_ver + "_" + text;
        // CheckBundles may call back before it returns, when nothing needs loading, so the state
        // above is settled first.
        CheckBundles(1, n =>
        {
            StartupTrace.Mark(n == 0 ? "bundle checks (all valid)" : $"bundle checks ({n} downloaded)");
            Bar(0.8f);
            Debug.Log(n == 0 ? "不需要更新" : "资源更新完毕");
            Report("AB6_DownloadAbFinish", Props("tag", manifest.Tag, "ver_cs", build.ver_cs, "checksum", text, "downnum", n));
            SDKManager.Instance.Track("AB7_CheckAbFinish");
            // Set before the dialog is hidden, so that OnFrame cannot bring it back, and before
            // the callback, which may read IsDone.
            done = true;
            Dialog.Hide();
            callback?.Invoke();
        });
    }

    IEnumerator RetryContent(string locator)
    {
        yield return WaitReal(Backoff(++contentTries));
        OpenContent(locator);
    }

    /// <summary>Downloads the changed bundles of load group <paramref name="load"/> with the bar, then calls back with how many.</summary>
    public void CheckBundles(int load, Action<int> action)
    {
        // Before a store has been opened the shared provider is used; with neither, the list is
        // empty and the action gets 0.
        var content = store ?? AssetProvider.Ins;
        var list = content?.GetInvalidatedBundles(load) ?? [];
        Debug.Log("bundles.Count:" + list.Count);
        var total = list.Sum(b => b.Size);
        if (content is null || total <= 0 || list.Count == 0)
        {
            action(0);
            return;
        }
        var highest = 0;
        long finished = 0;
        long bytes = 0;
        var reported = false;
        // Lets the action run once at most, as both the finish of index 0 and the check after
        // EnsureBundles can call it.
        void Done(int n)
        {
            if (reported) return;
            reported = true;
            action(n);
        }
        // Indexes are taken to count down to 0: with highest 3, index 3 shows 0/3 and index 0
        // shows 3/3.
        string Progress(int index) => string.Format(CultureInfo.InvariantCulture, UpdatingText, highest - index, highest);
        // bytes is filled in only when EnsureBundles returns, so a callback during that call gets
        // 0 instead of a division by zero. Afterwards, 50 bytes finished and 50 of the current job
        // out of 200 give 0.5.
        float Share(long part) => bytes > 0 ? (float)(part / (double)bytes) : 0f;
        bytes = content.EnsureBundles(list,
            (job, index) =>
            {
                Report("AB5_Start", Props("name", job.Name, "checksum", job.Checksum, "index", index));
                highest = Math.Max(highest, index);
            },
            (job, index) => Bar(Share(job.Bytes + finished), Progress(index)),
            (job, index) =>
            {
                finished += job.Size;
                Bar(Share(finished), Progress(index));
                Report("AB5_Finish", Props("name", job.Name, "checksum", job.Checksum, "index", index));
                // Index 0 marks the last bundle; the count passed on is that of the whole list.
                if (index == 0) Done(list.Count);
            });
        // Nothing was started after all (the files became valid meanwhile): no callback would come.
        if (bytes == 0) Done(0);
    }

    /// <summary>
    /// Strings come back without quotes and other nodes as their JSON text: 12 gives "12", true
    /// gives "true", and a missing node gives "".
    /// </summary>
    static string Text(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        JsonValue v => v.ToJsonString(),
        _ => node.ToJsonString(),
    };

    /// <summary>An integer sent as a number or as text; absent reads 0.</summary>
    static long Long(JsonNode? node)
    {
        // 12 and "12" both give 12, while "abc" or 1.5 throws, which makes Apply reject the whole
        // reply.
        var text = Text(node);
        return text.Length == 0 ? 0 : long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// true, 1, "1", "true" and "True" count as on; anything else, such as 2 or "TRUE", is off.
    /// </summary>
    static bool Flag(JsonNode node) => node is JsonValue v && v.TryGetValue<bool>(out var b) ? b : Text(node) is "1" or "true" or "True";
}
