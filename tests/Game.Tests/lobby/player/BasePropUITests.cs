/*
 * Checks how a prop cell turns an item into its amount text, marks, grey state and click, filled
 * either by item id or by an ItemVO record. The constructor resets DataManager, puts two rows into
 * the global item table and builds the cell's parts by hand; Dispose clears both globals.
 * SetUpParameters sets switches that the next Init acts on, so it has to come first. Several tests
 * fill the same cell twice, because what one fill leaves behind affects the next.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.BundleKit;

namespace Game.Tests.Lobby.Player;

[Collection(nameof(Core.CoreGlobals))]
public sealed class BasePropUITests : IDisposable
{
    const int Portrait = 31001;
    const int Chips = 30050;
    readonly Frames frames = new();
    readonly BasePropUI cell;

    public BasePropUITests()
    {
        DataManager.Reset();
        // Item 30001 of the gold test has no row here, so its amount has to show without one.
        CsvDataManager.Ins.baseItemDic = new()
        {
            [Portrait] = new BaseitemDataAuto { itemID = Portrait, itemType = "101", icon = "head1", maxNum = 1 },
            [Chips] = new BaseitemDataAuto { itemID = Chips, itemType = "1", icon = "chips", maxNum = 99 },
        };
        var obj = frames.World.CreateObject("cell");
        cell = obj.AddComponent<BasePropUI>();
        cell.imgIcon = new SceneObject("icon", obj).AddComponent<Image>();
        cell.grayComponents = [cell.imgIcon.SceneObject.AddComponent<UIEffect>()];
        cell.propCountTex = new SceneObject("count", obj).AddComponent<Text>();
        cell.mark = new SceneObject("new", obj);
        cell.vipTex = new SceneObject("vip", obj).AddComponent<Text>();
        cell.imaTick = new SceneObject("tick", obj);
        frames.Step();
    }

    public void Dispose()
    {
        CsvDataManager.Ins.baseItemDic = [];
        DataManager.Reset();
    }

    string Count => cell.propCountTex!.Content;

    [Fact]
    public void GoldByKMShowsTheForcedShortFormAndWithoutItAllSevenDigits()
    {
        cell.Init(30001, 1_500_000, 0, 0, true);
        Assert.Equal(DataManager.Ins.player.ForceTrans_numberTok(1_500_000), Count);
        // The expected text above comes from the player's own formatter; this pins that it really
        // is the short form in millions.
        Assert.EndsWith("m", Count, StringComparison.Ordinal);
        cell.Init(30001, 1_500_000, 0, 0, false);
        Assert.Equal("1500000", Count);
        // A third argument above zero takes the place of the second, so 200 shows and not 500.
        cell.Init(30001, 500, 200, 0, false);
        Assert.Equal("200", Count);
        // With both amounts zero the label is not rewritten, and the 200 of the fill before stays.
        cell.Init(30001, 0, 0, 0, false);
        Assert.Equal("200", Count);
    }

    /// <summary>
    /// The Chips row has maxNum 99, and reaching it is enough to fold: 99 already reads 99+, while
    /// 98 is shown as it is.
    /// </summary>
    [Theory]
    [InlineData(120, "99+")]
    [InlineData(99, "99+")]
    [InlineData(98, "98")]
    public void AFoldedAmountStopsAtTheStackSize(long num, string shown)
    {
        cell.SetUpParameters(false, true, false, false, false, false, null, false);
        cell.Init(new ItemVO(Chips, num), false, false);
        Assert.Equal(shown, Count);
    }

    [Fact]
    public void APortraitByIdHidesTheAmountAndByRecordKeepsIt()
    {
        cell.Init(Portrait, 1, 0, 0, false);
        Assert.False(cell.propCountTex!.SceneObject.ActiveSelf);
        // The label was hidden by the fill before, so a fill by record must switch it back on, not
        // merely leave it alone.
        cell.Init(new ItemVO(Portrait, 1), false, false);
        Assert.True(cell.propCountTex.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ANewItemFilledWithMarkoldShowsTheMarkOnce()
    {
        cell.SetUpParameters(true, false, false, false, false, false, null, false);
        var item = new ItemVO(Chips, 3) { isNew = true };
        cell.Init(item, true, false);
        Assert.True(cell.mark!.ActiveSelf);
        // The same record goes in again on purpose: its first showing used up the mark.
        cell.Init(item, true, false);
        Assert.False(cell.mark.ActiveSelf);
    }

    [Fact]
    public void SetGreyFalseAfterAGreyFillLeavesTheCellGreyAndTheNextPlainFillClearsIt()
    {
        cell.SetUpParameters(false, false, false, true, false, false, null, false);
        cell.Init(Chips, 5, 0, 0, false);
        Assert.Equal(1, cell.grayComponents[0].GrayScaleMode);
        cell.SetGrey(false);
        Assert.Equal(1, cell.grayComponents[0].GrayScaleMode);
        // Clearing the grey takes both steps, the switch turned off and then a new fill.
        cell.SetUpParameters(false, false, false, false, false, false, null, false);
        cell.Init(Chips, 5, 0, 0, false);
        Assert.Equal(0, cell.grayComponents[0].GrayScaleMode);
    }

    [Fact]
    public void ABriefClickCallsTheOwnerOnceHoweverOftenTheCellWasFilled()
    {
        var calls = 0;
        cell.SetUpParameters(false, false, false, false, false, true, _ => calls++, false);
        cell.Init(Chips, 5, 0, 0, false);
        // A second fill must not add a second listener, or the one click below would count twice.
        cell.Init(Chips, 6, 0, 0, false);
        cell.longPressButton!.OnClick.Invoke();
        Assert.Equal(1, calls);
        // The flag is looked at when the click comes, so turning it off silences a button that is
        // already wired, without a new fill.
        cell.needBriefClick = false;
        cell.longPressButton.OnClick.Invoke();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheVipBonusAndTheTickShowAsAsked()
    {
        // The fourth argument is the bonus, shown in its own label in the player's number format
        // and not added to the amount.
        cell.Init(Chips, 5, 0, 1200, false);
        Assert.True(cell.vipTex!.SceneObject.ActiveSelf);
        Assert.Equal("(+" + DataManager.Ins.player.trans_number(1200) + ")", cell.vipTex.Content);
        cell.SetimaTick(true);
        Assert.False(cell.propCountTex!.SceneObject.ActiveSelf);
        cell.SetimaTick(false);
        Assert.True(cell.propCountTex.SceneObject.ActiveSelf);
        // Unlike SetimaTick(false), which brings the amount back, this variant hides it even when
        // given false.
        cell.SetimaTick_BySlotMachine(false);
        Assert.False(cell.propCountTex.SceneObject.ActiveSelf);
    }
}
