using Game.Meld.Rules;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games.Meld;

namespace Game.Meld.Table;

// The local player's moves: resolved locally, applied at once under the key 0, then sent; the
// server's answers to them are recognised and dropped.
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameUIMsg
{
    const float DrawMoveTime = 0.7f;
    const float GuideDrawMoveTime = 0.3f;
    const string DiscardPile = "discard_pile";

    /// <summary>The refusal of cards the hand does not hold.</summary>
    const int NotInHand = 100005;

    /// <summary>A draw: from the discard pile applied at once, from the draw pile when its answer arrives.</summary>
    public virtual void Draw(string type)
    {
        var g = gameData;
        var fromPile = type == DiscardPile;
        if (g.isInGameByGuide)
        {
            // The tutorial's turns alternate: odd turns take the pile, even turns draw.
            if (fromPile && g.TurnLeft % 2 != 0)
            {
                RememberSingleCardPile();
                myDrawByGuide(Tool.gameDrawDiscardReq(), 0);
            }
            else if (!fromPile && g.TurnLeft % 2 == 0)
            {
                g.lastDrawDiscard = 0;
                myDrawByGuide(Tool.gameDrawReqByGuide(), 0);
            }
            return;
        }
        NetManager.SendMsg(new NewDrawReq { from = fromPile ? 2 : 1 }, MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_DRAW_CARD_REQ);
        if (!fromPile)
        {
            g.lastDrawDiscard = 0;
            return;
        }
        RememberSingleCardPile();
        myDraw(Tool.gameDrawDiscardReq(), 0);
    }

    /// <summary>A pile of one card taken may not be discarded again in the same turn.</summary>
    void RememberSingleCardPile()
    {
        var g = gameData;
        if (g.discard is { Count: 1 })
        {
            g.lastDrawDiscard = g.discard[0];
            g.lastDrawDiscardRound = g.TurnLeft;
        }
        else
        {
            g.lastDrawDiscard = 0;
        }
    }

    /// <summary>The own draw: the local take of the pile (key 0) or the server's answer.</summary>
    public virtual void myDraw(MsgResp? record, int key)
    {
        var data = OwnDrawData(record, key);
        if (data is null) return;
        ApplyOwnDraw(data, guide: false);
    }

    public virtual void myDrawByGuide(MsgResp? record, int key)
    {
        if ((record as GameDrawCardTipResp)?.data is not { broadcast: not null } data) return;
        ApplyOwnDraw(data, guide: true);
    }

    GameDrawCardTipRespData? OwnDrawData(MsgResp? record, int key)
    {
        if (key == 0) return (record as GameDrawCardTipResp)?.data is { broadcast: not null } local ? local : null;
        var converted = Tool.changeModelByNewGameDrawCardTipResp((record as NewGameDrawCardTipResp)?.data);
        if (converted?.broadcast is null)
        {
            Misfit("own draw");
            return null;
        }
        var (apply, _) = MeldEcho.Recognise(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_DRAW_CARD_RESP, converted, gameData.myIndex, HasDiscardMark);
        return apply ? converted : null;
    }

    void ApplyOwnDraw(GameDrawCardTipRespData data, bool guide)
    {
        var g = gameData;
        var b = data.broadcast!;
        g.BeginTime = Now;
        g.myPokers = data.card ?? [];
        g.DrawNum = b.draw_pile_count;
        g.discard = b.discard_pile ?? [];
        g.pokersAB = b.chair_cards ?? g.pokersAB;
        Logged(guide ? nameof(myDrawByGuide) : nameof(myDraw));
        if (!guide) ui3D?.RefreshPokerABS();
        ui3D?.HideHuxiDeng();
        refreshDraw(b);
        gameUI?.PlaySound("pokerPick");
        ui3D?.addMyPoker(data.draw_cards ?? [], b.pile_type, b.insert_index ?? [], false);
        if (ui3D?.CheakPokerSContinuou() is { Count: > 0 } run) ui3D.showBorderEffect_2(run);
        if (!guide && ui3D is { SelectCardsIndex.Count: > 0 } table) gameMeldStrategyReq([.. table.SelectCardsIndex]);
        gameUI?.beginMove(guide ? GuideDrawMoveTime : DrawMoveTime);
        if (guide) gameUI?.UpdateByGuide(-1);
        else gameUI?.Update1();
    }

    /// <summary>A lay-down onto the own team's meld <paramref name="meltIndex"/> (−1 a new one).</summary>
    public virtual void OutCard(int meltIndex, List<int> cards)
    {
        var selectDiscard = gameUI?.selectDiscard ?? false;
        var check = Tool.gameMeldStrategyReq(cards, selectDiscard, meltIndex);
        var status = check.data?.status ?? 0;
        if (status != 200)
        {
            gameUI?.showTip(status);
            return;
        }
        var guide = gameData.isInGameByGuide;
        if (selectDiscard)
        {
            if (!guide) NetManager.SendMsg(new NewOutCardReq { cardNumSet = [.. cards], meldIndex = meltIndex }, MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_OUT_CARD_WITH_DRAW_REQ);
            myOutWithDraw(Tool.gameOutCardByDiscardReq(meltIndex, cards), 0);
        }
        else
        {
            if (!guide) NetManager.SendMsg(new NewOutCardReq { cardNumSet = [.. cards], meldIndex = meltIndex }, MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_OUT_CARD_REQ);
            myOut(Tool.gameOutCardReq(meltIndex, cards), 0);
        }
    }

    /// <summary>A lay-down onto the own team's meld holding the card <paramref name="cardIndex"/>.</summary>
    public virtual void OutCardByCardIndex(int cardIndex, List<int> cards)
    {
        var own = OwnMelds();
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i]?.Contains(cardIndex) == true)
            {
                OutCard(i, cards);
                return;
            }
        }
    }

    List<List<int>> OwnMelds() => gameData.melds is { } m && gameData.teamIndex >= 0 && gameData.teamIndex < m.Count ? m[gameData.teamIndex] ?? [] : [];

    /// <summary>The own lay-down, applied locally; the server's answer carries nothing to apply.</summary>
    public virtual void myOut(MsgResp? record, int key)
    {
        if (key != 0 || (record as GameOutCardTipResp)?.data is not { broadcast: not null } data) return;
        var g = gameData;
        var b = data.broadcast!;
        g.myPokers = data.card ?? [];
        var change = MeldChange(b);
        var badge = change.NewMeld && (b.card?.Count ?? 0) > 1;
        updateOutData(b);
        Logged(nameof(myOut));
        ui3D?.RefreshPokerABS();
        refreshOut(b, g.teamIndex);
        var first = MeldAt(b.meld_group, b.out_card_team, b.meld_group_idx) is { Count: > 0 } m ? m[0] : 0;
        myOutPokerVo = gameUI?.getPoker(first, true);
        if (badge) CreateExcellentAni();
        ui3D?.addMyPokerToMeld(b.out_card_index ?? [], b.card ?? [], b.out_card_team, b.meld_group_idx, change.Level, change.MoveCard);
        if (change.Level != 0) gameUI?.ShowEffect(b.card_type);
        gameUI?.ClearSelect(b.card);
        ui3D?.clearBorderEffect();
    }

    /// <summary>The own lay-down taking the discard pile, applied locally.</summary>
    public virtual void myOutWithDraw(MsgResp? record, int key)
    {
        if (key != 0 || (record as GameOutCardWithDrawTipResp)?.data is not { broadcast: not null } data) return;
        var g = gameData;
        var b = data.broadcast!;
        var change = MeldChange(b);
        RefreshPlayerHandCards();
        if (gameUI is not null) gameUI.selectDiscard = false;
        var pileBefore = g.discard ?? [];
        g.myPokers = data.card ?? [];
        g.pokersAB = b.chair_cards ?? g.pokersAB;
        g.melds = b.meld_group ?? g.melds;
        g.meldsType = b.meld_group_type ?? g.meldsType;
        g.BeginTime = Now;
        ShowMeldScore(b, b.out_card_team);
        ui3D?.addMyPokerToMeld(b.out_card_index ?? [], b.card ?? [], b.out_card_team, b.meld_group_idx, change.Level, change.MoveCard);
        var taken = pileBefore.Take(Math.Min(b.insert_index?.Count ?? 0, pileBefore.Count)).ToList();
        g.discard = b.discard_pile ?? [];
        g.teamScore = b.team_score ?? g.teamScore;
        g.TurnLeft = b.round;
        Logged(nameof(myOutWithDraw));
        ui3D?.addMyPoker(taken, DiscardPile, b.insert_index ?? [], false);
        gameUI?.ClearSelect(b.card);
        if (change.Level != 0) gameUI?.ShowEffect(b.card_type);
        gameUI?.beginMove(DrawMoveTime);
        SetPhase(Operation.Out);
    }

    /// <summary>The own red threes: each laid down as a meld of its own, then the replacement drawn.</summary>
    public virtual void myOutRedThreeAndDraw(MsgResp record, int key)
    {
        var (layDowns, draw) = MeldRules.RedThreesOfMine((record as OutRedThreeResp)?.data);
        foreach (var layDown in layDowns)
        {
            var result = Tool.gameOutCardReq(-1, layDown.cardNumSet ?? []);
            if (result?.data?.broadcast is null)
            {
                Misfit("own red three");
                continue;
            }
            myOut(result, 0);
        }
        if (draw is not null) myDraw(draw, MsgHead.getKeyByCmd(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_DRAW_CARD_RESP));
    }

    /// <summary>The own discard: resolved, applied at once, sent, and marked until the server answers.</summary>
    public virtual void Discard(int card)
    {
        // A card the hand does not hold would put a card on the pile that nobody had.
        if (gameData.myPokers?.Contains(card) != true)
        {
            gameUI?.showTip(NotInHand);
            return;
        }
        var result = Tool.gameDisCardReq(card);
        var status = result?.data?.status ?? 0;
        if (result is null || status != 200)
        {
            gameUI?.showTip(status);
            return;
        }
        if (gameData.isInGameByGuide)
        {
            myOverByGuide(result, 0);
        }
        else
        {
            myOver(result, 0);
            NetManager.SendMsg(new NewDisCardReq { cardNum = card }, MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_DISCARD_REQ);
        }
        msgRespDicCache[DiscardMark] = result;
    }

    bool HasDiscardMark => msgRespDicCache.ContainsKey(DiscardMark);

    /// <summary>The own discard: the local result (key 0) or the server's answer, dropped while the local one stands.</summary>
    public virtual void myOver(MsgResp? record, int key)
    {
        GameOverCardTipRespData? data;
        if (key == 0)
        {
            data = (record as GameOverCardTipResp)?.data;
        }
        else
        {
            if (HasDiscardMark)
            {
                msgRespDicCache.Clear();
                return;
            }
            var told = (record as NewGameOverCardTipResp)?.data;
            // A discard the server made for the own seat must name a card of the own hand; another one
            // would put a card on the pile twice while the hand kept it.
            if (told is not null && gameData.myPokers?.Contains(told.cardNum) != true)
            {
                Misfit("own discard of a card not in the hand");
                return;
            }
            data = Tool.changeModelByNewGameOverCardTipResp(told);
            if (data is null) Misfit("own discard");
        }
        if (data?.broadcast is null) return;
        var g = gameData;
        var b = data.broadcast;
        g.myPokers = data.card ?? [];
        g.lastDrawDiscard = 0;
        g.discard = b.discard_pile ?? [];
        g.pokersAB = b.chair_cards ?? g.pokersAB;
        g.TurnLeft = b.turns_left;
        g.BeginTime = Now;
        g.curIndex = b.next_chair_id;
        Logged(nameof(myOver));
        ui3D?.RefreshPokerABS();
        HideHuxiDeng();
        var t = refreshOver(b);
        meld?.refreshMyMeldPoker();
        changeNextPlayer();
        gameUI?.beginMove(t);
        if (key != 0) msgRespDicCache.Clear();
    }

    public virtual void myOverByGuide(MsgResp? record, int key)
    {
        if ((record as GameOverCardTipResp)?.data is not { broadcast: not null } data) return;
        var g = gameData;
        var b = data.broadcast;
        g.myPokers = data.card ?? [];
        g.lastDrawDiscard = 0;
        g.discard = b.discard_pile ?? [];
        g.pokersAB = b.chair_cards ?? g.pokersAB;
        g.TurnLeft = b.turns_left + 1;
        g.BeginTime = Now;
        g.curIndex = b.next_chair_id;
        Logged(nameof(myOverByGuide));
        HideHuxiDeng();
        refreshOver(b);
        if (gameUI is not null) gameUI.isMoving = true;
        meld?.refreshMyMeldPoker();
        changeNextPlayer();
        gameUI?.beginMove(DrawMoveTime);
        gameUI?.ClearSelect(data.card);
        if (g.DrawNum > 0) gameUI?.UpdateByGuide(-1);
        else gameOverByGuide(false);
    }
}
#pragma warning restore IDE1006, CA1002
