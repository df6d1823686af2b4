/*
 * Links an outside sign-in to the account through a chain of callbacks that outlives the window,
 * which closes itself as soon as a button is handled. OnClickBindingBtn shows the waiting dialog
 * and calls Bind; the service's credential goes to OnPlatformCode, SendBindThird posts it, and
 * OnBindThirdResponse or OnBindThirdFail ends the attempt. Everything after Bind is static and
 * carries its state in parameters, so nothing there may rely on the window's own fields. Each
 * ending has to close the waiting dialog, either through EndBinding or directly.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// Links the signed-in account to an outside sign-in: the chosen service hands a credential, which goes
/// to the lobby; on success the bound type changes and "OnBindThirdAccountSuccess" tells the other windows.
/// </summary>
#pragma warning disable IDE1006 // the scripts' and the template's names
public sealed class objLoginPlatformUI : BaseUI
{
    public const string WindowName = "objLoginPlatformUI";
    public const int Facebook = 1, Apple = 2, Google = 3;
    public const int BoundElsewhere = 2059;
    const string LogTag = "Poker_ThirdLogin";
    const string WaitDialog = "SingleTipUI";
    const int WaitText = 5010063, FailedText = 5010062, BoundText = 5010032;
    const int StyleNull = 0;

    /// <summary>The Apple button; hidden, as Apple sign-in is not offered on this platform.</summary>
    public Engine.Scenes.SceneObject? appleBtn;

    public override void open(object? data)
    {
        base.open(data);
        appleBtn?.SetActive(false);
    }

    /// <summary>
    /// The index must be one of the service constants; any other value starts no binding and only
    /// closes the window.
    /// </summary>
    public void OnClickBindingBtn(int index)
    {
        switch (index)
        {
            case Facebook:
                ShowBindingWait();
                // A missing manager becomes a null delegate, which Bind ends as a failure, so the
                // dialog shown just before does not stay up.
                Bind(SDKManager.Instance.FaceBookMgr is { } fb ? fb.DoBind : null, index);
                break;
            case Google:
                ShowBindingWait();
                Bind(SDKManager.Instance.GoogleLoginMgr is { } google ? google.DoBind : null, index);
                break;
            case Apple:
                // No Apple sign-in here: its manager would never call back and the waiting dialog would stay.
                Debug.Log("Apple sign-in is not available", LogTag);
                EndBinding(false);
                break;
        }
        closeMe(0);
    }

    void Bind(Action<Action<string?>?>? doBind, int loginType)
    {
        if (doBind is null)
        {
            Debug.LogWarning("no sign-in manager for login type " + loginType, LogTag);
            EndBinding(false);
            return;
        }
        doBind(code => OnPlatformCode(loginType, code));
    }

    static void ShowBindingWait() =>
        Tool.ItemsTipWindow("", MultiTextManager.GetTxt(WaitText), StyleNull, null, null, "", "", "", "", null, false, false);

    /// <summary>
    /// A null or empty credential ends the attempt here, and no request reaches the lobby.
    /// </summary>
    internal static void OnPlatformCode(int loginType, string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            EndBinding(false);
            return;
        }
        SendBindThird(loginType, code);
    }

    static void SendBindThird(int loginType, string code)
    {
        Debug.Log("客户端请求  绑定第三方账号 " + loginType.ToString(CultureInfo.InvariantCulture), LogTag);
        var body = new Dictionary<string, string> { ["loginType"] = loginType.ToString(CultureInfo.InvariantCulture), ["code"] = code };
        HttpPost.Send("v1/user/bind/third", body, (reply, status, _) =>
        {
            // A reply can arrive and still carry a refusal, so only status 200 counts as bound;
            // the second callback leads to the same failure path.
            if (status == 200) OnBindThirdResponse(reply);
            else OnBindThirdFail(status);
        }, (status, _) => OnBindThirdFail(status));
    }

    static void OnBindThirdResponse(JsonNode? reply)
    {
        ApplyBindResult(reply);
        EndBinding(true);
        DataManager.Ins.invokeBindCallBackToPurchase();
    }

    static void ApplyBindResult(JsonNode? reply)
    {
        // The stored type is the one the reply reports, not the one requested. It is set before
        // the broadcast, so a listener reading it sees the new value.
        var type = (int)UserProfileUI.ReadDouble(LobbyReply.Data(reply)?["loginType"]);
        DataManager.Ins.tpi = type;
        Debug.Log("服务器响应  绑定第三方账号 成功，渠道 loginType" + type.ToString(CultureInfo.InvariantCulture), LogTag);
        Tool.showBubbleTip(BoundText);
        EventCenter.Ins.Broadcast(UserProfileUI.BindSuccessEvent);
    }

    static void OnBindThirdFail(int code)
    {
        // The status number doubles as the text id of the tip. This branch closes the dialog
        // itself because EndBinding(false) would show the general failure text as well.
        if (code == BoundElsewhere)
        {
            Debug.Log("服务器响应  绑定第三方账号 失败，此账号已绑定 ", LogTag);
            Tool.showBubbleTip(BoundElsewhere);
            UIManager.Ins.close(WaitDialog);
            DataManager.Ins.invokeBindCallBackToPurchase();
            return;
        }
        EndBinding(false);
    }

    static void EndBinding(bool success)
    {
        if (!success) Tool.showBubbleTip(FailedText);
        UIManager.Ins.close(WaitDialog);
    }
}
#pragma warning restore IDE1006
