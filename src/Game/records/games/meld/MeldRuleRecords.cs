/*
 * Holds rule settings of the meld games as small plain records, grouped by stage such as the
 * start, the draw, the lay-down, the discard and the end. Only the draw settings nest further
 * records; the others hold plain values and, in one case, a list of numbers. MeldRuleWire.Describe
 * gives them their keys and adds no pairs, since none of these types is a message of its own.
 */
using Game.Net.Wire;

namespace Game.Records.Games.Meld;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class RuleInfo
{
    public int id { get; set; }
}

public sealed class RuleBeginRule
{
    public int decks_num { get; set; }
}

public sealed class RuleDrawCard
{
    /// <summary>
    /// Both nested records may be null, so check them before reading a draw limit or a time limit.
    /// </summary>
    public RuleDrawDiscardRule? draw_discard_rule { get; set; }
    public RuleTimeLimit? time_limit { get; set; }
}

public sealed class RuleDrawDiscardRule
{
    /// <summary>
    /// A new record holds false here and 0 in count; neither value shows whether it was set on
    /// purpose.
    /// </summary>
    public bool limit { get; set; }
    public int count { get; set; }
}

/// <summary>The only record whose keys start with a capital letter.</summary>
public sealed class RuleTimeLimit
{
    public int GameDrawCard { get; set; }
    public int GameOutCard { get; set; }
    /// <summary>
    /// The two flags run in the opposite order to the two numbers above: draw comes first there,
    /// lay-down comes first here. Match them by name and not by position.
    /// </summary>
    public bool GameOutCardTimer { get; set; }
    public bool GameDrawCardTimer { get; set; }
}

public sealed class RuleOutCard
{
    public bool use_joker { get; set; }
    public bool same_rank { get; set; }
    public bool no_canastra_bonus { get; set; }
    /// <summary>
    /// The only member of this record that can be null; the flags and numbers around it start as
    /// false and 0.
    /// </summary>
    public List<int>? specific_card { get; set; }
    public int wild_count { get; set; }
    public bool black_3_block_discard { get; set; }
    public int all_cards_specific_pts { get; set; }
    public int canasta_red_3_buff_debuff { get; set; }
    public bool hit_must_clean_canasta { get; set; }
}

public sealed class RuleDiscard
{
    public bool red_3_auto_play { get; set; }
}

public sealed class RuleEndRule
{
    public int total_turns { get; set; }
}

public sealed class RuleWinRules
{
    /// <summary>
    /// Two numbers come first and three flags after them, and Describe keeps that order. Zero is
    /// also the starting value, so it does not prove that a minimum was set.
    /// </summary>
    public int above_melds { get; set; }
    public int above_point { get; set; }
    public bool canastra { get; set; }
    public bool clean_canastra { get; set; }
    public bool wild_meld { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class MeldRuleWire : IWireFamily
{
    /// <summary>
    /// The rows follow the declaration order of the members, so a new setting should be added at
    /// the same place in both.
    /// </summary>
    public void Describe(WireBuilder wire)
    {
        wire.Record<RuleInfo>()
            .Int("id", x => x.id, (x, v) => x.id = v);
        wire.Record<RuleBeginRule>()
            .Int("decks_num", x => x.decks_num, (x, v) => x.decks_num = v);
        // Refers to two record types that are described only in the next two calls, so the nested
        // rows go by type and not by a finished descriptor.
        wire.Record<RuleDrawCard>()
            .Rec("draw_discard_rule", x => x.draw_discard_rule, (x, v) => x.draw_discard_rule = v)
            .Rec("time_limit", x => x.time_limit, (x, v) => x.time_limit = v);
        wire.Record<RuleDrawDiscardRule>()
            .Bool("limit", x => x.limit, (x, v) => x.limit = v)
            .Int("count", x => x.count, (x, v) => x.count = v);
        // These key strings have to keep their capitals, as the lower-case style of the other
        // records would give different keys.
        wire.Record<RuleTimeLimit>()
            .Int("GameDrawCard", x => x.GameDrawCard, (x, v) => x.GameDrawCard = v)
            .Int("GameOutCard", x => x.GameOutCard, (x, v) => x.GameOutCard = v)
            .Bool("GameOutCardTimer", x => x.GameOutCardTimer, (x, v) => x.GameOutCardTimer = v)
            .Bool("GameDrawCardTimer", x => x.GameDrawCardTimer, (x, v) => x.GameDrawCardTimer = v);
        wire.Record<RuleOutCard>()
            .Bool("use_joker", x => x.use_joker, (x, v) => x.use_joker = v)
            .Bool("same_rank", x => x.same_rank, (x, v) => x.same_rank = v)
            .Bool("no_canastra_bonus", x => x.no_canastra_bonus, (x, v) => x.no_canastra_bonus = v)
            .List("specific_card", x => x.specific_card, (x, v) => x.specific_card = v, WireCodecs.Int32)
            .Int("wild_count", x => x.wild_count, (x, v) => x.wild_count = v)
            .Bool("black_3_block_discard", x => x.black_3_block_discard, (x, v) => x.black_3_block_discard = v)
            .Int("all_cards_specific_pts", x => x.all_cards_specific_pts, (x, v) => x.all_cards_specific_pts = v)
            .Int("canasta_red_3_buff_debuff", x => x.canasta_red_3_buff_debuff, (x, v) => x.canasta_red_3_buff_debuff = v)
            .Bool("hit_must_clean_canasta", x => x.hit_must_clean_canasta, (x, v) => x.hit_must_clean_canasta = v);
        wire.Record<RuleDiscard>()
            .Bool("red_3_auto_play", x => x.red_3_auto_play, (x, v) => x.red_3_auto_play = v);
        wire.Record<RuleEndRule>()
            .Int("total_turns", x => x.total_turns, (x, v) => x.total_turns = v);
        wire.Record<RuleWinRules>()
            .Int("above_melds", x => x.above_melds, (x, v) => x.above_melds = v)
            .Int("above_point", x => x.above_point, (x, v) => x.above_point = v)
            .Bool("canastra", x => x.canastra, (x, v) => x.canastra = v)
            .Bool("clean_canastra", x => x.clean_canastra, (x, v) => x.clean_canastra = v)
            .Bool("wild_meld", x => x.wild_meld, (x, v) => x.wild_meld = v);
    }
}
