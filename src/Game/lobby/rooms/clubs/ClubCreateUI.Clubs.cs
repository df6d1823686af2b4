/*
 * Fills the club panel's suggestion and invitation pages from web replies and runs the refresh
 * button's cool-down. Suggestions and owner searches share one page and go through
 * RequestSuggestions, while invitations have their own request; both end in OnList, which builds
 * the cells. A refresh starts the cool-down, and OnFrame steps it until the button can be used
 * again.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Game.Core;
using LuaExt;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>The club panel's lists: suggested clubs, a search by the owner's display id, and invitations.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class ClubCreateUI
{
    public const string ListsPath = "v1/club/lists";
    public const string InvitersPath = "v1/club/inviterLists";

    // Each list's replies are numbered, so an older one that arrives late does not refill the page.
    int suggestAsked, inviteAsked;

    public void OnTopToggleSuggestion(bool on)
    {
        if (on) RequestSuggestions(ListsPath, "$$ HttpRecommendResponse ,json =");
    }

    public void OnTopToggleInvitations(bool on)
    {
        if (!on) return;
        // The number is captured by the callback: if request 1 answers after request 2 was sent, 1
        // no longer equals inviteAsked and the reply is dropped.
        var asked = ++inviteAsked;
        RoomParts.Show(loadingUI, true);
        ClubHttp.Get(InvitersPath, (json, code, _) =>
        {
            if (asked != inviteAsked) return;
            OnList(json, code, "$$ HttpInvitationResponse ,json =", invationPageTrs, invationPageTips, ClubInvitationItem.Pool, ClubInvitationItem.Template);
        }, (code, _) => Failed(code));
    }

    void RequestSuggestions(string url, string logText)
    {
        // Search and plain suggestions share this counter because they fill the same page, so a
        // late suggestion reply cannot replace newer search results.
        var asked = ++suggestAsked;
        RoomParts.Show(loadingUI, true);
        ClubHttp.Get(url, (json, code, _) =>
        {
            if (asked != suggestAsked) return;
            OnList(json, code, logText, suggestPageTrs, suggestPageTips, ClubSuggestionItem.Pool, ClubSuggestionItem.Template);
        }, (code, _) => Failed(code));
    }

    void Failed(int code)
    {
        RoomParts.Show(loadingUI, false);
        Tool.SendErrorCode(code);
    }

    void OnList(JsonNode? json, int code, string logText, Transform? container, SceneObject? emptyTip, string pool, string template)
    {
        // Cleared before any check, so an error code or a destroyed panel does not skip it.
        RoomParts.Show(loadingUI, false);
        Debug.Log(logText + json?.ToJsonString(), "General");
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        if (IsDestroyed || container is null) return;
        // A reply object whose data is absent or not an array counts as an empty list.
        var entries = (json?["data"] ?? json) as JsonArray ?? [];
        Tool.InstHttp(container, pool, template, entries.Count, entries, (all, cell, i) =>
        {
            // Both cell kinds derive from ClubCell, so one callback serves both pages. Take must
            // precede Refresh, which draws from the fields Take sets.
            if (cell.GetComponent<ClubCell>() is not { } club) return;
            club.Take(all?[i]);
            club.Refresh();
        });
        RoomParts.Show(emptyTip, container.ChildCount == 0);
    }

    /// <summary>The search field holds an owner's display id; empty, it refreshes the suggestions.</summary>
    public void HttpQueryClubRequest()
    {
        var text = queryIDInput?.Text ?? "";
        if (text.Length == 0)
        {
            OnRefreshButton();
            return;
        }
        // An empty result means the text gave no usable id, and no request is sent.
        var uid = Tool.UuidToUid(text);
        if (uid.Length == 0)
        {
            Tool.showBubbleTip("wrong uid !");
            return;
        }
        RequestSuggestions(ListsPath + "?masterUid=" + uid, "$$ HttpQueryClubResponse ,json =");
    }

    public void OnRefreshButton()
    {
        // The field is cleared because the page goes back to unfiltered suggestions. An empty
        // search also lands here and restarts the cool-down.
        if (queryIDInput is not null) queryIDInput.Text = "";
        RequestSuggestions(ListsPath, "$$ HttpRecommendResponse ,json =");
        isRefreshRecommend = false;
        refreshElapsed = 0;
        RoomParts.Interactable(RefreshBtn, false);
        ShowCooldown();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isRefreshRecommend) StepCooldown((float)World.Time.DeltaTime);
    }

    /// <summary>One frame of the refresh button's cool-down.</summary>
    public void StepCooldown(float seconds)
    {
        // While isRefreshRecommend is true the button is ready and time is not counted.
        if (isRefreshRecommend) return;
        refreshElapsed += seconds;
        if (refreshElapsed >= refreshCooldown)
        {
            isRefreshRecommend = true;
            refreshElapsed = 0;
            RoomParts.Interactable(RefreshBtn, true);
            RoomParts.SetText(RefreshBtnText, MultiTextManager.GetTxt(5000124));
            return;
        }
        ShowCooldown();
    }

    void ShowCooldown()
    {
        // Rounds to the nearest second, halves to the even one: 2.5 left shows 2 and 3.5 shows 4.
        // In the last half second the label reads 0 while the button is still disabled.
        var left = (int)Math.Round(refreshCooldown - refreshElapsed, MidpointRounding.ToEven);
        RoomParts.SetText(RefreshBtnText, MultiTextManager.GetTxt(5000124) + "(" + left.ToString(CultureInfo.InvariantCulture) + ")");
    }
}
#pragma warning restore IDE1006
