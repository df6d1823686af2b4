using Game.Core;
using LuaExt;

namespace Game.Meld.Table;

// The player's road from a tap to a move: which turn and phase each operation asks, the tips of a
// refusal, and the binding call it makes. The table sends nothing itself.
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class GameUI3D
{
    public const int TipNotYourTurn = 100002, TipOtherTeamMeld = 100006, TipDrawFirst = 100007, TipNoCard = 5010007, TipOneCard = 5010008;

    /// <summary>The tutorial has reached its discard step; before it a discard does nothing.</summary>
    public bool outToDisByGuide;

    /// <summary>Seconds from a tutorial tap to the hand's next pointing step.</summary>
    public const float GuideTapStep = 0.1f;

    const string DrawPileType = "draw_pile", DiscardPileType = "discard_pile";

    GameUIMsg? Binding => gameUI?.gameUIMsg;

    Operation Phase => gameUI?.Operation ?? Operation.NULL;

    bool TakingPile => gameUI?.selectDiscard == true;

    /// <summary>Rule "l": the discard pile is taken only by melding its top card at once.</summary>
    internal bool PileNeedsMeld => gameData.playingData?.l == 1;

    bool Moving => gameUI?.isMoving == true;

    void Tip(int id)
    {
        if (gameUI is { } ui) ui.Tip = id;
    }

    /// <summary>The selection with the top discard card after it, when the pile is being taken by a meld.</summary>
    List<int> TipCards() =>
        PileNeedsMeld && TakingPile && gameData.discard is { Count: > 0 } pile ? [.. SelectCardsIndex, pile[^1]] : [.. SelectCardsIndex];

    /// <summary>A hand card tapped or slid over: selected or unselected; a tap asks the tips.</summary>
    public virtual void ClickMyPoker(PokerVO pokerVO, bool isClick)
    {
        if (!gameData.isMyturn) return;
        if (Phase == Operation.Draw && !(PileNeedsMeld && TakingPile))
        {
            Tip(TipDrawFirst);
            return;
        }
        if (Moving) return;
        if (gameData.isInGameByGuide && gameData.GameType == 101)
        {
            // The tutorial takes only the card its hand points at, then points on.
            if (pokerVO.Index != tempCardByGuide || tempCardByGuide == 0) return;
            if (!SelectCardsIndex.Contains(pokerVO.Index)) AddSelect(pokerVO.Index, !isClick);
            gameUI?.UpdateByGuide(GuideTapStep);
            Binding?.gameMeldStrategyReq([.. SelectCardsIndex]);
            return;
        }
        if (!SelectCardsIndex.Contains(pokerVO.Index)) AddSelect(pokerVO.Index, !isClick);
        else RemoveSelect(pokerVO.Index);
        if (!isClick) return;
        Binding?.gameMeldStrategyReq(TipCards());
    }

    public virtual void AddSelect(int code, bool isSwipe)
    {
        Selection.addSelectCard(code, isSwipe);
        Debug.Log("select " + PokerVO.getName(SelectCardsIndex), "Game");
        gameUI?.PlaySound("pokerPick");
    }

    public virtual void RemoveSelect(int code)
    {
        Selection.removeSelect(code);
        Debug.Log("select " + PokerVO.getName(SelectCardsIndex), "Game");
        gameUI?.PlaySound("pokerPick");
        if (SelectCardsIndex.Count == 0) ClearSelect(true);
    }

    /// <summary>The selection emptied; with <paramref name="needRefresh"/> the tips preview is withdrawn.</summary>
    public virtual void ClearSelect(bool needRefresh)
    {
        Selection.clearAll();
        if (needRefresh) gameUI?.gameUIMeld?.refreshMyMeldPoker();
    }

    /// <summary>A slide's end: one tips request for what it selected.</summary>
    public virtual void meldStartegyRequest()
    {
        if (!gameData.isMyturn) return;
        if (PileNeedsMeld && TakingPile) Binding?.gameMeldStrategyReq(TipCards());
        else if (Phase == Operation.Draw) Tip(TipDrawFirst);
        else Binding?.gameMeldStrategyReq([.. SelectCardsIndex]);
    }

    /// <summary>A tap on the table (or the swipe up): the selection as a new meld.</summary>
    public virtual void ClickTable()
    {
        if (!gameData.isGaming) return;
        if (!gameData.isMyturn)
        {
            Tip(TipNotYourTurn);
            return;
        }
        switch (Phase)
        {
            case Operation.Out:
                Binding?.OutCard(-1, [.. SelectCardsIndex]);
                break;
            case Operation.Draw when TakingPile:
                Binding?.OutCard(-1, [.. SelectCardsIndex]);
                break;
            case Operation.Draw:
                Tip(TipDrawFirst);
                break;
        }
    }

    /// <summary>A meld card tapped: the selection added to that meld of the own team.</summary>
    public virtual void ClickMeldPoker(PokerVO pokerVO, bool isClick)
    {
        var ownMelds = gameData.melds is { } m && gameData.teamIndex >= 0 && gameData.teamIndex < m.Count ? m[gameData.teamIndex]?.Count ?? 0 : 0;
        var own = pokerVO.Team == gameData.teamIndex && pokerVO.MeldIndex < ownMelds;
        if (!gameData.isMyturn)
        {
            Tip(TipNotYourTurn);
            return;
        }
        var meld = pokerVO.MeldIndex < ownMelds ? pokerVO.MeldIndex : -1;
        if (TakingPile)
        {
            Binding?.OutCard(meld, [.. SelectCardsIndex]);
            return;
        }
        if (SelectCardsIndex.Count == 0) return;
        if (!own)
        {
            Tip(TipOtherTeamMeld);
            return;
        }
        Binding?.OutCard(meld, [.. SelectCardsIndex]);
    }

    /// <summary>The draw pile tapped: a draw on the own turn's draw phase.</summary>
    public virtual void ClickDraw()
    {
        if (gameData.isMyturn && Phase == Operation.Draw) Binding?.Draw(DrawPileType);
    }

    /// <summary>The discard target tapped: the single selected card discarded.</summary>
    public virtual void ClickDiscard()
    {
        if (!gameData.isMyturn || Moving || Phase == Operation.Draw) return;
        DiscardSelected();
    }

    void DiscardSelected()
    {
        if (gameData.isInGameByGuide && !outToDisByGuide) return;
        if (SelectCardsIndex.Count == 0)
        {
            Tip(TipNoCard);
            return;
        }
        if (SelectCardsIndex.Count > 1)
        {
            Tip(TipOneCard);
            return;
        }
        Binding?.Discard(SelectCardsIndex[0]);
        updateDiscardHuxiDeng(true);
    }

    /// <summary>A discard pile card tapped: in the draw phase the pile is taken, later it is the discard.</summary>
    public virtual void ClickDiscardPoker(PokerVO pokerVO, bool isClick)
    {
        if (gameData.discard?.Contains(pokerVO.Index) != true)
        {
            Debug.LogError("tapped pile card " + pokerVO.cardName + " is no longer on the discard pile");
            return;
        }
        if (!gameData.isMyturn || Moving) return;
        if (Phase == Operation.Draw)
        {
            Debug.Log("rule l " + (gameData.playingData?.l ?? 0), "Game");
            if (!PileNeedsMeld) Binding?.Draw(DiscardPileType);
            else if (TakingPile)
            {
                if (gameUI is { } ui) ui.selectDiscard = false;
                clearBorderEffect();
                ClearSelect(true);
            }
            else
            {
                if (gameUI is { } ui) ui.selectDiscard = true;
                Binding?.selectDiscard();
                Binding?.gameMeldStrategyReq([gameData.discard[^1]]);
            }
            return;
        }
        DiscardSelected();
    }

    /// <summary>The out time is running out: the single selected card goes.</summary>
    public virtual void AutoDiscard()
    {
        if (!gameData.isMyturn) return;
        if (SelectCardsIndex.Count == 1) Binding?.Discard(SelectCardsIndex[0]);
        updateDiscardHuxiDeng(true);
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
