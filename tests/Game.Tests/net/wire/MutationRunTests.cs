/*
 * Feeds damaged MessagePack bodies to the decoders and accepts just two outcomes: a result or a
 * WireFormatException. Fixtures supplies valid bodies with the codecs to try, Mutants derives
 * damaged copies from each, and the single test runs them through the codecs, WireJson.ToJson and
 * MsgHead.getData. The sequences are lazy and share one Random, so adding or reordering a fixture
 * changes the random mutants of those after it.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Tests.Net.Wire;

/// <summary>
/// A seeded, bounded run of damaged bodies: every one must either decode or fail with the wire
/// failure, and the log's JSON view must never throw.
/// </summary>
public class MutationRunTests
{
    /// <summary>Each fixture with the codecs that read its mutants: its own and two unrelated ones.</summary>
    static IEnumerable<(byte[] Body, IRecordCodec[] Readers)> Fixtures()
    {
        // One seed runs through all the records, so values keep changing from one fixture to the
        // next.
        var seed = 0;
        var records = WireRegistry.Records.ToList();
        for (var i = 0; i < records.Count; i++)
        {
            var codec = records[i];
            // The modulo wraps at the end of the list, so the last record is also read by the
            // first one's codec.
            yield return (codec.EncodeObject(RecordReflection.Populate(codec.RecordType, ref seed)),
                [codec, records[(i + 1) % records.Count], records[(i + 7) % records.Count]]);
        }
        IRecordCodec[] shapes = [Shapes.KindsCodec, Shapes.ShapedCodec, Shapes.WideCodec];
        foreach (var body in ShapeFixtures()) yield return (body, shapes);
    }

    static IEnumerable<byte[]> ShapeFixtures()
    {
        // The integers need different widths, and key 2 maps to null, so the body also holds a nil
        // where a record may stand.
        yield return Shapes.KindsCodec.Encode(new Kinds
        {
            n = 300,
            s = "x",
            ints = [1, -200, 70000],
            seat = new Seat { uid = 1, name = "a" },
            seats = new() { [1] = new Seat(), [2] = null! },
        });
        yield return Shapes.ShapedCodec.Encode(new Shaped
        {
            cube = [[[1, 2], [3]], []],
            flags = [true],
            names = ["n"],
            counts = new() { ["k"] = 1 },
            chairIndexCurrentRoundWhetherBetMap = new() { [1] = 1 },
        });
        // Wide has 17 members, so its body opens with de and gives the header inflation below a
        // map16 to work on.
        yield return Shapes.WideCodec.Encode(new Wide { a = 1, q = 2 });
    }

    static IEnumerable<byte[]> Mutants(byte[] body, Random random)
    {
        // Yields each proper prefix, starting with the empty body; the complete body is not among
        // them.
        for (var length = 0; length < body.Length; length++) yield return body[..length];
        for (var i = 0; i < 64; i++)
        {
            // The clone keeps the shared fixture intact for later mutants. One to three bytes are
            // overwritten, and a random byte may equal the old one, so a mutant can come out
            // unchanged.
            var flipped = (byte[])body.Clone();
            for (var n = random.Next(1, 4); n > 0; n--) flipped[random.Next(body.Length)] = (byte)random.Next(256);
            yield return flipped;
        }
        // Inflated counts: every byte that could be a container header is turned into a 16- or 32-bit one.
        for (var at = 0; at < body.Length; at++)
        {
            if (body[at] is (>= 0x80 and <= 0x9f) or 0xde or 0xdc)
            {
                var map = body[at] is (>= 0x80 and <= 0x8f) or 0xde;
                // The map header announces 2,147,483,647 entries and the array header 40,000. Five
                // bytes replace one, and the rest of the body stays as it was.
                byte[] header = map ? [0xdf, 0x7f, 0xff, 0xff, 0xff] : [0xdd, 0x00, 0x00, 0x9c, 0x40];
                yield return [.. body[..at], .. header, .. body[(at + 1)..]];
            }
        }
        // Deep nesting spliced in at random places.
        for (var i = 0; i < 8; i++)
        {
            var at = random.Next(body.Length);
            var depth = random.Next(10, 5000);
            // Even rounds nest arrays at one byte a level; odd rounds nest single-entry maps with
            // key k at three. The 01 added after the filler is the innermost value.
            byte nest = (byte)(i % 2 == 0 ? 0x91 : 0x81);
            var filler = Enumerable.Range(0, depth).SelectMany(_ => nest == 0x91 ? new byte[] { 0x91 } : [0x81, 0xa1, 0x6b]);
            yield return [.. body[..at], .. filler, 0x01, .. body[at..]];
        }
    }

    [Fact]
    public void DamagedBodiesDecodeOrFailWithTheWireFailure()
    {
        var random = new Random(20261231);
        var (decoded, failed) = (0, 0);
        foreach (var (fixture, readers) in Fixtures())
        {
            foreach (var mutant in Mutants(fixture, random))
            {
                foreach (var codec in readers)
                {
                    // Only the wire failure is caught, so any other exception, such as an index
                    // out of range, fails the test.
                    try
                    {
                        codec.DecodeObject(mutant);
                        decoded++;
                    }
                    catch (WireFormatException)
                    {
                        failed++;
                    }
                }
                Assert.NotNull(WireJson.ToJson(mutant));
                foreach (var (cmd, scmd) in new[] { (1, 1), (255, 3), (9, 9) })
                {
                    try
                    {
                        Assert.NotNull(MsgHead.getData(cmd, scmd, mutant));
                    }
                    catch (WireFormatException)
                    {
                    }
                }
            }
        }
        // Guards against an empty proof: a codec that refused everything, or accepted everything,
        // would otherwise pass.
        Assert.True(decoded > 0 && failed > 0, $"{decoded} decoded, {failed} failed");
    }
}
