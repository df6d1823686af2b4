using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Meld.Table;

/// <summary>The popup shown for 2 s when a team takes its dummy: the taker's head, name and effect.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public partial class DummyUI : BaseUI
{
    public const string WindowName = "DummyUI";

    /// <summary>Seconds the popup stays.</summary>
    public const float ShowTime = 2f;

    public HeadComp? Head;
    public Text? PlayerName;

    /// <summary>Where the taker's dummy effect is shown.</summary>
    public SceneObject? effectpos;

    /// <summary>Counts the openings, so the close timer of an earlier one leaves a newer one be.</summary>
    int opening;

    /// <summary>The chair the popup shows, −1 before the first opening.</summary>
    public int ShownChair { get; private set; } = -1;

    /// <summary>The effect item the taker wears, 0 when none.</summary>
    public int ShownEffect { get; private set; }

    /// <summary>The effect object shown under <see cref="effectpos"/>, none when the item has no effect.</summary>
    public SceneObject? dummyEffect;

    /// <summary>The taker's head, name and effect; the popup closes itself after <see cref="ShowTime"/>.</summary>
    public override void open(object? data)
    {
        base.open(null);
        var g = DataManager.Ins.game;
        var table = UIManager.Ins.getUI(GameUI.WindowName) as GameUI;
        var chair = TakerChair(g.curIndex, g.PlayerNum, table is { closed: false } && table.Operation == Operation.Draw);
        ShownChair = chair;
        if (PlayerName is not null) PlayerName.Content = Label(g, chair);
        var seat = g.getPlayerByChairId(chair);
        Head?.RefreshOtherHead(seat?.outfitdic, seat?.avatar, "");
        ShownEffect = EffectItem(g, chair);
        ShowEffect(ShownEffect);
        var mine = ++opening;
        Tool.DelayDo(() =>
        {
            if (mine == opening && !closed) UIManager.Ins.close(WindowName);
        }, ShowTime, World);
    }

    /// <summary>A closed popup, hidden by its script or not, gives its effect back.</summary>
    public override void close()
    {
        opening++;
        base.close();
        HideEffect();
    }

    /// <summary>A hidden popup gives its effect back to the pool.</summary>
    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        HideEffect();
    }

    /// <summary>The item's effect under <see cref="effectpos"/> on the interface's layer; an earlier one goes back first.</summary>
    void ShowEffect(int item)
    {
        HideEffect();
        if (item == 0 || effectpos is null) return;
        dummyEffect = Tool.GetEffectGameObjectByID(item, effectpos.Transform, "UI");
        dummyEffect?.SetActive(true);
    }

    void HideEffect()
    {
        if (dummyEffect is not { } shown) return;
        dummyEffect = null;
        if (shown.ActiveSelf) Tool.HideEffectGameObject(shown);
    }

    /// <summary>
    /// The taker: the seat whose turn it is, or the one before it when the window is back in the
    /// draw phase (the dummy came with the last discard and the turn has passed on).
    /// </summary>
    public static int TakerChair(int curIndex, int playerNum, bool drawPhase)
    {
        if (playerNum <= 0) return curIndex;
        return drawPhase ? (curIndex + playerNum - 1) % playerNum : curIndex;
    }

    /// <summary>The taker's name, with "partner" or "opponent" after another seat's.</summary>
    public static string Label(GameData g, int chair)
    {
        var seat = g.getPlayerByChairId(chair);
        var name = seat?.UserName ?? "";
        if (chair == g.myIndex || seat is null) return name;
        return name + " " + MultiTextManager.GetTxt(seat.trp == EnumType.TeamRelationship.Teammate ? 5000385 : 5000384);
    }

    /// <summary>
    /// The dummy effect's item: the one the taker wears in release builds, the player's own elsewhere
    /// (so a tester sees the effect being tried).
    /// </summary>
    public static int EffectItem(GameData g, int chair)
    {
        if (!BIOS.IsRelease()) return DataManager.Ins.GetOrnament((int)EnumType.ItemType.baseDummyEffect);
        var seat = g.getPlayerByChairId(chair);
        return seat?.outfitdic.GetValueOrDefault(EnumType.ItemType.baseDummyEffect) ?? 0;
    }
}
#pragma warning restore IDE1006, CA1051
