/*
 * Packs Lua values into MessagePack bytes and unpacks such bytes onto the Lua stack. Pack sends
 * its arguments through Write, which recurses through WriteTable and picks a header by size or
 * range. The three unpack functions differ only in the flags they give Read, which parses the
 * arguments and calls Reader.Value until the data or the limit runs out. The Reader moves one
 * position through the bytes and leaves finished values on the stack, where they become the
 * results. Bad data and unsupported types are thrown as LuaModuleError, which Pack and Read turn
 * into the error reply.
 */
using System.Buffers;
using System.Buffers.Binary;
using KeraLua;
using KLua = KeraLua.Lua;

namespace Game.Scripting.Modules;

/// <summary>
/// "cmsgpack": MessagePack from Lua values and back. Integers take their smallest
/// form, floats are float64, strings are str (byte for byte), tables with keys 1..n
/// are arrays and all others maps. Offsets are 0-based; -1 means the input is used up.
/// </summary>
internal static class LuaMsgPack
{
    /// <summary>
    /// Writes the arguments back to back with no count in front, so Unpack returns them as separate
    /// values. Without arguments the result is an empty string.
    /// </summary>
    public static int Pack(IntPtr p)
    {
        var l = KLua.FromIntPtr(p);
        var top = l.GetTop();
        try
        {
            var o = new ArrayBufferWriter<byte>(64);
            for (var i = 1; i <= top; i++) Write(l, i, o, 0);
            l.PushBuffer(o.WrittenSpan.ToArray());
            return 1;
        }
        catch (LuaModuleError e)
        {
            return LuaModules.Fail(l, top, e.Message);
        }
    }

    public static int Unpack(IntPtr p) => Read(p, hasLimit: false, single: false);

    public static int UnpackOne(IntPtr p) => Read(p, hasLimit: false, single: true);

    public static int UnpackLimit(IntPtr p) => Read(p, hasLimit: true, single: false);

    /// <summary>
    /// Shared body of the unpack functions. With hasLimit the limit is argument 2 and the offset
    /// argument 3; with single the limit is fixed at 1 and the offset is argument 2. Plain Unpack
    /// reads from 0 to the end and returns no offset.
    /// </summary>
    static int Read(IntPtr p, bool hasLimit, bool single)
    {
        var l = KLua.FromIntPtr(p);
        var top = l.GetTop();
        if (l.Type(1) != LuaType.String) return LuaModules.Fail(l, top, "unpack expects a string");
        var data = l.ToBuffer(1, false) ?? [];
        // Zero or less means no limit, as the loop condition below shows.
        var limit = single ? 1 : hasLimit ? (int)l.OptInteger(2, 0) : 0;
        var offsetIndex = single ? 2 : 3;
        var offset = hasLimit || single ? (int)l.OptInteger(offsetIndex, 0) : 0;
        // An offset equal to the length is allowed: nothing is read and the offset returned is -1.
        if (offset < 0 || offset > data.Length) return LuaModules.Fail(l, top, "offset out of range");
        try
        {
            var reader = new Reader(l, data) { Position = offset };
            var withOffset = hasLimit || single;
            // Holds the place of the first result, since the next offset is known only after the
            // values have been pushed above it.
            if (withOffset) l.PushInteger(0);
            var count = 0;
            while (reader.Position < data.Length && (limit <= 0 || count < limit))
            {
                // Results pile up on the Lua stack until the return, so room is requested again
                // for every value.
                if (!l.CheckStack(8)) throw new LuaModuleError("too many values");
                reader.Value(0);
                count++;
            }
            if (withOffset)
            {
                l.PushInteger(reader.Position >= data.Length ? -1 : reader.Position);
                // Pops the offset into the reserved slot. For the bytes 01 02, unpack_one at
                // offset 0 returns 1, 1 and at offset 1 returns -1, 2.
                l.Replace(top + 1);
            }
            return count + (withOffset ? 1 : 0);
        }
        catch (LuaModuleError e)
        {
            return LuaModules.Fail(l, top, e.Message);
        }
    }

    static void Write(KLua l, int index, ArrayBufferWriter<byte> o, int depth)
    {
        index = l.AbsIndex(index);
        switch (l.Type(index))
        {
            case LuaType.Nil:
            case LuaType.None:
            // Light userdata of any value is packed as nil, the JSON null marker included, so it
            // comes back as nil.
            case LuaType.LightUserData:
                Byte(o, 0xc0);
                break;
            case LuaType.Boolean:
                Byte(o, l.ToBoolean(index) ? (byte)0xc3 : (byte)0xc2);
                break;
            case LuaType.Number:
                if (l.IsInteger(index)) WriteInteger(o, l.ToInteger(index));
                else
                {
                    // Reserves the type byte and the eight bytes of the double together; floats
                    // are not shortened, even when they hold a whole number.
                    var span = o.GetSpan(9);
                    span[0] = 0xcb;
                    BinaryPrimitives.WriteDoubleBigEndian(span[1..], l.ToNumber(index));
                    o.Advance(9);
                }
                break;
            case LuaType.String:
                WriteString(o, l.ToBuffer(index, false) ?? []);
                break;
            case LuaType.Table:
                WriteTable(l, index, o, depth + 1);
                break;
            default:
                throw new LuaModuleError("cannot pack a " + l.TypeName(l.Type(index)));
        }
    }

    static void WriteTable(KLua l, int index, ArrayBufferWriter<byte> o, int depth)
    {
        if (depth > LuaModules.MaxDepth) throw new LuaModuleError("MessagePack nesting deeper than " + LuaModules.MaxDepth);
        if (!l.CheckStack(4)) throw new LuaModuleError("out of stack space");
        var length = (int)l.RawLen(index);
        var keys = LuaModules.CountKeys(l, index);
        // An empty table has 0 keys and length 0, so it is packed as an empty array, 0x90. A table
        // such as {1,2,x=3} has three keys but length 2 and becomes a map.
        if (keys == length)
        {
            Header(o, length, 0x90, 0xdc, 0xdd, 15);
            for (var i = 1; i <= length; i++)
            {
                l.RawGetInteger(index, i);
                Write(l, -1, o, depth);
                l.Pop(1);
            }
            return;
        }
        // The pair count goes out before the pairs, which is why the keys were counted in a pass
        // of their own. {a=1} gives 81 a1 61 01.
        Header(o, keys, 0x80, 0xde, 0xdf, 15);
        l.PushNil();
        while (l.Next(index))
        {
            // Write reads a key as text only if it already is a string, so the key is not
            // converted in place and Next can continue from it.
            Write(l, -2, o, depth);
            Write(l, -1, o, depth);
            l.Pop(1);
        }
    }

    static void Byte(ArrayBufferWriter<byte> o, byte b)
    {
        o.GetSpan(1)[0] = b;
        o.Advance(1);
    }

    /// <summary>
    /// Puts a small count into the low bits of the type byte, or follows the type byte with a
    /// big-endian 16- or 32-bit count. An array of 2 gives 92, and one of 16 gives dc 00 10.
    /// </summary>
    static void Header(ArrayBufferWriter<byte> o, int n, byte fix, byte code16, byte code32, int fixMax)
    {
        if (n <= fixMax) Byte(o, (byte)(fix | n));
        else if (n <= ushort.MaxValue)
        {
            var s = o.GetSpan(3);
            s[0] = code16;
            BinaryPrimitives.WriteUInt16BigEndian(s[1..], (ushort)n);
            o.Advance(3);
        }
        else
        {
            var s = o.GetSpan(5);
            s[0] = code32;
            BinaryPrimitives.WriteUInt32BigEndian(s[1..], (uint)n);
            o.Advance(5);
        }
    }

    /// <summary>
    /// Up to 31 bytes the length fits in the low five bits of the type byte; 40 bytes give d9 28,
    /// and 300 give da 01 2c. The -1 passed to Header turns its one-byte form off.
    /// </summary>
    static void WriteString(ArrayBufferWriter<byte> o, ReadOnlySpan<byte> s)
    {
        if (s.Length <= 31) Byte(o, (byte)(0xa0 | s.Length));
        else if (s.Length <= byte.MaxValue)
        {
            Byte(o, 0xd9);
            Byte(o, (byte)s.Length);
        }
        else Header(o, s.Length, 0, 0xda, 0xdb, -1);
        o.Write(s);
    }

    /// <summary>
    /// Tests ranges from narrow to wide, so the first match is the shortest form: 127 is 7f, 128 is
    /// cc 80, 256 is cd 01 00, -32 is e0, -33 is d0 df and -129 is d1 ff 7f.
    /// </summary>
    static void WriteInteger(ArrayBufferWriter<byte> o, long v)
    {
        if (v >= 0)
        {
            if (v <= 0x7f) Byte(o, (byte)v);
            else if (v <= byte.MaxValue) { Byte(o, 0xcc); Byte(o, (byte)v); }
            else if (v <= ushort.MaxValue) Fixed(o, 0xcd, 2, (ulong)v);
            else if (v <= uint.MaxValue) Fixed(o, 0xce, 4, (ulong)v);
            else Fixed(o, 0xcf, 8, (ulong)v);
        }
        else
        {
            if (v >= -32) Byte(o, (byte)(sbyte)v);
            else if (v >= sbyte.MinValue) { Byte(o, 0xd0); Byte(o, (byte)(sbyte)v); }
            else if (v >= short.MinValue) Fixed(o, 0xd1, 2, (ulong)v);
            else if (v >= int.MinValue) Fixed(o, 0xd2, 4, (ulong)v);
            else Fixed(o, 0xd3, 8, (ulong)v);
        }
    }

    static void Fixed(ArrayBufferWriter<byte> o, byte code, int size, ulong v)
    {
        var s = o.GetSpan(size + 1);
        s[0] = code;
        // Fills from the last byte backwards, lowest bits first, which gives big-endian order. For
        // a negative number the low bytes of its two's complement form are kept.
        for (var i = 0; i < size; i++) s[size - i] = (byte)(v >> (8 * i));
        o.Advance(size + 1);
    }

    sealed class Reader(KLua l, byte[] data)
    {
        public int Position { get; set; }

        /// <summary>
        /// All reads go through this bounds check, and Position moves only if it passes. The span
        /// points into data, so strings are copied from it before they are pushed.
        /// </summary>
        ReadOnlySpan<byte> Take(int n)
        {
            if (n < 0 || Position + n > data.Length) throw new LuaModuleError("truncated MessagePack data at offset " + Position);
            var span = data.AsSpan(Position, n);
            Position += n;
            return span;
        }

        /// <summary>
        /// Joins n bytes, highest first: 01 00 gives 256. The result is unsigned, and callers
        /// narrow it to a signed type where the format needs one.
        /// </summary>
        ulong Big(int n)
        {
            var s = Take(n);
            ulong v = 0;
            foreach (var b in s) v = (v << 8) | b;
            return v;
        }

        public void Value(int depth)
        {
            var start = Position;
            var b = Take(1)[0];
            // These ranges carry their value or length in the type byte itself: 0xe0 read as a
            // signed byte is -32, and 0xa3 announces a string of 3 bytes.
            switch (b)
            {
                case <= 0x7f: l.PushInteger(b); return;
                case >= 0xe0: l.PushInteger((sbyte)b); return;
                case >= 0xa0 and <= 0xbf: l.PushBuffer(Take(b & 0x1f).ToArray()); return;
                case >= 0x90 and <= 0x9f: Array(b & 0x0f, depth); return;
                case >= 0x80 and <= 0x8f: Map(b & 0x0f, depth); return;
            }
            switch (b)
            {
                case 0xc0: l.PushNil(); break;
                case 0xc2: l.PushBoolean(false); break;
                case 0xc3: l.PushBoolean(true); break;
                case 0xcc: l.PushInteger((long)Big(1)); break;
                case 0xcd: l.PushInteger((long)Big(2)); break;
                case 0xce: l.PushInteger((long)Big(4)); break;
                case 0xcf:
                    var u = Big(8);
                    // Lua integers are signed 64-bit, so a larger unsigned value becomes a float
                    // and may lose its low digits.
                    if (u > long.MaxValue) l.PushNumber(u);
                    else l.PushInteger((long)u);
                    break;
                case 0xd0: l.PushInteger((sbyte)Big(1)); break;
                // The narrowing cast restores the sign: ff 7f is read as 65407 and becomes -129.
                case 0xd1: l.PushInteger((short)Big(2)); break;
                case 0xd2: l.PushInteger((int)Big(4)); break;
                case 0xd3: l.PushInteger((long)Big(8)); break;
                case 0xca: l.PushNumber(BinaryPrimitives.ReadSingleBigEndian(Take(4))); break;
                case 0xcb: l.PushNumber(BinaryPrimitives.ReadDoubleBigEndian(Take(8))); break;
                // The binary types c4 to c6 are read like the string types, since Lua strings hold
                // arbitrary bytes.
                case 0xd9: case 0xc4: l.PushBuffer(Take((int)Big(1)).ToArray()); break;
                case 0xda: case 0xc5: l.PushBuffer(Take((int)Big(2)).ToArray()); break;
                case 0xdb: case 0xc6: l.PushBuffer(Take(Length(Big(4))).ToArray()); break;
                case 0xdc: Array((int)Big(2), depth); break;
                case 0xdd: Array(Length(Big(4)), depth); break;
                case 0xde: Map((int)Big(2), depth); break;
                case 0xdf: Map(Length(Big(4)), depth); break;
                default: throw new LuaModuleError("unsupported MessagePack type 0x" + b.ToString("x2") + " at offset " + start);
            }
        }

        /// <summary>
        /// Compares before casting to int, because a 32-bit length such as ffffffff would turn
        /// negative. Position is already past the length bytes, so the comparison is with what
        /// remains.
        /// </summary>
        int Length(ulong n) => n > (ulong)(data.Length - Position) ? throw new LuaModuleError("truncated MessagePack data at offset " + Position) : (int)n;

        void Array(int n, int depth)
        {
            Enter(depth, n);
            l.CreateTable(n, 0);
            for (var i = 1; i <= n; i++)
            {
                Value(depth + 1);
                // A nil element leaves its index empty, while later elements keep their own
                // positions.
                l.RawSetInteger(-2, i);
            }
        }

        void Map(int n, int depth)
        {
            Enter(depth, n);
            l.CreateTable(0, n);
            for (var i = 0; i < n; i++)
            {
                Value(depth + 1);
                Value(depth + 1);
                // Lua raises an error when nil or NaN is used as a table key, so such keys are
                // caught here first and reported through the normal error reply.
                if (l.IsNil(-2) || l.IsNumber(-2) && double.IsNaN(l.ToNumber(-2))) throw new LuaModuleError("invalid map key at offset " + Position);
                l.RawSet(-3);
            }
        }

        /// <summary>
        /// Has to run before CreateTable, which reserves room for n entries: the check keeps that
        /// number within the bytes left. The depth starts at 0 outside, so an outermost container
        /// counts as level 1, as in WriteTable.
        /// </summary>
        void Enter(int depth, int n)
        {
            if (depth + 1 > LuaModules.MaxDepth) throw new LuaModuleError("MessagePack nesting deeper than " + LuaModules.MaxDepth);
            // Every element takes at least one byte: a count beyond the input is malformed.
            if (n > data.Length - Position) throw new LuaModuleError("truncated MessagePack data at offset " + Position);
            if (!l.CheckStack(4)) throw new LuaModuleError("out of stack space");
        }
    }
}
