namespace Game.Net.Wire;

/// <summary>One command pair whose body decodes as <see cref="Record"/> rather than a bare envelope.</summary>
public sealed record WirePair(int Cmd, int Scmd, IRecordCodec Record);

/// <summary>
/// Collects descriptor lists and pair rows, then builds them once. The registry uses one for the
/// whole system; tests and benchmarks make their own for shapes that are not wire records.
/// </summary>
public sealed class WireBuilder
{
    readonly Dictionary<Type, IRecordCodec> codecs = [];
    readonly List<Action> describe = [];
    readonly HashSet<Type> declared = [];
    readonly List<WirePair> pairs = [];
    bool built;

    /// <summary>The codec of a record, declared here or later; usable as a list element or map value.</summary>
    public RecordCodec<T> Ref<T>() where T : class, new()
    {
        if (codecs.TryGetValue(typeof(T), out var known)) return (RecordCodec<T>)known;
        if (built) throw new InvalidOperationException($"{typeof(T).Name} was never declared");
        var codec = new RecordCodec<T>(typeof(T).Name);
        codecs.Add(typeof(T), codec);
        return codec;
    }

    /// <summary>Declares a record written as a map; chain its members in wire order.</summary>
    public WireMembers<T> Record<T>() where T : class, new()
    {
        var members = new WireMembers<T>(this);
        Declare<T>(codec => codec.Describe(members.Declared, asEmptyArray: false));
        return members;
    }

    /// <summary>Declares a record without members, written as the empty array and read from anything.</summary>
    public void Empty<T>() where T : class, new() => Declare<T>(codec => codec.Describe([], asEmptyArray: true));

    /// <summary>Routes the bodies of (cmd, each scmd) to record <typeparamref name="T"/>.</summary>
    public WireBuilder Pair<T>(int cmd, params int[] scmds) where T : MsgResp, new()
    {
        foreach (var scmd in scmds) pairs.Add(new WirePair(cmd, scmd, Ref<T>()));
        return this;
    }

    void Declare<T>(Action<RecordCodec<T>> describeWith) where T : class, new()
    {
        if (built) throw new InvalidOperationException("the wire records are built already");
        if (!declared.Add(typeof(T))) throw new InvalidOperationException($"{typeof(T).Name} is declared twice");
        var codec = Ref<T>();
        describe.Add(() => describeWith(codec));
    }

    /// <summary>Freezes every descriptor; fails when a referenced record was never declared.</summary>
    public (IReadOnlyDictionary<Type, IRecordCodec> Records, IReadOnlyList<WirePair> Pairs) Build()
    {
        if (built) throw new InvalidOperationException("built twice");
        built = true;
        var missing = codecs.Keys.Where(t => !declared.Contains(t)).Select(t => t.Name).ToList();
        if (missing.Count > 0) throw new InvalidOperationException("records used but never declared: " + string.Join(", ", missing));
        foreach (var d in describe) d();
        var seen = new HashSet<(int, int)>();
        foreach (var p in pairs)
            if (!seen.Add((p.Cmd, p.Scmd))) throw new InvalidOperationException($"pair ({p.Cmd}, {p.Scmd}) routed twice");
        return (codecs, pairs.AsReadOnly());
    }
}
