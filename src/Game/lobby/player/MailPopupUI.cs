/*
 * Shows one mail at full length and lets the player collect its rewards or delete it. MailUI opens
 * the window and passes itself to initWithMail, which copies its texts, rewards and state into the
 * widgets. The popup keeps that row as mailUI, so collecting and deleting act on the same object
 * the inbox list holds. Both requests answer in a callback that updates the row and then has
 * MessagensUI recount the red dot. A mail must be set through initWithMail first; without one,
 * GetMailReward and DeleteMail return without sending.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Net;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>One mail in full: its texts and rewards, with collect and delete.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class MailPopupUI : BaseUI
{
    public const string WindowName = "MailPopupUI";

    public Text? titleText, infoText, timeText, addresseeText, senderText;
    public MailUI? mailUI;
    public SceneObject? itemContentTrs, collectBtn;
    public Button? extrato_Btn, deleteBtn;
    public ItemByThinModeUI?[] rewardUIs = [];

    /// <summary>
    /// Collect state of the shown mail: 1 can be collected, 2 has been collected. Set it through
    /// isExtracted so that the buttons and reward marks follow.
    /// </summary>
    int state;

    public int isExtracted
    {
        get => state;
        set
        {
            state = value;
            RefreshButtons(value);
        }
    }

    public override void open(object? data)
    {
        base.open(data);
        RefreshData("", "");
    }

    public override void escape() => clickClose();

    public void initWithMail(MailUI ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        mailUI = ui;
        RefreshData(ui.title, ui.contentData);
        // The popup has a fixed set of reward cells: those past the end of the array are hidden,
        // and rewards past the last cell are not shown.
        var rewards = ui.rewardArray;
        for (var i = 0; i < rewardUIs.Length; i++)
        {
            if (rewardUIs[i] is not { } cell) continue;
            if (i >= rewards.Length)
            {
                cell.SceneObject.SetActive(false);
                continue;
            }
            cell.SceneObject.SetActive(true);
            cell.SetImageMark(false);
            // An entry is "itemId@count": "1001@500" gives id 1001 and count 500. With no "@" the
            // second part is null, the parse fails and count is 0.
            var parts = rewards[i].Split('@');
            _ = int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var itemId);
            _ = long.TryParse(parts.ElementAtOrDefault(1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count);
            cell.SetUpParameters(false, false, true, _ => Tool.ShowItemTips(itemId));
            cell.Init(itemId, count, true);
        }
        collectBtn?.SetActive(ui.isHaveRewar());
        itemContentTrs?.SetActive(ui.isHaveRewar());
        // Set after the cells are filled, because the setter marks the cells and would otherwise
        // be undone by SetImageMark(false) in the loop.
        isExtracted = ui.isExtracted;
        if (timeText is not null) timeText.Content = ui.expirationDate;
        if (addresseeText is not null) addresseeText.Content = ui.addressee;
        if (senderText is not null) senderText.Content = ui.sender;
        // A mail without rewards is read by opening it.
        if (!ui.isHaveRewar()) GetMailReward();
    }

    public void RefreshData(string title, string info)
    {
        if (titleText is not null) titleText.Content = title ?? "";
        if (infoText is null) return;
        infoText.Content = info ?? "";
        if (infoText.RectTransform is { } rect)
        {
            // PreferredHeight depends on the text, so the content is assigned first; the width
            // stays as laid out. Moving the parent to zero then drops the scroll offset left by an
            // earlier mail.
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, infoText.PreferredHeight);
            if (rect.Parent is { } parent) parent.LocalPosition = Vector3.Zero;
        }
    }

    void RefreshButtons(int value)
    {
        // State 1 enables collect and blocks delete, so rewards must be collected before the mail
        // can go. Another value does the reverse, and only 2 marks the rewards as taken.
        if (extrato_Btn is not null) extrato_Btn.Interactable = value == 1;
        if (deleteBtn is not null) deleteBtn.Interactable = value != 1;
        foreach (var cell in rewardUIs) cell?.SetImageMark(value == 2);
    }

    public void GetMailReward()
    {
        if (mailUI is not { } mail) return;
        HttpPost.Send("v1/message/mailRead", new Dictionary<string, string> { ["mailId"] = mail.id.ToString(CultureInfo.InvariantCulture) },
            (json, code, _) => OnMailReadResponse(mail, json, code), null);
    }

    /// <summary>
    /// Gets the mail captured when the request was sent, since the popup may show another one by
    /// the time the reply arrives. The row is updated either way, the popup's own state only if it
    /// still shows that mail.
    /// </summary>
    void OnMailReadResponse(MailUI mail, JsonNode? json, int code)
    {
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        var items = MessagensUI.Granted(json, "GetOne MessageItem--> ");
        if (items.Count > 0) Tool.ItemsPopupWindow(items, (int)EnumType.REWARD_BUTTON_STYLE.ONLY_RECEIVE, "", null);
        mail.isExtracted = 2;
        if (mail == mailUI) isExtracted = 2;
        foreach (var cell in rewardUIs) cell?.SetImageMark(true);
        UIManager.Ins.Logic<UserProfileUI>(UserProfileUI.WindowName)?.messagesUI?.MailTebRedPoint();
    }

    public void DeleteMail()
    {
        if (mailUI is not { } mail) return;
        HttpPost.Send("v1/message/mailDelete", new Dictionary<string, string> { ["mailId"] = mail.id.ToString(CultureInfo.InvariantCulture) },
            (json, code, id) => DeleteMailCall(json, code, id), null);
    }

    public void DeleteMailCall(JsonNode? json, int code, string requestId)
    {
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        clickClose();
        if (mailUI is not { } mail) return;
        ObjectPoolManager.Ins.put(MailUI.PoolKey, mail.SceneObject);
        var box = UIManager.Ins.Logic<UserProfileUI>(UserProfileUI.WindowName)?.messagesUI;
        // Removed before the recount below, which reads MaillUIs.
        box?.MaillUIs.Remove(mail);
        // A deleted unread mail no longer counts towards the red dot.
        box?.MailTebRedPoint();
    }

    public void OnDeleteBtn()
    {
    }
}
#pragma warning restore IDE1006, CA1051
