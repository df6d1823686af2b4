using System.Collections;
using Engine.Routines;
using LuaExt;
using Game.Records.Games;

namespace Game.Betting;

#pragma warning disable IDE1006 // the window's and the scripts' names
public abstract partial class BetTableWindow
{
    Routine? endRoutine;

    /// <summary>Whether a round's end sequence is playing.</summary>
    public bool EndRunning => endRoutine is { IsRunning: true };

    /// <summary>Stops a round's end sequence mid-way: none of its later steps runs.</summary>
    protected void StopRoundEnd()
    {
        endRoutine?.Stop();
        endRoutine = null;
    }

    /// <summary>
    /// The end of a round, one sequence at both tables: the round is over and <paramref name="begin"/> keeps the
    /// record and shows it (it may wait, a reveal finishing); a second later every seat is settled by
    /// <paramref name="settleSeat"/> and its prize credited; a second later the table layer is cleared; a second
    /// later the room is asked for by <paramref name="continueRoom"/>. A newer end replaces a running one.
    /// </summary>
    protected void PlayRoundEnd<TData>(TData data, Func<TData, IEnumerator> begin, Func<TData, IEnumerable<UserChangePropsData>?> prizesOf,
        Action<TData, int> settleSeat, Action continueRoom)
    {
        ArgumentNullException.ThrowIfNull(begin);
        ArgumentNullException.ThrowIfNull(prizesOf);
        ArgumentNullException.ThrowIfNull(settleSeat);
        ArgumentNullException.ThrowIfNull(continueRoom);
        endRoutine?.Stop();
        endRoutine = StartRoutine(RoundEnd(data, begin, prizesOf, settleSeat, continueRoom));
    }

    IEnumerator RoundEnd<TData>(TData data, Func<TData, IEnumerator> begin, Func<TData, IEnumerable<UserChangePropsData>?> prizesOf,
        Action<TData, int> settleSeat, Action continueRoom)
    {
        Debug.Log("gameOver ", LogTag);
        gameData.isGaming = false;
        var prizes = PrizesByChair(prizesOf(data));
        var opening = begin(data);
        while (opening.MoveNext()) yield return opening.Current;
        yield return WaitFor.Seconds(1);
        for (var chair = 0; chair < gameData.PlayerNum; chair++)
        {
            settleSeat(data, chair);
            CreditPrize(chair, prizes);
        }
        yield return WaitFor.Seconds(1);
        ClearTableLayer();
        yield return WaitFor.Seconds(1);
        continueRoom();
        endRoutine = null;
    }

    /// <summary>Clears the table layer: its cards, chips and flights.</summary>
    protected abstract void ClearTableLayer();
}
#pragma warning restore IDE1006
