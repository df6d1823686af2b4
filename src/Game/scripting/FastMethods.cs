using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using KLua = KeraLua.Lua;

namespace Game.Scripting;

/// <summary>
/// Compiled calls for bound instance methods with plain parameters (numbers, booleans,
/// texts): the binding library's general path reflects on every call, this reads the
/// arguments off the stack and calls a compiled delegate. A target that was destroyed
/// is refused before the call.
/// </summary>
internal static class FastMethods
{
    /// <summary>Calls the method with the target and the state whose stack holds the arguments from index 2; returns the results pushed.</summary>
    public delegate int Invoker(object target, KLua state, NLua.Lua binding);

    static readonly ConcurrentDictionary<(Type, string), (Invoker Invoke, int Arity)?> Invokers = new();

    static readonly Type[] Plain = [typeof(int), typeof(long), typeof(float), typeof(double), typeof(bool), typeof(string)];

    /// <summary>The compiled call and its parameter count, or none when the method is not of the plain kind.</summary>
    public static (Invoker Invoke, int Arity)? For(Type type, string name) =>
        Invokers.GetOrAdd((type, name), key => Build(key.Item1, key.Item2));

    static (Invoker, int)? Build(Type type, string name)
    {
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == name).ToArray();
        if (methods.Length != 1) return null;
        var method = methods[0];
        var parameters = method.GetParameters();
        if (method.IsGenericMethodDefinition || parameters.Any(p => p.IsOut || p.ParameterType.IsByRef || !Plain.Contains(p.ParameterType))) return null;

        var target = Expression.Parameter(typeof(object), "target");
        var state = Expression.Parameter(typeof(KLua), "state");
        var binding = Expression.Parameter(typeof(NLua.Lua), "binding");
        var args = parameters.Select((p, i) => (Expression)Expression.Call(typeof(FastMethods).GetMethod("Read" + p.ParameterType.Name, BindingFlags.NonPublic | BindingFlags.Static)!, state, Expression.Constant(i + 2)));
        var call = Expression.Call(Expression.Convert(target, type), method, args);
        Expression body = method.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(0))
            : Expression.Call(typeof(FastMethods).GetMethod(nameof(PushResult), BindingFlags.NonPublic | BindingFlags.Static)!, state, binding, Expression.Convert(call, typeof(object)));
        return (Expression.Lambda<Invoker>(body, target, state, binding).Compile(), parameters.Length);
    }

    // A number proper is read in one step; a numeric text still converts, through the binding.
    static double ReadNumber(KLua l, int i) =>
        LuaNative.TryNumber(l.Handle, i, out var value) ? value : l.IsNumber(i) ? l.ToNumber(i) : throw Bad(l, i, "number");

    static int ReadInt32(KLua l, int i) => (int)ReadNumber(l, i);

    static long ReadInt64(KLua l, int i) => l.IsInteger(i) ? l.ToInteger(i) : l.IsNumber(i) ? (long)l.ToNumber(i) : throw Bad(l, i, "number");

    static float ReadSingle(KLua l, int i) => (float)ReadNumber(l, i);

    static double ReadDouble(KLua l, int i) => ReadNumber(l, i);

    static bool ReadBoolean(KLua l, int i) => LuaNative.lua_toboolean(l.Handle, i) != 0;

    static string? ReadString(KLua l, int i) => l.IsNoneOrNil(i) ? null : l.IsString(i) ? l.ToString(i, false) : throw Bad(l, i, "string");

    static ArgumentException Bad(KLua l, int i, string expected) =>
        new($"bad argument #{i - 1} ({expected} expected, got {l.TypeName(l.Type(i))})");

    static int PushResult(KLua l, NLua.Lua binding, object? value)
    {
        switch (value)
        {
            case null: l.PushNil(); break;
            case int v: l.PushInteger(v); break;
            case long v: l.PushInteger(v); break;
            case float v: l.PushNumber(v); break;
            case double v: l.PushNumber(v); break;
            case bool v: l.PushBoolean(v); break;
            case string v: l.PushString(v); break;
            default: binding.Push(value); break;
        }
        return 1;
    }
}
