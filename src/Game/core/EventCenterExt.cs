/*
 * Fixes the type arguments of the bus operations, so the method chosen here decides the listener
 * type a name is bound to. Plain, string and int callbacks can be added, removed and raised; the
 * bool and three-argument forms only raise. Add, remove and raise a name with the same type, since
 * the bus throws on a mismatch.
 */
namespace Game.Core;

/// <summary>
/// Non-generic forms of the bus for the scripts, whose binding cannot call generic
/// operations. The bus passed in is ignored: each works on <see cref="EventCenter.Ins"/>.
/// </summary>
public static class EventCenterExt
{
    public static void AddListenerT0(this EventCenter center, string eventType, CallBack callBack) => EventCenter.Ins.AddListener(eventType, callBack);

    /// <summary>
    /// Removal compares delegates by target and method, so a new wrapper around the same script
    /// function may match nothing and leave the listener in place.
    /// </summary>
    public static void RemoveListenerT0(this EventCenter center, string eventType, CallBack callBack) => EventCenter.Ins.RemoveListener(eventType, callBack);

    public static void BroadcastT0(this EventCenter center, string eventType) => EventCenter.Ins.Broadcast(eventType);

    public static void AddListenerT1String(this EventCenter center, string eventType, CallBack<string> callBack) => EventCenter.Ins.AddListener(eventType, callBack);

    public static void RemoveListenerT1String(this EventCenter center, string eventType, CallBack<string> callBack) => EventCenter.Ins.RemoveListener(eventType, callBack);

    public static void BroadcastT1String(this EventCenter center, string eventType, string val) => EventCenter.Ins.Broadcast(eventType, val);

    public static void AddListenerT1Int(this EventCenter center, string eventType, CallBack<int> callBack) => EventCenter.Ins.AddListener(eventType, callBack);

    public static void RemoveListenerT1Int(this EventCenter center, string eventType, CallBack<int> callBack) => EventCenter.Ins.RemoveListener(eventType, callBack);

    public static void BroadcastT1Int(this EventCenter center, string eventType, int val) => EventCenter.Ins.Broadcast(eventType, val);

    /// <summary>
    /// Reaches CallBack&lt;bool&gt; listeners, such as those of "AutoFPSInGame"; a name bound to
    /// CallBack&lt;int&gt; throws instead.
    /// </summary>
    public static void BroadcastT1Bool(this EventCenter center, string eventType, bool val) => EventCenter.Ins.Broadcast(eventType, val);

    public static void BroadcastT3Int(this EventCenter center, string eventType, int val1, int val2, int val3) => EventCenter.Ins.Broadcast(eventType, val1, val2, val3);

    /// <summary>
    /// Infers CallBack&lt;int, long, long&gt;, a different listener type from the one
    /// BroadcastT3Int raises.
    /// </summary>
    public static void BroadcastIntLongLong(this EventCenter center, string eventType, int val1, long val2, long val3) => EventCenter.Ins.Broadcast(eventType, val1, val2, val3);
}
