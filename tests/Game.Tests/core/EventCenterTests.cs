/*
 * Checks the event bus EventCenter: subscribing, unsubscribing and raising by name, with listeners
 * of different argument types. Each row of Cases holds a script of bus calls, the calls its
 * listeners should record and the exception expected, if any. AddRemoveAndRaise gives the script a
 * new Probe, runs it and compares the record. The bus is one shared instance that the cases do not
 * clean up, so each Probe listens on a name of its own. A last test measures that raising an
 * unheard name allocates nothing.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class EventCenterTests
{
    /// <summary>One case's listeners on a name of its own; records each call in order.</summary>
    public sealed class Probe
    {
        /// <summary>
        /// A fresh GUID per probe keeps listeners left behind by one case from being heard, or from
        /// fixing the listener type, in another.
        /// </summary>
        public readonly string Name = "evt-" + Guid.NewGuid().ToString("N");
        /// <summary>
        /// Each entry starts with a mark for its listener, so "I5" means Int received 5. The joined
        /// list shows both order and arguments.
        /// </summary>
        public readonly List<string> Calls = [];

        public static EventCenter Bus => EventCenter.Ins;

        public void A() => Calls.Add("A");

        public void B() => Calls.Add("B");

        public void Int(int v) => Calls.Add("I" + v);

        public void Str(string v) => Calls.Add("S" + v);

        public void Obj(object v) => Calls.Add("O" + v);

        public void Three(int a, long b, long c) => Calls.Add($"3:{a},{b},{c}");

        /// <summary>
        /// Records the call before failing, so the expected "A,T" proves that the listener ran and
        /// that B after it did not.
        /// </summary>
        public void Throw()
        {
            Calls.Add("T");
            throw new InvalidOperationException("listener failed");
        }

        public void RemoveSelf()
        {
            Calls.Add("R");
            // The method name makes a new delegate object here. Removal still works because
            // delegates are equal when target and method are.
            Bus.RemoveListener(Name, RemoveSelf);
        }

        public void AddB()
        {
            Calls.Add("+");
            // Runs on each raise. The second one adds B again, which counts as the same
            // subscription, so the record is "+,+,B" with a single B.
            Bus.AddListener(Name, B);
        }
    }

    /// <summary>
    /// Columns: the reason shown on failure, the script, the recorded calls joined by commas, and
    /// the exact exception type, or null when none may escape. A row can expect both calls and an
    /// exception, as the throwing listener does. Where the script must go on after an exception, it
    /// catches it itself and records "cast".
    /// </summary>
    public static TheoryData<string, Action<Probe>, string, Type?> Cases => new()
    {
        { "listeners run in subscription order", p => { Probe.Bus.AddListener(p.Name, p.B); Probe.Bus.AddListener(p.Name, p.A); Probe.Bus.Broadcast(p.Name); }, "B,A", null },
        { "one operation through two delegate objects is one subscription", p => { Probe.Bus.AddListener(p.Name, new CallBack(p.A)); Probe.Bus.AddListener(p.Name, new CallBack(p.A)); Probe.Bus.Broadcast(p.Name); }, "A", null },
        { "removing an operation not subscribed changes nothing", p => { Probe.Bus.AddListener(p.Name, p.A); Probe.Bus.RemoveListener(p.Name, p.B); Probe.Bus.Broadcast(p.Name); }, "A", null },
        { "removing the only listener frees the name for another type", p => { Probe.Bus.AddListener(p.Name, p.A); Probe.Bus.RemoveListener(p.Name, new CallBack(p.A)); Probe.Bus.AddListener<int>(p.Name, p.Int); Probe.Bus.Broadcast(p.Name, 5); }, "I5", null },
        { "null listeners are ignored", p => { Probe.Bus.AddListener(p.Name, (CallBack)null!); Probe.Bus.RemoveListener(p.Name, (CallBack)null!); Probe.Bus.Broadcast(p.Name); }, "", null },
        { "a name nobody subscribed to raises nothing whatever the arguments", p => { Probe.Bus.Broadcast(p.Name); Probe.Bus.Broadcast(p.Name, "x"); Probe.Bus.Broadcast(p.Name, 1, 2, 3); }, "", null },
        { "BroadcastPlus on a free name does nothing", p => Probe.Bus.BroadcastPlus(p.Name, new[] { 1, 2 }), "", null },
        { "BroadcastPlus on a name with other listeners is a mismatch", p => { Probe.Bus.AddListener(p.Name, p.A); Probe.Bus.BroadcastPlus(p.Name, new[] { 1 }); }, "", typeof(EventTypeMismatchException) },
        { "no arguments on a one-argument name is a mismatch", p => { Probe.Bus.AddListener<int>(p.Name, p.Int); Probe.Bus.Broadcast(p.Name); }, "", typeof(EventTypeMismatchException) },
        { "one argument on a no-argument name is a mismatch", p => { Probe.Bus.AddListener(p.Name, p.A); Probe.Bus.Broadcast(p.Name, 1); }, "", typeof(EventTypeMismatchException) },
        { "listener types compare exactly", p => { Probe.Bus.AddListener<string>(p.Name, p.Str); Probe.Bus.Broadcast<object>(p.Name, "x"); }, "", typeof(EventTypeMismatchException) },
        { "adding another listener type is an invalid cast and keeps the old list", p => { Probe.Bus.AddListener(p.Name, p.A); p.Calls.Add(Record.Exception(() => Probe.Bus.AddListener<int>(p.Name, p.Int)) is InvalidCastException ? "cast" : "no cast"); Probe.Bus.Broadcast(p.Name); }, "cast,A", null },
        { "removing with another listener type is an invalid cast", p => { Probe.Bus.AddListener<object>(p.Name, p.Obj); Probe.Bus.RemoveListener<string>(p.Name, p.Str); }, "", typeof(InvalidCastException) },
        { "a listener removing itself lets the rest of the raise run", p => { Probe.Bus.AddListener(p.Name, p.RemoveSelf); Probe.Bus.AddListener(p.Name, p.B); Probe.Bus.Broadcast(p.Name); Probe.Bus.Broadcast(p.Name); }, "R,B,B", null },
        { "a listener added during a raise hears the next one", p => { Probe.Bus.AddListener(p.Name, p.AddB); Probe.Bus.Broadcast(p.Name); Probe.Bus.Broadcast(p.Name); }, "+,+,B", null },
        { "a throwing listener ends the raise and reaches the raiser", p => { Probe.Bus.AddListener(p.Name, p.A); Probe.Bus.AddListener(p.Name, p.Throw); Probe.Bus.AddListener(p.Name, p.B); Probe.Bus.Broadcast(p.Name); }, "A,T", typeof(InvalidOperationException) },
        { "three arguments through the script forwarder", p => { Probe.Bus.AddListener<int, long, long>(p.Name, p.Three); EventCenterExt.BroadcastIntLongLong(null!, p.Name, 1, 2L, 3L); }, "3:1,2,3", null },
        { "script forwarders act on the one bus whatever instance they get", p => { EventCenterExt.AddListenerT1String(null!, p.Name, p.Str); Probe.Bus.BroadcastT1String(p.Name, "v"); EventCenterExt.RemoveListenerT1String(null!, p.Name, p.Str); Probe.Bus.BroadcastT1String(p.Name, "w"); }, "Sv", null },
        { "int forwarders", p => { Probe.Bus.AddListenerT1Int(p.Name, p.Int); Probe.Bus.BroadcastT1Int(p.Name, 4); Probe.Bus.RemoveListenerT1Int(p.Name, p.Int); Probe.Bus.BroadcastT1Int(p.Name, 5); }, "I4", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AddRemoveAndRaise(string because, Action<Probe> steps, string calls, Type? error)
    {
        var probe = new Probe();
        // Catches whatever the script throws, so the calls recorded up to that point can still be
        // compared.
        var thrown = Record.Exception(() => steps(probe));
        // Compares exact types, so a derived exception would not do. With no exception both sides
        // are null and equal.
        Assert.True(error == thrown?.GetType(), because + ": " + thrown);
        Assert.Equal(calls, string.Join(",", probe.Calls));
        // Only a mismatch has its text checked. The message must carry the event name, which
        // differs in each run.
        if (thrown is EventTypeMismatchException mismatch)
            Assert.Equal("广播事件错误：事件" + probe.Name + "对应委托具有不同的类型", mismatch.Message);
    }

    [Fact]
    public void ANameWithoutListenersCostsNoAllocation()
    {
        var bus = EventCenter.Ins;
        // A first raise lets one-time work, such as compiling the generic method for int, happen
        // before the counter is read.
        bus.Broadcast("never-subscribed", 1);
        // The counter belongs to this thread, so tests running in parallel on others do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Passes a changing int each time. Boxing it would allocate on each of the 1000 rounds and
        // move the counter.
        for (var i = 0; i < 1000; i++) bus.Broadcast("never-subscribed", i);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
