/*
 * Runs the profile's avatar and frame panel against an in-process server and checks its cells, its
 * buttons, the requests sent and the state left behind. State sits in two places: the Lua table
 * dev.data, which Held and Worn read through Lua, and the lobby's wallet, which Hold sets along
 * with it. OpenPanel opens the profile, turns the personalize toggle on and waits in Filled,
 * because the cells are made over several frames. A successful wear or purchase rebuilds the
 * cells, so Cell is called again afterwards rather than reusing an old one.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The profile's avatars and frames from the dev template, worn and bought at the dev server in-process.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class OutfitPanelTests : IDisposable
{
    /// <summary>
    /// Items 31001 to 31003 are avatars, worn as type 101; 32001 and 32002 are frames, worn as type
    /// 102.
    /// </summary>
    const int Diamond = 30002, Sun = 31001, Moon = 31002, Star = 31003, Wood = 32001, Gold = 32002;
    readonly PlayerServerRig server = new();
    readonly CallBack onHeadChange;
    int headChanges;

    public OutfitPanelTests()
    {
        server.UseDevTables();
        DataManager.Ins.player.tipsInfo = "";
        // Kept in a field so Dispose removes the same delegate; EventCenter.Ins outlasts the test,
        // and a listener left there would go on counting for a finished one.
        onHeadChange = () => headChanges++;
        EventCenter.Ins.AddListener(Cosmetics.HeadIconChange, onHeadChange);
    }

    public void Dispose()
    {
        EventCenter.Ins.RemoveListener(Cosmetics.HeadIconChange, onHeadChange);
        server.Dispose();
    }

    object? Lua(string expression) => server.Rig.Lua.luaenv!.DoString("return " + expression, "test")[0];

    /// <summary>
    /// A missing entry is nil in Lua, and the "or 0" turns it into a zero count before the
    /// conversion.
    /// </summary>
    long Held(int item) => Convert.ToInt64(Lua("require('dev.data').props[" + item + "] or 0"), CultureInfo.InvariantCulture);

    long Worn(int type) => Convert.ToInt64(Lua("require('dev.data').ornaments[" + type + "] or 0"), CultureInfo.InvariantCulture);

    /// <summary>The scripts and the lobby both hold the item.</summary>
    void Hold(int item, long count)
    {
        // Setting the scripts' side alone would make the two disagree, and a wear would then be
        // refused, as AWearTheLobbyRefusesShowsItsTipAndChangesNothing does on purpose.
        server.Rig.Lua.luaenv!.DoString("require('dev.data').props[" + item + "] = " + count, "test");
        server.Options.Shop.Wallet(PlayerServerRig.Me)[item] = count;
    }

    OutfitUI OpenPanel()
    {
        UIManager.Ins.open(UserProfileUI.WindowName);
        var window = (UserProfileUI)UIManager.Ins.getUI(UserProfileUI.WindowName)!;
        window.personalizeToggle!.IsOn = true;
        var panel = window.outfitUI!;
        Filled(panel);
        return panel;
    }

    /// <summary>
    /// Equal counts alone would also pass with both lists empty, before the fill starts; asking for
    /// a selected item as well rules that out.
    /// </summary>
    void Filled(OutfitUI panel) => server.Until(() => panel.itemCells.Count == panel.itemList.Count && panel.selectedItem is not null, "the cells");

    /// <summary>
    /// Looks through the parents too: a button whose own flag is on but whose parent is hidden does
    /// not count as shown.
    /// </summary>
    static bool Shown(SceneObject? o) => o is not null && o.ActiveInHierarchy;

    static int[] Ids(OutfitUI panel) => [.. panel.itemCells.Select(c => c.vo!.ID)];

    ItemOutFit Cell(OutfitUI panel, int id) => panel.itemCells.Single(c => c.vo!.ID == id);

    /// <summary>
    /// The space after the path stops a longer path with the same beginning from matching; the body
    /// follows it.
    /// </summary>
    List<string> Sent(string path) => [.. server.Options.Shop.Requests.Where(r => r.StartsWith("POST " + path + " ", StringComparison.Ordinal))];

    [Fact]
    public void TheAvatarTabListsHeldFirstAndSelectsTheWornAvatarWithItsMarksAndButtons()
    {
        var panel = OpenPanel();
        Assert.Equal(1, panel.curTab);
        Assert.Equal([Sun, Moon, Star], Ids(panel));
        var (sun, moon, star) = (Cell(panel, Sun), Cell(panel, Moon), Cell(panel, Star));
        Assert.Equal((true, true, true), (sun.imgUsed!.ActiveSelf, sun.imgHave!.ActiveSelf, sun.Selected));
        Assert.Same(sun.vo, panel.selectedItem);
        // The worn avatar offers Use, not pressable; nothing to buy.
        Assert.Equal((true, false, false, false), (Shown(panel.btnUse!.SceneObject), panel.btnUse.Interactable, Shown(panel.btnBuy!.SceneObject), Shown(panel.btnLock)));
        Assert.Equal("Sun avatar", panel.desc!.Content);
        // For sale: grey, its price; won elsewhere: grey and locked.
        Assert.Equal((1, true, "20", false), (moon.imgBg!.SceneObject.GetComponent<UIEffect>()!.GrayScaleMode, moon.price!.ActiveSelf, moon.priceText!.Content, moon.lockIcon!.ActiveSelf));
        Assert.Equal((1, false, true), (star.imgBg!.SceneObject.GetComponent<UIEffect>()!.GrayScaleMode, star.price!.ActiveSelf, star.lockIcon!.ActiveSelf));
        Assert.Equal(0, sun.imgBg!.SceneObject.GetComponent<UIEffect>()!.GrayScaleMode);
        moon.OnBtnClick(false);
        Assert.Equal((false, true, "20"), (Shown(panel.btnUse.SceneObject), Shown(panel.btnBuy.SceneObject), panel.coinCountText!.Content));
        Assert.False(sun.Selected);
        star.OnBtnClick(false);
        Assert.Equal((false, false, true), (Shown(panel.btnUse.SceneObject), Shown(panel.btnBuy.SceneObject), Shown(panel.btnLock)));
    }

    [Fact]
    public void TheStarterAvatarHeldNoneIsLeftOutAndOneHeldTwiceSortsFirstOwnedWithoutTheOwnedMark()
    {
        Hold(Sun, 0);
        // A count of 2 puts Star ahead of Moon and offers Use, yet the owned mark stays off; the
        // buying case shows it on for a count of 1.
        Hold(Star, 2);
        var panel = OpenPanel();
        Assert.Equal([Star, Moon], Ids(panel));
        var star = Cell(panel, Star);
        // None worn is in the list: the first cell is selected; held twice it still offers Use.
        Assert.False(star.imgHave!.ActiveSelf || star.imgUsed!.ActiveSelf);
        Assert.True(star.Selected);
        Assert.Equal((true, true, false), (Shown(panel.btnUse!.SceneObject), panel.btnUse.Interactable, Shown(panel.btnBuy!.SceneObject)));
    }

    [Fact]
    public void WearingAFrameSendsItsTypeAndIdThenRebuildsWithTheMarkMovedAndTellsTheHeadsOnce()
    {
        Hold(Gold, 1);
        var panel = OpenPanel();
        panel.toggleFrame!.IsOn = true;
        Filled(panel);
        Assert.Equal([Wood, Gold], Ids(panel));
        Assert.True(Cell(panel, Wood).imgUsed!.ActiveSelf);
        Cell(panel, Gold).OnBtnClick(false);
        panel.btnUse!.OnClick.Invoke();
        // Waits on the scripts' table first, then on the cells, since the wear rebuilds them and
        // the marks below must be read from the new ones.
        server.Until(() => Worn(102) == Gold, "the wear");
        Filled(panel);
        Assert.Equal(["POST v1/shop/useOrnament {\"type\":\"102\",\"propId\":\"32002\"}"], Sent("v1/shop/useOrnament"));
        Assert.Equal((true, false), (Cell(panel, Gold).imgUsed!.ActiveSelf, Cell(panel, Wood).imgUsed!.ActiveSelf));
        Assert.Equal(Gold, panel.selectedItem!.ID);
        Assert.False(panel.btnUse.Interactable);
        Assert.Equal(1, headChanges);
    }

    [Fact]
    public void AWearTheLobbyRefusesShowsItsTipAndChangesNothing()
    {
        // The scripts think the star is held; the lobby knows better.
        server.Rig.Lua.luaenv!.DoString("require('dev.data').props[" + Star + "] = 1", "test");
        var panel = OpenPanel();
        var before = panel.itemCells.ToArray();
        Cell(panel, Star).OnBtnClick(false);
        // Button 2 is Use and 3 is Buy.
        panel.OnBtnClick(2);
        // The constructor cleared this tip, so text in it means the refusal has come back; without
        // the wait the unchanged state below would prove nothing.
        server.Until(() => DataManager.Ins.player.tipsInfo.Length > 0, "the refusal");
        Assert.Single(Sent("v1/shop/useOrnament"));
        Assert.Equal(Sun, Worn(101));
        Assert.Equal(before, panel.itemCells);
        Assert.True(Cell(panel, Sun).imgUsed!.ActiveSelf);
        Assert.Equal(Star, panel.selectedItem!.ID);
        Assert.Equal(0, headChanges);
    }

    [Fact]
    public void BuyingChargesOnceRewardsTheItemSentForAfterAReselectionAndRebuildsItOwned()
    {
        var panel = OpenPanel();
        Cell(panel, Moon).OnBtnClick(false);
        panel.btnBuy!.OnClick.Invoke();
        Assert.False(panel.btnBuy.Interactable);
        // Another cell chosen and a second press while the first is unanswered: nothing more is sent.
        Cell(panel, Star).OnBtnClick(false);
        panel.OnBtnClick(3);
        server.Until(() => Held(Moon) == 1, "the purchase");
        Filled(panel);
        Assert.Equal([Moon + "@1"], server.Options.Lobby.Purchases);
        var reward = (MultiRewardUI)UIManager.Ins.getUI("MultiRewardUI")!;
        Assert.Equal([Moon.ToString(CultureInfo.InvariantCulture)], reward.itemList!.Keys);
        // The account starts with 200 diamonds and Moon costs 20, so one charge leaves 180 and a
        // second would leave 160.
        Assert.Equal(200 - 20, Held(Diamond));
        Assert.Equal([Sun, Moon, Star], Ids(panel));
        Assert.Equal((0, false, true), (Cell(panel, Moon).imgBg!.SceneObject.GetComponent<UIEffect>()!.GrayScaleMode, Cell(panel, Moon).price!.ActiveSelf, Cell(panel, Moon).imgHave!.ActiveSelf));
        Assert.True(panel.btnBuy.Interactable);
    }

    [Fact]
    public void AWalletTooShortSendsNothingAndLeavesBuyPressable()
    {
        // Five diamonds fall short of Moon's price of 20, so the press ends without a purchase and
        // the button stays on.
        Hold(Diamond, 5);
        var panel = OpenPanel();
        Cell(panel, Moon).OnBtnClick(false);
        panel.OnBtnClick(3);
        Assert.Empty(server.Options.Lobby.Purchases);
        Assert.True(panel.btnBuy!.Interactable);
        Assert.Equal(5, Held(Diamond));
    }

    [Fact]
    public void TheFillMakesOneCellInItsFirstFrameAndTwentyInEachLater()
    {
        // This is the table's own list, so the ids added here reach the panel: 45 new avatars and
        // the 3 from the table make 48. They must be in place before the window opens.
        var ids = CsvDataManager.Ins.itemIdsByType["101"];
        for (var id = 31100; id < 31145; id++)
        {
            CsvDataManager.Ins.baseItemDic[id] = new BaseitemDataAuto { itemID = id, icon = "Texture/UI/item/31001", name = "A", description = "B", itemType = "101", price = "other" };
            ids.Add(id);
        }
        UIManager.Ins.open(UserProfileUI.WindowName);
        var window = (UserProfileUI)UIManager.Ins.getUI(UserProfileUI.WindowName)!;
        window.personalizeToggle!.IsOn = true;
        var panel = window.outfitUI!;
        Assert.Equal(48, panel.itemList.Count);
        // The window's opening frame already ran the fill's first step.
        var counts = new List<int> { panel.itemCells.Count };
        for (var i = 0; i < 3; i++)
        {
            // A step of one frame and no time, as the fill advances by frames and not by seconds.
            server.Rig.Frames.Step(1, 0);
            counts.Add(panel.itemCells.Count);
        }
        // One cell, then 20 and 20 more, then the 7 left over.
        Assert.Equal([1, 21, 41, 48], counts);
        Assert.Equal(48, panel.itemPar!.SceneObject.Children.Count);
        // Selecting the tab shown again rebuilds nothing.
        var cells = panel.itemCells.ToArray();
        panel.clickBtnSwitch(1);
        Assert.Equal(cells, panel.itemCells);
    }
}
