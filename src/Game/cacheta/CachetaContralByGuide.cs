using System.Globalization;
using Game.Model;
using Game.Records.Games.Cacheta;

namespace Game.Cacheta;

/// <summary>
/// The Cacheta tutorial's records: the scripted game against three robots, built anew on each call, that the
/// table's binding and window take instead of the server's. No request is ever sent at a tutorial table.
/// </summary>
#pragma warning disable IDE1006, CA1822 // the scripts' names; members of the script-visible instance
public sealed class CachetaContralByGuide
{
    static CachetaContralByGuide? ins;

    public static CachetaContralByGuide Ins => ins ??= new CachetaContralByGuide();

    /// <summary>The winning nine the tutorial ends with, for the scripts.</summary>
    public static readonly int[] GameOverHandCards = [4, 3, 6, 9, 10, 11, 27, 28, 29];

    public CachetaGameStartResp GetCachetaGameStartDataByGuide()
    {
        var player = DataManager.Ins.player;
        var uid = int.TryParse(player.UserID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        return CachetaTutorial.Start(uid, player.UserName, DataManager.Ins.GetMyOrnamentForGuide());
    }

    public CachetaDrawCardTipResp GetMyDrawDataByGuide(int turn, int from)
    {
        var record = CachetaTutorial.MyDraw(turn);
        record.data!.from = from;
        return record;
    }

    public CachetaDrawCardTipResp GetMyDrawDisCardDataByGuide(int from, int card) => CachetaTutorial.MyDraw(from, card);

    public CachetaOverCardTipResp GetMyDisDataByGuide(int card, int turn) => CachetaTutorial.MyDiscard(card, turn);

    public CachetaDrawCardResp GetOtherDrawDataByGuide(int chair, int from) => CachetaTutorial.OtherDraw(chair);

    public CachetaOverCardResp GetOtherOverCardResp(int chair, int turn, bool cutting) => CachetaTutorial.OtherDiscard(chair, turn, cutting);

    public CachetaOtherWinningCardTipResp GetOtherWinningCardResp() => CachetaTutorial.MyClaim();

    public int getDisCardIndex(int turn) => CachetaTutorial.DiscardGuide(turn);

    public List<int> getGameOverMyHandCards() => [.. GameOverHandCards];
}
#pragma warning restore IDE1006, CA1822
