using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>
/// The toasts over the lobby: friends' invitations to a table (the push router hands them in) and new
/// followers (the scripts do). At most five stand together, oldest first; a sixth pushes the oldest out.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class FriendMessageUITip : BaseUI
{
    public const string WindowName = "FriendMessageUITip";
    const float SlideSeconds = 0.5f;
    static readonly Vector2 SlideFrom = new(0, 80), SlideTo = new(0, -80);

    public Transform? TipItemTrs;
    public int maxCount;
    public RectTransform? listRect;

    // Without a list (a manager with no scene) the invitations are only kept.
    readonly List<InviteJoinRoomByRoomModeNoticeRespData> kept = [];

    /// <summary>The invitations the toasts show, oldest first.</summary>
    public IReadOnlyList<InviteJoinRoomByRoomModeNoticeRespData> Tips =>
        TipItemTrs is null ? kept : [.. Toasts().Select(t => t.Notice).OfType<InviteJoinRoomByRoomModeNoticeRespData>()];

    IEnumerable<FriendMessageItem> Toasts() =>
        TipItemTrs is null ? [] : TipItemTrs.SceneObject.Children.Select(c => c.GetComponent<FriendMessageItem>()).OfType<FriendMessageItem>();

    public override void init(string path)
    {
        base.init(path);
        maxCount = 5;
        listRect = TipItemTrs as RectTransform ?? TipItemTrs?.SceneObject.RectTransform;
    }

    /// <summary>Nothing to do on opening; the toasts come one by one.</summary>
    public override void open(object? data)
    {
    }

    public void AddFriendTip(InviteJoinRoomByRoomModeNoticeRespData notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        if (NewToast() is { } toast) toast.AddFriendTip(notice);
        else kept.Add(notice);
    }

    /// <summary>A follower's toast, for the scripts.</summary>
    public void SomeOneFlowTips(PlayerVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        NewToast()?.SomeOneFlowTips(vo);
    }

    FriendMessageItem? NewToast()
    {
        if (TipItemTrs is null) return null;
        var max = maxCount > 0 ? maxCount : 5;
        // Dismissing puts the toast elsewhere, so count again each time.
        while (TipItemTrs.ChildCount >= max && TipItemTrs.SceneObject.Children[0].GetComponent<FriendMessageItem>() is { } oldest) oldest.DisableSelfPub();
        if (listRect is not null)
        {
            listRect.AnchoredPosition = SlideFrom;
            listRect.TweenAnchoredPosition(SlideTo, SlideSeconds);
        }
        var made = ObjectPoolManager.Ins.TryGet(FriendMessageItem.PoolKey, FriendMessageItem.Template, TipItemTrs);
        if (made is null) return null;
        made.SetAsLastSibling();
        return made.GetComponent<FriendMessageItem>();
    }

    public override void close()
    {
        base.close();
        foreach (var toast in Toasts().ToList()) toast.DisableSelfPub();
        kept.Clear();
    }
}
#pragma warning restore IDE1006, CA1051
