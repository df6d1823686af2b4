/*
 * Checks the Lua modules cmsgpack and cmsgpack.safe against MessagePack's own writer and reader.
 * Written produces the expected bytes in C#, while Packed runs pack inside a Lua environment and
 * brings its bytes back as hex text, so most packing tests compare those two arrays. In the other
 * direction, bytes written in C# reach unpack through the manager's binary callback or as hex text
 * set in a Lua global. Further tests cover offsets, malformed data and the nesting limit.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using Game.Scripting;
using Game.Scripting.Modules;
using MessagePack;
using NLua;

namespace Game.Tests.Scripting;

[Collection(nameof(Core.CoreGlobals))]
public class MsgPackModuleTests
{
    /// <summary>
    /// MessagePackWriter is a ref struct, so it cannot be a type argument of Action. Passing it by
    /// ref also lets Written flush the same writer the lambda advanced.
    /// </summary>
    delegate void Write(ref MessagePackWriter writer);

    static byte[] Written(Write write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        // The writer holds bytes back until it is flushed; without this call WrittenSpan would
        // miss them.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// luaValue is pasted in as Lua source, so it may be a whole argument list: "true, false, nil"
    /// packs three values one after another.
    /// </summary>
    static byte[] Packed(LuaTestScripts s, string luaValue)
    {
        s.Eval($"packed = require('cmsgpack').pack({luaValue})");
        // Hex keeps the bytes clear of any text decoding on the way to C#. The outer parentheses
        // drop gsub's second result, the match count. Two digits make one byte, so packing 1 gives
        // "01" and then a single byte 1.
        return ((string)s.Eval("return (packed:gsub('.', function(c) return string.format('%02x', c:byte()) end))")!)
            .Chunk(2).Select(h => byte.Parse(new string(h), NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>
    /// Values sit on both sides of the points where the encoding grows: 127 fits in one byte and
    /// 128 does not, and the same holds for -32 and -33.
    /// </summary>
    public static TheoryData<long> Integers => new()
    {
        0, 1, 127, 128, 255, 256, 65535, 65536, uint.MaxValue, (long)uint.MaxValue + 1, long.MaxValue,
        -1, -32, -33, -128, -129, short.MinValue, short.MinValue - 1, int.MinValue, (long)int.MinValue - 1, long.MinValue,
    };

    [Theory]
    [MemberData(nameof(Integers))]
    public void IntegersTakeTheSmallestFormLikeTheReferenceWriter(long value)
    {
        var s = new LuaTestScripts();
        // Lua reads -9223372036854775808 as the negation of a number too large for an integer,
        // which makes it a float. The named constant keeps it an integer.
        var lua = value == long.MinValue ? "math.mininteger" : value.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(Written((ref MessagePackWriter w) => w.Write(value)), Packed(s, lua));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(70000)]
    public void StringsMatchTheReferenceWriter(int length)
    {
        var s = new LuaTestScripts();
        var text = new string('z', length);
        // The text is ASCII, so its length is also its byte count. The lengths step over the
        // header changes at 32 and 256, and 70000 needs a length wider than 16 bits.
        Assert.Equal(Written((ref MessagePackWriter w) => w.WriteString(Encoding.UTF8.GetBytes(text))), Packed(s, $"string.rep('z', {length})"));
    }

    [Fact]
    public void ScalarsAndContainersMatchTheReferenceWriter()
    {
        var s = new LuaTestScripts();
        Assert.Equal(Written((ref MessagePackWriter w) => w.Write(1.5)), Packed(s, "1.5"));
        // A Lua float with a whole value must stay a float and not shrink to the integer 2.
        Assert.Equal(Written((ref MessagePackWriter w) => w.Write(2.0)), Packed(s, "2.0"));
        Assert.Equal(Written((ref MessagePackWriter w) => { w.Write(true); w.Write(false); w.WriteNil(); }), Packed(s, "true, false, nil"));
        // String headers count UTF-8 bytes, not characters: this word has 11 characters but 13
        // bytes.
        Assert.Equal(Written((ref MessagePackWriter w) => { w.WriteArrayHeader(3); w.Write(1); w.Write(2); w.Write("ATUALIZAÇÃO"); }), Packed(s, "{1, 2, 'ATUALIZAÇÃO'}"));
        Assert.Equal(Written((ref MessagePackWriter w) => { w.WriteMapHeader(1); w.Write("cmd"); w.Write(101); }), Packed(s, "{cmd = 101}"));
        // An empty table could be an array or a map; pack writes it as an array.
        Assert.Equal(Written((ref MessagePackWriter w) => w.WriteArrayHeader(0)), Packed(s, "{}"));
        // Fifteen is the most items the one-byte array header can hold, so sixteen forces the
        // longer form.
        var sixteen = Written((ref MessagePackWriter w) => { w.WriteArrayHeader(16); for (var i = 1; i <= 16; i++) w.Write(i); });
        Assert.Equal(sixteen, Packed(s, "{1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16}"));
    }

    [Fact]
    public void BinaryBodyFromTheReferenceWriterRoundTripsThroughTheBridge()
    {
        // 8589934592 is 2 to the power 33, so it cannot pass through a 32-bit integer unharmed.
        var body = Written((ref MessagePackWriter w) =>
        {
            w.WriteMapHeader(3);
            w.Write("code"); w.Write(200);
            w.Write("msg"); w.Write("ATUALIZAÇÃO");
            w.Write("data"); w.WriteArrayHeader(2); w.Write(8589934592L); w.Write(-0.5);
        });
        var s = new LuaTestScripts(("main", """
            local mp = require 'cmsgpack'
            OnBinaryReceived = function(cmd, scmd, body)
                local v = mp.unpack(body)
                seen = v.msg .. "|" .. v.code .. "|" .. v.data[1] .. "|" .. v.data[2]
                repacked = mp.pack(v.code, v.msg, v.data)
                return true
            end
            """));
        // The script has to run first, since it defines the OnBinaryReceived global that the
        // manager calls next.
        s.Manager.Startup();
        Assert.True(s.Manager.OnBinaryReceived(103, 1, body));
        // The large number prints without ".0", which shows that it arrived in Lua as an integer.
        Assert.Equal("ATUALIZAÇÃO|200|8589934592|-0.5", s.Eval("return seen"));
        var hex = (string)s.Eval("return (repacked:gsub('.', function(c) return string.format('%02x', c:byte()) end))")!;
        var raw = Convert.FromHexString(hex);
        // Reads follow the order of pack's arguments, and End at the finish proves that nothing
        // extra was written.
        var reader = new MessagePackReader(raw);
        Assert.Equal(200, reader.ReadInt32());
        Assert.Equal("ATUALIZAÇÃO", reader.ReadString());
        Assert.Equal(2, reader.ReadArrayHeader());
        Assert.Equal(8589934592L, reader.ReadInt64());
        Assert.Equal(-0.5, reader.ReadDouble());
        Assert.True(reader.End);
    }

    [Fact]
    public void UnpackOneAndLimitWalkTheOffsets()
    {
        var s = new LuaTestScripts();
        // Both functions return the next offset before the values, and -1 once the data is used
        // up. The last unpack_limit asks for five values but starts where only one is left, and
        // returns just that one.
        var r = s.Env.DoString("""
            local mp = require 'cmsgpack'
            local data = mp.pack(1, 'two', {3})
            local o1, a = mp.unpack_one(data)
            local o2, b = mp.unpack_one(data, o1)
            local o3, c = mp.unpack_one(data, o2)
            local l1, x, y = mp.unpack_limit(data, 2)
            local l2, z = mp.unpack_limit(data, 5, l1)
            return a, b, c[1], o3, x, y, l2, z[1], select('#', mp.unpack(data))
            """, "t");
        Assert.Equal(new object?[] { 1L, "two", 3L, -1L, 1L, "two", -1L, 3L, 3L }, r);
    }

    [Theory]
    [InlineData("'\\220\\0\\5'")]
    [InlineData("'\\217\\10abc'")]
    [InlineData("'\\193'")]
    [InlineData("'\\199\\1\\1\\1'")]
    [InlineData("'\\130\\192\\1'")]
    [InlineData("'\\221\\255\\255\\255\\255'")]
    public void MalformedDataRaisesAndTheSafeModuleReturnsNil(string data)
    {
        // The doubled backslashes leave Lua decimal escapes in the chunk, and Lua turns those into
        // raw bytes.
        var s = new LuaTestScripts();
        Assert.Throws<LuaScriptError>(() => s.Eval($"return require('cmsgpack').unpack({data})"));
        var r = s.Env.DoString($"return require('cmsgpack.safe').unpack({data})", "t");
        Assert.Null(r[0]);
        Assert.IsType<string>(r[1]);
    }

    [Fact]
    public void NestingBeyondTheLimitIsRefused()
    {
        var s = new LuaTestScripts();
        // One level more than MaxDepth, with a single value innermost, so the nesting alone is at
        // fault.
        var deep = string.Concat(Enumerable.Repeat("\\145", LuaModules.MaxDepth + 1)) + "\\1";
        var r = s.Env.DoString($"return require('cmsgpack.safe').unpack('{deep}')", "t");
        Assert.Contains("nesting", (string)r[1]!);
        // The loop count is fixed, so this half only works while MaxDepth stays below the 201
        // tables built here.
        var e = Assert.Throws<LuaScriptError>(() => s.Eval("local t = {} local c = t for i = 1, 200 do c[1] = {} c = c[1] end return require('cmsgpack').pack(t)"));
        Assert.Contains("nesting", e.Message);
    }

    [Fact]
    public void MapsDecodeIntoTables()
    {
        var s = new LuaTestScripts();
        var data = Written((ref MessagePackWriter w) => { w.WriteMapHeader(2); w.Write("a"); w.Write(1); w.Write(7); w.Write("seven"); });
        s.Env["bytes"] = Convert.ToHexString(data);
        // The inner parentheses drop gsub's match count, which unpack would otherwise receive as a
        // second argument.
        var t = (LuaTable)s.Eval("return require('cmsgpack').unpack((bytes:gsub('..', function(h) return string.char(tonumber(h, 16)) end)))")!;
        Assert.Equal(1L, t["a"]);
        Assert.Equal("seven", t[7L]);
    }
}
