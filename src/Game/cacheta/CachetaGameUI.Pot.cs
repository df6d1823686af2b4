using System.Globalization;
using Engine.UI;
using Game.Records.Games.Cacheta;
using LuaExt;

namespace Game.Cacheta;

/// <summary>The stake of the game: the pot by table mode and the raise counter.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class CachetaGameUI
{
    /// <summary>The pot's amount, and the raise counter ("x" and the multiplier) in the coin arena.</summary>
    public Text? txtTurnCount;
    public Text? betPoint;

    bool loggedEntry;

    /// <summary>What the pot shows now, for tests and probes.</summary>
    public CachetaPotView Pot { get; private set; }

    /// <summary>The pot: empty while the table is set up (<paramref name="running"/> false), else the game's.</summary>
    public void setRound(bool running, bool animate)
    {
        var game = gameData;
        var mode = game.GetGameModeType();
        var tickets = game.GameModeData?.tickets;
        if (!CachetaPot.TryEntry(tickets, out var entry) && !game.isInGameByGuide && mode is 1 or 3 or 4 && !loggedEntry)
        {
            // The pot reads 0 and the coin lines stay as they are.
            loggedEntry = true;
            Debug.LogWarning("no entry amount in the mode's tickets \"" + tickets + "\"", LogTag);
        }
        Pot = CachetaPot.Of(game.isGaming || game.isInGameByGuide, running, game.isInGameByGuide, mode, entry, game.PlayerNum, game.raiseCount);
        if (txtTurnCount is null) return;
        txtTurnCount.SceneObject.SetActive(Pot.Shown);
        txtTurnCount.Content = (Pot.Pila ? "Pila " : "Pot ") + Pot.Amount.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The raise counter in the coin arena, and the pot it multiplies.</summary>
    public void RefreshRaiseCount(bool animate)
    {
        var game = gameData;
        var shown = !game.isInGameByGuide && game.GetGameModeType() == 1;
        if (betPoint is not null)
        {
            betPoint.SceneObject.SetActive(shown);
            betPoint.Content = "x" + game.raiseCount.ToString(CultureInfo.InvariantCulture);
        }
        if (shown) setRound(true, animate);
    }
}
#pragma warning restore IDE1006, CA1051
