/*
 * Pins the figures and labels that the table's windows work out from mode rows, rules and seats.
 * Most cases call a static function of GameUI, GameExitTipUI or DummyUI with plain values; the pot
 * and the dummy popup's label and effect read shared game data, so those tests build a
 * MeldBindingRig and fill that data before asking.
 */
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Meld.Table;

/// <summary>The pot by mode, the exit tip's loss, the dummy popup's taker, short numbers, labels and the sort button.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldTableFiguresTests
{
    /// <summary>
    /// With flag 1 the value is the ticket amount times the players, 500 × 4 = 2000; with flag 0
    /// the pot is shown at 0. Mode type 2 shows a pot only in the tutorial. The tutorial rows
    /// expect no icon, and with flag 1 a value of 1500 rather than 2000.
    /// </summary>
    [Theory]
    // mode type, tutorial, flag, shown, value, icon (0 the template's own)
    [InlineData(1, false, 0, true, 0, 30001)]
    [InlineData(1, false, 1, true, 2000, 30001)]
    [InlineData(3, false, 1, true, 2000, 30003)]
    [InlineData(4, false, 0, true, 0, 30003)]
    [InlineData(2, false, 0, false, 0, 0)]
    [InlineData(2, false, 1, false, 0, 0)]
    [InlineData(2, true, 0, true, 0, 0)]
    [InlineData(1, true, 1, true, 1500, 0)]
    public void ThePotByMode(int modeType, bool tutorial, int flag, bool shown, long value, int icon)
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        g.GameModeData = new GamemodeDataAuto { modeId = modeType, gameType = 101 };
        g.GameMode = 77;
        g.PlayerNum = 4;
        g.isInGameByGuide = tutorial;
        // The amount is read from the row stored under GameMode, while the mode type comes from
        // GameModeData, which has no tickets here. Both must be set.
        CsvDataManager.Ins.gameModeDic[77] = new GamemodeDataAuto { itemID = 77, tickets = "30001@500" };
        Assert.Equal(new PotView(shown, value, icon == 0 ? null : icon), rig.UI.Pot(flag));
    }

    [Fact]
    public void APotWithoutItsTicketAmountIsHiddenAndLoggedOnce()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        g.GameModeData = new GamemodeDataAuto { modeId = 1, gameType = 101 };
        g.GameMode = 78;
        CsvDataManager.Ins.gameModeDic[78] = new GamemodeDataAuto { itemID = 78, tickets = "30001@lots" };
        Assert.False(rig.UI.Pot(1).Shown);
        // The second call repeats the first on purpose: the pot stays hidden, but the log must
        // still hold a single line.
        Assert.False(rig.UI.Pot(1).Shown);
        Assert.Single(rig.Log.Lines, l => l.Contains("no ticket amount", StringComparison.Ordinal));
        // No row is added for 79, so this covers a mode without data as well as one whose amount
        // is not a number.
        g.GameMode = 79;
        Assert.False(rig.UI.Pot(1).Shown);
    }

    /// <summary>
    /// Type 102 takes the raised tickets off the penalty, 1000 - 2 × 100 = 800, while type 103
    /// takes off one ticket whatever the raises, 1000 - 100 = 900. Another game type, mode 2, a
    /// ticket without an amount or an empty penalty gives null, and so does a missing row.
    /// </summary>
    [Theory]
    [InlineData(102, 1, "30001@100", "30001@1000", 2, "-800")]
    [InlineData(103, 1, "30001@100", "30001@1000", 2, "-900")]
    [InlineData(101, 1, "30001@100", "30001@1000", 2, null)]
    [InlineData(102, 2, "30001@100", "30001@1000", 2, null)]
    [InlineData(102, 1, "30001", "30001@1000", 2, null)]
    [InlineData(103, 1, "30001@100", "", 2, null)]
    public void TheExitTipsLoss(int gameType, int modeId, string tickets, string penalty, int raises, string? expected)
    {
        var row = new GamemodeDataAuto { gameType = gameType, modeId = modeId, tickets = tickets, forceQuitGamePenalty = penalty };
        Assert.Equal(expected, GameExitTipUI.LossText(row, raises));
        Assert.Null(GameExitTipUI.LossText(null, raises));
    }

    /// <summary>
    /// In the draw phase the taker is the seat before the current one, wrapping at zero: chair 0 of
    /// 4 gives 3, and chair 0 of 2 gives 1. Outside it the current chair is the taker.
    /// </summary>
    [Theory]
    [InlineData(2, 4, false, 2)]
    [InlineData(2, 4, true, 1)]
    [InlineData(0, 4, true, 3)]
    [InlineData(0, 2, true, 1)]
    public void TheDummyPopupShowsThePreviousSeatOnceTheTurnPassedOn(int cur, int players, bool drawPhase, int taker) =>
        Assert.Equal(taker, DummyUI.TakerChair(cur, players, drawPhase));

    /// <summary>
    /// Limits belong to the lower form: 1000 stays plain and 1,000,000 is still written in k. Above
    /// them the rest is cut off, not rounded, so 5500 becomes 5,000 and 2,500,000 becomes 2M.
    /// </summary>
    [Theory]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1,000")]
    [InlineData(5500, "5,000")]
    [InlineData(250_000, "250k")]
    [InlineData(1_000_000, "1,000k")]
    [InlineData(2_500_000, "2M")]
    [InlineData(-3, "-3")]
    public void ShortNumbers(long n, string text) => Assert.Equal(text, GameUI.trans_numberTok(n));

    /// <summary>
    /// Type 4 drops the part before the first colon and joins the others, so club:12:34 gives 1234;
    /// a token without a colon is kept whole.
    /// </summary>
    [Theory]
    [InlineData(2, "123456", "123456")]
    [InlineData(4, "club:12:34", "1234")]
    [InlineData(4, "club12", "club12")]
    [InlineData(1, "123456", null)]
    public void TheRoomCodeLabel(int modeType, string token, string? label) => Assert.Equal(label, GameUI.RoomCodeLabel(modeType, token));

    /// <summary>
    /// In these rows the button shows when r and d are equal, and r then picks the preference: rd
    /// for 1, rs for 0. A false first argument or a missing rule hides it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, true, "RULE_SORT_Type_rd")]
    [InlineData(1, 0, 1, false, null)]
    [InlineData(0, 0, 1, true, "RULE_SORT_Type_rs")]
    [InlineData(0, 1, 0, false, null)]
    public void TheSortButtonByRule(int r, int d, int s, bool shown, string? preference)
    {
        Assert.Equal((shown, preference), GameUI.SortButton(true, new BuracoRuleData { r = r, d = d, s = s }));
        Assert.False(GameUI.SortButton(false, new BuracoRuleData { r = r, d = d, s = s }).Shown);
        Assert.Equal((false, null), GameUI.SortButton(true, null));
    }

    [Theory]
    [InlineData(101, 1, 5800001)]
    [InlineData(101, 2, 5800014)]
    [InlineData(101, 0, 0)]
    [InlineData(102, 1, 5800122)]
    [InlineData(103, 1, 5800666)]
    [InlineData(104, 1, 0)]
    public void TheSharedGameName(int gameType, int family, int text) => Assert.Equal(text, GameUI.ShareNameText(gameType, family));
}

/// <summary>The dummy popup's name line and effect item.</summary>
[Collection(nameof(CoreGlobals))]
public class DummyPopupTests
{
    [Fact]
    public void TheOwnSeatShowsTheNameAloneOthersTheirRelation()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        var g = rig.Game;
        Assert.Equal(g.players[0].UserName, DummyUI.Label(g, 0));
        // The words are put into the text table by hand, so the expected labels do not depend on
        // loaded language data. Chair 9 has no player and must give an empty label instead of
        // throwing.
        MultiTextManager.Ins.curMultilingualData[5000385] = "partner";
        MultiTextManager.Ins.curMultilingualData[5000384] = "opponent";
        g.players[2].trp = EnumType.TeamRelationship.Teammate;
        g.players[1].trp = EnumType.TeamRelationship.Opponent;
        Assert.Equal(g.players[2].UserName + " partner", DummyUI.Label(g, 2));
        Assert.Equal(g.players[1].UserName + " opponent", DummyUI.Label(g, 1));
        Assert.Equal("", DummyUI.Label(g, 9));
    }

    [Fact]
    public void AReleaseBuildShowsTheTakersEffect()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        var g = rig.Game;
        g.players[1].outfitdic[EnumType.ItemType.baseDummyEffect] = 124005;
        // The build data is static and outlives the test, so the old value is put back in the
        // finally block even when a check fails.
        var saved = BuildData.Current;
        try
        {
            BuildData.Current = new BuildData { runMode = EnumType.RunMode.Release };
            Assert.Equal(124005, DummyUI.EffectItem(g, 1));
            Assert.Equal(0, DummyUI.EffectItem(g, 9));
        }
        finally
        {
            BuildData.Current = saved;
        }
    }
}
