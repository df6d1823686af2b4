namespace Game.Records.Games.Meld;

/// <summary>The records the meld tutorial hands to the table's handlers in place of the server's.</summary>
public static class MeldTutorial
{
    /// <summary>The start record of the tutorial's table: <paramref name="rules"/> is the rule record's JSON text, <paramref name="robots"/> the scripted seats' ornaments.</summary>
    public static StartGameResp Start(int uid, string? nickname, Dictionary<int, int>? ornament, IReadOnlyList<int> hand,
        string rules, IReadOnlyList<Dictionary<int, int>> robots) => new()
        {
            data = new StartGameDataResp
            {
                roomData = TutorialRoom.Build(uid, nickname, ornament, 1, rules, robots),
                gameData = new GameDataInfo
                {
                    drawPileCount = 12,
                    discardPile = [],
                    meldGroup = [[], []],
                    teamScore = [0, 0],
                    handCardCountSet = [11, 11, 11, 11],
                    takeOverChairIndexSet = [],
                    myHandCardSet = [.. hand],
                    currentAction = new CurrentAction { chairIndex = 0, state = 1 },
                    teamDummyData = [],
                },
            },
        };

    /// <summary>A robot adding one card: chair 1 adds to meld 0, the others to meld 1.</summary>
    public static NewGameOutCardResp AddCard(int chair, int card) => MeldRules.LayDown(chair, chair == 1 ? 0 : 1, [card]);

    /// <summary>The game end when the player goes out: team 0 wins with the going-out award.</summary>
    public static NewGameOverResp End(int team0MeldScore, int team1MeldScore) => new()
    {
        data = new NewGameOverRespData
        {
            score =
            [
                new NewGameOverTeamScoreData { total = team0MeldScore + 100, hitAward = 100, options = new NewGameOverTeamScoreOptionsData { normalMeld = team0MeldScore } },
                new NewGameOverTeamScoreData { total = team1MeldScore, options = new NewGameOverTeamScoreOptionsData { normalMeld = team1MeldScore } },
            ],
            teamRank = [1, 2],
            renewUserAbility = TutorialRoom.NoRatingChange(),
            userChangeProps = TutorialRoom.Prize(),
        },
    };
}
