namespace Game.Records.Games.Meld;

/// <summary>Meld game rules on plain values, shared by the table binding, the result window and the tutorial.</summary>
public static class MeldRules
{
    /// <summary>The winning team: the first team ranked 1, −1 when none is.</summary>
    public static int WinningTeam(IReadOnlyList<int>? teamRank)
    {
        for (var team = 0; team < (teamRank?.Count ?? 0); team++)
        {
            if (teamRank![team] == 1)
                return team;
        }
        return -1;
    }

    /// <summary>
    /// The own red threes as ordinary moves: each one a new one-card meld of the own team, laid down locally
    /// without a rule check, then the replacement card as a draw answer when one was drawn.
    /// </summary>
    public static (List<NewOutCardReq> LayDowns, NewGameDrawCardTipResp? Draw) RedThreesOfMine(OutRedThreeDataResp? data)
    {
        var layDowns = (data?.redThreeSet ?? []).Select(card => new NewOutCardReq { meldIndex = -1, cardNumSet = [card] }).ToList();
        var draw = data is { drawCardNum: >= 1 }
            ? new NewGameDrawCardTipResp { code = 200, data = new NewGameDrawCardTipRespData { from = 1, drawCardNumSet = [data.drawCardNum] } }
            : null;
        return (layDowns, draw);
    }

    /// <summary>Another chair's red threes as the lay-down broadcasts and the draw broadcast they amount to.</summary>
    public static (List<NewGameOutCardResp> LayDowns, NewGameDrawCardResp? Draw) RedThreesOfChair(OutRedThreeNoticDataResp? data)
    {
        if (data is null)
            return ([], null);
        var layDowns = (data.redThreeSet ?? []).Select(card => LayDown(data.operatorChairIndex, -1, [card])).ToList();
        return (layDowns, data.hasDrawCard ? Draw(data.operatorChairIndex) : null);
    }

    /// <summary>A draw broadcast from the draw pile: one card to the chair.</summary>
    public static NewGameDrawCardResp Draw(int chair) =>
        new() { code = 200, data = new NewGameDrawCardRespData { operatorChairIndex = chair, from = 1, count = 1 } };

    /// <summary>A chair taking the whole discard pile.</summary>
    public static NewGameDrawCardResp TakePile(int chair, int pileSize) =>
        new() { code = 200, data = new NewGameDrawCardRespData { operatorChairIndex = chair, from = 2, count = pileSize } };

    public static NewGameOutCardResp LayDown(int chair, int meldIndex, List<int> cards) =>
        new() { code = 200, data = new NewGameOutCardRespData { operatorChairIndex = chair, meldIndex = meldIndex, cardNumSet = cards } };

    public static NewGameOverCardResp Discard(int chair, int card) =>
        new() { code = 200, data = new NewGameOverCardRespData { operatorChairIndex = chair, cardNum = card } };
}
