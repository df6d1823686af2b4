using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>
/// The Blackjack side of a conversation as plain numbers: every chair's hands, the dealer's shown cards, the
/// insurance choices and doubles, filled from the deal and every record the server sent or answered. It checks
/// nothing: the client's rules decide what a legal move is; this only keeps count so the own turn deals the
/// script's cards where the real moves ask for them and the round's end scores the real hands.
/// </summary>
public sealed class BlackJackBook
{
    public const int Game = 105;
    public const int Deal = 1;
    public const int RoundEnd = 3;
    public const int Reconnect = 5;
    public const int DealerShows = 11;
    public const int Insurance = 12;
    public const int InsuranceNotice = 13;
    public const int Split = 20;
    public const int SplitNotice = 21;
    public const int AddCard = 22;
    public const int AddCardNotice = 23;
    public const int DealerDraws = 29;
    public const int Double = 1;
    public const int Hit = 2;
    public const int Stand = 3;
    public const int FirstHand = 3;
    public const int SecondHand = 4;
    const int Pila = 30001;

    JsonObject? room;

    /// <summary>The caller's chair, -1 before any deal.</summary>
    public int Own { get; private set; } = -1;

    /// <summary>Per chair its hands, hand 0 first.</summary>
    public List<List<List<int>>> Hands { get; } = [];

    /// <summary>Per chair the hand its next card goes to.</summary>
    public List<int> Active { get; } = [];

    /// <summary>Per chair: 1 hand 0 doubled, 2 hand 1, 3 both.</summary>
    public List<int> Doubled { get; } = [];

    public List<int> Insured { get; } = [];

    public List<int> Dealer { get; } = [];

    /// <summary>Takes what the server pushed: the deal, others' insurance, splits and cards, the dealer's cards.</summary>
    public void Pushed(int cmd, int scmd, JsonNode? body)
    {
        if (cmd != Game || body?["data"] is not JsonObject data) return;
        switch (scmd)
        {
            case Deal when data["gameData"] is JsonObject deal:
                room = data["roomData"]?.DeepClone() as JsonObject;
                Own = TexasBook.Int(deal["myChairIndex"]);
                Hands.Clear();
                foreach (var seat in deal["handCardGroup"]?.AsArray() ?? [])
                    Hands.Add([.. (seat?.AsArray() ?? []).Select(h => TexasBook.Ints(h).ToList())]);
                Reset(Active, Hands.Count);
                Reset(Doubled, Hands.Count);
                Reset(Insured, Hands.Count);
                Dealer.Clear();
                Dealer.AddRange(TexasBook.Ints(deal["dealerUpCardNumSet"]));
                break;
            case InsuranceNotice:
                SetAt(Insured, TexasBook.Int(data["operatorChairIndex"]), TexasBook.Int(data["choose"]));
                break;
            case SplitNotice when Has(TexasBook.Int(data["operatorChairIndex"])):
                var splitter = TexasBook.Int(data["operatorChairIndex"]);
                Hands[splitter] = [.. (data["handCardSet"]?.AsArray() ?? []).Select(h => TexasBook.Ints(h).ToList())];
                Moved(splitter, data);
                break;
            case AddCardNotice when Has(TexasBook.Int(data["operatorChairIndex"])):
                var chair = TexasBook.Int(data["operatorChairIndex"]);
                var choose = TexasBook.Int(data["choose"]);
                if (choose is Hit or Double) Take(chair, TexasBook.Int(data["cardNum"]), choose == Double);
                Moved(chair, data);
                break;
            case DealerShows when TexasBook.Int(data["dealerHoleCardNum"]) is var hole and not 0:
                Dealer.Add(hole);
                break;
            case DealerDraws:
                Dealer.AddRange(TexasBook.Ints(data["cardNumSet"]));
                break;
        }
    }

    /// <summary>Takes an answer the scenario gave: the own insurance choice.</summary>
    public void Answered(int cmd, int scmd, JsonNode? body)
    {
        if (cmd == Game && scmd == Insurance && body?["data"] is JsonObject data) SetAt(Insured, Own, TexasBook.Int(data["choose"]));
    }

    /// <summary>Splits the own pair: one card of it to each hand, each hand then given the next card (hand 0 first).</summary>
    public List<List<int>>? SplitOwn(Queue<int> cards)
    {
        if (!Has(Own) || Hands[Own] is not [[var first, var second]]) return null;
        Hands[Own] = [[first, Next(cards)], [second, Next(cards)]];
        Active[Own] = 0;
        return Hands[Own];
    }

    /// <summary>
    /// An own hit, double or stand: the card (0 for a stand) and whether the active hand is over (a stand, a
    /// double or a hard total over 21).
    /// </summary>
    public (int Card, bool HandOver) MoveOwn(int choose, Queue<int> cards)
    {
        if (!Has(Own) || choose == Stand || Hands[Own].Count == 0) return (0, true);
        var card = Next(cards);
        Take(Own, card, choose == Double);
        return (card, choose == Double || Hard(Hands[Own][Active[Own]]) > 21);
    }

    /// <summary>Ends the own active hand: the second hand of a split is next (state 4) or the turn passes (state 3).</summary>
    public (int NextChair, int NextState) EndOwnHand(int after)
    {
        if (Active[Own] == 0 && Hands[Own].Count == 2)
        {
            Active[Own] = 1;
            return (Own, SecondHand);
        }
        return (after, FirstHand);
    }

    /// <summary>The own hands' result digits against the dealer's total: 5 bust, 3 higher or dealer bust, 2 equal, 1 lower.</summary>
    public int OwnScore()
    {
        if (!Has(Own)) return 0;
        var dealer = Best(Dealer);
        var score = 0;
        foreach (var hand in Hands[Own])
        {
            var own = Best(hand);
            var digit = Hard(hand) > 21 ? 5 : dealer > 21 || own > dealer ? 3 : own == dealer ? 2 : 1;
            score = (score * 10) + digit;
        }
        return Hands[Own].Count == 1 ? score * 10 : score;
    }

    /// <summary>The own pay-out: twice a won hand's stake, a push's stake back; a doubled hand's stake is two units.</summary>
    public long OwnPrize(long unit)
    {
        if (!Has(Own)) return 0;
        var prize = 0L;
        var score = OwnScore();
        for (var hand = 0; hand < Hands[Own].Count; hand++)
        {
            var digit = hand == 0 ? score / 10 : score % 10;
            var stake = unit * ((Doubled[Own] & (hand == 0 ? 1 : 2)) != 0 ? 2 : 1);
            prize += digit is 3 or 4 ? 2 * stake : digit == 2 ? stake : 0;
        }
        return prize;
    }

    /// <summary>The round's end (105, 3): the script's digits of other chairs, the own from its real hands, and the prizes.</summary>
    public JsonObject End(JsonObject script)
    {
        var scores = TexasBook.Ints(script["score"]).ToList();
        while (scores.Count <= Own) scores.Add(0);
        if (Own >= 0) scores[Own] = OwnScore();
        var props = new JsonArray();
        foreach (var other in script["others"]?.AsArray() ?? []) props.Add(other?.DeepClone());
        var unit = script["unit"] is null ? 0 : TexasBook.Int(script["unit"]);
        if (OwnPrize(unit) is var prize and > 0)
        {
            props.Add(new JsonObject
            {
                ["chairIndex"] = Own,
                ["props"] = new JsonArray(new JsonObject { ["propId"] = Pila, ["propNum"] = prize }),
                ["reward"] = 0,
            });
        }
        return new JsonObject
        {
            ["score"] = new JsonArray([.. scores.Select(s => (JsonNode)JsonValue.Create(s))]),
            ["teamRank"] = new JsonArray(),
            ["userChangeProps"] = props,
        };
    }

    /// <summary>The round as the server holds it, for a resynchronisation (105, 5) with the own chair to act.</summary>
    public JsonObject Snapshot(int ttl) => new()
    {
        ["roomData"] = room?.DeepClone(),
        ["gameData"] = new JsonObject
        {
            ["myChairIndex"] = Own,
            ["handCardGroup"] = new JsonArray([.. Hands.Select(c => (JsonNode)new JsonArray([.. c.Select(h => (JsonNode)Json(h))]))]),
            ["dealerUpCardNumSet"] = Json(Dealer),
            ["insuranceChooseSet"] = new JsonArray([.. Insured.Select((choose, chair) => (chair, choose)).Where(p => p.choose != 0)
                .Select(p => (JsonNode)new JsonObject { ["chairIndex"] = p.chair, ["choose"] = p.choose })]),
            ["doubleState"] = Json(Doubled),
            ["currentAction"] = new JsonObject { ["chairIndex"] = Own, ["state"] = Has(Own) && Active[Own] == 1 ? SecondHand : FirstHand, ["ttl"] = ttl },
        },
    };

    void Take(int chair, int card, bool doubled)
    {
        var hand = Math.Min(Active[chair], Hands[chair].Count - 1);
        if (hand < 0) return;
        Hands[chair][hand].Add(card);
        if (doubled) Doubled[chair] |= hand == 0 ? 1 : 2;
    }

    // A record that passes the turn to the chair's second hand makes it the one the next card goes to.
    void Moved(int chair, JsonObject data)
    {
        if (TexasBook.Int(data["nextChairIndex"]) == chair && TexasBook.Int(data["nextState"]) == SecondHand) Active[chair] = 1;
    }

    bool Has(int chair) => chair >= 0 && chair < Hands.Count && chair < Active.Count;

    // The script has run out of cards: a two keeps every hand playable.
    static int Next(Queue<int> cards) => cards.TryDequeue(out var card) ? card : 2;

    static int Value(int card) => Math.Min(((card % 16) + 16) % 16, 10);

    static int Hard(List<int> hand) => hand.Sum(Value);

    /// <summary>The hand's best total: an ace counts 11 while that stays at 21 or under.</summary>
    static int Best(List<int> hand)
    {
        var hard = Hard(hand);
        return hand.Any(c => Value(c) == 1) && hard <= 11 ? hard + 10 : hard;
    }

    static void Reset(List<int> list, int count)
    {
        list.Clear();
        list.AddRange(Enumerable.Repeat(0, count));
    }

    static void SetAt(List<int> list, int at, int value)
    {
        if (at >= 0 && at < list.Count) list[at] = value;
    }

    static JsonArray Json(IEnumerable<int> values) => new([.. values.Select(v => (JsonNode)JsonValue.Create(v))]);
}
