/*
 * Checks which effect object a seat shows for each call result, where it hangs and when it returns
 * to the pool. Wear prepares a worn ornament in three places that must agree: the script's answer
 * gives the item, the item's row gives the effect, and the pool holds an object under that
 * effect's name. The tests then open the table, run past the deal, call ShowHandleResultText and
 * read markEffects, and hideEffect ends the mark. The coin test instead lets the opening run on
 * the stepped clock and samples it between the flights' start, landing and return.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Core;
using Game.Guide.Truco;
using Game.Model;
using static Game.Core.EnumType;

namespace Game.Tests.Guide.Truco;

/// <summary>
/// The seats' result marks drawn as the player's ornament effects, what happens when one is missing, and the seats'
/// coin flights at the opening, the player's with the flight the player wears.
/// </summary>
public sealed partial class TrucoTutorialTableTests
{
    [Theory]
    [InlineData(TRUCO_HANDLE_RESULT.TRUCO)]
    [InlineData(TRUCO_HANDLE_RESULT.ACCEPT)]
    [InlineData(TRUCO_HANDLE_RESULT.CORRER)]
    [InlineData(TRUCO_HANDLE_RESULT.TianCard)]
    public void AMissingOrnamentEffectIsLoggedWithItsIdAndTheMarkStaysEmptyWhilePlayGoesOn(TRUCO_HANDLE_RESULT res)
    {
        var ui = Open(31);
        Run(3.2);
        // The log may already hold such lines from the opening, so the test counts the increase
        // rather than the total.
        var before = lobby.Log.Count(l => l.Contains("effect init fail, effectid = ", StringComparison.Ordinal));
        ui.ShowHandleResultText(1, res);
        Assert.Equal(before + 1, lobby.Log.Count(l => l.Contains("effect init fail, effectid = ", StringComparison.Ordinal)));
        // The effect slot stays null while the result itself is still recorded, so the two must be
        // read separately.
        Assert.Null(ui.markEffects[1]);
        Assert.Equal(res, ui.marks[1]);
        // The hand still goes on: the player's card plays.
        var mine = Game.myPokers[0];
        // The click is handled at once: the card is in showCards without another frame being run.
        ui.PokerPool[mine].onClick(true);
        Assert.Contains(mine, ui.showCards);
    }

    // A worn ornament: its item row naming the effect and one pooled effect object with the truco mark's stake children.
    SceneObject Wear(ItemType type, int item, string effect)
    {
        // The reply is keyed by the ornament type's number, which is how the player's worn item is
        // looked up.
        lobby.Reply("GetOrnamentByType:" + (int)type, item.ToString(System.Globalization.CultureInfo.InvariantCulture));
        CsvDataManager.Ins.baseItemDic[item] = new BaseitemDataAuto { itemID = item, itemType = ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture), icon2 = "animation/" + effect };
        var obj = lobby.World.CreateObject(effect);
        var num = new SceneObject("num", new SceneObject("HorLayoutGroup", obj));
        foreach (var name in new[] { "6", "9", "10", "12" }) new SceneObject(name, num);
        // Both the number group and the effect start hidden, so a later active state can only come
        // from the code under test.
        num.SetActive(false);
        obj.SetActive(false);
        // The pool key is the row's icon2 without its "animation/" prefix; if the two differ, the
        // pooled object is not found.
        ObjectPoolManager.Ins.put(effect, obj);
        return obj;
    }

    [Theory]
    [InlineData(TRUCO_HANDLE_RESULT.TRUCO, ItemType.baseTrucoEffect)]
    [InlineData(TRUCO_HANDLE_RESULT.ACCEPT, ItemType.baseAcceptEffect)]
    [InlineData(TRUCO_HANDLE_RESULT.CORRER, ItemType.baseCorrerEffect)]
    public void AWornOrnamentIsTheSeatsMarkOnTheCardsLayerAndGoesBackToThePoolWithTheMark(TRUCO_HANDLE_RESULT res, ItemType type)
    {
        var ui = Open(31);
        Run(3.2);
        // The result's number goes into both the item id and the effect name, so each case has its
        // own row and pool entry.
        var worn = Wear(type, 35000 + (int)res, "mark" + (int)res);
        Game.currentPointLevel = 1;
        var failures = lobby.Log.Count(l => l.Contains("effect init fail", StringComparison.Ordinal));

        ui.ShowHandleResultText(1, res);

        Assert.Same(worn, ui.markEffects[1]);
        // Active in the hierarchy is stricter than active itself: the seat's mark above the effect
        // must be showing too.
        Assert.True(worn.ActiveInHierarchy);
        Assert.Same(ui.gameUI3D!.GetHandleMark(1), worn.Parent);
        Assert.Equal(LayerMask.NameToLayer("poker"), worn.Layer);
        Assert.Equal(failures, lobby.Log.Count(l => l.Contains("effect init fail", StringComparison.Ordinal)));
        // A rival's truco at the second step of the ladder asks for 6: only that child of "num" shows.
        var num = worn.Find("HorLayoutGroup/num")!;
        Assert.Equal(res == TRUCO_HANDLE_RESULT.TRUCO, num.ActiveSelf);
        if (res == TRUCO_HANDLE_RESULT.TRUCO) Assert.Equal(["6"], num.Children.Where(c => c.ActiveSelf).Select(c => c.Name));

        ui.hideEffect(1);
        Assert.Null(ui.markEffects[1]);
        Assert.False(worn.ActiveSelf);
        // Getting the very same object back under its effect name proves that it was returned and
        // not merely hidden.
        Assert.Same(worn, ObjectPoolManager.Ins.TryGet("mark" + (int)res, "animation/mark" + (int)res, null));
    }

    [Fact]
    public void TheTurnedCardOrnamentPlaysAtTheSeatsEffectAnchor()
    {
        var ui = Open(31);
        Run(3.2);
        var worn = Wear(ItemType.baseTiancardEffect, 35301, "tianMark");
        ui.ShowHandleResultText(2, TRUCO_HANDLE_RESULT.TianCard);
        Assert.Same(worn, ui.markEffects[2]);
        Assert.True(worn.ActiveInHierarchy);
        Assert.Same(ui.gameUI3D!.GetEffPos(2), worn.Parent);
    }

    [Fact]
    public void AtTheOpeningEverySeatsCoinFliesFromItsHeadAndThePlayersIsTheFlightThePlayerWears()
    {
        // Worn before Open, because the opening reads the player's outfit, as the check on
        // outfitdic shows.
        var mine = Wear(ItemType.baseFlyEffect, 34299, "myCoin");
        CsvDataManager.Ins.baseItemDic[34201] = new BaseitemDataAuto { itemID = 34201, itemType = "114", icon2 = "animation/coin" };
        // Three pooled coins serve the three other seats, one each.
        var robots = Enumerable.Range(0, 3).Select(i => lobby.World.CreateObject("coin")).ToList();
        foreach (var coin in robots)
        {
            coin.SetActive(false);
            ObjectPoolManager.Ins.put("coin", coin);
        }
        var ui = Open(41);
        Assert.Equal(34299, Game.players[0].outfitdic[ItemType.baseFlyEffect]);
        // The heads apart, so each flight's start tells its seat.
        for (var chair = 0; chair < 4; chair++) ui.getPlayer(chair)!.Transform.LocalPosition = new Vector3(-600 + (400 * chair), -300 + (100 * chair), 0);

        Run(1.4);
        Assert.False(mine.ActiveSelf);
        Assert.All(robots, c => Assert.False(c.ActiveSelf));
        // 1.5 s after the opening the flights start, shown 0.1 s later at their heads.
        Run(0.35);
        Assert.True(mine.ActiveInHierarchy);
        Assert.All(robots, c => Assert.True(c.ActiveInHierarchy));
        var start = ui.getPlayer(0)!.Icon!.Transform.Position;
        Assert.True(Vector3.Distance(start, mine.Transform.Position) < 1, $"the player's coin is at {mine.Transform.Position}, its head at {start}");
        var heads = Enumerable.Range(1, 3).Select(c => ui.getPlayer(c)!.Icon!.Transform.Position).ToList();
        // Which robot coin serves which seat is left open. Each coin is matched to the head it
        // starts at, unmatched ones (-1) are dropped, and three distinct matches mean that every
        // head has its own coin.
        Assert.Equal(heads.Count, robots.Select(c => heads.FindIndex(h => Vector3.Distance(h, c.Transform.Position) < 1)).Where(i => i >= 0).Distinct().Count());
        Assert.True(heads.All(h => Vector3.Distance(h, start) > 100));
        // They land at the stake 1.5 s later and go back to the pool 0.6 s after that.
        Run(1.4);
        // About 3.2 s after the opening the coin has landed but is not yet pooled, so its position
        // can still be read.
        Assert.True(Vector3.Distance(start, mine.Transform.Position) > 100, $"the player's coin is still at {mine.Transform.Position}");
        Run(0.8);
        Assert.False(mine.ActiveSelf);
        Assert.All(robots, c => Assert.False(c.ActiveSelf));
        // The stake counts up once they landed.
        Run(1.5);
        Assert.Equal(Tool.trans_number(1500), ui.gameUI3D!.bet!.Content);
    }

    [Fact]
    public void TheVictoryMarkIsTheVictoryAnimationUnderTheSeatsMarkAndGoesWithTheMark()
    {
        var ui = Open(37);
        Run(3.2);
        var victory = lobby.World.CreateObject("objVICTORY");
        victory.SetActive(false);
        // No item row is set up here: the victory effect is found in the pool by its fixed name,
        // whatever the player wears.
        ObjectPoolManager.Ins.put("objVICTORY", victory);
        ui.ShowHandleResultText(2, TRUCO_HANDLE_RESULT.VICTORY);
        Assert.Same(victory, ui.markEffects[2]);
        Assert.True(victory.ActiveSelf);
        Assert.Same(ui.gameUI3D!.GetHandleMark(2), victory.Parent);
        ui.hideEffect(2);
        Assert.Null(ui.markEffects[2]);
        Assert.False(victory.ActiveSelf);
    }

    [Theory]
    [InlineData(3, null)]
    [InlineData(6, "6")]
    [InlineData(9, "9")]
    [InlineData(10, "10")]
    [InlineData(12, "12")]
    public void TheTrucoMarkShowsOnlyTheStakeItAsksForFromSixUp(int n, string? shown)
    {
        var effect = lobby.World.CreateObject("truco");
        var num = new SceneObject("num", new SceneObject("HorLayoutGroup", effect));
        // The children all start active, so the method has to switch the wrong ones off as well as
        // leave the right one on.
        foreach (var name in new[] { "6", "9", "10", "12" }) new SceneObject(name, num).SetActive(true);
        num.SetActive(false);
        TrucoGameUIByGuide.ShowStake(effect, n);
        Assert.Equal(shown is not null, num.ActiveSelf);
        // For a stake of 3 the whole number group stays hidden, which makes the state of its
        // children irrelevant.
        if (shown is null) return;
        Assert.Equal([shown], num.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
    }
}
