/*
 * Shows the help pages of the meld table and holds the game still while they are up. The table
 * window is looked up once in init; open pauses it and close resumes it, so the two have to stay
 * paired. Paging itself is left to the ScrollViewListener: after an arrow step, CheckArrow reads
 * the state back from it and updates the arrows and the dot marker.
 */
using Engine.Scenes;
using Game.Meld.Table;
using Game.Model;
using Game.UI;

namespace Game.Table.Common;

/// <summary>The eight help pages over the meld table: a paged list with arrows and a row of page dots.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class StaticGuideUI : BaseUI
{
    public const string WindowName = "StaticGuideUI";
    public const int Pages = 8;

    public Transform? itemPar;
    public SceneObject? SwipHand;
    public SceneObject? arrowleft;
    public SceneObject? arrowright;
    public Transform? pageDotRoot;
    public Transform? CurDot;
    public ScrollViewListener? scrollViewListener;

    GameUI? table;

    public override void init(string path)
    {
        base.init(path);
        // Null when the lookup yields no GameUI; the pages then open and close without pausing
        // anything.
        table = UIManager.Ins.getUI(GameUI.WindowName) as GameUI;
    }

    public override void open(object? data)
    {
        table?.Pause();
        SwipHand?.SetActive(DataManager.Ins.isGuideStep);
        scrollViewListener?.SetMaxIndex(Pages);
    }

    public override void close()
    {
        base.close();
        table?.Resume();
    }

    public override void escape() => clickClose();

    public void OnArrowLeft()
    {
        scrollViewListener?.ToPrePage();
        CheckArrow();
    }

    public void OnArrowRight()
    {
        scrollViewListener?.ToNextPage();
        CheckArrow();
    }

    /// <summary>Each arrow shows where there is a page that way; the marker moves over the current page's dot.</summary>
    public void CheckArrow()
    {
        if (scrollViewListener is not { } list) return;
        arrowleft?.SetActive(list.CanToPrePage());
        arrowright?.SetActive(list.CanToNextPage());
        if (CurDot is null || pageDotRoot is null) return;
        var page = list.GetCurindex();
        // A page without a dot, such as index 8 with eight dots, leaves the marker where it is.
        if (page < 0 || page >= pageDotRoot.ChildCount) return;
        var dot = pageDotRoot.SceneObject.Children[page].Transform;
        // Only X is taken over, so the marker keeps its own height and depth.
        CurDot.Position = CurDot.Position with { X = dot.Position.X };
    }
}
#pragma warning restore IDE1006, CA1051
