using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>What the suggested and inviting club cells share: the club's entry and how it is shown.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public abstract class ClubCell : Component
{
    public int clubid;
    public string clubName = "";
    public string icon = "";
    public int language = 1;
    public int joinRule = 1;
    public int peopleNumber;
    public int peopleUpperLimit;
    public bool hasFriend;
    public bool isApplied;

    public ClubIcon? clubIcon;
    public Text? clubNameText;
    public Text? clubMemberCountText;
    public Text? clubLanguageText;
    public Text? clubConditionText;
    public SceneObject? friendIcon;

    /// <summary>Takes one club entry of a list reply; a missing or odd field keeps its default.</summary>
    public virtual void Take(JsonNode? entry)
    {
        clubid = Int(entry?["clubId"], 0);
        clubName = Str(entry?["name"]);
        icon = Str(entry?["icon"]);
        language = Int(entry?["language"], 1);
        joinRule = Int(entry?["joinRule"], 1);
        peopleNumber = Int(entry?["memberNumber"], 0);
        peopleUpperLimit = Int(entry?["memberUpperLimit"], 0);
        hasFriend = Bool(entry?["hasFriend"]);
        isApplied = Bool(entry?["isApplied"]);
    }

    /// <summary>The name as the cell shows it.</summary>
    protected abstract string ShownName { get; }

    public virtual void Refresh()
    {
        RoomParts.SetText(clubNameText, ShownName);
        clubIcon?.SetIcon(icon);
        RoomParts.SetText(clubLanguageText, language == 1 ? "english" : "portuguese");
        RoomParts.SetText(clubConditionText, ConditionText(joinRule));
        friendIcon?.SetActive(hasFriend);
        RoomParts.SetText(clubMemberCountText, peopleNumber.ToString(CultureInfo.InvariantCulture) + "/" + peopleUpperLimit.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Rule 1 is admission after review, 2 automatic, as the club record reads them everywhere.</summary>
    public static string ConditionText(int rule) => rule == 2 ? "auto join" : "need confirmation";

    static int Int(JsonNode? node, int fallback) => node is JsonValue v
        ? v.TryGetValue<int>(out var i) ? i
        : v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var p) ? p : fallback
        : fallback;

    static string Str(JsonNode? node) => node is JsonValue v ? v.TryGetValue<string>(out var s) ? s : v.ToJsonString() : "";

    static bool Bool(JsonNode? node) => node is JsonValue v && (v.TryGetValue<bool>(out var b) ? b : v.TryGetValue<string>(out var s) && s == "true");
}

/// <summary>A suggested or found club: a long name is cut, and the player may apply to join.</summary>
public sealed class ClubSuggestionItem : ClubCell
{
    public const string Pool = "ClubSuggestionItem";
    public const string Template = "prefab/ClubSuggestionItem";

    public Button? btnApply;
    public Text? btnApplyLabel;

    bool wired;

    protected override string ShownName => CutName(clubName);

    /// <summary>More than 10 characters shows the first 9 and "...".</summary>
    public static string CutName(string name) => name.Length > 10 ? name[..9] + "..." : name;

    public override void Refresh()
    {
        base.Refresh();
        if (!wired && btnApply is not null)
        {
            wired = true;
            btnApply.OnClick.AddListener(OnApplyButton);
        }
        RoomParts.Interactable(btnApply, !isApplied);
        RoomParts.SetText(btnApplyLabel, isApplied ? "APPLIED" : "APPLY");
    }

    /// <summary>Asks for the tip window that sends a guest to bind an account first; the common one unless a test hands its own.</summary>
    public static Action AskToBind { get; set; } = DefaultAskToBind;

    public static void DefaultAskToBind() =>
        Tool.ItemsTipWindow(MultiTextManager.GetTxt(5000216), MultiTextManager.GetTxt(5000217), (int)EnumType.TIP_BUTTON_STYLE.Confirm_1,
            () => UI.UIManager.Ins.open("objLoginPlatformUI"), null, "", "", "", "", null, false, true);

    public void OnApplyButton()
    {
        // Only an account bound to a sign-in platform may apply.
        if (Model.DataManager.Ins.tpi == 0)
        {
            AskToBind();
            return;
        }
        var club = clubid;
        ClubHttp.Post("v1/club/applyJoin", new Dictionary<string, string> { ["clubId"] = club.ToString(CultureInfo.InvariantCulture) }, (json, code, _) =>
        {
            LuaExt.Debug.Log("$$ HttpRecommendResponse ,json =" + json?.ToJsonString(), "General");
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                return;
            }
            if (IsDestroyed || clubid != club) return;
            isApplied = true;
            Refresh();
        }, (code, _) => Tool.SendErrorCode(code));
    }
}

/// <summary>A club that invited the player: accept or refuse; a refused cell leaves the list.</summary>
public sealed class ClubInvitationItem : ClubCell
{
    public const string Pool = "ClubInvitationItem";
    public const string Template = "prefab/ClubInvitationItem";

    public Button? btnAgree;
    public Button? btnRefuse;

    bool wired;

    /// <summary>The invitation cell carries the club's name as its object's name, shown whole.</summary>
    protected override string ShownName => SceneObject.Name;

    public override void Take(JsonNode? entry)
    {
        base.Take(entry);
        SceneObject.Name = clubName;
    }

    public override void Refresh()
    {
        base.Refresh();
        if (wired) return;
        wired = true;
        btnAgree?.OnClick.AddListener(() => replyInviter(true));
        btnRefuse?.OnClick.AddListener(() => replyInviter(false));
    }

    public void replyInviter(bool agree)
    {
        var form = new Dictionary<string, string>
        {
            ["clubId"] = clubid.ToString(CultureInfo.InvariantCulture),
            ["reply"] = agree ? "1" : "2",
        };
        ClubHttp.PostData("v1/club/replyInviter", form, _ =>
        {
            if (agree || IsDestroyed) return;
            SceneObject.SetActive(false);
            ObjectPoolManager.Ins.put(Pool, SceneObject);
        });
    }
}
#pragma warning restore IDE1006, CA1051
