namespace Game.Meld.Table;

// The table view of the current state, after an opening, a start or a reconnect.
#pragma warning disable IDE1006 // the scripts' names
public partial class GameUI
{
    /// <summary>
    /// Shows the model as it stands: without a game the seats, piles, dummies and melds and no phase; with
    /// one the whole table, the phase from whether the turn's card was drawn, the turn's seats, the
    /// auto-play marks and the timer.
    /// </summary>
    public virtual void Begin()
    {
        isMoving = false;
        var g = gameData;
        if (!g.isGaming)
        {
            RefreshTable();
            RefreshTuoGuan();
            Operation = Operation.NULL;
            return;
        }
        if (g.is_first_round)
        {
            RefreshTable();
            DealFirstRound();
        }
        else
        {
            RefreshAll();
        }
        Operation = g.hasDrawCard != 0 ? Operation.Out : Operation.Draw;
        RefreshCurIndexPre();
        RefreshCurIndexNext();
        RefreshTuoGuan();
        Update1();
        if (g.isInGameByGuide) UpdateByGuide(0);
    }

    /// <summary>The seats, piles, dummies, melds and scores, without the hands.</summary>
    void RefreshTable()
    {
        RefreshPlayers();
        gameUI3D?.RefreshDraw();
        gameUI3D?.RefreshDiscardAll();
        gameUI3D?.RefreshDummy();
        gameUIMeld?.RefreshMeldPoker();
        RefreshScoresDirect();
    }

    /// <summary>The hands of a game's first round: laid out, then dealt by the 3D table from the draw pile.</summary>
    public virtual void DealFirstRound()
    {
        gameUI3D?.RefreshMyPoker();
        gameUI3D?.RefreshPokerABS();
        RefreshSeats();
        gameUI3D?.Deal();
    }

    /// <summary>The own and the other hands, the seats, then the piles, dummies and melds of the 3D table.</summary>
    public virtual void RefreshAll()
    {
        gameUI3D?.RefreshMyPoker();
        gameUI3D?.RefreshPokerABS();
        RefreshPlayers();
        gameUI3D?.RefreshAll();
    }

    /// <summary>The auto-play mark of every chair the server plays for; for the own chair the popup opens.</summary>
    public virtual void RefreshTuoGuan()
    {
        var g = gameData;
        foreach (var chair in g.autoPlayChairIds ?? []) SetTuoguan(chair, true);
        if (g.autoPlayChairIds?.Contains(g.myIndex) == true) gameUIMsg?.tuoGuan?.PopUp();
    }
}
#pragma warning restore IDE1006
