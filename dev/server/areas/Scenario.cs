using System.Text.Json;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>
/// A scripted game-socket conversation, read from dev/server/scenarios/NAME.json (NAME may name a subfolder, "router/start"):
/// <code>
/// { "heartbeats": "answer" | "ignore",
///   "refusal": { "code": 400, "msg": "..." },            // the reply to an awaited move no case accepts
///   "on": [ { "request": [3, 51], "cases": [ ... ] } ],    // side requests answered at any point
///   "steps": [
///     { "expect": [3, 2], "reply": { "code": 200, "data": { ... } } },  // reply carries the request's id
///     { "await": [101, 18], "cases": [                                   // the client's move
///         { "when": { "cardNum": { "in": "hand" } }, "reply": { ... }, "steps": [ ... ] },
///         { "when": { "cardNum": 5 }, "reply": { ... } },
///         { "request": [101, 20], "reply": { ... } } ] },                 // or this other move, at the same point
///     { "await": [2, 2], "within": 3, "reply": { ... }, "otherwise": [ ... ] },  // not asked within 3 s: the otherwise steps
///     { "let": { "hand": [17, 18] } },  { "remove": { "hand": "$cardNum" } },
///     { "push": [255, 1], "body": { ... } },                             // or "hex": "81a4..."; "fragments": n splits it
///     { "wait": 0.5 },  { "hold": "gate-name" },                         // seconds, or until released
///     { "raw": "0102ff" },  { "text": "hello" },
///     { "close": 4000, "reason": "bye" },  { "drop": true },
///     { "echo": { ... } },                         // answer every later frame, at its pair and id, with this body
///     { "flood": [2, 7], "count": 100000, "body": { ... } },  // pushes back to back
///     { "play": "meld/buraco" },                   // goes on with that file's steps and responders
///     { "meldTurn": true },                       // the own meld turn: answers moves up to the discard
///     { "baccaratBets": { "seconds": 6, "notices": [ { ... } ], "reveal": { ... } } },  // a Baccarat betting time
///     { "baccaratEnd": { "chair": 2, "unit": 100, "result": 2, "score": [ ... ], "others": [ ... ] } },
///     { "texasRound": { "round": 1, "board": [], "moves": [ "own", { "chair": 3, "move": "raise", "to": 40000 } ] } },
///     { "texasEnd": { "teamRank": [ ... ], "score": [ ... ], "handCardGroup": [ ... ], "board": [ ... ] } },
///     { "blackjackTurn": { "cards": [7, 4, 2, 6], "next": 4 } },   // the own Blackjack turn
///     { "blackjackEnd": { "unit": 100, "score": [ ... ], "others": [ ... ] } } ],
///   "reconnect": { "steps": [ ... ] } }   // after a "drop": what the session's next socket plays, variables kept
/// </code>
/// A reply may name another pair with "at": [cmd, scmd]; bodies are JSON sent as string-keyed
/// MessagePack (a key "#N" goes out as the integer N, see <see cref="JsonPack"/>), or "hex" for exact bytes.
/// In a JSON body a string "$name" (a value, a key, or after a key's "#") stands for a variable: a field of
/// the last awaited or answered request, a "let", or "me" (the caller's uid; "meText" as text).
/// The meld steps keep "hand", "pile", "pileCount", "draws" and "dummy" (see <see cref="ScenarioMeld"/>); the Texas
/// steps count chips and bets from the pushed deal on (see <see cref="TexasBook"/>), the Blackjack steps hands and
/// cards (see <see cref="BlackJackBook"/>).
/// </summary>
public sealed record Scenario(bool AnswerHeartbeats, IReadOnlyList<ScenarioStep> Steps)
{
    static readonly JsonNode DefaultRefusal = JsonNode.Parse("{\"code\":400,\"msg\":\"the scenario does not accept this move\"}")!;

    /// <summary>Answers side requests whenever one of their cases holds, whatever the steps are doing.</summary>
    public IReadOnlyList<ScenarioAwait> Responders { get; init; } = [];

    /// <summary>The body replied to an awaited request that no case accepts.</summary>
    public JsonNode Refusal { get; init; } = DefaultRefusal;

    /// <summary>What the session's next socket plays once a "drop" step has cut this one; none when the scenario ends there.</summary>
    public Scenario? Reconnect { get; init; }

    public static Scenario Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var answer = !root.TryGetProperty("heartbeats", out var hb) || hb.GetString() != "ignore";
        var steps = new List<ScenarioStep>();
        if (root.TryGetProperty("steps", out var list))
            foreach (var s in list.EnumerateArray()) steps.Add(ScenarioStep.Parse(s));
        var responders = new List<ScenarioAwait>();
        if (root.TryGetProperty("on", out var on))
            foreach (var r in on.EnumerateArray()) responders.Add(ScenarioAwait.Parse(r, r.GetProperty("request")));
        return new Scenario(answer, steps)
        {
            Responders = responders,
            Refusal = root.TryGetProperty("refusal", out var refusal) ? JsonNode.Parse(refusal.GetRawText())! : DefaultRefusal,
            Reconnect = root.TryGetProperty("reconnect", out var rest) ? Parse(rest.GetRawText()) : null,
        };
    }

    public static Scenario Load(string directory, string name)
    {
        // A name is a path of plain segments ("router/start"), so it never leaves the scenario folder.
        var segments = name.Split('/');
        if (segments.Any(s => s.Length == 0 || s.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))))
            throw new ArgumentException("scenario names are '/'-separated segments of letters, digits, '-' and '_'", nameof(name));
        return Parse(File.ReadAllText(Path.Combine([directory, .. segments[..^1], segments[^1] + ".json"])));
    }
}

public enum StepKind { Expect, Push, Wait, Hold, Raw, Text, Close, Drop, Echo, Flood, Await, Let, Remove, Play, MeldTurn, BaccaratBets, BaccaratEnd, TexasRound, TexasEnd, BlackJackTurn, BlackJackEnd }

public sealed record ScenarioStep(StepKind Kind, int Cmd = 0, int Scmd = 0, byte[]? Body = null,
    double Seconds = 0, string? Name = null, string? Text = null, int Code = 0, (int Cmd, int Scmd)? At = null, int Count = 0)
{
    /// <summary>A JSON body whose "$name" strings are filled in when it is sent; null for exact bytes.</summary>
    public JsonNode? Template { get; init; }

    /// <summary>The waiting point of an "await" step.</summary>
    public ScenarioAwait? Await { get; init; }

    /// <summary>The variables a "let" sets or a "remove" takes from, with their values.</summary>
    public JsonObject? Values { get; init; }

    public static ScenarioStep Parse(JsonElement s)
    {
        if (s.TryGetProperty("expect", out var expect))
        {
            var (cmd, scmd) = Pair(expect);
            return new(StepKind.Expect, cmd, scmd, s.TryGetProperty("reply", out _) || s.TryGetProperty("hex", out _) ? ReadBody(s, "reply") : null,
                At: s.TryGetProperty("at", out var at) ? Pair(at) : null);
        }
        if (s.TryGetProperty("await", out var awaited))
        {
            var point = ScenarioAwait.Parse(s, awaited);
            return new(StepKind.Await, point.Cmd, point.Scmd) { Await = point };
        }
        if (s.TryGetProperty("let", out var let)) return new(StepKind.Let) { Values = JsonNode.Parse(let.GetRawText())!.AsObject() };
        if (s.TryGetProperty("remove", out var remove)) return new(StepKind.Remove) { Values = JsonNode.Parse(remove.GetRawText())!.AsObject() };
        if (s.TryGetProperty("push", out var push))
        {
            var (cmd, scmd) = Pair(push);
            return new(StepKind.Push, cmd, scmd, ReadBody(s, "body"), Count: s.TryGetProperty("fragments", out var parts) ? parts.GetInt32() : 1)
            {
                Template = ReadTemplate(s, "body"),
            };
        }
        if (s.TryGetProperty("play", out var play)) return new(StepKind.Play, Name: play.GetString());
        if (s.TryGetProperty("meldTurn", out _)) return new(StepKind.MeldTurn, ScenarioMeld.Game);
        if (s.TryGetProperty("baccaratBets", out var bets)) return new(StepKind.BaccaratBets) { Template = JsonNode.Parse(bets.GetRawText()) };
        if (s.TryGetProperty("baccaratEnd", out var end)) return new(StepKind.BaccaratEnd) { Template = JsonNode.Parse(end.GetRawText()) };
        if (s.TryGetProperty("texasRound", out var texasRound)) return new(StepKind.TexasRound) { Template = JsonNode.Parse(texasRound.GetRawText()) };
        if (s.TryGetProperty("texasEnd", out var texasEnd)) return new(StepKind.TexasEnd) { Template = JsonNode.Parse(texasEnd.GetRawText()) };
        if (s.TryGetProperty("blackjackTurn", out var blackjackTurn)) return new(StepKind.BlackJackTurn) { Template = JsonNode.Parse(blackjackTurn.GetRawText()) };
        if (s.TryGetProperty("blackjackEnd", out var blackjackEnd)) return new(StepKind.BlackJackEnd) { Template = JsonNode.Parse(blackjackEnd.GetRawText()) };
        if (s.TryGetProperty("wait", out var wait)) return new(StepKind.Wait, Seconds: wait.GetDouble());
        if (s.TryGetProperty("hold", out var hold)) return new(StepKind.Hold, Name: hold.GetString());
        if (s.TryGetProperty("raw", out var raw)) return new(StepKind.Raw, Body: Convert.FromHexString(raw.GetString()!));
        if (s.TryGetProperty("text", out var text)) return new(StepKind.Text, Text: text.GetString());
        if (s.TryGetProperty("close", out var close))
            return new(StepKind.Close, Code: close.GetInt32(), Text: s.TryGetProperty("reason", out var r) ? r.GetString() : "");
        if (s.TryGetProperty("drop", out _)) return new(StepKind.Drop);
        if (s.TryGetProperty("echo", out _)) return new(StepKind.Echo, Body: ReadBody(s, "echo"));
        if (s.TryGetProperty("flood", out var flood))
        {
            var (cmd, scmd) = Pair(flood);
            return new(StepKind.Flood, cmd, scmd, ReadBody(s, "body"), Count: s.GetProperty("count").GetInt32());
        }
        throw new FormatException("unknown scenario step: " + s.GetRawText());
    }

    /// <summary>The pair a reply goes out at: the expected one unless "at" named another.</summary>
    public (int Cmd, int Scmd) ReplyPair => At ?? (Cmd, Scmd);

    internal static (int Cmd, int Scmd) Pair(JsonElement e) => (e[0].GetInt32(), e[1].GetInt32());

    static byte[] ReadBody(JsonElement step, string member)
    {
        if (step.TryGetProperty("hex", out var hex)) return Convert.FromHexString(hex.GetString()!);
        return step.TryGetProperty(member, out var body) ? JsonPack.FromJson(body) : JsonPack.FromJson("{\"code\":200}");
    }

    internal static JsonNode? ReadTemplate(JsonElement step, string member) =>
        step.TryGetProperty("hex", out _) ? null
        : step.TryGetProperty(member, out var body) ? JsonNode.Parse(body.GetRawText())
        : JsonNode.Parse("{\"code\":200}");
}
