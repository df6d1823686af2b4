using Game.Model;
using Game.Records.Games.Meld;
using LuaExt;

namespace Game.Meld.Rules;

/// <summary>
/// The local move resolver of the meld tables: it computes the result of the local player's own
/// moves, the hints, the conversions of the server's meld moves and the tutorial's script on the
/// current table model. It reads the model, works on copies and returns new records; it never
/// writes the model. Every operation is virtual so that a replacement can stand in for the whole.
/// </summary>
#pragma warning disable IDE1006, CA1707, CA1002 // the scripts' names
public partial class ToolByGameCheck
{
    static ToolByGameCheck? instance;

    /// <summary>The single instance, created on first use; a replacement implementation may take its place.</summary>
    public static ToolByGameCheck Ins
    {
        get
        {
            if (instance is not null) return instance;
            instance = new ToolByGameCheck();
            Debug.Log("!!!! not use dll");
            return instance;
        }
        set => instance = value;
    }

    /// <summary>Forgets the instance, so the next use creates one again; for tests.</summary>
    internal static void Forget() => instance = null;

    /// <summary>The table model the operations read; the process's own by default.</summary>
    public Func<GameData> Model { get; set; } = () => DataManager.Ins.game;

    /// <summary>The random source of the tutorial picks.</summary>
    public IMeldRandom Random { get; set; } = SystemMeldRandom.Shared;

    // 1
    /// <summary>The lay-down check (a meld index, −1 a new meld) and the meld hints (−1000).</summary>
    public virtual GameMeldStrategyTipsResp gameMeldStrategyReq(List<int>? cardsT, bool selectDiscardFlag, int meldIndex)
    {
        var g = Model();
        var cards = Copy(cardsT);
        var data = new GameMeldStrategyTipsData { available_index = [], card_types = [], scores = [], cards = Copy(cardsT) };
        var discard = g.discard ?? [];
        if (selectDiscardFlag && discard.Count > 0) data.cards.Add(discard[^1]);
        var result = new GameMeldStrategyTipsResp { data = data };
        var hints = meldIndex == OutCardVerify.AllMelds;
        var ws = Working(g);
        if (ws is null || !HandHolds(ws.hand, cards))
        {
            // Cards that are not all in the hand would make the meld gain cards the hand keeps.
            data.status = hints ? 200 : 100005;
            return result;
        }
        var candidates = selectDiscardFlag
            ? ws.verify.outCardWithDiscardStrategy(Copy(discard), Copy(cards), meldIndex)
            : ws.verify.outCardStrategy(Copy(cards), meldIndex, g.lastDrawDiscard);
        foreach (var candidate in candidates)
        {
            data.available_index.Add(candidate.meldIndex);
            data.card_types.Add(candidate.afterType);
            data.scores.Add(candidate.score());
        }
        if (hints || candidates.Count > 0) data.status = 200;
        else if (ws.verify.errorCode != 0) data.status = ws.verify.errorCode;
        else
        {
            // Only a target outside the team's melds (or an empty pile) refuses nothing by name.
            Debug.Log("lay-down check: meld index " + meldIndex + " fits no meld of the team");
            data.status = 100005;
        }
        return result;
    }

    // 2
    /// <summary>Which hand cards would take the discard pile: the first way of melding its top card.</summary>
    public virtual GameStrategyResp selectDiscard()
    {
        var g = Model();
        var data = new GameStrategyRespData { status = 100027, meld_group_idx = 0, card = [] };
        var ws = Working(g);
        var candidates = ws?.verify.discardAvailableStrategy(Copy(g.discard)) ?? [];
        if (candidates.Count > 0)
        {
            data.status = 200;
            data.meld_group_idx = candidates[0].meldIndex;
            data.card = Copy(candidates[0].outCardNumSet);
        }
        return new GameStrategyResp { data = data };
    }

    // 3
    public virtual SortCardTipResp SortCardReq(int type) => new()
    {
        data = new SortCardTipRespData { card = sortHandCard(Copy(Model().myPokers), type), status = 200, sort_type = type },
    };

    // 4
    /// <summary>The own discard; 100014 for the card taken from the pile in this same turn. None when the model has no own seat.</summary>
    public virtual GameOverCardTipResp? gameDisCardReq(int card)
    {
        var g = Model();
        if (!OwnSeatFits(g, "discard")) return null;
        var data = new GameOverCardTipRespData { broadcast = new GameOverCardRespData(), status = 200 };
        var result = new GameOverCardTipResp { data = data };
        if (card == g.lastDrawDiscard && g.lastDrawDiscardRound == g.TurnLeft)
        {
            data.status = 100014;
            return result;
        }
        var hand = sortHandCard(ArrayTool.array_diff(g.myPokers ?? [], [card]), g.sortType);
        data.card = hand;
        var broadcast = data.broadcast;
        broadcast.status = 200;
        broadcast.discard_pile = ArrayTool.array_merge(g.discard, [card]);
        broadcast.discard = card;
        broadcast.over_card_chair_id = g.myIndex;
        broadcast.chair_cards = getChairCards(Copy(g.pokersAB), hand, g.myIndex);
        broadcast.turns_left = g.TurnLeft;
        broadcast.over_card_index = [0];
        broadcast.next_chair_id = NextChair(g, g.myIndex);
        return result;
    }

    // 5
    /// <summary>Lays hand cards onto a team meld or as a new one (−1); checked before by <see cref="gameMeldStrategyReq"/>.</summary>
    public virtual GameOutCardTipResp? gameOutCardReq(int meltIndex, List<int>? cardsT)
    {
        var g = Model();
        if (!OwnSeatFits(g, "lay-down")) return null;
        var cards = Copy(cardsT);
        var hand = sortHandCard(ArrayTool.array_diff(g.myPokers ?? [], cards), g.sortType);
        var broadcast = new GameOutCardRespData { status = 200 };
        if (!LayDown(g, broadcast, g.teamIndex, Copy(cards), meltIndex)) return null;
        broadcast.out_card_chair_id = g.myIndex;
        broadcast.discard_pile = Copy(g.discard);
        broadcast.chair_cards = getChairCards(Copy(g.pokersAB), hand, g.myIndex);
        return new GameOutCardTipResp { data = new GameOutCardTipRespData { card = hand, broadcast = broadcast, status = 200 } };
    }

    // 6
    /// <summary>Lays hand cards with the pile's top card and takes the rest of the pile into the hand.</summary>
    public virtual GameOutCardWithDrawTipResp? gameOutCardByDiscardReq(int meltIndex, List<int>? cardsT)
    {
        var g = Model();
        if (!OwnSeatFits(g, "lay-down with the pile") || !PileHolds(g, "lay-down with the pile")) return null;
        var kept = Copy(cardsT);
        var played = ArrayTool.array_merge(kept, [g.discard[^1]]);
        var rest = Copy(g.discard);
        rest.RemoveAt(rest.Count - 1);
        var hand = sortHandCard(ArrayTool.array_merge(ArrayTool.array_diff(g.myPokers ?? [], kept), rest), g.sortType);
        var broadcast = new GameOutCardWithDrawRespData { status = 200 };
        if (!LayDown(g, broadcast, g.teamIndex, played, meltIndex)) return null;
        broadcast.out_card_chair_id = g.myIndex;
        broadcast.discard_pile = [];
        broadcast.chair_cards = getChairCards(Copy(g.pokersAB), hand, g.myIndex);
        broadcast.insert_index = getInsertIndex(hand, rest);
        return new GameOutCardWithDrawTipResp { data = new GameOutCardWithDrawTipRespData { card = hand, broadcast = broadcast, status = 200 } };
    }

    // 7
    /// <summary>Takes the whole discard pile into the hand.</summary>
    public virtual GameDrawCardTipResp? gameDrawDiscardReq()
    {
        var g = Model();
        if (!OwnSeatFits(g, "take of the pile") || !PileHolds(g, "take of the pile")) return null;
        var data = OwnDraw(g, g.discard, g.DrawNum, [], "discard_pile", Copy(g.discard));
        return new GameDrawCardTipResp { data = data };
    }

    // 8
    /// <summary>Makes the own chair's entry the deck number (1 or 2) of each own card, in hand order; returns the list given.</summary>
    public virtual List<List<int>> getChairCards(List<List<int>> chair_cards, List<int> myPokers, int myIndex)
    {
        var decks = new List<int>(myPokers.Count);
        foreach (var code in myPokers) decks.Add(new ACard(code).deck);
        if (myIndex >= 0 && myIndex < chair_cards.Count) chair_cards[myIndex] = decks;
        else Debug.Log("chair cards: chair " + myIndex + " is not at the table");
        return chair_cards;
    }

    // 9
    /// <summary>A new list: the hand in the order of the sort type (2 by rank, any other by suit), under the table's rule.</summary>
    public virtual List<int> sortHandCard(List<int>? handCards, int type) => sortHandCard(SortRule(Model()), handCards, type);

    /// <summary>The hand sorted under a given rule, for a rule that is not yet the table's.</summary>
    public virtual List<int> sortHandCard(Rule rule, List<int>? handCards, int type) => new CardGroup(rule, Copy(handCards)).sort(type);

    // 10
    /// <summary>Per card, the position of its first occurrence in the hand; a card the hand lacks adds nothing.</summary>
    public virtual List<int> getInsertIndex(List<int> handCards, List<int>? cards)
    {
        var positions = new List<int>(cards?.Count ?? 0);
        if (cards is null) return positions;
        foreach (var code in cards)
        {
            var at = handCards.IndexOf(code);
            if (at >= 0) positions.Add(at);
        }
        return positions;
    }

    // 11
    public virtual List<int> clone(List<int> value) => ArrayTool.Clone(value);

    public virtual List<List<int>> clone(List<List<int>> value) => ArrayTool.Clone(value);

    public virtual List<List<List<int>>> clone(List<List<List<int>>> value) => ArrayTool.Clone(value);

    // 12
    /// <summary>The meld's cards in display order under the table's rule; its level is appended to <paramref name="temp"/>.</summary>
    public virtual List<int> sortMeldCard(List<int>? meldCards, List<int> temp) => sortMeldCard(SortRule(Model()), meldCards, temp);

    /// <summary>The meld sorted under a given rule, for a rule that is not yet the table's.</summary>
    public virtual List<int> sortMeldCard(Rule rule, List<int>? meldCards, List<int> temp)
    {
        ArgumentNullException.ThrowIfNull(temp);
        var meld = new CardMeld(rule, Copy(meldCards));
        temp.Add(meld.level);
        return meld.sort();
    }

    // 13
    /// <summary>0, 1, …, num − 1: where another seat's drawn cards stand in its hidden hand.</summary>
    public virtual List<int> getOtherInsertIndex(int num)
    {
        var positions = new List<int>(Math.Max(num, 0));
        for (var i = 0; i < num; i++) positions.Add(i);
        return positions;
    }

    // 14
    /// <summary>Makes the chair's entry <paramref name="number"/> zeros; returns the list given.</summary>
    public virtual List<List<int>> getOtherChairCards(List<List<int>> chair_cards, int number, int chair)
    {
        if (chair >= 0 && chair < chair_cards.Count) chair_cards[chair] = [.. Enumerable.Repeat(0, Math.Max(number, 0))];
        else Debug.Log("chair cards: chair " + chair + " is not at the table");
        return chair_cards;
    }

    // 15
    /// <summary>The server's answer to the own draw, as the result the table applies.</summary>
    public virtual GameDrawCardTipRespData? changeModelByNewGameDrawCardTipResp(NewGameDrawCardTipRespData? msg)
    {
        var g = Model();
        if (msg is null || !OwnSeatFits(g, "own draw")) return null;
        var drawn = Copy(msg.drawCardNumSet);
        return OwnDraw(g, drawn, g.DrawNum - 1, Copy(g.discard), msg.from == 1 ? "draw_pile" : "discard_pile", []);
    }

    // 16
    /// <summary>Any seat's draw: the drawer's hidden hand grows by the count.</summary>
    public virtual GameDrawCardRespData? changeModelByNewGameDrawCardResp(NewGameDrawCardRespData? msg)
    {
        var g = Model();
        if (msg is null || !SeatFits(g, msg.operatorChairIndex, "draw") || !CountFits(msg.count, "draw")) return null;
        var fromDrawPile = msg.from == 1;
        if (!fromDrawPile && !PileHolds(g, "take of the pile")) return null;
        var held = g.pokersAB[msg.operatorChairIndex]?.Count ?? 0;
        return new GameDrawCardRespData
        {
            status = 200,
            draw_pile_count = fromDrawPile ? g.DrawNum - 1 : g.DrawNum,
            discard_pile = fromDrawPile ? Copy(g.discard) : [],
            from_discard = fromDrawPile ? [] : Copy(g.discard),
            pile_type = fromDrawPile ? "draw_pile" : "discard_pile",
            draw_card_chair_id = msg.operatorChairIndex,
            auto = 0,
            insert_index = getOtherInsertIndex(msg.count),
            chair_cards = getOtherChairCards(Copy(g.pokersAB), held + msg.count, msg.operatorChairIndex),
            get_dummy = false,
        };
    }

    // 17
    /// <summary>The server's answer to the own discard, as the result the table applies when it did not apply its own.</summary>
    public virtual GameOverCardTipRespData? changeModelByNewGameOverCardTipResp(NewGameOverCardTipRespData? msg)
    {
        var g = Model();
        if (msg is null || !OwnSeatFits(g, "own discard")) return null;
        var hand = sortHandCard(ArrayTool.array_diff(g.myPokers ?? [], [msg.cardNum]), g.sortType);
        var broadcast = new GameOverCardRespData
        {
            status = 200,
            discard_pile = ArrayTool.array_merge(g.discard, [msg.cardNum]),
            discard = msg.cardNum,
            over_card_chair_id = g.myIndex,
            chair_cards = getChairCards(Copy(g.pokersAB), hand, g.myIndex),
            turns_left = g.TurnLeft,
            over_card_index = [0],
            next_chair_id = NextChair(g, g.curIndex),
        };
        return new GameOverCardTipRespData { card = hand, broadcast = broadcast, status = 200 };
    }

    // 18
    /// <summary>Any seat's discard.</summary>
    public virtual GameOverCardRespData? changeModelByNewGameOverCardResp(NewGameOverCardRespData? msg)
    {
        var g = Model();
        if (msg is null || !SeatFits(g, msg.operatorChairIndex, "discard")) return null;
        var held = g.pokersAB[msg.operatorChairIndex]?.Count ?? 0;
        if (!CountFits(held - 1, "discard")) return null;
        return new GameOverCardRespData
        {
            status = 200,
            discard_pile = ArrayTool.array_merge(g.discard, [msg.cardNum]),
            discard = msg.cardNum,
            over_card_chair_id = msg.operatorChairIndex,
            next_chair_id = NextChair(g, msg.operatorChairIndex),
            chair_cards = getOtherChairCards(Copy(g.pokersAB), held - 1, msg.operatorChairIndex),
            turns_left = g.TurnLeft,
            over_card_index = [0],
        };
    }

    // 19
    /// <summary>Any seat's lay-down onto a meld of its team or as a new one.</summary>
    public virtual GameOutCardRespData? changeModelByNewGameOutCardResp(NewGameOutCardRespData? msg)
    {
        var g = Model();
        if (msg is null || !SeatFits(g, msg.operatorChairIndex, "lay-down")) return null;
        var cards = Copy(msg.cardNumSet);
        var held = g.pokersAB[msg.operatorChairIndex]?.Count ?? 0;
        if (!CountFits(held - cards.Count, "lay-down")) return null;
        var part = new GameOutCardRespData { status = 200 };
        if (!LayDown(g, part, g.getTeamByChair(msg.operatorChairIndex), cards, msg.meldIndex)) return null;
        part.out_card_chair_id = msg.operatorChairIndex;
        part.discard_pile = Copy(g.discard);
        part.out_card_index = getOtherInsertIndex(cards.Count);
        part.chair_cards = getOtherChairCards(Copy(g.pokersAB), held - cards.Count, msg.operatorChairIndex);
        return part;
    }

    // 20
    /// <summary>Any seat's lay-down with the pile's top card, the rest of the pile going to its hand.</summary>
    public virtual GameOutCardWithDrawRespData? changeModelByNewGameOutCardWithDrawResp(NewGameOutCardWithDrawRespData? msg)
    {
        var g = Model();
        if (msg is null || !SeatFits(g, msg.operatorChairIndex, "lay-down with the pile") || !PileHolds(g, "lay-down with the pile")) return null;
        var played = ArrayTool.array_merge(msg.cardNumSet, [g.discard[^1]]);
        var held = g.pokersAB[msg.operatorChairIndex]?.Count ?? 0;
        var heldAfter = held + g.discard.Count - played.Count;
        if (!CountFits(heldAfter, "lay-down with the pile")) return null;
        var part = new GameOutCardWithDrawRespData { status = 200 };
        if (!LayDown(g, part, g.getTeamByChair(msg.operatorChairIndex), played, msg.meldIndex)) return null;
        part.out_card_chair_id = msg.operatorChairIndex;
        part.discard_pile = [];
        part.out_card_index = getOtherInsertIndex(played.Count);
        part.chair_cards = getOtherChairCards(Copy(g.pokersAB), heldAfter, msg.operatorChairIndex);
        part.insert_index = getOtherInsertIndex(g.discard.Count - 1);
        return part;
    }

    // 21
    /// <summary>The tutorial player's draw from the draw pile: the card the script gives for the turn.</summary>
    public virtual GameDrawCardTipResp? gameDrawReqByGuide()
    {
        var g = Model();
        var ws = Working(g);
        if (ws is null || !OwnSeatFits(g, "tutorial draw")) return null;
        var cards = ws.verify.getDrawCardsByGuide(g.TurnLeft, Copy(g.discard));
        return new GameDrawCardTipResp { data = OwnDraw(g, cards, g.DrawNum - 1, Copy(g.discard), "draw_pile", []) };
    }

    // 22
    /// <summary>The start record of the meld tutorial's table, with a fresh starting hand.</summary>
    public virtual StartGameResp getStartGameRespByGuide() => GuideStart();

    // 23
    /// <summary>The scripted seats' discards for the round.</summary>
    public virtual List<int> getDiscardByGuide()
    {
        var g = Model();
        return Working(g)?.verify.getDisCardsByGuide(g.TurnLeft) ?? [];
    }

    // 24
    /// <summary>The lay-down the tutorial's pointer shows, or none.</summary>
    public virtual TempData? getOutCardByGuide()
    {
        var g = Model();
        return Working(g)?.verify.getOutCardsByGuide(g.lastDrawDiscard);
    }

    // 25
    /// <summary>The card the tutorial's pointer proposes to discard; −1 for none.</summary>
    public virtual int getOutDiscardByGuide()
    {
        var g = Model();
        return Working(g)?.verify.getOutDisCardsByGuide(g.lastDrawDiscard) ?? -1;
    }

    // 26
    /// <summary>1 when another seat's whole meld is valid by itself, else 0 (the table then asks for the full state).</summary>
    public virtual int gameMeldStrategyByOther(List<int>? cardsT)
    {
        var ws = Working(Model());
        return ws is not null && ws.verify.strategyOhterCards(Copy(cardsT)) ? 1 : 0;
    }
}
#pragma warning restore IDE1006, CA1707, CA1002
