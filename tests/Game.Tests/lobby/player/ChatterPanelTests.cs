/*
 * Opens the cosmetics window on the dev tables and checks its gift, emoji, voucher and phrase
 * lists, from how cells are drawn to what a purchase changes. Open shows the window, Tab switches
 * to one of its lists, and the small readers turn cells and signs into values that fit one
 * assertion. An item's count lives twice, in the Lua props the client reads and in the server's
 * wallet, so Hold writes both. Purchases are answered later and need server.Until, while selecting
 * a cell takes effect at once.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The cosmetics window's gifts, emojis, vouchers and phrases from the dev template, bought at the dev server in-process.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class ChatterPanelTests : IDisposable
{
    const int Diamond = 30002, Rose = 11101, Shower = 111001, Glow = 111002, Star = 111004, Lucky = 111005;
    /// <summary>
    /// Three of these cover the unheld cases: Dancer is for sale at 8 diamonds, Crown is locked,
    /// and Wave has neither price nor lock.
    /// </summary>
    const int Face = 113001, Still = 113002, Dancer = 113003, Crown = 113004, Wave = 113005;
    const int WinPass = 30010, Welcome = 30011;
    readonly PlayerServerRig server = new(null, "effects");

    public ChatterPanelTests()
    {
        // The lobby keeps its preview animations pooled; the rig's loader makes windows and cells only.
        foreach (var effect in (string[])["coin", "glow", "figureIdle"]) server.Stock(effect, "animation/" + effect, 2);
        server.UseDevTables();
        DataManager.Ins.player.tipsInfo = "";
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Evaluates one Lua expression and returns its first result.
    /// </summary>
    object? Lua(string expression) => server.Rig.Lua.luaenv!.DoString("return " + expression, "test")[0];

    /// <summary>
    /// Reads the client's side of the inventory; an item missing from the Lua table counts as 0.
    /// </summary>
    long Held(int item) => Convert.ToInt64(Lua("require('dev.data').props[" + item + "] or 0"), CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets the count on both sides. Changing just one would let the window show an amount that the
    /// server does not charge against. Call it before Open, because the lists are built from these
    /// counts.
    /// </summary>
    void Hold(int item, long count)
    {
        server.Rig.Lua.luaenv!.DoString("require('dev.data').props[" + item + "] = " + count, "test");
        server.Options.Shop.Wallet(PlayerServerRig.Me)[item] = count;
    }

    PersonalizeUI Open()
    {
        UIManager.Ins.open(PersonalizeUI.WindowName, null);
        return (PersonalizeUI)UIManager.Ins.getUI(PersonalizeUI.WindowName)!;
    }

    /// <summary>
    /// Turning the toggle on is what switches the window's current item tab, so it comes before the
    /// panel is read. Index 1 is emojis, 2 vouchers and 3 phrases.
    /// </summary>
    static ChatterUI Tab(PersonalizeUI w, int index)
    {
        w.chatterToggles[index]!.IsOn = true;
        return w.ChatterTabs[index].Panel()!;
    }

    /// <summary>
    /// Tests the whole parent chain, so an active object under a hidden parent counts as not shown;
    /// null does too.
    /// </summary>
    static bool Shown(SceneObject? o) => o is not null && o.ActiveInHierarchy;

    /// <summary>
    /// Reads the cells in the order of the scene's children, which is the order on screen, rather
    /// than from itemDic.
    /// </summary>
    static ChatterItem[] Cells(ChatterUI panel) => [.. panel.presentContent!.SceneObject.Children.Select(c => c.GetComponent<ChatterItem>()!)];

    static int[] Ids(ChatterUI panel) => [.. Cells(panel).Select(c => c.propId)];

    static ChatterItem Cell(ChatterUI panel, int id) => panel.itemDic![id];

    /// <summary>Which of Buy, Lock, Have and Use the detail area shows.</summary>
    static (bool Buy, bool Lock, bool Have, bool Use) Signs(ChatterUI p) =>
        (Shown(p.buttonBuy?.SceneObject), Shown(p.buttonLock), Shown(p.buttonHave), Shown(p.buttonUse?.SceneObject));

    /// <summary>
    /// Yields 0 both for a missing image and for one without the effect, so 0 means not grey and 1
    /// means grey.
    /// </summary>
    static int Grey(Image? image) => image?.SceneObject.GetComponent<UIEffect>()?.GrayScaleMode ?? 0;

    List<string> Sent(string path) => [.. server.Options.Shop.Requests.Where(r => r.StartsWith("POST " + path + " ", StringComparison.Ordinal))];

    [Fact]
    public void TheWindowOpensOnTheGiftListAndKeepsItUntilAnotherItemTabIsShownBetween()
    {
        var w = Open();
        Assert.Equal((PersonalizeUI.SelectEnum.General, PersonalizeUI.SelectRightEnum.Gift), (w.curGameTab, w.curItemTab));
        var gifts = w.giftUI!;
        Assert.True(Shown(gifts.SceneObject) && Shown(gifts.rightPanel));
        // Gifts keep the table's order, held or not; the first is selected.
        Assert.Equal([Rose, Shower, Glow, 111003, Star, Lucky, 111006], Ids(gifts));
        Assert.True(Cell(gifts, Rose).IsSelect);
        // Kept to tell a list left alone, which has the same cell objects, from one that was built
        // again.
        var cells = Cells(gifts);
        // Only the scene tab in between: the gift list stays as it was.
        w.canastaToggle!.IsOn = true;
        w.sceneToggles[0]!.IsOn = true;
        w.commonToggle!.IsOn = true;
        Assert.Equal(cells, Cells(gifts));
        // The Buraco phrases in between: back on General the gift list is built again.
        w.canastaToggle.IsOn = true;
        w.chatterToggles[3]!.IsOn = true;
        Assert.Equal(PersonalizeUI.SelectRightEnum.BrucoPhrase, w.curItemTab);
        // Moves the selection off Rose while the phrases are showing. Without this, Rose being
        // selected at the end would not prove a rebuild.
        Cell(gifts, Star).click();
        w.commonToggle.IsOn = true;
        Assert.Equal(PersonalizeUI.SelectRightEnum.Gift, w.curItemTab);
        Assert.True(Cell(gifts, Rose).IsSelect && !Cell(gifts, Star).IsSelect);
    }

    [Fact]
    public void GiftCellsShowTheirCountPriceAndLockAndTheLockedGiftOffersOnlyTheLockSign()
    {
        var gifts = Open().giftUI!;
        var (shower, star, lucky) = (Cell(gifts, Shower), Cell(gifts, Star), Cell(gifts, Lucky));
        // Three are held at a price of 5: the tuple reads count shown, count, price shown, price,
        // lock shown.
        Assert.Equal((true, "3", true, "5", false), (shower.count!.ActiveSelf, shower.countText!.Content, shower.price!.ActiveSelf, shower.priceText!.Content, shower.lockObject!.ActiveSelf));
        // A gift that is not held still shows its count, as 0, next to its price of 20.
        Assert.Equal((true, "0", true, "20", false, true), (star.count!.ActiveSelf, star.countText!.Content, star.price!.ActiveSelf, star.priceText!.Content, star.lockObject!.ActiveSelf, star.unlockObject!.ActiveSelf));
        // Lucky cannot be bought, so the lock takes the place of the price.
        Assert.Equal((false, true, false), (lucky.price!.ActiveSelf, lucky.lockObject!.ActiveSelf, lucky.unlockObject!.ActiveSelf));
        lucky.click();
        Assert.Equal((false, true, false, false), Signs(gifts));
        Assert.Equal("Lucky coin", gifts.currentEmojiTitle!.Content);
        Assert.Equal("Only from events", gifts.currentEmojiLockDes!.Content);
        // A held gift stays on sale: it is spent at the tables.
        shower.click();
        Assert.Equal((true, false, false, false), Signs(gifts));
        Assert.Equal("5", gifts.coinCountText!.Content);
    }

    [Fact]
    public void EmojisHeldComeFirstByCountThenIdWithTheInUseMarkAndOfferOnlyHave()
    {
        // Five of Still lift it above Face although its id is higher, which shows that the count
        // is compared before the id.
        Hold(Still, 5);
        var w = Open();
        var emojis = Tab(w, 1);
        Assert.Equal(PersonalizeUI.SelectRightEnum.Emoji, w.curItemTab);
        // Still leads with its 5; Dancer, Crown and Wave are not held and follow in id order.
        Assert.Equal([Still, Face, Dancer, Crown, Wave], Ids(emojis));
        var (still, dancer, crown, wave) = (Cell(emojis, Still), Cell(emojis, Dancer), Cell(emojis, Crown), Cell(emojis, Wave));
        Assert.True(still.IsSelect);
        Assert.Equal((false, false, true, false), Signs(emojis));
        Assert.Equal((true, 0, 0, false), (still.inUseObject!.ActiveSelf, Grey(still.expressionIma), Grey(still.bgImage), still.price!.ActiveSelf));
        // Unheld: the icon grey, the background not; for sale with its price, or locked, or given ("init") with no price at all.
        Assert.Equal((1, 0, false, true, "8"), (Grey(dancer.expressionIma), Grey(dancer.bgImage), dancer.inUseObject!.ActiveSelf, dancer.price!.ActiveSelf, dancer.priceText!.Content));
        Assert.Equal((false, true), (crown.price!.ActiveSelf, crown.lockObject!.ActiveSelf));
        Assert.Equal((false, false, true), (wave.price!.ActiveSelf, wave.lockObject!.ActiveSelf, wave.unlockObject!.ActiveSelf));
        dancer.click();
        Assert.Equal((true, false, false, false), Signs(emojis));
        Assert.Equal("8", emojis.coinCountText!.Content);
        crown.click();
        Assert.Equal((false, true, false, false), Signs(emojis));
        wave.click();
        // Wave is neither held, sold nor locked, so no sign applies to it.
        Assert.Equal((false, false, false, false), Signs(emojis));
    }

    [Fact]
    public void BuyingAnEmojiChargesOnceRewardsItAfterAReselectionAndRebuildsTheListOwned()
    {
        var emojis = Tab(Open(), 1);
        Cell(emojis, Dancer).click();
        emojis.buttonBuy!.OnClick.Invoke();
        // Buy is disabled from the press until the reply has been handled.
        Assert.False(emojis.buttonBuy.Interactable);
        // Another cell and a second press while the first is unanswered: nothing more is sent.
        Cell(emojis, Crown).click();
        // Calls the handler directly, so the second press is stopped by the handler itself and not
        // by the disabled button.
        emojis.OnBuyButonClick(emojis.buttonBuy);
        // Waits for the Lua count as well as the reward window, since the assertions below read
        // both.
        server.Until(() => Held(Dancer) == 1 && UIManager.Ins.getUI("MultiRewardUI") is { closed: false }, "the purchase");
        // Purchases are logged as item id, @ and amount, so a single 113003@1 proves that the
        // second press bought nothing.
        Assert.Equal([Dancer + "@1"], server.Options.Lobby.Purchases);
        // The wallet starts at 200 diamonds and the emoji costs 8, which leaves 192 after a single
        // charge.
        Assert.Equal(200 - 8, Held(Diamond));
        var reward = (MultiRewardUI)UIManager.Ins.getUI("MultiRewardUI")!;
        Assert.Equal([Dancer.ToString(CultureInfo.InvariantCulture)], reward.itemList!.Keys);
        // Rebuilt: the bought emoji sorts with the held ones, owned, and the first cell is selected.
        Assert.Equal([Face, Still, Dancer, Crown, Wave], Ids(emojis));
        var dancer = Cell(emojis, Dancer);
        Assert.Equal((false, 0, true), (dancer.price!.ActiveSelf, Grey(dancer.expressionIma), dancer.inUseObject!.ActiveSelf));
        Assert.True(Cell(emojis, Face).IsSelect);
        // The panel's current item has to be a cell of the new list; one kept from before the
        // rebuild would no longer match.
        Assert.Same(emojis.currentChatterItem, Cell(emojis, Face));
        Assert.True(emojis.buttonBuy.Interactable);
    }

    [Fact]
    public void BuyingAGiftKeepsTheListUpdatesItsCountAndSelectsItAgain()
    {
        var gifts = Open().giftUI!;
        var cells = Cells(gifts);
        Cell(gifts, Glow).click();
        gifts.OnBuyButonClick(gifts.buttonBuy);
        // Moves the selection away while the purchase is pending, so that the reply has to bring
        // it back to Glow.
        Cell(gifts, Star).click();
        // One Glow was held before, so a purchase of one brings the count to 2, in the Lua table
        // and on the cell.
        server.Until(() => Held(Glow) == 2 && Cell(gifts, Glow).countText!.Content == "2", "the purchase");
        Assert.Equal([Glow + "@1"], server.Options.Lobby.Purchases);
        // The same cell objects remain: a bought gift updates its cell in place, whereas a bought
        // emoji rebuilds its list.
        Assert.Equal(cells, Cells(gifts));
        Assert.True(Cell(gifts, Glow).IsSelect && !Cell(gifts, Star).IsSelect);
        Assert.Equal(Glow, gifts.curPropId);
        Assert.Equal([Glow.ToString(CultureInfo.InvariantCulture)], ((MultiRewardUI)UIManager.Ins.getUI("MultiRewardUI")!).itemList!.Keys);
    }

    [Fact]
    public void AGiftTheWalletCannotPaySendsNothingAndLeavesBuyPressable()
    {
        // Three diamonds are too few for Star, which costs 20.
        Hold(Diamond, 3);
        var gifts = Open().giftUI!;
        Cell(gifts, Star).click();
        gifts.OnBuyButonClick(gifts.buttonBuy);
        Assert.Empty(server.Options.Lobby.Purchases);
        // A pending purchase would have disabled the button, so this also shows that none was
        // started.
        Assert.True(gifts.buttonBuy!.Interactable);
    }

    [Fact]
    public void AHeldVoucherLeadingElsewhereOffersUseWhichOpensItsWindowWithItsArgument()
    {
        var tickets = Tab(Open(), 2);
        // The held pass comes first and is therefore the cell selected when the tab opens.
        Assert.Equal(WinPass, Ids(tickets)[0]);
        var pass = Cell(tickets, WinPass);
        Assert.True(pass.IsSelect);
        Assert.Equal((true, "1", false), (pass.count!.ActiveSelf, pass.countText!.Content, pass.lockObject!.ActiveSelf));
        Assert.Equal((false, false, false, true), Signs(tickets));
        // The voucher's own picture is the preview.
        Assert.True(Shown(tickets.currentEmoji));
        tickets.buttonUse!.OnClick.Invoke();
        // Opened records each window's name with its argument, and the last entry is the one the
        // Use button caused.
        Assert.Equal(("Win", (object?)3), UIManager.Ins.Opened[^1]);
        var win = UIManager.Ins.getUI("Win")!;
        Assert.False(win.closed);
        // The page text shows that the argument 3 reached the window and was not merely recorded.
        Assert.Equal("Winners, page 3", win.SceneObject.Find("board/page")!.GetComponent<Text>()!.Content);
        // Given to everyone ("init") and not held: no price group, no lock, no sign.
        var welcome = Cell(tickets, Welcome);
        Assert.Equal((false, false), (welcome.price!.ActiveSelf, welcome.lockObject!.ActiveSelf));
        welcome.click();
        Assert.Equal((false, false, false, false), Signs(tickets));
    }

    [Fact]
    public void APhraseShowsItsTextAndHeldOffersHaveWhileALockedOneIsGrey()
    {
        var w = Open();
        w.canastaToggle!.IsOn = true;
        var phrases = Tab(w, 3);
        Assert.Equal([126001, 126002, 126003, 126004, 126005], Ids(phrases));
        Assert.Equal("Nice move!", Cell(phrases, 126001).word!.Content);
        // A phrase is previewed as text, so the word object replaces the picture used for the
        // other kinds.
        Assert.Equal((true, false, "Nice move!"), (Shown(phrases.currentWordObject), Shown(phrases.currentEmoji), phrases.currentWordText!.Content));
        Assert.Equal((false, false, true, false), Signs(phrases));
        var locked = Cell(phrases, 126005);
        // A locked phrase greys its background, where an unheld emoji greys its icon and leaves
        // the background as it is.
        Assert.Equal((1, true, false), (Grey(locked.bgImage), locked.lockObject!.ActiveSelf, locked.price!.ActiveSelf));
        Assert.Equal(0, Grey(Cell(phrases, 126001).bgImage));
        Cell(phrases, 126004).click();
        Assert.Equal((true, false, false, false), Signs(phrases));
        Assert.Equal("Well played, partner!", phrases.currentWordText.Content);
    }

    [Fact]
    public void AGiftOrEmojiPreviewPlaysItsAnimationAndGoesBackToThePoolOnce()
    {
        // Dancer is held here, which does not matter for playing its preview but makes the emoji
        // an owned one.
        Hold(Dancer, 1);
        var w = Open();
        var gifts = w.giftUI!;
        var coin = gifts.curEffectObj!;
        // Instances carry a "(Clone)" suffix, which is removed before comparing with the pool key.
        Assert.Equal("coin", coin.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        Assert.True(coin.ActiveInHierarchy && coin.Parent == gifts.currentEmoji && Shown(gifts.currentEmoji));
        // Another gift: the first preview is hidden and pooled, once.
        Cell(gifts, Glow).click();
        var glow = gifts.curEffectObj!;
        Assert.False(coin.ActiveSelf);
        // A count of 0 would mean the preview was never returned, and 2 that the pool could hand
        // the same object to two users.
        Assert.Equal(1, Drained("coin").Count(o => o == coin));
        // Closing the window hides the panel, which pools the second; a later selection pools nothing twice.
        UIManager.Ins.close(PersonalizeUI.WindowName);
        // The reference must be cleared on hiding, or the next selection would return the same
        // object a second time.
        Assert.Null(gifts.curEffectObj);
        Assert.False(glow.ActiveSelf);
        Assert.Equal(1, Drained("glow").Count(o => o == glow));
        w = Open();
        var emojis = Tab(w, 1);
        // A skeleton animation loops "idle".
        Cell(emojis, Dancer).click();
        var figure = emojis.curEffectObj!.GetComponentInChildren<ISkeletonView>()!;
        Assert.Equal(("idle", true), (figure.State.Name, figure.State.Loop));
    }

    /// <summary>
    /// A path reads as a window name with an optional whole number after @. "Win@3" gives Win with
    /// 3 and "Win" gives no argument, while a word or a second @ makes the whole path unreadable
    /// and opens nothing.
    /// </summary>
    [Theory]
    [InlineData("Win@3", "Win", 3)]
    [InlineData("Win", "Win", null)]
    [InlineData("Win@three", null, null)]
    [InlineData("Win@3@4", null, null)]
    public void UseOpensTheWindowAVouchersPathNamesWithItsArgumentAndNothingForAPathThatDoesNotRead(string path, string? window, int? argument)
    {
        // Changes the loaded row before the window opens, so the voucher's cell already carries
        // the path under test.
        CsvDataManager.Ins.baseItemDic[WinPass].gotoPath = path;
        var tickets = Tab(Open(), 2);
        // Counted after the cosmetics window has opened, so that its own entry is not taken for
        // one made by the Use button.
        var opened = UIManager.Ins.Opened.Count;
        tickets.buttonUse!.OnClick.Invoke();
        if (window is null)
        {
            Assert.Equal(opened, UIManager.Ins.Opened.Count);
            Assert.Null(UIManager.Ins.getUI("Win"));
        }
        else
        {
            Assert.Equal((window, (object?)argument), UIManager.Ins.Opened[^1]);
        }
    }

    [Fact]
    public void AKindOutsideTheChatItemsAndAnIdWithoutARowLeaveAnEmptyPanelAndABlankCell()
    {
        // Puts an id with no table row at the front of the emoji list, where it is also the first
        // cell to be selected.
        CsvDataManager.Ins.itemIdsByType["113"].Insert(0, 113999);
        var w = Open();
        var emojis = Tab(w, 1);
        // Its cell draws nothing; selected, it shows what it holds.
        var blank = Cell(emojis, 113999);
        Assert.Null(blank.itemRow);
        blank.click();
        Assert.Same(blank, emojis.currentChatterItem);
        // Type 114 is not one of the chat kinds, so both the cells and the dictionary are emptied
        // instead of keeping the emojis.
        emojis.initWithType(114);
        Assert.Empty(Cells(emojis));
        Assert.Empty(emojis.itemDic!);
    }

    /// <summary>
    /// Takes objects until the pool returns null and hands them all over. This empties the pool for
    /// that key, so previews needed later in a test must not depend on it.
    /// </summary>
    static List<SceneObject> Drained(string key)
    {
        var taken = new List<SceneObject>();
        while (ObjectPoolManager.Ins.get(key) is { } o) taken.Add(o);
        return taken;
    }
}
