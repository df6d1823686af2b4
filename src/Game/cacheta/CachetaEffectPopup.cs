using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Cacheta;

/// <summary>
/// What the two Cacheta effect popups share: the seat's name, and a close of their own after some seconds that
/// belongs to the opening that scheduled it (an old timer never closes a newer popup).
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public abstract class CachetaEffectPopup : BaseUI
{
    public Text? PlayerName;
    public SceneObject? effectpos;
    public SceneObject? effectObj;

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
        shownName = Seat(DataManager.Ins.game)?.UserName ?? "";
        if (PlayerName is not null) PlayerName.Content = shownName;
        if (CloseAfter is { } seconds) StartRoutine(CloseLater(opening, seconds));
    }

    public override void close()
    {
        opening++;
        base.close();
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

    protected override float? CloseAfter => Seconds;
}

/// <summary>"CachetaHitUI": the winner, until the game-over sequence closes it.</summary>
public sealed class CachetaHitUI : CachetaEffectPopup
{
    protected override string WindowName => CachetaGameUI.HitWindow;

    protected override PlayerVO? Seat(GameData game) => game.getPlayerByChairId(game.Victory);

    protected override float? CloseAfter => null;
}
#pragma warning restore IDE1006, CA1051
