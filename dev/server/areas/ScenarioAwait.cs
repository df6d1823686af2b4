using System.Text.Json;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>
/// A waiting point for a request pair: the first case whose "when" holds for the request's fields
/// replies at the request's id and runs its steps. An await without "cases" is one case that always holds.
/// A case with its own "request": [cmd, scmd] answers that pair instead of the await's, so one point can take
/// whichever of several moves the player makes (a call or a card); each case sees only frames of its pair.
/// With "within" seconds, a request not seen by then runs the "otherwise" steps instead (a timer the client can stop).
/// </summary>
public sealed record ScenarioAwait(int Cmd, int Scmd, IReadOnlyList<ScenarioCase> Cases)
{
    /// <summary>How long the request is waited for; null waits for as long as the conversation lasts.</summary>
    public double? Within { get; init; }

    /// <summary>What plays when <see cref="Within"/> ran out first.</summary>
    public IReadOnlyList<ScenarioStep> Otherwise { get; init; } = [];

    internal static ScenarioAwait Parse(JsonElement step, JsonElement pair)
    {
        var (cmd, scmd) = ScenarioStep.Pair(pair);
        var cases = new List<ScenarioCase>();
        if (step.TryGetProperty("cases", out var list))
            foreach (var c in list.EnumerateArray()) cases.Add(ScenarioCase.Parse(c));
        else
            cases.Add(ScenarioCase.Parse(step));
        var otherwise = new List<ScenarioStep>();
        if (step.TryGetProperty("otherwise", out var rest))
            foreach (var s in rest.EnumerateArray()) otherwise.Add(ScenarioStep.Parse(s));
        return new ScenarioAwait(cmd, scmd, cases)
        {
            Within = step.TryGetProperty("within", out var within) ? within.GetDouble() : null,
            Otherwise = otherwise,
        };
    }

    /// <summary>Whether a frame of this pair is one this point waits for: its own pair or a case's.</summary>
    public bool Takes(int cmd, int scmd) => (cmd, scmd) == (Cmd, Scmd) || Cases.Any(c => c.Request == (cmd, scmd));

    /// <summary>The first case of the request's pair that accepts the request, or null.</summary>
    public ScenarioCase? Match(int cmd, int scmd, JsonObject request, ScenarioVariables variables) =>
        Cases.FirstOrDefault(c => (c.Request ?? (Cmd, Scmd)) == (cmd, scmd) && c.Holds(request, variables));
}

/// <summary>
/// One answer of an await: conditions on request fields (a literal to equal, or {"in": list} where the list
/// is inline or a variable's name), the reply (none when absent) at the request's pair or "at", and more steps.
/// </summary>
public sealed record ScenarioCase(IReadOnlyList<(string Field, JsonNode? Value, bool In)> When, JsonNode? Reply,
    (int Cmd, int Scmd)? At, IReadOnlyList<ScenarioStep> Steps)
{
    /// <summary>The pair this case answers when it is not its await's ("request" in the script).</summary>
    public (int Cmd, int Scmd)? Request { get; init; }

    internal static ScenarioCase Parse(JsonElement c)
    {
        var when = new List<(string, JsonNode?, bool)>();
        if (c.TryGetProperty("when", out var conditions))
            foreach (var p in conditions.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("in", out var list))
                    when.Add((p.Name, JsonNode.Parse(list.GetRawText()), true));
                else
                    when.Add((p.Name, JsonNode.Parse(p.Value.GetRawText()), false));
            }
        var steps = new List<ScenarioStep>();
        if (c.TryGetProperty("steps", out var list2))
            foreach (var s in list2.EnumerateArray()) steps.Add(ScenarioStep.Parse(s));
        return new ScenarioCase(when, c.TryGetProperty("reply", out _) ? ScenarioStep.ReadTemplate(c, "reply") : null,
            c.TryGetProperty("at", out var at) ? ScenarioStep.Pair(at) : null, steps)
        {
            Request = c.TryGetProperty("request", out var pair) ? ScenarioStep.Pair(pair) : null,
        };
    }

    public bool Holds(JsonObject request, ScenarioVariables variables)
    {
        foreach (var (field, value, isIn) in When)
        {
            request.TryGetPropertyValue(field, out var seen);
            if (!isIn)
            {
                if (!ScenarioVariables.Same(seen, variables.Fill(value))) return false;
                continue;
            }
            var list = value is JsonValue v && v.TryGetValue<string>(out var name) ? variables.Get(name) : value;
            if (list is not JsonArray items || !items.Any(item => ScenarioVariables.Same(seen, item))) return false;
        }
        return true;
    }
}

/// <summary>
/// The variables one conversation keeps: request fields bound at each await or answer, "let" values and
/// the caller's uid as "me". Shared by the steps and the responders, so every access is locked.
/// </summary>
public sealed class ScenarioVariables
{
    readonly Lock gate = new();
    readonly Dictionary<string, JsonNode?> values = new(StringComparer.Ordinal);

    public JsonNode? Get(string name)
    {
        lock (gate) return values.TryGetValue(name, out var v) ? v?.DeepClone() : null;
    }

    public void Set(string name, JsonNode? value)
    {
        lock (gate) values[name] = value?.DeepClone();
    }

    /// <summary>Every top-level field of a request becomes the variable of its name, its type kept.</summary>
    public void Bind(JsonObject request)
    {
        foreach (var (name, value) in request) Set(name, value);
    }

    /// <summary>Takes the first element equal to <paramref name="value"/> from the list variable <paramref name="name"/>.</summary>
    public void Remove(string name, JsonNode? value)
    {
        lock (gate)
        {
            if (!values.TryGetValue(name, out var list) || list is not JsonArray items) return;
            var at = items.ToList().FindIndex(item => Same(item, value));
            if (at >= 0) items.RemoveAt(at);
        }
    }

    /// <summary>A copy of <paramref name="template"/> with each "$name" string, value or key, replaced by the variable.</summary>
    public JsonNode? Fill(JsonNode? template) => template switch
    {
        JsonObject o => new JsonObject(o.Select(p => KeyValuePair.Create(FillKey(p.Key), Fill(p.Value)))),
        JsonArray a => new JsonArray([.. a.Select(Fill)]),
        JsonValue v when v.TryGetValue<string>(out var s) && IsName(s, out var name) && Known(name) => Get(name),
        _ => template?.DeepClone(),
    };

    string FillKey(string key)
    {
        if (key.StartsWith("#$", StringComparison.Ordinal)) return "#" + FillKey(key[1..]);
        return IsName(key, out var name) && Get(name) is JsonValue v ? (v.TryGetValue<string>(out var s) ? s : v.ToJsonString()) : key;
    }

    bool Known(string name)
    {
        lock (gate) return values.ContainsKey(name);
    }

    static bool IsName(string text, out string name)
    {
        name = text.Length > 1 && text[0] == '$' ? text[1..] : "";
        return name.Length > 0;
    }

    /// <summary>JSON equality with numbers compared by value (an int field equals 7 and 7.0).</summary>
    public static bool Same(JsonNode? a, JsonNode? b)
    {
        if (a is null || b is null) return a is null && b is null;
        if (a is JsonObject oa)
            return b is JsonObject ob && oa.Count == ob.Count && oa.All(p => ob.TryGetPropertyValue(p.Key, out var q) && Same(p.Value, q));
        if (a is JsonArray aa)
            return b is JsonArray ab && aa.Count == ab.Count && aa.Zip(ab).All(p => Same(p.First, p.Second));
        if (b is not JsonValue vb) return false;
        var va = (JsonValue)a;
        if (va.GetValueKind() == JsonValueKind.Number && vb.GetValueKind() == JsonValueKind.Number)
            return Number(va) == Number(vb);
        return va.GetValueKind() == vb.GetValueKind() && va.ToJsonString() == vb.ToJsonString();
    }

    static double Number(JsonValue v) => double.Parse(v.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);
}
