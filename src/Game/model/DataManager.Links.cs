using Engine.Platform;
using Game.Core;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Model;

/// <summary>Values that arrive from outside: deep links, the clipboard, and the tutorial and shop choices they drive.</summary>
#pragma warning disable IDE1006, CA1707, CA1051 // the scripts' names
public partial class DataManager
{
    /// <summary>The step that starts the tutorial a campaign link chose.</summary>
    public const int DeepLinkGuideStep = 8000001;

    const string RoomMarker = "RoomID:";
    const string UserMarker = "UserID:";
    const int UidDigits = 5;

    static readonly string[] GuideDeepLinks =
    [
        "coin_buraco", "coin_tranca", "coin_truco", "coin_cacheta", "rurav_buraco",
        "rurav_tranca", "rurav_truco", "rurav_cacheta", "coin_biggame", "rurav_biggame",
    ];

    static readonly string[] GuideStepDeepLinks =
    [
        "coin_biggame", "coin_buraco", "coin_tranca", "coin_truco", "coin_cacheta", "none",
        "rurav_biggame", "rurav_buraco", "rurav_tranca", "rurav_truco", "rurav_cacheta",
    ];

    string m_GameNameByGuide = "";
    string _autoRoomID = "";
    string _inviteUid = "";
    int _iapType = 2;
    string _scene = "";

    /// <summary>The tutorial step to run.</summary>
    public int m_guideStep;

    /// <summary>The tutorial was chosen because of a campaign deep link.</summary>
    public bool isGuideStep;

    /// <summary>
    /// The game chosen for the tutorial; when none is held and the deep link names a tutorial game,
    /// that link is taken as the choice and kept.
    /// </summary>
    public string GameNameByGuide
    {
        get
        {
            if (m_GameNameByGuide.Length == 0 && Array.IndexOf(GuideDeepLinks, DeepLinkValue) >= 0) m_GameNameByGuide = DeepLinkValue;
            return m_GameNameByGuide;
        }
        set => m_GameNameByGuide = value ?? "";
    }

    /// <summary>The tutorial step. Setting 0 asks for the first step by deep link: a campaign link starts its own tutorial.</summary>
    public int guideStep
    {
        get => m_guideStep;
        set
        {
            if (value != 0)
            {
                m_guideStep = value;
                isGuideStep = false;
                return;
            }
            isGuideStep = Array.IndexOf(GuideStepDeepLinks, DeepLinkValue) >= 0;
            m_guideStep = isGuideStep ? DeepLinkGuideStep : 1;
        }
    }

    /// <summary>
    /// The room to join automatically. While none is held, a copied "RoomID:" text is taken once, when what
    /// follows is a room code or a desk id; the clipboard is emptied either way.
    /// </summary>
    public string autoRoomID
    {
        get
        {
            if (_autoRoomID.Length == 0 && TakeCopied(RoomMarker) is { } part)
            {
                if (DeskCode.IsRoomCode(part) || DeskCode.TryGetRoomConfId(part, out _))
                {
                    _autoRoomID = part;
                    // The room code is a join password: the log says only that one came.
                    Debug.LogWarning("get copy autoRoomID");
                }
                else
                {
                    Debug.LogWarning("copied room id dropped: not a room code or desk id");
                }
            }
            return _autoRoomID;
        }
        set => _autoRoomID = value ?? "";
    }

    /// <summary>
    /// The user who invited this player. While none is held, a copied "UserID:" text is taken once: a
    /// decimal user id, or a display id turned back into one; anything else is dropped.
    /// </summary>
    public string inviteUid
    {
        get
        {
            if (_inviteUid.Length == 0 && TakeCopied(UserMarker) is { } part)
            {
                var uid = InviteUidOf(part);
                if (uid.Length > 0)
                {
                    _inviteUid = uid;
                    Debug.LogWarning("get copy uid " + uid);
                }
                else
                {
                    Debug.LogWarning("copied user id dropped: not a user id");
                }
            }
            return _inviteUid;
        }
        set
        {
            value ??= "";
            _inviteUid = value.Length > UidDigits ? Tool.UuidToUid(value) : value;
        }
    }

    /// <summary>The store-purchase channel chosen in the shop; a change is broadcast as "IapTypeChange".</summary>
    public int iapType
    {
        get => _iapType;
        set
        {
            if (value == _iapType) return;
            _iapType = value;
            EventCenter.Ins.Broadcast("IapTypeChange", value);
        }
    }

    /// <summary>The current screen; a change switches the background music to the screen's.</summary>
    public string scene
    {
        get => _scene;
        set
        {
            value ??= "";
            if (value == _scene) return;
            _scene = value;
            if (value is "MainUI" or "ResultUI") AudioManager.Ins.PlayMenuMusic();
            else if (value == "GameUI") AudioManager.Ins.PlayGameMusic();
            else if (value.StartsWith("Mini", StringComparison.Ordinal)) AudioManager.Ins.PlayMusic("MiniGame/MiniShare/vp-bgm");
        }
    }

    /// <summary>
    /// The copied text after the first <paramref name="marker"/>, up to a second one; null when the clipboard
    /// holds no marker or nothing follows it. A taken text empties the clipboard.
    /// </summary>
    static string? TakeCopied(string marker)
    {
        var text = Clipboard.Text;
        var at = text.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return null;
        var start = at + marker.Length;
        var next = text.IndexOf(marker, start, StringComparison.Ordinal);
        var part = (next < 0 ? text[start..] : text[start..next]).Trim();
        if (part.Length == 0) return null;
        Clipboard.Text = "";
        return part;
    }

    /// <summary>A decimal user id as it is; a longer text read as a display id; empty for anything else.</summary>
    static string InviteUidOf(string part)
    {
        if (part.Length > UidDigits) return Tool.UuidToUid(part);
        foreach (var c in part)
        {
            if (!char.IsAsciiDigit(c)) return "";
        }
        return part;
    }
}
#pragma warning restore IDE1006, CA1707, CA1051
