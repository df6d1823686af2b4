/*
 * Converts single values, lists, arrays and dictionaries to MessagePack and back, and holds the
 * header checks that RecordCodec and WireJson also use. The scalar codecs are shared instances,
 * while the collection factories wrap element codecs in a new one, so shapes can nest. The three
 * collection readers take the same steps: nil gives null, the announced count is checked against
 * the bytes left, the reader's depth goes up, the entries are read and the depth comes down. What
 * they throw inside a record is wrapped by that record's codec with its name and key.
 */
using MessagePack;

namespace Game.Net.Wire;

/// <summary>The shared codecs of every member type the records use.</summary>
public static class WireCodecs
{
    /// <summary>Smallest integer form by value; reads any integer form that fits, range-checked.</summary>
    public static readonly WireCodec<int> Int32 = new Int32Codec();

    /// <summary>Smallest integer form by value, up to uint64/int64; reads any integer form that fits.</summary>
    public static readonly WireCodec<long> Int64 = new Int64Codec();

    /// <summary>Always float32 (0xca); reads float32, float64 (narrowed) or any integer form.</summary>
    public static readonly WireCodec<float> Float32 = new Float32Codec();

    /// <summary>Always float64 (0xcb); reads float64, float32 or any integer form.</summary>
    public static readonly WireCodec<double> Float64 = new Float64Codec();

    /// <summary>0xc2 and 0xc3 only, both ways.</summary>
    public static readonly WireCodec<bool> Bool = new BoolCodec();

    /// <summary>UTF-8 under the smallest str header; nil is null.</summary>
    public static readonly WireCodec<string> String = new StringCodec();

    public static WireCodec<List<T>> List<T>(WireCodec<T> element) => new ListCodec<T>(element);

    public static WireCodec<T[]> Array<T>(WireCodec<T> element) => new ArrayCodec<T>(element);

    public static WireCodec<Dictionary<TKey, TValue>> Map<TKey, TValue>(WireCodec<TKey> key, WireCodec<TValue> value)
        where TKey : notnull => new MapCodec<TKey, TValue>(key, value);

    sealed class Int32Codec : WireCodec<int>
    {
        /// <summary>
        /// The library picks the form from the value: 5 takes one byte, 300 takes three.
        /// </summary>
        public override void Write(ref MessagePackWriter writer, int value) => writer.Write(value);

        /// <summary>
        /// Throws for a value outside int, such as 3,000,000,000 sent as uint32, and for nil, so an
        /// int member cannot be null on the wire.
        /// </summary>
        public override int Read(ref MessagePackReader reader) => reader.ReadInt32();
    }

    sealed class Int64Codec : WireCodec<long>
    {
        public override void Write(ref MessagePackWriter writer, long value) => writer.Write(value);

        public override long Read(ref MessagePackReader reader) => reader.ReadInt64();
    }

    sealed class Float32Codec : WireCodec<float>
    {
        /// <summary>
        /// The overload follows the declared type, not the value: 1f still takes five bytes and
        /// never shrinks to an integer.
        /// </summary>
        public override void Write(ref MessagePackWriter writer, float value) => writer.Write(value);

        // The library's float32 reader refuses float64; the server may send either.
        public override float Read(ref MessagePackReader reader) =>
            reader.NextCode == MessagePackCode.Float64 ? (float)reader.ReadDouble() : reader.ReadSingle();
    }

    sealed class Float64Codec : WireCodec<double>
    {
        public override void Write(ref MessagePackWriter writer, double value) => writer.Write(value);

        /// <summary>
        /// A float32 is widened exactly, so 0.1f arrives as 0.10000000149011612 and not as 0.1.
        /// </summary>
        public override double Read(ref MessagePackReader reader) => reader.ReadDouble();
    }

    sealed class BoolCodec : WireCodec<bool>
    {
        public override void Write(ref MessagePackWriter writer, bool value) => writer.Write(value);

        public override bool Read(ref MessagePackReader reader) => reader.ReadBoolean();
    }

    sealed class StringCodec : WireCodec<string>
    {
        public override void Write(ref MessagePackWriter writer, string? value) => writer.Write(value);

        public override string? Read(ref MessagePackReader reader)
        {
            if (reader.TryReadNil()) return null;
            if (reader.NextMessagePackType != MessagePackType.String)
                throw new MessagePackSerializationException($"expected str, found 0x{reader.NextCode:x2}");
            return reader.ReadString();
        }
    }

    sealed class ListCodec<T>(WireCodec<T> element) : WireCodec<List<T>>
    {
        public override void Write(ref MessagePackWriter writer, List<T>? value)
        {
            if (value is null)
            {
                writer.WriteNil();
                return;
            }
            // The header promises this many values, so the element codec has to write exactly one
            // value per item, nil for a null one, or everything after it is misread.
            writer.WriteArrayHeader(value.Count);
            foreach (var item in value) element.Write(ref writer, item);
        }

        public override List<T>? Read(ref MessagePackReader reader)
        {
            if (reader.TryReadNil()) return null;
            var count = ReadArrayHeader(ref reader);
            // Lists, arrays, maps and records count on the same reader, so mixed nesting shares
            // one limit. A nil list has returned already and costs no level.
            WireLimits.Enter(ref reader);
            var list = new List<T>(count);
            for (var i = 0; i < count; i++) list.Add(element.Read(ref reader)!);
            // Gives the level back so that siblings count from the same depth; without this, 65
            // short lists in a row would exceed the limit of 64.
            reader.Depth--;
            return list;
        }
    }

    sealed class ArrayCodec<T>(WireCodec<T> element) : WireCodec<T[]>
    {
        public override void Write(ref MessagePackWriter writer, T[]? value)
        {
            if (value is null)
            {
                writer.WriteNil();
                return;
            }
            writer.WriteArrayHeader(value.Length);
            foreach (var item in value) element.Write(ref writer, item);
        }

        public override T[]? Read(ref MessagePackReader reader)
        {
            if (reader.TryReadNil()) return null;
            var count = ReadArrayHeader(ref reader);
            WireLimits.Enter(ref reader);
            var array = new T[count];
            for (var i = 0; i < count; i++) array[i] = element.Read(ref reader)!;
            reader.Depth--;
            return array;
        }
    }

    sealed class MapCodec<TKey, TValue>(WireCodec<TKey> key, WireCodec<TValue> value) : WireCodec<Dictionary<TKey, TValue>>
        where TKey : notnull
    {
        public override void Write(ref MessagePackWriter writer, Dictionary<TKey, TValue>? map)
        {
            if (map is null)
            {
                writer.WriteNil();
                return;
            }
            writer.WriteMapHeader(map.Count);
            foreach (var (k, v) in map)
            {
                key.Write(ref writer, k);
                value.Write(ref writer, v);
            }
        }

        public override Dictionary<TKey, TValue>? Read(ref MessagePackReader reader)
        {
            if (reader.TryReadNil()) return null;
            var count = ReadMapHeader(ref reader);
            WireLimits.Enter(ref reader);
            var map = new Dictionary<TKey, TValue>(count);
            for (var i = 0; i < count; i++)
            {
                // Null can only come from a key codec that reads nil as null, such as String.
                // Dictionary refuses null keys, so it is reported as a format error first.
                var k = key.Read(ref reader) ?? throw new MessagePackSerializationException("nil map key");
                // The value is read before the key is tried, and a repeat fails the whole map
                // instead of letting the last value win.
                if (!map.TryAdd(k, value.Read(ref reader)!))
                    throw new MessagePackSerializationException($"map key {k} repeated");
            }
            reader.Depth--;
            return map;
        }
    }

    // The library checks announced counts too, but the bound is ours to keep: nothing is sized from a
    // count before the bytes left could hold that many entries (one byte per element at the least).
    internal static int ReadArrayHeader(ref MessagePackReader reader)
    {
        if (reader.NextMessagePackType != MessagePackType.Array)
            throw new MessagePackSerializationException($"expected array, found 0x{reader.NextCode:x2}");
        var count = reader.ReadArrayHeader();
        CheckCount(ref reader, count, 1);
        return count;
    }

    internal static int ReadMapHeader(ref MessagePackReader reader)
    {
        if (reader.NextMessagePackType != MessagePackType.Map)
            throw new MessagePackSerializationException($"expected map, found 0x{reader.NextCode:x2}");
        var count = reader.ReadMapHeader();
        // An entry is a key and a value of at least one byte each: a count of 3 with 5 bytes left
        // needs 6 and fails.
        CheckCount(ref reader, count, 2);
        return count;
    }

    static void CheckCount(ref MessagePackReader reader, int count, int bytesPerEntry)
    {
        // Taken after the header is consumed. It covers everything to the end of the body, later
        // siblings too, so a count that passes can still run out of bytes while its elements are
        // read.
        var left = reader.Sequence.Length - reader.Consumed;
        // Multiplied as long, because 1,500,000,000 entries at 2 bytes exceed int and would wrap
        // to a negative number that passes the comparison.
        if (count < 0 || (long)count * bytesPerEntry > left)
            throw new EndOfStreamException($"count {count} exceeds the {left} bytes left");
    }
}
