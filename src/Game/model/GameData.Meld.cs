/*
 * Loads server records of the meld game into the shared model and answers queries about melds,
 * levels and card points. Work is done in two phases: the TryPlan methods check a record and
 * prepare sorted copies, and the Apply methods then write the fields, so a setter whose checks
 * fail returns false before it assigns anything. Where a record has both parts, the room is
 * applied before the table state, because the turn clock is computed from the timers the room's
 * rule selects. The queries read melds, meldsType, teamIndex and playingData as the last apply
 * left them.
 */
using System.Globalization;
using System.Text;
using Game.Core;
using Game.Meld.Rules;
using Game.Records.Games;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Model;

/// <summary>The meld games (101): room snapshot, start, reconnect, meld queries and card points.</summary>
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameData
{
    /// <summary>A meld room snapshot with its rule, read but not yet written.</summary>
    sealed record MeldRoomPlan(RoomPlan Room, BuracoRuleData Rule);

    /// <summary>A meld table state with its melds and hand already sorted.</summary>
    sealed record MeldGamePlan(GameDataInfo Data, CurrentAction Action, List<List<List<int>>> Sorted, List<List<int>> Levels, List<int> Hand);

    /// <summary>
    /// Loads seats and rule without a table state. Passing isFirst as true also empties the table,
    /// so it suits entering a room and not a refresh in the middle of a hand.
    /// </summary>
    public bool setBuracoRoomData(RoomDataInfo? roomData, bool isFirst)
    {
        if (roomData is null || !TryPlanMeldRoom(roomData, nameof(setBuracoRoomData), out var plan)) return false;
        ApplyMeldRoom(plan, isFirst);
        return true;
    }

    public bool setBuracoData(StartGameResp? msg)
    {
        const string what = nameof(setBuracoData);
        var data = msg?.data;
        if (data?.roomData is null || data.gameData is null) return Fail(what, "the start record has no room or game");
        if (!TryPlanMeldRoom(data.roomData, what, out var room)) return false;
        // The table is sorted under the rule that has just arrived, because playingData and
        // sortType still describe the previous one until ApplyMeldRoom runs.
        if (!TryPlanMeldGame(data.gameData, room.Rule, MeldSortType(room.Rule), what, out var game)) return false;
        is_first_round = true;
        GameType = 101;
        TurnLeft = 0;
        game_id = data.gameId ?? "";
        // False skips the table reset, since ApplyMeldGame replaces those lists next. The order
        // matters: ApplyMeldGame reads the OutTime and DrawTime set here.
        ApplyMeldRoom(room, false);
        ApplyMeldGame(game);
        return true;
    }

    /// <summary>The push router's reconnect: seats, rules and the table state.</summary>
    public bool setReconnectRoomGameDataNew(ReconnectRoomGameResp? msg)
    {
        const string what = nameof(setReconnectRoomGameDataNew);
        var data = msg?.data;
        if (data?.roomData is null || data.gameData is null) return Fail(what, "the reconnect record has no room or game");
        if (!TryPlanMeldRoom(data.roomData, what, out var room)) return false;
        if (!TryPlanMeldGame(data.gameData, room.Rule, MeldSortType(room.Rule), what, out var game)) return false;
        is_first_round = false;
        GameType = 101;
        TurnLeft = 0;
        ApplyMeldRoom(room, false);
        ApplyMeldGame(game);
        return true;
    }

    /// <summary>The open table's own resync: the table state alone.</summary>
    public bool setReconnectGameDataNew(ReconnectRoomGameResp? msg)
    {
        const string what = nameof(setReconnectGameDataNew);
        var gameData = msg?.data?.gameData;
        if (gameData is null) return Fail(what, "the reconnect record has no game");
        // No room comes with this resync, so the rule and hand order already in force are used. A
        // room must therefore have been applied earlier if the record holds any cards or melds.
        if (!TryPlanMeldGame(gameData, playingData, sortType, what, out var game)) return false;
        is_first_round = false;
        ApplyMeldGame(game);
        return true;
    }

    /// <summary>
    /// Takes a bare table state under the current rule and leaves is_first_round as it is, unlike
    /// the reconnect setters.
    /// </summary>
    public bool setBuracoGameData(GameDataInfo? gameData)
    {
        const string what = nameof(setBuracoGameData);
        if (gameData is null) return Fail(what, "no table state");
        if (!TryPlanMeldGame(gameData, playingData, sortType, what, out var game)) return false;
        ApplyMeldGame(game);
        return true;
    }

    /// <summary>
    /// Reads the common room part and then the meld rule. A room without rules still succeeds and
    /// gets a BuracoRuleData with its default values; rules that are present but unreadable reject
    /// the record.
    /// </summary>
    bool TryPlanMeldRoom(RoomDataInfo room, string what, out MeldRoomPlan plan)
    {
        // The out parameter needs a value on the failing paths too; callers may read plan only
        // after a true result.
        plan = null!;
        if (!TryPlanRoom(room, MeldRoom, what, out var common)) return false;
        var rule = new BuracoRuleData();
        // The rule record logs why it does not read.
        if (common.Rules is not null && !rule.initByTable(common.Rules)) return false;
        plan = new MeldRoomPlan(common, rule);
        return true;
    }

    void ApplyMeldRoom(MeldRoomPlan plan, bool isFirst)
    {
        ApplyRoom(plan.Room);
        var rule = plan.Rule;
        playingData = rule;
        // Kept so that later table states, which bring no rule of their own, sort the hand the
        // same way.
        sortType = MeldSortType(rule);
        GameOutCardTimer = true;
        GameDrawCardTimer = true;
        OutTime = Pick(Consts.Buraco_outTimeList, rule.to);
        DrawTime = Pick(Consts.Buraco_drawTimeList, rule.td);
        // Below this point the table is emptied. The value -1 in curIndex, timerLeft and
        // hasDrawCard marks them as not yet known; ApplyMeldGame overwrites them.
        if (!isFirst) return;
        DrawNum = 0;
        DummyNum = 0;
        discard = [];
        hasDummy.Clear();
        autoPlayChairIds = [];
        myPokers = [];
        melds = [[], []];
        Refill(meldsType, 2);
        teamScore = [0, 0];
        Refill(pokersAB, 4);
        curIndex = -1;
        timerLeft = -1;
        hasDrawCard = -1;
    }

    /// <summary>The hand order a meld rule asks for: "r" with "d" picks the player's last choice, as does "s" without "r".</summary>
    static int MeldSortType(BuracoRuleData rule) => (rule.r, rule.d, rule.s) switch
    {
        (1, 0, _) => 2,
        (1, 1, _) => LocalData.RULE_SORT_Type_rd,
        (0, _, 1) => LocalData.RULE_SORT_Type_rs,
        _ => 1,
    };

    /// <summary>Checks a meld table state and sorts its melds and hand under the rule that will be in force.</summary>
    bool TryPlanMeldGame(GameDataInfo data, BuracoRuleData? ruleData, int handSort, string what, out MeldGamePlan plan)
    {
        plan = null!;
        if (data.currentAction is not { } action) return Fail(what, "the table state has no current action");
        if (data.discardPile is null || data.meldGroup is null || data.teamScore is null || data.handCardCountSet is null || data.myHandCardSet is null)
            return Fail(what, "the table state lacks a list");
        if (data.handCardCountSet.Any(n => n < 0)) return Fail(what, "a hand count is negative");
        if (data.meldGroup.Any(team => team is null || team.Any(m => m is null))) return Fail(what, "a meld list is missing");
        var sorted = new List<List<List<int>>>(data.meldGroup.Count);
        var levels = new List<List<int>>(data.meldGroup.Count);
        List<int> hand;
        try
        {
            // An empty hand with no melds needs no rule, so such a state is accepted even before a
            // rule is known. Otherwise a missing rule throws here and ends in the catch below as
            // an ordinary rejection.
            var needsRule = data.myHandCardSet.Count > 0 || data.meldGroup.Any(t => t.Count > 0);
            Rule? rule = needsRule ? new Rule(ruleData ?? throw new ArgumentException("the table has no meld rule")) : null;
            var check = ToolByGameCheck.Ins;
            foreach (var team in data.meldGroup)
            {
                var teamSorted = new List<List<int>>(team.Count);
                var teamLevels = new List<int>(team.Count);
                foreach (var meld in team)
                {
                    // sortMeldCard hands back the meld's level through this list. When it adds
                    // nothing, the meld is recorded as CLEAN.
                    var temp = new List<int>(1);
                    // The rule cannot be null here: reaching a meld means some team has one, which
                    // made needsRule true.
                    teamSorted.Add(check.sortMeldCard(rule!, meld, temp));
                    teamLevels.Add(temp.Count > 0 ? temp[0] : CLEAN);
                }
                sorted.Add(teamSorted);
                levels.Add(teamLevels);
            }
            hand = rule is null ? [] : check.sortHandCard(rule, data.myHandCardSet, handSort);
        }
        catch (ArgumentException e)
        {
            // Only argument errors count as a bad record; other exceptions pass on to the caller.
            return Fail(what, "the melds do not sort (" + e.Message + ")");
        }
        plan = new MeldGamePlan(data, action, sorted, levels, hand);
        return true;
    }

    /// <summary>
    /// Writes a checked plan into the model. The record's discard, meld and score lists are
    /// assigned, not cloned, so later changes to the model's lists also show in the record.
    /// </summary>
    void ApplyMeldGame(MeldGamePlan plan)
    {
        var data = plan.Data;
        GameType = 101;
        DrawNum = data.drawPileCount;
        discard = data.discardPile!;
        melds = data.meldGroup!;
        teamScore = data.teamScore!;
        pokersAB.Clear();
        // The record gives just a card count for each chair, so a hand becomes that many zeros: a
        // count of 3 is stored as [0, 0, 0]. Readers of pokersAB can rely on the length, not on
        // the values.
        foreach (var n in data.handCardCountSet!) pokersAB.Add(Zeros(n));
        meldsType.Clear();
        for (var t = 0; t < melds.Count; t++)
        {
            // The sorted melds were built by walking this same meldGroup, so team and meld indexes
            // match and meldsType stays parallel to melds.
            for (var m = 0; m < melds[t].Count; m++) melds[t][m] = plan.Sorted[t][m];
            meldsType.Add(plan.Levels[t]);
        }
        DummyNum = data.dummyCount;
        hasDummy.Clear();
        hasDummy.AddRange(data.teamDummyData ?? []);
        autoPlayChairIds = data.takeOverChairIndexSet ?? [];
        myPokers = plan.Hand;
        myIndex = data.myChairIndex;
        teamIndex = data.myTeam;
        var action = plan.Action;
        curIndex = action.chairIndex;
        // Maps the action's state to a flag: state 1 gives 0 and state 2 gives 1. State 2 is also
        // the one timed by OutTime below; other states use DrawTime.
        hasDrawCard = action.state - 1;
        timerLeft = action.ttl;
        double now = DataManager.Ins.ServerTime;
        if (action.state == 2)
        {
            // Works back to when the turn began, in milliseconds. With OutTime 30 and a ttl of 12,
            // 18 seconds have passed, so BeginTime is now minus 18000.
            BeginTime = now - ((OutTime - action.ttl) * 1000.0);
        }
        else
        {
            var elapsed = (DrawTime - action.ttl) * 1000.0;
            Debug.Log("DataManager.Ins.ServerTime" + now.ToString(CultureInfo.InvariantCulture) + ":" + elapsed.ToString(CultureInfo.InvariantCulture));
            // A ttl longer than DrawTime would make elapsed negative; the clamp keeps BeginTime
            // from lying ahead of now.
            BeginTime = now - Math.Max(0, elapsed);
        }
    }

    public bool MyteamHaveDirty() => TeamHasLevel(teamIndex, l => l == DIRTY_CANASTA);

    /// <summary>
    /// The ace-to-king and ace-to-ace levels count as clean here, beside the plain clean level.
    /// </summary>
    public bool hasCleanCanasta(int team) => TeamHasLevel(team, l => l is CLEAN_CANASTA or A_K_CANASTA or A_A_CANASTA);

    public int MyteamMeldsCount() => At(melds, teamIndex)?.Count ?? 0;

    /// <summary>
    /// With two teams numbered 0 and 1, one minus the own index is the other team.
    /// </summary>
    public int opponentMeldsCount() => At(melds, 1 - teamIndex)?.Count ?? 0;

    /// <summary>The bonus of a meld level under the rule's score: 1 dirty, 2 clean, 3 ace to king, 4 ace to ace.</summary>
    public int getMeldTypeScore(int type)
    {
        var score = playingData?.score;
        if (score is null) return 0;
        return type switch
        {
            DIRTY_CANASTA => score.sdc,
            CLEAN_CANASTA => score.scc,
            A_K_CANASTA => score.ssc,
            A_A_CANASTA => score.src,
            _ => 0,
        };
    }

    /// <summary>
    /// The change of bonus when the meld at <paramref name="index"/> of <paramref name="team"/> takes its level
    /// from <paramref name="newMeldsType"/>. A meld the model does not hold yet scores the bonus of its new level
    /// <paramref name="cardType"/> (nothing for 0 or <see cref="FIRST"/>).
    /// </summary>
    public int getMeldTypeScore(List<List<int>>? newMeldsType, int team, int index, int cardType)
    {
        var old = At(meldsType, team);
        // The cast to uint turns a negative index into a very large number, so one comparison
        // rejects both ends of the range.
        if (old is null || (uint)index >= (uint)old.Count) return cardType is 0 or FIRST ? 0 : getMeldTypeScore(cardType);
        var newTeam = At(newMeldsType, team);
        // Without an entry in the new levels the old one stands, and the change comes out as 0.
        // For example, with sdc 100 and scc 200, a meld going from dirty to clean returns 100, and
        // the reverse returns -100.
        var newLevel = newTeam is not null && (uint)index < (uint)newTeam.Count ? newTeam[index] : old[index];
        var oldScore = getMeldTypeScore(old[index]);
        var newTypeScore = getMeldTypeScore(newLevel);
        var result = newTypeScore - oldScore;
        Debug.Log("getMeldTypeScore " + string.Format(CultureInfo.InvariantCulture, "team ={0},index ={1},", team, index));
        Debug.Log("getMeldTypeScore " + string.Format(CultureInfo.InvariantCulture, "oldScore ={0},newTypeScore ={1},", oldScore, newTypeScore));
        Debug.Log("getMeldTypeScore" + result.ToString(CultureInfo.InvariantCulture));
        return result;
    }

    /// <summary>The points of one card under the rule's score; a three laid down automatically is ±100.</summary>
    public int getScore(int index, bool isSelf, bool isHand)
    {
        var score = playingData?.score;
        if (score is null) return 0;
        var suit = (int)PokerVO.getColor(index);
        // Suits 4 and 5 score sj whatever their rank, so they must be handled before the rank is
        // looked at.
        if (suit is 4 or 5) return score.sj;
        // The low four bits of a card code hold its rank: code 35 is 2 * 16 + 3, which gives rank
        // 3.
        var rank = index % 16;
        switch (rank)
        {
            case 1:
                return score.s1;
            case 2:
                return score.s2;
            case 3:
                // A three in the hand, or under a rule whose r is not 1, scores like a four to
                // seven. Otherwise its sign depends on whether the side that laid it has a meld of
                // a level above 0.
                if (isHand || playingData!.r != 1) return score.s37;
                var team = isSelf ? teamIndex : getOtherTeam(teamIndex);
                return TeamHasLevel(team, l => l > 0) ? 100 : -100;
            case >= 4 and <= 7:
                return score.s37;
            case >= 8 and <= 13:
                return score.s8k;
            default:
                return 0;
        }
    }

    public bool HasThePoker(int index) => myPokers?.Contains(index) ?? false;

    public void setHasDummy(int team)
    {
        if (!hasDummy.Contains(team)) hasDummy.Add(team);
    }

    /// <summary>Writes the table state to the log after a draw, lay-down, discard or dummy.</summary>
    public void toLog(string action)
    {
        var text = new StringBuilder();
        text.Append(action).Append(" GameData:");
        text.AppendFormat(CultureInfo.InvariantCulture, "curIndex = {0},myPokers.Count = {1},discard.Count = {2},DummyNum = {3},DrawNum = {4},PlayerNum = {5}",
            curIndex, myPokers?.Count ?? 0, discard?.Count ?? 0, DummyNum, DrawNum, PlayerNum);
        // A chair without a hand list is logged as 0, so logging works before the table is filled.
        int Size(int chair) => At(pokersAB, chair)?.Count ?? 0;
        if (PlayerNum == 4)
            text.AppendFormat(CultureInfo.InvariantCulture, "pukeNums = {0} -- {1} -- {2} -- {3}", Size(0), Size(1), Size(2), Size(3));
        else if (PlayerNum == 2)
            text.AppendFormat(CultureInfo.InvariantCulture, "pukeNums = {0} -- {1}", Size(0), Size(1));
        text.Append(" myMeldsType = ");
        foreach (var l in At(meldsType, teamIndex) ?? []) text.Append(l.ToString(CultureInfo.InvariantCulture));
        text.Append(" otherMeldsType = ");
        foreach (var l in At(meldsType, getOtherTeam(teamIndex)) ?? []) text.Append(l.ToString(CultureInfo.InvariantCulture));
        Debug.Log(text.ToString());
    }

    /// <summary>
    /// A team with no level list counts as not having the level, so queries made before a table
    /// state return false.
    /// </summary>
    bool TeamHasLevel(int team, Func<int, bool> test) => At(meldsType, team)?.Any(test) ?? false;

    /// <summary>
    /// Enumerable.Repeat throws on a negative count, hence the floor of 0.
    /// </summary>
    static List<int> Zeros(int n) => [.. Enumerable.Repeat(0, Math.Max(n, 0))];

    /// <summary>Empties a list of lists in place and gives it <paramref name="count"/> new empty lists.</summary>
    static void Refill(List<List<int>> list, int count)
    {
        list.Clear();
        // The entries are separate lists, so adding a card to one chair or a level to one team
        // does not touch the others.
        for (var i = 0; i < count; i++) list.Add([]);
    }
}
#pragma warning restore IDE1006, CA1002
