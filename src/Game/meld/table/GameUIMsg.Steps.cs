using Game.Records.Games.Meld;

namespace Game.Meld.Table;

// The steps every applied move shares: the meld change, the model writes of a lay-down and the
// feedback of draws, lay-downs, discards and the turn change.
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameUIMsg
{
    /// <summary>The level shown for a lay-down (0 when unchanged), the card the table animates, and whether it made a new meld.</summary>
    protected readonly record struct MeldChangeInfo(int Level, int MoveCard, bool NewMeld);

    /// <summary>Decided on the melds held before the result is applied.</summary>
    protected MeldChangeInfo MeldChange(IMeldLayDownPart b)
    {
        var g = gameData;
        var team = b.out_card_team;
        var levels = team >= 0 && team < (g.meldsType?.Count ?? 0) ? g.meldsType![team] : null;
        var previous = levels is not null && b.meld_group_idx >= 0 && b.meld_group_idx < levels.Count ? levels[b.meld_group_idx] : 0;
        var held = team >= 0 && team < (g.melds?.Count ?? 0) ? g.melds![team]?.Count ?? 0 : 0;
        var after = MeldAt(b.meld_group, team, b.meld_group_idx) ?? [];
        var newMeld = held < (b.meld_group is { } mg && team >= 0 && team < mg.Count ? mg[team]?.Count ?? 0 : 0);
        var old = newMeld ? null : MeldAt(g.melds, team, b.meld_group_idx);
        var moveCard = newMeld ? (after.Count > 0 ? after[0] : 0) : getCardByOldMeldAndNewMeld(old ?? [], after);
        return new MeldChangeInfo(b.card_type != previous ? b.card_type : 0, moveCard, newMeld);
    }

    protected static List<int>? MeldAt(List<List<List<int>>>? melds, int team, int index) =>
        melds is not null && team >= 0 && team < melds.Count && melds[team] is { } t && index >= 0 && index < t.Count ? t[index] : null;

    /// <summary>The first code of the new meld that the old one does not hold; 0 when none.</summary>
    public int getCardByOldMeldAndNewMeld(List<int> old, List<int> now)
    {
        foreach (var code in now)
        {
            if (!old.Contains(code)) return code;
        }
        return 0;
    }

    public void updateOutData(IMeldLayDownPart b)
    {
        var g = gameData;
        g.melds = b.meld_group ?? g.melds;
        g.meldsType = LevelsOf(b) ?? g.meldsType;
        g.teamScore = b.team_score ?? g.teamScore;
        g.TurnLeft = b.round;
        g.discard = b.discard_pile ?? [];
        g.pokersAB = b.chair_cards ?? g.pokersAB;
    }

    static List<List<int>>? LevelsOf(IMeldLayDownPart b) => b switch
    {
        GameOutCardRespData o => o.meld_group_type,
        GameOutCardWithDrawRespData w => w.meld_group_type,
        _ => null,
    };

    /// <summary>Lay-down feedback: the sound, the meld's score and the pile.</summary>
    public void refreshOut(IMeldLayDownPart b, int team)
    {
        gameUI?.PlaySound("pokerDeal");
        ShowMeldScore(b, team);
        ui3D?.RefreshDiscardAll();
    }

    void ShowMeldScore(IMeldLayDownPart b, int team)
    {
        var score = gameData.getMeldTypeScore(LevelsOf(b), team, b.meld_group_idx, b.card_type);
        if (score != 0) meld?.delayShowMeldScore(score, team, b.meld_group_idx);
    }

    public void refreshDraw(GameDrawCardRespData b)
    {
        if (gameUI is not null) gameUI.selectDiscard = false;
        ui3D?.RefreshDraw();
        ui3D?.RefreshDiscardAll();
        if (b.auto == 0) SetPhase(Operation.Out);
    }

    /// <summary>Discard feedback; answers the flight's duration.</summary>
    public float refreshOver(GameOverCardRespData b)
    {
        SetPhase(Operation.Over);
        ui3D?.RefreshDraw();
        var index = b.over_card_index is { Count: > 0 } o ? o[0] : 0;
        return ui3D?.addDiscard(b.discard, index, b.over_card_chair_id) ?? 0;
    }

    public void changeNextPlayer()
    {
        gameUI?.RefreshCurIndexPre();
        SetPhase(Operation.Draw);
        gameUI?.RefreshCurIndexNext();
    }

    /// <summary>The turn change; nothing calls it.</summary>
    public void refreshOverToNext(GameOverCardRespData data) => changeNextPlayer();

    public void HideHuxiDeng()
    {
        ui3D?.HideHuxiDeng();
        ui3D?.updateDiscardHuxiDeng(true);
    }

    public void RefreshPlayerHandCards() => ui3D?.RefreshPokerABS();

    void SetPhase(Operation phase)
    {
        if (gameUI is not null) gameUI.Operation = phase;
    }

    /// <summary>The current phase.</summary>
    public Operation Phase => (Operation)(gameUI?.operation ?? 0);
}
#pragma warning restore IDE1006, CA1002
