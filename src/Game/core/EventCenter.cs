namespace Game.Core;

/// <summary>
/// The application's publish/subscribe bus: events by exact name, each name bound to one
/// listener type while it has listeners. Main thread only.
/// </summary>
public sealed class EventCenter
{
    static EventCenter? instance;

    // Name → the name's listeners, an immutable Listeners<TDelegate>: every change stores a new
    // one, so a raise walks the list it started with whatever its listeners do meanwhile.
    readonly Dictionary<string, Listeners> registry = new(StringComparer.Ordinal);

    EventCenter()
    {
    }

    /// <summary>The single bus, created on first use.</summary>
    public static EventCenter Ins => instance ??= new EventCenter();

    public void AddListener(string eventType, CallBack callBack) => Add(eventType, callBack);

    public void AddListener<T>(string eventType, CallBack<T> callBack) => Add(eventType, callBack);

    public void AddListener<T, X, Y>(string eventType, CallBack<T, X, Y> callBack) => Add(eventType, callBack);

    public void RemoveListener(string eventType, CallBack callBack) => Remove(eventType, callBack);

    public void RemoveListener<T>(string eventType, CallBack<T> callBack) => Remove(eventType, callBack);

    public void RemoveListener<T, X, Y>(string eventType, CallBack<T, X, Y> callBack) => Remove(eventType, callBack);

    public void Broadcast(string eventType)
    {
        if (!registry.TryGetValue(eventType, out var found)) return;
        foreach (var listener in Expect<CallBack>(eventType, found)) listener();
    }

    public void Broadcast<T>(string eventType, T arg)
    {
        if (!registry.TryGetValue(eventType, out var found)) return;
        foreach (var listener in Expect<CallBack<T>>(eventType, found)) listener(arg);
    }

    public void Broadcast<T, X, Y>(string eventType, T arg1, X arg2, Y arg3)
    {
        if (!registry.TryGetValue(eventType, out var found)) return;
        foreach (var listener in Expect<CallBack<T, X, Y>>(eventType, found)) listener(arg1, arg2, arg3);
    }

    /// <summary>Raises with an argument array. No add operation takes a <see cref="CallBackPlus{T}"/>, so this reaches no listener.</summary>
    public void BroadcastPlus<T>(string eventType, T[] args)
    {
        if (!registry.TryGetValue(eventType, out var found)) return;
        foreach (var listener in Expect<CallBackPlus<T>>(eventType, found)) listener(args);
    }

    /// <summary>True when <paramref name="eventType"/> has at least one listener.</summary>
    public bool HasListeners(string eventType) => registry.ContainsKey(eventType);

    static TDelegate[] Expect<TDelegate>(string eventType, Listeners found)
        where TDelegate : Delegate
    {
        if (found is Listeners<TDelegate> typed) return typed.Items;
        throw new EventTypeMismatchException(eventType);
    }

    void Add<TDelegate>(string eventType, TDelegate? callBack)
        where TDelegate : Delegate
    {
        if (callBack == null) return;
        if (!registry.TryGetValue(eventType, out var found))
        {
            registry[eventType] = new Listeners<TDelegate>([callBack]);
            return;
        }
        var items = Cast<TDelegate>(found).Items;
        foreach (var existing in items)
            if (existing.Equals(callBack)) return;
        registry[eventType] = new Listeners<TDelegate>([.. items, callBack]);
    }

    void Remove<TDelegate>(string eventType, TDelegate? callBack)
        where TDelegate : Delegate
    {
        if (callBack == null || !registry.TryGetValue(eventType, out var found)) return;
        var items = Cast<TDelegate>(found).Items;
        var index = Array.FindLastIndex(items, d => d.Equals(callBack));
        if (index < 0) return;
        if (items.Length == 1) registry.Remove(eventType);
        else registry[eventType] = new Listeners<TDelegate>([.. items[..index], .. items[(index + 1)..]]);
    }

    static Listeners<TDelegate> Cast<TDelegate>(Listeners found)
        where TDelegate : Delegate =>
        found as Listeners<TDelegate>
        ?? throw new InvalidCastException($"Unable to cast object of type '{found.DelegateType}' to type '{typeof(TDelegate)}'.");

    abstract class Listeners
    {
        public abstract Type DelegateType { get; }
    }

    sealed class Listeners<TDelegate>(TDelegate[] items) : Listeners
        where TDelegate : Delegate
    {
        public readonly TDelegate[] Items = items;

        public override Type DelegateType => typeof(TDelegate);
    }
}

/// <summary>A raise whose arguments do not match the listener type stored under the name.</summary>
public sealed class EventTypeMismatchException(string eventType)
    : Exception(string.Format(System.Globalization.CultureInfo.InvariantCulture, MessageFormat, eventType))
{
    public const string MessageFormat = "广播事件错误：事件{0}对应委托具有不同的类型";

    public string EventType { get; } = eventType;
}
