/*
 * Takes Cacheta server records into the table model and keeps the player's hand split into melds
 * and loose cards. Room and game are first read into plans, which includes asking the scripts to
 * sort the hand, and are applied only when both succeed. The room goes first, because the game
 * step uses its time limits, rule and sort order. ApplySort then fills the meld and loose-card
 * lists and the keys of tingInfo, whose values cachetaHandCardsTingInfo asks for later, card by
 * card. Script answers arrive as JSON text and are refused whole if a part does not read.
 */
using System.Globalization;
using System.Text.Json;
using Game.Core;
using Game.Records.Games;
using Game.Records.Games.Cacheta;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Model;

/// <summary>Cacheta (103): room snapshot, start and reconnect, and the hand analysis the scripts answer.</summary>
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameData
{
    const int DefaultCardBack = 33001;

    // Cacheta turn states as the server numbers them.
    const int CachetaDraw = 1;
    /// <summary>
    /// This state and CachetaOtherWinning both run on CattingTime; CachetaDraw runs on DrawTime and
    /// CachetaOver on OutTime.
    /// </summary>
    const int CachetaWinning = 2;
    const int CachetaOver = 3;
    const int CachetaOtherWinning = 4;

    sealed record CachetaRoomPlan(RoomPlan Room, CachetaRuleData Rule);

    /// <summary>
    /// Keeps the record, its non-null action and the finished sort together, so that applying it
    /// needs no further call to the scripts that could fail.
    /// </summary>
    sealed record CachetaGamePlan(CachetaGameDataInfo Data, CurrentAction Action, CachetaSort Sort);

    /// <summary>A "sort" answer read whole: melds, the two orders of the loose cards and the for-one discards.</summary>
    sealed record CachetaSort(List<List<int>> Melds, List<int> Others1, List<int> Others2, List<int> Tings);

    public bool setCachetaData(CachetaGameStartResp? msg)
    {
        const string what = nameof(setCachetaData);
        var data = msg?.data;
        if (data?.roomData is null || data.gameData is null) return Fail(what, "the start record has no room or game");
        // The new game id is handed to the planning step because game_id itself is written only
        // after both plans have succeeded.
        if (!TryPlanCachetaRoom(data.roomData, what, out var room, data.gameId ?? "")) return false;
        if (!TryPlanCachetaGame(data.gameData, what, out var game)) return false;
        is_first_round = true;
        GameType = 103;
        TurnLeft = 0;
        game_id = data.gameId ?? "";
        // This order matters: ApplyCachetaGame needs OutTime, DrawTime, CattingTime and the rule's
        // m, and ApplySort needs sortType, which are set here.
        ApplyCachetaRoom(room, false);
        ApplyCachetaGame(game);
        return true;
    }

    /// <summary>
    /// Differs from a start in that is_first_round becomes false, and no game id is handed to
    /// planning or written by this method.
    /// </summary>
    public bool setCachetaReconnectRoomGameData(CachetaGameReconnectResp? msg)
    {
        const string what = nameof(setCachetaReconnectRoomGameData);
        var data = msg?.data;
        if (data?.roomData is null || data.gameData is null) return Fail(what, "the reconnect record has no room or game");
        if (!TryPlanCachetaRoom(data.roomData, what, out var room)) return false;
        if (!TryPlanCachetaGame(data.gameData, what, out var game)) return false;
        is_first_round = false;
        GameType = 103;
        TurnLeft = 0;
        ApplyCachetaRoom(room, false);
        ApplyCachetaGame(game);
        return true;
    }

    public bool setCachetaRoomData(RoomDataInfo? roomData, bool isFirst)
    {
        if (roomData is null || !TryPlanCachetaRoom(roomData, nameof(setCachetaRoomData), out var plan)) return false;
        ApplyCachetaRoom(plan, isFirst);
        return true;
    }

    /// <summary>
    /// Works on the room applied earlier: the time limits, rule and sort order already held are
    /// used for the new record.
    /// </summary>
    public bool setCachetaGameData(CachetaGameDataInfo? gameData)
    {
        const string what = nameof(setCachetaGameData);
        if (gameData is null) return Fail(what, "no game record");
        if (!TryPlanCachetaGame(gameData, what, out var game)) return false;
        ApplyCachetaGame(game);
        return true;
    }

    bool TryPlanCachetaRoom(RoomDataInfo room, string what, out CachetaRoomPlan plan, string? pendingGameId = null)
    {
        plan = null!;
        if (!TryPlanRoom(room, CachetaRoom, what, out var common, pendingGameId)) return false;
        var rule = new CachetaRuleData();
        // The rule record logs why it does not read.
        if (common.Rules is not null && !rule.initByTable(common.Rules)) return false;
        plan = new CachetaRoomPlan(common, rule);
        return true;
    }

    void ApplyCachetaRoom(CachetaRoomPlan plan, bool isFirst)
    {
        ApplyRoom(plan.Room);
        var rule = plan.Rule;
        cachetaplayingData = rule;
        // Read again from local data on each room apply, so the stored choice decides how
        // ApplySort orders the loose cards.
        sortType = LocalData.CACHETA_SORT_TYPE;
        GameOutCardTimer = true;
        GameDrawCardTimer = true;
        GameCattingCardTimer = true;
        OutTime = Pick(Consts.Cacheta_outTimeList, rule.to);
        DrawTime = Pick(Consts.Cacheta_drawTimeList, rule.td);
        CattingTime = Pick(Consts.Cacheta_cattingTimeList, rule.tc);
        // Beyond this point the last hand is wiped. A start or reconnect passes false and relies
        // on ApplyCachetaGame to replace the hand.
        if (!isFirst) return;
        DrawNum = 0;
        discard = [];
        holeCardNum = 0;
        wildSet = [];
        raiseCount = 1;
        firstForOneHandNumSet = [];
        forOneStateSet = [];
        myForOne = [];
        myPokers = [];
        curIndex = 0;
        cachetaState = 0;
        timerLeft = 0;
        BeginTime = 0;
        discardTip = false;
        Refill(pokersAB, 4);
    }

    /// <summary>Checks a Cacheta game record and asks the scripts to sort its hand, before anything is written.</summary>
    bool TryPlanCachetaGame(CachetaGameDataInfo data, string what, out CachetaGamePlan plan)
    {
        plan = null!;
        if (data.currentAction is not { } action) return Fail(what, "the game record has no current action");
        if (data.discardPile is null || data.handCardCountSet is null || data.myHandCardSet is null)
            return Fail(what, "the game record lacks a list");
        // Each count is later passed to Zeros as a size, so a negative one is refused here, before
        // any field changes.
        if (data.handCardCountSet.Any(n => n < 0)) return Fail(what, "a hand count is negative");
        // Type 1 is sent only when the state is 3 and the turn is the player's own: with
        // chairIndex 2 and myChairIndex 2 it is 1, with chairIndex 0 it is 0.
        var ownDiscardTurn = action.state == CachetaOver && action.chairIndex == data.myChairIndex;
        // Sorts with the record's own wild cards, as the wildSet field still holds the earlier
        // ones until the plan is applied.
        if (!TryAskSort(data.myHandCardSet, data.wildSet ?? [], ownDiscardTurn ? 1 : 0, what, out var sort)) return false;
        plan = new CachetaGamePlan(data, action, sort);
        return true;
    }

    void ApplyCachetaGame(CachetaGamePlan plan)
    {
        var data = plan.Data;
        var action = plan.Action;
        // Repeated here because setCachetaGameData reaches this method without setting the game
        // type itself.
        GameType = 103;
        DrawNum = data.drawPileCount;
        discard = data.discardPile!;
        holeCardNum = data.holeCardNum;
        pokersAB.Clear();
        foreach (var n in data.handCardCountSet!) pokersAB.Add(Zeros(n));
        wildSet.Clear();
        wildSet.AddRange(data.wildSet ?? []);
        firstForOneHandNumSet.Clear();
        firstForOneHandNumSet.AddRange(data.firstForOneHandNumSet ?? []);
        // Must follow the refill of firstForOneHandNumSet, which it counts from. With no rule held
        // yet, m is taken as 0.
        raiseCount = CachetaRules.StakeCount(firstForOneHandNumSet, cachetaplayingData?.m ?? 0);
        forOneStateSet.Clear();
        forOneStateSet.AddRange(data.forOneStateSet ?? []);
        myForOne.Clear();
        myForOne.AddRange(data.myForOne ?? []);
        myPokers = data.myHandCardSet!;
        myIndex = data.myChairIndex;
        curIndex = action.chairIndex;
        cachetaState = action.state;
        timerLeft = action.ttl;
        int? limit = action.state switch
        {
            CachetaDraw => DrawTime,
            CachetaOver => OutTime,
            CachetaWinning or CachetaOtherWinning => CattingTime,
            _ => null,
        };
        // A state without a limit leaves BeginTime as it was. Otherwise the start is set back by
        // the time used: a limit of 15 with 10 left puts it 5000 milliseconds before ServerTime,
        // and a ttl above the limit gives ServerTime itself.
        if (limit is { } seconds) BeginTime = DataManager.Ins.ServerTime - Math.Max(0, (seconds - timerLeft) * 1000.0);
        ApplySort(plan.Sort);
        discardTip = false;
    }

    /// <summary>Sorts a hand through the scripts; type 1 on the own discard turn. False when the answer is not a sort.</summary>
    public bool cachetaHandCardsSort(List<int>? mypokersT, int type)
    {
        // Uses the wild cards now on the table and treats a null hand as empty. A refused answer
        // leaves the previous sort in place; myPokers is not changed in either case.
        if (!TryAskSort(mypokersT ?? [], wildSet, type, nameof(cachetaHandCardsSort), out var sort)) return false;
        ApplySort(sort);
        return true;
    }

    bool TryAskSort(List<int> cards, List<int> wilds, int type, string what, out CachetaSort sort)
    {
        Debug.Log("cachetaHandCardsSort mypokersT.Count == " + cards.Count + "    type = " + type);
        var answer = Tool.CSToLua("sort", cards, wilds, type);
        Debug.Log("cachetaHandCardsTing retstr:" + answer);
        if (TryReadSort(answer, out sort)) return true;
        return Fail(what, "the scripts' sort answer is not a sort");
    }

    /// <summary>
    /// Lays the sorted hand out as two parallel lists. Melds of 3 and 4 cards give cachetaWeldInfo
    /// 0,0,0,1,1,1,1 beside the first seven cards of myPokersNew. The loose cards follow with no
    /// entry, so cachetaWeldInfo.Count is also the number of melded cards.
    /// </summary>
    void ApplySort(CachetaSort sort)
    {
        cachetaWeldInfo = [];
        myPokersNew = [];
        otherCards1 = sort.Others1;
        otherCards2 = sort.Others2;
        for (var i = 0; i < sort.Melds.Count; i++)
        {
            foreach (var card in sort.Melds[i])
            {
                myPokersNew.Add(card);
                cachetaWeldInfo.Add(i);
            }
        }
        myPokersNew.AddRange(sortType == 1 ? otherCards1 : otherCards2);
        tingInfo.Clear();
        // With nine or more cards in melds, tingInfo stays empty. Below that, each discard gets an
        // empty list, which cachetaHandCardsTingInfo takes as not yet filled. TryAdd is used
        // because the same card may be listed twice, and Add would throw on the second.
        if (cachetaWeldInfo.Count < 9)
        {
            foreach (var card in sort.Tings) tingInfo.TryAdd(card, []);
        }
        Debug.Log("cachetaHandCardsSort myPokersNew.Count == " + myPokersNew.Count + "    cachetaWeldInfo.Count = " + cachetaWeldInfo.Count);
    }

    /// <summary>Whether taking <paramref name="disCard"/> would put more of the nine own cards into melds.</summary>
    public bool getTipByHandCardAndDisCardSort(int disCard)
    {
        Debug.Log("getTipByHandCardAndDisCardSort disCard = " + disCard);
        // The comparison below is meant for a hand of nine plus the offered card, so another hand
        // size gives false without asking the scripts.
        if (myPokers is not { Count: 9 })
        {
            Debug.Log("getTipByHandCardAndDisCardSort myPokers.Count is error.myPokers.Count = " + (myPokers?.Count ?? 0));
            return false;
        }
        // Builds a new list, so myPokers does not gain the offered card.
        List<int> cards = [.. myPokers, disCard];
        var answer = Tool.CSToLua("sort", cards, wildSet);
        Debug.Log("getTipByHandCardAndDisCardSort retstr: " + answer);
        if (!TryReadSort(answer, out var sort))
        {
            Fail(nameof(getTipByHandCardAndDisCardSort), "the scripts' sort answer is not a sort");
            return false;
        }
        var count = sort.Melds.Sum(m => m.Count);
        Debug.Log("getTipByHandCardAndDisCardSort temp.Count = " + count + "       cachetaWeldInfo.Count = " + cachetaWeldInfo.Count);
        // Compares with the melds of the last applied sort, so that sort must belong to the
        // present hand. Going from 6 melded cards to 9 gives true; staying at 6 gives false.
        return count > cachetaWeldInfo.Count;
    }

    /// <summary>Fills the cards that would complete the hand after discarding <paramref name="card"/>, once per card.</summary>
    public void cachetaHandCardsTingInfo(int card)
    {
        Debug.Log("cachetaHandCardsTingInfo card = " + card);
        // A filled list is the remembered answer. An empty one is asked again, so a card whose
        // answer held no winners goes to the scripts on each call.
        if (tingInfo.TryGetValue(card, out var known) && known.Count > 0)
        {
            Debug.Log("cachetaHandCardsTingInfo is result ");
            return;
        }
        // known is null when the last sort did not offer this card as a discard. The card must
        // also be in a hand of ten, that is, after a draw.
        if (known is null || myPokers is not { Count: 10 } || !myPokers.Contains(card))
        {
            Debug.Log("cachetaHandCardsTingInfo error ");
            return;
        }
        var rest = myPokers.Where(c => c != card).ToList();
        var answer = Tool.CSToLua("checkForOne", rest, wildSet);
        Debug.Log("cachetaHandCardsTingInfo retstr :" + answer);
        if (!TryReadCardAnswer(answer, out var winners))
        {
            Fail(nameof(cachetaHandCardsTingInfo), "the scripts' answer is not a card list");
            return;
        }
        // known is the very list stored in tingInfo, so adding to it updates the dictionary entry.
        known.AddRange(winners);
        Debug.Log("cachetaHandCardsTingInfo tingInfo[card].Count = " + known.Count);
    }

    /// <summary>The own hand with its meld cards first and the loose cards in the order of <paramref name="sort"/>.</summary>
    public List<int> getCachetaMyHandCardsBySort(int sort)
    {
        // The leading cards are taken from myPokers by count alone, so its meld cards must already
        // stand first. The smaller count is used so that the method holds for a hand that is null
        // or shorter than the last sort.
        var n = Math.Min(cachetaWeldInfo.Count, myPokers?.Count ?? 0);
        List<int> hand = [.. (myPokers ?? []).Take(n)];
        hand.AddRange(sort == 1 ? otherCards1 : otherCards2);
        return hand;
    }

    /// <summary>The card back a seat wears; the plain back when none, or for a chair off the table.</summary>
    public int getPokerBackID(int chairid)
    {
        var seat = getPlayerByChairId(chairid);
        return seat is not null && seat.outfitdic.TryGetValue(EnumType.ItemType.baseCardBackStyle, out var back) ? back : DefaultCardBack;
    }

    /// <summary>
    /// Expects an object whose "data" holds "melds", "others" with at least two lists, and "tings".
    /// The cards are copied into plain lists before the document is disposed. On false, sort is
    /// null and must not be used.
    /// </summary>
    static bool TryReadSort(string answer, out CachetaSort sort)
    {
        sort = null!;
        try
        {
            using var doc = JsonDocument.Parse(answer);
            // The kind is tested before each deeper look because TryGetProperty and GetArrayLength
            // throw InvalidOperationException on the wrong kind, which the catch for JsonException
            // would not stop.
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object
                || !data.TryGetProperty("melds", out var meldsNode) || !IsList(meldsNode)
                || !data.TryGetProperty("others", out var others) || others.ValueKind != JsonValueKind.Array || others.GetArrayLength() < 2
                || !data.TryGetProperty("tings", out var tings))
                return false;
            var meldList = new List<List<int>>();
            if (meldsNode.ValueKind == JsonValueKind.Array)
            {
                foreach (var meld in meldsNode.EnumerateArray())
                {
                    if (!TryReadCards(meld, out var cards)) return false;
                    meldList.Add(cards);
                }
            }
            if (!TryReadCards(others[0], out var first) || !TryReadCards(others[1], out var second) || !TryReadCards(tings, out var tingCards))
                return false;
            sort = new CachetaSort(meldList, first, second, tingCards);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Here "data" is the card list itself, not an object with named parts as in a sort answer. An
    /// empty object reads as success with no cards.
    /// </summary>
    static bool TryReadCardAnswer(string answer, out List<int> cards)
    {
        cards = [];
        try
        {
            using var doc = JsonDocument.Parse(answer);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("data", out var data) && TryReadCards(data, out cards);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // The scripts' JSON writer gives an empty table as {}.
    static bool IsList(JsonElement node) =>
        node.ValueKind == JsonValueKind.Array || (node.ValueKind == JsonValueKind.Object && !node.EnumerateObject().Any());

    /// <summary>An array of cards, each a number or a numeric text; an empty object stands for an empty list.</summary>
    static bool TryReadCards(JsonElement node, out List<int> cards)
    {
        cards = [];
        if (!IsList(node)) return false;
        if (node.ValueKind != JsonValueKind.Array) return true;
        foreach (var item in node.EnumerateArray())
        {
            var text = item.ValueKind switch
            {
                JsonValueKind.Number => item.GetRawText(),
                JsonValueKind.String => item.GetString(),
                _ => null,
            };
            // The raw text must be a plain whole number: 12 and "12" read, while 12.5, 1e2, a
            // value beyond int or a null text fail. One bad item refuses the list, and cards may
            // then be partly filled, so callers drop it on false.
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var card)) return false;
            cards.Add(card);
        }
        return true;
    }
}
#pragma warning restore IDE1006, CA1002
