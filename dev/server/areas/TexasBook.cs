using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>
/// The Texas Hold'em side of a conversation as plain numbers: each chair's chips, its bet of the running round,
/// what it put in during the earlier rounds, and whether it is still in the hand. It is filled from the deal the
/// scenario pushed and from every bet the server sent or got, and checks nothing: the client's rules decide what
/// a legal bet is, this only keeps count so the raise figures, the next chair and the prizes follow the real bets.
/// </summary>
public sealed class TexasBook
{
    public const int Game = 104;
    public const int Deal = 1;
    public const int RoundStart = 3;
    public const int RoundEnd = 10;
    public const int HandEnd = 12;
    public const int Reconnect = 20;
    public const int Bet = 30;
    public const int BetNotice = 31;
    public const int PutIn = 1;
    public const int Folds = 2;
    const int InHand = 1;
    const int Folded = 2;
    const int Pila = 30001;

    int round;
    int[] board = [];

    /// <summary>The caller's chair, -1 before any deal.</summary>
    public int Own { get; private set; } = -1;

    public int BigBlind { get; private set; }

    public int SmallBlindChair { get; private set; } = -1;

    public int BigBlindChair { get; private set; } = -1;

    public int[] Chips { get; private set; } = [];

    public int[] RoundBet { get; private set; } = [];

    /// <summary>What each chair put in during the hand's finished rounds.</summary>
    public int[] Earlier { get; private set; } = [];

    /// <summary>0 not dealt in, 1 in the hand, 2 folded, as the game-state lists carry it.</summary>
    public int[] State { get; private set; } = [];

    public int[] Acted { get; private set; } = [];

    /// <summary>The round's highest bet, sent as the raise base.</summary>
    public int Level { get; private set; }

    /// <summary>The least raise step: the big blind, or the largest full raise of the round.</summary>
    public int MinRaise { get; private set; }

    /// <summary>The room record and deal of the running hand, for a snapshot.</summary>
    JsonObject? room;

    JsonObject? dealt;

    public int Seats => Chips.Length;

    /// <summary>
    /// A hand start whose chips read "carried" takes each chair's chips from the hand before (its payouts counted),
    /// less the new hand's blinds; with no hand before, or chairs of another count, the text is left for the client to refuse.
    /// </summary>
    public void CarryChips(int cmd, int scmd, JsonNode? body)
    {
        if (cmd != Game || scmd != Deal || body?["data"] is not JsonObject data || data["gameData"] is not JsonObject deal) return;
        if (deal["chairIndexChipsMap"] is not JsonValue mark || !mark.TryGetValue<string>(out var text) || text != "carried") return;
        var seats = deal["chairIndexGameStateMap"] is JsonArray states ? states.Count : 0;
        if (Seats == 0 || seats != Seats) return;
        var chips = (int[])Chips.Clone();
        var blind = BlindOf(data["roomData"] as JsonObject);
        var sb = Int(deal["sbChairIndex"]);
        var bb = Int(deal["bbChairIndex"]);
        if (sb >= 0 && sb < chips.Length) chips[sb] -= Math.Min(chips[sb], blind / 2);
        if (bb >= 0 && bb < chips.Length) chips[bb] -= Math.Min(chips[bb], blind);
        deal["chairIndexChipsMap"] = Json(chips);
    }

    /// <summary>Takes a pushed hand start (104, 1): seats, own chair, blinds, chips (after the blinds) and game states.</summary>
    public void Pushed(int cmd, int scmd, JsonNode? body)
    {
        if (cmd != Game || scmd != Deal || body?["data"] is not JsonObject data || data["gameData"] is not JsonObject deal) return;
        Chips = Ints(deal["chairIndexChipsMap"]);
        var state = Ints(deal["chairIndexGameStateMap"]);
        Array.Resize(ref state, Chips.Length);
        State = state;
        RoundBet = new int[Seats];
        Earlier = new int[Seats];
        Acted = new int[Seats];
        Own = Int(deal["myChairIndex"]);
        SmallBlindChair = Int(deal["sbChairIndex"]);
        BigBlindChair = Int(deal["bbChairIndex"]);
        room = data["roomData"]?.DeepClone() as JsonObject;
        dealt = deal.DeepClone().AsObject();
        BigBlind = BlindOf(room);
        Level = 0;
        MinRaise = BigBlind;
        round = 0;
        board = [];
    }

    /// <summary>
    /// Opens a betting round: the first one puts the blinds in front of their chairs (the deal's chips already
    /// lack them); every round's least raise starts at the big blind.
    /// </summary>
    public JsonObject StartRound(int number, IReadOnlyList<int> cards, int ttl)
    {
        round = number;
        board = [.. cards];
        Array.Clear(RoundBet);
        Array.Clear(Acted);
        Level = 0;
        MinRaise = BigBlind;
        if (number == 1)
        {
            if (Seated(SmallBlindChair)) RoundBet[SmallBlindChair] = BigBlind / 2;
            if (Seated(BigBlindChair)) RoundBet[BigBlindChair] = BigBlind;
            Level = BigBlind;
        }
        return new JsonObject
        {
            ["round"] = number,
            ["holeCardNumSet"] = Json(board),
            ["chairIndexCurrentRoundBetMap"] = Json(RoundBet),
            ["chairIndexCurrentRoundWhetherBetMap"] = Json(Acted),
            ["chairIndexHistoryBetMap"] = Json(Earlier),
            ["currentRoundRaiseBase"] = Level,
            ["currentRoundMinRaise"] = MinRaise,
            ["currentAction"] = new JsonObject { ["chairIndex"] = -1, ["state"] = 1, ["ttl"] = ttl },
        };
    }

    /// <summary>A chair that can still bet: in the hand with chips left.</summary>
    public bool CanAct(int chair) => Seated(chair) && State[chair] == InHand && Chips[chair] > 0;

    /// <summary>How many chairs are still in the hand, all-in ones included.</summary>
    public int Left => State.Count(s => s == InHand);

    /// <summary>A chair in the hand that can act and has less in than the round's highest bet.</summary>
    public bool Owes(int chair) => CanAct(chair) && RoundBet[chair] < Level;

    /// <summary>The first chair after <paramref name="after"/>, going round the table, that still owes; -1 none.</summary>
    public int NextOwing(int after)
    {
        for (var i = 1; i <= Seats; i++)
        {
            var chair = (((after + i) % Seats) + Seats) % Seats;
            if (Owes(chair)) return chair;
        }
        return -1;
    }

    /// <summary>The request a scripted move of another chair makes: "call" (a check when nothing is owed), "fold", "allin", "raise" to a total.</summary>
    public (int Type, int BetNum) Scripted(int chair, string move, int to) => move switch
    {
        "fold" => (Folds, 0),
        "allin" => (PutIn, Chips[chair]),
        "raise" => (PutIn, Math.Clamp(to - RoundBet[chair], 0, Chips[chair])),
        _ => (PutIn, Math.Clamp(Level - RoundBet[chair], 0, Chips[chair])),
    };

    /// <summary>Counts a bet as sent or got; a raise by at least the least step makes its step the new one.</summary>
    public void Apply(int chair, int type, int betNum)
    {
        if (!Seated(chair)) return;
        Acted[chair] = 1;
        if (type == Folds)
        {
            State[chair] = Folded;
            return;
        }
        Chips[chair] -= betNum;
        RoundBet[chair] += betNum;
        if (RoundBet[chair] <= Level) return;
        var step = RoundBet[chair] - Level;
        if (step >= MinRaise) MinRaise = step;
        Level = RoundBet[chair];
    }

    /// <summary>The figures an answer or notice of a bet carries.</summary>
    public JsonObject Answer(int type, int betNum, int next) => new()
    {
        ["type"] = type,
        ["betNum"] = betNum,
        ["currentRoundRaiseBase"] = Level,
        ["currentRoundMinRaise"] = MinRaise,
        ["nextChairIndex"] = next,
    };

    /// <summary>The round is over: its bets join the earlier ones.</summary>
    public void EndRound()
    {
        for (var chair = 0; chair < Seats; chair++) Earlier[chair] += RoundBet[chair];
        Array.Clear(RoundBet);
        Array.Clear(Acted);
        Level = 0;
        MinRaise = BigBlind;
    }

    /// <summary>
    /// The hand's prizes: every level a chair still in the hand reached is a pot of what all chairs put in up to it,
    /// paid to those in the hand who reached it with the smallest rank, shared evenly (the odd chips to the first chair);
    /// what folded chairs put in above the last level joins the last pot. The chips are counted as won.
    /// </summary>
    public int[] Prizes(IReadOnlyList<int> teamRank)
    {
        var prize = new int[Seats];
        var total = new int[Seats];
        for (var chair = 0; chair < Seats; chair++) total[chair] = Earlier[chair] + RoundBet[chair];
        var levels = Enumerable.Range(0, Seats).Where(c => State[c] == InHand && total[c] > 0).Select(c => total[c]).Distinct().Order().ToList();
        var previous = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var pot = 0;
            for (var chair = 0; chair < Seats; chair++)
            {
                var top = i == levels.Count - 1 ? total[chair] : Math.Min(total[chair], level);
                pot += Math.Max(0, top - previous);
            }
            previous = level;
            var reached = Enumerable.Range(0, Seats).Where(c => State[c] == InHand && total[c] >= level).ToList();
            var best = reached.Min(c => Rank(teamRank, c));
            var winners = reached.Where(c => Rank(teamRank, c) == best).ToList();
            for (var w = 0; w < winners.Count; w++)
                prize[winners[w]] += (pot / winners.Count) + (w == 0 ? pot % winners.Count : 0);
        }
        for (var chair = 0; chair < Seats; chair++) Chips[chair] += prize[chair];
        return prize;
    }

    /// <summary>The hand end (104, 12) from the kept numbers and the script's ranks, shown hands and board.</summary>
    public JsonObject End(JsonObject script, bool pay)
    {
        var ranks = Ints(script["teamRank"]);
        var prizes = pay ? Prizes(ranks) : new int[Seats];
        var props = new JsonArray();
        for (var chair = 0; chair < Seats; chair++)
        {
            if (prizes[chair] <= 0) continue;
            props.Add(new JsonObject
            {
                ["chairIndex"] = chair,
                ["props"] = new JsonArray(new JsonObject { ["propId"] = Pila, ["propNum"] = prizes[chair] }),
                ["reward"] = 0,
            });
        }
        return new JsonObject
        {
            ["score"] = script["score"]?.DeepClone() ?? new JsonArray(),
            ["teamRank"] = Json(ranks),
            ["handCardGroup"] = script["handCardGroup"]?.DeepClone() ?? new JsonArray(),
            ["userChangeProps"] = props,
            ["holeCardNumSet"] = script["board"]?.DeepClone() ?? Json(board),
            ["chairIndexGameStateMap"] = Json(State),
            ["chairIndexHistoryBetMap"] = Json(Earlier),
            ["chairIndexCurrentRoundBetMap"] = Json(RoundBet),
        };
    }

    /// <summary>The hand as the server holds it now, for a resynchronisation (104, 20), <paramref name="acting"/> to act.</summary>
    public JsonObject Snapshot(int acting, int ttl)
    {
        var game = dealt?.DeepClone().AsObject() ?? [];
        game["round"] = round;
        game["holeCardNumSet"] = Json(board);
        game["chairIndexChipsMap"] = Json(Chips);
        game["chairIndexCurrentRoundBetMap"] = Json(RoundBet);
        game["chairIndexCurrentRoundWhetherBetMap"] = Json(Acted);
        game["chairIndexHistoryBetMap"] = Json(Earlier);
        game["chairIndexGameStateMap"] = Json(State);
        game["currentRoundRaiseBase"] = Level;
        game["currentRoundMinRaise"] = MinRaise;
        game["currentAction"] = new JsonObject { ["chairIndex"] = acting, ["state"] = 1, ["ttl"] = ttl };
        return new JsonObject { ["roomData"] = room?.DeepClone(), ["gameData"] = game };
    }

    bool Seated(int chair) => chair >= 0 && chair < Seats && chair < State.Length;

    static int Rank(IReadOnlyList<int> ranks, int chair) => chair < ranks.Count ? ranks[chair] : int.MaxValue;

    // The big blind is the "b" of the room's rule text; a room without one plays with none.
    static int BlindOf(JsonObject? room)
    {
        if (room?["rules"] is not JsonValue text || !text.TryGetValue<string>(out var rules)) return 0;
        try
        {
            return JsonNode.Parse(rules) is JsonObject rule ? Int(rule["b"]) : 0;
        }
        catch (System.Text.Json.JsonException)
        {
            return 0;
        }
    }

    internal static int[] Ints(JsonNode? node) => node is JsonArray items ? [.. items.Select(Int)] : [];

    // Numbers arrive as whatever the packer chose (7 or 7.0); anything else reads as 0.
    internal static int Int(JsonNode? node) =>
        node is JsonValue v && double.TryParse(v.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? (int)d : 0;

    static JsonArray Json(IEnumerable<int> values) => new([.. values.Select(v => (JsonNode)JsonValue.Create(v))]);
}
