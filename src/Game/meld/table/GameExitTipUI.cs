using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Meld.Table;

/// <summary>
/// The exit confirmation every card table opens from its exit button: at the coin arena's Truco and
/// Cacheta tables it shows what leaving costs.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public partial class GameExitTipUI : BaseUI
{
    public const string WindowName = "GameExitTipUI";

    /// <summary>The plain tip, and the tip that goes with the loss amount.</summary>
    public SceneObject? ui, ui1;

    public SceneObject? ui_cancelBtn, ui_confireBtn;

    /// <summary>The loss amount, and the plain tip's text.</summary>
    public Text? Text_num, Text_ui_info;

    GamemodeDataAuto? modeData;
    readonly CallBack closeSelf;

    public GameExitTipUI() => closeSelf = CloseSelf;

    /// <summary>Closes the panel through the window manager, with or without a window script.</summary>
    void CloseSelf() => UIManager.Ins.close(WindowName);

    public override void init(string path)
    {
        base.init(path);
        ui_cancelBtn?.GetComponent<Button>()?.OnClick.AddListener(CloseSelf);
        ui_confireBtn?.GetComponent<Button>()?.OnClick.AddListener(clickGiveup);
    }

    /// <summary>
    /// Shows the loss amount at the coin arena's Truco and Cacheta tables, the plain tip elsewhere; the
    /// tip goes away when the result view opens or auto-play starts.
    /// </summary>
    public override void open(object? data)
    {
        base.open(null);
        var gameData = Model.DataManager.Ins.game;
        modeData = gameData.GameModeData;
        var loss = LossText(modeData, gameData.raiseCount);
        ui?.SetActive(loss is null);
        ui1?.SetActive(loss is not null);
        if (Text_num is not null) Text_num.Content = loss ?? "";
        EventCenter.Ins.AddListener(ResultShownEvent, closeSelf);
        EventCenter.Ins.AddListener(AutoPlayEvent, closeSelf);
    }

    public override void close()
    {
        base.close();
        EventCenter.Ins.RemoveListener(ResultShownEvent, closeSelf);
        EventCenter.Ins.RemoveListener(AutoPlayEvent, closeSelf);
    }

    /// <summary>The event of a shown result view, and of auto-play starting for the player.</summary>
    public const string ResultShownEvent = "ShowGameEndView", AutoPlayEvent = "OnMyTuoGuan";

    /// <summary>
    /// The loss shown ("-" and the amount) at the coin arena's Truco (penalty less the tickets of
    /// every raise) and Cacheta (of every raise but the first) tables; none elsewhere, and none when
    /// the row or one of its amounts is missing.
    /// </summary>
    public static string? LossText(GamemodeDataAuto? mode, int raiseCount)
    {
        if (mode is not { modeId: 1, gameType: 102 or 103 }) return null;
        if (GameUI.AmountOf(mode.tickets) is not { } ticket || GameUI.AmountOf(mode.forceQuitGamePenalty) is not { } penalty) return null;
        var raises = mode.gameType == 103 ? raiseCount - 1 : raiseCount;
        return "-" + (penalty - (ticket * raises)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
#pragma warning restore IDE1006, CA1051

#pragma warning disable IDE1006 // the scripts' names
public partial class GameExitTipUI
{
    /// <summary>Texas Hold'em, where a seat may only give up while it still plays its chips.</summary>
    const int TexasGame = 104;

    /// <summary>
    /// Whether the give-up button sends the request: at a Texas Hold'em table only for a seat still
    /// playing (state 3) with chips, and not on its own turn.
    /// </summary>
    public static bool GiveUpSends(Model.GameData g)
    {
        if ((g.GameModeData?.gameType ?? g.GameType) != TexasGame) return true;
        var state = g.chairIndexStateMap is { } s && g.myIndex >= 0 && g.myIndex < s.Count ? s[g.myIndex] : 0;
        var chips = g.chairIndexChipsMap is { } c && g.myIndex >= 0 && g.myIndex < c.Count ? c[g.myIndex] : 0;
        return state == 3 && chips > 0 && g.curIndex != g.myIndex;
    }

    /// <summary>The give-up button: the request at (3, 151) where allowed, then the tip closes.</summary>
    public virtual void clickGiveup()
    {
        if (GiveUpSends(Model.DataManager.Ins.game))
            Net.NetManager.SendMsg(new Net.Wire.MsgReq { time = 0 }, Net.MsgHead.CMD_MAIN, Net.MsgHead.GIVE_UP_REQ);
        CloseSelf();
    }
}
#pragma warning restore IDE1006
