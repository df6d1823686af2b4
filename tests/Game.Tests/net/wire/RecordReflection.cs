/*
 * Fills and compares records through reflection, so round-trip tests need no code per record type.
 * Populate and Value call each other to build nested members, lists and maps, advancing a seed
 * passed by reference. AssertEqual walks two results in parallel and extends a path as it
 * descends, so a failure names the exact member. Both rely on Members for what counts as part of a
 * record.
 */
using System.Collections;
using System.Reflection;

namespace Game.Tests.Net.Wire;

/// <summary>
/// Test-side view of a record's public members, independent of its descriptor: makes a record whose
/// every member holds a distinct non-default value, and compares two records member by member.
/// </summary>
static class RecordReflection
{
    /// <summary>
    /// Inherited members are included and static ones are not. Callers must not take this order for
    /// the wire order.
    /// </summary>
    public static IReadOnlyList<MemberInfo> Members(Type type) =>
    [
        .. type.GetProperties(BindingFlags.Public | BindingFlags.Instance),
        .. type.GetFields(BindingFlags.Public | BindingFlags.Instance),
    ];

    /// <summary>
    /// The type needs a parameterless constructor and its properties need setters. The caller's
    /// seed is advanced, so a later call continues with new values.
    /// </summary>
    public static object Populate(Type type, ref int seed, int depth = 0)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var member in Members(type))
        {
            var valueType = TypeOf(member);
            Set(member, record, Value(valueType, ref seed, depth));
        }
        return record;
    }

    static object? Value(Type type, ref int seed, int depth)
    {
        seed++;
        // Signs alternate, so both signed and unsigned forms are used: seed 2 gives 1954 and seed
        // 3 gives -2931.
        if (type == typeof(int)) return seed * 977 * (seed % 2 == 0 ? 1 : -1);
        // Starts above the unsigned 32-bit range, so the value cannot pass through a narrower
        // integer unharmed.
        if (type == typeof(long)) return 5_000_000_000L + seed;
        if (type == typeof(float)) return seed + 0.5f;
        if (type == typeof(double)) return seed + 0.25;
        // True is the only non-default bool, so bools are the exception to distinct values.
        if (type == typeof(bool)) return true;
        // The é takes two bytes in UTF-8, so a text header that counted characters instead of
        // bytes would be caught.
        if (type == typeof(string)) return $"s{seed}é";
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, 2);
            for (var i = 0; i < 2; i++) array.SetValue(Value(element, ref seed, depth + 1), i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            for (var i = 0; i < 2; i++) list.Add(Value(type.GetGenericArguments()[0], ref seed, depth + 1));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            var args = type.GetGenericArguments();
            // The seed moves on between the two keys, which keeps integer and text keys apart; Add
            // throws on a duplicate.
            for (var i = 0; i < 2; i++) map.Add(Value(args[0], ref seed, depth + 1)!, Value(args[1], ref seed, depth + 1));
            return map;
        }
        // Ends the recursion for record types that contain themselves: a record wanted at depth 7
        // or more becomes null.
        if (depth > 6) return null;
        return Populate(type, ref seed, depth + 1);
    }

    public static void AssertEqual(object? expected, object? actual, string path)
    {
        if (expected is null || actual is null)
        {
            // Two nulls match, but null against an empty list or text is a difference.
            Assert.True(expected is null && actual is null, $"{path}: {expected ?? "null"} vs {actual ?? "null"}");
            return;
        }
        Assert.Equal(expected.GetType(), actual.GetType());
        switch (expected)
        {
            case string or int or long or float or double or bool:
                Assert.True(expected.Equals(actual), $"{path}: {expected} vs {actual}");
                return;
            // Entry order is ignored. Equal counts plus each expected key being present means the
            // key sets are the same.
            case IDictionary map:
                var other = (IDictionary)actual;
                Assert.Equal(map.Count, other.Count);
                foreach (DictionaryEntry entry in map)
                {
                    Assert.True(other.Contains(entry.Key), $"{path}[{entry.Key}] missing");
                    AssertEqual(entry.Value, other[entry.Key], $"{path}[{entry.Key}]");
                }
                return;
            // Arrays land here too, since they implement IList; element order counts.
            case IList list:
                var items = (IList)actual;
                Assert.Equal(list.Count, items.Count);
                for (var i = 0; i < list.Count; i++) AssertEqual(list[i], items[i], $"{path}[{i}]");
                return;
        }
        // Whatever is left is treated as a record, so a type without members is equal once the
        // types match.
        foreach (var member in Members(expected.GetType()))
            AssertEqual(Get(member, expected), Get(member, actual), $"{path}.{member.Name}");
    }

    /// <summary>
    /// Members yields just properties and fields, which makes the cast for non-properties valid
    /// here and in Get and Set.
    /// </summary>
    static Type TypeOf(MemberInfo member) => member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;

    static object? Get(MemberInfo member, object record) =>
        member is PropertyInfo p ? p.GetValue(record) : ((FieldInfo)member).GetValue(record);

    static void Set(MemberInfo member, object record, object? value)
    {
        if (member is PropertyInfo p) p.SetValue(record, value);
        else ((FieldInfo)member).SetValue(record, value);
    }
}
