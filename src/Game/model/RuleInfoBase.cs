using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Core;
using LuaExt;

namespace Game.Model;

/// <summary>
/// Base of the table rule records. The five rule operations are deliberately not virtual:
/// a caller holding a record as <see cref="RuleInfoBase"/> gets these empty ones. Only
/// <see cref="Clone"/> dispatches to the record.
/// </summary>
public class RuleInfoBase
{
    protected const string LogTag = "DataMgr";

    public int id;
    public int index;
    public int ruleId;
    public string name = "";

    public bool initByID(string? str, int idT, int indexT, int ruleIdT) => false;

    public bool initLocalJsonData(JsonObject? json, int idT) => false;

    public JsonObject? toJsonData() => null;

    public bool initByTable(JsonObject? json) => false;

    public bool toTableData() => true;

    /// <summary>Member-wise copy: sub-records (a meld rule's score) stay shared with the source.</summary>
    public virtual RuleInfoBase Clone() => (RuleInfoBase)MemberwiseClone();

    protected string Describe(string operation) => GetType().Name + "." + operation;
}

/// <summary>
/// A rule record whose keys are a table of named int fields: the operations of every record
/// but the meld rule (which adds its score part) are this one code over each record's key lists.
/// </summary>
public abstract class KeyedRuleData<TSelf> : RuleInfoBase where TSelf : KeyedRuleData<TSelf>
{
    /// <summary>The keys of a saved rule or a local preset.</summary>
    private protected abstract IntFields<TSelf> PresetKeys { get; }

    private protected virtual IntFields<TSelf> WrittenKeys => PresetKeys;

    private protected virtual IntFields<TSelf> TableKeys => PresetKeys;

    TSelf Self => (TSelf)this;

    public new bool initByID(string? str, int idT, int indexT, int ruleIdT) =>
        ReadSaved(str, idT, indexT, ruleIdT, PresetKeys);

    public new bool initLocalJsonData(JsonObject? json, int idT)
    {
        if (json is null) return false;
        if (!ReadKeys(json, PresetKeys, Describe(nameof(initLocalJsonData)))) return false;
        id = idT;
        return true;
    }

    public new JsonObject toJsonData() => RuleJson.Write(Self, WrittenKeys);

    public new bool initByTable(JsonObject? json) =>
        json is not null && ReadKeys(json, TableKeys, Describe(nameof(initByTable)));

    public override TSelf Clone() => (TSelf)MemberwiseClone();

    /// <summary>
    /// Reads a saved rule text {"rule": {...}, "name": ...}. Nothing is assigned unless the whole
    /// text reads; malformed text is logged and answers false.
    /// </summary>
    private protected bool ReadSaved(string? str, int idT, int indexT, int ruleIdT, IntFields<TSelf> keys)
    {
        if (str is null) return false;
        var what = Describe(nameof(initByID));
        JsonObject? rule;
        JsonNode? nameNode;
        try
        {
            var saved = JsonNode.Parse(str) as JsonObject;
            rule = saved?["rule"] as JsonObject;
            nameNode = saved?["name"];
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            Debug.LogError($"{what}: not a JSON object text ({e.Message})", LogTag);
            return false;
        }
        if (rule is null)
        {
            Debug.LogError($"{what}: no \"rule\" object", LogTag);
            return false;
        }
        if (!TryReadName(nameNode, out var savedName))
        {
            Debug.LogError($"{what}: \"name\" is not a text", LogTag);
            return false;
        }
        var values = new int[keys.Count];
        var missing = new List<string>();
        if (!RuleJson.TryRead(rule, keys, values, missing, what)) return false;
        RuleJson.ReportMissing(what, missing);
        id = idT;
        index = indexT;
        ruleId = ruleIdT;
        name = savedName;
        RuleJson.Apply(Self, keys, values);
        return true;
    }

    private protected bool ReadKeys(JsonObject json, IntFields<TSelf> keys, string what)
    {
        var values = new int[keys.Count];
        var missing = new List<string>();
        if (!RuleJson.TryRead(json, keys, values, missing, what)) return false;
        RuleJson.ReportMissing(what, missing);
        RuleJson.Apply(Self, keys, values);
        return true;
    }

    static bool TryReadName(JsonNode? node, out string text)
    {
        text = "";
        if (node is null) return true;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            text = v.GetValue<string>();
            return true;
        }
        return false;
    }
}

/// <summary>The rule keys' JSON form: 32-bit integers given as JSON numbers or as integer text.</summary>
internal static class RuleJson
{
    const string LogTag = "DataMgr";

    /// <summary>
    /// Parses every key into <paramref name="values"/>; a missing key or a JSON null reads as 0 and
    /// is added to <paramref name="missing"/>. A value that is no 32-bit integer fails the read (logged).
    /// </summary>
    public static bool TryRead<T>(JsonObject json, IntFields<T> keys, int[] values, List<string> missing, string what)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i].Name;
            JsonNode? node;
            try
            {
                json.TryGetPropertyValue(key, out node);
            }
            catch (ArgumentException)
            {
                // A parsed object builds its key map on first use; a repeated key fails there.
                Debug.LogError($"{what}: the object repeats a key; the record is unchanged", LogTag);
                return false;
            }
            if (node is null)
            {
                values[i] = 0;
                missing.Add(key);
            }
            else if (!TryReadInt(node, out values[i]))
            {
                var text = node.ToJsonString();
                if (text.Length > 40) text = text[..40] + "...";
                Debug.LogError($"{what}: \"{key}\" is not a 32-bit integer: {text}; the record is unchanged", LogTag);
                return false;
            }
        }
        return true;
    }

    public static bool TryReadInt(JsonNode node, out int value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        var text = v.GetValueKind() switch
        {
            JsonValueKind.Number => v.ToJsonString(),
            JsonValueKind.String => v.GetValue<string>(),
            _ => null,
        };
        return text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public static void ReportMissing(string what, List<string> missing)
    {
        if (missing.Count > 0)
            Debug.LogWarning($"{what}: missing keys read as 0: {string.Join(", ", missing)}", LogTag);
    }

    public static void Apply<T>(T target, IntFields<T> keys, int[] values)
    {
        for (var i = 0; i < keys.Count; i++) keys[i].Set(target, values[i]);
    }

    public static JsonObject Write<T>(T source, IntFields<T> keys, JsonObject? into = null)
    {
        var json = into ?? [];
        foreach (var key in keys) json[key.Name] = key.Get(source);
        return json;
    }
}
