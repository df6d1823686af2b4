/*
 * Holds the tutorial window's state and picks the menu page to show. init ties the engine to this
 * overlay and starts it at the first step. Each open first lets Restore finish or rewind the
 * tutorial where needed, and then has refreshPageView choose a page. The menu buttons work by
 * rewriting DataManager.Ins.GameNameByGuide and refreshing, and the EnterGame step reads that same
 * name. currentRow, set by PerformStep, tells Restore where to rewind from.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.UI;

namespace Game.Guide;

/// <summary>
/// The tutorial overlay "GuideUI": it carries the step engine (<see cref="funs"/>), performs the
/// rows, shows the menu of which game's tutorial to play, restarts the engine at the last restore
/// point after a failed scripted game and ends the tutorial.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed partial class GuideUI : BaseUI
{
    public const string WindowName = "GuideUI";
    /// <summary>
    /// This and the next two are text ids that refreshPageView passes to MultiTextManager.GetTxt.
    /// </summary>
    public const int MeldTitle = 5800453;
    public const int TrucoTitle = 5800454;
    public const int CachetaTitle = 5800658;

    public Dictionary<int, SceneObject> guideDic = [];
    public GuideFunctions? funs;
    public Text? titleText;
    public SceneObject? page1, page2, returnObj;
    public ComguideDataAuto? currentRow;
    public GameUI? gameUI;
    /// <summary>
    /// While this is false, the next open sends the engine to the finish step instead of a restore
    /// point.
    /// </summary>
    public bool restoreEnabled = true;
    bool bolt;

    /// <summary>The tutorial is to be restored at the next open.</summary>
    public bool isBolt
    {
        get => bolt;
        set
        {
            bolt = value;
            LuaExt.Debug.Log("M_isBolt:" + value, "Guide");
        }
    }

    public override void init(string path)
    {
        base.init(path);
        isBolt = false;
        guideDic = DataManager.Ins.guideDic;
        returnObj?.SetActive(false);
        page1?.SetActive(false);
        page2?.SetActive(false);
        if (funs is null) return;
        // Set before funs.init, so the engine already knows its overlay when it starts the first
        // step.
        funs.guide = this;
        funs.init(GuideFunctions.FirstStep, true);
    }

    public override void open(object? data)
    {
        // The caller's data is dropped; the base class gets null.
        base.open(null);
        Restore();
        refreshPageView();
    }

    void Restore()
    {
        if (funs is null) return;
        if (!restoreEnabled)
        {
            LuaExt.Debug.Log("！！！无效的新手引导 guildID = " + DataManager.Ins.guideStep, "Guide");
            funs.init(GuideFunctions.FinishStep, false);
            return;
        }
        // A rewind needs a performed row that is neither a save point nor the first step, and
        // isBolt set. Otherwise the tutorial stays where it is.
        if (currentRow is not { } row || row.isNeedSave || row.guideID == GuideFunctions.FirstStep || !isBolt) return;
        // Follows the condition links from the current row for as long as rows are unsaved and
        // above the first step. If the walk gives nothing, the current row itself is restarted.
        var point = GuideLinks.Walk(row, r => r.condition, r => !r.isNeedSave && r.guideID > GuideFunctions.FirstStep, lastOnBreak: true) ?? row;
        funs.init(point.guideID, false);
        // Cleared so that the next open does not rewind again.
        isBolt = false;
    }

    /// <summary>The menu page for the targeted game, or the game choice.</summary>
    public void refreshPageView()
    {
        page1?.SetActive(false);
        page2?.SetActive(false);
        var data = DataManager.Ins;
        LuaExt.Debug.LogWarning("refreshPageView DataManager.Ins.GameNameByGuide = " + data.GameNameByGuide, "Guide");
        int title;
        switch (data.GameNameByGuide)
        {
            case "":
                // Takes the first game whose preference is still 0, in the order buraco, truco,
                // cacheta. With buraco at 1 and truco at 0 the name becomes "coin_truco" and the
                // title 5800454. When none is 0, the game choice page is shown and the name is
                // left alone.
                if (LocalData.DataManger_guideBool == 0) (data.GameNameByGuide, title) = ("coin_buraco", MeldTitle);
                else if (LocalData.DataManger_TrucoGuideBool == 0) (data.GameNameByGuide, title) = ("coin_truco", TrucoTitle);
                else if (LocalData.DataManger_CachetaGuideBool == 0) (data.GameNameByGuide, title) = ("coin_cacheta", CachetaTitle);
                else
                {
                    page1?.SetActive(true);
                    return;
                }
                break;
            case "coin_truco" or "rurav_truco":
                title = TrucoTitle;
                break;
            case "coin_cacheta" or "rurav_cacheta":
                title = CachetaTitle;
                break;
            case "coin_buraco" or "coin_tranca" or "rurav_buraco" or "rurav_tranca":
                title = MeldTitle;
                break;
            default:
                // Names that stand for no single game, such as the "coin_biggame" set by
                // OnClickBack, lead to the game choice.
                page1?.SetActive(true);
                return;
        }
        if (titleText is not null) titleText.Content = MultiTextManager.GetTxt(title);
        page2?.SetActive(true);
    }

    void Choose(string game)
    {
        var data = DataManager.Ins;
        // The prefix carries the family over: "rurav_biggame" with "truco" gives "rurav_truco",
        // and any other current name gives "coin_truco".
        data.GameNameByGuide = (data.GameNameByGuide == "rurav_biggame" ? "rurav_" : "coin_") + game;
        returnObj?.SetActive(true);
        refreshPageView();
    }

    public void OnClickByTrucoByGuide() => Choose("truco");

    public void OnClickByBuracoByGuide() => Choose("buraco");

    public void OnClickByCachetaByGuide() => Choose("cacheta");

    public void OnClickBack()
    {
        var data = DataManager.Ins;
        // Keeps the family for the next Choose: "rurav_cacheta" goes back to "rurav_biggame", and
        // names outside the four listed go to "coin_biggame".
        data.GameNameByGuide = data.GameNameByGuide is "rurav_buraco" or "rurav_tranca" or "rurav_truco" or "rurav_cacheta" ? "rurav_biggame" : "coin_biggame";
        returnObj?.SetActive(false);
        refreshPageView();
    }

    /// <summary>Ends the tutorial: the mask lifted, the preferences done, the overlay unloaded.</summary>
    public void GuideOver()
    {
        // The mask is lifted while the overlay still exists, since the unload comes last.
        funs?.recover(true);
        var data = DataManager.Ins;
        data.isGuideStep = false;
        // Without an engine the stored step is -1.
        data.guideStep = funs?.choices[0] ?? -1;
        // All the preferences are set whichever game was played, so refreshPageView no longer
        // picks a game from them.
        LocalData.DataManger_guideBool = 1;
        LocalData.DataManger_TrucoGuideBool = 1;
        LocalData.DataManger_CachetaGuideBool = 1;
        LocalData.DataManger_AllGameGuideBool = 1;
        UIManager.Ins.unload(WindowName);
    }

    public override void destroy()
    {
        base.destroy();
        // Without a script to do it the overlay still goes, so the engine's waits and mask go with it.
        if (!IsBound && !SceneObject.IsDestroyed) SceneObject.Destroy();
    }
}
#pragma warning restore IDE1006, CA1051
