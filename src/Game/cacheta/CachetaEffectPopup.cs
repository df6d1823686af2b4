using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Cacheta;

/// <summary>
/// What the two Cacheta effect popups share: the seat's name and head, the cosmetic effect of the item the seat
/// wears (in development builds the own equipped one, so every seat shows it), and a close of their own after
/// some seconds that belongs to the opening that scheduled it (an old timer never closes a newer popup).
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public abstract class CachetaEffectPopup : BaseUI
{
    public Text? PlayerName;
    public HeadComp? Head;
    public SceneObject? effectpos;
    public SceneObject? effectObj;

    /// <summary>The item type of the popup's effect.</summary>
    protected abstract EnumType.ItemType EffectType { get; }

    /// <summary>The effect item shown, 0 for none (for tests and probes).</summary>
    public int EffectItem { get; private set; }

    int opening;

    /// <summary>The name the popup is opened and closed by.</summary>
    protected abstract string WindowName { get; }

    /// <summary>The seat the popup shows, from the model.</summary>
    protected abstract PlayerVO? Seat(GameData game);

    /// <summary>Seconds after which the popup closes itself; none when another part closes it.</summary>
    protected abstract float? CloseAfter { get; }

    /// <summary>The name shown, for tests and probes.</summary>
    public string ShownName => PlayerName?.Content ?? shownName;

    string shownName = "";

    public override void open(object? data)
    {
        base.open(data);
        opening++;
        var seat = Seat(DataManager.Ins.game);
        shownName = seat?.UserName ?? "";
        if (PlayerName is not null) PlayerName.Content = shownName;
        if (seat is not null) Head?.RefreshOtherHead(seat.outfitdic, seat.avatar, "");
        ShowEffect(seat);
        if (CloseAfter is { } seconds) StartRoutine(CloseLater(opening, seconds));
    }

    public override void close()
    {
        opening++;
        HideEffect();
        base.close();
    }

    /// <summary>The worn effect under <paramref name="effectpos"/>; a seat without one shows name and head only.</summary>
    void ShowEffect(PlayerVO? seat)
    {
        HideEffect();
        var item = BIOS.IsRelease()
            ? seat is not null && seat.outfitdic.TryGetValue(EffectType, out var worn) ? worn : 0
            : DataManager.Ins.GetOrnament((int)EffectType);
        if (item <= 0 || effectpos is null) return;
        EffectItem = item;
        effectObj = Tool.GetEffectGameObjectByID(item, effectpos.Transform, "UI");
        effectObj?.SetActive(true);
    }

    void HideEffect()
    {
        EffectItem = 0;
        if (effectObj is { } effect) Tool.HideEffectGameObject(effect);
        effectObj = null;
    }

    IEnumerator CloseLater(int scheduled, float seconds)
    {
        yield return WaitFor.Seconds(seconds);
        if (scheduled == opening) UIManager.Ins.close(WindowName);
    }
}

/// <summary>"CachetaForoneUI": the chair that has just discarded into the for-one state, for 2 s.</summary>
public sealed class CachetaForoneUI : CachetaEffectPopup
{
    public const float Seconds = 2f;

    protected override string WindowName => CachetaGameUI.ForOneWindow;

    protected override PlayerVO? Seat(GameData game) => game.getPlayerByChairId(game.curIndex);

    protected override EnumType.ItemType EffectType => EnumType.ItemType.baseCachetaForoneEffect;

    protected override float? CloseAfter => Seconds;
}

/// <summary>"CachetaHitUI": the winner, until the game-over sequence closes it.</summary>
public sealed class CachetaHitUI : CachetaEffectPopup
{
    protected override string WindowName => CachetaGameUI.HitWindow;

    protected override PlayerVO? Seat(GameData game) => game.getPlayerByChairId(game.Victory);

    protected override EnumType.ItemType EffectType => EnumType.ItemType.baseCachetaHitEffect;

    protected override float? CloseAfter => null;
}
#pragma warning restore IDE1006, CA1051
