/*
 * Holds the state of the table the player sits at, with helpers that convert between chairs,
 * offsets from the own chair and teams. Init has to run before the setters, because many lists
 * start as null. A room snapshot takes two steps shared by the games: TryPlanRoom checks the
 * record and builds the seats under a RoomTraits row that says how the game differs, and ApplyRoom
 * then writes the finished plan. A snapshot that fails a check is logged through Fail and leaves
 * the model as it was.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Core;
using Game.Scripting;
using Game.Records.Games.Blackjack;
using Game.Records.Games.Baccarat;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;
using Game.Records.Games.Texas;
using Game.Records.Games.Truco;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Model;

/// <summary>
/// The one model of the table the player sits at, for all six games. Every field is public and
/// script-visible under its own name; the per-game setters live in the partial files beside this one.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1707, CA1002, CA2227, CA1805 // the scripts' names and field order
public partial class GameData
{
    public bool InResultUI;
    public bool InGameUI;
    public bool isGaming;
    public const int CLEAN = 0;
    public const int DIRTY_CANASTA = 1;
    public const int CLEAN_CANASTA = 2;
    public const int A_K_CANASTA = 3;
    public const int A_A_CANASTA = 4;
    public const int FIRST = -100;
    /// <summary>
    /// Indexed by chair. An empty chair holds a blank PlayerVO instead of being left out, so a
    /// player's position in the list stays equal to the chair number.
    /// </summary>
    public List<PlayerVO> players = null!;
    public List<int> myPokers = null!;
    /// <summary>
    /// Indexed by chair like players. At a Truco table the inner lists are filled with zeros, one
    /// for each card of that hand.
    /// </summary>
    public List<List<int>> pokersAB = null!;
    public List<List<List<int>>> melds = null!;
    public List<List<int>> meldsType = null!;
    public int curIndex;
    /// <summary>
    /// The own chair, from which offsets are counted. ApplyRoom leaves it alone when the player has
    /// no chair in the snapshot.
    /// </summary>
    public int myIndex;
    public int teamIndex;
    public List<int> teamScore = null!;
    public List<int> discard = null!;
    public int DummyNum;
    public int DrawNum;
    public List<int> hasDummy = null!;
    /// <summary>
    /// Counts the chairs, empty ones included. ApplyRoom takes it from the snapshot, and the chair
    /// arithmetic wraps at it.
    /// </summary>
    public int PlayerNum = 4;
    public double _beginTime;
    public int DrawTime;
    public int OutTime;
    public bool is_first_round;
    public List<int> autoPlayChairIds = null!;
    public int GameType;
    public int TurnLeft;
    public int timerLeft;
    public int hasDrawCard;
    public NewGameOverRespData? gameOverData;
    public CachetaOverRespData? cachetaGameOverData;
    public TexasGameEndRespData? TexasGameOverData;
    public int Victory;
    public AssetsUpdateData[]? rewardByCoin;
    /// <summary>
    /// The room's configuration id, which is the key of the row kept in GameModeData;
    /// GetGameModeType returns that row's mode and not this value.
    /// </summary>
    public int GameMode;
    public GamemodeDataAuto? GameModeData;
    public int ClubID;
    public int StageID;
    public BuracoRuleData? playingData;
    public TrucoRuleData? trucoplayingData;
    public CachetaRuleData? cachetaplayingData;
    public TexasRuleData? texasplayingData;
    public BlackJackRuleData? blackjackplayingData;
    public BaccaratRuleData? baccaratplayingData;
    public int sortType;
    public bool GameOutCardTimer;
    public bool GameDrawCardTimer;
    public string game_id = "";
    public int masterUid;
    public bool myTurnIsVibrate;
    public int lastDrawDiscard;
    public int lastDrawDiscardRound;
    public bool isInGameByGuide;
    public string? token;

    // Truco.
    public int trucoPlayType = 1;
    public int trucoDeskType = 2;
    public bool trucoCorrerNeedAsk = true;
    public bool trucoIronHandCanSeeCard;
    public int trucoOutCardTime = 10;
    public int trucoThinkTime = 6;
    public int raiseCount;
    public int elevenHandTeam = -1;
    public int portionWinteam = -1;
    public bool isCorrer;
    public int holeCardNum;
    /// <summary>
    /// The worth of the current hand. It goes together with currentPointLevel, so a change to one
    /// needs the other brought in step, as ReplyRaise does.
    /// </summary>
    public int portionBaseScore;
    public int portion;
    public int currentPointLevel;
    public List<int> trumpCardNumSet = null!;
    public int peChairIndex;
    /// <summary>
    /// One entry per raise in the order made, each holding the raising team, 0 or 1, as DoRaise
    /// adds it.
    /// </summary>
    public List<int> teamInitiativeRaiseData = null!;
    public List<int> roundWinTeam = null!;
    public int round;
    public Dictionary<int, int> outedCardNumSet = null!;
    /// <summary>
    /// The chair to act, its state and its time limit. A trick start replaces the object, while
    /// passing the turn changes it in place.
    /// </summary>
    public TrucoCurrentAction trucoCurrentAction = null!;
    public Dictionary<int, int> multiplayerDecision = null!;
    public TrucoGameEndRespData? trucoGameOverData;
    public List<int> teammatePokers = null!;

    // Cacheta.
    public List<int> wildSet = null!;
    public List<int> firstForOneHandNumSet = null!;
    public List<bool> forOneStateSet = null!;
    public List<int> myForOne = null!;
    public int cachetaState;
    public int CattingTime;
    public bool GameCattingCardTimer;
    public List<int> cachetaWeldInfo = null!;
    public List<int> myPokersNew = null!;
    public List<int> otherCards1 = null!;
    public List<int> otherCards2 = null!;
    public Dictionary<int, List<int>> tingInfo = null!;
    public bool discardTip;

    // Texas Hold'em.
    public int dealerChairIndex;
    public int sbChairIndex;
    public int bbChairIndex;
    /// <summary>
    /// The Texas, blackjack and baccarat lists are created at their declarations, so Init neither
    /// creates nor empties them.
    /// </summary>
    public List<int> holeCardNumSet = [];
    public List<int> chairIndexChipsMap = [];
    public List<int> chairIndexGameStateMap = [];
    public List<int> chairIndexCurrentRoundBetMap = [];
    public List<int> chairIndexHistoryBetMap = [];
    public int currentRoundRaiseBase;
    public int currentRoundMinRaise;
    public int currentCall;
    public int allBet;
    public int texasStatus;
    public List<int> splitAllHistoryBet = [];
    public List<List<int>> splitAllHistoryBetToChairList = [];

    /// <summary>
    /// One state per chair. ApplyRoom takes over the snapshot's own list, so joining and leaving
    /// players change that same object.
    /// </summary>
    public List<int> chairIndexStateMap = [];
    public int AddPilaAutoIndex = 1;
    public int AddPilaNum;
    public List<int> chairIndexCurrentRoundWhetherBetMap = [];
    public int autoStartGameTime;
    public int autoStartGameCountdown;

    // Blackjack.
    public BlackJackGameEndRespData? BlackJackGameOverData;
    public List<List<List<int>>> blackjackPokers = [];
    public int blackjackState;
    public List<int> blackjackDoubleState = [];
    public List<int> blackjackInsuranceChooseSet = [];

    // Baccarat.
    public BaccaratGameEndRespData? BaccaratGameOverData;
    public List<int> baccaratBankerCardNumSet = [];
    public List<int> baccaratPlayerCardNumSet = [];
    public List<List<int>> baccaratBetMap = [];
    public int baccaratState;

    public List<string> gameResultList = [];
    public bool STBL_DiscardMeldWhithTable;
    public bool STBL_DiscardMeldWhithMyPoker;

    /// <summary>The source of the robot coins and the tutorial deals; tests seed it.</summary>
    [NoScript]
    public Random Draws { get; set; } = new();

    /// <summary>The start of the current turn on the server clock, in milliseconds.</summary>
    public double BeginTime
    {
        get => _beginTime;
        set => _beginTime = value;
    }

    /// <summary>Empties the containers every table fills; called once right after creation.</summary>
    public void Init()
    {
        GameType = 0;
        players = [];
        myPokers = [];
        pokersAB = [];
        meldsType = [];
        teamScore = [];
        hasDummy = [];
        // Both entries exist from the start, so melds[0] and melds[1] can be filled without a
        // check.
        melds = [[], []];
        // This list and the next keep their contents if they already exist; the other containers
        // here are replaced by new ones.
        discard ??= [];
        autoPlayChairIds ??= [];
        trumpCardNumSet = [];
        teamInitiativeRaiseData = [];
        roundWinTeam = [];
        outedCardNumSet = [];
        trucoCurrentAction = new TrucoCurrentAction();
        teammatePokers = [];
        multiplayerDecision = [];
        wildSet = [];
        firstForOneHandNumSet = [];
        forOneStateSet = [];
        myForOne = [];
        cachetaWeldInfo = [];
        myPokersNew = [];
        otherCards1 = [];
        otherCards2 = [];
        tingInfo = [];
    }

    /// <summary>
    /// Wraps once only, so it expects an offset from 0 to PlayerNum - 1: from chair 3 of 4, offset
    /// 2 gives 5 - 4 = chair 1.
    /// </summary>
    public int GetChairIdByOffset(int offset)
    {
        var s = myIndex + offset;
        return s >= PlayerNum ? s - PlayerNum : s;
    }

    /// <summary>
    /// Unlike the overload above it takes negative and large offsets: from chair 0 of 4, offset -1
    /// gives chair 3. A table without seats gives 0.
    /// </summary>
    public int GetChairIdByOffset(int curindex, int offset) => PlayerNum == 0 ? 0 : Mod(curindex + offset, PlayerNum);

    public int getNextChair(int currChair) => PlayerNum == 0 ? 0 : Mod(currChair + 1, PlayerNum);

    public PlayerVO? getPlayer(int offset) => At(players, GetChairIdByOffset(offset));

    /// <summary>
    /// Gives null for a chair off the table, but an empty chair still returns its blank record, so
    /// a non-null result does not mean that someone sits there.
    /// </summary>
    public PlayerVO? getPlayerByChairId(int chairid) => At(players, chairid);

    public List<int>? getABList(int offset) => At(pokersAB, GetChairIdByOffset(offset));

    /// <summary>
    /// Seats an even distance from the own chair share its team. With myIndex 1 and teamIndex 1,
    /// chair 2 is one seat away and gives (1 + 1) % 2 = 0.
    /// </summary>
    public int getTeamByChair(int chair) => (teamIndex + (Math.Abs(myIndex - chair) % 2)) % 2;

    public int AnotherTeamIndex => teamIndex == 0 ? 1 : 0;

    public static int getOtherTeam(int team) => team == 0 ? 1 : 0;

    /// <summary>The mode of the table's game-mode row: 1 coin, 2 room, 3 club, 4 hall; −1 without a row.</summary>
    public int GetGameModeType() => GameModeData?.modeId ?? -1;

    /// <summary>The own turn. Reading false also forgets that the turn was signalled.</summary>
    public bool isMyturn
    {
        get
        {
            var mine = curIndex == myIndex;
            if (!mine) myTurnIsVibrate = false;
            return mine;
        }
    }

    public bool isMyTeamturn
    {
        get
        {
            // The partner sits two chairs on; from chair 3 of 4 that is 5 - 4 = chair 1.
            var partner = myIndex + 2;
            if (partner >= PlayerNum) partner -= PlayerNum;
            return curIndex == myIndex || curIndex == partner;
        }
    }

    public bool isVictory => teamIndex == Victory;

    /// <summary>Places the turn's start on the server clock from the seconds the server says are left.</summary>
    public void update_timer_left(int operation, int timer_left)
    {
        double now = DataManager.Ins.ServerTime;
        // Operation 1 is measured against the draw time, anything else against the discard time.
        // With DrawTime 10 and 4 seconds left, 6000 ms have passed and the turn began 6000 ms
        // before now. The Math.Max keeps a discard turn from starting in the future when more time
        // is left than OutTime allows.
        double elapsed = operation == 1
            ? (DrawTime - timer_left) * 1000.0
            : Math.Max(0, (OutTime - timer_left) * 1000.0);
        BeginTime = now - elapsed;
    }

    /// <summary>A player sits down at a meld, Truco or Cacheta table; false for a chair off the table.</summary>
    public bool gameAddPlayByChairId(int chair, RoomUsersData? userInfo)
    {
        // A null user is refused silently, while a chair off the table is logged by IsSeat. Both
        // tests come before the first write.
        if (userInfo is null || !IsSeat(chair, nameof(gameAddPlayByChairId))) return false;
        var seat = NewSeat(userInfo, chair);
        seat.pilaNum = userInfo.pilaNum;
        ChairStates.Join(chairIndexStateMap, chair);
        players[chair] = seat;
        return true;
    }

    /// <summary>A player leaves a meld table; false for a chair off the table.</summary>
    public bool gameRemovePlayByChairId(int chair)
    {
        if (!IsSeat(chair, nameof(gameRemovePlayByChairId))) return false;
        ChairStates.Leave(chairIndexStateMap, chair);
        // A blank record replaces the player rather than the entry being removed, since removal
        // would shift the later chairs to wrong indexes.
        players[chair] = new PlayerVO();
        return true;
    }

    /// <summary>Where a room snapshot's game id goes: always, never (the start record sets it) or only while a game runs.</summary>
    enum GameIdSource
    {
        Always,
        Kept,
        /// <summary>
        /// When no game is running this falls back to the pending id or, without one, to the
        /// current game_id.
        /// </summary>
        WhileGaming,
    }

    /// <summary>What differs between the games when a room snapshot fills the seats.</summary>
    sealed record RoomTraits(int GameType, bool Teams, bool Coins, bool RobotCoins, bool Pila, GameIdSource GameId, bool EmptyResults, bool AutoStart);

    /// <summary>
    /// The flags follow the record's order. Teams pairs seats by parity, Coins copies coins and
    /// diamonds, RobotCoins gives robots their own amount, Pila copies pilaNum, EmptyResults clears
    /// gameResultList and AutoStart copies the two auto-start values.
    /// </summary>
    static readonly RoomTraits MeldRoom = new(101, true, true, true, false, GameIdSource.Always, true, false);
    static readonly RoomTraits TrucoRoom = new(102, true, true, true, false, GameIdSource.Kept, true, false);
    static readonly RoomTraits CachetaRoom = new(103, false, true, true, false, GameIdSource.Kept, true, false);
    static readonly RoomTraits TexasRoom = new(104, false, false, false, false, GameIdSource.WhileGaming, true, true);
    static readonly RoomTraits BlackJackRoom = new(105, false, false, false, true, GameIdSource.WhileGaming, true, true);
    /// <summary>
    /// The one row with EmptyResults off, so a snapshot leaves gameResultList as it is.
    /// </summary>
    static readonly RoomTraits BaccaratRoom = new(106, false, false, false, true, GameIdSource.WhileGaming, false, true);

    /// <summary>Everything a room snapshot will write, worked out before anything is written.</summary>
    sealed class RoomPlan
    {
        public required RoomDataInfo Room { get; init; }
        public required RoomTraits Traits { get; init; }
        public required GamemodeDataAuto Row { get; init; }
        /// <summary>
        /// Null means that the room carried no rule text; a text that does not parse never gets as
        /// far as a plan.
        /// </summary>
        public required JsonObject? Rules { get; init; }
        public required string GameId { get; init; }
        /// <summary>
        /// Null when the player has no chair in the snapshot; ApplyRoom then keeps both myIndex and
        /// teamIndex.
        /// </summary>
        public required int? MyChair { get; init; }
        public required int TeamIndex { get; init; }
        public required List<PlayerVO> Seats { get; init; }
        /// <summary>
        /// Text that ApplyRoom stores in LocalData; null leaves the stored one untouched.
        /// </summary>
        public required string? CoinPreference { get; init; }
    }

    /// <summary>
    /// Reads a room snapshot into a plan: the mode row, the rule text, the own chair, a seat per
    /// chair and the robots' coins. False (logged once) when the snapshot cannot be applied whole.
    /// </summary>
    bool TryPlanRoom(RoomDataInfo room, RoomTraits traits, string what, out RoomPlan plan, string? pendingGameId = null)
    {
        // The plan stays null on each false return, so a caller may read it only after true.
        plan = null!;
        var chairs = room.chairIndexUidMap;
        if (chairs is null || chairs.Count == 0) return Fail(what, "the room has no chairs");
        // A longer state list is accepted; a shorter one would leave some chair without a state.
        if (room.chairIndexStateMap is null || room.chairIndexStateMap.Count < chairs.Count)
            return Fail(what, "the chair states are shorter than the chairs");
        if (!CsvDataManager.Ins.gameModeDic.TryGetValue(room.roomConfId, out var row) || row is null)
            return Fail(what, "no game-mode row " + room.roomConfId);
        JsonObject? rules = null;
        if (!string.IsNullOrEmpty(room.rules))
        {
            try
            {
                // Valid JSON of another kind, such as an array, becomes null through the cast and
                // is refused below just like broken text.
                rules = JsonNode.Parse(room.rules) as JsonObject;
            }
            catch (JsonException)
            {
                rules = null;
            }
            if (rules is null) return Fail(what, "the rule text is not a JSON object");
        }
        // Settled before the seats are built, because the robot coins and the stored coin text are
        // worked out from this id.
        var gameId = traits.GameId switch
        {
            GameIdSource.Always => room.gameId ?? "",
            GameIdSource.WhileGaming when room.isGaming => room.gameId ?? "",
            _ => pendingGameId ?? game_id,
        };
        var own = DataManager.Ins.player?.UserID ?? "";
        int? myChair = null;
        for (var chair = 0; chair < chairs.Count; chair++)
        {
            // Zero marks an empty chair, and the first chair with the own id wins. Ids are
            // compared as text, so without a loaded player the empty string matches no chair.
            if (chairs[chair] != 0 && chairs[chair].ToString(CultureInfo.InvariantCulture) == own)
            {
                myChair = chair;
                break;
            }
        }
        // The team is the chair's parity, so chair 3 is in team 1. Without a chair, or in a game
        // without teams, the current teamIndex stands.
        var team = traits.Teams && myChair is { } m ? m % 2 : teamIndex;
        var me = myChair ?? myIndex;
        var coins = new RobotCoins(this, traits.RobotCoins, row, gameId);
        if (!coins.ReadMinimum(what)) return false;
        var seats = new List<PlayerVO>(chairs.Count);
        for (var chair = 0; chair < chairs.Count; chair++)
        {
            var uid = chairs[chair];
            if (uid == 0)
            {
                // Keeps the chairs after this one at their own index.
                seats.Add(new PlayerVO());
                continue;
            }
            // One seated id without a user record refuses the whole snapshot; only local values
            // exist so far, so the old table stays intact.
            if (room.users is null || !room.users.TryGetValue(uid, out var user) || user is null)
                return Fail(what, "chair " + chair + " holds user " + uid + ", who is not among the room's users");
            var seat = NewSeat(user, chair);
            if (traits.Coins)
            {
                seat.coinNum = user.coinNum;
                seat.diamondNum = user.diamondNum;
            }
            if (traits.Pila) seat.pilaNum = user.pilaNum;
            if (traits.Teams)
            {
                // With team 1, chairs 1 and 3 are on the own side, and chairs 0 and 2 get
                // getOtherTeam(1) = 0.
                var sameTeam = chair % 2 == team;
                seat.trp = chair == me ? EnumType.TeamRelationship.Self
                    : sameTeam ? EnumType.TeamRelationship.Teammate : EnumType.TeamRelationship.Opponent;
                seat.teamIndex = sameTeam ? team : getOtherTeam(team);
            }
            // Negative ids are robots. The amount from Take replaces the coinNum copied above, so
            // this has to come after that copy.
            if (uid < 0 && traits.RobotCoins)
            {
                if (!coins.Take(chair, what, out var amount)) return false;
                seat.coinNum = amount;
            }
            seats.Add(seat);
        }
        plan = new RoomPlan
        {
            Room = room,
            Traits = traits,
            Row = row,
            Rules = rules,
            GameId = gameId,
            MyChair = myChair,
            TeamIndex = team,
            Seats = seats,
            CoinPreference = traits.RobotCoins ? RobotCoins.Preference(gameId, seats) : null,
        };
        return true;
    }

    /// <summary>Writes a planned room snapshot: identity, mode row, chairs and seats (refilled in place).</summary>
    void ApplyRoom(RoomPlan plan)
    {
        var room = plan.Room;
        GameType = plan.Traits.GameType;
        isGaming = room.isGaming;
        token = room.token;
        masterUid = room.masterUid;
        GameMode = room.roomConfId;
        game_id = plan.GameId;
        GameModeData = plan.Row;
        PlayerNum = room.chairIndexUidMap!.Count;
        chairIndexStateMap = room.chairIndexStateMap!;
        // The own chair has to be settled before the loop below, which leaves that seat out.
        if (plan.MyChair is { } chair)
        {
            myIndex = chair;
            if (plan.Traits.Teams) teamIndex = plan.TeamIndex;
        }
        // Clearing and refilling keeps the same list object, so a reference held elsewhere sees
        // the new seats.
        players.Clear();
        players.AddRange(plan.Seats);
        for (var i = 0; i < plan.Seats.Count; i++)
        {
            // Only logs, when a chair other than the own one is taken by a human player.
            if (i != myIndex && room.chairIndexUidMap[i] != 0 && plan.Seats[i].humanType == EnumType.HumanType.TYPE_HUMAN)
                Debug.Log("!!!!!!有真人！");
        }
        if (plan.CoinPreference is not null) LocalData.GameTableUser_coin = plan.CoinPreference;
        if (plan.Traits.EmptyResults) gameResultList.Clear();
        if (plan.Traits.AutoStart)
        {
            autoStartGameTime = room.autoStartGameTime;
            autoStartGameCountdown = room.autoStartGameCountdown;
        }
    }

    /// <summary>A seat record with what every game copies from a room user.</summary>
    static PlayerVO NewSeat(RoomUsersData user, int chair)
    {
        // The id is formatted with the invariant culture, as in the search for the own chair, so
        // the two texts can be compared.
        var seat = new PlayerVO
        {
            userID = user.uid.ToString(CultureInfo.InvariantCulture),
            UserName = user.nickname ?? "",
            avatar = user.avatar ?? "",
            index = chair,
            humanType = (EnumType.HumanType)user.type,
        };
        if (user.ornament is not null) Tool.tranfOutFit(seat.outfitdic, user.ornament);
        return seat;
    }

    /// <summary>The time a rule option picks: entries 1 to the list's length, anything else the first.</summary>
    static int Pick(IReadOnlyList<int> list, int option) => Consts.PickOption(list, option);

    /// <summary>
    /// The remainder of a negative number is negative in C#, so n is added and the remainder taken
    /// again: Mod(-1, 4) is (-1 + 4) % 4 = 3. n must not be zero, which is why callers that pass
    /// PlayerNum test it first.
    /// </summary>
    static int Mod(int value, int n) => ((value % n) + n) % n;

    /// <summary>
    /// The cast to uint turns a negative index into a very large number, so one comparison covers
    /// both ends. A null list or an index outside it gives null.
    /// </summary>
    static T? At<T>(List<T>? list, int index) where T : class =>
        list is not null && (uint)index < (uint)list.Count ? list[index] : null;

    /// <summary>
    /// Makes the same range test as At but logs a miss. An empty chair passes, because its blank
    /// record is in the list.
    /// </summary>
    bool IsSeat(int chair, string what)
    {
        if (players is not null && (uint)chair < (uint)players.Count) return true;
        Fail(what, "chair " + chair + " is not a seat of this table");
        return false;
    }

    /// <summary>Logs why an update was refused; the model is left as it was.</summary>
    internal static bool Fail(string what, string why)
    {
        // The message says that the model is unchanged, so Fail belongs before a method's first
        // write. Its false result lets a bool method log and refuse in one statement.
        Debug.LogError(what + ": " + why + "; the table model is unchanged", LogTag);
        return false;
    }

    const string LogTag = "DataMgr";
}
#pragma warning restore IDE1006, CA1051, CA1707, CA1002, CA2227, CA1805
