using Game.Core;
using LuaExt;

namespace Game.Meld.Table;

// The turn change: the previous seat let go, the new one taken up with its voice line and turn tip.
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class GameUI
{
    /// <summary>The chair whose head was last selected as acting; −1 for none.</summary>
    public int curPlayerChair = -1;

    /// <summary>The random source of the own turn's voice line.</summary>
    public Random TurnVoiceRandom { get; set; } = Random.Shared;

    /// <summary>Lets go of the previously acting seat; between two other seats' turns the own hand is laid back.</summary>
    public virtual void RefreshCurIndexPre()
    {
        var g = gameData;
        if (Engine.Log.IsEnabled(Engine.LogLevel.Log)) Debug.Log("RefreshCurIndexPre curIndex：" + g.curIndex + " " + g.myIndex);
        var previous = curPlayerChair;
        if (previous >= 0) SelectHead(previous, false);
        if (g.curIndex != g.myIndex && previous != g.myIndex)
        {
            gameUI3D?.ClearSelect(true);
            gameUI3D?.DERefreshMyPoker(true);
            gameUI3D?.setMyTurn(false);
            gameUI3D?.updateDiscardHuxiDeng(true);
        }
    }

    /// <summary>Takes up the acting seat: its head selected, the own turn's voice and tip, or the other seat's tip.</summary>
    public virtual void RefreshCurIndexNext()
    {
        var g = gameData;
        curPlayerChair = g.curIndex;
        SelectHead(g.curIndex, true);
        RefreshSeats();
        gameUI3D?.ClearSelect(true);
        if (g.curIndex == g.myIndex)
        {
            PlayVoice(TurnVoiceRandom.Next(0, 5) < 2 ? "YourTurn1" : "YourTurn2");
            if (Operation == Operation.Draw) TurnTip(5010043);
            gameUI3D?.setMyTurn(true);
        }
        else
        {
            var seat = g.getPlayerByChairId(g.curIndex);
            TurnTip(seat?.trp == EnumType.TeamRelationship.Teammate ? 5010044 : 5010045);
        }
        Update1();
    }
}
#pragma warning restore IDE1006, CA1051
