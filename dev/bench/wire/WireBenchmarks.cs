using System.Buffers;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Bench.Wire;

/// <summary>
/// Encode and decode of each case beside MessagePack-CSharp's source-generated formatter of its mirror;
/// the Ratio column is ours over the reference. Run: ./dev/bench/run bdn --filter '*Wire*'
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory, BenchmarkLogicalGroupRule.ByParams)]
[CategoriesColumn]
public class WireBenchmarks
{
    readonly ArrayBufferWriter<byte> buffer = new(4096);
    IWireCase subject = null!;

    [Params("MsgResp", "HeartResp", "RoomAnswer", "TexasSnapshot", "TrucoSnapshot")]
    public string Case { get; set; } = "";

    [GlobalSetup]
    public void Setup() => subject = WireCases.Named(Case);

    [Benchmark(Baseline = true), BenchmarkCategory("Encode")]
    public void EncodeReference() => subject.EncodeReference(buffer);

    [Benchmark, BenchmarkCategory("Encode")]
    public void EncodeOurs() => subject.EncodeOurs(buffer);

    [Benchmark(Baseline = true), BenchmarkCategory("Decode")]
    public object? DecodeReference() => subject.DecodeReference();

    [Benchmark, BenchmarkCategory("Decode")]
    public object? DecodeOurs() => subject.DecodeOurs();
}
