/*
 * Checks which card borders and discard-pile lights the 3D table shows. The constructor builds a
 * small scene by hand: a recording window, the named children under the table's root, and five
 * cards registered in the table before Init links it to the window. The tests then change the
 * shared game data in DataManager, call the table directly and read back whether the scene objects
 * are active. That data is static, so the class runs in the CoreGlobals collection and disposes
 * its CoreState after each test.
 */
using Engine;
using Engine.Timing;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Meld.Table;

/// <summary>The 3D table's card borders and the discard pile's breathing light, by selection, phase, turn and pile.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldTableHighlightTests : IDisposable
{
    readonly CoreState core = new();
    readonly World world = new(new ManualClock());
    readonly RecordingGameUI window;
    readonly GameUI3D table;

    public MeldTableHighlightTests()
    {
        window = world.CreateObject(GameUI.WindowName).AddComponent<RecordingGameUI>();
        var root = world.CreateObject("GameUI3D");
        world.CreateObject("Cards", root);
        world.CreateObject("disCardTips", root);
        world.CreateObject("disCardTips_image", root);
        table = root.AddComponent<GameUI3D>();
        // Borders are hidden here by hand, so a border a test later finds active was switched on
        // by the table and not left over from building the card.
        foreach (var code in new[] { 4, 5, 6, 7, 9 })
        {
            var card = RigCards.Card(world, code);
            // The card template's borders start hidden.
            card.SceneObject.GetComponent<GameUIPoker>()!.showBorderEffect(false, default);
            card.SceneObject.GetComponent<GameUIPoker>()!.showBorderEffect_2(false);
            table.pokers[code] = card;
        }
        window.gameUI3D = table;
        table.Init(window);
        // Seat 0 is both the player and the seat in turn, so a test makes it another seat's turn
        // by changing curIndex alone.
        var g = DataManager.Ins.game;
        g.isGaming = true;
        g.PlayerNum = 4;
        g.myIndex = 0;
        g.curIndex = 0;
        g.myPokers = [4, 5, 6, 7, 9];
        g.melds = [[], []];
    }

    public void Dispose() => core.Dispose();

    bool Border(int code) => table.getPoker(code)!.SceneObject.GetComponent<GameUIPoker>()!.borderEffect!.ActiveSelf;

    bool Border2(int code) => table.getPoker(code)!.SceneObject.GetComponent<GameUIPoker>()!.borderEffect_2!.ActiveSelf;

    [Fact]
    public void BordersAreMarkedOnceAndAClearTakesBothOffEveryMarkedCard()
    {
        table.showBorderEffect([4, 5], GameUI.TakenBorder);
        // Card 5 is marked a second time on purpose: the list must stay [4, 5], not grow to [4, 5,
        // 5].
        table.showBorderEffect([5], GameUI.TakenBorder);
        table.showBorderEffect_2([6, 7]);
        Assert.Equal([4, 5], table.BorderEffectList);
        Assert.Equal([6, 7], table.BorderEffectList_2);
        Assert.True(Border(4) && Border(5) && Border2(6) && Border2(7));
        Assert.False(Border(9) || Border2(4));
        table.clearBorderEffect();
        Assert.Empty(table.BorderEffectList);
        Assert.Empty(table.BorderEffectList_2);
        Assert.All([4, 5, 6, 7], c => Assert.False(Border(c) || Border2(c)));
    }

    /// <summary>
    /// The first row is the full case: flag set, one card selected, own Out phase, empty pile. The
    /// second row only adds two pile cards, which keeps the light and drops the empty-pile image.
    /// The other rows break one condition each and expect both objects off.
    /// </summary>
    [Theory]
    [InlineData(true, 1, Operation.Out, true, 0, false, true, true)]
    [InlineData(true, 1, Operation.Out, true, 2, false, true, false)]
    [InlineData(true, 2, Operation.Out, true, 0, false, false, false)]
    [InlineData(true, 1, Operation.Draw, true, 0, false, false, false)]
    [InlineData(true, 1, Operation.Out, false, 0, false, false, false)]
    [InlineData(false, 1, Operation.Out, true, 0, false, false, false)]
    [InlineData(true, 1, Operation.Out, true, 0, true, false, false)]
    public void TheBreathingLightShowsForOneSelectedCardInTheOwnLayDownPhase(bool flag, int selected, Operation phase, bool own, int pile, bool tutorialBeforeDiscard, bool light, bool emptyImage)
    {
        var g = DataManager.Ins.game;
        g.curIndex = own ? 0 : 1;
        // A pile of 2 becomes cards 20 and 21, and a pile of 0 becomes an empty list; only the
        // count matters here.
        g.discard = [.. Enumerable.Range(20, pile)];
        g.isInGameByGuide = tutorialBeforeDiscard;
        window.Operation = phase;
        foreach (var code in new[] { 4, 5 }.Take(selected)) table.AddSelect(code, false);
        table.updateDiscardHuxiDeng(flag);
        Assert.Equal((light, emptyImage), (table.disCardTips!.ActiveSelf, table.disCardTips_image!.ActiveSelf));
    }

    [Fact]
    public void TheActingSeatsDummyEffectShowsUnderItsPlaceAndEveryOneThereGoesBackWhenHidden()
    {
        var g = DataManager.Ins.game;
        g.curIndex = 1;
        g.players = [new PlayerVO(), new PlayerVO()];
        g.players[1].outfitdic[EnumType.ItemType.baseDummyEffect] = 12401;
        CsvDataManager.Ins.baseItemDic[12401] = new BaseitemDataAuto { itemID = 12401, itemType = "124", icon2 = "animation/glow" };
        // The pool is static, so it is emptied before and after the test to keep the glow object
        // from reaching others.
        ObjectPoolManager.Reset();
        var glow = world.CreateObject("glow");
        glow.SetActive(false);
        // The pool key is the last part of the icon2 path set above, which is how the table is
        // expected to find the object.
        ObjectPoolManager.Ins.put("glow", glow);
        var place = world.CreateObject("dummyAni1");

        table.ShowOrHideDummy(true, place);
        Assert.Same(place, glow.Parent);
        Assert.True(glow.ActiveSelf);
        table.ShowOrHideDummy(false, place);
        Assert.False(glow.ActiveSelf);
        // Taking the object out proves it went back under the same key, and also leaves the pool
        // without it for the next step.
        Assert.Same(glow, ObjectPoolManager.Ins.get("glow"));

        // A seat wearing no effect shows none and says so.
        g.curIndex = 0;
        table.ShowOrHideDummy(true, place);
        // Looks for active children instead of an empty place, so a hidden effect still parented
        // there does not fail the test.
        Assert.DoesNotContain(place.Children, c => c.ActiveSelf);
        Assert.Contains(core.Capture.Lines, l => l.Contains("effect init fail, effectid = 0", StringComparison.Ordinal));
        ObjectPoolManager.Reset();
    }
}
