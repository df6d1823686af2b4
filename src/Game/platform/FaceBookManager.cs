using System.Text;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Game.Model;
using Game.Net;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// The social wrapper: sign-in (whose token the binding panel and the scripts send to the lobby),
/// sharing the link the lobby prepares, the deferred app link and the standard app events.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class FaceBookManager : Component
{
    const string LogTag = "Poker_ThirdLogin";
    const string Cancelled = "User Cannelled login";

    /// <summary>Read permissions asked at sign-in, in order.</summary>
    public static readonly IReadOnlyList<string> Permissions = ["public_profile", "email", "user_friends", "user_gender"];

    /// <summary>The share outcome tip (a bubble tip); tests replace it.</summary>
    public static Action<string> ShowTip { get; set; } = text => Game.Core.Tool.showBubbleTip(text);

    public void DoInit()
    {
        var fb = PlatformProviders.Facebook;
        if (fb.IsInitialized)
        {
            fb.ActivateApp();
            return;
        }
        fb.Init(ok =>
        {
            if (!ok)
            {
                Debug.LogWarning("Failed to Initialize the Facebook SDK", LogTag);
                return;
            }
            fb.ActivateApp();
            fb.FetchDeferredAppLink(ApplyDeferredLink);
            fb.FetchAppLink(link => Debug.Log(link == null ? "no app link" : "app link " + link.TargetUrl + " " + link.Url, LogTag));
        });
    }

    /// <summary>Signs in; <paramref name="callback"/> (when given) gets the token, or null on failure or cancel.</summary>
    public void DoLogin(Action<string?>? callback)
    {
        SDKManager.Track("LoginStart_FB");
        PlatformProviders.Facebook.LogIn(Permissions, (token, error) =>
        {
            if (token != null)
            {
                // The token goes to the caller only, never to the log.
                Debug.Log("Facebook sign-in succeeded", LogTag);
                SDKManager.Track("LoginGetToken_FB");
                callback?.Invoke(token);
                return;
            }
            Debug.Log(Cancelled, LogTag);
            SDKManager.TrackVal("LoginFail_FB", string.IsNullOrEmpty(error) ? Cancelled : error);
            callback?.Invoke(null);
        });
    }

    public void DoBind(Action<string?>? callback) => DoLogin(callback);

    public void DoLogout()
    {
        var fb = PlatformProviders.Facebook;
        fb.LogOut();
        Debug.Log(fb.IsLoggedIn ? "Logout Failed" : "Logout Successfully", LogTag);
    }

    public void GetUserInfo() =>
        PlatformProviders.Facebook.Graph("me?fields=id,name,picture,gender", answer => Debug.Log("user info " + answer, LogTag));

    /// <summary>Shares the link the lobby prepares; <paramref name="shareType"/> is not used.</summary>
    public static void DoShare(string shareType)
    {
        Debug.Log("DoShare " + shareType, LogTag);
        HttpPost.GetSend("v1/social/create/link", OnShareReply, (code, _) => Debug.Log("share link request failed " + code, LogTag));
    }

    public static void ShareLink(string url, string title, string description, string imageUrl) =>
        PlatformProviders.Facebook.ShareLink(url, title, description, imageUrl, outcome =>
        {
            if (outcome.Cancelled || outcome.Error != null)
            {
                Debug.Log("FacebookManager.ShareLink Error: " + (outcome.Error ?? "cancelled"), LogTag);
                ShowTip("Facebook Share Error!");
            }
            else if (string.IsNullOrEmpty(outcome.PostId)) ShowTip("Facebook Share Success!");
            else ShowTip("Facebook Share " + outcome.PostId);
        });

    public static void Predefine_AchievedLevel(int level)
    {
        if (CheckOk("fb_mobile_level_achieved"))
            PlatformProviders.Facebook.LogAppEvent("fb_mobile_level_achieved", new Dictionary<string, object> { ["fb_level"] = level });
    }

    public static void Predefine_CompletedTutorial()
    {
        if (CheckOk("fb_mobile_tutorial_completion"))
            PlatformProviders.Facebook.LogAppEvent("fb_mobile_tutorial_completion", new Dictionary<string, object>());
    }

    public static void Predefine_UnlockedAchievement(string AchievementName)
    {
        if (CheckOk("fb_mobile_achievement_unlocked"))
            PlatformProviders.Facebook.LogAppEvent("fb_mobile_achievement_unlocked", new Dictionary<string, object> { ["fb_description"] = AchievementName });
    }

    public static void Predefine_ViewedContent(string ContentType)
    {
        if (CheckOk("fb_mobile_content_view"))
            PlatformProviders.Facebook.LogAppEvent("fb_mobile_content_view", new Dictionary<string, object> { ["fb_content_type"] = ContentType });
    }

    public static bool CheckOk(string eventName)
    {
        Debug.Log(eventName, "FacebookEvent");
        return true;
    }

    /// <summary>The deferred link into the game state: the target, and the conversion lines.</summary>
    internal static void ApplyDeferredLink(AppLinkData? link)
    {
        var data = DataManager.Ins;
        if (link == null)
        {
            data.FBConversionData = "";
            return;
        }
        if (!string.IsNullOrEmpty(link.TargetUrl)) data.FBDeepLinkValue = link.TargetUrl;
        var lines = new StringBuilder();
        foreach (var part in new[] { link.TargetUrl, link.Url, link.Ref })
            if (!string.IsNullOrEmpty(part)) lines.Append(part).Append('\n');
        foreach (var (key, value) in link.Extras) lines.Append(key).Append('-').Append(value).Append('\n');
        data.FBConversionData = lines.ToString().TrimEnd('\n');
        Debug.Log("deferred app link " + link.Url + " ref " + link.Ref, LogTag);
    }

    static void OnShareReply(JsonNode? reply, int code, string message)
    {
        if (code == 407)
        {
            Debug.Log("share link already requested", LogTag);
            return;
        }
        static string? Member(JsonNode? node, string name) => node is JsonObject o && o[name] is JsonValue v && v.TryGetValue(out string? s) ? s : null;
        var link = Member(reply, "link");
        var title = Member(reply, "title");
        var pic = Member(reply, "pic");
        var content = Member(reply, "content");
        if (link == null || title == null || pic == null || content == null)
        {
            Debug.Log("share link reply incomplete", LogTag);
            return;
        }
        ShareLink(link, title, content, pic);
    }
}
#pragma warning restore IDE1006
