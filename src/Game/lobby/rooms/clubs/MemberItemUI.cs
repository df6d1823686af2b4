/*
 * Shows one player in the club's lists and sends the request behind each of its buttons. initView
 * fills the row from a JSON entry through property setters that update the widgets at once, and
 * the resulting type decides which buttons show. A click, confirmed first for leave and kick, goes
 * to Request, which locks the buttons and returns the row to the object pool once the server
 * agrees. Rows are reused for other players, so initView must reset whatever the last player left
 * behind, and late answers are checked against uid.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>
/// A player row of the club's member, join-request and invitation lists: head, name, last-seen text and
/// the buttons the row's kind allows (leave or kick, accept or refuse, invite).
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class MemberItemUI : Component
{
    /// <summary>
    /// The pool a finished row is returned to; code that takes rows out must use the same name.
    /// </summary>
    public const string Pool = "MemberItem";
    public const string Template = "prefab/MemberItemUI";

    /// <summary>0 an invitable player already taken, 1 a member, 2 a join request, 3 an invitable player.</summary>
    public enum From { Invitable = 0, Member = 1, Request = 2 }

    public Text? nameTex;
    public Text? LeftTimeTex;
    public Text? Text_stateInfo;
    public SceneObject? onLineLight;
    public SceneObject? InGameState;
    public HeadComp? comp;
    public Button? Button_yes;
    public Button? Button_no;
    public Button? Button_invite;
    public Button? Button_expel;

    JsonObject? ornamentValue;
    string nicknameValue = "", stateInfoValue = "";
    float leftTimeValue;
    bool online;
    int typeValue;
    /// <summary>
    /// initView runs again on a reused row; without this flag each run would add the listeners once
    /// more and one click would send several requests.
    /// </summary>
    bool wired;
    readonly Dictionary<EnumType.ItemType, int> outfit = [];

    /// <summary>
    /// Set before ornament, whose setter reads it, and compared when an answer arrives to see
    /// whether the row still shows the same player.
    /// </summary>
    public int uid;
    public string avater = "";

    /// <summary>
    /// Setting it redraws the head from the outfit, avater and uid, so those two must already hold
    /// the new player's values.
    /// </summary>
    public JsonObject? ornament
    {
        get => ornamentValue;
        set
        {
            ornamentValue = value;
            outfit.Clear();
            Tool.tranfOutFit(outfit, value);
            comp?.RefreshOtherHead(outfit, avater, uid.ToString(CultureInfo.InvariantCulture));
        }
    }

    public string nickname
    {
        get => nicknameValue;
        set
        {
            nicknameValue = value ?? "";
            RoomParts.SetText(nameTex, nicknameValue);
        }
    }

    public string stateInfo
    {
        get => stateInfoValue;
        set
        {
            stateInfoValue = value ?? "";
            RoomParts.SetText(Text_stateInfo, stateInfoValue);
        }
    }

    /// <summary>
    /// Setting it also rewrites the last-seen text and may switch isOnline, so an explicit lamp
    /// value has to be set afterwards.
    /// </summary>
    public float leftTime
    {
        get => leftTimeValue;
        set
        {
            leftTimeValue = value;
            GetTimeFromat(value);
        }
    }

    public bool isOnline
    {
        get => online;
        set
        {
            online = value;
            onLineLight?.SetActive(value);
        }
    }

    /// <summary>
    /// 1 shows leave or kick, 2 accept and refuse, 3 invite; any other value shows no button.
    /// </summary>
    public int type
    {
        get => typeValue;
        set
        {
            typeValue = value;
            ShowButtons();
        }
    }

    bool IsSelf => UidText == DataManager.Ins.player.UserID;

    /// <summary>Fills the row from a player entry of one of the three lists.</summary>
    public void initView(int from, JsonNode? entry, bool isMaster)
    {
        Wire();
        // Clears the head of the player this row showed before.
        comp?.resetHeadImage();
        uid = Int(entry?["uid"]);
        avater = Str(entry?["avatar"]);
        nickname = Str(entry?["nickname"]);
        ornament = entry?["ornament"] as JsonObject;
        var state = entry?["state"]?["onlineState"];
        // A missing time reads as 0, not as negative, so the in-game mark is shown and the text is
        // written.
        leftTime = Int(state?["offLineTime"]);
        // A list that says nothing of the lamp leaves what the last-seen text chose.
        if (state?["isOnline"] is JsonValue lamp) isOnline = lamp.TryGetValue<bool>(out var on) ? on : lamp.TryGetValue<string>(out var s) && s == "true";
        switch ((From)from)
        {
            case From.Member:
                stateInfo = "";
                // A member who is not the master can leave, and the master can kick others. The
                // master's own row, and other players' rows seen by an ordinary member, get no
                // button.
                type = (IsSelf && !isMaster) || (!IsSelf && isMaster) ? 1 : 0;
                break;
            case From.Request:
                stateInfo = "";
                type = 2;
                break;
            default:
                var club = Int(entry?["clubId"]);
                // Str turns a JSON true into "true", so both the boolean and the string form
                // count.
                var invited = Str(entry?["isInvited"]) == "true";
                if (club != 0 || invited)
                {
                    type = 0;
                    // A clubId of 7 gives text 5800205; a clubId of 0 with isInvited true gives
                    // 5800204.
                    stateInfo = club > 0 ? MultiTextManager.GetTxt(5800205) : MultiTextManager.GetTxt(5800204);
                }
                else
                {
                    stateInfo = "";
                    type = 3;
                }
                break;
        }
    }

    void Wire()
    {
        if (wired) return;
        wired = true;
        Button_yes?.OnClick.AddListener(OnClickYes);
        Button_no?.OnClick.AddListener(OnClickNo);
        Button_invite?.OnClick.AddListener(OnClickInvite);
        Button_expel?.OnClick.AddListener(OnClickExpel);
    }

    void ShowButtons()
    {
        RoomParts.Show(Button_yes, typeValue == 2);
        RoomParts.Show(Button_no, typeValue == 2);
        RoomParts.Show(Button_invite, typeValue == 3);
        RoomParts.Show(Button_expel, typeValue == 1);
        // A successful request leaves its buttons disabled when the row goes to the pool, so they
        // are enabled again here for the next player.
        foreach (var button in new[] { Button_yes, Button_no, Button_invite, Button_expel }) RoomParts.Interactable(button, true);
        // One button serves both actions; its label depends on whether the row is the player's
        // own.
        if (typeValue == 1 && Button_expel?.SceneObject.FindChild("Text")?.GetComponent<Text>() is { } label)
            label.Content = MultiTextManager.GetTxt(IsSelf ? 5800199 : 5800198);
    }

    /// <summary>The last-seen text of <paramref name="time"/> (seconds of the server clock); a negative time hides the in-game mark.</summary>
    public void GetTimeFromat(float time)
    {
        // The last-seen text and the lamp keep their values in this case.
        if (time < 0)
        {
            InGameState?.SetActive(false);
            return;
        }
        InGameState?.SetActive(true);
        // Put out first, then lit again only if LastSeen counts the time as online. The time is
        // rounded down to whole seconds before the comparison.
        isOnline = false;
        var seen = LastSeen.Of((long)Math.Floor(time), DataManager.Ins.ServerTime);
        if (seen.Online) isOnline = true;
        RoomParts.SetText(LeftTimeTex, seen.Format());
    }

    /// <summary>Asks before a leave or a kick; the common tip window unless a tool or test hands its own.</summary>
    public static Action<string, Action> Confirm { get; set; } = DefaultConfirm;

    public static void DefaultConfirm(string text, Action yes) =>
        Tool.ItemsTipWindow("", text, (int)EnumType.TIP_BUTTON_STYLE.Confirm_1, () => yes(), null, "", "", "", "", null, false, true);

    public void OnClickYes() => Examine("1");

    public void OnClickNo() => Examine("2");

    /// <summary>
    /// Sends the answer to a join request, "1" from the yes button and "2" from the no button. On
    /// success the club window refreshes its request count, but only if it is open.
    /// </summary>
    void Examine(string opinion) => Request("v1/club/examine", new() { ["uid"] = UidText, ["opinion"] = opinion }, [Button_yes, Button_no], () =>
    {
        if (UIManager.Ins.getUI(ClubInfoUI.Window) is ClubInfoUI { closed: false } info) info.MembersView?.updateClubApplyListNumView();
    });

    public void OnClickInvite() => Request("v1/club/invite", new() { ["uid"] = UidText }, [Button_invite], null);

    /// <summary>
    /// The player's own row leaves the club and sends no uid; another player's row sends the uid to
    /// kick. Nothing is sent until the confirmation.
    /// </summary>
    public void OnClickExpel()
    {
        if (IsSelf) Confirm(MultiTextManager.GetTxt(5800197), () => Request("v1/club/leave", [], [Button_expel], null));
        else Confirm(MultiTextManager.GetTxt(5800115), () => Request("v1/club/kick", new() { ["uid"] = UidText }, [Button_expel], null));
    }

    string UidText => uid.ToString(CultureInfo.InvariantCulture);

    // The row's buttons wait while the request is on its way; an error gives them back.
    void Request(string url, Dictionary<string, string> form, Button?[] buttons, Action? after)
    {
        // The row may be refilled while the request runs. An answer for an earlier uid is ignored,
        // so it neither removes the new player's row nor touches its buttons.
        var asked = uid;
        foreach (var button in buttons) RoomParts.Interactable(button, false);
        if (!ClubHttp.PostData(url, form, _ =>
        {
            if (IsDestroyed || uid != asked) return;
            // Hidden before it goes back to the pool; the follow-up step runs last, when the row
            // is already gone from view.
            SceneObject.SetActive(false);
            ObjectPoolManager.Ins.put(Pool, SceneObject);
            after?.Invoke();
        }, _ =>
        {
            if (IsDestroyed || uid != asked) return;
            foreach (var button in buttons) RoomParts.Interactable(button, true);
        }))
        {
            // The request was not accepted, so the buttons are released here and not left to a
            // callback.
            foreach (var button in buttons) RoomParts.Interactable(button, true);
        }
    }

    /// <summary>
    /// Reads numbers sent in several forms: "42" gives 42, 3.7 gives 3, and 5000000000 is capped at
    /// 2147483647. Missing or unreadable values give 0.
    /// </summary>
    static int Int(JsonNode? node) => node is JsonValue v
        ? v.TryGetValue<int>(out var i) ? i
        : v.TryGetValue<long>(out var l) ? (int)Math.Clamp(l, int.MinValue, int.MaxValue)
        : v.TryGetValue<double>(out var d) ? (int)d
        : v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var p) ? p : 0
        : 0;

    /// <summary>
    /// Strings come back as they are, other plain values as their JSON text (5 gives "5"); null,
    /// objects and arrays give an empty string.
    /// </summary>
    static string Str(JsonNode? node) => node is JsonValue v ? v.TryGetValue<string>(out var s) ? s : v.ToJsonString() : "";
}
#pragma warning restore IDE1006, CA1051
