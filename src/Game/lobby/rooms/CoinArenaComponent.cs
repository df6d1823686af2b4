/*
 * Draws one arena tier and turns a press on it into a match. The refresh method looks the tier up,
 * keeps its row and amounts in fields and fills the images and texts; clickStartEnter later reads
 * those fields, so a tile has to be refreshed before a press can do anything. A press rejoins a
 * running game, explains why an inactive tier is closed, or opens the matching window and hands it
 * the amounts. The caller of refresh decides whether the tier is active.
 */
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>One coin-arena tier tile: the tier's background, base amount, gold range and name; pressing it opens the matching window.</summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class CoinArenaComponent : Component
{
    /// <summary>From this maximum on a tier has no upper bound and shows ">" with its minimum.</summary>
    public const long OpenEnded = 2_100_000_000;

    public List<Sprite> coinImagebgImgs = [];
    public Image? canastaImageBg;
    public Image? trucoImageBg;
    public Image? trucoImageBgClean;
    public Image? cachetaImageBg;
    public Text? Text_gameType;
    public Text? Text_base_num;
    public Text? consumeCoinText;
    public Text? consumeCoinText1;
    public SceneObject? imgPlayerCounts;
    public SceneObject? clickHand;

    public GamemodeDataAuto? row;
    public int entryAmount;
    public int matchCost;
    public bool active;

    static readonly OnceLog Log = new("CoinArena");

    /// <summary>The tier names by (game, rule).</summary>
    static readonly Dictionary<(int Game, int Rule), int> TierNames = new()
    {
        [(101, 1)] = 5520004,
        [(101, 2)] = 5520003,
        [(101, 3)] = 5520008,
        [(102, 1)] = 5800123,
        [(102, 2)] = 5800123,
        [(102, 3)] = 5800124,
        [(102, 4)] = 5800124,
        [(103, 1)] = 5800640,
        [(103, 2)] = 5800657,
    };

    /// <summary>
    /// A pair missing from the table gives 0, which refresh shows as an empty name.
    /// </summary>
    public static int TierName(int game, int rule) => TierNames.GetValueOrDefault((game, rule));

    protected override void OnCreate() => RoomParts.Show(clickHand, false);

    public void updateClickHandView(bool flag) => RoomParts.Show(clickHand, flag);

    /// <summary>
    /// The formatter is handed an int, so larger values are capped first: 3,000,000,000 is
    /// formatted as 2,147,483,647 instead of wrapping to a negative number.
    /// </summary>
    public static string trans_numberTokM(long n) => Tool.trans_numberTokM((int)Math.Clamp(n, int.MinValue, int.MaxValue));

    /// <summary>The gold range: "min-max", or "&gt;min" for an open-ended tier.</summary>
    public static string RangeText(long min, long max) =>
        max < OpenEnded ? trans_numberTokM(min) + "-" + trans_numberTokM(max) : ">" + trans_numberTokM(min);

    public void refresh(int i, int gamemodeId, bool active)
    {
        this.active = active;
        if (!CsvDataManager.Ins.gameModeDic1.TryGetValue(gamemodeId, out var found))
        {
            Log.Warn("no coin-arena tier " + gamemodeId);
            // Clearing the row makes later presses stop at the null check. The images, texts and
            // amounts keep what the last successful refresh left.
            row = null;
            return;
        }
        row = found;
        entryAmount = (int)Math.Clamp(RoomParts.AmountOf(found.tickets), 0, int.MaxValue);
        matchCost = (int)Math.Clamp(RoomParts.AmountOf(found.matchCost), 0, int.MaxValue);
        // All backgrounds go off first, so a tile refreshed for another game does not keep the
        // previous one.
        foreach (var bg in new[] { canastaImageBg, trucoImageBg, trucoImageBgClean, cachetaImageBg }) RoomParts.Show(bg, false);
        switch (found.gameType)
        {
            case 103:
                RoomParts.Show(cachetaImageBg, true);
                break;
            case 102:
                RoomParts.Show(trucoImageBg, true);
                // This image is shown on top of the basic 102 background, not in place of it, and
                // only for rules 2 and 4.
                RoomParts.Show(trucoImageBgClean, found.ruleId is 2 or 4);
                break;
            case 101:
                RoomParts.Show(canastaImageBg, true);
                if (canastaImageBg is not null && coinImagebgImgs.Count > 0)
                {
                    // Positions past the end of the list reuse the last picture: with three
                    // sprites, position 7 takes index 2.
                    canastaImageBg.Sprite = coinImagebgImgs[Math.Clamp(i, 0, coinImagebgImgs.Count - 1)];
                    canastaImageBg.SetNativeSize();
                }
                break;
        }
        RoomParts.SetText(Text_base_num, trans_numberTokM(entryAmount));
        // Both range texts are emptied because only one is written below; the other would
        // otherwise keep an old range.
        RoomParts.SetText(consumeCoinText, "");
        RoomParts.SetText(consumeCoinText1, "");
        var name = TierName(found.gameType, found.ruleId);
        RoomParts.SetText(Text_gameType, name == 0 ? "" : MultiTextManager.GetTxt(name));
        var min = RoomParts.AmountOf(found.joinLimitMin);
        var max = RoomParts.AmountOf(found.joinLimitMax);
        var gold = RoomWallet.Count(RoomWallet.Gold);
        // Both bounds are inclusive. The player's gold picks which of the two texts carries the
        // range: the first when it lies inside, the second when it is below or above.
        RoomParts.SetText(min <= gold && gold <= max ? consumeCoinText : consumeCoinText1, RangeText(min, max));
    }

    public void clickStartEnter(bool click)
    {
        // A running game comes before every other check, so even an inactive or unset tile leads
        // back to it.
        if (DataManager.Ins.game.isGaming)
        {
            Tool.gameReconnetReg();
            return;
        }
        if (row is null)
        {
            Log.Warn("a tile pressed before its tier was set");
            return;
        }
        // Too little gold leads to the sale offer, too much to a dialog naming the maximum. With
        // gold inside the range, an inactive tile does nothing.
        if (!active)
        {
            var gold = RoomWallet.Count(RoomWallet.Gold);
            if (gold < RoomParts.AmountOf(row.joinLimitMin)) Tool.CheckAndShowActivitySaleCoin();
            else if (gold > RoomParts.AmountOf(row.joinLimitMax))
                Tool.ItemsTipWindow("", MultiTextManager.GetTxtFormat(5000374, [AmountAsWritten(row.joinLimitMax)]), (int)EnumType.TIP_BUTTON_STYLE.Confirm_1,
                    null, null, "", "", "", "", null, true, false);
            return;
        }
        AudioManager.Ins.PlayVoice(EnumType.VoiceType.CoinArea3, false);
        var name = row.gameType == 103 ? CoinArenaPlayersUI.CachetaWindow : CoinArenaPlayersUI.Window;
        if (UIManager.Ins.open(name) is not CoinArenaPlayersUI window) return;
        // The window finds its row by itemID in gameModeDic, while refresh used its own id in
        // gameModeDic1, so the two ids must not be swapped. This call already starts matching when
        // the row is found.
        window.SetCurrentCoinNum(entryAmount, row.itemID, matchCost);
        // Has no effect if the call above sent a request, as clickStartMatch returns while one is
        // pending.
        if (click) window.clickStartMatch();
    }

    /// <summary>The amount part of an "item@amount" text as the table writes it.</summary>
    static string AmountAsWritten(string text) => text.IndexOf('@', StringComparison.Ordinal) is var at and >= 0 ? text[(at + 1)..] : text;

    /// <summary>Bound in the template; does nothing.</summary>
    public void SetPlayerValue(int num, int index)
    {
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
