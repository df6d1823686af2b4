using System.Net.WebSockets;
using System.Text.Json.Nodes;

namespace DevServer;

static partial class GameSocketArea
{
    sealed partial class Conversation
    {
        /// <summary>The running Texas hand's numbers, filled from the pushed deal and every bet since.</summary>
        readonly TexasBook texas = new();

        /// <summary>One scripted move of a betting round: the own chair's (awaited) or another chair's.</summary>
        sealed record TexasMove(bool Own, int Chair, string Move, int To, int Refuse);

        /// <summary>
        /// A betting round: (104, 3) with the blinds on the first one, then the scripted moves in order, other chairs'
        /// as (104, 31) notices and the own one awaited at (104, 30) and answered with what it sent; a chair that has
        /// folded or is all in skips its later moves. Chairs still owing then call, the own chair awaited. Last (104, 10).
        /// A round of a hand already won plays nothing.
        /// </summary>
        async Task TexasRound(JsonObject step, CancellationToken token)
        {
            var pause = TimeSpan.FromSeconds(Seconds(step["pause"], 1));
            var ttl = step["ttl"] is null ? 16 : TexasBook.Int(step["ttl"]);
            var plan = (step["moves"]?.AsArray() ?? []).Select(ParseMove).ToList();
            if (texas.Left <= 1) return;
            var start = texas.StartRound(TexasBook.Int(step["round"]), TexasBook.Ints(step["board"]), ttl);
            // With no scripted move left, the owing chairs are asked from the big blind's left.
            var (chair, at, move) = NextTexasMove(plan, 0, texas.BigBlindChair);
            start["currentAction"]!["chairIndex"] = chair;
            await Push(TexasBook.Game, TexasBook.RoundStart, Ok(start), token);
            var refused = false;
            while (chair >= 0)
            {
                int type, betNum, next;
                if (chair == texas.Own)
                {
                    var frame = await NextFrame(TexasBook.Game, TexasBook.Bet, token);
                    if (move is { Refuse: > 0 } && !refused)
                    {
                        // The bet is refused once (the client reads the code as an error of its bet) and asks for the hand again: it gets the server's numbers.
                        refused = true;
                        var error = new JsonObject { ["code"] = move.Refuse, ["msg"] = "the bet is refused" };
                        await SendAt(TexasBook.Game, TexasBook.Bet, frame.RequestId, error, token);
                        var ask = await NextFrame(TexasBook.Game, TexasBook.Reconnect, token);
                        await SendAt(TexasBook.Game, TexasBook.Reconnect, ask.RequestId, Ok(texas.Snapshot(chair, ttl)), token);
                        continue;
                    }
                    var bet = JsonPack.ToJson(frame.Body) as JsonObject ?? [];
                    variables.Bind(bet);
                    (type, betNum) = (TexasBook.Int(bet["type"]), TexasBook.Int(bet["betNum"]));
                    texas.Apply(chair, type, betNum);
                    (next, at, var following) = NextTexasMove(plan, at, chair);
                    await SendAt(TexasBook.Game, TexasBook.Bet, frame.RequestId, Ok(texas.Answer(type, betNum, next)), token);
                    move = following;
                }
                else
                {
                    await Task.Delay(pause, token);
                    (type, betNum) = texas.Scripted(chair, move?.Move ?? "call", move?.To ?? 0);
                    texas.Apply(chair, type, betNum);
                    (next, at, var following) = NextTexasMove(plan, at, chair);
                    var notice = texas.Answer(type, betNum, next);
                    notice["operatorChairIndex"] = chair;
                    await Push(TexasBook.Game, TexasBook.BetNotice, Ok(notice), token);
                    move = following;
                }
                chair = next;
            }
            await Task.Delay(pause / 2, token);
            await Push(TexasBook.Game, TexasBook.RoundEnd, Ok(new JsonObject()), token);
            texas.EndRound();
        }

        /// <summary>The hand's end (104, 12): the script's ranks, shown hands and board; prizes from the kept numbers unless "prize" is false.</summary>
        Task TexasEnd(JsonObject step, CancellationToken token) =>
            Push(TexasBook.Game, TexasBook.HandEnd, Ok(texas.End(step, step["prize"] is not JsonValue v || !v.TryGetValue<bool>(out var pay) || pay)), token);

        /// <summary>The next chair to act: the next scripted move of a chair that still can, else the first chair still owing after <paramref name="last"/>.</summary>
        (int Chair, int At, TexasMove? Move) NextTexasMove(List<TexasMove> plan, int at, int last)
        {
            if (texas.Left <= 1) return (-1, at, null);
            while (at < plan.Count)
            {
                var move = plan[at++];
                var chair = move.Own ? texas.Own : move.Chair;
                if (texas.CanAct(chair)) return (chair, at, move);
            }
            return (texas.NextOwing(last), at, null);
        }

        static TexasMove ParseMove(JsonNode? node)
        {
            if (node is JsonValue v && v.TryGetValue<string>(out var own) && own == "own") return new(true, -1, "", 0, 0);
            if (node is not JsonObject o) throw new FormatException("a Texas move is \"own\" or {\"chair\", \"move\", \"to\"}: " + node?.ToJsonString());
            if (o["own"] is not null) return new(true, -1, "", 0, TexasBook.Int(o["refuse"]));
            return new(false, TexasBook.Int(o["chair"]), o["move"]?.GetValue<string>() ?? "call", TexasBook.Int(o["to"]), 0);
        }

        Task<GameFrame> NextFrame(int cmd, int scmd, CancellationToken token) => NextFrame(f => f.Cmd == cmd && f.Scmd == scmd, token);

        /// <summary>The next frame the step waits for; any other is logged as not awaited.</summary>
        async Task<GameFrame> NextFrame(Func<GameFrame, bool> awaited, CancellationToken token)
        {
            while (true)
            {
                var frame = await incoming.Reader.ReadAsync(token);
                if (awaited(frame)) return frame;
                options.Log.NotAwaited(index, frame);
            }
        }

        Task SendAt(int cmd, int scmd, string requestId, JsonNode body, CancellationToken token) =>
            Send(new GameFrame(cmd, scmd, requestId, JsonPack.FromJson(body)).ToBytes(), WebSocketMessageType.Binary, token);

        static double Seconds(JsonNode? node, double otherwise) =>
            node is JsonValue v && double.TryParse(v.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : otherwise;
    }
}
