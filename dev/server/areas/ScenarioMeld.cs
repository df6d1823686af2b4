using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>
/// The meld tables' side of a conversation. The server keeps the own hand ("hand"), the discard pile
/// ("pile", its size as "pileCount"), the cards the own draws get in order ("draws") and the own team's
/// dummy ("dummy") as plain variables of what it sent and received, checking nothing: the client's
/// rules decide what is a legal move, this only answers it.
/// </summary>
public static class ScenarioMeld
{
    public const int Game = 101;
    public const int Draw = 10;
    public const int LayDownTakingPile = 12;
    public const int LayDown = 14;
    public const int Discard = 18;
    public const int OwnDummy = 30;
    const int OthersTake = 11;
    const int OthersLayDownTakingPile = 13;
    const int OthersDiscard = 19;
    const int FromPile = 2;

    /// <summary>The move requests a "meldTurn" answers.</summary>
    public static bool IsMove(int cmd, int scmd) => cmd == Game && scmd is Draw or LayDownTakingPile or LayDown or Discard;

    /// <summary>What one own move gets back: the reply, the pushes after it and whether the turn is over.</summary>
    public sealed record Answer(JsonNode Reply, IReadOnlyList<(int Cmd, int Scmd, JsonNode Body)> Pushes, bool TurnOver);

    /// <summary>Applies an own move to the kept lists and answers it.</summary>
    public static Answer Move(int scmd, JsonObject request, ScenarioVariables variables)
    {
        var hand = List(variables, "hand");
        var pile = List(variables, "pile");
        JsonNode reply;
        var over = false;
        switch (scmd)
        {
            case Draw:
                List<int> drawn;
                var from = Int(request["from"]);
                if (from == FromPile)
                {
                    drawn = [.. pile];
                    pile.Clear();
                }
                else
                {
                    var draws = List(variables, "draws");
                    if (draws.Count == 0) return new(Refusal("the scenario has no more cards to draw"), [], false);
                    drawn = [draws[0]];
                    draws.RemoveAt(0);
                    variables.Set("draws", Json(draws));
                }
                hand.AddRange(drawn);
                reply = Ok(new JsonObject { ["from"] = from == FromPile ? FromPile : 1, ["drawCardNumSet"] = Json(drawn) });
                break;
            case LayDownTakingPile:
            case LayDown:
                if (scmd == LayDownTakingPile)
                {
                    hand.AddRange(pile);
                    pile.Clear();
                }
                foreach (var card in Ints(request["cardNumSet"])) hand.Remove(card);
                reply = Ok(null);
                break;
            default:
                var discarded = Int(request["cardNum"]);
                hand.Remove(discarded);
                pile.Add(discarded);
                reply = Ok(new JsonObject { ["status"] = 200, ["msg"] = "", ["cardNum"] = discarded });
                over = true;
                break;
        }
        var pushes = new List<(int, int, JsonNode)>();
        var dummy = List(variables, "dummy");
        if (hand.Count == 0 && dummy.Count > 0)
        {
            // The hand ran out: the team's dummy becomes the hand, and a discard no longer ends the hand.
            hand.AddRange(dummy);
            pushes.Add((Game, OwnDummy, Ok(new JsonObject { ["cardNumSet"] = Json(dummy) })));
            variables.Set("dummy", new JsonArray());
        }
        variables.Set("hand", Json(hand));
        SetPile(variables, pile);
        return new(reply, pushes, over);
    }

    /// <summary>A pushed table record that changes the pile: another seat's discard or pile take.</summary>
    public static void Pushed(int cmd, int scmd, JsonNode? body, ScenarioVariables variables)
    {
        if (cmd != Game || body?["data"] is not JsonObject data) return;
        var pile = List(variables, "pile");
        switch (scmd)
        {
            case OthersDiscard:
                pile.Add(Int(data["cardNum"]));
                break;
            case OthersTake when Int(data["from"]) == FromPile:
            case OthersLayDownTakingPile:
                pile.Clear();
                break;
            default:
                return;
        }
        SetPile(variables, pile);
    }

    static void SetPile(ScenarioVariables variables, List<int> pile)
    {
        variables.Set("pile", Json(pile));
        variables.Set("pileCount", JsonValue.Create(pile.Count));
    }

    static JsonObject Ok(JsonObject? data)
    {
        var body = new JsonObject { ["code"] = 200, ["msg"] = "" };
        if (data is not null) body["data"] = data;
        return body;
    }

    static JsonObject Refusal(string why) => new() { ["code"] = 400, ["msg"] = why };

    static List<int> List(ScenarioVariables variables, string name) => [.. Ints(variables.Get(name))];

    static IEnumerable<int> Ints(JsonNode? node) => node is JsonArray items ? items.Select(Int) : [];

    // Numbers arrive as whatever the packer chose (7 or 7.0); anything else reads as no card.
    static int Int(JsonNode? node) =>
        node is JsonValue v && double.TryParse(v.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? (int)d : 0;

    static JsonArray Json(IEnumerable<int> cards) => new([.. cards.Select(c => (JsonNode)JsonValue.Create(c))]);
}
