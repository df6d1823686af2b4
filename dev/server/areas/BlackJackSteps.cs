using System.Text.Json.Nodes;

namespace DevServer;

static partial class GameSocketArea
{
    sealed partial class Conversation
    {
        /// <summary>The running Blackjack round's hands and cards, filled from the pushed deal and every record since.</summary>
        readonly BlackJackBook blackjack = new();

        /// <summary>
        /// The own turn: a split (105, 20) splits the kept pair, each hand given the script's next card; a hit or double
        /// (105, 22) deals the next card; a stand, a double or a hard total over 21 ends a hand: hand 0 (state 3), then
        /// hand 1 (state 4), then the turn passes to "next". With "refuse", the first hit is refused and the round's
        /// snapshot answers the resynchronisation the client then asks for.
        /// </summary>
        async Task BlackJackTurn(JsonObject step, CancellationToken token)
        {
            var cards = new Queue<int>(TexasBook.Ints(step["cards"]));
            var after = step["next"] is null ? -1 : TexasBook.Int(step["next"]);
            var ttl = step["ttl"] is null ? 12 : TexasBook.Int(step["ttl"]);
            var refuse = TexasBook.Int(step["refuse"]);
            while (true)
            {
                var frame = await NextFrame(f => f.Cmd == BlackJackBook.Game && f.Scmd is BlackJackBook.Split or BlackJackBook.AddCard, token);
                if (frame.Scmd == BlackJackBook.Split)
                {
                    var hands = blackjack.SplitOwn(cards);
                    JsonNode split = hands is null
                        ? new JsonObject { ["code"] = 400, ["msg"] = "the scenario's own hand is not a pair" }
                        : Ok(new JsonObject
                        {
                            ["myHandCardSet"] = new JsonArray([.. hands.Select(h => (JsonNode)new JsonArray([.. h.Select(c => (JsonNode)JsonValue.Create(c))]))]),
                            ["nextChairIndex"] = blackjack.Own,
                            ["nextState"] = BlackJackBook.FirstHand,
                        });
                    await SendAt(BlackJackBook.Game, BlackJackBook.Split, frame.RequestId, split, token);
                    continue;
                }
                var choose = TexasBook.Int((JsonPack.ToJson(frame.Body) as JsonObject ?? [])["choose"]);
                if (refuse > 0 && choose == BlackJackBook.Hit)
                {
                    // Refused once (the client reads it as an error of its hit) and asked for the round again.
                    var error = new JsonObject { ["code"] = refuse, ["msg"] = "the hit is refused" };
                    refuse = 0;
                    await SendAt(BlackJackBook.Game, BlackJackBook.AddCard, frame.RequestId, error, token);
                    var ask = await NextFrame(f => f.Cmd == BlackJackBook.Game && f.Scmd == BlackJackBook.Reconnect, token);
                    await SendAt(BlackJackBook.Game, BlackJackBook.Reconnect, ask.RequestId, Ok(blackjack.Snapshot(ttl)), token);
                    continue;
                }
                var state = blackjack.Active.ElementAtOrDefault(blackjack.Own) == 1 ? BlackJackBook.SecondHand : BlackJackBook.FirstHand;
                var (card, over) = blackjack.MoveOwn(choose, cards);
                var (next, nextState) = over ? blackjack.EndOwnHand(after) : (blackjack.Own, state);
                var answer = new JsonObject { ["choose"] = choose, ["cardNum"] = card, ["nextChairIndex"] = next, ["nextState"] = nextState };
                await SendAt(BlackJackBook.Game, BlackJackBook.AddCard, frame.RequestId, Ok(answer), token);
                if (over && next != blackjack.Own) return;
            }
        }

        /// <summary>The round's end (105, 3): other chairs' digits and prizes as scripted, the own scored and paid from its real hands.</summary>
        Task BlackJackEnd(JsonObject step, CancellationToken token) =>
            Push(BlackJackBook.Game, BlackJackBook.RoundEnd, Ok(blackjack.End(step)), token);
    }
}
