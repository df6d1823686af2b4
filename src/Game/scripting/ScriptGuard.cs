using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Game.Scripting;

/// <summary>
/// The allow-list behind every member a script reads or writes on a bound object or
/// class. The binding library itself reflects over any public member, so everything
/// reachable from a script goes through here first: members of our own assemblies are
/// allowed unless they hand out reflection objects; of other types only the plain
/// collection surface and the binding's event add/remove are.
/// </summary>
public static class ScriptGuard
{
    static readonly ConcurrentDictionary<Assembly, bool> Assemblies = new()
    {
        [typeof(ScriptGuard).Assembly] = true,
        [typeof(Engine.Log).Assembly] = true,
    };

    static readonly ConcurrentDictionary<(string Owner, string Member, bool IsStatic), bool> Verdicts = new();
    static readonly ConcurrentDictionary<string, Type?> Types = new();

    static readonly HashSet<string> DeniedNames = new(StringComparer.Ordinal)
    {
        "GetType", "MemberwiseClone", "Finalize", "ReferenceEquals",
    };

    static readonly HashSet<string> CollectionMembers = new(StringComparer.Ordinal)
    {
        "Count", "Length", "Add", "Remove", "RemoveAt", "Insert", "Contains", "ContainsKey",
        "IndexOf", "Clear", "Keys", "Values", "ToArray",
    };

    static readonly HashSet<string> EventMembers = new(StringComparer.Ordinal) { "Add", "Remove" };

    /// <summary>Adds an assembly whose public members the scripts may reach.</summary>
    public static void AllowAssembly(Assembly assembly)
    {
        if (Assemblies.TryAdd(assembly, true)) Verdicts.Clear();
    }

    /// <summary>Whether a script may reach <paramref name="member"/> ("[]" for an index, ".ctor" for a constructor) of the type named <paramref name="owner"/> (assembly-qualified).</summary>
    public static bool IsAllowed(string owner, string member, bool isStatic = false) =>
        Verdicts.GetOrAdd((owner, member, isStatic), key => Decide(key.Owner, key.Member, key.IsStatic));

    /// <summary>The same verdict for a type at hand.</summary>
    public static bool IsAllowed(Type type, string member, bool isStatic = false) =>
        type.AssemblyQualifiedName is { } name && IsAllowed(name, member, isStatic);

    /// <summary>The bound type named <paramref name="owner"/> when it is one of our assemblies' types.</summary>
    internal static Type? Resolve(string owner) =>
        Types.GetOrAdd(owner, name => Type.GetType(name, throwOnError: false)) is { } type && IsOurs(type) && !IsReflection(type) ? type : null;

    static bool Decide(string owner, string member, bool isStatic)
    {
        var type = Types.GetOrAdd(owner, name => Type.GetType(name, throwOnError: false));
        if (type is null || IsReflection(type)) return false;
        if (member == "[]") return IsCollection(type) || HasIndexer(type);
        if (DeniedNames.Contains(member)) return false;
        if (type.FullName == "NLua.Method.RegisterEventHandler") return EventMembers.Contains(member);
        // An array of our own rows has the same plain surface as any other array.
        if (type.IsArray && !isStatic && CollectionMembers.Contains(member)) return true;
        if (!IsOurs(type))
        {
            if (!IsCollection(type) || isStatic) return false;
            if (CollectionMembers.Contains(member)) return true;
            // A dictionary reads a missing member name as a key.
            return typeof(IDictionary).IsAssignableFrom(type) && type.GetMember(member).Length == 0;
        }
        if (member == ".ctor")
            return isStatic && !type.IsAbstract && type.GetConstructors().Any(c => !c.IsDefined(typeof(NoScriptAttribute), false));
        var flags = BindingFlags.Public | BindingFlags.FlattenHierarchy | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        var found = type.GetMember(member, flags);
        // An unknown name reads as nil; nothing is reached through it.
        if (found.Length == 0) return true;
        return found.All(IsSafeMember);
    }

    static bool IsSafeMember(MemberInfo member)
    {
        if (member.DeclaringType is not { } declaring || !IsOurs(declaring)) return false;
        if (member.IsDefined(typeof(NoScriptAttribute), inherit: true)) return false;
        return member switch
        {
            FieldInfo f => !IsReflection(f.FieldType),
            PropertyInfo p => !IsReflection(p.PropertyType),
            MethodInfo m => !IsReflection(m.ReturnType) && !m.IsGenericMethodDefinition,
            EventInfo => true,
            _ => false,
        };
    }

    static bool IsOurs(Type type) => Assemblies.ContainsKey(type.Assembly);

    static bool IsCollection(Type type) =>
        type.IsArray || typeof(IList).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type);

    static bool HasIndexer(Type type) =>
        IsOurs(type) && type.GetProperties().Any(p => p.GetIndexParameters().Length > 0 && IsSafeMember(p));

    static bool IsReflection(Type type)
    {
        while (type.HasElementType) type = type.GetElementType()!;
        return typeof(MemberInfo).IsAssignableFrom(type)
            || typeof(Assembly).IsAssignableFrom(type)
            || typeof(Module).IsAssignableFrom(type)
            || type.Namespace is { } ns && (ns == "System.Reflection" || ns.StartsWith("System.Reflection.", StringComparison.Ordinal)
                || ns == "System.Runtime.InteropServices" || ns == "System.Runtime.Loader");
    }
}
