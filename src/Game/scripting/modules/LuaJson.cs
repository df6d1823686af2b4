/*
 * Turns Lua values on the stack into JSON bytes and parses JSON bytes back onto the stack. Encode
 * walks its argument through Write and WriteTable, which call each other for nested tables and
 * append to one buffer. Decode runs a Reader whose methods share a byte position and the Lua
 * stack, with Value leaving one value on top for its caller to store. SetMarks puts two metatables
 * in the Lua registry and has to run before Decode if decoded tables are to carry them. Problems
 * found on the way are thrown as LuaModuleError and become the error reply in Encode or Decode.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using KeraLua;
using KLua = KeraLua.Lua;

namespace Game.Scripting.Modules;

/// <summary>
/// "rapidjson": compact JSON from Lua values and back. Lua integers stay 64-bit
/// integers both ways; tables marked with array()/object() keep their kind when empty,
/// and decoded containers carry those marks so they encode back the same.
/// </summary>
internal static class LuaJson
{
    /// <summary>
    /// Registry slot filled by SetMarks and read by Reader.Mark for decoded arrays; ObjectMarkKey
    /// serves objects the same way.
    /// </summary>
    const string ArrayMarkKey = "rapidjson.arraymeta";
    const string ObjectMarkKey = "rapidjson.objectmeta";

    /// <summary>
    /// Stores argument 1 as the metatable for arrays and argument 2 as the one for objects.
    /// SetField pops what it stores, so a copy is pushed first and the arguments stay in place.
    /// </summary>
    public static int SetMarks(IntPtr p)
    {
        var l = KLua.FromIntPtr(p);
        l.PushCopy(1);
        l.SetField((int)LuaRegistry.Index, ArrayMarkKey);
        l.PushCopy(2);
        l.SetField((int)LuaRegistry.Index, ObjectMarkKey);
        return 0;
    }

    public static int Encode(IntPtr p)
    {
        var l = KLua.FromIntPtr(p);
        // Taken before any work, because a throw from deep inside nested tables leaves keys and
        // values on the stack and Fail cuts back to this height.
        var top = l.GetTop();
        try
        {
            var output = new ArrayBufferWriter<byte>(64);
            Write(l, 1, output, 0);
            l.PushBuffer(output.WrittenSpan.ToArray());
            return 1;
        }
        catch (LuaModuleError e)
        {
            return LuaModules.Fail(l, top, e.Message);
        }
    }

    public static int Decode(IntPtr p)
    {
        var l = KLua.FromIntPtr(p);
        var top = l.GetTop();
        // Tests the exact type, so a Lua number is refused instead of being read as its text.
        if (l.Type(1) != LuaType.String) return LuaModules.Fail(l, top, "decode expects a string");
        var text = l.ToBuffer(1, false) ?? [];
        try
        {
            var reader = new Reader(l, text);
            reader.SkipSpace();
            reader.Value(0);
            reader.SkipSpace();
            // One value must use up the whole text: for "1 2" the reader stops at offset 2 of 3
            // and fails here.
            if (reader.Position != text.Length) throw reader.Error("trailing characters");
            return 1;
        }
        catch (LuaModuleError e)
        {
            return LuaModules.Fail(l, top, e.Message);
        }
    }

    /// <summary>
    /// Picks the JSON form from the Lua type. The depth counts the tables around the value, so
    /// scalars add nothing and WriteTable alone checks the limit.
    /// </summary>
    static void Write(KLua l, int index, ArrayBufferWriter<byte> o, int depth)
    {
        // A relative index such as -1 would mean another slot after the next push, so it is made
        // absolute first.
        index = l.AbsIndex(index);
        switch (l.Type(index))
        {
            case LuaType.Nil:
            case LuaType.None:
                Ascii(o, "null");
                break;
            case LuaType.Boolean:
                Ascii(o, l.ToBoolean(index) ? "true" : "false");
                break;
            case LuaType.Number:
                if (l.IsInteger(index)) Ascii(o, l.ToInteger(index).ToString(CultureInfo.InvariantCulture));
                else Ascii(o, FormatDouble(l.ToNumber(index)));
                break;
            case LuaType.String:
                WriteString(o, l.ToBuffer(index, false) ?? []);
                break;
            // Just the one pointer value used for JSON null is accepted; other light userdata
            // reaches the default case and throws.
            case LuaType.LightUserData when l.ToUserData(index) == LuaModules.JsonNull:
                Ascii(o, "null");
                break;
            case LuaType.Table:
                WriteTable(l, index, o, depth + 1);
                break;
            default:
                throw new LuaModuleError("cannot encode a " + l.TypeName(l.Type(index)) + " as JSON");
        }
    }

    static void WriteTable(KLua l, int index, ArrayBufferWriter<byte> o, int depth)
    {
        // The limit also ends the recursion for a table that contains itself.
        if (depth > LuaModules.MaxDepth) throw new LuaModuleError("JSON nesting deeper than " + LuaModules.MaxDepth);
        if (!l.CheckStack(4)) throw new LuaModuleError("out of stack space");
        var mark = l.GetMetaField(index, "__jsontype") == LuaType.String ? l.ToString(-1, false) : null;
        if (mark is not null) l.Pop(1);
        var length = (int)l.RawLen(index);
        // A mark decides first; without one, a table is an array when it is not empty and its key
        // count equals its raw length. So {1,2} becomes [1,2], {1,2,x=3} has length 2 but three
        // keys and becomes an object, and an unmarked empty table becomes {}.
        var isArray = mark switch
        {
            "array" => true,
            "object" => false,
            _ => length > 0 && LuaModules.CountKeys(l, index) == length,
        };
        if (isArray)
        {
            o.Write("["u8);
            for (var i = 1; i <= length; i++)
            {
                if (i > 1) o.Write(","u8);
                // A nil inside the range is written as null, which keeps the later elements at
                // their positions.
                l.RawGetInteger(index, i);
                Write(l, -1, o, depth);
                l.Pop(1);
            }
            o.Write("]"u8);
            return;
        }
        o.Write("{"u8);
        var first = true;
        // Next replaces the key on top with the following key and its value, so the loop pops the
        // value and leaves the key for the next round.
        l.PushNil();
        while (l.Next(index))
        {
            if (!first) o.Write(","u8);
            first = false;
            // The type is tested before the key is read as text, since converting a number key to
            // a string in place would confuse Next. Integer key 7 is formatted separately and
            // becomes "7"; float and boolean keys throw.
            switch (l.Type(-2))
            {
                case LuaType.String:
                    WriteString(o, l.ToBuffer(-2, false) ?? []);
                    break;
                case LuaType.Number when l.IsInteger(-2):
                    WriteString(o, Encoding.ASCII.GetBytes(l.ToInteger(-2).ToString(CultureInfo.InvariantCulture)));
                    break;
                default:
                    throw new LuaModuleError("JSON object keys must be strings or integers");
            }
            o.Write(":"u8);
            Write(l, -1, o, depth);
            l.Pop(1);
        }
        o.Write("}"u8);
    }

    static string FormatDouble(double value)
    {
        // NaN and the infinities have no JSON form.
        if (!double.IsFinite(value)) throw new LuaModuleError("cannot encode " + value.ToString(CultureInfo.InvariantCulture) + " as JSON");
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        // The float 2.0 formats as "2" and gets ".0" added, so Decode reads a float again and not
        // an integer. Text such as "1E+20" already reads as a float and stays as it is.
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    static void Ascii(ArrayBufferWriter<byte> o, string text)
    {
        var span = o.GetSpan(text.Length);
        for (var i = 0; i < text.Length; i++) span[i] = (byte)text[i];
        o.Advance(text.Length);
    }

    /// <summary>
    /// Works on bytes, not characters: from 0x20 up, everything but the quote and the backslash is
    /// copied unchanged, so UTF-8 sequences pass through whole.
    /// </summary>
    static void WriteString(ArrayBufferWriter<byte> o, ReadOnlySpan<byte> s)
    {
        o.Write("\""u8);
        foreach (var b in s)
        {
            switch (b)
            {
                case (byte)'"': o.Write("\\\""u8); break;
                case (byte)'\\': o.Write("\\\\"u8); break;
                case (byte)'\n': o.Write("\\n"u8); break;
                case (byte)'\r': o.Write("\\r"u8); break;
                case (byte)'\t': o.Write("\\t"u8); break;
                case (byte)'\b': o.Write("\\b"u8); break;
                case (byte)'\f': o.Write("\\f"u8); break;
                case < 0x20: Ascii(o, "\\u" + b.ToString("x4", CultureInfo.InvariantCulture)); break;
                default:
                    o.GetSpan(1)[0] = b;
                    o.Advance(1);
                    break;
            }
        }
        o.Write("\""u8);
    }

    sealed class Reader(KLua l, byte[] text)
    {
        public int Position { get; private set; }

        public LuaModuleError Error(string what) => new(what + " at offset " + Position);

        public void SkipSpace()
        {
            while (Position < text.Length && text[Position] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') Position++;
        }

        /// <summary>
        /// Expects Position on the first byte of a value, with white space already skipped, and
        /// chooses the parser from that byte. On success exactly one new value is on the stack.
        /// </summary>
        public void Value(int depth)
        {
            if (Position >= text.Length) throw Error("unexpected end of JSON");
            if (!l.CheckStack(4)) throw Error("out of stack space");
            switch (text[Position])
            {
                case (byte)'{': Object(depth + 1); break;
                case (byte)'[': Array(depth + 1); break;
                case (byte)'"': l.PushBuffer(String()); break;
                case (byte)'t': Literal("true"u8); l.PushBoolean(true); break;
                case (byte)'f': Literal("false"u8); l.PushBoolean(false); break;
                // Null becomes a marker pointer because storing nil in a Lua table leaves no
                // entry; with the marker, [1,null] keeps two elements.
                case (byte)'n': Literal("null"u8); l.PushLightUserData(LuaModules.JsonNull); break;
                default: Number(); break;
            }
        }

        /// <summary>
        /// Compares a prefix only. In "nullx" the word matches, and the x is rejected later, when
        /// the caller looks for a separator or the end.
        /// </summary>
        void Literal(ReadOnlySpan<byte> word)
        {
            if (!text.AsSpan(Position).StartsWith(word)) throw Error("invalid literal");
            Position += word.Length;
        }

        /// <summary>
        /// Expects the new table on top and leaves it there. SetMetaTable pops the metatable; if
        /// the registry holds no table under the key, the value found is popped and the new table
        /// stays plain.
        /// </summary>
        void Mark(string key)
        {
            l.GetField((int)LuaRegistry.Index, key);
            if (l.IsTable(-1)) l.SetMetaTable(-2);
            else l.Pop(1);
        }

        void Object(int depth)
        {
            if (depth > LuaModules.MaxDepth) throw Error("JSON nesting deeper than " + LuaModules.MaxDepth);
            Position++;
            l.NewTable();
            Mark(ObjectMarkKey);
            SkipSpace();
            // The empty object is handled before the loop, where a name is required after each
            // comma; that is why {"a":1,} fails with "expected a member name".
            if (Peek() == '}') { Position++; return; }
            while (true)
            {
                SkipSpace();
                if (Peek() != '"') throw Error("expected a member name");
                l.PushBuffer(String());
                SkipSpace();
                if (Peek() != ':') throw Error("expected ':'");
                Position++;
                SkipSpace();
                Value(depth);
                // The table is at -3, the name at -2 and the value on top; both are popped. A
                // repeated name overwrites the earlier value.
                l.RawSet(-3);
                SkipSpace();
                var c = Peek();
                Position++;
                if (c == '}') return;
                if (c != ',') throw Error("expected ',' or '}'");
            }
        }

        void Array(int depth)
        {
            if (depth > LuaModules.MaxDepth) throw Error("JSON nesting deeper than " + LuaModules.MaxDepth);
            Position++;
            l.NewTable();
            Mark(ArrayMarkKey);
            SkipSpace();
            // As with objects, only an empty array may close here. In [1,] the loop hands the
            // bracket to Value, and Number fails with "unexpected character".
            if (Peek() == ']') { Position++; return; }
            var i = 0;
            while (true)
            {
                SkipSpace();
                Value(depth);
                l.RawSetInteger(-2, ++i);
                SkipSpace();
                var c = Peek();
                Position++;
                if (c == ']') return;
                if (c != ',') throw Error("expected ',' or ']'");
            }
        }

        /// <summary>
        /// Gives -1 at the end of the text, which equals no byte, so the callers' comparisons fail
        /// there without a bounds check of their own.
        /// </summary>
        int Peek() => Position < text.Length ? text[Position] : -1;

        /// <summary>
        /// Starts on the opening quote and stops just past the closing one, returning the unescaped
        /// bytes for member names and string values alike.
        /// </summary>
        byte[] String()
        {
            Position++;
            var o = new ArrayBufferWriter<byte>(16);
            while (true)
            {
                if (Position >= text.Length) throw Error("unterminated string");
                var b = text[Position++];
                if (b == '"') return o.WrittenSpan.ToArray();
                if (b < 0x20) throw Error("control character in string");
                if (b != '\\')
                {
                    o.GetSpan(1)[0] = b;
                    o.Advance(1);
                    continue;
                }
                // The backslash may have been the last byte, so the bound is checked again before
                // the escape letter is read.
                if (Position >= text.Length) throw Error("unterminated string");
                var e = text[Position++];
                switch (e)
                {
                    case (byte)'"': case (byte)'\\': case (byte)'/': o.GetSpan(1)[0] = e; o.Advance(1); break;
                    case (byte)'n': o.Write("\n"u8); break;
                    case (byte)'r': o.Write("\r"u8); break;
                    case (byte)'t': o.Write("\t"u8); break;
                    case (byte)'b': o.Write("\b"u8); break;
                    case (byte)'f': o.Write("\f"u8); break;
                    case (byte)'u': Unicode(o); break;
                    default: throw Error("invalid escape");
                }
            }
        }

        void Unicode(ArrayBufferWriter<byte> o)
        {
            var cp = Hex4();
            if (cp is >= 0xD800 and <= 0xDBFF)
            {
                if (Position + 1 < text.Length && text[Position] == '\\' && text[Position + 1] == 'u')
                {
                    Position += 2;
                    var low = Hex4();
                    if (low is < 0xDC00 or > 0xDFFF) throw Error("invalid surrogate pair");
                    cp = 0x10000 + ((cp - 0xD800) << 10) + (low - 0xDC00);
                }
                else throw Error("invalid surrogate pair");
            }
            else if (cp is >= 0xDC00 and <= 0xDFFF) throw Error("invalid surrogate pair");
            // Surrogates are ruled out by now. The Rune constructor would throw on one, and Decode
            // catches only LuaModuleError. Four bytes is the longest UTF-8 form.
            Span<byte> buf = stackalloc byte[4];
            var n = new Rune(cp).EncodeToUtf8(buf);
            o.Write(buf[..n]);
        }

        int Hex4()
        {
            if (Position + 4 > text.Length) throw Error("invalid \\u escape");
            if (!int.TryParse(Encoding.ASCII.GetString(text, Position, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
                throw Error("invalid \\u escape");
            Position += 4;
            return v;
        }

        /// <summary>
        /// Gathers the longest run of number characters and leaves its validity to the parsers;
        /// "1-2" is taken whole and then fails as a double.
        /// </summary>
        void Number()
        {
            var start = Position;
            if (Peek() == '-') Position++;
            var isFloat = false;
            while (Position < text.Length)
            {
                var c = text[Position];
                if (c is >= (byte)'0' and <= (byte)'9') Position++;
                else if (c is (byte)'.' or (byte)'e' or (byte)'E' or (byte)'+' or (byte)'-') { isFloat = true; Position++; }
                else break;
            }
            var span = Encoding.ASCII.GetString(text, start, Position - start);
            if (span.Length == 0 || span == "-") throw Error("unexpected character");
            // Digits without a point or exponent stay a 64-bit integer if they fit.
            // 9223372036854775808 is one too large, so it falls through and becomes a float.
            if (!isFloat && long.TryParse(span, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var integer))
            {
                l.PushInteger(integer);
                return;
            }
            // TryParse by itself would accept "+1" and "1.", which JSON does not allow, so both
            // are refused explicitly.
            if (!double.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || span.StartsWith('+') || span.EndsWith('.'))
                throw Error("invalid number");
            l.PushNumber(d);
        }
    }
}
