using System.Collections;
using Engine.Routines;
using Engine.Tweens;
using Game.Core;
using Game.Table.Common;
using Game.UI;
using LuaExt;

namespace Game.Meld.Table;

// The card pool's codes, the seats' view slots, the move lock and the game-over sequence.
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class GameUI
{
    public const string HitWindow = "HitUI";
    public const string ResultWindow = "RoomWinUI";

    /// <summary>Seconds before the result sequence starts, the hit badge's time and the pause after it.</summary>
    public const float GameOverWait = 1f, HitShowTime = 2f, HitAfterWait = 0.1f;

    Routine? moveRoutine, gameOverRoutine;

    /// <summary>The 108 card codes of two decks and four jokers, in the pool's order.</summary>
    public static IReadOnlyList<int> PoolCodes { get; } =
        [.. Enumerable.Range(1, 13).SelectMany(rank => new[] { 0, 16, 32, 48, 64, 80, 96, 112 }.Select(offset => rank + offset)), 63, 64, 127, 128];

    /// <summary>The table's card views by code, borrowed from the pre-loaded "Game_Poker" objects.</summary>
    public readonly Dictionary<int, PokerVO> PokerPool = [];

    /// <summary>Fills the card pool from the pre-loaded card objects; a code without one is logged.</summary>
    public void BuildPokerPool()
    {
        PokerPool.Clear();
        returnedPokers.Clear();
        pokerStore = null;
        foreach (var code in PoolCodes)
        {
            var key = code.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (ObjectPoolManager.Ins.getGamePoker("Game_Poker", key)?.GetComponent<PokerVO>() is { } view)
            {
                PokerPool[code] = view;
                pokerStore ??= view.Transform.Parent;
            }
            else Debug.LogError("no card object for " + key);
        }
    }

    /// <summary>Codes whose views the window gave back to the shared store; a later use borrows them again.</summary>
    readonly HashSet<int> returnedPokers = [];

    /// <summary>Where the pre-loaded card objects wait, found from the first one borrowed.</summary>
    Engine.Scenes.Transform? pokerStore;

    /// <summary>
    /// The view of a code the window holds. A view given back to the shared store is borrowed again when its
    /// card comes back to the table, so a view has one holder at a time: the window or the store.
    /// </summary>
    public PokerVO? HeldPoker(int code)
    {
        if (PokerPool.TryGetValue(code, out var view)) return view;
        if (!returnedPokers.Remove(code)) return null;
        var key = code.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ObjectPoolManager.Ins.getGamePoker(BIOS.PokerPool, key)?.GetComponent<PokerVO>() is not { } back || back.IsDestroyed)
        {
            Debug.LogError("the card object for " + key + " is gone from the store");
            return null;
        }
        PokerPool[code] = back;
        return back;
    }

    /// <summary>Whether the window holds the view of a code now (not given back to the store).</summary>
    public bool HoldsPoker(int code) => PokerPool.ContainsKey(code);

    /// <summary>A view the table let go of, stopped, cleared and given back to the shared store hidden; the window no longer holds it.</summary>
    public void ReturnPoker(int code)
    {
        if (!PokerPool.Remove(code, out var view)) return;
        returnedPokers.Add(code);
        if (view.IsDestroyed) return;
        view.Transform.KillTweens();
        if (view.SceneObject.GetComponent<GameUIPoker>() is { } face)
        {
            face.isRolling = false;
            face.ClearAll();
        }
        view.clickDelegate = null;
        ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), view.SceneObject,
            pokerStore is { IsDestroyed: false } store ? store : null);
        view.SceneObject.SetActive(false);
    }

    /// <summary>The card view of a code; with <paramref name="checkColor"/> tinted for the meld game first.</summary>
    public virtual PokerVO? getPoker(int code, bool checkColor)
    {
        var view = HeldPoker(code) ?? gameUI3D?.getPoker(code);
        if (checkColor) view?.CheckYellowColor(101, false);
        return view;
    }

    /// <summary>The view slot of a chair: 0 the own seat at the bottom, 2 opposite; a two-seat table uses 0 and 2.</summary>
    public int ViewSlot(int chair)
    {
        var g = gameData;
        if (g.PlayerNum == 2) return chair == g.myIndex ? 0 : 2;
        var n = Math.Max(g.PlayerNum, 1);
        return (((chair - g.myIndex) % n) + n) % n;
    }

    protected override void OnFrame() => Tick(World.Time.DeltaTime);

    /// <summary>A card move starts that lasts <paramref name="time"/> seconds; taps on the table wait for it.</summary>
    public virtual void beginMove(float time)
    {
        // Every move passes here: the line is built only when it is written.
        if (Engine.Log.IsEnabled(Engine.LogLevel.Log)) Debug.Log("beginMove true " + time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        moveRoutine?.Stop();
        isMoving = true;
        moveRoutine = StartRoutine(MoveLock(time));
    }

    IEnumerator MoveLock(float time)
    {
        yield return WaitFor.Seconds(time);
        Debug.Log("resetMove false");
        isMoving = false;
        moveRoutine = null;
    }

    /// <summary>The game's end: the hit badge when a team went out with it, then the result window.</summary>
    public virtual void GameOver()
    {
        gameUIMsg?.tuoGuan?.closePop();
        gameOverRoutine?.Stop();
        gameOverRoutine = StartRoutine(GameOverSequence());
        EventCenter.Ins.Broadcast("GameOver");
    }

    IEnumerator GameOverSequence()
    {
        yield return WaitFor.Seconds(GameOverWait);
        if (gameData.gameOverData?.score?.Any(s => s is { hitAward: not 0 }) == true)
        {
            UIManager.Ins.open(HitWindow);
            yield return WaitFor.Seconds(HitShowTime);
            UIManager.Ins.close(HitWindow);
            yield return WaitFor.Seconds(HitAfterWait);
        }
        ClearAll();
        UIManager.Ins.open(ResultWindow, this);
        gameOverRoutine = null;
    }
}
#pragma warning restore IDE1006, CA1051
