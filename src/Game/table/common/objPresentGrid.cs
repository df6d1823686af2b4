/*
 * Runs one gift cell, from showing the item to sending it to the player whose profile is open.
 * init has to come first: it stores the item, the receiver and the held count that ClickBtn later
 * decides on. With a gift in hand the click goes straight to Throw; otherwise a tip window leads
 * to Purchase, whose successful answer runs init again and then Throw. Throw finds the open table
 * through TableBindings, sends the gift, plays it locally and closes the profile.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Table.Common;

/// <summary>
/// A gift cell of the in-game profile: a held gift is thrown at once through the table's binding; one
/// not held is offered for its price and thrown once bought.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class objPresentGrid : Component
{
    const int BuyText = 5000404;
    const int BuyStyle = 1;

    public Image? propIma;
    public Text? propName;
    public Text? coinCountText;
    public Text? priceText;
    public Image? priceIma;
    public Button? btn;
    public SceneObject? sendObj;
    public SceneObject? diamondObj;

    public int propId;
    public BaseitemDataAuto? itemRow;
    /// <summary>
    /// A snapshot taken by init, not a live count; a purchase shows up only because its answer
    /// calls init again.
    /// </summary>
    public long heldCount;
    public PlayerVO? playerVo;
    /// <summary>
    /// The two halves of the row's price text, split at the first '@': "12@300" gives the item id
    /// "12" and the amount "300".
    /// </summary>
    public string priceItemId = "";
    public string priceAmount = "";

    protected override void OnFirstFrame() => btn?.OnClick.AddListener(ClickBtn);

    protected override void OnTeardown() => btn?.OnClick.RemoveListener(ClickBtn);

    public void init(int propid, PlayerVO vo)
    {
        propId = propid;
        playerVo = vo;
        itemRow = ItemTexts.Row(propid);
        if (propIma is not null) Tool.SetBaseItemImage(propIma, propid);
        if (btn is not null) btn.Interactable = true;
        if (propName is not null) propName.Content = ItemTexts.Localised(itemRow?.name);
        heldCount = DataManager.Ins.GetItemCountInt(propid);
        sendObj?.SetActive(heldCount > 0);
        diamondObj?.SetActive(heldCount == 0);
        if (heldCount > 0)
        {
            priceIma?.SceneObject.SetActive(false);
            if (coinCountText is not null) coinCountText.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", heldCount);
            return;
        }
        var price = itemRow?.price ?? "";
        var at = price.IndexOf('@', StringComparison.Ordinal);
        // A missing row or a price without '@' ends here, before the price fields and labels are
        // touched.
        if (at < 0) return;
        priceItemId = price[..at];
        priceAmount = price[(at + 1)..];
        if (priceIma is not null)
        {
            priceIma.SceneObject.SetActive(true);
            // NumberStyles.None accepts digits only, so an id with a sign or spaces leaves the
            // image unchanged.
            if (int.TryParse(priceItemId, NumberStyles.None, CultureInfo.InvariantCulture, out var currency)) Tool.SetBaseItemImage(priceIma, currency);
        }
        if (priceText is not null) priceText.Content = priceAmount;
        if (coinCountText is not null) coinCountText.Content = "";
    }

    public void ClickBtn()
    {
        if (heldCount > 0)
        {
            Throw();
            return;
        }
        var name = ItemTexts.Localised(itemRow?.name);
        var currency = int.TryParse(priceItemId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? ItemTexts.Localised(ItemTexts.Row(id)?.name) : "";
        Tool.ItemsTipWindow(name, MultiTextManager.GetTxtFormat(BuyText, [name, currency]), BuyStyle, Purchase, null,
            "", "", priceItemId, priceAmount, null, true, false);
    }

    /// <summary>The button stays off until the purchase answers or is refused, so a second buy cannot go in flight.</summary>
    void Purchase()
    {
        if (btn is not null) btn.Interactable = false;
        // The same two mode numbers send a leaving player back to "clickClub" in
        // TableRoomMessages.roomLeaveTip.
        var pila = DataManager.Ins.game.GetGameModeType() is 3 or 4;
        var sent = Tool.PurchaseProp(propId, 1, (_, code, _) =>
        {
            if (btn is not null) btn.Interactable = true;
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                return;
            }
            // Reads the held count again, so the cell shows the bought gift as held before it is
            // thrown.
            if (playerVo is { } vo) init(propId, vo);
            Throw();
        }, pila);
        // When nothing was sent, the button is released here instead of in the answer.
        if (!sent && btn is not null) btn.Interactable = true;
    }

    /// <summary>Sends the gift through the open table's binding and starts its flight on the own table at once.</summary>
    void Throw()
    {
        if (playerVo is not { } vo) return;
        if (btn is not null) btn.Interactable = false;
        var game = DataManager.Ins.game;
        if (TableBindings.For(game.GameType) is not { } binding)
        {
            Debug.LogWarning("gift " + propId + " with no table of game " + game.GameType + " open", "Game");
            return;
        }
        // SendGift takes the id as a number, while the local message below keeps the text, which
        // TableRoomMessages.chatMsgResp compares with each player's userID.
        _ = int.TryParse(vo.userID, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var uid);
        binding.SendGift(propId, uid);
        // Calls the table's chat handler directly with a message built here, as if the answer had
        // arrived, so the flight does not wait for the network.
        binding.ChatMsgResp(new GameInteractMsgResp
        {
            code = 200,
            data = new GameInteractMsgRespData { chairIndex = game.myIndex, propId = propId, toUidSet = vo.userID },
        }, 0);
        UIManager.Ins.close(GameUserProfileInUI.WindowName);
    }
}
#pragma warning restore IDE1006, CA1051
