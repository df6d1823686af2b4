using Game.Cacheta;

namespace Game.Records.Games.Cacheta;

/// <summary>The table messages that move a Cacheta turn's step.</summary>
public enum CachetaStepEvent
{
    OwnDraw,
    OwnDrawCanHit,
    OtherDraw,
    OwnClaimAnswered,
    OtherDeclined,
    Discard,
    DiscardWithCuttingLine,
    ClaimsSettled,
}

/// <summary>Where a step goes: the new step (a <see cref="CachetaOperation"/> code), whether the turn passes to the next chair, whether only the field is set (no setter resets).</summary>
public readonly record struct CachetaStep(int To, bool NextChair, bool FieldOnly);

public static partial class CachetaRules
{
    /// <summary>The turn's step after a table message.</summary>
    public static CachetaStep Step(CachetaStepEvent e) => e switch
    {
        CachetaStepEvent.OwnDrawCanHit => new((int)CachetaOperation.Winning, false, false),
        CachetaStepEvent.OwnDraw or CachetaStepEvent.OtherDraw => new((int)CachetaOperation.Over, false, false),
        CachetaStepEvent.OwnClaimAnswered or CachetaStepEvent.OtherDeclined => new((int)CachetaOperation.Over, false, true),
        // A discard some player may win with keeps the turn with the discarder until every claim is settled.
        CachetaStepEvent.DiscardWithCuttingLine => new((int)CachetaOperation.OtherWinning, false, false),
        CachetaStepEvent.Discard or CachetaStepEvent.ClaimsSettled => new((int)CachetaOperation.Draw, true, false),
        _ => throw new ArgumentOutOfRangeException(nameof(e), e, "not a step event"),
    };
}
