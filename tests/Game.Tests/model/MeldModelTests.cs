/*
 * Checks the meld game's side of the table model: hand order, play state, turn start, card points
 * and level bonuses. Records from TableRecords go through setBuracoRoomData for a room alone, or
 * through setBuracoData for a start record that holds a room and a game state. Rule variants are
 * made by replacing values in the rule text before the room is built. The scoring tests take their
 * model from Scored, which applies a room and then writes the meld levels straight into it.
 */
using Game.Core;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Model;

[Collection(nameof(CoreGlobals))]
public sealed class MeldModelTests : IDisposable
{
    readonly ModelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Each Replace looks for the exact default text, such as "r":0. If a default in MeldRules
    /// changes, the replacement finds nothing and the room silently keeps the default.
    /// </summary>
    static string Rules(int r, int d, int s) =>
        TableRecords.MeldRules.Replace("\"r\":0", "\"r\":" + r, StringComparison.Ordinal)
            .Replace("\"d\":1", "\"d\":" + d, StringComparison.Ordinal)
            .Replace("\"s\":0", "\"s\":" + s, StringComparison.Ordinal);

    /// <summary>
    /// With r = 1, d decides: 0 forces order 2 and 1 takes the rd preference, as the rows with
    /// differing preferences show. With r = 0, s decides: 0 forces order 1 and 1 takes the saved
    /// order. With r = 2 the order is 1 although both preferences say 2.
    /// </summary>
    [Theory]
    // r, d, s, rd preference, rs preference, sortType
    [InlineData(1, 0, 0, 1, 1, 2)]
    [InlineData(1, 0, 1, 1, 1, 2)]
    [InlineData(1, 1, 0, 1, 2, 1)]
    [InlineData(1, 1, 1, 2, 1, 2)]
    [InlineData(0, 0, 1, 1, 1, 1)]
    [InlineData(0, 1, 1, 2, 2, 2)]
    [InlineData(0, 1, 0, 2, 2, 1)]
    [InlineData(2, 1, 1, 2, 2, 1)]
    public void TheRuleChoosesTheHandOrder(int r, int d, int s, int rd, int rs, int sortType)
    {
        // The preferences must be set before the room, because sortType is worked out while the
        // room is applied.
        LocalData.RULE_SORT_Type_rd = rd;
        LocalData.RULE_SORT_Type_rs = rs;
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, Rules(r, d, s), ModelFixture.Me, -1), true));
        Assert.Equal(sortType, fx.Game.sortType);
    }

    [Fact]
    public void ARoomWithIsFirstResetsThePlayState()
    {
        Assert.True(fx.Game.setBuracoData(TableRecords.MeldStart(TableRecords.Room(101, ModelFixture.Me, -1, -2, -3), TableRecords.MeldGame())));
        Assert.NotEmpty(fx.Game.discard);
        // The same room without isFirst only refreshes the seats, so the discard pile of the
        // running game survives.
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, ModelFixture.Me, -1, -2, -3), false));
        Assert.NotEmpty(fx.Game.discard);
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, ModelFixture.Me, -1, -2, -3), true));
        Assert.Empty(fx.Game.discard);
        // After a reset there is still one entry per team in melds and teamScore and one hand per
        // chair in pokersAB, so code may index them at once.
        Assert.Equal([[], []], fx.Game.melds);
        Assert.Equal([0, 0], fx.Game.teamScore);
        Assert.Equal(4, fx.Game.pokersAB.Count);
        Assert.Equal((-1, -1, -1), (fx.Game.curIndex, fx.Game.timerLeft, fx.Game.hasDrawCard));
        // The default rules have td 2 and to 1, which become limits of 20 and 30 seconds.
        Assert.Equal((20, 30), (fx.Game.DrawTime, fx.Game.OutTime));
    }

    [Fact]
    public void AStartFillsTheTableWithSortedMeldsAndKeepsTheRecordsLists()
    {
        var game = TableRecords.MeldGame();
        var discard = game.discardPile;
        var meldGroup = game.meldGroup;
        var heldTypes = fx.Game.meldsType;
        var heldAB = fx.Game.pokersAB;
        Assert.True(fx.Game.setBuracoData(TableRecords.MeldStart(TableRecords.Room(101, ModelFixture.Me, -1, -2, -3), game)));
        Assert.True(fx.Game.is_first_round);
        // The room snapshot, applied after the start record, has the last word on the game id.
        Assert.Equal("101_g1", fx.Game.game_id);
        // The discard pile and the melds are the record's own lists, not copies, so a later change
        // to the model also changes the record. The level and hand lists are the reverse: the
        // model keeps its instances and refills them, and held references stay valid.
        Assert.Same(discard, fx.Game.discard);
        Assert.Same(meldGroup, fx.Game.melds);
        Assert.Same(heldTypes, fx.Game.meldsType);
        Assert.Same(heldAB, fx.Game.pokersAB);
        Assert.Equal([3, 4, 5], fx.Game.melds[0][0]);
        Assert.Equal([[GameData.CLEAN], []], fx.Game.meldsType);
        // Sorting here makes the check independent of the hand order that the rule and preferences
        // choose.
        Assert.Equal([1, 2, 17, 40], fx.Game.myPokers.Order());
        Assert.Equal([1], fx.Game.hasDummy);
        Assert.Equal(Enumerable.Repeat(11, 4), fx.Game.pokersAB.Select(l => l.Count));
        // Hands in pokersAB hold only zeros, one per card, so they tell the count but not the
        // cards.
        Assert.All(fx.Game.pokersAB, l => Assert.All(l, c => Assert.Equal(0, c)));
        Assert.Equal((1, 0, 20), (fx.Game.curIndex, fx.Game.hasDrawCard, fx.Game.timerLeft));
    }

    /// <summary>
    /// States 0 and 1 measure against the draw limit of td * 10 s, state 2 against the out limit of
    /// to * 30 s. With to = 2 the limit is 60 s, so a ttl of 40 gives (40 - 60) * 1000 = -20000 and
    /// 70 gives 10000. In state 1 a ttl above the limit, 25 of 20, is cut to 0.
    /// </summary>
    [Theory]
    // state, ttl, drawTime (rule td), outTime (rule to), begin offset from now in ms
    [InlineData(1, 25, 2, 1, 0)]
    [InlineData(1, 15, 2, 1, -5000)]
    [InlineData(2, 70, 2, 2, 10000)]
    [InlineData(2, 40, 2, 2, -20000)]
    [InlineData(0, 5, 1, 1, -5000)]
    public void TheTurnStartFollowsThePhase(int state, int ttl, int td, int to, double offset)
    {
        var rules = TableRecords.MeldRules.Replace("\"td\":2", "\"td\":" + td, StringComparison.Ordinal).Replace("\"to\":1", "\"to\":" + to, StringComparison.Ordinal);
        Assert.True(fx.Game.setBuracoData(TableRecords.MeldStart(TableRecords.Room(101, rules, ModelFixture.Me, -1), TableRecords.MeldGame(0, state, ttl))));
        Assert.Equal(ModelFixture.Now + offset, fx.Game.BeginTime);
    }

    [Fact]
    public void AStateWithoutItsTurnIsRefusedWhole()
    {
        Assert.True(fx.Game.setBuracoData(TableRecords.MeldStart(TableRecords.Room(101, ModelFixture.Me, -1, -2, -3), TableRecords.MeldGame())));
        var before = ModelSnapshot.Of(fx.Game);
        var bad = TableRecords.MeldGame();
        bad.currentAction = null;
        // The room in this record is valid and seats other players. It must not be applied either,
        // since room and game state are accepted or refused together.
        Assert.False(fx.Game.setBuracoData(TableRecords.MeldStart(TableRecords.Room(101, ModelFixture.Me, 5, 6, 7), bad)));
        Assert.False(fx.Game.setReconnectGameDataNew(TableRecords.MeldReconnect(TableRecords.Room(101, ModelFixture.Me), bad)));
        var negative = TableRecords.MeldGame();
        // One negative count is enough to refuse the state, even when it is passed without a room.
        negative.handCardCountSet = [11, -1];
        Assert.False(fx.Game.setBuracoGameData(negative));
        // A single comparison covers the three refusals, because none of them may leave a trace.
        Assert.Equal(before, ModelSnapshot.Of(fx.Game));
    }

    [Fact]
    public void HandCountsGiveHiddenHands()
    {
        var game = TableRecords.MeldGame();
        // Two counts for two chairs become two hands of eleven zeros.
        game.handCardCountSet = [11, 11];
        Assert.True(fx.Game.setBuracoData(TableRecords.MeldStart(TableRecords.Room(101, ModelFixture.Me, -1), game)));
        Assert.Equal([Enumerable.Repeat(0, 11).ToList(), Enumerable.Repeat(0, 11).ToList()], fx.Game.pokersAB);
    }

    /// <summary>
    /// Returns a four-chair model with the own player on chair 0, so the first level array belongs
    /// to the own team 0 and the second to team 1. A missing array becomes an empty list, which
    /// keeps both teams indexable.
    /// </summary>
    GameData Scored(int r, params int[][] ownLevels)
    {
        var rules = TableRecords.MeldRules.Replace("\"r\":0", "\"r\":" + r, StringComparison.Ordinal);
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, rules, ModelFixture.Me, -1, -2, -3), true));
        // The outer list is emptied and refilled in place, so the model keeps its instance.
        fx.Game.meldsType.Clear();
        fx.Game.meldsType.Add([.. ownLevels.ElementAtOrDefault(0) ?? []]);
        fx.Game.meldsType.Add([.. ownLevels.ElementAtOrDefault(1) ?? []]);
        return fx.Game;
    }

    /// <summary>
    /// With r = 1 a card 3 outside the hand is worth 100 if the side named by isSelf has a meld of
    /// level 1 or higher, and -100 otherwise. In the third row only the own team has such a meld
    /// but the other side is asked, hence -100. In the hand, or with r = 0, the card counts 5. The
    /// remaining rows depend on the card alone.
    /// </summary>
    [Theory]
    // card, r, own levels, other levels, isSelf, isHand, points
    [InlineData(3, 1, new int[0], new int[0], true, false, -100)]
    [InlineData(3, 1, new[] { 0, 1 }, new int[0], true, false, 100)]
    [InlineData(3, 1, new[] { 2 }, new int[0], false, false, -100)]
    [InlineData(3, 1, new int[0], new[] { 2 }, false, false, 100)]
    [InlineData(3, 1, new int[0], new int[0], true, true, 5)]
    [InlineData(3, 0, new int[0], new int[0], true, false, 5)]
    [InlineData(63, 0, new int[0], new int[0], true, true, 20)]
    [InlineData(128, 0, new int[0], new int[0], true, true, 20)]
    [InlineData(1, 0, new int[0], new int[0], true, true, 15)]
    [InlineData(18, 0, new int[0], new int[0], true, true, 10)]
    [InlineData(7, 0, new int[0], new int[0], true, true, 5)]
    [InlineData(45, 0, new int[0], new int[0], true, true, 10)]
    public void CardPoints(int card, int r, int[] own, int[] other, bool isSelf, bool isHand, int points) =>
        Assert.Equal(points, Scored(r, own, other).getScore(card, isSelf, isHand));

    /// <summary>
    /// The change is the new level's bonus minus the old one's, with 100 for level 1, 200 for level
    /// 2 and 1000 for level 4: from 2 to 4 gives 800. An old level of 7 has no bonus and counts as
    /// 0.
    /// </summary>
    [Theory]
    // old level, new level, change
    [InlineData(1, 2, 100)]
    [InlineData(0, 1, 100)]
    [InlineData(2, 4, 800)]
    [InlineData(3, 3, 0)]
    [InlineData(7, 1, 100)]
    public void LevelChangesScoreTheBonusDifference(int oldLevel, int newLevel, int change)
    {
        var game = Scored(0, [0, oldLevel]);
        // The last argument is 0 in every row, yet the result follows the level in the passed list
        // for team 0, meld 1.
        Assert.Equal(change, game.getMeldTypeScore([[0, newLevel], []], 0, 1, 0));
    }

    /// <summary>
    /// The model holds one meld for team 0, so index 1 has no old level and nothing is subtracted.
    /// </summary>
    [Theory]
    // a meld the model does not hold yet: the bonus of its new level
    [InlineData(0, 0)]
    [InlineData(GameData.FIRST, 0)]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    [InlineData(4, 1000)]
    public void ANewMeldScoresItsNewLevelsBonus(int cardType, int score) =>
        Assert.Equal(score, Scored(0, [0]).getMeldTypeScore([[0, cardType], []], 0, 1, cardType));

    [Fact]
    public void QueriesOnTheTeamsMelds()
    {
        // Level 1 makes team 0 dirty without giving it a clean canasta, while level 3 gives team 1
        // one.
        var game = Scored(0, [0, 1], [3]);
        Assert.True(game.MyteamHaveDirty());
        Assert.False(game.hasCleanCanasta(0));
        Assert.True(game.hasCleanCanasta(1));
        game.melds = [[[1], [2]], [[3]]];
        Assert.Equal((2, 1), (game.MyteamMeldsCount(), game.opponentMeldsCount()));
        game.setHasDummy(1);
        // Marking the same team twice must leave a single entry.
        game.setHasDummy(1);
        Assert.Equal([1], game.hasDummy);
        game.myPokers = [5, 9];
        Assert.True(game.HasThePoker(9));
        Assert.False(game.HasThePoker(10));
        game.toLog("draw");
        // Levels are written one after another without a separator, so 0 and 1 appear as 01. The
        // -1 and the four zeros come from the room reset and its empty hands.
        Assert.Contains(fx.Core.Capture.Entries, e => e.Text.Contains("draw GameData:curIndex = -1,myPokers.Count = 2", StringComparison.Ordinal)
            && e.Text.Contains("pukeNums = 0 -- 0 -- 0 -- 0 myMeldsType = 01 otherMeldsType = 3", StringComparison.Ordinal));
    }
}
