/*
 * Holds in-memory results for hints, sorting, draws, discards and lay-downs, each as a MsgResp
 * with a nullable data part. For draws, discards and lay-downs the data part nests a second one,
 * "broadcast", which keeps what the whole table sees apart from the player's own view.
 * MeldResultWire.Describe lists the keys of these types in declaration order, with Result()
 * marking where "status" and "msg" fall. The two lay-down parts share an interface, so that
 * LayDown can register their common keys once.
 */
using Game.Net.Wire;

namespace Game.Records.Games.Meld;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // result records: members named and typed as their keys

// The results the meld rules engine hands to the meld table: the local player's own moves and
// hints built on the device, and the server's meld messages converted into the same shape. No
// command pair routes to them; the table only builds and reads them in memory. Members that the
// key order puts after "status" and "msg" are public fields, since a record's own properties come
// before its base's members and its own fields after them.

public sealed class GameMeldStrategyTipsResp : MsgResp
{
    /// <summary>
    /// Own property, so "data" comes before the envelope's members; the other MsgResp types here
    /// follow the same pattern.
    /// </summary>
    public GameMeldStrategyTipsData? data { get; set; }
}

public sealed class GameStrategyResp : MsgResp
{
    public GameStrategyRespData? data { get; set; }
}

public sealed class SortCardTipResp : MsgResp
{
    public SortCardTipRespData? data { get; set; }
}

public sealed class GameDrawCardTipResp : MsgResp
{
    public GameDrawCardTipRespData? data { get; set; }
}

public sealed class GameOverCardTipResp : MsgResp
{
    public GameOverCardTipRespData? data { get; set; }
}

public sealed class GameOutCardTipResp : MsgResp
{
    public GameOutCardTipRespData? data { get; set; }
}

public sealed class GameOutCardWithDrawTipResp : MsgResp
{
    public GameOutCardWithDrawTipRespData? data { get; set; }
}

/// <summary>Meld hints and the lay-down check: per candidate play its meld, score change and level.</summary>
public sealed class GameMeldStrategyTipsData : MsgRespData
{
    /// <summary>
    /// Goes position by position with scores and card_types: entry 0 of the three lists describes
    /// the first candidate play, entry 1 the second. Sorting or filtering one list alone would mix
    /// up the candidates.
    /// </summary>
    public List<int>? available_index { get; set; }
    public List<int>? scores { get; set; }
    public List<int>? card_types { get; set; }
    public List<int>? cards { get; set; }
}

/// <summary>Which hand cards would take the discard pile, and the meld they would go to.</summary>
public sealed class GameStrategyRespData : MsgRespData
{
    public List<int>? card { get; set; }
    /// <summary>
    /// A new record holds 0 here, the same number as a first index, so the value alone cannot show
    /// whether a meld was chosen.
    /// </summary>
    public int meld_group_idx { get; set; }
}

public sealed class SortCardTipRespData : MsgRespData
{
    public List<int>? card { get; set; }

    /// <summary>
    /// A field, to match its row after Result(). As a property it would belong before "status", and
    /// the declaration would no longer agree with the key order in Describe.
    /// </summary>
    public int sort_type;
}

/// <summary>The own draw: what only the drawer sees, and the draw as every seat sees it.</summary>
public sealed class GameDrawCardTipRespData : MsgRespData
{
    public List<int>? draw_cards { get; set; }
    public List<int>? card { get; set; }
    /// <summary>
    /// The nested part also derives from MsgRespData, so a filled draw result has "status" and
    /// "msg" twice, once inside "broadcast" and once beside it. Setting one pair leaves the other
    /// untouched.
    /// </summary>
    public GameDrawCardRespData? broadcast { get; set; }
}

public sealed class GameDrawCardRespData : MsgRespData
{
    public int draw_pile_count { get; set; }
    public int dummy_group_count { get; set; }
    public List<int>? discard_pile { get; set; }
    public int draw_card_chair_id { get; set; }
    /// <summary>
    /// Only the outer list is declared nullable; an inner list without cards should be empty and
    /// not null.
    /// </summary>
    public List<List<int>>? chair_cards { get; set; }
    /// <summary>
    /// A string, while the server's draw message gives the pile as an integer in "from". Converting
    /// that message into this record therefore needs a translation and not a plain copy.
    /// </summary>
    public string? pile_type { get; set; }
    public List<int>? insert_index { get; set; }
    public bool get_dummy { get; set; }
    public int auto { get; set; }
    public List<int>? from_discard { get; set; }
}

public sealed class GameOverCardTipRespData : MsgRespData
{
    public List<int>? card { get; set; }
    public GameOverCardRespData? broadcast { get; set; }
}

public sealed class GameOverCardRespData : MsgRespData
{
    public int dummy_group_count { get; set; }
    public List<int>? discard_pile { get; set; }
    public int next_chair_id { get; set; }
    public int over_card_chair_id { get; set; }
    public List<List<int>>? chair_cards { get; set; }
    public List<int>? over_card_index { get; set; }
    public int discard { get; set; }
    public bool get_dummy { get; set; }

    /// <summary>
    /// These two fields come after "status" and "msg", in this order; the last two rows of the
    /// record's chain repeat it.
    /// </summary>
    public bool is_first_round;
    public int turns_left;
}

public sealed class GameOutCardTipRespData : MsgRespData
{
    public List<int>? card { get; set; }
    public GameOutCardRespData? broadcast { get; set; }
}

public sealed class GameOutCardWithDrawTipRespData : MsgRespData
{
    public List<int>? card { get; set; }
    /// <summary>
    /// The nested type is what sets this record apart from GameOutCardTipRespData: it has room for
    /// insert_index, which the plain lay-down part lacks.
    /// </summary>
    public GameOutCardWithDrawRespData? broadcast { get; set; }
}

/// <summary>The members a lay-down part keeps before "status" and "msg", shared by both lay-down parts.</summary>
public interface IMeldLayDownPart
{
    /// <summary>
    /// Nested by team, then meld, then card: [[[3, 4, 5]], []] means that the first team has one
    /// meld of three cards and the second has none. An interface cannot declare instance fields, so
    /// meld_group_type and insert_index stay out of it and are registered by the callers of
    /// LayDown.
    /// </summary>
    List<List<List<int>>>? meld_group { get; set; }
    List<int>? team_score { get; set; }
    int dummy_group_count { get; set; }
    int out_card_chair_id { get; set; }
    int round { get; set; }
    List<int>? discard_pile { get; set; }
    List<int>? card { get; set; }
    List<List<int>>? chair_cards { get; set; }
    List<int>? out_card_index { get; set; }
    int card_type { get; set; }
    int meld_group_idx { get; set; }
    int out_card_team { get; set; }
    bool get_dummy { get; set; }
}

/// <summary>A lay-down as every seat sees it: both teams' melds, levels and scores after the play.</summary>
public sealed class GameOutCardRespData : MsgRespData, IMeldLayDownPart
{
    /// <summary>
    /// The properties follow the order of the rows in LayDown. Moving or adding one means changing
    /// the interface, both lay-down classes and that method together.
    /// </summary>
    public List<List<List<int>>>? meld_group { get; set; }
    public List<int>? team_score { get; set; }
    public int dummy_group_count { get; set; }
    public int out_card_chair_id { get; set; }
    public int round { get; set; }
    public List<int>? discard_pile { get; set; }
    public List<int>? card { get; set; }
    public List<List<int>>? chair_cards { get; set; }
    public List<int>? out_card_index { get; set; }
    public int card_type { get; set; }
    public int meld_group_idx { get; set; }
    public int out_card_team { get; set; }
    public bool get_dummy { get; set; }

    /// <summary>
    /// Has one nesting level less than meld_group: the team and meld indexes that lead to a card
    /// list there lead to a single number here. A meld added to one needs an entry at the same
    /// place in the other.
    /// </summary>
    public List<List<int>>? meld_group_type;
}

/// <summary>A lay-down that took the discard pile: the lay-down part and where the rest of the pile went.</summary>
public sealed class GameOutCardWithDrawRespData : MsgRespData, IMeldLayDownPart
{
    public List<List<List<int>>>? meld_group { get; set; }
    public List<int>? team_score { get; set; }
    public int dummy_group_count { get; set; }
    public int out_card_chair_id { get; set; }
    public int round { get; set; }
    public List<int>? discard_pile { get; set; }
    public List<int>? card { get; set; }
    public List<List<int>>? chair_cards { get; set; }
    public List<int>? out_card_index { get; set; }
    public int card_type { get; set; }
    public int meld_group_idx { get; set; }
    public int out_card_team { get; set; }
    public bool get_dummy { get; set; }

    /// <summary>
    /// Stands before insert_index because fields keep their declaration order, and the chain in
    /// Describe appends the two in that same order.
    /// </summary>
    public List<List<int>>? meld_group_type;
    /// <summary>
    /// Here a field that comes after "status" and "msg", whereas GameDrawCardRespData has a
    /// property of the same name that comes before them.
    /// </summary>
    public List<int>? insert_index;
}

/// <summary>Declared for completeness of the family; nothing builds or reads its fields.</summary>
public sealed class GameReservedCardRespData : MsgRespData
{
    public int card { get; set; }
}

// Descriptor lists of this family; no pair rows, since no server message decodes into them.
sealed class MeldResultWire : IWireFamily
{
    /// <summary>
    /// Must stay above Melds. Static field initializers run from top to bottom, so with the two
    /// swapped Melds would be built around a null codec.
    /// </summary>
    static readonly WireCodec<List<List<int>>> Lists = WireCodecs.List(WireCodecs.List(WireCodecs.Int32));
    /// <summary>
    /// Adds the third level for meld_group by wrapping the two-level codec, so both share the same
    /// handling of the inner lists.
    /// </summary>
    static readonly WireCodec<List<List<List<int>>>> Melds = WireCodecs.List(Lists);

    /// <summary>
    /// Within a record, the order of the calls is the order of the keys. Rows before Result() match
    /// properties and rows after it match fields, so moving a row across that call changes the
    /// layout without a compile error.
    /// </summary>
    public void Describe(WireBuilder wire)
    {
        wire.Record<GameMeldStrategyTipsResp>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
        wire.Record<GameStrategyResp>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
        wire.Record<SortCardTipResp>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
        wire.Record<GameDrawCardTipResp>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
        wire.Record<GameOverCardTipResp>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
        wire.Record<GameOutCardTipResp>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();
        wire.Record<GameOutCardWithDrawTipResp>().Rec("data", x => x.data, (x, v) => x.data = v).Envelope();

        wire.Record<GameMeldStrategyTipsData>()
            .List("available_index", x => x.available_index, (x, v) => x.available_index = v, WireCodecs.Int32)
            .List("scores", x => x.scores, (x, v) => x.scores = v, WireCodecs.Int32)
            .List("card_types", x => x.card_types, (x, v) => x.card_types = v, WireCodecs.Int32)
            .List("cards", x => x.cards, (x, v) => x.cards = v, WireCodecs.Int32)
            .Result();
        wire.Record<GameStrategyRespData>()
            .List("card", x => x.card, (x, v) => x.card = v, WireCodecs.Int32)
            .Int("meld_group_idx", x => x.meld_group_idx, (x, v) => x.meld_group_idx = v)
            .Result();
        // Result() stands in the middle of this chain because sort_type is a field and its key
        // follows "msg".
        wire.Record<SortCardTipRespData>()
            .List("card", x => x.card, (x, v) => x.card = v, WireCodecs.Int32)
            .Result()
            .Int("sort_type", x => x.sort_type, (x, v) => x.sort_type = v);
        wire.Record<GameDrawCardTipRespData>()
            .List("draw_cards", x => x.draw_cards, (x, v) => x.draw_cards = v, WireCodecs.Int32)
            .List("card", x => x.card, (x, v) => x.card = v, WireCodecs.Int32)
            .Rec("broadcast", x => x.broadcast, (x, v) => x.broadcast = v)
            .Result();
        // chair_cards goes through Member with a ready codec for the whole value, while the List
        // rows take the codec of one element. Using Int32 there would not fit, since its elements
        // are lists themselves.
        wire.Record<GameDrawCardRespData>()
            .Int("draw_pile_count", x => x.draw_pile_count, (x, v) => x.draw_pile_count = v)
            .Int("dummy_group_count", x => x.dummy_group_count, (x, v) => x.dummy_group_count = v)
            .List("discard_pile", x => x.discard_pile, (x, v) => x.discard_pile = v, WireCodecs.Int32)
            .Int("draw_card_chair_id", x => x.draw_card_chair_id, (x, v) => x.draw_card_chair_id = v)
            .Member("chair_cards", x => x.chair_cards, (x, v) => x.chair_cards = v, Lists)
            .Str("pile_type", x => x.pile_type, (x, v) => x.pile_type = v)
            .List("insert_index", x => x.insert_index, (x, v) => x.insert_index = v, WireCodecs.Int32)
            .Bool("get_dummy", x => x.get_dummy, (x, v) => x.get_dummy = v)
            .Int("auto", x => x.auto, (x, v) => x.auto = v)
            .List("from_discard", x => x.from_discard, (x, v) => x.from_discard = v, WireCodecs.Int32)
            .Result();
        wire.Record<GameOverCardTipRespData>()
            .List("card", x => x.card, (x, v) => x.card = v, WireCodecs.Int32)
            .Rec("broadcast", x => x.broadcast, (x, v) => x.broadcast = v)
            .Result();
        // Eight property rows, then Result(), then the two fields. A new property goes above
        // Result(), a new field below.
        wire.Record<GameOverCardRespData>()
            .Int("dummy_group_count", x => x.dummy_group_count, (x, v) => x.dummy_group_count = v)
            .List("discard_pile", x => x.discard_pile, (x, v) => x.discard_pile = v, WireCodecs.Int32)
            .Int("next_chair_id", x => x.next_chair_id, (x, v) => x.next_chair_id = v)
            .Int("over_card_chair_id", x => x.over_card_chair_id, (x, v) => x.over_card_chair_id = v)
            .Member("chair_cards", x => x.chair_cards, (x, v) => x.chair_cards = v, Lists)
            .List("over_card_index", x => x.over_card_index, (x, v) => x.over_card_index = v, WireCodecs.Int32)
            .Int("discard", x => x.discard, (x, v) => x.discard = v)
            .Bool("get_dummy", x => x.get_dummy, (x, v) => x.get_dummy = v)
            .Result()
            .Bool("is_first_round", x => x.is_first_round, (x, v) => x.is_first_round = v)
            .Int("turns_left", x => x.turns_left, (x, v) => x.turns_left = v);
        wire.Record<GameOutCardTipRespData>()
            .List("card", x => x.card, (x, v) => x.card = v, WireCodecs.Int32)
            .Rec("broadcast", x => x.broadcast, (x, v) => x.broadcast = v)
            .Result();
        wire.Record<GameOutCardWithDrawTipRespData>()
            .List("card", x => x.card, (x, v) => x.card = v, WireCodecs.Int32)
            .Rec("broadcast", x => x.broadcast, (x, v) => x.broadcast = v)
            .Result();
        // LayDown returns the chain after it has called Result(), so whatever is appended here
        // lands behind "msg", where the field belongs. Calling Result() again would add those keys
        // a second time.
        LayDown(wire.Record<GameOutCardRespData>())
            .Member("meld_group_type", x => x.meld_group_type, (x, v) => x.meld_group_type = v, Lists);
        // Goes through the same LayDown with another type argument, so the shared keys cannot
        // drift apart; only the appended rows differ.
        LayDown(wire.Record<GameOutCardWithDrawRespData>())
            .Member("meld_group_type", x => x.meld_group_type, (x, v) => x.meld_group_type = v, Lists)
            .List("insert_index", x => x.insert_index, (x, v) => x.insert_index = v, WireCodecs.Int32);
        wire.Record<GameReservedCardRespData>()
            .Int("card", x => x.card, (x, v) => x.card = v)
            .Result();
    }

    /// <summary>The thirteen keys before "status" and "msg" of both lay-down parts, then those two.</summary>
    static WireMembers<T> LayDown<T>(WireMembers<T> members) where T : MsgRespData, IMeldLayDownPart, new() => members
        .Member("meld_group", x => x.meld_group, (x, v) => x.meld_group = v, Melds)
        .List("team_score", x => x.team_score, (x, v) => x.team_score = v, WireCodecs.Int32)
        .Int("dummy_group_count", x => x.dummy_group_count, (x, v) => x.dummy_group_count = v)
        .Int("out_card_chair_id", x => x.out_card_chair_id, (x, v) => x.out_card_chair_id = v)
        .Int("round", x => x.round, (x, v) => x.round = v)
        .List("discard_pile", x => x.discard_pile, (x, v) => x.discard_pile = v, WireCodecs.Int32)
        .List("card", x => x.card, (x, v) => x.card = v, WireCodecs.Int32)
        .Member("chair_cards", x => x.chair_cards, (x, v) => x.chair_cards = v, Lists)
        .List("out_card_index", x => x.out_card_index, (x, v) => x.out_card_index = v, WireCodecs.Int32)
        .Int("card_type", x => x.card_type, (x, v) => x.card_type = v)
        .Int("meld_group_idx", x => x.meld_group_idx, (x, v) => x.meld_group_idx = v)
        .Int("out_card_team", x => x.out_card_team, (x, v) => x.out_card_team = v)
        .Bool("get_dummy", x => x.get_dummy, (x, v) => x.get_dummy = v)
        .Result();
}
