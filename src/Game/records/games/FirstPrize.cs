namespace Game.Records.Games;

/// <summary>The amount a result window shows for a seat: the first changed item of its end entry.</summary>
public static class FirstPrize
{
    /// <summary>The first entry of <c>props</c>; none when the entry or its list is missing or empty.</summary>
    public static PropsData? Of(UserChangePropsData? change) =>
        change?.props is { Count: > 0 } props ? props[0] : null;
}
