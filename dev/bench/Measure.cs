using System.Diagnostics;
using System.Runtime;

namespace Bench;

/// <summary>
/// Plain timing loops for ratio benchmarks: the subject and its reference run
/// interleaved in rounds, and the median round counts, so a busy shared machine
/// skews both sides alike.
/// </summary>
public static class Measure
{
    /// <summary>Median nanoseconds per call of <paramref name="action"/> over <paramref name="rounds"/> rounds.</summary>
    public static double NanosPerCall(Action action, int callsPerRound, int rounds = 9)
    {
        Warm(action, null, callsPerRound);
        return Timed(action, callsPerRound, rounds);
    }

    // The runtime first runs new code unoptimised and recompiles it only once calls have gone on
    // for a while (its tiering delay, 100 ms after the last new method), whereas the library code a
    // reference calls arrives optimised. Warming by call count alone timed the subject's first
    // tier against an optimised reference, so both sides are called for a while first.
    static readonly TimeSpan WarmTime = TimeSpan.FromMilliseconds(250);

    // On a loaded machine the recompilations queue behind other work and land well after the
    // first quarter second, so the first rounds timed code still being recompiled (a list frame
    // read 3x its settled cost). Warming goes on until the runtime has compiled nothing new for
    // longer than its tiering delay, within a bound.
    static readonly TimeSpan QuietTime = TimeSpan.FromMilliseconds(300);
    static readonly TimeSpan MaxWarmTime = TimeSpan.FromSeconds(2);

    // Two sides with their own set-ups run more distinct code, so they get a longer bound.
    static readonly TimeSpan PairedWarmLimit = TimeSpan.FromSeconds(8);

    static void Warm(Action subject, Action? reference, int callsPerRound)
    {
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Math.Max(1, callsPerRound / 10) || sw.Elapsed < WarmTime; i++)
        {
            subject();
            reference?.Invoke();
        }
        var compiled = JitInfo.GetCompiledMethodCount();
        var quietSince = sw.Elapsed;
        while (sw.Elapsed - quietSince < QuietTime && sw.Elapsed < MaxWarmTime)
        {
            subject();
            reference?.Invoke();
            var now = JitInfo.GetCompiledMethodCount();
            if (now == compiled) continue;
            compiled = now;
            quietSince = sw.Elapsed;
        }
    }

    static double Timed(Action action, int callsPerRound, int rounds)
    {
        var samples = new double[rounds];
        for (var warm = 0; warm < Math.Max(1, callsPerRound / 10); warm++) action();
        for (var r = 0; r < rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < callsPerRound; i++) action();
            sw.Stop();
            samples[r] = sw.Elapsed.TotalNanoseconds / callsPerRound;
        }
        Array.Sort(samples);
        return samples[rounds / 2];
    }

    /// <summary>Measures subject and reference in alternating rounds and returns both medians.</summary>
    public static (double Subject, double Reference) Pair(Action subject, Action reference, int callsPerRound, int rounds = 9)
    {
        var s = new double[rounds];
        var r = new double[rounds];
        Warm(subject, reference, callsPerRound);
        for (var round = 0; round < rounds; round++)
        {
            s[round] = Timed(subject, callsPerRound, 1);
            r[round] = Timed(reference, callsPerRound, 1);
        }
        Array.Sort(s);
        Array.Sort(r);
        return (s[rounds / 2], r[rounds / 2]);
    }

    /// <summary>
    /// Like <see cref="Pair(Action, Action, int, int)"/> for two sides that need different state: each side's
    /// rounds start with its own set-up, not timed. Warmed and timed in alternation, so code both sides share
    /// (decoding, dispatch) reaches its optimised tier for both alike.
    /// </summary>
    public static (double Subject, double Reference) Pair(Action subject, Action enterSubject, Action reference, Action enterReference,
        int callsPerRound, int rounds = 9)
    {
        var s = new double[rounds];
        var r = new double[rounds];
        var sw = Stopwatch.StartNew();
        void Both()
        {
            enterSubject();
            for (var k = 0; k < Math.Max(1, callsPerRound / 10); k++) subject();
            enterReference();
            for (var k = 0; k < Math.Max(1, callsPerRound / 10); k++) reference();
        }
        for (var i = 0; i < 2 || sw.Elapsed < WarmTime * 8; i++) Both();
        // As in the single-state warm: on a loaded machine the recompilations land late, and a side still
        // running code not yet recompiled reads slower than it is, so both go on until nothing new compiles.
        var compiled = JitInfo.GetCompiledMethodCount();
        var quietSince = sw.Elapsed;
        while (sw.Elapsed - quietSince < QuietTime && sw.Elapsed < PairedWarmLimit)
        {
            Both();
            var now = JitInfo.GetCompiledMethodCount();
            if (now == compiled) continue;
            compiled = now;
            quietSince = sw.Elapsed;
        }
        for (var round = 0; round < rounds; round++)
        {
            // A side's set-up leaves garbage of its own; collected here, it is not charged to the timed round.
            enterSubject();
            GC.Collect(0);
            s[round] = Timed(subject, callsPerRound, 1);
            enterReference();
            GC.Collect(0);
            r[round] = Timed(reference, callsPerRound, 1);
        }
        Array.Sort(s);
        Array.Sort(r);
        return (s[rounds / 2], r[rounds / 2]);
    }

    /// <summary>Bytes allocated on this thread by <paramref name="action"/>, averaged over calls.</summary>
    public static double BytesPerCall(Action action, int calls)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }
}
