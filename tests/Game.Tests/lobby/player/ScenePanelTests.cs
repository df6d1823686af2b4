/*
 * Tests the table scenes of the cosmetics window from tab to server and back. A test opens the
 * window, turns on a game tab and then its scene tab, and waits for the panel to fill, which is
 * spread over frames. Presses on Use or Buy are checked in three places: the rebuilt cells, the
 * script's own dev.data tables read through Lua, and the dev server's record of requests and
 * purchases. Pictures come from the built art through the static SpriteLoad.Override, which is set
 * for each test and cleared afterwards.
 */
using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The cosmetics window's table scenes from the dev template, worn and bought at the dev server in-process.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class ScenePanelTests : IDisposable
{
    /// <summary>
    /// Green, Club and Room are the Buraco scenes in listed order; TrucoGreen is the scene selected
    /// first on the Truco tab.
    /// </summary>
    const int Diamond = 30002, Green = 34301, Club = 34302, Room = 34303, TrucoGreen = 34901;
    readonly PlayerServerRig server = new();
    readonly BuiltDevContent art = new();

    public ScenePanelTests()
    {
        // The item tables and the script's commands must be in place before the window opens,
        // since it builds its lists from them.
        server.UseDevTables();
        DataManager.Ins.player.tipsInfo = "";
        var pictures = art.Open("coreart");
        Game.UI.SpriteLoad.Override = path => pictures.LoadAsset<Sprite>(path);
    }

    public void Dispose()
    {
        // Cleared before the art is disposed, so that no later sprite load goes to a closed
        // bundle.
        Game.UI.SpriteLoad.Override = null;
        art.Dispose();
        server.Dispose();
    }

    object? Lua(string expression) => server.Rig.Lua.luaenv!.DoString("return " + expression, "test")[0];

    /// <summary>
    /// An item missing from the table counts as 0. Convert takes whichever number type Lua hands
    /// back, where a cast would demand one exact type.
    /// </summary>
    long Held(int item) => Convert.ToInt64(Lua("require('dev.data').props[" + item + "] or 0"), CultureInfo.InvariantCulture);

    /// <summary>
    /// Keyed by ornament type, not by item: type 121 gives the id of the Buraco scene being worn.
    /// </summary>
    long Worn(int type) => Convert.ToInt64(Lua("require('dev.data').ornaments[" + type + "] or 0"), CultureInfo.InvariantCulture);

    PersonalizeUI Open()
    {
        UIManager.Ins.open(PersonalizeUI.WindowName, null);
        return (PersonalizeUI)UIManager.Ins.getUI(PersonalizeUI.WindowName)!;
    }

    /// <summary>The Buraco tab, then its scene tab, with the fill finished.</summary>
    OutfitTypeUI BuracoScenes(PersonalizeUI w)
    {
        // The game tab goes first; the scene tab then opens within it.
        w.canastaToggle!.IsOn = true;
        w.sceneToggles[0]!.IsOn = true;
        var panel = w.sceneBgCanastaTypeUI!;
        Filled(panel);
        return panel;
    }

    /// <summary>
    /// Equal counts are not enough, because an empty panel with an empty list would match at 0. The
    /// selection shows that the fill has really begun.
    /// </summary>
    void Filled(OutfitTypeUI panel) => server.Until(() => panel.itemCells.Count == panel.itemList.Count && panel.selectedItem is not null, "the cells");

    /// <summary>
    /// Looks through the parents too, so a control that is on inside a hidden panel counts as not
    /// shown.
    /// </summary>
    static bool Shown(SceneObject? o) => o is not null && o.ActiveInHierarchy;

    static int[] Ids(OutfitTypeUI panel) => [.. panel.itemCells.Select(c => c.vo!.ID)];

    /// <summary>
    /// Single also fails when an id appears twice, which would catch cells left over from an
    /// earlier fill.
    /// </summary>
    static ImageOutfitItem Cell(OutfitTypeUI panel, int id) => panel.itemCells.Single(c => c.vo!.ID == id);

    /// <summary>
    /// An image without the effect, or no image at all, counts as 0, meaning not greyed.
    /// </summary>
    static int Grey(Image? image) => image?.SceneObject.GetComponent<UIEffect>()?.GrayScaleMode ?? 0;

    /// <summary>
    /// The space after the path keeps out requests whose path merely begins with it.
    /// </summary>
    List<string> Sent(string path) => [.. server.Options.Shop.Requests.Where(r => r.StartsWith("POST " + path + " ", StringComparison.Ordinal))];

    [Fact]
    public void TheSceneTabListsItsScenesLeavesTheItemTabAndPreviewsThePictureAtTwoFifths()
    {
        // Held twice: owned for the buttons, without the owned mark (which means exactly one).
        server.Rig.Lua.luaenv!.DoString("require('dev.data').props[" + Green + "] = 2", "test");
        var w = Open();
        var panel = BuracoScenes(w);
        // The scene tab keeps the item tab the Buraco tab set and becomes the window's scene panel.
        Assert.Equal(PersonalizeUI.SelectRightEnum.BrucoDirty, w.curItemTab);
        Assert.Same(panel, w.curOutfitTypeUI);
        Assert.Equal([Green, Club, Room], Ids(panel));
        var (green, club, room) = (Cell(panel, Green), Cell(panel, Club), Cell(panel, Room));
        // None worn: the first is selected; it is held, so Use is offered.
        Assert.True(green.Selected);
        // In order: Use is shown, Use can be pressed, Buy is hidden, the lock is hidden.
        Assert.Equal((true, true, false, false), (Shown(panel.btnUse!.SceneObject), panel.btnUse.Interactable, Shown(panel.btnBuy!.SceneObject), Shown(panel.btnLock)));
        Assert.Equal((0, false, false, false), (Grey(green.imgBg), green.price!.ActiveSelf, green.imgUsed!.ActiveSelf, green.imgHave!.ActiveSelf));
        // A scene not held is greyed and shows its price, while a locked one is greyed with the
        // lock picture.
        Assert.Equal((1, true, "40"), (Grey(club.imgBg), club.price!.ActiveSelf, club.priceText!.Content));
        Assert.Equal((1, true), (Grey(room.imgBg), room.imgLock!.ActiveSelf));
        // The table pictures are 480 by 270: shown at 192 by 108.
        server.Until(() => panel.currentIcon!.Sprite is not null, "the picture");
        Assert.True(Shown(panel.currentIcon!.SceneObject));
        Assert.Equal(new Vector2(192, 108), panel.currentIcon.RectTransform.SizeDelta);
        club.OnBtnClick(false);
        Assert.Equal((false, true, "40"), (Shown(panel.btnUse.SceneObject), Shown(panel.btnBuy.SceneObject), panel.coinCountText!.Content));
        Assert.Equal("Club felt", panel.title!.Content);
        room.OnBtnClick(false);
        Assert.Equal((false, false, true), (Shown(panel.btnUse.SceneObject), Shown(panel.btnBuy.SceneObject), Shown(panel.btnLock)));
        // Every time the scene tab turns on, the list is built again and the first scene selected.
        w.chatterToggles[3]!.IsOn = true;
        // Another tab was turned on just above so that this is a real change; setting a toggle
        // that is already on would not rebuild the list.
        w.sceneToggles[0]!.IsOn = true;
        Filled(panel);
        // Room was selected before the tab change, so this shows the old selection is not carried
        // over.
        Assert.Equal(Green, panel.selectedItem!.ID);
        Assert.True(Cell(panel, Green).Selected && !Cell(panel, Room).Selected);
    }

    [Fact]
    public void WearingASceneSendsItsTypeAndIdAndRebuildsWithTheWornMark()
    {
        var panel = BuracoScenes(Open());
        panel.btnUse!.OnClick.Invoke();
        // The script records the wear before the panel has finished rebuilding, so the wait also
        // covers the three cells and the new use_state.
        server.Until(() => Worn(121) == Green && panel.itemCells.Count == 3 && panel.itemCells[0].vo!.use_state == 1, "the wear");
        // Type and id travel as strings, and the single entry shows that one press sent one
        // request.
        Assert.Equal(["POST v1/shop/useOrnament {\"type\":\"121\",\"propId\":\"34301\"}"], Sent("v1/shop/useOrnament"));
        Assert.True(Cell(panel, Green).imgUsed!.ActiveSelf && Cell(panel, Green).Selected);
        // Use stays visible for the worn scene but can no longer be pressed.
        Assert.False(panel.btnUse.Interactable);
    }

    [Fact]
    public void BuyingASceneHoldsBuyUntilTheReplyChargesOnceAndRebuildsItOwned()
    {
        var panel = BuracoScenes(Open());
        Cell(panel, Club).OnBtnClick(false);
        panel.OnBtnClick(3);
        Assert.False(panel.btnBuy!.Interactable);
        Cell(panel, Room).OnBtnClick(false);
        // Calls the panel directly, which a button's Interactable flag would not stop, so the
        // panel itself has to ignore a second purchase while the first is pending.
        panel.OnBtnClick(3);
        server.Until(() => Held(Club) == 1 && panel.itemCells.Count == 3 && panel.itemCells.Single(c => c.vo!.ID == Club).vo!.have == 1, "the purchase");
        Filled(panel);
        // One purchase of one Club felt: the press made with Room selected never became an order.
        Assert.Equal([Club + "@1"], server.Options.Lobby.Purchases);
        Assert.Equal(200 - 40, Held(Diamond));
        // The reward window lists the bought scene and nothing else.
        Assert.Equal([Club.ToString(CultureInfo.InvariantCulture)], ((MultiRewardUI)UIManager.Ins.getUI("MultiRewardUI")!).itemList!.Keys);
        Assert.Equal((0, false), (Grey(Cell(panel, Club).imgBg), Cell(panel, Club).price!.ActiveSelf));
        Assert.True(panel.btnBuy.Interactable);
    }

    [Fact]
    public void TheFillMakesOneCellInItsFirstFrameThenTwentyAndTheGridScrolls()
    {
        // This is the table's own list, not a copy, so ids added to it are seen by the window
        // opened below.
        var ids = CsvDataManager.Ins.itemIdsByType["131"];
        // Adds 45 ids, 34910 to 34954, to the two scenes of this type, making the 47 expected.
        // Each id goes into both the item table and the list by type.
        for (var id = 34910; id < 34955; id++)
        {
            CsvDataManager.Ins.baseItemDic[id] = new BaseitemDataAuto { itemID = id, icon = "Texture/UI/common_bg/Board_Game_BG_room", name = "A", description = "B", itemType = "131", price = "other" };
            ids.Add(id);
        }
        var w = Open();
        w.trucoToggle!.IsOn = true;
        w.sceneToggles[1]!.IsOn = true;
        var panel = w.sceneBgTrucoTypeUI!;
        Assert.Equal(47, panel.itemList.Count);
        // Taken before a frame is stepped: the first cell is made as the tab turns on. Each frame
        // then adds up to twenty, giving 1, 21, 41 and finally 47.
        var counts = new List<int> { panel.itemCells.Count };
        for (var i = 0; i < 3; i++)
        {
            server.Rig.Frames.Step(1, 0);
            counts.Add(panel.itemCells.Count);
        }
        Assert.Equal([1, 21, 41, 47], counts);
        Assert.Equal(TrucoGreen, panel.selectedItem!.ID);
        // Twelve rows of four do not fit the view: the content grows down and the view moves over it.
        server.Rig.Frames.Step(1, 0);
        var scroll = panel.itemPar!.SceneObject.Parent!.GetComponent<ScrollRect>()!;
        Assert.Same(panel.itemPar, scroll.Content);
        Assert.True(panel.itemPar.SizeDelta.Y > ((RectTransform)scroll.SceneObject.Transform).SizeDelta.Y);
        // 0 is the bottom of the scroll range, so the content should have moved by its own height
        // less the height of the view, within one unit.
        scroll.VerticalNormalizedPosition = 0;
        var moved = panel.itemPar.AnchoredPosition.Y;
        Assert.Equal(panel.itemPar.SizeDelta.Y - ((RectTransform)scroll.SceneObject.Transform).SizeDelta.Y, moved, 1f);
    }

    [Fact]
    public void AFillCutShortByHidingTheWindowIsMadeWholeWhenItShowsAgain()
    {
        var w = Open();
        w.canastaToggle!.IsOn = true;
        w.sceneToggles[0]!.IsOn = true;
        var panel = w.sceneBgCanastaTypeUI!;
        // Hidden before the fill ends (a reward window opening over it stops the panel's routines).
        w.SceneObject.SetActive(false);
        server.Rig.Frames.Step(3, 0);
        // Three frames would have been enough for three cells, so a smaller count shows that the
        // fill stopped with the window.
        Assert.True(panel.itemCells.Count < 3);
        w.SceneObject.SetActive(true);
        Filled(panel);
        Assert.Equal([Green, Club, Room], Ids(panel));
        // Counts the objects under the grid and not just the panel's list, so a cell left by the
        // interrupted fill would show up here.
        Assert.Equal(3, panel.itemPar!.SceneObject.Children.Count);
    }
}
