using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>
/// The cosmetics window as a person meets it in the dev run, by mouse: the home window's entry, the
/// built templates and dev scripts over the dev server in-process; a table scene bought and worn, a
/// gift bought, and the voucher that leads to the winners' window used.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class CosmeticsByMouseTests : LobbyByMouseRig
{
    const int Club = 34302, Glow = 111002, WinPass = 30010;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        DataManager.Ins.player.tipsInfo = "";
        Content.Windows.open("Modules/Home/MainUI");
        Step(1 / 30.0);
    }

    object? Lua(string expression) => Content.Lua.luaenv!.DoString("return " + expression, "test")[0];

    long Held(int item) => Convert.ToInt64(Lua("require('dev.data').props[" + item + "] or 0"), CultureInfo.InvariantCulture);

    long Worn(int type) => Convert.ToInt64(Lua("require('dev.data').ornaments[" + type + "] or 0"), CultureInfo.InvariantCulture);

    /// <summary>Takes the reward window away with its own button, as a player does before going on.</summary>
    async Task Receive()
    {
        await Until(() => Content.Windows.getUI("MultiRewardUI") is { closed: false }, "the reward window");
        var reward = Content.Windows.getUI("MultiRewardUI")!;
        Click(reward.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.ActiveInHierarchy && b.SceneObject.Name == "ReceiveBtn").SceneObject);
        await Until(() => Content.Windows.getUI("MultiRewardUI")!.closed, "the reward window closed");
    }

    [Fact]
    public async Task ASceneIsBoughtAndWornAGiftBoughtAndTheWinnersPassUsedByMouse()
    {
        Click(Content.Windows.getUI("Modules/Home/MainUI")!.SceneObject.Find("cosmeticsBtn")!);
        await Until(() => Content.Windows.getUI(PersonalizeUI.WindowName) is { closed: false }, "the cosmetics window");
        var w = (PersonalizeUI)Content.Windows.getUI(PersonalizeUI.WindowName)!;

        // The Buraco tab's scenes: the club felt bought, then worn.
        Click(w.canastaToggle!.SceneObject);
        Click(w.sceneToggles[0]!.SceneObject);
        var scenes = w.sceneBgCanastaTypeUI!;
        await Until(() => scenes.itemCells.Count == 3 && scenes.selectedItem is not null, "the scenes");
        Click(scenes.itemCells.Single(c => c.vo!.ID == Club).SceneObject);
        Assert.Equal(Club, scenes.selectedItem!.ID);
        Click(scenes.btnBuy!.SceneObject);
        await Receive();
        await Until(() => Held(Club) == 1 && scenes.itemCells.Count == 3 && scenes.selectedItem is not null, "the bought scene");
        Assert.Equal([Club + "@1"], Options.Lobby.Purchases);
        Click(scenes.itemCells.Single(c => c.vo!.ID == Club).SceneObject);
        Click(scenes.btnUse!.SceneObject);
        await Until(() => Worn(121) == Club && scenes.itemCells.Count == 3 && scenes.selectedItem?.ID == Club, "the worn scene");
        Assert.True(scenes.itemCells.Single(c => c.vo!.ID == Club).imgUsed!.ActiveSelf);
        Assert.False(scenes.btnUse.Interactable);

        // The gifts: one bought, its count up, the list kept.
        Click(w.commonToggle!.SceneObject);
        var gifts = w.giftUI!;
        Assert.True(gifts.SceneObject.ActiveInHierarchy);
        Click(gifts.itemDic![Glow].SceneObject);
        Click(gifts.buttonBuy!.SceneObject);
        await Receive();
        await Until(() => gifts.itemDic[Glow].countText!.Content == "2", "the bought gift's count");
        Assert.Equal([Club + "@1", Glow + "@1"], Options.Lobby.Purchases);

        // The vouchers: the winners' pass leads to its window on page 3.
        Click(w.chatterToggles[2]!.SceneObject);
        var tickets = w.ticketUI!;
        Assert.Equal(WinPass, tickets.curPropId);
        Click(tickets.buttonUse!.SceneObject);
        await Until(() => Content.Windows.getUI("Win") is { closed: false }, "the winners' window");
        Assert.Equal("Winners, page 3", Content.Windows.getUI("Win")!.SceneObject.Find("board/page")!.GetComponent<Text>()!.Content);
    }
}
