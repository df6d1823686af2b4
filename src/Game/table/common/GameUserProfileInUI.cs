using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Table.Common;

/// <summary>
/// The popup a seat head opens for another player at the table: head, name, the money line of the table's
/// mode, a follow button and the gifts that can be thrown at them. It closes when the game ends, when
/// auto-play starts, and after a gift was thrown.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class GameUserProfileInUI : BaseUI
{
    public const string WindowName = "GameUserProfileInUI";
    public const string CellType = "objPresentGrid";
    public const string CellTemplate = "prefab/objPresentGrid";
    const string GameEnd = "ShowGameEndView";
    const string AutoPlay = "OnMyTuoGuan";
    const int FollowedText = 5010023;
    const int Gold = 30001, Diamonds = 30002, Pila = 30003;

    public PlayerVO? playerVo;
    public HeadComp? hc;
    public Text? username;
    public Transform? itemTrs;
    public Button? addFriendBtn;
    public Text? numText;
    public Image? Icon;

    bool listening;

    public override void open(object? data)
    {
        base.open(data);
        if (listening) return;
        listening = true;
        EventCenter.Ins.AddListener(GameEnd, clickClose);
        EventCenter.Ins.AddListener(AutoPlay, clickClose);
    }

    public override void close()
    {
        base.close();
        StopListening();
    }

    protected override void OnTeardown()
    {
        StopListening();
        base.OnTeardown();
    }

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        EventCenter.Ins.RemoveListener(GameEnd, clickClose);
        EventCenter.Ins.RemoveListener(AutoPlay, clickClose);
    }

    public override void clickClose()
    {
        base.clickClose();
        playerVo = null;
    }

    public void onRaceEnd(MsgResp msgData, int cmd) => UIManager.Ins.close(WindowName);

    /// <summary>Shows the model's player at a view offset; an empty offset shows nothing.</summary>
    public void RefreshData_ByChairID(int chairID)
    {
        if (DataManager.Ins.game.getPlayer(chairID) is { } player) RefreshData_ByPlayerVo(player);
    }

    public void RefreshData_ByPlayerVo(PlayerVO vo)
    {
        playerVo = vo;
        if (addFriendBtn is { } follow)
        {
            follow.SceneObject.SetActive(!vo.isFriend);
            follow.Interactable = !vo.isRequestAddFriend;
        }
        hc?.RefreshOtherHead(vo.outfitdic, vo.avatar, vo.userID);
        if (username is not null) username.Content = vo.UserName;
        var (item, amount) = DataManager.Ins.game.GetGameModeType() switch
        {
            2 => (Diamonds, Tool.trans_numberTokM(vo.diamondNum)),
            3 or 4 => (Pila, "???"),
            _ => (Gold, Tool.trans_numberTokM(vo.coinNum)),
        };
        if (Icon is not null) Tool.SetBaseItemImage(Icon, item);
        if (numText is not null) numText.Content = amount;
        if (itemTrs is null) return;
        var gifts = Gifts().ToArray();
        Tool.InstHttp(itemTrs, CellType, CellTemplate, gifts, (ids, cell, i) => cell.GetComponent<objPresentGrid>()?.init(ids[i], vo));
    }

    /// <summary>The gifts of the item table in its order; one priced "other" only when held.</summary>
    public static IEnumerable<int> Gifts()
    {
        var items = CsvDataManager.Ins;
        var type = ((int)EnumType.ItemType.baseGift).ToString(CultureInfo.InvariantCulture);
        if (!items.itemIdsByType.TryGetValue(type, out var ids)) yield break;
        foreach (var id in ids)
        {
            var price = items.baseItemDic.TryGetValue(id, out var row) ? row.price : "";
            if (!price.Contains("other", StringComparison.Ordinal) || DataManager.Ins.GetItemCountInt(id) > 0) yield return id;
        }
    }

    /// <summary>Follows the player; a robot's follow succeeds at once without a request.</summary>
    public void ClickMakeFriend()
    {
        if (playerVo is not { } vo) return;
        if (vo.userID.StartsWith('-'))
        {
            Followed(vo);
            return;
        }
        var body = new Dictionary<string, string> { ["uid"] = vo.userID };
        HttpPost.Send("v1/social/follow", body, (_, code, _) =>
        {
            if (code != 200) Tool.SendErrorCode(code);
            else Followed(vo);
        }, (code, _) => Tool.SendErrorCode(code));
    }

    void Followed(PlayerVO vo)
    {
        Tool.showBubbleTip(FollowedText);
        if (addFriendBtn is not null) addFriendBtn.Interactable = false;
        vo.isRequestAddFriend = true;
    }

    public void ToShop() => UIManager.Ins.open("Modules/Club/PromoterUI");
}
#pragma warning restore IDE1006, CA1051
