/*
 * Supplies ready-made server records and table models for the model tests. Room builds the seats
 * and users for a game, the per-game methods build the game state, and the start and reconnect
 * methods wrap both in the response type that the model consumes. Each call returns new objects,
 * so a test may change its record without affecting another. GameDataBuilder takes the other route
 * and prepares a GameData directly, without parsing a record.
 */
using Game.Model;
using Game.Records.Games;
using Game.Records.Games.Baccarat;
using Game.Records.Games.Blackjack;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;
using Game.Records.Games.Texas;
using Game.Records.Games.Truco;
using Game.Records.Lobby;

namespace Game.Tests.Model;

/// <summary>Room, start and reconnect records of the six games, built from the wire record classes as the server fills them.</summary>
public static class TableRecords
{
    /// <summary>The signed-in player's uid in every fixture.</summary>
    public const int Me = 1001;

    /// <summary>
    /// Holds the resolved score object and no s1 to s4, which is the form that initByTable reads
    /// for the meld rule.
    /// </summary>
    public const string MeldRules = """{"t":1,"d":1,"j":1,"c":0,"g":0,"s":0,"l":0,"b":0,"r":0,"f":0,"td":2,"to":1,"tg":1,"score":{"s1":15,"s2":10,"s8k":10,"s37":5,"sj":20,"sdc":100,"scc":200,"ssc":500,"src":1000,"s2c":1000}}""";
    public const string TrucoRules = """{"t":1,"d":1,"l":1,"i":0,"to":3,"tt":1,"tg":1}""";
    public const string CachetaRules = """{"j":0,"w":0,"c":0,"d":1,"m":1,"td":2,"to":2,"tc":0,"tg":1}""";
    /// <summary>
    /// Leaves out bi, mi and ai, three values that the Texas table reader doesn't take anyway.
    /// </summary>
    public const string TexasRules = """{"t":1,"b":100,"m":1000,"a":0,"ta":1,"tg":1}""";
    public const string BetRules = """{"ta":2,"tg":1}""";

    /// <summary>The game-mode row id the fixtures use for a game.</summary>
    public static int ModeOf(int gameType) => gameType * 10;

    /// <summary>
    /// Types other than 101 to 104 get the short betting rules instead of an error, so a mistyped
    /// game type won't be noticed here.
    /// </summary>
    public static string RulesOf(int gameType) => gameType switch
    {
        101 => MeldRules,
        102 => TrucoRules,
        103 => CachetaRules,
        104 => TexasRules,
        _ => BetRules,
    };

    /// <summary>A room of the game with the given uids per chair (0 empty, negative robots, <see cref="Me"/> the player).</summary>
    public static RoomDataInfo Room(int gameType, params int[] chairs) => Room(gameType, RulesOf(gameType), chairs);

    /// <summary>
    /// Use this overload to give a room unusual or broken rules; the other one fills in the
    /// standard text for the game type.
    /// </summary>
    public static RoomDataInfo Room(int gameType, string rules, params int[] chairs)
    {
        // Users are keyed by uid, not by chair. A uid listed twice therefore gives two occupied
        // chairs but a single user.
        var users = new Dictionary<int, RoomUsersData>();
        // Empty chairs get no user entry, though they keep their place in the two chair lists
        // below.
        foreach (var uid in chairs.Where(u => u != 0))
        {
            // The values derive from the uid so that players can be told apart: 1001 gets 2001
            // coins and ornament 31001. For robots Math.Abs keeps the ornament id from dropping
            // below 31000, while their coins do fall under 1000.
            users[uid] = new RoomUsersData
            {
                uid = uid,
                nickname = "P" + uid,
                avatar = "a" + uid,
                type = uid < 0 ? 1 : 0,
                coinNum = 1000 + uid,
                diamondNum = 50,
                pilaNum = 20000,
                ornament = new Dictionary<int, int> { [101] = 31000 + Math.Abs(uid) % 100, [103] = 33005 },
            };
        }
        // Both chair lists follow the order of the arguments and have equal length: state 3 for a
        // taken chair, 0 for an empty one. The master is the first positive uid, so robots are
        // passed over, and it is 0 when no person is seated.
        return new RoomDataInfo
        {
            users = users,
            chairIndexStateMap = [.. chairs.Select(u => u == 0 ? 0 : 3)],
            gameId = gameType + "_g1",
            gameResultList = [],
            roomConfId = ModeOf(gameType),
            rules = rules,
            chairIndexUidMap = [.. chairs],
            masterUid = chairs.FirstOrDefault(u => u > 0),
            token = "12345",
            isGaming = true,
            autoStartGameTime = 9,
            autoStartGameCountdown = 5,
        };
    }

    /// <summary>
    /// Teams alternate by chair, so chair 2 is in team 0 and chair 3 in team 1. The acting chair is
    /// fixed at 1, which means the default player at chair 0 isn't the one to move. Hand counts are
    /// set independently of the cards: each says 11, while the player's own list holds four.
    /// </summary>
    public static GameDataInfo MeldGame(int myChair = 0, int state = 1, int ttl = 20) => new()
    {
        drawPileCount = 60,
        discardPile = [5, 21],
        meldGroup = [[[3, 4, 5]], []],
        teamScore = [100, 40],
        handCardCountSet = [11, 11, 11, 11],
        dummyCount = 2,
        takeOverChairIndexSet = [],
        myHandCardSet = [40, 2, 17, 1],
        myChairIndex = myChair,
        myTeam = myChair % 2,
        currentAction = new CurrentAction { chairIndex = 1, state = state, ttl = ttl },
        teamDummyData = [1],
    };

    /// <summary>
    /// The response's gameId, 101_start, differs from the room's 101_g1, so a test can tell which
    /// one the model took.
    /// </summary>
    public static StartGameResp MeldStart(RoomDataInfo room, GameDataInfo game) =>
        new() { data = new StartGameDataResp { roomData = room, gameData = game, gameId = "101_start" } };

    /// <summary>
    /// No gameId is set beside the room here, so the room's own id is the one available after a
    /// reconnect.
    /// </summary>
    public static ReconnectRoomGameResp MeldReconnect(RoomDataInfo room, GameDataInfo game) =>
        new() { data = new ReconnectRoomGameDataResp { roomData = room, gameData = game } };

    /// <summary>
    /// A start record carries only the player's chair and team as game data; cards and scores are
    /// left unset.
    /// </summary>
    public static TrucoGameStartResp TrucoStart(RoomDataInfo room, int myChair = 0) =>
        new() { data = new TrucoGameStartRespData { roomData = room, gameData = new TrucoMatchDataInfo { myChairIndex = myChair, myTeam = myChair % 2 }, gameId = "102_start" } };

    /// <summary>
    /// A game in its second round, with 11 points against 4. The arguments become the list of
    /// played cards in the order given, and no arguments means an empty list.
    /// </summary>
    public static TrucoGameDataInfo TrucoGame(params string[] outed) => new()
    {
        myChairIndex = 0,
        myTeam = 0,
        portion = 3,
        teamScore = [11, 4],
        raiseCount = 2,
        round = 2,
        peChairIndex = 1,
        holeCardNum = 17,
        trumpCardNumSet = [2, 18, 34, 50],
        handCardCountSet = [2, 2, 2, 2],
        myHandCardSet = [3, 19],
        portionBaseScore = 3,
        teamInitiativeRaiseData = [0],
        roundWinTeam = [1],
        outedCardNumSet = [.. outed],
        currentAction = new TrucoCurrentAction { chairIndex = 2, state = 2, ttl = 8 },
        multiplayerDecision = ["1:2"],
    };

    /// <summary>
    /// The room may be null, which lets a test send a reconnect reply that lacks its room.
    /// </summary>
    public static TrucoGameReconnectResp TrucoReconnect(RoomDataInfo? room, TrucoGameDataInfo game) =>
        new() { data = new TrucoGameReconnectRespData { roomData = room, gameData = game } };

    /// <summary>
    /// By default the player at chair 0 is to act with 5 left on ttl; the parameters change just
    /// the current action. The nine cards in hand agree with the first hand count.
    /// </summary>
    public static CachetaGameDataInfo CachetaGame(int state = 1, int chair = 0, int ttl = 5) => new()
    {
        drawPileCount = 40,
        discardPile = [9],
        handCardCountSet = [9, 9, 9, 9],
        holeCardNum = 6,
        wildSet = [7, 23],
        firstForOneHandNumSet = [0, 1, 1, 0],
        forOneStateSet = [false, true, true, false],
        myChairIndex = 0,
        myHandCardSet = [1, 2, 3, 4, 5, 6, 17, 18, 19],
        myForOne = [],
        currentAction = new CurrentAction { chairIndex = chair, state = state, ttl = ttl },
    };

    /// <summary>
    /// Takes the same game record as the reconnect below, so one state can be tested through both
    /// entries.
    /// </summary>
    public static CachetaGameStartResp CachetaStart(RoomDataInfo room, CachetaGameDataInfo game) =>
        new() { data = new CachetaStartGameDataResp { roomData = room, gameData = game, gameId = "103_start" } };

    public static CachetaGameReconnectResp CachetaReconnect(RoomDataInfo room, CachetaGameDataInfo game) =>
        new() { data = new CachetaGameReconnectRespData { roomData = room, gameData = game } };

    /// <summary>
    /// Chips and states get one entry per chair of the room, so those lists fit any table size. The
    /// dealer and blind positions are fixed at chairs 0, 1 and 2, so pass a room with at least
    /// three chairs to keep them in range.
    /// </summary>
    public static TexasGameStartResp TexasStart(RoomDataInfo room) => new()
    {
        data = new TexasGameStartRespData
        {
            roomData = room,
            gameId = "104_start",
            gameData = new TexasGameStartDataInfo
            {
                myChairIndex = 0,
                myHandCardSet = [1, 14],
                dealerChairIndex = 0,
                sbChairIndex = 1,
                bbChairIndex = 2,
                chairIndexChipsMap = [.. Enumerable.Repeat(5000, room.chairIndexUidMap!.Count)],
                chairIndexGameStateMap = [.. Enumerable.Repeat(1, room.chairIndexUidMap!.Count)],
            },
        },
    };

    /// <summary>A six-seat Texas reconnect whose history makes a main pot and two side pots.</summary>
    public static TexasReconnectResp TexasReconnect() => new()
    {
        data = new TexasReconnectRespData
        {
            roomData = Room(104, Me, 2, 3, 4, 5, 6),
            gameData = new TexasGameDataInfo
            {
                myChairIndex = 0,
                myHandCardSet = [1, 14],
                dealerChairIndex = 5,
                sbChairIndex = 0,
                bbChairIndex = 1,
                round = 2,
                holeCardNumSet = [2, 3, 4],
                chairIndexChipsMap = [900, 0, 800, 0, 700, 600],
                chairIndexCurrentRoundBetMap = [0, 0, 0, 0, 0, 0],
                chairIndexCurrentRoundWhetherBetMap = [0, 0, 0, 0, 0, 0],
                chairIndexHistoryBetMap = [300, 100, 300, 200, 300, 50],
                chairIndexGameStateMap = [1, 1, 1, 1, 1, 2],
                currentRoundRaiseBase = 100,
                currentRoundMinRaise = 100,
                currentAction = new CurrentAction { chairIndex = 2, state = 1, ttl = 10 },
            },
        },
    };

    /// <summary>
    /// The groups are nested as chair, hand, card: chairs 0 and 1 hold one hand of two cards each,
    /// and chairs 2 and 3 have none. Insurance entries keep the order of the arguments.
    /// </summary>
    public static BlackJackGameDataInfo BlackJackGame(params insuranceChooseSet[] insurance) => new()
    {
        myChairIndex = 0,
        handCardGroup = [[[1, 6]], [[10, 11]], [], []],
        dealerUpCardNumSet = [13],
        insuranceChooseSet = [.. insurance],
        doubleState = [0, 0, 0, 0],
        currentAction = new CurrentAction { chairIndex = 0, state = 3, ttl = 12 },
    };

    /// <summary>
    /// The acting chair is -1, which matches no seat, so the current action belongs to no
    /// particular player. The bets come from the caller, keyed by text.
    /// </summary>
    public static BaccaratGameDataInfo BaccaratGame(int state, Dictionary<string, int> bets) => new()
    {
        myChairIndex = 0,
        bankerCardNumSet = [7],
        playerCardNumSet = [8],
        betMap = bets,
        currentAction = new CurrentAction { chairIndex = -1, state = state, ttl = 15 },
    };

    public static BlackJackReconnectResp BlackJackReconnect(RoomDataInfo room, BlackJackGameDataInfo game) =>
        new() { data = new BlackJackReconnectRespData { roomData = room, gameData = game } };

    public static BaccaratReconnectResp BaccaratReconnect(RoomDataInfo room, BaccaratGameDataInfo game) =>
        new() { data = new BaccaratReconnectRespData { roomData = room, gameData = game } };
}

/// <summary>A table model set up for a test without going through records.</summary>
public sealed class GameDataBuilder
{
    /// <summary>
    /// One model is built up and handed out, so use a new builder for each table a test needs.
    /// </summary>
    readonly GameData game = new();

    public GameDataBuilder()
    {
        // Init has to come first, since the values set by later calls are meant to replace its
        // starting state.
        game.Init();
    }

    /// <summary>
    /// Sets the player count, seats and chair states together so that their lengths agree. Call it
    /// before With when the change touches players, because the seat list is rebuilt here.
    /// </summary>
    public GameDataBuilder Seats(int playerNum, int myIndex, int teamIndex = 0)
    {
        game.PlayerNum = playerNum;
        game.myIndex = myIndex;
        game.teamIndex = teamIndex;
        // Clearing first lets Seats be called again without piling up players; each new one gets
        // its position as index.
        game.players.Clear();
        for (var i = 0; i < playerNum; i++) game.players.Add(new Game.Core.PlayerVO { index = i });
        game.chairIndexStateMap = [.. Enumerable.Repeat(1, playerNum)];
        return this;
    }

    /// <summary>
    /// The change is applied at once to the model itself, so later calls see what earlier ones did.
    /// </summary>
    public GameDataBuilder With(Action<GameData> change)
    {
        change(game);
        return this;
    }

    /// <summary>
    /// Returns the model being built, not a copy: further builder calls still alter it, and calling
    /// Build twice gives the same object.
    /// </summary>
    public GameData Build() => game;
}
