/*
 * Builds the lookups from record type to codec and from command pair to codec, then answers from
 * them. Initialize runs the families over one WireBuilder and stores the result under a lock. The
 * lookups trigger it themselves, so they also work before the boot sequence has called it. Typed
 * calls go through a per-type holder that searches for its codec once, while ForPair looks up by
 * the two command numbers each time.
 */
using Game.Records.Games;
using Game.Records.Games.Baccarat;
using Game.Records.Games.Blackjack;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;
using Game.Records.Games.Texas;
using Game.Records.Games.Truco;
using Game.Records.Lobby;

namespace Game.Net.Wire;

/// <summary>
/// Every wire record's codec and every command-pair row, assembled once from the explicit family list
/// below and read-only afterwards.
/// </summary>
public static class WireRegistry
{
    // One line per family; see IWireFamily for how a family is written.
    static IWireFamily[] Families() =>
    [
        new EnvelopeWire(),
        new SessionWire(),
        new RoomWire(),
        new RoomEntryWire(),
        new ReadyWire(),
        new InteractWire(),
        new InviteWire(),
        new DeskWire(),
        new AccountPushWire(),
        new EconomyWire(),
        new SharedGameWire(),
        new MeldStartWire(),
        new MeldAutoPlayWire(),
        new MeldRuleWire(),
        new MeldDrawWire(),
        new MeldLayDownWire(),
        new MeldDiscardWire(),
        new RedThreeWire(),
        new MeldGameOverWire(),
        new MeldResultWire(),
        new TrucoStartWire(),
        new TrucoPlayWire(),
        new TrucoEndWire(),
        new CachetaStartWire(),
        new CachetaTurnWire(),
        new CachetaEndWire(),
        new TexasStartWire(),
        new TexasBetWire(),
        new TexasEndWire(),
        new BaccaratWire(),
        new BlackJackStartWire(),
        new BlackJackActionWire(),
        new BlackJackDealerWire(),
    ];

    static readonly Lock Gate = new();
    /// <summary>
    /// Set last inside the lock and volatile, so a thread that sees true without locking also sees
    /// the filled records, pairs and pairIndex.
    /// </summary>
    static volatile bool initialized;
    static IReadOnlyDictionary<Type, IRecordCodec> records = new Dictionary<Type, IRecordCodec>();
    static IReadOnlyList<WirePair> pairs = [];
    static Dictionary<long, WirePair> pairIndex = [];

    /// <summary>Builds the registry; the boot sequence calls it before the first scene, later calls do nothing.</summary>
    public static void Initialize()
    {
        if (initialized) return;
        lock (Gate)
        {
            // Another thread may have finished the build while this one waited for the lock.
            if (initialized) return;
            // If a family or Build throws, initialized stays false and the next call starts over
            // with a fresh builder.
            var builder = new WireBuilder();
            foreach (var family in Families()) family.Describe(builder);
            (records, pairs) = builder.Build();
            pairIndex = pairs.ToDictionary(p => PairId(p.Cmd, p.Scmd));
            initialized = true;
        }
    }

    public static IReadOnlyCollection<IRecordCodec> Records
    {
        get
        {
            Initialize();
            return [.. records.Values];
        }
    }

    public static IReadOnlyList<WirePair> Pairs
    {
        get
        {
            Initialize();
            return pairs;
        }
    }

    /// <summary>The codec of a registered record; fails for a type that is not a wire record.</summary>
    public static RecordCodec<T> Codec<T>() where T : class, new() => Holder<T>.Codec;

    public static byte[] Encode<T>(T? record) where T : class, new() => Holder<T>.Codec.Encode(record);

    public static T? Decode<T>(ReadOnlyMemory<byte> body) where T : class, new() => Holder<T>.Codec.Decode(body);

    /// <summary>
    /// Null means that no record is routed for the pair.
    /// </summary>
    internal static IRecordCodec? ForPair(int cmd, int scmd)
    {
        Initialize();
        return pairIndex.TryGetValue(PairId(cmd, scmd), out var pair) ? pair.Record : null;
    }

    /// <summary>
    /// The cmd fills the upper 32 bits and the scmd the lower: (1, 2) gives 4294967298. The uint
    /// cast keeps a negative scmd from spreading its sign bits over the cmd.
    /// </summary>
    static long PairId(int cmd, int scmd) => ((long)cmd << 32) | (uint)scmd;

    static class Holder<T> where T : class, new()
    {
        /// <summary>
        /// Static per T, so the dictionary is searched once for a record type. When Find throws,
        /// callers get a TypeInitializationException with its exception inside, on later uses too.
        /// </summary>
        public static readonly RecordCodec<T> Codec = Find();

        static RecordCodec<T> Find()
        {
            Initialize();
            return records.TryGetValue(typeof(T), out var codec)
                ? (RecordCodec<T>)codec
                : throw new InvalidOperationException($"{typeof(T).Name} is not a wire record");
        }
    }
}
