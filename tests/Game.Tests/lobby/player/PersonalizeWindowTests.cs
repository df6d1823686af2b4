using System.Globalization;
using Engine.Scenes;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The cosmetics window from its dev template: its tabs, and effects worn and bought at the dev server in-process.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class PersonalizeWindowTests : IDisposable
{
    const int Diamond = 30002, Coin = 11401, Star = 11402, Heart = 11403, Flight = 34201;
    readonly PlayerServerRig server = new(null, "effects");

    public PersonalizeWindowTests()
    {
        server.UseDevTables();
        var env = server.Rig.Lua.luaenv!;
        DataManager.Ins.player.tipsInfo = "";
        // The dev account wears the Truco table's coin flight; these cases start with none of the kind worn.
        env.DoString("require('dev.data').ornaments[114] = nil", "test");
    }

    public void Dispose() => server.Dispose();

    object? Lua(string expression) => server.Rig.Lua.luaenv!.DoString("return " + expression, "test")[0];

    long Held(int item) => Convert.ToInt64(Lua("require('dev.data').props[" + item + "] or 0"), CultureInfo.InvariantCulture);

    long Worn(int type) => Convert.ToInt64(Lua("require('dev.data').ornaments[" + type + "] or 0"), CultureInfo.InvariantCulture);

    PersonalizeUI Open()
    {
        UIManager.Ins.open(PersonalizeUI.WindowName, null);
        return (PersonalizeUI)UIManager.Ins.getUI(PersonalizeUI.WindowName)!;
    }

    /// <summary>The flying-effect tab of the General tab, shown.</summary>
    static EffectTypeUI Flights(PersonalizeUI w)
    {
        w.effectToggles[0]!.IsOn = true;
        return w.flyEffectTypeUI!;
    }

    static bool Shown(SceneObject? o) => o is not null && o.ActiveInHierarchy;

    static int[] Ids(EffectTypeUI panel) => [.. panel.itemCells.Select(c => c.vo!.ID)];

    static EffectItem Cell(EffectTypeUI panel, int id) => panel.itemCells.Single(c => c.vo!.ID == id);

    List<string> Sent(string path) => [.. server.Options.Shop.Requests.Where(r => r.StartsWith("POST " + path + " ", StringComparison.Ordinal))];

    [Fact]
    public void OpeningShowsTheGeneralTabEveryTimeAndAnEffectTabListsItsTypeInTableOrderAtOnce()
    {
        var w = Open();
        Assert.Equal(PersonalizeUI.SelectEnum.General, w.curGameTab);
        Assert.True(Shown(w.commonPanel));
        Assert.False(Shown(w.canastaPanel));
        var panel = Flights(w);
        Assert.Equal(PersonalizeUI.SelectRightEnum.Effect, w.curItemTab);
        Assert.Same(panel, w.curEffectTypeUI);
        Assert.Equal([Coin, Flight, Star, Heart], Ids(panel));
        // None of the kind is worn: the first is selected; it is held, so Use is offered.
        Assert.True(Cell(panel, Coin).Selected);
        Assert.Equal((true, true, false), (Shown(panel.btnUse!.SceneObject), panel.btnUse.Interactable, Shown(panel.btnBuy!.SceneObject)));
        Assert.False(Cell(panel, Coin).imgUsed!.ActiveSelf);
        Assert.True(Cell(panel, Heart).imgLock!.ActiveSelf);
        // The Buraco tab turns its first effect tab on; back on General, the same again after a reopen.
        w.canastaToggle!.IsOn = true;
        Assert.Equal((PersonalizeUI.SelectEnum.Buraco, PersonalizeUI.SelectRightEnum.BrucoDirty), (w.curGameTab, w.curItemTab));
        Assert.True(Shown(w.dirtyEffectTypeUI!.SceneObject));
        Assert.False(Shown(w.commonPanel));
        UIManager.Ins.close(PersonalizeUI.WindowName);
        w = Open();
        Assert.Equal(PersonalizeUI.SelectEnum.General, w.curGameTab);
        Assert.True(Shown(w.commonPanel) && !Shown(w.canastaPanel));
    }

    [Fact]
    public void WearingAnEffectSendsItsTypeAndIdAndRebuildsWithTheWornMark()
    {
        var panel = Flights(Open());
        panel.btnUse!.OnClick.Invoke();
        server.Until(() => Worn(114) == Coin && panel.itemCells.Count > 0 && panel.itemCells[0].vo!.use_state == 1, "the wear");
        Assert.Equal(["POST v1/shop/useOrnament {\"type\":\"114\",\"propId\":\"11401\"}"], Sent("v1/shop/useOrnament"));
        Assert.True(Cell(panel, Coin).imgUsed!.ActiveSelf && Cell(panel, Coin).Selected);
        Assert.False(panel.btnUse.Interactable);
    }

    [Fact]
    public void BuyingAnEffectChargesOnceAndRebuildsItOwned()
    {
        var panel = Flights(Open());
        Cell(panel, Star).OnBtnClick(false);
        Assert.Equal((true, "15"), (Shown(panel.btnBuy!.SceneObject), panel.coinCountText!.Content));
        panel.btnBuy.OnClick.Invoke();
        panel.OnBtnClickBuy(panel.btnBuy);
        server.Until(() => Held(Star) == 1 && panel.itemCells.Count == 4 && panel.itemCells.Single(c => c.vo!.ID == Star).vo!.have == 1, "the purchase");
        Assert.Equal([Star + "@1"], server.Options.Lobby.Purchases);
        Assert.Equal(200 - 15, Held(Diamond));
        Assert.Equal((false, 0), (Cell(panel, Star).price!.ActiveSelf, Cell(panel, Star).imgBg!.SceneObject.GetComponent<Engine.UI.UIEffect>()!.GrayScaleMode));
        Assert.True(panel.btnBuy.Interactable);
    }

    [Fact]
    public void AWearTheLobbyRefusesShowsItsTipAndChangesNothing()
    {
        server.Rig.Lua.luaenv!.DoString("require('dev.data').props[" + Heart + "] = 1", "test");
        var panel = Flights(Open());
        var cells = panel.itemCells.ToArray();
        Cell(panel, Heart).OnBtnClick(false);
        panel.OnBtnClick(2);
        server.Until(() => DataManager.Ins.player.tipsInfo.Length > 0, "the refusal");
        Assert.Single(Sent("v1/shop/useOrnament"));
        Assert.Equal(0, Worn(114));
        Assert.Equal(cells, panel.itemCells);
        Assert.Equal(Heart, panel.selectedItem!.ID);
    }

    [Fact]
    public void AnEffectsPreviewGoesBackToThePoolOnceWhenAnotherIsShownAndWhenThePanelIsHidden()
    {
        // The lobby keeps its animations pooled; the rig's loader makes windows and cells only.
        server.Stock("coin", "animation/coin", 2);
        var w = Open();
        var panel = Flights(w);
        var first = panel.previewObj!;
        Assert.True(first.ActiveInHierarchy && Shown(panel.objFrame) && !Shown(panel.objIcon!.SceneObject));
        Cell(panel, Flight).OnBtnClick(false);
        var second = panel.previewObj!;
        Assert.NotSame(first, second);
        Assert.Equal(1, Drained("coin").Count(o => o == first));
        // Another effect tab hides this panel: its preview goes back, and its cells with it.
        w.effectToggles[1]!.IsOn = true;
        Assert.Null(panel.previewObj);
        Assert.Empty(panel.itemCells);
        Assert.Equal(1, Drained("coin").Count(o => o == second));
        // An effect without an animation shows its icon instead.
        Assert.True(Shown(w.pokerbackUI!.objIcon!.SceneObject) && !Shown(w.pokerbackUI.objFrame));
    }

    [Fact]
    public void AnEffectListHiddenWithItsWindowIsDrawnAgainWhenTheWindowShows()
    {
        var w = Open();
        var panel = Flights(w);
        Assert.Equal(4, panel.itemCells.Count);
        // A window over the cosmetics window (a reward, the shop) hides it, and the panel gives its cells back.
        w.SceneObject.SetActive(false);
        Assert.Empty(panel.itemCells);
        w.SceneObject.SetActive(true);
        Assert.Equal([Coin, Flight, Star, Heart], Ids(panel));
        Assert.True(Cell(panel, Coin).Selected);
    }

    static List<SceneObject> Drained(string key)
    {
        var taken = new List<SceneObject>();
        while (ObjectPoolManager.Ins.get(key) is { } o) taken.Add(o);
        return taken;
    }
}
