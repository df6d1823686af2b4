using System.Collections;
using System.Globalization;
using Engine.Routines;
using Game.Meld.Rules;
using Game.Net.Wire;
using Game.Records.Games.Meld;
using LuaExt;

namespace Game.Meld.Table;

// The tutorial table: the three other seats are played here, each move built as the server's record of
// it and handed to the binding as if it had come in; on the player's turn the pointing hand shows the way.
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class GameUI
{
    /// <summary>Seconds between a bot's steps.</summary>
    public const float BotDelay = 2f;

    /// <summary>Seconds before the pointing hand once a bot's discard gave the player the turn.</summary>
    public const float HandAfterBot = 0.5f;

    /// <summary>The record key the bots' moves are applied under.</summary>
    public const int BotKey = 101;

    /// <summary>The lay-down scripts of chair 1 and chair 3, one entry a turn counter: none, one card to add, or three to meld.</summary>
    public string[] botScripts = ["|83,84,85||86||87||88||89||90", "||103,104,105||106||107||108||109||"];

    /// <summary>The resolver's tutorial discard list, fetched at chair 1's turns.</summary>
    public List<int> botDiscardSource = [];

    /// <summary>The discard of chairs 1, 2 and 3 (index chair − 1).</summary>
    public List<int> botDiscards = [];

    /// <summary>The turn counter at which chair 1 or 3 last read its script.</summary>
    public int lastScriptTurnChair1, lastScriptTurnChair3;

    /// <summary>The source of the random discards that fill a short list.</summary>
    public Random BotRandom { get; set; } = new(101);

    /// <summary>The pending bot step; a clear or close drops it.</summary>
    Routine? botRoutine;

    /// <summary>
    /// The tutorial's next step: on a bot's turn its next action after <see cref="BotDelay"/>; on the
    /// player's turn the draw-pile hint and, for <paramref name="time"/> ≥ 0, the pointing hand after that long.
    /// </summary>
    public virtual void UpdateByGuide(float time)
    {
        var g = gameData;
        if (!g.isInGameByGuide) return;
        var table = gameUI3D;
        table?.HideOrActive(table.clickHand, false);
        table?.textK?.SetActive(false);
        if ((g.myPokers?.Count ?? 0) == 0)
        {
            Debug.Log("Game over true by guide.");
            StopBots();
            gameUIMsg?.gameOverByGuide(true);
            return;
        }
        if (g.curIndex != g.myIndex)
        {
            BotTurn(g.curIndex);
            return;
        }
        if (Operation == Operation.Out)
        {
            if (table is not null) table.handed = false;
            table?.hideHand();
        }
        else if (Operation == Operation.Draw)
        {
            table?.ShowHand();
        }
        table?.StopClickHand();
        if (time >= 0) table?.StartClickHand(time);
    }

    void BotTurn(int chair)
    {
        // One bot step at a time: a call while one is pending (a redraw's, say) would act twice.
        if (botRoutine is not null) return;
        if (chair == 1) FillBotDiscards();
        Action? action = null;
        if (Operation == Operation.Out)
        {
            action = chair is 1 or 3 && ScriptSays(chair) ? otherOut : otherOver;
        }
        else if (Operation == Operation.Draw)
        {
            var single = botDiscardSource.Count == 1;
            action = chair == 2 ? (single ? otherDraw : takeDiscardPile) : (single ? takeDiscardPile : otherDraw);
        }
        if (action is null) return;
        var mine = opening;
        botRoutine = StartRoutine(BotStep(action, mine));
    }

    IEnumerator BotStep(Action action, int mine)
    {
        yield return WaitFor.Seconds(BotDelay);
        botRoutine = null;
        if (mine != opening || !gameData.isInGameByGuide || !gameData.isGaming) yield break;
        action();
    }

    /// <summary>Whether chair 1 or 3 lays down now: once per turn counter, when its script's entry holds cards.</summary>
    bool ScriptSays(int chair)
    {
        var turn = gameData.TurnLeft;
        var last = chair == 1 ? lastScriptTurnChair1 : lastScriptTurnChair3;
        if (turn == last) return false;
        if (chair == 1) lastScriptTurnChair1 = turn;
        else lastScriptTurnChair3 = turn;
        return ScriptEntry(chair).Count > 0;
    }

    /// <summary>The cards of the chair's script entry at the turn counter; none past the script's end.</summary>
    List<int> ScriptEntry(int chair)
    {
        var entries = botScripts[chair == 1 ? 0 : 1].Split('|');
        var turn = gameData.TurnLeft;
        if (turn < 0 || turn >= entries.Length) return [];
        var cards = new List<int>();
        foreach (var part in entries[turn].Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code)) cards.Add(code);
        return cards;
    }

    /// <summary>The three bots' discards: the last three of the resolver's list, random low cards where it is shorter.</summary>
    void FillBotDiscards()
    {
        botDiscardSource = ToolByGameCheck.Ins.getDiscardByGuide() ?? [];
        botDiscards.Clear();
        for (var k = 3; k >= 1; k--)
        {
            var at = botDiscardSource.Count - k;
            botDiscards.Add(at >= 0 ? botDiscardSource[at] : BotRandom.Next(65, 77));
        }
    }

    /// <summary>The acting bot draws one card from the draw pile.</summary>
    public virtual void otherDraw()
    {
        BotDraw(1, 1);
        UpdateByGuide(-1);
    }

    /// <summary>The acting bot takes the whole discard pile.</summary>
    public virtual void takeDiscardPile()
    {
        BotDraw(2, gameData.discard?.Count ?? 0);
        UpdateByGuide(-1);
    }

    void BotDraw(int from, int count) =>
        gameUIMsg?.otherDraw(new NewGameDrawCardResp { code = 200, data = new NewGameDrawCardRespData { from = from, count = count, operatorChairIndex = gameData.curIndex } }, BotKey);

    /// <summary>The acting bot lays down its script's entry: three cards a new meld, one added to its team's meld.</summary>
    public virtual void otherOut()
    {
        var g = gameData;
        var chair = g.curIndex;
        var cards = ScriptEntry(chair);
        var meldIndex = cards.Count == 3 ? -1 : chair == 1 ? 0 : 1;
        gameUIMsg?.otherOut(new NewGameOutCardResp { code = 200, data = new NewGameOutCardRespData { operatorChairIndex = chair, cardNumSet = cards, meldIndex = meldIndex } }, BotKey);
        UpdateByGuide(g.curIndex == g.myIndex ? 0 : -1);
    }

    /// <summary>The acting bot discards; with the draw pile empty afterwards the tutorial ends unwon.</summary>
    public virtual void otherOver()
    {
        var g = gameData;
        var chair = g.curIndex;
        if (botDiscards.Count < 3) FillBotDiscards();
        var card = chair >= 1 && chair <= botDiscards.Count ? botDiscards[chair - 1] : botDiscards[^1];
        gameUIMsg?.otherOver(new NewGameOverCardResp { code = 200, data = new NewGameOverCardRespData { operatorChairIndex = chair, cardNum = card } }, BotKey);
        if (g.DrawNum > 0)
        {
            UpdateByGuide(g.curIndex == g.myIndex ? HandAfterBot : -1);
            return;
        }
        Debug.Log("Game over false by guide.");
        StopBots();
        gameUIMsg?.gameOverByGuide(false);
    }

    /// <summary>The pending bot step dropped: a bot never acts after the table was cleared or left.</summary>
    public void StopBots()
    {
        botRoutine?.Stop();
        botRoutine = null;
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
