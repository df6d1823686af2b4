using System.Globalization;
using Engine.Platform;
using Engine.Scenes;
using Game.Core;
using Game.Net;
using Game.Net.Wire;
using Game.Platform;
using Game.UI;

namespace Game.Truco;

/// <summary>
/// The Truco window's menu and panels (settings, rules, the club's promoter, exit, chat, the partners' secret
/// signals, friends), the room invitation copied or shared with its link, and the status texts that copy the
/// game id. The invitation link comes from the share provider; a copy in a private room of a development build
/// also tells the server.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class TrucoGameUI
{
    public SceneObject? gameMenuUI;

    /// <summary>The club promoter state that offers the promoter panel.</summary>
    public int promoterState;

    void InitMenu()
    {
        gameMenuUI ??= SceneObject.Find("Menu/gameMenuUI");
        foreach (var (path, action) in MenuButtons())
            SceneObject.Find(path)?.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(action);
    }

    IEnumerable<(string Path, Action Action)> MenuButtons() =>
    [
        ("Menu/helpBtn", clickGameHelpBtn),
        ("Menu/exitBtn", clickGameExitBtn),
        ("Menu/menuBtn", clickMenu),
        ("Menu/gameMenuUI/closeBtn", closeMenu),
        ("Menu/gameMenuUI/settingBtn", clickSettingUI),
        ("Menu/gameMenuUI/promoterBtn", clickPromoter),
        ("Menu/chatBtn", clickChat),
        ("Menu/secretBtn", clickSecret),
        ("Menu/friendsBtn", OnClickFriends),
        ("preparationObj/copyBtn", OnClickCopy),
        ("preparationObj/shareBtn", OnClickShare),
    ];

    public void clickMenu() => gameMenuUI?.SetActive(true);

    public void closeMenu() => gameMenuUI?.SetActive(false);

    public void clickSettingUI()
    {
        closeMenu();
        UIManager.Ins.open("GameSettingsUI");
    }

    /// <summary>The current table's rules in the rule panel.</summary>
    public void clickGameHelpBtn()
    {
        closeMenu();
        if (UIManager.Ins.open(TrucoGameRuleUI.WindowName) is TrucoGameRuleUI panel) panel.setRule(null);
    }

    public void clickPromoter()
    {
        closeMenu();
        if (promoterState == 2) UIManager.Ins.open("Modules/Club/PromoterUI");
    }

    /// <summary>While a game runs the exit asks first; otherwise the room is left at once.</summary>
    public void clickGameExitBtn()
    {
        closeMenu();
        if (gameData.isGaming) UIManager.Ins.open("GameExitTipUI");
        else NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, 41);
    }

    public void clickChat() => UIManager.Ins.open("GameChatUI");

    /// <summary>The partners' secret signals of the four-seat game.</summary>
    public void clickSecret() => UIManager.Ins.open("TrucoGameChatUI");

    public void OnClickFriends() => UIManager.Ins.open("GameFriendsUI", gameData.GetGameModeType());

    static string InviteLabel => MultiTextManager.GetTxt(5800122);

    /// <summary>The invitation to the room, with its link, on the clipboard.</summary>
    public void OnClickCopy()
    {
        var token = gameData.token ?? "";
        var opening = Opening;
        SDKManager.DoShareLink(link =>
        {
            if (opening != Opening) return;
            Clipboard.Text = InviteText(InviteLabel, token, link) + "?RoomID:" + token;
            Tool.showBubbleTip(5800117);
        }, "RoomID", token);
        if (!BIOS.IsRelease() && gameData.GetGameModeType() == 2) NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, 70);
    }

    /// <summary>The invitation to the room, with its link, to the share sheet.</summary>
    public void OnClickShare()
    {
        var token = gameData.token ?? "";
        var opening = Opening;
        SDKManager.DoShareLink(link =>
        {
            if (opening != Opening) return;
            Tool.Share(InviteText(InviteLabel, token, link));
            Tool.LuaML_Share("RoomID");
        }, "RoomID", token);
    }

    /// <summary>The invitation's words: the game, the room code and the link on the next line.</summary>
    public static string InviteText(string label, string token, string? link) => label + " | " + token + "\n" + (link ?? "");

    string StatusText => (gameIDText?.Content ?? "") + ":" + (roundText?.Content ?? "");

    /// <summary>The game id and trick on the clipboard, and the coins fly again.</summary>
    public void OnClickGameID()
    {
        Clipboard.Text = StatusText;
        PlayCoinFlyEffect();
    }

    /// <summary>The same text on the clipboard, and the trump label on the own seat.</summary>
    public void OnClickRoundNum()
    {
        Clipboard.Text = StatusText;
        ShowHandleResultText(0, EnumType.TRUCO_HANDLE_RESULT.TianCard);
    }

    /// <summary>A coin amount in the seats' short form: "{n}M" over a million, "{a},{b}k" or "{k}k" over a hundred thousand, "{n},000" over a thousand.</summary>
    public static string trans_numberTok(int n)
    {
        var c = CultureInfo.InvariantCulture;
        if (n > 1_000_000) return (n / 1_000_000).ToString(c) + "M";
        if (n > 100_000)
        {
            var k = (n / 1000).ToString(c);
            return k.Length > 3 ? k[..^3] + "," + k[^3..] + "k" : k + "k";
        }
        if (n > 1000) return (n / 1000).ToString(c) + ",000";
        return n.ToString(c);
    }
}
#pragma warning restore IDE1006
