using System.Text.Json;

namespace DevServer;

/// <summary>
/// A scripted game-socket conversation, read from dev/server/scenarios/NAME.json (NAME may name a subfolder, "router/start"):
/// <code>
/// { "heartbeats": "answer" | "ignore",
///   "steps": [
///     { "expect": [3, 2], "reply": { "code": 200, "data": { ... } } },  // reply carries the request's id
///     { "push": [255, 1], "body": { ... } },                             // or "hex": "81a4..."; "fragments": n splits it
///     { "wait": 0.5 },  { "hold": "gate-name" },                         // seconds, or until released
///     { "raw": "0102ff" },  { "text": "hello" },
///     { "close": 4000, "reason": "bye" },  { "drop": true },
///     { "echo": { ... } },                         // answer every later frame, at its pair and id, with this body
///     { "flood": [2, 7], "count": 100000, "body": { ... } } ] }  // pushes back to back
/// </code>
/// A reply may name another pair with "at": [cmd, scmd]; bodies are JSON sent as string-keyed
/// MessagePack (a key "#N" goes out as the integer N, see <see cref="JsonPack"/>), or "hex" for exact bytes.
/// </summary>
public sealed record Scenario(bool AnswerHeartbeats, IReadOnlyList<ScenarioStep> Steps)
{
    public static Scenario Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var answer = !root.TryGetProperty("heartbeats", out var hb) || hb.GetString() != "ignore";
        var steps = new List<ScenarioStep>();
        if (root.TryGetProperty("steps", out var list))
            foreach (var s in list.EnumerateArray()) steps.Add(ScenarioStep.Parse(s));
        return new Scenario(answer, steps);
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

public enum StepKind { Expect, Push, Wait, Hold, Raw, Text, Close, Drop, Echo, Flood }

public sealed record ScenarioStep(StepKind Kind, int Cmd = 0, int Scmd = 0, byte[]? Body = null,
    double Seconds = 0, string? Name = null, string? Text = null, int Code = 0, (int Cmd, int Scmd)? At = null, int Count = 0)
{
    public static ScenarioStep Parse(JsonElement s)
    {
        if (s.TryGetProperty("expect", out var expect))
        {
            var (cmd, scmd) = Pair(expect);
            return new(StepKind.Expect, cmd, scmd, s.TryGetProperty("reply", out _) || s.TryGetProperty("hex", out _) ? ReadBody(s, "reply") : null,
                At: s.TryGetProperty("at", out var at) ? Pair(at) : null);
        }
        if (s.TryGetProperty("push", out var push))
        {
            var (cmd, scmd) = Pair(push);
            return new(StepKind.Push, cmd, scmd, ReadBody(s, "body"), Count: s.TryGetProperty("fragments", out var parts) ? parts.GetInt32() : 1);
        }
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

    static (int Cmd, int Scmd) Pair(JsonElement e) => (e[0].GetInt32(), e[1].GetInt32());

    static byte[] ReadBody(JsonElement step, string member)
    {
        if (step.TryGetProperty("hex", out var hex)) return Convert.FromHexString(hex.GetString()!);
        return step.TryGetProperty(member, out var body) ? JsonPack.FromJson(body) : JsonPack.FromJson("{\"code\":200}");
    }
}
