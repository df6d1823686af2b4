/*
 * Collects the members of one record for its codec. WireBuilder.Record hands out an instance, a
 * family chains calls on it, and the typed helpers all end in Member, which pairs the key and
 * accessors with a codec from WireCodecs or, for nested records, from the builder. The call order
 * becomes the order in which the members are written.
 */
namespace Game.Net.Wire;

/// <summary>
/// A record's descriptor list under construction, one call per member in wire order. Order is exactly
/// the order of the calls: own properties, then the inherited members (<c>Envelope()</c>,
/// <c>Result()</c>), then own public fields.
/// </summary>
public sealed class WireMembers<T> where T : class, new()
{
    readonly WireBuilder builder;
    readonly List<WireMember<T>> list = [];

    internal WireMembers(WireBuilder builder) => this.builder = builder;

    /// <summary>
    /// The live list, not a copy: WireBuilder reads it only when Build runs, so members chained
    /// after Record returned are included. RecordCodec.Describe then copies it, and later additions
    /// have no effect.
    /// </summary>
    internal IReadOnlyList<WireMember<T>> Declared => list;

    /// <summary>
    /// On an unconstrained type parameter the question mark is only a nullability note: for int,
    /// TValue? is plain int, which lets Int pass its delegates straight on.
    /// </summary>
    public WireMembers<T> Member<TValue>(string key, Func<T, TValue?> get, Action<T, TValue?> set, WireCodec<TValue> codec)
    {
        // Received keys are matched to members by their bytes, so a key may stand for one member
        // only; case counts.
        if (list.Any(m => m.Key == key)) throw new InvalidOperationException($"{typeof(T).Name}: key {key} twice");
        list.Add(new WireMember<T, TValue>(key, get, set, codec));
        return this;
    }

    public WireMembers<T> Int(string key, Func<T, int> get, Action<T, int> set) => Member(key, get, set, WireCodecs.Int32);

    public WireMembers<T> Long(string key, Func<T, long> get, Action<T, long> set) => Member(key, get, set, WireCodecs.Int64);

    public WireMembers<T> Float(string key, Func<T, float> get, Action<T, float> set) => Member(key, get, set, WireCodecs.Float32);

    public WireMembers<T> Double(string key, Func<T, double> get, Action<T, double> set) => Member(key, get, set, WireCodecs.Float64);

    public WireMembers<T> Bool(string key, Func<T, bool> get, Action<T, bool> set) => Member(key, get, set, WireCodecs.Bool);

    public WireMembers<T> Str(string key, Func<T, string?> get, Action<T, string?> set) => Member(key, get, set, WireCodecs.String);

    /// <summary>A nested record; its own descriptor may be declared anywhere in any family.</summary>
    public WireMembers<T> Rec<TValue>(string key, Func<T, TValue?> get, Action<T, TValue?> set) where TValue : class, new() =>
        Member(key, get, set, builder.Ref<TValue>());

    public WireMembers<T> List<TElement>(string key, Func<T, List<TElement>?> get, Action<T, List<TElement>?> set, WireCodec<TElement> element) =>
        Member(key, get, set, WireCodecs.List(element));

    public WireMembers<T> Array<TElement>(string key, Func<T, TElement[]?> get, Action<T, TElement[]?> set, WireCodec<TElement> element) =>
        Member(key, get, set, WireCodecs.Array(element));

    public WireMembers<T> Map<TKey, TValue>(string key, Func<T, Dictionary<TKey, TValue>?> get, Action<T, Dictionary<TKey, TValue>?> set,
        WireCodec<TKey> keyCodec, WireCodec<TValue> valueCodec) where TKey : notnull =>
        Member(key, get, set, WireCodecs.Map(keyCodec, valueCodec));
}
