/*
 * Asks the lobby for one player's figures in one game and fills the card when the reply comes.
 * open picks the first game from the windows now open; it and the game buttons go through Tab,
 * which marks the buttons, keeps the uid and sends the request that ends in RefreshUI.
 * requestedUid is the player asked for, while shownUid is the one the last good reply described,
 * and following acts on shownUid. The two closing events are listened to only between open and
 * close or teardown.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// Another player's card: head, name, display id, play time and count, and the statistics of one game
/// at a time, with a follow button. Every number comes from the lobby; it closes when a game ends or
/// auto-play starts.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class SingleInfoUI : BaseUI
{
    public const string WindowName = "SingleInfoUI";
    const string GameEnd = "ShowGameEndView";
    const string AutoPlay = "OnMyTuoGuan";

    public HeadComp? comp;
    public Text? name_text, PlayerUID, play_time, total_game_count_text, coin_game_count_text, coin_win_count_text, coin_ability_text,
        room_game_count_text, room_creat_count_text;
    public Button? addButton, Button_buraco, Button_truco, Button_cacheta;

    public int selectedGameType = UserProfileUI.Buraco;
    /// <summary>
    /// Survives a game change, so a button handler may pass an empty uid and still ask for the same
    /// player.
    /// </summary>
    public string requestedUid = "";
    public string shownUid = "";

    /// <summary>
    /// Reused between replies, so RefreshUI empties it before filling it.
    /// </summary>
    readonly Dictionary<EnumType.ItemType, int> outfit = [];
    bool listening;

    public override void open(object? data)
    {
        base.open(data);
        // open may run again without a close in between; the flag keeps clickClose from being
        // attached twice.
        if (!listening)
        {
            listening = true;
            EventCenter.Ins.AddListener(GameEnd, clickClose);
            EventCenter.Ins.AddListener(AutoPlay, clickClose);
        }
        // Clears the previous player's head and follow button, which would otherwise show until
        // the new reply arrives.
        comp?.resetHeadImage();
        addButton?.SceneObject.SetActive(false);
        var uid = data?.ToString() ?? "";
        var ui = UIManager.Ins;
        // Truco is tested first, then Cacheta; with none of their windows open, the card starts on
        // Buraco.
        if (ui.isOpen("TrucoRoomWinUI") || ui.isOpen("TrucoGameUI")) OnClickTruco(uid);
        else if (ui.isOpen("CachetaRoomWinUI") || ui.isOpen("CachetaGameUI")) OnClickCacheta(uid);
        else OnClickBuraco(uid);
    }

    public override void close()
    {
        base.close();
        StopListening();
    }

    /// <summary>
    /// Covers a window torn down without close; after a close the flag makes this a no-op.
    /// </summary>
    protected override void OnTeardown()
    {
        StopListening();
        base.OnTeardown();
    }

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        EventCenter.Ins.RemoveListener(GameEnd, clickClose);
        EventCenter.Ins.RemoveListener(AutoPlay, clickClose);
    }

    public void OnClickBuraco(string uid) => Tab(UserProfileUI.Buraco, uid);

    public void OnClickTruco(string uid) => Tab(UserProfileUI.Truco, uid);

    public void OnClickCacheta(string uid) => Tab(UserProfileUI.Cacheta, uid);

    void Tab(int gameType, string? uid)
    {
        selectedGameType = gameType;
        Mark(Button_buraco, gameType == UserProfileUI.Buraco);
        Mark(Button_truco, gameType == UserProfileUI.Truco);
        Mark(Button_cacheta, gameType == UserProfileUI.Cacheta);
        // Opened with "123" and then switched with "", the card requests 123 again for the other
        // game.
        if (!string.IsNullOrEmpty(uid)) requestedUid = uid;
        Tool.GetUserInfo(requestedUid, selectedGameType, (json, code, _) => RefreshUI(json, code, 0));
    }

    /// <summary>
    /// The chosen game's button is made non-interactable, so clicking it again cannot repeat the
    /// request.
    /// </summary>
    static void Mark(Button? tab, bool chosen)
    {
        if (tab is null) return;
        tab.SceneObject.FindChild("Image_sel")?.SetActive(chosen);
        tab.SceneObject.FindChild("Image_nor")?.SetActive(!chosen);
        tab.Interactable = !chosen;
    }

    public void RefreshUI(JsonNode? json, int code, int requestId)
    {
        // A failed request leaves the card's present contents alone.
        if (code != 200) return;
        var data = LobbyReply.Data(json);
        // Gives a string without its quotes and a number as its digits, so "42" and 42 both read
        // 42; a missing node, object or array gives an empty text.
        static string Text(JsonNode? node) => node is JsonValue v ? (v.TryGetValue(out string? s) ? s : v.ToJsonString()) : "";
        if (name_text is not null) name_text.Content = Tool.GetShortName(Text(data?["nickname"]), -1);
        shownUid = Text(data?["uid"]);
        if (PlayerUID is not null) PlayerUID.Content = "UID:" + Tool.UidToUuid(shownUid);
        // Seconds to hours with two decimals: 5400 becomes 1.50, with the decimal mark of the
        // current culture.
        var hours = (UserProfileUI.ReadDouble(data?["gameTime"]) / 3600).ToString("F2", CultureInfo.CurrentCulture);
        if (play_time is not null) play_time.Content = MultiTextManager.GetTxtFormat(5000031, 5000156, [hours]);
        var coinGames = RankBoards.Int(data?["gameCoinModePlayCount"], 0);
        var roomGames = RankBoards.Int(data?["gameRoomModePlayCount"], 0);
        // Added as long, because two counts of 2,000,000,000 would overflow an int.
        if (total_game_count_text is not null)
            total_game_count_text.Content = MultiTextManager.GetTxtFormat(5000032, 5000157, [((long)coinGames + roomGames).ToString(CultureInfo.CurrentCulture)]);
        outfit.Clear();
        Tool.tranfOutFit(outfit, data?["ornament"] as JsonObject);
        comp?.RefreshOtherHead(outfit, Text(data?["avatar"]), null);
        var friendState = data?["friendState"] as JsonObject;
        // Accepts a boolean or the text "true" in any case; a missing or different value, such as
        // 1, counts as not following.
        var follows = friendState?["isFollow"] is JsonValue f && (f.TryGetValue(out bool b) ? b : string.Equals(Text(f), "true", StringComparison.OrdinalIgnoreCase));
        // Offered only for someone else, when the reply carries a friendState and it says not yet
        // followed.
        addButton?.SceneObject.SetActive(shownUid != DataManager.Ins.player.UserID && friendState is not null && !follows);
        ShowGameStatistics(data, Text);
    }

    /// <summary>
    /// Takes RefreshUI's own converter, so counts appear just as the lobby sent them and a missing
    /// one is blank.
    /// </summary>
    void ShowGameStatistics(JsonNode? data, Func<JsonNode?, string> text)
    {
        Set(coin_game_count_text, text(data?["gameCoinModePlayCount"]));
        Set(room_game_count_text, text(data?["gameRoomModePlayCount"]));
        Set(coin_win_count_text, text(data?["gameCoinModeWinCount"]));
        Set(room_creat_count_text, text(data?["gameRoomModeCreateCount"]));
        // Drops the fraction toward zero, so 12.9 shows 12 and -3.7 shows -3, then limits the
        // result to the int range.
        var score = Math.Clamp(Math.Truncate(UserProfileUI.ReadDouble(data?["abilityScore"])), int.MinValue, int.MaxValue);
        Set(coin_ability_text, ((long)score).ToString(CultureInfo.InvariantCulture));
    }

    static void Set(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }

    public void FollowRequest()
    {
        // A negative uid, such as -5, sends no request; the button just disappears.
        if (long.TryParse(shownUid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var uid) && uid < 0)
        {
            addButton?.SceneObject.SetActive(false);
            return;
        }
        Debug.Log("uid:" + shownUid);
        // Uses shownUid, so the follow goes to the player on the card even while a request for
        // another is pending.
        HttpPost.Send("v1/social/follow", new Dictionary<string, string> { ["uid"] = shownUid }, OnFollowResponse, null);
    }

    // A refused follow must not look done: the button hides on success only.
    void OnFollowResponse(JsonNode? reply, int code, string msg)
    {
        if (code == 200) addButton?.SceneObject.SetActive(false);
        else Tool.SendErrorCode(code);
    }
}
#pragma warning restore IDE1006, CA1051
