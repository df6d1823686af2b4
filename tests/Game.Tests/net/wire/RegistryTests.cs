/*
 * Holds the registered records to common rules, mostly as theories that run once per record name.
 * Codec turns the name back into its codec, RecordReflection builds and compares instances, and
 * the body is checked for round trip, header count, key order and tolerance of shuffled or unknown
 * keys. ComposedOrder works out the expected key order from the type declarations, with
 * RenamedKeys as the one list of exceptions. The last two tests cover repeated initialisation and
 * the shape of the record classes.
 */
using System.Reflection;
using Game.Net.Wire;
using MessagePack;

namespace Game.Tests.Net.Wire;

public class RegistryTests
{
    // The only members that travel under a key other than their name.
    static readonly HashSet<(string Record, string Key)> RenamedKeys =
    [
        ("OrderInfo", "pay_order_statetype"),
        ("CreateTableRespData", "deskId"),
        ("HitReg", "choose"),
    ];

    /// <summary>
    /// Cases carry the name rather than the codec, and sorting keeps their order independent of
    /// registration order.
    /// </summary>
    public static TheoryData<string> RecordNames() => [.. WireRegistry.Records.Select(r => r.Name).Order()];

    /// <summary>
    /// Single throws on a duplicate name as well as a missing one, so record names have to be
    /// unique.
    /// </summary>
    static IRecordCodec Codec(string name) => WireRegistry.Records.Single(r => r.Name == name);

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void DistinctValuesRoundTrip(string name)
    {
        var codec = Codec(name);
        var seed = 0;
        var record = RecordReflection.Populate(codec.RecordType, ref seed);
        var body = codec.EncodeObject(record);
        RecordReflection.AssertEqual(record, codec.DecodeObject(body), name);
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void HeaderCountsEveryPublicMember(string name)
    {
        var codec = Codec(name);
        var members = RecordReflection.Members(codec.RecordType);
        // A fresh record is enough, because members at their defaults are still written and
        // counted.
        var body = codec.EncodeObject(Activator.CreateInstance(codec.RecordType));
        var reader = new MessagePackReader(body);
        if (members.Count == 0)
        {
            // A record without members is an empty array, so there is no map header to read.
            Assert.Equal("90", Hex.Of(body));
            return;
        }
        Assert.Equal(members.Count, reader.ReadMapHeader());
        Assert.Equal(members.Count, codec.Keys.Count);
        var names = members.Select(m => m.Name).ToHashSet();
        // A key that matches no member name must be a listed exception, so a misspelt key fails
        // here.
        foreach (var key in codec.Keys.Where(k => !names.Contains(k)))
            Assert.Contains((name, key), RenamedKeys);
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void ReversedKeysWithUnknownOnesInterleavedDecodeEqual(string name)
    {
        var codec = Codec(name);
        var seed = 100;
        var record = RecordReflection.Populate(codec.RecordType, ref seed);
        var body = codec.EncodeObject(record);
        // The empty array has no entries to reorder.
        if (body[0] == 0x90) return;

        var reader = new MessagePackReader(body);
        var count = reader.ReadMapHeader();
        var entries = new List<byte[]>();
        for (var i = 0; i < count; i++)
        {
            // Two skips pass over one key and its value, and Consumed before and after marks the
            // entry's raw bytes in the body.
            var start = (int)reader.Consumed;
            reader.Skip();
            reader.Skip();
            entries.Add(body[start..(int)reader.Consumed]);
        }
        entries.Reverse();
        // The nested value contains data and code, names that envelopes use as keys, so a reader
        // that descended into it instead of skipping would be misled.
        var unknown = Hex.Bytes("a7'unknown' 83 a1'x' 92 81 a1'y' 90 c0 a1'z' 80 a4'data' 91 a4'code'");
        // The map16 header is built by hand, high byte first, and counts two entries per original
        // one: 8 entries give de 00 10. The unknown key repeats before each entry, which must not
        // count as a failure.
        var shuffled = new List<byte> { 0xde, (byte)(count * 2 >> 8), (byte)(count * 2) };
        foreach (var entry in entries)
        {
            shuffled.AddRange(unknown);
            shuffled.AddRange(entry);
        }
        RecordReflection.AssertEqual(record, codec.DecodeObject(shuffled.ToArray()), name);
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void KeysFollowOwnPropertiesThenTheBaseThenOwnFields(string name)
    {
        var codec = Codec(name);
        Assert.Equal(ComposedOrder(codec.RecordType, name), codec.Keys);
    }

    /// <summary>The wire order worked out from the declarations alone: renamed keys in their members' places.</summary>
    static List<string> ComposedOrder(Type type, string name)
    {
        const BindingFlags Own = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        // Reflection promises no order, so the metadata token stands in for declaration order.
        var order = type.GetProperties(Own).OrderBy(p => p.MetadataToken).Select(p => p.Name).ToList();
        // The base type is composed under its own name, so its renames are looked up there and not
        // under the derived record.
        if (type.BaseType is { } baseType && baseType != typeof(object))
            order.AddRange(ComposedOrder(baseType, baseType.Name));
        order.AddRange(type.GetFields(Own).OrderBy(f => f.MetadataToken).Select(f => f.Name));
        // When nothing matches, FirstOrDefault gives a tuple with a null Key, and the member's own
        // name is used.
        return [.. order.Select(member => RenamedKeys.FirstOrDefault(r => r.Record == name && Renames(member, r.Key)).Key ?? member)];
    }

    /// <summary>
    /// Ties each renamed key to one member. Without it, the other members of that record would take
    /// the renamed key too.
    /// </summary>
    static bool Renames(string member, string key) =>
        (member, key) is ("order_state", "pay_order_statetype") or ("gameId", "deskId") or ("isHit", "choose");

    [Fact]
    public void InitializeTwiceDoesNothing()
    {
        var before = WireRegistry.Codec<MsgResp>();
        WireRegistry.Initialize();
        WireRegistry.Initialize();
        // Same compares references, so rebuilding an equal codec would fail: codecs already handed
        // out must stay the registered ones.
        Assert.Same(before, WireRegistry.Codec<MsgResp>());
    }

    [Fact]
    public void EveryRecordTypeIsAPlainClassWithoutInitialisers()
    {
        foreach (var codec in WireRegistry.Records)
        {
            var type = codec.RecordType;
            var open = type == typeof(MsgResp) || type == typeof(MsgRespData);
            // The two types named above must stay open for inheritance, and all other records must
            // be sealed.
            Assert.True(type.IsSealed != open, $"{type.Name} sealed: {type.IsSealed}");
            var fresh = Activator.CreateInstance(type)!;
            foreach (var member in RecordReflection.Members(type))
            {
                var value = member is PropertyInfo p ? p.GetValue(fresh) : ((FieldInfo)member).GetValue(fresh);
                var memberType = member is PropertyInfo pi ? pi.PropertyType : ((FieldInfo)member).FieldType;
                // The expected start is the zero value for value types and null for references. An
                // initialiser would show through whenever a body leaves that key out.
                var empty = memberType.IsValueType ? Activator.CreateInstance(memberType) : null;
                Assert.True(Equals(value, empty), $"{type.Name}.{member.Name} starts at {value}");
            }
        }
    }
}
