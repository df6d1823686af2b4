using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Scripting;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>The texts every friend-list row shows: how long ago the player was online, and in how many days a gift expires.</summary>
public static class FriendCellTexts
{
    static long Now => DataManager.Ins.ServerTime / 1000;

    /// <summary>Whether the player is online, and the last-online text for <paramref name="time"/> (whole Unix seconds; 0 is online now).</summary>
    public static (bool Online, string Text) LastOnline(long time)
    {
        var d = Now - time;
        if (time == 0 || d == 0) return (true, MultiTextManager.GetTxt(5000130));
        // A time a little ahead of the server's (another clock) reads as the same distance back.
        d = Math.Abs(d);
        long days = d / 86400, hours = d % 86400 / 3600, minutes = d % 3600 / 60, seconds = d % 60;
        static string S(long n) => n.ToString(CultureInfo.InvariantCulture);
        if (days > 30) return (false, MultiTextManager.GetTxt(5000152));
        if (days > 0) return (false, MultiTextManager.GetTxtFormat(5000151, [S(days), S(hours)]));
        if (hours > 0) return (false, MultiTextManager.GetTxtFormat(5000150, [S(hours), S(minutes)]));
        if (minutes > 0) return (false, MultiTextManager.GetTxtFormat(5000149, [S(minutes), S(seconds)]));
        return (false, MultiTextManager.GetTxtFormat(5000148, [S(seconds)]));
    }

    /// <summary>The expiry text of a gift expiring at <paramref name="time"/>: whole days left, a part day counting as 1.</summary>
    public static string Expiry(double time)
    {
        var days = (long)Math.Floor((time - Now) / 86400);
        if (days == 0) days = 1;
        return MultiTextManager.GetTxtFormat(5000137, [days.ToString(CultureInfo.InvariantCulture)]);
    }

    internal static void Show(Text? label, SceneObject? lamp, long time)
    {
        lamp?.SetActive(false);
        var (online, text) = LastOnline(time);
        if (online) lamp?.SetActive(true);
        if (label is not null) label.Content = text;
    }

    internal static void DrawHead(HeadComp? head, Dictionary<EnumType.ItemType, int> outfit, JsonObject? ornament, string avatar, int uid)
    {
        outfit.Clear();
        Tool.tranfOutFit(outfit, ornament);
        head?.RefreshOtherHead(outfit, avatar, uid.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>
/// A friend-list row bound to its script: head, name and last-online text, set through properties. The
/// scripts set <see cref="avater"/> and <see cref="uid"/> before <see cref="ornament"/>, which redraws the head.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names (their spellings kept)
public abstract class FriendCell : LuaBehaviour
{
    public Text? nameTex, LeftTimeTex;
    public SceneObject? onLineLight;
    public HeadComp? comp;

    JsonObject? ornamentValue;
    int uidValue, chapterValue, stageValue;
    string avaterValue = "", avaterFrameValue = "", nicknameValue = "";
    long leftTimeValue;
    readonly Dictionary<EnumType.ItemType, int> outfit = [];

    public JsonObject? ornament
    {
        get => ornamentValue;
        set
        {
            ornamentValue = value;
            SetHead();
        }
    }

    public int uid
    {
        get => uidValue;
        set
        {
            uidValue = value;
            OnUid();
        }
    }

    public int chapter { get => chapterValue; set => chapterValue = value; }

    public int stage { get => stageValue; set => stageValue = value; }

    public string avater { get => avaterValue; set => avaterValue = value ?? ""; }

    public string avaterFrame { get => avaterFrameValue; set => avaterFrameValue = value ?? ""; }

    public string nickname
    {
        get => nicknameValue;
        set
        {
            nicknameValue = value ?? "";
            if (nameTex is not null) nameTex.Content = nicknameValue;
        }
    }

    public long leftTime
    {
        get => leftTimeValue;
        set
        {
            leftTimeValue = value;
            GetTimeFromat(value);
        }
    }

    public void SetHead()
    {
        FriendCellTexts.DrawHead(comp, outfit, ornamentValue, avaterValue, uidValue);
        OnHeadDrawn();
    }

    public void GetTimeFromat(long time) => FriendCellTexts.Show(LeftTimeTex, onLineLight, time);

    protected virtual void OnUid()
    {
    }

    protected virtual void OnHeadDrawn()
    {
    }
}

/// <summary>A friend: the send-gift button greys once today's gift is sent.</summary>
public sealed class FriendsItemUI : FriendCell
{
    static readonly Engine.Color Sent = new(162 / 255f, 162 / 255f, 162 / 255f, 1);

    public Button? sentGiftbutton;
    public Image? UpArrow;
    public SceneObject? redPot;
    bool todayGiftValue;

    public bool todayGift
    {
        get => todayGiftValue;
        set
        {
            todayGiftValue = value;
            var tint = value ? Sent : Engine.Color.White;
            if (sentGiftbutton?.TargetGraphic is { } graphic) graphic.Color = tint;
            if (UpArrow is not null) UpArrow.Color = tint;
        }
    }

    public void init(int index, JsonNode? json)
    {
    }

    public void ReceiveGiftRequest()
    {
    }

    public void OnClickChatBtn()
    {
    }

    public void OnClickDelBtn()
    {
    }
}

/// <summary>A received gift: its key and expiry; the collect button wakes with the sender's id.</summary>
public sealed class GiftsItemUI : FriendCell
{
    public Text? expireTimeText;
    public Button? getBtn;
    double expireTimeValue;

    public long giftKey { get; set; }

    public double expireTime
    {
        get => expireTimeValue;
        set
        {
            expireTimeValue = value;
            GetExpFromat(value);
        }
    }

    public void GetExpFromat(double time)
    {
        if (expireTimeText is not null) expireTimeText.Content = FriendCellTexts.Expiry(time);
    }

    protected override void OnUid()
    {
        if (getBtn is not null) getBtn.Interactable = true;
    }

    public void GiftRequest()
    {
    }
}

/// <summary>A friend request received: its answer buttons wake with the head.</summary>
public sealed class InvitingsItemUI : FriendCell
{
    public Button? refuseBtn, acceptBtn;

    protected override void OnHeadDrawn()
    {
        if (refuseBtn is not null) refuseBtn.Interactable = true;
        if (acceptBtn is not null) acceptBtn.Interactable = true;
    }

    public void RefuseRequest()
    {
    }

    public void AcceptRequest()
    {
    }
}

/// <summary>A recommended player.</summary>
public sealed class RecommendItemUI : FriendCell
{
    public void FollowRequest()
    {
    }
}
#pragma warning restore IDE1006, CA1051
