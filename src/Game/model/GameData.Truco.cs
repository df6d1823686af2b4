/*
 * Applies Truco server records to the shared table model and moves the hand's turn and raise state
 * along between them. Room snapshots and running games go through two steps: a TryPlan method
 * checks and parses the whole record, then an Apply method writes it, so a refused record changes
 * nothing. Room data has to be applied before game data, because the play type it sets decides the
 * worth ladder, the base score and the hand of eleven. The tutorial table fills the same fields
 * locally, without a server record.
 */
using Game.Core;
using Game.Records.Games;
using Game.Records.Games.Truco;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Model;

/// <summary>Truco (102): room snapshot, start, hand and trick starts, reconnect, the raise ladder and the tutorial table.</summary>
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameData
{
    // The tutorial's computer players at chairs 1 to 3, and what all three wear besides their portraits.
    static readonly int[] GuidePortraits = [31011, 31010, 31009];
    /// <summary>
    /// GuideSeat turns these pairs into a dictionary keyed by item type, so a repeated type here
    /// would make ToDictionary throw.
    /// </summary>
    static readonly (EnumType.ItemType Type, int Item)[] GuideOutfit =
    [
        (EnumType.ItemType.basePortraitFrame, 32001), (EnumType.ItemType.baseFlyEffect, 34201),
        (EnumType.ItemType.baseSceneCanasta, 34301), (EnumType.ItemType.baseDirtyEffect, 34401),
        (EnumType.ItemType.baseCleanEffect, 34501), (EnumType.ItemType.baseDummyEffect, 34601),
        (EnumType.ItemType.baseHitEffect, 34701), (EnumType.ItemType.baseSceneTruco, 34901),
        (EnumType.ItemType.baseTrucoEffect, 35001), (EnumType.ItemType.baseAcceptEffect, 35101),
        (EnumType.ItemType.baseCorrerEffect, 35201), (EnumType.ItemType.baseTiancardEffect, 35301),
    ];

    sealed record TrucoRoomPlan(RoomPlan Room, TrucoRuleData Rule);

    /// <summary>
    /// A checked game record with its two "chair:value" texts already parsed into dictionaries
    /// keyed by chair.
    /// </summary>
    sealed record TrucoGamePlan(TrucoGameDataInfo Data, TrucoCurrentAction Action, Dictionary<int, int> Outed, Dictionary<int, int> Decisions);

    /// <summary>
    /// Both halves of the record are tested for null before anything is written, so the
    /// SetTrucoMatchData call at the end cannot refuse once the room has been applied.
    /// </summary>
    public bool SetTrucoData(TrucoGameStartResp? msg)
    {
        const string what = nameof(SetTrucoData);
        var data = msg?.data;
        if (data?.roomData is null || data.gameData is null) return Fail(what, "the start record has no room or game");
        // The new id is passed in because a Truco room plan otherwise keeps the model's game_id,
        // which is not updated yet; the robot coins are worked out from this id too.
        if (!TryPlanTrucoRoom(data.roomData, what, out var room, data.gameId ?? "")) return false;
        is_first_round = true;
        GameType = 102;
        TurnLeft = 0;
        game_id = data.gameId ?? "";
        ApplyTrucoRoom(room, false);
        // Runs after the room is applied: the base score needs the new trucoPlayType, and the
        // match record's chair and team replace those worked out from the seats.
        return SetTrucoMatchData(data.gameData);
    }

    /// <summary>
    /// With isFirst the match, hand and trick fields are reset as well; without it a running hand
    /// keeps its state and only the room, seats and rules are refreshed.
    /// </summary>
    public bool SetTrucoRoomData(RoomDataInfo? roomData, bool isFirst)
    {
        if (roomData is null || !TryPlanTrucoRoom(roomData, nameof(SetTrucoRoomData), out var plan)) return false;
        ApplyTrucoRoom(plan, isFirst);
        return true;
    }

    public bool SetTrucoMatchData(TrucoMatchDataInfo? gameData)
    {
        if (gameData is null) return Fail(nameof(SetTrucoMatchData), "no match record");
        GameType = 102;
        myIndex = gameData.myChairIndex;
        teamIndex = gameData.myTeam;
        teamScore.Clear();
        teamScore.AddRange([0, 0]);
        portionBaseScore = GetTrucoBaseScore();
        raiseCount = 0;
        elevenHandTeam = -1;
        teammatePokers.Clear();
        roundWinTeam.Clear();
        portion = 0;
        round = 0;
        return true;
    }

    /// <summary>
    /// Both plans must succeed before the first write, so a bad game half cannot leave a new room
    /// with an old hand.
    /// </summary>
    public bool SetTrucoRoomGameReconnectData(TrucoGameReconnectResp? msg)
    {
        const string what = nameof(SetTrucoRoomGameReconnectData);
        var data = msg?.data;
        if (data?.roomData is null || data.gameData is null) return Fail(what, "the reconnect record has no room or game");
        if (!TryPlanTrucoRoom(data.roomData, what, out var room)) return false;
        // PlayerNum still describes the table before this record, so the chair count comes from
        // the snapshot. Its map is not null here, because TryPlanRoom refuses a room without
        // chairs.
        if (!TryPlanTrucoGame(data.gameData, data.roomData.chairIndexUidMap!.Count, what, out var game)) return false;
        is_first_round = false;
        GameType = 102;
        TurnLeft = 0;
        ApplyTrucoRoom(room, false);
        ApplyTrucoGame(game);
        return true;
    }

    /// <summary>
    /// Restores the game half alone and checks chairs against the current PlayerNum, so the room
    /// must already be applied.
    /// </summary>
    public bool SetTrucoGameReconnectData(TrucoGameReconnectResp? msg)
    {
        const string what = nameof(SetTrucoGameReconnectData);
        var gameData = msg?.data?.gameData;
        if (gameData is null) return Fail(what, "the reconnect record has no game");
        if (!TryPlanTrucoGame(gameData, PlayerNum, what, out var game)) return false;
        is_first_round = false;
        ApplyTrucoGame(game);
        return true;
    }

    public bool SetTrucoGameData(TrucoGameDataInfo? gameData)
    {
        const string what = nameof(SetTrucoGameData);
        if (gameData is null) return Fail(what, "no game record");
        if (!TryPlanTrucoGame(gameData, PlayerNum, what, out var game)) return false;
        ApplyTrucoGame(game);
        return true;
    }

    /// <summary>
    /// Puts the raise history and ladder position back to the bottom for a new hand and leaves
    /// teamScore alone. The card lists are the record's own objects, so later edits to myPokers
    /// also change the record.
    /// </summary>
    public bool SetTrucoPortionData(TrucoPortionStartRespData? gameData)
    {
        const string what = nameof(SetTrucoPortionData);
        if (gameData?.trumpCardNumSet is null || gameData.myHandCardSet is null) return Fail(what, "the hand start lacks its cards");
        peChairIndex = gameData.peChairIndex;
        holeCardNum = gameData.holeCardNum;
        trumpCardNumSet = gameData.trumpCardNumSet;
        elevenHandTeam = gameData.elevenHandTeam;
        portion = gameData.portion;
        myPokers = gameData.myHandCardSet;
        teammatePokers = gameData.teammateHandCardSet ?? [];
        isCorrer = false;
        teamInitiativeRaiseData.Clear();
        currentPointLevel = 0;
        portionBaseScore = GetTrucoBaseScore();
        pokersAB.Clear();
        // Three zeros stand for the three cards of a full hand; the length of each list matters
        // here, not its values.
        for (var i = 0; i < PlayerNum; i++) pokersAB.Add([0, 0, 0]);
        return true;
    }

    /// <summary>
    /// The action object is kept by reference and then changed in place by ChangeCurrentPlayerState
    /// and ToNextPlayer.
    /// </summary>
    public bool SetTrucoRoundData(TrucoRoundStartRespData? gameData)
    {
        if (gameData?.currentAction is null) return Fail(nameof(SetTrucoRoundData), "the trick start has no current action");
        round = gameData.round;
        trucoCurrentAction = gameData.currentAction;
        return true;
    }

    bool TryPlanTrucoRoom(RoomDataInfo room, string what, out TrucoRoomPlan plan, string? pendingGameId = null)
    {
        plan = null!;
        if (!TryPlanRoom(room, TrucoRoom, what, out var common, pendingGameId)) return false;
        // An empty rule text gives null Rules and is accepted with the rule record's defaults,
        // whereas rules that do not read refuse the room.
        var rule = new TrucoRuleData();
        // The rule record logs why it does not read.
        if (common.Rules is not null && !rule.initByTable(common.Rules)) return false;
        plan = new TrucoRoomPlan(common, rule);
        return true;
    }

    void ApplyTrucoRoom(TrucoRoomPlan plan, bool isFirst)
    {
        ApplyRoom(plan.Room);
        var rule = plan.Rule;
        trucoplayingData = rule;
        trucoPlayType = rule.t;
        trucoDeskType = rule.d;
        trucoCorrerNeedAsk = rule.l == 1;
        trucoIronHandCanSeeCard = rule.i == 1;
        trucoOutCardTime = Pick(Consts.Truco_outTimeList, rule.to);
        trucoThinkTime = Pick(Consts.Truco_thinkTimeList, rule.tt);
        if (!isFirst) return;
        teamScore = [0, 0];
        portionBaseScore = GetTrucoBaseScore();
        raiseCount = 0;
        teammatePokers.Clear();
        roundWinTeam.Clear();
        portion = 0;
        round = 0;
        peChairIndex = 0;
        holeCardNum = 0;
        trumpCardNumSet = [];
        myPokers = [];
        teammatePokers = [];
        // 0, not −1: the first hand start replaces it.
        elevenHandTeam = 0;
        isCorrer = false;
        teamInitiativeRaiseData = [];
        currentPointLevel = 0;
        Refill(pokersAB, 4);
    }

    /// <summary>
    /// Checks what ApplyTrucoGame later uses without a null test. The seat count is a parameter
    /// because on a full reconnect PlayerNum is not updated until the room is applied.
    /// </summary>
    bool TryPlanTrucoGame(TrucoGameDataInfo data, int chairs, string what, out TrucoGamePlan plan)
    {
        plan = null!;
        if (data.currentAction is not { } action) return Fail(what, "the game record has no current action");
        if (data.teamScore is not { Count: >= 2 } || data.trumpCardNumSet is null || data.handCardCountSet is null
            || data.myHandCardSet is null || data.teamInitiativeRaiseData is null || data.roundWinTeam is null)
            return Fail(what, "the game record lacks a list");
        // Each count becomes the length of a seat's card list in ApplyTrucoGame, so zero is fine
        // and means an empty hand.
        if (data.handCardCountSet.Any(n => n < 0)) return Fail(what, "a hand count is negative");
        if (!TrucoRules.TryChairValues(data.outedCardNumSet, chairs, out var outed)
            || !TrucoRules.TryChairValues(data.multiplayerDecision, chairs, out var decisions))
            return Fail(what, "a \"chair:value\" text does not read or names no chair");
        plan = new TrucoGamePlan(data, action, outed, decisions);
        return true;
    }

    void ApplyTrucoGame(TrucoGamePlan plan)
    {
        var data = plan.Data;
        myIndex = data.myChairIndex;
        teamIndex = data.myTeam;
        teamScore = data.teamScore!;
        // Reads the teamScore field, so it has to follow the assignment above.
        SetElevenHandByTeamScore();
        raiseCount = data.raiseCount;
        peChairIndex = data.peChairIndex;
        holeCardNum = data.holeCardNum;
        trumpCardNumSet = data.trumpCardNumSet!;
        portion = data.portion;
        pokersAB.Clear();
        foreach (var n in data.handCardCountSet!) pokersAB.Add(Zeros(n));
        myPokers = data.myHandCardSet!;
        portionBaseScore = data.portionBaseScore;
        // The method reads the portionBaseScore field and not its argument, so the field must be
        // set first. On the ladder 1, 3, 6, 9, 12 a worth of 6 is position 2.
        currentPointLevel = GetLevelByPortionScore(portionBaseScore);
        teamInitiativeRaiseData = data.teamInitiativeRaiseData!;
        roundWinTeam = data.roundWinTeam!;
        trucoCurrentAction = plan.Action;
        // The two dictionaries are emptied and refilled in place, unlike the lists above, which
        // are replaced by the record's own.
        outedCardNumSet.Clear();
        foreach (var (chair, card) in plan.Outed) outedCardNumSet[chair] = card;
        multiplayerDecision.Clear();
        foreach (var (chair, decision) in plan.Decisions) multiplayerDecision[chair] = decision;
    }

    /// <summary>Builds the offline tutorial table: the player at chair 0 with three computer players.</summary>
    public void SetTrucoDataByGuide()
    {
        is_first_round = true;
        GameType = 102;
        TurnLeft = 0;
        trucoOutCardTime = 9;
        trucoThinkTime = 12;
        PlayerNum = 4;
        myIndex = 0;
        teamIndex = 0;
        // The tutorial's script follows the ladder 1, 3, 6, 9, 12 and a run that asks the partner; a server
        // table may have left play type 2 or runs without asking, with which the hand would stall.
        trucoPlayType = 1;
        trucoCorrerNeedAsk = true;
        players.Clear();
        trumpCardNumSet = [];
        myPokers = [];
        teamScore = [0, 0];
        portionBaseScore = 1;
        raiseCount = 0;
        elevenHandTeam = -1;
        teammatePokers = [];
        roundWinTeam = [];
        portion = 0;
        round = 0;
        // The chair after 3 at a table of four is 0, the player, who is also the chair set to act
        // below.
        peChairIndex = 3;
        // Next excludes its upper bound, so rank is 1 or 2. Rank 2 with a second draw of 3 gives
        // hole card 2 + 48 = 50, and the loop below then adds the next rank in each group of 16:
        // 3, 19, 35 and 51.
        var rank = Draws.Next(1, 3);
        holeCardNum = rank + (16 * Draws.Next(0, 4));
        for (var i = 0; i < 4; i++)
        {
            trumpCardNumSet.Add((16 * i) + rank + 1);
            players.Add(GuideSeat(i));
        }
        isCorrer = false;
        teamInitiativeRaiseData = [];
        currentPointLevel = 0;
        pokersAB.Clear();
        for (var i = 0; i < 4; i++) pokersAB.Add([0, 0, 0]);
        trucoCurrentAction = new TrucoCurrentAction { ttl = 60, chairIndex = 0, state = 2 };
        // ToList makes a separate copy, so removing drawn cards leaves the shared pool intact. The
        // hole card is filtered out so that it cannot also land in the player's hand.
        var pool = Consts.TRUCO_GUIDE_CARDS_POOL.Take(12).Where(c => c != holeCardNum).ToList();
        // Draws without putting back, so no pool entry is dealt twice, and stops early if the pool
        // runs out.
        for (var n = 0; n < 3 && pool.Count > 0; n++)
        {
            var pick = Draws.Next(pool.Count);
            myPokers.Add(pool[pick]);
            pool.RemoveAt(pick);
        }
    }

    /// <summary>
    /// Chair 0 copies the local player, with empty strings if none is loaded. Chairs 1 to 3 get the
    /// ids -1 to -3, negative like the robots in a room snapshot, and take their name and portrait
    /// at index chair - 1.
    /// </summary>
    PlayerVO GuideSeat(int chair)
    {
        var seat = new PlayerVO { index = chair };
        if (chair == 0)
        {
            var me = DataManager.Ins.player;
            seat.userID = me?.UserID ?? "";
            seat.UserName = me?.UserName ?? "";
            Tool.tranfOutFit(seat.outfitdic, DataManager.Ins.GetMyOrnamentForGuide());
        }
        else
        {
            seat.userID = (-chair).ToString(System.Globalization.CultureInfo.InvariantCulture);
            seat.UserName = TutorialRoom.RobotNames[chair - 1];
            var outfit = GuideOutfit.ToDictionary(o => (int)o.Type, o => o.Item);
            outfit[(int)EnumType.ItemType.basePortrait] = GuidePortraits[chair - 1];
            Tool.tranfOutFit(seat.outfitdic, outfit);
        }
        var sameTeam = chair % 2 == 0;
        seat.trp = chair == 0 ? EnumType.TeamRelationship.Self : sameTeam ? EnumType.TeamRelationship.Teammate : EnumType.TeamRelationship.Opponent;
        seat.teamIndex = sameTeam ? 0 : 1;
        return seat;
    }

    /// <summary>Sets the acting seat's turn state and its time limit: playing a card, or deciding.</summary>
    public void ChangeCurrentPlayerState(EnumType.TRUCO_CURRENT_PLAYER_STATE state)
    {
        trucoCurrentAction.state = (int)state;
        // States 2 and 7 get the card-playing time and every other state the thinking time.
        trucoCurrentAction.ttl = (int)state is 2 or 7 ? trucoOutCardTime : trucoThinkTime;
    }

    /// <summary>
    /// Wraps from chair 3 to 0 at a table of four. With no seats it gives chair 0, since Mod would
    /// divide by zero.
    /// </summary>
    public void ToNextPlayer(int preChairId)
    {
        trucoCurrentAction.chairIndex = PlayerNum > 0 ? Mod(preChairId + 1, PlayerNum) : 0;
        trucoCurrentAction.state = (int)EnumType.TRUCO_CURRENT_PLAYER_STATE.STATE_OUT_CARD_WITH_OPTIONS;
        trucoCurrentAction.ttl = trucoOutCardTime;
        Debug.Log("$$ cmd ToNextPlayer, chairid =" + trucoCurrentAction.chairIndex + " ,state =" + trucoCurrentAction.state);
    }

    /// <summary>
    /// The chair's parity is its team, as in the room plan: chair 3 adds 1.
    /// </summary>
    public void DoRaise(int chairID) => teamInitiativeRaiseData.Add(Mod(chairID, 2));

    /// <summary>
    /// The position moves first because the worth is looked up from it. With play type 1 a first
    /// raise goes from position 0 to 1 and the worth from 1 to 3.
    /// </summary>
    public void ReplyRaise()
    {
        currentPointLevel += 1;
        portionBaseScore = GetPointByLevel(currentPointLevel);
    }

    public void AddRaiseCout() => raiseCount += 1;

    /// <summary>The hand's worth at a ladder position; positions off the ladder take its nearest end.</summary>
    public int GetPointByLevel(int level) => TrucoRules.WorthAt(trucoPlayType, level);

    /// <summary>The ladder position of the current <see cref="portionBaseScore"/>; the argument is not read.</summary>
    public int GetLevelByPortionScore(int score) => TrucoRules.LevelOf(trucoPlayType, portionBaseScore);

    public int GetTrucoBaseScore() => TrucoRules.WorthAt(trucoPlayType, 0);

    /// <summary>
    /// Derived from the score and the play type, so it has to be called again after either changes.
    /// </summary>
    public void SetElevenHandByTeamScore() => elevenHandTeam = TrucoRules.ElevenHandTeam(teamScore, trucoPlayType);

    /// <summary>How many teams stand at the hand-of-eleven score: 0 an ordinary hand, 1 the hand of eleven, 2 the iron hand.</summary>
    public int GetPortionType()
    {
        // One base hand short of 12: 11 for a base of 1, 10 for a base of 2. With a base of 1,
        // scores of 11 and 7 give 1, and 11 and 11 give 2; a null score list gives 0.
        var eleven = 12 - GetTrucoBaseScore();
        return teamScore?.Count(s => s == eleven) ?? 0;
    }
}
#pragma warning restore IDE1006, CA1002
