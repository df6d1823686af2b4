using Game.Cacheta;

namespace Game.Records.Games.Cacheta;

/// <summary>
/// The records the Cacheta tutorial hands to the table's handlers in place of the server's. The player's own
/// answers carry <c>code</c> 0, the others 200; <c>turn</c> is the number of own discards made so far.
/// </summary>
public static class CachetaTutorial
{
    private const string Rules = "{\"j\":0,\"w\":2,\"c\":1,\"d\":0,\"m\":0,\"td\":1,\"to\":1,\"tc\":1,\"tg\":1}";

    public static readonly int[] MyHandCards = [4, 6, 10, 11, 27, 28, 45, 49, 56];
    public static readonly int[] MyDrawCards = [3];
    public static readonly int[] MyDiscardCards = [45, 49];

    // Per robot chair, its discard after the player's 0, 1 and 2 discards.
    private static readonly int[][] OtherDiscardCards = [[73, 70, 76], [85, 88, 91], [102, 9, 29]];

    public static CachetaGameStartResp Start(int uid, string? nickname, Dictionary<int, int>? ornament) => new()
    {
        data = new CachetaStartGameDataResp
        {
            roomData = TutorialRoom.Build(uid, nickname, ornament, 5, Rules),
            gameData = new CachetaGameDataInfo
            {
                drawPileCount = 69,
                discardPile = [],
                handCardCountSet = [9, 9, 9, 9],
                holeCardNum = 2,
                wildSet = [3, 35, 67, 99],
                firstForOneHandNumSet = [0, 0, 0, 0],
                forOneStateSet = [false, false, false, false],
                myHandCardSet = [.. MyHandCards],
                myForOne = [],
                currentAction = new CurrentAction { chairIndex = 0, state = (int)CachetaOperation.Draw },
            },
        },
    };

    /// <summary>The own draw from the draw pile; a turn beyond the script draws card 0.</summary>
    public static CachetaDrawCardTipResp MyDraw(int turn) => MyDraw(1, At(MyDrawCards, turn));

    /// <summary>The own draw of the discard pile's top card.</summary>
    public static CachetaDrawCardTipResp MyDraw(int from, int card) =>
        new() { code = 0, data = new CachetaDrawCardTipRespData { from = from, drawCardNum = card } };

    public static CachetaOverCardTipResp MyDiscard(int card, int turn) =>
        new() { code = 0, data = new CachetaOverCardTipRespData { cardNum = card, isForOne = turn == 1 } };

    /// <summary>A robot always draws from the draw pile.</summary>
    public static CachetaDrawCardResp OtherDraw(int chair) =>
        new() { code = 200, data = new CachetaDrawCardRespData { operatorChairIndex = chair, from = 1 } };

    /// <summary>A robot's scripted discard; the last robot's third one is the card the player wins with.</summary>
    public static CachetaOverCardResp OtherDiscard(int chair, int turn, bool cutting) => new()
    {
        code = 200,
        data = new CachetaOverCardRespData
        {
            operatorChairIndex = chair,
            cardNum = (uint)(chair - 1) < (uint)OtherDiscardCards.Length ? At(OtherDiscardCards[chair - 1], turn) : 0,
            hasCuttingLine = cutting,
            canCuttingLine = cutting,
        },
    };

    /// <summary>Whether a robot's discard is the winning one: chair 3 after two own discards.</summary>
    public static bool IsWinningDiscard(int chair, int turn) => chair == 3 && turn == 2;

    public static CachetaOtherWinningCardTipResp MyClaim() =>
        new() { code = 0, data = new CachetaOtherWinningCardTipRespData { choose = 2, unChooseUserNum = 0 } };

    /// <summary>The card the pointing hand asks the player to discard; 0 beyond the script.</summary>
    public static int DiscardGuide(int turn) => At(MyDiscardCards, turn);

    /// <summary>The game end after the player's claim: the own hand with the won discard, nobody else's cards.</summary>
    public static CachetaOverRespData End(IReadOnlyList<int>? ownHand, int topDiscard) => new()
    {
        score = [],
        teamRank = [],
        renewUserAbility = TutorialRoom.NoRatingChange(),
        userChangeProps = TutorialRoom.Prize(),
        handCardGroup = [[.. ownHand ?? [], topDiscard], [], [], []],
    };

    private static int At(int[] list, int index) => (uint)index < (uint)list.Length ? list[index] : 0;
}
