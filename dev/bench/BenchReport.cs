/*
 * Prints benchmark results to the console and counts the misses. Ratio and Check judge a result
 * and add to Misses when it fails, while Figure only prints, so a value that must not count
 * against the run goes through Figure.
 */
using System.Globalization;

namespace Bench;

/// <summary>Prints benchmark lines in one shape: figure, reference, ratio and target.</summary>
public sealed class BenchReport
{
    public int Misses { get; private set; }

    public void Ratio(string what, double subjectNs, double referenceNs, double target)
    {
        // Lower is better: 1500 ns against 1000 ns gives 1.50x, which meets a target of 2 and
        // misses one of 1.3. A ratio equal to the target passes.
        var ratio = subjectNs / referenceNs;
        var ok = ratio <= target;
        if (!ok) Misses++;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {Format(subjectNs)} vs reference {Format(referenceNs)} = {ratio:0.00}x (target <= {target:0.##}x) {(ok ? "ok" : "MISSED")}"));
    }

    public void Figure(string what, string value) => Console.WriteLine($"{what}: {value}");

    public void Check(string what, bool ok, string detail)
    {
        if (!ok) Misses++;
        Console.WriteLine($"{what}: {detail} {(ok ? "ok" : "MISSED")}");
    }

    static string Format(double ns) => ns switch
    {
        >= 1e6 => string.Create(CultureInfo.InvariantCulture, $"{ns / 1e6:0.000} ms"),
        >= 1e3 => string.Create(CultureInfo.InvariantCulture, $"{ns / 1e3:0.000} us"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{ns:0.0} ns"),
    };
}
