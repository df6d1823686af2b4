/*
 * Handles two account jobs of the profile window: restoring store subscriptions and removing the
 * account. A restore fetches the subscription list, keeps the last entry's leftInDate and
 * announces the outcome after a delay. Removal passes two confirmations, then posts directly or,
 * when tpi is 2, asks the Apple login manager for a token first. Both removal posts end in the
 * same response handler, which clears the token and quits on success.
 */
using System.Text.Json.Nodes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

// Restoring store subscriptions and removing the account.
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class UserProfileUI
{
    public const float RestoreResultDelay = 1.5f;
    const int StyleConfirm = 3, StyleConfirm1 = 4;

    public void OnClick_Restore()
    {
        Tool.showBubbleTip(5010031);
        HttpPost.GetSend("v1/shop/subscribe", OnSubscribeResponse, null);
    }

    void OnSubscribeResponse(JsonNode? data, int code, string msg)
    {
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        Debug.Log("ShopUI 获取到服务器订阅回调", "Poker_IAP");
        if (LobbyReply.Data(data) is not JsonArray list)
        {
            Debug.LogWarning("restore reply is not a list; nothing restored");
            return;
        }
        // Each entry overwrites restoreLeftInDate, so the last one decides the result: values 5
        // then 0 end in 0 and the bubble 5010034.
        for (var i = 0; i < list.Count; i++)
        {
            var element = list[i];
            _ = (int)ReadDouble(element?["subscribeID"]);
            // Clamped before the cast so that a value past the int range is held at its end:
            // 3000000000 becomes 2147483647. A missing or unreadable value reads as 0.
            restoreLeftInDate = (int)Math.Clamp(ReadDouble(element?["leftInDate"]), int.MinValue, int.MaxValue);
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ShopUI {0} 获取到的时间戳   {1}", i, restoreLeftInDate));
        }
        Tool.DelayDo(ShowRestoreResult, RestoreResultDelay);
    }

    public void ShowRestoreResult() => Tool.showBubbleTip(restoreLeftInDate != 0 ? 5010033 : 5010034);

    public void OnClick_ShowRestoreTips()
    {
        popupTipGo?.SetActive(true);
        if (restoreTipText is not null) restoreTipText.Content = MultiTextManager.GetTxt(5000223);
    }

    public void OnClick_CloseRestoreTips() => popupTipGo?.SetActive(false);

    public void ClickRemoveAccount() =>
        Tool.ItemsTipWindow(MultiTextManager.GetTxt(5000231), MultiTextManager.GetTxt(5000232), StyleConfirm, ConfirmRemoveAccount, null,
            "", "", "", "", null, true, false);

    /// <summary>
    /// Second confirmation, reached from the first dialog. The choice of handler is made here,
    /// before the player confirms.
    /// </summary>
    internal void ConfirmRemoveAccount()
    {
        CallBack confirm = DataManager.Ins.tpi == 2 ? AppleRemoveToken : SendRemoveAccount;
        var dialog = Tool.ItemsTipWindow(MultiTextManager.GetTxt(5000233), MultiTextManager.GetTxt(5000234), StyleConfirm1, confirm, null,
            "", "", "", "", null, true, false);
        // The dialog stays while the request runs; its close button still closes it.
        if (dialog is not null) dialog.canClose = false;
    }

    static void AppleRemoveToken() => Game.Platform.SDKManager.Instance.AppleLoginMgr?.GetToken();

    internal void SendRemoveAccount() => HttpPost.Send("v1/user/removeAccount", null, OnRemoveAccountResponse, null);

    /// <summary>
    /// Listener of AppleSuccessEvent, registered while the window is open. It sends the same
    /// removal request with the authorization code added.
    /// </summary>
    void OnAppleRemoveAuthorized(string code) =>
        HttpPost.Send("v1/user/removeAccount", new Dictionary<string, string> { ["authorizationCode"] = code ?? "" }, OnRemoveAccountResponse, null);

    void OnRemoveAccountResponse(JsonNode? data, int code, string msg)
    {
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        Debug.Log("removeAccount " + (data?.ToJsonString() ?? "null"));
        // Only a 200 reply gets here, so a refused removal keeps the player signed in and the game
        // running.
        DataManager.Ins.token = "";
        World.App.RequestQuit();
    }
}
#pragma warning restore IDE1006
