using Bench;
using BenchmarkDotNet.Running;

// Usage: dev/bench [case ...]     run the named ratio cases (all when none is named)
//        dev/bench bdn [args]     hand the arguments to BenchmarkDotNet's switcher
if (args.Length > 0 && args[0] == "bdn")
{
    BenchmarkSwitcher.FromAssembly(typeof(IBenchCase).Assembly).Run(args[1..]);
    return 0;
}

var cases = typeof(IBenchCase).Assembly.GetTypes()
    .Where(t => typeof(IBenchCase).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchCase)Activator.CreateInstance(t)!)
    .OrderBy(c => c.Name, StringComparer.Ordinal)
    .ToList();

var wanted = args.Length == 0 ? cases : cases.Where(c => args.Contains(c.Name)).ToList();
if (wanted.Count == 0)
{
    Console.Error.WriteLine("no such case; known: " + string.Join(", ", cases.Select(c => c.Name)));
    return 2;
}

var report = new BenchReport();
foreach (var c in wanted)
{
    Console.WriteLine($"== {c.Name}");
    // Each case starts on a collected heap: the garbage of the cases before it would otherwise
    // make its collections dearer than its reference's, which allocates nothing.
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    try
    {
        c.Run(report);
    }
#pragma warning disable CA1031 // a case that breaks is a missed target; the other cases still run
    catch (Exception e)
    {
        report.Check(c.Name, false, "the case failed: " + e);
    }
#pragma warning restore CA1031
}
Console.WriteLine(report.Misses == 0 ? "all targets met" : $"{report.Misses} target(s) missed");
// A missed target fails the command, so a script or a person running it sees the miss.
return report.Misses == 0 ? 0 : 1;
