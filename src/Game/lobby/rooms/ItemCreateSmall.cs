using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>One seat of the room lobby: the seated player's name and head, or the empty-seat picture; the ready and own marks.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ItemCreateSmall : Component
{
    public Text? UserName;
    public SceneObject? NoPerson;
    public RoomUsersData? userInfo;
    public HeadComp? comp;
    public SceneObject? ready;
    public SceneObject? isMe;
    public AudioSource? audioSource;

    bool isReady;

    /// <summary>The owner's seat; a flag only.</summary>
    public bool IsOwner { get; set; }

    public bool IsReady
    {
        get => isReady;
        set
        {
            isReady = value;
            RoomParts.Show(ready, value);
        }
    }

    /// <summary>Shows <paramref name="user"/>, or the empty seat for none; the second argument is not used.</summary>
    public void RefreshUI(RoomUsersData? user, bool isCreater)
    {
        userInfo = user;
        if (user is null)
        {
            RoomParts.SetText(UserName, "");
            RoomParts.Show(NoPerson, true);
            RoomParts.Show(isMe, false);
            RoomParts.Show(comp, false);
            RoomParts.Show(ready, false);
            return;
        }
        RoomParts.Show(comp, true);
        RoomParts.Show(NoPerson, false);
        RoomParts.SetText(UserName, user.nickname ?? "");
        RoomParts.Show(isMe, IsOwn(user.uid));
        if (comp is null) return;
        var uid = user.uid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var outfit = new Dictionary<EnumType.ItemType, int>();
        Tool.tranfOutFit(outfit, user.ornament);
        comp.RefreshOtherHead(outfit, user.avatar, uid);
    }

    /// <summary>Whether <paramref name="uid"/> is the player's, compared as text without making one.</summary>
    static bool IsOwn(int uid)
    {
        Span<char> digits = stackalloc char[11];
        return uid.TryFormat(digits, out var n, default, System.Globalization.CultureInfo.InvariantCulture)
            && digits[..n].SequenceEqual(DataManager.Ins.player.UserID ?? "");
    }

    /// <summary>The empty seat.</summary>
    public void Hide() => RefreshUI(null, false);

    public void OnCloseBtnClick() => AudioManager.Ins.PlaySound(EnumType.AudioType.btnDefault);
}
#pragma warning restore IDE1006, CA1051
