/*
 * Clones an object graph through reflection, recursing from Of into Copy and, for arrays,
 * CopyArray. One dictionary, created per call of Of, maps each original reference to its copy and
 * travels through the whole recursion. Immutable values end a branch, while a refused type throws
 * and abandons the entire clone.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Core;

/// <summary>
/// A field-by-field deep copy that keeps every field, private ones included, and the shape of the
/// object graph: a reference shared inside the original is shared inside the copy, and cycles close.
/// </summary>
static class DeepCopy
{
    /// <summary>
    /// DeclaredOnly pairs with the base-class walk in FieldsOf: reflection on a derived type omits
    /// private base fields, and without the flag inherited visible fields would be listed twice.
    /// </summary>
    const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Weak keys let the cache avoid keeping a collectible type alive.
    /// </summary>
    static readonly ConditionalWeakTable<Type, FieldInfo[]> Fields = new();

    public static T? Of<T>(T? original)
    {
        if (original is null) return default;
        // Keys compare by reference, so two distinct objects whose Equals says they match still
        // get separate copies.
        return (T?)Copy(original, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
    }

    static object? Copy(object? value, Dictionary<object, object> copies)
    {
        if (value is null) return null;
        var type = value.GetType();
        if (IsImmutable(type)) return value;
        // Judges the runtime type of an actual value; a null delegate field has already returned
        // above and passes.
        Refuse(type);
        if (!type.IsValueType && copies.TryGetValue(value, out var done)) return done;
        if (value is Array array) return CopyArray(array, copies);

        // No constructor runs, so its side effects are skipped and every field starts zeroed until
        // the loop fills it. A struct is boxed here, letting SetValue write into that box.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        // Recorded before the fields, so a field pointing back at this object finds the copy.
        if (!type.IsValueType) copies[value] = copy;
        foreach (var field in FieldsOf(type))
        {
            field.SetValue(copy, Copy(field.GetValue(value), copies));
        }
        return copy;
    }

    static Array CopyArray(Array array, Dictionary<object, object> copies)
    {
        var element = array.GetType().GetElementType()!;
        var lengths = Enumerable.Range(0, array.Rank).Select(array.GetLength).ToArray();
        var lower = Enumerable.Range(0, array.Rank).Select(array.GetLowerBound).ToArray();
        var copy = Array.CreateInstance(element, lengths, lower);
        // Recorded before any element is copied, so an array that contains itself resolves to this
        // copy.
        copies[array] = copy;
        if (IsImmutable(element))
        {
            Array.Copy(array, copy, array.Length);
            return copy;
        }
        var index = new int[array.Rank];
        for (var i = 0; i < array.Length; i++)
        {
            // Turns the flat counter into one index per dimension, last fastest. With lengths 2
            // and 3 and zero lower bounds, i = 4 gives 4 % 3 = 1, then 4 / 3 = 1, so [1, 1].
            var rest = i;
            for (var d = array.Rank - 1; d >= 0; d--)
            {
                index[d] = lower[d] + rest % lengths[d];
                rest /= lengths[d];
            }
            copy.SetValue(Copy(array.GetValue(index), copies), index);
        }
        return copy;
    }

    static FieldInfo[] FieldsOf(Type type) => Fields.GetValue(type, t =>
    {
        var all = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            all.AddRange(current.GetFields(InstanceFields));
        }
        return [.. all];
    });

    static bool IsImmutable(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(DateTime)
        || type == typeof(DateTimeOffset) || type == typeof(TimeSpan) || type == typeof(Guid);

    // What a field copy would make nonsense of: code, reflection, native handles and the live scene.
    static void Refuse(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(MemberInfo).IsAssignableFrom(type) || type.IsPointer
            || type == typeof(IntPtr) || type == typeof(UIntPtr) || typeof(System.Runtime.InteropServices.SafeHandle).IsAssignableFrom(type)
            || typeof(Stream).IsAssignableFrom(type) || typeof(Thread).IsAssignableFrom(type)
            || typeof(Engine.Scenes.SceneObject).IsAssignableFrom(type) || typeof(Engine.Scenes.Component).IsAssignableFrom(type))
        {
            throw new NotSupportedException("Clone cannot copy a " + type.FullName);
        }
    }
}
