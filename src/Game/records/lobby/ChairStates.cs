namespace Game.Records.Lobby;

/// <summary>Chair states of a room and how seat notices move them.</summary>
public static class ChairStates
{
    public const int Empty = 0;
    public const int Seated = 1;
    public const int Ready = 2;
    public const int InHand = 3;

    /// <summary>The chair state after a ready answer or notice: ready only for <c>type</c> 1.</summary>
    public static int AfterReady(int type) => type == 1 ? Ready : Seated;

    /// <summary>What the table's ready button sends: become ready (1) from state 1, otherwise cancel (2).</summary>
    public static int ReadyRequestType(int ownState) => ownState == Seated ? 1 : 2;

    public static bool Join(IList<int>? states, int chair) => TrySet(states, chair, Seated);

    public static bool Leave(IList<int>? states, int chair) => TrySet(states, chair, Empty);

    public static bool ApplyReady(IList<int>? states, int chair, int type) => TrySet(states, chair, AfterReady(type));

    /// <summary>Sets a chair's state; a chair outside the list (a stale or bad notice) changes nothing.</summary>
    public static bool TrySet(IList<int>? states, int chair, int state)
    {
        if (states is null || (uint)chair >= (uint)states.Count)
            return false;
        states[chair] = state;
        return true;
    }
}
