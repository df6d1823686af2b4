using System.Buffers;
using System.Globalization;

namespace Bench.Wire;

/// <summary>
/// The quick form of <see cref="WireBenchmarks"/>: interleaved timing rounds, the ratios against
/// their targets, and the allocation checks. Run: ./dev/bench/run wire
/// </summary>
public sealed class WireRatios : IBenchCase
{
    const double Target = 1.5;

    public string Name => "wire";

    public void Run(BenchReport report)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        var generated = MessagePack.GeneratedMessagePackResolver.Instance.GetFormatter<TexasSnapshotMirror>() is not null;
        report.Check("reference formatters are source-generated", generated, generated ? "yes" : "no");
        foreach (var c in WireCases.All)
        {
            var calls = c.BodyBytes > 200 ? 20_000 : 200_000;
            var encode = Measure.Pair(() => c.EncodeOurs(buffer), () => c.EncodeReference(buffer), calls);
            report.Ratio($"{c.Name} encode ({c.BodyBytes} bytes)", encode.Subject, encode.Reference, Target);
            var decode = Measure.Pair(() => c.DecodeOurs(), () => c.DecodeReference(), calls);
            report.Ratio($"{c.Name} decode", decode.Subject, decode.Reference, Target);

            var encodeBytes = Measure.BytesPerCall(() => c.EncodeOurs(buffer), 10_000);
            report.Check($"{c.Name} encode into a reused buffer", encodeBytes == 0,
                string.Create(CultureInfo.InvariantCulture, $"{encodeBytes:0.#} B allocated"));
            // Averages over many calls: a stray allocation of the runtime's own shows as a fraction.
            var ours = Math.Round(Measure.BytesPerCall(() => c.DecodeOurs(), 10_000));
            var reference = Math.Round(Measure.BytesPerCall(() => c.DecodeReference(), 10_000));
            report.Check($"{c.Name} decode allocation", ours <= reference,
                string.Create(CultureInfo.InvariantCulture, $"{ours:0} B vs reference {reference:0} B"));
        }
    }
}
