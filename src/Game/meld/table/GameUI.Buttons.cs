using Engine.Platform;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Platform;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Meld.Table;

// The before-game panel, the ready button, the hand sort button, the menus and the room code sharing.
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class GameUI
{
    const int SeatedState = 1;

    /// <summary>The before-game panel: the room line with its code, and the ready button with its text.</summary>
    public Engine.Scenes.SceneObject? preparationObj, RoomInfoObj;

    public Engine.UI.Text? Text_token, Text_ready;

    public Engine.UI.Button? Button_ready;

    /// <summary>The hand sort button.</summary>
    public Engine.Scenes.SceneObject? ButtonSort;

    /// <summary>The menu panel.</summary>
    public Engine.Scenes.SceneObject? gameMenuUI;

    bool readyShownEnabled = true;

    /// <summary>Whether the ready button takes taps; cleared by a tap until the ready answer arrives.</summary>
    public bool readyEnabled
    {
        get => readyShownEnabled;
        set
        {
            readyShownEnabled = value;
            if (Button_ready is not null) Button_ready.Interactable = value;
        }
    }

    bool sortButtonShown;

    /// <summary>Whether the hand sort button is shown.</summary>
    public bool sortShown
    {
        get => sortButtonShown;
        set
        {
            sortButtonShown = value;
            ButtonSort?.SetActive(value);
        }
    }

    int OwnSeatState => gameData.chairIndexStateMap is { } m && gameData.myIndex >= 0 && gameData.myIndex < m.Count ? m[gameData.myIndex] : 0;

    /// <summary>The before-game panel: shown while no game runs, with the room code in private and club rooms.</summary>
    public virtual void updatePreparation()
    {
        var g = gameData;
        ShowPreparation(!g.isGaming, g.isGaming ? null : RoomCodeLabel(g.GetGameModeType(), g.token));
        updateReadyButton();
    }

    /// <summary>Shows or hides the panel; a room code of none hides the room line.</summary>
    public virtual void ShowPreparation(bool shown, string? roomCode)
    {
        preparationObj?.SetActive(shown);
        if (!shown) return;
        RoomInfoObj?.SetActive(roomCode is not null);
        if (roomCode is not null && Text_token is not null) Text_token.Content = roomCode;
    }

    public virtual void updateReadyButton()
    {
        readyEnabled = true;
        SetReadyText(OwnSeatState == SeatedState);
    }

    /// <summary>The ready button's text id.</summary>
    public static int ReadyText(bool isReady) => isReady ? 5800669 : 5800668;

    public virtual void SetReadyText(bool isReady)
    {
        if (Text_ready is not null) Text_ready.Content = MultiTextManager.GetTxt(ReadyText(isReady));
    }

    public virtual void OnClickReady()
    {
        readyEnabled = false;
        NetManager.SendMsg(new RoomReadyReq { type = OwnSeatState == SeatedState ? 1 : 2 }, MsgHead.CMD_MAIN, MsgHead.ROOM_READY_REQ);
    }

    public virtual void checkBtnFlip() => showBtnFlip(SortButton(gameData.isGaming, gameData.playingData).Shown);

    public virtual void showBtnFlip(bool flag) => sortShown = flag;

    /// <summary>Sorts the hand the other way and keeps the choice for the table's rule family.</summary>
    public virtual void clickSortCard()
    {
        gameUIMsg?.sortCardReq(gameData.sortType == 1 ? 2 : 1);
        switch (SortButton(true, gameData.playingData).Preference)
        {
            case "RULE_SORT_Type_rd": LocalData.RULE_SORT_Type_rd = gameData.sortType; break;
            case "RULE_SORT_Type_rs": LocalData.RULE_SORT_Type_rs = gameData.sortType; break;
        }
    }

    /// <summary>The table's buttons found by path in the window template, with what each does.</summary>
    (string Name, Action Click)[] TemplateButtons() =>
    [
        ("MenuBtn", clickMenu),
        ("gameMenuUI/HelpBtn", clickGameHelpBtn),
        ("gameMenuUI/SettingBtn", clickSettingUI),
        ("gameMenuUI/ExitBtn", clickGameExitBtn),
        ("gameMenuUI/closeBtn", closeMenu),
        ("ButtonSort", clickSortCard),
        ("preparationObj/Button_ready", OnClickReady),
        ("rightDownButtons/ChatBtn", clickChat),
        ("rightDownButtons/FriendsBtn", OnClickFriends),
        ("btnPromoter", clickPromoter),
        ("titleObj/gameIDText", OnClickGameID),
        ("titleObj/discardTimeText", OnClickDiscardTime),
    ];

    /// <summary>The template's buttons wired to their actions.</summary>
    void BindButtons()
    {
        foreach (var (name, click) in TemplateButtons())
            Transform.Find(name)?.SceneObject.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(click);
    }

    public virtual void clickMenu() => gameMenuUI?.SetActive(true);

    public virtual void closeMenu() => gameMenuUI?.SetActive(false);

    public virtual void clickSettingUI()
    {
        closeMenu();
        UIManager.Ins.open(GameSettingsUI.WindowName);
    }

    /// <summary>The rule panel, showing the rules of the table being played.</summary>
    public virtual void clickGameHelpBtn()
    {
        closeMenu();
        if (UIManager.Ins.open(GameRuleUI.WindowName) is GameRuleUI panel) panel.setRule(null);
    }

    /// <summary>The exit button: the exit tip while a game runs, else the room is left.</summary>
    public virtual void clickGameExitBtn()
    {
        closeMenu();
        if (gameData.isGaming) UIManager.Ins.open(GameExitTipUI.WindowName);
        else NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, MsgHead.QUIT_ROOM_REQ);
    }

    public const string PromoterWindow = "Modules/Club/PromoterUI";

    /// <summary>The promoter's window, for a promoter only.</summary>
    public virtual void clickPromoter()
    {
        closeMenu();
        if (DataManager.Ins.player.promoterState == PromoterState) UIManager.Ins.open(PromoterWindow);
    }

    public virtual void clickChat() => UIManager.Ins.open("GameChatUI");

    /// <summary>The dummy popup, and the game id with the discard counter copied for a report.</summary>
    public virtual void OnClickDiscardTime()
    {
        UIManager.Ins.open(DummyUI.WindowName);
        Clipboard.Text = (gameIDText?.Content ?? gameData.game_id ?? "") + ":" + discardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The pila flight again.</summary>
    public virtual void OnClickGameID() => PlayPilaFlyEffect();

    public virtual void OnClickFriends() => UIManager.Ins.open("GameFriendsUI", gameData.GetGameModeType());

    /// <summary>The game's name in an invite.</summary>
    string ShareName()
    {
        var id = ShareNameText(gameData.GameType, gameData.playingData?.t ?? 0);
        return id == 0 ? "" : MultiTextManager.GetTxt(id);
    }

    /// <summary>Shares the invite with the room code through the device, then lets the scripts share it.</summary>
    public virtual void OnClickShare()
    {
        var token = gameData.token ?? "";
        SDKManager.DoShareLink(link =>
        {
            Tool.Share(ShareName() + " | " + token + "\n" + link);
            Tool.LuaML_Share("RoomID");
        }, "RoomID", token);
    }

    /// <summary>Copies the invite with the room code; test builds also tell the server of a private room's copy.</summary>
    public virtual void OnClickCopy()
    {
        var token = gameData.token ?? "";
        SDKManager.DoShareLink(link =>
        {
            Clipboard.Text = ShareName() + " | " + token + "\n" + link + "?RoomID:" + token;
            ShowBubbleTip(MultiTextManager.GetTxt(5800117));
        }, "RoomID", token);
        if (!BIOS.IsRelease() && gameData.GetGameModeType() == 2)
            NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, MsgHead.SHARE_ROOM_REQ);
    }
}
#pragma warning restore IDE1006, CA1051
