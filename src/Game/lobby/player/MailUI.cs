/*
 * Holds the data of one mail together with the inbox row that displays it. MessagensUI fills the
 * fields, calls init to wire the button and build the reward cells, and then sets isExtracted,
 * which marks those cells. A press hands the row itself to MailPopupUI, which later writes the new
 * state back through the same property. Rows are pooled and refilled with other mails, so a fill
 * has to overwrite what the last mail left. Rewards and Remaining are static helpers that turn
 * server values into reward entries and a time text.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>One mail of the inbox: its texts, rewards and state; a press opens the detail window.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class MailUI : Component
{
    /// <summary>
    /// Also used by MessagensUI to reset the list and by MailPopupUI to put a deleted row back, so
    /// the same key must serve for taking and returning rows.
    /// </summary>
    public const string PoolKey = "mailUI";
    public const string Template = "prefab/MailUI";
    public const string RewardKey = "ItemByThinModeUI";
    public const string RewardTemplate = "prefab/ItemByThinMode";

    public Text? title_Tex, time_Tex;
    public Transform? itemContentTrs;
    public Button? extrato_Btn;
    public SceneObject? rewardImage, noRewardImage, HeadPortrait;
    public bool isNotice;
    public int Key;
    public int id;
    public string sendDate = "";
    public string contentData_ = "";
    public string addressee = "";
    public string sender = "";
    public string[] rewardArray = [];
    public List<ItemByThinModeUI> rewardItems = [];

    string titleText = "", expiry = "";
    /// <summary>
    /// 2 means collected; MessagensUI counts any other value as unread for the red dot.
    /// </summary>
    int state;

    public string title
    {
        get => titleText;
        set
        {
            titleText = value ?? "";
            if (title_Tex is not null) title_Tex.Content = titleText;
        }
    }

    public string contentData
    {
        get => contentData_;
        set => contentData_ = value ?? "";
    }

    public string expirationDate
    {
        get => expiry;
        set
        {
            expiry = value ?? "";
            if (time_Tex is not null) time_Tex.Content = expiry;
        }
    }

    public int isExtracted
    {
        get => state;
        set
        {
            state = value;
            ShowExtracted(value);
        }
    }

    /// <summary>
    /// Stays true while the row is reused. init runs on each fill, and adding the listener again
    /// would open the popup several times per press.
    /// </summary>
    bool clickWired;

    /// <summary>
    /// Call after rewardArray is set and before isExtracted is set: it replaces rewardItems, and
    /// the state setter marks only the cells in that list.
    /// </summary>
    public void init()
    {
        // Starts empty so that cells of the mail shown before are not marked along with the new
        // ones.
        rewardItems = [];
        if (extrato_Btn is not null)
        {
            extrato_Btn.Interactable = true;
            if (!clickWired) extrato_Btn.OnClick.AddListener(OnMailClick);
            clickWired = true;
        }
        Debug.Log("ID:" + id.ToString(CultureInfo.InvariantCulture) + "Key:" + Key.ToString(CultureInfo.InvariantCulture));
        if (itemContentTrs is null) return;
        Tool.InstHttp(itemContentTrs, RewardKey, RewardTemplate, rewardArray, (entries, cell, i) =>
        {
            if (cell.GetComponent<ItemByThinModeUI>() is not { } item) return;
            // "1001@500" gives id 1001 and count 500; a missing or unreadable count becomes 0.
            var parts = entries[i].Split('@');
            _ = int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var itemId);
            _ = long.TryParse(parts.ElementAtOrDefault(1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count);
            item.Init(itemId, count, true);
            rewardItems.Add(item);
        });
    }

    public bool isHaveRewar() => rewardArray.Length > 0;

    /// <summary>
    /// Switches between the two reward pictures and marks the cells known at this moment; cells
    /// added later are not marked until the state is set again.
    /// </summary>
    void ShowExtracted(int value)
    {
        var collected = value == 2;
        rewardImage?.SetActive(!collected);
        noRewardImage?.SetActive(collected);
        foreach (var item in rewardItems) item.SetImageMark(collected);
    }

    public void OnMailClick()
    {
        // The popup is opened first and filled second, because its open clears the title and text.
        if (UIManager.Ins.open(MailPopupUI.WindowName) is MailPopupUI popup) popup.initWithMail(this);
    }

    public void DelMailResponse(JsonNode? json, int code)
    {
        if (code != 200) Tool.SendErrorCode(code);
    }

    /// <summary>
    /// The rewards of a reward text: every entry, in order, when the text is not empty and its first
    /// entry's count is above 0; otherwise none.
    /// </summary>
    public static string[] Rewards(string? text)
    {
        if (string.IsNullOrEmpty(text)) return [];
        var entries = text.Split('|');
        var first = entries[0].Split('@');
        // Only the first count decides: "1001@5|1002@3" gives both entries, while "1001@0|1002@3"
        // gives none.
        return first.Length > 1 && double.TryParse(first[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var count) && count > 0 ? entries : [];
    }

    /// <summary>The time left: "{0}min" under an hour (from a minute), else "{0}d {1}h"; "" once expired.</summary>
    public static string Remaining(TimeSpan left)
    {
        if (left <= TimeSpan.Zero) return "";
        // Minutes is the part left over after whole hours, so the day and hour tests are needed.
        // 45 minutes gives "45min", 26 hours gives "1d 2h", and 30 seconds falls through to "0d
        // 0h".
        if (left.Days == 0 && left.Hours == 0 && left.Minutes >= 1) return left.Minutes.ToString(CultureInfo.InvariantCulture) + "min";
        return left.Days.ToString(CultureInfo.InvariantCulture) + "d " + left.Hours.ToString(CultureInfo.InvariantCulture) + "h";
    }
}
#pragma warning restore IDE1006, CA1051
