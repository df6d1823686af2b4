using System.Collections;
using System.Globalization;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Platform;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Cacheta;

/// <summary>
/// The table's small controls: the before-game panel (room code and ready), the invitation copied or shared
/// with its link, the sort, chat, friends and promoter buttons, the menu with settings, rules and exit, the
/// turn tip, and the two labels that copy the game id and discard counter.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public partial class CachetaGameUI
{
    public SceneObject? preparationObj;
    public SceneObject? RoomInfoObj;
    public Text? Text_token;
    public Text? Text_ready;
    public Button? Button_ready;
    public SceneObject? ButtonSort;
    public SceneObject? gameMenuUI;
    public SceneObject? btnPromoter;
    public SceneObject? titleObj;
    public SceneObject? rightDownButtons;
    public SceneObject? turntipsObj;
    public Text? txtTurnTips;
    public Text? gameIDText;
    public Text? discardTimeText;
    public SceneObject? debugTool;

    /// <summary>The debug discard counter; starts at 1 on every opening.</summary>
    public int discardCount = 1;

    /// <summary>Set while an own card flies: the move lock of a draw or discard.</summary>
    public bool isMoving => MoveLock > 0;

    public const float TurnTipSeconds = 2f;
    public const string ChatWindow = "CachetaGameChatUI";

    Routine? turnTipRoutine;

    /// <summary>The buttons the template holds, by path under the window, and what each does.</summary>
    IEnumerable<(string Path, Action Action)> ControlButtons() =>
    [
        ("preparationObj/Button_ready", OnClickReady),
        ("preparationObj/copyBtn", OnClickCopy),
        ("preparationObj/shareBtn", OnClickShare),
        ("ButtonSort", clickSortCard),
        ("rightDownButtons/chatBtn", clickChat),
        ("rightDownButtons/friendsBtn", OnClickFriends),
        ("rightDownButtons/menuBtn", clickMenu),
        ("gameMenuUI/closeBtn", closeMenu),
        ("gameMenuUI/settingBtn", clickSettingUI),
        ("gameMenuUI/helpBtn", clickGameHelpBtn),
        ("gameMenuUI/exitBtn", clickGameExitBtn),
        ("btnPromoter", clickPromoter),
        ("titleObj/gameIDText", OnClickGameID),
        ("titleObj/discardTimeText", OnClickDiscardTime),
    ];

    void InitControls()
    {
        foreach (var (path, action) in ControlButtons())
            SceneObject.Find(path)?.GetComponent<Button>()?.OnClick.AddListener(action);
        debugTool ??= SceneObject.Find("DebugTool");
        debugTool?.SetActive(BIOS.IsDebug());
        gameMenuUI?.SetActive(false);
        turntipsObj?.SetActive(false);
    }

    /// <summary>The opening's chrome: the tutorial hides the title and the corner buttons; the promoter button by the player's state.</summary>
    void OpenControls()
    {
        var game = gameData;
        rightDownButtons?.SetActive(!game.isInGameByGuide);
        titleObj?.SetActive(!game.isInGameByGuide);
        btnPromoter?.SetActive(DataManager.Ins.player.promoterState == 2 && game.GetGameModeType() != 1);
        gameMenuUI?.SetActive(false);
        if (gameIDText is not null) gameIDText.Content = game.game_id ?? "";
        discardCount = 1;
        WriteDiscardCount();
    }

    // ---- before the game ----

    /// <summary>The panel shows exactly while no game runs: the room code where the mode has one, and ready.</summary>
    public void updatePreparation()
    {
        var waiting = !gameData.isGaming;
        preparationObj?.SetActive(waiting);
        if (!waiting) return;
        var mode = gameData.GetGameModeType();
        RoomInfoObj?.SetActive(mode is 2 or 4);
        if (Text_token is not null && mode is 2 or 4) Text_token.Content = RoomCode(mode, gameData.token);
        updateReadyButton();
    }

    /// <summary>
    /// The room code a mode shows: a private room its token; a club table the second and third parts of its
    /// ":"-separated token joined, or the whole token when it has fewer than three parts.
    /// </summary>
    public static string RoomCode(int modeType, string? token)
    {
        var text = token ?? "";
        if (modeType != 4) return text;
        var parts = text.Split(':');
        return parts.Length < 3 ? text : parts[1] + parts[2];
    }

    const int ReadyText = 5800669, CancelReadyText = 5800668;

    /// <summary>Seated and not ready (1): the button readies; ready: it cancels.</summary>
    public void updateReadyButton()
    {
        if (Button_ready is not null) Button_ready.Interactable = true;
        SetReadyText(OwnChairState() != 1);
    }

    public void SetReadyText(bool isReady)
    {
        if (Text_ready is not null) Text_ready.Content = MultiTextManager.GetTxt(isReady ? CancelReadyText : ReadyText);
    }

    int OwnChairState()
    {
        var states = gameData.chairIndexStateMap;
        var me = gameData.myIndex;
        return me >= 0 && me < states.Count ? states[me] : 0;
    }

    /// <summary>One request per press: the button stays off until the answer refreshes it.</summary>
    public void OnClickReady()
    {
        if (Button_ready is { Interactable: false }) return;
        if (Button_ready is not null) Button_ready.Interactable = false;
        NetManager.SendMsg(new RoomReadyReq { type = OwnChairState() == 1 ? 1 : 2 }, MsgHead.CMD_MAIN, 31);
    }

    // ---- the invitation ----

    /// <summary>The game's name in an invitation.</summary>
    public static string InviteName(int gameType, int meldRule) => gameType switch
    {
        103 => MultiTextManager.GetTxt(5800666),
        102 => MultiTextManager.GetTxt(5800122),
        101 when meldRule == 2 => MultiTextManager.GetTxt(5800014),
        101 when meldRule == 1 => MultiTextManager.GetTxt(5800001),
        _ => "",
    };

    /// <summary>The invitation's words: the game, the room code and the link on the next line.</summary>
    public static string InviteText(string name, string token, string? link) => name + " | " + token + "\n" + (link ?? "");

    /// <summary>The invitation to the room, with its link, on the clipboard.</summary>
    public void OnClickCopy()
    {
        var token = gameData.token ?? "";
        var name = InviteName(gameData.GameType, 0);
        var opening = Opening;
        SDKManager.DoShareLink(link =>
        {
            if (opening != Opening) return;
            Clipboard.Text = InviteText(name, token, link) + "?RoomID:" + token;
            Tool.showBubbleTip(5800117);
        }, "RoomID", token);
        if (!BIOS.IsRelease() && !BIOS.IsPublish() && gameData.GetGameModeType() == 2)
            NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, 70);
    }

    /// <summary>The invitation to the room, with its link, to the share sheet.</summary>
    public void OnClickShare()
    {
        var token = gameData.token ?? "";
        var name = InviteName(gameData.GameType, 0);
        var opening = Opening;
        SDKManager.DoShareLink(link =>
        {
            if (opening != Opening) return;
            Tool.Share(InviteText(name, token, link));
            Tool.LuaML_Share("RoomID");
        }, "RoomID", token);
    }

    // ---- the buttons ----

    /// <summary>The sort button shows exactly while a game runs.</summary>
    public void checkBtnFlip() => showBtnFlip(gameData.isGaming);

    public void showBtnFlip(bool flag) => ButtonSort?.SetActive(flag);

    /// <summary>The other sort of the hand; nothing while a card flies.</summary>
    public void clickSortCard()
    {
        if (isMoving) return;
        gameUIMsg?.sortCardReq(gameData.sortType == 1 ? 2 : 1);
    }

    public void clickChat() => UIManager.Ins.open(ChatWindow);

    public void OnClickFriends() => UIManager.Ins.open("GameFriendsUI", gameData.GetGameModeType());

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
        if (UIManager.Ins.open(CachetaGameRuleUI.WindowName) is CachetaGameRuleUI panel) panel.setRule(null);
    }

    /// <summary>While a game runs the exit asks first; otherwise the room is left at once.</summary>
    public void clickGameExitBtn()
    {
        closeMenu();
        if (gameData.isGaming) UIManager.Ins.open("GameExitTipUI");
        else NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, 41);
    }

    public void clickPromoter()
    {
        closeMenu();
        if (DataManager.Ins.player.promoterState == 2) UIManager.Ins.open("Modules/Club/PromoterUI");
    }

    // ---- the turn tip and the debug aids ----

    /// <summary>A turn tip for 2 s; a newer tip restarts the time.</summary>
    public void ShowTurnTips(string tip, int type)
    {
        turntipsObj?.SetActive(true);
        if (txtTurnTips is not null) txtTurnTips.Content = tip;
        turnTipRoutine?.Stop();
        turnTipRoutine = StartRoutine(HideTurnTipAfter(TurnTipSeconds));
    }

    IEnumerator HideTurnTipAfter(float seconds)
    {
        yield return WaitFor.Seconds(seconds);
        turnTipRoutine = null;
        turntipsObj?.SetActive(false);
    }

    public void AddDiscardTime()
    {
        discardCount++;
        WriteDiscardCount();
    }

    void WriteDiscardCount()
    {
        if (discardTimeText is not null) discardTimeText.Content = "discardtime:" + discardCount.ToString(CultureInfo.InvariantCulture);
    }

    string DebugLine => "hand " + string.Join(",", gameData.myPokers) + " wilds " + string.Join(",", gameData.wildSet);

    string CopiedStatus => (gameIDText?.Content ?? "") + ":" + discardCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>A tap on the game id: the hand in the log, the for-one popup, the id and counter on the clipboard.</summary>
    public void OnClickGameID()
    {
        Debug.LogError(DebugLine, LogTag);
        UIManager.Ins.open(ForOneWindow, gameData.myIndex);
        Clipboard.Text = CopiedStatus;
    }

    /// <summary>A tap on the discard counter: as the game id, with the claim popup.</summary>
    public void OnClickDiscardTime()
    {
        Debug.LogError(DebugLine, LogTag);
        UIManager.Ins.open(HitWindow, gameData.myIndex);
        Clipboard.Text = CopiedStatus;
    }
}
#pragma warning restore IDE1006, CA1051
