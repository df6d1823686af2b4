using Game.Core;
using Game.Model;

namespace Game.Meld.Table;

/// <summary>The popup shown for 2 s when a team takes its dummy: the taker's head, name and effect.</summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class DummyUI
{
    public const string WindowName = "DummyUI";

    /// <summary>Seconds the popup stays.</summary>
    public const float ShowTime = 2f;

    /// <summary>
    /// The taker: the seat whose turn it is, or the one before it when the window is back in the
    /// draw phase (the dummy came with the last discard and the turn has passed on).
    /// </summary>
    public static int TakerChair(int curIndex, int playerNum, bool drawPhase)
    {
        if (playerNum <= 0) return curIndex;
        return drawPhase ? (curIndex + playerNum - 1) % playerNum : curIndex;
    }

    /// <summary>The taker's name, with "partner" or "opponent" after another seat's.</summary>
    public static string Label(GameData g, int chair)
    {
        var seat = g.getPlayerByChairId(chair);
        var name = seat?.UserName ?? "";
        if (chair == g.myIndex || seat is null) return name;
        return name + " " + MultiTextManager.GetTxt(seat.trp == EnumType.TeamRelationship.Teammate ? 5000385 : 5000384);
    }

    /// <summary>
    /// The dummy effect's item: the one the taker wears in release builds, the player's own elsewhere
    /// (so a tester sees the effect being tried).
    /// </summary>
    public static int EffectItem(GameData g, int chair)
    {
        if (!BIOS.IsRelease()) return DataManager.Ins.GetOrnament((int)EnumType.ItemType.baseDummyEffect);
        var seat = g.getPlayerByChairId(chair);
        return seat?.outfitdic.GetValueOrDefault(EnumType.ItemType.baseDummyEffect) ?? 0;
    }
}
#pragma warning restore IDE1006
