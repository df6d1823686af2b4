using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// The signed-in player's own window: name, display id, the statistics of one game at a time and the
/// binding links; beside them the cosmetics panel and the inbox. From here the player copies the id,
/// shares the profile, opens the binding panel, restores subscriptions and removes the account.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed partial class UserProfileUI : BaseUI
{
    public const string WindowName = "UserProfileUI";
    public const string BindSuccessEvent = "OnBindThirdAccountSuccess";
    public const string AppleSuccessEvent = "OnAppleThirdAccountSuccess";
    public const int Buraco = 101, Truco = 102, Cacheta = 103;

    public Text? name_text, play_time, total_game_count_text, coin_game_count_text, coin_win_count_text, coin_ability_text,
        room_game_count_text, room_creat_count_text, PlayerUID;
    public SceneObject? SocialLinkA, SocialLinkB;
    public SceneObject? InfoMationPanel, PersonalizePanel, InboxPanel;
    public Toggle? informationToggle, buracoToggle, trucoToggle, cachetaToggle;

    /// <summary>The template's two other panel tabs; each shows its panel while on.</summary>
    public Toggle? personalizeToggle, inboxToggle;
    public OutfitUI? outfitUI;
    public MessagensUI? messagesUI;
    public MultiCurrencyUI? currencyUI;
    public SceneObject? popupTipGo;
    public Text? restoreTipText;
    public SceneObject? buildData, littleButton;

    /// <summary>The game whose statistics show: 101 Buraco, 102 Truco, 103 Cacheta.</summary>
    public int selectedGameType = Buraco;

    /// <summary>The last "leftInDate" a restore reply carried.</summary>
    public int restoreLeftInDate;

    bool listening, togglesWired;

    public override void init(string path)
    {
        base.init(path);
        WireToggles();
    }

    // The template's game and panel toggles reach their handlers here, so the window works without its script.
    void WireToggles()
    {
        if (togglesWired) return;
        togglesWired = true;
        informationToggle?.OnValueChanged.AddListener(on =>
        {
            InfoMationPanel?.SetActive(on);
            OnToggleInfomation(informationToggle);
        });
        personalizeToggle?.OnValueChanged.AddListener(on =>
        {
            PersonalizePanel?.SetActive(on);
            // The outfit panel loads its avatars when first shown and gives its cells back when left.
            if (on) outfitUI?.open();
            else outfitUI?.BeginClose();
            OnTogglePersonalize(personalizeToggle);
        });
        // The inbox polls its list while it is shown.
        inboxToggle?.OnValueChanged.AddListener(on =>
        {
            InboxPanel?.SetActive(on);
            if (on) messagesUI?.open();
            else messagesUI?.closeInvoke();
            OnToggleInbox(inboxToggle);
        });
        buracoToggle?.OnValueChanged.AddListener(_ => OnToggleBuraco(buracoToggle));
        trucoToggle?.OnValueChanged.AddListener(_ => OnToggleTruco(trucoToggle));
        cachetaToggle?.OnValueChanged.AddListener(_ => OnToggleCacheta(cachetaToggle));
    }

    public override void open(object? data)
    {
        base.open(data);
        WireToggles();
        selectedGameType = Buraco;
        Reswitch(informationToggle);
        Reswitch(buracoToggle);
        if (!listening)
        {
            listening = true;
            EventCenter.Ins.AddListener(BindSuccessEvent, RefreshBindLinks);
            EventCenter.Ins.AddListener<string>(AppleSuccessEvent, OnAppleRemoveAuthorized);
        }
        DataManager.Ins.clearBindCallBackToPurchase();
        currencyUI?.AddType([MultiCurrencyUI.CurrencyType.GoldCoin, MultiCurrencyUI.CurrencyType.Diamond]);
        Debug.Log("GyUserProfileUI.open");
        messagesUI?.init();
    }

    /// <summary>Off and on again, so the switched-on handler runs even when the toggle was on.</summary>
    static void Reswitch(Toggle? toggle)
    {
        if (toggle is null) return;
        toggle.IsOn = false;
        toggle.IsOn = true;
    }

    public override void close()
    {
        base.close();
        messagesUI?.closeInvoke();
        StopListening();
        popupTipGo?.SetActive(false);
        Debug.Log("GyUserProfileUI.close");
    }

    protected override void OnTeardown()
    {
        StopListening();
        base.OnTeardown();
    }

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        EventCenter.Ins.RemoveListener(BindSuccessEvent, RefreshBindLinks);
        EventCenter.Ins.RemoveListener<string>(AppleSuccessEvent, OnAppleRemoveAuthorized);
    }

    public void OnToggleBuraco(Toggle? toggle) => OnGameToggle(toggle, Buraco);

    public void OnToggleTruco(Toggle? toggle) => OnGameToggle(toggle, Truco);

    public void OnToggleCacheta(Toggle? toggle) => OnGameToggle(toggle, Cacheta);

    // The panels are switched by the template or the window's script.
    public void OnToggleInfomation(Toggle? toggle)
    {
    }

    public void OnTogglePersonalize(Toggle? toggle)
    {
    }

    public void OnToggleInbox(Toggle? toggle)
    {
    }

    void OnGameToggle(Toggle? toggle, int gameType)
    {
        if (toggle is { IsOn: false }) return;
        selectedGameType = gameType;
        Tool.GetUserInfo(DataManager.Ins.player.UserID, gameType, OnGameInfoResponse);
    }

    // The reply fills the game selected when it arrives, as the player sees it then.
    void OnGameInfoResponse(JsonNode? data, int code, string msg)
    {
        if (code != 200) return;
        var info = LobbyReply.Data(data);
        Refresh(selectedGameType, ReadDouble(info?["abilityScore"]), ReadDouble(info?["gameTime"]));
    }

    /// <summary>A reply value read through its text: a number or a decimal string; anything else is 0.</summary>
    internal static double ReadDouble(JsonNode? node)
    {
        var text = node is JsonValue v ? (v.TryGetValue(out string? s) ? s : v.ToJsonString()) : "";
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : 0;
    }

    public void Refresh(int gameType, double abilityScore, double playtime)
    {
        var player = DataManager.Ins.player;
        if (name_text is not null) name_text.Content = player.UserName;
        var hours = (playtime / 3600).ToString("F2", CultureInfo.CurrentCulture);
        if (play_time is not null) play_time.Content = MultiTextManager.GetTxtFormat(5000031, 5000156, [hours]);
        var total = player.GetTotalGameCount(gameType).ToString(CultureInfo.CurrentCulture);
        if (total_game_count_text is not null) total_game_count_text.Content = MultiTextManager.GetTxtFormat(5000032, 5000157, [total]);
        if (PlayerUID is not null) PlayerUID.Content = "UID:" + Tool.UidToUuid(player.UserID);
        RefreshStatistics(gameType, abilityScore);
        RefreshBindLinks();
    }

    void RefreshStatistics(int gameType, double abilityScore)
    {
        var stats = DataManager.Ins.player.GetBatStatistics(gameType);
        static string N(long n) => n.ToString(CultureInfo.InvariantCulture);
        Set(coin_game_count_text, N(stats.coinModePlayCount));
        Set(coin_win_count_text, N(stats.coinModeWinCount));
        // Truncated towards zero; a score past the integer range is held at its end.
        Set(coin_ability_text, N((long)Math.Clamp(Math.Truncate(abilityScore), int.MinValue, int.MaxValue)));
        Set(room_game_count_text, N(stats.roomModePlayCount));
        Set(room_creat_count_text, N(stats.roomModeCreateCount));
    }

    static void Set(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }

    public void RefreshBindLinks()
    {
        var tpi = DataManager.Ins.tpi;
        SocialLinkA?.SetActive(tpi == 0);
        SocialLinkB?.SetActive(tpi is 1 or 2 or 3);
    }

    public void OnClickBindingBtn() => UIManager.Ins.open(objLoginPlatformUI.WindowName);

    public void clickShare() => FaceBookManager.DoShare("UserProfile");

    public void CopyUID()
    {
        Clipboard.Text = Tool.UidToUuid(DataManager.Ins.player.UserID);
        Tool.showBubbleTip(5800173);
    }
}
#pragma warning restore IDE1006, CA1051
