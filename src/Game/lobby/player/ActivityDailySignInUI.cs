using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Net;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// The daily sign-in panel: one cell per day of the cycle showing the days collected, today's and
/// those to come, and the button that collects today's reward.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002, CA2227 // the scripts' and the template's names
public sealed class ActivityDailySignInUI : Component
{
    public const string CheckinPath = "v1/activity/6000002/checkin";
    public const int ToCome = 0, Today = 1, Collected = 2;
    const int WatchAdsStyle = 1;

    public JsonNode? detail;
    public int activityId;
    public bool canCollect;
    public int receivedCount;
    public List<ActivityDailySignInItem> itemUIList = [];
    public Button? collectBtn;

    /// <summary>Fetches the detail of <paramref name="id"/> and refills the panel from it.</summary>
    public void requestInfo(int id)
    {
        activityId = id;
        ActivityDetail.Request(id, OnDetailReply);
    }

    public void OnDetailReply(JsonObject reply)
    {
        detail = reply;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (detail is null) return;
        activityId = (int)ActivityDetail.Int(detail["activityId"], activityId);
        canCollect = !ActivityDetail.Bool(detail["today"]);
        receivedCount = (int)ActivityDetail.Int(detail["alreadyReceiveCount"]);
        collectBtn?.SceneObject.SetActive(canCollect);
        if (detail["checkinAward"] is not JsonArray awards)
        {
            Debug.LogWarning("sign-in detail without a \"checkinAward\" list; the days stay as they were");
            return;
        }
        for (var i = 0; i < itemUIList.Count; i++)
        {
            var cell = itemUIList[i];
            if (cell is null) continue;
            // A cycle shorter than the cells leaves the later cells out.
            if (i >= awards.Count)
            {
                cell.SceneObject.SetActive(false);
                continue;
            }
            cell.SceneObject.SetActive(true);
            cell.RefreshUI(ActivityDetail.Text(awards[i]), DayState(i), i);
        }
    }

    /// <summary>The look of day <paramref name="i"/>: <see cref="ToCome"/>, <see cref="Today"/> or <see cref="Collected"/>.</summary>
    public int DayState(int i)
    {
        var n = receivedCount;
        if (canCollect) return i < n ? Collected : i == n ? Today : ToCome;
        // Collected today with none counted: today closed the cycle.
        if (n == 0) return Collected;
        return i < n ? Collected : ToCome;
    }

    /// <summary>Collects today's reward; the button waits for the answer, so a second press sends nothing.</summary>
    public void OnCollectBtn()
    {
        if (collectBtn is { Interactable: false }) return;
        if (collectBtn is not null) collectBtn.Interactable = false;
        var form = new Dictionary<string, string> { ["activityId"] = activityId.ToString(CultureInfo.InvariantCulture) };
        var sent = HttpPost.Send(CheckinPath, form, (reply, code, _) =>
        {
            Release();
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                return;
            }
            var award = ActivityDetail.Text(LobbyReply.Data(reply)?["award"]);
            Tool.AwardPopupWindow(award, WatchAdsStyle, nameof(ActivityDailySignInUI), null, activityId.ToString(CultureInfo.InvariantCulture));
            requestInfo(activityId);
        }, (code, _) =>
        {
            Release();
            Tool.SendErrorCode(code);
        });
        if (!sent) Release();
    }

    void Release()
    {
        if (collectBtn is not null) collectBtn.Interactable = true;
    }
}

/// <summary>One day of the sign-in: up to two rewards, the collected tick, today's highlight and the day label.</summary>
public sealed class ActivityDailySignInItem : Component
{
    const int DayLabel = 5000263;

    public SceneObject? item1, item2;
    public Image? productIcon;
    public Text? countText;
    public Image? productIcon2;
    public Text? countText2;
    public CanvasGroup? canvasGroup;
    public SceneObject? checkimg, selectimg;
    public Text? dayText;

    protected override void OnCreate()
    {
        base.OnCreate();
        item1?.SetActive(false);
        item2?.SetActive(false);
        checkimg?.SetActive(false);
        selectimg?.SetActive(false);
        if (canvasGroup is not null) canvasGroup.Alpha = 1;
    }

    /// <summary>Fills the day from its reward text: the first entry in the first slot, the last of the others in the second.</summary>
    public void RefreshUI(string props, int state, int daynum)
    {
        RewardSlots.Fill(props, (item1, productIcon, countText), (item2, productIcon2, countText2), addButton: false);
        switch (state)
        {
            case ActivityDailySignInUI.Collected:
                selectimg?.SetActive(false);
                if (canvasGroup is not null) canvasGroup.Alpha = 0.5f;
                checkimg?.SetActive(true);
                break;
            case ActivityDailySignInUI.Today:
                if (canvasGroup is not null) canvasGroup.Alpha = 1;
                selectimg?.SetActive(true);
                break;
            default:
                if (canvasGroup is not null) canvasGroup.Alpha = 1;
                break;
        }
        if (dayText is not null) dayText.Content = MultiTextManager.GetTxt(DayLabel) + (daynum + 1).ToString(CultureInfo.InvariantCulture);
    }
}
#pragma warning restore IDE1006, CA1051, CA1002, CA2227
