/*
 * Shows how a Truco game ended, filling the hooks of RoomPotWindow. Fill writes both scores at
 * once, places the heads, then branches: a guide game shows gold changes only and hides the pot,
 * mode 2 just hides the pot, and modes 1, 3 and 4 go on to coins, prop changes, ratings and the
 * pot. Keep stores the table panel that Restart starts again.
 */
using System.Globalization;
using Engine.UI;
using Game.Model;
using Game.Records.Lobby;
using Game.Truco;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>"TrucoRoomWinUI", the end of a Truco game: the teams' scores at once, the heads and the pot.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class TrucoRoomWinUI : RoomPotWindow
{
    public const string Window = "TrucoRoomWinUI";
    public const string GuideTable = "TrucoGameUIByGuide";

    public Text? Score1;
    public Text? Score2;
    TrucoGameUI? panel;

    public override string WindowName => Window;

    protected override int GameType => 102;

    protected override string LogTag => "TrucoWin";

    public override bool Won => gameData.Victory == gameData.teamIndex;

    protected override BaseUI? Panel => panel;

    protected override void Keep(object? data) => panel = data as TrucoGameUI;

    protected override void Fill()
    {
        var over = gameData.trucoGameOverData;
        if (over is null) log.Warn("the result window opened without the game's end");
        RoomParts.SetText(Score1, TeamScore(over?.score, gameData.teamIndex));
        RoomParts.SetText(Score2, TeamScore(over?.score, GameData.getOtherTeam(gameData.teamIndex)));
        var players = gameData.PlayerNum;
        var offsets = TeamHeadOffsets(players);
        // Every head gets false here; the winners' coin objects are chosen further down, and only
        // in modes 1, 3 and 4.
        PlaceHeads(offsets, _ => false);
        PlayState(players);
        ShowOutcome();
        if (gameData.isInGameByGuide)
        {
            GuideHead(coin: true, score: true);
            ShowPropChanges(over?.userChangeProps, id => id == RoomWallet.Gold);
            HidePot();
            return;
        }
        var mode = Mode;
        if (mode == 2) HidePot();
        if (mode is not (1 or 3 or 4)) return;
        var won = Won;
        // Heads 0 and 1 show their coins after a win, the later heads after a loss. This runs
        // after PlaceHeads, which was given false for each head.
        for (var h = 0; h < Heads.Count; h++) RoomParts.Show(Heads[h].coinObject, h < 2 == won);
        ShowPropChanges(over?.userChangeProps);
        if (AbilityList(over?.renewUserAbility) && players is 2 or 4)
        {
            for (var h = 0; h < offsets.Length; h++)
            {
                if (offsets[h] >= 0) ShowAbility(over!.renewUserAbility!, gameData.GetChairIdByOffset(offsets[h]), h);
            }
        }
        ShowPot();
    }

    /// <summary>A pila pot is the entry times the seats; any other is also times the raises plus one.</summary>
    public static string PotText(int itemId, long amount, int raiseCount, int players) => itemId == RoomWallet.Pila
        ? DataManager.Ins.player.transPila_number(amount * players)
        : (amount * (raiseCount + 1) * players).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing list or a team outside it, negative included, gives "0".
    /// </summary>
    static string TeamScore(List<int>? score, int team) =>
        score is not null && (uint)team < (uint)score.Count ? score[team].ToString(CultureInfo.InvariantCulture) : "0";

    /// <summary>
    /// Supplies the current raise count and seat count to the static overload. An entry of 100 with
    /// 2 raises and 4 players gives 100 * 3 * 4 = 1200; for pila the raises are ignored and 400 is
    /// formatted.
    /// </summary>
    protected override string PotText(int itemId, long amount) => PotText(itemId, amount, gameData.raiseCount, gameData.PlayerNum);

    protected override void Restart(RoomDataInfo room)
    {
        // Room data is set before the table starts, since GameStart takes no room of its own.
        gameData.SetTrucoRoomData(room, true);
        panel?.GameStart();
    }

    protected override string? GuideFinish()
    {
        // Asking for the finish text also unloads the guide table, so this call has a side effect.
        UIManager.Ins.unload(GuideTable);
        return "true|truco";
    }
}
#pragma warning restore IDE1006, CA1051
