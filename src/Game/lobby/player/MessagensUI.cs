/*
 * Runs the inbox: it requests the mail list, turns each JSON element into a MailUI row and keeps
 * the red dot in step with the rows. init makes the first request; open requests again and starts
 * a polling routine that closeInvoke ends. Replies go through OnMailListResponse to FillMailItem,
 * which takes the texts from the mail itself or from a template row. Collect-all and delete-all
 * finish by requesting the list again. MaillUIs holds the rows behind the red dot and is also
 * changed by MailPopupUI when a mail is deleted.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Routines;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.Scripting;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// The inbox panel of the own profile: the list of mail from the lobby, polled every 30 s while shown,
/// collect-all and delete-all, the two tabs and the red dot of unread mail.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class MessagensUI : LuaBehaviour
{
    public const float PollSeconds = 30;

    public Transform? mailContentTrs;
    /// <summary>
    /// Rows by mail id, used by collect-all to set each one to collected. TryAdd keeps the row
    /// first recorded for an id.
    /// </summary>
    public Dictionary<int, MailUI> MaillsDic = [];
    public List<MailUI> MaillUIs = [];
    public Engine.Animation.Animator? ani;
    public SceneObject? MailTip, MailGetBtn, uploadUI, page1, page2, inboxRedDot, NoticTip, NotInfiniteScroll, MaillInfiniteScroll;
    public int currenPage;
    public bool isInited;
    public int pageIndex = 1;
    /// <summary>
    /// Whether the latest request was interactive; the reply reads it to decide if the list scrolls
    /// back to the top.
    /// </summary>
    public bool showLoading = true;

    /// <summary>
    /// Number of the current polling run. Raising it makes an older Poll loop end at its next
    /// wake-up, so no routine handle is needed.
    /// </summary>
    int pollGeneration;

    /// <summary>Whether the 30 s polling runs (between <see cref="open"/> and <see cref="closeInvoke"/>).</summary>
    public bool polling { get; private set; }

    public void init()
    {
        // Later calls do nothing, so the first load happens once per panel.
        if (isInited) return;
        pageIndex = 1;
        MaillsDic = [];
        MaillUIs = [];
        isInited = true;
        RequestMailList(pageIndex, true);
    }

    public void open()
    {
        currenPage = 0;
        RequestMailList(pageIndex, false);
        // Taking a new number also retires a loop from an earlier open; otherwise reopening within
        // 30 s would leave two loops polling.
        var mine = ++pollGeneration;
        polling = true;
        StartRoutine(Poll(mine));
    }

    IEnumerator Poll(int generation)
    {
        while (true)
        {
            yield return WaitFor.Seconds(PollSeconds);
            // Checked after the wait, so a loop closed at second 10 wakes at second 30 and ends
            // without a request.
            if (generation != pollGeneration) yield break;
            UpdateCurrenPageHttp();
        }
    }

    public void closeInvoke()
    {
        pollGeneration++;
        polling = false;
    }

    public void close()
    {
        pageIndex = 1;
        MaillsDic = [];
        MaillUIs = [];
    }

    public void UpdateCurrenPageHttp()
    {
        // Tab 1 does not show the mail list, so polling skips its request while that tab is up.
        if (currenPage == 0) RequestMailList(pageIndex, false);
    }

    /// <summary>
    /// Interactive requests show uploadUI and scroll to the top on reply. Polls and open pass
    /// false, so a refresh does not move the list under the reader.
    /// </summary>
    void RequestMailList(int page, bool interactive)
    {
        HttpPost.GetSend("v1/message/mailList", OnMailListResponse, null);
        showLoading = interactive;
        uploadUI?.SetActive(interactive);
    }

    void RequestNextPage()
    {
        pageIndex++;
        RequestMailList(pageIndex, true);
    }

    void RefreshMailList() => RequestMailList(pageIndex, true);

    void OnMailListResponse(JsonNode? json, int code, string msg)
    {
        Debug.Log("$$ HttpMessageResponse, json = " + (json?.ToJsonString() ?? "null"));
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        // Emptied before the refill so that the red dot counts only mails of this reply.
        MaillUIs.Clear();
        // A reply whose data is not an array is handled like an empty inbox.
        var list = LobbyReply.Data(json) as JsonArray ?? [];
        if (mailContentTrs is null) return;
        if (list.Count > 0)
        {
            Tool.InstHttp(mailContentTrs, MailUI.PoolKey, MailUI.Template, list.Count, list, (reply, cell, i) => FillMailItem(reply, cell, i));
            // A poll leaves the scroll position alone.
            if (showLoading && mailContentTrs is RectTransform rect) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            uploadUI?.SetActive(false);
            MailTebRedPoint();
            return;
        }
        Tool.resetscrollView(mailContentTrs, MailUI.PoolKey);
        MailTebRedPoint();
        MailTip?.SetActive(true);
        uploadUI?.SetActive(false);
    }

    /// <summary>
    /// Fills one pooled row from the list element at the same index. The order matters: fields
    /// first, then init, which builds the reward cells, then isExtracted, which marks them.
    /// </summary>
    void FillMailItem(JsonNode? reply, SceneObject cell, int index)
    {
        if (cell.GetComponent<MailUI>() is not { } mail || reply is not JsonArray list || list[index] is not JsonObject element) return;
        mail.id = RankBoards.Int(element["id"], 0);
        // Cleared first because a reused row still carries the rewards of its last mail.
        mail.rewardArray = [];
        var now = Tool.GetTime(DataManager.Ins.ServerTime.ToString(CultureInfo.InvariantCulture));
        // A missing or unreadable endAt counts as no time left, which Remaining turns into an
        // empty text. A time without an offset is read as local time.
        var left = DateTime.TryParse(element["endAt"]?.ToString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var end) ? end - now : TimeSpan.Zero;
        // An expired mail shows no time left (a reused cell would keep the last one).
        mail.expirationDate = MailUI.Remaining(left);
        var name = DataManager.Ins.player.m_userName;
        var template = RankBoards.Int(element["templateId"], 0);
        // Without a positive templateId the mail brings its own title, content and props;
        // otherwise they come from the template table.
        if (template <= 0)
        {
            var key = SDKManager.Instance.Language == 2 ? "en" : "pt";
            mail.title = element["title"]?[key]?.ToString() ?? "";
            mail.contentData = element["content"]?[key]?.ToString() ?? "";
            mail.rewardArray = MailUI.Rewards(element["props"]?.ToString());
            mail.addressee = MultiTextManager.GetTxtFormatByOne(5800381, name);
            mail.sender = MultiTextManager.GetTxt(5800382);
        }
        else
        {
            // An unknown template ends the fill here, so the row is not added to MaillUIs and does
            // not affect the red dot.
            if (!CsvDataManager.Ins.mailTemplateDic.TryGetValue(template, out var row))
            {
                Tool.showBubbleTip("invalid mail template id");
                return;
            }
            mail.contentData = Body(row.desc, element["variables"]);
            mail.title = Txt(row.title);
            // A numeric addressee is a text id formatted with the player's name; other text is
            // shown unchanged.
            mail.addressee = int.TryParse(row.addressee, NumberStyles.Integer, CultureInfo.InvariantCulture, out var to) ? MultiTextManager.GetTxtFormatByOne(to, name) : row.addressee;
            mail.sender = Txt(row.sender);
            mail.rewardArray = MailUI.Rewards(row.rewards);
        }
        mail.init();
        mail.isExtracted = RankBoards.Int(element["state"], 0);
        // Guards against the same row being listed twice when it is filled more than once.
        if (!MaillUIs.Contains(mail)) MaillUIs.Add(mail);
        MaillsDic.TryAdd(mail.id, mail);
    }

    /// <summary>A template column's text id; a column that is not an id shows as it stands.</summary>
    static string Txt(string column) =>
        int.TryParse(column, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? MultiTextManager.GetTxt(id) : column;

    /// <summary>The template body, formatted with the non-null variables when they are an array whose first element is not null.</summary>
    internal static string Body(string desc, JsonNode? variables)
    {
        if (!int.TryParse(desc, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return desc;
        // Strings go in bare and other values as JSON text: ["A", null, 5] formats with "A" and
        // "5". With [null, "A"] the first element is null, so the text is returned unformatted.
        if (variables is JsonArray { Count: > 0 } args && args[0] is not null)
            return MultiTextManager.GetTxtFormat(id, [.. args.Where(a => a is not null).Select(a => a is JsonValue v && v.TryGetValue(out string? s) ? s : a!.ToJsonString())]);
        return MultiTextManager.GetTxt(id);
    }

    public void clickTabBtn(int index)
    {
        // Set before anything else because polling reads it to decide whether to request mail.
        currenPage = index;
        if (index == 1)
        {
            ani?.Play("zhujiemian-youjian2");
            page1?.SetActive(false);
            page2?.SetActive(true);
        }
        else if (index == 0)
        {
            ani?.Play("zhujiemian-youjian1");
            RequestMailList(pageIndex, true);
            page1?.SetActive(true);
            page2?.SetActive(false);
        }
    }

    public void OnToggleInbox(Engine.UI.Toggle? toggle)
    {
        if (toggle is { IsOn: true }) clickTabBtn(0);
    }

    public void OnToggleNotice(Engine.UI.Toggle? toggle)
    {
        if (toggle is { IsOn: true }) clickTabBtn(1);
    }

    public void GetAllMailReward()
    {
        // Same route as a single collect, but without a mailId.
        HttpPost.SendJson("v1/message/mailRead", "", GetAllMailResponse, null);
        uploadUI?.SetActive(true);
    }

    public void GetAllMailResponse(JsonNode? json, int code, string requestId)
    {
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        var items = Granted(json, "MessageItem--> ");
        if (items.Count > 0) Tool.ItemsPopupWindow(items, (int)EnumType.REWARD_BUTTON_STYLE.ONLY_RECEIVE, "", null);
        if (mailContentTrs is not null) Tool.resetscrollView(mailContentTrs, MailUI.PoolKey);
        // The rows are marked while the dictionary still holds them. Both collections are then
        // emptied, so the recount turns the red dot off until the new list arrives.
        foreach (var mail in MaillsDic.Values) mail.isExtracted = 2;
        MaillsDic.Clear();
        MaillUIs.Clear();
        uploadUI?.SetActive(false);
        MailTebRedPoint();
        RefreshMailList();
    }

    /// <summary>The granted items of a collect reply; an item named twice adds its counts.</summary>
    internal static Dictionary<string, ItemVO> Granted(JsonNode? json, string logPrefix)
    {
        var items = new Dictionary<string, ItemVO>(StringComparer.Ordinal);
        // A reply without an array gives an empty result, and the callers then open no reward
        // window.
        if (LobbyReply.Data(json) is not JsonArray list) return items;
        foreach (var element in list)
        {
            Debug.Log(logPrefix + (element?.ToJsonString() ?? "null"));
            var itemId = RankBoards.Int(element?["propId"], 0);
            var count = RankBoards.Int(element?["propNum"], 0);
            var key = itemId.ToString(CultureInfo.InvariantCulture);
            // Two entries for item 5 with 10 and 20 become one ItemVO with num 30.
            if (items.TryGetValue(key, out var seen)) seen.num += count;
            else items[key] = new ItemVO(itemId, count);
        }
        return items;
    }

    public void DeleteAllMail()
    {
        HttpPost.SendJson("v1/message/mailDelete", "", DelAllMailResponse, null);
        uploadUI?.SetActive(true);
    }

    public void DelAllMailResponse(JsonNode? json, int code, string requestId)
    {
        if (code == 200) RefreshMailList();
        else Tool.SendErrorCode(code);
    }

    /// <summary>
    /// Lit while at least one listed mail is in a state other than 2; an empty list turns it off.
    /// </summary>
    public void MailTebRedPoint() => inboxRedDot?.SetActive(MaillUIs.Any(m => m.isExtracted != 2));

    public void NoticTebRedPoint()
    {
    }

    public void clickReport() => UIManager.Ins.open("ReportUI");

    public void testError() => Debug.LogError("123456test");

    protected override void OnFrame()
    {
        base.OnFrame();
        // Read from the child count on each frame, so the hint and the collect button follow the
        // rows whichever code adds or removes them.
        var any = mailContentTrs is { ChildCount: > 0 };
        MailTip?.SetActive(!any);
        MailGetBtn?.SetActive(any);
    }
}
#pragma warning restore IDE1006, CA1051
