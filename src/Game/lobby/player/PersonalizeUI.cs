/*
 * Turns toggle changes into visible panels and loaded item lists. Opening the window attaches the
 * listeners once, clears the current game and item tabs, then flips the common toggle; its handler
 * shows the game panel and flips that panel's first item toggle, whose handler shows the item
 * panel and has it load one item type. Game, effect and chat-item tabs skip the work when
 * curGameTab or curItemTab already holds their value, so both fields must be cleared before the
 * first flip. The toggle arrays are matched to the tab tables by position alone.
 */
using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>
/// The cosmetics window: four game tabs, each with item tabs that show one panel listing one item
/// type. A tab turned on again without another in between keeps its panel's list.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class PersonalizeUI : BaseUI
{
    public const string WindowName = "PersonalizeUI";

    /// <summary>
    /// None has no row in GameTabs. It marks that no game tab has been handled since the window
    /// opened, so the first one turned on passes the repeat check.
    /// </summary>
    public enum SelectEnum { None, General, Buraco, Truco, Cacheta }

    public enum SelectRightEnum
    {
        /// <summary>
        /// Each value but None has one row, either in EffectTabs or in ChatterTabs, and both
        /// families compare against the same curItemTab. A new value needs its row before it is
        /// passed to OnEffectTab or OnChatterTab, which search those tables for it.
        /// </summary>
        None, Gift, Effect, Emoji, Vouchers, pokerback, BrucoDirty, BrucoClean, BrucoDummy, BrucoHit, BrucoPhrase,
        TrucoTruco, TrucoAccept, TrucoRun, TrucoTrump, TrucoPhrase, CachetaForone, CachetaHit, CachetaPhrase,
    }

    public MultiCurrencyUI? currencyUI;
    public SceneObject? commonPanel, canastaPanel, trucoPanel, cachetaPanel;
    public Toggle? commonToggle, canastaToggle, trucoToggle, cachetaToggle;
    /// <summary>
    /// The item toggles flipped when their game tab becomes current. If one is null, the game panel
    /// still shows but no item tab is started with it.
    /// </summary>
    public Toggle? giftToggle, defaultCanastaToggle, defaultTrucoToggle, defaultCachetaToggle;
    public EffectTypeUI? flyEffectTypeUI, pokerbackUI, dirtyEffectTypeUI, cleanEffectTypeUI, dummyEffectTypeUI, hitEffectTypeUI,
        trucoEffectTypeUI, acceptEffectTypeUI, correrEffectTypeUI, tiancardEffectTypeUI, cachetaForoneEffectTypeUI, cachetaHitEffectTypeUI;

    public ChatterUI? giftUI, emojiUI, ticketUI, canastaWordUI, trucoWordUI, cachetaWordUI;
    public OutfitTypeUI? sceneBgCanastaTypeUI, sceneBgTrucoTypeUI;

    /// <summary>The effect tabs' toggles, in the order of <see cref="EffectTabs"/>.</summary>
    public Toggle?[] effectToggles = [];

    /// <summary>The chat-item tabs' toggles, in the order of <see cref="ChatterTabs"/>.</summary>
    public Toggle?[] chatterToggles = [];

    /// <summary>The scene tabs' toggles, in the order of <see cref="SceneTabs"/>.</summary>
    public Toggle?[] sceneToggles = [];

    /// <summary>
    /// The panel of the last effect tab loaded, or null if that tab had no panel. Chat-item and
    /// scene tabs leave it alone, so it need not be the visible panel.
    /// </summary>
    public EffectTypeUI? curEffectTypeUI;
    /// <summary>
    /// Set by a scene tab that has a panel and not cleared by open, so it can still hold a panel
    /// from an earlier visit.
    /// </summary>
    public OutfitTypeUI? curOutfitTypeUI;
    public SelectEnum curGameTab;
    /// <summary>
    /// Written by effect and chat-item tabs. After Gift, a scene tab and Gift again it still holds
    /// Gift, so giftUI is shown without a new initWithType.
    /// </summary>
    public SelectRightEnum curItemTab;
    bool wired;

    (SelectEnum Tab, Func<Toggle?> Toggle, Func<SceneObject?> Panel, Func<Toggle?> First)[] GameTabs =>
    [
        (SelectEnum.General, () => commonToggle, () => commonPanel, () => giftToggle),
        (SelectEnum.Buraco, () => canastaToggle, () => canastaPanel, () => defaultCanastaToggle),
        (SelectEnum.Truco, () => trucoToggle, () => trucoPanel, () => defaultTrucoToggle),
        (SelectEnum.Cacheta, () => cachetaToggle, () => cachetaPanel, () => defaultCachetaToggle),
    ];

    /// <summary>The effect and card-back tabs: the value each sets, its panel and the item type it lists.</summary>
    internal (SelectRightEnum Tab, Func<EffectTypeUI?> Panel, int ItemType)[] EffectTabs =>
    [
        (SelectRightEnum.Effect, () => flyEffectTypeUI, 114),
        (SelectRightEnum.pokerback, () => pokerbackUI, 103),
        (SelectRightEnum.BrucoDirty, () => dirtyEffectTypeUI, 122),
        (SelectRightEnum.BrucoClean, () => cleanEffectTypeUI, 123),
        (SelectRightEnum.BrucoDummy, () => dummyEffectTypeUI, 124),
        (SelectRightEnum.BrucoHit, () => hitEffectTypeUI, 125),
        (SelectRightEnum.TrucoTruco, () => trucoEffectTypeUI, 132),
        (SelectRightEnum.TrucoAccept, () => acceptEffectTypeUI, 133),
        (SelectRightEnum.TrucoRun, () => correrEffectTypeUI, 134),
        (SelectRightEnum.TrucoTrump, () => tiancardEffectTypeUI, 135),
        (SelectRightEnum.CachetaForone, () => cachetaForoneEffectTypeUI, 142),
        (SelectRightEnum.CachetaHit, () => cachetaHitEffectTypeUI, 143),
    ];

    /// <summary>The chat-item tabs: the value each sets, its panel and the item type it lists.</summary>
    internal (SelectRightEnum Tab, Func<ChatterUI?> Panel, int ItemType)[] ChatterTabs =>
    [
        (SelectRightEnum.Gift, () => giftUI, 111),
        (SelectRightEnum.Emoji, () => emojiUI, 113),
        (SelectRightEnum.Vouchers, () => ticketUI, 4),
        (SelectRightEnum.BrucoPhrase, () => canastaWordUI, 126),
        (SelectRightEnum.TrucoPhrase, () => trucoWordUI, 136),
        (SelectRightEnum.CachetaPhrase, () => cachetaWordUI, 144),
    ];

    /// <summary>The scene tabs (they leave <see cref="curItemTab"/> as it was): their panel and the item type it lists.</summary>
    internal (Func<OutfitTypeUI?> Panel, int ItemType)[] SceneTabs =>
    [
        (() => sceneBgCanastaTypeUI, 121),
        (() => sceneBgTrucoTypeUI, 131),
    ];

    void Wire()
    {
        // open comes here each time, and a second set of listeners would run the handlers twice
        // per change. For the same reason a toggle assigned after the first open gets no listener.
        if (wired) return;
        wired = true;
        commonToggle?.OnValueChanged.AddListener(_ => OnToggleCommon(commonToggle));
        canastaToggle?.OnValueChanged.AddListener(_ => OnToggleCanasta(canastaToggle));
        trucoToggle?.OnValueChanged.AddListener(_ => OnToggleTruco(trucoToggle));
        cachetaToggle?.OnValueChanged.AddListener(_ => OnToggleCacheta(cachetaToggle));
        var tabs = EffectTabs;
        // Toggles and rows pair by index: effectToggles[1] drives the pokerback row with type 103.
        // A missing toggle must stay as a null slot, since leaving it out would shift the later
        // ones onto wrong rows. Toggles beyond the last row get no listener.
        for (var i = 0; i < Math.Min(tabs.Length, effectToggles.Length); i++)
        {
            // Declared inside the loop body, so each listener keeps its own row. The panel stays a
            // delegate until the toggle changes, so the listener sees the field's value at that
            // moment.
            var (tab, panel, type) = tabs[i];
            var toggle = effectToggles[i];
            toggle?.OnValueChanged.AddListener(_ => OnEffectToggle(toggle, tab, panel(), type));
        }
        var chatter = ChatterTabs;
        // Paired by index like the effect tabs: chatterToggles[2] opens ticketUI with type 4.
        for (var i = 0; i < Math.Min(chatter.Length, chatterToggles.Length); i++)
        {
            var (tab, panel, type) = chatter[i];
            var toggle = chatterToggles[i];
            toggle?.OnValueChanged.AddListener(_ => OnChatterToggle(toggle, tab, panel(), type));
        }
        var scenes = SceneTabs;
        for (var i = 0; i < Math.Min(scenes.Length, sceneToggles.Length); i++)
        {
            var (panel, type) = scenes[i];
            var toggle = sceneToggles[i];
            toggle?.OnValueChanged.AddListener(_ => OnSceneToggle(toggle, panel(), type));
        }
    }

    public override void open(object? data)
    {
        Wire();
        // The caller's data goes no further: the window starts at the General tab whatever it is
        // given.
        base.open(null);
        // If the last visit ended on General and Gift, keeping those values would stop both
        // handlers at their repeat checks and leave the old gift list in place.
        curGameTab = SelectEnum.None;
        curItemTab = SelectRightEnum.None;
        currencyUI?.AddType([MultiCurrencyUI.CurrencyType.GoldCoin, MultiCurrencyUI.CurrencyType.Diamond]);
        // Needs the listeners from Wire. The flip sets General, then flips giftToggle, which ends
        // in giftUI.initWithType(111).
        Retrigger(commonToggle);
    }

    /// <summary>Turns a toggle off and on, so its handler runs even when it was on.</summary>
    static void Retrigger(Toggle? toggle)
    {
        if (toggle is null) return;
        // A handler run by this step hides its panel and returns before touching the current tab,
        // so the next step still decides whether to load.
        toggle.IsOn = false;
        toggle.IsOn = true;
    }

    public void OnToggleCommon(Toggle? toggle) => OnGameToggle(toggle, SelectEnum.General);

    public void OnToggleCanasta(Toggle? toggle) => OnGameToggle(toggle, SelectEnum.Buraco);

    public void OnToggleTruco(Toggle? toggle) => OnGameToggle(toggle, SelectEnum.Truco);

    public void OnToggleCacheta(Toggle? toggle) => OnGameToggle(toggle, SelectEnum.Cacheta);

    void OnGameToggle(Toggle? toggle, SelectEnum tab)
    {
        // Find returns a default row with null delegates when nothing matches, so the tab must be
        // one of the four in GameTabs.
        var row = Array.Find(GameTabs, t => t.Tab == tab);
        var on = toggle is { IsOn: true };
        // A handler touches its own panel only, so the toggle going off and the one going on may
        // report in either order.
        row.Panel()?.SetActive(on);
        // Going from Buraco to Truco and back flips defaultCanastaToggle again, while a repeated
        // Buraco keeps the item tab the player chose.
        if (!on || curGameTab == tab) return;
        curGameTab = tab;
        Retrigger(row.First());
    }

    public void OnToggleGift(Toggle? toggle) => OnChatterTab(toggle, SelectRightEnum.Gift);

    public void OnToggleEmoji(Toggle? toggle) => OnChatterTab(toggle, SelectRightEnum.Emoji);

    public void OnToggleTicket(Toggle? toggle) => OnChatterTab(toggle, SelectRightEnum.Vouchers);

    public void OnToggleWordCanasta(Toggle? toggle) => OnChatterTab(toggle, SelectRightEnum.BrucoPhrase);

    public void OnToggleWordTruco(Toggle? toggle) => OnChatterTab(toggle, SelectRightEnum.TrucoPhrase);

    public void OnToggleCachetaWord(Toggle? toggle) => OnChatterTab(toggle, SelectRightEnum.CachetaPhrase);

    /// <summary>
    /// 121 here and 131 in the next method repeat the SceneTabs rows, which carry no tab value to
    /// search by; change them together.
    /// </summary>
    public void OnToggleSceneBgCanasta(Toggle? toggle) => OnSceneToggle(toggle, sceneBgCanastaTypeUI, 121);

    public void OnToggleSceneBgTruco(Toggle? toggle) => OnSceneToggle(toggle, sceneBgTrucoTypeUI, 131);

    void OnChatterTab(Toggle? toggle, SelectRightEnum tab)
    {
        // Finds by value what a wired listener already holds: Emoji gives emojiUI and 113.
        var row = Array.Find(ChatterTabs, t => t.Tab == tab);
        OnChatterToggle(toggle, tab, row.Panel(), row.ItemType);
    }

    void OnChatterToggle(Toggle? toggle, SelectRightEnum tab, ChatterUI? panel, int itemType)
    {
        var on = toggle is { IsOn: true };
        panel?.SceneObject.SetActive(on);
        if (!on || curItemTab == tab) return;
        // Recorded even when the panel is null, so another tab turned on next counts as a change.
        curItemTab = tab;
        panel?.initWithType(itemType);
    }

    // The scene tabs build every time they turn on and keep the item tab as it was.
    void OnSceneToggle(Toggle? toggle, OutfitTypeUI? panel, int itemType)
    {
        var on = toggle is { IsOn: true };
        panel?.SceneObject.SetActive(on);
        // Without a panel, curOutfitTypeUI keeps the earlier one.
        if (!on || panel is null) return;
        curOutfitTypeUI = panel;
        panel.initWithType(itemType);
    }

    public void OnToggleFlyEffect(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.Effect);

    public void OnTogglePokerBack(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.pokerback);

    public void OnToggleDirtyEffect(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.BrucoDirty);

    public void OnToggleCleanEffect(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.BrucoClean);

    public void OnToggleDummyEffect(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.BrucoDummy);

    public void OnToggleHitEffect(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.BrucoHit);

    public void OnToggleTrucoEffect(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.TrucoTruco);

    public void OnToggleAcceptEffect(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.TrucoAccept);

    public void OnToggleCorrerEffect(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.TrucoRun);

    public void OnToggleTiancardEffect(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.TrucoTrump);

    public void OnToggleCachetaForoneEffect(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.CachetaForone);

    public void OnToggleCachetaHitEffect(Toggle? toggle) => OnEffectTab(toggle, SelectRightEnum.CachetaHit);

    void OnEffectTab(Toggle? toggle, SelectRightEnum tab)
    {
        var row = Array.Find(EffectTabs, t => t.Tab == tab);
        OnEffectToggle(toggle, tab, row.Panel(), row.ItemType);
    }

    void OnEffectToggle(Toggle? toggle, SelectRightEnum tab, EffectTypeUI? panel, int itemType)
    {
        var on = toggle is { IsOn: true };
        panel?.SceneObject.SetActive(on);
        if (!on || curItemTab == tab) return;
        curItemTab = tab;
        // Assigned before the null check, so a tab without a panel clears the previous effect
        // panel here.
        curEffectTypeUI = panel;
        if (panel is null) return;
        panel.HidePreview();
        // requestEffectList takes no argument, so the type has to be in place before the call.
        panel.curType = itemType;
        panel.requestEffectList();
    }
}
#pragma warning restore IDE1006, CA1051
