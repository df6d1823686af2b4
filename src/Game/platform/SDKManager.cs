using Engine.Platform;
using Engine.Scenes;
using Game.Core;

namespace Game.Platform;

/// <summary>
/// The platform-services object, a component of the boot scene, through which the rest of the
/// system reaches the outside services: start-up (<see cref="DoInit"/>), analytics (the static
/// Track family), links, the language setting and the host activity's small bridge.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class SDKManager : Component, IHostMessageReceiver
{
    /// <summary>Stands before the device's own id when the analytics service gives none.</summary>
    const string DeviceIdPrefix = "dsk_";

    static SDKManager? instance;

    public SDKManager()
    {
        GOOGLE_WEB_CLIENT_ID = "";
        pendingHostValues = [];
    }

    /// <summary>The boot scene's manager once it is created; before that a detached one.</summary>
    public static SDKManager Instance => instance is { IsDestroyed: false } live ? live : instance = new SDKManager();

    public FaceBookManager? FaceBookMgr { get; private set; }

    public GoogleLoginManager? GoogleLoginMgr { get; private set; }

    public AppsFlyerManager_Poker? attributionMgr { get; private set; }

    public FireBaseManager? pushMgr { get; private set; }

    /// <summary>Never created on this platform.</summary>
    public AppleLoginManager? AppleLoginMgr { get; private set; }

    public AdManager? AdMgr { get; private set; }

    /// <summary>The Google sign-in web client id; never logged.</summary>
    public string GOOGLE_WEB_CLIENT_ID { get; private set; }

    /// <summary>False until <see cref="DoInit"/> has finished; host values wait until then.</summary>
    public static bool InitComplete { get; private set; }

    public SDKConfig? config { get; private set; }

    /// <summary>The analytics device id; empty before <see cref="DoInit"/>.</summary>
    public string DeviceID { get; private set; } = "";

    int languageCode;

    /// <summary>
    /// The player's language (<see cref="EnumType.LanguageType"/>): the stored choice, or on first
    /// run Portuguese for a Portuguese system and English otherwise, stored back.
    /// </summary>
    public int Language
    {
        get
        {
            if (languageCode != 0) return languageCode;
            var stored = LocalData.localLanguage;
            if (stored == 0)
            {
                stored = (int)(Device.Facts.Language == "pt"
                    ? EnumType.LanguageType.PT : EnumType.LanguageType.EN);
                LocalData.localLanguage = stored;
            }
            return languageCode = stored;
        }
        set
        {
            if (value == 0 || value == Language) return;
            languageCode = value;
            LocalData.localLanguage = value;
            MultiTextManager.Ins.Change((EnumType.LanguageType)value);
        }
    }

    /// <summary>The device's unique id; tests and the engine's device facts may replace it.</summary>
    public static Func<string> DeviceUniqueId { get; set; } = () => Device.Facts.UniqueId;

    protected override void OnCreate()
    {
        if (instance is { } detached && detached != this)
        {
            DeviceID = detached.DeviceID;
            languageCode = detached.languageCode;
            pendingHostValues.AddRange(detached.pendingHostValues);
        }
        instance = this;
    }

    protected override void OnTeardown()
    {
        DeepLinks.Activated -= OnDeepLink;
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the instance, the start-up and the kept events; for tests.</summary>
    internal static void Reset()
    {
        instance = null;
        InitComplete = false;
        analyticsStarted = false;
        bitmapCallback = null;
        tracked.Clear();
        FireBaseManager.Reset();
        AdManager.Reset();
        DeepLinks.Reset();
    }

    /// <summary>Hands a text to the host activity's share sheet.</summary>
    public void Share(string text) => HostActivity.Current.Share(text ?? "");
}
#pragma warning restore IDE1006
