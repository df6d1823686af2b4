/*
 * Applies the table's incoming records to the shared gameData and then has the window, the 3D
 * table or the meld display show the result. Start and snapshot records fill the model before
 * anything is redrawn, and both ways a game can end meet in EndGame. A selection goes through Tool
 * to a tip record, whose handler drives the preview and the hint lights; hand sorting takes the
 * same request-then-response path.
 */
using Game.Core;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Meld.Table;

// The game's start, snapshot and end, the hints, the hand sort and the lay-down badge.
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameUIMsg
{
    public virtual void onGameStart(MsgResp record, int key)
    {
        // A record of another type reaches the model as null through the cast; when the model
        // refuses, resyncAsked keeps its value and the window is not started.
        if (!gameData.setBuracoData(record as StartGameResp))
        {
            Misfit("game start");
            return;
        }
        resyncAsked = false;
        Logged(nameof(onGameStart));
        gameUI?.GameStart();
    }

    public virtual void onReconnectGame(MsgResp record, int key)
    {
        // Clearing comes before the snapshot is tested, so a refused snapshot leaves the table
        // cleared and the cache empty.
        gameUI?.ClearAll();
        // A snapshot replaces everything the own moves applied, the pending discard included.
        msgRespDicCache.Clear();
        resyncAsked = false;
        if (!gameData.setReconnectGameDataNew(record as ReconnectRoomGameResp))
        {
            LuaExt.Debug.LogError("meld table: the game state does not fit the table");
            return;
        }
        Logged(nameof(onReconnectGame));
        gameUI?.refresh();
        gameUI?.setRound(1, 0);
    }

    public virtual void gameOver(MsgResp record, int key)
    {
        if ((record as NewGameOverResp)?.data is not { } data) return;
        EndGame(data, voice: null, checkShown: true);
    }

    /// <summary>
    /// With a null voice the winner decides it, so Victory has to be set before the voice plays.
    /// </summary>
    void EndGame(NewGameOverRespData data, string? voice, bool checkShown)
    {
        var g = gameData;
        g.gameOverData = data;
        g.isGaming = false;
        g.InResultUI = true;
        g.sortType = 0;
        g.Victory = MeldRules.WinningTeam(data.teamRank);
        gameUI?.PlayVoice(voice ?? (g.Victory == g.teamIndex ? "Win" : "Lose"));
        // With checkShown, a missing or hidden window stops here: the model already holds the
        // result, but the scene name stays and no hand penalties pop up.
        if (checkShown && gameUI is not { IsShown: true }) return;
        gameUI?.GameOver();
        DataManager.Ins.scene = "ResultUI";
        meld?.showHandScoreEffect();
    }

    /// <summary>The coin table's reward, kept for the result window.</summary>
    public virtual void gameWin(MsgResp record, int key) => gameData.rewardByCoin = (record as AssetChangeResp)?.data;

    /// <summary>The tutorial game's end: won, or the replay prompt when the pile ran out.</summary>
    public virtual void gameOverByGuide(bool flag)
    {
        if (!flag)
        {
            UIManager.Ins.open(GameReplayByGuideUI.WindowName);
            return;
        }
        var g = gameData;
        g.isGaming = false;
        EventCenter.Ins.Broadcast("GUIDE_NEXT_STEP");
        var score = g.teamScore ?? [];
        // Absent scores count as 0, so a list of only 120 ends as 120 against 0.
        var end = MeldTutorial.End(score.Count > 0 ? score[0] : 0, score.Count > 1 ? score[1] : 0);
        EndGame(end.data!, "Win", checkShown: false);
    }

    /// <summary>Meld hints for the selected cards.</summary>
    public virtual void gameMeldStrategyReq(List<int>? cards)
    {
        if (cards is null || cards.Count == 0) HideHuxiDeng();
        var selectDiscard = gameUI?.selectDiscard ?? false;
        if (Phase == Operation.Draw && !selectDiscard) return;
        if (cards is null || cards.Count == 0) return;
        // This shortens the caller's own list: 5, 21, 37 becomes 5, 21, and the flag passed on
        // tells Tool about the discard.
        if (selectDiscard) cards.RemoveAt(cards.Count - 1);
        gameMeldStrategyTips(Tool.gameMeldStrategyReq(cards, selectDiscard, -1000));
    }

    public virtual void gameMeldStrategyTips(GameMeldStrategyTipsResp result)
    {
        if (result.data is not { status: 200 } data) return;
        // Runs even without candidates, because an empty candidate list is what withdraws an
        // earlier preview.
        meld?.showTipsCardScore(result);
        var fits = data.available_index is { Count: > 0 };
        if (fits)
        {
            HideHuxiDeng();
            ui3D?.updateDiscardHuxiDeng(false);
        }
        else
        {
            ui3D?.updateDiscardHuxiDeng(true);
        }
        gameData.STBL_DiscardMeldWhithTable = !fits;
    }

    /// <summary>The hint for taking the discard pile.</summary>
    public virtual void selectDiscard() => strategyTip(Tool.selectDiscard());

    public virtual void strategyTip(GameStrategyResp result)
    {
        var g = gameData;
        if (result.data is not { status: 200 } data)
        {
            g.STBL_DiscardMeldWhithMyPoker = false;
            return;
        }
        // An index of -1 means no meld is involved.
        if (data.meld_group_idx != -1)
        {
            ui3D?.showBorderEffect([.. MeldAt(g.melds, g.teamIndex, data.meld_group_idx) ?? []], GameUI.TakenBorder);
            g.STBL_DiscardMeldWhithMyPoker = true;
        }
        else
        {
            g.STBL_DiscardMeldWhithMyPoker = false;
        }
        if (data.card is { Count: > 0 } cards)
        {
            var copy = cards.ToList();
            // Works on a copy so the record stays whole, and drops one match only: 5, 21, 5 with 5
            // on top of the pile leaves 21, 5.
            if (g.discard is { Count: > 0 } pile) copy.Remove(pile[^1]);
            ui3D?.showBorderEffect(copy, GameUI.TakenBorder);
        }
    }

    public virtual void sortCardReq(int type) => sortCardResp(Tool.SortCardReq(type));

    public virtual void sortCardResp(SortCardTipResp result)
    {
        // A repeated sort type changes nothing; a response without cards keeps the present hand
        // but still records the new type.
        if (result.data is not { } data || data.sort_type == gameData.sortType) return;
        gameData.myPokers = data.card ?? gameData.myPokers;
        gameData.sortType = data.sort_type;
        ui3D?.DERefreshMyPoker(true);
    }

    /// <summary>The badge over a newly made meld, following its first card.</summary>
    public virtual void CreateExcellentAni() => gameUI?.CreateExcellent(myOutPokerVo);
}
#pragma warning restore IDE1006, CA1002
