using System.Net.WebSockets;
using System.Text.Json.Nodes;

namespace DevServer;

static partial class GameSocketArea
{
    sealed partial class Conversation
    {
        const int PilaProp = 30001;

        /// <summary>The own chair's units of the running Baccarat round, as the client sent them: tie, main, side.</summary>
        (long Tie, long Main, int Side) baccaratOwn;

        /// <summary>
        /// A betting time: every own bet (106, 10) is answered with what it sent and its units kept; the scripted
        /// notices (106, 11) go out spread over the time; at its end the cards are dealt (106, 16).
        /// </summary>
        async Task BaccaratBets(JsonObject step, CancellationToken token)
        {
            var seconds = step["seconds"]?.GetValue<double>() ?? 0;
            var notices = step["notices"]?.AsArray() ?? [];
            var end = DateTime.UtcNow.AddSeconds(seconds);
            var gap = seconds / (notices.Count + 1);
            var next = 0;
            var nextAt = DateTime.UtcNow.AddSeconds(gap);
            while (true)
            {
                var now = DateTime.UtcNow;
                if (next < notices.Count && now >= nextAt)
                {
                    await Push(106, 11, Ok(notices[next]), token);
                    next++;
                    nextAt = nextAt.AddSeconds(gap);
                    continue;
                }
                if (now >= end && next >= notices.Count) break;
                var until = next < notices.Count && nextAt < end ? nextAt : end;
                using var wait = CancellationTokenSource.CreateLinkedTokenSource(token);
                wait.CancelAfter(until > now ? until - now : TimeSpan.Zero);
                GameFrame frame;
                try
                {
                    frame = await incoming.Reader.ReadAsync(wait.Token);
                }
                catch (OperationCanceledException) when (!token.IsCancellationRequested)
                {
                    continue;
                }
                if (frame.Cmd != 106 || frame.Scmd != 10)
                {
                    options.Log.NotAwaited(index, frame);
                    continue;
                }
                var bet = JsonPack.ToJson(frame.Body) as JsonObject ?? [];
                var tie = Number(bet, "tieBet");
                var main = Number(bet, "bet");
                var side = (int)Number(bet, "betType");
                baccaratOwn = (baccaratOwn.Tie + tie, baccaratOwn.Main + main, side != 0 ? side : baccaratOwn.Side);
                var answer = new JsonObject { ["tieBet"] = tie, ["bet"] = main, ["betType"] = side };
                await Send(new GameFrame(106, 10, frame.RequestId, JsonPack.FromJson(Ok(answer))).ToBytes(), WebSocketMessageType.Binary, token);
            }
            if (step["reveal"] is { } reveal) await Push(106, 16, Ok(reveal), token);
        }

        /// <summary>
        /// The end of a Baccarat round (106, 3): the scripted scores and other chairs' prizes, and the own prize from
        /// the kept units: the main bet on the winning side twice its stake, a tie nine times, the main stake returned on a tie.
        /// </summary>
        async Task BaccaratEnd(JsonObject step, CancellationToken token)
        {
            var chair = step["chair"]?.GetValue<int>() ?? 0;
            var unit = step["unit"]?.GetValue<long>() ?? 0;
            var result = step["result"]?.GetValue<int>() ?? 0;
            var (tie, main, side) = baccaratOwn;
            baccaratOwn = default;
            var units = result == 0 ? (9 * tie) + main : side == result ? 2 * main : 0;
            var props = new JsonArray();
            foreach (var other in step["others"]?.AsArray() ?? []) props.Add(other?.DeepClone());
            if (units > 0)
            {
                props.Add(new JsonObject
                {
                    ["chairIndex"] = chair,
                    ["props"] = new JsonArray(new JsonObject { ["propId"] = PilaProp, ["propNum"] = units * unit }),
                    ["reward"] = 0,
                });
            }
            var data = new JsonObject
            {
                ["score"] = step["score"]?.DeepClone() ?? new JsonArray(),
                ["teamRank"] = new JsonArray(),
                ["result"] = result,
                ["userChangeProps"] = props,
            };
            await Push(106, 3, Ok(data), token);
        }

        Task Push(int cmd, int scmd, JsonNode body, CancellationToken token) =>
            Send(new GameFrame(cmd, scmd, "", JsonPack.FromJson(body)).ToBytes(), WebSocketMessageType.Binary, token);

        static JsonObject Ok(JsonNode? data) => new() { ["code"] = 200, ["msg"] = "", ["data"] = data?.DeepClone() };

        static long Number(JsonObject body, string key) => body[key] is JsonValue v
            ? v.TryGetValue<long>(out var n) ? n : v.TryGetValue<int>(out var i) ? i : v.TryGetValue<double>(out var d) ? (long)d : 0
            : 0;
    }
}
