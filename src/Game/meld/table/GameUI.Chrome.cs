using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Scripting;
using Game.Table.Common;
using NLua;
using LuaFunction = NLua.LuaFunction;

namespace Game.Meld.Table;

// The window's frame around the table: the script's banner hook, the title bar with the game id and
// the discard counter, the corner buttons the tutorial hides, the promoter button, the debug tool,
// the give-up countdown and the turn tip, and the acting head's timer.
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public partial class GameUI
{
    /// <summary>The promoter state of a player who is a promoter.</summary>
    public const int PromoterState = 2;

    /// <summary>The child shown in debug builds only.</summary>
    public const string DebugToolName = "DebugTool";

    /// <summary>The banner area, for the window script.</summary>
    public RectTransform? bannerTr;

    /// <summary>The title bar, the bottom corner's buttons and the promoter button.</summary>
    public SceneObject? titleObj, rightDownButtons, btnPromoter;

    /// <summary>The game id and the discard counter labels.</summary>
    public Text? gameIDText, discardTimeText;

    /// <summary>The five-to-one countdown of the own turn's last seconds.</summary>
    public GiveUpTimeTip? giveUpTip;

    public PlayerTurnsTip? turnTip;

    /// <summary>The window script's "UpdateBannerView", called with the script's table at each opening; none without it.</summary>
    public Action<LuaTable>? bannerHook;

    protected override void OnLuaLoad()
    {
        base.OnLuaLoad();
        bannerHook = null;
        if (Self is { } self && LuaMgr.Instance?.luaenv is { } env && self["UpdateBannerView"] is LuaFunction update)
            bannerHook += table => env.Call(update, table);
    }

    /// <summary>Once per loaded window: the countdown and the turn tip told their table, the debug tool by build.</summary>
    void InitChrome()
    {
        giveUpTip?.init(this);
        turnTip?.init(this);
        Transform.Find(DebugToolName)?.SceneObject.SetActive(BIOS.IsDebug());
    }

    /// <summary>At each opening: the banner hook, the chrome the tutorial hides, the promoter button, the game id.</summary>
    void OpenChrome()
    {
        if (bannerHook is { } hook && Self is { } self) hook(self);
        var g = gameData;
        rightDownButtons?.SetActive(!g.isInGameByGuide);
        titleObj?.SetActive(!g.isInGameByGuide);
        btnPromoter?.SetActive(DataManager.Ins.player.promoterState == PromoterState && g.GetGameModeType() != 1);
        if (gameIDText is not null) gameIDText.Content = g.game_id ?? "";
    }

    /// <summary>The discard counter's label.</summary>
    public virtual void DiscardCountChanged()
    {
        if (discardTimeText is not null) discardTimeText.Content = "discardtime:" + discardCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The acting head's timer text.</summary>
    public virtual void ShowTimer(string text) => curPlayer?.setTime(text);

    /// <summary>The acting head's ring: milliseconds left of a turn of <paramref name="total"/> seconds.</summary>
    public virtual void ShowRing(float leftMs, int total) => curPlayer?.setSlider(leftMs, total);

    /// <summary>The five-to-one countdown images of the last seconds.</summary>
    public virtual void GiveUpCount(int seconds) => giveUpTip?.UpdateCount();

    /// <summary>Selects or lets go of a seat's head.</summary>
    public virtual void SelectHead(int chair, bool selected)
    {
        if (getPlayer(chair) is { } head) head.Select = selected;
    }

    /// <summary>The turn tip's text; the tip has no show of its own.</summary>
    public virtual void TurnTip(int textId)
    {
        if (turnTip is null) return;
        var text = MultiTextManager.GetTxt(textId);
        turnTip.SetTips(text);
        turnTip.Show(text, textId);
    }
}
#pragma warning restore IDE1006, CA1051
