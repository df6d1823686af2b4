/*
 * Fills the end-of-game window from the game data. HeadChairs decides which chair each head shows,
 * and Fill draws the heads in that order, then the outcome, the prop changes and the pot, leaving
 * out parts according to the guide flag and the mode. The first loop of Fill records chairToHead,
 * which the ability step reads later, so the heads must be placed first. Restart hands the next
 * room to the game data and then to the panel kept by Keep.
 */
using System.Globalization;
using Game.Cacheta;
using Game.Model;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>"CachetaRoomWinUI", the end of a Cacheta game: single players, the winner first, and the pot.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class CachetaRoomWinUI : RoomPotWindow
{
    public const string Window = "CachetaRoomWinUI";

    CachetaGameUI? panel;

    public override string WindowName => Window;

    protected override int GameType => 103;

    protected override string LogTag => "CachetaWin";

    public override bool Won => gameData.Victory == gameData.myIndex;

    protected override BaseUI? Panel => panel;

    /// <summary>
    /// Data of another type leaves the panel null; Restart then still stores the room but starts no
    /// panel.
    /// </summary>
    protected override void Keep(object? data) => panel = data as CachetaGameUI;

    /// <summary>
    /// Head index → chair. Two seats: the player first unless the other won. More: in view order when the player
    /// or nobody won, else the winner, the player, then the others in view order.
    /// </summary>
    public static int[] HeadChairs(GameData game)
    {
        var players = game.PlayerNum;
        var me = game.myIndex;
        var winner = game.Victory;
        var other = game.GetChairIdByOffset(1);
        // With the player on chair 0 and the other on chair 1, a winner of 1 gives [1, 0], while 0
        // or a negative winner gives [0, 1].
        if (players == 2) return winner == me || winner < 0 ? [me, other] : [other, me];
        var chairs = new List<int>();
        // A winner outside the seat range is treated as nobody, so it can never be placed as a
        // chair.
        if (winner == me || winner < 0 || winner >= players)
        {
            for (var o = 0; o < Math.Min(players, 4); o++) chairs.Add(game.GetChairIdByOffset(o));
            return [.. chairs];
        }
        chairs.Add(winner);
        chairs.Add(me);
        // Offset 0 is left out because the player is already placed, and Contains skips the
        // winner. If the player is chair 0, the winner 2 and offsets 1 to 3 give chairs 1, 2 and
        // 3, the result is [2, 0, 1, 3].
        for (var o = 1; o < players && chairs.Count < 4; o++)
        {
            var chair = game.GetChairIdByOffset(o);
            if (!chairs.Contains(chair)) chairs.Add(chair);
        }
        return [.. chairs];
    }

    protected override void Fill()
    {
        var over = gameData.cachetaGameOverData;
        // The window still opens: the later steps read the missing data through null-conditional
        // access.
        if (over is null) log.Warn("the result window opened without the game's end");
        var players = gameData.PlayerNum;
        var chairs = HeadChairs(gameData);
        for (var h = 0; h < Heads.Count; h++)
        {
            var placed = h < chairs.Length;
            // Head 0 stays visible even when no chair is placed, but it is then not filled.
            RoomParts.Show(Heads[h], placed || h == 0);
            if (!placed) continue;
            chairToHead[chairs[h]] = h;
            FillHead(Heads[h], gameData.getPlayerByChairId(chairs[h]), false);
        }
        // Three seats use the four-seat state too.
        PlayState(players == 2 ? 2 : 4);
        ShowOutcome();
        for (var h = 0; h < Heads.Count; h++) RoomParts.Show(Heads[h].coinObject, h == 0);
        if (gameData.isInGameByGuide)
        {
            GuideHead(coin: false, score: true);
            ShowPropChanges(over?.userChangeProps, id => id == RoomWallet.Gold);
            HidePot();
            return;
        }
        var mode = Mode;
        // Mode 2 hides the pot and then leaves on the next line with every other mode outside 1, 3
        // and 4, before any prop change is shown.
        if (mode == 2) HidePot();
        if (mode is not (1 or 3 or 4)) return;
        ShowPropChanges(over?.userChangeProps);
        if (AbilityList(over?.renewUserAbility))
        {
            for (var o = 0; o < players; o++)
            {
                var chair = gameData.GetChairIdByOffset(o);
                // Only four chairs at most have a head, so a chair missing from the map is
                // skipped.
                if (chairToHead.TryGetValue(chair, out var h)) ShowAbility(over!.renewUserAbility!, chair, h);
            }
        }
        ShowPot();
    }

    /// <summary>A pila pot is the entry times the seats; any other is also times the raises, two raises counting as one.</summary>
    public static string PotText(int itemId, long amount, int raiseCount, int players) => itemId == RoomWallet.Pila
        ? DataManager.Ins.player.transPila_number(amount * players)
        : (amount * players * (raiseCount == 2 ? 1 : raiseCount)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// For an item other than pila, an entry of 100 with four seats gives 400 at a raise count of 2
    /// and 1200 at 3.
    /// </summary>
    protected override string PotText(int itemId, long amount) => PotText(itemId, amount, gameData.raiseCount, gameData.PlayerNum);

    protected override void Restart(RoomDataInfo room)
    {
        // The room data must be in place before GameStart, so that the panel starts with the new
        // room.
        gameData.setCachetaRoomData(room, true);
        panel?.GameStart();
    }

    protected override string? GuideFinish() => "true|cacheta";
}
#pragma warning restore IDE1006, CA1051
