namespace Game.Records.Lobby;

/// <summary>The club member view's auto-join toggle.</summary>
public static class ClubJoinRule
{
    public const int Manual = 1;
    public const int Auto = 2;

    /// <summary>
    /// The join rule to request when the toggle turns on or off, or none when the stored rule already says so.
    /// The stored rule should change only once the server accepts it.
    /// </summary>
    public static int? NewRuleFor(bool toggleOn, int storedRule)
    {
        var wanted = toggleOn ? Auto : Manual;
        return wanted == storedRule ? null : wanted;
    }

    public static ClubChangeReq Request(int joinRule) => new() { type = 1, joinRule = joinRule, link = null };
}
