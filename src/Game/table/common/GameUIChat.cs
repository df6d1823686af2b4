/*
 * Offers chat items as clickable cells and sends the chosen one. Rows are gathered in init from
 * the item table, while cells are made on each open and destroyed on close. Opening shows either
 * secret signals alone or phrases and emoji behind tabs, depending on the game and on whether the
 * template has tab buttons. A click runs Send, which passes the choice to the network, dispatches
 * a local notice and closes the window. While the panel is open, two game events close it as well.
 */
using System.Numerics;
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
/// The table chat panel, opened as "GameChatUI", "TrucoGameChatUI" or "CachetaGameChatUI": a phrase or
/// emoji the player holds, or at the Truco table a secret signal, goes to the table and shows at once on
/// the own seat through the table's own chat handler.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class GameUIChat : BaseUI
{
    /// <summary>
    /// The values double as indexes into btnSwitchs, so the buttons must stand in the order secret,
    /// emoji, word. None matches no button.
    /// </summary>
    public enum SelectEnum
    {
        None = -1,
        Secret = 0,
        Emoji = 1,
        Word = 2,
    }

    const string GameEnd = "ShowGameEndView";
    const string AutoPlay = "OnMyTuoGuan";
    const string EmojiType = "113", SecretType = "137";
    const int TrucoGame = 102;

    /// <summary>The phrase type each game offers.</summary>
    static readonly Dictionary<string, int> PhraseGames = new(StringComparer.Ordinal)
    {
        ["126"] = 101,
        ["136"] = 102,
        ["144"] = 103,
        ["151"] = 104,
        ["152"] = 105,
        ["153"] = 106,
    };

    public Button[] btnSwitchs = [];
    public SceneObject? itemWord;
    public Transform? contentWord;
    public SceneObject? itemEmoji;
    public Transform? contentEmoji;
    public SceneObject? itemSecret;
    public Transform? contentSecret;
    public SceneObject? WordScroll;
    public SceneObject? EmojiScroll;
    public SceneObject? SecretScroll;

    public SelectEnum selectedTab = SelectEnum.None;
    public List<BaseitemDataAuto> emojiRows = [];
    public List<BaseitemDataAuto> wordRows = [];
    public List<BaseitemDataAuto> secretRows = [];
    public int gameType;
    /// <summary>
    /// Set by open and read again by close, which uses it to decide which containers to clear.
    /// </summary>
    public bool secretOnly;

    /// <summary>
    /// True while the two event listeners are attached, so a repeated open does not add them twice
    /// and close removes them only once.
    /// </summary>
    bool listening;

    /// <summary>
    /// Send closes the window by this name, so it must be the one the panel was opened under; the
    /// default stays when init gets an empty path.
    /// </summary>
    string WindowName { get; set; } = "GameChatUI";

    public override void init(string path)
    {
        base.init(path);
        if (!string.IsNullOrEmpty(path)) WindowName = path;
        FillRows();
    }

    /// <summary>What may be offered: phrases and emoji the player holds, every secret signal.</summary>
    public void FillRows()
    {
        // Clearing first lets the method run again, after item counts change, without doubling
        // rows.
        wordRows.Clear();
        emojiRows.Clear();
        secretRows.Clear();
        foreach (var row in CsvDataManager.Ins.baseItemDic.Values)
        {
            if (row.itemType == SecretType) secretRows.Add(row);
            else if (PhraseGames.ContainsKey(row.itemType) && Held(row)) wordRows.Add(row);
            else if (row.itemType == EmojiType && Held(row)) emojiRows.Add(row);
        }
    }

    static bool Held(BaseitemDataAuto row) => DataManager.Ins.GetItemCountInt(row.itemID) > 0;

    public override void open(object? data)
    {
        base.open(data);
        if (!listening)
        {
            listening = true;
            EventCenter.Ins.AddListener(GameEnd, clickClose);
            EventCenter.Ins.AddListener(AutoPlay, clickClose);
        }
        // Without this reset, a panel last left on the emoji tab would make clickBtnSwitch return
        // early, and the tabs and scrolls would not be set again.
        selectedTab = SelectEnum.None;
        gameType = DataManager.Ins.game.GameType;
        // Truco alone is not enough: a Truco template that has tab buttons takes the phrase and
        // emoji path below.
        secretOnly = gameType == TrucoGame && btnSwitchs.Length == 0;
        if (secretOnly)
        {
            selectedTab = SelectEnum.Secret;
            foreach (var row in secretRows) Cell(itemSecret, contentSecret, row, "bg/Image_info", null);
            return;
        }
        foreach (var row in wordRows)
        {
            // The lookup cannot miss, since FillRows admits only word rows whose type is a key of
            // PhraseGames. A row of type "136", for example, is shown only when gameType is 102.
            if (PhraseGames[row.itemType] == gameType) Cell(itemWord, contentWord, row, null, "Text_info");
        }
        foreach (var row in emojiRows) Cell(itemEmoji, contentEmoji, row, "Image_info", null);
        clickBtnSwitch((int)SelectEnum.Emoji);
    }

    void Cell(SceneObject? template, Transform? content, BaseitemDataAuto row, string? image, string? text)
    {
        // A template may lack a cell or container; that kind of item is then left out.
        if (template is null || content is null) return;
        var cell = template.Instantiate(content.SceneObject);
        cell.Transform.LocalScale = Vector3.One;
        cell.SetActive(true);
        // The image and text paths are relative to the cell, and a null path means the cell has no
        // such part to fill.
        if (image is not null && cell.Find(image)?.GetComponent<Image>() is { } picture) Tool.SetEmojiItemImage(picture, row.icon);
        if (text is not null && cell.Find(text)?.GetComponent<Text>() is { } label) label.Content = ItemTexts.Localised(row.name);
        (cell.GetComponent<Button>() ?? cell.GetComponentInChildren<Button>())?.OnClick.AddListener(() => Send(row));
    }

    public void OnClickWord() => clickBtnSwitch((int)SelectEnum.Word);

    public void OnClickEmoji() => clickBtnSwitch((int)SelectEnum.Emoji);

    public void OnClickSecret() => clickBtnSwitch((int)SelectEnum.Secret);

    public void clickBtnSwitch(int index)
    {
        // A click on the current tab changes nothing; callers that need a full refresh must set
        // selectedTab to None first.
        if ((int)selectedTab == index) return;
        selectedTab = (SelectEnum)index;
        for (var i = 0; i < btnSwitchs.Length; i++)
        {
            if (btnSwitchs[i] is not { } tab) continue;
            tab.SceneObject.Find("selectedImg")?.SetActive(i == index);
            // The selected tab's button is disabled and the others enabled, so with index 1 only
            // button 1 stops taking clicks.
            tab.Interactable = i != index;
        }
        WordScroll?.SetActive(selectedTab == SelectEnum.Word);
        EmojiScroll?.SetActive(selectedTab == SelectEnum.Emoji);
        SecretScroll?.SetActive(selectedTab == SelectEnum.Secret);
    }

    /// <summary>Sends a choice and shows it at once on the own seat; a secret goes to the partner only, and at two seats nowhere.</summary>
    public void Send(BaseitemDataAuto row)
    {
        var game = DataManager.Ins.game;
        // Ordinary items name no receiver and set noticeToAll; a secret names the partner's user
        // id and leaves it false. The partner is the player at view offset 2, looked up only with
        // four or more seats.
        if (row.itemType != SecretType) sendChat(row.itemID, null, true, null);
        else if (game.PlayerNum > 3 && game.getPlayer(2) is { } partner) sendChat(row.itemID, partner.userID, false, null);
        // Dispatched locally under the same heads that a table listens on for chat notices, with
        // the own chair as sender. It runs even when a secret had no partner to go to.
        NetManager.DispatcherMsg(new GameInteractMsgResp
        {
            code = 200,
            data = new GameInteractMsgRespData { chairIndex = game.myIndex, propId = row.itemID },
        }, MsgHead.CMD_MAIN, MsgHead.GAME_INTERACT_NOTICE);
        UIManager.Ins.close(WindowName);
    }

    /// <summary>
    /// Static so that tables can send gifts through the same request without an open panel.
    /// </summary>
    public static void sendChat(int propid, string? toUidSet, bool noticeToAll, string? extra) =>
        NetManager.SendMsg(new GameInteractReq { propId = propid, toUidSet = toUidSet, noticeToAll = noticeToAll, extra = extra },
            MsgHead.CMD_MAIN, MsgHead.GAME_INTERACT_REQ);

    public override void close()
    {
        base.close();
        // The secret-only layout never fills the word and emoji containers, so they are left
        // alone.
        if (!secretOnly)
        {
            Clear(contentWord);
            Clear(contentEmoji);
        }
        Clear(contentSecret);
        if (listening)
        {
            listening = false;
            EventCenter.Ins.RemoveListener(GameEnd, clickClose);
            EventCenter.Ins.RemoveListener(AutoPlay, clickClose);
        }
    }

    static void Clear(Transform? content)
    {
        if (content is null) return;
        // Returns the scrolled content to its origin, so the next opening does not start at the
        // old offset.
        content.LocalPosition = Vector3.Zero;
        // The children are copied to a list first, because destroying cells may change the
        // collection being walked.
        foreach (var cell in content.SceneObject.Children.ToList()) cell.Destroy();
    }

    public void onRaceEnd(MsgResp msgData, int cmd) => UIManager.Ins.close(WindowName);
}
#pragma warning restore IDE1006, CA1051, CA1002
