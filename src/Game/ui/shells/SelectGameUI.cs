using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Scripting;

namespace Game.UI;

/// <summary>
/// The strip of lobby mode buttons on the home screen (coin arena, private room, club): remembers the
/// lobby mode the player is in, opens each mode's first window, and is the way back into the lobby.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class SelectGameUI : LuaBehaviour
{
    /// <summary>The lobby modes, with the table model's game mode mapped onto them by the callers.</summary>
    public enum GameType
    {
        coinArea = 0,
        room = 1,
        club = 2,
        main = 3,
    }

    public const string CoinArenaWindow = "CoinArenaUI2D";
    public const string RuleListWindow = "Modules/RuleList/RuleListUI";
    public const string ClubInfoWindow = "ClubInfoUI";
    public const string ClubCreateWindow = "ClubCreateUI";

    /// <summary>The deep links whose players get the second pointing hand.</summary>
    public static readonly IReadOnlyList<string> HandLinks =
    [
        "rurav_biggame", "rurav_buraco", "rurav_tranca", "rurav_truco", "rurav_cacheta",
        "rurav_minigame", "rurav_slots", "rurav_poker", "rurav_blackjack", "rurav_baccarat",
    ];

    static SelectGameUI? inst;

    GameType mode = GameType.main;

    public modePopup? modePopup;
    public Button? changleBtn;
    public Button? traingBtn;
    public Button? roomBtn;
    public CanvasGroup? changleCanvasGroup;
    public CanvasGroup? traingCanvasGroup;
    public CanvasGroup? roomBtnCanvasGroup;
    public SceneObject? clickHand;
    public SceneObject? clickHand1;

    /// <summary>Kept for the script; the core never reads it.</summary>
    public bool isMenuClosed;

    /// <summary>The selector; a detached one, holding only the mode, until the home screen makes its own.</summary>
    public static SelectGameUI Inst => inst is { IsDestroyed: false } live ? live : inst = new SelectGameUI();

    /// <summary>The lobby mode; setting it refreshes the strip.</summary>
    public GameType gameType
    {
        get => mode;
        set
        {
            mode = value;
            RefreshByGameType();
        }
    }

    /// <summary>Whether the player is inside a mode; the scripts set it, the core only clears it.</summary>
    public bool IsIn { get; set; }

    internal static void Reset() => inst = null;

    protected override void OnCreate()
    {
        inst = this;
        base.OnCreate();
    }

    void RefreshByGameType()
    {
        switch (mode)
        {
            case GameType.coinArea:
                modePopup?.SWITCH_TITLE(0, UI.modePopup.Lauguage.English);
                updateClickHandView();
                break;
            case GameType.room:
                modePopup?.SWITCH_TITLE(1, UI.modePopup.Lauguage.English);
                break;
            case GameType.club:
                modePopup?.SWITCH_TITLE(2, UI.modePopup.Lauguage.English);
                updateClickHandView();
                break;
            case GameType.main:
                Show(modePopup?.SceneObject, false);
                LuaExt.Debug.Log("返回主界面******");
                modePopup?.SWITCH_TITLE(UI.modePopup.PlayMode.None, UI.modePopup.Lauguage.English);
                IsIn = false;
                foreach (var button in new[] { changleBtn, traingBtn, roomBtn })
                {
                    if (button is not { IsDestroyed: false }) continue;
                    button.Interactable = true;
                    if (button.GetComponent<Image>() is { } image) image.RaycastTarget = true;
                }
                foreach (var group in new[] { changleCanvasGroup, traingCanvasGroup, roomBtnCanvasGroup })
                    if (group is { IsDestroyed: false }) group.BlocksRaycasts = true;
                break;
        }
    }

    /// <summary>The coin arena: its window, no data.</summary>
    public void clickTraning()
    {
        gameType = GameType.coinArea;
        UIManager.Ins.open(CoinArenaWindow);
    }

    /// <summary>The private rooms: the rule list, with the data 1.</summary>
    public void clickRoom()
    {
        gameType = GameType.room;
        UIManager.Ins.open(RuleListWindow, 1);
    }

    /// <summary>The club: its page when the player has one, else the club creation.</summary>
    public void clickClub()
    {
        gameType = GameType.club;
        UIManager.Ins.open(DataManager.Ins.player.clubId != 0 ? ClubInfoWindow : ClubCreateWindow);
    }

    /// <summary>Called by the scripts when the strip is shown.</summary>
    public void open()
    {
        Show(modePopup?.SceneObject, false);
        Show(roomBtnCanvasGroup?.SceneObject, !Consts.IsReview);
        updateClickHandView();
    }

    /// <summary>Shows the pointing hand that fits how the player arrived, when the hint preference is on.</summary>
    public void updateClickHandView()
    {
        var hinted = LocalData.SelectGameUI_clickHand == 1;
        var linked = HandLinks.Contains(DataManager.Ins.DeepLinkValue);
        Show(linked ? clickHand : clickHand1, false);
        Show(linked ? clickHand1 : clickHand, hinted);
    }

    /// <summary>Bound in the template; does nothing.</summary>
    public void OnClickShow_GuideUI() { }

    static void Show(SceneObject? obj, bool on)
    {
        if (obj is { IsDestroyed: false }) obj.SetActive(on);
    }
}
