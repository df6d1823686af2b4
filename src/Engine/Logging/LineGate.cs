namespace Engine.Logging;

/// <summary>
/// The log's mutual exclusion: one atomic exchange to take it and a plain release store to give
/// it back, where a monitor costs two atomic operations per line. Re-entrant on the owning
/// thread, as a monitor would be. A waiter spins, then yields, while the owner finishes its line.
/// </summary>
internal sealed class LineGate
{
    int owner;
    int depth;

    public void Enter()
    {
        var me = Environment.CurrentManagedThreadId;
        if (Volatile.Read(ref owner) == me)
        {
            depth++;
            return;
        }
        if (Interlocked.CompareExchange(ref owner, me, 0) == 0) return;
        var wait = new SpinWait();
        do wait.SpinOnce();
        while (Interlocked.CompareExchange(ref owner, me, 0) != 0);
    }

    /// <summary>True while the owner has taken the gate again from inside its own line.</summary>
    public bool Nested => depth > 0;

    public void Exit()
    {
        if (depth > 0)
        {
            depth--;
            return;
        }
        Volatile.Write(ref owner, 0);
    }
}
