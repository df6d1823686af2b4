using Game.Net.Wire;
using Game.Records.Games.Meld;
using Game.Tests.Net.Wire;

namespace Game.Tests.Records.Games;

public class MeldResultRecordTests
{
    static string Encoded<T>(T record) where T : class, new() => Hex.Of(WireRegistry.Encode(record));

    static string Of(string fixture) => Hex.Of(Hex.Bytes(fixture));

    [Fact]
    public void ADiscardPutsStatusAndMsgNinthAndTenth()
    {
        var record = new GameOverCardRespData { discard_pile = [60, 41], discard = 41, over_card_index = [0], status = 200, turns_left = 3 };
        Assert.Equal(Of("""
            8c
            b1'dummy_group_count' 00
            ac'discard_pile' 92 3c 29
            ad'next_chair_id' 00
            b2'over_card_chair_id' 00
            ab'chair_cards' c0
            af'over_card_index' 91 00
            a7'discard' 29
            a9'get_dummy' c2
            a6'status' cc c8
            a3'msg' c0
            ae'is_first_round' c2
            aa'turns_left' 03
            """), Encoded(record));
    }

    const string LayDownKeys = """
        aa'meld_group' 92 91 93 04 05 06 90
        aa'team_score' 92 0f 00
        b1'dummy_group_count' 00
        b1'out_card_chair_id' 02
        a5'round' 03
        ac'discard_pile' 90
        a4'card' 91 06
        ab'chair_cards' 92 91 01 90
        ae'out_card_index' c0
        a9'card_type' 00
        ae'meld_group_idx' 00
        ad'out_card_team' 00
        a9'get_dummy' c2
        a6'status' cc c8
        a3'msg' c0
        af'meld_group_type' 92 91 00 90
        """;

    /// <summary>The same play in either lay-down part: meld 0 of team 0 is 4-5-6 after chair 2 laid the 6.</summary>
    static T LayDown<T>() where T : MsgRespData, IMeldLayDownPart, new()
    {
        var part = new T
        {
            meld_group = [[[4, 5, 6]], []],
            team_score = [15, 0],
            out_card_chair_id = 2,
            round = 3,
            discard_pile = [],
            card = [6],
            chair_cards = [[1], []],
            status = 200,
        };
        return part;
    }

    [Fact]
    public void ALayDownPutsStatusAndMsgBeforeTheLevels()
    {
        var record = LayDown<GameOutCardRespData>();
        record.meld_group_type = [[0], []];
        Assert.Equal(Of("de 00 10" + LayDownKeys), Encoded(record));
    }

    [Fact]
    public void ALayDownWithThePileIsTheLayDownAndALastInsertIndex()
    {
        var record = LayDown<GameOutCardWithDrawRespData>();
        record.meld_group_type = [[0], []];
        record.insert_index = [0, 1];
        Assert.Equal(Of("de 00 11" + LayDownKeys + "ac'insert_index' 92 00 01"), Encoded(record));
    }

    static readonly Type[] Envelopes =
    [
        typeof(GameMeldStrategyTipsResp), typeof(GameStrategyResp), typeof(SortCardTipResp), typeof(GameDrawCardTipResp),
        typeof(GameOverCardTipResp), typeof(GameOutCardTipResp), typeof(GameOutCardWithDrawTipResp), typeof(GameReservedCardRespData),
    ];

    public static TheoryData<Type> Records() => new(Envelopes);

    [Theory]
    [MemberData(nameof(Records))]
    public void ABlankRecordKeepsEveryKeyWithAbsentListsAsNil(Type type)
    {
        var codec = WireRegistry.Records.Single(r => r.RecordType == type);
        var blank = Activator.CreateInstance(type)!;
        var dataProperty = type.GetProperty("data");
        if (dataProperty is not null)
        {
            // The envelope with a blank part: every key of both levels is written.
            var part = Activator.CreateInstance(dataProperty.PropertyType)!;
            dataProperty.SetValue(blank, part);
            var broadcast = dataProperty.PropertyType.GetProperty("broadcast");
            broadcast?.SetValue(part, Activator.CreateInstance(broadcast.PropertyType));
        }
        var bytes = codec.EncodeObject(blank);
        // An absent list is written as nil and read back as absent, never as an empty list.
        Assert.DoesNotContain((byte)0x90, bytes);
        RecordReflection.AssertEqual(blank, codec.DecodeObject(bytes), type.Name);
    }

    [Fact]
    public void ThePartsHaveTheKeyCountsOfTheirTables()
    {
        (Type Type, int Keys)[] counts =
        [
            (typeof(GameMeldStrategyTipsData), 6), (typeof(GameStrategyRespData), 4), (typeof(SortCardTipRespData), 4),
            (typeof(GameDrawCardTipRespData), 5), (typeof(GameDrawCardRespData), 12), (typeof(GameOverCardTipRespData), 4),
            (typeof(GameOverCardRespData), 12), (typeof(GameOutCardTipRespData), 4), (typeof(GameOutCardWithDrawTipRespData), 4),
            (typeof(GameOutCardRespData), 16), (typeof(GameOutCardWithDrawRespData), 17), (typeof(GameReservedCardRespData), 3),
            (typeof(GameMeldStrategyTipsResp), 8), (typeof(GameOutCardWithDrawTipResp), 8),
        ];
        foreach (var (type, keys) in counts)
            Assert.Equal(keys, WireRegistry.Records.Single(r => r.RecordType == type).Keys.Count);
        // No server message decodes into them.
        var family = counts.Select(c => c.Type).Concat(Envelopes).ToHashSet();
        Assert.DoesNotContain(WireRegistry.Pairs, p => family.Contains(p.Record.RecordType));
    }
}
