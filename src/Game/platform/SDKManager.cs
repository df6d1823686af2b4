using System.Globalization;
using System.Text;
using Engine.Platform;
using Engine.Scenes;
using Game.Core;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// The platform-services object, a component of the boot scene. On the desktop no outside service
/// runs: analytics events are written to the "EventReport" channel and kept, newest last, so tests
/// can read them.
/// </summary>
public sealed partial class SDKManager : Component
{
    /// <summary>Stands before the device's own id when the analytics service gives none.</summary>
    const string DeviceIdPrefix = "dsk_";

    static SDKManager? instance;
    readonly List<(string Name, IReadOnlyDictionary<string, object>? Properties)> tracked = [];

    /// <summary>The boot scene's manager once it is created; before that a detached one.</summary>
    public static SDKManager Instance => instance is { IsDestroyed: false } live ? live : instance = new SDKManager();

    /// <summary>The analytics device id; empty before <see cref="DoInit"/>.</summary>
    public string DeviceID { get; private set; } = "";

    int language;

    /// <summary>
    /// The player's language (<see cref="EnumType.LanguageType"/>): the stored choice, or on first
    /// run Portuguese for a Portuguese system and English otherwise, stored back.
    /// </summary>
    public int Language
    {
        get
        {
            if (language != 0) return language;
            var stored = LocalData.localLanguage;
            if (stored == 0)
            {
                stored = (int)(Device.Facts.Language == "pt"
                    ? EnumType.LanguageType.PT : EnumType.LanguageType.EN);
                LocalData.localLanguage = stored;
            }
            return language = stored;
        }
        set
        {
            if (value == 0 || value == Language) return;
            language = value;
            LocalData.localLanguage = value;
            MultiTextManager.Ins.Change((EnumType.LanguageType)value);
        }
    }

    /// <summary>The Facebook wrapper.</summary>
    public FaceBookManager FaceBookMgr { get; } = new();

    /// <summary>The Google sign-in wrapper.</summary>
    public GoogleLoginManager GoogleLoginMgr { get; } = new();

    /// <summary>The Apple sign-in wrapper: never created on this platform.</summary>
    public AppleLoginManager? AppleLoginMgr => null;

    /// <summary>Every event sent so far, oldest first.</summary>
    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object>? Properties)> Tracked => tracked;

    protected override void OnCreate()
    {
        if (instance is { } detached && detached != this)
        {
            tracked.AddRange(detached.tracked);
            DeviceID = detached.DeviceID;
        }
        instance = this;
    }

    protected override void OnTeardown()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Starts the outside services; here it only takes the device id.</summary>
    public void DoInit()
    {
        DeviceID = DeviceIdPrefix + DeviceUniqueId();
    }

    /// <summary>The device's unique id; tests and the engine's device facts may replace it.</summary>
    public static Func<string> DeviceUniqueId { get; set; } = () => Device.Facts.UniqueId;

    public void Track(string eventName)
    {
        tracked.Add((eventName, null));
        Debug.Log(eventName, "EventReport");
    }

    public void TrackMore(string eventName, IReadOnlyDictionary<string, object> properties)
    {
        tracked.Add((eventName, properties));
        var line = new StringBuilder(eventName);
        foreach (var (key, value) in properties)
            line.Append(' ').Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        Debug.Log(line.ToString(), "EventReport");
    }

    /// <summary>
    /// Makes an invite link carrying <paramref name="key"/> and <paramref name="value"/> and hands it to
    /// <paramref name="callback"/>; no link service is reachable here, so the provider answers a local one.
    /// </summary>
    public void DoShareLink(Action<string> callback, string key, string value) =>
        callback(ShareLinkProvider(key, value));

    /// <summary>The invite link of a key and value; the platform's link service would stand here.</summary>
    public static Func<string, string, string> ShareLinkProvider { get; set; } =
        (key, value) => "http://127.0.0.1/invite?" + Uri.EscapeDataString(key) + "=" + Uri.EscapeDataString(value);

    /// <summary>Hands a text to the device's share sheet; there is none here, so it is logged.</summary>
    public void Share(string text) => Debug.Log("share: " + text, "EventReport");

    /// <summary>Reports a tap on <paramref name="child"/>: its scene path, the given type and the page (the path up to its first "/").</summary>
    public void TrackGameClick(Transform child, string type)
    {
        var path = Tool.GetFullPath(child);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var page = slash > 0 ? path[..slash] : path;
        TrackMore("GameClick", new Dictionary<string, object> { ["path"] = path, ["type"] = type ?? "", ["page"] = page });
    }

    /// <summary>Forgets the instance; for tests.</summary>
    internal static void Reset() => instance = null;
}
