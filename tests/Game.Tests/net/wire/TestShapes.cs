/*
 * Supplies sample record classes and their codecs, so that wire tests can exercise the encoding on
 * shapes of their own. The classes only hold data; the static Shapes constructor describes each to
 * one WireBuilder as a chain of key, getter and setter, builds, and then publishes the codecs. The
 * string in that chain is the wire key, so renaming a C# member leaves the bytes alone while
 * editing the string changes them.
 */
using Game.Net.Wire;

namespace Game.Tests.Net.Wire;

// Shapes the real records will have once their families land, declared through the same machinery.
#pragma warning disable IDE1006

sealed class Numbers
{
    public int i { get; set; }
    public long l { get; set; }
    public float f { get; set; }
    public double d { get; set; }
    public bool b { get; set; }
}

/// <summary>
/// Kinds uses this both as a direct member and as a map value, so it needs its own declaration in
/// Shapes or the build throws.
/// </summary>
sealed class Seat
{
    public int uid { get; set; }
    public string? name { get; set; }
}

/// <summary>One member of every kind, the nested ones absent by default.</summary>
sealed class Kinds
{
    public int n { get; set; }
    public bool on { get; set; }
    public string? s { get; set; }
    public List<int>? ints { get; set; }
    public Seat? seat { get; set; }
    public Dictionary<int, Seat>? seats { get; set; }
}

/// <summary>
/// Seventeen members are deliberate in effect: a one-byte MessagePack map header counts up to 15
/// entries, so a map holding all of these needs the longer form, de 00 11. Dropping below 16
/// members would lose that case.
/// </summary>
sealed class Wide
{
    public int a { get; set; }
    public int b { get; set; }
    public int c { get; set; }
    public int d { get; set; }
    public int e { get; set; }
    public int f { get; set; }
    public int g { get; set; }
    public int h { get; set; }
    public int i { get; set; }
    public int j { get; set; }
    public int k { get; set; }
    public int l { get; set; }
    public int m { get; set; }
    public int n { get; set; }
    public int o { get; set; }
    public int p { get; set; }
    public int q { get; set; }
}

sealed class Shaped
{
    /// <summary>
    /// The name is 35 bytes long, past the 31 that a one-byte string header can hold, so as a key
    /// it takes the form d9 23 followed by the text. Shortening it would lose that case.
    /// </summary>
    public Dictionary<int, int>? chairIndexCurrentRoundWhetherBetMap { get; set; }
    public List<List<List<int>>>? cube { get; set; }
    public List<bool>? flags { get; set; }
    public string[]? names { get; set; }
    public Dictionary<string, int>? counts { get; set; }
    /// <summary>
    /// A field rather than a property, and its wire key is pay_order_statetype, which shows that
    /// the getter and setter lambdas alone tie a member to its key.
    /// </summary>
    public int order_state;
}

static class Shapes
{
    public static readonly RecordCodec<Numbers> NumbersCodec;
    public static readonly RecordCodec<Kinds> KindsCodec;
    public static readonly RecordCodec<Wide> WideCodec;
    public static readonly RecordCodec<Shaped> ShapedCodec;

    /// <summary>
    /// Runs once, before the first use of a codec field. An exception in here reaches each test
    /// that touches Shapes as a TypeInitializationException, so the real cause is in its inner
    /// exception.
    /// </summary>
    static Shapes()
    {
        var wire = new WireBuilder();
        wire.Record<Numbers>()
            .Int("i", x => x.i, (x, v) => x.i = v)
            .Long("l", x => x.l, (x, v) => x.l = v)
            .Float("f", x => x.f, (x, v) => x.f = v)
            .Double("d", x => x.d, (x, v) => x.d = v)
            .Bool("b", x => x.b, (x, v) => x.b = v);
        wire.Record<Seat>()
            .Int("uid", x => x.uid, (x, v) => x.uid = v)
            .Str("name", x => x.name, (x, v) => x.name = v);
        // Rec is given no codec and finds Seat by its type, while Map takes its key and value
        // codecs explicitly.
        wire.Record<Kinds>()
            .Int("n", x => x.n, (x, v) => x.n = v)
            .Bool("on", x => x.on, (x, v) => x.on = v)
            .Str("s", x => x.s, (x, v) => x.s = v)
            .List("ints", x => x.ints, (x, v) => x.ints = v, WireCodecs.Int32)
            .Rec("seat", x => x.seat, (x, v) => x.seat = v)
            .Map("seats", x => x.seats, (x, v) => x.seats = v, WireCodecs.Int32, wire.Ref<Seat>());
        wire.Record<Wide>()
            .Int("a", x => x.a, (x, v) => x.a = v).Int("b", x => x.b, (x, v) => x.b = v)
            .Int("c", x => x.c, (x, v) => x.c = v).Int("d", x => x.d, (x, v) => x.d = v)
            .Int("e", x => x.e, (x, v) => x.e = v).Int("f", x => x.f, (x, v) => x.f = v)
            .Int("g", x => x.g, (x, v) => x.g = v).Int("h", x => x.h, (x, v) => x.h = v)
            .Int("i", x => x.i, (x, v) => x.i = v).Int("j", x => x.j, (x, v) => x.j = v)
            .Int("k", x => x.k, (x, v) => x.k = v).Int("l", x => x.l, (x, v) => x.l = v)
            .Int("m", x => x.m, (x, v) => x.m = v).Int("n", x => x.n, (x, v) => x.n = v)
            .Int("o", x => x.o, (x, v) => x.o = v).Int("p", x => x.p, (x, v) => x.p = v)
            .Int("q", x => x.q, (x, v) => x.q = v);
        wire.Record<Shaped>()
            .Map("chairIndexCurrentRoundWhetherBetMap", x => x.chairIndexCurrentRoundWhetherBetMap,
                (x, v) => x.chairIndexCurrentRoundWhetherBetMap = v, WireCodecs.Int32, WireCodecs.Int32)
            .Member("cube", x => x.cube, (x, v) => x.cube = v, WireCodecs.List(WireCodecs.List(WireCodecs.List(WireCodecs.Int32))))
            .List("flags", x => x.flags, (x, v) => x.flags = v, WireCodecs.Bool)
            .Array("names", x => x.names, (x, v) => x.names = v, WireCodecs.String)
            .Map("counts", x => x.counts, (x, v) => x.counts = v, WireCodecs.String, WireCodecs.Int32)
            .Int("pay_order_statetype", x => x.order_state, (x, v) => x.order_state = v);
        // Must follow the declarations: this is the step that checks that each record referred to
        // has been declared.
        wire.Build();
        NumbersCodec = wire.Ref<Numbers>();
        KindsCodec = wire.Ref<Kinds>();
        WideCodec = wire.Ref<Wide>();
        ShapedCodec = wire.Ref<Shaped>();
    }
}
